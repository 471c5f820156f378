/*
 * Measures the forces and moving surfaces of a wing against figures worked out from simple
 * straight-line section curves. Build stages an aircraft with one wing, lets the test equip it,
 * measures it and runs two frames; a test then changes inputs and lets time pass, or asks FlyAt
 * for the load in a chosen airflow. The game and the wing are fields shared by the helpers, so
 * tests that use the wing call Build first. The biplane and swing-wing tests stage or make their
 * own objects instead.
 */
using static Falvane.Game.FalvaneAerofoil;

namespace Falvane.Tests;

/// <summary>A 10 m by 2 m wing with 0.1 of lift a degree, in air of density 1.225 at 100 m/s: 6125 Pa on 20 m².</summary>
public sealed class AerofoilTests : IDisposable
{
    /// <summary>
    /// One flag for each of the five panels, from root to tip.
    /// </summary>
    private static readonly bool[] OuterTwo = [false, false, false, true, true], AllFive = [true, true, true, true, true];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own game,
    /// disposed of at the end.
    /// </summary>
    private readonly HeadlessGame game = new();
    private FalvaneAerofoil wing = null!;

    public void Dispose() => game.Dispose();

    [Theory, InlineData(10f), InlineData(-10f)]
    public void Air_from_below_lifts_a_wing_and_its_mirror_image_alike(float span)
    {
        Build(span);

        var force = FlyAt(5f).Force;

        // 61,250 N of lift and 2,450 N of drag, turned through five degrees.
        Assert.Equal(5f, wing.angleOfAttack, 0.001f);
        // Lift and drag are tilted with the airflow: 61,250 × cos 5° + 2,450 × sin 5° = 61,230.5
        // upward, and 61,250 × sin 5° - 2,450 × cos 5° = 2,897.6 forward.
        Assert.Equal(61230.5f, force.Y, 2f);
        Assert.Equal(2897.6f, force.Z, 2f);
        // The figure is that of one panel: 6125 Pa × 4 m² × 0.02 = 490 N, a fifth of the wing's
        // 2,450.
        Assert.Equal(490f, wing.TotalDrag, 0.1f);
    }

    // Past Mach 0.9 the section's shocks add up to 0.05 to its drag coefficient of 0.02, on each panel of 4 m².
    [Theory]
    [InlineData(0.5f, 490f)]
    [InlineData(1f, 1102.5f)]
    [InlineData(1.3f, 1715f)]
    public void Shocks_add_drag_past_the_Mach_number_that_the_section_gives(float mach, float drag)
    {
        Build(10f);
        wing.airfoil!.dragRiseCurve = Curve.Flat((0.9f, 0f), (1.1f, 0.05f));
        // The load calculation reads the Mach number, so it is set before FlyAt.
        wing.machNumber = mach;

        FlyAt(0f);

        // Mach 1 is halfway up the rise: 24,500 × (0.02 + 0.025) = 1,102.5. Mach 1.3 is past its
        // end, where the curve stays flat: 24,500 × 0.07 = 1,715.
        Assert.Equal(drag, wing.TotalDrag, 0.5f);
    }

    [Theory, InlineData(10f, -1f), InlineData(-10f, 1f)]
    public void A_positive_deflection_is_trailing_edge_up_on_the_right_and_down_on_the_left(float span, float liftSign)
    {
        Build(span, foil => (foil.activeControlSurface, foil.controlSections, foil.bottomControlRatio, foil.topControlRatio) =
            (true, OuterTwo, 50f, 50f));
        wing.CurrentDeflection = 20f;

        var force = FlyAt(0f).Force;

        // Folding half of the chord by 20 degrees turns the chord line by 10 and shortens it by cos 10.
        Assert.Equal(liftSign * 10f, wing.angleOfAttack, 0.01f);
        // Only the two outer panels lift in level flow: 6125 Pa × 8 m² × cos 10° × a coefficient
        // of 1 = 48,255.6 N.
        Assert.Equal(liftSign * 48255.6f, force.Y, 10f);
    }

