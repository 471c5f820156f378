namespace Falvane.Content;

/// <summary>Gives a jump jet its swivelling nozzles, its lift fan and its doors.</summary>
internal static class JumpJetFitting
{
    public const float SwivelSeconds = 4f;
    public const float DoorSeconds = 2f;
    private const float ShortTakeOffDegrees = 25f;

    /// <summary>The lift that the engine and the fan give together, in weights.</summary>
    private const float LiftToWeight = 1.3f;

    public static void Add(FlightSetup setup, FalvaneController controller, FalvaneEngine engine)
    {
        var (model, holder) = (setup.Model, setup.Player.AddChild("Lift system"));
        List<Hinge> hovering = [.. model.Nozzles.Select(nozzle => nozzle.Swivel)];

        if (engine is FalvaneTurboFan turbofan)
        {
            hovering.Add(new Hinge(turbofan.Thruster!, new Vector3(-90f, 0f, 0f), Side.Centre));
            controller.liftSystemHydraulics = Actuators.Add(holder, "Lift doors", model.LiftDoors, DoorSeconds);
            AddLiftFan(setup, holder, turbofan);
        }

        List<Hinge> rolling = [.. hovering.Select(ShortTakeOffPivot)];
        controller.VTOLHydraulics = Actuators.Add(holder, "Hover nozzles", hovering, SwivelSeconds);
        controller.STOLHydraulics = Actuators.Add(holder, "Short take-off nozzles", rolling, SwivelSeconds);
    }

    /// <summary>Two actuators cannot share a part, so the second turns a pivot put above it.</summary>
    internal static Hinge ShortTakeOffPivot(Hinge swivel)
    {
        var pivot = swivel.Part.Parent!.AddChild("Short take-off pivot", swivel.Part.LocalPosition);
        swivel.Part.SetParent(pivot);
        return new Hinge(pivot, new Vector3(-ShortTakeOffDegrees, 0f, 0f), swivel.Side);
    }

    private static void AddLiftFan(FlightSetup setup, SceneObject holder, FalvaneTurboFan engine)
    {
        // In the hover the engine counts twice: through its nozzle, and in the hover force.
        float weight = SystemsFitting.WorkingKilograms(setup) * Units.Gravity;
        float engineLift = 2f * EngineSizing.Jet(setup.Aircraft).Thrust(0f, afterburning: false);
        float wanted = MathF.Max(0.2f * weight, LiftToWeight * weight - engineLift);
        float liftOfOneMetre = FalvaneLiftFan.ThrustOf(1f, engine.HighPressureFanRPM, EngineSizing.SeaLevelDensity);
        holder.Add(new FalvaneLiftFan
        {
            attachedEngine = engine,
            coreSystem = setup.Part<FalvaneCore>(),

            // Anything less would slow the engine's core for the rest of the flight.
            extractionRatio = 100f,
            fanDiameter = MathF.Pow(wanted / liftOfOneMetre, 0.25f),
            fanAcceleration = 0.5f,
            Thruster = holder,
            fan = setup.Model.LiftFan,
            rotationAxis = RotationAxis.Y,
            fanStartClip = EngineSounds.LiftFan.Ignition,
            fanRunningClip = EngineSounds.LiftFan.Running,
            fanShutdownClip = EngineSounds.LiftFan.Shutdown,
        });
    }
}
