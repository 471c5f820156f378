/*
 * Checks the cockpit panel's texts, the release cue for guided bombs, the masks that follow a
 * point or hold their place, and switching the head-up display off and on. Most tests start a
 * flight, find the component in the scene, overwrite its fields or the static flight state, and
 * then run frames or call it directly. Those statics are shared with the running game, so a value
 * set by hand has to be used before a later frame can replace it. Simulated time decides when
 * messages vanish and when two taps count as one gesture.
 */
namespace Falvane.Tests;

/// <summary>The panel's lines and the release zones, with the flight's state set by hand.</summary>
public sealed class DisplayTests
{
    /// <summary>
    /// The payload number changes both the count and its wording: the same missile selection reads
    /// "MRM:6   CRM:2" with payload 1 and "CRM: 2" with payload 2. A null count leaves the
    /// ammunition line unchecked.
    /// </summary>
    [Theory]
    [InlineData(AircraftKeys.F16, 1, WeaponNames.AirMissiles, "weapon: AA CRM", "ammo: MRM:6   CRM:2")]
    [InlineData(AircraftKeys.F16, 5, WeaponNames.GuidedBombs, "weapon: JSOW BOMBS", "ammo: 2")]
    [InlineData(AircraftKeys.F16, 2, WeaponNames.AirMissiles, "weapon: AA CRM", "ammo: CRM: 2")]
    [InlineData(AircraftKeys.F16, 0, WeaponNames.Gun, "weapon: GUN", "ammo: 510")]
    [InlineData(AircraftKeys.Ac130, 2, WeaponNames.BigRockets, "weapon: 105 mm", null)]
    public void The_panel_names_the_weapon_and_counts_what_is_left(
        string aircraft, int payload, string weapon, string name, string? count)
    {
        using var flight = Flight.Start(new FlightPlan(aircraft) { Payload = payload }).Select(weapon).Frames(1);
        var panel = Scene.FindComponent<FalvaneDisplay>()!;

        Assert.Equal(name, panel.currentWeapon.Text);
        if (count is not null) Assert.Equal(count, panel.ammoCount.Text);
        // The AC-130's panel must show ten times the controller's fuel, and the F-16's the plain
        // figure, both rounded to whole kilograms.
        Assert.Equal($"fuel: {flight.Controller.falvaneFuel * (aircraft == AircraftKeys.Ac130 ? 10 : 1):0} kg", panel.fuel.Text);
    }

    // Each row is a run in from afar: the distances at which the cue is sampled, and where it must be on.
    [Theory]
    [InlineData(true, false, 5000f, new[] { 3600f, 2800f, 2600f, 900f, 500f }, "--xx-")]
    [InlineData(false, false, 5000f, new[] { 2300f, 1300f, 1100f, 900f, 400f }, "--x--")]
    [InlineData(false, true, 5000f, new[] { 9600f, 8800f, 8600f, 1000f, 400f }, "--xx-")]
    [InlineData(false, true, 1500f, new[] { 8000f, 4000f, 2900f }, "--x")]
    public void A_guided_bombs_cue_follows_its_carriage(bool inBay, bool glides, float feet, float[] distances, string cues)
    {
        using var flight = Flight.InAir(new FlightPlan()).Press(KeyTable.View).Select(WeaponNames.GuidedBombs);
        var hud = Scene.FindComponent<HudController>()!;
        (hud.internal_pylon, flight.Armament.isJSOW, FalvaneDisplay.alt_value) = (inBay, glides, feet);
        FalvaneRadar.lockedTargetGO = Combat.Drone(flight.Aircraft.Position + Vector3.Forward * 1000f);
        // The cue starts switched on, so a leading '-' proves that the check clears it, not merely
        // that nothing had set it.
        HudController.releaseRange = true;

        // string.Concat walks the lazy Select in order, so the samples form one approach. In the
        // first row the cue is off at 2800, on at 2600 and 900, and off again at 500. No frame
        // runs between setting a distance and calling the check, so the hand-set distance is the
        // one judged.
        Assert.Equal(cues, string.Concat(distances.Select(distance =>
        {
            FalvaneRadar.lockedTargetDistance = distance;
            hud.CheckGunSight();
            return HudController.releaseRange ? 'x' : '-';
        })));
    }

