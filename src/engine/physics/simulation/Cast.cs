namespace Falvane.Engine;

/// <summary>A ray, or a ball sent along one, on its way through the colliders, with the nearest that it has met.</summary>
internal struct Cast(Vector3 origin, Vector3 direction, float length, float radius, int mask, bool triggers, Body? ignored)
{
    /// <summary>Keeps "as far as it goes" finite.</summary>
    private const float LongestMetres = 200_000f;

    private readonly Vector3 inverse = Aabb.Inverse(direction);
    private float reach = MathF.Min(length, LongestMetres);

    public RayHit? Nearest { get; private set; }

    /// <summary>The layers that the cast looks for.</summary>
    public readonly int Mask => mask;

    /// <summary>Whether the cast ends at the first collider that it meets, wherever that is, and asks no more of it.</summary>
    public bool StopsAtAny { get; init; }

    /// <summary>Whether such a cast has met one; the rest of the colliders need not be offered.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>
    /// Whether the cast asks only which collider it meets first. Ground is then only asked whether it lies along the ray, and
    /// where only if another collider is met as well.
    /// </summary>
    public bool WantsOnlyCollider { get; init; }

    // The ground that such a cast has met somewhere along its way, before the rest have been offered.
    private Collider? groundMet;
    private bool isGroundMetTwice;

    public readonly bool Reaches(in Aabb box) =>
        !IsStopped && (radius == 0f ? box : box.Grown(radius)).IsCrossed(origin, inverse, reach);

    public void Try(Collider collider)
    {
        if ((collider.LayerBit & mask) == 0 || (collider.IsTrigger && !triggers)) return;
        if ((ignored is not null && collider.Carrier == ignored)
            || !collider.Box.Grown(radius).IsCrossed(origin, inverse, reach, out float entry))
        {
            return;
        }

        if (StopsAtAny) IsStopped = collider.IsOnRay(origin, direction, reach);
        else if (WantsOnlyCollider && collider.IsCostlyToPlace && !isGroundMetTwice)
        {
            if (!collider.IsOnRay(origin, direction, reach)) return;
            isGroundMetTwice = groundMet is not null;
            groundMet ??= collider;
        }
        else if (radius > 0f) TryBall(collider, MathF.Max(0f, entry - 1f));
        else if (collider.Raycast(origin, direction, reach, out float distance, out var normal))
        {
            Keep(new RayHit(collider, origin + direction * distance, normal, distance));
        }
    }

    /// <summary>Whether such a cast met two grounds, as land and sea, which only an exact cast can tell apart.</summary>
    public readonly bool IsUnsettled => isGroundMetTwice;

    /// <summary>Which collider such a cast met first, once every one along its way has been offered.</summary>
    public readonly Collider? First => (groundMet, Nearest) switch
    {
        (null, var nearest) => nearest?.Collider,
        (var ground, null) => ground,
        var (ground, other) => ground.IsOnRay(origin, direction, other.Value.Distance) ? ground : other.Value.Collider,
    };

    private void TryBall(Collider collider, float skipped)
    {
        float way = MathF.Min(reach - skipped, 2f * (collider.Box.Half.Length() + radius) + 2f);
        if (!collider.Sweep(ConvexShape.Sphere(origin + direction * skipped, radius), direction * way, out var impact)) return;
        Keep(new RayHit(collider, impact.Point, impact.Normal, skipped + impact.Fraction * way));
    }

    private void Keep(in RayHit hit) => (Nearest, reach) = (hit, hit.Distance);
}
