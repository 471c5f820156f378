/*
 * Thins physics steps down to samples in a store until it is stopped, which is final.
 */
namespace Falvane.Engine;

/// <summary>The handle of a recording.</summary>
public sealed class ReplayRecording
{
    private readonly ReplayStore store;
    private int steps;

    internal ReplayRecording(ReplayStore store) => this.store = store;

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Step(List<RecordedPart> parts)
    {
        // Counting from zero samples the first step, then the third.
        if (IsRunning && steps++ % ReplayStore.StepsToASample == 0) store.Sample(parts);
    }
}
