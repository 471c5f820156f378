namespace Falvane.Desktop;

/// <summary>
/// A camera as one pass sees it. Everything is drawn relative to its position, so nothing trembles far from the origin.
/// </summary>
public sealed class Eye
{
    // Sizes "in pixels" refer to a screen of this height, so that they look the same in any window.
    private const float ReferenceHeight = 720;
    private const float UnzoomedHalfHeight = 0.577f;
    private const float PreciseWithinMetres = 40;

    private Vector3 rootPosition, offsetFromRoot;
    private Vector2 sidePlane, topPlane;
    private float nearestSeen, furthestSeen;

    public Camera Camera { get; private set; } = null!;

    public Vector3 Position { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public Vector3 Forward { get; private set; }

    /// <summary>Half the picture's width and height at one metre.</summary>
    public Vector2 HalfSize { get; private set; }

    /// <summary>Textures keep their top row first, so they are drawn upside down.</summary>
    public bool UpsideDown { get; private set; }

    /// <summary>From positions relative to the eye to clip space. Nearer is greater.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The width that a pixel covers at one metre.</summary>
    public float PixelAngle => 2 * HalfSize.Y / ReferenceHeight;

    /// <summary>Multiplies a distance into the one at which the thing would look as large without zoom.</summary>
    public float Zoom => MathF.Min(1, HalfSize.Y / UnzoomedHalfHeight);

    public bool SeesLayer(int layer) => (Camera.CullingMask >> layer & 1) != 0;

    /// <summary>Whether a sphere, given relative to the eye, touches the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        float ahead = Vector3.Dot(centre, Forward);
        return ahead + radius > nearestSeen && ahead - radius < furthestSeen
            && MathF.Abs(Vector3.Dot(centre, Right)) * sidePlane.X - ahead * sidePlane.Y < radius
            && MathF.Abs(Vector3.Dot(centre, Up)) * topPlane.X - ahead * topPlane.Y < radius;
    }

    /// <summary>Whether a box touches the view: a far closer test than its sphere for flat things such as tiles.</summary>
    public bool Sees(Vector3 centre, Vector3 halfSize, in Matrix4x4 model)
    {
        foreach (var outward in (ReadOnlySpan<Vector3>)[
            Right * sidePlane.X - Forward * sidePlane.Y, -Right * sidePlane.X - Forward * sidePlane.Y,
            Up * topPlane.X - Forward * topPlane.Y, -Up * topPlane.X - Forward * topPlane.Y, -Forward])
        {
            var along = Vector3.TransformNormal(outward, Matrix4x4.Transpose(model));
            if (Vector3.Dot(centre, outward) > Vector3.Dot(Vector3.Abs(along), halfSize)) return false;
        }

        return true;
    }

    /// <summary>From an object's space to positions relative to the eye.</summary>
    public Matrix4x4 ModelMatrix(SceneObject obj)
    {
        var model = obj.LocalToWorld;
        model.Translation -= Position;

        // World positions are rounded to a millimetre at 10 km, which would make a dial shake against its panel.
        if (model.Translation.LengthSquared() < PreciseWithinMetres * PreciseWithinMetres)
            model.Translation = obj.Root.Position - rootPosition + (OffsetFromRoot(obj) - offsetFromRoot);
        return model;
    }

    internal void LookThrough(Camera camera, float aspect, bool upsideDown)
    {
        var owner = camera.Owner;
        (Camera, UpsideDown, Position) = (camera, upsideDown, owner.Position);
        (Right, Up, Forward) = (owner.Right, owner.Up, owner.Forward);
        (rootPosition, offsetFromRoot) = (owner.Root.Position, OffsetFromRoot(owner));
        HalfSize = new Vector2(aspect, 1) * camera.HalfHeight;
        sidePlane = new Vector2(1, HalfSize.X).Normalized;
        topPlane = new Vector2(1, HalfSize.Y * (1 + 2 * MathF.Abs(camera.LensShift))).Normalized;
        (nearestSeen, furthestSeen) = (camera.NearClip, camera.FarClip);
    }

    internal void Project(float near, float far, bool exactDepth)
    {
        // Depth is 1 at the near plane, and at the far one 0 or, in OpenGL's usual range, -1.
        float atFar = exactDepth ? 0 : -1;
        float slope = (atFar * far - near) / (far - near), offset = (1 - atFar) * near * far / (far - near);
        var x = Right / HalfSize.X;
        var y = (Up / HalfSize.Y + Forward * (2 * Camera.LensShift)) * (UpsideDown ? -1 : 1);
        ViewProjection = new Matrix4x4(
            x.X, y.X, Forward.X * slope, Forward.X,
            x.Y, y.Y, Forward.Y * slope, Forward.Y,
            x.Z, y.Z, Forward.Z * slope, Forward.Z,
            0, 0, offset, 0);
    }

    /// <summary>The offset and scale that tile a texture over the unshifted world, from x and z relative to the eye.</summary>
    internal Vector4 Tiling(float metres, Vector2 velocity = default)
    {
        double x = ((double)Position.X + Origin.Total.X - (double)velocity.X * Clock.Time) / metres;
        double z = ((double)Position.Z + Origin.Total.Z - (double)velocity.Y * Clock.Time) / metres;
        return new Vector4((float)(x - Math.Floor(x)), (float)(z - Math.Floor(z)), 1 / metres, 0);
    }

    private static Vector3 OffsetFromRoot(SceneObject obj)
    {
        var offset = Vector3.Zero;
        for (; obj.Parent is { } parent; obj = parent) offset += Vector3.TransformNormal(obj.LocalPosition, parent.LocalToWorld);
        return offset;
    }
}
