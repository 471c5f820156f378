/*
 * Plays the whole front end from start-up to flight and checks what it shows, stores and hands on.
 * Launch loads the start-up scene and waits for the menu; pages are then worked by clicks on
 * labels, slides and keys, and Fly starts the flight and waits for its scene. Choices travel
 * between scenes through Preferences, so most tests compare the stored keys with the controls or
 * with what appears in the flight. Launching again within a test keeps the store, which is how
 * remembered choices are checked.
 */
using static Falvane.Game.PreferenceKeys;
using static Falvane.Harness.Pointing;

namespace Falvane.Tests;

/// <summary>The real menu, worked by pointer and keys.</summary>
public sealed class MenuTests : IDisposable
{
    private readonly HeadlessGame game = new();

    /// <summary>
    /// Looked up on each use, because every load of the menu scene makes a new menu and a kept
    /// reference would point to the old one.
    /// </summary>
    private static FalvaneMenu Menu => Scene.FindComponent<FalvaneMenu>()!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void From_a_first_launch_four_presses_of_Enter_start_a_free_flight()
    {
        Launch();
        Assert.Equal("F-16C", Menu.Aircraft_swipeMenu_script!.aircraftName_text!.Text);
        Assert.True(Menu.Tutorial_NOTE!.ActiveInScene);
        // Nothing has been chosen yet, so these are the defaults that the launch itself writes to
        // the store.
        Assert.Equal((1280, 1, "none"), (Int(MenuResolutionWidth), Int(EnemyCloseDistance), Text(BuildingType)));

        // One Enter for each step: aircraft, terrain, flight mode, and the start of the free
        // flight.
        game.Press(Key.Enter).Press(Key.Enter).Press(Key.Enter).Press(Key.Enter);
        var loader = Scene.FindComponent<temp_load>()!;
        SceneObject?[] tips = [loader.flapsTip, loader.flaresTip, loader.steeringTip, loader.speedTip];
        Assert.Single(tips, tip => tip!.ActiveInScene);
        List<float> bar = [];
        game.AfterFrame += () => bar.Add(loader.slider!.Value);
        game.UntilIn("land_f16", within: 5.Seconds());

        // Sorting the recorded values changes nothing, so the loading bar never moved backwards,
        // and it ended full.
        Assert.Equal(bar.Order(), bar);
        Assert.Equal(1f, bar[^1]);
        Assert.Equal(("freeflight", 1, 0, 0f), (Text(FlightMode), Int(StartPoint), Int(Airport), Preferences.GetFloat(DaysTime)));
        game.Wait(1.Seconds());
        var aircraft = Scene.FindComponent<FalvaneController>()!;
        Assert.True(aircraft.engineIsOn);
        Assert.Near(aircraft.startPointRunway_A!.Position, aircraft.Owner.Position, within: 1f);
        // The stored time of day of 0 becomes a start hour of 6.5 in the flight.
        Assert.Equal(6.5f, Scene.FindComponent<FalvaneRudodavi>()!.startHour);
    }

    [Fact]
    public void The_flight_is_readied_as_its_pages_are_left_and_again_only_when_the_choice_changes()
    {
        Launch();
        var readying = Scene.FindComponent<FlightReadying>()!;
        List<string> told = [];
        // Recorders take the place of the two delegates, so the test sees when and with what they
        // are called. The airfield is read from the store at the moment of the call.
        readying.aircraftChosen = aircraft => told.Add(aircraft);
        readying.landChosen = (terrain, aircraft) => told.Add($"{terrain} {aircraft} {Int(Airport)}");

        game.Frames(5).Press(Key.Right).Press(Key.Enter).Frames(5);
        string aircraft = Text(Vehicle);
        Assert.Equal([aircraft], told);
        game.Press(Key.Right).Press(Key.Enter).Frames(5);
        // Leaving the terrain page reports the land but does not report the unchanged aircraft a
        // second time.
        Assert.Equal([aircraft, $"iceLand {aircraft} 0"], told);

        game.Slide("Airfield", 1f).Frames(5).Click("Free flight").Frames(5);
        // Only the airfield has changed, from 0 to 1, so the land is reported once more and the
        // aircraft is not.
        Assert.Equal([aircraft, $"iceLand {aircraft} 0", $"iceLand {aircraft} 1"], told);
    }

