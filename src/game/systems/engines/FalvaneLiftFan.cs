/*
 * Runs a lift fan that takes its speed range from the attached engine and its throttle from that
 * engine's FuelInput. Each frame sets the sound, ramps fanPower, works out thrust from the last
 * speed, steps the state machine and then moves CurrentRPM towards the DesiredRPM that the state
 * chose. The physics step turns the model and pushes the aircraft with the thrust left by the
 * latest frame. Other code asks for changes by setting start and stop, which are cleared half a
 * second after they are acted on.
 */
namespace Falvane.Game;

/// <summary>
/// Off waits for a start request, Clutching lasts as long as the start clip is heard, and Active
/// follows the engine's throttle.
/// </summary>
public enum FanState { Off, Clutching, Active }

/// <summary>A fan that is clutched to a turbofan's core, follows its throttle and lifts the aircraft.</summary>
public sealed class FalvaneLiftFan : Component
{
    private const float IdleShare = 0.3f;
    private const float HotAcceleration = 10f;
    private const float RequestsClearAfterSeconds = 0.5f;

    public string engineIdentifier = "Default Engine";
    public FanState CurrentFanState;
    public EngineStartMode engineStartMode;
    public bool start, stop, starting, fanOn, isAccelerating;

    public float fanAcceleration = 0.2f;
    public float fanDiameter = 1f;

    /// <summary>The percentage of the engine's core speed that drives the fan.</summary>
    public float extractionRatio = 60f;

    public float airDensity = 1.225f;
    public float FanIdleRPM = 10f;
    public float FanMaximumRPM = 100f;
    public float fanPower, CurrentRPM, DesiredRPM, fanThrust, fanShaftPower, fanLift;
    /// <summary>
    /// Both multiply the lift and begin at 0, so the fan pushes nothing until they are set.
    /// </summary>
    public float forceFactor, liftFactor;

    public SoundClip? fanStartClip, fanRunningClip, fanShutdownClip;
    public float idlePitch = 0.5f;
    public float maximumPitch = 1.2f;
    public float fanSoundVolume = 1.5f;

    public FalvaneTurboFan? attachedEngine;
    public Body? connectedAircraft;
    public FalvaneCore? coreSystem;

    /// <summary>Its up axis is the line of lift.</summary>
    public SceneObject? Thruster;

    public SceneObject? fan;
    public RotationAxis rotationAxis;
    public RotationDirection rotationDirection = RotationDirection.CCW;

    private SoundSource? startSource, runningSource, shutdownSource;

    /// <summary>The thrust of a fan in newtons, before the controller's factors.</summary>
    public static float ThrustOf(float diameter, float rpm, float density)
    {
        // Thrust goes with the square of the rim speed, so a rim moving half as fast gives a
        // quarter of the thrust.
        const float Solidity = 0.04f;
        var tipSpeed = Circle.RimSpeed(diameter, rpm);
        return Solidity * density * Circle.Area(diameter) * tipSpeed * tipSpeed;
    }

    protected override void OnFirstRun()
    {
        if (attachedEngine.Exists)
        {
            connectedAircraft = attachedEngine.connectedAircraft;
            // The engine's figures replace any speeds set on the fan. A core of 10000 rpm at 60
            // percent gives a maximum of 6000 and an idle of 1800.
            FanMaximumRPM = attachedEngine.HighPressureFanRPM * extractionRatio / 100f;
            FanIdleRPM = IdleShare * FanMaximumRPM;
        }
        MakeSounds(Thruster.Exists ? Thruster : Owner);
        if (engineStartMode == EngineStartMode.Hot) fanAcceleration = HotAcceleration;
    }

    protected override void OnFrame()
    {
        const float SpoolGain = 4f;
        if (runningSource.Exists) Whine(runningSource);
        // Power climbs at fanAcceleration a second, so 0.2 takes five seconds from 0 to 1. It
        // holds still while the fan is on and isAccelerating is set, but a fan that is off loses
        // power regardless.
        if (!(fanOn && isAccelerating)) fanPower = Maths.MoveTowards(fanPower, fanOn ? 1f : 0f, fanAcceleration * Clock.Delta);
        if (fanPower > 0f) ComputeThrust();
        else fanThrust = fanShaftPower = 0f;
        // Without both an aircraft and an engine the state stays as it is, and start and stop go
        // unread.
        if (connectedAircraft.Exists && attachedEngine.Exists) StepState(attachedEngine);

        // At the default 0.2 and a frame of 0.02 s the share is 0.016. Spinning up is also scaled
        // by fanPower, so it begins gently; running down is not, or the fan would stop slowing
        // once its power reached 0.
        var share = SpoolGain * fanAcceleration * Clock.Delta;
        CurrentRPM = fanOn ? Maths.Lerp(CurrentRPM, DesiredRPM, share * fanPower) : Maths.Lerp(CurrentRPM, 0f, share);
    }

