namespace Falvane.Engine;

public static partial class Ui
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(static key => key != Key.None)];
    private static readonly List<(Key Key, Control Control)> KeysHeld = [];

    /// <summary>The control that a key would press now: the foremost usable one that it is bound to.</summary>
    public static Control? ControlFor(Key key)
    {
        bool blocked = false;
        for (int i = Screens.Count - 1; i >= 0 && !blocked; i--)
            if (ControlFor(key, Screens[i].Owner, ref blocked) is { } control) return control;
        return null;
    }

    private static Control? ControlFor(Key key, SceneObject widget, ref bool blocked)
    {
        for (int i = widget.Children.Count - 1; i >= 0 && !blocked; i--)
            if (BelongsToParent(widget.Children[i]) && ControlFor(key, widget.Children[i], ref blocked) is { } found)
                return found;
        if (blocked) return null;

        blocked = widget.Get<Modal>() is { Enabled: true };
        return widget.Get<Control>() is { IsUsable: true } control && control.Answers(key) ? control : null;
    }

    private static void DeliverKeys()
    {
        // A release is delivered whatever has become of the control, or a hidden trigger would go on firing.
        for (int i = KeysHeld.Count - 1; i >= 0; i--)
        {
            var (key, control) = KeysHeld[i];
            if (!Input.WentUp(key) && control.IsUsable) continue;

            KeysHeld.RemoveAt(i);
            control.KeyUp();
        }

        foreach (var key in AllKeys)
        {
            if (!Input.WentDown(key)) continue;

            if (OpenList is { } list) list.TakeKey(key);
            else if (ControlFor(key) is { } control)
            {
                KeysHeld.Add((key, control));
                control.KeyDown();
            }
        }
    }
}
