namespace Falvane.Engine;

/// <summary>What a camera puts behind the things it draws.</summary>
public enum Backdrop
{
    Sky,
    Color,

    /// <summary>The picture of the cameras before it.</summary>
    Keep,
}

/// <summary>
/// Draws the scene from its object's pose, looking along its forward axis. It projects points even while disabled.
/// </summary>
public sealed class Camera : Listed<Camera>
{
    public const string MainTag = "MainCamera";

    private static long enablings;
    private long enabledAs;

    /// <summary>The enabled camera tagged "MainCamera" that is drawn last; without one, <see cref="Top"/>.</summary>
    public static Camera? Main => Last(taggedOnly: true) ?? Top;

    /// <summary>The enabled camera that is drawn last to the whole screen: the one that the player sees through.</summary>
    public static Camera? Top => Last(taggedOnly: false);

    /// <summary>From the bottom edge of the picture to the top, in degrees.</summary>
    public float FieldOfView { get; set => field = Maths.Clamp(value, 0.01f, 179); } = 60;

    /// <summary>
    /// Raises the point straight ahead above the middle of the picture, by this share of its height, without tilting.
    /// </summary>
    public float LensShift { get; set; }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 70000;

    /// <summary>One bit for each layer that it draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in rising order; of two equal ones, the one enabled later draws later.</summary>
    public float Order { get; set; }

    /// <summary>The texture that it draws into instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The part of the screen that it fills, from (0, 0) at the bottom left to (1, 1).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Asks for the depth of its picture to be kept beside the colours.</summary>
    public bool KeepsDepth { get; set; }

    public Backdrop Backdrop { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    public bool FillsScreen => Target is null && Viewport.Width >= 1 && Viewport.Height >= 1;

    /// <summary>Its picture's place in pixels of the logical screen or of its target.</summary>
    public Rect PixelRect
    {
        get
        {
            float width = Target?.Width ?? Display.Width, height = Target?.Height ?? Display.Height;
            return new Rect(Viewport.X * width, Viewport.Y * height, Viewport.Width * width, Viewport.Height * height);
        }
    }

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>Half the picture's height at a distance of one metre.</summary>
    public float HalfHeight => MathF.Tan(FieldOfView * Maths.DegToRad / 2);

    public static int CompareDrawingOrder(Camera a, Camera b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.enabledAs.CompareTo(b.enabledAs);

    /// <summary>
    /// x and y from 0 at the bottom left to 1, and z in metres ahead. A point behind comes out mirrored, with z below 0.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Owner.Rotation.Inverted * (point - Owner.Position);
        if (local.Z == 0) return Vector3.Zero;

        float height = 2 * HalfHeight * local.Z;
        return new Vector3(0.5f + local.X / (height * Aspect), 0.5f + LensShift + local.Y / height, local.Z);
    }

    /// <summary>As <see cref="WorldToViewport"/>, in pixels from the bottom left.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var (at, rect) = (WorldToViewport(point), PixelRect);
        return new Vector3(rect.X + at.X * rect.Width, rect.Y + at.Y * rect.Height, at.Z);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        enabledAs = ++enablings;
    }

    private static Camera? Last(bool taggedOnly)
    {
        Camera? last = null;
        foreach (var camera in All)
        {
            if (!camera.FillsScreen || (taggedOnly && camera.Owner.Tag != MainTag)) continue;
            if (last is null || CompareDrawingOrder(camera, last) > 0) last = camera;
        }

        return last;
    }
}
