namespace Falvane.Content;

/// <summary>The one look of every screen: palette, type scale, measures, and which canvas lies over which.</summary>
public static class Theme
{
    // Type sizes, in the units of a screen of the reference size.
    public const float Tiny = 11f;
    public const float Small = 13f;
    public const float Body = 16f;
    public const float Large = 20f;
    public const float Heading = 26f;
    public const float Title = 40f;

    public const float Corner = 7f;
    public const float PanelCorner = 12f;
    public const float RowHeight = 34f;
    public const float ButtonHeight = 46f;

    // Canvas orders, back to front. Screen markers are drawn between the head-up display and the flight controls.
    public const int HudOrder = 0;
    public const int ControlsOrder = 10;
    public const int NotesOrder = 20;
    public const int PanelsOrder = 30;

    /// <summary>Every screen has at least this many units each way; a wider or taller window has more.</summary>
    public static Vector2 ReferenceSize => new(1280f, 720f);

    public static Color Ink { get; } = Color.Hex("#0A1119");
    public static Color Panel { get; } = Color.Hex("#101B27").WithAlpha(0.98f);
    public static Color Raised { get; } = Color.Hex("#233345");

    /// <summary>The face of whatever lies over the view in flight.</summary>
    public static Color Glass { get; } = Color.Black.WithAlpha(0.5f);
    public static Color Line { get; } = Color.White.WithAlpha(0.13f);
    public static Color Text { get; } = Color.Hex("#F1F5F9");
    public static Color Muted { get; } = Color.Hex("#9CAFC2");
    public static Color Accent { get; } = Color.Hex("#FFB238");
    public static Color Good { get; } = Color.Hex("#5FD98A");
    public static Color Danger { get; } = Color.Hex("#F2594B");
    public static Color Info { get; } = Color.Hex("#5DB9F2");
}
