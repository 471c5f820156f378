/*
 * Drives the radar's cycle and builds its contact lists. InitializeRadar sets the scan interval,
 * and on each controllable frame Operate runs Scan when it is due, then the selection, then the
 * cameras, so that each step sees the result of the one before. Scan passes every transponder it
 * finds to Track, which makes a FilteredObject for it, and ends by refreshing the lock.
 * PublishLock runs on each frame, even when the radar is not controllable.
 */
namespace Falvane.Game;

public enum RadarType { Civilian, Military }

/// <summary>Which of the radar's lists the selected contact is taken from.</summary>
public enum ObjectFilter { All, Ground, Air }

/// <summary>The player's radar: lists the transponders in range, selects one, locks it and marks them on the screen.</summary>
public sealed partial class FalvaneRadar : Component
{
    private const float ScanIntervalSeconds = 0.5f;
    private const float FirstScanDelaySeconds = 1.5f;

    public SceneObject? connection;
    public FalvaneController? connectedAircraft;
    public FalvaneTransponder? transponder;
    public bool isControllable = true;
    public RadarType radarType;
    public ObjectFilter objectFilter;
    public float range = 1000f, pingRate = 5f, actualPingRate, pingTime;
    public int checkLayers;
    public Collider[] visibleObjects = [];
    public List<SceneObject> processedObjects = [];
    public List<FilteredObject> filteredObjects = [], airTargets = [], groundTargets = [];
    public float size = 250f;
    public string TrackerID = "";

    // These describe the set and its scope. Nothing that it does depends on them.
    public bool displayBounds, useSupportRadar, rotate, markTargets, DrawRadarGUI;
    public float minimumWeaponsRange = 5000f, criticalSignature = 0.5f, Transparency = 0.9f, objectScale = 1f;
    public FalvaneRadar? supportRadar;
    public Texture? background, compass, selectedTargetTexture, lockedTargetTexture, waypointTargetTexture;
    public Color generalColor = Color.White, labelColor = new(0f, 1f, 0f);

    private SceneObject? radarCore;
    private float scale;
    private Vector2 radarPosition;
    /// <summary>
    /// True once the delay is over, not while it lasts.
    /// </summary>
    private bool pingDelayed;

    public static string GenerateTrackID() => TrackIdentifier.Generate();

    public void InitializeRadar()
    {
        // Replaces any value set beforehand. It affects only how fast the radar core turns, since
        // the scans follow actualPingRate.
        pingRate = 2f;
        radarPosition = Vector2.Zero;
        pingTime = 0f;
        actualPingRate = ScanIntervalSeconds;
        radarCore = Owner.AddChild("Radar Core");
        TrackerID = GenerateTrackID();
        if (!connectedAircraft.Exists) return;

        transponder = Get<FalvaneTransponder>();
        if (transponder.Exists) transponder.TrackingID = TrackerID;
        else Log.Info("Please attach a transponder to radar object");
    }

    /// <summary>Where a world point lies on a square scope with the radar at its centre.</summary>
    public Vector2 GetPosition(float x, float y, float z)
    {
        if (!connection.Exists) return Vector2.Zero;

        // With size 250 and range 1000 the scale is 10 and half is 1250. A point 500 m along both
        // X and Z from the radar lands at (175, 75), and the radar itself at (125, 125). Operate
        // must have set scale first, since it is 0 until then and is divided by.
        var half = size * scale / 2f;
        return radarPosition + new Vector2(x - Owner.Position.X + half, half - (z - Owner.Position.Z)) / scale;
    }

    protected override void OnFirstRun()
    {
        if (lockedTargetCamera.Exists) defaultTargetCamPosition = lockedTargetCamera.Owner.LocalPosition;
        pingDelayed = false;
        StartNavigation();
        // The first scan waits 1.5 s, by which time SettleNavigation, due after 1.1 s, has chosen
        // the steerpoint whose distance Scan measures.
        this.After(FirstScanDelaySeconds, static self => self.pingDelayed = true);
    }

    protected override void OnFrame()
    {
        if (isControllable) Operate();
        PublishLock();
        if (!FloatingOrigin.useFloatOrigin && targetMFD.Exists && targetMFD_ghost.Exists) targetMFD = targetMFD_ghost;
    }

