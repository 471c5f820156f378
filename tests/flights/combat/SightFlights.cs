/*
 * Runs whole flights and reads back what the displays show: ranges, blinks, cues, sights and the
 * lit stations of the stores page. A typical test takes a flight from Seated, places a target,
 * locks it, lets time pass until the radar's range reaches the value of interest and then checks.
 * Watch has to be attached before the blink that it measures. The radar's range, the release cues
 * and the flight path's screen point are static and so belong to no single flight; two tests check
 * that a new flight clears the release cue.
 */
namespace Falvane.Tests;

/// <summary>The head-up displays in weapon mode, and the stores page.</summary>
public sealed class SightFlights
{
    /// <summary>
    /// Searched for anew on each use, so it is the component of the scene as it stands then. A
    /// flight has to be running first, since the null is waved through here.
    /// </summary>
    private static HudController Hud => Scene.FindComponent<HudController>()!;

    private static HudAdvancedScript Advanced => Scene.FindComponent<HudAdvancedScript>()!;

    [Fact]
    public void An_air_lock_blinks_the_circle_three_times_at_medium_range_and_sounds_the_tone_close_in()
    {
        using var flight = Seated(view: 1).Select(WeaponNames.AirMissiles).Wait(1.5.Seconds());
        var switches = Watch(flight, Hud.aa_mrm_circle!.Get<Graphic>()!);

        flight.LockOn(Ahead(flight, 10000f, closing: 200f)).Wait(5.Seconds());
        Assert.Equal($"A-MRM {flight.Armament.AAMS.Count}", Hud.modeHudText.Text);
        // Three blinks are three times off and three times on, so six switches, the last of which
        // leaves the circle lit.
        Assert.Equal(6, switches.Count);

        // Until the radar has measured the lock the circle is dark anyway, so the first dark spell is longer.
        Assert.All(switches[1..].Zip(switches[2..]), pair => Assert.Equal(0.4f, pair.Second - pair.First, 0.04f));
        Assert.False(Hud.Get<SoundSource>()!.IsPlaying);

        // The gap shrinks by 200 m a second, so 10,000 m become 5,000 m about 25 s after the lock,
        // 5 s of which have passed.
        flight.Until(_ => FalvaneRadar.lockedTargetDistance <= 5000f, 40.Seconds()).Frames(3);
        Assert.Equal($"A-CRM {flight.Armament.AIMS.Count}", Hud.modeHudText.Text);
        Assert.True(Hud.Get<SoundSource>() is { IsPlaying: true } tone && tone.Clip == CockpitSounds.LockTone);
        Assert.True(Advanced.crmTargetBox!.Owner.ActiveInScene);

        Assert.False(flight.Press(KeyTable.Unlock).Frames(3).Sees(_ => Hud.Get<SoundSource>()!.IsPlaying, 1.Seconds()));
    }

    [Theory]
    [InlineData(-1f, "TURN LEFT TO TARGET")]
    [InlineData(1f, "TURN RIGHT TO TARGET")]
    public void A_locked_target_behind_the_cockpit_is_shown_by_the_way_to_turn(float side, string cue)
    {
        using var flight = Seated(view: 1).Select(WeaponNames.AirMissiles).Wait(1.5.Seconds());
        // 3,000 m back and 1,500 m aside is about 27 degrees off the tail, so the target is well
        // behind in both rows and the sign of the side decides the cue.
        var behind = flight.Aircraft.Position + Vector3.Back * 3000f + Vector3.Right * (side * 1500f);

        flight.LockOn(Combat.Drone(behind, flight.Velocity.WithY(0f))).Frames(2);

        Assert.True(Hud.outOfAzimuth!.ActiveInScene);
        Assert.Equal(cue, Hud.outOfAzimuth.Get<Label>()!.Text);
    }

    [Fact]
    public void A_change_of_view_in_the_dark_half_of_a_blink_leaves_the_circle_visible()
    {
        using var flight = Seated(view: 1).Select(WeaponNames.AirMissiles).Wait(1.5.Seconds());
        var circle = Hud.aa_mrm_circle!.Get<Graphic>()!;

        // Stopping at the first dark frame makes the change of view interrupt a blink, which could
        // otherwise leave the image switched off.
        flight.LockOn(Ahead(flight, 10000f)).Until(_ => !circle.Enabled, 3.Seconds());
        for (int i = 0; i < 3; i++) flight.Press(KeyTable.View);

        Assert.True(flight.Wait(3.Seconds()).Sees(_ => circle is { Enabled: true, IsRunning: true }, 0.1.Seconds()));
    }

