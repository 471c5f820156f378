/*
 * Holds a colour as four floats that no member clamps, so products and brightening can leave 0..1;
 * hex text is parsed to bytes, which are then scaled to floats.
 */
namespace Falvane.Engine;

/// <summary>A colour in sRGB with straight alpha, each channel nominally 0..1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    /// <summary>
    /// The default value skips the constructor's alpha of 1, so this is black with alpha 0.
    /// </summary>
    public static Color Clear => default;

    public readonly Vector3 Rgb => new(R, G, B);

    public readonly Vector4 Rgba => new(R, G, B, A);

    /// <summary>
    /// Alpha is multiplied too, so two half-transparent colours give 0.25; Shaded leaves it alone.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string text)
    {
        // Null, a missing # or a wrong length throws here, and FromHexString throws the same
        // exception type for digits that are not hex.
        byte[] bytes = text is ['#', ..] && text.Length is 7 or 9
            ? Convert.FromHexString(text.AsSpan(1))
            : throw new FormatException($"expected a colour such as \"#1A2B3C\", found \"{text}\"");
        // Seven characters give three bytes, hence the opaque 255.
        return FromBytes(bytes[0], bytes[1], bytes[2], bytes.Length > 3 ? bytes[3] : 255);
    }

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1 and brighter above, with the same alpha.</summary>
    public readonly Color Shaded(float brightness) => new(R * brightness, G * brightness, B * brightness, A);
}
