namespace Falvane.Game;

/// <summary>
/// A carousel of aircraft or terrains, on the object whose children are its pages: snaps to a page and shows the choice.
/// </summary>
public sealed partial class Swipe_menu : Component
{
    private const float SnapShare = 0.1f;
    private const float LandscapeLeftShift = 80f, LandscapeRightShift = 130f;

    // The widths of phones whose notch takes a bite out of the screen's side.
    private static readonly int[] NotchedWidths = [2436, 1920, 1334, 1792, 2532, 2778, 2688];
    private static readonly Color Unavailable = new(0.5f, 0.5f, 0.5f);

    public FalvaneMenu? menu_script;
    [Needed]
    public SceneObject scrollbar = null!;
    public Button[] aircraft_buttons = [], terrain_buttons = [];
    public Texture?[] aircraft_selected = [], terrain_selected = [];
    public bool canContinue;
    public Button? nextButton;
    public Picture? nextButton_image;
    public Label? aircraftName_text;

    private float scroll_pos, valueSeen;
    private float[] pos = [];

    // The card last chosen, to be brought into view if it was chosen half hidden at the side; -1 for none.
    private int cardToShow = -1;
    private Texture?[] aircraft_default = [], terrain_default = [];
    private Color col, colTerrain, colNextButton;
    private Layout? myLayout;

    /// <summary>Shows the choice of the page that is open.</summary>
    public void ButtonChangeColor()
    {
        if (FalvaneMenu.menuPage == MenuPages.Aircraft) ShowAircraftChoice();
        if (FalvaneMenu.menuPage == MenuPages.Terrain && ShowTerrainChoice() is { } picture)
            picture.Color = Preferences.GetString(PreferenceKeys.Terrain) is TerrainKeys.Green or TerrainKeys.Ice
                ? Color.White : colTerrain;
    }

    public void ButtonChangeColor_Terrain()
    {
        if (ShowTerrainChoice() is { } picture && Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Desert)
            picture.Color = colTerrain;
    }

    public void NextButtonCheck()
    {
        if (FalvaneMenu.menuPage is not (MenuPages.Aircraft or MenuPages.Terrain)) return;

        bool open = canContinue || FalvaneMenu.menuPage == MenuPages.Terrain;
        nextButton.Enable(open);
        if (nextButton_image.Exists) nextButton_image.Color = open ? colNextButton : Unavailable;
    }

    protected override void OnCreate()
    {
        aircraft_default = [.. aircraft_buttons.Select(button => button.Picture!.Texture)];
        terrain_default = [.. terrain_buttons.Select(button => button.Picture!.Texture)];

        // A key that names nothing would lead to a loading screen that never ends.
        if (!AircraftKeys.All.Contains(Preferences.GetString(PreferenceKeys.Vehicle))) SetButton_0();
        if (!TerrainKeys.All.Contains(Preferences.GetString(PreferenceKeys.Terrain))) GreenLand();

        if (aircraft_buttons.Length > 0) col = aircraft_buttons[0].Picture!.Color;
        if (terrain_buttons.Length > 0) colTerrain = terrain_buttons[0].Picture!.Color;
        if (nextButton.Exists && nextButton_image.Exists) colNextButton = nextButton_image.Color;
        ShowChoice();
    }

    protected override void OnFirstRun()
    {
        if (!NotchedWidths.Contains(Display.Width)) return;

        myLayout = Get<Layout>();
        if (!myLayout.Exists) return;

        if (Host.Current.Orientation == Orientation.LandscapeLeft) myLayout.PaddingStart -= LandscapeLeftShift;
        if (Host.Current.Orientation == Orientation.LandscapeRight) myLayout.PaddingStart -= LandscapeRightShift;
        myLayout.MarkForRebuild();
    }

    protected override void OnFrame()
    {
        SnapToPage();
        StepWithTheKeys();
        NextButtonCheck();
        ShowChoice();
        foreach (var button in aircraft_buttons) button.Picture!.Color = col;
        foreach (var button in terrain_buttons) button.Picture!.Color = colTerrain;
    }

    private static void ShowPicture(Button button, Texture? texture)
    {
        if (texture is not null) button.Picture!.Texture = texture;
    }

