namespace Falvane.Game;

/// <summary>A line of the head-up display that shows one passing message at a time, and the display's click.</summary>
public sealed class HudMessageLine : Component
{
    public static HudMessageLine? current;

    public Label? text;
    public SoundClip? click;

    private float clearAt;

    public static void Show(string message, float seconds)
    {
        if (!current.Exists || !current.text.Exists) return;
        (current.text.Text, current.clearAt) = (message, Clock.Time + seconds);
    }

    public static void PlayClick()
    {
        if (current.Exists && current.click is { } clip) current.Get<SoundSource>()?.PlayOnce(clip, 1f);
    }

    protected override void OnFrame()
    {
        if (Clock.Time >= clearAt) text?.Text = "";
    }
}
