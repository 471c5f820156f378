namespace Falvane.Engine;

/// <summary>The physics step, as its stages, and the bodies and wheels that it moves.</summary>
internal static class Simulation
{
    private static readonly List<Body> Bodies = [];

    public static List<Wheel> Wheels { get; } = [];

    public static void Add(Body body)
    {
        body.Slot = Bodies.Count;
        Bodies.Add(body);
    }

    public static void Remove(Body body)
    {
        (Bodies[body.Slot], Bodies[^1].Slot) = (Bodies[^1], body.Slot);
        Bodies.RemoveAt(Bodies.Count - 1);
        body.Slot = -1;
    }

    /// <summary>Comes before the components' physics step, which must see the bodies where they truly are.</summary>
    public static void ShowTruePoses()
    {
        AdoptWrittenPoses();
        Show(1f);
    }

    public static void Step()
    {
        if (Physics.Frozen)
        {
            foreach (var body in Bodies) body.ForgetForces();
            return;
        }

        AdoptWrittenPoses();
        foreach (var body in Bodies) body.Accelerate();
        FindPairs();
        Solve();
        foreach (var body in Bodies) body.Move();
        Show(1f);
        foreach (var pair in BroadPhase.Pairs) pair.CheckTrigger();
        PhysicsEvents.Deliver();
    }

    /// <summary>Shows the bodies a share of the way from the step before last to the last.</summary>
    public static void Interpolate(float share)
    {
        if (Physics.Frozen) return;
        AdoptWrittenPoses();
        Show(share);
    }

    public static void AdoptWrittenPoses()
    {
        foreach (var body in Bodies) body.AdoptWrittenPose();
    }

    public static void FollowShift()
    {
        foreach (var body in Bodies) body.FollowShift();
    }

    public static void Reset()
    {
        BroadPhase.Reset();
        PhysicsEvents.Reset();
    }

    private static void FindPairs()
    {
        BroadPhase.Refit();
        foreach (var body in Bodies)
        {
            if (body.Travel == Vector3.Zero) continue;
            foreach (var collider in body.Carried) BroadPhase.MakeRoom(collider.Proxy!, body.Travel);
        }
        BroadPhase.UpdatePairs();
    }

    private static void Solve()
    {
        Solver.Clear();
        foreach (var wheel in Wheels) wheel.MeetGround();
        foreach (var pair in BroadPhase.Pairs) pair.FindContact();
        foreach (var body in Bodies) body.Obstacle?.Stop(body);
        Solver.Solve();
        foreach (var wheel in Wheels) wheel.Roll();
    }

    /// <summary>A body below another goes last, or its parent's move would carry it off again.</summary>
    private static void Show(float share)
    {
        foreach (var body in Bodies)
            if (body.Owner.Parent is null) body.Show(share);
        foreach (var body in Bodies)
            if (body.Owner.Parent is not null) body.Show(share);
    }
}
