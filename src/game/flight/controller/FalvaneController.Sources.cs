/*
 * Settles which source flies the aircraft, and keeps the toggles, the gamePad and controlTypeNr
 * fields and the stored choice of touch source in step. PrepareInput starts the watch for
 * gamepads, restores the sensitivities and the vehicle's handling, and then has GetControlsType
 * restore the source. Later changes come through the Set methods and the toggle handlers, while
 * CheckGamePadSource weighs the gamepad's claim against the touch sources.
 */
namespace Falvane.Game;

// The choice between tilt, the on-screen stick and a gamepad.
public sealed partial class FalvaneController
{
    /// <summary>
    /// These numbers are stored under ControlsType, so renumbering them would change the meaning of
    /// a choice already saved.
    /// </summary>
    public const int TiltControl = 0, StickControl = 1;
    public const float DefaultRollSensitivity = 1.1f, DefaultPitchSensitivity = 1.3f;

    private const float HighestSensitivity = 2f;

    /// <summary>
    /// controlTypeNr keeps the touch source even while a gamepad flies, so it must be read together
    /// with gamePad, as UsesScreenStick does.
    /// </summary>
    public int controlTypeNr, playerID;

    /// <summary>A gamepad flies the aircraft, and one is attached.</summary>
    public bool gamePad, connected;
    public ActionPlayer? playerGamePad;
    public Toggle? accelerometerToggle, joystickToggle, gamePadToggle;

    /// <summary>The on-screen stick flies the aircraft. It counts pitch the other way from the other two sources.</summary>
    public bool UsesScreenStick => controlTypeNr == StickControl && !gamePad;

    public void GetControlsType()
    {
        if (gamePadToggle.Exists)
        {
            // A stored wish for the gamepad counts only while one is attached; otherwise its
            // toggle goes off and the touch source restored below takes over.
            bool wanted = connected && Preferences.GetInt(PreferenceKeys.GamePadEnabled) == 1;
            gamePad = gamePadToggle.IsOn = wanted;
            if (wanted) SwitchOffTouchSources();
        }

        // gamePad must be settled by now, since it decides whether a touch toggle goes on and
        // which toggles are watched. The handlers are added last, so the switching done before
        // does not reach them.
        RestoreTouchSource();
        WatchSourceToggles();
    }

    public void SetAccelerometerOn() => ChooseTouchSource(TiltControl, accelerometerToggle, joystickToggle);

    public void SetJoystickOn() => ChooseTouchSource(StickControl, joystickToggle, accelerometerToggle);

    public void SetGamePadOn()
    {
        if (!gamePadToggle.Exists) return;
        // Without a gamepad attached the toggle is put back off, so it does not show a source that
        // cannot fly.
        if (gamePadToggle.IsOn && connected)
        {
            SwitchOffTouchSources();
            gamePad = true;
        }
        else gamePadToggle.IsOn = false;
    }

    // Both handlers heed a toggle going on only: one going off is the echo of another source being chosen.
    public void ToggleValueChanged(bool isOn)
    {
        if (!gamePad || !isOn) return;
        Switch(gamePadToggle, false);
        gamePad = false;
    }

    public void GamePadToggleValueChanged(bool isOn)
    {
        if (isOn && !gamePad && connected) gamePad = true;
    }

    // Told of every gamepad that comes and goes. The watch below asks once a second instead, so these have nothing to do.
    public void OnControllerConnected(Pad pad) { }

    public void OnControllerPreDisconnect(Pad pad) { }

    public void OnControllerDisconnected(Pad pad) { }

    public void CaliberateInput()
    {
        foreach (var foil in wings)
            if (foil.Exists && foil.HasControls) foil.Calibrate();
    }

    public void JoystickCalibrateInputON() => HoldTiltAtCentre(true);

    public void JoystickCalibrateInputOFF() => HoldTiltAtCentre(false);

    private void HoldTiltAtCentre(bool held)
    {
        foreach (var foil in wings)
            if (foil.Exists && foil.HasControls) foil.joystickCalibrate = held;
    }

