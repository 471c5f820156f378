/*
 * Stops and restarts the game, runs the pause screen and takes the flight down when the player
 * leaves. PauseGame and UnpauseGame change the clock, the sound and the static paused flag
 * together, and OnFrame calls RefreshWhilePaused while that flag is set. Resume wraps UnpauseGame
 * for the player, whereas LeaveFor calls UnpauseGame directly before destroying the flight. The
 * enumerator methods spread the start-up pause over several frames, each step starting or
 * following the one before.
 */
namespace Falvane.Game;

public sealed partial class BTN_manager
{
    private const string NoRecordButtons = "NO REC_BUTTONS ASSIGNED IN MANAGER SCRIPT";

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private bool UsesTilt => connectedAircraft.controlTypeNr == FalvaneController.TiltControl && !connectedAircraft.gamePad;

    // A lesson's note may have stopped the game before the pause: the player's resume leaves it stopped under the note.
    private bool stoppedBeforePause;

    public void PauseGame()
    {
        // Sampled on the first call only. A second PauseGame during a pause would otherwise read
        // the zero set below and mistake it for a lesson's stop.
        if (!paused) stoppedBeforePause = Clock.Scale == 0f;
        pauseGame.Show(true);
        Sound.Paused = paused = true;
        Clock.Scale = 0f;
    }

    public void UnpauseGame()
    {
        if (UsesStick) joystickFrame.Show(false);
        else CalibrateBTN.Show(UsesTilt);
        pauseGame.Show(false);
        // Applies the frame rate chosen during the pause and copies it to the static flag in the
        // same step.
        ApplyFrameRate(is60fps = fps60);
        Sound.Paused = paused = false;
        Clock.Scale = 1f;
        stoppedBeforePause = false;
    }

    /// <summary>The player's way out of a pause. If a replay has ended the recording, a new one begins.</summary>
    public void Resume()
    {
        // Copied first because UnpauseGame clears the field and sets the clock to 1.
        bool isHeldByNote = stoppedBeforePause;
        UnpauseGame();
        if (isHeldByNote) Clock.Scale = 0f;
        Scene.Find(ObjectNames.ReplayControls)?.Get<ReplayControls>()?.RecordAgain();
    }

    public void MainMenu() => LeaveFor(SceneNames.MenuLoader);

    public void RestartLevel() => LeaveFor(SceneNames.FlightLoader);

    /// <summary>Takes the present tilt for level.</summary>
    public void DestroyOnClick()
    {
        connectedAircraft.CaliberateInput();
        Start(DestroyCalibrateNote());
    }

    /// <summary>Does nothing: the runtime collects by itself.</summary>
    public void GarbageCollect() { }

    public void RecordButtonsCheck()
    {
        // The recording controls appear only with record mode on and a stored play mode of 0. In
        // any other case the ghost interface is destroyed, so a later call with record mode on
        // cannot bring it back.
        if (!rec_buttons.Exists)
        {
            Log.Info(NoRecordButtons);
        }
        else if (FalvaneController.recordModeOn && Preferences.GetInt(PreferenceKeys.PlayMode) == 0)
        {
            GHOST_mode_UI.Show(true);
            rec_buttons.Active = true;
        }
        else if (GHOST_mode_UI.Exists)
        {
            GHOST_mode_UI.Destroy();
        }
        else
        {
            Log.Info("NO GHOST_MODE_UI IN CANVAS ASSIGNED IN MANAGER SCRIPT");
        }
    }

    public void RecordButtonsExtract()
    {
        if (rec_buttons.Exists) rec_buttons.Active = !rec_buttons.Active;
        else Log.Info(NoRecordButtons);
    }

    // One paused frame reads every setting into its toggle before the flight begins.
    private IEnumerable<Wait> StartupPause()
    {
        yield return Wait.EndOfFrame;
        PauseGame();
        Start(StartupUnpause());
    }

