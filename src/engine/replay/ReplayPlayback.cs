namespace Falvane.Engine;

/// <summary>The handle of a playback. Until it is stopped, physics stands still and the keys are mute.</summary>
public sealed class ReplayPlayback
{
    private readonly ReplayStore store;
    private readonly (RecordedPart Part, ReplayKey State)[] live;

    internal ReplayPlayback(ReplayStore store)
    {
        this.store = store;
        HoldTheGame(true);
        live = [.. store.Parts.Select(part => (part, part.Read()))];
        store.Show(Time);
    }

    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds of the recording to a second of the game.</summary>
    public float TimeScale { get; set; } = 1;

    public bool Backwards { get; set; }

    /// <summary>Seconds since the start of what the store holds.</summary>
    public float Time { get; private set; }

    public float NormalizedTime => store.Duration > 0 ? Time / store.Duration : 0;

    private bool HasRunOut => Backwards ? Time <= 0 : Time >= store.Duration;

    public void Pause() => IsPaused = true;

    /// <summary>A playback that has run out starts over.</summary>
    public void Resume()
    {
        if (HasRunOut) Seek(Backwards ? 1 : 0);
        IsPaused = false;
    }

    public void Seek(float normalizedTime) => Time = Maths.Clamp01(normalizedTime) * store.Duration;

    /// <summary>Puts the scene back as it was when the playback began.</summary>
    public void Stop()
    {
        if (!IsRunning) return;

        foreach ((RecordedPart part, ReplayKey state) in live)
            if (part.Recorded.Exists) part.Write(state, state, 0);
        Abandon();
    }

    internal void Abandon()
    {
        if (IsRunning) HoldTheGame(false);
        IsRunning = false;
    }

    internal void Advance(float seconds)
    {
        if (!IsRunning) return;

        if (!IsPaused) Time = Maths.Clamp(Time + seconds * (Backwards ? -TimeScale : TimeScale), 0, store.Duration);
        IsPaused |= HasRunOut;
        store.Show(Time);
    }

    private static void HoldTheGame(bool held) => Physics.Frozen = Input.Suspended = held;
}
