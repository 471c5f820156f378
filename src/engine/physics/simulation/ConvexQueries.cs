using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Falvane.Engine;

/// <summary>
/// A point of a probe that touches a surface, or soon may. The normal leaves the surface; a negative gap is a depth.
/// </summary>
internal readonly record struct TouchPoint(Vector3 Point, Vector3 Normal, float Gap);

/// <summary>The share of its travel after which a probe meets a surface, and where.</summary>
internal readonly record struct Impact(float Fraction, Vector3 Point, Vector3 Normal);

/// <summary>
/// Overlaps, sweeps and touches between a convex surface and a convex probe, worked in the surface's own frame.
/// </summary>
internal static class ConvexQueries
{
    /// <summary>Shapes this close are touching.</summary>
    public const float SkinMetres = 0.02f;

    /// <summary>
    /// Once a shape touches, its other corners within this gap are watched too, so that it settles without rocking.
    /// </summary>
    public const float WatchedGapMetres = 0.25f;

    public static bool Overlap(in ConvexShape surface, in ConvexShape probe)
    {
        if (probe.IsSphere) return surface.Contains(probe.Position, probe.Radius);
        if (surface.IsSphere) return probe.Contains(surface.Position, surface.Radius);
        var near = Trimmed(surface, probe, 0f);
        return NarrowPhase.Overlap(near, probe, TurnBetween(near, probe), near.ToLocal(probe.Position));
    }

    /// <summary>False when the probe misses, and when it overlaps from the start.</summary>
    public static bool Sweep(in ConvexShape surface, in ConvexShape probe, Vector3 travel, out Impact impact)
    {
        var near = Trimmed(surface, probe, travel.Length());
        bool isHit = NarrowPhase.Sweep(
            near, probe, TurnBetween(near, probe), near.ToLocal(probe.Position), near.DirectionToLocal(travel),
            out var onSurface, out _, out var normal, out float fraction);
        impact = new Impact(fraction, near.Position + near.Rotation * (Vector3)onSurface, near.Rotation * (Vector3)normal);
        return isHit && fraction is > 0f and <= 1f && impact.Normal != Vector3.Zero;
    }

    public static void FindTouches(in ConvexShape surface, in ConvexShape probe, List<TouchPoint> touches)
    {
        var near = Trimmed(surface, probe, 0f);
        var padded = probe with { Radius = probe.Radius + SkinMetres };
        if (!NarrowPhase.MprEpa(
            near, padded, TurnBetween(near, probe), near.ToLocal(probe.Position), out var onSurface, out _, out var axis,
            out float depth))
        {
            return;
        }

        var point = near.Position + near.Rotation * (Vector3)onSurface;
        AddFooting(near, probe, new TouchPoint(point, near.Rotation * (Vector3)axis, SkinMetres - depth), touches);
    }

    /// <summary>Adds the corners of the probe that stand on the surface, or the deepest point alone when none does.</summary>
    public static void AddFooting(in ConvexShape surface, in ConvexShape probe, in TouchPoint deepest, List<TouchPoint> touches)
    {
        float level = Vector3.Dot(probe.Tip(-deepest.Normal) - probe.Position, deepest.Normal) - deepest.Gap;
        float lowest = float.PositiveInfinity;
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
        {
            float gap = Vector3.Dot(corner - probe.Position, deepest.Normal) - probe.Radius - level;
            var foot = corner - deepest.Normal * (probe.Radius + gap);
            if (gap > WatchedGapMetres || !surface.Contains(foot, 2f * SkinMetres)) continue;
            touches.Add(new TouchPoint(foot, deepest.Normal, gap));
            lowest = MathF.Min(lowest, gap);
        }
        if (lowest > deepest.Gap + SkinMetres || lowest > SkinMetres) touches.Add(deepest);
    }

    // The cut faces lie far enough off never to be the shortest way out.
    private static ConvexShape Trimmed(in ConvexShape surface, in ConvexShape probe, float travel) =>
        surface.Near(probe.Position, 3f * probe.Reach + travel + 1f);

    private static JQuaternion TurnBetween(in ConvexShape from, in ConvexShape to) =>
        Quaternion.Conjugate(from.Rotation) * to.Rotation;
}
