/*
 * Steers and zooms the gun camera and keeps it turned toward lockedTargetPosition. Each frame
 * OnFrame sets the sensitivity, reads touch and game pad, turns the view back to the stored point
 * unless isTouchingNow is set, and then aims the gun. Player movement goes through Turn, which
 * rotates within limits and casts a new line of sight; LockCameraDirection fixes the point when
 * movement stops. The marker object target and lockedTargetPosition are the state that links
 * steering with aiming.
 */
namespace Falvane.Game;

/// <summary>
/// The gunship's gun camera: the player turns and zooms it, and it stays on the point of the ground that it was left on.
/// </summary>
public sealed partial class LockOnTargetCamera : Component
{
    private const float WideSensitivity = 0.5f, PadSensitivity = 10f;
    private const float DegreesPerSensitivity = 10f;
    private const float ZoomDegreesPerSecond = 15f;

    public FalvaneController? connectedAircraft;
    public FalvaneRadar? radarCore;
    public FloatingOrigin? floatOriginScript;
    public Autopilot? autopilot;
    public Vector3 lockedTargetPosition;
    public int playerID;
    public ActionPlayer? playerGamePad;
    public bool isTouching;
    public float rotationSmoothTime = 0.1f;
    public Quaternion originalRotation = Quaternion.Identity;
    public bool moving;
    public float ButtonCooler = 0.5f, ButtonCoolerDefault = 0.5f;
    public int ButtonCount;
    public bool firstRaycast;
    public bool zooming;
    public float defaultFov = 10f, allowedFovMin = 1f, allowedFovMax = 30f;
    public float varianceInDistances = 5f, minPinchSpeed = 5f;
    public float sensitivity = 0.1f;
    public bool isTouchingNow;
    public float minVerticalAngle = -45f, maxVerticalAngle = 45f, minHorizontalAngle = -35f, maxHorizontalAngle = 20f;
    public float currentYaw, currentPitch;
    public float followSmoothing = 100f;
    public bool useHeading = true;
    public float heading, headingAmplitude = 1f, headingOffSet, headingFilterFactor = 0.1f;
    public Anchor? compassHSI;

    private Camera? lens;

    /// <summary>Follows the marker's present position from now on.</summary>
    public void LockCameraDirection()
    {
        isTouchingNow = false;
        if (target.Exists) lockedTargetPosition = target.Position;
    }

    /// <summary>Looks straight out of the mount again, at the usual field of view.</summary>
    public void Recentre()
    {
        Owner.LocalRotation = originalRotation;
        UpdateTargetPosition();
        if (lens.Exists) lens.FieldOfView = defaultFov;
    }

    public void RotateCamera(float horizontal, float vertical)
    {
        // The input is scaled by frame time and by sensitivity, so the latter has to be up to date
        // before a turn.
        Owner.Rotate(new Vector3(-vertical, horizontal, 0f) * (sensitivity * Clock.Delta), Space.Self);
        var angles = Owner.LocalEuler;
        // DeltaAngle makes the angles signed before clamping: 350 becomes -10, which lies inside
        // the limits, whereas a raw 350 would be cut to the maximum.
        currentPitch = Math.Clamp(Maths.DeltaAngle(0f, angles.X), minVerticalAngle, maxVerticalAngle);
        currentYaw = Math.Clamp(Maths.DeltaAngle(0f, angles.Y), minHorizontalAngle, maxHorizontalAngle);
        var withinLimits = Quaternion.FromEuler(currentPitch, currentYaw, 0f);
        // The view eases toward the clamped rotation: a 0.02 s frame covers a fifth of the way at
        // the default smoothing time. Roll is pulled to zero as well.
        Owner.LocalRotation = Maths.Slerp(Owner.LocalRotation, withinLimits, Clock.Delta / rotationSmoothTime);
        if (target.Exists) lockedTargetPosition = target.Position;
    }

    public void FollowLockedDirection()
    {
        Owner.Rotation = Maths.Slerp(Owner.Rotation, TowardLockedPoint, Clock.Delta * followSmoothing);
        // These are world angles without limits, unlike the local, signed ones that RotateCamera
        // stores. RotateCamera reads the object's own rotation afresh, so it does not depend on
        // them.
        var angles = Owner.Euler;
        (currentPitch, currentYaw) = (angles.X, angles.Y);
    }

    public void Zoom()
    {
        // Cleared only when two fingers no longer move, so a short pause in the pinch does not
        // turn the rest of the gesture into a camera turn.
        if (!Gestures.TwoFingersMove) zooming = false;
        if (!lens.Exists) return;

        var pinch = Gestures.ReadPinch(varianceInDistances, minPinchSpeed);
        // Closing the fingers widens the view and spreading them narrows it, at 15 degrees a
        // second. At a limit the direction is 0 and the field of view stays.
        int direction = pinch == Pinch.Closing && lens.FieldOfView < allowedFovMax ? 1
            : pinch == Pinch.Spreading && lens.FieldOfView > allowedFovMin ? -1 : 0;
        lens.FieldOfView += direction * ZoomDegreesPerSecond * Clock.Delta;
        zooming |= direction != 0;
    }

