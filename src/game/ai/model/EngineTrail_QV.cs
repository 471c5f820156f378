namespace Falvane.Game;

/// <summary>Makes a jet's or a bomber's engine trail flicker.</summary>
public sealed class EngineTrail_QV : PilotedPart
{
    protected override void Follow(Ctrl_Aircraft_QV pilot)
    {
        if (pilot.type_Aircraft is AircraftTypes.Bomber or AircraftTypes.Jet) Owner.Rotate(Vector3.Up, Chance.Range(15f, 70f));
    }
}