    private void PrepareInput()
    {
        ActionMap.PadConnected += OnControllerConnected;
        ActionMap.PadDisconnecting += OnControllerPreDisconnect;
        ActionMap.PadDisconnected += OnControllerDisconnected;
        Start(CheckForControllers());
        gamePad = connected && IsOn(gamePadToggle);
        rollStiffness = RestoreSensitivity(sensitivityRoll, PreferenceKeys.RollSensitivity, DefaultRollSensitivity);
        pitchStiffness = RestoreSensitivity(sensitivityPitch, PreferenceKeys.PitchSensitivity, DefaultPitchSensitivity);

        // For a vehicle without known handling, the multiplier, the airspeed flag and the
        // throttle's range stay as they are.
        if (Handling.Of(Preferences.GetString(PreferenceKeys.Vehicle)) is { } handling)
        {
            (aircraftMultiplier, pitchFixMultiplier) = (handling.Multiplier, handling.FollowsAirspeed);
            if (throttleSlider.Exists) throttleSlider.Max = handling.TopThrottle;
        }

        GetControlsType();
        CaliberateInput();
    }

    private static float RestoreSensitivity(Slider? slider, string key, float initial)
    {
        // The first run stores the default, so later reads find a value even if the slider is
        // never moved.
        if (!Preferences.Has(key)) Preferences.SetFloat(key, initial);
        float stored = Preferences.GetFloat(key);
        // Max is assigned before Value, so a stored 1.3 meets the new ceiling of 2 and not the
        // slider's earlier one.
        if (slider.Exists) (slider.Max, slider.Value) = (HighestSensitivity, stored);
        return stored;
    }

    private IEnumerable<Wait> CheckForControllers()
    {
        while (true)
        {
            // Because this is polled, connected can lag behind a gamepad coming or going by about
            // a second.
            connected = Input.Pads.Count > 0;
            yield return Wait.Seconds(1f);
        }
    }

    private void CheckGamePadSource()
    {
        // A touch toggle that is on wins over the gamepad. With no gamepad attached the toggle is
        // left alone, so if both touch toggles are off, a gamepad that returns takes control
        // again.
        if (connected && (IsOn(accelerometerToggle) || IsOn(joystickToggle))) Switch(gamePadToggle, false);
        gamePad = connected && IsOn(gamePadToggle);
    }

    private void RestoreTouchSource()
    {
        if (!Preferences.Has(PreferenceKeys.ControlsType))
        {
            Preferences.SetInt(PreferenceKeys.ControlsType, TiltControl);
            controlTypeNr = TiltControl;
            return;
        }

        int stored = Preferences.GetInt(PreferenceKeys.ControlsType);
        // A stored number that is neither source leaves the current choice and the toggles
        // untouched.
        if (stored is not (TiltControl or StickControl)) return;
        controlTypeNr = stored;
        var (chosen, other) = stored == TiltControl
            ? (accelerometerToggle, joystickToggle)
            : (joystickToggle, accelerometerToggle);
        // While the gamepad flies, the touch toggle is not switched on, because CheckGamePadSource
        // would then drop the gamepad.
        if (!gamePad) Switch(chosen, true);
        Switch(other, false);
    }

    private void WatchSourceToggles()
    {
        // Only a source that could take over is watched: the touch toggles while the gamepad
        // flies, and the gamepad's toggle otherwise.
        if (gamePad)
        {
            joystickToggle?.Changed += ToggleValueChanged;
            accelerometerToggle?.Changed += ToggleValueChanged;
        }
        else gamePadToggle?.Changed += GamePadToggleValueChanged;
    }

    private void ChooseTouchSource(int source, Toggle? chosen, Toggle? other)
    {
        // A toggle that is off chooses nothing, so a call made for the one switched off below ends
        // here and does not undo the choice.
        if (!IsOn(chosen)) return;
        controlTypeNr = source;
        Preferences.SetInt(PreferenceKeys.ControlsType, source);
        Switch(other, false);
    }

    private void SwitchOffTouchSources()
    {
        Switch(joystickToggle, false);
        Switch(accelerometerToggle, false);
    }

    private static bool IsOn(Toggle? toggle) => toggle.Exists && toggle.IsOn;

    private static void Switch(Toggle? toggle, bool on)
    {
        if (toggle.Exists) toggle.IsOn = on;
    }
}
