namespace Falvane.Content;

/// <summary>Drives the air brake, the canopy, the hook, the probe and the wings that fold or swing.</summary>
internal static class MovingPartsFitting
{
    public const float AirBrakeSeconds = 1f;
    public const float HookSeconds = 2f;
    public const float ProbeSeconds = 2f;
    public const float FoldSeconds = 4f;
    public const float SwingSeconds = 5f;

    private const float CanopySeconds = 4f;
    private const float AirBrakeDrag = 0.04f;

    /// <summary>The aerofoils gear this up tenfold.</summary>
    private const float BrakingElevonDegrees = 1.5f;

    public static void Add(FlightSetup setup, FalvaneController controller)
    {
        var (model, holder) = (setup.Model, setup.Player.AddChild("Actuators"));
        controller.hook_hydraulics = Actuators.AddIfAny(holder, "Hook", [model.Hook], HookSeconds);
        setup.Hub.refuelProbe = Actuators.AddIfAny(holder, "Probe", [model.Probe], ProbeSeconds);
        controller.wingFold_hydraulics = Actuators.AddIfAny(holder, "Wing fold", model.WingFolds, FoldSeconds);
        controller.wingFold_hydraulics?.Owner.Add<WingFold>();
        var sweep = Actuators.AddIfAny(holder, "Wing sweep", model.WingSwings, SwingSeconds);
        sweep?.Owner.Add(new Sweep_wings { coreScript = setup.Part<FalvaneCore>() });
        var canopy = Actuators.AddIfAny(holder, "Canopy actuator", [model.Canopy], CanopySeconds);
        setup.Hub.canopyHydraulics = canopy;

        // A cold aircraft waits with its canopy open. It is built so: were it opened as the flight began, the close that
        // comes with a start in the first seconds would be lost in the opening, and the canopy would stay open.
        if (canopy.Exists && model.Canopy is { } hinge && setup.Tutorial == Tutorial.None && FalvaneController.StartsCold)
        {
            hinge.Pose(1f);
            canopy.startState = StartState.Open;
            var shut = hinge.Slides ? hinge.ShutAt : Vector3.Zero;
            foreach (var part in canopy.components) (part.xAxis, part.yAxis, part.zAxis) = (shut.X, shut.Y, shut.Z);
        }

        // A type with no brake doors gets the drag all the same, as if it spread its control surfaces.
        bool usesElevons = setup.Aircraft.Elevons;
        var brake = Actuators.Add(holder, "Air brake", model.AirBrakes, AirBrakeSeconds, drag: AirBrakeDrag);
        brake.Owner.Add(new FalvaneSpeedBrakes
        {
            actuator = brake,
            isF35 = usesElevons,
            elevon_deflection = usesElevons ? BrakingElevonDegrees : 0f,
        });
    }
}