    [Fact]
    public void A_mask_follows_its_point_led_by_the_angle_of_attack_and_a_double_tap_puts_another_back()
    {
        using var flight = Flight.InAir().Pilot.HoldLevel().Press(KeyTable.View).Press(KeyTable.View).Wait(3.Seconds());
        var screen = Scene.Create("Screen").AsScreen();
        var ahead = Camera.Top!.Owner.AddChild("Ahead", Vector3.Forward * 100f);
        var follower = screen.AddChild("Follower")
            .Add(new FollowHudLook_Mask { cam = Camera.Top, lookAt = ahead, Y_multiplier = 10f });
        var held = screen.AddChild("Held").Add(new Hold_mask { cam = Camera.Top }).Owner;
        flight.Frames(3);
        Assert.Equal(10f * WingTrails.alpha, follower.fpmPosition.Y, 1f);

        held.LocalPosition = Vector3.Right * 50f;
        // A double tap high on the screen and a single tap in the centre must both leave the mask
        // at 50. The one-second waits keep the taps of neighbouring gestures from pairing up.
        flight.DoubleClick(new Vector2(640f, 100f)).Wait(1.Seconds()).Click(new Vector2(640f, 360f)).Wait(1.Seconds());
        Assert.Equal(50f, held.LocalPosition.X);
        flight.DoubleClick(new Vector2(640f, 360f));
        Assert.Equal(0f, held.LocalPosition.X);
    }

    [Fact]
    public void The_toggle_stops_the_display_with_a_passing_message_and_restarts_it()
    {
        using var flight = Flight.InAir().Press(KeyTable.View);
        var display = Scene.FindComponent<HudAdvancedScript>()!;
        var line = HudMessageLine.current = Scene.Create("Messages").Add(new HudMessageLine { text = new Label() });

        display.toogleHud();
        flight.Wait(4.Seconds());
        Assert.Equal((false, false, "Hud Disabled"), (display.isActive, display.hudPanel.Owner.Active, line.text!.Text));

        display.toogleHud();
        // The "off" message still stood after four seconds, so an empty line after only 1.2 shows
        // that switching on replaces or clears it early.
        flight.Wait(1.2.Seconds());
        Assert.Equal((true, true, ""), (display.isActive, display.hudPanel.Owner.Active, line.text.Text));
    }

    [Fact]
    public void Switching_the_display_off_says_so_and_switching_it_on_starts_it_afresh()
    {
        using var flight = Flight.InAir().Pilot.HoldLevel().Press(KeyTable.View).Wait(1.Seconds());
        var hud = Scene.FindComponent<HudAdvancedScript>()!;
        var line = hud.consoleMsg = hud.Owner.Add(new HudMessageLine { text = new Label() });
        hud.ResetHud();

        hud.toogleHud();
        Assert.Equal((false, "Hud Disabled"), (hud.hudPanel.Owner.Active, line.text!.Text));
        flight.Wait(5.1.Seconds());
        Assert.Equal("", line.text.Text);

        // A peak of 7 is planted while the display is off. Reading 0 afterwards shows that
        // switching on resets the record instead of resuming it.
        hud.maxGForce = 7f;
        hud.toogleHud();
        Assert.Equal((true, 0f), (hud.isActive, hud.maxGForce));
    }

    [Theory]
    [InlineData(640f, 0.2, true)]
    [InlineData(640f, 0.6, false)]
    [InlineData(250f, 0.2, false)]
    public void A_double_tap_in_the_middle_recentres_the_mask(float x, double secondsApart, bool recentres)
    {
        using var game = new HeadlessGame();
        var mask = Scene.Create("Mask");
        mask.Add(new Hold_mask { cam = mask.Add<Camera>() });
        game.Frames(1);
        // The mask moves only after a first frame at the origin, which is the place a recentring
        // must bring it back to.
        mask.Position = Vector3.Right * 50f;

        var at = new Vector2(x, 400f);
        game.Click(at).Wait(secondsApart.Seconds()).Click(at);

        Assert.Equal(recentres, mask.Position == Vector3.Zero);
    }
}
