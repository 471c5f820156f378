/*
 * Flies whole carrier sorties through key presses and checks the deck's catapult, final approach
 * offer, rolling and arresting wires. A test starts a flight through OnDeck, drives it with keys
 * or the flight's pilot, and reads the result from the deck script, the wires and the aircraft.
 * Trap is the shared landing: it expects an airborne aircraft with its hook ready, and hands the
 * flight back standing on deck with the controls let go, so that a test can go on to taxi and
 * launch again. Times are measured on the simulated clock.
 */
namespace Falvane.Tests;

/// <summary>Launches and traps, flown from the keyboard.</summary>
public sealed class CarrierFlights
{
    private static Carrier_script Deck => Scene.FindComponent<Carrier_script>()!;

    /// <summary>
    /// The query is lazy: each use searches the scene again and sees the wires as they are at that
    /// moment. Keep a wire in a variable if it is needed after it has let go.
    /// </summary>
    private static IEnumerable<Carrier_ropes> Holding => Scene.FindComponents<Carrier_ropes>().Where(wire => wire.rope_catched);

    [Fact]
    public void The_catapult_holds_for_two_seconds_pushes_for_four_and_resets_in_the_air()
    {
        using var flight = OnDeck(AircraftKeys.F18).Press(KeyTable.Catapult).Wait(3.Seconds());
        Assert.Equal(CurrentState.Open, Deck.rampHydraulics_RIGHT!.currentState);
        Assert.True(Deck.yellowGo!.Active && Deck.catapult_frontWheel_arm_locked!.Active);
        var start = flight.Position;

        flight.Hold(Key.W).Until(f => f.Controller.throttleInput > 1f, within: 5.Seconds());
        // Both times below count from here, when the throttle passes 1, and not from the catapult
        // key: about 2 seconds until the aircraft moves, then 4 of pushing, so the launch is due
        // at 6.
        float fullThrottle = Clock.Time;
        flight.Until(f => f.Knots > 2f, within: 5.Seconds());
        Assert.Equal(2f, Clock.Time - fullThrottle, 0.15f);
        Assert.Near(start, flight.Position, within: 0.5f);
        Assert.True(Deck.particle_emitter!.IsPlaying);

        flight.Until(_ => Deck.catapult_launched, within: 5.Seconds());
        Assert.Equal(6f, Clock.Time - fullThrottle, 0.15f);
        Assert.InRange(flight.Knots, 150f, 240f);

        // Nobody has touched the stick.
        flight.Until(f => f.Feet > 100f, within: 15.Seconds()).Wait(20.Seconds());
        // The flags must have reset by themselves, as no key has been pressed since the throttle
        // was opened.
        Assert.False(flight.Crashed || Deck.catapult_launched || Deck.inCatapult_lock || Deck.catapultTriggerF);
        Assert.Equal(CurrentState.Closed, Deck.rampHydraulics_RIGHT.currentState);
    }

    [Theory]
    [InlineData(StickKind.Keys)]
    [InlineData(StickKind.Screen)]
    [InlineData(StickKind.Pad)]
    [InlineData(StickKind.PadOverScreen)]
    public void The_launch_pulls_the_nose_up_with_every_kind_of_control(StickKind kind)
    {
        using var flight = OnDeck(AircraftKeys.F18, plan => plan.FlownWith(kind)).Wait(1.Seconds()).Press(KeyTable.Catapult);
        bool pad = kind is StickKind.Pad or StickKind.PadOverScreen;
        (pad ? flight.Push(PadAxis.RightTrigger, 1f) : flight.Hold(Key.W))
            .Until(_ => Deck.catapult_started, within: 10.Seconds());
        Assert.Equal(pad, flight.Controller.gamePad);

        flight.Until(f => f.Position.Z > DeckPlan.BowMetres + 100f, within: 5.Seconds());
        Assert.InRange(flight.Pitch, 3f, 25f);
    }

    [Theory]
    [InlineData(AircraftKeys.F14, 0, 30f)]
    [InlineData(AircraftKeys.F14, 4, 60f)]
    [InlineData(AircraftKeys.F18, 1, 30f)]
    [InlineData(AircraftKeys.F18, 4, 60f)]
    [InlineData(AircraftKeys.Mig29, 1, 30f)]
    [InlineData(AircraftKeys.Mig29, 4, 60f)]
    public void Launches_flies_the_circuit_and_catches_a_wire(string aircraft, int payload, float framesPerSecond)
    {
        using var flight = OnDeck(aircraft, plan => plan with { Payload = payload, FramesPerSecond = framesPerSecond });
        // Launch has to come first, since the hook key and the landing in Trap are meant for an
        // aircraft in the air.
        flight.Pilot.Launch();
        Trap(flight.Press(KeyTable.Hook));
    }

