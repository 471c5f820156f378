/*
 * Sets up the engine, gun and explosion sources and drives the volume and pitch of the engine.
 * CreateSoundSources has to run before Sound_Manager, which uses the sources without a check. The
 * volume follows the distance to targetAircraft, and the pitch follows the throttle.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    public SoundClip? engineSoundClip, gunFireSoundClip, explosionSoundClip;
    public SoundSource engineSoundSource = null!, gunFireSoundSource = null!, explosionSoundSource = null!;

    /// <summary>The engine sound's spatial blend over its range.</summary>
    public Curve distanceCurve = new(new CurveKey(0f, 0.7f), new CurveKey(0.3f, 0f), new CurveKey(0f, 0f));
    public float engineMinThrottlePitch, engineMaxThrottlePitch = 3f, engineFwdSpeedMultiplier = 0.0005f;

    /// <summary>1 while the sound of a collision has not been played.</summary>
    public int signal_SoundOneTime1 = 1;

    public void Sound_Manager()
    {
        if (statusFlight == FlightStatus.Falling)
        {
            engineSoundSource.Volume = 0f;
            return;
        }

        // Without a target the distance is infinite, which leads to the faint volume of 0.01.
        SetEngineVolume(targetAircraft.Exists ? DistanceTo(targetAircraft) : float.PositiveInfinity);
        var (lowest, highest) = (engineMinThrottlePitch, engineMaxThrottlePitch);
        // With the default fields, a throttle of 350 is a fifth of the way to 1750, so the pitch
        // is 0.2 * 9 + 0.175 = 1.975. Once the aircraft is shot down the throttle itself is the
        // blend factor, and the pitch sinks toward 0.005 as it fades.
        engineSoundSource.Pitch = IsShotDown
            ? Maths.Lerp(lowest, 0.25f * highest, throttle_Aircraft) + 10f * engineFwdSpeedMultiplier
            : Maths.Lerp(lowest, 3f * highest, Maths.InverseLerp(0f, 5f * maxAircraftVelocity, throttle_Aircraft))
                + throttle_Aircraft * engineFwdSpeedMultiplier;
    }

    private void SetEngineVolume(float distanceToTarget)
    {
        if (distanceToTarget >= 3500f)
        {
            engineSoundSource.Volume = 0.01f;
            return;
        }

        engineSoundSource.BlendCurve = distanceCurve;
        gunFireSoundSource.Rolloff = Rolloff.Linear;
        if (!engineSoundSource.IsPlaying) engineSoundSource.Play();
        // Gives about 0.5 just beyond 200 and 0.04 at 2500. Nearer than that the last volume
        // stays, since the quotient would grow without bound toward 0.
        if (distanceToTarget > 200f) engineSoundSource.Volume = 100f / distanceToTarget;
    }

    private void CreateSoundSources()
    {
        engineSoundSource = Owner.Add(new SoundSource
        {
            Clip = engineSoundClip, Loop = true, Volume = 0.5f, Doppler = 0f, Priority = 200,
            MaxDistance = 1500f, Rolloff = Rolloff.Linear, BlendCurve = distanceCurve,
        });
        gunFireSoundSource = Owner.Add(new SoundSource
        {
            Clip = gunFireSoundClip, Loop = true, Volume = 0f, Doppler = 0f, MaxDistance = 300f, SpatialBlend = 1f,
        });
        explosionSoundSource = Owner.Add(new SoundSource { Clip = explosionSoundClip, SpatialBlend = 1f, MinDistance = 100f });
        // The gun's loop runs at volume 0 from the start, so it is heard as soon as its volume is
        // raised.
        gunFireSoundSource.Play();
    }
}
