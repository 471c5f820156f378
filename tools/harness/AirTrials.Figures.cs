namespace Falvane.Harness;

// The figures that the public tables give for a type: its weight, its speed high up, its climb, the swing of its tail,
// what it does when a pull is let go, and its speeds at the runway.
public static partial class AirTrials
{
    private const float FeetAMinutePerMetreASecond = 196.85f;

    /// <summary>As the trials of its published figures fly it, with full tanks and no stores, in kilograms.</summary>
    public static float FlownKilograms(string aircraft)
    {
        using var flight = Flight.Start(Clean(aircraft));
        return flight.Body.Mass;
    }

    /// <summary>The height at which the type's figure for its speed high up is given.</summary>
    public static float HighUpFeet(string aircraft) => AircraftData.Of(aircraft).TopSpeedHigh?.Feet ?? HighSpeedData.UsualFeet;

    /// <summary>
    /// Where level flight at full throttle settles at that height: the true airspeed in knots, and the Mach number against the
    /// air's own speed of sound.
    /// </summary>
    /// <remarks>
    /// Thin air leaves little thrust to spare near the top speed, so a heavy type may gain less than a knot in ten seconds while
    /// it is still well short of where it settles, and take half an hour to get there: it has settled when a minute adds less
    /// than a quarter of a knot. An afterburner may burn the tanks dry first, and the run ends before they are.
    /// </remarks>
    public static (float Knots, float Mach) TopHighUp(string aircraft)
    {
        const int MostWindows = 40, WindowSeconds = 60;
        const float SettledKnots = 0.25f, ReserveShare = 0.15f;
        float feet = HighUpFeet(aircraft);
        using var flight = OverSea(Clean(aircraft), feet, 0.8f * AircraftData.Of(aircraft).TopSpeedKt);
        var fuel = flight.Controller.fuelsystem!;
        float reserve = ReserveShare * fuel.TotalFuelRemaining;
        flight.Pilot.Hold(feet, 0f).Pilot.HoldThrottle(2f).Wait(20.Seconds());
        for (int window = 0; window < MostWindows && fuel.TotalFuelRemaining > reserve; window++)
        {
            float before = flight.Knots;
            flight.Wait(WindowSeconds.Seconds());
            if (MathF.Abs(flight.Knots - before) < SettledKnots) break;
        }
        return (flight.Knots, flight.Part<FalvaneCore>().AirMach);
    }

    /// <summary>
    /// The best rate of climb at sea level in feet a minute, from a level run at the power at which the type's climb is
    /// published: what the aircraft gains in speed and height at each speed, as height alone.
    /// </summary>
    public static float ClimbAtSeaLevel(string aircraft)
    {
        const float Feet = 1000f;
        const int WindowSeconds = 3;
        float top = AircraftData.Of(aircraft).TopSpeedKt;
        using var flight = OverSea(Clean(aircraft), Feet, 1.3f * HandlingData.Of(aircraft).SlowKt);
        flight.Pilot.Hold(Feet, 0f).Pilot.HoldThrottle(ClimbLever(flight)).Wait(4.Seconds());

        float best = 0f;
        for (int window = 0; window < 100 && flight.Knots < 0.97f * top; window++)
        {
            float before = EnergyHeight(flight);
            flight.Wait(WindowSeconds.Seconds());
            best = MathF.Max(best, (EnergyHeight(flight) - before) / WindowSeconds);
        }
        return best * FeetAMinutePerMetreASecond;
    }

    /// <summary>
    /// Full throttle; for a piston engine with a climb rating, the throttle at which it gives that power, with the engine speed
    /// that the throttle sets.
    /// </summary>
    public static float ClimbLever(Flight flight)
    {
        const float FullThrottle = 2f;
        var engine = AircraftData.Of(flight.Plan.Aircraft).Engine;
        if (engine.Kind != EngineKind.Piston || engine.ClimbPowerKw <= 0f) return FullThrottle;

        var piston = flight.Part<FalvanePistonEngine>();
        float horsepower = engine.ClimbPowerKw / EngineSizing.KilowattsPerHorsepower, idle = piston.idleRPM;
        var (low, high) = (0f, 1f);
        while (high - low > 1e-4f)
        {
            float middle = (low + high) / 2f, rpm = idle + (middle * (piston.norminalRPM - idle));
            if (piston.PowerAt(middle, rpm) > horsepower) high = middle;
            else low = middle;
        }
        return high;
    }

    public const float SustainedTurnFeet = 10000f;

