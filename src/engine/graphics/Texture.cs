namespace Falvane.Engine;

/// <summary>A picture whose pixels are made on first use: four bytes each (RGBA, straight alpha), top row first.</summary>
public class Texture(int width, int height, Func<byte[]> paint) : Asset
{
    private const int LargePixels = 1024 * 1024;

    private Lazy<byte[]> pixels = new(paint);
    private Task? painting;
    private bool isWithRenderer;

    public static Texture White { get; } = FromFunction(1, 1, static (_, _) => Color.White);

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Whether the picture tiles; otherwise its edge is held.</summary>
    public bool Repeat { get; set; }

    /// <summary>Set when the fourth byte is a value for a shader and not opacity.</summary>
    public bool AlphaIsData { get; set; }

    /// <summary>Clear it for a smooth picture that is hardly ever seen shrunk: it is then cheaper to keep and to draw.</summary>
    public bool Mipmapped { get; init; } = true;

    /// <summary>Set once at most one more frame will draw it, so that a renderer lets go of it soon.</summary>
    public bool IsRetired { get; set; }

    public byte[] Pixels => pixels.Value;

    /// <summary>A picture given by its colour at (u, v), both running from 0 at the top left to 1.</summary>
    public static Texture FromFunction(int width, int height, Func<float, float, Color> colorAt, bool repeat = false) =>
        new(width, height, () => Sample(width, height, colorAt)) { Repeat = repeat };

    /// <summary>Every texture that a tree's views and pictures may show, active or not, and the land that it raises.</summary>
    public static IEnumerable<Texture> AllIn(SceneObject root) =>
        root.GetAllInChildren<Component>(includeInactive: true).SelectMany(component => component switch
        {
            View { Material: { } material } => Of(material),
            Picture picture => [picture.Texture],
            TerrainGenerator land => [.. Of(land.SelectedMaterial), .. Of(land.TreeMaterial), .. Of(land.HouseMaterial)],
            _ => Array.Empty<Texture?>(),
        }).OfType<Texture>().Where(texture => texture is not RenderTexture);

    private static Texture?[] Of(Material? material) =>
        material is null ? [] : [material.Texture, material.EmissionTexture, material.Detail, material.Relief];

    /// <summary>Has a tree's textures painted on other threads, and tells whether all of them are ready.</summary>
    public static bool PaintInBackground(SceneObject root) => AllIn(root).Count(texture => !texture.PaintInBackground()) == 0;

    /// <summary>Has it painted on another thread, and tells whether it is ready.</summary>
    public bool PaintInBackground()
    {
        if (isWithRenderer || pixels.IsValueCreated) return true;

        // A livery takes so long that it must not wait in the pool's queue behind a scene's terrain tiles.
        var queueing = Width * Height > LargePixels ? TaskCreationOptions.LongRunning : TaskCreationOptions.None;
        var wanted = pixels;
        return (painting ??= Task.Factory.StartNew(() => { _ = wanted.Value; }, queueing)).IsCompleted;
    }

    /// <summary>Gives the pixels up to a renderer, so that they are not kept twice. Asked again, it paints them again.</summary>
    public byte[] TakePixels()
    {
        byte[] taken = Pixels;
        (pixels, painting, isWithRenderer) = (new Lazy<byte[]>(paint), null, true);
        return taken;
    }

    /// <summary>Drops pixels that were painted ahead and that no renderer has taken; asked again, it paints them again.</summary>
    public void ForgetPixels()
    {
        if (isWithRenderer || (!pixels.IsValueCreated && painting is null)) return;
        (pixels, painting) = (new Lazy<byte[]>(paint), null);
    }

    /// <summary>Tells it that the renderer's copy is gone.</summary>
    public void MarkReleased() => isWithRenderer = false;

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
