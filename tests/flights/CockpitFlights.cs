/*
 * Flies the aircraft and compares what the cockpit shows with the flight's own state: the text
 * panel, dials, levers, approach needles and head-up symbols. Symbols are tested by direction:
 * SeenAt turns a symbol's place on the screen into the direction in the world behind it, which
 * must agree with the horizon, the velocity or the nose. That needs the inside view to be open, so
 * those tests press the view key before they measure. Texts are read back as numbers through
 * Reading.
 */
using System.Globalization;
using Falvane.Game.Hexmoor;

namespace Falvane.Tests;

/// <summary>The panel, the dials and levers, and the head-up displays in navigation mode.</summary>
public sealed class CockpitFlights
{
    private static HudController Hud => Scene.FindComponent<HudController>()!;

    private static HudAdvancedScript Advanced => Scene.FindComponent<HudAdvancedScript>()!;

    [Fact]
    public void On_the_take_off_the_speed_line_turns_from_red_through_yellow_to_white_and_the_afterburner_shows()
    {
        using var flight = Flight.OnRunway();
        var panel = Scene.FindComponent<FalvaneDisplay>()!;
        // Seeded with the colour at rest, the list grows only when the colour differs from the
        // last entry. Comparing the whole list therefore also catches flicker back to an earlier
        // colour.
        List<(Color Color, float Knots)> changes = [(panel.speed.Color, 0f)];
        HashSet<string> engineLines = [];
        flight.AfterFrame += () =>
        {
            if (panel.speed.Color != changes[^1].Color) changes.Add((panel.speed.Color, flight.Knots));
            engineLines.Add(panel.enginePower.Text);
        };

        flight.Wait(1.Seconds()).Pilot.TakeOff().Until(f => f.Knots > 170f, 20.Seconds());

        Assert.Equal([Color.Red, Color.FromBytes(255, 235, 4), Color.White], changes.Select(change => change.Color));
        Assert.Equal(140.3f, changes[1].Knots, 0.8f);
        Assert.Equal(160.3f, changes[2].Knots, 0.8f);
        Assert.Contains("Engine    0.0 %", engineLines);
        Assert.Contains("Engine    AFB", engineLines);
        Assert.Equal(flight.Knots, FalvaneDisplay.airSpeed, 1f);
        Assert.Equal(flight.Feet, FalvaneDisplay.alt_value, 2f);
    }

