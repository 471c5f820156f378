namespace Falvane.Tests;

public sealed class SeekerTests
{
    // Far off, the seeker picks its target by name from the radar's list; close in, it looks for itself and stays that way.
    [Fact]
    public void A_seeker_finds_its_target_through_the_radar_until_it_is_close_and_then_on_its_own()
    {
        using var range = new FiringRange(speed: 0f);
        var target = Combat.Drone(new Vector3(0f, 1000f, 4000f));
        var decoy = Combat.Drone(new Vector3(300f, 1000f, 4000f));
        range.Until(r => r.Radar.processedObjects.Contains(target), 2.Seconds());
        var answer = target.Get<FalvaneTransponder>()!;
        var name = answer.AssignedID;

        var seeker = Scene.Add(new SceneObject("Seeker") { Position = range.Carrier.Position }).Add(new FalvaneComputer
        {
            computerType = ComputerType.Guidance,
            checkLayers = Layers.RadarMask,
            supportRadar = range.Radar,
        });
        seeker.InitializeComputer();
        (seeker.Target, seeker.targetID, seeker.seeking, seeker.active) = (target, name, true, true);

        range.Wait(0.55.Seconds());
        Assert.Same(target, seeker.Target);
        Assert.Equal(HomingType.SemiActiveRadar, seeker.homingType);
        Assert.Equal(range.Radar.TrackerID, answer.TrackingID);

        seeker.Owner.Position = target.Position + Vector3.Back * 500f;
        range.Wait(0.5.Seconds());
        Assert.Same(target, seeker.Target);
        Assert.Equal(HomingType.ActiveRadar, seeker.homingType);
        Assert.Equal((seeker.WeaponID, name), (answer.TrackingID, answer.AssignedID));
        Assert.Equal(seeker.WeaponID, decoy.Get<FalvaneTransponder>()!.TrackingID);

        // Out of its own reach the target is lost, though the radar still lists it.
        seeker.Owner.Position = target.Position + Vector3.Back * 1500f;
        range.Wait(0.5.Seconds());
        Assert.Contains(target, range.Radar.processedObjects);
        Assert.False(seeker.Target.Exists);
        Assert.Equal(HomingType.ActiveRadar, seeker.homingType);
    }

    [Fact]
    public void A_site_missile_keeps_to_its_sites_target_and_turns_only_gently_while_the_players_flares_burn()
    {
        using var range = new FiringRange(speed: 0f);
        var site = Combat.MissileSite(new Vector3(0f, 0f, 2000f)).GetInChildren<aaa_gun>()!;
        var seeker = site.sam1!.computer!;

        range.Until(_ => seeker.seeking, 3.Seconds()).Frames(1);
        Assert.Same(range.Carrier, seeker.Target);
        Assert.Equal((20f, 25f), (seeker.navigacni_citlivost, seeker.maximalni_uhel));

        Flares.flaresActive = true;
        range.Frames(1);
        Assert.Equal((0.25f, 5f), (seeker.navigacni_citlivost, seeker.maximalni_uhel));

        // Its own scan finds nothing to home on, and it takes the site's target straight back.
        Assert.False(range.Sees(_ => seeker.Target != range.Carrier, 1.Seconds()));
    }
}
