namespace Falvane.Game;

/// <summary>Turns a wind turbine's rotor about its own y axis, a little unevenly.</summary>
public sealed class mlyn_rotate : Component
{
    private const int SlowestDegreesPerSecond = 60, FastestDegreesPerSecond = 89;

    protected override void OnPhysicsStep() =>
        Owner.Rotate(Vector3.Up * (Clock.Step * Chance.Range(SlowestDegreesPerSecond, FastestDegreesPerSecond + 1)));
}
