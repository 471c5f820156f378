/*
 * Connects the player's saved preferences with the toggles of the pause screen and with the game.
 * Each Get method reads a key, mirrors it in its toggle and usually keeps it in a field; the
 * matching Set method writes the toggle back to the key and in some cases applies it at once.
 * ReadSettingsAtStart runs in the hub's first run, and ReadSettings runs on each paused frame,
 * which is how most stored changes reach the fields. Stored, Store and Reflect hold the shared
 * rules for absent keys and missing toggles.
 */
namespace Falvane.Game;

public sealed partial class BTN_manager
{
    private const float HighResolutionShare = 0.9f, LowResolutionShare = 0.8f;
    private const float PlainButtonAlpha = 0.5f;

    public SceneObject? CalibrateBTN, CalibrateStartupGO;
    public SceneObject? pauseGame;
    public SceneObject? sun;
    public SceneObject? joystick_Canvas, joystickFrame;
    public SceneObject? gamePadSettings_BTN, gamePadLayout_image;
    public Toggle? gamePad_toggle;
    public Label? gamePad_toggle_Text;
    public SceneObject? accelerometer_text;
    public bool fps60;
    public Toggle? fps60_toggle;
    public bool highRes;
    public Toggle? highRes_toggle;
    public SceneObject? GHOST_mode_UI, rec_buttons;
    public SceneObject? cockpitFAKE;
    /// <summary>
    /// The interface colour last applied to the lists below. GetBlackUI compares against it, so
    /// change it only together with a repaint.
    /// </summary>
    public bool blackUI_set;
    public Toggle? blackUI_toggle;
    public List<Picture> ui_button = [];
    public List<Label> ui_text = [];
    public Toggle? oldControls_toggle, autoCenterView_toggle;
    public Toggle? invertedPitchEnabled_toggle, invertedRollEnabled_toggle;
    public bool invertedPitchEnabled, invertedRollEnabled;
    public SceneObject? everything;
    public SceneObject? city_houses, CameraNotDestroy;
    public SceneObject? visuals_panel;
    public bool showVisuals;
    public Toggle? clouds_toggle;
    public bool cloudsEnabled = true;
    public FalvaneRudodavi? weatherScript;
    public Toggle? distanceVisibility_toggle;
    public bool distanceVisibility = true;

    public void GetOldControls() => oldControlsOn = Reflect(oldControls_toggle, Stored(PreferenceKeys.OldControls, 0) == 1);

    public void GetAutoCenterView() =>
        autoCenterView = Reflect(autoCenterView_toggle, Stored(PreferenceKeys.AutoCenterView, 0) != 0);

    public void GetInvertedPitchEnableState() =>
        invertedPitchEnabled = Reflect(invertedPitchEnabled_toggle, Stored(PreferenceKeys.InvertedPitch, 0) == 1);

    public void GetInvertedRollEnableState() =>
        invertedRollEnabled = Reflect(invertedRollEnabled_toggle, Stored(PreferenceKeys.InvertedRoll, 0) == 1);

    /// <summary>
    /// Only makes sure the key exists, with 0 as its default. Neither the toggle nor a field is
    /// updated.
    /// </summary>
    public void GetGamePadToggle() => Stored(PreferenceKeys.GamePadEnabled, 0);

    public void GetResolution() => highRes = Reflect(highRes_toggle, Stored(PreferenceKeys.HighRes, 1) == 1);

    public void GetCloudsToggle() => cloudsEnabled = Reflect(clouds_toggle, Stored(PreferenceKeys.Clouds, 1) == 1);

    public void GetDistanceVisibility() =>
        distanceVisibility = Reflect(distanceVisibility_toggle, Stored(PreferenceKeys.HighDistance, 1) == 1);

    public void Get60FPS()
    {
        // Unlike the other settings, no default is written: with the key absent, fps60 keeps the
        // value set in the scene and the toggle shows that.
        if (Preferences.Has(PreferenceKeys.Fps60)) is60fps = fps60 = Preferences.GetInt(PreferenceKeys.Fps60) == 1;
        Reflect(fps60_toggle, fps60);
    }

    public void GetBlackUI()
    {
        blackUI = Reflect(blackUI_toggle, Stored(PreferenceKeys.BlackUI, 1) == 1);
        // This is reached on every paused frame, so the repaint is limited to an actual change of
        // colour.
        if (blackUI == blackUI_set) return;

        blackUI_set = blackUI;
        foreach (var button in ui_button) Paint(button, Neutral.WithAlpha(PlainButtonAlpha));
        // Text takes the opposite colour to its button: white on black buttons, black on white
        // ones.
        foreach (var text in ui_text) Paint(text, blackUI ? Color.White : Color.Black);
        // The loop may have painted the two mode buttons plain, so their lit state is restored
        // last.
        PaintModeButtons();
    }

    /// <summary>
    /// Only the preference changes here; oldControlsOn follows when the next paused frame calls
    /// GetOldControls. The pitch and roll setters below also update their fields directly.
    /// </summary>
    public void SetOldControls() => Store(PreferenceKeys.OldControls, oldControls_toggle);

    public void SetBlackUI() => Store(PreferenceKeys.BlackUI, blackUI_toggle);

