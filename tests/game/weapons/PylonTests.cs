/*
 * Checks how pylons release bombs and missiles, flex in flight and are rearmed. Where a store is
 * released, the test hangs it through FiringRange's load callback, takes the pylon from the
 * armament, starts the drop or launch, and then looks at the store, the rack and the armament's
 * lists. The guided bomb's conditions and release flags are static fields of the radar, display,
 * pylon and munition, so tests set the conditions by hand, and the flags must not carry over into
 * the next scene.
 */
namespace Falvane.Tests;

public sealed class PylonTests
{
    /// <summary>
    /// The limits themselves lie outside the window: at 3000 feet gbu12 leaves a pylon at 2499 but
    /// stays at 2500 and at 500, and it leaves a bay at 101 but stays at 100. For jsow the height
    /// decides too, as 4000 is accepted at 3000 feet and refused at 1500.
    /// </summary>
    [Theory]
    [InlineData("gbu12", MountKind.Pylon, 2499f, 3000f, true, true)]
    [InlineData("gbu12", MountKind.Pylon, 2500f, 3000f, true, false)]
    [InlineData("gbu12", MountKind.Pylon, 500f, 3000f, true, false)]
    [InlineData("gbu12", MountKind.Bay, 101f, 3000f, true, true)]
    [InlineData("gbu12", MountKind.Bay, 100f, 3000f, true, false)]
    [InlineData("gbu12", MountKind.Bay, 3000f, 3000f, false, false)]
    [InlineData("jsow", MountKind.Pylon, 4000f, 3000f, true, true)]
    [InlineData("jsow", MountKind.Pylon, 4000f, 1500f, true, false)]
    [InlineData("jsow", MountKind.Bay, 8600f, 9000f, true, false)]
    public void A_guided_bomb_leaves_inside_its_window_and_is_kept_otherwise(
        string bomb, MountKind mount, float distance, float feet, bool inAzimuth, bool released)
    {
        using var range = new FiringRange(load: load => load.Hang(bomb, new StoreMount(Vector3.Left, mount)));
        var pylon = Assert.Single(range.Frames(1).Armament.attachedPylons);
        var store = pylon.guidedBombs[0];
        var doors = pylon.pylonBay = mount == MountKind.Bay ? range.Carrier.Add<FalvaneHydraulicSystem>() : null;
        (FalvaneRadar.lockedTargetDistance, FalvaneDisplay.alt_value, FalvaneRadar.inAzimuth) = (distance, feet, inAzimuth);

        // No frame runs after the readings were set, so the radar's own scan cannot replace them
        // before the drop.
        pylon.StartDropSequence();
        range.Armament.CountOrdnance();

        Assert.Equal(released, store.Owner.Parent is null);
        Assert.Equal(!released, pylon.Owner.Active && !pylon.engaged);
        Assert.Equal(released ? 0 : 1, range.Armament.guidedBombs.Count);

        // A bay is shut again whether its bomb left or stayed.
        if (doors is not null) Assert.True(doors.close);
    }

    [Fact]
    public void A_guided_bomb_of_one_flight_leaves_the_bombs_of_the_next_their_drag()
    {
        using var range = new FiringRange(load: load => load.Hang("gbu12", new StoreMount(Vector3.Left)));
        (FalvaneRadar.lockedTargetDistance, FalvaneDisplay.alt_value, FalvaneRadar.inAzimuth) = (2000f, 3000f, true);
        range.Frames(1).Armament.attachedPylons[0].StartDropSequence();
        // The flag has to be seen raised here, or finding it false in the next scene would show
        // nothing.
        Assert.True(FalvanePylon.firedInAzimuth);

        range.Stage(scene => scene.Add("Next flight's hardpoints").Add<FalvaneArmament>());
        Assert.Equal((false, false), (FalvanePylon.firedInAzimuth, FalvaneMunition.bombReleased));
    }

