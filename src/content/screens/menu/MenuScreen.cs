/*
 * Builds the whole menu into a scene draft: one object with the FalvaneMenu controller, and one
 * screen that holds the pages and panels. Build runs the steps in a fixed order, each of which
 * creates objects, stores them in the controller's fields and ties its methods to buttons; from
 * then on the controller is in charge. AddPage, AddBody, AddDialog and the button helpers give the
 * pages a common layout. The aircraft page comes before the payload panel, which needs its
 * carousel.
 */
namespace Falvane.Content;

/// <summary>Builds the main menu's pages and panels, and wires them to its controller.</summary>
internal sealed partial class MenuScreen(SceneDraft scene)
{
    private const float Margin = 48f;
    private const float ContentWidth = 1184f;
    private const float Gap = 16f;
    private const float Padding = 22f;
    private const float FooterY = 26f;

    /// <summary>
    /// A page's step number is an index into this list. The row centres itself on its length, but
    /// the numbers passed to AddPage would have to follow any insertion.
    /// </summary>
    private static readonly string[] Steps = ["Aircraft", "Terrain", "Mission", "Briefing"];

    private static readonly (string Topic, string Advice)[] FirstFlight =
    [
        ("Take off", "Hold W for full power. At about 160 knots hold Down to lift the nose, then raise the gear with G."),
        ("Turn", "Bank with Left or Right, then pull with Down. Roll level again to fly straight."),
        ("Attack", "Tab selects weapon mode. Pick a weapon with R, lock a target with T and release with Space."),
        ("Mouse and gamepad",
            "Every button on the screen can be clicked. The pause panel offers an on-screen stick and a gamepad."),
    ];

    /// <summary>
    /// Created with this object and not in Build, since each step of Build reaches for its fields
    /// and methods.
    /// </summary>
    private readonly FalvaneMenu menu = scene.Add("Menu").Add<FalvaneMenu>();
    private readonly SceneObject screen = scene.Add("Screen").AsScreen();
    /// <summary>
    /// The file is read when no addresses are set yet. The result is kept in the static property,
    /// so a menu built later uses the same ones.
    /// </summary>
    private readonly WebAddresses addresses = WebAddresses.Current ??= Data.Load<WebAddresses>("screens/menu/addresses.yaml");

    /// <summary>
    /// Things added later lie over earlier ones: the shading goes under the pages, the dialogs over
    /// them, and the black fade over everything.
    /// </summary>
    public void Build()
    {
        MenuBackdrop.Build(scene, menu);
        menu.Owner.Add<MenuLandRelease>();
        NameScenes();
        AddShading();

        var aircraft = AddAircraftPage();
        AddTerrainPage();
        AddFlightModePage();
        AddFreeFlightPage();
        AddDogfightPage();
        AddEnemyAircraftPanel();
        AddRecordPage();
        AddTutorialsPage();
        menu.selectionMenu = screen.AddGroup("Selection page");
        menu.selectionMenu.Active = false;

        AddHelp();
        AddPayloadPanel(aircraft);

        // The fade can leave a trace of black, which goes with its object.
        screen.AddBox("Fade", Color.Black).Owner.Add<FadeIn_script>().Owner.Add(new DestroyByTime { time = 1.05f });
    }

    private void NameScenes()
    {
        // SceneOf returns a reference to a slot, so the assignment writes into the controller.
        // Each pairing of terrain and aircraft gets its name here, and a new key in either list is
        // covered without a change.
        foreach (string terrain in TerrainKeys.All)
            foreach (string aircraft in AircraftKeys.All) menu.SceneOf(terrain, aircraft) = SceneNames.Flight(terrain, aircraft);
        (menu.Tutorial_basic, menu.Tutorial_weapons) = (SceneNames.TutorialBasic, SceneNames.TutorialWeapons);
    }

    // The sky may be any brightness, so the header and the footer lie on shade of their own.
    private void AddShading()
    {
        var top = screen.AddBox("Top shade", Theme.Ink.WithAlpha(0.75f));
        top.Owner.Span(At.TopLeft, At.TopRight, At.Top, size: new Vector2(0f, 230f));
        // The box's first colour is its upper edge, so the shade thins out downwards. The clear
        // end keeps the ink's hue, so that the blend does not drift towards another colour.
        top.BottomColor = Theme.Ink.WithAlpha(0f);

        var bottom = screen.AddBox("Bottom shade", Theme.Ink.WithAlpha(0f));
        bottom.Owner.Span(At.BottomLeft, At.BottomRight, At.Bottom, size: new Vector2(0f, 460f));
        bottom.BottomColor = Theme.Ink.WithAlpha(0.96f);

        screen.AddWordmark(Theme.Heading, At.Left).Place(At.TopLeft, Margin, -24f, 260f, 40f);
    }

    /// <summary>A hidden page with the row of steps at its top, the given one lit.</summary>
    private SceneObject AddPage(string name, int step)
    {
        const float StepWidth = 124f;
        var page = screen.AddGroup(name);
        page.Active = false;
        foreach (var (index, title) in Steps.Index())
        {
            // Counts from the middle of the row: with four steps the offsets are -1.5, -0.5, 0.5
            // and 1.5 widths, or -186, -62, 62 and 186.
            var label = page.AddCaption(title)
                .Place(At.Top, (index - (Steps.Length - 1) / 2f) * StepWidth, -26f, StepWidth - Gap, 32f);
            (label.Owner.Name, label.Align) = ($"Step {index + 1}", At.Centre);
            // Steps already passed stay bright and those to come are dim. For step 2, Aircraft and
            // Terrain get 0.9, Mission the accent and Briefing 0.5. The rule below takes the
            // label's colour up to the current step and a plain line after it.
            label.Color = index == step ? Theme.Accent : Theme.Text.WithAlpha(index < step ? 0.9f : 0.5f);
            label.Owner.AddBox("Rule", index <= step ? label.Color : Theme.Line).Place(At.Bottom, 0f, -2f, StepWidth - Gap, 2f);
        }

        return page;
    }

