/*
 * Runs the display's life cycle and measures the motion that everything else on it draws from.
 * OnCreate looks for the aircraft, and ResetHud, called on enabling and on switching the panel
 * back on, starts a short warm-up. After that each physics step measures the motion first and then
 * updates the read-outs, the markers and the target box, in that order, since later ones use
 * results of earlier ones. OnFrame handles the gun line and range separately and does so even
 * while isActive is false.
 */
namespace Falvane.Game;

/// <summary>
/// The head-up display's motion side: flight read-outs, flight-path marker, floating gun sight, target box and lock line.
/// </summary>
public sealed partial class HudAdvancedScript : Component
{
    /// <summary>
    /// Motion is measured but not shown during these steps. The first difference is taken from a
    /// stale or zero position: an aircraft 1000 m from the origin would seem to do 50000 m/s with a
    /// step of 0.02 s, and the filters would carry that on.
    /// </summary>
    private const int WarmUpSteps = 6;
    private const float MessageSeconds = 5f;

    // The G read-out leaves gravity out, so level flight reads 0 and the extremes start there, as their texts say.
    private const float LevelFlightG = 0f;

    public bool isScreenSpaceCamera;
    public Anchor? canvasRect;
    public bool isActive;
    public SceneObject? aircraft;
    public Body? aircraftRB;
    public string activeMsg = "HUD Activated";
    public HudMessageLine? consoleMsg;
    [Needed]
    public Anchor hudPanel = null!;
    [Needed]
    public Camera hudCamera = null!;
    public HudController? hudController;

    private Vector3 currentPosition, lastPosition, relativeSpeed, absoluteSpeed, lastSpeed, lastVelocity;
    private Quaternion currentRotation = Quaternion.Identity, lastRotation = Quaternion.Identity;
    private int waitInit = WarmUpSteps;

    /// <summary>The change of the velocity as the aircraft's own axes see it, in m/s².</summary>
    public Vector3 relativeAccel { get; private set; }

    /// <summary>In radians a second.</summary>
    public Vector3 angularSpeed { get; private set; }

    /// <summary>
    /// Without a body the velocity comes from the change of position, so absoluteSpeed must be up
    /// to date before this is read.
    /// </summary>
    private Vector3 Velocity => aircraftRB.Exists ? aircraftRB.Velocity : absoluteSpeed;

    public void ResetHud()
    {
        // A scene may supply just the body; the step needs the object itself and switches the
        // display off without it.
        if (!aircraft.Exists && aircraftRB.Exists) aircraft = aircraftRB.Owner;
        (waitInit, maxGForce, minGForce, isActive) = (WarmUpSteps, LevelFlightG, LevelFlightG, true);
        if (useGForce)
        {
            maxGForceTxt?.Text = "0.0";
            minGForceTxt?.Text = "0.0";
        }

        if (consoleMsg.Exists) HudMessageLine.current = consoleMsg;
        if (activeMsg != "") HudMessageLine.Show(activeMsg, MessageSeconds);
    }

    public void toogleHud()
    {
        HudMessageLine.PlayClick();
        hudPanel.Show(!hudPanel.Owner.Active);
        // Tests the state after the flip. A panel that is shown again while the script is still
        // active is not reset, so the recorded G extremes survive.
        if (!hudPanel.Owner.Active)
        {
            isActive = false;
            HudMessageLine.Show("Hud Disabled", MessageSeconds);
        }
        else if (!isActive)
        {
            ResetHud();
        }
    }

    protected override void OnCreate()
    {
        // Searches when neither reference is set; a body set alone gives its owner below.
        if (!aircraft.Exists && !aircraftRB.Exists)
        {
            aircraft = Scene.Find(ObjectNames.CameraSystem)?.Parent;
            aircraftRB = aircraft?.Get<Body>();
        }

        if (!aircraft.Exists) aircraft = aircraftRB?.Owner;
        if (!hudController.Exists) Log.Warning("HUD CONTROLLER SCRIPT NOT ASSIGNED FOR COCKPIT OR HUD CANVAS");

        panel_horizon_GO.Show(true);
        GunDogfight = false;
        gun_circle_bar.Enable(false);
        myLine.Show(false);
        // Kept so that PlaceMarkers can restore it outside the cockpit, where the camera's local
        // rotation is not held at identity.
        hudCameraDefaultRotation = hudCamera.Owner.LocalRotation;
    }

