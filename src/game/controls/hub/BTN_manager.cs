/*
 * Holds the hub's shared state and drives it through the component's life. OnCreate settles the
 * controls, the starting mode and the aircraft systems; OnFirstRun then reads the settings, paints
 * the panel, looks up scene objects and starts the short start-up pause. From then on OnFrame
 * takes gamepad input, refreshes the pause screen if paused, and refreshes the panel. The public
 * fields are set from the scene and used by the other partial declarations, while the static flags
 * can be read without a reference to the hub.
 */
namespace Falvane.Game;

/// <summary>The in-flight hub: the button panel, the navigation and weapon modes, the settings and the pause.</summary>
// The loader places the city in its first run, and the hub's first run looks for it to take it down on the way out.
[RunsAfter(typeof(loader))]
public sealed partial class BTN_manager : Component
{
    private const float TankerSearchDelaySeconds = 2f;
    private const float GhostCheckDelaySeconds = 0.1f;

    /// <summary>
    /// Static values outlive the scene, so a new flight starts with whatever the last one left.
    /// OnCreate and OnFirstRun therefore set the modes, paused and the read settings again.
    /// </summary>
    public static bool navMode;
    public static bool armMode;
    public static bool flightModeOpened;
    public static bool paused;
    public static bool is60fps;
    public static bool blackUI;
    public static bool oldControlsOn;
    public static bool autoCenterView = true;

    [Needed]
    public FalvaneController connectedAircraft = null!;
    public FalvaneGearSystem? gearsystem;
    public Picture? flightMode;
    public Label? flightModeText;
    public bool vtol_mode, stol_mode, normal_mode;
    public SceneObject? vtolBtn, stolBtn, normalBtn;
    public Picture? armModeBtnImage, navModeBtnImage;
    public SceneObject? arm_mode_holder, nav_mode_holder;
    public SceneObject? sms_page, sms_page_COCKPIT_FAKE;
    public SceneObject? engine_page, engine_page_COCKPIT_FAKE;
    public SceneObject? flightMode_page, flightMode_page_COCKPIT_FAKE;
    public EjectSeat? eject_script;
    public Picture? ejectSeat_BTN;
    public Label? ejectSeat_text;
    public Slider? ejectSeat_slider;
    public Picture? ParkingBrakeBTN, GearToggleBTN, FlapsToggleBTN, AirBrakeToggleBTN, ChaffFlaresBTN, EngineToggleBTN;
    public Picture? HookToggleBTN, WingFoldToggleBTN, RefuelProbeBTN;
    /// <summary>
    /// RefreshProbe opens the trigger and lights the button from this flag, while the hydraulics
    /// move separately, so code that changes one must change the other.
    /// </summary>
    public bool refuelProbeClosed = true;
    public BoxCollider? refuelProbeTrigger;
    public SceneObject? refuel_panel;
    public Label? engineStateText;
    public SceneObject? engineEffects;
    public Slider? YaxisSlider, XaxisSlider;
    public int playerID;
    public ActionPlayer? playerGamePad;
    public Label? externalCameraSwitch_text;
    public SceneObject? externalCameraSwitch_button;
    public Picture? blackOut_panel;
    /// <summary>
    /// Holds BlackOverlay (0) or RedOverlay (1), the tint last used, so that recovery can fade the
    /// same colour.
    /// </summary>
    public int blackoutColor;
    public bool readyForBlackout;
    public SceneObject? replayControls;
    public SceneObject? seatSwitch_BTN;
    public Picture? GunnerControlBTN, PilotControlBTN;
    public Picture? autopilotRefuel_BTN;
    public Label? autopilotRefuel_text;
    public float distanceFromTanker;
    public SceneObject? tanker_refuel_collider;
    public bool disable_autopilotRefuel_mode;
    public FalvaneHydraulicSystem? refuelDoor, refuelProbe;
    public Picture? cobraBTN;
    public Slider? cobraSlider;
    public FalvaneHydraulicSystem? canopyHydraulics;

    private bool UsesStick => connectedAircraft.controlTypeNr == FalvaneController.StickControl;

