namespace Falvane.Harness;

// Taxiing, taking off and landing.
public sealed partial class Pilot
{
    // He raises the nose a little before flying speed, so that the wing lifts the aircraft off as it arrives there.
    private const float RotationShare = 0.92f;

    private const float RotationDegrees = 10f, GlideSlope = 0.052f, FinalMetres = 7000f, TouchdownMetres = 250f;

    /// <summary>From the start of the roll to the last touch of the wheels, in metres.</summary>
    public float TakeOffRun { get; private set; }

    /// <summary>The speed as the wheels leave the runway, in knots.</summary>
    public float LiftOffKnots { get; private set; }

    /// <summary>The rate of descent at the first touch of the last landing, in metres a second.</summary>
    public float TouchdownSink { get; private set; }

    public float TouchdownKnots { get; private set; }

    /// <summary>The speed on the final approach; a little above that of slow flight, unless given.</summary>
    public float? ApproachKnots { get; set; }

    /// <summary>Starts cold engines and waits until they answer the throttle.</summary>
    public Flight StartEngines()
    {
        if (!flight.Controller.engineIsOn) flight.Press(Key.I);
        return Until(() => flight.Controller.falvaneEnginePower > 0.085f, 1.Minutes(), "start the engines");
    }

    /// <summary>Rolls through points of the land in turn, and is still rolling at the last.</summary>
    public Flight Taxi(params Vector3[] route)
    {
        const float Knots = 12f, Near = 18f;

        // More than half throttle frees the brakes.
        throttle = () => flight.Knots < 3f ? 0.62f : 0.3f + (Knots - flight.Knots) * 0.06f;
        foreach (var point in route)
        {
            rudder = () => Steer(BearingOf(point));
            Until(() => (point - flight.Position).WithY(0f).Length() < Near, 4.Minutes(), $"taxi to {point}");
        }

        return flight;
    }

    /// <summary>Takes off and climbs away straight ahead, with gear and flaps up by 400 ft.</summary>
    /// <param name="centreLine">A point of the runway's centre line; where the aircraft stands, unless given.</param>
    /// <param name="heading">The runway's; the aircraft's own, unless given.</param>
    public Flight TakeOff(Vector3? centreLine = null, float? heading = null)
    {
        var (start, runway) = (flight.Position, new Line(centreLine ?? flight.Position, heading ?? flight.Heading));
        SetFlaps(down: true);
        HoldThrottle(2f);
        HoldBank(0f);
        rudder = () => Steer(runway.Rejoin(flight.Position, 40f + 2f * flight.Knots));
        Until(() => flight.Knots > RotationShare * SlowKnots, 2.Minutes(), "reach flying speed");

        climb = () => MathF.Max(4f, ClimbToward(start.Y + 300f));
        LiftOffKnots = 0f;
        Until(() => LeftTheGround() && flight.Position.Y > start.Y + 1.5f, 1.Minutes(), "lift off");
        TakeOffRun = Vector3.Distance(start, flight.Position);
        rudder = () => 0f;
        Hold(heading: runway.Heading);
        Until(() => flight.Position.Y > start.Y + 15f, 30.Seconds(), "climb away");

        SetGear(down: false);
        Until(() => flight.Feet > 400f, 2.Minutes(), "climb to 400 ft");
        SetFlaps(down: false);
        ReleasePedals();
        return Hold(1500f, runway.Heading, CruiseKnots);
    }

    private bool LeftTheGround()
    {
        if (!flight.OnWheels && LiftOffKnots == 0f) LiftOffKnots = flight.Knots;
        return !flight.OnWheels;
    }

    /// <summary>Flies round to the approach if need be, lands, and brakes to a stop.</summary>
    /// <param name="threshold">Where the runway begins; that of the first airfield, unless given.</param>
    public Flight Land(Vector3 threshold = default, float heading = 0f)
    {
        var runway = new Line(threshold, heading);
        JoinFinal(runway);
        FlyFinal(runway);

        (TouchdownKnots, climb) = (flight.Knots, () => 0f);
        HoldThrottle(0f);
        HoldBank(0f);
        rudder = () => Steer(runway.Rejoin(flight.Position, 40f + 2f * flight.Knots));
        flight.Wait(2.Seconds()).Hold(Key.Z);
        Until(() => flight.Knots < 0.5f, 2.Minutes(), "stop");
        flight.Release(Key.Z);
        return LetGo();
    }

