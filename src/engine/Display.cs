namespace Falvane.Engine;

/// <summary>What the game asks of its screen. The logical screen is scaled to the real window with its aspect kept.</summary>
public static class Display
{
    private const int DefaultWidth = 1280, DefaultHeight = 720;

    // A stored resolution can be anything; beyond these it is no screen that we could lay out or draw.
    private const int SmallestSide = 120, LargestSide = 16384;

    // The widest screens sold are 32:9; a strip longer than this is no screen either, and leaves no room for a menu.
    private const float MostSidesRatio = 4f;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static bool WantsFullScreen { get; set; }

    /// <summary>Whether a renderer shows the game. Headless, nothing that is only seen needs to be built.</summary>
    public static bool IsDrawn { get; set; }

    /// <summary>Caps the frame loop; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; } = true;

    /// <summary>Sets the logical screen. A size of 0, or any other size or shape that no screen has, is ignored.</summary>
    /// <returns>False when the size was ignored.</returns>
    public static bool SetResolution(int width, int height, bool fullScreen)
    {
        if (!IsScreenLike(width, height)) return false;
        (Width, Height, WantsFullScreen) = (width, height, fullScreen);
        return true;
    }

    public static bool IsScreenLike(int width, int height) =>
        Math.Min(width, height) >= SmallestSide && Math.Max(width, height) <= LargestSide
        && Math.Max(width, height) <= MostSidesRatio * Math.Min(width, height);

    internal static void Reset()
    {
        SetResolution(DefaultWidth, DefaultHeight, fullScreen: false);
        (TargetFrameRate, VerticalSync) = (0, true);
    }
}
