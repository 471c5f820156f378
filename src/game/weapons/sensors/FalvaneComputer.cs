/*
 * Runs a weapon's guidance from frame to frame. InitializeComputer prepares a computer of type
 * Guidance, and while that computer is active OnFrame measures the distance to Target and calls
 * Scan at the ping interval. Scan lists the transponders nearby, lets SelectTarget look for the
 * one whose AssignedID equals targetID, and hands the result to the munition. Between scans
 * OnPhysicsStep keeps steering toward the same Target. A semi-active seeker works from its support
 * radar's list until distanceToTarget falls within range.
 */
namespace Falvane.Game;

public enum ComputerType { DataProcessing, Guidance }

public enum HomingType { ActiveRadar, SemiActiveRadar }

/// <summary>A munition's seeker: finds its target by track identifier and steers toward it. It also holds the air data.</summary>
public sealed partial class FalvaneComputer : Component
{
    public enum WeaponType { Bomb, Missile, Rocket }

    private const float WarningSeconds = 15f;

    public bool isSAM_missile;
    public ComputerType computerType;
    public Body? connectedSystem;
    public float currentSpeed, machSpeed, soundSpeed, currentAltitude, airDensity, ambientTemperature, ambientPressure;
    public WeaponType weaponType = WeaponType.Missile;
    public FalvaneMunition? munition;
    public HomingType homingType = HomingType.SemiActiveRadar;
    public float range = 1000f, pingRate = 2f, pingTime, actualPingRate;
    public int checkLayers;
    public bool seeking, active, displayBounds;
    public FalvaneRadar? supportRadar;
    public Collider[] visibleObjects = [];
    public List<SceneObject> processedTargets = [];
    public string targetID = TrackIdentifier.Unassigned, WeaponID = TrackIdentifier.Unassigned;
    public SceneObject? Target;
    public float distanceToTarget;

    private SceneObject? radarCore;
    private SoundSource? aud;

    private bool IsGuiding => active && computerType == ComputerType.Guidance;

    public static string GenerateTrackID() => TrackIdentifier.Generate();

    public void InitializeComputer()
    {
        if (computerType != ComputerType.Guidance) return;

        WeaponID = GenerateTrackID();
        pingTime = 0f;
        // pingRate counts scans per second, so 2 gives one every 0.5 s. A rate of 0 gives
        // infinity, which pingTime never reaches.
        actualPingRate = 1f / pingRate;
        radarCore = Owner.AddChild(connectedSystem?.Owner.Name + " Radar Core");
        if (weaponType == WeaponType.Missile) Get<FalvaneTransponder>()?.TrackingID = WeaponID;
        if (connectedSystem.Exists) munition = connectedSystem.Get<FalvaneMunition>();
    }

    protected override void OnCreate()
    {
        maverickLaunched = false;
        aud = Get<SoundSource>();
        if (Preferences.GetString(PreferenceKeys.Vehicle) == AircraftKeys.Ac130) UseGunshipGains();
    }

    protected override void OnFirstRun() => munition = Owner.Parent?.Get<FalvaneMunition>();

    protected override void OnFrame()
    {
        if (!IsGuiding) return;

        if (Target.Exists) distanceToTarget = Vector3.Distance(Owner.Position, Target.Position);
        pingTime += Clock.Delta;
        if (pingTime >= actualPingRate) Scan();
        if (seeking) radarCore?.Rotate(Vector3.Up, pingRate * 100f * Clock.Delta, Space.Self);
        if (isSAM_missile)
        {
            RetakeSiteTarget();
            ReactToFlares();
        }

        // Rewritten on each guided frame, so the target aircraft's flare_launch follows seeking in
        // both directions.
        if (Target.Exists) Target.Get<Ctrl_Aircraft_QV>()?.flareAi_script?.flare_launch = seeking;
    }

    protected override void OnPhysicsStep()
    {
        if (IsGuiding && seeking && Target.Exists) Navigate(Target);
    }

    protected override void OnDestroy() => (processedTargets, visibleObjects) = ([], []);

    private void RetakeSiteTarget()
    {
        // Acts only while Target is missing. Because Target is filled just below, the sound and
        // its 15 s timer start once per lost target and not on each frame.
        if (Target.Exists || munition?.sam_radius_script is not { } site || !site.Exists || !site.target.Exists) return;

        Target = site.target;
        if (!aud.Exists) return;
        if (missedAngle)
        {
            aud.Stop();
            return;
        }

        if (!aud.IsPlaying) aud.Play();
        this.After(WarningSeconds, static self => self.StopSound());
    }

    private void Scan()
    {
        pingTime = 0f;
        visibleObjects = [.. Physics.OverlapSphere(Owner.Position, range, checkLayers)];
        // Makes a new list instead of clearing the old one, which may be the support radar's own
        // list after SelectTarget.
        processedTargets = [];
        foreach (var collider in visibleObjects)
        {
            var seen = collider.Owner;
            if (seen.Root == munition?.Owner || seen.GetInChildren<FalvaneTransponder>() is not { } answer) continue;

            processedTargets.Add(seen);
            answer.isTracked = true;
            answer.TrackingID = WeaponID;
            // An identifier that a radar has already given stays, because targetID is matched
            // against it.
            if (answer.AssignedID == TrackIdentifier.Unset) answer.AssignedID = GenerateTrackID();
        }

        Target = SelectTarget();
        munition?.target = Target;
    }

    // Beyond its own range a semi-active seeker borrows the radar's list. Once inside it, it looks for itself for good.
    private SceneObject? SelectTarget()
    {
        if (homingType == HomingType.ActiveRadar) return LastMatch();

        // This shares the radar's list and does not copy it. On the scan that switches to
        // ActiveRadar, LastMatch still searches this list.
        if (supportRadar.Exists) processedTargets = supportRadar.processedObjects;
        // With a range of 1000, a target at 1200 is left to the radar, and one at 1000 makes the
        // switch.
        if (distanceToTarget <= range)
        {
            homingType = HomingType.ActiveRadar;
            return LastMatch();
        }

        // For a SAM the match in the radar's list is only a condition: it then keeps the target
        // that its munition already has.
        if (!supportRadar.Exists || LastMatch() is not { } match) return null;
        return isSAM_missile ? munition?.target : match;
    }

    /// <summary>
    /// Gives null when nothing matches. If several entries match, the last one wins, and entries
    /// destroyed since the scan are passed over.
    /// </summary>
    private SceneObject? LastMatch() =>
        processedTargets.FindLast(seen => seen.Exists && seen.GetInChildren<FalvaneTransponder>()?.AssignedID == targetID);

    private void StopSound() => aud?.Stop();
}
