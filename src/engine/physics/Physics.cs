namespace Falvane.Engine;

/// <summary>Gravity, the layers that meet each other, and the questions that can be asked of the colliders.</summary>
public static class Physics
{
    /// <summary>The mask that lets every layer through.</summary>
    public const int AllLayers = ~0;

    private const int LayerCount = 32;

    private static readonly Vector3 EarthGravity = new(0f, -9.81f, 0f);
    private static readonly int[] LayersPassed = new int[LayerCount];

    public static Vector3 Gravity { get; set; } = EarthGravity;

    /// <summary>
    /// While set, as for a replay, bodies keep their velocities but stay wherever their objects are put, forces are lost, no
    /// contact or trigger is reported, and components take no physics steps.
    /// </summary>
    public static bool Frozen
    {
        get;
        set
        {
            if (value && !field) Simulation.ShowTruePoses();
            field = value;
        }
    }

    /// <summary>Says, before a scene is built, whether colliders on two layers meet. All do unless told otherwise.</summary>
    public static void SetLayersCollide(int a, int b, bool collide)
    {
        LayersPassed[a] = collide ? LayersPassed[a] & ~(1 << b) : LayersPassed[a] | (1 << b);
        LayersPassed[b] = collide ? LayersPassed[b] & ~(1 << a) : LayersPassed[b] | (1 << a);
    }

    /// <summary>The first collider along a ray, other than any that the ray starts in.</summary>
    /// <param name="ignored">A body whose colliders, and those that ride on it, the ray passes through.</param>
    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RayHit hit, float distance = float.PositiveInfinity, int mask = AllLayers,
        bool triggers = true, Body? ignored = null) =>
        SphereCast(origin, 0f, direction, out hit, distance, mask, triggers, ignored);

    /// <summary>
    /// Whether any collider lies along a ray, other than one that the ray starts in. Where it is met and which it is are not
    /// worked out, so this asks less of the ground than a ray that wants its hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int mask = AllLayers, bool triggers = true)
    {
        direction = direction.Normalized;
        var cast = new Cast(origin, direction, distance, 0f, mask, triggers, null) { StopsAtAny = true };
        if (direction != Vector3.Zero && distance > 0f) BroadPhase.Cast(ref cast);
        return cast.IsStopped;
    }

    /// <summary>
    /// The first collider along a ray, other than one that the ray starts in, when where it is met does not matter: the ground
    /// is then placed only against another collider met as well.
    /// </summary>
    public static Collider? FirstAlong(
        Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int mask = AllLayers, bool triggers = true)
    {
        direction = direction.Normalized;
        var cast = new Cast(origin, direction, distance, 0f, mask, triggers, null) { WantsOnlyCollider = true };
        if (direction != Vector3.Zero && distance > 0f) BroadPhase.Cast(ref cast);
        if (!cast.IsUnsettled) return cast.First;
        return Raycast(origin, direction, out var hit, distance, mask, triggers) ? hit.Collider : null;
    }

    public static bool Linecast(
        Vector3 from, Vector3 to, out RayHit hit, int mask = AllLayers, bool triggers = true, Body? ignored = null) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), mask, triggers, ignored);

    /// <summary>The first collider that a ball meets on its way, other than any that it starts in.</summary>
    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RayHit hit, float distance = float.PositiveInfinity,
        int mask = AllLayers, bool triggers = true, Body? ignored = null)
    {
        direction = direction.Normalized;
        var cast = new Cast(origin, direction, distance, radius, mask, triggers, ignored);
        if (direction != Vector3.Zero && distance > 0f) BroadPhase.Cast(ref cast);
        hit = cast.Nearest.GetValueOrDefault();
        return cast.Nearest.HasValue;
    }

    /// <summary>Every collider that reaches into a ball, in the order in which they came into play.</summary>
    public static List<Collider> OverlapSphere(Vector3 centre, float radius, int mask = AllLayers, bool triggers = true)
    {
        List<Collider> found = [];
        OverlapSphere(centre, radius, found, mask, triggers);
        return found;
    }

    /// <summary>The same into a list of the caller's, which is emptied first.</summary>
    public static void OverlapSphere(
        Vector3 centre, float radius, List<Collider> found, int mask = AllLayers, bool triggers = true)
    {
        found.Clear();
        BroadPhase.Refit();
        var ball = ConvexShape.Sphere(centre, radius);
        foreach (Proxy proxy in BroadPhase.Query(ball.Aabb))
        {
            var collider = proxy.Collider;
            if ((collider.LayerBit & mask) != 0 && (triggers || !collider.IsTrigger) && collider.Overlaps(ball))
                found.Add(collider);
        }
    }

    internal static int MaskMetBy(int layer) => ~LayersPassed[layer];

    internal static bool LayersMeet(int layer, int otherBit) => (LayersPassed[layer] & otherBit) == 0;

    /// <summary>Forgets a scene that has ended.</summary>
    internal static void ClearScene()
    {
        Simulation.Reset();
        Origin.Reset();
        Frozen = false;
    }

    internal static void Reset()
    {
        ClearScene();
        Gravity = EarthGravity;
        Array.Clear(LayersPassed);
    }
}
