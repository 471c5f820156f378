namespace Falvane.Harness;

// What the pilot can read off the aircraft, and a way to begin in the air.
public sealed partial class Flight
{
    private const float LeverPerKnotLost = 0.08f;

    public FalvaneController Controller => Part<FalvaneController>();

    public Body Body => Aircraft.Get<Body>()!;

    public Pilot Pilot => field ??= new Pilot(this);

    /// <summary>Where the aircraft is in the land's own coordinates, whatever the origin has done since.</summary>
    public Vector3 Position => Aircraft.Position + Origin.Total;

    public Vector3 Velocity => Aircraft.Get<Body>()?.Velocity ?? Vector3.Zero;

    public float Knots => Velocity.Length() * Units.RoughKnotsPerMetrePerSecond;

    public float Feet => Position.Y * Units.RoughFeetPerMetre;

    /// <summary>Degrees from +z toward +x, from -180 to 180.</summary>
    public float Heading => Attitude.Signed(Aircraft.Euler.Y);

    /// <summary>Degrees, positive with the right wing down.</summary>
    public float Bank => -Attitude.Signed(Aircraft.Euler.Z);

    /// <summary>Degrees, positive with the nose up.</summary>
    public float Pitch => -Attitude.Signed(Aircraft.Euler.X);

    public float AngleOfAttack =>
        Aircraft.DirectionToLocal(Velocity) is var wind ? MathF.Atan2(-wind.Y, wind.Z) * Maths.RadToDeg : 0f;

    /// <summary>Degrees a second: nose up, nose right and right wing down.</summary>
    public Vector3 Rates => Aircraft.DirectionToLocal(Body.AngularVelocity) * new Vector3(-1f, 1f, -1f) * Maths.RadToDeg;

    public bool OnWheels => GearWheelCollider.gearTouch;

    public bool Crashed => Stall_script.AnyCrash;

    /// <summary>Level at a height and speed with the gear up, for checks that are not about taking off.</summary>
    public static Flight InAir(string aircraft = AircraftKeys.F16, float feet = 5000f, float? knots = null) =>
        InAir(new FlightPlan(aircraft), feet, knots);

    /// <param name="knots">The type's cruising speed, unless given.</param>
    /// <param name="over">The x and z to begin above; the start point, unless given.</param>
    public static Flight InAir(FlightPlan plan, float feet = 5000f, float? knots = null, Vector2? over = null, float heading = 0f)
    {
        var flight = Start(plan);
        var ground = over ?? new Vector2(flight.Position.X, flight.Position.Z);
        var place = new Vector3(ground.X, feet / Units.RoughFeetPerMetre, ground.Y);
        float speed = knots ?? flight.Pilot.CruiseKnots;

        // Carried along while the gear comes up, the throttle is found and the trim settles; from then on it flies by itself.
        var lever = flight.Controller.throttleSlider!;
        void Carry()
        {
            lever.Value += Maths.Clamp(speed - flight.Knots, -0.3f, 0.3f) * LeverPerKnotLost;
            flight.Place(place, speed, heading);
        }

        lever.Value = 0.8f;
        flight.BeforeFrame += Carry;
        flight.Frames(5).Controller.gearHelper?.ToggleGear();
        flight.Wait(7.Seconds());
        flight.BeforeFrame -= Carry;
        return flight;
    }

    /// <summary>Puts the aircraft in level flight at a point of the land. This is a set-up, never a way to fly.</summary>
    public Flight Place(Vector3 position, float knots, float heading = 0f)
    {
        float speed = knots / Units.RoughKnotsPerMetrePerSecond;
        float incidence = MathF.Atan(Part<TrimSchedule>().StateFor(Body.Mass, MathF.Max(speed, 1f)).Incidence) * Maths.RadToDeg;
        Aircraft.SetPose(position - Origin.Total, Quaternion.FromEuler(-incidence, heading, 0f));
        (Body.Velocity, Body.AngularVelocity) = (Quaternion.FromEuler(0f, heading, 0f) * Vector3.Forward * speed, Vector3.Zero);
        return this;
    }

    public override string ToString() =>
        $"{Plan.Aircraft} at {Clock.SinceSceneLoad:0.0} s: ({Position.X:0}, {Position.Z:0}), {Feet:0} ft, {Knots:0} kt, "
        + $"climb {Velocity.Y:0.0} m/s, heading {Heading:0.0}, bank {Bank:0.0}, pitch {Pitch:0.0}, attack {AngleOfAttack:0.0}"
        + (Crashed ? ", crashed" : "");
}
