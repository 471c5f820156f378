/*
 * Brings the button panel into line with the aircraft on every frame, paused or not. OnFrame calls
 * RefreshPanel once it knows that connectedAircraft exists, and each helper reads live state and
 * sets the visibility, colour or text of its own controls. Nothing is queued or compared with the
 * previous frame, so a control whose helper returns early keeps its last look. The Paint, Write
 * and ShowCountdown helpers at the end skip controls that do not exist, which lets a scene leave
 * some out.
 */
namespace Falvane.Game;

public sealed partial class BTN_manager
{
    private const float StateAlpha = 0.35f, WarningAlpha = 0.25f;
    private const float CobraFromKnots = 170f, CobraToKnots = 260f;
    private const float BrakeShownBelowFeet = 25f;
    private const float WingFoldUpToKnots = 20f;
    private const float GroundCrewBelowFeet = 16f, GroundCrewBelowKnots = 2f;
    private const float TankerReachMetres = 500f;

    private static readonly Color Green = new(0f, 1f, 0f), Red = new(1f, 0f, 0f);
    private static readonly string[] ExteriorCaptions = ["CLASSIC", "TAIL", "ORBIT"];

    private static Color Neutral => blackUI ? Color.Black : Color.White;

    private void RefreshPanel()
    {
        // On the ac130 the on-screen stick gives way while autopilotTargetEnabled is set.
        // ShowInputSource applies the same condition during a pause, so change the two together.
        if (connectedAircraft.ac130 && UsesStick && !connectedAircraft.gamePad)
            joystick_Canvas.Show(!connectedAircraft.autopilotTargetEnabled);
        RefreshCobra();
        RefreshFlightModeLabel();
        RefreshEjectButton();
        RefreshGearAndBrakes();
        RefreshFlares();
        RefreshProbe();
        RefreshHookAndWingFold();
        RefreshCrewButtons();
        RefreshGroundCrew();
        RefreshStickSliders();
        // A locked target hides the flight mode page, but only in weapon mode; in navigation mode
        // SetNavMode has shown it and this line does not interfere.
        if (armMode) flightMode_page.Show(!FalvaneRadar.targetIsLocked);
        RefreshBlackout();
        AdoptFakeCockpitPages();
        RefreshCameraButtons();
        RefreshAutomaticRefuelling();
    }

    private void PaintButtonsAtStart()
    {
        PaintModeButtons();
        // These colours are opaque, and many last only until the first RefreshPanel paints the
        // same buttons with StateAlpha. ejectSeat_BTN uses Neutral, so blackUI must have been read
        // before this runs.
        Paint(ejectSeat_BTN, Neutral);
        Paint(AirBrakeToggleBTN, Neutral);
        Paint(GearToggleBTN, Green);
        Paint(HookToggleBTN, Green);
        Paint(ParkingBrakeBTN, Color.White);
        Paint(RefuelProbeBTN, Color.White);
    }

    // No frame repaints these two, so they would keep the colour of the other interface setting.
    private void PaintModeButtons()
    {
        Paint(navModeBtnImage, navMode);
        Paint(armModeBtnImage, armMode);
    }

    private void RefreshCobra()
    {
        var core = connectedAircraft.coreSystem;
        if (!cobraBTN.Exists || !core.Exists) return;

        // Both limits are exclusive: at 170 or 260 knots the button is hidden, at 171 it is
        // offered. Outside the range the method ends before the slider, which then keeps its last
        // state.
        bool offered = core.currentSpeed is > CobraFromKnots and < CobraToKnots;
        cobraBTN.Show(offered);
        if (!offered) return;
        Paint(cobraBTN, core.inCobra ? Red.WithAlpha(WarningAlpha) : Neutral.WithAlpha(StateAlpha));
        ShowCountdown(cobraSlider, core.inCobra, core.cobraTimeValue);
    }

