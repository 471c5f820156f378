/*
 * Builds the flight mode, ghost flight and tutorial pages, on which each choice is a large card
 * that also answers to a key. AddModeCard makes a card and returns its button, and the caller
 * attaches the controller's methods to it. The flight mode page leads on to the other two, and it
 * also carries the conditions panel, whose sliders and labels are stored in the controller's
 * fields. The pages are built hidden, and moving between them is left to the controller.
 */
namespace Falvane.Content;

// The pages on which a kind of flight is picked from cards.
internal sealed partial class MenuScreen
{
    private void AddFlightModePage()
    {
        var page = menu.flightModeMenu = AddPage("Flight mode page", step: 2);
        var body = AddBody(page, "Choose a mission");
        var cards = body.AddRow("Cards", Gap).Place(At.Top, 0f, 0f, ContentWidth, 320f);
        // Four cards have three gaps between them: (1184 - 48) / 4 = 284 for each.
        var size = new Vector2((ContentWidth - 3f * Gap) / 4f, 320f);
        AddModeCard(cards, size, "Free flight", MenuPictures.FreeFlight, Key.Enter,
            "Fly as you like, with the targets, traffic and weapons that you choose.").Calls(menu.GoToFreeFlightMode);
        AddModeCard(cards, size, "Dogfight", MenuPictures.Dogfight, Key.D,
            "Meet enemy fighters in the air, with missiles or with guns alone.").Calls(menu.GoToDogFightMode);
        AddModeCard(cards, size, "Ghost flight", MenuPictures.Ghost, Key.G,
            "Record a flight, then fly it again in formation with yourself.").Calls(menu.GoToRecordMode);
        AddModeCard(cards, size, "Tutorials", MenuPictures.Landing, Key.T,
            "Learn to take off, land and use each weapon in the F-16C.").Calls(menu.GoToTutorialsMode);

        AddConditions(body.AddPanel("Conditions").Place(At.Bottom, 0f, 0f, ContentWidth, 144f).Owner);
        AddBackButton(page).Calls(menu.GoToTerrainSelectionMenu);
    }

    /// <summary>
    /// Sets three groups side by side, the time of day from the left edge and the two switches from
    /// the right. All three sliders move in whole steps, so their values can be read as choices.
    /// </summary>
    private void AddConditions(SceneObject panel)
    {
        const float TimeWidth = 480f, Width = 270f;
        var time = panel.AddChild("Time").Place(At.Left, Padding + 4f, 0f, TimeWidth, 104f);
        menu.timeSliderText = time.AddCaption("Time of day");
        // Four names of 120 have their middles at 60, 180, 300 and 420. The first and last are 360
        // apart, which is TimeWidth * 0.75, so each stop stands close to its name. A fifth name
        // would change that fraction.
        menu.timeSlider = time.AddSlider("Time of day", 0f, 3f, whole: true)
            .Place(At.Centre, 0f, 4f, TimeWidth * 0.75f + 18f, Theme.RowHeight);

        // The names turn from black to white at night, and this strip suits both.
        var strip = time.AddBox("Names", Color.Hex("#7896B5"), Theme.Corner).Place(At.Bottom, 0f, 0f, TimeWidth, 30f).Owner;
        (menu.text_morning, menu.text_day) = (Name("Morning", 0), Name("Day", 1));
        (menu.text_evening, menu.text_night) = (Name("Evening", 2), Name("Night", 3));

        // Measured from the right edge: 22 of padding, the 270 of the start point group and 50
        // between them put this group's right edge at -342.
        var airfield = panel.AddChild("Where").Place(At.Right, -Padding - Width - 50f, 0f, Width, 104f);
        menu.airportSlider = AddSwitch(airfield, "Airfield");
        // Left empty for the controller to fill, unlike the start point below, whose two ends have
        // fixed words.
        menu.airportName = airfield.AddLabel("Airport name", "", align: At.Centre).Place(At.Bottom, 0f, 0f, Width, 30f);

        var start = panel.AddChild("How").Place(At.Right, -Padding, 0f, Width, 104f);
        menu.startPointSlider = AddSwitch(start, "Start point");
        start.AddLabel("Cold", "taxiway, cold").Place(At.Bottom, 0f, 0f, Width, 30f);
        start.AddLabel("Hot", "runway, hot", align: At.Right).Place(At.Bottom, 0f, 0f, Width, 30f);

        // The names look like the stops of a switch, and a click on one moves the slider there.
        Label Name(string text, int index)
        {
            var label = strip.AddLabel(text, text, align: At.Centre)
                .Place(At.Left, index * TimeWidth / 4f, 0f, TimeWidth / 4f, 30f);
            label.Typeface = Typeface.Bold;
            // The index is also the slider's value, so a click on Evening sets 2. The slider is
            // looked up at the click, and each button keeps the index of its own call.
            label.Owner.Add<Button>().Calls(() => menu.timeSlider!.Value = index);
            return label;
        }

        // A whole-number slider from 0 to 1 has two positions, which makes it a switch.
        static Slider AddSwitch(SceneObject parent, string name)
        {
            parent.AddCaption(name);
            return parent.AddSlider(name, 0f, 1f, whole: true).Place(At.Centre, 0f, 4f, Width, Theme.RowHeight);
        }
    }

