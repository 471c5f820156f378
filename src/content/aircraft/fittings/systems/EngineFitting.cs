/*
 * Makes one engine for the whole aircraft, whatever the number of nozzles or propellers, and gives
 * it fuel, sounds, smoke and flames. Add picks a builder by the engine's kind, then sets what all
 * engines share, and last joins the propellers, the vectoring and the hover system to the finished
 * engine. The builders take thrust or power from EngineSizing, so the constants here mostly set
 * fuel burn and looks.
 */
namespace Falvane.Content;

/// <summary>Puts engines of the right kind and size behind the model's nozzles and propellers.</summary>
internal static class EngineFitting
{
    // Pounds of fuel an hour, for each pound of thrust or each horsepower.
    private const float DryConsumption = 0.7f;
    /// <summary>
    /// Used for jets without an afterburner and for the vectored engine. At 10,000 pounds of thrust
    /// it means 4,500 pounds an hour, against 7,000 at the dry rate.
    /// </summary>
    private const float FanConsumption = 0.45f;
    /// <summary>
    /// Applies with the afterburner lit: 10,000 pounds of thrust then burns 18,000 pounds an hour.
    /// </summary>
    private const float ReheatConsumption = 1.8f;
    private const float ShaftConsumption = 0.5f;

    /// <summary>
    /// Both the nominal speed and the speed at which the engine's power is matched to the
    /// aircraft's data, so the two must stay one value.
    /// </summary>
    private const float PistonRpm = 2700f;

    // The fighter's supercharger holds about 1.4 atmospheres in the manifold, so that the engine keeps its power high up.
    private const float BoostPsi = 6f;
    /// <summary>
    /// The speed that the propellers are geared down to when the engine is at its maximum.
    /// </summary>
    private const float PropellerRpm = 1700f;
    private const float VectoringDegrees = 20f;
    private const float ExhaustPuffsPerSecond = 45f;

    public static void Add(FlightSetup setup, FalvaneController controller, FuelType fuel)
    {
        // The first arm's cast to FalvaneEngine gives the arms a common type. Kinds not named fall
        // to the turbofan, whose voice depends on the afterburner.
        var (data, holder) = (setup.Aircraft.Engine, setup.Player.AddChild("Engine"));
        (controller.engineType, FalvaneEngine engine, var voice) = data.Kind switch
        {
            EngineKind.Piston => (FalvaneController.EngineType.Piston, (FalvaneEngine)Piston(setup), EngineSounds.Piston),
            EngineKind.Turboprop => (FalvaneController.EngineType.TurboProp, Turboprop(setup), EngineSounds.Turboprop),
            EngineKind.VectoredTurbofan => (FalvaneController.EngineType.Pegasus, Pegasus(setup), EngineSounds.Fan),
            _ => (FalvaneController.EngineType.TurboFan, Turbofan(setup),
                data.HasAfterburner() ? EngineSounds.Jet : EngineSounds.Fan),
        };

        holder.Add(engine);
        (engine.engineIdentifier, engine.fuelType, engine.connectedAircraft) =
            ($"{setup.Aircraft.Name} engine", fuel, setup.Part<Body>());
        (engine.ignitionSound, engine.engineIdleSound, engine.shutdownSound) = voice;
        (engine.Thruster, engine.maximumEmissionValue) = (holder.AddChild("Thruster"), ExhaustPuffsPerSecond);
        // The propellers all take their drive from this one engine, which must be a shaft engine
        // or the cast in AddBlade throws.
        foreach (var propeller in setup.Model.Propellers) AddBlade(propeller, engine);
        if (setup.Aircraft.ThrustVectoring) AddVectoring(holder, setup.Model);
        // Comes last, as it is handed the engine with its thruster, fuel and body already set.
        if (data.Hovers()) JumpJetFitting.Add(setup, controller, engine);
    }

    private static FalvaneTurboFan Turbofan(FlightSetup setup)
    {
        // At least one nozzle is needed. Smoke is given to the first two, and a single nozzle
        // leaves the second emitter null.
        var (sizing, nozzles) = (EngineSizing.Jet(setup.Aircraft), setup.Model.Nozzles);
        bool hasAfterburner = setup.Aircraft.Engine.HasAfterburner();
        var engine = sizing.Shape(new FalvaneTurboFan
        {
            bypassRatio = sizing.Bypass,
            TSFC = hasAfterburner ? DryConsumption : FanConsumption,
            nizsi_spotreba = setup.Aircraft.IsHeavy(),
            AfterburnerTSFC = ReheatConsumption,
            reheatSystem = hasAfterburner ? ReheatSystem.Afterburning : ReheatSystem.noReheat,
            EngineAfterburnerPitch = 1.12f,
            engineMaterial = Effects.TurbineMaterial(),
            maximumNormalEmission = 0.6f,
            exhaustSmoke = Effects.ExhaustSmoke(nozzles[0].Exit, nozzles[0].ExitRadius),
            exhaustSmoke_2 = nozzles.Count > 1 ? Effects.ExhaustSmoke(nozzles[1].Exit, nozzles[1].ExitRadius) : null,
            idle_Effect_GO = HotAir(setup.Model),
        });

        // The discs share the engine's own material, so a change of its glow shows in all the
        // nozzles at once. That material exists only once the engine is built.
        if (hasAfterburner) nozzles.ForEach(nozzle => AddTurbine(nozzle, engine.engineMaterial!));
        if (hasAfterburner) AddFlames(engine, nozzles);
        return engine;
    }

