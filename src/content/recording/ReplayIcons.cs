/*
 * Draws the replay's symbols in code, on square textures of 64 units. The button textures are
 * static properties, made once when the type is initialised and read by ReplayFitting. The other
 * symbols go through Register, which stores a factory under a path that ReplayControls names; the
 * texture is made inside the factory, so each object it builds gets its own.
 */
namespace Falvane.Content;

/// <summary>The white symbols of the replay's buttons.</summary>
internal static class ReplayIcons
{
    /// <summary>
    /// The drawings use fixed coordinates from 0 to 64 with the centre at 32, so a new size means
    /// redrawing them.
    /// </summary>
    private const int Size = 64;
    private const float Stroke = 6f;

    /// <summary>
    /// Static initialisers run from top to bottom, so this stands above the icons whose drawing
    /// reads it.
    /// </summary>
    private static readonly Color Ink = Color.White;

    public static Texture Exit { get; } = Icon(painter =>
    {
        painter.Line(new(14, 14), new(50, 50), Ink, Stroke + 2);
        painter.Line(new(14, 50), new(50, 14), Ink, Stroke + 2);
    });

    /// <summary>An eye.</summary>
    public static Texture FlightViews { get; } = Icon(painter =>
    {
        painter.Ellipse(painter.Centre, new Vector2(28, 17), Ink, Stroke - 1);
        painter.Circle(painter.Centre, 9, Ink);
    });

    /// <summary>A film camera.</summary>
    public static Texture ViewPoints { get; } = Icon(painter =>
    {
        // The body spans 3 to 42 across and 17 to 47 in height, so the lens's tip at (42, 32)
        // meets the middle of its edge.
        painter.Rectangle(new Rect(3, 17, 39, 30), Ink, cornerRadius: 5);
        painter.Polygon([new(42, 32), new(61, 19), new(61, 45)], Ink);
    });

    /// <summary>An arrow that passes a point.</summary>
    public static Texture FlyBy { get; } = Icon(painter =>
    {
        // The shaft runs to 44 and the head starts at 40; the overlap leaves no seam.
        painter.Line(new(3, 22), new(44, 22), Ink, Stroke);
        painter.Polygon([new(40, 8), new(62, 22), new(40, 36)], Ink);
        painter.Circle(new(26, 48), 8, Ink);
    });

    public static void Register()
    {
        Register(ReplayControls.PlayIcon, painter => painter.Polygon([new(17, 10), new(54, 32), new(17, 54)], Ink));
        Register(ReplayControls.RecordIcon, painter => painter.Circle(painter.Centre, 20, Ink));
        Register(ReplayControls.PauseIcon, painter =>
        {
            // The bars cover 15 to 27 and 37 to 49, evenly about the centre at 32.
            painter.Rectangle(new Rect(15, 11, 12, 42), Ink, cornerRadius: 2);
            painter.Rectangle(new Rect(37, 11, 12, 42), Ink, cornerRadius: 2);
        });
        Register(ReplayControls.SettingsIcon, painter =>
        {
            painter.Arc(new(32, 38), 24, -110, 110, Ink, Stroke);
            painter.Line(new(32, 40), new(44, 24), Ink, Stroke);
        });
        Register(ReplayControls.PlaybackIcon, painter =>
        {
            painter.Circle(painter.Centre, 26, Ink, Stroke - 1);
            painter.Polygon([new(25, 19), new(46, 32), new(25, 45)], Ink);
        });
    }

    private static Texture Icon(Action<Painter> paint) => Painter.Texture(Size, Size, paint);

    private static void Register(string path, Action<Painter> paint) =>
        Templates.Register(path, () => new SceneObject(path).Add(new Picture { Texture = Icon(paint) }).Owner);
}
