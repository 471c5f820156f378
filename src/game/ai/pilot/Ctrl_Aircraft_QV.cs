namespace Falvane.Game;

/// <summary>
/// The mission pilot of a computer-flown aircraft. It registers with the wing commander, takes orders and flies by levers,
/// and hands the aircraft to the dogfight model for close combat. Its <c>signal_</c> fields are 1 for on and 0 for off.
/// </summary>
public sealed partial class Ctrl_Aircraft_QV : LeverFlyer
{
    private const float HardDifficulty = 1.7f;
    private const float SightOfPlayerMetres = 20000f, SightOfOthersMetres = 80000f, TooCloseToFightMetres = 150f;
    private const float PullUpBelowMetres = 500f;

    /// <summary>Flown by the civil mover: the pilot only keeps the hit points and flies the fall.</summary>
    public bool use_as_civil;
    public bool use_dogfight_ai;

    /// <summary>True while the dogfight model flies the aircraft.</summary>
    public bool controlingPlaneScript;
    public bool playerIsRussian;
    public bool has_waypoints = true;
    public bool canEngage = true;
    public float difficultyMultiplier = 1f;
    public int type_Aircraft, aircraftGroup, signal_IsEnemy;

    /// <summary>1 to 3; 0 has one drawn at creation.</summary>
    public int level_Pilot;
    public float init_Pilotage;

    public int flightOrder, statusFlight;

    public SceneObject? targetAircraft, closestFriendly, closestEnemy;
    public List<SceneObject> gos = [], gosEnemy = [];
    public float detectionRange = 15000f;

    public Ctrl_WingCommander_QV wingCommand = null!;
    public Plane? planeScript;
    public FalvaneController? controller;
    public FalvaneCamera? cameraSystem;
    public movement? movement_script;
    public Distance_Visibility? distance_Visibility_script;

    public Ctrl_Aircraft_QV() => (angleHigh, angleLow) = (25f, 5f);

    private bool IsEnemy => signal_IsEnemy == 1;

    private bool IsShotDown => signal_IsDestroyed == 1;

    private bool IsHelicopter => type_Aircraft == AircraftTypes.Helicopter;

    private bool InAirport => signal_InAirport == 1;

    private bool IsAirborne => statusFlight == FlightStatus.Flying && !InAirport;

    // Neither rolling to a stop nor standing parked holds the wheels on the runway by itself; a helicopter rises to take off.
    private bool StandsOnRunway => InAirport && destination_TL is 0 or RollingOut && !(IsHelicopter && signal_TakingOff == 1);

    private float HeightAboveGround => Owner.Position.Y - point_LandZero.Position.Y;

    public SceneObject? FindClosestFriendly() => closestFriendly = Nearest(Tags.Player, gos) ?? closestFriendly;

    public SceneObject? FindClosestEnemy() => closestEnemy = Nearest(Tags.Enemy, gosEnemy) ?? closestEnemy;

    public void SearchForTarget(float timer) => this.After(timer, static pilot => pilot.TakeNearestTarget());

    protected override void OnFirstRun()
    {
        if (!IsEnemy)
        {
            // A friend's field and return point move with the enemy.
            Owner.Tag = Tags.Player;
            targetAircraft = Scene.FindWithTagIfAny(Tags.Enemy);
            point_FieldCenter = point_Return = targetAircraft ?? default_pointFieldCenter;
        }

        planeScript = Get<Plane>();
        controller = cameraSystem?.Owner.Parent?.Get<FalvaneController>();
    }

    protected override void OnFrame()
    {
        // Levers and the fall turn by a fixed amount a call, which would spin the aircraft on the spot in a pause.
        bool timeRuns = Clock.Delta > 0f;
        if (use_as_civil)
        {
            if (civilDestroyed && timeRuns) FallingDownToLand(type_Aircraft);
            return;
        }

        if (!InAirport) KeepOffTheGround(timeRuns);
        GearMovement();
        FollowPlayersCamera();
        RestoreLostPoints();
        if (targetAircraft.Exists) Engage(targetAircraft);
        NoteWaypointProgress();
        LandWhenDone();
        if (timeRuns) SearchForTarget(targetAircraft.Exists ? 15f : 5f);
    }

