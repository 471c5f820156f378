/*
 * Builds one screen with a column of controls and a group of symbols, and repeats the symbols on a
 * sheet that stands in the scene. The page is staged in one go, run for a frame, clicked once and
 * then saved as a single picture.
 */
namespace Falvane.Gallery;

/// <summary>Every kind of widget on one page, to judge the drawing of the interface by.</summary>
public static class WidgetShots
{
    public static void Widgets(Studio studio)
    {
        using var game = new HeadlessGame();
        game.Stage(scene =>
        {
            Studio.AddSun(scene.Add("Sun"));
            Studio.AddCamera(scene.Add("Camera"), Vector3.Zero, new Vector3(0f, 0.3f, 1f));
            var screen = scene.Add("Screen").AsScreen();
            var panel = screen.AddPanel("Controls").Place(At.Left, 30f, 0f, 340f, 640f).Owner;
            AddControls(panel.AddColumn("Rows", 10f).Stretch(20f));
            AddSymbols(screen.AddChild("Symbols").Place(At.Centre, 0f, 0f, 300f, 300f));

            // The same symbols again, on a canvas turned by 45 degrees, so that their drawing in
            // perspective can be compared with the flat one.
            var sheet = Canvas.Sheet(scene.Add("Sheet", new Vector3(0.42f, 0.3f, 1f)), new Vector2(300f, 300f), 0.001f).Owner;
            sheet.Euler = new Vector3(0f, 45f, 0f);
            AddSymbols(sheet.AddPanel("Panel").Owner);
        });
        // The click finds the dropdown by the name that AddControls gives it, after a frame has
        // run, so that the list is open in the picture.
        game.Frames(1).Click("List");
        studio.Shoot(game, "widgets");
    }

    private static void AddControls(SceneObject column)
    {
        column.AddCaption("Controls");
        column.AddParagraph("Text", "A paragraph wraps between its words, and shrinks if it must: 15° ← ↑ → ↓ × 2.")
            .Place(At.Top, 0f, 0f, 260f, 70f);
        column.AddButton("Primary", "Start", Key.Enter, ButtonStyle.Primary);
        column.AddButton("Plain", "Back", Key.Escape);
        // Switched off, to show the look of a button that cannot be used.
        column.AddButton("Off", "Not now").Interactable = false;
        column.AddButton("Glass", "Gear", Key.G, ButtonStyle.Glass);
        column.AddToggle("On", "Clouds", on: true);
        column.AddSlider("Slider", 0f, 1f).Value = 0.6f;
        column.AddDropdown("List", ["Morning", "Day", "Evening", "Night"]).Value = 1;
    }

    private static void AddSymbols(SceneObject parent)
    {
        var ring = parent.AddBox("Ring", Theme.Good, Picture.Round);
        (ring.Stroke, ring.FillMode, ring.Fill) = (3f, FillMode.Radial, 0.7f);

        // The round mask sits on the window and the turn on the ladder inside it. The rungs are
        // 400 wide in a window of 260, so they run past its edge and show whether the mask cuts
        // them.
        var ladder = parent.AddGroup("Window").Stretch(20f).Add(new Mask { Round = true }).Owner.AddGroup("Ladder");
        ladder.LocalEuler = new Vector3(0f, 0f, 20f);
        for (int rung = -2; rung <= 2; rung++)
        {
            // Rungs lie 50 apart and stand for 5 degrees each: rung 2 is at y = 100, with its
            // label of 10° at 114.
            ladder.AddBox("Rung", Theme.Good).Place(At.Centre, 0f, rung * 50f, 400f, 2f);
            var label = ladder.AddLabel("Degrees", $"{rung * 5}°", color: Theme.Good)
                .Place(At.Centre, 0f, rung * 50f + 14f, 60f, 20f);
            (label.Typeface, label.Outline) = (Typeface.Mono, Color.Black.WithAlpha(0.5f));
        }

        parent.AddGroup("Arrow").Add(new Polyline { Points = [new(-60f, -10f), new(-40f, 25f), new(-20f, -10f)] });
    }
}
