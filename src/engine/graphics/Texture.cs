namespace Falvane.Engine;

/// <summary>A picture whose pixels are made on first use: four bytes each (RGBA, straight alpha), top row first.</summary>
public class Texture(int width, int height, Func<byte[]> paint) : Asset
{
    private readonly Lazy<byte[]> pixels = new(paint);
    private Task? painting;

    public static Texture White { get; } = FromFunction(1, 1, static (_, _) => Color.White);

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Whether the picture tiles; otherwise its edge is held.</summary>
    public bool Repeat { get; set; }

    /// <summary>Set when the fourth byte is a value for a shader and not opacity.</summary>
    public bool AlphaIsData { get; set; }

    /// <summary>Clear it for a smooth picture that is hardly ever seen shrunk: it is then cheaper to keep and to draw.</summary>
    public bool Mipmapped { get; init; } = true;

    /// <summary>Set once it will never be drawn again, so that a renderer lets go of it soon.</summary>
    public bool IsRetired { get; set; }

    public byte[] Pixels => pixels.Value;

    /// <summary>Grows with every change, so that a renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>A picture given by its colour at (u, v), both running from 0 at the top left to 1.</summary>
    public static Texture FromFunction(int width, int height, Func<float, float, Color> colorAt, bool repeat = false) =>
        new(width, height, () => Sample(width, height, colorAt)) { Repeat = repeat };

    /// <summary>Has the textures of a tree's views painted on other threads, and tells whether all of them are ready.</summary>
    public static bool PaintInBackground(SceneObject root)
    {
        bool ready = true;
        foreach (var view in root.GetAllInChildren<View>())
        {
            if (view.Material?.Texture is { pixels.IsValueCreated: false } texture)
                ready &= (texture.painting ??= Task.Run(() => texture.Pixels)).IsCompleted;
        }

        return ready;
    }

    /// <summary>Call after writing into <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    private static byte[] Sample(int width, int height, Func<float, float, Color> colorAt)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0, i = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var color = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
                foreach (float channel in (ReadOnlySpan<float>)[color.R, color.G, color.B, color.A])
                    pixels[i++] = (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
            }
        }

        return pixels;
    }
}
