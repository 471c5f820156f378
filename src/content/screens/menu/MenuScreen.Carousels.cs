/*
 * Builds the two pages on which the player swipes through cards, aircraft first and terrain
 * second. AddCarousel makes the scroll bar, the view and the Next button, AddCards fills the view
 * from a list of choices, and AddCard draws one of them. The parts are stored in fields of the
 * menu controller and of each page's Swipe_menu, which take over once the scene runs. A carousel
 * must exist before its cards, because its handlers and its owner are read while they are built.
 */
namespace Falvane.Content;

// The aircraft and terrain pages.
internal sealed partial class MenuScreen
{
    /// <summary>
    /// Height of the cards' lower edge above the bottom of the page. The scroll bar is placed 28
    /// below it and the titles above it, so moving this moves the whole group.
    /// </summary>
    private const float CarouselY = 108f;

    private static readonly Vector2 AircraftCard = new(272f, 170f), TerrainCard = new(464f, 290f);

    /// <summary>
    /// The order is a rule: AddCards ties entry i to TerrainHandlers[i], so an entry moved here
    /// without its handler would choose another terrain.
    /// </summary>
    private static readonly (string Key, string Name, string Description)[] Terrains =
    [
        (TerrainKeys.Green, "Green land", "Fields, forests and a city on the river"),
        (TerrainKeys.Ice, "Ice land", "The same country under snow"),
        (TerrainKeys.Desert, "Desert land", "Dunes, rock and long horizons"),
        (TerrainKeys.Carrier, "Aircraft carrier", "Open sea, a catapult and an island airport"),
    ];

    private Swipe_menu AddAircraftPage()
    {
        var page = menu.mainMenu = AddPage("Aircraft page", step: 0);
        // AddPage leaves a page hidden, so the first step is switched on here.
        page.Active = true;
        var carousel = menu.Aircraft_swipeMenu_script = AddCarousel(page, AircraftCard, menu.GoToTerrainSelectionMenu);
        // The title starts empty and its label goes to the carousel, whereas the terrain page
        // keeps a fixed title.
        carousel.aircraftName_text = AddCarouselTitle(page, AircraftCard, "Choose your aircraft", "");
        (carousel.aircraft_buttons, carousel.aircraft_selected) = AddCards(carousel, AircraftCard, carousel.AircraftHandlers,
            MenuChoices.Aircraft.Select(aircraft => (aircraft.Key, aircraft.Name, "")), MenuPictures.Aircraft);

        page.AddButton("Quit", "Quit").Place(At.BottomLeft, Margin, FooterY, 160f, Theme.ButtonHeight).Calls(menu.Quit);
        var links = AddLinkRow(page);
        AddLink(links, "Privacy", addresses.Privacy, menu.Owner.Add<PrivacyPolicyLink>().OpenPrivacyPolicy);
        AddLink(links, "Community", addresses.Social, menu.FacebookOpen);
        AddLink(links, "Rate the game", addresses.Store, menu.RateTheApp);
        AddTutorialNote(page);
        return carousel;
    }

    private void AddTerrainPage()
    {
        var page = menu.terrainSelectionMenu = AddPage("Terrain page", step: 1);
        var carousel = menu.Terrain_swipeMenu_script = AddCarousel(page, TerrainCard, menu.GoToFlightModeMenu);
        AddCarouselTitle(page, TerrainCard, "Drag to see all four", "Choose a terrain");
        (carousel.terrain_buttons, carousel.terrain_selected) =
            AddCards(carousel, TerrainCard, carousel.TerrainHandlers, Terrains, MenuPictures.Terrain);
        AddBackButton(page).Calls(menu.GoToMainMenu);
    }

    /// <summary>
    /// Returns the script attached to the view's content, so that cards added to carousel.Owner
    /// land inside the part that scrolls. The handler in next runs from the button and from Enter.
    /// </summary>
    private Swipe_menu AddCarousel(SceneObject page, Vector2 card, Action next)
    {
        var bar = page.AddScrollbar("Scrollbar");
        bar.Owner
            .Span(At.BottomLeft, At.BottomRight, At.Bottom, new Vector2(0f, CarouselY - 28f), new Vector2(-2f * Margin, 24f));

        // The view is one card wide, so that each page's position brings its card to the margin; the rest show beside it.
        var strip = page.AddChild("Carousel")
            .Span(At.BottomLeft, At.BottomRight, At.Bottom, new Vector2(0f, CarouselY), card with { X = 0f });
        strip.Add<Mask>();
        var view = strip.AddScrollView("View", bar, Gap).Place(At.Left, Margin, 0f, card.X, card.Y);
        // The view's own mask would cut off all but one card, so it is turned off and the mask of
        // the page-wide strip does the clipping.
        view.Get<Mask>().Enable(false);
        var content = view.Content!.Owner;
        // A transparent picture gives the pointer something to hit, so that a drag can also begin
        // in the gaps between cards.
        content.Add(new Picture { Color = default, BlocksPointer = true });

        var button = AddMainButton(page, "Next").Calls(next);
        return content.Add(new Swipe_menu
        {
            menu_script = menu,
            scrollbar = bar.Owner,
            nextButton = button,
            nextButton_image = button.Picture,
        });
    }