    protected override void OnCreate()
    {
        ApplyFrameRate(Preferences.GetInt(PreferenceKeys.Fps60) == 1);
        // Must precede the stick check, which reads the control type this call refreshes.
        connectedAircraft.GetControlsType();
        if (!UsesStick) ShowStick(canvas: false, frame: false);
        GetInvertedPitchEnableState();
        GetInvertedRollEnableState();
        SetNavMode();
        StartAircraftSystems();

        // The seat switch is removed for good when recording or replaying; the null check matters
        // because the scene may not have one.
        if (FalvaneController.recordModeOn || Preferences.GetInt(PreferenceKeys.PlayMode) == 1) seatSwitch_BTN?.Destroy();
        // Hidden until RefreshAutomaticRefuelling finds the tanker within reach.
        autopilotRefuel_BTN.Show(false);
        autopilotRefuel_text.Show(false);
        GetGamePadToggle();
    }

    protected override void OnFirstRun()
    {
        if (!weatherScript.Exists) weatherScript = Scene.Find(ObjectNames.WeatherController)?.Get<FalvaneRudodavi>();
        // Comes before the painting below, because the neutral colour depends on blackUI.
        ReadSettingsAtStart();
        PaintButtonsAtStart();
        ShowModeHolders(weapons: false);
        ShowEngineState();
        playerGamePad = ActionMap.Player(playerID);
        // Lasts only until the start-up pause ends, when UnpauseGame calls ApplyFrameRate and sets
        // vertical sync from fps60.
        Display.VerticalSync = true;
        DelayCheckGhostStart();
        ShowCalibrationAtStart();

        // Cleared before StartupPause is started, so that its PauseGame counts as a first pause
        // and samples the clock.
        paused = false;
        Start(StartupPause());
        city_houses = Scene.Find(ObjectNames.PlacedCity);
        CameraNotDestroy = Scene.Find(ObjectNames.CloudsCamera);
        KeepFakeCockpitForGhostFlights();
        // The search waits two seconds; until it succeeds Tanker is null and the refuelling button
        // does nothing.
        this.After(TankerSearchDelaySeconds, static hub => hub.SearchForTanker());
    }

    protected override void OnFrame()
    {
        if (!connectedAircraft.Exists) return;
        // Input is read before the paused check, so a pause pressed on the gamepad refreshes the
        // pause screen in the same frame.
        if (connectedAircraft.gamePad) ReadGamePadButtons();
        if (paused) RefreshWhilePaused();
        else showVisuals = false;
        RefreshPanel();
    }

    /// <summary>
    /// Leaving the flag set would make the next scene's code see a pause that no longer exists.
    /// </summary>
    protected override void OnDestroy() => paused = false;

    /// <summary>
    /// Gamepad control is not remembered between sessions: the stored choice returns to 0 on
    /// quitting.
    /// </summary>
    protected override void OnQuit() => Preferences.SetInt(PreferenceKeys.GamePadEnabled, 0);

    private void ReadGamePadButtons()
    {
        if (playerGamePad is null) return;
        if (playerGamePad.WentDown(ViewActions.PauseGame))
        {
            if (paused) Resume();
            else PauseGame();
        }

        // Checked apart from the pause button and not blocked by it, so the mode can be switched
        // during a pause too.
        if (!playerGamePad.WentDown(FlightActions.ArmHold)) return;
        if (armMode) SetNavMode();
        else SetArmMode();
    }

    private void StartAircraftSystems()
    {
        // The brake starts released, and the gear starts down only for a ground start; in the air
        // it begins retracted.
        if (gearsystem.Exists) (gearsystem.parkBrakeRelease, gearsystem.gearOpened) = (true, FalvaneController.groundStart);
        FalvaneSpeedBrakes.airbrakeClosed = true;
        Paint(GearToggleBTN, FalvaneController.groundStart);
        Picture?[] unlit = [ParkingBrakeBTN, FlapsToggleBTN, AirBrakeToggleBTN, RefuelProbeBTN, HookToggleBTN, WingFoldToggleBTN];
        foreach (var button in unlit) Paint(button, active: false);
    }

    private void KeepFakeCockpitForGhostFlights()
    {
        // Either stored mode being nonzero counts as a ghost flight. The fake cockpit is then kept
        // with its weapon page hidden at first; in an ordinary flight it is destroyed.
        bool ghostFlight = Preferences.GetInt(PreferenceKeys.PlayMode) != 0 || Preferences.GetInt(PreferenceKeys.RecordMode) != 0;
        if (ghostFlight) sms_page_COCKPIT_FAKE.Show(false);
        else cockpitFAKE?.Destroy();
    }

    private void DelayCheckGhostStart() => this.After(GhostCheckDelaySeconds, static hub => hub.RecordButtonsCheck());
}
