/*
 * Checks scene components one at a time in a headless game. A test puts a component on a holder
 * object, usually through Place, writes the static values it reads, such as
 * FalvaneDisplay.alt_value or FalvaneCore.currentAlt, then advances time with Frame, Frames or
 * Wait and compares the outcome. Nothing moves between those calls, so the order of writes and
 * waits is part of each test. Many cases sit exactly on a limit and then just past it, to pin down
 * which side the limit belongs to.
 */
using Falvane.Game.Greywater;

namespace Falvane.Tests;

/// <summary>The small components that dress a scene, each on a stage of its own.</summary>
public sealed class SceneryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory gets
    /// its own game, disposed after it.
    /// </summary>
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The limits are strict, and a height exactly on one gives the base values rather than the
    /// step below: 101 gives 7 and 2, 300 gives 5 and 1 again, 301 gives 10 and 5. During playback
    /// even 1001 stays at the base.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 5f, 1f)]
    [InlineData(101f, false, 7f, 2f)]
    [InlineData(300f, false, 5f, 1f)]
    [InlineData(301f, false, 10f, 5f)]
    [InlineData(1000f, false, 5f, 1f)]
    [InlineData(1001f, false, 20f, 10f)]
    [InlineData(1001f, true, 5f, 1f)]
    public void Runway_lights_step_with_height(float feet, bool replaying, float intensity, float range)
    {
        var light = Place(new LightsRunway()).Owner.AddChild("Lamp").Add<Light>();
        game.Frame();
        FalvaneDisplay.alt_value = feet;
        if (replaying) Replay.BeginPlayback(new ReplayStore());
        // A change that takes longer than 3.1 seconds to show fails here.
        game.Wait(3.1.Seconds());
        Assert.Equal((intensity, range), (light.Intensity, light.Range));
    }

    [Fact]
    public void An_airfield_steps_up_above_1000_feet_and_a_road_eases_up()
    {
        // Disabled, so that the heights the test writes stay as written.
        var core = Scene.Create(ObjectNames.CentreOfGravity).Add(new FalvaneCore { Enabled = false });
        SceneObject airfield = Place(new Airbase_offset(), height: 10f).Owner, road = Place(new Road_offset()).Owner;

        FalvaneCore.currentAlt = core.currentAltitude = 10000f;
        game.Wait(4.Seconds());
        // The airfield was placed at 10, so the step is exactly 12.5. The road approaches its
        // height gradually and is given a tolerance.
        Assert.Equal(22.5f, airfield.Position.Y);
        Assert.Equal(100f, road.Position.Y, 0.1f);

        var playback = Replay.BeginPlayback(new ReplayStore());
        game.Frames(3);
        // Playback overrides the altitude, still 10000: within three frames the airfield is back
        // to 0.02 above its placed height and the road at zero.
        Assert.Equal((10.02f, 0f), (airfield.Position.Y, road.Position.Y));

        playback.Stop();
        // Only the instance's altitude is lowered while currentAlt stays at 10000, so the airfield
        // must follow the former. Exactly 1000 does not count as above.
        core.currentAltitude = 1000f;
        game.Frame();
        Assert.Equal(10f, airfield.Position.Y);
    }

    /// <summary>
    /// At 10 feet the cut-off lies between 4000 and 6000 metres; at 25 feet 6000 is still shown,
    /// and by 5000 feet 16000 is not.
    /// </summary>
    [Theory]
    [InlineData(6000f, 10f, false)]
    [InlineData(6000f, 25f, true)]
    [InlineData(4000f, 10f, true)]
    [InlineData(16000f, 5000f, false)]
    public void Far_scenery_is_switched_off_and_sooner_from_the_ground(float metres, float feet, bool shown)
    {
        Scene.Create(ObjectNames.CentreOfGravity).Position = Vector3.Forward * metres;
        // The child starts in the opposite of the expected state, so a component that does nothing
        // fails every row.
        var scenery = Place(new DeactivateDistanceObject());
        (scenery.childObject = scenery.Owner.AddChild("Village")).Active = !shown;
        FalvaneCore.currentAlt = feet;
        game.Wait(5.1.Seconds());
        Assert.Equal(shown, scenery.childObject.Active);
    }

    [Fact]
    public void Shadows_end_above_150_feet_and_children_are_active_only_while_their_parent_is_drawn()
    {
        var core = Scene.Create(ObjectNames.CentreOfGravity).Add(new FalvaneCore { Enabled = false });
        var view = Place(new MeshView());
        var solid = view.Owner.AddChild("Solid");
        view.Owner.Add(new ShadowController { mesh_rend = [view] }).Owner.Add<DisableCollidersLOD>();

        // Height and drawing change together, so one flag states both expectations. The third
        // round shows that shadows and children come back as well.
        foreach (var (feet, drawn) in new[] { (150f, true), (151f, false), (20f, true) })
        {
            core.currentAltitude = feet;
            // MarkDrawn is handed to each frame of a drawn round, since being drawn has to be
            // renewed frame by frame here; a headless game draws nothing itself.
            for (int frame = 0; frame < 70; frame++) game.Frame(drawn ? view.MarkDrawn : null);
            Assert.Equal((drawn, drawn), (view.CastsShadow, solid.Active));
        }
    }

    [Fact]
    public void The_player_wears_sunglasses_above_50_feet_and_half_of_the_other_pilots_above_3000_metres()
    {
        var other = Scene.Create("Other aircraft");
        // The mesh is on stage before Pilot_glasses joins it, and the mesh is what is returned,
        // because its Enabled flag tells whether the glasses are worn.
        MeshView Glasses(bool others) =>
            Place(new MeshView()).Owner.Add(new Pilot_glasses { girl_pilot = others, parent_aircraft = other }).Get<MeshView>()!;
        var own = Glasses(false);
        MeshView[] theirs = [.. Enumerable.Range(0, 100).Select(_ => Glasses(true))];

        (FalvaneDisplay.alt_value, other.Position) = (50f, Vector3.Up * 3000f);
        game.Frames(2);
        // Exactly 50 feet and exactly 3000 metres are not yet above the limits, so no one wears
        // them.
        Assert.DoesNotContain(theirs.Append(own), glasses => glasses.Enabled);

        (FalvaneDisplay.alt_value, other.Position) = (51f, Vector3.Up * 3001f);
        game.Frames(2);
        Assert.True(own.Enabled);
        // With an even chance for each of a hundred pilots the standard deviation is 5, so 35 to
        // 65 allows three of them either way.
        Assert.InRange(theirs.Count(glasses => glasses.Enabled), 35, 65);
    }

    [Fact]
    public void The_menus_sky_follows_the_time_slider_and_night_leaves_the_fogs_end_alone()
    {
        game.Load(SceneNames.MainMenu);
        var (slider, sky) = (Scene.FindComponent<FalvaneMenu>()!.timeSlider!, Scene.FindComponent<FalvaneRudodavi_menu>()!);
        // The order of the rows matters. Night sets no fog end of its own, so its 450 is what
        // morning left behind; placed after evening it would have to be 650.
        foreach (var (time, shown, fog, end) in new[]
        {
            (1f, sky.Sky_day, "#F3FEFE", 650f), (2f, sky.Sky_evening, "#B94A14", 650f),
            (0f, sky.Sky_morning, "#D4A435", 450f), (3f, sky.Sky_night, "#21262E", 450f),
        })
        {
            slider.Value = time;
            game.Frames(2);
            var air = Atmosphere.Current;
            Assert.Equal((shown, Color.Hex(fog), end), (air.Sky, air.FogColor, air.FogEnd));
        }
    }

    [Fact]
    public void Smoke_that_is_asked_to_stop_burns_two_minutes_and_goes_ten_seconds_later()
    {
        var smoke = Scene.Create("Wreck").AddChild("Smoke");
        var (emitter, stopper) = (smoke.Add<ParticleEmitter>(), smoke.Add<ParticleLoopStop>());
        // Asked without the flag set, this must start no countdown. If it did, the loop would end
        // 100 seconds after the second request and the check at 119 would fail.
        stopper.StopTheEffectLoop();
        game.Wait(20.Seconds());
        stopper.stopTheLoop = true;
        stopper.StopTheEffectLoop();

        game.Wait(119.Seconds());
        Assert.True(emitter.Loop);
        game.Wait(2.Seconds());
        // At 121 seconds the loop has ended and the smoke has left its parent, but the object
        // lives on so that the last particles can fade. It is gone by 131.
        Assert.True(!emitter.Loop && smoke.Parent is null && smoke.Exists);
        game.Wait(10.Seconds());
        Assert.False(smoke.Exists);
    }

    [Fact]
    public void A_decal_grows_a_unit_a_second_and_not_through_a_pause()
    {
        var decal = Place(new Decal()).Owner;
        game.Wait(2.Seconds());
        Clock.Scale = 0f;
        game.Wait(1.Minutes());
        Clock.Scale = 1f;
        game.Wait(1.Seconds());
        // Only the three unpaused seconds count. Had the paused minute counted too, the scale
        // would be near 64.
        Assert.Equal(3.9f, decal.LocalScale.X, 0.1f);
    }

    [Fact]
    public void A_part_goes_a_second_after_it_comes_loose()
    {
        var part = Scene.Create("Wing").AddChild("Light").Add<DestroyObjectAfterCrash>().Owner;
        game.Wait(2.Seconds());
        // A Body on the parent is what marks the part as loose; the two seconds before it pass
        // without one.
        part.Parent!.Add<Body>();
        // The part has to be gone by 1.2 seconds after the Body was added.
        Assert.True(game.Wait(0.9.Seconds()).Sees(_ => !part.Exists, within: 0.3.Seconds()));
    }

    [Fact]
    public void The_simple_floating_origin_moves_every_root_but_not_upward()
    {
        var (follower, other) = (Place(new FloatingOrigin_simple()).Owner, Scene.Create("Other"));
        // The horizontal distance is exactly 5000, from 3000 and 4000, and that does not yet
        // shift. The height of 9000 is left out, or the distance would already be over 10000.
        follower.Position = new Vector3(3000f, 9000f, 4000f);
        game.Frames(2);
        Assert.Equal(Vector3.Zero, other.Position);

        follower.Position += Vector3.Forward;
        game.Frames(2);
        // The other root moves by the follower's horizontal offset, reversed. The follower returns
        // to the centre but keeps its height.
        Assert.Equal((new Vector3(0f, 9000f, 0f), new Vector3(-3000f, 0f, -4001f)), (follower.Position, other.Position));
    }

    [Fact]
    public void The_world_shifts_once_past_the_threshold_keeps_its_heights_and_takes_aircraft_only_from_the_players()
    {
        Preferences.SetString(PreferenceKeys.Terrain, TerrainKeys.Green);
        var aircraft = new SceneObject("Aircraft");
        var origin = aircraft.AddChild("Origin").Add<FloatingOrigin>();
        // Added only once its child carries the FloatingOrigin, so the aircraft enters the scene
        // complete.
        Scene.Add(aircraft);
        var hill = Scene.Create("Hill");
        hill.Position = new Vector3(100f, 50f, 100f);
        var probe = hill.Add(new ShiftProbe { origin = origin });
        var friend = Scene.Add(new SceneObject("Friend") { Tag = Tags.Player });
        friend.Add(new Body { Kinematic = true });

        // 1200 and 1600 give a horizontal distance of exactly 2000, which does not shift; with the
        // height of 300 it would be about 2022. One unit more along Z crosses the limit.
        aircraft.Position = new Vector3(1200f, 300f, -1600f);
        game.Frames(2);
        Assert.Equal(Vector3.Zero, Origin.Total);

        aircraft.Position = new Vector3(1200f, 300f, -1601f);
        game.Frames(2);
        Assert.Equal(new Vector3(1200f, 0f, -1601f), Origin.Total);
        // The hill moves by the negated total: 100 - 1200 = -1100 and 100 + 1601 = 1701. Both
        // heights stay.
        Assert.Equal((new Vector3(0f, 300f, 0f), new Vector3(-1100f, 50f, 1701f)), (aircraft.Position, hill.Position));
        // Unlike the hill, this root has the Player tag and a kinematic Body, and the shift leaves
        // it where it is.
        Assert.Equal(Vector3.Zero, friend.Position);
        // The probe starts out false, so true proves both that it was notified and that the flag
        // was up at that moment. Afterwards the flag is down again.
        Assert.Equal((true, false), (probe.shifting, origin.usingFloatOriginNow));
    }

    [Fact]
    public void A_shift_that_is_called_off_before_the_end_of_its_frame_moves_nothing()
    {
        var aircraft = new SceneObject("Aircraft");
        aircraft.AddChild("Origin").Add<FloatingOrigin>();
        Scene.Add(aircraft).Add<CallsOffTheShift>();
        // Well past the distance of 2000 at which the world shifts, so only the calling off can
        // keep it in place.
        aircraft.Position = Vector3.Forward * 2500f;
        game.Frames(3);
        Assert.Equal((Vector3.Zero, Vector3.Forward * 2500f), (Origin.Total, aircraft.Position));
    }

    [Fact]
    public void The_carrier_rolls_while_the_aircraft_is_aboard_and_comes_to_rest_two_seconds_after_it_leaves()
    {
        // The yaw of 30 tells rest from rolling: a rolling ship has its yaw at zero.
        var rest = Quaternion.FromEuler(0f, 30f, 0f);
        var ocean = new SceneObject("Ocean");
        var sea = ocean.AddChild("Sea");
        Scene.Add(ocean);
        var deck = Place(new Houpani_carrierDeck());
        Scene.Add(new SceneObject("Carrier") { Rotation = rest })
            .Add(new Houpani_lodi { carrierDeck_houpani = deck, terrainParent = sea, terrain_dive = 10f });
        var ship = Scene.Find("Carrier")!;

        // Just after the start it rolls at any height.
        FalvaneCore.currentAlt = 500f;
        game.Frame();
        for (int frame = 0; frame < 8 * 30; frame++)
        {
            game.Frame();
            // A signed angle is needed because the roll swings to both sides of zero.
            float roll = Attitude.Signed(ship.Euler.Z);
            // A swing of 0.3 about a middle of 0.15, with 0.001 to spare for rounding.
            Assert.InRange(roll, -0.151f, 0.451f);
            Assert.Equal((0f, 0f), (ship.Euler.X, ship.Euler.Y));
            // The sea moves in step with the roll, scaled by terrain_dive: a roll of 0.45 puts it
            // at 15, one of -0.15 at -5.
            Assert.Equal(roll / 0.3f * 10f, sea.LocalPosition.Y, 0.01f);
        }

        deck.playerOnCarrier = false;
        game.Wait(2.1.Seconds());
        Assert.Equal((rest, Vector3.Zero), (ship.Rotation, sea.LocalPosition));

        // Back on board, it rolls again only below 20 ft, once the snaps of the settling frames have all come due.
        (deck.playerOnCarrier, FalvaneCore.currentAlt) = (true, 20f);
        game.Wait(2.Seconds());
        // Exactly 20 feet is not below the limit, so being aboard is not enough.
        Assert.Equal(rest, ship.Rotation);
        FalvaneCore.currentAlt = 19f;
        game.Frames(2);
        // The resting yaw of 30 has gone, which shows that the rolling has begun again.
        Assert.Equal((0f, 0f), (ship.Euler.X, ship.Euler.Y));
    }

    [Fact]
    public void The_catapult_locks_on_three_boxes_keeps_the_lock_while_one_stays_and_prefers_the_left_one()
    {
        // Dormant, so that only the catapult moves it.
        var aircraft = new SceneObject("Aircraft").Add<FalvaneController>();
        aircraft.Owner.Add<Body>();
        var markers = Scene.Create("Markers");
        // The three boxes hang from this one object and share its Body, so moving it carries them
        // in and out of the areas together. They start outside.
        markers.Position = Vector3.Forward * 40f;
        markers.Add(new Body { Kinematic = true, UseGravity = false });
        var (button, right, left) = (Scene.Create("Take-off button"), Scene.Create("Right pose"), Scene.Create("Left pose"));
        (right.Position, left.Position, button.Active) = (Vector3.Right * 10f, Vector3.Left * 10f, false);
        var script = Area("Catapult area", Vector3.Zero, 40f).Add(new Carrier_script
        {
            controller = aircraft,
            align_for_takeOff_button = button,
            takeOff_point_RIGHT = right,
            takeOff_point_LEFT = left,
            triggerFront = Box(Vector3.Forward * 2f),
            triggerLeft = Box(Vector3.Left * 1.5f),
            triggerRight = Box(Vector3.Right * 1.5f),
        });
        // The side areas meet at X = 0: the right one covers 0 to 20 and the left one -20 to 0.
        // The boxes at 1.5 and -1.5 therefore occupy one each.
        foreach (var (side, x) in new[] { ("Right", 10f), ("Left", -10f) })
        {
            var choice =
                Area($"{side} area", Vector3.Right * x, 20f).Add(new Carrier_catapult_trigger_choose { carrierScript = script });
            if (side == "Right") script.catapultTriggerScript_RIGHT = choice;
            else script.catapultTriggerScript_LEFT = choice;
        }

        // The front box is beyond the area's end, and the side boxes stand one on each catapult.
        markers.Position = Vector3.Forward * 9f;
        // The front box is centred at Z = 11 and the area ends at 10, so only two of the three are
        // inside and the button stays hidden.
        game.Frames(3);
        Assert.False(button.Active);

        markers.Position = Vector3.Zero;
        game.Frames(3);
        Assert.True(button.Active);

        script.AlignForCatapult();
        game.Frames(3);
        // Both catapults are occupied at this moment, so the pose taken shows which side has
        // precedence.
        Assert.Equal(left.Position, aircraft.Owner.Position);
        Assert.True(script.inCatapult_lock && !button.Active);

        markers.Position = Vector3.Forward * 9f;
        game.Frames(3);
        // Three boxes are needed to lock but not to stay locked: the two side boxes are still
        // inside.
        Assert.True(script.inCatapult_lock);

        markers.Position = Vector3.Forward * 40f;
        game.Frames(3);
        Assert.False(script.inCatapult_lock);

        SceneObject Area(string name, Vector3 centre, float width)
        {
            var area = Scene.Create(name);
            area.Position = centre;
            area.Add(new BoxCollider { Size = new Vector3(width, 8f, 20f), IsTrigger = true });
            return area;
        }

        SceneObject Box(Vector3 place)
        {
            var box = markers.AddChild("Box", place);
            box.Add(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = true });
            return box;
        }
    }

    /// <summary>
    /// Ice has no material of its own among those given, so it falls back to TessoralMaterial with
    /// its 0.9.
    /// </summary>
    [Theory]
    [InlineData(TerrainKeys.Green, 0.1f)]
    [InlineData(TerrainKeys.Desert, 0.3f)]
    [InlineData(TerrainKeys.Ice, 0.9f)]
    public void Finished_tiles_get_the_chosen_terrains_material_or_else_the_scenes(string terrain, float grey)
    {
        static Material Grey(float level) => new() { Color = Color.White.Shaded(level) };
        // Set before the generator is made and the tile built, since the choice of material
        // depends on it.
        Preferences.SetString(PreferenceKeys.Terrain, terrain);
        var generator = TerrainTests.Generator(game, new TerrainTests.Swell(), land => land.Add(new TessoralLandloomSync
        {
            TessoralMaterial = Grey(0.9f),
            customTerrainMaterial_summer = Grey(0.1f),
            customTerrainMaterial_desert = Grey(0.3f),
        }));

        generator.BuildStill([new TileArea(0f, 0f, 512f)]);

        var material = generator.Owner.GetInChildren<MeshView>()!.Material!;
        Assert.Equal(grey, material.Color.R);
        // Grey sets only a colour, yet the material on the finished tile must have a relief too.
        Assert.NotNull(material.Relief);
    }

    [Fact]
    public void A_tile_that_fails_is_reported_by_name()
    {
        var generator =
            TerrainTests.Generator(game, new TerrainTests.Swell(broken: true), land => land.Add<TessoralLandloomSync>());
        generator.BuildStill([new TileArea(512f, 0f, 512f)]);
        // The name holds the tile's position, 512,0, and not its index in the grid.
        Assert.Contains(game.Messages, message => message.Contains("Generation failed for terrain: Tile 512,0"));
    }

    [Fact]
    public void Switch_nodes_are_thrown_by_their_tag()
    {
        var generator = TerrainTests.Generator(game, new TerrainTests.Swell());
        InputSwitchGenerator tagged = new(), other = new() { tag = "Other" };
        // Both nodes get the same heights on their "on" side and nothing on the other, so a node
        // that is off yields null.
        tagged.inputOn.Link = other.inputOn.Link = generator.Graph.Source.Heights;
        generator.Graph.Nodes.AddRange(tagged, other);

        InputSwitchGenerator.Switch("Switch", true);

        var chunk = new ChunkResults(new TileArea(0f, 0f, 512f), generator.Surface!);
        var heights = generator.Graph.Generate(chunk);
        // The node passes on the very same map, not a copy.
        Assert.Same(heights, new MapInput { Link = tagged.output }.Read(chunk));
        Assert.Null(new MapInput { Link = other.output }.Read(chunk));
    }

    [Fact]
    public void A_switch_node_passes_nothing_once_told_to_stop_and_its_panel_edits_it()
    {
        var generator = TerrainTests.Generator(game, new TerrainTests.Swell());
        var chunk = new ChunkResults(new TileArea(0f, 0f, 512f), generator.Surface!);
        // The source must run first. Without its heights both inputs would read null, and the
        // checks below would pass without proving anything.
        generator.Graph.Source.Generate(chunk);
        var node = new InputSwitchGenerator();
        node.inputOff.Link = generator.Graph.Source.Heights;
        var passed = new MapInput { Link = node.output };

        // Stop answers true at progress zero, so the node gives up before it passes anything.
        node.Generate(chunk, stop: progress => progress == 0f);
        Assert.Null(passed.Read(chunk));
        node.Generate(chunk, stop: _ => false);
        Assert.Same(node.inputOff.Read(chunk), passed.Read(chunk));

        var panel = new EditingPanel();
        node.LayOut(panel);
        Assert.Equal(["row 20", "in Off", "out Output", "row 20", "in On", "check On", "text Tag"], panel.Lines);
        // The panel changes values by reference, so its flipped check and new text must have
        // landed in the node's own fields.
        Assert.Equal((true, "Edited"), (node.on, node.tag));
    }

    // Notes what a node lays out, and edits each setting as someone at the graph's panel would.
    private sealed class EditingPanel : INodePanel
    {
        public List<string> Lines { get; } = [];

        public void Row(float height) => Lines.Add($"row {height}");

        public void Input(MapInput input, string caption) => Lines.Add($"in {caption}");

        public void Output(MapOutput output, string caption) => Lines.Add($"out {caption}");

        public void Check(string caption, ref bool value)
        {
            Lines.Add($"check {caption}");
            value = !value;
        }

        public void Text(string caption, ref string value)
        {
            Lines.Add($"text {caption}");
            value = "Edited";
        }
    }

    private sealed class ShiftProbe : Component
    {
        public FloatingOrigin? origin;
        public bool shifting;

        /// <summary>
        /// The flag is up only during the shift, so it has to be noted here; a test looking after
        /// the frame finds it down.
        /// </summary>
        protected override void OnOriginShift(Vector3 offset) => shifting = origin!.usingFloatOriginNow;
    }

    // Runs after every per-frame check and before the end of the frame, as a ghost recorder's step may.
    private sealed class CallsOffTheShift : Component
    {
        protected override void OnLateFrame() => FloatingOrigin.useFloatOrigin = false;
    }

    /// <summary>
    /// The holder enters the scene last, when its position and component are in place, so the
    /// component never runs half set up. It is named after the component's type, and the component
    /// is returned so that a test can reach the holder through Owner.
    /// </summary>
    private static T Place<T>(T component, float height = 0f) where T : Component
    {
        var holder = new SceneObject(typeof(T).Name) { Position = Vector3.Up * height };
        holder.Add(component);
        Scene.Add(holder);
        return component;
    }
}
