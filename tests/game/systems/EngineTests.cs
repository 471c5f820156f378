/*
 * Checks the engines' thrust, power, fuel flow and start-up against hand-worked figures, using a
 * frame-stepped game without a display. The constructor builds one heavy, weightless body as the
 * stand and hangs a fuel tank on it. A test builds an engine, passes it through Running or
 * Mounted, then reads the engine's own figures or measures its push with ForceOnStand. Flight
 * conditions reach an engine through a FalvaneCore put in its computer field, through the stand's
 * velocity, and through static fields such as WingTrails.alpha and
 * FalvaneController.throttleInputValue. Those statics belong to no single engine, so a test sets
 * the ones it depends on.
 */
namespace Falvane.Tests;

/// <summary>The engines on a test stand, against figures worked out by hand.</summary>
public sealed class EngineTests : IDisposable
{
    /// <summary>
    /// Silent, since the callback writes nothing; only its length matters. Mounted hands it to the
    /// ignition, idle and shutdown sounds, and the cold start test relies on that one second.
    /// </summary>
    private static readonly SoundClip OneSecond = Synth.Clip("one second", 1f, _ => { });

    private readonly HeadlessGame game = new() { FramesPerSecond = 50f };
    private readonly Body stand;
    private readonly FalvaneFuelTank tank;

    public EngineTests()
    {
        game.Stage(_ => { });
        // The mass lets an engine push for seconds without changing the airspeed: 20,000 N on 1e9
        // kg adds 0.00002 m/s each second. Without gravity, the velocity gained in a frame comes
        // from the engines and whatever else is mounted.
        stand = Scene.Create("Stand").Add(new Body { Mass = 1e9f, UseGravity = false });
        tank = stand.Owner.Add(new FalvaneFuelTank { Capacity = 5000f, fuelType = FuelType.JP8 });
        WingTrails.G_startValue = 6f;
    }

    public void Dispose() => game.Dispose();

    // 1 m at 3000 rpm swallows 60.47 kg/s at 157.1 m/s; 0.8 m at 10000 rpm blows at 418.9 m/s; the stand moves at 100 m/s.
    // A jet that pushes leaves at 430.7 m/s with the energy of the air's speed, and is charged all of that air's momentum.
    [Theory]
    [InlineData(typeof(FalvaneTurboFan), 11739f)]
    [InlineData(typeof(FalvanePegasusEngine), 11739f)]
    [InlineData(typeof(FalvaneTurboJet), 20367f)]
    [InlineData(typeof(FalvaneTurboShaft), 23390f / 11.125f)]
    [InlineData(typeof(FalvaneTurboProp), 23269f / 11.125f)]
    public void A_turbine_gives_what_its_air_streams_say(Type kind, float output)
    {
        // Set before the engine starts, so that it spins up in the same airstream in which it is
        // measured.
        stand.Velocity = Vector3.Forward * 100f;
        var engine = Running(Turbine(kind));

        // Shaft engines are judged in horsepower and the others in newtons, both to within a
        // thousandth of the expected figure.
        Assert.Equal(output, engine is ShaftTurbine shaft ? shaft.HorsePower : engine.EngineThrust, output * 0.001f);
    }

    /// <summary>
    /// Each row gives the share of the engine's own thrust that should reach the stand. At 77,000
    /// ft the share is negative, so the stand is pushed backward. The last three rows differ only
    /// in alpha and pull: 4.7 with 0.5 leaves 0.55, 4.5 with 0.5 leaves 0.4, and easing the pull to
    /// 0.4 restores the whole.
    /// </summary>
    [Theory]
    [InlineData(660f, 0f, 0f, 0f, 0.8f)]
    [InlineData(300f, 63000f, 0f, 0f, 0.1f)]
    [InlineData(300f, 77000f, 0f, 0f, -0.1f)]
    [InlineData(300f, 0f, 4.7f, 0.5f, 0.55f)]
    [InlineData(300f, 0f, 4.5f, 0.5f, 0.4f)]
    [InlineData(300f, 0f, 4.5f, 0.4f, 1f)]
    public void A_turbofan_is_derated_by_the_first_rule_that_holds(float knots, float feet, float alpha, float pull, float share)
    {
        var engine = Running((FalvaneTurboFan)Turbine(typeof(FalvaneTurboFan)));
        // Fitted only after the run-up, so the engine reaches full thrust before any derating
        // condition applies.
        engine.computer = new FalvaneCore { currentSpeed = knots, currentAltitude = feet };
        (WingTrails.alpha, FalvaneAerofoil.Yacc_amount) = (alpha, pull);

        // EngineThrust is read before ForceOnStand steps the frame, because arguments are
        // evaluated from left to right. It stays underated; the share shows only in the force.
        Assert.Equal(share * engine.EngineThrust, ForceOnStand().Z, 20f);
    }

