namespace Falvane.Harness;

/// <summary>A real flight scene, run headless. It fails as soon as the aircraft's pose is not a number.</summary>
public sealed partial class Flight : HeadlessGame
{
    /// <summary>Enters the scene; the next frame is its first.</summary>
    public Flight(FlightPlan plan)
        : base(plan.Seed)
    {
        Begin(plan);
        AfterFrame += CheckPose;
    }

    public FlightPlan Plan { get; private set; } = null!;

    /// <summary>The root of the player's aircraft.</summary>
    public SceneObject Aircraft
    {
        get => field.Exists ? field : field = Scene.FindWithTag(Tags.Player) ?? field;
        private set;
    } = null!;

    /// <summary>One second into a hot start: placed, with the engines running.</summary>
    public static Flight OnRunway(string aircraft = AircraftKeys.F16) => Start(new FlightPlan(aircraft));

    /// <summary>One second into the flight, unloaded and with its fuel burnt if the plan says so.</summary>
    public static Flight Start(FlightPlan plan)
    {
        var flight = new Flight(plan).Wait(1.Seconds());
        if (plan.Clean) flight.Unload();
        if (plan.FuelShare < 1f) flight.Drain(plan.FuelShare);
        return flight;
    }

    private void Drain(float share)
    {
        if (Controller.fuelsystem?.internalFuelTank is not { Exists: true } tank) return;
        tank.CurrentAmount = Maths.Clamp01(share) * tank.Capacity;
        this.Frames(1);
    }

    /// <summary>Takes the load off its stations, drop tanks and all, as the ground crew would.</summary>
    private void Unload()
    {
        if (Controller.Armaments is not { Exists: true } armament) return;
        foreach (var store in armament.munitions) store.Owner.Show(false);
        armament.CountOrdnance();
        this.Frames(1);
    }

    /// <summary>Goes on to another flight in the same run of the game.</summary>
    public void Begin(FlightPlan plan)
    {
        Plan = plan;
        FramesPerSecond = plan.FramesPerSecond;
        Load(plan.Store());
        Aircraft = Scene.FindWithTag(Tags.Player)!;
    }

    /// <summary>A component of the player's aircraft, active or not.</summary>
    public T Part<T>() where T : class =>
        Aircraft.GetInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The aircraft has no {typeof(T).Name}.");

    private void CheckPose()
    {
        if (!(Aircraft.Position + Aircraft.Forward).AllFinite)
            throw new InvalidOperationException($"The aircraft's pose is not finite ({this}).");
    }
}
