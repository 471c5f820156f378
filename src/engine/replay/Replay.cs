namespace Falvane.Engine;

/// <summary>
/// Records the registered parts of a scene into a store, and plays a store back while the simulation stands still.
/// </summary>
public sealed class Replay : Component
{
    private static Replay? current;

    private readonly List<RecordedPart> parts = [];
    private ReplayRecording? recording;
    private ReplayPlayback? playback;

    /// <summary>
    /// Whether this scene's parts are recorded at all. If not they switch themselves off, and a recording is empty.
    /// </summary>
    public bool AdmitsParts { get; set; } = true;

    public static bool IsRecording => current is { Exists: true, recording.IsRunning: true };

    public static bool IsPlaying => current is { Exists: true, playback.IsRunning: true };

    /// <summary>The scene's manager, which is made if there is none.</summary>
    public static Replay EnsureManager()
    {
        if (!current.Exists) current = Scene.FindComponent<Replay>() ?? Scene.Create(nameof(Replay)).Add<Replay>();
        return current;
    }

    /// <summary>Adds a part to the recording that runs and to those that follow. False if the scene records nothing.</summary>
    public static bool Register(RecordedPart part)
    {
        if (current is not { Exists: true, AdmitsParts: true }) return false;

        if (!current.parts.Contains(part)) current.parts.Add(part);
        return true;
    }

    /// <summary>Records on from the end of what the store holds.</summary>
    public static ReplayRecording BeginRecording(ReplayStore store)
    {
        var manager = EnsureManager();
        manager.recording?.Stop();
        return manager.recording = new ReplayRecording(store);
    }

    /// <summary>Plays a store from its start. An empty one is a still picture.</summary>
    public static ReplayPlayback BeginPlayback(ReplayStore store)
    {
        var manager = EnsureManager();
        manager.playback?.Stop();
        return manager.playback = new ReplayPlayback(store);
    }

    /// <summary>Lets go of the stores that nothing records into or plays any more.</summary>
    public static void ReleaseResources()
    {
        if (!current.Exists) return;

        if (!IsRecording) current.recording = null;
        if (!IsPlaying) current.playback = null;
    }

    protected internal override void OnCreate() => current = this;

    protected internal override void OnPhysicsStep() => recording?.Step(parts);

    protected internal override void OnFrame() => playback?.Advance(Clock.Delta);

    protected internal override void OnDestroy()
    {
        recording?.Stop();
        playback?.Abandon();
    }
}
