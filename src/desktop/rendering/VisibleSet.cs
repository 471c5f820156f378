using System.Numerics;
using System.Runtime.CompilerServices;

namespace Falvane.Desktop;

/// <summary>
/// One thing to draw, with the sphere that holds it, relative to the eye. A view without a mesh is made of billboards.
/// </summary>
internal readonly record struct DrawItem(View View, Mesh? Mesh, Matrix4x4 Model, Vector3 Centre, float Radius, float SortKey);

/// <summary>Picks what one camera sees, at which level of detail, and in which order.</summary>
internal sealed class VisibleSet
{
    private const float SmallestPixels = 0.4f;

    // The camera of a large aircraft stands further off than a scene's shadow distance may reach.
    private const float LeastShadowDistance = 90;

    private readonly ConditionalWeakTable<Array, StrongBox<Extent>> extents = [];

    /// <summary>Near to far, so that hidden pixels are rejected before they are shaded.</summary>
    public List<DrawItem> Opaque { get; } = [];

    /// <summary>Far to near.</summary>
    public List<DrawItem> Blended { get; } = [];

    public List<DrawItem> Casters { get; } = [];

    public void Collect(Eye eye, ReadOnlySpan<View> views, float shadowDistance)
    {
        Clear();
        foreach (var view in views)
        {
            if (view is MeshView meshView) AddMesh(eye, meshView, MathF.Max(shadowDistance, LeastShadowDistance));
            else if (eye.SeesLayer(view.Owner.Layer)) AddBillboards(eye, view);
        }

        Opaque.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        Blended.Sort(static (a, b) => b.SortKey.CompareTo(a.SortKey));
    }

    public void Clear()
    {
        Opaque.Clear();
        Blended.Clear();
        Casters.Clear();
    }

    private static float LargestScale(in Matrix4x4 model) =>
        MathF.Sqrt(MathF.Max(model.X.LengthSquared(), MathF.Max(model.Y.LengthSquared(), model.Z.LengthSquared())));

    private void AddMesh(Eye eye, MeshView view, float shadowDistance)
    {
        if (!eye.SeesLayer(view.Owner.Layer)) return;

        // The level is chosen before any bounds are read, so that a deferred mesh is only built once it is near enough to show.
        var model = eye.ModelMatrix(view.Owner);
        var copies = view is InstancedView instanced ? ExtentOf(instanced.Instances, view.Mesh) : (Extent?)null;
        float distance = Vector3.Transform(copies?.Centre ?? Vector3.Zero, model).Length();
        if (copies is { IsEmpty: true } || distance * eye.Zoom > view.MaxDistance) return;
        if (view.MeshAt(distance * eye.Zoom) is not { TriangleCount: > 0 } mesh) return;

        var box = copies?.Bounds ?? mesh.Bounds;
        var centre = Vector3.Transform(box.Centre, model);
        float radius = box.Size.Length() / 2 * LargestScale(model), range = centre.Length();
        if (radius < range * eye.PixelAngle * SmallestPixels) return;

        bool blended = view.Material is { IsBlended: true };
        var item = new DrawItem(view, mesh, model, centre, radius, SortKey(view, range, radius, blended));
        if (view.CastsShadow && copies is null && !blended && range < shadowDistance) Casters.Add(item);
        if (!eye.Sees(centre, radius) || !eye.Sees(centre, box.Size / 2, model)) return;

        view.MarkDrawn();
        (blended ? Blended : Opaque).Add(item);
    }

    // A blended decal lies on something solid, so it goes under all the smoke and glass, in the order of its bias.
    // A solid one, such as a runway, is wide but hides the land under it, so it goes just after what stands near the camera.
    private static float SortKey(View view, float range, float radius, bool blended)
    {
        const float NearThings = 150;
        float bias = view.Material is { Shading: not Shading.Landscape } material ? material.DepthBias : 0;
        if (blended) return bias > 0 ? 1e7f - 1e3f * bias : range;
        return bias > 0 ? MathF.Min(range + radius, NearThings - bias) : range + radius;
    }

    private void AddBillboards(Eye eye, View view)
    {
        if (view is ParticleEmitter { Count: 0 } or TrailView { Points.Length: < 2 } or LineView { Points.Length: < 2 }) return;

        var model = eye.ModelMatrix(view.Owner);
        var (centre, radius) = (model.Translation, float.PositiveInfinity);
        if (view is SpriteView sprites)
        {
            var extent = ExtentOf(sprites.Sprites);
            centre = Vector3.Transform(extent.Centre, model);
            radius = extent.Radius * LargestScale(model) * MathF.Max(1, sprites.SizeScale);
            if (!eye.Sees(centre, radius + centre.Length() * eye.PixelAngle * sprites.MinPixels)) return;
        }

        float range = centre.Length();
        if (range * eye.Zoom > view.MaxDistance) return;
        Blended.Add(new DrawItem(view, null, model, centre, radius, view is CloudLayer ? 1e6f + MathF.Abs(centre.Y) : range));
    }

    private Extent ExtentOf(Instance[] instances, Mesh? mesh)
    {
        if (extents.TryGetValue(instances, out var known)) return known.Value;

        var extent = new Extent();
        float reach = mesh is null ? 0 : mesh.Bounds.Centre.Length() + mesh.Bounds.Size.Length() / 2;
        foreach (var (position, _, scale, _) in instances)
            extent.Include(position, reach * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        extents.Add(instances, new StrongBox<Extent>(extent));
        return extent;
    }

    private Extent ExtentOf(Sprite[] sprites)
    {
        if (extents.TryGetValue(sprites, out var known)) return known.Value;

        var extent = new Extent();
        foreach (var sprite in sprites) extent.Include(sprite.Position, sprite.Size / 2);
        extents.Add(sprites, new StrongBox<Extent>(extent));
        return extent;
    }
}