    [Fact]
    public void A_carousel_that_is_let_go_eases_to_the_nearest_page_and_a_click_chooses()
    {
        Launch();
        var bar = Control<Scrollbar>("Scrollbar");

        // 700 pixels are 2.43 cards of 288.
        game.DragAndHold(new Vector2(1000f, 200f), new Vector2(300f, 200f)).Frames(5);
        // Seventeen cards have 16 steps between them, so card 2 sits at 2/16. While the drag is
        // held, the bar stays 0.43 of a step beyond it.
        float gap = bar.Value - 2f / 16f;
        Assert.Equal(0.43f / 16f, gap, 3);
        game.LetGo().Frames(9);
        // Each frame keeps nine tenths of the gap. The release and nine more frames make ten,
        // which leaves about 35 per cent.
        Assert.Equal(gap * MathF.Pow(0.9f, 10f), bar.Value - 2f / 16f, 5);
        // Easing to another page only scrolls; the chosen aircraft changes with a click or a key.
        Assert.Equal("f16", Text(Vehicle));

        var carousel = Menu.Aircraft_swipeMenu_script!;
        game.Click("A-10C");
        Assert.Equal(("a10", "A-10C"), (Text(Vehicle), carousel.aircraftName_text!.Text));
        // Exactly one button may show its selected picture, that of card 3.
        Assert.Equal([3],
            Enumerable.Range(0, 17).Where(i => carousel.aircraft_buttons[i].Picture!.Texture == carousel.aircraft_selected[i]));
        Assert.Same(Menu.payloadProfile_dropdown_A10, Menu.payloadProfile_dropdown);
        // Each aircraft has its own payload list, and only the chosen one's may be active.
        Assert.Equal(["a10"], AircraftKeys.All.Where(key => Menu.PayloadListOf(key)!.Owner.Active));
    }

    [Theory, InlineData(1), InlineData(2)]
    public void A_card_clicked_half_hidden_at_the_side_is_chosen_and_eases_into_view_as_the_keys_bring_it(int clicks)
    {
        Launch();
        var bar = Control<Scrollbar>("Scrollbar");

        // Of the fifth card only its left edge shows. A double click's second press must not stop the carousel.
        for (int click = 0; click < clicks; click++) game.Click(new Vector2(1240f, 200f));
        game.Frames(60);

        Assert.Equal("Harrier", Text(Vehicle));
        // The fifth card has index 4, so it is in view with the bar at 4/16.
        Assert.Equal(4f / 16f, bar.Value, 2);
    }

    [Fact]
    public void The_arrow_keys_step_along_each_carousel_and_bring_the_chosen_card_into_view()
    {
        Launch();
        var bar = Control<Scrollbar>("Scrollbar");

        game.Press(Key.Right).Press(Key.Right).Press(Key.Right).Frames(60);
        Assert.Equal(("a10", "A-10C"), (Text(Vehicle), Menu.Aircraft_swipeMenu_script!.aircraftName_text!.Text));
        Assert.Equal(3f / 16f, bar.Value, 2);

        // The row has ends, and Enter still moves on.
        for (int press = 0; press < 5; press++) game.Press(Key.Left);
        Assert.Equal("f16", Text(Vehicle));
        // After Enter, two steps right and one left leave the terrain one card from the first.
        game.Press(Key.Enter).Press(Key.Right).Press(Key.Right).Press(Key.Left).Press(Key.Enter);
        Assert.Equal(("iceLand", MenuPages.FlightMode), (Text(PreferenceKeys.Terrain), FalvaneMenu.menuPage));
    }

    [Fact]
    public void Every_choice_is_back_after_a_flight_and_a_new_launch()
    {
        Launch();
        // The card is the eleventh of 17, so its page is 10/16 along the bar.
        Pick("F/A-18C", 10f / 16f).Click("Next");
        Pick("Aircraft carrier", 1f).Click("Next").Slide("Time of day", 3f).Click("Free flight");
        game.Slide("Difficulty", 1f).Click("Tank groups").Click("Air defence").Slide("Ground units", 3f).Slide("Building", 2f);
        Fly("carrier_f18");
        // Tank groups and air defence together are stored as one vehicle type, SAM group.
        Assert.Equal(("SAM group", 3, 1, "factory"), (Text(VehicleType), Int(EnemyAmount), Int(Difficulty), Text(BuildingType)));

        game.Relaunch();
        Launch();
        Assert.Equal("F/A-18C", Menu.Aircraft_swipeMenu_script!.aircraftName_text!.Text);
        Assert.Equal("carrierLand", Text(PreferenceKeys.Terrain));
        Assert.Equal(("aircraft carrier", "SAM group :     3"), (Menu.airportName!.Text, Menu.enemyAmountText.Text));
        Assert.Equal("SAM group", Text(VehicleType));
        // SAM groups are limited to 5, where trucks may number up to 20.
        Assert.Equal(("Difficulty :  HARD", 5f), (Menu.difficultyText.Text, Menu.enemyAmountSlider.Max));
        Assert.All([Menu.text_morning, Menu.text_day, Menu.text_evening, Menu.text_night],
            label => Assert.Equal(Color.White, label.Color));

        game.Click("A-10C").Frames(1);
        // The new aircraft does not keep the stored carrier: both the label and the stored
        // airfield change to the island airport.
        Assert.Equal(("island airport", 1), (Menu.airportName.Text, Int(Airport)));

        game.Click("Next").Click("Next").Click("Free flight").Click("Tank groups");
        // Switching tank groups off hides the air defence toggle but does not clear it, so
        // switching them on again brings SAM group back.
        Assert.Equal(("Truck", 20f, false), (Text(VehicleType), Menu.enemyAmountSlider.Max, Menu.samToggle!.Owner.Active));
        game.Click("Tank groups");
        Assert.Equal("SAM group", Text(VehicleType));
    }

