namespace Falvane.Content;

/// <summary>Stands the aircraft on its wheels, with springs and brakes sized for its mass, and makes the gear retract.</summary>
internal static class GearFitting
{
    public const float TravelSeconds = 4f;

    /// <summary>The gear's drag, as linear damping, on an aircraft whose thrust equals its weight.</summary>
    private const float Drag = 0.01f;

    // A leg sinks under its load by a share of the main wheels' radius, and can go on sinking well beyond that.
    private const float SagPerRadius = 0.3f;
    private const float TravelPerSag = 2.6f;
    private const float DampingRatio = 0.7f;

    /// <summary>Braking throws several times its standing load on the nose leg.</summary>
    private const float NoseStiffness = 3f;

    private const float CorneringPerLoad = 10f;
    private const float OutriggerLoad = 0.05f;

    private const float BrakingDeceleration = 4.5f;
    private const float SteeringDegrees = 30f;

    public static void Add(FlightSetup setup)
    {
        var (model, mass) = (setup.Model, SystemsFitting.WorkingKilograms(setup));
        var holder = setup.Player.AddChild("Landing gear");
        float thrustToWeight = EngineSizing.FullThrust(setup.Aircraft, 0f) / (mass * Units.Gravity);
        var hinges = model.Gear.Select(leg => leg.Leg).Concat(model.GearDoors);
        var (core, soil) = (setup.Part<FalvaneCore>(), Effects.SoilOf(setup.TerrainKey));
        var gear = holder.Add(new FalvaneGearSystem
        {
            gearStructType = FalvaneGearSystem.GearStructType.Retractable,
            gearHydraulics = AddLegs(holder, model, hinges, Drag * MathF.Min(1f, thrustToWeight)),
            coreSystem = core,
            brakeMode = FalvaneGearSystem.BrakeMode.Total,
            brakeTorque = BrakeTorque(model, core.Owner.LocalPosition, mass),
            maximumSteerAngle = model.IsTailDragger ? -SteeringDegrees : SteeringDegrees,
            frontWheelAxle = model.SteeringLeg.Axle,
            rotationAxis = RotationAxis.Y,
            invertedSteering = true,
            playSound = true,
            groundRoll = AirframeSounds.GroundRoll,
            terrainSmoke = setup.TerrainKey == TerrainKeys.Carrier ? null : Effects.Downwash(setup.Aircraft.SpanM, soil),
        });
        setup.Player.GetInChildren<Stall_script>()?.gearSystem = gear;

        foreach (var (leg, contact) in AddWheels(model, gear))
        {
            float carried = mass * ShareOfWeight(model, leg, core.Owner.LocalPosition);
            Spring(contact.Get<Wheel>()!, carried, leg.Data.Role == LegRole.Nose ? NoseStiffness : 1f);
            contact.terrainDust = contact.Owner.AddChild(Effects.WheelDust(leg.Data.WheelRadiusM, soil));
        }
    }

    /// <summary>An actuator that also hides the gear while it is up, where a leg might show through the skin.</summary>
    public static FalvaneHydraulicSystem AddLegs(
        SceneObject holder, AircraftModel model, IEnumerable<Hinge> hinges, float drag = 0f)
    {
        var legs = Actuators.Add(holder, "Legs", hinges, TravelSeconds, StartState.Open, drag);
        (legs.model, legs.showModel) = ([model.GearRoot], false);
        return legs;
    }

    /// <summary>Hangs a wheel on each leg. The main wheels are made last, so that they have the last word on touching.</summary>
    public static List<(GearLegModel Leg, GearWheelCollider Contact)> AddWheels(AircraftModel model, FalvaneGearSystem gear)
    {
        float sag = SagPerRadius * model.Gear[0].Data.WheelRadiusM;
        var wheels = model.Gear.AsEnumerable().Reverse().Select(leg => (Leg: leg, Contact: AddWheel(leg, gear, sag))).ToList();
        wheels.Reverse();
        foreach (var (leg, contact) in wheels)
        {
            gear.physicsWheels.Add(contact.Get<GearWheel>()!);
            gear.wheelSystem.Add(new WheelSystem
            {
                Identifier = leg.Wheel.Name,
                collider = contact.Get<Wheel>(),
                wheelModel = leg.Wheel,
                steerable = leg.Steers,
            });
        }
        return wheels;
    }

    /// <summary>
    /// A crash destroys the holder, and with it the wheel's model. The wheel's own object is where the tyre meets the
    /// ground.
    /// </summary>
    private static GearWheelCollider AddWheel(GearLegModel leg, FalvaneGearSystem gear, float sag)
    {
        var (radius, travel) = (leg.Data.WheelRadiusM, TravelPerSag * sag);
        var holder = leg.Leg.Part.AddChild("Wheel holder", leg.Axle.LocalPosition);
        leg.Axle.SetParent(holder);

        var tyre = holder.AddChild("Tyre", Vector3.Down * radius);
        tyre.Layer = Layers.Debris;
        tyre.Add(new Wheel { Radius = radius, SuspensionDistance = travel, Centre = Vector3.Up * (radius + travel - sag) });
        tyre.Add<GearWheel>();
        return tyre.Add(new GearWheelCollider
        {
            gearSystem = gear,
            touchdownSmoke = Effects.TyreSmoke(radius),
            SecondaryInvisibleWheel = leg.Data.Role == LegRole.Outrigger,
        });
    }

    private static float BrakeTorque(AircraftModel model, Vector3 centreOfMass, float mass)
    {
        // Hard braking would put a tail-dragger on its nose.
        float tipsAt = Units.Gravity * MathF.Abs(model.MainWheelsZ - centreOfMass.Z) / (centreOfMass.Y - model.GroundY);
        float deceleration = model.IsTailDragger ? MathF.Min(BrakingDeceleration, 0.6f * tipsAt) : BrakingDeceleration;
        var braked = model.Gear.Where(leg => leg.Data.Role is LegRole.Main or LegRole.Nose);
        return mass * deceleration / braked.Sum(leg => 1f / leg.Data.WheelRadiusM);
    }

    private static float ShareOfWeight(AircraftModel model, GearLegModel leg, Vector3 centreOfMass)
    {
        float onSteeringLeg = (centreOfMass.Z - model.MainWheelsZ) / (model.SteeringLeg.WheelCentre.Z - model.MainWheelsZ);
        if (leg.Steers) return onSteeringLeg;

        int mains = model.Gear.Count(other => other.Data.Role == LegRole.Main);
        return leg.Data.Role == LegRole.Main ? (1f - onSteeringLeg) / mains : OutriggerLoad;
    }

    /// <summary>Sizes a leg so that it holds its wheel where it is drawn when it carries its load.</summary>
    private static void Spring(Wheel wheel, float kilograms, float stiffness)
    {
        var (load, sag) = (kilograms * Units.Gravity, wheel.SuspensionDistance / TravelPerSag / stiffness);
        wheel.Centre = Vector3.Up * (wheel.Radius + wheel.SuspensionDistance - sag);
        (wheel.Spring, wheel.CorneringStiffness) = (load / sag, CorneringPerLoad * load);
        wheel.Damper = 2f * DampingRatio * MathF.Sqrt(wheel.Spring * kilograms);
    }
}