    [Fact]
    public void After_a_landing_either_catapult_launches_again()
    {
        using var flight = OnDeck(AircraftKeys.F18);
        flight.Pilot.Launch();
        foreach (float side in new[] { -1f, 1f })
        {
            // Despite its name, hook_raised is true while the hook can catch a wire. The key
            // toggles it, so pressing it again on the second round would stow the hook and the
            // landing would find no wire.
            if (!flight.Controller.hook_raised) flight.Press(KeyTable.Hook);
            Trap(flight).Wait(7.Seconds()).Pilot.TaxiToCatapult(side).Press(KeyTable.Catapult).Wait(1.Seconds());
            // The x axis starts at the right-hand catapult: side 1 gives 0, and side -1 gives
            // twice CatapultXMetres to the left.
            Assert.Equal((side - 1f) * DeckPlan.CatapultXMetres, flight.Position.X, 0.3f);
            flight.Pilot.Launch();
        }
    }

    [Fact]
    public void The_deck_rolls_every_eight_seconds_under_an_aircraft_that_stays_put()
    {
        using var flight = OnDeck(AircraftKeys.F18).Wait(2.Seconds());
        var (ship, start) = (Scene.Find("Carrier")!, flight.Position);
        // The two Selects run in turn for each element, one frame and then one reading, which
        // gives 480 readings over 16 seconds at 30 frames a second. Signed angles matter here,
        // because a roll of -0.15° could otherwise read 359.85°.
        float[] rolls =
            [.. Enumerable.Range(0, 16 * 30).Select(_ => flight.Frames(1)).Select(_ => Attitude.Signed(ship.Euler.Z))];

        Assert.Equal(-0.15f, rolls.Min(), 0.01f);
        Assert.Equal(0.45f, rolls.Max(), 0.01f);
        // Skipping 240 readings pairs each one with that of 8 seconds later, so equal pairs prove
        // the period. The extremes alone would not.
        Assert.All(rolls.Zip(rolls.Skip(8 * 30)), pair => Assert.Equal(pair.First, pair.Second, 0.005f));
        Assert.Near(start, flight.Position, within: 0.3f);
    }

