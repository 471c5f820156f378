using SkiaSharp;

namespace Falvane.Engine;

public sealed partial class Painter
{
    /// <summary>
    /// Writes a line whose capitals are centred on the point's height. <paramref name="align"/> is the share of its width
    /// that lies left of the point: 0 starts there, 0.5 centres, 1 ends there.
    /// </summary>
    public void Text(string text, Vector2 at, float size, Color color, float align = 0.5f, bool bold = false)
    {
        const float CapitalHeight = 0.74f;
        var face = Fonts.Of(bold ? Typeface.Bold : Typeface.Regular);
        using var font = new SKFont(face, size) { Subpixel = true, Hinting = SKFontHinting.None };
        float left = at.X - font.MeasureText(text) * align;
        Canvas.DrawText(text, left, at.Y + size * CapitalHeight / 2, SKTextAlign.Left, font, Brush(color));
    }
}