    [Fact]
    public void Each_aircraft_keeps_its_own_payload_profile()
    {
        Launch();
        ToFreeFlight().Click("Payload").Choose("Payload profile", 4).Click("Close");
        ToAircraftPage().Click("F-35");
        ToFreeFlight().Click("Payload").Choose("Payload profile", 2);
        // The page is left by its handler while the payload panel is still open, to check that the
        // panel is closed on the next visit.
        Menu.GoToFlightModeMenu();
        game.Frames(1).Click("Free flight");
        Assert.False(Menu.payloadSelectionMenu!.Active);

        ToAircraftPage().Click("F-16C");
        ToFreeFlight();
        Assert.Equal(4, Menu.payloadProfile_dropdown!.Value);
        Fly("land_f16");
        // PayloadConfig holds the profile of the aircraft that flies; the keys with an aircraft's
        // name keep each one's own choice.
        Assert.Equal((4, 4, 2), (Int(PayloadConfig), Int("payload_f16"), Int("payload_f35")));
        Assert.NotNull(Scene.Find("config_4(Clone)"));
    }

    [Fact]
    public void A_tanker_flies_alone_and_the_enemy_list_keeps_its_choice_whatever_traffic_is_stored()
    {
        Launch();
        // The slider is moved to 3 before and after the tanker is chosen; both times the amount
        // has to end at 1.
        ToFreeFlight().Slide("Traffic", 3f).Choose("Traffic type", 5).Slide("Traffic", 3f).Frames(1);
        Assert.Equal(("KC-10_extender", 1, "Air traffic:  :     1"),
            (Text(CivilVehicleTypeAir), Int(CivilAmountAir), Menu.civilAmountText_Air.Text));

        Fly("land_f16");
        Assert.Single(Flying("KC-10_extender"));

        game.Press(Key.Escape).Click("Restart");
        Assert.Equal(SceneNames.FlightLoader, Scene.Name);
        // Restart goes through the loader again, and the way back to the menu is tried from that
        // second flight.
        game.UntilIn("land_f16", within: 5.Seconds()).Wait(1.Seconds()).Press(Key.Escape).Click("Main menu")
            .Frames(3);
        Assert.True(Menu.mainMenu.Active);

        game.Click("Next").Click("Next").Click("Dogfight").Choose("Enemy type", 2).Slide("Enemy aircraft", 1f).Click("Guns only");
        Fly("land_f16");
        Assert.Single(Flying("Su-35"));
        Assert.Equal([WeaponNames.Gun], Scene.FindComponent<FalvaneArmament>()!.availableWeapons);

        Launch();
        game.Click("Next").Click("Next").Click("Dogfight");
        // The enemy list shows its own stored choice even though the traffic list has stored a
        // different aircraft.
        Assert.Equal(("Su-35", "KC-10_extender", true),
            (Menu.enemyAirVehicleType_text.Text, Text(CivilVehicleTypeAir), Menu.gunOnly_toggle!.IsOn));
    }

    [Fact]
    public void An_air_group_lowers_the_limit_and_leaves_the_enemy_list_at_its_first_entry_on_the_next_visit()
    {
        Launch();
        ToFreeFlight().Choose("Enemy type", 2).Slide("Enemy aircraft", 20f).Click("Air group").Frames(1);
        // The amount of 20 is cut to 5 as soon as the air group is switched on.
        Assert.Equal(("Su-35", 5, 1), (Text(VehicleTypeAir), Int(EnemyAmountAir), Int(VehicleGroupAir)));

        Launch();
        Assert.Equal("Air group", Text(VehicleTypeAir));
        ToFreeFlight();
        // The stored type now reads Air group; opening the page puts the list's first entry in its
        // place, while the limit of 5 remains.
        Assert.Equal(("Mig-29", 5f), (Text(VehicleTypeAir), Menu.enemyAmountSlider_Air.Max));
    }

