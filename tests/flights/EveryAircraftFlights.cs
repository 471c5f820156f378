/*
 * Puts each aircraft through the same trials of ground handling, stability, control response,
 * stall, speed and landing, with limits that are shared or scaled from its own data. Flights begin
 * parked, on the runway or in the air, and are then flown either with raw keys and sticks or by
 * the test pilot, whose holds must be let go before hands-off behaviour can be judged. Trials that
 * repeat within one flight bring the aircraft back to a set height and speed first, so that one
 * input does not colour the next. Failure messages often include the flight itself, to show the
 * state it was in.
 */
using static Falvane.Game.AircraftKeys;

namespace Falvane.Tests;

/// <summary>All seventeen, flown through the real controls.</summary>
public sealed class EveryAircraftFlights
{
    [Theory, EveryAircraft]
    public void Stands_still_then_starts_cold_taxis_and_takes_off_with_its_heaviest_load(string aircraft)
    {
        // Four seconds let the aircraft settle on its wheels before its parking place is recorded,
        // so that settling is not taken for creeping.
        using var flight = Flight.Start(AirTrials.Heavy(aircraft) with { ColdStart = true }).Wait(4.Seconds());
        var parked = flight.Position;
        Assert.True(Vector3.Distance(parked, flight.Wait(1.Minutes()).Position) < 0.05f, $"It creeps: {flight}");

        float link = AirfieldPlan.Junctions[0];
        flight.Pilot.StartEngines();
        // The route runs along the parking line to 10 m short of the junction, cuts the corner to
        // 45 m further in X, follows the link to X = -12 and joins the centre line at X = 0, 70 m
        // beyond the junction.
        flight.Pilot.Taxi(parked.WithZ(link - 10f), new(parked.X + 45f, 0f, link), new(-12f, 0f, link), new(0f, 0f, link + 70f));
        flight.Pilot.TakeOff(centreLine: Vector3.Zero, heading: 0f);

        // The run must leave a fifth of the distance to the runway end unused; the lower bound
        // rejects a take-off too short to be believable.
        Assert.InRange(flight.Pilot.TakeOffRun, 100f, 0.8f * AirfieldPlan.RunwayEndMetres);
    }

    // As a player does it: the engine key at once if cold, then the throttle key held, and nothing else; no flaps, no rudder.
    [Theory, EveryAircraft]
    public void Rolls_away_on_the_throttle_key_alone_after_a_hot_or_a_cold_start(string aircraft)
    {
        foreach (bool cold in new[] { false, true })
        {
            // Each start gets its own flight, disposed at the end of the loop's turn, so the cold
            // start inherits nothing from the hot one.
            using var flight = Flight.Start(new FlightPlan(aircraft) { ColdStart = cold });
            if (cold) flight.Press(Key.I);

            flight.Hold(Key.W).Until(f => f.Knots > 10f, within: 1.Minutes(), cold ? "roll after a cold start" : "roll");
        }
    }

    [Theory, EveryAircraft]
    public void Stays_level_hands_off_for_a_minute(string aircraft)
    {
        foreach (var plan in new[] { AirTrials.Light(aircraft), AirTrials.Heavy(aircraft) with { FramesPerSecond = 60f } })
        {
            using var flight = Flight.InAir(plan, feet: 6000f);
            // A minute under the pilot lets speed and attitude settle. The height to compare with
            // is taken after the controls are let go.
            flight.Pilot.HoldLevel().Wait(1.Minutes()).Pilot.LetGo();
            float height = flight.Position.Y;

            bool strays = flight.Sees(
                f => MathF.Abs(f.Position.Y - height) > 150f || MathF.Abs(f.Bank) > 10f || MathF.Abs(f.Pitch) > 10f,
                within: 1.Minutes());

            Assert.False(strays, $"{flight}");
        }
    }

    [Theory, EveryAircraft]
    public void Answers_every_control_the_right_way_on_every_device(string aircraft)
    {
        foreach (var stick in Enum.GetValues<StickKind>())
        {
            using var flight = Flight.InAir(new FlightPlan(aircraft).FlownWith(stick), feet: 8000f);
            // The starting speed is kept because each trial below is put back to it.
            float knots = flight.Knots;
            Assert.True(MathF.Abs(flight.Wait(8.Seconds()).Velocity.Y) < 6f, $"{stick}, hands off: {flight}");

            foreach (int way in new[] { 1, -1 })
            {
                // Multiplying by the direction lets one limit serve both signs: a pitch rate of -5
                // for a push of -1 becomes 5, which exceeds 2.
                Assert.True(way * RatesAfter(pull: way).X > 2f, $"{stick}, pitch {way}: {flight}");
                Assert.True(way * RatesAfter(roll: way).Z > 10f, $"{stick}, roll {way}: {flight}");
                // The returned rates are not needed here. The rudder is judged by the heading it
                // leaves, measured from zero.
                RatesAfter(rudder: way);
                Assert.True(way * flight.Heading > 0.3f, $"{stick}, rudder {way}: {flight}");
            }

            // The controls are centred for 4 seconds, then the aircraft is set back to 2500 m and
            // its first speed, and the input is held for 1.5 seconds before the rates are read.
            Vector3 RatesAfter(int roll = 0, int pull = 0, int rudder = 0) =>
                flight.Steer(stick).Wait(4.Seconds()).Place(Vector3.Up * 2500f, knots).Steer(stick, roll, pull, rudder)
                    .Wait(1.5.Seconds()).Rates;
        }
    }