    [Fact]
    public void Rolling_is_damped_and_the_moment_follows_the_lift()
    {
        Build(10f);
        // The wing rolls about the negative Z axis, so damping must give a torque about the
        // positive one.
        Assert.True(wing.LoadAt(Vector3.Forward * 100f, Vector3.Back, Vector3.Zero).Torque.Z > 0f);

        wing.airfoil!.momentCurve = Curve.Linear(-180f, 0.1f, 180f, 0.1f);
        // Half a metre ahead of the middle of a 2 m chord is the quarter chord, where the lift
        // acts. With the centre of mass there, lift has no lever arm and the section's own moment
        // is left.
        var onLiftLine = Vector3.Forward * 0.5f;
        // The size is 6125 Pa × 20 m² × 2 m × 0.1 = 24,500. The curve is flat, so the change of
        // sign, and the zero without lift, come from the lift.
        Assert.Equal([-24500f, 0f, 24500f],
            new[] { 5f, 0f, -5f }.Select(degrees => MathF.Round(FlyAt(degrees, onLiftLine).Torque.X, 0)),
            (expected, actual) => MathF.Abs(expected - actual) < 5f);
    }

    [Fact]
    public void Sweep_taper_and_twist_place_the_tip()
    {
        // A width of 50 halves the 2 m chord at the tip. Turned up by 30 degrees, the front half
        // of that chord rises 0.5 × sin 30° = 0.25 and reaches 0.5 × cos 30° = 0.433 forward.
        Build(10f, foil => (foil.foilWidth, foil.sweepDirection, foil.aerofoilSweepAngle, foil.twistDirection, foil.twistAngle) =
            (50f, SweepDirection.Backward, 9f, TwistDirection.Upwards, 30f));

        // Set back by a tenth of the square roots of 3 and 105.
        Assert.True(Vector3.Distance(new Vector3(5f, 0.25f, -1.7748f + 0.4330f), wing.foilTipLeadingEdge) < 0.001f);
        Assert.Equal(1f, wing.tipChord, 0.001f);
    }

    [Fact]
    public void Slats_add_lift_and_spoilers_take_panels_away_once_they_have_finished_moving()
    {
        Build(10f, foil =>
        {
            (foil.canUseSlat, foil.slatSections, foil.bottomSlatRatio, foil.topSlatRatio) = (true, AllFive, 10f, 10f);
            (foil.canUseSpoilers, foil.spoilerSections) = (true, OuterTwo);
        });
        float clean = LiftAfter(0);

        wing.ActuateSlat();
        wing.ActuateSpoilers();
        // The waits add up. The slat counts only once its travel ends, between 2.9 and 3.2 s; by
        // 5.2 s the spoilers have also taken two of the five panels, leaving 0.6 of the lift.
        Assert.Equal(1f, LiftAfter(2.9) / clean, 0.001f);
        Assert.Equal(1.1f, LiftAfter(0.3) / clean, 0.001f);
        Assert.Equal(1.1f * 0.6f, LiftAfter(2.0) / clean, 0.001f);

        wing.ActuateSlat();
        wing.ActuateSpoilers();
        Assert.Equal(1f, LiftAfter(5.2) / clean, 0.001f);

        float LiftAfter(double seconds)
        {
            game.Wait(seconds.Seconds());
            // Takes the part of the force at right angles to the airflow, so a change in drag
            // can't pass for lift.
            return Vector3.Dot(FlyAt(5f).Force, Quaternion.AngleAxis(5f, Vector3.Right) * Vector3.Up);
        }
    }