    /// <summary>
    /// The steepest level turn that the type sustains at its combat speed at 10,000 ft, at no more than full dry power: the
    /// pilot holds the height with the stick and the speed with his bank, or with the throttle once he pulls all that it gives.
    /// Read once both have settled: the mean load in g, how far the speed and the height strayed meanwhile, and the mean
    /// throttle, 1 at full dry power.
    /// </summary>
    /// <remarks>
    /// With reheat the throttle that would hold the speed of many fighters lies between full dry power and the least reheat,
    /// and the load swings by half a g as it goes in and out.
    /// </remarks>
    public static (float Load, float MostKnotsOff, float MostFeetOff, float Lever) SustainedTurn(string aircraft)
    {
        const int SettleSeconds = 150, WindowSeconds = 20;
        float knots = CombatKnots(aircraft), mostLoad = PullG(aircraft, SustainedTurnFeet);
        using var flight = OverSea(Light(aircraft), SustainedTurnFeet, knots);
        flight.Pilot.MostBank = 85f;
        flight.Pilot.TurnHolding(knots, SustainedTurnFeet, mostLoad).Wait(SettleSeconds.Seconds());

        var (loads, levers, frames, knotsOff, feetOff) = (0f, 0f, 0, 0f, 0f);
        void Watch()
        {
            (loads, frames) = (loads + flight.Part<FlightComputer>().gForce, frames + 1);
            levers += FalvaneController.throttleInputValue;
            knotsOff = MathF.Max(knotsOff, MathF.Abs(flight.Knots - knots));
            feetOff = MathF.Max(feetOff, MathF.Abs(flight.Feet - SustainedTurnFeet));
        }

        flight.AfterFrame += Watch;
        flight.Wait(WindowSeconds.Seconds());
        flight.AfterFrame -= Watch;
        int counted = Math.Max(1, frames);
        return (loads / counted, knotsOff, feetOff, levers / counted);
    }

    private static float EnergyHeight(Flight flight) =>
        flight.Position.Y + flight.Velocity.LengthSquared() / (2f * Units.Gravity);

    /// <summary>
    /// The time of one swing of the nose from side to side after a kick of the rudder, hands off, in seconds, from the times
    /// at which the sideslip turns back; 0 when it never turns back past the way it came.
    /// </summary>
    /// <remarks>
    /// A heavy type's swing dies within one turn, and the slip it settles on need not be zero, so the turns are counted
    /// rather than the crossings of zero: each one once the slip has come back from it by a share of the first.
    /// </remarks>
    public static float DutchRollSeconds(string aircraft)
    {
        const float TurnsBackShare = 0.01f, LeastTurnDegrees = 0.005f;
        const int MostTurns = 4;
        using var flight = OverSea(Light(aircraft), 10000f);
        flight.Pilot.HoldLevel().Wait(20.Seconds()).Pilot.LetGo();
        flight.Hold(Key.E).Wait(0.5.Seconds()).Release(Key.E);

        var turns = new List<float>();
        float extreme = Sideslip(flight), extremeAt = Now(), sense = 0f, firstSwing = 0f;
        flight.AfterFrame += Watch;
        flight.Wait(20.Seconds());
        flight.AfterFrame -= Watch;
        return turns.Count < 2 ? 0f : 2f * (turns[^1] - turns[0]) / (turns.Count - 1);

        void Watch()
        {
            float now = Sideslip(flight), least = MathF.Max(TurnsBackShare * firstSwing, LeastTurnDegrees);
            if (sense == 0f)
            {
                if (MathF.Abs(now - extreme) > least) (sense, extreme, extremeAt) = (MathF.Sign(now - extreme), now, Now());
            }
            else if ((now - extreme) * sense > 0f) (extreme, extremeAt) = (now, Now());
            else if ((extreme - now) * sense > least && turns.Count < MostTurns)
            {
                if (turns.Count == 0) firstSwing = MathF.Abs(extreme);
                turns.Add(extremeAt);
                (sense, extreme, extremeAt) = (-sense, now, Now());
            }
        }

        static float Now() => Clock.SinceSceneLoad;

        static float Sideslip(Flight flight) => flight.Aircraft.DirectionToLocal(flight.Velocity) is var wind
            ? MathF.Atan2(wind.X, wind.Z) * Maths.RadToDeg
            : 0f;
    }

    /// <summary>The lowest height in three minutes, hands off, after a one-second full pull from level at 6,000 ft.</summary>
    public static float LowestAfterAPull(string aircraft)
    {
        using var flight = OverSea(Light(aircraft), 6000f);
        flight.Pilot.HoldLevel().Wait(20.Seconds()).Pilot.LetGo();
        flight.Hold(Key.Down).Wait(1.Seconds()).Release(Key.Down);

        float lowest = flight.Feet;
        void Watch() => lowest = MathF.Min(lowest, flight.Feet);
        flight.AfterFrame += Watch;
        flight.Sees(f => f.Crashed, within: 3.Minutes());
        flight.AfterFrame -= Watch;
        return flight.Crashed ? 0f : lowest;
    }

    /// <summary>A take-off and a circuit back to the runway: the speeds at lift-off and touchdown, and where it stops.</summary>
    public static (float LiftOffKnots, float TouchdownKnots, float RunMetres, Vector2 Stop) RunwaySpeeds(string aircraft)
    {
        using var flight = Flight.OnRunway(aircraft);
        flight.Pilot.TakeOff();
        float run = flight.Pilot.TakeOffRun;
        flight.Pilot.Land();
        return (flight.Pilot.LiftOffKnots, flight.Pilot.TouchdownKnots, run, new Vector2(flight.Position.X, flight.Position.Z));
    }
}