    private void RefreshFlightModeLabel()
    {
        // If several flags are set, normal wins over stol and stol over vtol. With none set the
        // label keeps its last text.
        if (flightMode.Exists && (vtol_mode || stol_mode || normal_mode))
            Write(flightModeText, normal_mode ? "NORMAL" : stol_mode ? "STOVL" : "VTOL");
    }

    private void RefreshEjectButton()
    {
        if (!eject_script.Exists) return;
        // Runs on each refresh, so the seat cannot stay armed with the engines off unless there
        // has been a crash. It stands before the widget check so that the rule holds even without
        // a button, slider or text.
        if (!Stall_script.AnyCrash && !connectedAircraft.engineIsOn) eject_script.ejectButton_armed = false;
        if (!ejectSeat_BTN.Exists || !ejectSeat_slider.Exists || !ejectSeat_text.Exists) return;

        bool armed = eject_script.ejectButton_armed;
        // Red stands for armed and the neutral interface colour for safe, both at the fainter
        // WarningAlpha.
        Paint(ejectSeat_BTN, (armed ? Red : Neutral).WithAlpha(WarningAlpha));
        ejectSeat_text.Text = armed ? "EJECT SEAT ARMED" : "EJECT SEAT SAFE";
        ShowCountdown(ejectSeat_slider, armed, eject_script.armedValue);
    }

    private void RefreshGearAndBrakes()
    {
        Paint(AirBrakeToggleBTN, !FalvaneSpeedBrakes.airbrakeClosed);
        Paint(FlapsToggleBTN, connectedAircraft.FlapsSelected);
        // Visibility depends on navigation mode alone, even for an aircraft without a gear system,
        // which leaves at the next line.
        ParkingBrakeBTN.Show(navMode);
        if (!gearsystem.Exists) return;

        Paint(GearToggleBTN, gearsystem.gearOpened);
        // Higher than 25 feet with no wheel touching, the colour is not updated and stays as last
        // painted. A lit button means the brake is set, hence the negated release flag.
        if (FalvaneCore.currentAlt < BrakeShownBelowFeet || GearWheelCollider.gearTouch)
            Paint(ParkingBrakeBTN, !gearsystem.parkBrakeRelease);
    }

    private void RefreshFlares()
    {
        ChaffFlaresBTN.Show(armMode && !connectedAircraft.isEjected);
        // Painted unlit every time: this button has no on state to show, yet it still has to
        // follow the black or white interface.
        Paint(ChaffFlaresBTN, active: false);
    }

    private void RefreshProbe()
    {
        if (!RefuelProbeBTN.Exists) return;
        // The trigger accepts contact only with the probe out, so it follows the opposite of
        // refuelProbeClosed.
        refuelProbeTrigger.Enable(!refuelProbeClosed);
        Paint(RefuelProbeBTN, !refuelProbeClosed);
        // Closing the probe by any route ends automatic refuelling here, so the toggle itself need
        // not do it.
        if (refuelProbeClosed) Tanker?.AutopilotRefuelDisable();
    }

    private void RefreshHookAndWingFold()
    {
        if (connectedAircraft.hook_hydraulics is { Exists: true } hook)
            Paint(HookToggleBTN, hook.currentState == CurrentState.Open);
        if (connectedAircraft.wingFold_hydraulics is not { Exists: true } fold || !connectedAircraft.coreSystem.Exists) return;

        // At exactly 20 knots the button is still shown. An aircraft without a wing fold has left
        // above, and its button is not touched.
        WingFoldToggleBTN.Show(connectedAircraft.coreSystem.currentSpeed <= WingFoldUpToKnots);
        Paint(WingFoldToggleBTN, fold.currentState == CurrentState.Open);
    }

    private void RefreshCrewButtons()
    {
        Paint(GunnerControlBTN, connectedAircraft.ac130 && connectedAircraft.autopilotTargetEnabled);
        Paint(PilotControlBTN, connectedAircraft.ac130 && !connectedAircraft.autopilotTargetEnabled);
    }

