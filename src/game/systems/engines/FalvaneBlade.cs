/*
 * Reads power and speed from the engine chosen by engineType on each physics step, pushes and
 * twists the aircraft with them, and turns the visible propeller. OnFirstRun calls
 * ConfigureSupply, which fetches the thruster, the aircraft and the gear ratio that later steps
 * rely on. Each controllable step then runs ReadEngine, CalculateThrust if the shaft turns, and
 * RotatePropeller, in that order, because each uses fields that the one before has filled. A
 * turboprop also gets Coast, controllable or not, which keeps its propeller turning after
 * shutdown.
 */
namespace Falvane.Game;

/// <summary>A propeller: turns its engine's shaft power into thrust, and shows as blades or as a blurred disc.</summary>
public sealed class FalvaneBlade : Component
{
    public enum EngineType { TurbopropEngine, PistonEngine, TurboshaftEngine, ElectricMotor }

    private const float FootPoundsASecondPerHorsepower = 550f;
    private const float PoundsACubicFootPerDensity = 0.0624f;
    private const float CoastingSteps = 1000f;
    private const float ShownDegreesPerRpm = 0.5f;
    private const float LowThrottle = 0.3f;
    private const float BlurredAboveRpm = 2000f;
    private const float WattsPerHorsepower = 746f;

    /// <summary>The share of the shaft's power that a propeller turns into thrust once the air flows through it.</summary>
    private const float Efficiency = 0.7f;

    /// <summary>Whether the player's propeller is seen to turn.</summary>
    public static bool bladeRotate;

    public EngineType engineType = EngineType.PistonEngine;
    public FalvaneTurboProp? propEngine;
    public FalvanePistonEngine? pistonEngine;
    public FalvaneTurboShaft? shaftEngine;
    public float bladeDiameter, gearRatio;
    public bool useTorqueEffect;
    public bool isControllable = true;

    public SceneObject? Propeller;
    public RotationAxis rotationAxis;
    public RotationDirection rotationDirection = RotationDirection.CCW;
    public Material? fastPropellerMaterial;
    public bool useFastProp;
    public Slider? throttleSlider;
    public MeshView? slowPropellerMesh, fastPropellerMesh;
    /// <summary>
    /// Counts down by one a physics step while a turboprop is off, so it is a timer as well as a
    /// shown speed.
    /// </summary>
    public float OffRpm = CoastingSteps;

    public SceneObject? thruster;
    public Body? airplane;
    public float divisionRatio = 1f;
    public float maximumRPM, engineRPM, availablePower, airDensity, aircraftSpeed, fuelFactor;
    public float currentRPM, superRPM, propellerArea, dynamicPower, dynamicArea, rpmFactor, Thrust, torque;
    public Vector3 torqueAxis, actualTorqueEffect, force;
    public Color fastPropellerColor;
    public float AlphaSettings, inducedAirSpeed, omega, inducedRPM, propellerRPM;

    /// <summary>
    /// Null for an electric motor or an unassigned engine, which ReadEngine turns into no power and
    /// no speed.
    /// </summary>
    private FalvaneEngine? Driver => engineType switch
    {
        EngineType.TurbopropEngine => propEngine,
        EngineType.PistonEngine => pistonEngine,
        EngineType.TurboshaftEngine => shaftEngine,
        _ => null,
    };

    /// <summary>The thrust of a propeller at full speed at sea level, in newtons, at an airspeed in metres a second.</summary>
    public static float FullThrust(float horsepower, float diameter, float speed) =>
        PowerLimited(PowerTerm(horsepower) * AreaTerm(1.225f, DiscOf(diameter)), horsepower, speed);

    /// <summary>
    /// Standing, the disc gives all the thrust that its area allows; moving, it can put no more work into the air than its
    /// shaft gives, so the thrust falls as the speed grows.
    /// </summary>
    private static float PowerLimited(float thrust, float horsepower, float speed) =>
        speed > 0f ? MathF.Min(thrust, Efficiency * horsepower * WattsPerHorsepower / speed) : thrust;

    /// <summary>
    /// Must be called again after a change of engine, aircraft or gearRatio: ReadEngine refreshes
    /// power, speed, air density and fuel, but not the thruster, the aircraft to push or
    /// divisionRatio. The ratio must not be zero, since engine speed is divided by it.
    /// </summary>
    public void ConfigureSupply()
    {
        divisionRatio = gearRatio;
        if (Driver is not ({ Exists: true } engine and IShaftEngine shaft)) return;
        (thruster, fuelFactor, airplane) = (engine.Thruster, engine.fuelFactor, engine.connectedAircraft);
        maximumRPM = shaft.Delivery.MaximumRpm;
    }

    public void CalculateThrust()
    {
        // The share of full speed serves twice: it scales the thrust, and it is the opacity of the
        // blurred disc.
        rpmFactor = AlphaSettings = engineRPM / maximumRPM;
        (propellerArea, superRPM) = (DiscOf(bladeDiameter), currentRPM / 60f);
        dynamicPower = PowerTerm(availablePower);
        dynamicArea =
            rpmFactor * AreaTerm(airDensity, propellerArea) * (engineType == EngineType.ElectricMotor ? 1f : fuelFactor);
        // At full speed and fuel at sea level, 160 horsepower on a 2 metre disc gives about 3,420
        // newtons standing. At 50 metres a second the power limit, 0.7 × 160 × 746 / 50, brings
        // that down to about 1,670. The fuel factor scales both figures, so without fuel there is
        // no thrust.
        Thrust = PowerLimited(dynamicPower * dynamicArea, availablePower * fuelFactor, aircraftSpeed);
        Twist();
        if (Thrust > 0f && thruster.Exists && airplane.Exists) airplane.AddForce(force = thruster.Forward * Thrust);
    }

