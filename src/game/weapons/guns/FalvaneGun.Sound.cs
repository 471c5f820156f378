/*
 * Keeps the gun's sounds in step with its shots and its trigger. InitializeGun calls
 * InitializeSound to set up gunSource; Fire then starts the loops and, without useGunLoopSound,
 * plays a single shot sound. OnLateFrame calls FollowTriggerWithSound, which compares running with
 * start_fire and firing to play the start and wind-down clips and to stop the high loop.
 */
namespace Falvane.Game;

// A gun sounds in one of three ways: a firing loop, a sound for every shot, or its own start and wind-down sounds.
public sealed partial class FalvaneGun
{
    private const float LoopDelaySeconds = 0.2f;
    private const float ShotPitch = 1.3f;

    public bool use_customGun, useGunLoopSound = true, isA10;
    public SoundClip? fireSound, fireCockpitSound, dotaceniSound;
    public float soundVolume = 0.75f, soundSpeed = 1f, soundSpatialBlend = 0.5f;
    public SoundSource? gunSource, gunSound_loop_object, gunSound_loop_object_high;

    private bool start_fire, firing;

    private void InitializeSound()
    {
        if (!use_customGun)
        {
            gunSource = Owner.AddChild("Gun Sound Point").Add(new SoundSource
            {
                Doppler = 0f,
                SpatialBlend = soundSpatialBlend,
                Rolloff = Rolloff.Linear,
                MinDistance = 0f,
                MaxDistance = 10f,
            });
        }
        else if (gunSource.Exists)
        {
            gunSource = Get<SoundSource>();
        }

        if (!gunSource.Exists) return;
        gunSource.Loop = false;
        gunSource.Volume = soundVolume;
        gunSource.Pitch = soundSpeed;
        gunSource.Priority = use_customGun ? 1 : 2;
    }

    private void StartLoopSounds()
    {
        // This runs for every shot, so KeepPlaying leaves a loop that already sounds alone instead
        // of restarting it.
        this.After(LoopDelaySeconds, static self => KeepPlaying(self.gunSound_loop_object));
        KeepPlaying(gunSound_loop_object_high);
    }

    private static void KeepPlaying(SoundSource? source)
    {
        if (source.Exists && !source.IsPlaying) source.Play();
    }

    private void PlayShotSound()
    {
        var inside = FalvaneCamera.cockpitCam_enabled || FalvaneCamera.hudOnlyCam_enabled;
        // The cockpit clip is used only in the cockpit or HUD-only view; elsewhere, or when it is
        // missing, fireSound takes its place.
        if (((inside ? fireCockpitSound : null) ?? fireSound) is not { } clip) return;

        var effect = (Owner.Children.FirstOrDefault() ?? Owner).AddChild("EffectSound");
        effect.Add(new SoundSource { Clip = clip, SpatialBlend = 0f, Pitch = ShotPitch }).Play();
        // At pitch 1.3 a clip of 1.3 seconds is over in 1, so its full length is time enough
        // before the child goes.
        effect.Destroy(clip.Length);
    }

    private void FollowTriggerWithSound()
    {
        if (running)
        {
            if (!use_customGun || start_fire) return;
            PlayOnGun(fireSound);
            start_fire = true;
            return;
        }

        // Fire sets firing, so a trigger released without a shot plays no wind-down.
        if (use_customGun && firing)
        {
            PlayOnGun(dotaceniSound);
            start_fire = firing = false;
        }

        if (useGunLoopSound && !isA10 && gunSound_loop_object_high is { IsPlaying: true } loop) loop.Stop();
    }

    private void PlayOnGun(SoundClip? clip)
    {
        if (clip is not null) gunSource?.PlayOnce(clip, 1f);
    }
}
