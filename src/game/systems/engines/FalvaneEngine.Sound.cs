/*
 * Makes the sounds of an engine and works out how loud and how high the running loop is.
 * MakeSounds creates the sources once, on the first run. Each controllable frame calls SetVolume
 * and then SetPitch after the spool has moved, so both follow the new shaft speed. SetPitch only
 * fills pitchFactor; WatchFuel runs next and puts the pitch on the source.
 */
namespace Falvane.Game;

public abstract partial class FalvaneEngine
{
    protected const float CockpitMuffling = 5f;
    protected const float QuietestMuffled = 0.15f;
    protected const float QuietestOutside = 0.5f;

    private const int ForemostPriority = 5;

    public SoundClip? ignitionSound, engineIdleSound, shutdownSound;
    public float engineSoundVolume = 1f;
    public float EngineIdlePitch = 0.5f;
    public float EngineMaximumRPMPitch = 1f;
    public float maximumPitch = 2f;
    public float engineVolume, knotsSpeed, speedFactor, rpmFactor, pitchFactor;

    private SoundSource? ignitionSource, idleSource, shutdownSource;

    protected static bool IsHeardFromInside => FalvaneCamera.cockpitCam_enabled || FalvaneCamera.hudOnlyCam_enabled;

    /// <summary>Whether the engine is heard from its place, and not alike from everywhere and before all else.</summary>
    protected virtual bool IsPlacedInSpace => true;

    protected virtual SceneObject? SoundPlace => Thruster;

    protected virtual float TopPitch => EngineMaximumRPMPitch;

    /// <summary>Lowers the pitch of an engine that is short of fuel.</summary>
    protected virtual float PitchScale => 1f;

    /// <summary>The volume for the present view.</summary>
    protected abstract float ChooseVolume();

    /// <summary>The volume that the running sound goes to from the one it has.</summary>
    protected virtual float FollowVolume(float volume) => engineVolume;

    protected virtual void OnSoundsMissing() { }

    private void MakeSounds()
    {
        var (blend, priority) = IsPlacedInSpace ? (1f, MachineSound.OrdinaryPriority) : (0f, ForemostPriority);
        var place = SoundPlace is { Exists: true } chosen ? chosen : Owner;
        ignitionSource = place.AddSound(ignitionSound, blend, priority: priority);
        shutdownSource = place.AddSound(shutdownSound, blend, priority: priority);
        // Without an idle clip idleSource stays null, and StepState then calls OnSoundsMissing
        // instead of stepping the engine.
        if (engineIdleSound is null) return;
        idleSource = Owner.AddChild(Owner.Name + " Sound Point").AddLoop(engineIdleSound, blend, priority: priority);
    }

    private void SetVolume()
    {
        engineVolume = ChooseVolume();
        // The present volume is handed over so that an override can ease towards engineVolume; the
        // base jumps straight to it.
        if (idleSource.Exists) idleSource.Volume = FollowVolume(idleSource.Volume);
    }

    private void SetPitch()
    {
        const float KnotsPerMetrePerSecond = 1.943f, PitchOffset = 10f;
        if (!idleSource.Exists || !connectedAircraft.Exists) return;
        ReadAirspeed();
        var (rpm, idle, maximum) = Shaft;
        knotsSpeed = aircraftSpeed * KnotsPerMetrePerSecond;
        speedFactor = knotsSpeed + rpm + PitchOffset;
        rpmFactor = (speedFactor - idle) / (maximum - idle);
        // Airspeed in knots counts as extra rpm. With idle 300, maximum 1000, a shaft at 1000 and
        // no airspeed, rpmFactor is 710 / 700 = 1.014, and pitches of 0.5 and 1 give 1.007.
        pitchFactor = Maths.Clamp((EngineIdlePitch + (rpmFactor * (TopPitch - EngineIdlePitch))) * PitchScale, 0f, maximumPitch);
    }
}