    [Fact]
    public void Playback_needs_the_chosen_aircrafts_ghost_file_and_a_refusal_leaves_no_trace()
    {
        // Only the F-35 gets a file. It is empty, which is enough for the button to be offered.
        File.WriteAllText(DataFolder.PathOf("f35.csv"), "");
        Launch();
        game.Click("Next").Click("Next").Click("Ghost flight").Click("Playback").Frames(2);
        // The default F-16C has no file: the button is faded and the click leaves the menu where
        // it is.
        Assert.Equal((SceneNames.MainMenu, 0.3f), (Scene.Name, Menu.playbackButton!.Color.A));
        game.Press(Key.Escape).Click("Free flight");
        Fly("land_f16");
        // The refused playback must not leave its mode in the store, or this free flight would
        // start in it.
        Assert.Equal((0, 0), (Int(PlayMode), Int(RecordMode)));

        Launch();
        game.Click("F-35").Click("Next").Click("Next").Click("Ghost flight");
        Assert.Equal(1f, Menu.playbackButton.Color.A);
        game.Click("Playback");
        // Playback sets both modes to 1, not PlayMode alone.
        Assert.Equal((SceneNames.FlightLoader, "land_f35", 1, 1),
            (Scene.Name, Text(PreferenceKeys.SceneLoad), Int(PlayMode), Int(RecordMode)));
    }

    [Fact]
    public void Only_a_web_address_that_is_set_has_a_button()
    {
        var host = new BrowsingHost();
        // Installed before the launch, so an address that is opened lands in a list instead of a
        // browser.
        Host.Current = host;
        Launch();
        Assert.All(["Privacy", "Community", "Rate the game", "Video lessons"], name =>
            Assert.False(Scene.Find("Screen")!.Descendant(name, includeInactive: true)!.Active));

        WebAddresses.Current = new() { Privacy = "https://example.org/privacy", Social = "file:///etc/passwd" };
        Launch();
        game.Click("Privacy");
        // Called directly because no button leads here: an address with the file scheme counts as
        // not set, so nothing is opened.
        Menu.FacebookOpen();
        Assert.Null(Scene.Find("Community"));
        Assert.Equal(["https://example.org/privacy"], host.Opened);
    }

    [Fact]
    public void Nonsense_in_the_store_never_keeps_the_launch_from_a_working_menu()
    {
        // Airport is among the names, so a key that is read elsewhere as a number holds text here.
        string[] names = [Vehicle, PreferenceKeys.Terrain, VehicleTypeAir, CivilVehicleTypeAir, BuildingType, Airport];
        string[] numbers = [PayloadConfig, "payload_f16", EnemyAmount, BuildingAmount, StartPoint, MenuResolutionWidth, DaysTime];
        foreach (string key in names) Preferences.SetString(key, "../harrier");
        foreach (string key in numbers) Preferences.SetInt(key, -99999);
        Launch();

        ToFreeFlight();
        // The wait inside Fly is the check: it reaches this scene only if each bad value has given
        // way to a usable one.
        Fly("land_f16");
    }

    /// <summary>
    /// The two numbers are judged as a pair: in the last case 720 would fit, but it is replaced
    /// together with the width of 0.
    /// </summary>
    [Theory]
    [InlineData(16384, 120)]
    [InlineData(120, 16384)]
    [InlineData(0, 720)]
    public void A_stored_resolution_that_fits_no_screen_is_replaced_by_the_screens_own(int width, int height)
    {
        Preferences.SetInt(MenuResolutionWidth, width);
        Preferences.SetInt(MenuResolutionHeight, height);
        Launch();

        Assert.Equal((1280, 720), (Display.Width, Display.Height));
        Assert.Equal((1280, 720), (Int(MenuResolutionWidth), Int(MenuResolutionHeight)));
        Assert.Contains(game.Messages, message => message.Contains($"{width}x{height} fits no screen"));
    }

    [Fact]
    public void A_click_on_a_time_of_day_moves_the_slider_to_it()
    {
        Launch();
        game.Click("Next").Click("Next").Click("Night").Frames(1);
        // Night is position 3 on the slider; against it the morning label turns white as well.
        Assert.Equal((3f, Color.White), (Preferences.GetFloat(DaysTime), Menu.text_morning.Color));
        game.Click("Day").Frames(1);
        Assert.Equal(1f, Preferences.GetFloat(DaysTime));
    }