    protected override void OnDestroy()
    {
        // The lock's static flags and the target's isLockedOn outlive this component, so they are
        // cleared while lockedTarget is still known.
        ReleaseLockedTarget();
        lockedTargetGO = null;
        (visibleObjects, processedObjects, filteredObjects, airTargets, groundTargets) = ([], [], [], [], []);
        (steerpoint, arrayOfsteerpoints, airfield, arrayOfairfields) = ([], [], [], []);
        TargetLockOnTexture = TargetLockedTexture = TargetWaypointTexture = TargetAirfieldTexture = null;
        lockedTargetCamera?.Target = null;
        targetCamera?.Target = null;
    }

    private void Operate()
    {
        radarCore?.Rotate(Vector3.Up, pingRate * 100f * Clock.Delta, Space.Self);
        scale = range / 100f;
        if (connectedAircraft.Exists && connectedAircraft.view.Exists) currentCamera = connectedAircraft.view.currentCamera;

        pingTime += Clock.Delta;
        // pingTime also grows during the initial delay, so the first scan starts as soon as the
        // delay ends.
        if (pingTime >= actualPingRate && pingDelayed) Scan();
        if (radarType == RadarType.Military) UpdateSelection();
        UpdateTargetCameras();
    }

    private void Scan()
    {
        pingTime = 0f;
        // The lists below are replaced and not cleared, because a semi-active seeker may still
        // hold the old processedObjects.
        visibleObjects = [.. Physics.OverlapSphere(Owner.Position, range, checkLayers)];
        (processedObjects, filteredObjects, airTargets, groundTargets) = ([], [], [], []);
        foreach (var collider in visibleObjects)
        {
            var seen = collider.Owner;
            // The radar's own aircraft is left out by comparing its root with connection.
            if (seen.Root != connection && seen.GetInChildren<FalvaneTransponder>() is { } answer) Track(seen, answer);
        }

        KeepLock();
        // Without a current steerpoint the last distance stays.
        if (CurrentSteerpoint is { } point) currentSteerPointDistance = HorizontalDistanceTo(point.Position);
    }

    private void Track(SceneObject seen, FalvaneTransponder answer)
    {
        processedObjects.Add(seen);
        // The identifier is given once and kept over later scans, so a weapon's targetID goes on
        // matching. A transponder that a seeker has already marked is left as it is.
        if (!answer.isTracked)
        {
            answer.isTracked = true;
            answer.TrackingID = TrackerID;
            answer.AssignedID = GenerateTrackID();
        }

        var contact = new FilteredObject
        {
            name = seen.Name,
            body = seen,
            form = answer.falvaneTag.ToString(),
            heading = seen.Euler.Y,
            trackingID = answer.AssignedID ?? "Undefined",
            transponder = answer,
        };
        Measure(contact, seen);
        // Needs the speed and distance from Measure. 3000 m at 150 m/s gives 20 s, and a contact
        // at 1 m/s or less gets 0 instead of a huge or infinite time.
        contact.ETA = contact.speed > 1f ? contact.distance / contact.speed : 0f;

        filteredObjects.Add(contact);
        // Airports, missiles and undefined contacts appear in filteredObjects alone. A parked
        // aircraft that its transponder has retagged as Truck moves to the ground list at the next
        // scan.
        if (contact.IsAircraft) airTargets.Add(contact);
        if (contact.IsGroundUnit) groundTargets.Add(contact);
    }

    private void Measure(FilteredObject contact, SceneObject seen)
    {
        // An object without a Body keeps the speed it had, which is 0 for a new contact.
        if (seen.Get<Body>() is { } body) contact.speed = body.Velocity.Length();
        contact.altitude = seen.Position.Y;
        contact.distance = Vector3.Distance(Owner.Position, seen.Position);
    }

    /// <summary>
    /// Leaves height out: a point 300 m away along X and 400 m along Z is 500 m away at any
    /// altitude.
    /// </summary>
    private float HorizontalDistanceTo(Vector3 point) => (point - Owner.Position).WithY(0f).Length();

    /// <summary>One contact as a scan found it.</summary>
    public sealed class FilteredObject
    {
        public string name = "";
        public SceneObject? body;
        public string form = "";
        public float speed, altitude, distance, heading;
        public string trackingID = "";
        public float ETA;
        public FalvaneTransponder? transponder;

        /// <summary>
        /// form is text taken from the tag at scan time, so a later change of the tag does not
        /// alter a contact already made, including a locked one.
        /// </summary>
        public bool IsAircraft => form == nameof(FalvaneTag.Aircraft);
        public bool IsGroundUnit => form is nameof(FalvaneTag.SAMBattery) or nameof(FalvaneTag.Truck) or nameof(FalvaneTag.Tank);
    }
}
