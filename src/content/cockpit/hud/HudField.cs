namespace Falvane.Content;

/// <summary>The area that a head-up display fills, in its own units from the boresight.</summary>
/// <param name="Side">Where the speed and the altitude stand, to either side.</param>
internal readonly record struct HudField(float HalfWidth, float Top, float Bottom, float Side, float FontSize)
{
    public const float UnitsPerDegree = 17f;

    /// <summary>
    /// A ladder of equal steps cannot match every angle; with this it is true at 7° and within a line's width to 10°.
    /// </summary>
    public const float UnitsPerRadian = 969f;

    /// <summary>What the glass in the cockpit covers.</summary>
    public static HudField Combiner => new(HalfWidth: 262f, Top: 200f, Bottom: -222f, Side: 200f, FontSize: 21f);

    public static HudField Open => new(HalfWidth: 480f, Top: 350f, Bottom: -420f, Side: 310f, FontSize: 26f);

    public Vector2 Size => new(2f * HalfWidth, Top - Bottom);

    public float Middle => (Top + Bottom) / 2f;
}
