/*
 * Builds the pause panel: control settings on the left, three pages stacked in one place on the
 * right, and a row of buttons at the foot. AddPausePanel runs first, since it creates the column
 * and the row that AddVisualToggle and AddPauseButton add to. Most controls are stored in a field
 * of the hub, the controller or the stick and call a method there, so the settings themselves are
 * kept elsewhere. The panel starts hidden and the hub holds it as pauseGame.
 */
namespace Falvane.Content;

public sealed partial class FlightScreen
{
    private const float PanelWidth = 830f, PanelHeight = 664f, Padding = 24f;
    /// <summary>
    /// The page takes what the settings and three paddings leave: 830 - 264 - 72 = 494.
    /// </summary>
    private const float SettingsWidth = 264f, PageWidth = PanelWidth - SettingsWidth - 3f * Padding;
    /// <summary>
    /// Header and body end at 576, which leaves 88 of the panel's 664 for the row of buttons and
    /// its padding.
    /// </summary>
    private const float HeaderHeight = 62f, BodyHeight = 514f, SettingHeight = 31f, PagePadding = 16f;
    private const float ListWidth = PageWidth - 2f * PagePadding;

    /// <summary>
    /// Must be set before AddPausePanel runs, because the control settings store a toggle on it and
    /// bind one of its methods.
    /// </summary>
    private RightJoystick stick = null!;
    /// <summary>
    /// Created in AddPausePanel; adding a pause button earlier would fail on null.
    /// </summary>
    private SceneObject pauseButtons = null!;

    /// <summary>The column of the pause panel's page of visual settings.</summary>
    public SceneObject Visuals { get; private set; } = null!;

    /// <summary>
    /// Puts a further toggle at the end of the page, in the same size as the built-in ones, and
    /// returns it so that the caller can attach its action.
    /// </summary>
    public Toggle AddVisualToggle(string name, string text, bool on) => AddSetting(Visuals, name, text, on, ListWidth);

    /// <summary>A further button in the row at the foot of the pause panel.</summary>
    public Button AddPauseButton(string name, string text) =>
        pauseButtons.AddButton(name, text).Place(At.Centre, 0f, 0f, 150f, Theme.ButtonHeight);

    private void AddPausePanel()
    {
        var veil = hub.pauseGame = Root.AddChild("Pause Canvas").AsScreen(Theme.PanelsOrder).AddVeil("Pause panel");
        // Hidden until the game is paused. Hiding the veil hides the card and everything on it.
        veil.Active = false;
        var panel = veil.AddPanel("Card").Place(At.Centre, 0f, 0f, PanelWidth, PanelHeight).Owner;
        panel.AddLabel("Title", "Paused", Theme.Heading).Place(At.TopLeft, Padding, -Padding, SettingsWidth, 34f);

        var settings = panel.AddColumn("Settings", 0f);
        AddControlSettings(settings.Place(At.TopLeft, Padding, -HeaderHeight - PagePadding, SettingsWidth, BodyHeight));
        AddPages(panel);

        // The row has to exist before the two calls below, which add to it through the field.
        pauseButtons = panel.AddRow("Pause buttons", 10f).Place(At.BottomLeft, Padding, Padding, 500f, Theme.ButtonHeight);
        AddPauseButton("Main menu", "Main menu").Calls(hub.MainMenu);
        AddPauseButton("Restart", "Restart").Calls(hub.RestartLevel);
        var resume = panel.AddButton("Resume", "Resume", KeyTable.Pause, ButtonStyle.Primary).Calls(hub.Resume);
        resume.Place(At.BottomRight, -Padding, Padding, 220f, Theme.ButtonHeight);

        // It is the page's main button too.
        resume.Owner.AddChild("Resume by Enter").Add(new Button { Key = KeyTable.Confirm }).Calls(hub.Resume);
    }

