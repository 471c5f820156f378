using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>A particle as it is now, in the world or in its emitter's space. Its angle is in radians.</summary>
public readonly record struct ParticleState(Vector3 Position, Vector3 Velocity, float Size, float Angle, Color Color);

// A particle keeps only the facts of its birth and its path is a closed form, so one that nobody looks at costs next to nothing.
public sealed partial class ParticleEmitter
{
    // Two for the direction and one for the speed.
    private const int DrawsForVelocity = 3;

    private static uint emittersSeeded;

    // The living particles are particles[first .. first + count], in the order of their births, so that the old ones die at the
    // front and are let go there without the rest being moved.
    private Birth[] particles = [];
    private Scatter scatter;
    private float nextDeath, shortestLife, longestLife, lastBirth;
    private int first, count;

    /// <summary>The number of living particles.</summary>
    public int Count => count;

    public void Clear() => (first, count) = (0, 0);

    /// <summary>The present state of a living particle; lower indices are older.</summary>
    public ParticleState ParticleAt(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        ref readonly var birth = ref particles[first + index];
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

    // A trail gives birth to hundreds a second, each in the loop over its frame's path.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Spawn(Vector3 position, Vector3 emitterVelocity, float age)
    {
        if (count >= MaxParticles) return;
        if (first + count == particles.Length) MakeRoom();

        var offset = Radius > 0 ? scatter.NextInCone(180) * (Radius * MathF.Cbrt(scatter.Next())) : Vector3.Zero;
        var velocity = Vector3.Zero;

        // A particle with no speed of its own, as in a trail, needs no direction: its draws are passed over all the same.
        if (StartSpeed != 0) velocity = scatter.NextInCone(SpreadDegrees) * Varied(StartSpeed);
        else scatter.Skip(DrawsForVelocity);
        if (WorldSpace && velocity != Vector3.Zero) velocity = Owner.Rotation * velocity;

        // Written where it will live, as a trail gives birth to hundreds a second. With none living, first is already 0.
        ref var birth = ref particles[first + count];
        birth.Position = WorldSpace ? position + offset : offset;
        birth.Velocity = WorldSpace ? velocity + emitterVelocity * InheritVelocity : velocity;
        // Never before the last birth, which a rounding of the frame's share could otherwise put it.
        birth.Time = count == 0 ? clock - age : MathF.Max(clock - age, lastBirth);
        birth.Lifetime = MathF.Max(Varied(StartLifetime), 0.001f);
        birth.Size = Varied(StartSize);
        birth.Turn = scatter.NextSigned();
        birth.Color = StartColor;
        if (count == 0) (nextDeath, shortestLife, longestLife) = (birth.Death, birth.Lifetime, birth.Lifetime);
        else
        {
            nextDeath = MathF.Min(nextDeath, birth.Death);
            (shortestLife, longestLife) = (MathF.Min(shortestLife, birth.Lifetime), MathF.Max(longestLife, birth.Lifetime));
        }

        lastBirth = birth.Time;
        count++;
    }

    // Slides the living particles to the front once at least half the array has been let go there, and otherwise grows it, so
    // that each birth moves a particle no more than once or twice on average.
    private void MakeRoom()
    {
        if (particles.Length == 0) scatter = new Scatter(Scatter.Hash(++emittersSeeded));
        var into = first > 0 && count <= particles.Length / 2 ? particles : new Birth[Math.Max(16, particles.Length * 2)];
        Array.Copy(particles, first, into, 0, count);
        (particles, first) = (into, 0);
    }

    private float Varied(float value) => value * (1 + Variation * scatter.NextSigned());

    private void Retire()
    {
        if (count == 0 || clock < nextDeath) return;

        // As they are born in order, all those born longer ago than the longest life are dead, and none born within the shortest
        // is. Only those between need looking at, and only the living among them that are older than a dead one are moved.
        var living = particles.AsSpan(first, count);
        int surelyDead = BornBefore(living, 0, clock - longestLife);
        int maybeDead = BornBefore(living, surelyDead, clock - shortestLife);

        // Sums rounded the other way may put a particle on the wrong side of either bound.
        while (surelyDead > 0 && living[surelyDead - 1].Death > clock) surelyDead--;
        while (maybeDead < count && living[maybeDead].Death <= clock) maybeDead++;
        // Worked out in locals, as a write to the emitter for each particle would hold up the next.
        var (kept, now) = (maybeDead, clock);
        float soonest = maybeDead < count ? living[maybeDead].Time + shortestLife : float.PositiveInfinity;
        bool isUnknown = false;
        for (int i = maybeDead - 1; i >= surelyDead; i--)
        {
            float death = living[i].Death;
            if (death <= now) continue;
            if (death < soonest) soonest = death;
            isUnknown |= float.IsNaN(death);
            living[--kept] = living[i];
        }

        nextDeath = isUnknown ? float.NaN : soonest;
        (first, count) = (first + kept, count - kept);
        if (count == 0) first = 0;
    }

    /// <summary>The number of particles, oldest first, born at or before a time, counting on from those counted.</summary>
    /// <remarks>
    /// Those to be counted lie at the front, a frame's worth of deaths and the spread of lives after them. Walked in order, they
    /// come from memory as fast as they are read; a search by halves would wait on it for each of its far-apart looks.
    /// </remarks>
    private static int BornBefore(ReadOnlySpan<Birth> living, int counted, float time)
    {
        while (counted < living.Length && living[counted].Time <= time) counted++;
        return counted;
    }

    private struct Birth
    {
        public Vector3 Position, Velocity;
        public float Time, Lifetime, Size, Turn;
        public Color Color;

        public readonly float Death => Time + Lifetime;
    }
}