    [Fact]
    public void The_key_that_opens_the_help_panel_closes_it_and_so_does_Esc()
    {
        Launch();
        game.Press(Key.H);
        Assert.True(Menu.help_panel!.Active);
        game.Press(Key.H);
        Assert.False(Menu.help_panel.Active);

        game.Press(Key.H).Press(Key.Escape);
        // Esc closes only the panel; the main menu beneath it stays open.
        Assert.Equal((false, true), (Menu.help_panel.Active, Menu.mainMenu.Active));
    }

    [Fact]
    public void Handlers_without_a_control_do_their_work()
    {
        Launch();
        var menu = Menu;
        Action[] loads =
        [
            menu.Load1, menu.Load2, menu.Load3, menu.Load4, menu.Load5, menu.Load6, menu.Load7, menu.Load8, menu.Load9,
            menu.Load10, menu.Load11, menu.Load12, menu.Load13, menu.Load14, menu.Load15, menu.Load16, menu.Load17,
        ];
        // The numbers of these handlers are not card positions: Load1 chooses the A-10C, which is
        // the fourth card. The store is read right after each call, before the next one overwrites
        // it.
        Assert.Equal(
            "a10 f16 f35 mirage2000 messerschmitt SuperTucano Harrier f22 mig29 f14 f18 f15 su57 jas39 ac130 typhoon b2",
            string.Join(' ', loads.Select(load => { load(); return Text(Vehicle); })));

        menu.FriendlyGroupToggleValueChanged_Air();
        Assert.True(Preferences.Has(FriendlyVehicleGroupAir));

        menu.GoToRecordMode();
        menu.GoToSelectionMenu();
        // Going back to the selection menu also takes back the record mode that was just set.
        Assert.Equal((true, false, 0), (menu.selectionMenu.Active, menu.recordMenu.Active, Int(RecordMode)));
        foreach (var leave in new[] { menu.GoToInfoMenu, menu.GoToControlsMenu })
        {
            // Reopened in each round, so that hiding it is the work of the handler under test.
            menu.GoToMainMenu();
            leave();
            Assert.Equal((false, false), (menu.selectionMenu.Active, menu.mainMenu.Active));
        }

        menu.LoadMenu();
        game.Frames(2);
        Assert.Equal(SceneNames.MainMenu, Scene.Name);
        // The local still holds the menu from before the reload, while the property finds the new
        // one.
        Assert.NotSame(menu, Menu);
        Assert.True(Menu.mainMenu.Active);
    }

    private static int Int(string key) => Preferences.GetInt(key);

    private static string Text(string key) => Preferences.GetString(key);

    /// <summary>
    /// Start-up moves on to the menu by itself; two further frames let the menu run before a test
    /// uses it.
    /// </summary>
    private void Launch()
    {
        game.Load(SceneNames.StartUp);
        game.UntilIn(SceneNames.MainMenu, within: 1.Seconds()).Frames(2);
    }

    /// <summary>
    /// Clicks the scrollbar at the wanted page, waits for the carousel to settle and then clicks
    /// the card. The clamp keeps the pointer just inside the ends of the bar for pages 0 and 1.
    /// </summary>
    private HeadlessGame Pick(string card, float page) =>
        game.Click(Control<Scrollbar>("Scrollbar").PointOf(Maths.Clamp(page, 0.01f, 0.99f))).Wait(2.Seconds()).Click(card);

    /// <summary>
    /// Expects the aircraft page to be open.
    /// </summary>
    private HeadlessGame ToFreeFlight() => game.Click("Next").Click("Next").Click("Free flight");

    /// <summary>
    /// Undoes the three clicks of ToFreeFlight, one page for each Esc.
    /// </summary>
    private HeadlessGame ToAircraftPage() => game.Press(Key.Escape).Press(Key.Escape).Press(Key.Escape);

    /// <summary>
    /// The extra 3 s give the flight time to place its aircraft and loads before a test looks for
    /// them.
    /// </summary>
    private void Fly(string scene) => game.Click("Start").UntilIn(scene, within: 5.Seconds()).Wait(3.Seconds());

    /// <summary>
    /// Compares only the beginning of the name, so copies with a suffix such as (Clone) are found
    /// too.
    /// </summary>
    private static IEnumerable<SceneObject> Flying(string type) =>
        Scene.FindComponents<Ctrl_Aircraft_QV>().Select(pilot => pilot.Owner).Where(aircraft => aircraft.Name.StartsWith(type));

    private sealed class BrowsingHost : Host
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Notes the address in its normalised form and opens nothing.
        /// </summary>
        protected override void Browse(Uri address) => Opened.Add(address.AbsoluteUri);
    }
}