    [Fact]
    public void A_parked_jet_that_jiggles_on_its_wheels_keeps_its_full_thrust()
    {
        var engine = Running((FalvaneTurboFan)Turbine(typeof(FalvaneTurboFan)));
        engine.computer = new FalvaneCore();
        stand.Owner.Add(new WingTrails { aircraft = stand.Owner, aircraftRB = stand });
        int frame = 0;
        // A velocity this small still has a steep direction: 0.03 down against 0.02 forward is an
        // angle of about 56 degrees, and past 90 when the jet rolls back. Taken at face value it
        // would look like a stall and cut the lift factor, so alpha has to stay near zero here.
        game.BeforeFrame += () => stand.Velocity = new Vector3(0f, -0.03f, ++frame % 2 == 0 ? -0.02f : 0.02f);

        game.Wait(2.Seconds());

        Assert.InRange(WingTrails.alpha, -1f, 1f);
        Assert.Equal(1f, engine.liftFactor);
    }

    // The worked case above in air of half the density, as 18,000 ft or so gives. The turbines' pressure term is small.
    [Theory]
    [InlineData(typeof(FalvaneTurboFan))]
    [InlineData(typeof(FalvanePegasusEngine))]
    [InlineData(typeof(FalvaneTurboJet))]
    [InlineData(typeof(FalvaneTurboProp))]
    public void A_turbine_gives_about_half_in_air_of_half_the_density(Type kind)
    {
        stand.Velocity = Vector3.Forward * 100f;
        // Only the first engine is started here. The second is merely built, so that its computer
        // can be fitted before it runs.
        var (low, high) = (Running(Turbine(kind)), Turbine(kind));
        high.computer = new FalvaneCore { airDensity = 1.225f / 2f, ambientPressure = 50f };
        Running(high);

        // Compares the engines' own figures, since both are mounted on the same stand and a
        // measured force would mix them.
        Assert.InRange(Output(high) / Output(low), 0.45f, 0.56f);

        static float Output(TurbineEngine engine) => engine is ShaftTurbine shaft ? shaft.HorsePower : engine.EngineThrust;
    }

    // Slowed in the intake, air gains the density of its speed: 1.456 times at Mach 0.9. At Mach 2 it would gain 4.347 times,
    // but the shock that stands in the intake's mouth leaves 0.7209 of its pressure.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.9f, 1.456f)]
    [InlineData(2f, 3.134f)]
    public void A_turbine_swallows_the_denser_air_that_its_speed_rams_in(float mach, float ratio)
    {
        // Both engines share this airspeed, so the ratio can come only from the rammed engine's
        // computer. The expected figures follow (1 + 0.2 M²) to the power 2.5: at Mach 0.9 that is
        // 1.162 to the 2.5, or 1.456. At Mach 2 it is 1.8 to the 2.5, or 4.347, and 4.347 × 0.7209
        // = 3.134.
        stand.Velocity = Vector3.Forward * 100f;
        var (still, rammed) = (Running(Turbine(typeof(FalvaneTurboFan))), Turbine(typeof(FalvaneTurboFan)));
        rammed.computer = new FalvaneCore { airDensity = 1.225f, ambientPressure = 102f, machSpeed = mach };
        Running(rammed);

        Assert.Equal(ratio, rammed.intakeAirMassFlow / still.intakeAirMassFlow, 0.002f);
    }

