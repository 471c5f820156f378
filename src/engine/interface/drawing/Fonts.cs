using SkiaSharp;

namespace Falvane.Engine;

public enum Typeface
{
    Regular,
    Bold,
    Mono,
    MonoBold,
}

/// <summary>The game's typefaces and their measures: B612, a face drawn for cockpit displays, or else the system's own.</summary>
public static class Fonts
{
    private const float MeasuringSize = 256f;

    // After B612, faces that come with every desktop: Linux's, then Windows', then macOS's, then the system's own choice.
    private static readonly string[] SansFamilies =
        ["B612", "DejaVu Sans", "Noto Sans", "Liberation Sans", "Segoe UI", "Arial", "Helvetica Neue", "Helvetica"];
    private static readonly string[] MonoFamilies =
        ["B612 Mono", "DejaVu Sans Mono", "Noto Sans Mono", "Liberation Mono", "Consolas", "Courier New", "Menlo", "Courier"];

    // A face that lacks these draws none of the game's words; some systems hand out such a face for a missing family.
    private const string NeededGlyphs = "Aa0";
    private static readonly SKTypeface?[] Faces = new SKTypeface?[4];
    private static readonly Dictionary<(Typeface, char), float> Advances = [];

    public static SKTypeface Of(Typeface typeface) => Faces[(int)typeface] ??= Find(typeface);

    /// <summary>The face that draws a character: the one asked for, or for a symbol that it lacks, any that has it.</summary>
    internal static SKTypeface For(Typeface typeface, char character)
    {
        using var font = new SKFont(Of(typeface));
        return font.ContainsGlyph(character) ? Of(typeface) : SKFontManager.Default.MatchCharacter(character) ?? Of(typeface);
    }

    /// <summary>How far a character moves the pen, in font sizes.</summary>
    internal static float Advance(Typeface typeface, char character)
    {
        if (Advances.TryGetValue((typeface, character), out float advance)) return advance;

        using var font = new SKFont(For(typeface, character), MeasuringSize) { LinearMetrics = true, Subpixel = true };
        return Advances[(typeface, character)] = font.MeasureText([character]) / MeasuringSize;
    }

    /// <summary>Whether a face can draw the game's text: one with no glyphs counts as missing.</summary>
    public static bool CanDraw(SKTypeface? face)
    {
        if (face is null || face.GlyphCount == 0) return false;
        using var font = new SKFont(face);
        return font.ContainsGlyphs(NeededGlyphs);
    }

    /// <summary>The first face of the families, in their order, that can draw text; else the system's; else null.</summary>
    public static SKTypeface? Choose(IEnumerable<string> families, SKFontStyle style)
    {
        foreach (var face in Candidates(families, style))
        {
            if (CanDraw(face)) return face;
            face?.Dispose();
        }

        return null;
    }

    private static SKTypeface Find(Typeface typeface)
    {
        var style = typeface is Typeface.Bold or Typeface.MonoBold ? SKFontStyle.Bold : SKFontStyle.Normal;
        var families = typeface is Typeface.Mono or Typeface.MonoBold ? MonoFamilies : SansFamilies;
        return Choose(families, style) ?? throw new MissingFontException(
            "the game finds no font to draw its text with; install one, such as DejaVu Sans, or B612 as ./play does on Debian");
    }

    private static IEnumerable<SKTypeface?> Candidates(IEnumerable<string> families, SKFontStyle style)
    {
        var fonts = SKFontManager.Default;
        foreach (var family in families)
        {
            // The proportional and the fixed-width faces may answer to one family name, so the face's own name decides.
            using var faces = fonts.GetFontStyles(family);
            for (int i = 0; i < faces.Count; i++)
            {
                if (faces[i].Weight != style.Weight || faces[i].Slant != style.Slant || faces[i].Width != style.Width) continue;
                var face = faces.CreateTypeface(i);
                if (face?.FamilyName == family) yield return face;
                else face?.Dispose();
            }
        }

        yield return SKTypeface.FromFamilyName(null, style);
        yield return fonts.MatchCharacter(null, style, null, NeededGlyphs[0]);
    }
}