    /// <summary>The disc stands just ahead of the back wall of the nozzle's model, and fills it.</summary>
    private static void AddTurbine(NozzleModel nozzle, Material glow)
    {
        // Sizes follow the nozzle: one of 0.5 m radius and 1 m length gets a disc of 0.33 m
        // radius, 0.89 m inside the exit. A flat nozzle's disc is widened by 1.4 times on top of
        // the scale it came with.
        var turbine = nozzle.Exit.AddChild(Effects.Turbine(nozzle.Data.RadiusM * 0.66f, glow));
        turbine.LocalPosition = Vector3.Forward * (nozzle.Data.LengthM * 0.89f);
        if (nozzle.Data.Shape == NozzleShape.Flat) turbine.LocalScale *= new Vector3(1.4f, 1f, 1f);
    }

    /// <summary>
    /// Sizes come from the first nozzle and serve for both sides. With an exit radius of 0.5 m the
    /// base flame is 0.8 m wide and 1 m long, and the wet one is 1 m wide.
    /// </summary>
    private static void AddFlames(FalvaneTurboFan engine, List<NozzleModel> nozzles)
    {
        float diameter = 2f * nozzles[0].ExitRadius;
        var material = engine.flameMaterial = Effects.FlameMaterial();
        (engine.baseFlameColor, engine.wetAlpha, engine.alphaSpeed, engine.scaleSpeed) =
            (Color.White, 1f, 5f, 18f / nozzles.Count);
        (engine.baseDiameter, engine.baseDiameter_Right, engine.baseLength) = (0.8f * diameter, 0.8f * diameter, diameter);
        (engine.wetDiameter, engine.wetLength) = (diameter, diameter * Effects.FlameDiameters);
        // Replaces the base widths set above, so it has to follow them. The base length and the
        // wet sizes stay as they were.
        if (nozzles[0].Data.Shape == NozzleShape.Flat)
        {
            (engine.flameType, engine.baseDiameter, engine.baseDiameter_Right) =
                (FlameType.Rectangular, 0.55f * diameter, 0.55f * diameter);
        }

        // Sorted by side because the second burner goes into the right-hand fields: Side must
        // order left before right. Each burner hangs hidden from its own exit and shares the
        // engine's flame material.
        var burners = nozzles.OrderBy(nozzle => nozzle.Swivel.Side)
            .Select(nozzle => nozzle.Exit.AddHidden(Effects.Afterburner(nozzle.ExitRadius, material))).ToList();
        (engine.afterburnerEffect_GO, engine.flameObject) = (burners[0], burners[0].Child("Flame"));
        if (burners.Count > 1)
            (engine.afterburnerEffect_GO_right, engine.flameObject_RIGHT) = (burners[1], burners[1].Child("Flame"));
        // Only the first burner carries the sound, so a twin does not play it twice. It starts
        // whenever that burner is shown.
        burners[0].Add(new SoundSource
        {
            Clip = EngineSounds.Afterburner,
            Loop = true,
            PlayOnEnable = true,
            Volume = 0.4f,
            SpatialBlend = 1f,
            MinDistance = 30f,
            MaxDistance = 2500f,
            Rolloff = Rolloff.Custom,
            Doppler = 0f,
        });
    }

    /// <summary>
    /// The engine takes a single object for its idle effect, so several jets are gathered under one
    /// hidden parent, placed in the root's space.
    /// </summary>
    private static SceneObject HotAir(AircraftModel model)
    {
        // A swivelling nozzle takes its jet with it.
        if (model.Nozzles is [var only]) return only.Exit.AddHidden(Effects.HotAir(only.ExitRadius));
        var all = model.Root.AddHidden("Hot air");
        foreach (var nozzle in model.Nozzles)
            all.AddChild(Effects.HotAir(nozzle.ExitRadius)).LocalPosition = model.Root.PointToLocal(nozzle.Exit.Position);
        return all;
    }

