namespace Falvane.Content;

/// <summary>
/// Makes the player's aircraft a flying thing: body, hull, controller, air data, aerofoils and flight computer.
/// </summary>
public static class AerodynamicsFitting
{
    // Hands off, an aircraft stays just short of the angle of attack at which a jet loses thrust, and so can fly out of it.
    private const int MostTrimDegrees = 12;
    private const float HornDegrees = 15f;
    private const float StrainFromDegrees = 9.5f, StrainThreshold = 3.8f;
    private const float TailClearanceDegrees = 17f, BellyClearance = 0.45f;

    public static void Build(FlightSetup setup)
    {
        var (root, model, handling) = (setup.Player, setup.Model, HandlingData.Of(setup.AircraftKey));
        var surfaces = new FlyingSurfaces(root, model, handling.IncidenceDeg);
        var design = AirframeSolutions.Design(model, surfaces, handling);
        Handling.Use(HandlingData.PlayerHandling());

        var body = root.Add(new Body
        {
            Mass = design.Mass,
            Inertia = design.Inertia,
            CentreOfMass = design.CentreOfMass,
            LinearDamping = AirframeDesign.LinearDamping,
            AngularDamping = handling.DampingPerS,
        });
        root.Add(Hull(model));

        var controller = root.Add(Controller(model.Data, surfaces, design));
        var core = AddCore(setup, controller, body, design);
        var computer = AddComputer(root, controller, surfaces, design);
        AddTrim(computer, surfaces, design, handling);
        foreach (var foil in surfaces.All)
            (foil.connectedAircraft, foil.coreSystem, foil.flightComputer) = (body, core, computer);

        (core.flightComputer, core.elevatorR, core.elevatorL) = (computer, surfaces.Elevators[0], surfaces.Elevators[^1]);
        if (handling.Cobra) AllowCobra(core, design);
        else WidenElevatorsOnTheWheels(root, surfaces, body, handling, design);
        if (design.Hovers) SizeHoverControls(controller, design, handling.DampingPerS);
        AddStallWarning(root, controller, core, surfaces, design);

        // The wing tips trail vapour from three quarters of the full pull's angle, and a jet loses thrust from about there.
        root.Add(new WingTrails { G_startValue_for_wingTrail = design.FullPullDegrees });
    }

    // Tapered tails and chin intakes hang outside it, so that it never drags on a runway that the wheels stand on.
    private static CapsuleCollider Hull(AircraftModel model)
    {
        var data = model.Data;
        float radius = data.Bodies[0].SectionsM.Max(section => section.Top - section.Bottom) / 2f;
        float belly = MathF.Max(-radius, model.GroundY + BellyClearance);
        float reachBehindWheels = (belly - model.GroundY) / MathF.Tan(TailClearanceDegrees * Maths.DegToRad);
        float nose = data.Z(0f), tail = MathF.Max(data.Z(data.LengthM), model.Gear[0].WheelCentre.Z - reachBehindWheels - radius);
        return new CapsuleCollider
        {
            Axis = Axis.Z,
            Radius = radius,
            Height = nose - tail,
            Centre = new Vector3(0f, belly + radius, (nose + tail) / 2f),
            Friction = 0.4f,
        };
    }

    private static FalvaneController Controller(AircraftData data, FlyingSurfaces surfaces, AirframeDesign design) => new()
    {
        aircraftName = data.Name,
        ac130 = data.Gunship,
        b2 = data.Bomber,
        engineType = FalvaneController.EngineType.Unpowered,
        aircraftType = design.Hovers ? FalvaneController.AircraftType.VTOL : FalvaneController.AircraftType.CTOL,
        configuration = data.Engine.Kind == EngineKind.VectoredTurbofan
            ? FalvaneController.Configuration.AV8Harrier
            : FalvaneController.Configuration.F35Liftfan,
        stabilizerType = surfaces.IsTailless
            ? FalvaneController.StabilizerType.WingBased
            : FalvaneController.StabilizerType.Split,
        emptyWeight = data.FlownEmptyKg(),
        maximumWeight = design.Mass * 2f,
        automatic_slats = surfaces.RightWing.canUseSlat,
        wings = [.. surfaces.All],
    };