    /// <summary>
    /// Every condition must hold at once: below 16 feet, slower than 2 knots, not crashed, engines
    /// off and inside the refuelling trigger. Starting the engines therefore closes the panel on
    /// the next refresh.
    /// </summary>
    private void RefreshGroundCrew() => refuel_panel.Show(
        FalvaneDisplay.alt_value < GroundCrewBelowFeet && FalvaneDisplay.airSpeed < GroundCrewBelowKnots
        && !FalvaneHealth.crashedAircraft && !connectedAircraft.engineIsOn && connectedAircraft.inRefuelTrigger);

    private void RefreshStickSliders()
    {
        if (YaxisSlider.Exists) YaxisSlider.Value = FalvaneAerofoil.controlInputY;
        if (XaxisSlider.Exists) XaxisSlider.Value = FalvaneAerofoil.controlInputX;
    }

    private void AdoptFakeCockpitPages()
    {
        // Applies when the aircraft has a Ghost with usingFloatOrigin false. The page fields
        // themselves are replaced, so SetNavMode and SetArmMode then act on the cockpit copies;
        // repeating the assignment each frame changes nothing more.
        if (connectedAircraft.Get<Ghost>() is not { usingFloatOrigin: false }) return;
        if (sms_page_COCKPIT_FAKE.Exists) sms_page = sms_page_COCKPIT_FAKE;
        if (engine_page_COCKPIT_FAKE.Exists) engine_page = engine_page_COCKPIT_FAKE;
        if (flightMode_page_COCKPIT_FAKE.Exists) flightMode_page = flightMode_page_COCKPIT_FAKE;
    }

    private void RefreshCameraButtons()
    {
        bool outside = !FalvaneCamera.hudOnlyCam_enabled && !FalvaneCamera.cockpitCam_enabled;
        externalCameraSwitch_button.Show(outside && !connectedAircraft.isEjected);
        // An index outside the three captions yields null, and the label keeps its text instead of
        // throwing. Index 1, for example, writes TAIL.
        if (outside && ExteriorCaptions.ElementAtOrDefault(FalvaneCamera.externalCameraNr) is { } caption)
            Write(externalCameraSwitch_text, caption);

        var rig = connectedAircraft.view;
        seatSwitch_BTN.Show(rig.Exists && rig.currentCamera == rig.interiorcamera);
    }

    private void RefreshAutomaticRefuelling()
    {
        if (!autopilotRefuel_BTN.Exists || !autopilotRefuel_text.Exists || !tanker_refuel_collider.Exists) return;

        // Zero is excluded along with 500 metres and beyond, so a distance still at its default of
        // 0 does not offer refuelling.
        if (disable_autopilotRefuel_mode || distanceFromTanker is not (> 0f and < TankerReachMetres))
        {
            autopilotRefuel_BTN.Show(false);
        }
        else if (connectedAircraft.autopilotRefuelEnabled)
        {
            // While refuelling is engaged only the caption changes; the button is already visible
            // from the frame that offered it.
            autopilotRefuel_text.Text = "AUTO REFUEL DISABLE";
        }
        else
        {
            autopilotRefuel_BTN.Show(true);
            autopilotRefuel_text.Show(true);
            autopilotRefuel_text.Text = "AUTO REFUEL ENABLE";
        }
    }

    private static void ShowCountdown(Slider? slider, bool running, float value)
    {
        slider.Show(running);
        if (running && slider.Exists) slider.Value = value;
    }

    /// <summary>
    /// The bool overload turns a state into green or neutral at one shared transparency, then
    /// passes it to the colour overload, which does the existence check.
    /// </summary>
    private static void Paint(Picture? button, bool active) => Paint(button, (active ? Green : Neutral).WithAlpha(StateAlpha));

    private static void Paint(Graphic? graphic, Color color)
    {
        if (graphic.Exists) graphic.Color = color;
    }

    private static void Write(Label? label, string text)
    {
        if (label.Exists) label.Text = text;
    }
}
