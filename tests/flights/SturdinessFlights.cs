/*
 * Puts whole flights through rough or unlucky play and asserts little more than that the game
 * survives: finite positions, an empty message log, flat memory and a normal next flight. Tests
 * drive a Flight or a HeadlessGame through chained keys, clicks and waits, and dispose of it
 * through using. EndedBy supplies a flight already brought into a chosen leftover state, and
 * FillStoreWithNonsense spoils the preferences before start-up. Much of the state read here is
 * static, such as BTN_manager.paused and Flares.flare_number, so it can outlive the scene that set
 * it.
 */
namespace Falvane.Tests;

/// <summary>Whatever a player does, and whatever an earlier flight or a damaged store leaves behind, the game goes on.</summary>
public sealed class SturdinessFlights
{
    [Fact]
    public void Half_an_hour_of_random_play_raises_no_error_and_no_NaN_and_memory_stays_flat()
    {
        using var flight = new Flight(new FlightPlan());
        var player = new RestlessPlayer(flight, seed: 1);
        // A NaN or infinity in either vector carries into the sum, so one check covers both
        // position and direction.
        flight.AfterFrame += () => Assert.DoesNotContain(Scene.Roots, root => !(root.Position + root.Forward).AllFinite);

        // The declarators run from left to right, so the ten-minute reading comes first.
        // Clock.Time runs on between the calls, and the second plays only from there up to 1800
        // seconds. A fall in memory passes, since only the upper limit bites.
        long early = BytesHeldAfter(minutes: 10f), late = BytesHeldAfter(minutes: 30f);

        // One flight scene is some megabytes, and about forty have come and gone in between.
        Assert.InRange(late - early, long.MinValue, 5_000_000);

        long BytesHeldAfter(float minutes)
        {
            while (Clock.Time < minutes * 60f) player.PlayAFlight();
            // An empty stage replaces the last flight's scene before the forced collection;
            // otherwise its megabytes would count in the reading.
            flight.Stage(_ => { });
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    [Theory, EveryAircraft]
    public void Every_aircraft_starts_on_every_terrain_with_nothing_amiss_in_the_log(string aircraft)
    {
        using var flight = new Flight(new FlightPlan(aircraft));
        int turn = AircraftKeys.All.ToList().IndexOf(aircraft);
        foreach (string terrain in TerrainKeys.All)
        {
            // Over the aircraft, each terrain meets both airfields with both start points, at each time of day.
            turn++;
            // Integer division reads three settings out of one counter: turn 5 gives Airport 1,
            // ColdStart false (5 / 2 % 2 is 0) and, below, TimeOfDay 1. The pattern repeats after
            // 16 turns.
            var plan = new FlightPlan(aircraft, terrain) { Airport = turn % 2, ColdStart = turn / 2 % 2 == 1 };
            flight.Begin(plan with { TimeOfDay = turn / 4 % 4 });
            flight.Wait(2.Seconds()).Press(KeyTable.View).Press(KeyTable.Mode).Wait(3.Seconds())
                .Press(KeyTable.View).Wait(1.Seconds());

            Assert.True(flight is { Crashed: false, OnWheels: true, Knots: < 2f, Feet: > 0f and < 20f }, $"{terrain}: {flight}");
        }

        Assert.Empty(flight.Messages);
    }

    [Theory]
    [InlineData(AircraftKeys.F16, TerrainKeys.Green, "Tank group", "KC-10_extender")]
    [InlineData(AircraftKeys.A10, TerrainKeys.Desert, "SAM group", "KC-10_extender")]
    [InlineData(AircraftKeys.Harrier, TerrainKeys.Ice, "Truck", "KC-10_rope")]
    [InlineData(AircraftKeys.F18, TerrainKeys.Carrier, "Truck", "KC-10_rope")]
    [InlineData(AircraftKeys.F16, SceneNames.TutorialBasic, "Truck", "KC-10_extender")]
    [InlineData(AircraftKeys.F16, SceneNames.TutorialWeapons, "Truck", "KC-10_extender")]
    public void An_ordinary_flight_with_every_kind_of_force_leaves_nothing_in_the_log(
        string aircraft, string where, string ground, string tanker)
    {
        var mission = new Mission
        {
            Ground = (2, ground), Enemies = (1, "Mig-29"), Traffic = (1, tanker), Friends = 2, Building = SpawnBuildings.Factory,
        };
        // The where argument holds either a terrain key or a lesson's scene name. A lesson is
        // given Green as its terrain and its own name as Scene.
        bool lesson = !TerrainKeys.All.Contains(where);
        var plan = new FlightPlan(aircraft, lesson ? TerrainKeys.Green : where) { Scene = lesson ? where : null };
        using var flight = Flight.Start(plan with { Settings = mission.Store });

        // A template or a part that the scene lacks is only a warning or a note, which no other flight stops on.
        if (lesson) flight.Press(KeyTable.Confirm).Hold(KeyTable.ThrottleUp).Wait(20.Seconds()).Press(KeyTable.Confirm);
        else if (where == TerrainKeys.Carrier) flight.Pilot.Launch();
        else flight.Pilot.TakeOff().Press(KeyTable.Gear).Pilot.ClimbTo(2000f);
        flight.Press(KeyTable.Mode).Press(KeyTable.NextTarget).Press(KeyTable.Release).Press(KeyTable.NextWeapon)
            .Press(KeyTable.Release).Press(KeyTable.Flares).Press(KeyTable.View).Wait(5.Seconds()).Press(KeyTable.Mode)
            .Press(KeyTable.Steerpoint).Press(KeyTable.FlyBy).Wait(10.Seconds()).Press(KeyTable.Pause).Frames(5)
            .Press(KeyTable.Pause).Wait(5.Seconds());

        Assert.Empty(flight.Messages);
    }

    [Theory]
    [InlineData("crash")]
    [InlineData("ejection")]
    [InlineData("shot down")]
    [InlineData("hover")]
    [InlineData("gunship")]
    [InlineData("tutorial")]
    [InlineData("recording")]
    [InlineData("replay")]
    public void Nothing_that_one_flight_leaves_behind_spoils_the_next(string ending)
    {
        using var flight = EndedBy(ending);
        // The main menu is reached from the pause screen, so Pause is clicked only where the
        // ending has not left the game paused already.
        if (!BTN_manager.paused) flight.Click("Pause");
        flight.Click("Main menu").UntilIn(SceneNames.MainMenu, within: 5.Seconds()).Frames(2);

        flight.Begin(new FlightPlan(AircraftKeys.F15) { Settings = new Mission().Store });
        flight.Wait(1.Seconds()).Pilot.TakeOff().Pilot.ClimbTo(3000f).Press(KeyTable.View).Select(WeaponNames.Gun);
        // Ammunition below capacity proves that the gun fires. The key stays held after that, so
        // the next statement has to let it go before the flight home.
        flight.Hold(KeyTable.Release)
            .Until(f => f.Part<FalvaneGun>().currentAmmo < f.Part<FalvaneGun>().ammoCapacity, within: 1.Seconds());
        flight.Release(KeyTable.Release).Press(KeyTable.Mode).Pilot.TurnTo(-60f).Pilot.Land();

        Assert.True(flight is { Crashed: false, Knots: < 1f }, flight.ToString());
        // Shared readings that an ending may have changed: the gunship presses Flares, for one,
        // and the ejection FlyBy.
        Assert.Equal((1f, false, 100, false), (Sound.Volume, Sound.Paused, Flares.flare_number, LookAt.inPassByView));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Whatever_the_store_holds_the_menu_is_reached_and_a_flight_can_be_started(int seed)
    {
        using var game = new HeadlessGame(seed);
        FillStoreWithNonsense(new Random(seed));

        game.Load(SceneNames.StartUp);
        game.UntilIn(SceneNames.MainMenu, within: 3.Seconds()).Wait(1.Seconds());
        for (int page = 0; page < 4; page++) game.Press(Key.Enter).Frames(5);
        game.Until(_ => Scene.FindComponent<FalvaneController>().Exists, within: 5.Seconds());
        game.Hold(KeyTable.ThrottleUp).Hold(Key.Down).Wait(10.Seconds()).Press(KeyTable.Pause).Frames(5);

        Assert.True(Scene.FindWithTag(Tags.Player)!.Position.AllFinite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wild_counts_that_no_menu_has_trimmed_do_not_hang_a_flight(bool dogfight)
    {
        var mission = new Mission { Friends = int.MaxValue, Traffic = (int.MaxValue, "f16") };

        using var flight = Flight.Start(new FlightPlan { Dogfight = dogfight, Settings = mission.Store }).Wait(1.Seconds());

        // Reaching this line shows that nothing looped up to int.MaxValue; the count itself must
        // have been cut to 100 or 101.
        Assert.InRange(Ctrl_WingCommander_QV.Find()!.initNum_OurForces, 100, 101);
    }

    private static void FillStoreWithNonsense(Random dice)
    {
        // Reflection picks up the public fields, so a new key is covered without a change here.
        // They must be static strings, or the null target or the cast would throw.
        var keys = typeof(PreferenceKeys).GetFields().Select(field => (string)field.GetValue(null)!);
        // Payload keys are built per aircraft by PayloadOf, so the fields alone would miss them.
        foreach (string key in keys.Concat(AircraftKeys.All.Select(PreferenceKeys.PayloadOf)))
        {
            // The kind is drawn without regard to the type that the game expects under the key, so
            // text may stand where a number is read.
            int kind = dice.Next(3);
            if (kind == 0) Preferences.SetInt(key, dice.GetItems([-1, 7, 99, int.MaxValue, int.MinValue], 1)[0]);
            else if (kind == 1) Preferences.SetFloat(key, dice.GetItems([-3f, 0f, 17.5f, 1e30f], 1)[0]);
            else Preferences.SetString(key, dice.GetItems(["", "zeppelin", "../../outside"], 1)[0]);
        }
    }

    /// <summary>
    /// Returns a running flight, which the caller owns and disposes. The crash lets go of its held
    /// key, which could otherwise still act in the next flight. The last arm serves the replay, and
    /// would also take a misspelt name.
    /// </summary>
    private static Flight EndedBy(string ending) => ending switch
    {
        "crash" => Flight.InAir(feet: 1000f).Hold(Key.Up).Until(f => f.Crashed, 30.Seconds()).Release(Key.Up).Wait(3.Seconds()),
        "ejection" => Flight.InAir().Press(KeyTable.FlyBy).Press(KeyTable.Eject).Press(KeyTable.Eject).Wait(6.Seconds()),
        "shot down" => Flight
            .InAir(new FlightPlan { Dogfight = true, Hard = true, Settings = new Mission { Enemies = (5, "Su-35") }.Store })
            .Pilot.HoldLevel().Pilot.HoldBank(10f).Until(f => f.Crashed, 10.Minutes()).Pilot.LetGo(),
        "hover" => Flight.OnRunway(AircraftKeys.Harrier).Press(KeyTable.VerticalMode).Wait(11.Seconds()).Press(KeyTable.AirBrake),
        "gunship" => Flight.InAir(AircraftKeys.Ac130).Press(KeyTable.Mode).Press(KeyTable.Flares)
            .Click("Gunner").Wait(2.Seconds()),
        "tutorial" => Flight.Start(new FlightPlan { Scene = SceneNames.TutorialBasic }).Wait(2.Seconds()).Press(KeyTable.Confirm),
        "recording" => Flight.Start(new FlightPlan().Recorded).Wait(3.Seconds()),
        _ => Flight.Start(new FlightPlan(AircraftKeys.F18, TerrainKeys.Carrier)).Press(KeyTable.WingFold).Wait(8.Seconds())
            .Click("Pause").Click("Replay").Wait(1.Seconds()).Press(KeyTable.Pause),
    };
}
