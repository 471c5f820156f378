namespace Falvane.Game;

/// <summary>One control surface of an aircraft that is flown by levers.</summary>
public sealed class AircraftControl_QV : PilotedPart
{
    public const int Flap = 1, Aileron = 2, Elevator = 3, Rudder = 4;

    /// <summary>Which surface this is; negative on the left.</summary>
    public int init_Controller;

    protected override void Follow(Ctrl_Aircraft_QV pilot)
    {
        switch (Math.Abs(init_Controller))
        {
            case Flap: Owner.LocalEuler = Vector3.Right * pilot.angleFlap; break;
            case Aileron when init_Controller < 0: Owner.LocalEuler = Vector3.Right * pilot.angleAileronL; break;
            case Aileron: Owner.LocalEuler = Vector3.Right * pilot.angleAileronR; break;
            case Elevator: Owner.LocalEuler = Vector3.Right * pilot.angleElevator; break;
            case Rudder: Owner.LocalEuler = Vector3.Up * pilot.angleRudder; break;
        }
    }
}
