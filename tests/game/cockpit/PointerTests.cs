/*
 * Checks that needles, tapes, instruments and levers turn a value into the right angle, offset or
 * text. One dormant aircraft holds the readings for the whole class, and the constructor fills it
 * and switches the static cockpit view on before each test. Simple pointers are driven by calling
 * setValue, while instruments, dials and levers read the aircraft themselves as frames run. Small
 * helpers attach the parts to a common panel, and rotations are compared as angles to avoid
 * trouble with equivalent Euler values.
 */
using Falvane.Game.Hexmoor;
using DisplayType = Falvane.Game.FalvaneInstrument.DisplayType;

namespace Falvane.Tests;

/// <summary>Needles, tapes and levers, with the aircraft's state set by hand.</summary>
public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the game exists before the panel is created in
    /// its scene.
    /// </summary>
    private readonly HeadlessGame game = new();
    private readonly SceneObject panel = Scene.Create("Panel");

    // Dormant, so that it keeps the values that it is given.
    private readonly FalvaneController aircraft = new SceneObject("Aircraft").Add<FalvaneController>();

    public PointerTests()
    {
        // The speed of 194.4 knots is 100 metres per second, which is the figure that the
        // speedometer test expects to read.
        aircraft.coreSystem = aircraft.Owner.Add(
            new FalvaneCore { currentSpeed = 194.4f, currentAltitude = 5000f, verticalSpeed = -50f, headingDirection = 150f });
        (aircraft.falvaneEnginePower, aircraft.falvaneN1) = (0.75f, 120f);
        FalvaneCamera.cockpitCam_enabled = true;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The three pointers have different settings but must all travel 90 × value + 10. So 0.5 gives
    /// 45 + 10 = 55 and -0.25 gives -12.5. A value of 1.5 gives 145, which is held at 90 when
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 55f)]
    [InlineData(-0.25f, true, -12.5f)]
    [InlineData(1.5f, true, 90f)]
    [InlineData(1.5f, false, 145f)]
    public void A_needle_an_arrow_and_a_solid_pointer_travel_alike(float value, bool clamped, float travel)
    {
        var needle = new NeedleIndicator { needle = Element(), angleOffSet = 10f, clampAngle = clamped };
        var arrow = new ArrowIndicator
        {
            arrow = Element(),
            valueFactor = 100f,
            offSetX = 10f,
            minX = -90f,
            maxX = 90f,
            clampX = clamped,
        };
        var solid = panel.AddChild("Pointer").Add(new AnalogPointerHSI { rotateZ = true, moveY = true, clampZ = clamped });
        (solid.minZ, solid.maxZ, solid.offSetZ, solid.clampY) = (-90f, 90f, 100f, false);

        needle.setValue(value);
        arrow.setValue(value);
        solid.setValue(value);

        // Signed turns the stored angle into one around zero, so that 347.5 compares as -12.5.
        Assert.Equal(travel, Attitude.Signed(needle.needle.Owner.LocalEuler.Z), 0.01f);
        Assert.Equal(travel, arrow.arrow.Owner.LocalPosition.X, 0.01f);
        Assert.Equal(travel, Attitude.Signed(solid.Owner.LocalEuler.Z), 0.01f);
        // The height is a second, independent motion of the same pointer. It is not clamped, so it
        // keeps to 45 × value even where the rotation has stopped at its limit.
        Assert.Equal(value * 45f, solid.Owner.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Tapes_scroll_from_where_they_stood_and_stop_when_inactive()
    {
        var height = panel.Add(new AltBar { rawImg = Tape(), altTxt = new Label(), maxValue = 1000f });
        var heading = panel.Add(new CompassBar { rawImg = Tape(), headingTxt = new Label() });

        FalvaneDisplay.alt_value = 250f;
        heading.setValue(-90f);
        game.Frames(2);
        (height.isActive, heading.isActive, FalvaneDisplay.alt_value) = (false, false, 900f);
        // By now both bars are inactive, so neither this heading nor the altitude of 900 may reach
        // the tape or its label.
        heading.setValue(10f);
        game.Frames(1);

        // The reading is added to the place where the tape stood. An altitude of 250 out of 1000
        // moves y from 0.25 to 0.5. A heading of -90 is a quarter turn back, moving x from 0.5 to
        // 0.25, and is written as 270.
        Assert.Equal((new Rect(0.5f, 0.5f, 1f, 1f), "250"), (height.rawImg!.TextureRect, height.altTxt!.Text));
        Assert.Equal((new Rect(0.25f, 0.25f, 1f, 1f), "270"), (heading.rawImg!.TextureRect, heading.headingTxt!.Text));

        Picture Tape() => panel.AddChild("Tape").Add(new Picture { TextureRect = new Rect(0.5f, 0.25f, 1f, 1f) });
    }

    // The scale runs from 0 to 200 over 300 degrees.
    [Theory]
    [InlineData(DisplayType.Speedometer, false, "100", -150f)]
    [InlineData(DisplayType.Compass, false, "150", -225f)]
    [InlineData(DisplayType.Altimeter, false, "5000", -300f)]
    [InlineData(DisplayType.N1, true, "120", 180f)]
    [InlineData(DisplayType.EnginePower, true, "75", 112.5f)]
    [InlineData(DisplayType.Variometer, false, "-50", 75f)]
    public void An_instruments_needle_settles_on_its_value_but_only_in_the_cockpit_view(
        DisplayType type, bool inverted, string text, float degrees)
    {
        // The angle is value / 200 × 300, negative unless inverted: a heading of 150 gives -225.
        // An altitude of 5000 stops the needle at -300, though the text still reads 5000. The
        // climb of -50 swings it the other way, to 75.
        var instrument = Instrument(type);
        (instrument.needle, instrument.invertRotation, instrument.maximumRotation) = (Element(), inverted, 300f);

        FalvaneCamera.cockpitCam_enabled = false;
        game.Frames(3);
        // Outside the cockpit view the needle must not have moved at all. The readings have been
        // in place since the constructor, so only the view holds it back.
        Assert.Equal(Quaternion.Identity, instrument.needle.Owner.Rotation);

        FalvaneCamera.cockpitCam_enabled = true;
        // The needle eases towards its angle, so it gets three seconds to come within the
        // tolerance.
        game.Wait(3.Seconds());
        Assert.Equal(text, instrument.valueOutput!.Text);
        Assert.Equal(0f, Maths.DeltaAngle(degrees, instrument.needle.Owner.Euler.Z), 0.05f);
    }

    [Fact]
    public void The_temperature_needle_rises_with_the_engines_power()
    {
        var gauge = Instrument(DisplayType.Temperature);
        gauge.TemperatureNeedle = Element();

        game.Wait(3.Seconds());

        // The power of 0.75 is three quarters of the gauge's maximum of 200, hence 150.
        Assert.Equal("150 °C", gauge.valueOutput!.Text);
        Assert.Equal(125f, gauge.TemperatureNeedle.Owner.LocalPosition.Y, 0.05f);
    }

    [Fact]
    public void A_dial_without_a_new_reading_keeps_its_value_and_no_number_is_minus_zero()
    {
        // This dial has no source to read. Its 50 must survive three frames and must not be
        // divided by 10 on the way.
        var dial = panel.Add(new FalvaneDial { dialType = FalvaneDial.DialType.Speed, mulitplier = 10f, currentValue = 50f });
        var needle = new NeedleIndicator { valueTxt = new Label() };
        var climb = Instrument(DisplayType.Variometer);

        // One assignment feeds -0.2 to both the needle and the aircraft. .NET can write such a
        // number as "-0" once it is rounded to a whole one, and neither label may show that.
        needle.setValue(aircraft.coreSystem!.verticalSpeed = -0.2f);
        game.Frames(3);

        Assert.Equal((50f, "000", "0"), (dial.currentValue, needle.valueTxt.Text, climb.valueOutput!.Text));
    }

    [Fact]
    public void The_attitude_ball_takes_the_aircrafts_heading_and_pitch_but_not_its_roll()
    {
        aircraft.Owner.Euler = new Vector3(20f, 70f, 35f);
        var ball = panel.Add(new FalvaneDial
        {
            dialType = FalvaneDial.DialType.ArtificialHorizon,
            Aircraft = aircraft.Owner,
            Needle = panel.AddChild("Ball"),
            yawRotationAxis = YawRotationAxis.Y,
            negativePitchRotation = true,
        });

        game.Frames(2);

        // Pitch comes through with its sign reversed, heading unchanged, and the roll of 35 is
        // dropped.
        AssertTurned(new Vector3(-20f, 70f, 0f), ball.Needle);
    }

    [Theory, InlineData(false, -10f), InlineData(true, 10f)]
    public void Hinged_pedals_swing_against_each_other_unless_combined(bool combined, float left)
    {
        var pedals = Lever(FalvaneLever.LeverType.Pedal);
        (pedals.leftPedal, pedals.rightPedal, pedals.combined) = (panel.AddChild("Left"), panel.AddChild("Right"), combined);
        aircraft.yawInput = 0.5f;

        game.Frames(3);

        // Half yaw of a 20 degree deflection is 10. The right pedal turns by +10 in both cases,
        // and only the left one changes sign.
        AssertTurned(Vector3.Right * 10f, pedals.rightPedal);
        AssertTurned(Vector3.Right * left, pedals.leftPedal);
    }

    [Fact]
    public void A_yoke_pitches_its_column_and_rolls_its_wheel_and_holds_them_under_another_control()
    {
        var stick = Lever(FalvaneLever.LeverType.Stick);
        (stick.stickType, stick.yoke, stick.MaximumPitchDeflection) = (FalvaneLever.StickType.Yoke, panel.AddChild("Wheel"), 20f);
        (stick.rollRotationAxis, stick.negativeRollRotation, aircraft.controlTypeNr) = (RollRotationAxis.Z, true, 1);
        (RightJoystickPlayerController.xAxis, RightJoystickPlayerController.zAxis) = (1f, 0.5f);

        game.Frames(2);
        // Joystick input drives the yoke under control type 1. After the switch to 2 the parts
        // must keep their last pose, not fall back to neutral.
        aircraft.controlTypeNr = 2;
        game.Frames(1);

        // The column takes zAxis, 0.5 × 20 = 10 degrees. The wheel takes the full xAxis, 30
        // degrees, reversed by negativeRollRotation.
        AssertTurned(Vector3.Right * 10f, stick.lever);
        AssertTurned(Vector3.Forward * -30f, stick.yoke);
    }

    /// <summary>
    /// Measures the angle between the two rotations, so -10 and 350 degrees count as the same pose.
    /// The part must not be null.
    /// </summary>
    private static void AssertTurned(Vector3 euler, SceneObject? part) =>
        Assert.Equal(0f, Quaternion.Angle(Quaternion.FromEuler(euler), part!.LocalRotation), 0.1f);

    private Anchor Element() => panel.AddChild("Element").Anchor;

    private FalvaneInstrument Instrument(DisplayType type) => panel.Add(
        new FalvaneInstrument { displayType = type, connectedAircraft = aircraft, maximumValue = 200f, valueOutput = new() });

    private FalvaneLever Lever(FalvaneLever.LeverType type) => panel.Add(
        new FalvaneLever { leverType = type, controller = aircraft, lever = panel.AddChild("Lever"), maximumDeflection = 20f });
}
