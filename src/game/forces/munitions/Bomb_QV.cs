namespace Falvane.Game;

/// <summary>The mission pilots' bomb. It bursts only in a trigger tagged "Land".</summary>
public sealed class Bomb_QV : ForcesMunition
{
    private const float ArmedRadiusMetres = 5f, LauncherWithinMetres = 50f, FastestSink = 20f, LifetimeSeconds = 30f;

    /// <summary>1 marks the guided variant. It is told no target, so it flies like the other and shows no marker.</summary>
    public int type_Bomb;
    public Texture? image_TargetGreen, image_TargetRed;
    public SceneObject? explosion;
    public SoundClip? bombSoundClip;

    public float velocityBomb = 300f;

    /// <summary>The type of a friendly launcher; a bomber's bombs sink, by <see cref="grv"/> metres a step.</summary>
    public int aircraftType;
    public float grv, timeReady, waitReady = 0.5f;
    public int signal_Ready, signal_IsExplosion;

    protected override void OnCreate()
    {
        base.OnCreate();
        DriveAt(velocityBomb);
        Scatter(-0.5f, 0.5f, yaw: 0.5f);
        Owner.Add(new SoundSource { Clip = bombSoundClip, SpatialBlend = 1f, MinDistance = 50f }).Play();
        SetRadius(UnarmedRadiusMetres);
        if (Feel(LauncherWithinMetres, LauncherWithinMetres) is { Tag: Tags.OurForces } launcher)
        {
            velocityBomb = launcher.Get<Body>()?.Velocity.Length() ?? velocityBomb;
            aircraftType = launcher.Get<Ctrl_Aircraft_QV>()?.type_Aircraft ?? aircraftType;
        }

        Owner.Destroy(LifetimeSeconds);
    }

    protected override void OnFrame()
    {
        if (RunsOut(ref timeReady, waitReady, ref signal_Ready)) SetRadius(ArmedRadiusMetres);
    }

    protected override void OnPhysicsStep()
    {
        if (signal_IsExplosion == 0) DriveAt(velocityBomb);

        // A bomber's bomb goes on sinking after its burst, until it is taken away.
        if (aircraftType != AircraftTypes.Bomber) return;
        if (grv < FastestSink) grv += Clock.Step;
        Owner.Position += Vector3.Down * grv;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.Land) return;
        if (signal_IsExplosion == 0) explosion.Spawn(Owner.Position, other.Owner.Rotation);
        signal_IsExplosion = 1;
        DriveAt(velocityBomb = 0f);
        Owner.Destroy(1.5f);
    }
}
