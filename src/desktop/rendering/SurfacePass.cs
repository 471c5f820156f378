using System.Numerics;
using Silk.NET.OpenGL;
using Texture = Falvane.Engine.Texture;

namespace Falvane.Desktop;

/// <summary>Draws meshes, each with the leanest variant of the surface shader that its material allows.</summary>
internal sealed class SurfacePass(Gpu gpu, Eye eye, Lighting lighting, ShadowPass shadows)
{
    private const float PullPerBias = 0.0004f;
    private const float SwellMetres = 730, RippleMetres = 61;

    private static readonly Material Plain = new();
    private static readonly Texture MidGrey = Texture.FromFunction(1, 1, static (_, _) => new Color(0.5f, 0.5f, 0.5f));

    private readonly Dictionary<Variant, ShaderProgram> programs = [];
    private readonly Vector4[] lamps = new Vector4[Lighting.MaxLamps * Lighting.VectorsPerLamp];

    // Spelled as the shader's switches are.
    [Flags]
    private enum Variant
    {
        TEXTURED = 1 << 0,
        EMISSION_TEXTURE = 1 << 1,
        GLOSSY = 1 << 2,
        UNLIT = 1 << 3,
        CUTOUT = 1 << 4,
        BLENDED = 1 << 5,
        TERRAIN = 1 << 6,
        WATER = 1 << 7,
        INSTANCED = 1 << 8,
        LANDSCAPE = 1 << 12,
        SHADOWED = 1 << 9,
        LAMPLIT = 1 << 10,
        MORE_LAMPS = 1 << 11,
        AIR_PER_VERTEX = 1 << 13,
        LIGHT_PER_VERTEX = 1 << 14,
        UNFOGGED = 1 << 15,
        TWO_SIDED = 1 << 16,
    }

    public void Draw(in DrawItem item)
    {
        var material = item.View.Material ?? Plain;
        var instances = (item.View as InstancedView)?.Instances;
        var program = ProgramFor(VariantOf(material) | LightOn(item, material) | (instances is null ? 0 : Variant.INSTANCED));
        program.Use();
        Place(program, item.Model, material);
        Paint(program, material);
        if (!material.Unlit) Illuminate(program, item.View.Owner.Layer);

        if (instances is null) gpu.Meshes.Draw(item.Mesh!);
        else gpu.Meshes.Draw(item.Mesh!, instances);
    }

    public int Programs => programs.Count;

    public void ForgetPrograms()
    {
        foreach (var program in programs.Values) program.Dispose();
        programs.Clear();
    }

    private Variant VariantOf(Material material)
    {
        var blending = material.IsBlended ? Variant.BLENDED : material.Blend == Blend.Cutout ? Variant.CUTOUT : 0;
        return blending | AirPerVertex(material) | InsideLight(material) | (material.Fogged ? 0 : Variant.UNFOGGED)
            | material.Shading switch
            {
                Shading.Terrain => Variant.TERRAIN,
                Shading.Landscape => Variant.LANDSCAPE | (material.Gloss > 0 ? Variant.WATER : 0),
                Shading.Water => Variant.WATER,
                _ => (material.Texture is null ? 0 : Variant.TEXTURED)
                    | (material.EmissionTexture is null ? 0 : Variant.EMISSION_TEXTURE)
                    | (material.Unlit ? Variant.UNLIT : material.Gloss > 0 ? Variant.GLOSSY : 0),
            };
    }

    private ShaderProgram ProgramFor(Variant variant) =>
        programs.GetValueOrDefault(variant) ?? (programs[variant] = Compile(variant));

    private ShaderProgram Compile(Variant variant) =>
        new(gpu, "surface.vert", "surface.frag", variant == 0 ? [] : variant.ToString().Split(", "));

    // A software renderer pays for the air's colour at every pixel. At the corners of a fine grid, such as the land's or the
    // pavement's, it costs little and looks the same; across one of the great flat triangles of a sea it would not. Where the
    // mesh's own normals light it, and only its front is seen, the sun and the sky's light are worked out there too.
    private Variant AirPerVertex(Material material)
    {
        if (!gpu.IsSoftware || !material.Fogged || !(material.FineMesh || material.Shading == Shading.Landscape)) return 0;
        bool lightAtCorners = material.Shading == Shading.Terrain && !material.TwoSided;
        return Variant.AIR_PER_VERTEX | (lightAtCorners ? Variant.LIGHT_PER_VERTEX : 0);
    }

