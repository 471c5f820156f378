/*
 * Handles the hub's mode and system buttons: navigation or weapons, the flight mode selector, the
 * engines, the refuelling probe and automatic refuelling. The two Set methods keep armMode and
 * navMode opposite through ShowModeHolders, then swap the pages and button colours. The other
 * handlers change the aircraft or a flag, and the panel refresh reads the result on later frames.
 */
namespace Falvane.Game;

public sealed partial class BTN_manager
{
    private const float RefuelCameraDelaySeconds = 0.001f;

    private Air_refueling? Tanker => tanker_refuel_collider.Exists ? tanker_refuel_collider.Get<Air_refueling>() : null;

    public void SetNavMode()
    {
        ShowModeHolders(weapons: false);
        Paint(navModeBtnImage, active: true);
        DeactivateArmMode();
        sms_page.Show(false);
        engine_page.Show(true);
        flightMode_page.Show(true);
    }

    public void SetArmMode()
    {
        ShowModeHolders(weapons: true);
        Paint(armModeBtnImage, active: true);
        // ShowModeHolders has already cleared navMode and hidden its holder; what this call adds
        // is the unlit button.
        DeactivateNavMode();
        SMS_display.refresh = true;
        sms_page.Show(true);
        // flightMode_page is left alone here because RefreshPanel sets it in weapon mode from the
        // radar lock.
        engine_page.Show(false);
    }

    public void DeactivateArmMode()
    {
        Paint(armModeBtnImage, active: false);
        arm_mode_holder.Show(false);
        armMode = false;
    }

    public void DeactivateNavMode()
    {
        Paint(navModeBtnImage, active: false);
        nav_mode_holder.Show(false);
        navMode = false;
    }

    public void ShowFlightModeButtons() => OpenFlightModeSelector(!flightModeOpened);

    public void HideFlightModeButtons() => OpenFlightModeSelector(false);

    /// <summary>Only the flag: the caller moves the probe and its door.</summary>
    public void RefuelProbeToggle() => refuelProbeClosed = !refuelProbeClosed;

    public void ChangeEngineButton()
    {
        // The toggle comes first because everything after it reads the new engineIsOn. Without a
        // label the method stops early, so the engines switch but the effects and the canopy do
        // not follow.
        connectedAircraft.TurnEngineToggle();
        if (!engineStateText.Exists)
        {
            Log.Info("ASSIGN ENGINE TEXT OBJECT IN THE SCENE DATA");
            return;
        }

        ShowEngineState();
        if (connectedAircraft.engineIsOn) engineEffects.Show(true);
        if (!canopyHydraulics.Exists) return;
        if (connectedAircraft.engineIsOn) canopyHydraulics.DisengageActuator();
        else canopyHydraulics.EngageActuator();
    }

    /// <summary>Switches automatic refuelling on or off.</summary>
    public void RefuelAutopilot_Enable()
    {
        if (Tanker is not { } tanker) return;
        // Queued before the branch, so the camera is reset both when automatic refuelling is
        // switched on and when it is switched off.
        this.After(RefuelCameraDelaySeconds, static hub => hub.autoPilot_refuel_camera_Delay());
        if (connectedAircraft.autopilotRefuelEnabled)
        {
            tanker.AutopilotRefuelDisable();
            return;
        }

        tanker.AutopilotRefuelEnable();
        // An open probe is left as it is, since toggling would close it. A closed one must have
        // its flag cleared now, or RefreshProbe would disable the autopilot again at the next
        // refresh.
        if (!refuelProbeClosed) return;
        if (RefuelProbeBTN.Exists) refuelProbeClosed = false;
        if (refuelDoor.Exists) refuelDoor.Toggle();
        if (refuelProbe.Exists) refuelProbe.Toggle();
    }

    private void autoPilot_refuel_camera_Delay()
    {
        connectedAircraft.Get<LookAt>()?.CreateCamPoint();
        if (replayControls.Exists) replayControls.Get<ReplayControls>()?.ExternalCamSelectReset();
    }

    private void SearchForTanker() => tanker_refuel_collider = Scene.Find(ObjectNames.RefuelCollider);

    private void ShowModeHolders(bool weapons)
    {
        (armMode, navMode) = (weapons, !weapons);
        arm_mode_holder.Show(weapons);
        nav_mode_holder.Show(!weapons);
    }

    private void ShowEngineState()
    {
        // The label says what the engines are doing, not what the key will do, so the button is lit while they run.
        Write(engineStateText, connectedAircraft.engineIsOn ? "ENG ON" : "ENG OFF");
        Paint(EngineToggleBTN, connectedAircraft.engineIsOn);
        // Only the off case is handled here, so the start-up call can hide the effects but not
        // show them; ChangeEngineButton shows them.
        if (!connectedAircraft.engineIsOn) engineEffects.Show(false);
    }

    private void OpenFlightModeSelector(bool open)
    {
        if (!vtolBtn.Exists || !stolBtn.Exists || !normalBtn.Exists)
        {
            Log.Info("YOU MUST ASSIGN FLIGHT MODE BUTTONS");
            return;
        }

        // One chained assignment keeps the flag and the three buttons equal, which
        // ShowFlightModeButtons relies on when it inverts the flag.
        flightModeOpened = vtolBtn.Active = stolBtn.Active = normalBtn.Active = open;
    }
}