    // Unbounded, this turbine gives 2,092 horsepower at 100 m/s.
    [Theory]
    [InlineData(1.225f, true)]
    [InlineData(1.225f / 4f, false)]
    public void A_turboprop_gives_no_more_than_its_gearbox_takes_and_keeps_it_into_thinner_air(float density, bool isHeld)
    {
        const float Gearbox = 1000f;
        stand.Velocity = Vector3.Forward * 100f;
        // Two like engines run side by side, one without the limit, so the free one shows what the
        // turbine could give in the same air.
        var (free, held) = (Turboprop(), Turboprop());
        held.HorsepowerLimit = Gearbox;
        foreach (var engine in new[] { free, held })
        {
            engine.computer = new FalvaneCore { airDensity = density, ambientPressure = 102f * density / 1.225f };
            Running(engine);
        }

        // In the thin air the turbine gives roughly a quarter of 2,092, about 520 horsepower. That
        // is under the limit, so both engines must agree.
        Assert.Equal(isHeld ? Gearbox : free.HorsePower, held.HorsePower, 0.5f);
        // Guards the test itself: the limit has to lie below the free engine's power in the first
        // row and above it in the second, or the comparison would prove nothing.
        Assert.Equal(isHeld, free.HorsePower > Gearbox);
    }

    [Fact]
    public void A_piston_engine_without_a_supercharger_gives_half_its_power_in_air_of_half_the_density()
    {
        var engine = new FalvanePistonEngine { superchargerType = SuperChargerType.None };
        engine.computer = new FalvaneCore { airDensity = 1.225f / 2f, ambientPressure = 50f };

        Assert.Equal(64.3f / 2f, Running(engine).HorsePower, 0.1f);
    }

    // 0.7 of 100 horsepower, 74,600 W, at 100 m/s; standing, the disc would give 2,501 N.
    [Fact]
    public void A_propeller_at_speed_gives_no_more_thrust_than_its_power_can()
    {
        // Power grows in step with the stroke, so a stroke of 7.774 in place of 5 raises 64.316
        // horsepower to 100.
        var engine = Running(new FalvanePistonEngine { superchargerType = SuperChargerType.None, stroke = 5f * 100f / 64.316f });
        var blade = stand.Owner.Add(new FalvaneBlade { pistonEngine = engine, bladeDiameter = 2f, gearRatio = 2f });
        // Renewed before each frame, so the blade meets the same 100 m/s whatever else acts on the
        // stand. The limit is then 0.7 × 74,600 / 100 = 522.2 N.
        game.BeforeFrame += () => stand.Velocity = Vector3.Forward * 100f;

        game.Frames(3);

        Assert.Equal(522.2f, blade.Thrust, 1f);
    }

    /// <summary>
    /// The two jets take newtons and the shaft engine takes horsepower. 13,392 N is 3,011 pounds of
    /// thrust, and a shaft engine asked for 3,011 horsepower must burn the same 0.03794.
    /// </summary>
    [Fact]
    public void Fuel_flow_follows_the_thrust_or_the_power_asked_for()
    {
        var (fan, vectored, shaft) = (new FalvaneTurboFan(), new FalvanePegasusEngine(), new FalvaneTurboShaft());

        fan.CalculateFuelFlow(13392f);
        vectored.CalculateFuelFlow(13392f);
        shaft.CalculateFuelFlow(13392f / 4.448f);

        Assert.All<TurbineEngine>([fan, vectored, shaft], engine => Assert.Equal(0.03794f, engine.fuelMassFlow, 1e-5f));
    }

    [Fact]
    public void The_reverser_opens_its_buckets_and_pushes_backward_with_the_fan_stream()
    {
        var engine = (FalvaneTurboFan)Turbine(typeof(FalvaneTurboFan));
        (engine.reverseThrust, engine.reverseBuckets) =
            (ReverseThrust.Available, stand.Owner.Add(new FalvaneHydraulicSystem { startState = StartState.Closed }));
        Running(engine).InitiateReverseControl();
        game.Wait(8.Seconds());

        Assert.Equal(CurrentState.Open, engine.reverseBuckets.currentState);
        // Only the fan's half of the 60.47 kg/s counts, at its own 157.1 m/s: 30.235 × 157.1 =
        // 4,750 N, pointing backward. The core's stream adds nothing to the figure.
        Assert.Equal(-30.235f * 157.1f, ForceOnStand().Z, 20f);
    }