    private void AddRecordPage()
    {
        var page = menu.recordMenu = AddPage("Record page", step: 3);
        var (cards, size) = AddPairOfCards(page, "Ghost flight");
        // The order of the calls matters: the mode has to be set before the last one starts the
        // flight.
        AddModeCard(cards, size, "Record", MenuPictures.FreeFlight, Key.Enter,
                "Fly with no enemies or traffic, and stop the recording when you are done. Each aircraft keeps one recording.")
            .Calls(menu.PayloadProfileSelect, menu.StartRecordMode, menu.StartFlight);
        // The picture is that of the panel to which AddModeCard adds the button, which is why it
        // is taken to be present.
        menu.playbackButton = AddModeCard(cards, size, "Playback", MenuPictures.Ghost, Key.P,
                "Fly beside this aircraft's recording. Choose the terrain that it was made on.")
            .Calls(menu.PayloadProfileSelect, menu.StartPlaybackMode, menu.StartFlight_PlayMode).Picture!;
        // Fading the panel takes its image and text along. The backing is its parent and not its
        // child, so it stays solid behind them.
        menu.playbackButton.FadesChildren = true;

        // A refused playback has set its flag all the same, and no ordinary flight may inherit that.
        AddBackButton(page).Calls(menu.StartRecordMode, menu.GoToFlightModeMenu);
    }

    private void AddTutorialsPage()
    {
        var page = menu.tutorialsMenu = AddPage("Tutorials page", step: 3);
        var (cards, size) = AddPairOfCards(page, "Tutorials");
        AddModeCard(cards, size, "Basic flight", MenuPictures.Landing, Key.Enter,
                "Take off, follow a steerpoint to the next airfield and land there. About five minutes.")
            .Calls(menu.FreeFlightStarted, menu.Start_Tutorial_Basic);
        AddModeCard(cards, size, "Weapons", MenuPictures.Dogfight, Key.W,
                "Lock targets with the radar, drop guided bombs, fire missiles and meet a fighter. About eight minutes.")
            .Calls(menu.FreeFlightStarted, menu.Start_Tutorial_Weapons);
        AddBackButton(page).Calls(menu.GoToFlightModeMenu);
        AddLink(AddLinkRow(page), "Video lessons", addresses.Videos, menu.Start_Online_Tutorials);
    }

    /// <summary>
    /// Two cards share the width with one gap: (1184 - 16) / 2 = 584. Their height of 480 is that
    /// of the body, so the pair fills it.
    /// </summary>
    private static (SceneObject Row, Vector2 CardSize) AddPairOfCards(SceneObject page, string title) =>
        (AddBody(page, title).AddRow("Cards", Gap), new Vector2((ContentWidth - Gap) / 2f, 480f));

    /// <summary>
    /// Enter does double duty: it is the key and it marks the main choice, with an accent edge and
    /// key cap. Give it to one card on a page, or two would claim the same key.
    /// </summary>
    private static Button AddModeCard(SceneObject row, Vector2 size, string name, Texture picture, Key key, string description)
    {
        const float TextHeight = 132f, Rim = 8f;
        bool isMain = key == Key.Enter;

        // The card has a backing, so that it stays legible when it is dimmed.
        var card = row.AddPanel($"{name} backing").Place(At.Left, 0f, 0f, size.X, size.Y).Owner.AddPanel(name);
        if (isMain) (card.Edge, card.EdgeWidth) = (Theme.Accent, 2f);
        // Leaves a rim of 8 on three sides and 132 below for the caption, so a card of 284 by 320
        // shows a picture of 268 by 180. The larger cards have another shape, hence the cropping
        // below, which avoids stretching the picture.
        var image = card.Owner.AddImage("Picture", picture).Stretch(Rim, Rim, Rim, TextHeight);
        (image.Crops, image.CornerRadius) = (true, Theme.Corner);

        var text = card.Owner.AddChild("Caption").Place(At.Bottom, 0f, 12f, size.X - 36f, TextHeight - 24f);
        // The name stops 100 short of the full width, which leaves room for the key cap in the
        // same line.
        text.AddLabel("Text", name, Theme.Large).Place(At.TopLeft, 0f, 0f, size.X - 100f, 30f).Typeface = Typeface.Bold;
        text.AddKeyCap(key.Caption, isMain ? Theme.Accent : null)
            .Place(At.TopRight, 0f, -5f, Widgets.KeyCapWidth(key.Caption), 20f);
        text.AddParagraph("Description", description, color: Theme.Muted).Stretch(0f, 38f, 0f, 0f);
        return card.Owner.Add(new Button { Key = key });
    }
}