    protected override void OnPhysicsStep()
    {
        if (use_as_civil)
        {
            HP_Manager();
            return;
        }

        if (!controlingPlaneScript) Velocity_Manager(type_Aircraft);
        Sound_Manager();
        HP_Manager();
        if (!controlingPlaneScript)
        {
            OperationField_Manager(point_FieldCenter);
            WingControl();
        }

        TimeGunBurst();
        TimeEvasion();
        if (!IsShotDown)
        {
            Flight_Manager();
            if (signal_Landing == 0 && signal_TakingOff == 0 && signal_Dismiss == 0) TakeOrders();
        }

        DestroyedAircraft();
    }

    protected override void OnDestroy()
    {
        image_Mark = image_TargetRed = image_TargetGreen = null;
        if (!removedForGhostFlight && wingCommand.Exists) ReportRemoval();
    }

    private void KeepOffTheGround(bool timeRuns)
    {
        if (timeRuns && !IsShotDown && statusFlight != FlightStatus.Falling
            && HeightAboveGround < PullUpBelowMetres) Lever_Pull(0.5f);
        if (HeightAboveGround < 0f) Wreck();
    }

    private void RestoreLostPoints()
    {
        if (!point_FieldCenter.Exists) point_FieldCenter = default_pointFieldCenter;
        if (!point_Return.Exists) point_Return = default_pointReturn;
    }

    private void Engage(SceneObject target)
    {
        bool targetIsPlayer = target.Get<FalvaneController>().Exists;
        if (targetIsPlayer && FalvaneHealth.crashedAircraft && target.Get<FalvaneHealth>() is { } health
            && health.currentHealth < health.maximumHealth / 2f) signal_DoEvasiveFlight = 0;

        detectionRange = targetIsPlayer ? SightOfPlayerMetres : SightOfOthersMetres;
        float distance = DistanceTo(target);
        if (distance >= detectionRange || distance <= TooCloseToFightMetres)
        {
            flightOrder = Orders.Return;
            controlingPlaneScript = false;
            return;
        }

        // Damage has taken a burning aircraft from the dogfight model for good.
        if (use_dogfight_ai && !IsShotDown && !IsBurning) controlingPlaneScript = true;

        bool isBehind = Vector3.Dot(target.Position - Owner.Position, Owner.Forward) < -0.5f;
        bool breaksOff = distance < Chance.Range(500f, 2500f) && isBehind && Chance.Range(0, 2) == 1;
        flightOrder = breaksOff || !canEngage ? Orders.Return : Orders.Dogfight;
    }

    private void LandWhenDone()
    {
        bool missionIsOver = flightOrder == Orders.Waypoints ? w1 && w2 && w3 && w4 : wingCommand.totalNum_Enemy == 0;
        if (missionIsOver || hitpoint is > 20f and < SmokesBelowHitpoints) BeginLanding();
    }

    private void BeginLanding() => (flightOrder, signal_Landing) = (Orders.Land, 1);

    private void TakeNearestTarget()
    {
        targetAircraft = IsEnemy ? FindClosestFriendly() : FindClosestEnemy();
        if (planeScript.Exists && targetAircraft.Exists) planeScript.target = targetAircraft.Get<Target>();
    }

    private SceneObject? Nearest(string tag, List<SceneObject> candidates)
    {
        Scene.FindAllWithTagIfAny(tag, candidates);
        var position = Owner.Position;
        (SceneObject? Object, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var candidate in candidates)
        {
            float distance = Vector3.DistanceSquared(candidate.Position, position);
            if (distance < nearest.Distance) nearest = (candidate, distance);
        }

        return nearest.Object;
    }
}
