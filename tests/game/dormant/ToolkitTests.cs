/*
 * Runs the flight computer, its gains and curves, and the smaller components such as waypoints,
 * solar panels and the pilot on foot in a headless game, comparing their fields with figures
 * worked out by hand. Tests of the computer go through Toolkit, which stages one fixed aircraft,
 * initialises the computer and runs five frames. Stick inputs sit in static fields, so they are
 * set before Toolkit when its frames must see them. Afterwards a test reads the result, or changes
 * a reading and runs more frames, or calls MindControl itself.
 */
using Falvane.Game.Vantrel;
using static Falvane.Game.FalvaneFlightComputer;

namespace Falvane.Tests;

/// <summary>The components that no scene of the game starts, as they behave once something does.</summary>
public sealed class ToolkitTests
{
    [Fact]
    public void Gains_extrapolate_and_response_curves_keep_their_sign()
    {
        // The two points give slopes of 0.01 and -0.01 per unit of factor, carried on past the
        // second: at 300, Kp is 3 and Kd is 2. The middle gain is set in neither and stays 0.
        var gains = MathBase.AnalyseGain(
            new() { factor = 100f, Kp = 1f, Kd = 4f }, new() { factor = 200f, Kp = 2f, Kd = 3f }, 300f);

        Assert.Equal(new GainVector(3f, 0f, 2f), gains);
        // 0.5 squared is 0.25, and the sign of the input is put back. The next check shows that a
        // negative exponent gives a straight line, 0.3 in and 0.3 out.
        Assert.Equal(-0.25f, MathBase.PlotControlInputCurve(2f).Evaluate(-0.5f), 1e-5f);
        Assert.Equal(0.3f, MathBase.PlotControlInputCurve(-2f).Evaluate(0.3f), 1e-5f);
    }

    /// <summary>
    /// The curve is balanced about 300. It isn't one straight line: a line through the two middle
    /// rows would give only 0.508 at -5, where the trim is already 1.
    /// </summary>
    [Theory, InlineData(-5f, 1f), InlineData(150f, 0.25f), InlineData(450f, -0.25f), InlineData(700f, -1f)]
    public void The_full_range_trim_runs_from_one_to_minus_one(float speed, float trim)
    {
        var aid = new FilInputCurve();
        // The curve has no points of its own until it is plotted, so this comes before Evaluate.
        aid.PlotCurve();

        Assert.Equal(trim, aid.trimCurve.Evaluate(speed), 1e-4f);
    }

    /// <summary>
    /// Stall angles of 0 and 95 both count as 15. Protection starts at 0.6 of the stall angle and
    /// the floor lies the threshold below it, whatever its sign: 20 and -3 give 12 and 17.
    /// </summary>
    [Theory, InlineData(0f, 2f, 9f, 13f), InlineData(95f, -2f, 9f, 13f), InlineData(20f, -3f, 12f, 17f)]
    public void Unknown_wings_are_taken_to_stall_at_fifteen_degrees(float stall, float threshold, float prot, float floor)
    {
        var computer = new FalvaneFlightComputer { baseStallAngle = stall, alphaThreshold = threshold, wingArea = 30f };
        computer.FilterWingData();

        // The first component is the wing area. It starts at 30 and must end at 0, as there are no
        // wings here to add up.
        Assert.Near(new Vector3(0f, prot, floor), new Vector3(computer.wingArea, computer.alphaProt, computer.alphaFloor), 1e-4f);
    }

