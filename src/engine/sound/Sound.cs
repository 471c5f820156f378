namespace Falvane.Engine;

/// <summary>Everything that is playing, and the switches that apply to all of it.</summary>
public static class Sound
{
    /// <summary>Holds every source where it is.</summary>
    public static bool Paused { get; set; }

    public static float Volume { get; set => field = Maths.Clamp01(value); } = 1f;

    public static IReadOnlyList<Voice> Voices => Playing;

    /// <summary>
    /// The object from which the scene is heard: a listener's, or else that of the camera that the player sees through.
    /// </summary>
    public static SceneObject? Listener => Listeners.Count > 0 ? Listeners[^1].Owner : Camera.Top?.Owner;

    internal static List<Voice> Playing { get; } = [];
    internal static List<SoundListener> Listeners { get; } = [];

    internal static void Advance()
    {
        if (Paused) return;
        for (int i = Playing.Count - 1; i >= 0; i--) Playing[i].Advance(Clock.UnscaledDelta);
    }

    internal static void Reset()
    {
        while (Playing.Count > 0) Playing[^1].End();
        Listeners.Clear();
        (Paused, Volume) = (false, 1f);
    }
}
