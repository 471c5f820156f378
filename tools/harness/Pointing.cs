namespace Falvane.Harness;

/// <summary>
/// What a player does with the mouse, through real pointer events. A control that cannot be reached fails the step.
/// </summary>
public static class Pointing
{
    private const int DragFrames = 4;

    extension<T>(T game) where T : HeadlessGame
    {
        public T Click(Vector2 point) => game.PressAt(point).LetGo();

        /// <summary>Clicks the shown widget of that name.</summary>
        public T Click(string name) => game.Click(Widget(name));

        public T Click(SceneObject widget) => game.Click(Reach(widget, widget.Anchor.ScreenPoint(At.Centre)));

        /// <summary>Puts the left button down at a point, and leaves it down.</summary>
        public T PressAt(Vector2 point)
        {
            game.MoveTo(point);
            InputFeed.MouseDown();
            return game.Frames(1);
        }

        public T MoveTo(Vector2 point)
        {
            InputFeed.MovePointer(point);
            return game.Frames(1);
        }

        public T LetGo()
        {
            InputFeed.MouseUp();
            return game.Frames(1);
        }

        /// <summary>Presses and moves over a few frames, and leaves the button down.</summary>
        public T DragAndHold(Vector2 from, Vector2 to)
        {
            game.PressAt(from);
            for (int i = 1; i <= DragFrames; i++) game.MoveTo(Maths.Lerp(from, to, (float)i / DragFrames));
            return game;
        }

        public T Drag(Vector2 from, Vector2 to) => game.DragAndHold(from, to).LetGo();

        public T DoubleClick(Vector2 point) => game.Click(point).Click(point);

        /// <summary>
        /// Turns the wheel, away from the player for a positive count, and waits for each notch's pinch to end.
        /// </summary>
        public T TurnWheel(int notches)
        {
            for (int i = 0; i < Math.Abs(notches); i++)
            {
                InputFeed.Scroll(Math.Sign(notches));
                do game.Frame();
                while (Input.Touches.Length == 2);
            }

            return game;
        }

        /// <summary>Drags the handle of the shown slider of that name to a value.</summary>
        public T Slide(string name, float value)
        {
            var slider = Control<Slider>(name);
            return game.Drag(Reach(slider.Owner, slider.PointOf(slider.Value)), slider.PointOf(value));
        }

        /// <summary>Unfolds the shown list of that name and clicks one of its options.</summary>
        public T Choose(string name, int option) => game.Click(name).Click(Control<Dropdown>(name).PointOf(option));
    }

    /// <summary>The shown widget of that name; one that takes the pointer is preferred.</summary>
    public static SceneObject Widget(string name) =>
        Scene.FindComponents<Anchor>().Select(anchor => anchor.Owner).Where(widget => widget.Name == name)
            .OrderBy(widget => widget.Get<IPointerHandler>() is null).FirstOrDefault()
        ?? throw new InvalidOperationException($"No widget named \"{name}\" is shown.");

    public static TControl Control<TControl>(string name) where TControl : Component =>
        Widget(name).Get<TControl>() ?? throw new InvalidOperationException($"\"{name}\" is no {typeof(TControl).Name}.");

    private static Vector2 Reach(SceneObject widget, Vector2 point)
    {
        var found = new Rect(Vector2.Zero, Display.Size).Contains(point) ? Ui.WidgetAt(point) : null;
        return found?.IsWithin(widget) == true
            ? point
            : throw new InvalidOperationException($"The pointer cannot reach \"{widget}\" at {point}: it meets \"{found}\".");
    }
}