    [Fact]
    public void The_gain_board_shows_the_pitch_loop_while_it_is_tuned()
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            operationMode = AugmentationType.StabilityAugmentation,
            controlType = ControlType.ThreeAxis,
        });

        computer.SetupGainBoard();
        // The second call is deliberate: Assert.Single below requires that asking again leaves one
        // board.
        computer.SetupGainBoard();
        game.Frames(2);

        var board = Assert.Single(computer.Owner.GetAllInChildren<FalvaneComputerConfig>());
        // The output is that of the stability mode for the stand's 10 degrees nose down, the same
        // -0.3 as in the mode test further down.
        Assert.Equal(("Gain Board", -0.3f), (board.Owner.Name, board.pitchOutput));
    }

    [Fact]
    public void The_toolkit_computer_is_inert_until_initialised_and_says_what_it_lacks()
    {
        using var game = new HeadlessGame();
        // The yaw input is set to full so that a computer that ran in spite of the failed
        // initialisation would show it in processedYaw.
        var computer = new FalvaneFlightComputer { baseYawInput = 1f };
        game.Stage(scene => scene.Add("FCS").Add(computer));

        Assert.Equal(["Prerequisites not met on FCS  FCS....operational aircraft not assigned"],
            game.ErrorsFrom(computer.InitializeComputer));
        game.Frames(2);
        Assert.Equal(0f, computer.processedYaw);
    }

    // Banked 20 degrees left with the nose 10 degrees down at 300 kt: right is a positive roll, and up a negative pitch.
    [Theory]
    [InlineData(AugmentationType.Manual, 0f, 0f), InlineData(AugmentationType.StabilityAugmentation, 0.2f, -0.3f)]
    [InlineData(AugmentationType.CommandAugmentation, 1f, -1f), InlineData(AugmentationType.Autonomous, 1f, -1f)]
    public void Each_mode_steers_back_to_level_with_its_own_authority(AugmentationType mode, float roll, float pitch)
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            operationMode = mode,
            controlType = ControlType.ThreeAxis,
            commandMode = CASMode.Manual,
            currentState = FlightState.Cruise,
            bankHold = mode == AugmentationType.CommandAugmentation ? ControlState.Active : ControlState.Off,
            pitchHold = mode == AugmentationType.CommandAugmentation ? ControlState.Active : ControlState.Off,
            cruiseAltitude = 9000f,
        });

        // Manual leaves the centred stick at 0, and stability augmentation corrects gently.
        // Command augmentation goes to full travel through its bank and pitch holds, while the
        // autonomous row does so without them, with a cruise altitude far above the stand's 3280
        // ft.
        Assert.Equal((roll, pitch), (computer.processedRoll, computer.processedPitch));
    }

    /// <summary>
    /// Only the fighter's rate drops for landing; the airliner keeps 32. The load factor rows
    /// follow load × 9.81 / speed: at 311.04 kt, or 160 m/s, 9 g gives 0.552 rad/s, about 31.6
    /// degrees a second, and 3 g gives a third of that.
    /// </summary>
    [Theory]
    [InlineData(CommandPreset.Fighter, CraftState.Cruise, CommandInput.RateOnly, 32f)]
    [InlineData(CommandPreset.Fighter, CraftState.TakeoffLanding, CommandInput.RateOnly, 8.5f)]
    [InlineData(CommandPreset.Fighter, CraftState.Cruise, CommandInput.LoadFactor, 31.63f)]
    [InlineData(CommandPreset.Fighter, CraftState.TakeoffLanding, CommandInput.LoadFactor, 10.54f)]
    [InlineData(CommandPreset.Airliner, CraftState.TakeoffLanding, CommandInput.RateOnly, 32f)]
    public void A_full_pull_asks_for_a_pitch_rate(
        CommandPreset preset, CraftState state, CommandInput input, float degreesPerSecond)
    {
        using var game = new HeadlessGame();
        // Full travel on the pitch axis, set ahead of Toolkit because the commanded rate is read
        // straight after its frames.
        RightJoystickPlayerController.zAxis = 1f;
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            operationMode = AugmentationType.CommandAugmentation,
            commandMode = CASMode.Manual,
            commandPreset = preset,
            state = state,
            longitudinalCommand = input,
        });

        Assert.Equal(degreesPerSecond, computer.commandPitchRate, 0.02f);
    }

    [Fact]
    public void The_bank_limiter_holds_until_the_stick_comes_back_and_recovery_hands_back_by_itself()
    {
        using var game = new HeadlessGame();
        (RightJoystickPlayerController.xAxis, FalvaneController.rollStiffness) = (-1f, 1f);
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            operationMode = AugmentationType.StabilityAugmentation,
            bankLimiter = ControlState.Active,
            maximumBankAngle = 15f,
        });
        // The stand banks 20 degrees left, past the limit of 15. The limiter takes -15 as its
        // goal, left being negative, and rolls right against a stick held fully left.
        Assert.Equal((BankLimitState.Left, -15f, 0.8f), (computer.bankState, computer.presetRollAngle, computer.processedRoll));

        RightJoystickPlayerController.xAxis = 0f;
        (computer.Owner.Euler, computer.recoveryMode) = (Vector3.Zero, ControlState.Active);
        // The two waits bracket the length of recovery: still active at 2.8 s and over by 3.2 s.
        // The auto throttle goes on and off with it.
        game.Wait(2.8.Seconds());
        Assert.Equal((BankLimitState.Off, ControlState.Active), (computer.bankState, computer.autoThrottle));
        game.Wait(0.4.Seconds());
        Assert.Equal((ControlState.Off, ControlState.Off), (computer.recoveryMode, computer.autoThrottle));
    }

    // The stand flies at 311 kt.
    [Theory, InlineData(622f, 900f, 1.5f), InlineData(211f, 411f, 3f), InlineData(100f, 200f, 4f)]
    public void Scheduled_gains_follow_the_speed_and_stop_at_the_last_point(float cruiseKnots, float topKnots, float gain)
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            operationMode = AugmentationType.StabilityAugmentation,
            gainSystem = GainSystem.Dynamic,
            basePitchGain = new() { factorType = Gain.FactorType.KnotSpeed, Kp = 1f },
            cruisePitchGain = new() { factor = cruiseKnots, Kp = 2f },
            performancePitchGain = new() { factor = topKnots, Kp = 4f },
        });

        // Row one lies halfway from the base point at 0 to 622 kt, so Kp is midway between 1 and
        // 2. Row two is halfway from 211 to 411, between 2 and 4. Row three is past the last point
        // and stays at 4, where AnalyseGain would go on climbing.
        Assert.Equal(gain, computer.pitchRateSolver.Kp, 0.01f);
    }

    [Fact]
    public void The_alarms_ring_only_at_the_edge_and_the_protector_opens_the_throttle_when_slow()
    {
        using var game = new HeadlessGame();
        // The clip is left unfilled, since the test asks only whether a source is playing.
        var tone = Synth.Clip("tone", 1f, _ => { });
        var computer = new FalvaneFlightComputer { operationMode = AugmentationType.StabilityAugmentation };
        computer.stallWarner = computer.gWarner = computer.gLimiter = computer.speedProtector = ControlState.Active;
        computer.stallClip = computer.gClip = tone;
        Toolkit(game, computer);
        // Counts sources rather than clips, because both alarms play the same tone.
        int Ringing() => computer.Owner.GetAllInChildren<SoundSource>().Count(alarm => alarm.IsPlaying);
        Assert.Equal((0, 0f), (Ringing(), computer.processedThrottle));

        (computer.maximumWingAlpha, computer.coreSystem!.gForce, computer.minimumSpeed) = (11f, 9.5f, 400f);
        game.Frames(3);
        // The wing angle and the load each ring one alarm. The minimum speed of 400 is above the
        // stand's 311 kt, so the throttle goes fully open.
        Assert.Equal((2, 1f), (Ringing(), computer.processedThrottle));

        (computer.maximumWingAlpha, computer.coreSystem.gForce) = (9f, 8.5f);
        game.Frames(1);
        // Angles of 9 and 11 lie on either side of the stall edge, and loads of 8.5 and 9.5 on
        // either side of the other. One frame back inside is enough for silence.
        Assert.Equal(0, Ringing());
    }

    [Fact]
    public void Waypoints_wrap_round_and_a_point_up_to_the_right_is_steered_for()
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer());
        var circuit = new FalvaneWaypoint { waypoints = [Point(0f, 0f), Point(0f, 500f), Point(2000f, 3000f)] };

        // An index of -1 wraps to the last of the three points, the one up and to the right. The
        // point after it wraps again, to the first.
        circuit.SetWaypoint(-1);
        computer.flightPoint = circuit.currentWaypoint;
        computer.MindControl();

        Assert.Equal(circuit.waypoints[0], circuit.nextWaypoint);
        // Up is a negative pitch, so -1 is a full pull toward a point 2000 m higher; the positive
        // yaw is to the right.
        Assert.Equal((-1f, 0.8f), (computer.processedPitch, computer.processedYaw));

        static SceneObject Point(float x, float y) => new("Point") { Position = new Vector3(x, y, 3000f) };
    }

    // Climbing through a pitch rate of half a degree a second: below the take-off speed the rate is only damped.
    [Theory, InlineData(100f, 4f, -1f), InlineData(400f, 0f, 0.5f)]
    public void The_take_off_law_opens_up_keeps_the_wings_level_and_rotates_at_take_off_speed(
        float takeoffKnots, float pitchRate, float pitch)
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            operationMode = AugmentationType.Autonomous,
            currentState = FlightState.Takeoff,
            takeoffSpeed = takeoffKnots,
            climboutPitchRate = 4f,
            processedYaw = 0.5f,
        });
        // The core is disabled, so this rate stays as written through the frames that follow.
        computer.coreSystem!.pitchRate = 0.5f;
        game.Frames(1);
        float throttle = computer.processedThrottle;
        game.Frames(1);

        // Each frame closes a share of the gap to full throttle equal to the frame time. From 0.4
        // at 60 frames a second, the next value is 0.4 + 0.6 / 60 = 0.41. Comparing neighbouring
        // frames avoids relying on how many have run.
        Assert.Equal(throttle + (1f - throttle) / game.FramesPerSecond, computer.processedThrottle, 1e-5f);
        // At 311 kt the first row is past its take-off speed and asks for the full climb-out rate.
        // The second is below 400 kt, asks for none, and pushes 0.5 nose down against the 0.5 of
        // pitch rate.
        Assert.Equal((pitchRate, pitch), (computer.commandPitchRate, computer.processedPitch));
        // Roll is to the right, against the stand's left bank. The yaw stays at the 0.5 it was
        // given, as this law leaves it alone.
        Assert.Equal((1f, 0.5f), (computer.processedRoll, computer.processedYaw));
    }

    // Level and facing north, making for a point 100 m ahead, half a metre to the right and 20 m lower.
    [Theory]
    [InlineData(HeadingMethod.BankTurn, 0f, 28.648f, 1f, 90f, 0.8f)]
    [InlineData(HeadingMethod.FlatTurn, 5f, 0f, 0f, 270f, -0.7f)]
    [InlineData((HeadingMethod)2, -5f, -5f, -1f, 0f, 0f)]
    public void Flying_level_to_a_point_banks_toward_it_comes_down_to_it_and_turns_as_it_faces(
        HeadingMethod method, float heldBank, float bank, float roll, float pointFaces, float yaw)
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            pitchMethod = PitchMethod.LevelToPoint,
            headingMethod = method,
            holdBank = heldBank,
        });
        // Replaces the stand's bank and dive, so that the outputs come from the point alone. A
        // frame then lets the computer take up the new attitude.
        computer.Owner.Euler = Vector3.Zero;
        game.Frames(1);

        computer.flightPoint =
            new SceneObject("Point") { Position = new Vector3(0.5f, 980f, 100f), Euler = Vector3.Up * pointFaces };
        computer.MindControl();

        // The bank turn takes the half metre of sideways offset as radians: 0.5 × 57.296 = 28.648
        // degrees. The flat turn clears the held bank of 5, and the third row keeps its -5.
        Assert.Equal(bank, computer.holdBank, 1e-3f);
        Assert.Equal(980f * 3.28084f, computer.holdAltitude, 1e-2f);
        // This is the cosine of the angle between the nose and the point: 100 m ahead over a
        // distance of √(0.5² + 20² + 100²), about 0.981.
        Assert.Equal(100f / MathF.Sqrt(10400.25f), computer.pointDirection, 1e-5f);
        // Roll follows the sign of the held bank, and a pitch of 1 is down toward the lower point.
        // Yaw follows the point's own facing: 90 degrees turns right, 270 left and 0 not at all.
        Assert.Equal((roll, 1f, yaw), (computer.processedRoll, computer.processedPitch, computer.processedYaw));
    }

    // Banked 20 degrees left, 1000 m up: told to hold 4000 ft, it climbs, and it keeps the bank while it yaws.
    [Fact]
    public void Holding_level_keeps_the_bank_and_turns_by_the_held_heading_alone()
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer
        {
            mindState = MindState.HoldLevel,
            holdAltitude = 4000f,
            holdHeading = -30f,
            flightPoint = new SceneObject("Point") { Position = new Vector3(0f, 0f, 500f) },
        });

        computer.MindControl();

        // No roll is given though the wings are 20 degrees off level. The climb comes from 4000 ft
        // being above 3280, and the left yaw from the held heading of -30.
        Assert.Equal((0f, -1f, -0.7f), (computer.processedRoll, computer.processedPitch, computer.processedYaw));
        // Both values are as they were, which shows that the flight point 500 m ahead plays no
        // part in this mode.
        Assert.Equal((4000f, 0f), (computer.holdAltitude, computer.pointDistance));
    }

    [Fact]
    public void A_circuit_needs_two_points_and_begins_at_the_first()
    {
        using var game = new HeadlessGame();
        var (lone, pair) = (new FalvaneWaypoint(), new FalvaneWaypoint());
        SceneObject first = null!, second = null!;
        game.Stage(scene =>
        {
            (first, second) = (scene.Add("First"), scene.Add("Second"));
            second.Position = Vector3.Forward * 300f;
            (lone.waypoints, lone.currentWaypoint, pair.waypoints) = ([first], second, [first, second]);
            scene.Add("Lone").Add(lone).Owner.Add(pair);
        });
        game.Frames(1);

        // A single point makes no circuit, so the current waypoint set beforehand survives and no
        // next one is chosen.
        Assert.Equal((second, null), (lone.currentWaypoint, lone.nextWaypoint));
        // With two points, the one before the first and the one after it are the same.
        Assert.Equal((first, second, second), (pair.currentWaypoint, pair.previousPoint, pair.nextWaypoint));
        // The distance is the one leg of 300 m; a closed loop out and back would be 600.
        Assert.Equal(300f, pair.totalDistance, 1e-3f);
    }

    [Fact]
    public void Recovery_hands_back_even_when_the_aircraft_left_the_scene_while_it_waited()
    {
        using var game = new HeadlessGame();
        var computer = Toolkit(game, new FalvaneFlightComputer { recoveryMode = ControlState.Active });

        game.Wait(1.Seconds());
        // Leaves the scene about a third of the way through the recovery wait of some 3 s, then
        // returns a frame later. The 3.2 s that follow cover a whole wait counted from the return.
        computer.Owner.Active = false;
        game.Frames(1);
        computer.Owner.Active = true;
        game.Wait(3.2.Seconds());
        Assert.Equal(ControlState.Off, computer.recoveryMode);
    }

    [Fact]
    public void The_starter_puts_a_hot_aircraft_in_the_air_and_the_path_aid_follows_it()
    {
        using var game = new HeadlessGame();
        // The preference goes in before the scene is staged, so it is already there when the
        // starter runs.
        Preferences.SetInt(PreferenceKeys.StartPoint, 2);
        var aircraft =
            new FalvaneController { startMode = FalvaneController.StartMode.Hot, startAltitude = 900f, startSpeed = 150f };
        var path = new FlightPath();
        game.Stage(scene =>
        {
            path.controller = scene.Add("Aircraft");
            // Without gravity, the height is still exactly 900 after the five frames.
            path.aircraft = path.controller.Add(new Body { UseGravity = false });
            path.controller.Add(aircraft).Owner.Add(path).Owner.Add(new FalvaneStarter { aircraft = aircraft });
        });

        game.Frames(5);

        Assert.Equal((900f, 1f), (aircraft.Owner.Position.Y, aircraft.throttleInput));
        Assert.Equal(150f, path.speed, 0.1f);
        // Both ends meet when the aircraft moves exactly where its nose points, as it should just
        // after the start.
        Assert.True(Vector3.Distance(path.endPointPointing, path.endPointVelocity) < 0.001f);
    }

    [Fact]
    public void Solar_modules_add_up_in_series_and_in_parallel()
    {
        using var game = new HeadlessGame();
        var panel = new FalvaneSolarPanel { connectionType = FalvaneSolarPanel.ConnectionType.Combined };
        game.Stage(scene =>
        {
            var cell = new FalvaneCell { junctionVoltage = 0.5f, junctionCurrent = 2f, cellEfficiency = 20f };
            var sun = new FalvaneRudodavi { currentSolarIntensity = 500f };
            FalvaneModule Module()
            {
                var module = scene.Add("Module").Add(new FalvaneModule { solarCell = cell, weatherSystem = sun });
                module.Owner.LocalScale = new Vector3(3f, 1f, 1.5f);
                // The area comes from the scale, so the module is measured after that is set: 3 ×
                // 1.5 = 4.5 m².
                module.Measure();
                return module;
            }

            (panel.seriesModules, panel.parallelModules) = ([Module(), Module()], [Module()]);
            scene.Add("Panel").Add(panel);
        });
        game.Frames(3);

        // Each module: 25 cells in series under half the rated sun.
        Assert.Equal(450f, panel.seriesModules[0].terminalPower, 0.01f);
        // The area rating above is 500 × 4.5 × 20% = 450 W. The panel's power instead comes from
        // the cells: 25 × 0.5 V, halved by the sun, is 6.25 V, times 2 A is 12.5 W a module. The
        // series pair and the parallel one together give 37.5 W.
        Assert.Equal(3f * 6.25f * 2f, panel.power, 0.01f);
    }

    [Fact]
    public void A_pilot_on_foot_boards_once_and_climbs_out_again()
    {
        using var game = new HeadlessGame();
        var aircraft = new FalvaneController { controlType = FalvaneController.ControlType.Internal };
        var (pilot, foil) = (new FalvanePilot(), new FalvaneAerofoil());
        game.Stage(scene =>
        {
            var root = scene.Add("Aircraft");
            root.Add(aircraft).Owner.Add<CapsuleCollider>().Owner.AddChild("Wing").Add(foil);
            scene.Add("Pilot").Add(pilot).Owner.Position = Vector3.Back * 2f;
        });

        game.Frames(5);
        Assert.Equal("Press F to Enter", Assert.Single(Overlay.Drawn).Text);
        // Boarding takes about 3 s. At 2.8 s the pilot has already left the scene but the wing
        // doesn't answer yet; it must do so within the next 0.4 s.
        game.Press(Key.F).Wait(2.8.Seconds());
        Assert.Equal((false, false), (pilot.Owner.Active, foil.isControllable));
        game.Until(_ => foil.isControllable, within: 0.4.Seconds());

        aircraft.ExitAircraft();
        game.Wait(1.5.Seconds());
        aircraft.EnterAircraft();
        // Read with no frame after the call to enter, so the pilot is still outside and the
        // controls are still dead.
        Assert.Equal((true, false, false), (pilot.Owner.Active, foil.isControllable, aircraft.pilotOnboard));
        // The pilot comes out 3 m to the left of the aircraft, not 2 m behind it where he stood
        // before boarding.
        Assert.Equal(Vector3.Left * 3f, pilot.Owner.Position);
    }

    /// <summary>
    /// Puts the computer on the standard aircraft and returns it after five frames. The controller
    /// and core must be assigned before InitializeComputer, which otherwise reports an error and
    /// leaves the computer inert.
    /// </summary>
    private static FalvaneFlightComputer Toolkit(HeadlessGame game, FalvaneFlightComputer computer)
    {
        game.Stage(scene =>
        {
            var aircraft = scene.Add("Aircraft");
            // In these axes a positive X turn is nose down and a positive Z turn is left wing
            // down.
            aircraft.SetPose(Vector3.Up * 1000f, Quaternion.FromEuler(10f, 0f, 20f));
            // The controller and the core are disabled so that their own updates don't replace the
            // readings a test sets.
            computer.controller = aircraft.Add(new FalvaneController { pitchSensitivity = 1f, Enabled = false });
            // The readings agree with the pose: 311.04 kt is 160 m/s, and 3280 ft is about 1000 m.
            computer.coreSystem =
                aircraft.Add(new FalvaneCore { currentSpeed = 311.04f, currentAltitude = 3280f, Enabled = false });
            aircraft.Add(computer);
        });
        computer.InitializeComputer();
        game.Frames(5);
        return computer;
    }
}