    [Theory, InlineData(1), InlineData(2)]
    public void With_the_gun_on_an_air_target_the_line_runs_to_the_floating_sight_and_the_bar_shows_the_range(int view)
    {
        using var flight = Seated(view).Select(WeaponNames.Gun);

        // At 15 m/s the 100 m take nearly 7 s and one frame overshoots 1,000 m by very little,
        // which the tight check on the bar's fill depends on.
        flight.LockOn(Ahead(flight, 1100f, closing: 15f)).Until(_ => FalvaneRadar.lockedTargetDistance <= 1000f, 30.Seconds());

        var (line, sight) = (HudAdvancedScript.myLine!, Advanced.gunSightMarker!);
        Assert.True(line.Owner.ActiveInScene && sight.Get<Graphic>()!.Enabled && Advanced.gun_circle_bar!.Enabled);
        Assert.Equal(Advanced.lineAnchorPoint!.ScreenPoint(At.Centre), line.Points[0]);
        Assert.Equal(sight.ScreenPoint(At.Centre), line.Points[1]);
        Assert.InRange(Vector2.Distance(line.Points[0], line.Points[1]), 1f, 60f);
        Assert.Equal(0.5f, Advanced.gun_circle_bar!.Fill, 0.01f);
    }

    [Fact]
    public void The_gun_sight_can_be_drawn_toward_the_flight_path_or_stand_above_it()
    {
        using var flight = Seated(view: 2).Select(WeaponNames.Gun);
        flight.LockOn(Ahead(flight, 1000f)).Wait(5.Seconds());
        var sight = Advanced.gunSightMarker!.Owner;

        (Advanced.only_direct_gun_follow, Advanced.time_multiplier) = (true, 25f);
        flight.Frames(2);
        var halfWay = (HudAdvancedScript.screenPos + Advanced.gun_screenPos) / 2f;
        Assert.Equal(0f, Vector3.Distance(halfWay, sight.Position), 0.1f);
        // Proves that the two points lie apart; if they coincided, the midpoint check above could
        // not tell one from the other.
        Assert.True(Vector3.Distance(HudAdvancedScript.screenPos, sight.Position) > 1f);

        // The flight path's point is 30 m ahead, so that 3 m above it is a tenth of the lens's focal length.
        (Advanced.useRealBulletCalc, Advanced.dynamicOffset, Advanced.gunOffset_vs_fpmOffset) = (false, true, 3f);
        flight.Frames(2);
        // The focal length in pixels is half the screen's height over the tangent of half the
        // field of view: a height of 1,080 and 60 degrees give 540 / 0.577, about 935, and so a
        // rise of about 94.
        float focalPixels = Display.Height / 2f / MathF.Tan(Advanced.hudCamera.FieldOfView / 2f * Maths.DegToRad);
        Assert.Equal(focalPixels / 10f, sight.Position.Y - HudAdvancedScript.screenPos.Y, 2f);
    }