    [Fact]
    public void Near_the_ground_drag_falls()
    {
        Build(10f,
            foil => (foil.effectState, foil.wingSpan, foil.groundLayer) = (GroundEffectState.Consider, 10f, Physics.AllLayers),
            scene => scene.Add("Ground").Add(new GroundCollider { Height = new FlatGround(-5f) }));

        FlyAt(5f);

        // The wing is 5 m up, half its span. The drag factor falls below 1, while the lift
        // coefficient of 0.5 for five degrees rises to about 0.771.
        Assert.Equal(0.853f, wing.groundDragCoefficient, 0.001f);
        Assert.Equal(0.5f / 0.6488f, wing.actualLiftCoefficient, 0.002f);
    }

    /// <summary>
    /// An asymmetric surface has 30 degrees a unit one way and 20 the other, and 1.5 units carry it
    /// on to 45. The symmetric one stops at 20 for the same command.
    /// </summary>
    [Theory]
    [InlineData(DeflectionType.Symmetric, 1.5f, 20f), InlineData(DeflectionType.Asymmetric, 1.5f, 45f)]
    [InlineData(DeflectionType.Asymmetric, -1f, -20f)]
    public void Only_a_symmetric_surface_is_held_to_its_limit(DeflectionType type, float command, float degrees)
    {
        Build(10f, foil => (foil.surfaceType, foil.activeControlSurface, foil.deflectionType, foil.rudderInput) =
            (SurfaceType.Rudder, true, type, -command));

        Assert.Equal(degrees, wing.CurrentDeflection);
    }

    [Fact]
    public void A_flap_and_a_trim_tab_ease_to_their_limits_and_turn_their_models()
    {
        var (flap, tab) = (new SceneObject("Flap"), new SceneObject("Tab"));
        Build(10f, foil =>
        {
            (foil.canUseFlap, foil.canUseTrim, foil.horizontalPosition) = (true, true, HorizontalPosition.Right);
            (foil.flapModel, foil.trimTab) = (foil.Owner.AddChild(flap), foil.Owner.AddChild(tab));
        });

        wing.LowerFlap();
        wing.LowerFlap();
        wing.SetTrim(20f);
        game.Wait(15.Seconds());

        // Down is negative on this side. The angle reads as 345 from a model turned below zero, so
        // it is folded to a signed one first.
        Assert.Equal(-15f, Attitude.Signed(flap.LocalEuler.X), 0.01f);
        Assert.Equal(30f, tab.LocalEuler.X, 0.01f);
    }

    /// <summary>
    /// The droop of 20 and a full roll of 30 combine: 20 - 30 = -10 on the left, while 20 + 30 is
    /// held to 30. The right wing turns the signs round.
    /// </summary>
    [Theory]
    [InlineData(HorizontalPosition.Left, 1f, 30f), InlineData(HorizontalPosition.Left, -1f, -10f)]
    [InlineData(HorizontalPosition.Right, -1f, -30f)]
    public void A_flaperon_adds_roll_to_its_droop_within_its_limits(HorizontalPosition side, float roll, float degrees)
    {
        Build(10f, foil =>
        {
            (foil.canUseFlap, foil.flapType, foil.flapModes, foil.flap) = (true, FlapType.Flaperon, [0f, 20f], 1);
            (foil.horizontalPosition, foil.newControls) = (side, false);
            foil.flaperonPosition = side == HorizontalPosition.Left ? FlaperonPosition.Left : FlaperonPosition.Right;
        });

        // This input is static, not a field of the wing, so it is set here, after Build has
        // finished.
        fixedAccelerationInput = Vector3.Right * roll;
        game.Wait(15.Seconds());

        Assert.Equal(degrees, wing.currentFlapDeflection, 0.01f);
    }

    [Fact]
    public void An_aileron_can_droop_with_the_flap()
    {
        Build(10f, foil => (foil.activeControlSurface, foil.canUseFlap, foil.horizontalPosition) =
            (true, true, HorizontalPosition.Right));

        // Couples the aileron to the flap. One step of flap then moves it to -15 with no stick
        // input.
        wing.ToggleTCS();
        wing.LowerFlap();
        game.Wait(20.Seconds());

        Assert.Equal(-15f, wing.CurrentDeflection, 0.01f);
    }

