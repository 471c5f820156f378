/*
 * Runs the duties beside the flight laws: measuring the wings, sounding the stall and overload
 * alarms, guarding a minimum speed, moving the air brake surfaces and working the throttle.
 * GeneralControl calls them in an order that matters: wing area feeds stallSpeed, which feeds the
 * stall warning and the speed guard, and the guard helps decide whether WorkThrottle follows the
 * pilot's lever. FilterWingData sets the angle limit that the stall warning compares against.
 */
namespace Falvane.Game;

// Warnings, the speed protector, the surface air brake and the throttle.
public sealed partial class FalvaneFlightComputer
{
    public enum AirbrakeType { ActuatorOnly, SurfaceOnly, Combined }

    public ControlState stallWarner = ControlState.Off, gWarner = ControlState.Off, speedProtector = ControlState.Off;
    public ControlState autoThrottle = ControlState.Off, machHold = ControlState.Off;
    public ControlMode protectorMode = ControlMode.Manual;
    public SoundClip? stallClip, gClip;
    public float alarmVolume = 0.75f, gAlarmVolume = 0.75f, gThreshold = 9f;
    public bool stalling, overging, protectionActive;

    /// <summary>In knots.</summary>
    public float commandSpeed = 150f, minimumSpeed = 150f;

    /// <summary>In metres a second.</summary>
    public float stallSpeed = 100f;
    public float commandMach = 0.5f;

    public List<FalvaneAerofoil> wingFoils = [];
    public List<float> wingStallAngles = [];
    public float wingArea, wingLift, maximumWingAlpha, baseStallAngle, baseliftCoefficient;
    public float alphaProt = 10f, alphaFloor = 10f, alphaThreshold = 2f;

    public AirbrakeType airbrakeType;
    public bool airbrakeActive;
    public float aileronSet = 30f, ruddervatorSet = 30f, flapSet = 20f, actuationSpeed = 30f, controlCylceRate = 40f;
    public float currentAileronSet, currentFlapSet, currentRudderSet;

    private SoundSource? stallAlarm, gAlarm;

    public void FilterWingData()
    {
        (wingArea, wingStallAngles) = (0f, []);
        // A stall angle of zero or above 90 falls back to 15, which by default gives an alphaProt
        // of 9 and an alphaFloor of 13.
        if (baseStallAngle is 0f or > 90f) (baseStallAngle, baseliftCoefficient) = (15f, 1.5f);
        (alphaProt, alphaFloor) = (0.6f * baseStallAngle, baseStallAngle - MathF.Abs(alphaThreshold));
    }

    private void GeneralControl(FalvaneController aircraft, FalvaneCore core)
    {
        (processedSteeringInput, processedTillerInput) = (commandYawInput, baseTillerInput);
        if (wingFoils.Count > 0) MeasureWings();
        wingLift = MathF.Abs(core.gForce) * aircraft.currentWeight * Units.Gravity;
        stallSpeed = MathF.Sqrt(wingLift / (core.airDensity * wingArea * baseliftCoefficient));

        WarnOfStall();
        if (On(gLimiter) && On(gWarner) && operationMode != AugmentationType.Manual) WarnOfOverload();
        if (On(speedProtector)) ProtectSpeed();
        if (airbrakeType != AirbrakeType.ActuatorOnly) MoveBrakingSurfaces();
        WorkThrottle();
    }

    private void MeasureWings()
    {
        wingArea = maximumWingAlpha = 0f;
        foreach (var wing in wingFoils)
        {
            wingArea += wing.aerofoilArea;
            // Compares sizes but keeps the sign: -12 beats 9 and is stored as -12.
            if (MathF.Abs(wing.angleOfAttack) > MathF.Abs(maximumWingAlpha)) maximumWingAlpha = wing.angleOfAttack;
        }
    }

    private void WarnOfStall()
    {
        bool atTheEdge = MathF.Abs(maximumWingAlpha) >= MathF.Abs(alphaFloor) || MathF.Abs(currentSpeed - stallSpeed) < 1e-4f;
        // The flag is kept up to date even with the warner off, which governs just the sound.
        stalling = currentAltitude > 100f && currentSpeed > 10f && !IsGrounded && atTheEdge;
        if (On(stallWarner)) Ring(stallAlarm, stalling);
    }

    private void WarnOfOverload()
    {
        // The threshold can come down here but not go back up: raising maximumLoadFactor later
        // leaves it where it was.
        gThreshold = MathF.Min(gThreshold, maximumLoadFactor);
        overging = LoadFactor > gThreshold || LoadFactor < -3f;
        gAlarm?.Volume = gAlarmVolume;
        Ring(gAlarm, overging);
    }

    private static void Ring(SoundSource? alarm, bool ringing)
    {
        // Acting on a change alone keeps a ringing alarm from being started afresh at each step.
        if (!alarm.Exists || alarm.IsPlaying == ringing) return;
        if (ringing) alarm.Play();
        else alarm.Stop();
    }

    private void ProtectSpeed()
    {
        float leastKnots = protectorMode == ControlMode.Automatic ? stallSpeed * Units.KnotsPerMetrePerSecond : minimumSpeed;
        protectionActive = !IsGrounded && currentAltitude > 10f && currentSpeed * Units.KnotsPerMetrePerSecond < leastKnots;
        // Overwrites commandSpeed, so WorkThrottle aims at the protected speed too, and the
        // earlier command is not restored afterwards.
        if (protectionActive) HoldSpeed(commandSpeed = leastKnots);
    }

    private void MoveBrakingSurfaces()
    {
        // The step is in degrees per call: 30 / 40 = 0.75, so 30 degrees take 40 calls. The set
        // speed holds if the calls come controlCylceRate times a second.
        float step = actuationSpeed / controlCylceRate, share = airbrakeActive ? 1f : 0f;
        currentAileronSet = Maths.MoveTowards(currentAileronSet, aileronSet * share, step);
        currentFlapSet = Maths.MoveTowards(currentFlapSet, flapSet * share, step);
        currentRudderSet = Maths.MoveTowards(currentRudderSet, ruddervatorSet * share, step);
    }

    private void WorkThrottle()
    {
        // Active protection drives the throttle even with autoThrottle off.
        if (!On(autoThrottle) && !protectionActive) processedThrottle = baseThrottleInput;
        else if (!On(machHold)) HoldSpeed(commandSpeed);
        else
        {
            machError = commandMach - Mach;
            RunThrottleLoop();
        }
    }
}
