/*
 * Checks what the radar lists, which contact it selects and locks, and how weapons and the target
 * camera use that lock. A test places contacts, lets time run, since the lists are filled by timed
 * scans and not on demand, and then selects or locks a target. The lock's state, distance and
 * azimuth are static fields of FalvaneRadar, while the lists and the current selection belong to
 * the radar instance.
 */
namespace Falvane.Tests;

public sealed class RadarTests
{
    [Fact]
    public void Lists_contacts_by_kind_after_the_first_scan_and_names_each_once()
    {
        using var range = new FiringRange(speed: 0f);
        Combat.Drone(new Vector3(0f, 1000f, 4000f));
        Combat.Vehicle(new Vector3(0f, 0f, 3000f), FalvaneTag.SAMBattery);
        Combat.Vehicle(new Vector3(50f, 0f, 3000f), FalvaneTag.Airport);
        // This one stands 25 km off, beyond the radar's 20 km, and must stay out of the lists.
        Combat.Vehicle(new Vector3(0f, 0f, 25000f));

        Assert.Empty(range.Wait(1.4.Seconds()).Radar.filteredObjects);
        var radar = range.Wait(0.3.Seconds()).Radar;
        Assert.Equal(["Aircraft", "SAMBattery", "Airport"], radar.filteredObjects.Select(contact => contact.form));
        Assert.Equal("Aircraft", Assert.Single(radar.airTargets).form);
        Assert.Equal("SAMBattery", Assert.Single(radar.groundTargets).form);

        string[] names = [.. radar.filteredObjects.Select(contact => contact.trackingID)];
        Assert.All(names, name => Assert.Matches("^[A-Z]{3}[0-9]{2}$", name));
        Assert.Equal(names, range.Wait(1.Seconds()).Radar.filteredObjects.Select(contact => contact.trackingID));
    }

    [Fact]
    public void Selects_the_second_contact_first_and_wraps_both_ways()
    {
        using var range = new FiringRange(speed: 0f);
        SceneObject[] drones = [.. Enumerable.Range(0, 3).Select(i => Combat.Drone(new Vector3(i * 100f, 1000f, 4000f)))];
        var radar = range.Wait(2.Seconds()).Radar;

        // The selection stands at index 1 before a step is taken; going up from there leads to 2
        // and then round to 0, and going down from 0 leads back to 2.
        Assert.Same(drones[1], radar.currentTarget!.body);
        Assert.Same(drones[2], After(radar.SelectedUpperTarget));
        Assert.Same(drones[0], After(radar.SelectedUpperTarget));
        Assert.Same(drones[2], After(radar.SelectLowerTarget));
        Assert.Same(drones[1], After(() => radar.SelectTargetAtPosition(1)));

        // A step is followed by one frame before the result is read, so that the radar can bring
        // currentTarget up to date.
        SceneObject? After(Action step)
        {
            step();
            return range.Frames(1).Radar.currentTarget!.body;
        }
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(-4f, true)]
    [InlineData(6f, false)]
    public void A_lock_is_in_azimuth_within_five_degrees_of_the_nose(float degrees, bool inAzimuth)
    {
        using var range = new FiringRange(speed: 0f);
        Combat.Vehicle(Quaternion.FromEuler(0f, degrees, 0f) * Vector3.Forward * 2000f);
        range.Lock();

        Assert.Equal(inAzimuth, FalvaneRadar.inAzimuth);
        // The distance is measured over the ground: the carrier is 1000 m up, and the slant range
        // would be about 2236 m.
        Assert.Equal(2000f, FalvaneRadar.lockedTargetDistance, 0.5f);
        Assert.True(FalvaneRadar.AGtargetIsLocked && !FalvaneRadar.AAtargetIsLocked);
    }