    [Fact]
    public void A_turbojet_lights_its_afterburner_by_its_switch_alone_and_drops_it_with_the_throttle()
    {
        var engine = (FalvaneTurboJet)Turbine(typeof(FalvaneTurboJet));
        engine.reheatSystem = ReheatSystem.Afterburning;
        Running(engine);
        // A throttle past full must not light the burner without the switch. The dry thrust is
        // taken here as the base for the 1.4 times below.
        FalvaneController.throttleInputValue = 1.2f;
        game.Frames(5);
        Assert.False(engine.AfterburnerOperative);
        float dry = engine.EngineThrust;

        engine.ToggleAfterburner();
        game.Wait(1.Seconds());
        Assert.True(engine.AfterburnerOperative && engine.EngineThrust > 1.4f * dry);
        // The turbofan keeps its afterburner flag in a static field, which the turbojet must leave
        // alone.
        Assert.False(FalvaneTurboFan.afterburnerActive);

        engine.SetEngineThrottle(0.4f);
        game.Frames(2);
        Assert.False(engine.AfterburnerOperative);
    }

    /// <summary>
    /// The ignition clip lasts one second. The stop comes at 0.3 s and is lost, the engine is still
    /// starting at 0.9 s, and it runs by 1.9 s. A stop sent to the running engine is obeyed.
    /// </summary>
    [Fact]
    public void A_cold_start_is_paced_by_its_clip_and_loses_a_stop_that_comes_too_soon()
    {
        var engine = Mounted(Turbine(typeof(FalvaneTurboJet)), EngineStartMode.Cold);

        engine.StartEngine();
        game.Wait(0.3.Seconds());
        engine.ShutDownEngine();
        game.Wait(0.6.Seconds());
        Assert.Equal(EngineState.Starting, engine.CurrentEngineState);
        game.Wait(1.Seconds());
        Assert.Equal(EngineState.Running, engine.CurrentEngineState);

        // Sent by name through the owning object, so renaming the method would break this route
        // without a compile error.
        stand.Owner.Send("ShutDownEngine");
        game.Wait(6.Seconds());
        Assert.Equal((EngineState.Off, 0f), (engine.CurrentEngineState, engine.EngineThrust));
    }

    [Fact]
    public void An_engine_refuses_the_wrong_fuel_and_starts_again_once_a_dry_tank_is_filled()
    {
        var engine = Running(Turbine(typeof(FalvaneTurboFan)));
        tank.CurrentAmount = 0f;
        game.Wait(2.Seconds());
        engine.StartEngine();
        Assert.False(engine.EngineOn);

        // The tank is full again but holds another fuel than the JP8 that Mounted gave the engine,
        // so this refusal can come only from the fuel type. The message carries the name of the
        // stand's object.
        tank.RefuelOnAirbase();
        tank.fuelType = FuelType.JetB;
        engine.StartEngine();
        Assert.Contains("Engine Stand cannot start due to incorrect fuel selection", game.Messages);

        tank.fuelType = FuelType.JP8;
        engine.StartEngine();
        game.Wait(1.Seconds());
        Assert.True(engine.EngineOn);
    }

    /// <summary>
    /// A supercharger without boost gives less than none at all, 52.5 against 64.3 horsepower. The
    /// boosted row gives twice the unboosted one, 105.
    /// </summary>
    [Theory]
    [InlineData(SuperChargerType.None, 0f, 64.3f)]
    [InlineData(SuperChargerType.Varnholt150, 0f, 52.5f)]
    [InlineData(SuperChargerType.Varnholt210, 14.794f, 105f)]
    public void A_piston_engine_gives_the_power_of_its_cylinders(SuperChargerType supercharger, float boost, float horsepower)
    {
        var engine = Running(new FalvanePistonEngine { superchargerType = supercharger, boost = boost });

        Assert.Equal(horsepower, engine.HorsePower, 0.1f);
    }

