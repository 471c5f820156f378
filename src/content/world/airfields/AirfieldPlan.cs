namespace Falvane.Content;

/// <summary>
/// The ground plan that all land airfields share, as (x, z) from the hot-start point. The runway runs along +z.
/// </summary>
public static class AirfieldPlan
{
    public const float RunwayStartMetres = -100f, RunwayEndMetres = 2900f, RunwayWidthMetres = 60f, ShoulderMetres = 8f;
    public const float TaxiwayXMetres = -115f, TaxiwayWidthMetres = 26f;
    public const float StripXMetres = 200f, StripStartMetres = 1000f, StripWidthMetres = 45f;

    /// <summary>The cold start, on the apron and a short taxi behind the first link to the runway.</summary>
    public static readonly Vector2 TaxiStart = new(TaxiwayXMetres, -190f);

    /// <summary>Where taxiways join the runway.</summary>
    public static readonly float[] Junctions =
        [RunwayStartMetres + TaxiwayWidthMetres / 2f, 700f, 1400f, 2100f, RunwayEndMetres - TaxiwayWidthMetres / 2f];

    public static readonly Rect Runway =
        Between(-RunwayWidthMetres / 2f - ShoulderMetres, RunwayStartMetres - 60f, RunwayWidthMetres / 2f + ShoulderMetres,
            RunwayEndMetres + 60f);
    public static readonly Rect Apron = Between(-235f, -320f, -80f, 900f);
    public static readonly Rect Taxiway =
        Between(TaxiwayXMetres - TaxiwayWidthMetres / 2f, Apron.Max.Y, TaxiwayXMetres + TaxiwayWidthMetres / 2f, RunwayEndMetres);

    /// <summary>The computer-flown aircraft's own runway, beside the player's.</summary>
    public static readonly Rect Strip = Between(StripXMetres - StripWidthMetres / 2f, StripStartMetres + 30f,
        StripXMetres + StripWidthMetres / 2f, RunwayEndMetres);

    public static readonly Rect Dispersal = Between(Strip.X, StripStartMetres - 700f, StripXMetres + 380f, Strip.Y);

    /// <summary>All the firm ground that a landing formation spreads over.</summary>
    public static readonly Rect LandingGround = Between(Dispersal.X, Dispersal.Y, Dispersal.Max.X, RunwayEndMetres);

    /// <summary>The links from the taxiway or the apron to the runway.</summary>
    public static IEnumerable<Rect> LinkAreas => Junctions.Select(z =>
        Between(z < Apron.Max.Y ? Apron.Max.X : Taxiway.Max.X, z - TaxiwayWidthMetres / 2f, Runway.X,
            z + TaxiwayWidthMetres / 2f));

    /// <summary>The airfield's bounds on the map. All within them is level.</summary>
    public static Rect Fence(AirfieldData airfield)
    {
        var local = Between(-400f, -560f, airfield.HasLandingGround ? LandingGround.Max.X + 60f : 180f, RunwayEndMetres + 460f);
        return new Rect(local.Min + airfield.StartM, local.Size);
    }

    private static Rect Between(float west, float south, float east, float north) => new(west, south, east - west, north - south);
}