    protected override void OnEnable()
    {
        // The last resort is the main camera. It comes without a body, so velocity and turn rate
        // are then derived from its movement.
        if (!aircraft.Exists && !aircraftRB.Exists) aircraft = Camera.Main?.Owner;
        ResetHud();
    }

    protected override void OnFirstRun()
    {
        if (useLockLine) CreateLockLine();
        reset_FPM = false;
    }

    protected override void OnPhysicsStep()
    {
        // Looked for again in each step until found, and before the checks below, so a gun that
        // appears late is still picked up.
        if (!gunScript.Exists) gunScript = Scene.Find(ObjectNames.Gun)?.Get<FalvaneGun>();
        if (!isActive || !hudPanel.Owner.Active) return;
        if (!aircraft.Exists)
        {
            // The display stays off until ResetHud switches it on again.
            isActive = false;
            return;
        }

        // Also runs in the warm-up, because the warm-up exists to fill the last values with real
        // ones.
        MeasureMotion(aircraft);
        if (waitInit > 0)
        {
            // Without this the first step after the warm-up would take the whole velocity for one step's acceleration.
            lastVelocity = Velocity;
            waitInit--;
            return;
        }

        // Must come before the markers, which read the smoothed speed.
        ShowReadouts(aircraft);
        if (aircraftController.Exists && fpmMarker.Exists) PlaceMarkers(aircraftController, fpmMarker);
        PlaceTargetBox();
        ShowTargetDistance();
    }

    protected override void OnFrame()
    {
        if (FalvaneArmament.gunSelected && use_gunSight_follow) FollowGunLock();
        else LeaveGunLock();

        ShowGunRange();
        // When the lock is lost the last distance is kept; it is measured from the aircraft and
        // not from the camera.
        if (FalvaneRadar.targetIsLocked && FalvaneRadar.lockedTargetGO.Exists && aircraft.Exists)
            targetDistance = Vector3.Distance(aircraft.Position, FalvaneRadar.lockedTargetGO.Position);
    }

    /// <summary>
    /// Moves the remembered position along with the world. Otherwise a shift of 1000 m would count
    /// as movement in the next step and appear as an enormous vertical or sideways speed.
    /// </summary>
    protected override void OnOriginShift(Vector3 offset) => currentPosition -= offset;

    /// <summary>
    /// These fields are static and outlive the component, so the next display would otherwise begin
    /// with a dead line, old points and the gun still selected.
    /// </summary>
    protected override void OnDestroy()
    {
        myLine = null;
        points.Clear();
        FalvaneArmament.gunSelected = false;
    }

    private void MeasureMotion(SceneObject frame)
    {
        (lastPosition, lastSpeed, lastRotation) = (currentPosition, relativeSpeed, currentRotation);
        // The body's owner takes precedence over the aircraft passed in, so position, rotation and
        // velocity belong to the same object.
        if (aircraftRB.Exists) frame = aircraftRB.Owner;

        (currentPosition, currentRotation) = (frame.Position, frame.Rotation);
        // Comes before relativeSpeed, because Velocity falls back on this value when there is no
        // body.
        absoluteSpeed = (currentPosition - lastPosition) / Clock.Step;
        relativeSpeed = frame.DirectionToLocal(Velocity);
        relativeAccel = (relativeSpeed - lastSpeed) / Clock.Step;
        angularSpeed = aircraftRB.Exists ? aircraftRB.AngularVelocity : frame.DirectionToLocal(TurnSinceLastStep()) / Clock.Step;
    }

    private Vector3 TurnSinceLastStep()
    {
        // Current times inverse last gives the turn in world axes, which is why the caller brings
        // it into the aircraft's own.
        var turn = currentRotation * lastRotation.Inverted;
        // A quaternion and its negative describe the same rotation; the sign of W picks the one
        // that turns the short way.
        var axis = new Vector3(turn.X, turn.Y, turn.Z) * Maths.Sign(turn.W);
        // The vector part holds the sine of half the angle and W its cosine. A turn of 2 degrees
        // gives 1 degree from Atan2, doubled to 2, or 0.035 rad; over 0.02 s the caller makes that
        // about 1.75 rad/s.
        return axis.Normalized * (2f * MathF.Atan2(axis.Length(), MathF.Abs(turn.W)));
    }
}