    /// <summary>
    /// On the ground the swing comes from the speed of 100, pitch and roll being zero. Aloft a
    /// pitch of 0.8 gives a thousandth of itself, 0.0008, and 0.2 does so at a roll rate of 60; at
    /// 30 the roll takes over with 0.003, and without roll so small a pitch gives no swing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.002f)]
    [InlineData(1000f, 0.8f, 10f, 0.0008f)]
    [InlineData(1000f, 0.2f, 60f, 0.0002f)]
    [InlineData(1000f, 0.2f, 30f, 0.003f)]
    [InlineData(1000f, 0.2f, 0f, 0f)]
    public void A_pylon_flexes_with_the_speed_on_the_ground_and_with_pitch_or_roll_aloft(
        float feet, float pitch, float rollRate, float amplitude)
    {
        using var range = new FiringRange(load: load => load.Hang("mk82", new StoreMount(Vector3.Left)));
        var pylon = range.Armament.attachedPylons[0];
        var air = new SceneObject("Aircraft").Add(new FalvaneCore { currentSpeed = 100f, currentAltitude = feet });
        (air.rollRate, FlightComputer.basePitchInputValue, pylon.use_shake) = (rollRate, pitch, true);
        pylon.controller = air.Owner.Add(new FalvaneController { coreSystem = air });

        // Reading a value runs a frame first, and ToArray runs all 90 just once; without it Max
        // and Min would each step the game through 90 frames of their own.
        var swing = Enumerable.Range(0, 90).Select(_ => range.Frames(1)).Select(_ => pylon.Owner.LocalRotation.X).ToArray();

        Assert.Equal(amplitude, swing.Max(), 0.00002f);
        Assert.Equal(-amplitude, swing.Min(), 0.00002f);
    }

    // A drop order hides the rack, and with it goes the salvo's next step.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_salvo_goes_on_only_from_a_rack_that_stays(bool ordered, int dropped)
    {
        using var range = new FiringRange(load: load => load.Hang("mk82", new StoreMount(Vector3.Left)));
        var rack = range.Armament.attachedPylons[0];
        rack.Owner.AddChild(Stores.Munition("mk82"));
        rack.bombMode = DropMode.Salvo;
        // The second bomb came after the range had initialised its weapons, so the rack is
        // initialised again to take it in.
        rack.InitializePylon();

        range.Frames(1);
        if (ordered) range.Armament.DropBomb();
        else rack.Release();

        // The checks at 0.9 s and 1.1 s enclose the salvo's one-second step: the first sees one
        // bomb falling, the second sees two if the rack was released directly.
        range.Wait(0.9.Seconds());
        Assert.Single(Scene.FindComponents<FalvaneMunition>(), bomb => bomb.falling);
        range.Wait(0.2.Seconds());
        Assert.Equal(dropped, Scene.FindComponents<FalvaneMunition>().Count(bomb => bomb.falling));
        Assert.Empty(range.Armament.bombs);
    }

    [Theory]
    [InlineData(-1f, -10f)]
    [InlineData(1f, 10f)]
    public void A_trapeze_throws_its_missile_out_to_its_own_side(float side, float sideSpeed)
    {
        using var range =
            new FiringRange(load: load => load.Hang("aim9", new StoreMount(Vector3.Right * side, MountKind.SideBay)));
        var missile = range.Frames(1).Armament.AIMS[0];

        missile.connectedPylon!.StartLaunchSequence();
        range.Wait(0.5.Seconds());

        Assert.Equal(sideSpeed, missile.munition!.Velocity.X, 0.1f);
        Assert.False(missile.armed);
    }

    [Fact]
    public void A_missile_that_has_left_its_bay_weighs_nothing_on_the_aircraft()
    {
        // A second missile stays on board, so the load must fall by one missile's weight and not
        // to nothing.
        using var range = new FiringRange(load: load =>
        {
            load.Hang("aim120", new StoreMount(Vector3.Left, MountKind.Bay));
            load.Hang("aim120", new StoreMount(Vector3.Right, MountKind.Bay));
        });
        var pylon = range.Frames(1).Armament.attachedPylons[0];
        pylon.pylonBay = range.Carrier.Add(new FalvaneHydraulicSystem { openTime = 1f });
        float loaded = range.Armament.weaponsLoad;

        pylon.StartLaunchSequence();
        range.Wait(1.1.Seconds());

        Assert.Null(pylon.missile!.Owner.Parent);
        Assert.Equal(loaded - pylon.missile.munitionWeight, range.Armament.weaponsLoad, 0.01f);
        Assert.DoesNotContain(pylon.missile, range.Armament.munitions);
    }

    [Fact]
    public void Rearming_copies_spares_and_live_stores_alike()
    {
        using var game = new HeadlessGame();
        Rearm_script rearm = null!;
        game.Stage(scene =>
        {
            rearm = scene.Add("Aircraft").AddChild("Stores").Add<Rearm_script>();
            rearm.Owner.AddChild("Bomb").Tag = Tags.Payload;
        });
        Assert.Equal([false, true], rearm.Owner.Children.Select(child => child.Active));

        rearm.RearmWeapons();

        // One spare and one live bomb were there before, so copying both makes two of each.
        Assert.Equal([false, false, true, true], rearm.Owner.Children.Select(child => child.Active));
    }
}
