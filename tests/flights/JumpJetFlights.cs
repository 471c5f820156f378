using static Falvane.Game.AircraftKeys;
using Mode = Falvane.Game.FalvaneController.Mode;

namespace Falvane.Tests;

public sealed class JumpJetFlights
{
    public static TheoryData<string> JumpJets => [Harrier, F35];

    [Theory, MemberData(nameof(JumpJets))]
    public void Modes_need_the_engine_and_leave_every_door_where_it_belongs(string aircraft)
    {
        using var flight = Flight.Start(new FlightPlan(aircraft) { ColdStart = true });
        var jet = flight.Controller;
        Assert.False(flight.Press(Key.Digit9).Sees(_ => jet.transitioning || !jet.gearHelper!.brakeNow, within: 2.Seconds()));

        flight.Pilot.StartEngines().Press(Key.Digit9);
        float asked = Clock.Time;
        flight.Until(_ => jet.mode == Mode.VTOL, within: 20.Seconds());
        Assert.Equal(10f + (jet.liftSystemHydraulics?.openTime ?? 0f), Clock.Time - asked, 0.2f);

        foreach (var goal in new[] { Mode.STOL, Mode.VTOL, Mode.Normal, Mode.STOL, Mode.Normal, Mode.VTOL })
        {
            flight.Press(KeyFor(goal)).Until(_ => jet.mode == goal, within: 20.Seconds()).Wait(2.Seconds());
            Assert.Equal(goal == Mode.VTOL ? 1f : 0f, jet.VTOLMultiplier);
            if (goal != Mode.VTOL || aircraft == Harrier) Assert.Equal(goal == Mode.STOL ? 1f : 0f, jet.STOLMultiplier);
            if (aircraft == F35) Assert.Equal(goal != Mode.Normal, jet.liftSystemHydraulics!.currentState == CurrentState.Open);
        }
    }

    [Theory, MemberData(nameof(JumpJets))]
    public void Hovers_answers_the_stick_levels_itself_and_survives_a_pause(string aircraft)
    {
        using var flight = Flight.Start(AirTrials.LateInASortie(aircraft)).Pilot.LiftOff(feet: 150f);
        Assert.True(flight.Position.WithY(0f).Length() < 40f, $"{flight}");

        Assert.True(flight.Hold(Key.Right).Wait(1.5.Seconds()).Bank > 5f, $"{flight}");
        Assert.True(flight.Release(Key.Right).Hold(Key.Down).Wait(3.Seconds()).Pitch > 5f, $"{flight}");
        Assert.True(flight.Release(Key.Down).Hold(Key.E).Wait(2.Seconds()).Rates.Y > 8f, $"{flight}");

        // A pull is held through the pause, where its command stands still with the clock.
        flight.Release(Key.E).Hold(Key.Left).Hold(Key.Down).Wait(0.5.Seconds()).Press(Key.Escape)
            .Release(Key.Left).Release(Key.Down).Wait(20.Seconds()).Press(Key.Escape);
        Assert.False(flight.Sees(f => f.Rates.Length() > 45f, within: 8.Seconds()), $"{flight}");
        Assert.True(MathF.Abs(flight.Bank) < 2f && MathF.Abs(flight.Pitch) < 2f, $"{flight}");
    }

    [Theory, MemberData(nameof(JumpJets))]
    public void Leaves_the_deck_goes_over_to_its_wings_and_comes_back_to_land_vertically(string aircraft)
    {
        using var flight = Flight.Start(AirTrials.LateInASortie(aircraft, TerrainKeys.Carrier));
        var spot = flight.Position;

        flight.Pilot.LiftOff(feet: 400f).Pilot.GoOverToWings().Pilot.ClimbTo(1500f);
        Assert.True(flight.Controller.mode == Mode.Normal && flight.Knots > 250f, $"{flight}");

        flight.Pilot.LandVertically(spot);
        Assert.True(Vector3.Distance(spot, flight.Position) < 12f, $"{flight}");
    }

    // Slowing to the hover from the wings, the thrust that the nozzles turn down holds the aircraft up all the way. A few feet
    // go while the wing unloads; without that thrust the slow jet falls a hundred feet or more and tumbles.
    [Theory]
    [InlineData(Harrier, 120f)]
    [InlineData(Harrier, 180f)]
    [InlineData(F35, 120f)]
    public void Goes_to_the_hover_in_the_air_without_sinking(string aircraft, float knots)
    {
        const float MostLostFeet = 30f;
        using var flight = AirTrials.OverSea(AirTrials.LateInASortie(aircraft), 2000f, knots);
        float lowest = flight.Feet - MostLostFeet;

        flight.Press(Key.Digit9).Hold(Key.W);
        Assert.False(flight.Sees(f => f.Feet < lowest || f.Crashed, within: 22.Seconds()), $"{flight}");
        Assert.Equal(Mode.VTOL, flight.Controller.mode);
    }

