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

    private static readonly string[] SansFamilies = ["B612", "DejaVu Sans", "Segoe UI", "Helvetica Neue"];
    private static readonly string[] MonoFamilies = ["B612 Mono", "DejaVu Sans Mono", "Consolas", "Menlo"];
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

    private static SKTypeface Find(Typeface typeface)
    {
        var style = typeface is Typeface.Bold or Typeface.MonoBold ? SKFontStyle.Bold : SKFontStyle.Normal;
        foreach (var family in typeface is Typeface.Mono or Typeface.MonoBold ? MonoFamilies : SansFamilies)
        {
            // The proportional and the fixed-width faces may answer to one family name, so the face's own name decides.
            using var faces = SKFontManager.Default.GetFontStyles(family);
            for (int i = 0; i < faces.Count; i++)
            {
                if (faces[i].Weight != style.Weight || faces[i].Slant != style.Slant || faces[i].Width != style.Width) continue;
                if (faces.CreateTypeface(i) is { } face && face.FamilyName == family) return face;
            }
        }

        return SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }
}
