/*
 * Turns boxes, lines and letters into quads in the target's pixels, which Emit clips and adds to
 * the batches. Line is a Box under a turned Transform, and Letters sends each visible character
 * through Letter. Both kinds of quad are built in the shared corners array, so one must be emitted
 * before the next is begun. Transform and Opacity must be set beforehand.
 */
using System.Numerics;

namespace Falvane.Engine;

internal readonly record struct BoxStyle(
    Color Top, Color Bottom, float CornerRadius = 0f, float Stroke = 0f, float Softness = 0f);

public sealed partial class DrawList
{
    private const float LargestGlyph = 400f;

    /// <summary>
    /// In order around the outline, as Emit's triangle fan and Cut's walk from neighbour to
    /// neighbour need.
    /// </summary>
    private static readonly Vector2[] UnitCorners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    // A box so large that its edge is never seen: for letters, whose outline comes from their texture.
    private static readonly Vector4 Boundless = new(1e4f, 1e4f, 0f, 0f);

    private Vector2 AxisX => new(Transform.M11, Transform.M12);

    private Vector2 AxisY => new(Transform.M21, Transform.M22);

    /// <summary>Whether shapes lie square to the target's pixels, so that their edges can be put on them.</summary>
    private bool IsUpright => snapsToPixels && MathF.Abs(Transform.M12) + MathF.Abs(Transform.M21) < 1e-4f;

    /// <summary>Draws a box, with the <paramref name="shown"/> part of a texture if it has one.</summary>
    internal void Box(Rect rect, in BoxStyle style, Texture? texture = null, Rect shown = default)
    {
        var scale = new Vector2(AxisX.Length(), AxisY.Length());
        var size = rect.Size * scale;
        // Negated so that a NaN size is turned away as well.
        if (!(size.X > 0f && size.Y > 0f) || MathF.Max(style.Top.A, style.Bottom.A) * Opacity <= 0f) return;

        var centre = Vector2.Transform(rect.Centre, Transform);
        float unit = MathF.Min(scale.X, scale.Y);
        float stroke = style.Stroke * unit;
        if (IsUpright)
        {
            // Size comes first, since the centre follows from it: a size of 10.4 around 20.3
            // becomes 10 from 15 to 25, with its centre at 20.
            size = Vector2.Max(Vector2.Round(size), Vector2.One);
            centre = Vector2.Round(centre - size / 2f) + size / 2f;
            if (stroke > 0f) stroke = MathF.Max(1f, MathF.Round(stroke));
        }

        var half = size / 2f;
        var box = new Vector4(half, MathF.Min(style.CornerRadius * unit, MathF.Min(half.X, half.Y)), stroke);
        var finish = new Vector2(MathF.Max(1f, style.Softness * unit), texture is null ? 0f : 1f);
        for (int i = 0; i < UnitCorners.Length; i++)
        {
            // The quad reaches past the box by half the fade and half a pixel, which leaves room
            // for the soft edge.
            var fromCentre = UnitCorners[i] * (half + new Vector2(finish.X / 2f + 0.5f));
            var position = centre + AxisX * (fromCentre.X / scale.X) + AxisY * (fromCentre.Y / scale.Y);
            // Texture rows count downwards, so V is flipped: with the whole texture shown, the
            // box's top edge gets 0.
            var uv =
                new Vector2(shown.Centre.X, 1f - shown.Centre.Y) + fromCentre / size * new Vector2(shown.Width, -shown.Height);
            corners[i] =
                new DrawVertex(position, uv, Paint(fromCentre.Y > 0f ? style.Top : style.Bottom), fromCentre, box, finish);
        }

        Emit(UnitCorners.Length, texture is not null, texture);
    }

    internal void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        float length = Vector2.Distance(from, to);
        if (!(length > 0f && float.IsFinite(length))) return;

        var own = Transform;
        var along = (to - from) / length;
        // The X axis now runs from one end to the other. A line of length 10 and width 2 becomes a
        // box from -1 to 11 with corner radius 1, so its ends are round.
        Transform = new Matrix3x2(along.X, along.Y, -along.Y, along.X, from.X, from.Y) * own;
        Box(new Rect(-width / 2f, -width / 2f, length + width, width), new BoxStyle(color, color, width / 2f));
        Transform = own;
    }

    internal void Letters(ReadOnlySpan<char> text, Vector2 pen, in TextStyle style, Color color, bool outline)
    {
        float wanted = style.FontSize * AxisY.Length();
        if (!(wanted >= 1f)) return;

        // Upright text is drawn pixel for pixel. Any other is filtered, and stays sharp by coming from a larger letter.
        bool exact = IsUpright && Transform.M11 > 0f && MathF.Abs(Transform.M11 / Transform.M22 - 1f) < 0.01f
            && wanted <= LargestGlyph;
        // Exact text goes to the nearest half pixel, 13.3 to 13.5, which limits the sizes in the
        // atlas. Other text takes about one and a half times its size, 13.3 to 20, up to the
        // limit.
        float pixelSize = exact ? MathF.Round(wanted * 2f) / 2f : MathF.Min(MathF.Ceiling(wanted * 0.75f) * 2f, LargestGlyph);
        var (right, up) = exact
            ? (Vector2.UnitX, Vector2.UnitY) : (AxisX * style.FontSize / pixelSize, AxisY * style.FontSize / pixelSize);
        var paint = Paint(color);
        foreach (char character in text)
        {
            var origin = Vector2.Transform(pen, Transform);
            // Moves before the whitespace check, so that spaces take up room. The pen stays
            // unrounded, so snapping errors do not add up along the text.
            pen.X += (Fonts.Advance(style.Typeface, character) + style.Tracking) * style.FontSize;
            if (char.IsWhiteSpace(character)) continue;

            // A fraction of 0.5 gives phase 1. The limit catches a fraction that float rounding
            // brings up to 1.
            int phase = exact
                ? Math.Min((int)((origin.X - MathF.Floor(origin.X)) * GlyphAtlas.Phases), GlyphAtlas.Phases - 1) : 0;
            if (exact) origin = new Vector2(MathF.Floor(origin.X), MathF.Round(origin.Y));
            Letter(Atlas[new GlyphKey(style.Typeface, character, pixelSize, phase, outline)], origin, right, up, paint);
        }
    }

    private void Letter(in Glyph glyph, Vector2 origin, Vector2 right, Vector2 up, Vector4 paint)
    {
        for (int i = 0; i < UnitCorners.Length; i++)
        {
            var corner = (UnitCorners[i] + Vector2.One) / 2f * new Vector2(glyph.Width, glyph.Height);
            var position = origin + right * (glyph.Left + corner.X) + up * (glyph.Bottom + corner.Y);
            // The glyph's lowest row has the largest Y in the atlas, so V falls as the corner
            // rises.
            var uv = new Vector2(glyph.X + corner.X, glyph.Y + glyph.Height - corner.Y) / GlyphAtlas.Size;
            corners[i] = new DrawVertex(position, uv, paint, default, Boundless, Vector2.One);
        }

        Emit(UnitCorners.Length, textured: true);
    }

    private Vector4 Paint(Color color) => new(color.R, color.G, color.B, color.A * Opacity);
}