    // Out of a hover on full throttle, hands off, the thrust that still holds the jet up gives way only as the speed and the
    // wings take the weight: the jet neither rises on its thrust counted twice nor sinks once the hover ends.
    [Theory, MemberData(nameof(JumpJets))]
    public void Leaves_the_hover_for_its_wings_on_full_throttle_at_its_height(string aircraft)
    {
        const float MostRisenFeet = 80f, MostSunkFeet = 30f;
        using var flight = Flight.Start(AirTrials.LateInASortie(aircraft)).Pilot.LiftOff(feet: 400f).Pilot.LetGo();
        float start = flight.Feet, wingborne = HandlingData.Of(aircraft).SlowKt;

        flight.Press(Key.Digit7).Hold(Key.W);
        bool OffHeight(Flight f) => f.Feet > start + MostRisenFeet || f.Feet < start - MostSunkFeet;
        bool handedOver = flight.Sees(f => OffHeight(f) || f.Knots > wingborne, within: 40.Seconds());
        Assert.True(handedOver && !OffHeight(flight), $"{flight}");
        Assert.False(flight.Sees(f => f.Crashed || f.Feet < start - MostSunkFeet, within: 20.Seconds()), $"{flight}");
        Assert.Equal(Mode.Normal, flight.Controller.mode);
    }

    // Asked for the hover at speed on full throttle, the thrust that the nozzles turn down holds up only what the wings no
    // longer do, so the nose stays near level instead of rearing up as the jet balloons on both at once.
    [Fact]
    public void Comes_to_the_hover_from_speed_on_full_throttle_with_its_nose_near_level()
    {
        const float MostPitchDegrees = 15f, MostLostFeet = 50f;
        using var flight = Flight.InAir(AirTrials.LateInASortie(Harrier), 1200f, 220f);
        float lowest = flight.Feet - MostLostFeet;

        flight.Press(Key.Digit9).Hold(Key.W);
        Assert.False(flight.Sees(f => f.Pitch > MostPitchDegrees || f.Feet < lowest || f.Crashed, within: 30.Seconds()),
            $"{flight}");
        Assert.Equal(Mode.VTOL, flight.Controller.mode);
    }

    // Its short lift rating, with water injected, is for rising and landing on its jets. On its wings the engine is held to
    // the lower speeds of the rating that it may keep for a climb, at which it gives 89 kN standing of its 105.
    [Fact]
    public void The_Harrier_hovers_on_its_short_lift_rating_and_flies_on_its_wings_on_a_lower_one()
    {
        Assert.Equal(1f, FullThrottleSpeed(Mode.VTOL), 0.005f);
        Assert.Equal(EngineSizing.WingborneShare(AircraftData.Of(Harrier)), FullThrottleSpeed(Mode.Normal), 0.005f);

        static float FullThrottleSpeed(Mode mode)
        {
            using var heavy = Flight.Start(new FlightPlan(Harrier) { Payload = 0 });
            if (mode == Mode.VTOL) heavy.Press(Key.Digit9).Until(_ => heavy.Controller.mode == mode, within: 20.Seconds());
            var engine = heavy.Hold(Key.W).Wait(5.Seconds()).Controller.pegasus!;
            return engine.CurrentRPM / engine.LowPressureFanRPM;
        }
    }

    // The Harrier hovers on its engine's rating, as the real one does, and a full load is more than that lifts.
    [Theory]
    [InlineData(Harrier, true)]
    [InlineData(F35, false)]
    public void The_first_note_says_when_full_tanks_are_too_heavy_to_rise_straight_up(string aircraft, bool told)
    {
        using var heavy = Flight.Start(new FlightPlan(aircraft) { Payload = 0 });
        var note = heavy.Controller.btnManager!.CalibrateStartupGO!;
        Assert.Equal(told, note.GetAllInChildren<Label>().Any(line => line.Text.Contains("too heavy to rise straight up")));

        if (!told) return;
        heavy.Press(Key.Digit9).Until(_ => heavy.Controller.mode == Mode.VTOL, within: 20.Seconds()).Hold(Key.W);
        Assert.False(heavy.Sees(f => f.Feet > 20f, within: 20.Seconds()), $"{heavy}");
    }

    private static Key KeyFor(Mode mode) => mode switch { Mode.Normal => Key.Digit7, Mode.STOL => Key.Digit8, _ => Key.Digit9 };
}