    [Fact]
    public void The_mirroring_aid_makes_a_left_wing()
    {
        // The offset and the tilt make the mirror reflect both position and rotation; a level wing
        // at the centre would hide a mistake in either.
        Build(10f, foil => (foil.Owner.LocalPosition, foil.Owner.LocalEuler) = (Vector3.Right * 6f, Vector3.Forward * 10f));

        wing.Owner.Add(new FalvaneMagic { currentFoil = wing }).CreateLeftWing();
        // The new wing needs frames of its own before its tip is read.
        game.Frames(3);

        var left = Scene.Find("Left Wing")!.Get<FalvaneAerofoil>()!;
        var tip = wing.foilTipLeadingEdge;
        Assert.True(Vector3.Distance(tip.WithX(-tip.X), left.foilTipLeadingEdge) < 0.001f);
        Assert.Equal(HorizontalPosition.Left, left.horizontalPosition);
        // The copy must come without the mirroring aid that made it.
        Assert.Null(left.Get<FalvaneMagic>());
    }

    [Fact]
    public void A_biplanes_upper_and_lower_pairs_each_get_their_own_span()
    {
        var aircraft = new FalvaneController { wingType = FalvaneController.WingType.Biplane };
        (aircraft.leftTopWing, aircraft.rightTopWing) = (Panel(-6f, height: 1.5f), Panel(6f, height: 1.5f));
        (aircraft.leftBottomWing, aircraft.rightBottomWing) = (Panel(-4f, height: 0f), Panel(4f, height: 0f));

        // The four biplane panels alone aren't enough: the main pair must be assigned too, or the
        // method reports it.
        aircraft.CalculateFoilSpan();
        Assert.Contains("Wings have not been assigned properly", game.Messages);

        (aircraft.leftWing, aircraft.rightWing) = (aircraft.leftTopWing, aircraft.rightTopWing);
        aircraft.CalculateFoilSpan();
        // The panels meet in the middle, so each pair's span is the sum of its two: 6 + 6 and 4 +
        // 4.
        Assert.Equal((12f, 8f), (aircraft.leftTopWing.wingSpan, aircraft.rightBottomWing.wingSpan));
        // The gap runs aslant between the panel centres, at 3 and 2 m out and 1.5 m apart in
        // height.
        Assert.Equal(MathF.Sqrt(1f + 1.5f * 1.5f), aircraft.wingGap, 0.001f);

        static FalvaneAerofoil Panel(float span, float height)
        {
            // Placed at half its span, a panel has its root at the aircraft's middle; a negative
            // span puts it on the left and mirrors it.
            var panel = new SceneObject("Aircraft").AddChild("Wing", new Vector3(span / 2f, height, 0f));
            panel.LocalScale = new Vector3(span, 1f, 1f);
            var foil = panel.Add(new FalvaneAerofoil { foilWidth = 100f });
            foil.Measure();
            return foil;
        }
    }

    [Fact]
    public void A_shared_ruddervator_is_left_to_the_air_brake_and_then_deflects_from_where_that_put_it()
    {
        Build(10f, foil => (foil.isF35, foil.surfaceType, foil.activeControlSurface, foil.isControllable, foil.controlModel) =
            (true, SurfaceType.Ruddervator, true, true, foil.Owner.Root.AddChild("Tail")));
        // Run while the model is still at rest, before the test turns it as the air brake would.
        wing.InitializeMainControl();

        (FalvaneSpeedBrakes.airbrakeClosed, resetBraked, inTransition) = (false, false, true);
        wing.controlModel!.LocalEuler = Vector3.Right * 15f;
        // While the brake is moving the tail, the deflection of 10 is ignored and the model stays
        // at 15.
        Assert.Equal(15f, PoseAt(10f), 0.01f);

        (resetBraked, inTransition) = (true, false);
        Assert.Equal(25f, PoseAt(10f), 0.01f);
        // The offset is taken from the brake's 15 again, not from the 25 just shown, so repeated
        // calls don't build up.
        Assert.Equal(5f, PoseAt(-10f), 0.01f);

        float PoseAt(float deflection)
        {
            wing.CurrentDeflection = deflection;
            wing.RotateControlModels();
            return wing.controlModel.LocalEuler.X;
        }
    }