    private static Label AddCarouselTitle(SceneObject page, Vector2 card, string caption, string title)
    {
        // The title clears the card by 14. For an aircraft card this is 108 + 170 + 14 = 292, with
        // the caption at 348; for a terrain card it is 412 and 468.
        float above = CarouselY + card.Y + 14f;
        page.AddCaption(caption).Place(At.BottomLeft, Margin, above + 56f, 600f, 20f).Color = Theme.Text;
        return AddTitle(page, title, Theme.Title).Place(At.BottomLeft, Margin, above, 700f, 56f);
    }

    /// <summary>
    /// Both arrays take their length from handlers, and index i means the same choice in each. More
    /// choices than handlers would run past the arrays, and fewer would leave null buttons at the
    /// end.
    /// </summary>
    private static (Button[] Buttons, Texture?[] Selected) AddCards(
        Swipe_menu carousel, Vector2 size, Action[] handlers,
        IEnumerable<(string Key, string Name, string Description)> choices, Func<string, bool, Texture> pictureOf)
    {
        var (buttons, selected) = (new Button[handlers.Length], new Texture?[handlers.Length]);
        foreach (var (i, (key, name, description)) in choices.Index())
        {
            // Fetched once and shared, so that the array and the card's ChosenMark hold the same
            // texture.
            selected[i] = pictureOf(key, true);
            buttons[i] = AddCard(carousel.Owner, name, description, size, pictureOf(key, false), selected[i]).Calls(handlers[i]);
        }

        return (buttons, selected);
    }

    /// <summary>
    /// The caption, the frame and the button all hang on the picture, not on the backing, so the
    /// returned button belongs to the face.
    /// </summary>
    private static Button AddCard(
        SceneObject content, string name, string description, Vector2 size, Texture usual, Texture? selected)
    {
        // A picture is blank until it has been rendered, so a backing lies under it.
        var card = content.AddBox($"{name} card", MenuPictures.Studio, Theme.PanelCorner).Place(At.Left, 0f, 0f, size.X, size.Y);
        var face = card.Owner.AddImage(name, usual);
        (face.CornerRadius, face.Edge) = (Theme.PanelCorner, Theme.Line);
        AddCardCaption(face.Owner, name, description);

        var frame = face.Owner.AddBox("Frame", Theme.Accent, Theme.PanelCorner);
        frame.Stroke = 3f;
        face.Owner.Add(new ChosenMark { selectedPicture = selected, mark = frame.Owner });
        return face.Owner.Add<Button>();
    }

    private static void AddCardCaption(SceneObject card, string name, string description)
    {
        // Aircraft pass an empty description: their shade is 64 high instead of 120, the name is
        // smaller and sits lower, and no second label is made.
        bool described = description != "";
        var shade = card.AddBox("Shade", Theme.Ink.WithAlpha(0f), Theme.PanelCorner);
        shade.Owner.Span(At.BottomLeft, At.BottomRight, At.Bottom, size: new Vector2(0f, described ? 120f : 64f));
        // The shade runs from clear at its top to nearly solid ink here, so that light text reads
        // over a bright picture.
        shade.BottomColor = Theme.Ink.WithAlpha(0.9f);

        var title = card.AddLabel("Text", name, described ? Theme.Large : Theme.Body, At.BottomLeft)
            .Stretch(Gap, 0f, Gap, described ? 36f : 10f);
        title.Typeface = Typeface.Bold;
        if (described) card.AddLabel("Description", description, Theme.Small, At.BottomLeft).Stretch(Gap, 0f, Gap, 14f);
    }

    private void AddTutorialNote(SceneObject page)
    {
        var note = menu.Tutorial_NOTE = page.AddPanel("Tutorial note").Place(At.TopLeft, Margin, -104f, 330f, 150f).Owner;
        note.AddCaption("New to flying?").Place(At.TopLeft, Gap, -14f, 280f, 20f);
        note.AddParagraph("Text", "Two short lessons teach take-off, landing and every weapon.").Stretch(Gap, 40f, Gap, 58f);
        note.AddButton("Open the tutorials", "Open the tutorials", Key.T).Place(At.Bottom, 0f, 14f, 330f - 2f * Gap, 38f)
            .Calls(menu.GoToTutorialsMode);
    }
}
