/*
 * Runs a placed fly-by camera from creation to removal. OnCreate raises its drawing order, widens
 * the shadow distance and keeps one pass sound chosen by airspeed; OnFrame then tracks the target,
 * plays that sound on approach, fades the background loop and ends the view beyond
 * distance_disable. The static cam and go name the current camera, so that DestroyThisObject can
 * end the view from outside.
 */
namespace Falvane.Game;

/// <summary>The fly-by camera: watches the aircraft pass, plays the sound of it, and ends the view when it is far away.</summary>
public sealed class LookAt_Instantiated : Component
{
    private const float OverOtherCameras = 5f, UnderOtherCameras = -5f;
    private const float FlyByShadowDistanceMetres = 300f, UsualShadowDistanceMetres = 40f;
    private const float SilentBelowKnots = 10f, SlowBelowKnots = 100f, NormalFromKnots = 250f, SupersonicFromKnots = 600f;
    private const float PassSoundWithinMetres = 500f;
    private const float LoopSilentAtMetres = 3000f, QuietestLoop = 0.2f;
    private const float DistanceDelaySeconds = 2f;

    public static Camera? cam;
    public static SceneObject? go;

    public SceneObject? target;
    public SceneObject? aud_slow, aud_far, aud_normal, aud_supersonic;
    public SoundSource? audSrc;
    public SoundSource? loopBackground;
    public float distance_disable = 2000f;
    public float dist1, dist2;
    public bool passFinished;

    /// <summary>
    /// Gives 0 without a target, which reads as very near, so a lost target cannot trip the
    /// distance limit.
    /// </summary>
    private float Distance => target.Exists ? Vector3.Distance(target.Position, Owner.Position) : 0f;

    /// <summary>Ends the fly-by view.</summary>
    public static void DestroyThisObject() => End(cam, go);

    protected override void OnCreate()
    {
        target = LookAt.target.Exists ? LookAt.target : Scene.FindWithTag(Tags.Player);
        loopBackground = Get<SoundSource>();
        passFinished = false;
        (cam, go) = (Get<Camera>(), Owner);
        cam?.Order = OverOtherCameras;
        ChoosePassSound(FalvaneDisplay.airSpeed);
        Atmosphere.Current.ShadowDistance = FlyByShadowDistanceMetres;
    }

    protected override void OnFrame()
    {
        if (!target.Exists) return;
        Owner.LookAt(target.Position);
        dist1 = Distance;
        // The callback measures the distance when it runs, not when it is scheduled. Until the
        // first one fires after two seconds, dist2 keeps its starting value, 0 by default, and no
        // approach is detected.
        this.After(DistanceDelaySeconds, static camera => camera.dist2 = camera.Distance);

        if (audSrc.Exists) PlayPassOnApproach(audSrc);
        if (loopBackground.Exists) FadeLoop(loopBackground, target);

        // The flag latches: once the limit is passed, coming nearer again does not keep the view
        // alive.
        passFinished |= dist1 > distance_disable;
        if (passFinished) End(Get<Camera>(), Owner);
        if (FalvaneHealth.crashedAircraft) Atmosphere.Current.ShadowDistance = UsualShadowDistanceMetres;
    }

    protected override void OnDestroy()
    {
        // When one fly-by replaces another, the two already name the new one.
        if (go == Owner) (cam, go) = (null, null);
    }

    /// <summary>
    /// Takes the camera and object as arguments because OnFrame ends its own instance, while
    /// DestroyThisObject ends whichever one the statics name. Either may be null.
    /// </summary>
    private static void End(Camera? camera, SceneObject? stand)
    {
        camera?.Order = UnderOtherCameras;
        LookAt.inPassByView = false;
        Atmosphere.Current.ShadowDistance = UsualShadowDistanceMetres;
        stand?.Destroy();
    }

    private void ChoosePassSound(float knots)
    {
        // The first matching bound wins: 80 knots picks aud_slow, 100 aud_far, 250 aud_normal and
        // 600 aud_supersonic.
        var chosen = knots switch
        {
            < SlowBelowKnots => aud_slow,
            < NormalFromKnots => aud_far,
            < SupersonicFromKnots => aud_normal,
            _ => aud_supersonic,
        };
        chosen.Show(!Stall_script.AnyCrash);
        audSrc = chosen?.Get<SoundSource>();

        // Nothing is heard of a supersonic aircraft until it has passed.
        if (knots >= SupersonicFromKnots && !Stall_script.AnyCrash) loopBackground?.Mute = true;
        // The unused sounds are destroyed. Below 10 knots the chosen one goes too, which is why
        // OnFrame tests audSrc.Exists before using it.
        foreach (var sound in (SceneObject?[])[aud_slow, aud_far, aud_normal, aud_supersonic])
            if (sound != chosen || knots < SilentBelowKnots) sound?.Destroy();
    }

    private void PlayPassOnApproach(SoundSource pass)
    {
        // Shrinking distance, under 500 m and over 100 knots together count as arriving.
        bool arriving = dist1 < dist2 && dist2 < PassSoundWithinMetres && FalvaneDisplay.airSpeed > SlowBelowKnots;
        if (arriving && !pass.IsPlaying && !FalvaneHealth.crashedAircraft) pass.Play();
        if (Stall_script.AnyCrash) pass.Mute = true;
    }

    private void FadeLoop(SoundSource loop, SceneObject aircraft)
    {
        if (Stall_script.AnyCrash || aircraft.Get<FalvaneController>() is { engineIsOn: false })
        {
            (loop.Volume, loop.Mute) = (0f, true);
            loop.Stop();
        }
        else if (loop.Volume is > QuietestLoop and < 1f)
        {
            // Volume falls in a line with distance: 0.5 at 1500 m. At 2400 m it reaches 0.2, where
            // the range test above stops further changes.
            loop.Volume = 1f - dist1 / LoopSilentAtMetres;
        }
    }
}
