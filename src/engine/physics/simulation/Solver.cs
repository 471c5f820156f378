using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>One side of a touch: a point of a body that may be pushed, or of something that just moves as it does.</summary>
internal readonly record struct Hold(Body? Body, Vector3 Arm, Vector3 Drift)
{
    public Vector3 Velocity => Body is null ? Drift : Body.linear + Vector3.Cross(Body.angular, Arm);

    public static Hold On(Collider collider, Vector3 point) =>
        collider.Body is { IsAwake: true } body ? On(body, point) : Moving(collider.Carrier?.linear ?? Vector3.Zero);

    public static Hold On(Body body, Vector3 point) => new(body, point - body.Centre, Vector3.Zero);

    public static Hold Moving(Vector3 velocity) => new(null, Vector3.Zero, velocity);
}

/// <summary>Finds the impulses that hold contacts, springs and tyres, by going over them all until they agree.</summary>
internal static class Solver
{
    private const int MostRounds = 12;
    private const float AgreedWithin = 1e-5f;

    // What has sunk in is eased out, never thrown.
    private const float AllowedDepthMetres = 0.005f;
    private const float RecoveredPerStep = 0.2f;
    private const float FastestRecoveryMetresPerSecond = 1f;

    private static readonly List<Row> Rows = [];

    public static void Clear() => Rows.Clear();

    public static float ImpulseOf(int row) => Rows[row].Impulse;

    public static void AddContact(in (Hold A, Hold B) holds, Vector3 normal, float gap, float friction)
    {
        holds.A.Body?.IsSupported = true;
        holds.B.Body?.IsSupported = true;
        int load = AddStop(holds, normal, gap);

        // With one axis along the slide, friction opposes the slide and does not favour some directions.
        var slide = (holds.A.Velocity - holds.B.Velocity).ProjectOnPlane(normal);
        if (slide.LengthSquared() < 1e-4f)
            slide = Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var along = slide.Normalized;
        AddFriction(holds, along, (load, 1), friction);
        AddFriction(holds, Vector3.Cross(normal, along), (load, 1), friction);
    }

    /// <summary>Lets the two sides close a gap in this step, but no more.</summary>
    public static int AddStop(in (Hold A, Hold B) holds, Vector3 normal, float gap, float guess = 0f)
    {
        float recovery = MathF.Min(FastestRecoveryMetresPerSecond,
            MathF.Max(0f, -gap - AllowedDepthMetres) * RecoveredPerStep / Clock.Step);
        return Add(new Row(holds, normal, gap > 0f ? -gap / Clock.Step : recovery, 0f), guess);
    }

    /// <summary>
    /// A spring and damper that only push. They answer to the speed at the end of the step, which keeps them stable.
    /// </summary>
    public static int AddSpring(
        in (Hold A, Hold B) holds, Vector3 normal, float force, float stiffness, float damper, float guess)
    {
        float resistance = MathF.Max(1e-3f, damper + stiffness * Clock.Step);
        return Add(new Row(holds, normal, force / resistance, 1f / (Clock.Step * resistance)), guess);
    }

    /// <summary>Resists sliding along an axis with up to a share of the impulse of the rows that carry the load.</summary>
    /// <param name="give">The speed of sliding that each unit of impulse allows.</param>
    public static int AddFriction(
        in (Hold A, Hold B) holds, Vector3 axis, (int First, int Count) load, float friction,
        float limit = float.PositiveInfinity, float give = 0f, float guess = 0f) =>
        Add(new Row(holds, axis, 0f, give) { Load = load, Friction = friction, Limit = limit }, guess);

    public static void Solve()
    {
        var rows = CollectionsMarshal.AsSpan(Rows);
        foreach (ref var row in rows) row.Push(row.Impulse);
        for (int round = 0; round < MostRounds; round++)
        {
            float greatestChange = 0f;
            foreach (ref var row in rows) greatestChange = MathF.Max(greatestChange, Improve(ref row, rows));
            if (greatestChange < AgreedWithin) break;
        }
    }

    /// <summary>Moves a row's impulse as near to what it wants as it may go, and returns the speed that this changed.</summary>
    private static float Improve(ref Row row, ReadOnlySpan<Row> rows)
    {
        float impulse = row.Impulse + row.Correction();
        if (row.Load.Count == 0) impulse = MathF.Max(0f, impulse);
        else
        {
            float most = MathF.Min(row.Limit, row.Friction * LoadOn(rows, row.Load));
            impulse = Maths.Clamp(impulse, -most, most);
        }

        float change = impulse - row.Impulse;
        row.Push(change);
        row.Impulse = impulse;
        return MathF.Abs(change) * row.Yielding;
    }

    private static float LoadOn(ReadOnlySpan<Row> rows, (int First, int Count) load)
    {
        float sum = 0f;
        foreach (ref readonly var row in rows.Slice(load.First, load.Count)) sum += row.Impulse;
        return sum;
    }

    /// <summary>Starting from the last step's answer is what keeps a parked aircraft from creeping.</summary>
    private static int Add(Row row, float guess)
    {
        row.Impulse = guess;
        Rows.Add(row);
        return Rows.Count - 1;
    }

    /// <summary>One direction in which the speed of side A against side B is held to a target.</summary>
    private struct Row
    {
        public (int First, int Count) Load;
        public float Friction, Limit, Impulse;

        private readonly Side a, b;
        private readonly float target, give, mass;

        public Row(in (Hold A, Hold B) holds, Vector3 axis, float target, float give)
        {
            (a, b) = (new Side(holds.A, axis), new Side(holds.B, -axis));
            (this.target, this.give) = (target - Vector3.Dot(holds.A.Drift - holds.B.Drift, axis), give);
            Yielding = a.Yielding + b.Yielding + give;
            mass = Yielding > 0f ? 1f / Yielding : 0f;
        }

        /// <summary>The speed that a unit of impulse changes.</summary>
        public float Yielding { get; }

        public readonly float Correction() => mass * (target - a.Speed - b.Speed - give * Impulse);

        public readonly void Push(float impulse)
        {
            a.Push(impulse);
            b.Push(impulse);
        }
    }

    private readonly struct Side
    {
        private readonly Body? body;
        private readonly Vector3 axis, lever, spin;

        public Side(in Hold hold, Vector3 axis)
        {
            (body, this.axis, lever) = (hold.Body, axis, Vector3.Cross(hold.Arm, axis));
            spin = body?.SpinFrom(lever) ?? Vector3.Zero;
        }

        public float Yielding => body is null ? 0f : body.InverseMass + Vector3.Dot(lever, spin);

        public float Speed => body is null ? 0f : Vector3.Dot(body.linear, axis) + Vector3.Dot(body.angular, lever);

        public void Push(float impulse)
        {
            if (body is null) return;
            body.linear += axis * (impulse * body.InverseMass);
            body.angular += spin * impulse;
        }
    }
}