    private static FalvanePegasusEngine Pegasus(FlightSetup setup)
    {
        // Needs four nozzles, as the first four exits become the thrusters in the model's order.
        var (sizing, nozzles) = (EngineSizing.Jet(setup.Aircraft), setup.Model.Nozzles);
        var engine = sizing.Shape(new FalvanePegasusEngine
        {
            bypassRatio = sizing.Bypass,
            TSFC = FanConsumption,
            wingborneShare = EngineSizing.WingborneShare(setup.Aircraft),
        });
        (engine.Thruster1, engine.Thruster2, engine.Thruster3, engine.Thruster4) =
            (nozzles[0].Exit, nozzles[1].Exit, nozzles[2].Exit, nozzles[3].Exit);

        // Only the rear pair is hot.
        var smoke = nozzles.OrderBy(nozzle => nozzle.Exit.Position.Z).Take(2)
            .Select(nozzle => Effects.ExhaustSmoke(nozzle.Exit, nozzle.ExitRadius)).ToList();
        // The list was made with ToList so that the query runs once: going through it again would
        // create new emitters, and these faded ones would not be those the engine holds.
        foreach (var emitter in smoke) emitter.StartColor = emitter.StartColor.WithAlpha(0.03f);
        (engine.exhaustSmoke1, engine.exhaustSmoke2) = (smoke[0], smoke[1]);
        return engine;
    }

    /// <summary>
    /// One turbine turns all the propellers with the power of one. It burns for one, too, as the gunship's tanks are small.
    /// </summary>
    private static FalvaneTurboProp Turboprop(FlightSetup setup)
    {
        var propellers = setup.Model.Propellers;
        // Smoke comes from behind the first two propellers at most. At least one must exist.
        return EngineSizing.Turboprop(setup.Aircraft).Shape(new FalvaneTurboProp
        {
            PSFC = ShaftConsumption,
            HorsepowerLimit = EngineSizing.RatedHorsepower(setup.Aircraft),
            engineSoundVolume = 0.7f,
            exhaustSmoke = SmokeBehind(setup.Model, propellers[0]),
            exhaustSmoke_2 = propellers.Count > 1 ? SmokeBehind(setup.Model, propellers[1]) : null,
        });
    }

    private static FalvanePistonEngine Piston(FlightSetup setup)
    {
        var engine = new FalvanePistonEngine
        {
            numberOfCylinders = 12,
            compressionRatio = 7f,
            norminalRPM = PistonRpm,
            RPMAcceleration = 2.5f,
            engineAcceleration = 0.35f,
            PSFC = ShaftConsumption,
            superchargerType = SuperChargerType.Varnholt150,
            boost = BoostPsi,
            carburettorType = CarburatorType.RAECorrected,
            exhaustSmoke = SmokeBehind(setup.Model, setup.Model.Propellers[0]),
        };
        // Scales the stroke by wanted over present power: if the engine gives 1,000 horsepower and
        // the data ask for 1,500, the stroke grows by half. It relies on power rising in
        // proportion to stroke, and it must follow the settings above, because PowerAt is asked of
        // the engine as configured.
        engine.stroke *= setup.Aircraft.Engine.PowerKw / EngineSizing.KilowattsPerHorsepower / engine.PowerAt(1f, PistonRpm);
        return engine;
    }

    private static ParticleEmitter SmokeBehind(AircraftModel model, PropellerModel propeller)
    {
        // Half a metre below the hub and 1.2 m behind it. The hub's local position is used as a
        // place under the root, so the two must share that space.
        var stack = model.Root.AddChild("Exhaust stack", propeller.Hub.LocalPosition + new Vector3(0f, -0.5f, -1.2f));
        var smoke = Effects.ExhaustSmoke(stack, 0.2f);
        smoke.StartColor = smoke.StartColor.WithAlpha(0.04f);
        return smoke;
    }

    /// <summary>
    /// The two casts with "as" leave null in the field of the other kind, so a blade knows one
    /// engine. The gear ratio brings the engine's top speed down to the propeller's: 3,400 would
    /// give 2.
    /// </summary>
    private static void AddBlade(PropellerModel propeller, FalvaneEngine engine) => propeller.Hub.Add(new FalvaneBlade
    {
        engineType = engine is FalvanePistonEngine
            ? FalvaneBlade.EngineType.PistonEngine
            : FalvaneBlade.EngineType.TurbopropEngine,
        pistonEngine = engine as FalvanePistonEngine,
        propEngine = engine as FalvaneTurboProp,
        bladeDiameter = propeller.Data.DiameterM,
        gearRatio = ((IShaftEngine)engine).Delivery.MaximumRpm / PropellerRpm,
        Propeller = propeller.Hub,
        rotationAxis = RotationAxis.Z,
        slowPropellerMesh = propeller.Blades,
        fastPropellerMesh = propeller.Disc,
    });

    /// <summary>
    /// The nozzles follow the stick for the eye alone: an engine pushes at the centre of mass, so it cannot pitch.
    /// </summary>
    private static void AddVectoring(SceneObject holder, AircraftModel model) => holder.Add(new FalvaneNozzle
    {
        maximumDeflection = VectoringDegrees,
        nozzleSystem = [.. model.Nozzles.Select(nozzle => new FalvaneNozzle.NozzleSystem { nozzleModel = nozzle.Swivel.Part })],
    });
}
