namespace Falvane.Harness;

/// <summary>
/// A scripted pilot who has nothing but the keyboard. Told what to hold, he goes on holding it through every frame that is run,
/// and leaves the keys of anything else to the test. The manoeuvres run the flight until they are done.
/// </summary>
public sealed partial class Pilot
{
    private const float ClimbPerMetreOff = 0.16f, LiftPerClimbOff = 0.7f, BankPerDegreeOff = 3f, RollPerDegreeOff = 2.5f;

    // The cosines of the steepest bank at which he still pulls enough to hold his height (a fighter's sustained turn is near 80
    // degrees), and of the steepest at which he corrects his height as briskly as wings level.
    private const float SteepestUpright = 0.1f, SteadyUpright = 0.5f;

    private readonly Flight flight;
    private Func<float>? climb, bank, throttle, rudder;
    private float missingLoad, cruiseLever = 0.75f, lastKnots, acceleration, lastClimb, climbGain;

    // How far he moves the throttle when he holds a speed; unless told otherwise, to its stop.
    private float leverStop = float.MaxValue, heldLever;

    // Looked up again after a restart.
    private FalvaneController aircraft = null!;
    private TrimSchedule trim = null!;

    internal Pilot(Flight flight)
    {
        this.flight = flight;
        flight.BeforeFrame += Fly;
    }

    /// <summary>The steepest bank he will turn with, in degrees.</summary>
    public float MostBank { get; set; } = 50f;

    /// <summary>The steepest climb or descent toward a height, in degrees.</summary>
    public float MostSlope { get; set; } = 12f;

    public float CruiseKnots => MathF.Min(350f, 0.72f * AircraftData.Of(flight.Plan.Aircraft).TopSpeedKt);

    /// <summary>The speed of slow flight with flaps at the present weight.</summary>
    public float SlowKnots => Type.SlowKt * MathF.Sqrt(flight.Body.Mass / flight.Part<TrimSchedule>().designMass);

    private HandlingData Type => HandlingData.Of(flight.Plan.Aircraft);

    private float Speed => MathF.Max(flight.Velocity.Length(), 10f);

    private float Track => MathF.Atan2(flight.Velocity.X, flight.Velocity.Z) * Maths.RadToDeg;

    /// <summary>Holds whichever of these are given, and goes on with the rest as before.</summary>
    public Flight Hold(float? feet = null, float? heading = null, float? knots = null)
    {
        if (feet is { } height) climb = () => ClimbToward(height / Units.RoughFeetPerMetre);
        if (heading is { } course) bank = () => BankToward(course);
        if (knots is { } speed) throttle = () => LeverFor(speed);
        return flight;
    }

    /// <summary>Holds the present height, heading and speed.</summary>
    public Flight HoldLevel() => Hold(flight.Feet, flight.Heading, flight.Knots);

    public Flight HoldBank(float degrees) => Set(ref bank, () => degrees);

    /// <summary>
    /// A level turn that holds a height and a speed at no more than full dry power: the throttle holds the speed, and he banks
    /// as steeply as the load that he can pull holds level, feeling for it down from the most that the aircraft gives. Once the
    /// throttle is full he banks less while he is slow. That is the steepest turn that the aircraft sustains at that speed,
    /// whether its thrust or its pull limits it.
    /// </summary>
    public Flight TurnHolding(float knots, float feet, float mostLoad)
    {
        const float BankPerKnotSecond = 0.15f, BankPerKnot = 0.6f, MostKnotsOff = 10f, KnotsWhileSpare = 3f;
        const float LoadPerMetreHigh = 0.01f, LoadPerMetreASecondUp = 0.05f, MostLoadChange = 0.5f, LoadCreep = 0.1f;
        float shallower = 0f, load = mostLoad, metres = feet / Units.RoughFeetPerMetre;
        leverStop = DryLever;
        Hold(feet, knots: knots);
        return Set(ref bank, () =>
        {
            // He asks for less while he is low or sinking, and creeps back toward the most while he holds his height.
            float held = ((flight.Position.Y - metres) * LoadPerMetreHigh) + (flight.Velocity.Y * LoadPerMetreASecondUp);
            load = Maths.Clamp(load + ((Maths.Clamp(held, -MostLoadChange, 0f) + LoadCreep) * FrameSeconds), 1f, mostLoad);
            float steepest = MathF.Min(MostBank, MathF.Acos(1f / load) * Maths.RadToDeg);

            // Throttle to spare lets him steepen again, slowly enough that the speed keeps up.
            float slow = Maths.Clamp(knots - flight.Knots, -MostKnotsOff, MostKnotsOff);
            bool flatOut = heldLever >= LeverStop - 0.01f;
            float shortOfSpeed = flatOut ? slow : -KnotsWhileSpare;
            shallower = Maths.Clamp(shallower + (shortOfSpeed * BankPerKnotSecond * FrameSeconds), 0f, steepest);
            return Maths.Clamp(steepest - shallower - (flatOut ? BankPerKnot * slow : 0f), 0f, steepest);
        });
    }

