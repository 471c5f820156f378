namespace Falvane.Engine;

/// <summary>
/// Emits soft billboards along its object's forward axis: smoke, fire, sparks, spray. Without a material it is smoke.
/// </summary>
public sealed partial class ParticleEmitter : View
{
    private float clock, cycleTime, owed;
    private Vector3? lastPosition;
    private bool emitting, paused, burstDue;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = 10;

    /// <summary>Particles for each metre that the emitter moves, on top of <see cref="Rate"/>.</summary>
    public float RatePerMetre { get; set; }

    /// <summary>Particles at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>The length of a cycle in seconds. Without <see cref="Loop"/>, emission ends with the cycle.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public int MaxParticles { get; set; } = 500;

    /// <summary>Whether particles stay where they were born; otherwise they move and turn with the object.</summary>
    public bool WorldSpace { get; set; } = true;

    public float StartLifetime { get; set; } = 2;

    /// <summary>The diameter at birth, in metres.</summary>
    public float StartSize { get; set; } = 1;

    /// <summary>The diameter at death, as a multiple of the one at birth.</summary>
    public float Growth { get; set; } = 1;

    public float StartSpeed { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at death; without one, the start colour faded out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>The share of its life in which a particle fades in.</summary>
    public float FadeIn { get; set; } = 0.05f;

    /// <summary>How far lifetime, size and speed differ from one particle to the next: 0.3 is ±30 %.</summary>
    public float Variation { get; set; } = 0.25f;

    /// <summary>
    /// How far lifetimes differ, where they should not differ as much as size and speed do. Particles of one life die in the
    /// order of their birth, which costs a long trail next to nothing.
    /// </summary>
    public float? LifetimeVariation { get; set; }

    /// <summary>The half-angle of the cone that particles leave in; 180 is every direction.</summary>
    public float SpreadDegrees { get; set; } = 10;

    /// <summary>Particles are born within this distance of the emitter.</summary>
    public float Radius { get; set; }

    /// <summary>The share of the emitter's own velocity that a world-space particle starts with.</summary>
    public float InheritVelocity { get; set; }

    /// <summary>In m/s²: down for debris, up for hot smoke.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>The rate, per second, at which particles lose their speed.</summary>
    public float Drag { get; set; }

    /// <summary>The fastest that a particle turns, in degrees a second.</summary>
    public float Spin { get; set; } = 20;

    /// <summary>Draws each particle as a streak over the path of this many seconds: sparks and tracers.</summary>
    public float Stretch { get; set; }

    /// <summary>However far away, a particle is drawn at least this wide (of a screen 720 high).</summary>
    public float MinPixels { get; set; }

    /// <summary>Whether new particles are being born.</summary>
    public bool Emitting
    {
        get => emitting;
        set
        {
            if (value) Play();
            else Stop();
        }
    }

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has died.</summary>
    public bool IsPlaying => !paused && (emitting || Count > 0);

    public bool IsStopped => !paused && !IsPlaying;

    public void Play()
    {
        paused = false;
        if (emitting) return;
        (emitting, burstDue, cycleTime, lastPosition) = (true, true, 0, null);
    }

    /// <summary>Ends emission; the particles live out their lives.</summary>
    public void Stop() => (emitting, paused) = (false, false);

    /// <summary>Freezes the particles where they are until the next <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public void Pause() => paused = true;

    /// <summary>Gives birth to particles at once, whether or not the emitter is playing.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(Owner.Position, Vector3.Zero, age: 0);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        float delta = Clock.Delta;
        if (!IsPlaying || delta <= 0) return;

        clock += delta;
        Retire();
        if (emitting) EmitOver(delta);
    }

    protected internal override void OnOriginShift(Vector3 offset)
    {
        lastPosition -= offset;
        if (!WorldSpace) return;
        foreach (var listing in listed.AsSpan(first, count)) BirthOf(listing).Position -= offset;
    }

    private void EmitOver(float delta)
    {
        if (burstDue) Emit(Burst);
        burstDue = false;

        if (Rate > 0 || RatePerMetre > 0) EmitAlongPath(delta);
        else lastPosition = null;

        cycleTime += delta;
        if (cycleTime < Duration) return;
        (cycleTime, emitting, burstDue) = (0, Loop, Loop);
    }

    // Births are spread over the frame's path and time, or a fast emitter would leave a row of clumps.
    private void EmitAlongPath(float delta)
    {
        var position = Owner.Position;
        var travel = position - (lastPosition ?? position);
        lastPosition = position;

        float due = MathF.Min(MathF.Max(Rate, 0) * delta + RatePerMetre * travel.Length(), MaxParticles);
        var velocity = travel / delta;
        owed += due;
        if (Radius <= 0 && StartSpeed == 0) SpawnStill(position, travel, velocity, delta, due);
        for (; owed >= 1 && count < MaxParticles; owed--)
        {
            float ago = Maths.Clamp01((owed - 1) / due);
            Spawn(position - travel * ago, velocity, ago * delta);
        }

        // Those owed beyond the most that may live are not born; taken one at a time, each would take away exactly 1.
        if (owed >= 1) owed -= MathF.Floor(owed);
    }
}