    [Fact]
    public void A_guided_bombs_zone_blinks_and_its_button_is_red_only_in_the_window_even_after_an_air_lock()
    {
        using var flight = Seated(view: 2, feet: 1000f, knots: 220f).Select(WeaponNames.AirMissiles).Wait(1.5.Seconds());
        bool Ready() => flight.Controller.pickleBtn!.Color is { R: 1f, G: 0f };
        flight.LockOn(Ahead(flight, 10000f));
        // The air lock has to leave the shared cue on, as the bombs must start from that state and
        // still turn the button red in their own window alone.
        Assert.True(HudController.releaseRange);

        flight.Select(WeaponNames.GuidedBombs).LockOn(Combat.Vehicle(flight.Position.WithY(0f) + Vector3.Forward * 5200f))
            .Frames(3);
        Assert.Equal("GBU-12", Hud.modeHudText.Text);
        var switches = Watch(flight, Hud.gbuVerticalLine!.Get<Graphic>()!);

        flight.Until(_ => Ready(), 60.Seconds());
        Assert.InRange(FalvaneRadar.lockedTargetDistance, 1100f, 1200f);
        flight.Until(_ => FalvaneRadar.lockedTargetDistance < 1000f, 5.Seconds());
        // At 220 knots, about 113 m/s, the way from the window's start at 1,100 to 1,200 m down to
        // 1,000 m takes 0.9 to 1.8 s, which is three to six halves of 0.3 s.
        Assert.InRange(switches.Count, 4, 9);
        Assert.All(switches.Zip(switches.Skip(1)), pair => Assert.Equal(0.3f, pair.Second - pair.First, 0.04f));
        flight.Until(_ => FalvaneRadar.lockedTargetDistance < 900f, 3.Seconds()).Frames(2);
        // Half a second is longer than one 0.3 s half of the blink, so a button that was merely in
        // its dark half would be caught.
        Assert.False(flight.Sees(_ => Ready(), 0.5.Seconds()));
    }

    [Fact]
    public void A_zone_hidden_in_the_dark_half_of_its_blink_comes_back_and_its_cue_ends_with_the_flight()
    {
        using var flight = Seated(view: 2, feet: 1000f, knots: 220f).Select(WeaponNames.GuidedBombs);
        var line = Hud.gbuVerticalLine!.Get<Graphic>()!;
        flight.LockOn(Combat.Vehicle(flight.Position.WithY(0f) + Vector3.Forward * 1800f))
            .Until(_ => !line.Enabled, 15.Seconds());

        flight.Press(KeyTable.View);
        // The image itself is switched on again while its object is hidden with the view, so it is
        // lit when the view returns; the change of view does not end the cue.
        Assert.True(line.Enabled && !line.Owner.ActiveInScene && HudController.releaseRange);

        flight.Begin(flight.Plan);
        Assert.False(HudController.releaseRange);
    }

    [Fact]
    public void The_external_bombs_cue_also_comes_on_a_southward_run()
    {
        // Starts at z = 2,500 and flies toward -Z to a target at the origin, while the other bomb
        // runs here go toward +Z. A cue that relied on the sign of the distance along Z would fail
        // here.
        using var flight = Flight.InAir(new FlightPlan(), feet: 1000f, knots: 220f, over: new Vector2(0f, 2500f), heading: 180f);
        flight.Pilot.HoldLevel().Press(KeyTable.View).Select(WeaponNames.GuidedBombs).LockOn(Combat.Vehicle(Vector3.Zero));

        Assert.True(flight.Sees(_ => HudController.releaseRange_tutorial, 30.Seconds()));
    }

    [Theory, InlineData(0f, true), InlineData(300f, false)]
    public void The_lessons_bomb_cue_comes_only_when_a_press_releases_the_bomb(float sideMetres, bool cued)
    {
        using var flight = Flight.InAir(new FlightPlan(), feet: 1500f, knots: 340f, over: Vector2.Zero, heading: 0f);
        flight.Pilot.HoldLevel().Press(KeyTable.View).Select(WeaponNames.GuidedBombs)
            .LockOn(Combat.Vehicle(new Vector3(sideMetres, 0f, 4000f)));

        // Well inside the window; a truck abreast of the nose is some 15 degrees off to the side by then.
        flight.Until(_ => FalvaneRadar.lockedTargetDistance < 1150f, 30.Seconds());
        Assert.Equal(cued, HudController.releaseRange_tutorial);
        Assert.Equal(cued, flight.ReleaseStore() is not null);
    }

    [Theory, InlineData(2, WeaponNames.Rockets), InlineData(2, WeaponNames.Bombs), InlineData(0, WeaponNames.GuidedBombs)]
    public void The_no_shot_cue_of_unlocked_missiles_goes_with_a_loaded_weapon(int payload, string weapon)
    {
        using var flight = Seated(view: 1, payload).Select(WeaponNames.GroundMissiles).Frames(2);
        Assert.True(Hud.munition_empty!.ActiveInScene);

        // Straight there, as the gun on the way would hide the cue by itself.
        flight.Armament.SelectWeapon(flight.Armament.availableWeapons.IndexOf(weapon));
        flight.Frames(2);

        Assert.False(Hud.munition_empty!.ActiveInScene);
        Assert.Equal(weapon == WeaponNames.Rockets, Hud.rockets_aim!.ActiveInScene);
        Assert.Equal(weapon == WeaponNames.Bombs, Hud.bombsight_aim!.ActiveInScene);
    }

