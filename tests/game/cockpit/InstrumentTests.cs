/*
 * Checks dials, the situation indicator, rolling counters, screen fixes, ladders and the horizon
 * line against figures that can be worked out on paper. xUnit builds a new instance of the class
 * for each case, so each one gets its own headless game, disposed of afterwards. The usual path is
 * to build a small scene, attach the component with its inputs, run frames or seconds so that it
 * updates, and compare. The navigation tests share a helper that lays out a route and lets the
 * indicator run before handing it back.
 */
using Falvane.Game.Hexmoor;
using DialType = Falvane.Game.FalvaneDial.DialType;

namespace Falvane.Tests;

/// <summary>The gauges and the situation indicator, on values worked out by hand.</summary>
public sealed class InstrumentTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A full turn stands for MaximumValue, here 200. A speed of 100 knots is 185.2 km/h, and 185.2
    /// / 200 × 360 = 333.36 degrees. An altitude of 1000 feet is 304.8 metres: clamped it stops at
    /// 200, a whole turn and so 0 degrees, while the free dial goes on to 548.64, which is 188.64
    /// past one turn. With a divisor of 10 it reads 30.48.
    /// </summary>
    [Theory]
    [InlineData(DialType.Speed, 1f, false, 185.2f, 333.36f)]
    [InlineData(DialType.Altitude, 1f, false, 200f, 0f)]
    [InlineData(DialType.Altitude, 1f, true, 304.8f, 188.64f)]
    [InlineData(DialType.Altitude, 10f, false, 30.48f, 54.864f)]
    [InlineData(DialType.VerticalSpeed, 1f, false, 5.08f, 9.144f)]
    [InlineData(DialType.AngleOfAttack, 1f, false, 30f, 54f)]
    public void A_dial_converts_divides_clamps_and_turns(DialType type, float divisor, bool free, float value, float degrees)
    {
        var aircraft = Scene.Create("Aircraft");
        // The angle-of-attack row expects 30, the pitch set here. The yaw of 70 must not leak into
        // it.
        aircraft.Euler = new Vector3(30f, 70f, 0f);
        var dial = aircraft.Add(new FalvaneDial
        {
            dialType = type,
            dataLog = new FalvaneCore { currentSpeed = 100f, currentAltitude = 1000f, verticalSpeed = 1000f },
            speedType = FalvaneDial.SpeedType.KPH,
            climbType = FalvaneDial.ClimbType.MPS,
            rotationMode = free ? FalvaneDial.RotationMode.Free : FalvaneDial.RotationMode.Clamped,
            mulitplier = divisor,
            MaximumValue = 200f,
            rotationAxis = RotationAxis.Z,
            Needle = aircraft.AddChild("Needle"),
        });

        game.Frames(3);

        Assert.Equal(value, dial.currentValue, 0.01f);
        // DeltaAngle compares directions, so a needle at 360 degrees passes where 0 is expected.
        Assert.Equal(0f, Maths.DeltaAngle(degrees, dial.Needle!.LocalEuler.Z), 0.05f);
    }

    /// <summary>
    /// The leg runs 1000 along z. At z = 500 and z = 1500 the aircraft is equally far from its end,
    /// so 10 to the side gives atan(10 / 500) = 1.146 degrees both times. The sign depends on the
    /// side alone: negative to the right of the leg, positive to the left.
    /// </summary>
    [Theory]
    [InlineData(10f, 500f, -1.146f)]
    [InlineData(10f, 1500f, -1.146f)]
    [InlineData(-10f, 500f, 1.146f)]
    public void The_course_deviation_is_the_same_before_and_past_the_waypoint(float x, float z, float degrees)
    {
        var hsi = Navigate(new Vector3(x, 0f, z), Vector3.Zero, new Vector3(0f, 0f, 1000f));

        Assert.Equal(degrees, hsi.CDI, 0.01f);
    }

    [Fact]
    public void On_a_westward_leg_it_gives_bearing_distance_and_glide_then_takes_the_next_waypoint_and_wraps()
    {
        var hsi = Navigate(new Vector3(1000f, 200f, 0f), new Vector3(2000f, 200f, 0f), Vector3.Zero);

        // The leg falls 5.71°, and the aircraft sees the waypoint 11.31° down.
        Assert.Equal("270", hsi.headingTxt!.Text);
        // The distance is measured over the ground: with the height of 200 included it would be
        // about 1019.8.
        Assert.Equal(1000f, hsi.distance, 0.1f);
        // The glide slope is the leg's fall less the angle down to the waypoint: 5.71 - 11.31 =
        // -5.6.
        Assert.Equal(-5.6f, hsi.glideSlope, 0.01f);

        // The indicator is steering for waypoint 1, the last one. Twenty metres from it the index
        // must wrap to 0, and stepping back from 0 must wrap to 1 again.
        hsi.aircraft!.Position = new Vector3(20f, 10f, 0f);
        game.Frames(2);
        Assert.Equal(0, hsi.currentWaypoint);
        hsi.previousWaypoint();
        Assert.Equal(1, hsi.currentWaypoint);

        // With one of only two waypoints destroyed no leg is left, and the readings must come to
        // zero without an exception.
        hsi.waypoints[0]!.Destroy();
        game.Wait(6.Seconds());
        Assert.Equal(0f, hsi.distance + hsi.heading + hsi.glideSlope, 0.01f);
    }

    /// <summary>
    /// The tens stand still until the units pass 9, then turn with them. At 29 they show 2, or 0.2
    /// of a turn; at 29.5 they are halfway to 3, so 0.25; at 31 they rest on 3, so 0.3.
    /// </summary>
    [Theory]
    [InlineData(29f, 0.2f)]
    [InlineData(29.5f, 0.25f)]
    [InlineData(31f, 0.3f)]
    public void A_counters_tens_roll_over_with_the_last_step_of_its_units(float value, float turns)
    {
        var counter = new SceneObject("Counter");
        var tens = counter.Add(new RollDigitIndicator { factor = 0.1f, rawImg = new Picture() });
        var tensWheel = counter.Add(new AnalogWheelHSI { valueFactor = 0.1f, rotateY = true, transf = counter });

        var units = new RollDigitIndicator { continuousMode = true, sendValueToNext = true, sendRaw = true, nextDigit = tens };
        // Only the units are given the value, and they hand it on to the tens within the same
        // call. No frame is needed, so the counter can stay outside the scene.
        units.setValue(value);
        new AnalogWheelHSI { continuousMode = true, nextWheel = tensWheel }.setValue(value);

        Assert.Equal(turns, tens.rawImg!.TextureRect.Y, 0.001f);
        Assert.Equal(turns * 360f, counter.LocalEuler.Y, 0.1f);
    }

    /// <summary>
    /// The mask starts 100 wide, at scale 1 and position 0, so a column that repeats those numbers
    /// means that nothing touched it. Only the 2048 by 1536 screen changes all three, and the last
    /// two screens change none.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 140f, 1.223f, 800f)]
    [InlineData(2208, 1242, 100f, 1f, 800f)]
    [InlineData(3840, 1080, 100f, 1f, 800f)]
    [InlineData(3200, 1000, 100f, 1f, 0f)]
    [InlineData(2400, 1080, 100f, 1f, 0f)]
    public void The_screen_fixes_act_on_their_own_screens_only(int width, int height, float maskWidth, float scale, float moved)
    {
        Display.SetResolution(width, height, fullScreen: false);
        Scene.Create("External Camera").Add<Camera>();
        var mask = Scene.Create("Mask").Place(At.Centre, 0f, 0f, 100f, 100f);
        mask.Add<Hud_mask_resolution>();
        mask.Add<iPad_resolutionForHUD>();
        mask.Add<iPad_resolution_moveGui>();

        game.Frames(1);

        Assert.Equal((maskWidth, scale, moved), (mask.Anchor.Size.X, mask.LocalScale.X, mask.LocalPosition.X));
    }

    [Fact]
    public void The_one_shot_helpers_number_a_tape_lift_an_element_and_level_a_sight()
    {
        var screen = Scene.Create("Screen").AsScreen();
        var tape = screen.AddChild("Tape");
        tape.Add(new CreateHudElementCompass
        {
            image = new SceneObject("Holder").AddLabel("Mark", "").Place(At.Centre, 0f, 0f, 40f, 20f).Anchor,
            textData = 350f,
            numberOfLadderImages = 4,
        });
        var element = screen.AddGroup("Group").AddChild("Element");
        element.Add<Resolution_Y_move>();
        var sight = screen.AddChild("Sight");
        sight.LocalEuler = new Vector3(20f, 0f, 0f);
        sight.Add<Gun_angle>();
        FalvaneRadar.targetIsLocked = FalvaneRadar.AAtargetIsLocked = true;

        game.Wait(0.2.Seconds());

        // The marks are 40 wide and stand 20 apart, half a width. Their numbers rise by 5 from 350
        // and wrap at 360, so 0 follows 355.
        Assert.Equal([("350", -121f), ("355", -101f), ("0", -81f), ("5", -61f)],
            tape.Children.Select(mark => (mark.Get<Label>()!.Text, mark.LocalPosition.X)));
        // The element must have left its group and become the first child of the screen itself.
        Assert.Equal((element, new Vector2(275f, 55f)), (screen.Children[0], element.Anchor.Offset));
        Assert.Equal(Quaternion.Identity, sight.LocalRotation);
    }

    // The nose-down angle is positive, so the line is whole with the nose up, and also on the ground whatever the nose does.
    [Theory]
    [InlineData(-3f, 5000f, true)]
    [InlineData(0f, 5000f, false)]
    [InlineData(10f, 5000f, false)]
    [InlineData(10f, 14.9f, true)]
    [InlineData(0f, 15f, false)]
    public void The_horizon_line_is_whole_with_the_nose_up_or_on_the_ground(float noseDown, float feet, bool whole)
    {
        var (full, broken) = (Texture.FromFunction(1, 1, (_, _) => Color.White), Texture.FromFunction(1, 1, (_, _) => Color.Red));
        var line = Scene.Create("Screen").AsScreen().AddChild("Horizon line").Add(new Picture());
        // The picture starts without a texture, so the component has to choose one in either case.
        // Level flight counts as broken, and 15 feet is already off the ground, while 14.9 is
        // still on it.
        line.Owner.Add(new HorizonLine_switch { fullLine = full, semiLine = broken });
        (FalvaneCore.AOAangle, FalvaneDisplay.alt_value) = (noseDown, feet);

        game.Frames(2);

        Assert.Same(whole ? full : broken, line.Texture);
    }

    [Fact]
    public void The_ladder_numbers_its_rungs_half_a_rung_apart_unless_it_is_an_altitude_ladder()
    {
        var screen = Scene.Create("Screen").AsScreen();
        var rung = new SceneObject("Holder").AddLabel("Rung", "").Place(At.Centre, 0f, 0f, 60f, 30f).Anchor;
        var ladder = screen.AddChild("Ladder");
        ladder.Add(new CreateHudElement { image = rung, numberOfLadderImages = 3 });
        var altitudes = screen.AddChild("Altitudes");
        altitudes.Add(new CreateHudElement { image = rung, numberOfLadderImages = 3, Altitude_Ladder = true });

        game.Frames(2);

        // A rung 30 high gives steps of 15, from 100 to 115 to 130, and each step adds 5 to the
        // number.
        Assert.Equal([("0", 100f), ("5", 115f), ("10", 130f)],
            ladder.Children.Select(copy => (copy.Get<Label>()!.Text, copy.LocalPosition.Y)));
        Assert.Empty(altitudes.Children);
    }

    /// <summary>
    /// Builds an indicator over the given route and runs it for six seconds, so callers read values
    /// that have had time to settle. The first point is where the leg begins, and the indicator is
    /// already heading for the second.
    /// </summary>
    private AnalogHSI Navigate(Vector3 aircraft, params Vector3[] route)
    {
        var root = Scene.Create("Route");
        var hsi = root.Add(new AnalogHSI
        {
            aircraft = root.AddChild("Aircraft", aircraft),
            waypoints = [.. route.Select(point => root.AddChild("Waypoint", point))],
            useDistance = true,
            useHeading = true,
            headingTxt = new Label(),
        });
        game.Wait(6.Seconds());
        return hsi;
    }
}
