using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>Text in the rectangle of its object. It shrinks until it fits; a rectangle of no size sets it no bounds.</summary>
public sealed class Label : Graphic
{
    private TextBlock? block;

    public string Text { get; set; } = "";

    /// <summary>The size of the type in canvas units, before any shrinking.</summary>
    public float FontSize { get; set; } = 18f;

    public Typeface Typeface { get; set; }

    /// <summary>The point of the rectangle that the text keeps to: one of <see cref="At"/>.</summary>
    public Vector2 Align { get; set; } = At.Centre;

    /// <summary>Breaks lines between words at the rectangle's width.</summary>
    public bool Wraps { get; set; }

    /// <summary>From one baseline to the next, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.3f;

    /// <summary>Extra space between letters, in font sizes.</summary>
    public float Tracking { get; set; }

    /// <summary>A rim round each letter, which keeps text legible over any background.</summary>
    public Color Outline { get; set; }

    public Color Shadow { get; set; }

    /// <summary>Sets the text from an interpolated string, and makes no new string while the text stays the same.</summary>
    public void Write(ref DefaultInterpolatedStringHandler text)
    {
        if (!text.Text.SequenceEqual(Text)) Text = text.Text.ToString();
        text.Clear();
    }

    internal override void Draw(DrawList list, Rect rect)
    {
        if (Color.A <= 0f || string.IsNullOrEmpty(Text)) return;

        var text = Arrange(rect);
        if (Shadow.A > 0f)
        {
            float drop = MathF.Max(1f, text.FontSize * 0.04f);
            text.Draw(list, new Rect(rect.X + drop, rect.Y - drop, rect.Width, rect.Height), Align, Faded(Shadow));
        }

        if (Outline.A > 0f) text.Draw(list, rect, Align, Faded(Outline), outline: true);
        text.Draw(list, rect, Align, Color);
    }

    private Color Faded(Color color) => color.WithAlpha(color.A * Color.A);

    private TextBlock Arrange(Rect rect)
    {
        block ??= new TextBlock();
        block.Arrange(Text ?? "", new TextStyle(Typeface, FontSize, Wraps, LineSpacing, Tracking), rect.Size);
        return block;
    }
}
