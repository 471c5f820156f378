/*
 * Builds the loading screens on a common gradient background. AddTitleCard puts only the wordmark
 * on it; Build adds a hidden group with the aircraft, progress bar and tips, then hands these to a
 * temp_load component, which holds the references from then on.
 */
namespace Falvane.Content;

/// <summary>What is shown between scenes: the game's name, and before a flight a picture, a tip and a progress bar.</summary>
internal static class LoadingScreen
{
    private const float Width = 760f;

    public static void AddTitleCard(SceneDraft scene) =>
        AddBackground(scene).AddWordmark(Theme.Title, At.Centre).Place(At.Centre, 0f, 0f, Width, 80f);

    public static void Build(SceneDraft scene)
    {
        var screen = AddBackground(scene).AddGroup("Loading screen");
        // The group starts hidden but the background is its parent, so the background shows even
        // while the group is inactive.
        screen.Active = false;
        screen.AddWordmark(Theme.Heading, At.Centre).Place(At.Top, 0f, -36f, Width, 40f);

        string chosen = FlightSettings.Aircraft;
        // A key outside the known aircraft skips the picture and the name, so AircraftData.Of is
        // asked only for listed keys; the bar and tips are still built.
        if (AircraftKeys.All.Contains(chosen))
        {
            string name = AircraftData.Of(chosen).MenuName;
            var picture = screen.AddImage("Aircraft", MenuPictures.Aircraft(chosen, selected: true))
                .Place(At.Centre, 0f, 110f, 448f, 280f);
            (picture.CornerRadius, picture.Edge) = (Theme.PanelCorner, Theme.Line);
            screen.AddLabel("Name", name, Theme.Large, At.Centre).Place(At.Centre, 0f, -58f, Width, 30f);
        }

        scene.Add("Loader").Add(new temp_load
        {
            loadingScreen = screen,
            slider = screen.AddProgressBar("Progress").Place(At.Centre, 0f, -104f, Width, 6f),
            flapsTip = AddTip(screen, "Flaps",
                "Flaps add lift at low speed. Lower them with F for take-off and landing, and raise them once you are fast."),
            flaresTip = AddTip(screen, "Flares",
                "When a missile is on its way, drop flares with X and turn hard. Flares work in weapon mode, which Tab selects."),
            steeringTip = AddTip(screen, "Steering",
                "On the ground, steer with Q and E. In the air, bank with the Left or Right arrow and then pull with Down."),
            speedTip = AddTip(screen, "Speed",
                "Speed keeps you flying. When the speed line turns red, lower the nose and add throttle with W."),
        });
    }

    private static SceneObject AddBackground(SceneDraft scene)
    {
        var background = scene.Add("Screen").AsScreen().AddBox("Background", Theme.Ink);
        background.BottomColor = Theme.Raised;
        return background.Owner;
    }

    private static SceneObject AddTip(SceneObject screen, string topic, string text)
    {
        // Every tip gets the same place and is left active here, so two shown together would
        // overlap. The paragraph is inset by 30, which leaves it 90 of the 120 units of height,
        // clear of the caption.
        var tip = screen.AddChild($"{topic} tip").Place(At.Centre, 0f, -200f, Width, 120f);
        tip.AddCaption($"Tip: {topic}", Width).Align = At.Centre;
        tip.AddParagraph("Text", text, Theme.Large).Stretch(0f, 30f, 0f, 0f).Align = At.Top;
        return tip;
    }
}
