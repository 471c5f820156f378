/*
 * Runs the menu as a set of pages of which Open shows one and hides the others, while the static
 * menuPage tells other components where the player is. OnCreate sets up the screen, opens the
 * first page and loads stored choices into the widgets; OnFrame then stores widget values,
 * refreshes what depends on them and keeps the music going. Record mode is held both in a static
 * field and in the store, and SetRecordMode writes the two together. The side pages bypass Open
 * and go through LeaveForSidePage.
 */
namespace Falvane.Game;

/// <summary>The main menu: turns its pages, keeps its widgets and the preference store in step, and starts flights.</summary>
public sealed partial class FalvaneMenu : Component
{
    private const int FrameRate = 30;
    private const float DimmedAlpha = 0.3f;
    private const string SceneryState = "autoplay";

    /// <summary>
    /// Static, so it outlives the menu object and can be read without one, as FlightReadying does.
    /// It is null until a page is first opened.
    /// </summary>
    public static string? menuPage;
    public static bool recordMode;

    public SceneObject mainMenu = null!, selectionMenu = null!, terrainSelectionMenu = null!, flightModeMenu = null!;
    public SceneObject freeFlightMenu = null!, recordMenu = null!, dogFightMenu = null!, tutorialsMenu = null!;
    public SceneObject? help_panel, help_button, Tutorial_NOTE;
    /// <summary>
    /// When true, OnCreate opens no page, so menuPage and the record mode stay as they were.
    /// </summary>
    public bool buttonOnly;
    public Swipe_menu? Aircraft_swipeMenu_script, Terrain_swipeMenu_script;
    public Picture? playbackButton;
    public Animator? anim1, anim2;
    public SoundSource? aud;

    private Vector2 defaultRes;
    private SceneObject? replayControlsGO;
    private bool playbackEnable;
    /// <summary>
    /// Remembers the path for the aircraft it was built for, so that CheckRecordExists need not
    /// build it again on each frame.
    /// </summary>
    private (string? Aircraft, string? Path) ghostFile;

    public void GoToMainMenu() => Open(mainMenu, MenuPages.Aircraft);

    public void GoToTerrainSelectionMenu()
    {
        // The page turns only when the aircraft carousel allows it through canContinue; the
        // terrain page below asks merely that its carousel exists.
        if (Aircraft_swipeMenu_script.Exists && Aircraft_swipeMenu_script.canContinue)
            Open(terrainSelectionMenu, MenuPages.Terrain);
    }

    public void GoToFlightModeMenu()
    {
        if (Terrain_swipeMenu_script.Exists) Open(flightModeMenu, MenuPages.FlightMode);
    }

    public void GoToFreeFlightMode() => Open(freeFlightMenu, MenuPages.FreeFlight);

    public void GoToTutorialsMode() => Open(tutorialsMenu, MenuPages.Tutorials);

    public void GoToDogFightMode() => Open(dogFightMenu, MenuPages.Dogfight);

    public void GoToRecordMode()
    {
        Open(recordMenu, MenuPages.Record);
        // A recording is flown as a free flight, so the flight mode is stored along with the page
        // change.
        FreeFlightStarted();
    }

    public void GoToSelectionMenu() => LeaveForSidePage(showSelection: true);

    public void GoToInfoMenu() => LeaveForSidePage(showSelection: false);

    public void GoToControlsMenu() => LeaveForSidePage(showSelection: false);

    public void ShowHelpPanel()
    {
        if (help_panel.Exists) help_panel.Active = !help_panel.Active;
    }

    /// <summary>Starts the music whenever it has run out, and the scenery with it.</summary>
    public void AnimationPlay()
    {
        // OnFrame calls this each time, so this test is what keeps the music from restarting on
        // every frame.
        if (!aud.Exists || aud.IsPlaying) return;

        aud.Play();
        if (anim1.Exists) anim1.Play(SceneryState);
        // The second animation joins only when the draw gives 1, so the scenery differs from one
        // start of the music to another.
        if (Chance.Range(0, 2) == 1 && anim2.Exists) anim2.Play(SceneryState);
    }

    public void CheckRecordExists()
    {
        if (!playbackButton.Exists) return;

        // Rebuilt only when the aircraft changes. The file's existence is still asked each time,
        // so a new recording is noticed without changing aircraft.
        if (ghostFile.Aircraft != Vehicle) ghostFile = (Vehicle, DataFolder.PathOf(GhostFile.NameOf(Vehicle)));
        playbackEnable = File.Exists(ghostFile.Path);
        playbackButton.Color = playbackButton.Color.WithAlpha(playbackEnable ? 1f : DimmedAlpha);
    }

    public void FacebookOpen() => Host.Current.OpenWebPage(WebAddresses.Current?.Social ?? "");

    public void RateTheApp() => Host.Current.OpenWebPage(WebAddresses.Current?.Store ?? "");

