/*
 * OnCreate freezes the body, reads the modes, places and builds the aircraft, and only then renews
 * the weapons and publishes them. Each frame first collects the sums, then reads the pilot, works
 * the moving parts and copies the figures for display, while hover forces wait for the physics
 * step. The autopilot and ejection flags decide in several places whether the pilot's input
 * counts. OnDestroy undoes the static links that would otherwise outlive the aircraft.
 */
namespace Falvane.Game;

/// <summary>
/// The centre of the player's aircraft: finds and wires its parts, places it at the start, and turns input into commands.
/// Its statics are the aircraft's blackboard, and keep their values from one flight to the next.
/// </summary>
// Fire control is made first, because the controller keeps a copy of it when created.
[RunsAfter(typeof(FalvaneArmament))]
public sealed partial class FalvaneController : Component
{
    public enum AircraftType { CTOL, VTOL }
    /// <summary>
    /// The order carries meaning: BurnsFuel takes everything after Electric as a fuel burner.
    /// </summary>
    public enum EngineType { Unpowered, Electric, Piston, TurboJet, TurboFan, TurboProp, TurboShaft, Pegasus }
    public enum WingType { Biplane, Monoplane }
    public enum StartMode { Cold, Hot }
    public enum InputType { Default, Custom }
    public enum ControlType { External, Internal }
    public enum StabilizerType { Split, Unison, WingBased }
    public enum PlayerType { ThirdPerson, FirstPerson }
    public enum JATOState { Available, Absent }

    private const float BrakesReleaseAboveFeet = 22f;
    /// <summary>
    /// A bomber at or below this weight gets its centre of gravity moved to this local Z.
    /// </summary>
    private const float LightBomberKilograms = 23000f, LightBomberBalance = 1.8f;

    /// <summary>
    /// The gear switch is set to true at each creation, so that one does not carry over from an
    /// earlier flight.
    /// </summary>
    public static bool lowDifficulty, recordModeOn, playModeOn, gearSwitch;
    public static bool groundStart = true;

    /// <summary>How fast the aircraft turns about all axes together, in radians a second.</summary>
    public static float aircraftAngularVelocity;

    public string aircraftName = "Default";
    public AircraftType aircraftType;
    public EngineType engineType = EngineType.Piston;
    public WingType wingType = WingType.Monoplane;
    public StabilizerType stabilizerType;
    public InputType inputType;
    public ControlType controlType;
    public PlayerType playerType;
    public JATOState jatoState = JATOState.Absent;
    public bool ac130, b2, isControllable = true;

    public bool isEjected, inRefuelTrigger, isGrounded, replayAvailable;
    public bool autopilotRefuelEnabled, autopilotTargetEnabled;

    public BTN_manager? btnManager;
    public FalvaneHealth? healthScript;
    public Plane? planeScript;
    public Flares? flares_spawnPoint;
    public SceneObject? COG;

    /// <summary>
    /// Both readings are zero without a core, so in that case the brakes are not released by
    /// height.
    /// </summary>
    private float Knots => coreSystem.Exists ? coreSystem.currentSpeed : 0f;
    private float Feet => coreSystem.Exists ? coreSystem.currentAltitude : 0f;

    public void CheckDifficulty()
    {
        // A stored 0 means low difficulty, and any other number does not.
        if (Preferences.Has(PreferenceKeys.Difficulty)) lowDifficulty = Preferences.GetInt(PreferenceKeys.Difficulty) == 0;
        else Preferences.SetInt(PreferenceKeys.Difficulty, 0);
    }

    protected override void OnCreate()
    {
        // Held still until it has been placed at its start point.
        if (Get<Body>() is { } body) body.Kinematic = true;
        // A manager assigned beforehand is kept, and the scene is searched only when there is
        // none.
        if (!btnManager.Exists) btnManager = Scene.Find(ObjectNames.Manager)?.Get<BTN_manager>();

        PrepareInput();
        ReadRecordingMode();
        PrepareStart();
        InitializeAircraft();
        SeatPilot();
        // Replaces the armament, so the static copy below must be taken afterwards or it would
        // hold the one just destroyed.
        RefreshWeapons();
        (arm, gearSwitch) = (Armaments, true);
        CheckDifficulty();
        (healthScript, planeScript) = (Get<FalvaneHealth>(), Get<Plane>());
        // When the scene has no flare spawn point, the assigned one stays.
        flares_spawnPoint = Scene.Find(ObjectNames.FlareSpawnPoint)?.Get<Flares>() ?? flares_spawnPoint;
    }

