namespace Falvane.Game;

/// <summary>Sits an aeroplane's model down on its tail wheel on the ground, and levels it for the take-off run.</summary>
public sealed class Ctrl_TLBody_QV : PilotedPart
{
    protected override void Follow(Ctrl_Aircraft_QV pilot)
    {
        if (!AircraftTypes.IsAeroplane(pilot.type_Aircraft)) return;

        if (pilot is { signal_TakingOff: 1, destination_TL: 0 or 1 or 2, signal_InAirport: 1 }) LowerTail(pilot, 3f);
        if (pilot is { signal_TakingOff: 1, destination_TL: 3 })
            Owner.Rotation = Maths.Lerp(Owner.Rotation, pilot.Owner.Rotation, 0.045f * Clock.Delta);
        if (pilot is { signal_Landing: 1, destination_TL: 2 } or { destination_TL: 0, statusFlight: FlightStatus.OnGround })
            LowerTail(pilot, 0.5f);
    }

    private void LowerTail(Ctrl_Aircraft_QV pilot, float degreesPerSecond)
    {
        if (pilot.point_RightWingWheel.Position.Y < pilot.point_TailWheel.Position.Y)
            Owner.Rotate(Vector3.Left, degreesPerSecond * Clock.Delta);
    }
}
