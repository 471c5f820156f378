namespace Falvane.Game;

/// <summary>A part of a computer-flown aircraft's model that moves by what the mission pilot above it is doing.</summary>
public abstract class PilotedPart : Component
{
    private Ctrl_Aircraft_QV? aircraft;

    protected override void OnFirstRun() => aircraft = Owner.GetInParents<Ctrl_Aircraft_QV>();

    protected override void OnFrame()
    {
        if (aircraft.Exists) Follow(aircraft);
    }

    protected abstract void Follow(Ctrl_Aircraft_QV pilot);
}