    public void CompassHSI()
    {
        if (!useHeading) return;
        // Each call covers a tenth of the gap by default, so from 0 toward 90 the first step gives
        // 9. The remainder keeps the value from growing with repeated turns.
        heading = Maths.LerpAngle(heading, Owner.Euler.Y + headingOffSet, headingFilterFactor) % 360f;
        if (compassHSI.Exists) compassHSI.Owner.LocalEuler = new Vector3(0f, 0f, headingAmplitude * heading);
    }

    protected override void OnCreate()
    {
        lens = Get<Camera>();
        playerGamePad = ActionMap.Player(playerID);
        if (!connectedAircraft.Exists) connectedAircraft = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        if (radarCore.Exists) (radarCore.targetSelection, radarCore.currentTarget, radarCore.lockedAA_target) = (0, null, false);
    }

    protected override void OnFirstRun()
    {
        // Replaces the field's initial value with the pose at the start, which Recentre and the
        // first aim return to.
        originalRotation = Owner.LocalRotation;
        (currentPitch, currentYaw) = (Owner.LocalEuler.X, Owner.LocalEuler.Y);
    }

    protected override void OnFrame()
    {
        if (!connectedAircraft.Exists) return;
        if (!weaponsLoaded) StartGunSearch();
        // Has to come before the following step below, which would otherwise turn the camera
        // toward a point that was never aimed at.
        if (!firstRaycast) TakeFirstAim();

        // Comes before the input steps because RotateCamera multiplies by the sensitivity; the
        // game pad then sets its own.
        MatchSensitivityToZoom();
        if (Gestures.DoubleTapped(ref ButtonCooler, ref ButtonCount, ButtonCoolerDefault)) Recentre();
        TurnByTouch();
        if (connectedAircraft.gamePad) TurnByGamePad();
        if (!isTouchingNow) FollowLockedDirection();

        CheckWeaponType();
        // Runs after the turning steps and the weapon choice, so the gun follows this frame's aim
        // with the selected gun.
        RotateGun_new();
        if (connectedAircraft.autopilotTargetEnabled) Zoom();
        CompassHSI();
        if (connectedAircraft.Armaments is not { selectedWeaponType: WeaponSelected.maverick }) HideRadarCamera();
    }

    protected override void OnLateFrame()
    {
        if (floatOriginScript is not { Exists: true, usingFloatOriginNow: true }) return;
        // While the floating origin is in use, the aim point is taken again from the present line
        // of sight instead of relying on a world position stored earlier.
        UpdateTargetPosition();
        LockCameraDirection();
    }

    private Quaternion TowardLockedPoint => Quaternion.Look(lockedTargetPosition - Owner.Position);

    private void TakeFirstAim()
    {
        Owner.LocalRotation = originalRotation;
        UpdateTargetPosition();
        // Copies the marker's position, which also supplies a point to follow when the first ray
        // hit nothing. The step is not repeated in that case, since firstRaycast is set
        // regardless.
        LockCameraDirection();
        (moving, firstRaycast) = (false, true);
    }

    private void MatchSensitivityToZoom()
    {
        if (!lens.Exists || !autopilot.Exists) return;
        autopilot.fov_wide = lens.FieldOfView >= autopilot.wideValue;
        // Narrower views turn more slowly: 1.5 degrees gives 0.15. From wideValue upward the fixed
        // 0.5 is used.
        sensitivity = autopilot.fov_wide ? WideSensitivity : lens.FieldOfView / DegreesPerSensitivity;
    }

    private void TurnByTouch()
    {
        if (Input.Touches.Length > 2 || BTN_manager.paused || RightJoystick.joystickMoving) return;
        foreach (var touch in Input.Touches)
        {
            // A resting or lifted finger fixes the aim, while a moving one turns the view only
            // inside the look window and outside a pinch.
            if (touch.Phase is TouchPhase.Stationary or TouchPhase.Ended) LockCameraDirection();
            else if (touch.Phase == TouchPhase.Moved && !zooming && Gestures.InLookWindow(touch.Position)) Turn(touch.Delta);
        }
    }

    private void TurnByGamePad()
    {
        sensitivity = PadSensitivity;
        var look = ViewActions.ReadLook(playerGamePad);
        if (look.X != 0f && look.Y != 0f) Turn(look);
        else LockCameraDirection();
    }

    private void Turn(Vector2 movement)
    {
        isTouching = true;
        // The order matters: RotateCamera leaves the stored point at the marker, and
        // UpdateTargetPosition then replaces it with the hit along the new direction. If that ray
        // misses, the marker's position remains.
        RotateCamera(movement.X, movement.Y);
        UpdateTargetPosition();
    }

    /// <summary>
    /// Called while the selected weapon is not the maverick, which includes an aircraft without
    /// Armaments.
    /// </summary>
    private void HideRadarCamera()
    {
        if (!radarCore.Exists) return;
        radarCore.targetCamera2D.Show(false);
        radarCore.lockedTargetCamera.Enable(false);
    }
}
