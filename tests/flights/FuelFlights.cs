/*
 * Checks which tank the engine draws from, what a jettison takes away, how the ground crew and the
 * tankers fill up, and what happens as fuel runs out. The tests write tank levels directly, often
 * just above a threshold, then let the flight run and read the levels again through
 * FalvaneFuelDistributor. Tanker tests go through Behind, which stores the tanker's type with
 * WithTanker and places the player astern of its coupling. Expected amounts follow from 20
 * kilograms a second, less what the engine burns and the time needed to join up.
 */
using System.Text.RegularExpressions;

namespace Falvane.Tests;

/// <summary>Burning, dropping, running out of and taking on fuel, in the real scenes.</summary>
public sealed class FuelFlights
{
    [Theory]
    [InlineData(AircraftKeys.F16)]
    [InlineData(AircraftKeys.SuperTucano)]
    [InlineData(AircraftKeys.Harrier)]
    [InlineData(AircraftKeys.Messerschmitt)]
    public void Drop_tanks_burn_first_and_a_jettison_cuts_fuel_and_mass_at_once(string aircraft)
    {
        using var flight = Flight.InAir(aircraft);
        var fuel = flight.Part<FalvaneFuelDistributor>();
        // Assert.Single both returns the drop tank and checks that the default load carries
        // exactly one.
        var (inside, outside) = (fuel.internalFuelTank!, Assert.Single(fuel.externalTanks)!);
        var (wasInside, wasOutside) = (inside.CurrentAmount, outside.CurrentAmount);

        flight.Pilot.HoldLevel().Wait(10.Seconds());
        // The internal level is compared without tolerance: not even a little may be drawn from it
        // while the drop tank still has fuel.
        Assert.Equal(wasInside, inside.CurrentAmount);
        Assert.True(outside.CurrentAmount < wasOutside);

        var (mass, dropped) = (flight.Body.Mass, outside.CurrentAmount);
        flight.Press(Key.Tab).Press(Key.J).Frames(2);
        Assert.Equal(inside.CurrentAmount, fuel.TotalFuelRemaining, 0.5f);
        // At least the fuel in the dropped tank must leave the aircraft's mass, less 1 for
        // rounding. The extra 600 leaves room for what goes besides that fuel.
        Assert.InRange(mass - flight.Body.Mass, dropped - 1f, dropped + 600f);
        flight.Wait(5.Seconds());
        Assert.True(inside.CurrentAmount < wasInside);
    }

    [Fact]
    public void The_engine_burns_from_a_drop_tank_exactly_while_it_is_listed()
    {
        using var flight = Flight.InAir();
        var fuel = flight.Part<FalvaneFuelDistributor>();
        var (inside, outside) = (fuel.internalFuelTank!, fuel.externalTanks[0]!);
        flight.Pilot.HoldLevel();

        outside.Detach();
        // The level is set after the tank is detached, and must stay at exactly 500 because an
        // unlisted tank feeds nothing.
        outside.CurrentAmount = 500f;
        flight.Wait(3.Seconds());
        Assert.Equal(500f, outside.CurrentAmount);

        // Refuelling the internal tank is expected to bring the drop tank back into use:
        // afterwards the drop tank drains and the internal one stands still.
        inside.RefuelOnAirbase();
        flight.Wait(1.Seconds());
        // The reference is taken a second after the refuelling, so that the change of tanks is
        // over before the comparison starts.
        float wasInside = inside.CurrentAmount;
        flight.Wait(3.Seconds());
        Assert.True(outside.CurrentAmount < 500f && inside.CurrentAmount == wasInside);
    }

    [Fact]
    public void The_ground_crew_fills_the_drop_tank_that_is_carried_and_brings_back_none_that_was_let_go()
    {
        using var flight = Flight.Start(new FlightPlan { ColdStart = true }).Wait(1.Seconds());
        var fuel = flight.Part<FalvaneFuelDistributor>();
        var outside = fuel.externalTanks[0]!;
        // A partly empty tank makes the filling visible.
        outside.CurrentAmount = 300f;

        flight.Click("Refuel");
        Assert.Equal(outside.actualAmount, outside.CurrentAmount);

        flight.Press(Key.Tab).Press(Key.J).Press(Key.Tab).Wait(1.Seconds()).Click("Refuel").Wait(1.Seconds());
        Assert.Empty(fuel.externalTanks);
        // The total must equal the internal tank alone, so a tank that was let go adds nothing
        // even after a second refuelling.
        Assert.Equal(fuel.internalFuelTank!.CurrentAmount, fuel.TotalFuelRemaining);
    }