    [Fact]
    public void Swing_wings_gather_speed_and_stop_at_both_ends()
    {
        var swing = new FalvaneWingActuator { sweepAngle = 68f, rotationAxis = RotationAxis.Y };
        game.FramesPerSecond = 60f;
        game.Stage(scene => swing.LeftWing = scene.Add("Aircraft").Add(swing).Owner.AddChild("Wing"));

        swing.SwingWings();
        // 110 frames at 60 a second are 1.83 s, when the wings must be well on their way but short
        // of 68 degrees.
        game.Frames(110);
        Assert.InRange(swing.currentSweepAngle, 55f, 67f);
        game.Wait(9.Seconds());
        Assert.Equal(-68f, Attitude.Signed(swing.LeftWing!.LocalEuler.Y), 0.01f);

        swing.ExtendWings();
        game.Wait(10.Seconds());
        Assert.Equal((0f, FalvaneWingActuator.CurrentState.Closed), (swing.currentSweepAngle, swing.currentState));
    }

    [Theory]
    [InlineData(FalvaneWingActuator.SweepMode.Free, 100f, 68f), InlineData(FalvaneWingActuator.SweepMode.Free, 30f, 30f)]
    [InlineData(FalvaneWingActuator.SweepMode.Preset, 30f, 0f)]
    public void A_free_swing_wing_takes_a_set_angle_up_to_its_full_sweep(
        FalvaneWingActuator.SweepMode mode, float asked, float shown)
    {
        var swing = new FalvaneWingActuator { sweepAngle = 68f, sweepMode = mode, rotationAxis = RotationAxis.Y };
        game.Stage(scene => swing.RightWing = scene.Add("Aircraft").Add(swing).Owner.AddChild("Wing"));

        swing.SetWingAngle(asked);
        game.Frames(2);

        // Free mode holds 100 to the full sweep of 68 and takes 30 as asked; preset mode ignores
        // the request.
        Assert.Equal(-shown, Attitude.Signed(swing.RightWing!.LocalEuler.Y), 0.01f);
    }

    /// <summary>
    /// Stages the wing for a test. The equipment is put on before Measure, so the geometry is
    /// worked out from the finished settings. A negative span makes a left wing.
    /// </summary>
    private void Build(float span, Action<FalvaneAerofoil>? equip = null, Action<SceneDraft>? surround = null)
    {
        game.Stage(scene =>
        {
            var aircraft = scene.Add("Aircraft");
            var section = aircraft.Add(new FalvaneAirfoil
            {
                liftCurve = Curve.Linear(-20f, -2f, 20f, 2f),
                dragCurve = Curve.Linear(-180f, 0.02f, 180f, 0.02f),
            });
            wing = aircraft.AddChild("Wing").Add(new FalvaneAerofoil { airfoil = section, foilWidth = 100f });
            // Scale carries the size: X is the span and Z the chord of 2 m.
            wing.Owner.LocalScale = new Vector3(span, 1f, 2f);
            equip?.Invoke(wing);
            wing.Measure();
            surround?.Invoke(scene);
        });
        game.Frames(2);
    }

    /// <summary>
    /// The wing stays level and the flight direction is turned instead. A positive angle points it
    /// downward, so the air comes from below at that angle of attack.
    /// </summary>
    private AirLoad FlyAt(float degrees, Vector3 centreOfMass = default) =>
        wing.LoadAt(Quaternion.AngleAxis(degrees, Vector3.Right) * Vector3.Forward * 100f, Vector3.Zero, centreOfMass);
}