    private void SnapToPage()
    {
        if (pos.Length != Owner.Children.Count) pos = new float[Owner.Children.Count];
        float step = 1f / (pos.Length - 1);
        for (int i = 0; i < pos.Length; i++) pos[i] = step * i;

        var bar = scrollbar.Get<Scrollbar>()!;
        if (Input.IsMouseHeld(0))
        {
            // Only a drag takes hold of the row: a press that leaves the bar still, as a double click's second does,
            // lets it go on to the card it was easing to.
            if (bar.Value != valueSeen) scroll_pos = bar.Value;
            valueSeen = bar.Value;
            return;
        }

        BringChosenCardIntoView();
        foreach (float page in pos)
            if (scroll_pos > page - step / 2f && scroll_pos < page + step / 2f)
                bar.Value = Maths.Lerp(bar.Value, page, SnapShare);
        valueSeen = bar.Value;
    }

    // A card clicked half hidden at the side eases to the margin, as one chosen with the keys does; one wholly in view stays.
    private void BringChosenCardIntoView()
    {
        int card = cardToShow;
        cardToShow = -1;
        var buttons = aircraft_buttons.Length > 0 ? aircraft_buttons : terrain_buttons;
        if (card < 0 || card >= buttons.Length || card >= pos.Length || ShowsWhole(buttons[card].Owner)) return;

        scroll_pos = pos[card];
    }

    private bool ShowsWhole(SceneObject card)
    {
        // Half a pixel, for the rounding of the layout.
        const float Slack = 0.5f;
        var view = Owner.Parent;
        while (view is not null && view.Get<Mask>() is not { Enabled: true }) view = view.Parent;
        if (view is null) return true;

        return card.Anchor.ScreenPoint(At.Left).X >= view.Anchor.ScreenPoint(At.Left).X - Slack
            && card.Anchor.ScreenPoint(At.Right).X <= view.Anchor.ScreenPoint(At.Right).X + Slack;
    }

    // Left and Right choose the card beside the chosen one, and the carousel eases to it as if it had been let go there.
    private void StepWithTheKeys()
    {
        int step = (Input.WentDown(Key.Right) ? 1 : 0) - (Input.WentDown(Key.Left) ? 1 : 0);
        if (step == 0) return;

        int chosen;
        if (FalvaneMenu.menuPage == MenuPages.Aircraft && aircraft_buttons.Length > 0)
        {
            chosen = Beside(MenuChoices.Aircraft.Select(aircraft => aircraft.Key), PreferenceKeys.Vehicle, step);
            ChooseAircraft(chosen);
        }
        else if (FalvaneMenu.menuPage == MenuPages.Terrain && terrain_buttons.Length > 0)
        {
            chosen = Beside(TerrainKeys.All, PreferenceKeys.Terrain, step);
            ChooseTerrain(TerrainKeys.All[chosen]);
        }
        else return;

        if (chosen < pos.Length) scroll_pos = pos[chosen];
    }

    /// <summary>The place of the card a step from the one whose key the preference holds, kept within the row.</summary>
    private static int Beside(IEnumerable<string> keys, string preference, int step) =>
        Math.Clamp(PlaceOf(keys, Preferences.GetString(preference)) + step, 0, keys.Count() - 1);

    private static int PlaceOf(IEnumerable<string> keys, string key) => keys.TakeWhile(other => other != key).Count();

    private void ShowChoice()
    {
        if (FalvaneMenu.menuPage == MenuPages.Aircraft) ShowAircraftChoice();
        if (FalvaneMenu.menuPage == MenuPages.Terrain) ButtonChangeColor_Terrain();
    }

    private void ShowAircraftChoice()
    {
        const int FirstRetinted = 2;
        string chosen = Preferences.GetString(PreferenceKeys.Vehicle);
        for (int i = 0; i < aircraft_buttons.Length; i++)
        {
            var (key, name) = MenuChoices.Aircraft[i];
            PayloadListOf(key).Show(key == chosen);
            ShowPicture(aircraft_buttons[i], key == chosen ? aircraft_selected[i] : aircraft_default[i]);
            if (key != chosen) continue;

            canContinue = true;
            if (i >= FirstRetinted) aircraft_buttons[i].Picture!.Color = col;
            if (menu_script.Exists) menu_script.payloadProfile_dropdown = PayloadListOf(key)!.Get<Dropdown>();
            if (aircraftName_text.Exists) aircraftName_text.Text = name;
        }
    }

    /// <summary>Gives each terrain button its picture, and returns that of the chosen one.</summary>
    private Picture? ShowTerrainChoice()
    {
        Picture? chosen = null;
        for (int i = 0; i < terrain_buttons.Length; i++)
        {
            bool isChosen = TerrainKeys.All[i] == Preferences.GetString(PreferenceKeys.Terrain);
            ShowPicture(terrain_buttons[i], isChosen ? terrain_selected[i] : terrain_default[i]);
            if (isChosen) chosen = terrain_buttons[i].Picture;
        }

        return chosen;
    }
}
