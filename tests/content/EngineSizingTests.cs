namespace Falvane.Tests;

public sealed class EngineSizingTests
{
    public static TheoryData<string> Jets =>
    [
        .. AircraftKeys.All.Where(key => AircraftData.Of(key).Engine.Kind is not (EngineKind.Piston or EngineKind.Turboprop)),
    ];

    // The jump jet's among them: it hovers on its own rating, lighter than with full tanks, as the real one does.
    [Theory, MemberData(nameof(Jets))]
    public void A_jet_gives_its_rated_thrust_standing(string aircraft)
    {
        var engine = AircraftData.Of(aircraft).Engine;
        float rated = 1000f * engine.Count * MathF.Max(engine.DryKn, engine.AfterburnerKn);

        Assert.Equal(rated, EngineSizing.Jet(AircraftData.Of(aircraft)).Thrust(0f, engine.HasAfterburner()), rated * 1e-3f);
    }

    // The jump jet's rating is its short lift rating; on its wings it is held to a lower one, and the airframe is sized on it.
    // The air of the core's sea level is a little thinner than the rating's.
    [Fact]
    public void A_jump_jet_flies_on_its_wings_on_the_thrust_of_its_wingborne_rating()
    {
        var data = AircraftData.Of(AircraftKeys.Harrier);
        float wingborne = 1000f * data.Engine.WingborneKn;

        Assert.Equal(wingborne, EngineSizing.FullThrust(data, 0f), 0.01f * wingborne);
        Assert.Equal(1000f * data.Engine.DryKn, EngineSizing.Jet(data).Thrust(0f, afterburning: false), 100f);
    }

    // Its bypass of 1.2 shares the core's power over 2.2 times the core's air, so both jets leave at 680.8 / sqrt(2.2), or
    // 459 m/s. At 200 m/s, with the air's density kept as it is standing, 1.2 * (459 - 200) + sqrt(459^2 + 200^2) - 200 of
    // each 2.2 * 459 remain.
    [Fact]
    public void A_jet_with_a_large_bypass_loses_much_of_its_thrust_to_the_air_that_it_swallows_at_speed()
    {
        var sizing = EngineSizing.Jet(AircraftData.Of(AircraftKeys.Harrier));

        Assert.Equal(0.6055f, sizing.Thrust(200f, afterburning: false) / sizing.Thrust(0f, afterburning: false), 0.001f);
    }
}