    private static FalvaneCore AddCore(FlightSetup setup, FalvaneController controller, Body body, AirframeDesign design)
    {
        var (model, data) = (setup.Model, setup.Aircraft);
        var holder = setup.Player.AddChild(ObjectNames.CentreOfGravity, design.CentreOfMass);
        var effects = setup.Player.AddChild("Flight effects");
        return holder.Add(new FalvaneCore
        {
            aircraft = body,
            controller = controller,
            emptyWeight = data.FlownEmptyKg(),
            aircraftType = data.Engine.PowerKw > 0f ? FalvaneCore.AircraftType.Propeller : FalvaneCore.AircraftType.Jet,
            speedType = data.Engine.HasAfterburner() ? FalvaneCore.SpeedType.Supersonic : FalvaneCore.SpeedType.Subsonic,
            sonicCone = effects.AddChild(Vapour.Cone(data.LengthM)).Get<ParticleEmitter>(),
            sonicEmission = Vapour.ConeEmission,
            sonicBoom = FlightSounds.SonicBoom,
            wingTrail_LEFT = model.LeftWingTip.AddChild(Vapour.TipTrail()),
            wingTrail_RIGHT = model.RightWingTip.AddChild(Vapour.TipTrail()),
            Altitude_smoke = effects.AddChild(Vapour.Contrail(data.Z(data.LengthM), data.SpanM)),
            highG = effects.AddHidden("Breathing")
                .Add(new SoundSource { Clip = FlightSounds.Breathing, Loop = true, PlayOnEnable = true, Volume = 0.6f }),
            highG_effect_particle = effects.AddChild(Vapour.OverWings(model.RightWing.Shape)),
            alpha_multiplier = StrainThreshold / StrainFromDegrees,
        });
    }

    private static FlightComputer AddComputer(
        SceneObject root, FalvaneController controller, FlyingSurfaces surfaces, AirframeDesign design) =>
        root.AddChild(ObjectNames.FlightComputer).Add(new FlightComputer
        {
            controller = controller,
            elevatorR = surfaces.Elevators[0],

            // In the air the pitch eases at one pace whatever the speed, and slowing it for seconds each time the speed
            // passed this boundary only made a correction near it run on. It lies beyond the top speed, where no flight
            // crosses it; on the ground the trim stays that of low speed.
            airSpeedRange = 2f * design.TopSpeed,

            // A gamepad reaches a quarter of the way along this curve, and a tap on a key hardly leaves its middle.
            rollInputCurve = Curve.Smooth(
                (-0.8f, -1f), (-0.25f, -0.68f), (-0.08f, -0.14f), (0f, 0f), (0.08f, 0.14f), (0.25f, 0.68f), (0.8f, 1f)),
        });

    private static void AddTrim(FlightComputer computer, FlyingSurfaces surfaces, AirframeDesign design, HandlingData handling)
    {
        var trim = computer.Owner.Add(new TrimSchedule
        {
            computer = computer,
            designMass = design.Mass,
            staticMargin = design.Margin,
            clean = design.SteadyStates(flap: 0f),
            withFlaps = design.SteadyStates(FlyingSurfaces.FlapDegrees),
            trimmedStates = MostTrimDegrees - AirframeDesign.LeastSteadyDegrees + 1,
            flapDegrees = FlyingSurfaces.FlapDegrees,
            hasElevons = surfaces.Elevators[0].surfaceType == FalvaneAerofoil.SurfaceType.Elevon,
        });
        trim.Plot(design.Mass, FalvaneCore.StandardDensity(0f), AirframeDesign.LinearDamping);
        FitTrimBySpeed(computer, speed => trim.StateFor(design.Mass, speed).Command, handling.SlowKt, design.TopSpeed);
    }

    /// <summary>
    /// The old controls trim by a power of the speed: finds the power and the scale that stray least from level flight.
    /// </summary>
    private static void FitTrimBySpeed(FlightComputer computer, Func<float, float> needed, float slowKnots, float topSpeed)
    {
        float slow = 1.3f * slowKnots / Units.KnotsPerMetrePerSecond;
        var samples = Enumerable.Range(0, 12).Select(i => Maths.Lerp(slow, topSpeed, i / 11f))
            .Select(v => (Speed: v, Trim: needed(v))).ToArray();

        // A wing set at an angle needs the stick forward at speed, which only the curve that crosses zero can give.
        computer.highSpeedPitchOpposite = samples[^1].Trim > 0f;
        float leastScale = computer.highSpeedPitchOpposite ? topSpeed : 0.4f * topSpeed;
        var fits =
            from scale in Enumerable.Range(0, 28).Select(step => leastScale * MathF.Pow(1.05f, step))
            from power in Enumerable.Range(0, 32).Select(step => MathF.Pow(1.1f, step))
            select (scale, power);
        Plot(fits.MinBy(Straying));

        // An error in trim makes an error in load that grows with the square of the speed.
        float Straying((float, float) fit)
        {
            var curve = Plot(fit);
            return samples.Sum(at => MathF.Abs(curve.Evaluate(at.Speed) - at.Trim) * at.Speed * at.Speed);
        }

        Curve Plot((float Scale, float Power) fit)
        {
            (computer.zeroSpeed, computer.maxSpeed, computer.power) = (fit.Scale, fit.Scale * 2.5f, fit.Power);
            computer.PlotCurve(screenStick: false);
            return computer.trimCurve;
        }
    }