    [Theory]
    [InlineData(CarburatorType.SUCarburettor, false)]
    [InlineData(CarburatorType.RAECorrected, true)]
    public void Half_a_second_of_negative_g_starves_a_float_carburettor(CarburatorType carburettor, bool keepsRunning)
    {
        var engine = Running(new FalvanePistonEngine { carburettorType = carburettor });
        engine.computer = new FalvaneCore { gForce = -1f };

        // The two checks bracket the half second: no cut by 0.42 s, and for the float carburettor
        // a cut by about 0.52 s.
        Assert.False(game.Sees(_ => !engine.EngineOn, 0.42.Seconds()));
        game.Wait(0.1.Seconds());
        Assert.Equal(keepsRunning, engine.EngineOn);
    }

    /// <summary>
    /// The electric row is handed the same running piston engine and must still give nothing, which
    /// shows that engineType picks the driver, not whichever engine is attached.
    /// </summary>
    [Theory]
    [InlineData(FalvaneBlade.EngineType.PistonEngine, 2501f)]
    [InlineData(FalvaneBlade.EngineType.ElectricMotor, 0f)]
    public void A_two_metre_propeller_turns_100_horsepower_into_thrust(FalvaneBlade.EngineType driver, float newtons)
    {
        var engine = Running(new FalvanePistonEngine { superchargerType = SuperChargerType.None, stroke = 5f * 100f / 64.316f });
        stand.Owner.Add(new FalvaneBlade { engineType = driver, pistonEngine = engine, bladeDiameter = 2f, gearRatio = 2f });

        Assert.Equal(newtons, ForceOnStand().Z, 5f);
    }

    [Theory]
    [InlineData(FalvaneRocketMotor.FuelType.Solid, 80230f, 0.4f)]
    [InlineData(FalvaneRocketMotor.FuelType.Liquid, 191200f, 1f)]
    public void A_booster_pushes_by_its_curve_for_its_burn_time(
        FalvaneRocketMotor.FuelType propellant, float newtons, float lateShare)
    {
        var motor = stand.Owner.Add(new FalvaneRocketMotor
        {
            boosterType = FalvaneRocketMotor.BoosterType.Aircraft,
            aircraft = stand,
            computer = new FalvaneComputer { ambientPressure = 0f },
            fuelType = propellant,
            chamberPressure = 1000f,
            combustionTemperature = 3000f,
            molarMass = 25f,
            specificImpulse = 250f,
            boosterDiameter = 0.5f,
            nozzleDiameterPercentage = 50f,
        });
        motor.InitializeRocket();
        motor.FireRocket();

        game.Wait(2.Seconds());
        Assert.Equal(newtons, ForceOnStand().Z, 100f);
        // Waits on the motor's own clock to catch it late in the burn. Solid propellant has
        // dropped to 0.4 of its thrust by then, 32,092 N, while liquid still gives its full
        // 191,200 N.
        game.Until(_ => motor.runTime > 4.49f, 3.Seconds());
        Assert.Equal(lateShare * newtons, motor.Thrust, 100f);
        // Takes the run time from just over 4.49 s to about 5.1 s, past the end of the burn.
        game.Wait(0.6.Seconds());
        Assert.Equal(Vector3.Zero, ForceOnStand());
    }

    [Fact]
    public void A_lift_fan_slows_the_core_for_good_and_lifts_only_with_airspeed_and_a_running_engine()
    {
        var engine = Running((FalvaneTurboFan)Turbine(typeof(FalvaneTurboFan)));
        var fan = stand.Owner.Add(new FalvaneLiftFan
        {
            attachedEngine = engine,
            Thruster = stand.Owner,
            forceFactor = 1f,
            liftFactor = 1f,
            start = true,
        });
        game.Wait(20.Seconds());
        Assert.Equal(6000f, engine.HighPressureFanRPM);
        Assert.Equal(0f, ForceOnStand().Y, 1f);

        // 0.049 × 0.7855 m² × (314.2 m/s)², of which 0.6 lifts at 50 m/s and half of that at 25.
        stand.Velocity = Vector3.Forward * 25f;
        game.Frames(1);
        Assert.Equal(3800f * 0.3f, fan.fanLift, 2f);

        engine.ShutDownEngine();
        // The throttle is pushed back to full before each frame after the shutdown, so the fan can
        // lose its thrust only because the engine has stopped.
        game.BeforeFrame += () => engine.SetEngineThrottle(1f);
        game.Wait(10.Seconds());
        Assert.Equal(0f, fan.fanThrust, 1f);
    }