    public Flight HoldClimb(float metresPerSecond) => Set(ref climb, () => metresPerSecond);

    public Flight HoldThrottle(float lever) => Set(ref throttle, () => lever);

    /// <summary>Keeps heading for a point of the land that may move, at its height.</summary>
    public Flight Follow(Func<Vector3> point)
    {
        climb = () => ClimbToward(point().Y);
        return Set(ref bank, () => BankToward(BearingOf(point())));
    }

    /// <summary>Keeps the flight path on a point of the land that may move: a dive on a target, or a chase.</summary>
    public Flight AimAt(Func<Vector3> point)
    {
        climb = () => (point() - flight.Position).Normalized.Y * Speed;
        return Set(ref bank, () => BankToward(BearingOf(point())));
    }

    /// <summary>Hands off. The throttle stays where it is.</summary>
    public Flight LetGo()
    {
        (climb, bank, throttle, rudder, lean) = (null, null, null, null, null);
        LetGoOfKeys();
        return flight;
    }

    public Flight ClimbTo(float feet)
    {
        Hold(feet);
        if (bank is null) Hold(heading: flight.Heading);
        if (throttle is null) Hold(knots: CruiseKnots);
        bool LevelledOff() => MathF.Abs(flight.Feet - feet) < 30f && MathF.Abs(flight.Velocity.Y) < 2f;
        return Until(LevelledOff, 6.Minutes(), $"reach {feet} ft");
    }

    public Flight TurnTo(float heading)
    {
        if (climb is null) Hold(flight.Feet);
        Hold(heading: heading);
        return Until(() => MathF.Abs(Maths.DeltaAngle(Track, heading)) < 2f && MathF.Abs(flight.Bank) < 5f, 3.Minutes(),
            $"turn to {heading}");
    }

    /// <summary>Flies to a point of the land, and on along the heading he arrives with.</summary>
    public Flight FlyTo(Vector3 point, float within = 400f)
    {
        if (throttle is null) Hold(knots: CruiseKnots);
        Follow(() => point);
        Until(() => (point - flight.Position).WithY(0f).Length() < within, 10.Minutes(), $"reach {point}");
        return Hold(heading: Track);
    }

    private Flight Set(ref Func<float>? aim, Func<float>? value)
    {
        aim = value;
        return flight;
    }

    private Flight Until(Func<bool> done, TimeSpan within, string task)
    {
        bool inTime = flight.Sees(_ => flight.Crashed || done(), within);
        return inTime && !flight.Crashed ? flight : throw new InvalidOperationException($"The pilot failed to {task}: {flight}");
    }

    private void Fly()
    {
        if ((climb ?? bank ?? throttle ?? rudder) is null || Clock.Scale == 0f) return;
        if (!aircraft.Exists)
        {
            if (flight.Aircraft.Get<FalvaneController>() is not { } found) return;
            (aircraft, trim) = (found, flight.Part<TrimSchedule>());
        }

        acceleration =
            Maths.Lerp(acceleration, Maths.Clamp((flight.Knots - lastKnots) / FrameSeconds, -30f, 30f), 3f * FrameSeconds);
        climbGain =
            Maths.Lerp(climbGain, Maths.Clamp((flight.Velocity.Y - lastClimb) / FrameSeconds, -10f, 10f), 5f * FrameSeconds);
        (lastKnots, lastClimb) = (flight.Knots, flight.Velocity.Y);
        if (climb is not null) FlyClimb(climb());
        if (bank is not null) FlyBank(bank());
        if (throttle is not null) MoveThrottle(throttle());
        if (rudder is not null) Pedal(rudder());
        lean?.Invoke();
    }

    private float BearingOf(Vector3 point) =>
        MathF.Atan2(point.X - flight.Position.X, point.Z - flight.Position.Z) * Maths.RadToDeg;