    protected override void OnPhysicsStep()
    {
        const float ShownShare = 0.1f, FullLiftMetresPerSecond = 50f, Efficiency = 0.6f;
        fan.Spin(rotationAxis, rotationDirection, ShownShare * CurrentRPM);
        CurrentRPM = MathF.Max(0f, CurrentRPM);
        if (!connectedAircraft.Exists || !Thruster.Exists) return;
        var airspeedShare = MathF.Min(connectedAircraft.Velocity.Length() / FullLiftMetresPerSecond, 1f);
        fanLift = liftFactor * airspeedShare * fanThrust * forceFactor * Efficiency;
        connectedAircraft.AddForce(Thruster.Up * fanLift);
    }

    private void MakeSounds(SceneObject place)
    {
        startSource = place.AddSound(fanStartClip, spatialBlend: 1f);
        startSource?.Volume = 0.5f;
        shutdownSource = place.AddSound(fanShutdownClip, spatialBlend: 1f);
        runningSource = place.AddLoop(fanRunningClip, spatialBlend: 1f);
        if (runningSource.Exists) fanSoundVolume = 0.3f;
    }

    private void Whine(SoundSource source)
    {
        const float SilentBelowIdleShare = 0.1f;
        // The share is 0 at idle, 1 at the maximum and negative below idle, hence the clamp. With
        // 1800 and 6000 rpm, a speed of 3900 gives 0.5 and a default pitch of 0.5 + 0.5 × 0.7 =
        // 0.85. Below 180 rpm the loop is silent.
        var share = (CurrentRPM - FanIdleRPM) / (FanMaximumRPM - FanIdleRPM);
        var pitch = Maths.Clamp(idlePitch + (share * (maximumPitch - idlePitch)), 0f, maximumPitch);
        source.Pitch = pitch * fanPower;
        source.Volume = CurrentRPM < SilentBelowIdleShare * FanIdleRPM ? 0f : pitch * fanSoundVolume;
    }

    private void ComputeThrust()
    {
        const float NewtonsPerPound = 4.45f, FigureOfMerit = 9.35f;
        airDensity = coreSystem.Exists ? coreSystem.airDensity : 1.225f;
        fanThrust = ThrustOf(fanDiameter, CurrentRPM, airDensity);
        // The thrust is turned into pounds and the diameter into feet first. A thrust of 4160.75 N
        // is 935 pounds, which gives 100 to the power 1.5, or 1000, over the diameter in feet.
        fanShaftPower = MathF.Pow(fanThrust / NewtonsPerPound / FigureOfMerit, 1.5f) / (fanDiameter * Units.RoughFeetPerMetre);
    }

    private void StepState(FalvaneTurboFan engine)
    {
        // A missing start source counts as a clip that has ended, so such a fan leaves Clutching
        // on the next frame.
        var isClutchHeard = startSource is { Exists: true, IsPlaying: true };
        switch (CurrentFanState)
        {
            case FanState.Off:
                // A start request made while the engine is off is kept, and the fan clutches in
                // once the engine comes on. A start clip already playing in this state cancels the
                // request instead.
                if (isClutchHeard) AbandonStart();
                else if (start && engine.EngineOn) ClutchIn(engine);
                DesiredRPM = 0f;
                break;
            case FanState.Clutching:
                if (!starting)
                {
                    startSource?.Stop();
                    CurrentFanState = FanState.Off;
                }
                else if (!isClutchHeard)
                {
                    (starting, CurrentFanState) = (false, FanState.Active);
                    Run(engine);
                }
                // This comes after Run on purpose of order: on the frame that turns Active the
                // target is still idle, and the throttle takes over on the next.
                DesiredRPM = FanIdleRPM;
                break;
            default:
                Run(engine);
                break;
        }
    }

    private void AbandonStart()
    {
        startSource?.Stop();
        start = false;
    }

    private void ClutchIn(FalvaneTurboFan engine)
    {
        (fanOn, starting, CurrentFanState) = (true, true, FanState.Clutching);
        startSource?.Play();
        engine.HighPressureFanRPM = FanMaximumRPM;
        ClearRequestsSoon();
    }

    private void Run(FalvaneTurboFan engine)
    {
        startSource?.Stop();

        // Still clutched to an engine that has stopped, the fan runs down with it, wherever the lever stands.
        DesiredRPM = engine.EngineOn ? FanIdleRPM + ((FanMaximumRPM - FanIdleRPM) * engine.FuelInput) : 0f;
        // A stop is read only here, so one raised during Clutching has no effect until the start
        // clip ends. Once fanOn is false the speed falls to 0 whatever DesiredRPM holds.
        if (!stop) return;
        (fanOn, CurrentFanState) = (false, FanState.Off);
        shutdownSource?.Play();
        ClearRequestsSoon();
    }

    private void ClearRequestsSoon() => this.After(RequestsClearAfterSeconds, static self => self.start = self.stop = false);
}