    [Fact]
    public void A_dogfight_starts_and_restarts_on_its_internal_fuel_though_the_last_load_chosen_had_drop_tanks()
    {
        var plan = new FlightPlan { Dogfight = true, Payload = 3, Settings = new Mission { Enemies = (1, "Mig-29") }.Store };
        using var flight = Flight.Start(plan).Wait(1.Seconds());
        // The capacity is read once, from the first scene, and serves as the yardstick after the
        // restart too.
        float full = flight.Part<FalvaneFuelDistributor>().internalFuelTank!.Capacity;
        void AssertInternalFuelAlone()
        {
            // The distributor is looked up at each call, since the restart loads the scene again
            // and an earlier reference would belong to the old one.
            var fuel = Scene.FindComponent<FalvaneFuelDistributor>()!;
            Assert.Empty(fuel.externalTanks);
            // The tolerance of 10 covers what the engine burns in the second before the check.
            Assert.Equal(full, fuel.TotalFuelRemaining, 10f);
        }

        AssertInternalFuelAlone();
        // Waiting for the loader first proves that the scene was really left; otherwise the wait
        // for land_f16 could be met by the scene already running.
        flight.Press(Key.Escape).Click("Restart").UntilIn(SceneNames.FlightLoader, within: 1.Seconds());
        flight.UntilIn("land_f16", within: 20.Seconds()).Wait(1.Seconds());
        AssertInternalFuelAlone();
    }

