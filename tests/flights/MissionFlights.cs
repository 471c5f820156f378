/*
 * Stores a mission's choices as a flight's settings, lets game time run and checks what then
 * stands or flies in the scene. Plan covers the plain case, while the dogfight and recording tests
 * build their own FlightPlan because they need more than a mission. Results come from scene
 * lookups by name, tag or component and from the counts on Commander, so the time waited before a
 * read is part of what is tested. The wingman test stores no mission and follows the aircraft that
 * a plain flight brings along.
 */
namespace Falvane.Tests;

/// <summary>What the menu sets up is there in the flight.</summary>
public sealed class MissionFlights
{
    /// <summary>
    /// Gives each terrain in TerrainKeys.All two rows, for airports 0 and 1, so a terrain added to
    /// that list is tested at both without a change here.
    /// </summary>
    public static TheoryData<string, int> EveryAirfield
    {
        get
        {
            TheoryData<string, int> rows = [];
            foreach (string terrain in TerrainKeys.All)
            {
                rows.Add(terrain, 0);
                rows.Add(terrain, 1);
            }

            return rows;
        }
    }

    /// <summary>
    /// Looked up afresh on each use, so a test reads the commander of the scene as it is now; it
    /// needs a flight to have been built first.
    /// </summary>
    private static Ctrl_WingCommander_QV Commander => Ctrl_WingCommander_QV.Find()!;

    [Fact]
    public void Trucks_appear_one_a_frame_each_with_a_steerpoint_and_stay()
    {
        using var flight = new Flight(Plan(new Mission { Ground = (20, "Truck"), Building = SpawnBuildings.Silo }));
        // Counted before the first frame, while no truck has spawned, so that the later total can
        // be measured against it.
        int airfields = flight.Part<FalvaneRadar>().steerpoint.Count;

        flight.Frames(1);
        Assert.Single(Scene.FindComponents<Ctrl_LandUnit_QV>());

        // One frame has passed already, so nine more make ten, with ten of the 20 trucks in place.
        flight.Frames(9);
        Assert.Equal(10, Scene.FindComponents<Ctrl_LandUnit_QV>().Count);
        // The spawner has to outlive the trucks' 20 frames and go about five seconds after the
        // scene loads.
        flight.Wait(4.5.Seconds()).Until(_ => !Scene.FindComponent<SpawnEnemy>().Exists, within: 0.3.Seconds());
        Assert.Equal(5f, Clock.SinceSceneLoad, 0.15f);
        flight.Wait(5.Seconds());
        Assert.Equal((20, 20), (Scene.FindComponents<Ctrl_LandUnit_QV>().Count, Commander.totalNum_LandUnit_Enemy));
        // The 21 are the 20 trucks and one further steerpoint, in a mission that also sets a silo.
        Assert.Equal(airfields + 21, flight.Part<FalvaneRadar>().steerpoint.Count);
        Assert.True(Scene.Find("silo(Clone)").Exists);
    }

    [Theory, MemberData(nameof(EveryAirfield))]
    public void A_dogfight_has_its_friends_at_once_and_five_enemies_far_off_a_second_later(string terrain, int airport)
    {
        // Asks for 12 enemies on purpose: the counts below show that a dogfight brings five
        // whatever the mission says, yet keeps its 20 friends.
        var mission = Mission.LargestFreeFlight with { Enemies = (12, "Mig-29"), Friends = 20 };
        var plan = new FlightPlan(AircraftKeys.F18, terrain) { Dogfight = true, Airport = airport, Settings = mission.Store };
        using var flight = new Flight(plan);

        flight.Frames(1);
        Assert.Equal(20, Pilots().Count(pilot => pilot.Owner.Name == "F-16(Clone)"));

        flight.Until(_ => Commander.totalNum_Enemy > 0, within: 1.3.Seconds());
        Assert.All(Scene.FindAllWithTag(Tags.Enemy), enemy =>
        {
            // Its pilot has since moved it sideways for its slot, and by up to 10 m in height and 30 m along.
            var placed = enemy.Position + Vector3.Left * (15f * enemy.Get<Ctrl_Aircraft_QV>()!.viewNum_Enemy);
            Assert.True(Vector3.Distance(placed, flight.Aircraft.Position) > 16960f);
            // The mask limits the ray to the ground layer, so another aircraft below cannot be
            // taken for the terrain.
            Assert.True(Physics.Raycast(placed, Vector3.Down, out var ground, 5000f, 1 << Layers.Ground));
            // Height is measured above the ground under the enemy, not from zero, since the
            // terrains differ; the 40 m leave room for the pilot's first moves.
            Assert.Equal(2000f, placed.Y - ground.Point.Y, 40f);
        });

        Assert.False(flight.Frames(2).Sees(_ => Scene.Find("Wingman").Exists, within: 5.Seconds()));
        Assert.Equal((5, 20, 0), (Commander.totalNum_Enemy, Commander.totalNum_OurForces, Commander.initNum_LandUnit_Enemy));
        Assert.False(Scene.Find("factory(Clone)").Exists || Scene.Find("C-130_0").Exists);
    }

