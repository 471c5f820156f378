/*
 * Builds small screens of widgets in a headless game and checks their layout, pointer and key
 * handling, value events, drawing and redrawn areas. Each test starts with a stage that holds one
 * screen object, adds widgets to it and drives them with clicks, drags and keys. Buttons passed
 * through Listen write what happens to them into the list heard, so a test can compare the exact
 * sequence. Widget and pointer positions count from the bottom left of a 1280 by 720 screen,
 * unless a test sets another resolution.
 */
namespace Falvane.Tests;

public sealed class InterfaceTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly List<string> heard = [];
    /// <summary>
    /// Set by the callback that the constructor hands to Stage; the tests rely on it having run
    /// before they start.
    /// </summary>
    private SceneObject screen = null!;

    public InterfaceTests() => game.Stage(scene => screen = scene.Add("Screen").AsScreen());

    public void Dispose() => game.Dispose();

    [Fact]
    public void Anchored_widgets_keep_to_their_corner_on_any_screen_and_move_by_offset_or_by_position()
    {
        var box = screen.AddBox("Box", Color.White).Place(At.TopRight, -20f, -10f, 100f, 50f);
        var inner = box.Owner.AddGroup("Inner").Stretch(10f, 0f, 30f, 0f).Anchor;
        Assert.Equal(new Vector3(1260f, 710f, 0f), box.Owner.Position);

        // 21:9 at twice the height: two pixels to a unit, and more units across.
        Display.SetResolution(3360, 1440, fullScreen: false);
        game.Frames(1);
        // The offsets of -20 and -10 units now count double: 3360 - 40 and 1440 - 20.
        Assert.Equal(new Vector3(3320f, 1420f, 0f), box.Owner.Position);
        // The box is 200 pixels wide here, so its left edge is at 3120, and the left inset of 10
        // units adds 20. The width left over is 100 - 10 - 30 = 60 units.
        Assert.Equal(new Vector2(3140f, 1320f), inner.ScreenPoint(At.BottomLeft));
        Assert.Equal(new Vector2(60f, 50f), inner.Rect.Size);

        box.Owner.Position = new Vector3(3000f, 1000f, 0f);
        // A position set in pixels is turned back into units from the top right corner: (3000 -
        // 3360) / 2 and (1000 - 1440) / 2.
        Assert.Equal(new Vector2(-180f, -220f), box.Anchor.Offset);

        box.Owner.SetParent(screen.AddChild("Other").Place(At.BottomLeft, 5f, 5f, 10f, 10f));
        // A new parent keeps the box where it is and recomputes the offset instead. The top right
        // corner of Other is at 15 units, or 30 pixels, so the offset is (3000 - 30) / 2 across
        // and (1000 - 30) / 2 up.
        Assert.Equal(new Vector2(1485f, 485f), box.Anchor.Offset);
        Assert.Equal(new Vector3(3000f, 1000f, 0f), box.Owner.Position);
    }

    [Fact]
    public void A_button_is_clicked_only_by_a_press_and_a_release_on_it_and_not_through_a_panel_or_outside_a_mask()
    {
        var window = screen.AddChild("Window").Place(At.Centre, 0f, 0f, 100f, 100f).Add<Mask>().Owner;
        Listen(window.AddButton("Wide", ""));
        var centre = Display.Size / 2f;

        // The click gives all three events. The drag starts on the button but ends off it, so it
        // gives a press and a release without a click. The last point is 80 from the centre,
        // beyond the mask's half width of 50, and gives nothing.
        game.Click(centre).Drag(centre, centre + new Vector2(0f, 200f)).Click(centre + new Vector2(80f, 0f));
        screen.AddPanel("Cover");
        game.Click(centre);

        Assert.Equal(["Wide down", "Wide up", "Wide click", "Wide down", "Wide up"], heard);
    }

    [Fact]
    public void A_key_presses_only_the_foremost_usable_control_and_its_release_comes_even_when_that_is_hidden()
    {
        Listen(screen.AddButton("Back", "", Key.Space));
        var front = Listen(screen.AddButton("Front", "", Key.Space));
        // Added last and so foremost, but it cannot be used, which leaves the key to Front.
        Listen(screen.AddButton("Disabled", "", Key.Space)).Interactable = false;

        game.Hold(Key.Space).Frames(2);
        // Front is hidden while the key is still down. It must get its release all the same, and
        // Back must not take over a key that was pressed before it became the foremost.
        front.Show(false);
        game.Frames(2).Release(Key.Space).Frames(1).Press(Key.Space);
        screen.AddVeil("Veil");
        game.Press(Key.Space);

        // A key clicks as it goes down, before the release, whereas a pointer clicks after it.
        Assert.Equal(["Front down", "Front click", "Front up", "Back down", "Back click", "Back up"], heard);
    }

    [Fact]
    public void Events_come_once_and_only_for_real_changes_and_a_slider_keeps_to_its_limits()
    {
        var toggle = screen.AddToggle("Toggle", "");
        var slider = screen.AddSlider("Slider", 0f, 20f, whole: true);
        var list = screen.AddDropdown("List", ["a", "b", "c"]);
        Action<bool> onToggle = on => heard.Add($"toggle {on}");
        toggle.Changed += onToggle;
        // The same delegate is added a second time on purpose; one change must still call it once,
        // as the single toggle entry below shows.
        toggle.Changed += onToggle;
        list.Changed += index => heard.Add($"list {index}");

        (toggle.IsOn, toggle.IsOn) = (true, true);
        list.SetSilently(2);
        (list.Value, list.Value) = (7, 1);

        // Setting the toggle to true again, the silent change to 2 and the index 7, past the last
        // one, leave no entry.
        Assert.Equal(["toggle True", "list 1"], heard);
        Assert.Equal("b", list.Caption!.Text);

        List<float> values = [];
        // A fraction becomes a whole 12, a value above the range stops at 20, and NaN leaves the
        // slider at the 20 it had.
        foreach (float wanted in new[] { 12.5f, 99f, float.NaN })
        {
            slider.Value = wanted;
            values.Add(slider.Value);
        }

        // Lowering the limit pulls the current value down with it, from 20 to 5.
        slider.Max = 5f;
        Assert.Equal([12f, 20f, 20f, 5f], [.. values, slider.Value]);
    }

    [Fact]
    public void A_slider_holds_a_drag_outside_itself_follows_its_keys_to_its_ends_and_springs_back()
    {
        var slider = screen.AddSlider("Rudder", -1f, 1f);
        (slider.Key, slider.LowerKey, slider.KeyRate, slider.Rest) = (Key.E, Key.Q, 1f, 0f);

        // The pointer ends far to the right of the slider and below it, and is still held, so the
        // value must stay at its upper end.
        game.DragAndHold(slider.PointOf(0f), new Vector2(5000f, -300f)).Frames(30);
        Assert.Equal(1f, slider.Value);

        // Hiding the slider has to end the hold even though the pointer has not been let go.
        slider.Show(false);
        game.Frames(1);
        Assert.False(slider.IsHeld);

        slider.Show(true);
        game.LetGo().Hold(Key.Q).Wait(1.2.Seconds());
        Assert.Equal(-1f, slider.Value);

        game.Release(Key.Q).Wait(0.5.Seconds());
        // Exact comparison, here and at the lower end: the slider must land on its rest value and
        // not hover near it.
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void An_unfolded_list_takes_the_pointer_and_the_keys_from_what_lies_under_it()
    {
        // This button fills the screen behind the list and answers to Escape, so a click or key
        // that got past the open list would show up in heard.
        Listen(screen.AddButton("Under", "", Key.Escape).Stretch());
        var list = screen.AddDropdown("List", ["a", "b", "c", "d"]).Place(At.Bottom, 0f, 0f, 200f, 30f);

        game.Choose("List", 3);
        Assert.Equal(3, list.Value);
        // Up and Enter move the choice from 3 to 2. Escape then folds the list without changing
        // it, and so does a click well away from it.
        game.Click("List").Press(Key.Up).Press(Key.Enter).Click("List").Press(Key.Escape).Click("List")
            .Click(new Vector2(5f, 700f));

        Assert.Equal((2, false), (list.Value, list.IsOpen));
        Assert.Empty(heard);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_its_view_and_does_not_click()
    {
        var bar = screen.AddScrollbar("Bar").Place(At.Bottom, 0f, 0f, 400f, 20f);
        var view = screen.AddScrollView("View", bar, spacing: 0f).Place(At.Centre, 0f, 0f, 400f, 100f);
        var first = Listen(view.Content!.Owner.AddButton("First", "").Place(At.Left, 0f, 0f, 700f, 100f));
        view.Content.Owner.AddButton("Second", "").Place(At.Left, 0f, 0f, 700f, 100f);
        game.Frames(2).Drag(new Vector2(800f, 360f), new Vector2(550f, 360f));

        // Two buttons of 700 in a view of 400 leave 1000 to scroll, and the drag covers 250 of it.
        Assert.Equal(0.25f, bar.Value, 3);
        // The view's left edge is at 640 - 200 = 440, and the content has moved left by the length
        // of the drag.
        Assert.Equal(440f - 250f, first.Owner.Position.X, 1);
        Assert.DoesNotContain("First click", heard);
    }

    [Fact]
    public void Text_wraps_and_shrinks_into_its_rectangle_and_masks_and_fills_cut_what_is_drawn()
    {
        var label = screen.AddParagraph("Text", string.Join(' ', Enumerable.Repeat("several words", 12)), 30f);
        label.Place(At.BottomLeft, 100f, 100f, 200f, 80f);
        var (low, high) = DrawnBounds();
        // Drawn at double size, the label's rectangle runs from 200 to 600 across and from 200 to
        // 360 up, with 6 pixels of slack. The lower limits in the next check make sure the text
        // fills the space and has not shrunk too far.
        Assert.True(low is { X: >= 194f, Y: >= 194f }, $"{low}");
        Assert.True(high is { X: <= 606f and > 500f, Y: <= 366f and > 320f }, $"{high}");
        label.Show(false);

        var window = screen.AddChild("Window").Place(At.BottomLeft, 100f, 100f, 100f, 100f).Add<Mask>().Owner;
        // The box reaches 50 units past the window on every side, so unmasked it would end at 500
        // pixels. The mask cuts it at 400, and the quarter fill starts at the centre, 300.
        var quarter = window.AddBox("Sector", Color.White).Stretch(-50f);
        (quarter.FillMode, quarter.Fill) = (FillMode.Radial, 0.25f);
        (low, high) = DrawnBounds();
        Assert.Equal((new Vector2(300f), new Vector2(400f)), (Vector2.Round(low), Vector2.Round(high)));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_drawn_or_not()
    {
        var label = screen.AddLabel("Speed", "");
        screen.AddColumn("Column").AddButton("Button", "Gear", Key.G);
        screen.AddSlider("Slider", 0f, 1f);
        var list = new DrawList();
        // A variable and not a constant, so the label's text is put together anew in each frame
        // instead of being one fixed literal.
        string unit = "kt";
        // Created once, outside the loops: a new delegate per frame would itself count as an
        // allocation.
        Action draw = () =>
        {
            label.Write($"250 {unit}");
            Overlay.Label(new Rect(0f, 0f, 100f, 30f), "Marker");
            list.CollectScreen(1920, 1080);
        };
        game.MoveTo(Display.Size / 2f);
        // Lets buffers and caches reach their full size before the counting starts.
        for (int i = 0; i < 100; i++) game.Frame(draw);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) game.Frame(draw);

        // The counter is read before Assert runs, so what the assertion allocates is not counted.
        // It covers this thread alone.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("250 kt", label.Text);
    }

    [Fact]
    public void A_kept_picture_of_the_screen_is_drawn_again_only_where_what_it_shows_has_changed()
    {
        var speed = screen.AddLabel("Speed", "250 kt").Place(At.TopLeft, 20f, -20f, 200f, 40f);
        var lower = screen.AddBox("Lower", Color.White).Place(At.BottomRight, -100f, 100f, 200f, 200f);
        var upper = screen.AddBox("Upper", Color.Black).Place(At.BottomRight, -150f, 150f, 200f, 200f);
        var camera = new RenderTexture(64, 64);
        var live = screen.AddImage("Live", null).Place(At.BottomLeft, 50f, 50f, 64f, 64f);
        var (list, changes) = (new DrawList(), new ScreenChanges());
        // Each call compares the screen with the one the call before it saw. Calls whose result is
        // dropped just take in a change, so that the next one starts from a settled picture.
        IReadOnlyList<Rect> Changed()
        {
            game.Frames(1);
            list.CollectScreen(1280, 720);
            return changes.Compare(list, 1280, 720).ToArray();
        }

        Assert.Equal([new Rect(0f, 0f, 1280f, 720f)], Changed());
        Assert.Empty(Changed());
        // Both boxes cover the first point, and nothing covers the centre of the screen.
        Assert.Contains(changes.Covered.ToArray(), area => area.Contains(new Vector2(1100f, 200f)));
        Assert.DoesNotContain(changes.Covered.ToArray(), area => area.Contains(new Vector2(640f, 360f)));

        // A longer figure, a box that is gone and two that change places are each drawn again there, and nowhere else.
        var lowerArea = new Rect(980f, 100f, 200f, 200f);
        speed.Write($"{1250} kt");
        var figure = Assert.Single(Changed());
        Assert.True(Within(figure, new Rect(20f, 660f, 200f, 40f)), $"{figure}");
        lower.Owner.Show(false);
        var gone = Assert.Single(Changed());
        Assert.True(Within(gone, lowerArea) && gone.Width > 190f, $"{gone}");
        lower.Owner.Show(true);
        Changed();
        // Puts Upper behind Lower. The picture differs only where the two overlap, so the area
        // must lie within Lower and include their common point.
        upper.Owner.MoveAmongSiblings(-1);
        var swapped = Assert.Single(Changed());
        Assert.True(Within(swapped, lowerArea) && swapped.Contains(new Vector2(1100f, 200f)), $"{swapped}");

        // A camera's picture changes in every frame, the same triangles or not, and so do letters once their sheet is cleared.
        live.Texture = camera;
        // Takes in the switch of texture itself; the next call sees nothing altered and must still
        // report the picture.
        Changed();
        var picture = Assert.Single(Changed());
        Assert.True(Within(picture, new Rect(50f, 50f, 64f, 64f)), $"{picture}");
        live.Texture = null;
        Changed();
        list.Atlas.Clear();
        Assert.Equal([new Rect(0f, 0f, 1280f, 720f)], Changed());
        // The same list at another size shares nothing with the kept picture, so the whole new
        // screen is due.
        Assert.Equal([new Rect(0f, 0f, 1920f, 1080f)], changes.Compare(list, 1920, 1080).ToArray());
    }

    // Whether the inner rectangle lies in the outer one, give or take a few pixels for soft edges.
    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - 4f && inner.Y >= outer.Y - 4f && inner.Max.X <= outer.Max.X + 4f && inner.Max.Y <= outer.Max.Y + 4f;

    [Fact]
    public void Overlay_controls_are_measured_from_the_top_left()
    {
        var panel = screen.Add<OverlayPanel>();
        // Heights are turned round: 700 is 20 below the top and hits the button, while 20 is near
        // the bottom and misses. The drag leaves the slider downwards and is still followed; 0.75
        // fits a travel of 200 that starts at 210, (360 - 210) / 200.
        game.Click(new Vector2(50f, 700f)).Click(new Vector2(50f, 20f)).Drag(new Vector2(220f, 700f), new Vector2(360f, 400f));

        Assert.Equal((1, 0.75f), (panel.Clicks, panel.Value));
    }

    /// <summary>The corners of all that is drawn in a window of twice the logical screen's size.</summary>
    private static (Vector2 Low, Vector2 High) DrawnBounds()
    {
        var list = new DrawList();
        list.CollectScreen(2560, 1440);
        // Aggregate without a seed throws on an empty sequence, so something must be showing. All
        // widgets count, which is why the test hides its label before it measures the sector.
        var points = list.Vertices.ToArray().Select(vertex => vertex.Position).ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Returns the button, so that a call can wrap the line that creates it. The name is read when
    /// an event comes, not when the listener is added.
    /// </summary>
    private Button Listen(Button button)
    {
        button.Pressed += () => heard.Add($"{button.Owner.Name} down");
        button.Released += () => heard.Add($"{button.Owner.Name} up");
        return button.Calls(() => heard.Add($"{button.Owner.Name} click"));
    }

    private sealed class OverlayPanel : Component
    {
        public int Clicks;
        public float Value;

        protected override void OnOverlay()
        {
            if (Overlay.Button(new Rect(0f, 0f, 100f, 40f), "Exit")) Clicks++;
            // The slider is handed the current value and returns the new one, so the result must
            // be stored for the next call.
            Value = Overlay.Slider(new Rect(200f, 0f, 220f, 40f), Value);
        }
    }
}