    [Fact]
    public void Running_dry_calls_bingo_sounds_the_horn_surges_and_stops_the_engine()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }, feet: 15000f);
        var (fuel, engine) = (flight.Part<FalvaneFuelDistributor>(), flight.Part<FalvaneTurboFan>());
        var tank = fuel.internalFuelTank!;
        flight.Pilot.Hold(heading: 0f).Pilot.HoldThrottle(0.8f);

        // Starting at 905 lets the level fall through the bingo mark of 900 by burning, so the
        // moment of the call can be checked to within 0.2.
        tank.CurrentAmount = 905f;
        flight.Until(_ => fuel.bingoAlert!.IsPlaying, 30.Seconds());
        Assert.Equal(900f, tank.CurrentAmount, 0.2f);

        tank.CurrentAmount = 52f;
        flight.Until(_ => tank.CurrentAmount < 50f, 30.Seconds());
        // The horn must still be silent 1.4 seconds after the level drops below 50 and be sounding
        // at 1.6, which pins its delay to about a second and a half.
        Assert.False(flight.Wait(1.4.Seconds()).IsSounding(fuel.fuelAlert));
        Assert.True(flight.Wait(0.2.Seconds()).IsSounding(fuel.fuelAlert));

        flight.Until(_ => engine.fuelFactor < 1f, 2.Minutes());
        Assert.Equal(10f, tank.CurrentAmount, 0.2f);
        float NextTrough()
        {
            // The factor must first climb above 0.9, so that two calls in a row find two different
            // troughs and not the same one twice.
            flight.Until(_ => engine.fuelFactor > 0.9f, 3.Seconds()).Until(_ => engine.fuelFactor < 0.62f, 3.Seconds());
            return Clock.Time;
        }
        // Operands are evaluated from left to right, so the first trough is negated and the second
        // added: -10 + 12.1 gives a surge period of 2.1 seconds.
        Assert.Equal(2.1f, -NextTrough() + NextTrough(), 0.05f);

        flight.Until(_ => !engine.EngineOn, 1.Minutes()).Wait(1.Seconds());
        Assert.Equal((0f, 0f), (tank.CurrentAmount, engine.EngineThrust));

        // A refuelling after the engine has stopped must clear both effects of running dry, the
        // reduced factor and the horn, within two frames.
        tank.RefuelOnAirbase();
        flight.Frames(2);
        Assert.Equal(1f, engine.fuelFactor);
        Assert.False(flight.IsSounding(fuel.fuelAlert));
    }

    [Theory]
    [InlineData(AircraftKeys.F16, Air_refueling.BoomTanker, true)]
    [InlineData(AircraftKeys.F18, Air_refueling.DrogueTanker, true)]
    [InlineData(AircraftKeys.F18, Air_refueling.BoomTanker, false)]
    public void The_right_tanker_fills_the_drop_tank_first_at_20_kilograms_a_second(
        string aircraft, string tanker, bool isServed)
    {
        using var flight = Behind(tanker, aircraft, out var refuelling);
        var fuel = flight.Part<FalvaneFuelDistributor>();
        var (inside, outside) = (fuel.internalFuelTank!, fuel.externalTanks[0]!);
        (inside.CurrentAmount, outside.CurrentAmount) = (1500f, outside.actualAmount - 100f);

        // The panel offers no hold to an aircraft that the tanker does not serve.
        if (isServed) flight.Click("Auto refuel");
        else flight.Controller.btnManager!.RefuelAutopilot_Enable();
        flight.Wait(4.Seconds());
        // Four seconds bring at most 80 kilograms, less than the 100 the drop tank lacks, so the
        // internal tank must still read exactly 1500. For the wrong tanker the lamp stays dark as
        // well.
        Assert.Equal((1500f, isServed), (inside.CurrentAmount, refuelling.greenBulb_light!.Active));

        flight.Wait(6.Seconds());
        // Ten seconds bring about 200 kilograms: 100 fill the drop tank and nearly 100 reach the
        // internal one, hence 1595 with some room for burning and coupling.
        Assert.Equal(isServed ? 1595f : 1500f, inside.CurrentAmount, 12f);
        Assert.False(flight.Crashed);
    }

    // The boom is the tanker's own, and a tanker that refuels from it shows no second one.
    [Theory]
    [InlineData(AircraftKeys.F16, Air_refueling.BoomTanker)]
    [InlineData(AircraftKeys.F18, Air_refueling.DrogueTanker)]
    public void A_tanker_shows_one_boom_and_holds_the_aircraft_at_its_own_speed(string aircraft, string tanker)
    {
        using var flight = Behind(tanker, aircraft, out var refuelling);
        var tankerBody = refuelling.Owner.GetInParents<Body>()!;
        var boom = UnitModel.Build(UnitKeys.Boom).Root.Get<MeshView>()!.Mesh;
        // Booms are recognised by their mesh, so a second one anywhere under the tanker's body
        // would make Single fail.
        Assert.Single(tankerBody.Owner.GetAllInChildren<MeshView>(), view => view.Mesh == boom);

        flight.Click("Auto refuel").Wait(3.Seconds());

        var velocity = flight.Aircraft.Get<Body>()!.Velocity;
        Assert.True(Vector3.Distance(velocity, tankerBody.Velocity) < 0.5f, $"{velocity} against {tankerBody.Velocity}");
    }

    [Fact]
    public void A_friend_that_passes_the_coupling_does_not_start_the_players_refuelling()
    {
        using var flight = Behind(Air_refueling.BoomTanker, AircraftKeys.F16, out var refuelling);
        // The friend carries the player's own tag and layer and sits right at the coupling, so
        // neither of those may be what starts the refuelling.
        var friend = new SceneObject("Friend") { Tag = Tags.Player, Layer = Layers.Player, Position = refuelling.Owner.Position };
        friend.Add(new Body { UseGravity = false });
        friend.Add(new SphereCollider { Radius = 20f });

        // It joins the scene once its body and collider are complete, so the coupling meets it
        // with both in place.
        Scene.Add(friend);

        Assert.False(flight.Sees(_ => refuelling.greenBulb_light!.Active, 0.5.Seconds()));
    }

    [Fact]
    public void After_a_jettison_the_tanker_fills_the_internal_tank_at_once()
    {
        using var flight = Behind(Air_refueling.BoomTanker, AircraftKeys.F16, out _);
        var fuel = flight.Part<FalvaneFuelDistributor>();
        var (inside, outside) = (fuel.internalFuelTank!, fuel.externalTanks[0]!);
        (inside.CurrentAmount, outside.CurrentAmount) = (1500f, 100f);

        flight.Press(Key.Tab).Press(Key.J).Press(Key.Tab).Click("Auto refuel").Wait(4.Seconds());

        // Four seconds at 20 kilograms bring 80, so 1580 is about the most possible. Had the
        // dropped tank been served first, the internal level would not have risen like this.
        Assert.InRange(inside.CurrentAmount, 1560f, 1582f);
        Assert.InRange(outside.CurrentAmount, 99f, 100f);
    }

    [Theory, MemberData(nameof(ServedAircraft))]
    public void Every_aircraft_that_a_tanker_serves_takes_fuel_in_its_hold_and_flies_on(string aircraft)
    {
        // An aircraft that can use the boom is sent to the boom tanker; the remaining ones in the
        // list use the drogue.
        using var flight =
            Behind(Air_refueling.UsesBoom(aircraft) ? Air_refueling.BoomTanker : Air_refueling.DrogueTanker, aircraft, out _);
        var fuel = flight.Part<FalvaneFuelDistributor>();
        fuel.internalFuelTank!.CurrentAmount = 1000f;
        // The total is read one frame after the internal level is changed, so that it can take the
        // new amount in.
        flight.Frames(1);
        float before = fuel.TotalFuelRemaining;

        flight.Press(KeyTable.Refuel).Wait(20.Seconds());
        // Twenty seconds at the full rate give 400 kilograms. The lower limit of 330 allows for
        // joining up and for fuel burned meanwhile.
        Assert.InRange(fuel.TotalFuelRemaining - before, 330f, 402f);

        // The hold was taken with the key and is let go with the panel's button, after which the
        // aircraft must fly on for 8 seconds without crashing.
        flight.Click("Auto refuel").Wait(8.Seconds());
        Assert.False(flight.Crashed, flight.ToString());
    }

    [Theory]
    [InlineData(AircraftKeys.F16, Air_refueling.BoomTanker, 1)]
    [InlineData(AircraftKeys.F16, Air_refueling.BoomTanker, 2)]
    [InlineData(AircraftKeys.F18, Air_refueling.DrogueTanker, 3)]
    [InlineData(AircraftKeys.A10, Air_refueling.BoomTanker, 4)]
    public void The_first_note_tells_the_height_at_which_the_tanker_is_found(string aircraft, string tanker, int seed)
    {
        using var flight = Flight.Start(new FlightPlan(aircraft) { Seed = seed, Settings = () => WithTanker(tanker) });
        var note = flight.Controller.btnManager!.CalibrateStartupGO!;
        string hint = note.GetAllInChildren<Label>().Single(line => line.Text.Contains("tanker")).Text;
        // The radar locks only in weapons mode, which a new player has not met yet.
        Assert.Contains(note.GetAllInChildren<Label>(), line => line.Text.Contains($"press {KeyTable.Mode.Caption} for weapons"));
        // The pattern finds heights such as 15,000 and drops the comma before parsing. One match
        // means a single height, two the ends of a band.
        float[] told = [.. Regex.Matches(hint, @"\d{1,2},\d{3}").Select(number => float.Parse(number.Value.Replace(",", "")))];
        flight.Wait(3.Seconds());
        var tankerBody = Scene.FindComponent<Air_refueling>()!.Owner.GetInParents<Body>()!.Owner;
        // Starting from opposite extremes makes the first frame set both values.
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        flight.AfterFrame += () =>
        {
            // The scene height is corrected by the origin's total shift before it is turned into
            // feet, so a shift during the two minutes does not look like a climb or descent.
            float feet = (tankerBody.Position.Y + Origin.Total.Y) * Units.FeetPerMetre;
            (lowest, highest) = (MathF.Min(lowest, feet), MathF.Max(highest, feet));
        };

        flight.Wait(2.Minutes());

        // A band is given in thousands of feet, a single height to the nearest hundred.
        float roundedBy = told.Length == 1 ? 250f : 500f;
        // A band of 14,000 to 16,000 feet accepts 13,500 to 16,500; a single 15,000 accepts 14,750
        // to 15,250.
        Assert.InRange(lowest, told.Min() - roundedBy, told.Max() + roundedBy);
        Assert.InRange(highest, told.Min() - roundedBy, told.Max() + roundedBy);
    }

    /// <summary>
    /// The list is drawn from the game's own rules, so an aircraft that gains a tanker is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> ServedAircraft =>
        [.. AircraftKeys.All.Where(key => Air_refueling.UsesBoom(key) || Air_refueling.UsesDrogue(key))];

    private static Flight Behind(string tanker, string aircraft, out Air_refueling refuelling)
    {
        var flight = Flight.InAir(new FlightPlan(aircraft)
        {
            Settings = () => WithTanker(tanker),
        });
        // The coupling is looked up after the flight has started, because the tanker comes into
        // being with the scene.
        refuelling = Scene.FindComponent<Air_refueling>()!;
        var coupling = refuelling.Owner;
        // The place is 200 m behind the coupling along its own forward direction, so it holds for
        // whatever heading the tanker flies.
        var astern = coupling.OnLand - coupling.Forward * 200f;
        return flight.Place(astern, knots: 260f, coupling.Euler.Y).Frames(3);
    }

    private static void WithTanker(string tanker)
    {
        // The tanker is requested through stored preferences, which have to be written before the
        // scene reads them. Callers therefore pass this method as the plan's Settings.
        Preferences.SetString(PreferenceKeys.CivilVehicleTypeAir, tanker);
        Preferences.SetInt(PreferenceKeys.CivilAmountAir, 1);
    }
}