    /// <summary>
    /// The deflection limit is 20 degrees. Half throttle with negativeDeflection set gives -20 ×
    /// 0.5 = -10, while a throttle of 1.1 gives +7 with or without it. Full elevator gives 16, not
    /// the whole 20.
    /// </summary>
    [Theory]
    [InlineData(FalvaneNozzle.ControlBinding.Engine, true, 0.5f, -10f)]
    [InlineData(FalvaneNozzle.ControlBinding.Engine, true, 1.1f, 7f)]
    [InlineData(FalvaneNozzle.ControlBinding.Engine, false, 1.1f, 7f)]
    [InlineData(FalvaneNozzle.ControlBinding.Elevator, false, 1f, 16f)]
    public void A_nozzle_swings_the_line_of_thrust(
        FalvaneNozzle.ControlBinding binding, bool negative, float input, float degrees)
    {
        var thruster = stand.Owner.AddChild("Thruster");
        stand.Owner.Add(new FalvaneNozzle
        {
            controlBinding = binding,
            negativeDeflection = negative,
            maximumDeflection = 20f,
            Thruster = thruster,
        });
        // Both inputs get the same value, so the row's binding alone decides which one the nozzle
        // follows.
        FalvaneController.throttleInputValue = FalvaneAerofoil.controlInputY = input;

        game.Frames(3);

        Assert.Equal(degrees, Maths.DeltaAngle(0f, thruster.LocalEuler.X), 0.01f);
        // With time stopped, the nozzle must hold its angle and not drift or snap back.
        Clock.Scale = 0f;
        Assert.False(game.Sees(_ => MathF.Abs(Maths.DeltaAngle(degrees, thruster.LocalEuler.X)) > 0.01f, 0.2.Seconds()));
    }

    /// <summary>
    /// Builds the standard turbine of the worked figures. Its blade tips move at π × 1 × 3000 / 60
    /// = 157.1 m/s in front and π × 0.8 × 10000 / 60 = 418.9 m/s behind.
    /// </summary>
    private static TurbineEngine Turbine(Type kind)
    {
        var engine = (TurbineEngine)Activator.CreateInstance(kind)!;
        (engine.IntakeDiameter, engine.ExhaustDiameter, engine.LowPressureFanRPM, engine.HighPressureFanRPM) =
            (1f, 0.8f, 3000f, 10000f);
        return engine;
    }

    private static FalvaneTurboProp Turboprop() => (FalvaneTurboProp)Turbine(typeof(FalvaneTurboProp));

    /// <summary>
    /// Attaches an engine to the stand with the right fuel and lets it live one frame, but does not
    /// start it. Tests that need a special computer or limit set it before calling this.
    /// </summary>
    private T Mounted<T>(T engine, EngineStartMode mode) where T : FalvaneEngine
    {
        (engine.engineStartMode, engine.isControllable, engine.fuelType, engine.attachedFuelTank) =
            (mode, true, FuelType.JP8, tank);
        (engine.connectedAircraft, engine.Thruster) = (stand, stand.Owner);
        engine.ignitionSound = engine.engineIdleSound = engine.shutdownSound = OneSecond;
        stand.Owner.Add(engine);
        game.Frames(1);
        (engine as TurbineEngine)?.intakeFactor = 0.4f;
        return engine;
    }

    /// <summary>
    /// Brings an engine to a steady full throttle: a hot start, then three seconds to spin up. It
    /// goes on running and pushing afterwards.
    /// </summary>
    private T Running<T>(T engine) where T : FalvaneEngine
    {
        Mounted(engine, EngineStartMode.Hot).StartEngine();
        engine.SetEngineThrottle(1f);
        game.Wait(3.Seconds());
        return engine;
    }

    /// <summary>
    /// Works the force back from the speed gained in one frame: mass × velocity / step. The stand
    /// is stopped first, so the result is the push at rest, and any airspeed the test had set is
    /// gone afterwards.
    /// </summary>
    private Vector3 ForceOnStand()
    {
        stand.Velocity = Vector3.Zero;
        game.Frames(1);
        return stand.Velocity * stand.Mass / Clock.Step;
    }
}
