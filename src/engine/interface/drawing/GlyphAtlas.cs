using SkiaSharp;

namespace Falvane.Engine;

/// <summary>A letter's place in the atlas, and where its lower left corner lies from the pen. All in pixels.</summary>
internal readonly record struct Glyph(int X, int Y, int Width, int Height, int Left, int Bottom);

/// <summary>A letter at one size in pixels, shifted right by <paramref name="Phase"/> thirds of a pixel.</summary>
internal readonly record struct GlyphKey(Typeface Typeface, char Character, float PixelSize, int Phase, bool Outline);

/// <summary>
/// One sheet that holds each letter at each size in pixels that it is shown at, so that text is never scaled up.
/// </summary>
public sealed class GlyphAtlas
{
    public const int Size = 2048;
    internal const int Phases = 3;

    private const int Margin = 1;

    private readonly Dictionary<GlyphKey, Glyph> glyphs = [];
    private int shelfX, shelfY, shelfHeight;
    private int changedFrom = Size, changedTo;
    private bool full;

    /// <summary>The letters on the sheet, each at one size and phase.</summary>
    public int Count => glyphs.Count;

    /// <summary>Coverage, one byte a pixel, the top row first.</summary>
    public byte[] Pixels { get; } = new byte[Size * Size];

    /// <summary>How often the sheet has been cleared, after which a letter's place on it may hold another letter.</summary>
    public int Clears { get; private set; }

    /// <summary>The rows that have been drawn on since the last call.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var rows = (changedFrom, Math.Max(0, changedTo - changedFrom));
        (changedFrom, changedTo) = (Size, 0);
        return rows;
    }

    /// <summary>Forgets every letter, as when a scene that showed them is gone. Those still shown are drawn again.</summary>
    public void Clear()
    {
        glyphs.Clear();
        (shelfX, shelfY, shelfHeight, full) = (0, 0, 0, false);
        Clears++;
    }

    /// <summary>Starts afresh once sizes that are no longer shown have used the sheet up.</summary>
    internal void ClearIfFull()
    {
        if (full) Clear();
    }

    internal Glyph this[GlyphKey key] => glyphs.TryGetValue(key, out var glyph) ? glyph : glyphs[key] = Rasterise(key);

    private unsafe Glyph Rasterise(GlyphKey key)
    {
        using var font = new SKFont(Fonts.For(key.Typeface, key.Character), key.PixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
        };
        float rim = key.Outline ? MathF.Max(1f, key.PixelSize * 0.08f) : 0f;
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 2f * rim, StrokeJoin = SKStrokeJoin.Round };
        paint.Style = key.Outline ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;

        var text = key.Character.ToString();
        font.MeasureText(text, out var ink);
        ink.Inflate(rim + Margin, rim + Margin);
        var box = SKRectI.Ceiling(ink with { Right = ink.Right + 1f }, outwards: true);
        if (!Reserve(box.Width, box.Height, out int x, out int y)) return default;

        fixed (byte* corner = &Pixels[y * Size + x])
        {
            using var surface = SKSurface.Create(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8), (nint)corner, Size);
            surface.Canvas.Clear();
            surface.Canvas.DrawText(text, (float)key.Phase / Phases - box.Left, -box.Top, SKTextAlign.Left, font, paint);
        }

        (changedFrom, changedTo) = (Math.Min(changedFrom, y), Math.Max(changedTo, y + box.Height));
        return new Glyph(x, y, box.Width, box.Height, box.Left, -box.Bottom);
    }

    private bool Reserve(int width, int height, out int x, out int y)
    {
        if (shelfX + width > Size) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        (x, y) = (shelfX, shelfY);
        full |= y + height > Size || width > Size;
        if (full) return false;

        (shelfX, shelfHeight) = (x + width, Math.Max(shelfHeight, height));
        return true;
    }
}