    [Theory, InlineData(1), InlineData(2)]
    public void An_inside_view_opens_without_a_G_spike_and_its_symbols_lie_on_the_world(int view)
    {
        // Eight level seconds come first, so that a G reading found after the view opens stems
        // from the opening and not from the start of the flight.
        using var flight = Flight.InAir(feet: 6000f, knots: 390f).Pilot.HoldLevel().Wait(8.Seconds());
        for (int i = 0; i < view; i++) flight.Press(KeyTable.View);

        flight.Wait(1.Seconds());
        Assert.Equal("NAV", Hud.modeHudText.Text);
        // These readings leave gravity out, so steady level flight gives about 0 and not 1.
        Assert.InRange(Advanced.maxGForce, 0f, 0.3f);
        Assert.InRange(Advanced.minGForce, -0.3f, 0f);

        flight.Pilot.HoldClimb(30f).Until(f => f.Pitch > 10f, 20.Seconds());
        // The ladder moves 17 units for each degree of pitch: at 10° nose up it stands 170 units
        // lower.
        Assert.Equal(-17f * flight.Pitch, Hud.panelHudHorizonSteps.Owner.LocalPosition.Y, 2f);

        flight.Pilot.HoldClimb(0f).Pilot.HoldBank(40f).Wait(10.Seconds());
        var line = Hud.panelHudHorizonSteps.Owner;
        // The ends of the horizon line, 200 units to either side. Both must lie 90° from the
        // vertical; in a 40° bank that fails if the line has the wrong tilt, even when its middle
        // is right.
        var (left, right) = (SeenAt(line.PointToWorld(Vector3.Left * 200f)), SeenAt(line.PointToWorld(Vector3.Right * 200f)));
        Assert.Equal(40f, flight.Bank, 5f);

        // Without gravity a level turn leaves tan 40° × sin 40° of g along the aircraft's own up, between the extremes.
        float g = Reading(Advanced.gForceTxt);
        Assert.Equal(0.54f, g, 0.15f);
        Assert.InRange(g, Reading(Advanced.minGForceTxt), Reading(Advanced.maxGForceTxt));
        Assert.Equal(90f, Vector3.Angle(left, Vector3.Up), 0.4f);
        Assert.Equal(90f, Vector3.Angle(right, Vector3.Up), 0.4f);
        Assert.InRange(Vector3.Angle(SeenAt(Advanced.fpmMarker!.Owner.Position), flight.Velocity), 0f, 0.3f);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void The_cockpits_symbols_stay_on_the_world_when_the_pilot_zooms_and_looks_aside(bool recorded)
    {
        using var flight = Flight.InAir(recorded ? new FlightPlan().Recorded : new FlightPlan());
        flight.Pilot.HoldLevel().Wait(5.Seconds()).Press(KeyTable.View);

        flight.TurnWheel(5).Drag(new Vector2(640f, 400f), new Vector2(700f, 370f)).Wait(1.Seconds());

        // At 17 units a degree, 85 units up the ladder is the mark for 5° above the horizon, hence
        // 85° from straight up.
        var fiveUp = Hud.panelHudHorizonSteps.Owner.PointToWorld(Vector3.Up * 85f);
        Assert.InRange(Camera.Top!.FieldOfView, 31f, 59f);
        Assert.Equal(85f, Vector3.Angle(SeenAt(fiveUp), Vector3.Up), 0.3f);
        Assert.InRange(Vector3.Angle(SeenAt(Advanced.fpmMarker!.Owner.Position), flight.Velocity), 0f, 0.3f);
    }

    [Fact]
    public void While_taxiing_far_from_the_origin_the_marker_stays_on_the_nose()
    {
        using var flight = Flight.OnRunway();
        // The shift puts the aircraft 1900 m from the origin without moving it over the ground,
        // where rounding in positions is coarser.
        Origin.Shift(Vector3.Left * 1900f, Scene.Roots);

        flight.Press(KeyTable.View).Pilot.HoldThrottle(0.6f).Until(f => f.Knots > 12f, 40.Seconds());

        Assert.InRange(Vector3.Angle(SeenAt(Advanced.fpmMarker!.Owner.Position), flight.Aircraft.Forward), 0f, 0.3f);
    }

    [Theory, EveryAircraft]
    public void Every_cockpits_dials_follow_the_flight(string aircraft)
    {
        using var flight = Flight.InAir(aircraft, feet: 3250f).Pilot.HoldLevel().Press(KeyTable.View).Wait(2.Seconds());
        var dials = flight.Aircraft.GetAllInChildren<FalvaneDial>();
        var speed = dials.First(dial => dial.dialType == FalvaneDial.DialType.Speed);
        var height = dials.First(dial => dial.dialType == FalvaneDial.DialType.Altitude);

        // The needle sweeps 300°, from -150° at rest to 150° at the dial's maximum, so half the
        // maximum points straight up.
        Assert.Equal(-150f + 300f * flight.Knots / speed.MaximumValue, Clockwise(speed.Needle!), 1f);
        // One turn is 1000 feet. At 3250 feet the angle is 1170°, which wraps to 90°; DeltaAngle
        // makes the same wrap on both sides of the comparison.
        Assert.Equal(Maths.DeltaAngle(0f, flight.Feet * 0.36f), Clockwise(height.Needle!), 2f);
        Assert.InRange(dials.First(dial => dial.dialType == FalvaneDial.DialType.RPM).currentValue, 20f, 110f);
        Assert.All(dials.Where(dial => dial.dialType == FalvaneDial.DialType.Fuel), dial =>
            Assert.InRange(dial.currentValue / dial.MaximumValue, 0.3f, 1f));
        Assert.DoesNotContain(flight.Messages, message => message.Contains("for Dial"));

        static float Clockwise(SceneObject needle) => Maths.DeltaAngle(needle.LocalEuler.Z, 0f);
    }

    [Fact]
    public void The_stick_throttle_pedals_and_gear_lever_follow_the_keys()
    {
        using var flight = Flight.InAir(knots: 250f).Press(KeyTable.View);
        var cockpit = flight.Aircraft.Child("Cockpit")!;
        // Turns an arm of the lever into the aircraft's own axes, so that the result shows the
        // lever's deflection whatever the aircraft's attitude: X is right, Y up and Z forward.
        Vector3 Tip(string lever, Vector3 arm) => flight.Aircraft.DirectionToLocal(cockpit.Descendant(lever)!.Rotation * arm);

        flight.Hold(Key.Down).Hold(Key.Right).Hold(KeyTable.RudderRight).Hold(KeyTable.ThrottleUp).Wait(1.Seconds());
        Assert.True(Tip("Stick", Vector3.Up) is { X: > 0.1f, Z: < -0.05f }, $"The stick points to {Tip("Stick", Vector3.Up)}.");
        var (leftPedal, rightPedal) = (cockpit.Descendant("Left pedal")!, cockpit.Descendant("Right pedal")!);
        Assert.True(rightPedal.LocalPosition.Z > leftPedal.LocalPosition.Z + 0.03f);
        Assert.True(Tip("Throttle", Vector3.Up).Z > 0.3f);

        // The keys are let go before the pilot takes over, or they would go on steering against
        // it.
        flight.Release(Key.Down).Release(Key.Right).Release(KeyTable.RudderRight).Release(KeyTable.ThrottleUp).Pilot.HoldLevel();
        foreach (bool down in (bool[])[true, false])
        {
            flight.Pilot.SetGear(down).Wait(8.Seconds());
            Assert.Equal(down, Tip("Gear lever", Vector3.Back).Y < 0f);
            Assert.Equal(down ? Color.Green : Color.Red, cockpit.Descendant("Gear lamps")!.Get<MeshView>()!.Material!.Color);
        }
    }

    [Fact]
    public void The_approach_needles_come_with_the_gear_inside_five_kilometres_point_the_way_and_go_at_touchdown()
    {
        using var flight = Flight.InAir(new FlightPlan(), feet: 1400f, knots: 180f, over: new Vector2(150f, -6500f));
        // The scene can hold several indicators. The one whose last waypoint is nearest belongs to
        // the runway being approached.
        var hsi = Scene.FindComponents<AnalogHSI>().MinBy(indicator => flight.DistanceTo(indicator.waypoints[^1]!))!;
        bool Shown() => hsi.cdiArrow!.Owner.ActiveInScene && hsi.glideArrow!.Owner.ActiveInScene;

        flight.Pilot.HoldLevel().Wait(2.Seconds()).Pilot.SetGear(down: true).Until(_ => Shown(), 40.Seconds());
        // Until stops on the first frame with both needles shown, so this distance is where they
        // appear. The gear is lowered farther out, which leaves the distance as what decides.
        Assert.InRange(flight.DistanceTo(hsi.waypoints[^1]!), 4900f, 5000f);
        Assert.True(hsi.cdiArrow!.Owner.LocalPosition.X < -5f, "Right of the centre line, the course needle must stand left.");
        Assert.True(hsi.glideArrow!.Owner.LocalPosition.Y < -5f, "Above the slope, the glide needle must stand low.");

        (bool inAir, bool onWheels) shown = default;
        // In the air the first value is overwritten each frame, and on the wheels it stays as it
        // was in the last airborne frame while the second follows. The expected pair thus means
        // shown up to touchdown and gone by the end of the landing.
        flight.AfterFrame += () => shown = flight.OnWheels ? (shown.inAir, Shown()) : (Shown(), false);
        flight.Pilot.Land();
        Assert.Equal((true, false), shown);
    }

    /// <summary>
    /// The invariant culture keeps a reading such as 0.54 from being misread on a machine that
    /// writes decimals with a comma.
    /// </summary>
    private static float Reading(Label? text) => float.Parse(text!.Text, CultureInfo.InvariantCulture);

    /// <summary>The direction in the world that lies behind a point of the screen.</summary>
    private static Vector3 SeenAt(Vector3 pixel) => Camera.Top!.DirectionThrough(new Vector2(pixel.X, pixel.Y));
}
