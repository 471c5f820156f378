/*
 * Drives the head-up display once a frame and holds the references and state that its handlers
 * share. OnFrame renews the armament and then, if there is an aircraft, moves horizon, ladder,
 * altitude tape and labels from the flight values before it runs the weapon steps. Those steps
 * must keep their order, as later ones change what earlier ones set. Lock, distance and target are
 * read from static members of FalvaneRadar.
 */
namespace Falvane.Game;

/// <summary>
/// The weapon-mode head-up display: horizon, ladder and labels, each weapon's sights and zones, and the release cues.
/// </summary>
public sealed partial class HudController : Component
{
    private const float RollRate = 10f;
    private const float StockCheckDelaySeconds = 1f;

    /// <summary>The locked target in the camera's own space; it keeps its last value while nothing is locked.</summary>
    public static Vector3 cameraRelative;

    public bool isRussian;
    public Anchor panelHudHorizon = null!, panelHudHorizonSteps = null!, panelHudAltSteps = null!;
    public Anchor? panelHudSpeedSteps, panelHudCompassSteps, FPMSightHud;
    public SceneObject? vehicle;
    public Label labelAirSpeed = null!, labelAlititude = null!;
    public Label? labelCompass;
    public float speed, altitiude, direction;
    public float amountPitchLadderMovesPerDegree = 17f;
    public float fakeSpeedMuliplier, fakeAltitideMultiplier = 10f;
    [Needed]
    public Camera cam = null!;
    public Label steerpointDistance = null!, steerpointNumber = null!;
    public FalvaneArmament? Armaments;

    private static bool Locked => FalvaneRadar.targetIsLocked;

    private static float TargetDistance => FalvaneRadar.lockedTargetDistance;

    /// <summary>
    /// internal_pylon must be set before this runs: the pickle range is taken from it here once,
    /// while UpdateGuidedBombZone reads it on each call.
    /// </summary>
    protected override void OnCreate()
    {
        if (!vehicle.Exists || vehicle.Get<Body>() is null)
            Log.Warning($"{nameof(HudController)} is missing its aircraft, which must be an object with a rigid body.");

        CheckForRefreshedWeapon();
        sidewinderSound = Get<SoundSource>();
        playSidewinder = false;
        sidewinderSound?.Stop();
        (FalvaneController.gbuPickleRangeFrom, FalvaneController.gbuPickleRangeTo) = internal_pylon ? (2700, 2400) : (1200, 900);
    }

    protected override void OnFirstRun()
    {
        munition_empty.Show(false);
        outOfAzimuth.Show(false);
        outOfAzimuthText = outOfAzimuth.Exists ? outOfAzimuth.Get<Label>() : null;
        MeasureCircle();
    }

    protected override void OnFrame()
    {
        if (!Locked || !playSidewinder) sidewinderSound?.Stop();
        this.After(StockCheckDelaySeconds, static self => self.CheckForAmmraam());
        CheckForRefreshedWeapon();
        if (!vehicle.Exists) return;

        HandleHorizon(vehicle);
        HandleSpeed();
        HandleAltitiude();
        HandleCompass(vehicle);
        CheckGunSight();
        ShowSteerpoint();
        GBU_linePosition();
        ShowModeGroups();
        PointToTarget();
    }

    protected override void OnDisable()
    {
        circleBlink.Cancel();
        // BlinkDelay loops for as long as releaseRange is set, so it has to be cancelled from
        // outside.
        zoneBlink.Cancel();
    }

    /// <summary>
    /// The flag is static and would otherwise outlive this display and stay set for its readers.
    /// </summary>
    protected override void OnDestroy() => releaseRange = false;

    private void CheckForRefreshedWeapon() =>
        Armaments = FalvaneController.refreshedWeapons ? FalvaneController.newArm : FalvaneController.arm;

    private void HandleHorizon(SceneObject aircraft)
    {
        var horizon = panelHudHorizon.Owner;
        var level = Quaternion.FromEuler(0f, 0f, -aircraft.Euler.Z);
        // Closes a share of the remaining angle: with 0.02 seconds a frame, 10 × 0.02 = 0.2 of it.
        horizon.LocalRotation = Maths.Slerp(horizon.LocalRotation, level, RollRate * Clock.Delta);
        gbuVerticalLine?.LocalRotation = horizon.LocalRotation;

        var ladder = panelHudHorizonSteps.Owner;
        // Brings the angle into the range around zero: a pitch of 350 becomes -10, which puts the
        // ladder at 17 × -10 = -170.
        float noseDown = Maths.DeltaAngle(0f, aircraft.LocalEuler.X);
        ladder.LocalPosition = ladder.LocalPosition.WithY(amountPitchLadderMovesPerDegree * noseDown);
    }

    private void HandleSpeed() => labelAirSpeed.WriteWhole(MathF.Ceiling(FalvaneDisplay.airSpeed));

    private void HandleAltitiude()
    {
        // The multiplier stretches only the tape: at 10, a value of 1200.3 moves it to -12003,
        // while the label reads 1201.
        altitiude = FalvaneDisplay.alt_value * fakeAltitideMultiplier;
        panelHudAltSteps.Owner.LocalPosition = panelHudAltSteps.Owner.LocalPosition.WithY(-altitiude);
        labelAlititude.WriteWhole(MathF.Ceiling(FalvaneDisplay.alt_value));
    }

    private void HandleCompass(SceneObject aircraft)
    {
        direction = aircraft.LocalEuler.Y;
        labelCompass.WriteWhole(MathF.Ceiling(direction));
    }

    private void ShowSteerpoint()
    {
        steerpointDistance.WriteKilometres(FalvaneRadar.currentSteerPointDistance);
        // Pads to two digits, so 5 reads "> 05".
        steerpointNumber.Write($"> {FalvaneRadar.arrayPos:0#}");
    }

    /// <summary>
    /// If the target object is gone the last position stays, and GBU_linePosition and the cues go
    /// on reading it.
    /// </summary>
    private void FollowTarget()
    {
        if (FalvaneRadar.lockedTargetGO.Exists) cameraRelative = cam.Owner.PointToLocal(FalvaneRadar.lockedTargetGO.Position);
    }
}