    [Fact]
    public void A_recording_has_no_mission()
    {
        using var flight = Flight.Start(new FlightPlan
        {
            Settings = () =>
            {
                // The mission goes in first and record mode last, so nothing that Store writes can
                // undo the flag.
                Mission.LargestFreeFlight.Store();
                Preferences.SetBool(PreferenceKeys.RecordMode, true);
            },
        }).Wait(3.Seconds());

        // The player's own aircraft carries transponders too, so only those outside it count as
        // part of a mission.
        Assert.DoesNotContain(Scene.FindComponents<FalvaneTransponder>(), target => !target.Owner.IsWithin(flight.Aircraft));

    }

    /// <summary>
    /// Each choice is asked for once, but a group brings several: five units for a tank group, six
    /// for a SAM group and three aircraft for an air group.
    /// </summary>
    [Theory]
    [InlineData("Tank group", "P-51", "f16", SpawnBuildings.Factory, 5, 1)]
    [InlineData("SAM group", "Su-35", "B-2", SpawnBuildings.Radar, 6, 1)]
    [InlineData("Truck", "F-16_enemy", "F-35_ai", SpawnBuildings.Launcher, 1, 1)]
    [InlineData("Truck", "F-18_enemy", "F-22_ai", SpawnBuildings.Silo, 1, 1)]
    [InlineData("Truck", "F-22_enemy", "F-18_ai", SpawnBuildings.Silo, 1, 1)]
    [InlineData("Truck", "Air group", MissionNames.Balloon, SpawnBuildings.Silo, 1, 3)]
    public void Every_type_is_there_and_lasts(string ground, string enemy, string civil, string building, int units, int enemies)
    {
        var mission = new Mission { Ground = (1, ground), Enemies = (1, enemy), Traffic = (1, civil), Building = building };
        using var flight = Flight.Start(Plan(mission)).Wait(20.Seconds());

        Assert.Equal((units, enemies), (Commander.totalNum_LandUnit_Enemy, Commander.totalNum_Enemy));
        Assert.True(Scene.Find($"{building}(Clone)").Exists);
        Assert.InRange(Scene.Find($"{civil}_0")!.Position.Y, 1500f, 24000f);
    }

    [Fact]
    public void Three_transports_start_side_by_side_and_each_flies_the_whole_route()
    {
        using var flight = new Flight(Plan(new Mission { Traffic = (3, "C-130") }));
        flight.Until(_ => Scene.Find("C-130_2").Exists, 2.Seconds());
        VESK[] movers = [.. Enumerable.Range(0, 3).Select(index => Scene.Find($"C-130_{index}")!.Get<VESK>()!)];

        // Their pilots spread them a further 15 m a slot.
        Assert.All(movers.Zip(movers[1..]),
            pair => Assert.InRange(pair.Second.Owner.Position.X - pair.First.Owner.Position.X, 215f, 315f));

        // Pairs each transport with the waypoint it is heading for. A set drops repeats, so it is
        // full at 3 * 8 = 24 pairs, eight for each transport.
        HashSet<(VESK, int)> visited = [];
        // Gathered after every frame, so a waypoint held only briefly is not missed.
        flight.AfterFrame += () => visited.UnionWith(movers.Select(mover => (mover, mover.currentWaypoint)));
        flight.Until(_ => visited.Count == 3 * 8, within: 20.Minutes());
    }

    [Theory]
    [InlineData(AircraftKeys.F16, Air_refueling.BoomTanker, 4500f, 6100f)]
    [InlineData(AircraftKeys.A10, Air_refueling.BoomTanker, 2050f, 2110f)]
    [InlineData(AircraftKeys.F18, Air_refueling.DrogueTanker, 4500f, 6100f)]
    public void The_tanker_flies_as_low_as_the_players_aircraft_needs(string aircraft, string type, float lowest, float highest)
    {
        var mission = new Mission { Traffic = (1, type) };
        using var flight = Flight.Start(Plan(mission) with { Aircraft = aircraft }).Wait(0.3.Seconds());
        var tanker = Scene.Find($"{type}_0")!;

        // Read 0.3 seconds into the flight, close to the height at which the tanker was placed;
        // the 10 m on either side allow for its first movement.
        Assert.InRange(tanker.Position.Y, lowest - 10f, highest + 10f);
        flight.Wait(30.Seconds());
        Assert.InRange(tanker.Get<Body>()!.Velocity.Length(), 135f, 141f);
    }

    [Theory]
    [InlineData(TerrainKeys.Green)]
    [InlineData(TerrainKeys.Ice)]
    [InlineData(TerrainKeys.Desert)]
    [InlineData(TerrainKeys.Carrier)]
    public void The_wingman_flies_its_four_waypoints_and_lands(string terrain)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F18, terrain));
        var wingman = Scene.Find("Wingman")!.Get<Ctrl_Aircraft_QV>()!;

        flight.Until(_ => wingman is { w1: true, w2: true, w3: true, w4: true }, within: 10.Minutes());
        // Waits for any status but Flying, so a flight that ends otherwise than on the ground
        // stops here and fails the check below.
        flight.Until(_ => wingman.statusFlight != FlightStatus.Flying, within: 12.Minutes());

        Assert.Equal(FlightStatus.OnGround, wingman.statusFlight);
    }

    /// <summary>
    /// Store is passed as a delegate and not called here, so the mission is written only when the
    /// flight applies its settings.
    /// </summary>
    private static FlightPlan Plan(Mission mission) => new() { Settings = mission.Store };

    private static List<Ctrl_Aircraft_QV> Pilots() => Scene.FindComponents<Ctrl_Aircraft_QV>();
}
