/*
 * Moves the pilot's head while the cockpit camera is on. Each frame first serves a pending request
 * to look ahead, then reads either the gamepad or the fingers, and lets the sway act after the
 * fingers. Rotation is rebuilt from originalRotation and the totals x and y; position goes through
 * head_new_pos, which the three-finger slide and the sway both write. The static vycentrovat is
 * the request flag, raised here and by FalvaneCamera, and it is served in OnFrame only while
 * autoCenterView is on.
 */
namespace Falvane.Game;

/// <summary>
/// The pilot's head: it looks around by finger or gamepad, leans by three fingers, and sways with the aircraft.
/// </summary>
public sealed class Cockpit_Look : Component
{
    private const float PixelsPerDegree = 10f, PixelsPerSlide = 1000f;
    private const float SlideLimit = 2.5f;
    private const float PadPitchLimitDegrees = 90f;
    private const float SnapRate = 1000f, SwayRate = 10f;
    private const float SwayDelaySeconds = 4f, SettleDelaySeconds = 0.2f;

    /// <summary>A request to look ahead again.</summary>
    public static bool vycentrovat;
    public static bool moving_for_hud;
    public static float current_posX;
    public static bool moving_side;

    public FalvaneController? connectedAircraft;
    public FalvaneCore? core;
    public FlightComputer? flightComputer;
    public Seat_change? seat_change_script;
    public int playerID;
    public float x, y;
    public float minimumX = -360f, maximumX = 360f, minimumY = -60f, maximumY = 60f;
    public float sensitivityX = 15f;
    public Quaternion originalRotation = Quaternion.Identity;
    public Vector3 head_original_pos, head_new_pos;
    public float posX;
    public bool headMovement_up, headMovement_side;
    public float headMove_up_value = 500f, headMove_side_value = 10000f;
    public float lookSenitivity = 5f;
    public float xRotation, yRotation;
    public float ButtonCooler = 0.5f;
    public int ButtonCount;
    public SceneObject? cockpitHUD_mask;
    public Vector3 defaultSeatPos;
    public bool invertPosX_LEFT, invertPosX_RIGHT;
    public float crop_multiplier = 2f;
    public bool inRecordMode;
    public bool delayed;

    private ActionPlayer? playerGamePad;

    private static bool FingersAreFree => !BTN_manager.paused && !RightJoystick.joystickMoving;

    /// <summary>
    /// The sway waits for StartDelay, four seconds after creation. A missing seat script counts as
    /// sitting in the pilot's seat, and a missing button manager as neither special mode.
    /// </summary>
    private bool Sways =>
        delayed && !inRecordMode && flightComputer.Exists && seat_change_script is not { Exists: true, pilotSeat_active: false }
        && connectedAircraft?.btnManager is not ({ vtol_mode: true } or { stol_mode: true });

    public void DoubleClickMethod()
    {
        vycentrovat = true;
        // With automatic centring on, the next OnFrame serves the request raised above. With it
        // off nothing there would, so the head is put back at once.
        if (!BTN_manager.autoCenterView) RecentreNow();
        this.After(SettleDelaySeconds, static _ => StopMoving());
    }

    protected override void OnCreate()
    {
        playerGamePad = ActionMap.Player(playerID);
        head_new_pos = head_original_pos = Owner.LocalPosition;
        if (!flightComputer.Exists) flightComputer = Scene.Find(ObjectNames.FlightComputer)?.Get<FlightComputer>();
        if (!core.Exists) core = Scene.Find(ObjectNames.CentreOfGravity)?.Get<FalvaneCore>();
        this.After(SwayDelaySeconds, static head => head.StartDelay());
        if (cockpitHUD_mask.Exists) defaultSeatPos = cockpitHUD_mask.LocalPosition;
        // Read once at creation. Either mode blocks both the slide and the sway, leaving only the
        // turning of the head.
        inRecordMode = Preferences.GetInt(PreferenceKeys.RecordMode) == 1 || Preferences.GetInt(PreferenceKeys.PlayMode) == 1;
        seat_change_script = Owner.Parent?.Get<Seat_change>();
        moving_for_hud = false;
    }

    protected override void OnFirstRun()
    {
        originalRotation = Owner.LocalRotation;
        Get<Body>()?.FrozenRotation = Axes.All;
    }

    protected override void OnFrame()
    {
        // Stands before the cockpit check below, so a request is served in other views too. The
        // totals are zeroed along with the rotation, or the next single touch would rebuild the
        // old direction from them.
        if (BTN_manager.autoCenterView && vycentrovat)
        {
            (x, y, vycentrovat) = (0f, 0f, false);
            SnapAhead();
        }

        if (!FalvaneCamera.cockpitCam_enabled || connectedAircraft is { autopilotTargetEnabled: true }) return;
        if (connectedAircraft is { gamePad: true })
        {
            LookByGamePad();
        }
        else
        {
            if (!RightJoystickPlayerController.BlocksGestures) FollowFingers();
            if (Sways && core.Exists) Sway(core);
        }

        if (Gestures.DoubleTapped(ref ButtonCooler, ref ButtonCount)) DoubleClickMethod();
    }

    private static void StopMoving() => moving_for_hud = false;

    private void StartDelay() => delayed = true;

    private void SnapAhead() => Owner.LocalRotation = Maths.Slerp(Owner.LocalRotation, originalRotation, SnapRate * Clock.Delta);