    public void RotatePropeller()
    {
        const float WindmillGain = 17f, LowThrottleGain = 3f, SeenTurningAboveRpm = 100f;
        if (useFastProp) fastPropellerMaterial?.Color = fastPropellerColor.WithAlpha(AlphaSettings);
        if (throttleSlider.Exists)
        {
            // The speed tested here is still that of the previous step, as it is worked out
            // further down. At a slider value of exactly 0.3 the blades are neither blurred nor
            // sped up.
            var isBlurred = throttleSlider.Value > LowThrottle && propellerRPM > BlurredAboveRpm;
            slowPropellerMesh.Enable(!isBlurred);
            fastPropellerMesh.Enable(isBlurred);
        }
        else
        {
            Log.Warning("YOU NEED TO ASSIGN THROTTLE SLIDER TO FALVANEBLADE");
        }

        // Airflow alone turns the propeller, even with a dead engine: 50 metres a second on a 2
        // metre propeller adds about 1,290 rpm. The diameter must not be zero, since the next line
        // divides by it.
        inducedAirSpeed = (airplane.Exists ? airplane.Velocity.Length() : 0f) * WindmillGain;
        omega = inducedAirSpeed / (bladeDiameter * 3.14264f);
        inducedRPM = omega * 60f / 6.2853f;
        propellerRPM =
            (engineRPM * (throttleSlider is { Exists: true, Value: < LowThrottle } ? LowThrottleGain : 1f)) + inducedRPM;
        bladeRotate = propellerRPM > SeenTurningAboveRpm;
        Propeller.Spin(rotationAxis, rotationDirection, propellerRPM * ShownDegreesPerRpm);
    }

    protected override void OnFirstRun()
    {
        // The material's colour is kept from the start, so that RotatePropeller changes only its
        // opacity.
        if (useFastProp && fastPropellerMaterial is not null)
        {
            (fastPropellerColor, AlphaSettings) = (fastPropellerMaterial.Color, 0f);
        }
        ConfigureSupply();
    }

    protected override void OnPhysicsStep()
    {
        if (isControllable)
        {
            ReadEngine();
            currentRPM = engineRPM / divisionRatio;
            if (currentRPM > 0f) CalculateThrust();
            RotatePropeller();
        }
        // Stands outside the check on isControllable, so the propeller also runs down on an
        // aircraft that no one controls.
        if (engineType == EngineType.TurbopropEngine && propEngine.Exists) Coast(propEngine);
    }

    /// <summary>
    /// Takes metres and gives square feet, the unit that AreaTerm expects.
    /// </summary>
    private static float DiscOf(float diameter) => Circle.Area(diameter * Units.FeetPerMetre);

    /// <summary>
    /// The thrust of a standing disc grows with the power to the two thirds and, in AreaTerm, with
    /// the cube root of density and area: eight times the power gives four times the thrust, but
    /// eight times the area only twice.
    /// </summary>
    private static float PowerTerm(float horsepower) => MathF.Pow(FootPoundsASecondPerHorsepower * horsepower, 2f / 3f);

    private static float AreaTerm(float density, float squareFeet) =>
        MathF.Cbrt(2f * density * PoundsACubicFootPerDensity * squareFeet);

    private void ReadEngine()
    {
        if (Driver is not ({ Exists: true } engine and IShaftEngine shaft))
        {
            (availablePower, engineRPM, Thrust) = (0f, 0f, 0f);
            return;
        }
        (availablePower, engineRPM, maximumRPM) = shaft.Delivery;
        (airDensity, fuelFactor) = (engine.airDensity, engine.fuelFactor);
        if (engine.connectedAircraft.Exists) aircraftSpeed = engine.connectedAircraft.Velocity.Length();
    }

    private void Twist()
    {
        if (currentRPM > 1f)
        {
            // Engine speed cancels out of the torque, as rpmFactor rises with it while this
            // divides by it. What remains depends on power, diameter, gear ratio and maximumRPM.
            // The check above keeps the divisor away from zero.
            var shaftTorque = availablePower * 60f * WattsPerHorsepower / (superRPM * 2f * Circle.Pi * 1000f);
            torque = rpmFactor * bladeDiameter * shaftTorque;
        }
        if (!useTorqueEffect || !airplane.Exists) return;
        torqueAxis = rotationDirection == RotationDirection.CW ? Vector3.Forward : Vector3.Back;
        airplane.AddTorque(actualTorqueEffect = torqueAxis * torque);
    }

    /// <summary>A free turbine lets its propeller run down long after the engine has stopped.</summary>
    private void Coast(FalvaneTurboProp engine)
    {
        // Any state but Off refills the count, so each shutdown gets the full run of 1,000 steps,
        // which at 50 steps a second lasts 20 seconds.
        if (engine.CurrentEngineState != EngineState.Off) OffRpm = CoastingSteps;
        else if (Propeller.Exists && OffRpm > 0f) Propeller.Spin(rotationAxis, rotationDirection, --OffRpm * ShownDegreesPerRpm);
    }
}
