namespace Falvane.Game;

/// <summary>A recorder that starts at once, in any kind of flight, and has no buttons to colour.</summary>
public sealed class RecordManager : Ghost
{
    protected override void OnFirstRun() => startRecording = true;

    protected override void OnFrame() { }
}