    /// <summary>
    /// A height of 1000 is the carrier's own, so those pictures come from the pod. A building, or a
    /// target 6000 m off, is seen from 30 or 39 m above the ground on which it stands.
    /// </summary>
    [Theory]
    [InlineData(false, 3000f, 1.34f, 1000f)]
    [InlineData(false, 150f, 1.397f, 1000f)]
    [InlineData(true, 150f, 30f, 30f)]
    [InlineData(false, 6000f, 21f, 30f)]
    [InlineData(true, 6000f, 31f, 39f)]
    public void The_target_picture_comes_from_the_pod_or_from_above_the_target(
        bool building, float distance, float fieldOfView, float height)
    {
        using var range = new FiringRange(speed: 0f);
        var camera = range.Radar.lockedTargetCamera = range.Radar.Owner.AddChild("Pod").Add(new Camera { Enabled = false });
        var target = Combat.Vehicle(Vector3.Forward * distance);
        target.Get<FalvaneTransponder>()!.houseObject = building;

        range.Lock();

        Assert.True(camera.Enabled);
        Assert.Equal(fieldOfView, camera.FieldOfView, 0.001f);
        Assert.Equal(height, camera.Owner.Position.Y, 0.1f);
        Assert.Equal(0f, Vector3.Angle(camera.Owner.Forward, target.Position - camera.Owner.Position), 0.1f);
    }

    [Fact]
    public void A_lock_ends_when_its_contact_leaves_the_range()
    {
        using var range = new FiringRange(speed: 0f);
        // At 250 m/s the drone needs four seconds for the last kilometre to the 20 km limit, which
        // leaves time to lock it first.
        var drone = Combat.Drone(new Vector3(0f, 1000f, 19000f), Vector3.Forward * 250f);

        Assert.True(range.Lock().Radar.lockedAA_target);
        range.Until(_ => !FalvaneRadar.targetIsLocked, 3.Seconds());
        Assert.False(drone.Get<FalvaneTransponder>()!.isLockedOn);
    }

    [Fact]
    public void A_ground_lock_whose_object_is_gone_counts_as_no_lock()
    {
        using var range = new FiringRange(load: load =>
        {
            load.Hang("agm65", new StoreMount(Vector3.Left));
            load.Hang("gbu12", new StoreMount(Vector3.Right));
            load.Hang("apkws", new StoreMount(Vector3.Down));
        });
        range.Radar.objectFilter = ObjectFilter.Ground;
        var truck = Combat.Vehicle(new Vector3(0f, 0f, 2500f));
        range.Lock();
        truck.Destroy();
        var armament = range.Frames(2).Armament;
        // Firing takes a rocket off the armament's list, so a copy is kept to tell which one has
        // gone.
        FalvaneMunition[] rockets = [.. armament.rockets];

        armament.FireMissile();
        armament.DropGuidedBomb();
        armament.FireRocket();

        // The static flag still says locked, so it cannot decide alone whether a weapon may go:
        // missile and bomb stay, and the rocket leaves unguided.
        Assert.True(FalvaneRadar.targetIsLocked);
        Assert.Contains("Locked Target/Radar Unavailable", range.Messages);
        Assert.Equal((1, 1), (armament.AGMS.Count, armament.guidedBombs.Count));
        Assert.False(Assert.Single(rockets.Except(armament.rockets)).computer!.seeking);
    }

    [Theory]
    [InlineData(1, FalvaneTag.Truck)]
    [InlineData(0, FalvaneTag.Aircraft)]
    public void An_aircraft_that_stays_parked_becomes_a_ground_contact(int inAirport, FalvaneTag kind)
    {
        var transponder = new SceneObject("Aircraft").Add(new FalvaneTransponder { falvaneTag = FalvaneTag.Aircraft });
        transponder.Owner.Add(new Ctrl_Aircraft_QV { signal_InAirport = inAirport, destination_TL = 4 });

        Assert.Single(transponder.CheckForGroundedAircraft().ToList());
        Assert.Equal(kind, transponder.falvaneTag);
    }

    [Fact]
    public void Places_a_point_on_its_scope()
    {
        // That gives 125 + 2000 / 200 = 135 across and 125 - 4000 / 200 = 105 for the other
        // coordinate, which shrinks as a point lies further ahead.
        using var range = new FiringRange(speed: 0f);

        // 200 m to the unit, and the radar in the middle of 250 units.
        Assert.Equal(new Vector2(135f, 105f), range.Frames(1).Radar.GetPosition(2000f, 0f, 4000f));
    }
}