    /// <summary>
    /// Clears posX as well as the position, because Sway adds posX to its resting place and would
    /// otherwise bring the lean back.
    /// </summary>
    private void RecentreNow()
    {
        (x, y, posX, vycentrovat) = (0f, 0f, 0f, false);
        Owner.LocalRotation = originalRotation;
        Owner.LocalPosition = head_new_pos = head_original_pos;
        if (cockpitHUD_mask.Exists) cockpitHUD_mask.LocalPosition = defaultSeatPos;
    }

    private void LookByGamePad()
    {
        var look = ViewActions.ReadLook(playerGamePad) * lookSenitivity;
        moving_for_hud = look.X != 0f && look.Y != 0f;
        if (moving_for_hud)
        {
            // Pitch is held within 90 degrees either way, while yaw adds up without a limit.
            xRotation = Math.Clamp(xRotation + look.Y, -PadPitchLimitDegrees, PadPitchLimitDegrees);
            yRotation += look.X;
            Owner.LocalEuler = new Vector3(xRotation, yRotation, 0f);
        }
        else
        {
            (xRotation, yRotation, vycentrovat) = (0f, 0f, true);
            SnapAhead();
        }
    }

    private void FollowFingers()
    {
        var touches = Input.Touches;
        if (touches.Length == 1)
        {
            if (FingersAreFree) Turn(touches[0]);
            // Built from the starting rotation and the totals, not added to the current rotation,
            // so errors do not pile up. It is applied even when Turn was skipped.
            Owner.LocalRotation = originalRotation * Quaternion.AngleAxis(x, Vector3.Up) * Quaternion.AngleAxis(y, Vector3.Left);
        }
        else if (touches.Length == 3)
        {
            foreach (var touch in touches)
            {
                if (FingersAreFree && !inRecordMode) Slide(touches[0], Gestures.InLookWindow(touch.Position));
                Owner.LocalPosition = head_new_pos;
            }
        }
    }

    private void Turn(Touch finger)
    {
        bool inWindow = Gestures.InLookWindow(finger.Position);
        if (finger.Phase == TouchPhase.Ended) LetGo(inWindow);
        if (finger.Phase != TouchPhase.Moved || !inWindow) return;

        // Ten pixels make one degree, so a move of 45 pixels adds 4.5 to the total before the
        // limits apply.
        x = FalvaneCamera.ClampAngle(x + finger.Delta.X / PixelsPerDegree, minimumX, maximumX);
        y = FalvaneCamera.ClampAngle(y + finger.Delta.Y / PixelsPerDegree, minimumY, maximumY);
        moving_for_hud = true;
    }

    private void Slide(Touch leadingFinger, bool inWindow)
    {
        if (leadingFinger.Phase == TouchPhase.Began)
        {
            // Turn keeps degrees in the same x and y, so a slide must start from zero or the old
            // look angle would be taken for a lean.
            x = y = 0f;
        }
        else if (leadingFinger.Phase == TouchPhase.Ended)
        {
            LetGo(inWindow);
            moving_side = false;
        }
        else if (leadingFinger.Phase == TouchPhase.Moved && inWindow)
        {
            x = Math.Clamp(x + leadingFinger.Delta.X / PixelsPerSlide, -SlideLimit, SlideLimit);
            // From zero, a move of 300 pixels makes x 0.3 and the lean 0.3 / 15 = 0.02. As x stops
            // at 2.5, the lean stops near 0.17 with the default sensitivity.
            head_new_pos.X = current_posX = posX = Math.Clamp(x / sensitivityX, -SlideLimit, SlideLimit);
            moving_for_hud = moving_side = true;
            ShiftMask();
        }
    }

    private void ShiftMask()
    {
        if (!cockpitHUD_mask.Exists || posX == 0f || MathF.Abs(posX) >= SlideLimit) return;
        // Without the flags the factor is 1 for a lean with positive posX and -1 for a negative
        // one; each flag reverses its own side.
        bool withHead = posX < 0f ? invertPosX_LEFT : !invertPosX_RIGHT;
        cockpitHUD_mask.LocalPosition += Vector3.Right * (Owner.LocalPosition.X * crop_multiplier * (withHead ? 1f : -1f));
    }

    private static void LetGo(bool inWindow)
    {
        // With automatic centring on, a release anywhere asks for it and ends the movement. With
        // it off, a release outside the look window changes nothing.
        if (BTN_manager.autoCenterView || inWindow) (vycentrovat, moving_for_hud) = (true, !BTN_manager.autoCenterView);
    }

    private void Sway(FalvaneCore airData)
    {
        bool rollsBack = connectedAircraft?.aircraft is { Exists: true, Velocity.Z: < -1f };
        // Holds the head still when the aircraft is nearly at rest, unless it is moving backwards
        // faster than 1.
        if (airData.currentSpeed <= 1f && !rollsBack) return;

        // Measured from the head's original place, not its current one, so the sway cannot build
        // up from frame to frame. By default a roll rate of 100 shifts it by 100 / 10000 = 0.01,
        // and an alpha of 10 lowers it by 10 / 500 = 0.02.
        var rest = new Vector3(
            head_original_pos.X + posX + (headMovement_side ? airData.rollRate / headMove_side_value : 0f),
            headMovement_up ? head_original_pos.Y - WingTrails.alpha / headMove_up_value : head_new_pos.Y,
            head_original_pos.Z);
        // Covers a share of the way each frame, 10 / 50 = 0.2 at 50 frames a second. head_new_pos
        // is stored too, because a three-finger touch writes it back to the head and would
        // otherwise jump to an old place.
        Owner.LocalPosition = head_new_pos = Maths.Lerp(Owner.LocalPosition, rest, SwayRate * Clock.Delta);
    }
}