    /// <summary>The middle of a page, of the same size on every screen, under a title.</summary>
    private static SceneObject AddBody(SceneObject page, string title)
    {
        var body = page.AddChild("Body").Place(At.Centre, 0f, -26f, ContentWidth, 480f);
        // The title stands 50 above the body's upper edge, so it takes nothing from the 480 that
        // the content may fill.
        AddTitle(body, title, Theme.Heading).Place(At.TopLeft, 0f, 50f, ContentWidth, 40f);
        return body;
    }

    private static Label AddTitle(SceneObject parent, string text, float size)
    {
        var title = parent.AddLabel("Title", text, size);
        title.Shadow = Theme.Ink.WithAlpha(0.45f);
        return title;
    }

    /// <summary>
    /// Offsets grow to the right and upwards, so from a right-hand corner the margin is negative.
    /// The button takes Enter, so a page that has it needs other keys for its other buttons.
    /// </summary>
    private static Button AddMainButton(SceneObject page, string text) =>
        page.AddButton(text, text, Key.Enter, ButtonStyle.Primary)
            .Place(At.BottomRight, -Margin, FooterY, 240f, Theme.ButtonHeight);

    private static Button AddBackButton(SceneObject page) =>
        page.AddButton("Back", "Back", Key.Escape).Place(At.BottomLeft, Margin, FooterY, 160f, Theme.ButtonHeight);

    private static void AddLink(SceneObject row, string text, string address, Action open)
    {
        // The button is built and wired in either case, then hidden if its address is not a web
        // address.
        row.AddButton(text, text, style: ButtonStyle.Glass).Place(At.Left, 0f, 0f, 150f, Theme.ButtonHeight).Calls(open)
            .Show(Host.IsWebAddress(address));
    }

    /// <summary>
    /// Starts one gap after the Quit or Back button: 48 + 160 + 16 = 224. The 160 repeats the width
    /// of those buttons and must change with it.
    /// </summary>
    private static SceneObject AddLinkRow(SceneObject page) =>
        page.AddRow("Links", Gap).Place(At.BottomLeft, Margin + 160f + Gap, FooterY, 600f, Theme.ButtonHeight);

    /// <summary>A hidden panel in the middle of a veil, with a title and a closing button.</summary>
    private (SceneObject Veil, SceneObject Panel, Button Close) AddDialog(string name, string title, float width, float height)
    {
        // Callers show and hide the veil, which takes the panel with it, and put their content on
        // the panel. The closing button comes back without a handler, so each caller must attach
        // one.
        var veil = screen.AddVeil(name);
        veil.Active = false;
        var panel = veil.AddPanel("Panel").Place(At.Centre, 0f, 0f, width, height);
        // Made opaque, so that the page behind does not show through the text.
        panel.Color = panel.Color.WithAlpha(1f);
        panel.Owner.AddLabel("Title", title, Theme.Heading).Place(At.TopLeft, Padding + 8f, -Padding, width / 2f, 38f);
        var close = panel.Owner.AddButton("Close", "Close", Key.Escape).Place(At.TopRight, -Padding, -Padding, 130f, 38f);
        return (veil, panel.Owner, close);
    }

    private void AddHelp()
    {
        // Lies on the screen itself and not on a page, so a change of page does not take it away.
        menu.help_button = screen.AddButton("Help", "Help and keys", Key.H, ButtonStyle.Glass)
            .Place(At.TopRight, -Margin, -24f, 190f, 40f).Calls(menu.ShowHelpPanel).Owner;

        // The two columns and their side margins use 30 + 330 + 680 + 30 = 1070 of the 1120, which
        // leaves 50 between the guide and the keys.
        const float Width = 1120f, Top = 84f, Side = Padding + 8f, KeysWidth = 680f, GuideWidth = 330f;
        (menu.help_panel, var panel, var close) = AddDialog("Help panel", "How to fly", Width, Top + ControlLists.Height + Side);
        close.Calls(menu.ShowHelpPanel);
        // A button takes one key and Close already has Escape, so this one, with no look of its
        // own, lets H close the panel too. It sits inside the veil, and so goes away with it.
        panel.AddChild("Close by its key").Add(new Button { Key = Key.H }).Calls(menu.ShowHelpPanel);
        panel.AddKeyList("Keys", KeysWidth).Place(At.TopRight, -Side, -Top, KeysWidth, ControlLists.Height);

        var guide = panel.AddColumn("Guide", spacing: 4f).Place(At.TopLeft, Side, -Top, GuideWidth, ControlLists.Height);
        foreach (var (topic, advice) in FirstFlight)
        {
            guide.AddCaption(topic, GuideWidth);
            guide.AddParagraph("Advice", advice, color: Theme.Muted).Place(At.Top, 0f, 0f, GuideWidth, 86f);
        }
    }
}
