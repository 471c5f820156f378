namespace Falvane.Engine;

/// <summary>What the game asks of its screen. The logical screen is scaled to the real window with its aspect kept.</summary>
public static class Display
{
    private const int DefaultWidth = 1280, DefaultHeight = 720;

    // A stored resolution can be anything; beyond these it is no screen that we could lay out or draw.
    private const int SmallestSide = 120, LargestSide = 16384;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static bool WantsFullScreen { get; set; }

    /// <summary>Whether a renderer shows the game. Headless, nothing that is only seen needs to be built.</summary>
    public static bool IsDrawn { get; set; }

    /// <summary>Caps the frame loop; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool VerticalSync { get; set; } = true;

    /// <summary>Sets the logical screen. A size of 0, or any other that no screen has, is ignored.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (Math.Min(width, height) < SmallestSide || Math.Max(width, height) > LargestSide) return;
        (Width, Height, WantsFullScreen) = (width, height, fullScreen);
    }

    internal static void Reset()
    {
        SetResolution(DefaultWidth, DefaultHeight, fullScreen: false);
        (TargetFrameRate, VerticalSync) = (0, true);
    }
}
