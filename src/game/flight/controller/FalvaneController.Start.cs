/*
 * Places the aircraft for a new flight and gives it its first state: hot on the runway, with the
 * engines started shortly after, or cold on the taxiway. PrepareStart reads the stored kind of
 * start and launches timed routines. SelectAirport picks the airfield, moves the aircraft there
 * and releases it to the physics; the others start the engines or look for the parts again.
 * StartKind is read from the preferences at each use, so a change midway would mix two kinds of
 * start.
 */
namespace Falvane.Game;

// Where and how a flight begins.
public sealed partial class FalvaneController
{
    /// <summary>
    /// A stored kind other than the first two leaves the aircraft where it stands and startMode as
    /// it was.
    /// </summary>
    private const int OnTaxiway = 0, OnRunway = 1, AirfieldB = 1;
    /// <summary>
    /// Placement has the shorter wait, so the aircraft normally stands at its airfield before the
    /// engines start and the parts are looked up again.
    /// </summary>
    private const float PlacementSeconds = 0.02f, SettlingSeconds = 0.1f;

    public StartMode startMode;
    public float startSpeed, startAltitude;
    /// <summary>
    /// startPoint_set lets PrepareStart place the aircraft at once. The ghost's flag is raised when
    /// SelectAirport ends, whether or not a point was found.
    /// </summary>
    public bool startPoint_set, startPoint_set_for_Ghost, defaultHot;

    /// <summary>The airfield in use: 0 is A, 1 is B, 2 and 3 keep the scene's own points.</summary>
    public int startPoint;
    public SceneObject? startPointRunway, startPointTaxi;
    public SceneObject? startPointRunway_A, startPointTaxi_A, startPointRunway_B, startPointTaxi_B;

    /// <summary>Whether the stored settings begin the next flight on the taxiway, with the engines off.</summary>
    public static bool StartsCold => Preferences.GetInt(
        Preferences.GetBool(PreferenceKeys.RecordMode) && Preferences.GetBool(PreferenceKeys.PlayMode)
            ? PreferenceKeys.StartRunwayGhost
            : PreferenceKeys.StartPoint) == OnTaxiway;

    private static bool IsRecording => recordModeOn && !playModeOn;
    private static bool IsBesideGhost => recordModeOn && playModeOn;
    private static bool IsAtSea => Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Carrier;
    private static int StartKind =>
        Preferences.GetInt(IsBesideGhost ? PreferenceKeys.StartRunwayGhost : PreferenceKeys.StartPoint);

    public void PositionAircraft()
    {
        if (!aircraft.Exists) return;
        Owner.Position = Owner.Position.WithY(startAltitude);
        aircraft.Velocity = Vector3.Forward * startSpeed;
    }

    public void StartAircraft()
    {
        if (!aircraft.Exists || startMode != StartMode.Hot) return;
        PositionAircraft();
        TurnOnEngines();
        throttleInput = 1f;
    }

    private void PrepareStart()
    {
        if (StartKind == OnRunway)
        {
            startMode = StartMode.Hot;
            engineIsOn = defaultHot = falvaneActive = true;
            Start(EngineStartWhenHotMode());
        }
        else if (StartKind == OnTaxiway) startMode = StartMode.Cold;

        Start(SelectAirport());
        // This early placement comes before ChooseAirfield has assigned an airfield's points;
        // SelectAirport then places the aircraft again. If it is skipped or fails, SelectAirport
        // still runs.
        if (!startPoint_set || !PlaceAtStartPoint(Vector3.Zero)) return;

        if (!IsBesideGhost) NoteStartKind();
        // A hot start needs no such search here, since EngineStartWhenHotMode ends with one.
        if (StartKind == OnTaxiway) Start(CheckDragAgain());
    }

    private IEnumerable<Wait> SelectAirport()
    {
        yield return Wait.Seconds(PlacementSeconds);
        // Must precede the placement, which uses the points assigned here and, for a gunship
        // beside its ghost, the airfield's number.
        ChooseAirfield();
        if (PlaceAtStartPoint(RoomForGunshipGhost()))
        {
            if (!IsBesideGhost) NoteStartKind();
            if (StartKind == OnTaxiway) ParkingBrake();
        }

        startPoint_set_for_Ghost = true;
        // Also reached when no point was found, so the aircraft is not left kinematic. Released
        // before the move, it would start to answer to forces at its old spot.
        if (aircraft.Exists) aircraft.Kinematic = false;
    }

    private void ChooseAirfield()
    {
        // At sea, an aircraft that cannot use a carrier goes to airfield B whatever airport is
        // stored. Numbers other than 1, 2 and 3 fall to A's points.
        startPoint = IsAtSea && !AircraftKeys.IsCarrierCapable(Preferences.GetString(PreferenceKeys.Vehicle))
            ? AirfieldB
            : Preferences.GetInt(IsBesideGhost ? PreferenceKeys.AirportGhost : PreferenceKeys.Airport);
        (startPointRunway, startPointTaxi) = startPoint switch
        {
            AirfieldB => (startPointRunway_B, startPointTaxi_B),
            2 or 3 => (startPointRunway, startPointTaxi),
            _ => (startPointRunway_A, startPointTaxi_A),
        };
    }

    // Two gunships on one spot would hide each other.
    private Vector3 RoomForGunshipGhost() => !ac130 || !IsBesideGhost ? Vector3.Zero
        : StartKind == OnTaxiway ? Vector3.Back * 40f
        : startPoint == AirfieldB ? Vector3.Left * 30f
        : Vector3.Back * 20f;

    private bool PlaceAtStartPoint(Vector3 offset)
    {
        // False means the aircraft has not been moved. The offset is added in world axes, so it
        // does not turn with the start point.
        if (StartKind is not (OnRunway or OnTaxiway)) return false;

        var point = StartKind == OnRunway ? startPointRunway : startPointTaxi;
        if (!point.Exists)
        {
            Log.Info("YOU MUST SET START POINTS");
            return false;
        }

        (Owner.Position, Owner.Rotation) = (point.Position + offset, point.Rotation);
        return true;
    }

    private static void NoteStartKind()
    {
        Preferences.SetInt(PreferenceKeys.StartRunway, StartKind);
        // A recording also notes its kind under the ghost's key, from which StartKind reads when a
        // later flight runs beside the ghost, so both begin on the same kind of spot.
        if (IsRecording) Preferences.SetInt(PreferenceKeys.StartRunwayGhost, StartKind);
    }

    private IEnumerable<Wait> EngineStartWhenHotMode()
    {
        yield return Wait.Seconds(SettlingSeconds);
        TurnOnEngines();

        // From here on, an engine that has been shut down starts cold.
        defaultHot = false;
        InitializeAircraft();
    }

    /// <summary>Looks for the parts once more, so that those created after the controller are found too.</summary>
    private IEnumerable<Wait> CheckDragAgain()
    {
        yield return Wait.Seconds(SettlingSeconds);
        InitializeAircraft();
    }
}