    [Fact]
    public void The_release_cue_does_not_outlive_its_flight()
    {
        using var flight = Seated(view: 1).Select(WeaponNames.AirMissiles);
        // Waits for the cue first, since one that had never come on would pass the last check for
        // nothing.
        flight.LockOn(Ahead(flight, 10000f)).Until(_ => HudController.releaseRange, 2.Seconds());

        flight.Begin(new FlightPlan());

        Assert.False(HudController.releaseRange);
    }

    [Fact]
    public void A_released_stores_station_goes_dark_a_second_later()
    {
        using var flight = Flight.InAir(new FlightPlan(AircraftKeys.SuperTucano) { Payload = 2 }).Pilot.HoldLevel()
            .Press(KeyTable.View);
        var page = flight.Part<SMS_display>();
        int Lit() => page.mk_image.Count(image => image!.ActiveInScene);
        Assert.Equal(0, Lit());

        int carried = flight.Select(WeaponNames.Bombs).Wait(2.Seconds()).Armament.bombs.Count;
        Assert.Equal(carried, Lit());

        Assert.NotNull(flight.ReleaseStore());
        float released = Clock.Time;
        flight.Until(_ => Lit() == carried - 1, 2.Seconds());
        Assert.Equal(1f, Clock.Time - released, 0.15f);
    }

    [Theory]
    [InlineData(AircraftKeys.F35), InlineData(AircraftKeys.Harrier), InlineData(AircraftKeys.F22), InlineData(AircraftKeys.Su57)]
    public void The_stores_page_lights_a_station_for_every_missile_and_bomb_of_every_load(string aircraft)
    {
        for (int payload = 0; payload < 7; payload++)
        {
            using var flight = Flight.Start(new FlightPlan(aircraft) { Payload = payload }).Press(KeyTable.View)
                .Press(KeyTable.Mode).Wait(0.5.Seconds());
            var armament = flight.Armament;
            // The two sequences are compared place by place, so the counts have to stand in the
            // same order as the page's Kinds.
            Assert.Equal(
                [armament.AAMS.Count, armament.AIMS.Count, armament.AGMS.Count, armament.guidedBombs.Count, armament.bombs.Count],
                flight.Part<SMS_display>().Kinds.Select(kind => kind.Images.Count(image => image!.ActiveInScene)));
        }
    }

    /// <summary>
    /// The view is a number of presses of the view key, counted from the view in which a flight
    /// starts. The caller owns the flight and has to dispose it.
    /// </summary>
    private static Flight Seated(int view, int payload = 0, float feet = 6000f, float knots = 350f)
    {
        var flight = Flight.InAir(new FlightPlan { Payload = payload }, feet, knots).Pilot.HoldLevel();
        for (int i = 0; i < view; i++) flight.Press(KeyTable.View);
        return flight;
    }

    /// <summary>
    /// Ahead means world +Z, so it holds for a flight that heads that way. The drone keeps the
    /// flight's level velocity less the closing speed: at 350 knots, about 180 m/s, a closing speed
    /// of 200 makes it drift backward at 20 m/s.
    /// </summary>
    private static SceneObject Ahead(Flight flight, float metres, float closing = 0f) =>
        Combat.Drone(flight.Aircraft.Position + Vector3.Forward * metres, flight.Velocity.WithY(0f) + Vector3.Back * closing);

    /// <summary>Collects the times at which an image goes off or on.</summary>
    private static List<float> Watch(Flight flight, Graphic image)
    {
        List<float> times = [];
        flight.AfterFrame += () =>
        {
            // An even count means that the image was last seen on, an odd one off, and a time is
            // added when the image disagrees. Even places therefore hold the times it went off and
            // odd places the times it came on. An image that is dark at the first frame is entered
            // at once as gone off.
            if (image.Enabled != (times.Count % 2 == 0)) times.Add(Clock.Time);
        };
        return times;
    }
}
