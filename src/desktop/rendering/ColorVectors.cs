namespace Falvane.Desktop;

/// <summary>Colours as the vectors that shaders take.</summary>
internal static class ColorVectors
{
    extension(Color color)
    {
        public Vector3 Rgb => new(color.R, color.G, color.B);

        public Vector4 Rgba => new(color.R, color.G, color.B, color.A);
    }
}
