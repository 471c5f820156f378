/*
 * Redraws the replay's controls on each overlay pass and acts on a press within the same pass.
 * OnOverlay first puts the live display right, then calls DrawRow only while playbackHandle runs;
 * DrawRow drives that playback directly and leaves views and exit to the class's other methods.
 * LoadIcons fills the textures from OnFirstRun, and OnFrame calls ApplySpeed during a replay while
 * showSettings is set.
 */
namespace Falvane.Game;

// The row of buttons with its time slider, and the speed panel.
public sealed partial class ReplayControls
{
    public const string PlayIcon = "PlayIcon", PauseIcon = "PauseIcon", SettingsIcon = "SettingsIcon";
    public const string RecordIcon = "RecordIcon", PlaybackIcon = "PlaybackIcon";

    private const float RowLeft = 120f, RowTop = 50f, RowMargins = 250f;
    private const float Spacing = 1f, SliderHeight = 100f;
    private const int ButtonsInRow = 5;

    public float playPauseWidth = 100f, playPauseHeight = 80f;
    public float stateButtonWidth = 48f, stateButtonHeight = 18f;
    public Color normal = Color.Grey, highlight = Color.White;

    /// <summary>The colour of the time slider's knob.</summary>
    public Color sliderSkin = Color.White;
    public Texture? playTexture, pauseTexture, settingsTexture, recordTexture, playbackTexture;
    public Texture? exitTexture, camera1xTexture, camera3xTexture, camera4xTexture;

    public bool showSettings;
    public Slider? speedSlider;
    public Label? speedText;
    public SceneObject? speedPanel;

    public void ShowSettings() => speedPanel.Show(showSettings = !showSettings);

    protected override void OnOverlay()
    {
        bool live = !Replay.IsPlaying;
        canvasHideAll.Show(live);
        f18_leftWingTipHardpoint.Show(live);
        f18_rightWingTipHardpoint.Show(live);
        // Only the live side is set here: ShowReplayScreen shows the canvas when a replay opens,
        // and this hides it once nothing is playing.
        if (live)
        {
            canvasGO.Show(false);
            wpL.Enable(true);
            wpR.Enable(true);
        }

        if (Plays) DrawRow(playbackHandle!);
    }

    private void LoadIcons()
    {
        static Texture? Icon(string path) => Templates.Load(path)?.Get<Picture>()?.Texture;
        (playTexture, pauseTexture, settingsTexture) = (Icon(PlayIcon), Icon(PauseIcon), Icon(SettingsIcon));
        (recordTexture, playbackTexture) = (Icon(RecordIcon), Icon(PlaybackIcon));
    }

    private void ApplySpeed()
    {
        if (!speedSlider.Exists || playbackHandle is null) return;

        playbackHandle.TimeScale = speedSlider.Value;
        if (speedText.Exists) speedText.Write($"Speed: {speedSlider.Value:0.0}x");
    }

    private void DrawRow(ReplayPlayback playback)
    {
        float x = RowLeft;
        Rect Next(float width, float height)
        {
            // Centres each control on the buttons' middle: the slider, 100 high beside buttons of
            // 80, starts at 50 + (80 - 100) / 2 = 40, and both centre on 90.
            var place = new Rect(x, RowTop + (playPauseHeight - height) / 2f, width, height);
            x += width + Spacing;
            return place;
        }

        // Each call takes the next place in the row, so the order of the calls is the order on
        // screen.
        bool Pressed(string text, Texture? icon) => Overlay.Button(Next(playPauseWidth, playPauseHeight), text, icon);

        Overlay.Color = highlight;
        if (Pressed(playback.IsPaused ? "Play" : "Pause", playback.IsPaused ? playTexture : pauseTexture))
        {
            if (playback.IsPaused) playback.Resume();
            else playback.Pause();
        }

        Overlay.Color = sliderSkin;
        // The slider gets what the five buttons leave: on a display 1920 wide, 1920 - 250 - 5 *
        // 101 = 1165.
        float room = Display.Width - RowMargins - ButtonsInRow * (playPauseWidth + Spacing);
        float wanted = Overlay.Slider(Next(room, SliderHeight), playback.NormalizedTime);
        // Without this test each pass would seek to the time already showing.
        if (wanted != playback.NormalizedTime) playback.Seek(wanted);

        Overlay.Color = highlight;
        if (Pressed("III", camera3xTexture)) ChangeCameraButton_1();
        if (Pressed("IIII", camera4xTexture)) ExternalViewsCycle();
        if (Pressed("I", camera1xTexture)) ChangeCameraButton_3();
        // Comes last, since it stops the playback that the rest of the row reads.
        if (Pressed("Exit", exitTexture)) ExitButtonAllMethods();
    }
}
