using Mode = Falvane.Game.FalvaneController.Mode;

namespace Falvane.Harness;

// Flying a jump jet on its engine: the throttle holds the height, and leaning moves it about.
public sealed partial class Pilot
{
    private const float MostLeanDegrees = 12f;

    private Action? lean;
    private float hoverLever = 0.9f;

    /// <summary>Rises from where it stands and holds a height by the throttle, leaving the stick alone.</summary>
    public Flight LiftOff(float feet)
    {
        ChangeMode(Mode.VTOL);
        HoverAt(feet / Units.RoughFeetPerMetre);
        return Until(() => MathF.Abs(flight.Feet - feet) < 10f && MathF.Abs(flight.Velocity.Y) < 1f, 2.Minutes(), "lift off");
    }

    /// <summary>Noses over to gather speed, then hands the weight to the wings.</summary>
    public Flight GoOverToWings()
    {
        float heading = flight.Heading;
        lean = () => Lean(-MostLeanDegrees, 0f);
        Until(() => flight.Knots > 70f, 2.Minutes(), "gather speed");

        lean = null;
        HoldThrottle(2f);
        Hold(MathF.Max(flight.Feet, 500f), heading);
        SetGear(down: false);
        ChangeMode(Mode.Normal);
        return Hold(knots: CruiseKnots);
    }

    /// <summary>Comes round to approach a spot along +z, stops above it and lets down.</summary>
    public Flight LandVertically(Vector3 spot)
    {
        const float ApproachHeight = 90f;
        var line = new Line(spot, 0f);
        JoinFinal(line);
        bank = () => BankToward(line.Rejoin(flight.Position, 12f * Speed));
        Hold((spot.Y + 2f * ApproachHeight) * Units.RoughFeetPerMetre, knots: SlowKnots * 1.25f);
        SetGear(down: true);
        Until(() => line.Distance(flight.Position) > -3500f, 4.Minutes(), "fly the approach");

        ChangeMode(Mode.VTOL);
        HoverAt(spot.Y + ApproachHeight);
        (climb, bank, lean) = (null, null, () => DriftTo(spot));
        rudder = () => Steer(0f);
        Until(() => (spot - flight.Position).WithY(0f).Length() < 6f && flight.Knots < 3f, 5.Minutes(), "stop above the spot");

        throttle = () => LeverForClimb(-1f - (flight.Position.Y - spot.Y) * 0.06f);
        Until(() => flight.OnWheels, 2.Minutes(), "let down");
        HoldThrottle(0f).Wait(5.Seconds());
        return LetGo();
    }

    private void ChangeMode(Mode mode)
    {
        flight.Press(mode == Mode.VTOL ? Key.Digit9 : Key.Digit7);
        Until(() => flight.Controller.mode == mode, 20.Seconds(), $"change to {mode}");
    }

    private void HoverAt(float metres) =>
        throttle = () => LeverForClimb(Maths.Clamp((metres - flight.Position.Y) * 0.2f, -5f, 5f));

    private float LeverForClimb(float metresPerSecond)
    {
        // Past the top of the dry range lies the afterburner, which is no use here.
        float lacking = metresPerSecond - flight.Velocity.Y;
        hoverLever = Maths.Clamp(hoverLever + lacking * 0.006f * FrameSeconds, 0.5f, 1f);
        return MathF.Min(1f, hoverLever + lacking * 0.035f - climbGain * 0.01f);
    }

    private void DriftTo(Vector3 spot)
    {
        var way = (spot - flight.Position).WithY(0f);
        var wanted = way.Normalized * MathF.Min(way.Length() * 0.1f, MathF.Sqrt(way.Length() * 1.4f));
        var push = Quaternion.FromEuler(0f, -flight.Heading, 0f) * (wanted - flight.Velocity.WithY(0f)) * 2f;
        Lean(Maths.Clamp(-push.Z, -MostLeanDegrees, MostLeanDegrees), Maths.Clamp(push.X, -MostLeanDegrees, MostLeanDegrees));
    }

    private void Lean(float pitch, float roll)
    {
        Pull(pitch * 0.05f + (pitch - flight.Pitch) * 0.05f - flight.Rates.X * 0.04f);
        Roll(roll * 0.008f + (roll - flight.Bank) * 0.008f - flight.Rates.Z * 0.004f);
    }
}