    public void SetAutoCenterView() => Store(PreferenceKeys.AutoCenterView, autoCenterView_toggle);

    public void SetInvertedPitchEnableState() =>
        invertedPitchEnabled = Store(PreferenceKeys.InvertedPitch, invertedPitchEnabled_toggle);

    public void SetInvertedRollEnableState() =>
        invertedRollEnabled = Store(PreferenceKeys.InvertedRoll, invertedRollEnabled_toggle);

    public void Set_60_FPS() => Store(PreferenceKeys.Fps60, fps60_toggle);

    public void SetGamePadToggle()
    {
        if (gamePad_toggle.Exists)
            Preferences.SetBool(PreferenceKeys.GamePadEnabled, gamePad_toggle.IsOn && connectedAircraft.connected);
    }

    public void SetResolution()
    {
        // The share is taken from the saved menu resolution, not the current one, so repeated
        // switching does not shrink the picture further. A menu size of 1920 by 1080 gives 1728 by
        // 972 at high and 1536 by 864 at low.
        float share = Store(PreferenceKeys.HighRes, highRes_toggle) ? HighResolutionShare : LowResolutionShare;
        Display.SetResolution(
            Maths.RoundToInt(Preferences.GetInt(PreferenceKeys.MenuResolutionWidth) * share),
            Maths.RoundToInt(Preferences.GetInt(PreferenceKeys.MenuResolutionHeight) * share),
            fullScreen: true);
    }

    public void SetCloudsToggle()
    {
        // Saved before the weather check, so the choice is kept even when there is no weather
        // object to show or hide.
        bool shown = Store(PreferenceKeys.Clouds, clouds_toggle);
        if (!weatherScript.Exists) return;
        weatherScript.dayClouds.Show(shown);
        weatherScript.nightClouds.Show(shown);
    }

    public void SetDistanceVisibility()
    {
        distanceVisibility = Store(PreferenceKeys.HighDistance, distanceVisibility_toggle);
        // The terrain and the weather are checked separately, so either can be absent and the
        // other is still updated.
        if (TerrainGenerator.Current is { Exists: true } terrain)
            (terrain.EnableRange, terrain.GenerateRange, terrain.RemoveRange) =
                distanceVisibility ? (30000f, 40000f, 40000f) : (17000f, 20000f, 20000f);

        if (weatherScript is not { Exists: true } weather) return;
        SceneObject?[] views =
            [weather.externalCamera, weather.interiorCamera, weather.interiorNoCockpitCamera, weather.hudOnlyCamera];
        // Fog is switched the same way for all four views, so changing camera does not change the
        // visible distance. A view that is not assigned is skipped.
        foreach (var view in views) view?.Get<DistanceFog>().Enable(distanceVisibility);
    }

    /// <summary>
    /// Flips the flag only; ReadSettings applies it to the panel on a paused frame, and OnFrame
    /// resets it once the game runs.
    /// </summary>
    public void ShowHide_Visuals() => showVisuals = !showVisuals;

    public void SunToggle()
    {
        if (sun.Exists) sun.Active = !sun.Active;
    }

    private void ReadSettingsAtStart()
    {
        cloudsEnabled = Stored(PreferenceKeys.Clouds, 1) == 1;
        showVisuals = false;
        visuals_panel.Show(false);

        blackUI = Reflect(blackUI_toggle, Stored(PreferenceKeys.BlackUI, 1) != 0, "BLACK UI TOGGLE MISSING");
        // Compares the value just read with blackUI_set and repaints the listed buttons and texts
        // if the scene was built in the other colour.
        GetBlackUI();
        oldControlsOn = Reflect(oldControls_toggle, Stored(PreferenceKeys.OldControls, 0) != 0, "OLD CONTROLS TOGGLE MISSING");
        autoCenterView =
            Reflect(autoCenterView_toggle, Stored(PreferenceKeys.AutoCenterView, 0) == 1, "autoCenterView TOGGLE MISSING");
    }

    private void ReadSettings()
    {
        GetOldControls();
        GetBlackUI();
        GetAutoCenterView();
        GetInvertedPitchEnableState();
        GetInvertedRollEnableState();
        Get60FPS();
        GetResolution();
        visuals_panel.Show(showVisuals);
        GetCloudsToggle();
        GetDistanceVisibility();
    }

    /// <summary>Reads a setting, first writing its default when it is absent.</summary>
    private static int Stored(string key, int whenAbsent)
    {
        // An absent key is stored at once, so later reads agree on the default. A first read of
        // HighRes, for instance, writes 1 and returns 1.
        if (!Preferences.Has(key)) Preferences.SetInt(key, whenAbsent);
        return Preferences.GetInt(key);
    }

    private static bool Store(string key, Toggle? toggle)
    {
        // With no toggle nothing is written and the result is the value already saved, so a caller
        // can apply the return value either way.
        if (toggle.Exists) Preferences.SetBool(key, toggle.IsOn);
        return Preferences.GetInt(key) == 1;
    }

    private static bool Reflect(Toggle? toggle, bool on, string? whenMissing = null)
    {
        if (toggle.Exists) toggle.IsOn = on;
        else if (whenMissing is not null) Log.Info(whenMissing);
        // The value is returned whether or not a toggle exists, so a missing toggle costs the
        // display but not the setting.
        return on;
    }
}
