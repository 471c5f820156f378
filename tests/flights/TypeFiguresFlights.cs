using static Falvane.Game.AircraftKeys;

namespace Falvane.Tests;

/// <summary>Each of the seventeen, flown through the real controls, against the public figures of its data file.</summary>
public sealed class TypeFiguresFlights
{
    private const float SpeedShare = 0.15f, LeastFighterLoadShare = 0.8f, MostLoadShare = 1.1f;

    private static readonly HashSet<string> Fighters =
        [F16, F35, Mirage2000, Messerschmitt, F22, Mig29, F14, F18, F15, Su57, Jas39, Typhoon];

    [Theory, EveryAircraft]
    public void Flies_at_its_empty_mass_with_its_full_internal_fuel(string aircraft)
    {
        var data = AircraftData.Of(aircraft);
        float full = data.EmptyKg + data.InternalFuelKg;

        Assert.InRange(AirTrials.FlownKilograms(aircraft), 0.995f * full, 1.005f * full);
    }

    [Theory]
    [InlineData(Ac130, "fuel: 20100 kg")]
    [InlineData(B2, "fuel: 75750 kg")]
    [InlineData(F16, "fuel: 3175 kg")]
    public void Shows_its_full_internal_fuel_on_the_flight_data_panel(string aircraft, string shown)
    {
        using var flight = Flight.Start(AirTrials.Light(aircraft));

        Assert.Equal(shown, flight.Controller.canvasDisplay!.fuel.Text);
    }

    // Only the elevator's travel and the stick's gain limit the load, and the travel must still hold the angle of slow flight.
    [Theory, EveryAircraft]
    public void Pulls_no_more_than_its_load_limit_and_a_fighter_nearly_all_of_it(string aircraft)
    {
        float limit = AircraftData.Of(aircraft).LimitG, pull = AirTrials.PullG(aircraft);

        Assert.InRange(pull, Fighters.Contains(aircraft) ? LeastFighterLoadShare * limit : 1f, MostLoadShare * limit);
    }

    // A fighter, a slow attack aircraft with little thrust to spare, and a fighter whose wings sweep back with its speed. On dry
    // power none of them can pull its wing to its limit at that speed, so each turns with the throttle at full dry power: with
    // throttle to spare, the pilot would still be steepening.
    [Theory]
    [InlineData(F16)]
    [InlineData(A10)]
    [InlineData(F14)]
    public void Sustains_a_level_turn_at_its_combat_speed(string aircraft)
    {
        var (load, knotsOff, feetOff, lever) = AirTrials.SustainedTurn(aircraft);

        Assert.InRange(knotsOff, 0f, 4f);
        Assert.InRange(feetOff, 0f, 100f);
        Assert.InRange(lever, 0.98f, 1.01f);
        Assert.InRange(load, 1.2f, AirTrials.PullG(aircraft, AirTrials.SustainedTurnFeet));
    }

    [Theory, EveryAircraft]
    public void Stays_well_above_the_sea_hands_off_after_a_pull(string aircraft) =>
        Assert.True(AirTrials.LowestAfterAPull(aircraft) > 1000f);

    [Theory, EveryAircraft]
    public void Lifts_off_and_touches_down_near_its_approach_speed_on_the_runway(string aircraft)
    {
        float approach = AircraftData.Of(aircraft).ApproachKt;
        var (liftOff, touchdown, run, stop) = AirTrials.RunwaySpeeds(aircraft);

        Assert.InRange(run, 0f, AirfieldPlan.RunwayEndMetres);
        Assert.True(AirfieldPlan.Runway.Contains(stop), $"It stopped at {stop}");
        if (approach <= 0f) return;
        Assert.InRange(liftOff, (1f - SpeedShare) * approach, (1f + SpeedShare) * approach);
        Assert.InRange(touchdown, (1f - SpeedShare) * approach, (1f + SpeedShare) * approach);
    }

    // Flaps up and the stick held fully back from three quarters of the approach speed, as a player rotates a type that has
    // none. Soft sticks that keep a heavy type within its load limit at speed must still lift its nose wheel here.
    [Theory, EveryAircraft]
    public void Rotates_and_lifts_off_on_its_elevators_alone_within_the_runway(string aircraft)
    {
        const float MostOverApproach = 1.25f;
        float approach = HandlingData.Of(aircraft).SlowKt * HandlingData.ApproachOverSlow;
        using var flight = Flight.OnRunway(aircraft);
        Assert.False(flight.Controller.flapfoil?.currentFlap > 0f);

        flight.Hold(Key.W).Until(f => f.Knots > 0.75f * approach, 1.Minutes());
        flight.Hold(Key.Down).Until(f => !f.OnWheels && f.Feet > 3f || f.Crashed, 40.Seconds());

        Assert.False(flight.Crashed, $"{flight}");
        Assert.InRange(flight.Position.Z, 0f, AirfieldPlan.RunwayEndMetres);
        Assert.InRange(flight.Knots, 0f, MostOverApproach * approach);
    }

    [Theory]
    [InlineData(A10)]
    [InlineData(F16)]
    [InlineData(F35)]
    [InlineData(Mirage2000)]
    [InlineData(Messerschmitt)]
    [InlineData(SuperTucano)]
    [InlineData(Harrier)]
    [InlineData(F22)]
    [InlineData(Mig29)]
    [InlineData(F14)]
    [InlineData(F18)]
    [InlineData(F15)]
    [InlineData(Su57)]
    [InlineData(Jas39)]
    [InlineData(Ac130)]
    [InlineData(Typhoon)]
    [InlineData(B2)]
    public void Is_as_fast_high_up_as_its_type(string aircraft)
    {
        var figure = AircraftData.Of(aircraft).TopSpeedHigh!;
        var (knots, mach) = AirTrials.TopHighUp(aircraft);

        if (figure.Mach > 0f) Assert.InRange(mach, (1f - SpeedShare) * figure.Mach, (1f + SpeedShare) * figure.Mach);
        else Assert.InRange(knots, (1f - SpeedShare) * figure.Kt, (1f + SpeedShare) * figure.Kt);
    }

    [Theory]
    [InlineData(A10)]
    [InlineData(Messerschmitt)]
    [InlineData(SuperTucano)]
    [InlineData(Harrier)]
    [InlineData(Ac130)]
    [InlineData(B2)]
    public void Stays_below_the_speed_of_sound_high_up(string aircraft) =>
        Assert.InRange(AirTrials.TopHighUp(aircraft).Mach, 0.3f, 0.99f);

    // Without reheat a jet throws its air back not much faster than it swallows it at speed, so it pushes less the faster it
    // flies, even with the denser air that its speed rams in.
    [Theory]
    [InlineData(A10)]
    [InlineData(Harrier)]
    [InlineData(B2)]
    public void A_jet_without_reheat_pushes_less_near_its_top_speed_than_slow(string aircraft)
    {
        float top = AircraftData.Of(aircraft).TopSpeedKt;

        Assert.True(AirTrials.FullThrust(aircraft, 0.9f * top) < AirTrials.FullThrust(aircraft, 0.3f * top));
    }

    private const float ClimbShare = 0.2f;

    [Theory]
    [InlineData(A10)]
    [InlineData(Messerschmitt)]
    [InlineData(SuperTucano)]
    [InlineData(Harrier)]
    [InlineData(Ac130)]
    public void Climbs_at_sea_level_as_its_type(string aircraft)
    {
        float figure = AircraftData.Of(aircraft).ClimbFtPerMin;

        Assert.InRange(AirTrials.ClimbAtSeaLevel(aircraft), (1f - ClimbShare) * figure, (1f + ClimbShare) * figure);
    }
}
