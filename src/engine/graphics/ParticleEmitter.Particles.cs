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

    // Each particle is written once, into a ring in the order of births, and stays there until the ring comes round to it. The
    // living are listed, oldest first, in listed[first .. first + count]: a death takes a small entry out of that list, and only
    // the entries of the living born before it move, never the particles themselves.
    private Birth[] births = [];
    private Listing[] listed = [];
    private Scatter scatter;
    private float nextDeath, shortestLife, longestLife, lastBirth;
    private uint nextSerial;
    private int first, count, room;

    /// <summary>The number of living particles.</summary>
    public int Count => count;

    public void Clear() => (first, count, room) = (0, 0, 0);

    /// <summary>The present state of a living particle; lower indices are older.</summary>
    public ParticleState ParticleAt(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        ref readonly var birth = ref BirthOf(listed[first + index]);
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

    private ref Birth BirthOf(in Listing listing) => ref births[listing.Serial & (uint)(births.Length - 1)];

    // A trail gives birth to hundreds a second, each in the loop over its frame's path.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Spawn(Vector3 position, Vector3 emitterVelocity, float age)
    {
        if (count >= MaxParticles) return;
        if (room == 0) MakeRoom();

        var offset = Radius > 0 ? scatter.NextInCone(180) * (Radius * MathF.Cbrt(scatter.Next())) : Vector3.Zero;
        var velocity = Vector3.Zero;

        // A particle with no speed of its own, as in a trail, needs no direction: its draws are passed over all the same.
        if (StartSpeed != 0) velocity = scatter.NextInCone(SpreadDegrees) * Varied(StartSpeed);
        else scatter.Skip(DrawsForVelocity);
        if (WorldSpace && velocity != Vector3.Zero) velocity = Owner.Rotation * velocity;

        uint serial = nextSerial++;
        ref var birth = ref births[serial & (uint)(births.Length - 1)];
        birth.Position = WorldSpace ? position + offset : offset;
        birth.Velocity = WorldSpace ? velocity + emitterVelocity * InheritVelocity : velocity;
        // Never before the last birth, which a rounding of the frame's share could otherwise put it.
        birth.Time = count == 0 ? clock - age : MathF.Max(clock - age, lastBirth);
        birth.Lifetime = MathF.Max(StartLifetime * (1 + (LifetimeVariation ?? Variation) * scatter.NextSigned()), 0.001f);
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
        listed[first + count++] = new Listing(serial, birth.Time, birth.Death);
        room--;
    }

    /// <summary>
    /// The births owed over a frame's path by particles with no speed and no spread of their own, as a trail's: the same as
    /// <see cref="Spawn"/> gives one at a time, worked out in locals a run at a time, as a write to the emitter for each of
    /// the hundreds a second would hold up the next.
    /// </summary>
    private void SpawnStill(Vector3 position, Vector3 travel, Vector3 emitterVelocity, float delta, float due)
    {
        var (place, velocity) = WorldSpace ? (Vector3.Zero, Vector3.Zero + emitterVelocity * InheritVelocity) : default;
        var (lifetime, size, variation, color) = (StartLifetime, StartSize, Variation, StartColor);
        var (isAlongPath, now) = (WorldSpace, clock);
        float lifeVariation = LifetimeVariation ?? variation, oneLife = MathF.Max(lifetime, 0.001f);

        // Lives that do not differ take no draw to tell, and pass over theirs as the others pass over a direction.
        bool isOneLife = lifeVariation == 0;
        int passedOver = isOneLife ? DrawsForVelocity + 1 : DrawsForVelocity;
        while (owed >= 1 && count < MaxParticles)
        {
            if (room == 0) MakeRoom();
            int run = (int)MathF.Min(MathF.Min(room, MaxParticles - count), MathF.Floor(owed));
            if (run <= 0) return;
            var (ring, draws, serial, left) = (births, scatter, nextSerial, owed);
            uint mask = (uint)(ring.Length - 1);
            var laid = listed.AsSpan(first + count, run);

            // The first of all the living sets the soonest death and the bounds of their lives, and comes after no other.
            var (soonest, shortest, longest, last) = count == 0
                ? (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity)
                : (nextDeath, shortestLife, longestLife, lastBirth);
            for (int i = 0; i < laid.Length; i++, left--)
            {
                float ago = Maths.Clamp01((left - 1) / due);
                float time = MathF.Max(now - ago * delta, last);
                draws.Skip(passedOver);
                float life = isOneLife ? oneLife : MathF.Max(lifetime * (1 + lifeVariation * draws.NextSigned()), 0.001f);

                ref var birth = ref ring[serial & mask];
                birth.Position = isAlongPath ? position - travel * ago + place : place;
                birth.Velocity = velocity;
                (birth.Time, birth.Lifetime) = (time, life);
                birth.Size = size * (1 + variation * draws.NextSigned());
                birth.Turn = draws.NextSigned();
                birth.Color = color;
                if (!isOneLife)
                {
                    soonest = MathF.Min(soonest, time + life);
                    (shortest, longest) = (MathF.Min(shortest, life), MathF.Max(longest, life));
                }

                last = time;
                laid[i] = new Listing(serial++, time, time + life);
            }

            // Of one life, they die in the order of their births, the first of them soonest.
            if (isOneLife)
            {
                soonest = MathF.Min(soonest, laid[0].Death);
                (shortest, longest) = (MathF.Min(shortest, oneLife), MathF.Max(longest, oneLife));
            }

            (scatter, nextSerial, count, lastBirth, room) = (draws, serial, count + run, last, room - run);
            (nextDeath, shortestLife, longestLife, owed) = (soonest, shortest, longest, left);
        }
    }

    // Learns how many may be born before either the ring or the list is full, and makes more room when none is left: the ring
    // is doubled once the newest would come round to the oldest living, and the list slides back to the front of its array,
    // or grows once the living fill more than half of it. Deaths only ever add to the room learnt.
    private void MakeRoom()
    {
        if (births.Length == 0) scatter = new Scatter(Scatter.Hash(++emittersSeeded));
        uint oldest = count > 0 ? listed[first].Serial : nextSerial;
        if (nextSerial - oldest == births.Length)
        {
            var larger = new Birth[Math.Max(16, births.Length * 2)];
            for (uint serial = oldest; serial != nextSerial; serial++)
                larger[serial & (uint)(larger.Length - 1)] = births[serial & (uint)(births.Length - 1)];
            births = larger;
        }

        if (first + count == listed.Length)
        {
            var into = first > 0 && count <= listed.Length / 2 ? listed : new Listing[Math.Max(16, listed.Length * 2)];
            Array.Copy(listed, first, into, 0, count);
            (listed, first) = (into, 0);
        }

        room = Math.Min(births.Length - (int)(nextSerial - oldest), listed.Length - first - count);
    }

    private float Varied(float value) => value * (1 + Variation * scatter.NextSigned());

    private void Retire()
    {
        if (count == 0 || clock < nextDeath) return;

        // As they are born in order, none born within the shortest life is dead: only those older need looking at, and of them
        // only the living that are older than a dead one move. Sums rounded the other way may put a death just past the bound.
        var living = listed.AsSpan(first, count);
        var (now, youngestDying) = (clock, clock - shortestLife);
        int looked = 0;
        bool areAllDead = true;
        while (looked < living.Length && (living[looked].Time <= youngestDying || living[looked].Death <= now))
            areAllDead &= living[looked++].Death <= now;

        // Worked out in locals, as a write to the emitter for each particle would hold up the next. Where all that were looked
        // at are dead, as in a trail whose puffs live one life, none of them moves.
        int kept = looked;
        float soonest = looked < living.Length ? living[looked].Time + shortestLife : float.PositiveInfinity;
        bool isUnknown = false;
        for (int i = areAllDead ? -1 : looked - 1; i >= 0; i--)
        {
            var listing = living[i];
            if (listing.Death <= now) continue;
            if (listing.Death < soonest) soonest = listing.Death;
            isUnknown |= float.IsNaN(listing.Death);
            living[--kept] = listing;
        }

        nextDeath = isUnknown ? float.NaN : soonest;
        (first, count) = (first + kept, count - kept);
    }

    /// <summary>A living particle by the serial number of its birth, with what its retirement asks of it.</summary>
    private readonly record struct Listing(uint Serial, float Time, float Death);

    private struct Birth
    {
        public Vector3 Position, Velocity;
        public float Time, Lifetime, Size, Turn;
        public Color Color;

        public readonly float Death => Time + Lifetime;
    }
}