    public Flight SetGear(bool down) => FalvaneGearSystem.gearToggleOn == down ? flight : flight.Press(Key.G);

    public Flight SetFlaps(bool down) => flight.Controller.flapfoil?.currentFlap > 0f == down ? flight : flight.Press(Key.F);

    private void JoinFinal(Line runway)
    {
        const float TurnWidth = 3000f;
        float height = FinalMetres * GlideSlope, side = Maths.Sign(runway.Offset(flight.Position));
        Hold(knots: MathF.Min(CruiseKnots, SlowKnots * 1.6f));

        bool linedUp = runway.Distance(flight.Position) < -2000f && MathF.Abs(Maths.DeltaAngle(Track, runway.Heading)) < 45f
            && MathF.Abs(runway.Offset(flight.Position)) < -0.15f * runway.Distance(flight.Position);
        if (linedUp) return;

        FlyTo(runway.PointAt(-FinalMetres - 1500f, side * TurnWidth).WithY(height + 100f), within: 1200f);
        FlyTo(runway.PointAt(-FinalMetres - 1500f, 0f).WithY(height + 50f), within: 1500f);
    }

    private void FlyFinal(Line runway, float touchdownMetres = TouchdownMetres, bool flare = true)
    {
        var main = AircraftData.Of(flight.Plan.Aircraft).Gear.First(leg => leg.Role == LegRole.Main);
        float wheelsBelow = main.WheelRadiusM - main.WheelM.Y;
        float ToGo() => touchdownMetres - runway.Distance(flight.Position);
        float Clearance() => flight.Position.Y - wheelsBelow - runway.Origin.Y;

        bank = () => BankToward(runway.Rejoin(flight.Position, 12f * Speed)) * Maths.InverseLerp(0f, 12f, Clearance());
        climb = () =>
        {
            float above = Clearance() - MathF.Max(0f, ToGo()) * GlideSlope;
            float onSlope = Maths.Clamp(-Speed * GlideSlope - above * 0.2f, -Speed * 0.2f, 0f);

            // With no flare to forgive it, he leans against any swing about the slope.
            return flare ? MathF.Max(onSlope, -0.9f - Clearance() * 0.22f) : onSlope + 0.8f * (onSlope - flight.Velocity.Y);
        };
        throttle = () => LeverFor(ApproachKnots ?? SlowKnots * 1.1f);

        SetGear(down: true);
        Until(() => flight.Knots < 300f, 1.Minutes(), "slow down");
        SetFlaps(down: true);
        Until(() => Clearance() < 2f, 6.Minutes(), "come down to the runway");
        Until(() => flight.OnWheels || (TouchdownSink = -flight.Velocity.Y) > 50f, 30.Seconds(), "touch down");
    }

    // Between taxiing and 40 kt the wheel turns furthest for the speed, and wants the lightest touch.
    private float Steer(float heading) => (Maths.DeltaAngle(flight.Heading, heading) * 0.08f - flight.Rates.Y * 0.06f)
        * (flight.OnWheels && flight.Knots is > 18f and < 45f ? 0.25f : 1f);

    private void ReleasePedals()
    {
        rudder = null;
        rudderKeys.Press(0);
    }

    /// <summary>A runway's centre line.</summary>
    private readonly record struct Line(Vector3 Origin, float Heading)
    {
        private Quaternion Turn => Quaternion.FromEuler(0f, Heading, 0f);

        public float Distance(Vector3 point) => (Turn.Inverted * (point - Origin)).Z;

        public float Offset(Vector3 point) => (Turn.Inverted * (point - Origin)).X;

        public Vector3 PointAt(float distance, float offset) => Origin + Turn * new Vector3(offset, 0f, distance);

        /// <summary>The heading that meets the line so far ahead.</summary>
        public float Rejoin(Vector3 from, float ahead) => Heading - MathF.Atan2(Offset(from), ahead) * Maths.RadToDeg;
    }
}