    private IEnumerable<Wait> StartupUnpause()
    {
        // Waiting for the next frame and then for its end lets one whole OnFrame run with paused
        // set, which is what makes RefreshWhilePaused read the settings.
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        UnpauseGame();
    }

    private IEnumerable<Wait> DestroyCalibrateNote()
    {
        // The note is removed at the end of the frame, after the click that called DestroyOnClick
        // has been handled.
        yield return Wait.EndOfFrame;
        CalibrateStartupGO?.Destroy();
    }

    /// <summary>
    /// The two values move in opposition: true gives 60 frames with vertical sync off, false gives
    /// 30 with it on.
    /// </summary>
    private static void ApplyFrameRate(bool sixty) => (Display.TargetFrameRate, Display.VerticalSync) = (sixty ? 60 : 30, !sixty);

    private void ShowCalibrationAtStart()
    {
        if (UsesStick) joystickFrame.Show(false);
        CalibrateBTN.Show(UsesTilt);
        // The note is kept for tilt control with a calibrate button; for stick or gamepad it is
        // destroyed for good.
        if (UsesTilt && CalibrateBTN.Exists) CalibrateStartupGO.Show(true);
        else CalibrateStartupGO?.Destroy();
    }

    private void RefreshWhilePaused()
    {
        // Refreshes the control type first, since the stick and tilt checks below depend on it.
        connectedAircraft.GetControlsType();
        if (joystick_Canvas.Exists && joystickFrame.Exists) ShowInputSource();
        if (gamePad_toggle.Exists) GetGamePadToggle();
        if (gamePadSettings_BTN.Exists && gamePad_toggle_Text.Exists)
        {
            gamePad_toggle_Text.Color = connectedAircraft.connected ? Color.White : Grey;
            gamePadSettings_BTN.Active = connectedAircraft.connected;
            gamePadLayout_image.Show(connectedAircraft.connected);
        }

        // Reads back what the toggles' Set methods stored, so a change made on the pause screen
        // takes effect on a following paused frame.
        ReadSettings();
    }

    private void ShowInputSource()
    {
        bool pad = connectedAircraft.gamePad, stick = UsesStick && !pad;
        // Any type other than stick becomes tilt, so after this line UsesTilt depends only on the
        // gamepad being off.
        if (!UsesStick) connectedAircraft.controlTypeNr = FalvaneController.TiltControl;
        // The frame stays visible when the ac130 rule hides the stick canvas, so the two need
        // separate flags.
        ShowStick(canvas: stick && !(connectedAircraft.ac130 && connectedAircraft.autopilotTargetEnabled), frame: stick);
        accelerometer_text.Show(UsesTilt);
        CalibrateBTN.Show(!UsesStick);
        if (!pad) gamePadLayout_image?.Destroy();
    }

    private void ShowStick(bool canvas, bool frame)
    {
        joystick_Canvas.Show(canvas);
        joystickFrame.Show(frame);
    }

    private void LeaveFor(string scene)
    {
        // Comes first because the clock scale and the sound pause would otherwise carry over into
        // the loader scene.
        UnpauseGame();
        replayControls = Scene.Find(ObjectNames.ReplayControls);
        replayControls?.Destroy();
        Replay.ReleaseResources();
        if (TerrainGenerator.Current is { Exists: true } terrain) terrain.SelectedMaterial = null;

        // The cloud camera outlives the rest, so that the last picture stays up until the loader draws its own.
        if (CameraNotDestroy.Exists)
        {
            // Detached before everything is destroyed, since destroying a parent would take the
            // camera with it.
            CameraNotDestroy.SetParent(null);
            CameraNotDestroy.Get<Camera>()?.Backdrop = Backdrop.Keep;
            CameraNotDestroy.Get<SoundListener>().Enable(true);
        }

        everything?.Destroy();
        connectedAircraft.Owner.Destroy();
        city_houses?.Destroy();
        // Follows the destroy calls so that the assets they used can count as unused.
        Assets.ReleaseUnused();
        SceneLoader.Load(scene);
    }
}
