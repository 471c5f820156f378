namespace Falvane.Bench;

/// <summary>What frames cost with the machine's renderer, game and drawing together.</summary>
public static class DrawingFigures
{
    // The black screen that opens a flight, behind which its first frames may take their time.
    private static readonly TimeSpan Opening = 0.25.Seconds();

    public static void RunwayAndCockpit(Report report)
    {
        foreach (var (width, height) in Viewer.Sizes)
        {
            using var viewer = new Viewer(width: width, height: height);
            using var flight = new Flight(new FlightPlan());
            viewer.Watch(flight, 2.Seconds());
            Describe(report, $"runway at {viewer.Size}", viewer.Watch(flight, 4.Seconds()));
            var cockpit = viewer.Press(flight, KeyTable.View);
            Describe(report, $"cockpit at {viewer.Size}", [.. cockpit, .. viewer.Watch(flight, 4.Seconds())]);
        }
    }

    /// <summary>The largest dogfight, from a few hundred metres behind the thick of it, with the gun firing.</summary>
    public static void Dogfight(Report report)
    {
        foreach (var (width, height) in Viewer.Sizes) Dogfight(report, width, height);
    }

    private static void Dogfight(Report report, int width, int height)
    {
        using var viewer = new Viewer(width: width, height: height);
        using var flight = IntoTheThickOfTheDogfight(viewer);
        Describe(report, $"dogfight at {viewer.Size}", viewer.Watch(flight.Hold(KeyTable.Release), 8.Seconds()));
    }

    /// <summary>The largest dogfight, a few hundred metres behind its thickest part, in weapon mode.</summary>
    internal static Flight IntoTheThickOfTheDogfight(Viewer viewer)
    {
        const float Behind = 400f, Crowd = 2500f;
        var plan = new FlightPlan { Dogfight = true, Settings = (Mission.LargestDogfight with { GunsOnly = true }).Store };
        var flight = Flight.InAir(plan);

        // The fight breaks into pairs spread over kilometres; after a minute its thickest part holds eight or nine.
        flight.Pilot.HoldLevel().Wait(1.Minutes());
        var fighters = Scene.FindComponents<Ctrl_Aircraft_QV>().Select(pilot => pilot.Owner).ToList();
        int Around(SceneObject one) => fighters.Count(other => Vector3.Distance(one.Position, other.Position) < Crowd);

        var thickest = fighters.MaxBy(Around)!;
        var behindIt = thickest.OnLand - thickest.Forward.WithY(0f).Normalized * Behind;
        flight.Place(behindIt, flight.Pilot.CruiseKnots, thickest.Euler.Y);
        flight.Pilot.Follow(() => thickest.OnLand);
        viewer.Press(flight, KeyTable.Mode);
        viewer.Watch(flight, Opening);
        return flight;
    }

    /// <summary>Low and fast over the land, with tiles arriving all the while.</summary>
    public static void FastFlight(Report report)
    {
        using var viewer = new Viewer();
        using var flight = Flight.InAir(feet: 2000f, knots: 650f).Pilot.HoldLevel();
        viewer.Watch(flight, Opening);
        Describe(report, $"fast flight at {viewer.Size}", viewer.Watch(flight, 40.Seconds()));
    }

    /// <summary>Each view, weapon and explosion for the first time in a run, when nothing of it has been drawn before.</summary>
    public static void FirstSights(Report report)
    {
        using var viewer = new Viewer();
        using var flight = Flight.InAir(new FlightPlan { TimeOfDay = 2, Settings = Mission.LargestFreeFlight.Store });
        viewer.Watch(flight.Pilot.HoldLevel(), Opening);

        List<FrameCost> frames = [];
        Key[] keys =
            [KeyTable.View, KeyTable.Mode, KeyTable.NextTarget, KeyTable.View, KeyTable.View, KeyTable.Flares, KeyTable.Gear];
        foreach (var key in keys) frames.AddRange([.. viewer.Press(flight, key), .. viewer.Watch(flight, 0.3.Seconds())]);
        for (int weapon = 0; weapon < 4; weapon++)
        {
            frames.AddRange(viewer.Watch(flight.Hold(KeyTable.Release), 0.7.Seconds()));
            frames.AddRange(viewer.Press(flight.Release(KeyTable.Release), KeyTable.NextWeapon));
        }

        // One of each kind of unit is brought before the nose and blown up there.
        foreach (var unit in Scene.FindComponents<FalvaneHealth>().DistinctBy(health => health.Owner.Root.Name).ToList())
        {
            if (!unit.Exists || unit.Owner.Root == flight.Aircraft) continue;
            unit.Owner.Root.Position = flight.Aircraft.PointToWorld(new Vector3(40f, 0f, 250f));
            frames.AddRange(viewer.Watch(flight, 0.2.Seconds()));
            unit.FalvaneDamage(unit.maximumHealth);
            frames.AddRange(viewer.Watch(flight, 0.5.Seconds()));
        }

        Describe(report, "first sights", [.. frames, .. viewer.Press(flight, KeyTable.Pause)]);
    }

    private static void Describe(Report report, string name, List<FrameCost> frames)
    {
        report.Figure($"{name}, drawn", 1000d / frames.Average(frame => frame.Milliseconds), "frames a second");
        report.Figure($"{name}, longest frame", frames.Max(frame => frame.Milliseconds), "ms");
        report.Figure($"{name}, worst half-second", WorstHalfSecond(frames), "frames a second");
        report.Figure($"{name}, processor time", frames.Average(frame => frame.ProcessorMilliseconds), "ms a frame");
        report.Figure($"{name}, most in view", frames.Max(frame => frame.Triangles), "triangles");
        report.Figure($"{name}, most draw calls", frames.Max(frame => frame.DrawCalls), "calls");
    }

    // The fewest frames that any half-second held, as a stutter shows them.
    private static double WorstHalfSecond(List<FrameCost> frames)
    {
        const double Span = 500;
        double worst = double.PositiveInfinity, spanned = 0;
        for (int first = 0, last = 0; first < frames.Count; spanned -= frames[first++].Milliseconds)
        {
            while (last < frames.Count && spanned < Span) spanned += frames[last++].Milliseconds;
            if (spanned < Span) break;
            worst = Math.Min(worst, 1000d * (last - first) / spanned);
        }

        return double.IsFinite(worst) ? worst : 1000d / frames.Average(frame => frame.Milliseconds);
    }
}
