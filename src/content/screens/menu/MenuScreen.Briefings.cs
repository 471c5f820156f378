/*
 * Builds the set-up pages for a free flight and a dogfight, the enemy panel they share and the
 * payload dialog. Each page is a body of three columns: AddSettings makes a panel with a stack of
 * rows, and the smaller helpers fill it with sliders, lists and section rules. The controls are
 * stored in the menu object's fields and call its methods, so the choices are handled there and
 * not in this class. The menu and screen must therefore exist before any of these methods run.
 */
namespace Falvane.Content;

// The pages on which a free flight or a dogfight is set up.
internal sealed partial class MenuScreen
{
    /// <summary>
    /// Three panels and the two gaps between them add up to exactly ContentWidth; a fourth column
    /// would need a new divisor and gap count.
    /// </summary>
    private const float PanelWidth = (ContentWidth - 2f * Gap) / 3f;
    private const float RowWidth = PanelWidth - 2f * Padding;
    /// <summary>
    /// MostUnits is the top of three sliders: ground units, friendly aircraft and enemy aircraft.
    /// Changing it changes them all.
    /// </summary>
    private const int MostUnits = 20, MostCivilAircraft = 3;

    private void AddFreeFlightPage()
    {
        var page = menu.freeFlightMenu = AddPage("Free flight page", step: 3);
        var body = AddBody(page, "Free flight");

        // Columns start at 1 here and on the dogfight page, because column 0 is where the shared
        // enemy panel lies.
        var ground = AddSettings(body, "Ground forces", column: 1);
        (menu.enemyAmountText, menu.enemyAmountSlider) = AddAmount(ground, "Ground units", MostUnits);
        menu.groupToggle = ground.AddToggle("Tank groups", "Groups of tanks", width: RowWidth)
            .Calls(menu.GroupToggleValueChanged);
        menu.samToggle = ground.AddToggle("Air defence", "With air defence", width: RowWidth).Calls(menu.SamToggleValueChanged);
        AddSection(ground, "Target building");
        (menu.buildingAmountText, menu.buildingSlider) = AddAmount(ground, "Building", MenuChoices.Buildings.Length - 1);

        var traffic = AddSettings(body, "Traffic and tankers", column: 2);
        menu.civilAirVehicleType_dropdown =
            AddAircraftList(traffic, "Traffic type", MenuChoices.CivilAircraft.Select(type => type.Label));
        menu.civilAirVehicleType_text = menu.civilAirVehicleType_dropdown.Caption!;
        (menu.civilAmountText_Air, menu.civilAmountSlider_Air) = AddAmount(traffic, "Traffic", MostCivilAircraft);
        AddSection(traffic, "Your weapons");
        traffic.AddButton("Payload", "Choose the payload", Key.P).Place(At.Top, 0f, 0f, RowWidth, Theme.ButtonHeight)
            .Calls(menu.GoToPayloadMode);

        AddBackButton(page).Calls(menu.GoToFlightModeMenu);
        // The handlers are passed in this order so that the payload choice and the mode come ahead
        // of StartFlight. The dogfight page has no payload button and passes no payload handler.
        AddMainButton(page, "Start").Calls(menu.PayloadProfileSelect, menu.FreeFlightStarted, menu.StartFlight);
    }

    private void AddDogfightPage()
    {
        var page = menu.dogFightMenu = AddPage("Dogfight page", step: 3);
        var body = AddBody(page, "Dogfight");
        var rules = AddSettings(body, "Your side", column: 1);
        (menu.friendlyAmountText_Air, menu.friendlyAmountSlider_Air) = AddAmount(rules, "Friendly aircraft", MostUnits);
        AddSection(rules, "Rules");
        menu.gunOnly_toggle = rules.AddToggle("Guns only", "Guns only", width: RowWidth).Calls(menu.SetGunOnlyToggle);

        var briefing = AddSettings(body, "The fight", column: 2);
        var picture = briefing.AddImage("Picture", MenuPictures.Dogfight).Place(At.Top, 0f, 0f, RowWidth, 200f);
        (picture.Crops, picture.CornerRadius) = (true, Theme.Corner);
        const string Advice = "Choose at least one enemy; up to five take part. After take-off press Tab for weapon mode, "
            + "lock with T and fire with Space. X drops flares.";
        briefing.AddParagraph("Advice", Advice, color: Theme.Muted).Place(At.Top, 0f, 0f, RowWidth, 130f);

        AddBackButton(page).Calls(menu.GoToFlightModeMenu);
        AddMainButton(page, "Start").Calls(menu.DogFightStarted, menu.StartFlight);
    }