    // A cobra's balance law sets the elevators' travel itself.
    private static void WidenElevatorsOnTheWheels(
        SceneObject root, FlyingSurfaces surfaces, Body body, HandlingData handling, AirframeDesign design)
    {
        float limited = surfaces.Elevators[0].maximumDeflection, slow = handling.SlowKt / Units.KnotsPerMetrePerSecond;
        if (design.RotationTravel <= limited) return;
        root.Add(new RotationTravel(surfaces.Elevators.Concat(surfaces.Canards), body, design.RotationTravel / limited, slow,
            HandlingData.ApproachOverSlow * slow));
    }

    // A full pull on the key then puts the centre of mass a margin behind the neutral point.
    private static void AllowCobra(FalvaneCore core, AirframeDesign design)
    {
        const float ShiftPerPull = 0.68f;
        (core.moveCOG, core.moveCOG_value) = (true, design.CentreOfMass.Z);
        core.cobraCOG_value = MathF.Max(design.Margin, 2f * design.Margin - design.CentreOfMass.Z) / ShiftPerPull;
        core.cobraCogLimit = design.Margin;
    }

    private static void SizeHoverControls(FalvaneController controller, AirframeDesign design, float dampingPerSecond)
    {
        // Radians a second squared for each radian off level; full stick then holds about 15 degrees of pitch or 20 of bank.
        const float PitchLevelling = 0.9f, RollLevelling = 2.2f, StickTorqueShare = 0.085f, CeilingFeet = 3000f;

        // The yaw brake, as a share of the inertia in yaw each second, and how fast full rudder then turns the nose.
        const float YawBrakePerSecond = 0.5f, FullRudderDegreesPerSecond = 12f;

        // The yaw has the most inertia, and its turn is held back by the body's damping as well as by the brake. Where the
        // stick's torque is too little for it, the levelling grows with the torque, so that full stick holds the same angles.
        var inertia = design.Inertia;
        float turning = inertia.Y * (dampingPerSecond + YawBrakePerSecond) * FullRudderDegreesPerSecond * Maths.DegToRad;
        float stick = inertia.X * StickTorqueShare;
        float scale = MathF.Max(1f, turning / (FalvaneController.HoverStickReach.Y * stick));

        controller.PitchCompensationTorque = scale * inertia.X * PitchLevelling * Maths.DegToRad;
        controller.RollCompensationTorque = scale * inertia.Z * RollLevelling * Maths.DegToRad;
        controller.maximumTorque = scale * stick;
        controller.BrakingTorque = inertia.Y * YawBrakePerSecond;
        (controller.hoverDamper, controller.maximumHoverHeight) = (design.Mass * 0.06f, CeilingFeet);
        controller.surfaceMask = Layers.GroundMask;

        // Within this lean the lift stays upright, so any more of it would leave no way to move about.
        controller.hoverAngleDrift = 1f;
    }

    private static void AddStallWarning(
        SceneObject root, FalvaneController controller, FalvaneCore core, FlyingSurfaces surfaces, AirframeDesign design)
    {
        // The horn takes its speed from the area that the wing states before its first step, through this factor squared.
        const float HornFactor = 2.3f * Units.RoughKnotsPerMetrePerSecond;

        surfaces.RightWing.aerofoilArea =
            design.LiftAreaAtDegrees(HornDegrees) / (surfaces.WingSection.maxCl * HornFactor * HornFactor);
        root.Add(new Stall_script
        {
            connectedAircraft = controller,
            connectedAerofoil = surfaces.RightWing,
            systemCore = core,
            stallSound = FlightSounds.StallHorn,
            explosionTemplate = Effects.GroundExplosion(12f),
        });
    }
}