    private void AddControlSettings(SceneObject column)
    {
        column.AddCaption("Fly with", SettingsWidth);
        // The accelerometer members work the arrow keys here, so this toggle belongs to the
        // keyboard.
        controller.accelerometerToggle =
            AddSetting(column, "Arrow keys", "Arrow keys", on: true).Calls(controller.SetAccelerometerOn);
        controller.joystickToggle = AddSetting(column, "Screen stick", "On-screen stick").Calls(controller.SetJoystickOn);
        // One toggle serves two owners: it calls both, and both keep a reference to it.
        var pad = AddSetting(column, "Gamepad", "Gamepad").Calls(hub.SetGamePadToggle).Calls(controller.SetGamePadOn);
        (controller.gamePadToggle, hub.gamePad_toggle, hub.gamePad_toggle_Text) = (pad, pad, pad.TextLabel);

        // The trim note and the gamepad picture lie over each other in this one space. The hub
        // holds each of them, so that it can show the one that suits the chosen control.
        var notes = column.AddChild("Source notes").Place(At.Centre, 0f, 0f, SettingsWidth, 62f);
        string trim =
            $"TRIM ({KeyTable.Trim.Caption}) makes the arrows held just then a lasting trim. With none held it clears it.";
        hub.accelerometer_text =
            notes.AddParagraph("Tilt note", trim, Theme.Small - 1f, Theme.Muted).Stretch(0f, 4f, 0f, 4f).Owner;
        hub.gamePadLayout_image = AddPadPicture(notes);

        column.AddCaption("Handling", SettingsWidth);
        (controller.sensitivityRoll, controller.sensitivityRoll_Text) = AddSensitivity(column, "Roll sensitivity");
        (controller.sensitivityPitch, controller.sensitivityPitch_Text) = AddSensitivity(column, "Pitch sensitivity");
        hub.invertedPitchEnabled_toggle =
            AddSetting(column, "Invert pitch", "Invert pitch").Calls(hub.SetInvertedPitchEnableState);
        hub.invertedRollEnabled_toggle = AddSetting(column, "Invert roll", "Invert roll").Calls(hub.SetInvertedRollEnableState);
        hub.oldControls_toggle = AddSetting(column, "Old controls", "Old, direct controls").Calls(hub.SetOldControls);
        // The toggle and its handler both belong to the stick, unlike the neighbours, which go to
        // the hub.
        stick.autocenterToggle =
            AddSetting(column, "Centre stick", "Stick springs back", on: true).Calls(stick.AutoCenterJoystickToggle);
        hub.autoCenterView_toggle = AddSetting(column, "Centre view", "View springs back").Calls(hub.SetAutoCenterView);
    }

    private void AddPages(SceneObject panel)
    {
        // Used for the tabs and for the marks on the pages, so that a mark stays under its tab
        // when the sizes change.
        const float TabWidth = 112f, TabGap = 6f;
        var tabs = panel.AddRow("Tabs", TabGap).Place(At.TopRight, -Padding, -Padding, PageWidth, Theme.RowHeight);
        // The tab number gives the place in the row of tabs, not the order of building. Visuals is
        // built last and so lies on top, though its tab is the middle one.
        AddPage("Keys page", tab: 0).AddKeyList("Keys", ListWidth)
            .Place(At.TopLeft, PagePadding, -PagePadding, ListWidth, ControlLists.Height);
        var padPage = AddPage("Gamepad page", tab: 2);
        padPage.AddPadList("Layout", ListWidth).Place(At.TopLeft, PagePadding, -PagePadding, ListWidth, ControlLists.Height);
        // The keys page at the bottom is never switched off; it shows when the two above it are
        // hidden.
        padPage.Active = false;
        AddVisualSettings(hub.visuals_panel = AddPage("Visuals page", tab: 1));

        // Clears both flags in one go, which uncovers the keys page.
        AddTab("Keys tab", "Keys").Calls(() => hub.showVisuals = padPage.Active = false);
        // The gamepad page may stay active here, because the visuals page covers it.
        AddTab("Visuals tab", "Visuals").Calls(hub.ShowHide_Visuals);
        // Visuals must go off in the same click, or its page would still lie over this one.
        hub.gamePadSettings_BTN =
            AddTab("Gamepad tab", "Gamepad").Calls(() => (hub.showVisuals, padPage.Active) = (false, true)).Owner;

        Button AddTab(string name, string text) => tabs.AddButton(name, text).Place(At.Centre, 0f, 0f, TabWidth, Theme.RowHeight);

        // Each page covers those before it, and marks its own tab.
        SceneObject AddPage(string name, int tab)
        {
            var page = panel.AddBox(name, Theme.Ink, Theme.Corner)
                .Place(At.TopRight, -Padding, -HeaderHeight, PageWidth, BodyHeight).Owner;
            // Page and tab row share their right edge and width, so the same offsets fit both: tab
            // 2 starts at 2 x 118 = 236, plus the corner.
            page.AddBox("Mark", Theme.Accent)
                .Place(At.TopLeft, tab * (TabWidth + TabGap) + Theme.Corner, 0f, TabWidth - 2f * Theme.Corner, 3f);
            return page;
        }
    }

