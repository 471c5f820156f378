namespace Falvane.Harness;

/// <summary>Measures a type by flying it from the keyboard, each trial in a flight of its own.</summary>
public static partial class AirTrials
{
    /// <summary>Over the sea, where no hill gets in the way of a long run at low level.</summary>
    private static readonly Vector2 OpenSea = new(40000f, 0f);

    /// <summary>With full tanks and its lightest load.</summary>
    public static FlightPlan Light(string aircraft) =>
        new(aircraft, TerrainKeys.Carrier) { Payload = LoadsByWeight(aircraft)[0], Airport = 1 };

    /// <summary>With full tanks and no stores at all, as a type's published figures are flown.</summary>
    public static FlightPlan Clean(string aircraft) => Light(aircraft) with { Clean = true };

    public static FlightPlan Heavy(string aircraft) => new(aircraft) { Payload = LoadsByWeight(aircraft)[^1] };

    /// <summary>
    /// As a jump jet comes back to hover and land: with its lightest load and half of its fuel burnt. With full tanks it is
    /// too heavy to rise straight up, as the real one is.
    /// </summary>
    public static FlightPlan LateInASortie(string aircraft, string terrain = TerrainKeys.Green) =>
        new(aircraft, terrain) { Payload = LoadsByWeight(aircraft)[0], FuelShare = 0.5f };

    public static float CombatKnots(string aircraft) => AircraftData.Of(aircraft).CombatKt;

    public static Flight OverSea(FlightPlan plan, float feet, float? knots = null) => Flight.InAir(plan, feet, knots, OpenSea);

    /// <summary>With the heaviest load, in metres.</summary>
    public static float TakeOffRun(string aircraft)
    {
        using var flight = Flight.Start(Heavy(aircraft));
        flight.Pilot.TakeOff();
        return flight.Pilot.TakeOffRun;
    }

    /// <summary>Where level flight at full throttle settles, at 500 ft.</summary>
    public static float TopKnots(string aircraft)
    {
        using var flight = OverSea(Clean(aircraft), 500f, 0.8f * AircraftData.Of(aircraft).TopSpeedKt);
        flight.Pilot.Hold(500f, 0f).Pilot.HoldThrottle(2f).Wait(20.Seconds());
        for (float before = 0f; flight.Knots - before > 1f; flight.Wait(10.Seconds())) before = flight.Knots;
        return flight.Knots;
    }

    /// <summary>All that its engines push at full throttle in level flight at 1,000 ft and a speed, in newtons.</summary>
    public static float FullThrust(string aircraft, float knots)
    {
        using var flight = OverSea(Light(aircraft), 1000f, knots);
        flight.Pilot.Hold(1000f, 0f).Pilot.HoldThrottle(2f).Wait(3.Seconds());
        return flight.Controller.totalThrustGenerated;
    }

    /// <summary>The speed at which, slowing with the flaps down, it can no longer hold its height.</summary>
    public static float StallKnots(string aircraft)
    {
        using var flight = OverSea(Light(aircraft), 2000f, 1.3f * HandlingData.Of(aircraft).SlowKt);
        flight.Pilot.SetFlaps(down: true).Pilot.HoldLevel().Wait(10.Seconds());
        flight.Pilot.HoldThrottle(0f).Until(f => f.Velocity.Y < -3f, within: 3.Minutes());
        return flight.Knots;
    }

    /// <summary>At combat speed, in degrees a second.</summary>
    public static float RollRate(string aircraft) => Peak(aircraft, Key.Right, flight => flight.Part<FlightComputer>().rollRate);

    /// <summary>At combat speed, by the flight computer's measure.</summary>
    public static float PullG(string aircraft, float feet = AircraftData.CombatFeet) =>
        Peak(aircraft, Key.Down, flight => flight.Part<FlightComputer>().gForce, feet);

    private static float Peak(string aircraft, Key key, Func<Flight, float> reading, float feet = AircraftData.CombatFeet)
    {
        using var flight = OverSea(Light(aircraft), feet, CombatKnots(aircraft));
        float peak = 0f;
        flight.AfterFrame += () => peak = MathF.Max(peak, reading(flight));
        flight.Hold(Key.W).Hold(key).Wait(3.Seconds());
        return peak;
    }

    private static int[] LoadsByWeight(string aircraft) =>
    [
        .. Loadouts.Of(aircraft).Profiles.Index()
            .OrderBy(profile => profile.Item.Items().Sum(item => item.Count * StoreData.Named(item.Store).MassKg))
            .Select(profile => profile.Index),
    ];
}
