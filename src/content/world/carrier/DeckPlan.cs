namespace Falvane.Content;

/// <summary>The carrier's flight deck as (x, z) from the ship's centre line, level with the catapults' starts.</summary>
public static class DeckPlan
{
    public const float SternMetres = -228f, BowMetres = 118f;
    public const float CatapultXMetres = 10f, RampZMetres = -12f;
    public const float LandingXMetres = -8f, LandingWidthMetres = 34f;

    public static readonly float[] Wires = [-190f, -174f, -158f, -142f];

    public static readonly Vector2[] Outline =
    [
        new(-28f, SternMetres), new(-36f, -196f), new(-41f, -120f), new(-41f, 14f), new(-23f, 44f), new(-19f, BowMetres),
        new(19f, BowMetres), new(23f, 52f), new(39f, 28f), new(39f, -196f), new(22f, SternMetres),
    ];

    public static readonly Rect Bounds = new(-41f, SternMetres, 80f, BowMetres - SternMetres);
    public static readonly Rect CatapultArea = new(-24f, -45f, 48f, 75f);
    public static readonly Rect Island = new(24f, -112f, 13f, 44f);

    /// <summary>The cold start, a short taxi behind the right catapult.</summary>
    public static readonly Vector2 TaxiStart = new(CatapultXMetres, -75f);
}