    [Theory, EveryAircraft]
    public void Never_diverges_with_the_stick_held_hard_over(string aircraft)
    {
        float slow = HandlingData.Of(aircraft).SlowKt, top = AircraftData.Of(aircraft).TopSpeedKt;
        using var flight = AirTrials.OverSea(AirTrials.Light(aircraft), 10000f).Hold(Key.W);
        // With a slow speed of 100 and a top speed of 500, the trials run at 100, 300 and 575
        // knots, the last being 15 percent beyond the top.
        foreach (float knots in new[] { slow, (slow + top) / 2f, top * 1.15f })
        {
            foreach (var (roll, pull) in new[] { (0, 1), (0, -1), (1, 0), (-1, 1) })
            {
                flight.Steer(StickKind.Keys).Wait(3.Seconds()).Place(flight.Position.WithY(3500f), knots)
                    .Steer(StickKind.Keys, roll, pull);
                // Pitch has its own, tighter limit, because the length of all the rates together
                // also contains the roll, which may rightly be fast.
                bool tumbles =
                    flight.Sees(f => f.Crashed || MathF.Abs(f.Rates.X) > 110f || f.Rates.Length() > 395f, within: 6.Seconds());
                Assert.False(tumbles, $"From {knots} kt, roll {roll}, pull {pull}: {flight}");
            }
        }
    }

    [Theory, EveryAircraft]
    public void Recovers_from_a_stall(string aircraft)
    {
        float slow = HandlingData.Of(aircraft).SlowKt;
        using var flight = AirTrials.OverSea(AirTrials.Light(aircraft), 6000f, 1.8f * slow);
        // Both conditions must hold at once: slow flight alone, or a high angle of attack alone,
        // is not yet the stall wanted here.
        flight.Hold(Key.S).Hold(Key.Down).Until(f => f.Knots < 0.85f * slow && f.AngleOfAttack > 20f, within: 1.Minutes());
        // The down key is released but S stays held, so the aircraft has to sink faster than 5 m/s
        // before recovery begins.
        flight.Release(Key.Down).Until(f => f.Velocity.Y < -5f, within: 20.Seconds());

        flight.Release(Key.S).Pilot.HoldThrottle(1f).Pilot.HoldBank(0f);
        // Speed comes back before the climb is asked for; raising the nose sooner could lead into
        // another stall.
        flight.Until(f => f.Knots > 1.2f * slow, within: 40.Seconds());
        flight.Pilot.HoldClimb(2f).Until(f => f.Velocity.Y > 0f, within: 40.Seconds());

        Assert.True(flight.Feet > 3000f, $"{flight}");
    }

    [Theory, EveryAircraft]
    public void Is_as_fast_low_down_and_rolls_as_its_type(string aircraft)
    {
        float top = AircraftData.Of(aircraft).TopSpeedKt, roll = AirTrials.RollRate(aircraft);
        bool heavy = aircraft is Ac130 or B2;

        Assert.InRange(AirTrials.TopKnots(aircraft), 0.85f * top, 1.15f * top);
        Assert.InRange(roll, heavy ? 15f : 120f, heavy ? 60f : 300f);
    }

    [Theory, EveryAircraft]
    public void Flies_level_with_flaps_ten_knots_above_its_red_line(string aircraft)
    {
        // The switch gives the red line by type, and ten is added to it: 90 becomes 100 knots for
        // the Super Tucano, whose flight then starts at 115.
        float knots = 10f + aircraft switch { SuperTucano => 90f, Messerschmitt => 80f, Ac130 => 120f, _ => 140f };
        using var flight = AirTrials.OverSea(AirTrials.Light(aircraft), 500f, knots * 1.15f);

        flight.Pilot.SetFlaps(down: true).Pilot.Hold(500f, 0f, knots).Wait(90.Seconds());

        Assert.InRange(flight.Feet, 470f, 530f);
        // The speed may fall 5 knots short but exceed the target by no more than 3, so that level
        // flight is not achieved by flying faster.
        Assert.InRange(flight.Knots, knots - 5f, knots + 3f);
    }

    [Theory, EveryAircraft]
    public void Flies_a_circuit_and_stops_on_the_runway_undamaged(string aircraft)
    {
        using var flight = Flight.OnRunway(aircraft);

        flight.Pilot.TakeOff().Pilot.Land();

        var health = flight.Aircraft.Get<FalvaneHealth>()!;
        // The runway is a flat area in X and Z, so the height is left out of the test.
        Assert.True(AirfieldPlan.Runway.Contains(new Vector2(flight.Position.X, flight.Position.Z)), $"{flight}");
        Assert.Equal(health.maximumHealth, health.currentHealth);
        Assert.InRange(flight.Pilot.TouchdownSink, 0f, 3f);
    }
}
