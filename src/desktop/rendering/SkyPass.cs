/*
 * Draws three generated vertices for the sky and four for a cloud sheet, placing both by uniforms
 * taken from the shared eye. Each shader program is built at its first use and then kept. Neither
 * method sets blending or depth testing itself, and both leave face culling off.
 */
using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>Draws the sky wherever nothing solid has been drawn, and the sheets of cloud.</summary>
internal sealed class SkyPass(Gpu gpu, Eye eye)
{
    private const float WispsPerTile = 5.3f;
    /// <summary>
    /// At 2,000 m from the sheet its radius is 39,000 m, unless nine tenths of the far clip is
    /// less.
    /// </summary>
    private const float ClearWithinMetres = 350, WidestSheetMetres = 55000;

    private ShaderProgram? day, night, clouds;

    public void DrawSky(Sky sky, int pixelsHigh)
    {
        // Either stars or a moon is enough to need the NIGHT variant.
        var program = sky.Stars > 0 || sky.Moon != Vector3.Zero
            ? night ??= new ShaderProgram(gpu, "screen.vert", "sky.frag", "NIGHT")
            : day ??= new ShaderProgram(gpu, "screen.vert", "sky.frag");
        program.Use();
        program.Set("uDepth", gpu.HasExactDepth ? 0f : -1f);
        // The first w is one pixel's height at unit distance: a half-height of 0.5 over 1000
        // pixels gives 0.001.
        program.Set("uAxes",
            new Vector4(eye.Right * eye.HalfSize.X, 2 * eye.HalfSize.Y / pixelsHigh),
            new Vector4(eye.Up * (eye.UpsideDown ? -eye.HalfSize.Y : eye.HalfSize.Y), 0),
            new Vector4(eye.Forward - eye.Up * (2 * eye.Camera.LensShift * eye.HalfSize.Y), 0));
        gpu.Gl.Disable(EnableCap.CullFace);
        gpu.DrawGenerated(3);
    }

    public void DrawClouds(CloudLayer layer, float height)
    {
        // Fades to nothing as the camera crosses the sheet.
        float opacity = layer.Color.A * Maths.SmoothStep(0, 1, MathF.Abs(height) / ClearWithinMetres);

        // Drawn in when the camera is near the sheet, which would otherwise close to a hard band along the horizon.
        float radius = MathF.Min(MathF.Min(eye.Camera.FarClip * 0.9f, WidestSheetMetres), 3000 + MathF.Abs(height) * 18);

        clouds ??= new ShaderProgram(gpu, "clouds.vert", "clouds.frag");
        clouds.Use();
        clouds.Set("uSheet", new Vector4(height, radius, 1 - layer.Coverage, opacity));
        // The wisps repeat 5.3 times as often and get 1.5 times the wind, so the two patterns do
        // not move as one.
        clouds.Set(
            "uTiling", eye.Tiling(layer.TileMetres, layer.Wind), eye.Tiling(layer.TileMetres / WispsPerTile, layer.Wind * 1.5f));
        clouds.Set("uColors", layer.Color.Rgba, layer.Shade.Rgba);
        gpu.Textures.Bind(SoftTextures.Noise);
        gpu.Gl.Disable(EnableCap.CullFace);
        gpu.DrawGenerated(4);
    }
}
