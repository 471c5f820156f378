namespace Falvane.Engine;

/// <summary>A particle as it is now, in the world or in its emitter's space. Its angle is in radians.</summary>
public readonly record struct ParticleState(Vector3 Position, Vector3 Velocity, float Size, float Angle, Color Color);

// A particle keeps only the facts of its birth and its path is a closed form, so one that nobody looks at costs next to nothing.
public sealed partial class ParticleEmitter
{
    private static uint emittersSeeded;

    private Birth[] particles = [];
    private Scatter scatter;
    private float nextDeath;
    private int count;

    /// <summary>The number of living particles.</summary>
    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>The present state of a living particle; lower indices are older.</summary>
    public ParticleState ParticleAt(int index)
    {
        ref readonly var birth = ref particles[index];
        float age = clock - birth.Time;
        float life = Maths.Clamp01(age / birth.Lifetime);

        float kept = Drag > 0 ? MathF.Exp(-Drag * age) : 1;
        float coast = Drag > 0 ? (1 - kept) / Drag : age;
        float fall = Drag > 0 ? (age - coast) / Drag : age * age / 2;

        var color = Maths.Lerp(birth.Color, EndColor ?? birth.Color.WithAlpha(0), life);
        if (life < FadeIn) color = color.WithAlpha(color.A * life / FadeIn);

        return new ParticleState(
            birth.Position + birth.Velocity * coast + Acceleration * fall,
            birth.Velocity * kept + Acceleration * coast,
            birth.Size * Maths.Lerp(1, Growth, life * (2 - life)),
            birth.Turn * (MathF.PI + Spin * Maths.DegToRad * age),
            color);
    }

    private void Spawn(Vector3 position, Vector3 emitterVelocity, float age)
    {
        if (count >= MaxParticles) return;
        if (particles.Length == 0) scatter = new Scatter(Scatter.Hash(++emittersSeeded));
        if (count == particles.Length) Array.Resize(ref particles, Math.Max(16, count * 2));

        var offset = Radius > 0 ? scatter.NextInCone(180) * (Radius * MathF.Cbrt(scatter.Next())) : Vector3.Zero;
        var velocity = scatter.NextInCone(SpreadDegrees) * Varied(StartSpeed);
        var birth = new Birth
        {
            Position = WorldSpace ? position + offset : offset,
            Velocity = WorldSpace ? Owner.Rotation * velocity + emitterVelocity * InheritVelocity : velocity,
            Time = clock - age,
            Lifetime = MathF.Max(Varied(StartLifetime), 0.001f),
            Size = Varied(StartSize),
            Turn = scatter.NextSigned(),
            Color = StartColor,
        };
        nextDeath = count == 0 ? birth.Death : MathF.Min(nextDeath, birth.Death);
        particles[count++] = birth;
    }

    private float Varied(float value) => value * (1 + Variation * scatter.NextSigned());

    private void Retire()
    {
        if (count == 0 || clock < nextDeath) return;

        int living = 0;
        nextDeath = float.PositiveInfinity;
        foreach (ref readonly var particle in particles.AsSpan(0, count))
        {
            if (particle.Death <= clock) continue;
            nextDeath = MathF.Min(nextDeath, particle.Death);
            particles[living++] = particle;
        }

        count = living;
    }

    private struct Birth
    {
        public Vector3 Position, Velocity;
        public float Time, Lifetime, Size, Turn;
        public Color Color;

        public readonly float Death => Time + Lifetime;
    }
}
