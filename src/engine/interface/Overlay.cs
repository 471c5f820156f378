using System.Numerics;

namespace Falvane.Engine;

/// <summary>Markers, labels and simple controls drawn anew each frame, from <c>OnOverlay</c>.</summary>
/// <remarks>Unlike the rest of the interface, its rectangles are measured from the top left of the screen, in pixels.</remarks>
public static class Overlay
{
    /// <summary>Canvases of a higher order cover the overlay; the others lie under it.</summary>
    public const int Order = 5;

    private const float Corner = 6f;
    private const float TrackHeight = 6f;
    private const float KnobSize = 20f;
    private const float IconShare = 0.7f;

    private static readonly Color Face = new(0.04f, 0.07f, 0.1f, 0.7f);
    private static readonly Color LitFace = new(0.2f, 0.27f, 0.34f, 0.85f);
    private static readonly List<Item> Items = [];
    private static readonly TextBlock Block = new();
    private static Vector2? pressedAt;

    /// <summary>Tints what is drawn next. Each frame starts with white.</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>What has been drawn in this frame.</summary>
    public static IReadOnlyList<Item> Drawn => Items;

    private static Vector2 Pointer => new(Input.Pointer.X, Display.Height - Input.Pointer.Y);

    /// <summary>Draws a texture, turned clockwise about its centre by <paramref name="degrees"/>.</summary>
    public static void DrawTexture(Rect rect, Texture texture, float degrees = 0f) =>
        Items.Add(new Item(rect, Color, texture, Degrees: degrees));

    /// <summary>Writes a line, by default from the rectangle's top left corner.</summary>
    public static void Label(Rect rect, string text, Vector2? align = null, float fontSize = 16f) =>
        Items.Add(new Item(rect, Color, Text: text, Align: align ?? At.TopLeft, Size: fontSize));

    /// <summary>Draws a button, with the picture if there is one, and tells whether it was clicked in this frame.</summary>
    public static bool Button(Rect rect, string text, Texture? picture = null)
    {
        bool under = rect.Contains(Pointer);
        Items.Add(new Item(rect, under ? LitFace : Face, Size: Corner));
        if (picture is null) Label(rect, text, At.Centre);
        else DrawTexture(Around(rect.Centre, new Vector2(MathF.Min(rect.Width, rect.Height) * IconShare)), picture);
        return under && Input.MouseWentUp(0) && WasPressedIn(rect);
    }

    /// <summary>Draws a slider and gives its value, which is a new one while the player drags it.</summary>
    public static float Slider(Rect rect, float value, float min = 0f, float max = 1f)
    {
        var (left, right) = (rect.X + KnobSize / 2f, rect.X + rect.Width - KnobSize / 2f);
        if (Input.IsMouseHeld(0) && WasPressedIn(rect)) value = Maths.Lerp(min, max, Maths.InverseLerp(left, right, Pointer.X));

        var knob = new Vector2(Maths.Lerp(left, right, Maths.InverseLerp(min, max, value)), rect.Centre.Y);
        Items.Add(new Item(Around(rect.Centre, new Vector2(rect.Width, TrackHeight)), Face, Size: Picture.Round));
        Items.Add(new Item(Around(knob, new Vector2(KnobSize)), Color, Size: Picture.Round));
        return value;
    }

    internal static void BeginFrame()
    {
        Items.Clear();
        Color = Color.White;
        if (Input.MouseWentDown(0)) pressedAt = Ui.WidgetAt(Input.Pointer) is null ? Pointer : null;
    }

    internal static void Reset()
    {
        Items.Clear();
        pressedAt = null;
    }

    internal static void Draw(DrawList list)
    {
        foreach (var item in Items)
        {
            var centre = new Vector2(item.Rect.Centre.X, Display.Height - item.Rect.Centre.Y);
            var rect = Around(Vector2.Zero, item.Rect.Size);
            list.Transform =
                Matrix3x2.CreateRotation(-item.Degrees * Maths.DegToRad) * Matrix3x2.CreateTranslation(centre) * list.Screen;
            if (item.Text is null)
            {
                list.Box(rect, new BoxStyle(item.Color, item.Color, item.Size), item.Texture, new Rect(0f, 0f, 1f, 1f));
                continue;
            }

            Block.Arrange(item.Text, new TextStyle(Typeface.Regular, item.Size, Wraps: true), rect.Size);
            Block.Draw(list, rect, item.Align, Color.Black.WithAlpha(item.Color.A / 2f), outline: true);
            Block.Draw(list, rect, item.Align, item.Color);
        }
    }

    private static bool WasPressedIn(Rect rect) => pressedAt is { } point && rect.Contains(point);

    private static Rect Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>A text, whose size is that of its type, or a box, whose size is that of its corners.</summary>
    public readonly record struct Item(
        Rect Rect, Color Color, Texture? Texture = null, string? Text = null,
        Vector2 Align = default, float Size = 0f, float Degrees = 0f);
}
