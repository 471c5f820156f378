namespace Falvane.Game;

/// <summary>
/// The instant replay of carrier flights and of flights beside a ghost: records, opens the replay, and goes live again.
/// </summary>
// Put ahead of the radar, the panel's camera buttons no longer take the view from the free camera, and computer-flown
// aircraft no longer go back with the replay: its turn comes after the radar's, in every step and frame.
[RunsAfter(typeof(FalvaneRadar))]
public sealed partial class ReplayControls : Component
{
    private const float FirstRecordingDelaySeconds = 2f;
    private const float RecordAgainDelaySeconds = 1f;
    private const float WingTipSearchDelaySeconds = 2f;

    public static bool showReplayGUI;

    public readonly ReplayStore storageTarget = new();
    public ReplayRecording? recordHandle;
    public ReplayPlayback? playbackHandle;
    public bool recordOnStart = true;
    public bool reversePlay;

    public SceneObject? replayButton, canvasGO, displayCanvas;
    public List<SceneObject> ObjectToDisable = [];
    public FalvaneGearSystem? gearSystem;
    public FalvaneController? controller;
    public BTN_manager? manager;
    public Canvas_hide? canvasHideAll;

    public bool usingWingFold;
    public SceneObject? f18_leftWingTipHardpoint, f18_rightWingTipHardpoint;
    public WeaponsPivot? wpL, wpR;

    private Routine? firstRecording, nextRecording;

    public static bool inPlaybackNow => Replay.IsPlaying;

    private static bool IsOffered => FlightSettings.IsGhostPlayback || FlightSettings.IsAtSea;

    private bool Records => recordHandle is { IsRunning: true };

    private bool Plays => playbackHandle is { IsRunning: true };

    public void ShowReplay()
    {
        // A recording that began now would write into what is being played.
        firstRecording?.Stop();
        nextRecording?.Stop();

        ShowReplayScreen(true);
        if (allowPlaybackFreeCam) EnterFreeCamera();
        recordHandle?.Stop();
        if (!Plays) (playbackHandle = Replay.BeginPlayback(storageTarget)).Backwards = reversePlay;
        Scene.Find(ObjectNames.CloudsCamera)?.Get<Clouds_camera>().Enable(true);
        gearSystem.Enable(false);
    }

    public void RecordAgain()
    {
        // A gamepad can pause and resume during a replay, which must go on. After a crash there is nothing to record for.
        if (!IsOffered || showReplayGUI || !Enabled) return;

        nextRecording?.Stop();
        nextRecording = Start(RecordAfresh());
    }

    public void StopRecordAndReplay()
    {
        showReplayGUI = false;
        if (Records) recordHandle!.Stop();
        else if (Plays) playbackHandle!.Stop();
        else return;

        storageTarget.Discard();
    }

    public void ExitButtonAllMethods()
    {
        ReplayGoLive();
        if (manager.Exists) manager.PauseGame();
        if (canvasHideAll.Exists)
        {
            canvasHideAll.Show(true);
            canvasHideAll.CanvasOnOff();
        }

        displayCanvas.Show(true);
        ExternalCamSelectReset();
        if (manager.Exists) manager.GarbageCollect();
    }

    public void ReplayGoLive()
    {
        ShowReplayScreen(false);
        freeCam.Enable(false);
        recordHandle?.Stop();
        playbackHandle?.Stop();
        gearSystem.Enable(true);
    }

    protected override void OnCreate()
    {
        controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        manager = Scene.Find(ObjectNames.Manager)?.Get<BTN_manager>();
        canvasHideAll = Scene.Find(ObjectNames.HideAllCanvas)?.Get<Canvas_hide>();
        displayCanvas = Scene.Find(ObjectNames.DisplayCanvas);
        if (IsOffered) canvasGO.Show(false);
        else SwitchOff();

        Replay.EnsureManager();
        PrepareFreeCamera();
        firstRecording = Start(RecordSoon());
        // The views of an earlier flight would otherwise hide this one's displays or start its cycle part way.
        showSettings = showReplayGUI = turnOff_huds = false;
        camPoint_number = 0;
        speedPanel.Show(false);
        Replay.ReleaseResources();
    }

    protected override void OnFirstRun()
    {
        LoadIcons();
        if (usingWingFold && !FlightSettings.IsDogfight) this.After(WingTipSearchDelaySeconds,
            static panel => panel.FindWingTips());
    }

    protected override void OnFrame()
    {
        if (Stall_script.crashed)
        {
            if (Plays) ExitButtonAllMethods();
            recordHandle?.Stop();
            SwitchOff();
        }

        if (!inPlaybackNow) return;

        if (freeCam is { Exists: true, Enabled: true }) FlyFreeCamera();
        externalView_BTN.Show(!FalvaneCamera.cockpitCam_enabled && !FalvaneCamera.hudOnlyCam_enabled);
        if (showSettings) ApplySpeed();
    }

    protected override void OnQuit()
    {
        if (showReplayGUI) ExitButtonAllMethods();
    }

    private IEnumerable<Wait> RecordSoon()
    {
        yield return Wait.Seconds(FirstRecordingDelaySeconds);
        if (recordOnStart && !Replay.IsRecording && !Stall_script.crashed) recordHandle = Replay.BeginRecording(storageTarget);
    }

    private IEnumerable<Wait> RecordAfresh()
    {
        yield return Wait.Seconds(RecordAgainDelaySeconds);
        playbackHandle?.Stop();
        if (Replay.IsRecording) yield break;

        storageTarget.Discard();
        recordHandle = Replay.BeginRecording(storageTarget);
    }

    private void ShowReplayScreen(bool shown)
    {
        showReplayGUI = shown;
        canvasGO.Show(shown);
        foreach (SceneObject live in ObjectToDisable) live.Show(!shown);
    }

    private void SwitchOff()
    {
        nextRecording?.Stop();
        storageTarget.Discard();
        if (replayButton.Exists) replayButton.Destroy();
        canvasGO.Show(false);
        Enabled = false;
        Get<Replay_afterburner>().Enable(false);
    }

    private void FindWingTips()
    {
        (f18_leftWingTipHardpoint, f18_rightWingTipHardpoint) =
            (Scene.Find(ObjectNames.LeftWingTip), Scene.Find(ObjectNames.RightWingTip));
        (wpL, wpR) = (f18_leftWingTipHardpoint?.Get<WeaponsPivot>(), f18_rightWingTipHardpoint?.Get<WeaponsPivot>());
    }
}