    public void Start_Online_Tutorials() => Host.Current.OpenWebPage(WebAddresses.Current?.Videos ?? "");

    public void Quit() => GameLoop.RequestQuit();

    public void LoadMenu() => SceneLoader.Load(SceneNames.MainMenu);

    public void GarbageCollect() => GC.Collect();

    protected override void OnCreate()
    {
        SetUpScreen();
        if (!buttonOnly) GoToMainMenu();
        help_panel.Show(false);
        Tutorial_NOTE.Show(!Preferences.Has(PreferenceKeys.TutorialNoteShown));

        RestoreConditions();
        RestoreMission();
        // Clears a playback choice left from an earlier flight, so the next one does not replay
        // unless asked again.
        Preferences.SetBool(PreferenceKeys.PlayMode, false);
        RemoveReplayControls();
        RestorePayload();
        GetCloseDistanceAir();
    }

    protected override void OnFirstRun() => RememberResolution();

    protected override void OnFrame()
    {
        AnimationPlay();
        StoreTimeOfDay();
        StoreAirport();
        StoreStartPoint();
        StoreMission();
        CheckRecordExists();
        help_button.Show(menuPage == MenuPages.Aircraft);
        FollowPayload();
        GetCloseDistanceAir();
    }

    private static string Vehicle => FlightSettings.Aircraft;

    private static void RememberResolution()
    {
        // Fills in only the keys that are missing, so a stored size survives and calling this
        // twice, as start-up does, changes nothing.
        var (width, height) = Host.Current.ScreenSize;
        Stored(PreferenceKeys.MenuResolutionHeight, height);
        Stored(PreferenceKeys.MenuResolutionWidth, width);
    }

    /// <summary>
    /// A stored resolution that no screen has would be refused at every start and never mended: the menu takes the screen's
    /// own again, as on the first start.
    /// </summary>
    private void ForgetResolution()
    {
        // Logged before defaultRes is replaced, so that the message names the size that was
        // refused.
        Log.Warning($"The stored menu resolution {defaultRes.X}x{defaultRes.Y} fits no screen; the menu takes the screen's own.");
        (int width, int height) = (Display.Width, Display.Height);
        Preferences.SetInt(PreferenceKeys.MenuResolutionHeight, height);
        Preferences.SetInt(PreferenceKeys.MenuResolutionWidth, width);
        defaultRes = new Vector2(width, height);
    }

    /// <summary>A key's value, after writing its default if it is missing.</summary>
    private static int Stored(string key, int byDefault = 0)
    {
        // With 720 as the default, a missing key is written and gives 720; a key that already
        // holds 1080 gives 1080 and is not written.
        if (!Preferences.Has(key)) Preferences.SetInt(key, byDefault);
        return Preferences.GetInt(key);
    }

    private static void SetRecordMode(bool on)
    {
        recordMode = on;
        Preferences.SetBool(PreferenceKeys.RecordMode, on);
    }

    private void SetUpScreen()
    {
        var (width, height) = Host.Current.ScreenSize;
        // Comes before the stored size is tried, because ForgetResolution falls back on what
        // Display reports at that point.
        Display.SetResolution(width, height, fullScreen: true);
        RememberResolution();
        defaultRes = new Vector2(
            Preferences.GetInt(PreferenceKeys.MenuResolutionWidth), Preferences.GetInt(PreferenceKeys.MenuResolutionHeight));
        if (!Display.SetResolution(Maths.RoundToInt(defaultRes.X), Maths.RoundToInt(defaultRes.Y), fullScreen: true))
            ForgetResolution();
        Display.TargetFrameRate = FrameRate;
    }

    private void RemoveReplayControls()
    {
        replayControlsGO = Scene.FindIfAny(ObjectNames.ReplayControls);
        // The replay's resources are released only if its controls were found in the scene.
        if (!replayControlsGO.Exists) return;

        replayControlsGO.Destroy();
        Replay.ReleaseResources();
    }

    private void Open(SceneObject page, string name)
    {
        // The name comes first: a carousel that is shown for the first time reads it at once.
        menuPage = name;
        // Opening any page other than the record page switches record mode off.
        SetRecordMode(name == MenuPages.Record);
        ReadOnlySpan<SceneObject> pages =
            [mainMenu, terrainSelectionMenu, flightModeMenu, freeFlightMenu, recordMenu, dogFightMenu, tutorialsMenu];
        // The page passed in must be one of these seven, or all of them end up hidden.
        // selectionMenu is not among them and keeps its state.
        foreach (var other in pages) other.Show(other == page);
    }

    private void LeaveForSidePage(bool showSelection)
    {
        // menuPage is not changed here, so its readers still see the page that was left.
        selectionMenu.Show(showSelection);
        mainMenu.Show(false);
        recordMenu.Show(false);
        SetRecordMode(false);
    }
}
