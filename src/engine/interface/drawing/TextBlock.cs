/*
 * Breaks a text into lines, shrinking the type step by step until they fit, and draws them.
 * Arrange must come before Draw, which reads the lines, style and size it left. Widths and heights
 * are kept in font sizes, and multiplied by the font size only to meet real bounds.
 */
namespace Falvane.Engine;

internal readonly record struct TextStyle(
    Typeface Typeface, float FontSize, bool Wraps = false, float LineSpacing = 1.3f, float Tracking = 0f);

/// <summary>A text broken into lines and shrunk to fit a rectangle. The work is kept until something changes.</summary>
internal sealed class TextBlock
{
    // Text is aligned by the height of its capitals, which is what the eye centres.
    private const float CapHeight = 0.75f;
    private const float Descent = 0.25f;
    private const float ShrinkStep = 0.95f;
    private const float SmallestShare = 0.2f;

    private readonly List<(int Start, int Length, float Width)> lines = [];
    private string text = "";
    private TextStyle style;
    private Vector2 bounds;

    public float FontSize { get; private set; }

    private float Height => CapHeight + (lines.Count - 1) * style.LineSpacing;

    public void Arrange(string newText, TextStyle newStyle, Vector2 newBounds)
    {
        if (text == newText && style == newStyle && bounds == newBounds) return;

        (text, style, bounds) = (newText, newStyle, newBounds);
        // A side of zero or less sets no limit on its own axis alone.
        var room = new Vector2(bounds.X > 0f ? bounds.X : float.MaxValue, bounds.Y > 0f ? bounds.Y : float.MaxValue);
        for (FontSize = style.FontSize; ; FontSize *= ShrinkStep)
        {
            // The limit grows as the type shrinks, so lines are broken anew: 200 units hold 10
            // font sizes at 20, about 10.5 at 19.
            float widest = BreakLines(style.Wraps ? room.X / FontSize : float.MaxValue);
            bool fits = widest * FontSize <= room.X && (Height + Descent) * FontSize <= room.Y;
            // At about a fifth of the asked size the text is kept even if it overflows.
            if (fits || FontSize <= style.FontSize * SmallestShare) return;
        }
    }

    public void Draw(DrawList list, Rect rect, Vector2 align, Color color, bool outline = false)
    {
        // Text at an edge keeps half a descender's depth from it; centred text is centred on its capitals.
        float slack = rect.Height - (Height + Descent) * FontSize;
        // The first line's baseline, above the last by all the line gaps. One line of size 20
        // centred in 40 gets 10 + 2.5, leaving 12.5 below and above its 15 of capitals.
        float baseline = rect.Y + slack * align.Y + (Descent / 2f + Height - CapHeight) * FontSize;
        foreach (var (start, length, width) in lines)
        {
            var pen = new Vector2(rect.X + (rect.Width - width * FontSize) * align.X, baseline);
            list.Letters(text.AsSpan(start, length), pen, style with { FontSize = FontSize }, color, outline);
            baseline -= style.LineSpacing * FontSize;
        }
    }

    private float BreakLines(float limit)
    {
        lines.Clear();
        float widest = 0f;
        // Inclusive, so an empty text or a final newline still yields an empty line.
        for (int start = 0; start <= text.Length;)
        {
            var (end, width) = FindBreak(start, limit);
            lines.Add((start, end - start, width));
            widest = MathF.Max(widest, width);
            start = end + 1;
        }

        return widest;
    }

    private (int End, float Width) FindBreak(int start, float limit)
    {
        (int End, float Width) lastSpace = (-1, 0f);
        // Cancels one tracking, as n letters have n - 1 gaps.
        float width = -style.Tracking;
        int end = start;
        for (; end < text.Length && text[end] != '\n'; end++)
        {
            if (text[end] == ' ') lastSpace = (end, width);
            width += Fonts.Advance(style.Typeface, text[end]) + style.Tracking;
            // A word with no space before it runs past the limit, and its width makes Arrange
            // shrink the type.
            if (width > limit && lastSpace.End > start) return lastSpace;
        }

        return (end, width);
    }
}