    /// <summary>The first panel of both pages, and so a child of neither.</summary>
    private void AddEnemyAircraftPanel()
    {
        // The group hangs from the screen, not from a page, and starts hidden, so showing a page
        // does not show it. It goes through AddBody with an empty title, as the pages do with
        // theirs, so its column 0 lines up beside their columns 1 and 2.
        var shared = menu.enemyAmountSlider_Air_GO = screen.AddGroup("Shared settings");
        shared.Active = false;
        var rows = AddSettings(AddBody(shared, title: ""), "Enemy aircraft", column: 0);
        menu.enemyAirVehicleType_dropdown = AddAircraftList(rows, "Enemy type", MenuChoices.EnemyAircraft);
        menu.enemyAirVehicleType_text = menu.enemyAirVehicleType_dropdown.Caption!;
        (menu.enemyAmountText_Air, menu.enemyAmountSlider_Air) = AddAmount(rows, "Enemy aircraft", MostUnits);
        menu.groupToggle_Air = rows.AddToggle("Air group", "Fly in groups", width: RowWidth)
            .Calls(menu.GroupToggleValueChanged_Air);
        menu.closeDistanceAir = rows.AddToggle("Close distance", "Start close by", width: RowWidth)
            .Calls(menu.SetCloseDistanceAir);
        AddSection(rows, "Flight model");
        (menu.difficultyText, menu.difficultySlider) = AddAmount(rows, "Difficulty", 1);
    }

    /// <summary>
    /// Makes one dropdown per aircraft, all in the same spot, of which one is active at a time to
    /// begin with. An aircraft added to AircraftKeys.All gets its list here without further change.
    /// </summary>
    private void AddPayloadPanel(Swipe_menu carousel)
    {
        const float Width = 760f;
        (menu.payloadSelectionMenu, var panel, menu.close_BTN) = AddDialog("Payload panel", "Payload", Width, 220f);
        menu.close_BTN.Calls(menu.ClosePayload);
        const string Hint = "The load is remembered for each aircraft. A heavy one needs a longer take-off run.";
        panel.AddLabel("Hint", Hint, color: Theme.Muted).Place(At.Bottom, 0f, 28f, Width - 60f, 28f);
        foreach (string aircraft in AircraftKeys.All)
        {
            // Each entry starts with its zero-based position, so the first load reads as 0
            // followed by its name.
            var profiles = Loadouts.NamesOf(aircraft).Select((load, profile) => $"{profile}    {load}");
            var list = panel.AddDropdown("Payload profile", profiles)
                .Place(At.Top, 0f, -92f, Width - 60f, Theme.ButtonHeight).Calls(menu.PayloadProfileSelect);
            list.Owner.Active = aircraft == AircraftKeys.F16;
            // PayloadListOf can be assigned to, so this stores the list in the slot for that
            // aircraft. The menu keeps the dropdown itself, the carousel the object that holds it.
            menu.PayloadListOf(aircraft) = list;
            carousel.PayloadListOf(aircraft) = list.Owner;
        }

        // Stays after the loop, which creates the lists, and names the same aircraft whose list
        // was left active, so the current dropdown and the visible one agree.
        menu.payloadProfile_dropdown = menu.payloadProfile_dropdown_F16;
    }

    /// <summary>A panel in one of a page's three columns; gives the holder of its rows.</summary>
    private static SceneObject AddSettings(SceneObject body, string caption, int column)
    {
        // The left edge moves by one panel and one gap per column. Callers place their rows at the
        // top with no offset, since the column stacks them with a spacing of 10.
        var panel = body.AddPanel($"{caption} panel").Place(At.TopLeft, column * (PanelWidth + Gap), 0f, PanelWidth, 420f);
        var rows = panel.Owner.AddColumn("Rows", spacing: 10f).Stretch(Padding);
        rows.AddCaption(caption, RowWidth);
        return rows;
    }

    private static void AddSection(SceneObject rows, string caption)
    {
        // The spacer is 17 high with a line of 1 at its centre, which leaves 8 above and 8 below,
        // besides the column's own spacing.
        rows.AddChild("Space").Place(At.Top, 0f, 0f, RowWidth, 17f).AddBox("Rule", Theme.Line)
            .Place(At.Centre, 0f, 0f, RowWidth, 1f);
        rows.AddCaption(caption, RowWidth);
    }

    /// <summary>
    /// The slider moves in whole steps from 0 to most, both included: a most of 1 gives two
    /// settings, and a list's length less one gives each index of that list. The label starts empty
    /// and is returned with the slider for the menu to hold.
    /// </summary>
    private static (Label Text, Slider Slider) AddAmount(SceneObject rows, string name, int most)
    {
        var holder = rows.AddChild($"{name} row").Place(At.Top, 0f, 0f, RowWidth, 62f);
        return (holder.AddLabel($"{name} text", "").Place(At.Top, 0f, 0f, RowWidth, 28f),
            holder.AddSlider(name, 0f, most, whole: true).Place(At.Bottom, 0f, 0f, RowWidth, Theme.RowHeight));
    }

    /// <summary>
    /// The traffic list and the enemy list both call ChangeAircraftType, so that handler has to
    /// cope with a change in either.
    /// </summary>
    private Dropdown AddAircraftList(SceneObject rows, string name, IEnumerable<string> options) =>
        rows.AddDropdown(name, options).Place(At.Top, 0f, 0f, RowWidth, 40f).Calls(menu.ChangeAircraftType);
}