    // A cockpit's inside fills much of the picture, and is made of flat panels and frames: on each of them the sun's and the
    // sky's light is the same at every pixel. Seen from either side, both sides' light is worked out at the corners. Lamps stay
    // per pixel.
    private Variant InsideLight(Material material)
    {
        bool plain = material is { Fogged: false, Unlit: false, Gloss: 0, Shading: Shading.Standard, Blend: Blend.Opaque };
        if (!gpu.IsSoftware || !plain) return 0;
        return Variant.LIGHT_PER_VERTEX | (material.TwoSided ? Variant.TWO_SIDED : 0);
    }

    private void Place(ShaderProgram program, in Matrix4x4 model, Material material)
    {
        Vector3 x = model.X.AsVector3(), y = model.Y.AsVector3(), z = model.Z.AsVector3();
        var scaleSquared = new Vector3(x.LengthSquared(), y.LengthSquared(), z.LengthSquared()) + new Vector3(1e-12f);
        program.Set("uModel", model);
        program.Set("uNormalScale", new Vector4(Vector3.One / scaleSquared, 1 - material.DepthBias * PullPerBias));

        bool mirrored = Vector3.Dot(Vector3.Cross(x, y), z) < 0;
        gpu.Gl.FrontFace(mirrored == eye.UpsideDown ? FrontFaceDirection.CW : FrontFaceDirection.Ccw);
        gpu.Switch(EnableCap.CullFace, !material.TwoSided);
    }

    private void Paint(ShaderProgram program, Material material)
    {
        program.Set("uColor", material.Color.Rgba);
        program.Set("uEmission", new Vector4(material.Emission.Rgb, material.Gloss));
        program.Set("uUvTransform", new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y));
        program.Set("uFlags",
            new Vector4(material.Fogged ? 1 : 0, material.Blend == Blend.Additive ? 1 : 0, material.SoftEdges ? 1 : 0, 0));
        switch (material.Shading)
        {
            case Shading.Terrain:
                gpu.Textures.Bind(material.Detail ?? MidGrey, unit: 1);
                gpu.Textures.Bind(material.Texture ?? MidGrey);
                program.Set("uTiling", eye.Tiling(material.TileMetres), eye.Tiling(material.DetailMetres));
                break;
            case Shading.Landscape:
                if (material.Gloss > 0) PaintWaves(program);
                gpu.Textures.Bind(material.Relief, unit: 3);
                gpu.Textures.Bind(material.Detail ?? MidGrey, unit: 1);
                gpu.Textures.Bind(material.Texture);
                program.Set("uTiling", default(Vector4), eye.Tiling(material.DetailMetres));
                break;
            case Shading.Water:
                PaintWaves(program);
                break;
            default:
                if (material.EmissionTexture is not null) gpu.Textures.Bind(material.EmissionTexture, unit: 1);
                if (material.Texture is not null) gpu.Textures.Bind(material.Texture);
                break;
        }
    }

    private Variant LightOn(in DrawItem item, Material material)
    {
        if (material.Unlit) return 0;
        // Most things are reached by one lamp at most, such as the cockpit's own, and need not pay for the others.
        Array.Clear(lamps);
        int lampsOn = lighting.LampsOn(item.View.Owner.Layer, item.Centre, item.Radius, lamps);
        return (lampsOn > 0 ? Variant.LAMPLIT : 0) | (lampsOn > 1 ? Variant.MORE_LAMPS : 0)
            | (material.ReceivesShadow && shadows.Reaches(item.Centre, item.Radius) ? Variant.SHADOWED : 0);
    }

    private void PaintWaves(ShaderProgram program)
    {
        gpu.Textures.Bind(SoftTextures.Noise, unit: 4);
        program.Set(
            "uWaveTiling", eye.Tiling(SwellMetres, new Vector2(3, 2)), eye.Tiling(RippleMetres, new Vector2(-0.9f, 0.7f)));
    }

    private void Illuminate(ShaderProgram program, int layer)
    {
        var (toSun, sunColor) = lighting.SunOn(layer);
        program.Set("uSun", toSun, sunColor);
        program.Set("uLamps", lamps);
    }
}
