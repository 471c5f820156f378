namespace Falvane.Desktop;

/// <summary>A rectangle of real pixels, from the bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    /// <summary>The largest area of a given shape, centred in a window.</summary>
    public static PixelArea Fit(Vector2 shape, int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / shape.X, windowHeight / shape.Y);
        int width = Snapped(shape.X * scale, windowWidth), height = Snapped(shape.Y * scale, windowHeight);
        return new PixelArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);

        // A scaled resolution is rounded, which must not leave a black line along one edge.
        static int Snapped(float size, int whole) => Math.Max(1, whole - size < 3 ? whole : Maths.RoundToInt(size));
    }
}