    private void AddVisualSettings(SceneObject page)
    {
        // Has to be assigned before the first AddVisualToggle, which adds to this property.
        Visuals = page.AddColumn("Visual settings", 0f).Stretch(PagePadding);
        Visuals.AddCaption("Display", ListWidth);
        hub.fps60_toggle = AddVisualToggle("60 fps", "60 frames a second", on: false).Calls(hub.Set_60_FPS);
        hub.highRes_toggle = AddVisualToggle("High resolution", "High resolution", on: true).Calls(hub.SetResolution);
        hub.blackUI_toggle = AddVisualToggle("Dark buttons", "Dark buttons", on: true).Calls(hub.SetBlackUI);
        // The taller box with its text at the bottom sets the second heading apart from the
        // toggles above it.
        Visuals.AddCaption("World").Place(At.TopLeft, 0f, 0f, ListWidth, 34f).Align = At.BottomLeft;
        hub.clouds_toggle = AddVisualToggle("Clouds", "Clouds", on: true).Calls(hub.SetCloudsToggle);
        hub.distanceVisibility_toggle =
            AddVisualToggle("Far view", "Long view distance", on: true).Calls(hub.SetDistanceVisibility);

        // Placed on the page and not in the column, so it keeps to the corner however many toggles
        // are added.
        var sun = page.AddButton("Sun", "Sun on / off").Place(At.BottomRight, -PagePadding, PagePadding, 130f, SettingHeight);
        sun.Calls(hub.SunToggle).TextLabel.FontSize = Theme.Small + 1f;
    }

    /// <summary>
    /// The width defaults to the left column's; the visuals page passes its own, wider one.
    /// </summary>
    private static Toggle AddSetting(SceneObject column, string name, string text, bool on = false, float width = SettingsWidth)
    {
        var toggle = column.AddToggle(name, text, on).Place(At.Centre, 0f, 0f, width, SettingHeight);
        toggle.TextLabel.FontSize = Theme.Body - 1f;
        return toggle;
    }

    private static (Slider, Label) AddSensitivity(SceneObject column, string name)
    {
        // The pitch value is also the speed of the trim, so it must not reach 0.
        const float Least = 0.3f, Most = 2f;
        // Added before the slider so that the name comes first in the column. It is returned too,
        // because the controller keeps the label beside the slider.
        var label =
            column.AddLabel(name + " text", name, Theme.Body - 1f, At.BottomLeft).Place(At.Centre, 0f, 0f, SettingsWidth, 26f);
        return (column.AddSlider(name, Least, Most).Place(At.Centre, 0f, 0f, SettingsWidth, 28f), label);
    }

    private static SceneObject AddPadPicture(SceneObject parent)
    {
        var pad = parent.AddBox("Gamepad picture", Theme.Raised, 20f).Place(At.Centre, 0f, 0f, 230f, 46f).Owner;
        foreach (var (side, use) in new[] { (At.Left, "Fly"), (At.Right, "Look") })
        {
            // Offsets count from the side each part is anchored to, so the sign mirrors them: 10
            // from the left edge, -10 from the right.
            float inward = side == At.Left ? 1f : -1f;
            pad.AddBox("Stick", Theme.Accent, Picture.Round).Place(side, 10f * inward, 0f, 28f, 28f).Stroke = 3f;
            // The stick reaches from 10 to 38, so starting at 46 leaves 8 between it and the word.
            pad.AddLabel("Use", use, Theme.Small, side).Place(side, 46f * inward, 0f, 60f, 20f);
        }

        return pad;
    }
}