    protected override void OnFirstRun()
    {
        CaliberateInput();
        playerGamePad = ActionMap.Player(playerID);
        // Runs as a coroutine beside the frames, so OnFirstRun does not wait for it.
        Start(CheckDragAgain());
        if (!b2) return;
        COG = Scene.Find(ObjectNames.CentreOfGravity);
        Start(B2_hmotnost());
    }

    protected override void OnFrame()
    {
        // Comes first so that the controls work with this frame's weight, thrust and target angle.
        CollectData();
        ReadPilot();
        // The first wheel answers for the whole gear. Without a usable collider the last answer
        // stands.
        if (gearHelper.Exists && gearHelper.wheelSystem is [{ collider: { } wheel }, ..] && wheel.Exists)
            isGrounded = wheel.IsGrounded;
        if (aircraftType == AircraftType.VTOL)
        {
            HoverControl();
            VarizSystem();
        }

        CollectPerformanceData();
        // Called on each frame above 22 feet, so a brake set in the air is released again in the
        // next frame.
        if (Feet > BrakesReleaseAboveFeet && gearHelper.Exists) gearHelper.DeactivateBrake();
        CheckGamePadSource();
        // Either autopilot alone leaves the controls working. Only both together, or an ejection,
        // stop them.
        if (!isEjected && !(autopilotRefuelEnabled && autopilotTargetEnabled)) WorkControls();
        UnfoldWingsWhenRolling();
        WorkIntakeDoor();
    }

    protected override void OnPhysicsStep()
    {
        if (aircraftType == AircraftType.VTOL)
        {
            CalculateHover();
            HoverBalance();
        }

        // The length of the vector drops the axes and the direction of the turn.
        if (aircraft.Exists) aircraftAngularVelocity = aircraft.AngularVelocity.Length();
    }

    protected override void OnLateFrame()
    {
        if (ac130) ColourGunshipReleaseButton();
    }

    /// <summary>
    /// Objects with other tags leave the flag as it is, both here and on leaving.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => inRefuelTrigger |= other.Owner.Tag == Tags.Airfield;

    protected override void OnTriggerExit(Collider other) => inRefuelTrigger &= other.Owner.Tag != Tags.Airfield;

    protected override void OnQuit() => connected = false;

    protected override void OnDestroy()
    {
        // These events are static and would keep calling into a destroyed controller.
        ActionMap.PadConnected -= OnControllerConnected;
        ActionMap.PadDisconnecting -= OnControllerPreDisconnect;
        ActionMap.PadDisconnected -= OnControllerDisconnected;
        arm = newArm = null;
    }

    private void ReadRecordingMode()
    {
        bool playing = Preferences.GetInt(PreferenceKeys.PlayMode) == 1;
        recordModeOn = Preferences.GetInt(PreferenceKeys.RecordMode) == 1;
        // Outside record mode the static keeps its earlier value, though the local one is still
        // used below.
        if (recordModeOn) playModeOn = playing;

        bool playingOverLand = playing && !IsAtSea;
        // Needs all three: recording on, playing on, and not at sea. Playing alone over land
        // switches interpolation off but offers no replay.
        replayAvailable = recordModeOn && playingOverLand;

        // A ghost is sampled and moved once a step; beside it, an interpolated aircraft would seem to shiver.
        if (Get<Body>() is { } body) body.Interpolate = !recordModeOn && !playingOverLand;
    }

    private void ReadPilot()
    {
        // A gunship whose guns are aimed while it refuels still has its inputs collected, but they
        // are not processed into flight commands.
        bool aimingGuns = ac130 && autopilotTargetEnabled, flying = !autopilotRefuelEnabled && !isEjected;
        throttleSlider.Show(!aimingGuns);
        rudderSlider.Show(!aimingGuns);

        // The tanker holds the aircraft so close that its hull would strike.
        Get<CapsuleCollider>().Enable(!autopilotRefuelEnabled);
        if (aimingGuns || flying) CollectInputs();
        if (flying) ProcessInputs();
    }

    private IEnumerable<Wait> B2_hmotnost()
    {
        // The weight is zero until frames have run CollectData, and any bomber would pass as
        // light, so the check waits a second.
        yield return Wait.Seconds(1f);
        if (b2 && currentWeight <= LightBomberKilograms && COG.Exists)
            COG.LocalPosition = COG.LocalPosition.WithZ(LightBomberBalance);
    }
}
