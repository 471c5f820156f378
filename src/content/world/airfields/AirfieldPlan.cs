namespace Falvane.Content;

/// <summary>
/// The ground plan that all land airfields share, as (x, z) from the hot-start point. The runway runs along +z.
/// </summary>
public static class AirfieldPlan
{
    public const float RunwayStart = -100f, RunwayEnd = 2900f, RunwayWidth = 60f, Shoulder = 8f;
    public const float TaxiwayX = -115f, TaxiwayWidth = 26f;
    public const float StripX = 200f, StripStart = 1000f, StripWidth = 45f;

    /// <summary>The cold start, on the apron and a short taxi behind the first link to the runway.</summary>
    public static readonly Vector2 TaxiStart = new(TaxiwayX, -190f);

    /// <summary>Where taxiways join the runway.</summary>
    public static readonly float[] Junctions =
        [RunwayStart + TaxiwayWidth / 2f, 700f, 1400f, 2100f, RunwayEnd - TaxiwayWidth / 2f];

    public static readonly Rect Runway =
        Between(-RunwayWidth / 2f - Shoulder, RunwayStart - 60f, RunwayWidth / 2f + Shoulder, RunwayEnd + 60f);
    public static readonly Rect Apron = Between(-235f, -320f, -80f, 900f);
    public static readonly Rect Taxiway =
        Between(TaxiwayX - TaxiwayWidth / 2f, Apron.Max.Y, TaxiwayX + TaxiwayWidth / 2f, RunwayEnd);

    /// <summary>The computer-flown aircraft's own runway, beside the player's.</summary>
    public static readonly Rect Strip = Between(StripX - StripWidth / 2f, StripStart + 30f, StripX + StripWidth / 2f, RunwayEnd);

    public static readonly Rect Dispersal = Between(Strip.X, StripStart - 700f, StripX + 380f, Strip.Y);

    /// <summary>All the firm ground that a landing formation spreads over.</summary>
    public static readonly Rect LandingGround = Between(Dispersal.X, Dispersal.Y, Dispersal.Max.X, RunwayEnd);

    /// <summary>The links from the taxiway or the apron to the runway.</summary>
    public static IEnumerable<Rect> LinkAreas => Junctions.Select(z =>
        Between(z < Apron.Max.Y ? Apron.Max.X : Taxiway.Max.X, z - TaxiwayWidth / 2f, Runway.X, z + TaxiwayWidth / 2f));

    /// <summary>The airfield's bounds on the map. All within them is level.</summary>
    public static Rect Fence(AirfieldData airfield)
    {
        var local = Between(-400f, -560f, airfield.HasLandingGround ? LandingGround.Max.X + 60f : 180f, RunwayEnd + 460f);
        return new Rect(local.Min + airfield.StartM, local.Size);
    }

    private static Rect Between(float west, float south, float east, float north) => new(west, south, east - west, north - south);
}
