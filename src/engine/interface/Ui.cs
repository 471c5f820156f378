namespace Falvane.Engine;

/// <summary>Keeps the list of shown canvases and hands each frame's pointer and keys to their widgets.</summary>
public static partial class Ui
{
    private static readonly List<Canvas> Screens = [];
    private static readonly List<Canvas> WorldSheets = [];

    /// <summary>The shown canvases that lie in the world.</summary>
    public static IReadOnlyList<Canvas> Sheets => WorldSheets;

    /// <summary>The drop-down list that is unfolded. It lies over everything and takes the pointer first.</summary>
    internal static Dropdown? OpenList
    {
        get => field.Exists && field.IsUsable ? field : field = null;
        set;
    }

    internal static void BeginFrame()
    {
        FitCanvases();
        Overlay.BeginFrame();
        DeliverPointer();
        DeliverKeys();
    }

    internal static void Reset()
    {
        Screens.Clear();
        WorldSheets.Clear();
        KeysHeld.Clear();
        (OpenList, captor, hovered) = (null, null, null);
        Overlay.Reset();
    }

    /// <summary>Brings every screen canvas and its anchors up to date with the screen at once.</summary>
    public static void ForceUpdate() => FitCanvases();

    /// <summary>Fits the screen canvases to the screen and gives them back to front.</summary>
    internal static List<Canvas> FitCanvases()
    {
        // An insertion sort: it keeps equal orders as they were shown, and does nothing on a list that is in order.
        for (int i = 0; i < Screens.Count; i++)
        {
            Screens[i].FitScreen();
            for (int j = i; j > 0 && Screens[j - 1].Order > Screens[j].Order; j--)
                (Screens[j - 1], Screens[j]) = (Screens[j], Screens[j - 1]);
        }

        return Screens;
    }

    internal static void Add(Canvas canvas) => (canvas.InWorld ? WorldSheets : Screens).Add(canvas);

    internal static void Remove(Canvas canvas)
    {
        Screens.Remove(canvas);
        WorldSheets.Remove(canvas);
    }

    /// <summary>Whether a child is shown as a piece of its parent's canvas, rather than hidden or a canvas of its own.</summary>
    internal static bool BelongsToParent(SceneObject child) => child.Active && child.Get<Canvas>() is null;
}