    [Fact]
    public void The_final_approach_is_offered_from_two_to_ten_seconds()
    {
        using var flight = OnDeck(AircraftKeys.F18);
        // Until watches for the change and the scene clock then dates it, so an offer that opens
        // too early fails as surely as a late one.
        flight.Until(_ => Deck.align_for_finalApproach_button!.ActiveInScene, within: 2.Seconds());
        Assert.Equal(2f, Clock.SinceSceneLoad, 0.1f);
        flight.Until(_ => !Deck.align_for_finalApproach_button!.ActiveInScene, within: 9.Seconds());
        Assert.Equal(10f, Clock.SinceSceneLoad, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_note_offers_the_final_approach_while_the_deck_does(bool coldStart)
    {
        using var flight = OnDeck(AircraftKeys.F18, plan => plan with { ColdStart = coldStart });
        var note = flight.Controller.btnManager!.CalibrateStartupGO!;
        string offer = $"press {KeyTable.FinalApproach.Caption} within";
        // All labels count here, even those not running. The later check looks only at running
        // ones, because a line that has been taken out may still hang under the note.
        bool offered = note.GetAllInChildren<Label>().Any(line => line.Text.Contains(offer));
        Assert.Equal(!coldStart, offered);

        flight.Wait(3.Seconds());
        Assert.Equal(!coldStart, Deck.align_for_finalApproach_button!.ActiveInScene);
        Assert.True(note.ActiveInScene);

        // Once the offer has gone the note says no more of it, and closes up the gap.
        float height = note.Anchor.Size.Y;
        // Three and eight seconds of waiting lead past the tenth second, when the deck withdraws
        // its offer. The two extra frames let the note lay itself out again.
        flight.Wait(8.Seconds()).Frames(2);
        Assert.True(note.ActiveInScene);
        Assert.DoesNotContain(note.GetAllInChildren<Label>(), line => line.IsRunning && line.Text.Contains(offer));
        // After a cold start there was no offer line to remove, so the height must not change.
        Assert.Equal(coldStart ? height : height - 21f, note.Anchor.Size.Y);
    }

    [Theory]
    [InlineData(AircraftKeys.F14, 60f)]
    [InlineData(AircraftKeys.F18, 30f)]
    [InlineData(AircraftKeys.F18, 60f)]
    [InlineData(AircraftKeys.Mig29, 60f)]
    public void The_final_approach_ends_on_one_wire(string aircraft, float framesPerSecond)
    {
        using var flight = OnDeck(aircraft, plan => plan with { FramesPerSecond = framesPerSecond }).Wait(2.Seconds())
            .Press(KeyTable.FinalApproach);
        Assert.Equal(100f, flight.Velocity.Z, 2f);
        Assert.True(flight.Controller.hook_raised);

        // Left alone for a while it stays near the glide path, instead of rearing up on a trim worked out for standing still.
        Assert.InRange(flight.Wait(6.Seconds()).Feet, 340f, 500f);
        Assert.True(flight.Controller.flapfoil!.currentFlap > 0f);
        Trap(flight);
    }

    [Fact]
    public void A_wire_that_holds_the_aircraft_with_its_throttle_open_says_to_close_it()
    {
        using var flight = OnDeck(AircraftKeys.F18).Wait(2.Seconds()).Press(KeyTable.FinalApproach).Wait(6.Seconds());
        var hint = Scene.Find("Permanent Canvas")!.Child("Wire hint", includeInactive: true)!;
        Assert.False(hint.ActiveInScene);

        // The throttle is opened only after touchdown, and must still be open when the wire holds
        // for the hint to show.
        flight.Pilot.FlyOntoDeck().Pilot.HoldThrottle(0.5f).Until(_ => Holding.Any(), within: 3.Seconds()).Frames(2);
        Assert.True(hint.ActiveInScene && flight.Controller.throttleInput > 0f);

        // A wire holds for six seconds, so closing the throttle within two leaves it still
        // holding. The hint must go because of the throttle and not because the wire let go.
        flight.Pilot.HoldThrottle(0f).Until(_ => flight.Controller.throttleInput == 0f, within: 2.Seconds()).Frames(2);
        Assert.False(hint.ActiveInScene);
        Assert.True(Holding.Any());
    }

    [Fact]
    public void With_the_hook_stowed_nothing_catches()
    {
        // The final approach sets the hook ready, so this one key press stows it again.
        using var flight =
            OnDeck(AircraftKeys.F18).Wait(2.Seconds()).Press(KeyTable.FinalApproach).Wait(6.Seconds()).Press(KeyTable.Hook);
        flight.Pilot.FlyOntoDeck();
        // A touchdown between the stern and the last wire leaves at least one wire ahead. Without
        // this check, landing beyond them all would pass for the wrong reason.
        Assert.InRange(flight.Position.Z, DeckPlan.SternMetres, DeckPlan.Wires[^1]);
        Assert.False(flight.Sees(_ => Holding.Any(), within: 2.Seconds()));
    }

    private static Flight OnDeck(string aircraft, Func<FlightPlan, FlightPlan>? vary = null)
    {
        var plan = new FlightPlan(aircraft, TerrainKeys.Carrier);
        return Flight.Start(vary?.Invoke(plan) ?? plan);
    }

    /// <summary>
    /// Lands, and checks that one wire bends, names itself, stops the aircraft on deck and lets go after six seconds.
    /// </summary>
    private static Flight Trap(Flight flight)
    {
        // The catch may come while FlyOntoDeck is still running, so a frame handler notes it. The
        // ??= keeps the first time and ignores later frames.
        float? caught = null;
        void Watch() => caught ??= Holding.Any() ? Clock.Time : null;
        flight.AfterFrame += Watch;
        flight.Pilot.FlyOntoDeck().Until(_ => caught is not null, within: 2.Seconds()).Wait(1.Seconds());
        flight.AfterFrame -= Watch;

        // The wire is kept here because Holding no longer returns it once it lets go, and the
        // checks below wait for just that.
        var wire = Assert.Single(Holding);
        Assert.Equal(wire.Owner.Name, wire.wireText!.IsRunning ? wire.wireText.Text : "");
        Assert.InRange(Vector3.Distance(wire.lineConnector_StartPoint!.line!.Points[1], flight.Aircraft.Position), 3f, 14f);

        flight.Until(_ => !wire.rope_catched, within: 6.Seconds());
        // Counted from the noted catch, so the second already waited is included in the six.
        Assert.Equal(6f, Clock.Time - caught!.Value, 0.1f);
        Assert.True(flight.OnWheels && flight.Knots < 2f && !flight.Crashed, $"not stopped on deck: {flight}");
        Assert.InRange(flight.Position.Z, DeckPlan.Wires[0], DeckPlan.RampZMetres);
        return flight.Pilot.LetGo();
    }
}