    private float ClimbToward(float metres)
    {
        // He trades no more speed for height than he can spare.
        float steepest = Speed * MathF.Sin(MostSlope * Maths.DegToRad);
        float spare = Maths.InverseLerp(1.05f, 1.45f, flight.Knots / SlowKnots);
        return Maths.Clamp((metres - flight.Position.Y) * ClimbPerMetreOff, -steepest, MathF.Max(1.5f, steepest * spare));
    }

    private float BankToward(float heading)
    {
        float briskness = Speed / 100f * Maths.Clamp(Type.RollDegPerS / 100f, 0.6f, 1f);
        float most = MostBank * Maths.Lerp(0.5f, 1f, Maths.InverseLerp(1.1f, 1.5f, flight.Knots / SlowKnots));
        return Maths.Clamp(Maths.DeltaAngle(Track, heading) * BankPerDegreeOff * briskness, -most, most);
    }

    private float LeverFor(float knots)
    {
        float lacking = Maths.Clamp(knots - flight.Knots, -40f, 40f) - 2f * acceleration;
        cruiseLever = Maths.Clamp(cruiseLever + lacking * 0.004f * FrameSeconds, 0.2f, LeverStop);
        return heldLever = MathF.Min(cruiseLever + lacking * 0.025f, LeverStop);
    }

    private void FlyBank(float degrees)
    {
        float fullRate = Type.RollDegPerS * flight.Knots / HandlingData.RollKnots + 10f;
        float rate = Maths.Clamp(Maths.DeltaAngle(flight.Bank, degrees) * RollPerDegreeOff, -60f, 60f);
        Roll(Maths.Clamp(0.45f * (rate - 0.6f * flight.Rates.Z) / fullRate, -1f, 1f));
    }

    private void FlyClimb(float metresPerSecond)
    {
        if (flight.OnWheels)
        {
            FlyAttitude(metresPerSecond > 0f ? RotationDegrees : 0f);
            return;
        }

        // Steeply banked he misjudges the load by more, and learns a larger correction, growing with the load that the bank
        // asks for: in a turn near 80 degrees a smaller one runs out, and he settles below his height and pulls no harder.
        float lacking = metresPerSecond - flight.Velocity.Y;
        float slope = flight.Velocity.Y / Speed, upright = MathF.Max(SteepestUpright, MathF.Cos(flight.Bank * Maths.DegToRad));
        float mostMissing = 0.15f * MathF.Max(1f, 1f / upright);
        if (MathF.Abs(lacking) < 4f)
            missingLoad = Maths.Clamp(missingLoad + lacking * 0.008f * FrameSeconds, -mostMissing, mostMissing);
        float lift = Maths.Clamp(lacking * LiftPerClimbOff / Units.Gravity, -0.7f, 1.5f) + missingLoad;

        // Steeply banked a change of load moves the path up or down little, but he must not chase it: he corrects as at 60
        // degrees.
        float load = (MathF.Sqrt(MathF.Max(0f, 1f - slope * slope)) / upright) + (lift / MathF.Max(upright, SteadyUpright));

        // The command follows the keys slowly, so he overdoes each change until it has arrived.
        TrimPoint level = trim.StateFor(flight.Body.Mass, Speed), lighter = trim.StateFor(flight.Body.Mass * 0.5f, Speed);
        float perG = MathF.Max(2f * (level.Command - lighter.Command), level.Command * 0.5f);
        float swallowed = Sluggishness * (load - flight.Aircraft.Up.Y + 2f * (lift - climbGain / Units.Gravity));
        float extra = (load - 1f + swallowed) * perG;
        float swing = flight.Rates.X * Maths.DegToRad * Speed / Units.Gravity - (load - flight.Aircraft.Up.Y);
        float untrimmed = level.Command - trim.TrimFor(flight.Body.Mass, Speed).Command;
        Pull(untrimmed + extra + 1.5f * (level.Command + extra - aircraft.pitchInput) - 0.8f * swing * perG);
    }

    /// <summary>The load that the body's damping swallows for each g of a pull.</summary>
    private float Sluggishness =>
        flight.Body.Inertia.X * flight.Body.AngularDamping / (Speed * flight.Body.Mass * trim.staticMargin);

    private void FlyAttitude(float degrees) =>
        Pull(degrees <= 0f ? 0f : 0.75f + (degrees - flight.Pitch) * 0.06f - flight.Rates.X * 0.1f);
}
