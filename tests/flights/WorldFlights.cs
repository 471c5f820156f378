/*
 * Checks that the world stays consistent while the game moves it back under the aircraft, and that
 * times of day and graphics switches take effect. Positions in the scene jump at a shift, so the
 * tests add Origin.Total or read OnLand to get places that should not move. The later tests read
 * the fog, sun, lights and switches from the scene's components. Those components are looked up
 * again after a new flight begins, because settings must carry over while objects need not.
 */
namespace Falvane.Tests;

/// <summary>The floating origin, the times of day and the graphics switches, in real flights.</summary>
public sealed class WorldFlights
{
    [Theory]
    [InlineData(AircraftKeys.F16, TerrainKeys.Green, 0)]
    [InlineData(AircraftKeys.F16, TerrainKeys.Ice, 1)]
    [InlineData(AircraftKeys.F16, TerrainKeys.Desert, 1)]
    [InlineData(AircraftKeys.F18, TerrainKeys.Carrier, 0)]
    [InlineData(AircraftKeys.F18, TerrainKeys.Carrier, 1)]
    [InlineData(AircraftKeys.B2, TerrainKeys.Carrier, 0)]
    public void The_land_begun_beside_the_menu_lies_around_the_runway_that_the_flight_opens_on(
        string aircraft, string terrain, int airport)
    {
        using var flight = new Flight(new FlightPlan(aircraft, terrain) { Airport = airport });
        // RunwayStart is given no airport, so the flight, whose plan names one, is made first.
        // Only X and Z are compared below; the height is left out.
        var begun = LikelyStart.RunwayStart(terrain, aircraft, Tutorial.None);

        Assert.Equal(begun.X, flight.Aircraft.Position.X, 0.01f);
        Assert.Equal(begun.Z, flight.Aircraft.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(TerrainKeys.Green, 2000f)]
    [InlineData(TerrainKeys.Carrier, 5000f)]
    public void The_world_shifts_under_a_long_flight_and_nothing_jumps(string terrain, float threshold)
    {
        // Asks for civil aircraft, since a shift has to carry the others along with the player's.
        var plan =
            new FlightPlan(AircraftKeys.F18, terrain) { Settings = () => Preferences.SetInt(PreferenceKeys.CivilAmountAir, 2) };
        using var flight = Flight.InAir(plan, feet: 4000f, knots: 400f, over: Vector2.Zero);
        flight.Pilot.HoldLevel().Wait(3.Seconds());

        // A big emitter after a small one, since a shift must move every particle of both.
        flight.Aircraft.AddChild("Wisp").Add(new ParticleEmitter { MaxParticles = 2 });
        // A rate of 100 and a lifetime of 2 keep about 200 particles alive if the limit allows,
        // enough to show one that a shift forgets.
        var smoke =
            flight.Aircraft.AddChild("Smoke").Add(new ParticleEmitter { Rate = 100f, Variation = 0f, StartLifetime = 2f });
        var (ground, landmark) = (Terrain.Active!, Scene.Find("point_FieldCenter")!);
        SceneObject[] movers = [flight.Aircraft, .. Scene.FindComponents<Ctrl_Aircraft_QV>().Select(pilot => pilot.Owner)];
        Assert.InRange(movers.Length, 3, 4);
        // A fixed place on the land. Origin.Total is subtracted at each sampling to find where it
        // lies in the scene at that moment.
        var hill = new Vector3(-7000f, 0f, 5000f);
        var (hillHeight, landmarkPlace) = (ground.SampleHeight(hill - Origin.Total), landmark.OnLand);

        List<float> shifts = [];
        while (flight.Position.Z < 21000f)
        {
            // Taken before the frame, so that the values on both sides of a possible shift can be
            // compared.
            var (total, knots, steerpoint) = (Origin.Total, flight.Knots, FalvaneRadar.currentSteerPointDistance);
            Vector3[] places = [.. movers.Select(mover => mover.Position + total)];
            flight.Frame();
            // One entry for a frame in which the origin moved, holding the length of that move.
            if (Origin.Total != total) shifts.Add((Origin.Total - total).Length());

            Assert.Equal(knots, flight.Knots, 1f);
            Assert.Equal(steerpoint, FalvaneRadar.currentSteerPointDistance, 250f);
            // Fifteen allows for the flight of a single frame, while a mover left out of a shift
            // would be off by 2000 or more.
            Assert.All(movers.Zip(places), pair =>
                Assert.Near(pair.First.OnLand, pair.Second, within: 15f));
            // At 400 knots, about 206 metres a second, smoke two seconds old trails some 412
            // metres behind, inside the 500. A particle that missed a shift would be far outside.
            for (int i = 0; i < smoke.Count; i++)
                Assert.Near(smoke.ParticleAt(i).Position, flight.Aircraft.Position, within: 500f);
            Assert.Equal(hillHeight, ground.SampleHeight(hill - Origin.Total), 0.05f);
            Assert.Near(landmarkPlace, landmark.OnLand, within: 0.05f);
        }

        Assert.InRange(smoke.Count, 50, smoke.MaxParticles);
        // 20900 / 2000 gives 10 whole shifts and 20900 / 5000 gives 4. The figure lies a little
        // below the 21000 at which the loop ends.
        Assert.Equal((int)(20900f / threshold), shifts.Count);
        // A shift comes in the first frame past the threshold, so it may exceed it by that frame's
        // travel but never fall short.
        Assert.All(shifts, shift => Assert.InRange(shift, threshold, threshold + 15f));
    }

    [Fact]
    public void A_wreck_beyond_the_threshold_does_not_keep_shifting_the_world()
    {
        using var flight = Flight.InAir(new FlightPlan(), feet: 300f, knots: 300f, over: new Vector2(0f, 4000f));
        var origin = flight.Part<FloatingOrigin>();
        flight.Hold(Key.Up).Until(f => f.Crashed, within: 20.Seconds()).Wait(1.Seconds());
        var total = Origin.Total;

        // The wreck now lies far beyond the threshold, so a second of frames would move the origin
        // if a crashed aircraft still counted.
        origin.threshold = 1f;
        flight.Wait(1.Seconds());

        Assert.Equal(total, Origin.Total);
    }

    [Fact]
    public void The_smoke_of_the_players_wreck_dies_down_after_two_minutes()
    {
        using var flight = Flight.InAir(new FlightPlan(), feet: 300f, knots: 300f, over: new Vector2(0f, 4000f));
        // Kept from before the crash, so that the same object can be asked later whether it still
        // exists.
        var smoke = flight.Aircraft.Get<FalvaneHealth>()!.Crash_Smoke_template!;
        // 115 seconds after the crash the smoke must still be there, and 20 seconds later it must
        // be gone, which puts the two minutes in between.
        flight.Hold(Key.Up).Until(f => f.Crashed, within: 20.Seconds()).Wait(115.Seconds());
        Assert.True(smoke.Exists && smoke.ActiveInScene);

        Assert.True(flight.Sees(_ => !smoke.Exists, within: 20.Seconds()));
    }

    [Fact]
    public void A_start_at_the_far_airfield_shifts_at_once_and_stands_on_its_runway()
    {
        using var flight = Flight.Start(new FlightPlan { Airport = 1 }).Wait(3.Seconds());
        // Near zero in the scene although the airfield lies more than 11 kilometres out on the
        // land: the origin has already shifted to the aircraft.
        Assert.InRange(flight.Aircraft.Position.Length(), 0f, 10f);
        Assert.Near(flight.Position, new Vector3(-1500f, 0f, 11500f), within: 10f);
        Assert.True(flight.OnWheels && flight.Controller.inRefuelTrigger);
    }

    [Theory]
    [InlineData(TerrainKeys.Green, 0, "#EADE7F", 2.5f, "6:30 AM")]
    [InlineData(TerrainKeys.Green, 1, "#A8C8DF", 1.2f, "10:00 AM")]
    [InlineData(TerrainKeys.Ice, 1, "#A8C8DF", 0.85f, "10:00 AM")]
    [InlineData(TerrainKeys.Ice, 2, "#FD8E44", 3.6f, "5:00 PM")]
    [InlineData(TerrainKeys.Carrier, 3, "#2A313D", 0.25f, "11:00 PM")]
    [InlineData(TerrainKeys.Desert, 0, "#97BAFF", 1.5f, "6:30 AM")]
    [InlineData(TerrainKeys.Desert, 1, "#BEC6F1", 0.75f, "10:00 AM")]
    [InlineData(TerrainKeys.Desert, 3, "#1C1E28", 0.25f, "11:00 PM")]
    public void Each_time_of_day_has_its_fog_sun_clouds_and_lights(string terrain, int time, string fog, float sun, string clock)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F18, terrain) { TimeOfDay = time });
        var weather = Scene.FindComponent<FalvaneRudodavi>()!;

        Assert.Equal((Color.Hex(fog), sun, clock), (Atmosphere.Current.FogColor, weather.sun.Intensity, weather.CurrentTime));
        // At night the sun points upwards, so it shines from below the horizon.
        Assert.Equal(time == 3, weather.sun.Owner.Forward.Y > 0f);
        // Single also fails if both sets of clouds are found, so the unused one must be out of the
        // way.
        Assert.Equal(time == 3 ? weather.nightClouds : weather.dayClouds, Assert.Single(Scene.FindAllWithTag(Tags.Clouds)));
        // Only the 10:00 AM setting goes without runway lights.
        Assert.Equal(time == 1 ? 0 : 2, Scene.FindComponents<LightsRunway>().Count);
        // The carrier appears in one row, at night, so the night water is the right material here.
        if (terrain == TerrainKeys.Carrier) Assert.Same(weather.nightWaterMaterial, weather.waterCarrier!.Material);
    }

    [Fact]
    public void A_night_climb_steps_the_runway_lights_up_and_darkens_the_fog()
    {
        using var flight = Flight.Start(new FlightPlan { TimeOfDay = 3 });
        var light = Scene.FindComponent<LightsRunway>()!.Owner.GetInChildren<Light>()!;
        List<float> steps = [];
        // Recorded from before the take-off and after each frame, so that no step is missed
        // between two checks.
        flight.AfterFrame += () => steps.Add(light.Intensity);

        flight.Pilot.TakeOff().Pilot.ClimbTo(5000f).Wait(25.Seconds());

        // Distinct keeps the order of first appearance, so this proves the order of the steps as
        // well as their values.
        Assert.Equal([5f, 7f, 10f, 20f], steps.Distinct());
        Assert.Near(Color.Hex("#171717").Rgb, Atmosphere.Current.FogColor.Rgb, within: 0.01f);
        // The fog's end moves out with the distance from the land's origin, starting from 30000.
        Assert.Equal(30000f + flight.Position.Length(), Atmosphere.Current.FogEnd, 1500f);
    }

    [Fact]
    public void Buildings_and_far_visibility_switch_off_and_stay_off_in_the_next_flight()
    {
        using var flight = Flight.OnRunway().Wait(2.Seconds());
        var settings = Scene.FindComponent<Distance_Visibility>()!;
        Assert.True(Scene.Find(ObjectNames.PlacedCity).Exists);
        Assert.Equal(70000f, Camera.Top!.FarClip);

        flight.Press(KeyTable.Pause).Click("Visuals tab").Click("Buildings Toggle").Click("Far view").Frames(1);
        // Both must be false: the city is gone, and switching it off does not open the panel.
        Assert.False(Scene.Find(ObjectNames.PlacedCity).Exists || settings.reEnable_panel!.Active);
        Assert.False(settings.treesEnabled_toggle!.IsRunning);
        Assert.Equal(35000f, Camera.Top.FarClip);

        flight.Click("Buildings Toggle");
        // Switching the buildings on again during the flight brings up the panel, which switching
        // them off did not.
        Assert.True(settings.reEnable_panel!.ActiveInScene);

        // The third click leaves the buildings off, and this is the choice that the next flight
        // must open with.
        flight.Click("Buildings Toggle").Press(KeyTable.Pause).Begin(flight.Plan);
        flight.Wait(1.Seconds());
        Assert.False(Scene.Find(ObjectNames.PlacedCity).Exists);
        Assert.Equal(35000f, Camera.Top.FarClip);
    }

    [Fact]
    public void The_other_switches_start_at_their_defaults_act_at_once_and_carry_over()
    {
        using var flight = Flight.Start(new FlightPlan(Terrain: TerrainKeys.Desert));
        Assert.Equal([false, false, false, true, true], Switches());

        flight.Press(KeyTable.Pause).Click("Visuals tab");
        // The names follow the order of the list in Switches, and one click flips each, so the
        // expected values are the exact opposite of the defaults.
        foreach (string name in new[] { "Trees", "Exhaust", "Airfield Icons", "Aircraft Icons", "Sun" })
            flight.Click($"{name} Toggle");
        Assert.Equal([true, true, true, false, false], Switches());

        flight.Press(KeyTable.Pause).Begin(flight.Plan);
        flight.Wait(1.Seconds());
        Assert.Equal([true, true, true, false, false], Switches());

        // Finds the components again at each call, since the next flight may have its own. Without
        // settings it returns an empty list, so the comparison fails plainly instead of throwing
        // on null.
        bool[] Switches() => Scene.FindComponent<Distance_Visibility>() is { } settings
            ? [TerrainGenerator.Current!.DrawDetails, settings.exhaustEnabled, flight.Part<FalvaneRadar>().showAirfields,
                settings.aircraftIconsEnabled, Scene.FindComponent<FalvaneRudodavi>()!.sun.Enabled]
            : [];
    }
}
