namespace Falvane.Engine;

/// <summary>Endless ground that is solid all the way down. Of its object's pose only the height counts.</summary>
public sealed class GroundCollider : Collider
{
    private const float HalfWidthMetres = 1e6f;
    private const float DepthMetres = 1e5f;
    private const float SlopeBaseline = 0.5f;

    // A ray's strides never fall below this, and grow with its length, so that one skimming the ground comes to an end.
    private const float ShortestStrideMetres = 1f;
    private const float StrideGrowth = 0.004f;

    private const float Tolerance = 0.0005f;
    private const int MaxRefinements = 16;

    private float lift;
    private GroundTops? tops;

    public IHeightField Height { get; set => Reshape(ref field, value); } = new FlatGround();

    internal override bool IsConvex => false;

    internal override bool IsCostlyToPlace => true;

    internal override bool IsEndless => true;

    private GroundTops Tops => tops is { } known && known.Height == Height ? known : tops = new GroundTops(Height);

    /// <summary>The world height of the ground under or over a world point.</summary>
    public float HeightAt(Vector3 point) => Height.HeightAt(point.X + Origin.Total.X, point.Z + Origin.Total.Z) + lift;

    /// <summary>The radius of a ball around a point that is sure to hold no ground.</summary>
    internal float ClearRadius(Vector3 point) =>
        (point.Y - HeightAt(point)) / MathF.Sqrt(1f + Height.MaxSlope * Height.MaxSlope);

    internal override bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        bool isHit = March(origin, direction, length, exact: true, out distance);
        normal = isHit ? NormalAt(origin + direction * distance) : default;
        return isHit;
    }

    // The first stride that ends under the ground answers it: where exactly it was met, and how it slopes there, take another
    // five heights or so, which a probe that asks only whether the ground is ahead does not want. A ray that ends under the
    // ground has met it, unless it began there too and so passes through it; one that falls into a hill would otherwise stride
    // all the way down to it, each stride short, as the ground comes up slowly under it.
    internal override bool IsOnRay(Vector3 origin, Vector3 direction, float length)
    {
        bool canClose = Height.MaxSlope * new Vector2(direction.X, direction.Z).Length() > direction.Y;
        if (canClose && float.IsFinite(length) && IsUnder(origin + direction * length)) return IsAbove(origin);
        return March(origin, direction, length, exact: false, out _);
    }

    // Most rays end in the open air, high over the top that the ground already learnt there could reach.
    private bool IsUnder(Vector3 point) => point.Y <= KnownTopAt(point) && Clearance(point) < 0f;

    // The pilot that casts the ray flies high over the top that the ground already learnt under it.
    private bool IsAbove(Vector3 point) => point.Y > KnownTopAt(point) || Clearance(point) >= 0f;

    private float KnownTopAt(Vector3 point) => Tops.KnownTopAt(point.X + Origin.Total.X, point.Z + Origin.Total.Z) + lift;

    internal override bool Overlaps(in ConvexShape probe)
    {
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
            if (Clearance(corner) <= probe.Radius) return true;
        return false;
    }

    internal override bool Sweep(in ConvexShape probe, Vector3 travel, out Impact impact)
    {
        var (length, direction) = (travel.Length(), travel.Normalized);
        var (nearest, point, isHit) = (length, Vector3.Zero, false);
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
        {
            var underside = corner - Vector3.UnitY * probe.Radius;
            if (!March(underside, direction, nearest, exact: true, out float distance)) continue;
            (nearest, point, isHit) = (distance, underside + direction * distance, true);
        }
        impact = isHit ? new Impact(nearest / length, point, NormalAt(point)) : default;
        return isHit;
    }

    internal override void FindTouches(in ConvexShape probe, List<TouchPoint> touches)
    {
        var (first, isTouching) = (touches.Count, false);
        foreach (var corner in probe.Corners(stackalloc Vector3[ConvexShape.MaxCorners]))
        {
            float clearance = Clearance(corner) - probe.Radius;
            if (clearance > ConvexQueries.WatchedGapMetres) continue;
            var normal = NormalAt(corner);
            touches.Add(new TouchPoint(corner - normal * probe.Radius, normal, clearance * normal.Y));
            isTouching |= clearance < ConvexQueries.SkinMetres;
        }
        if (!isTouching) touches.RemoveRange(first, touches.Count - first);
    }

    private protected override ConvexShape Measure(Vector3 scale)
    {
        lift = Owner.Position.Y;
        var centre = new Vector3(0f, lift + Height.MaxHeight + 1f - DepthMetres, 0f);
        return new ConvexShape
        {
            Position = centre,
            Rotation = Quaternion.Identity,
            Half = new Vector3(HalfWidthMetres, DepthMetres, HalfWidthMetres),
        };
    }

    private float Clearance(Vector3 point) => point.Y - HeightAt(point);

    private Vector3 NormalAt(Vector3 point)
    {
        float here = HeightAt(point);
        float towardX = HeightAt(point + Vector3.UnitX * SlopeBaseline) - here;
        float towardZ = HeightAt(point + Vector3.UnitZ * SlopeBaseline) - here;
        return new Vector3(-towardX, SlopeBaseline, -towardZ).Normalized;
    }

    /// <summary>
    /// Follows a ray from block to block of the map, and within a block from cell to cell, past every one that it crosses above
    /// the highest that its ground could stand. Where it comes lower, it strides, each time by as much as the steepest ground
    /// could not close, until it is under ground.
    /// </summary>
    /// <param name="exact">Whether to find the point where the ray meets the ground, rather than one just past it.</param>
    private bool March(Vector3 origin, Vector3 direction, float length, bool exact, out float distance)
    {
        float top = lift + Height.MaxHeight + 1f;
        distance = 0f;
        if (origin.Y > top) distance = direction.Y < 0f ? (origin.Y - top) / -direction.Y : float.PositiveInfinity;
        if (direction.Y > 0f) length = MathF.Min(length, (top - origin.Y) / direction.Y);
        float closing = Height.MaxSlope * new Vector2(direction.X, direction.Z).Length() - direction.Y;
        if (distance >= length || closing <= 0f) return false;

        var ray = new Ray(origin, direction, closing, exact);
        var last = new Sample(float.NaN, 0f);
        var onMap = origin + new Vector3(Origin.Total.X, 0f, Origin.Total.Z);
        var blocks = new SquareWalk(onMap, direction, GroundTops.BlockMetres, distance);
        for (float leavingBlock; distance < length; distance = leavingBlock)
        {
            (int blockX, int blockZ, leavingBlock) = blocks.Next();
            leavingBlock = MathF.Min(leavingBlock, length);
            var block = Tops.BlockAt(blockX, blockZ, out float blockTop);
            var (from, to) = ray.Under(blockTop + lift, distance, leavingBlock);
            if (from >= to || (!block.IsWhollyKnown && !IsUnderAQuarter(ray, block, onMap, from, to))) continue;

            // A ray that falls steeply meets the ground in a few strides, and is not worth learning the block's cells.
            if (!block.IsSurveyed && ray.Across(to - from) > GroundTops.CellMetres) block.Survey();

            if (!block.IsSurveyed)
            {
                var found = Seek(ray, from, to, ref last, out distance);
                if (found != Search.Clear) return found == Search.Ground;
                continue;
            }

            var cells = new SquareWalk(onMap, direction, GroundTops.CellMetres, from);
            for (float leavingCell; from < to; from = leavingCell)
            {
                (int cellX, int cellZ, leavingCell) = cells.Next();
                leavingCell = MathF.Min(leavingCell, to);
                var (column, row) = (cellX - blockX * GroundTops.CellsAcross, cellZ - blockZ * GroundTops.CellsAcross);
                float cellTop = Tops.CellTop(block, column, row);
                var (low, high) = ray.Under(cellTop + lift, from, leavingCell);
                var found = low < high ? Seek(ray, low, high, ref last, out distance) : Search.Clear;
                if (found != Search.Clear) return found == Search.Ground;
            }
        }

        return false;
    }

    // Whether a stretch of a ray across a block comes down under the top of a quarter that it crosses.
    private bool IsUnderAQuarter(in Ray ray, GroundTops.Block block, Vector3 onMap, float from, float to)
    {
        var quarters = new SquareWalk(onMap, ray.Direction, GroundTops.QuarterMetres, from);
        for (float leaving; from < to; from = leaving)
        {
            (int x, int z, leaving) = quarters.Next();
            float top = block.QuarterTop(x - block.X * GroundTops.QuartersAcross, z - block.Z * GroundTops.QuartersAcross);
            var (low, high) = ray.Under(top + lift, from, MathF.Min(leaving, to));
            if (low < high) return true;
        }

        return false;
    }

    /// <summary>Looks for the ground along a stretch of a ray.</summary>
    /// <param name="last">
    /// The last height that the ray looked at. The ground closes on the ray no faster than its steepest slope, so a stretch that
    /// begins within the reach of that look begins with the gap that could be left there, and need not look again.
    /// </param>
    private Search Seek(in Ray ray, float from, float to, ref Sample last, out float distance)
    {
        distance = from;
        float bound = last.Gap - ray.Closing * (from - last.At);
        float clearance = bound > 0f ? bound : Clearance(ray.At(from));
        last = new Sample(from, clearance);
        if (clearance >= 0f) return Stride(ray, to, ref last, out distance) ? Search.Ground : Search.Clear;

        // A ray that starts under the ground passes through it, as it does through any collider that it starts in. Anywhere
        // else it has come down through a top that stood clear of the ground, and can be under it only by rounding.
        return from > 0f ? Search.Ground : Search.StartsInside;
    }

    private bool Stride(in Ray ray, float to, ref Sample last, out float distance)
    {
        (distance, float clearance) = last;
        while (distance + clearance / ray.Closing <= to && distance < to)
        {
            float next = MathF.Min(to,
                distance + MathF.Max(clearance / ray.Closing, ShortestStrideMetres + StrideGrowth * distance));
            float nextClearance = Clearance(ray.At(next));
            last = new Sample(next, nextClearance);
            if (nextClearance < 0f)
            {
                distance = ray.IsExact ? Refine(ray.Origin, ray.Direction, (distance, clearance), (next, nextClearance)) : next;
                return true;
            }
            (distance, clearance) = (next, nextClearance);
        }
        return false;
    }

    private float Refine(Vector3 origin, Vector3 direction, (float At, float Gap) above, (float At, float Gap) below)
    {
        for (int round = 0; ; round++)
        {
            float at = above.At + (below.At - above.At) * above.Gap / (above.Gap - below.Gap);
            float gap = Clearance(origin + direction * at);
            if (MathF.Abs(gap) < Tolerance || round == MaxRefinements) return at;
            if (gap > 0f) above = (at, gap);
            else below = (at, gap);
        }
    }

    /// <summary>The squares of a grid on the map that a ray crosses, in turn, with how far along it it leaves each.</summary>
    private struct SquareWalk
    {
        private readonly int stepX, stepZ;
        private readonly float acrossX, acrossZ;
        private int x, z;
        private float nextX, nextZ;

        /// <param name="origin">In coordinates that no origin shift has moved.</param>
        /// <param name="distance">How far along the ray the walk begins.</param>
        public SquareWalk(Vector3 origin, Vector3 direction, float size, float distance)
        {
            var start = origin + direction * distance;
            (x, z) = ((int)MathF.Floor(start.X / size), (int)MathF.Floor(start.Z / size));
            (stepX, acrossX, nextX) = Axis(origin.X, direction.X, x, size);
            (stepZ, acrossZ, nextZ) = Axis(origin.Z, direction.Z, z, size);
        }

        public (int X, int Z, float Leaving) Next()
        {
            var (squareX, squareZ, leaving) = (x, z, MathF.Min(nextX, nextZ));
            if (nextX < nextZ) (x, nextX) = (x + stepX, nextX + acrossX);
            else (z, nextZ) = (z + stepZ, nextZ + acrossZ);
            return (squareX, squareZ, leaving);
        }

        // Along one axis: the step from square to square, the distance along the ray that crosses one, and where it first
        // leaves the square that it starts in.
        private static (int Step, float Across, float Next) Axis(float origin, float direction, int square, float size)
        {
            if (direction == 0f) return (0, float.PositiveInfinity, float.PositiveInfinity);
            int step = direction > 0f ? 1 : -1;
            float boundary = (square + (step > 0 ? 1 : 0)) * size;
            return (step, size / MathF.Abs(direction), (boundary - origin) / direction);
        }
    }

    private enum Search { Clear, Ground, StartsInside }

    /// <summary>A height looked at along a ray: how far along, and how high above the ground the ray is there.</summary>
    private readonly record struct Sample(float At, float Gap);

    /// <param name="Closing">How fast, at the steepest, the ground could come up to meet the ray, in metres a metre.</param>
    /// <param name="IsExact">Whether the point where it meets the ground is wanted.</param>
    private readonly record struct Ray(Vector3 Origin, Vector3 Direction, float Closing, bool IsExact)
    {
        // Far more than the rounding of a product and a quotient, and than any number too small to tell from nothing.
        private const float SureShare = 1f + 1e-5f, SureMetres = 1e-30f;

        private readonly float descent = -Direction.Y;

        public Vector3 At(float distance) => Origin + Direction * distance;

        /// <summary>How far a stretch of the ray reaches across the map.</summary>
        public float Across(float stretch) => stretch * new Vector2(Direction.X, Direction.Z).Length();

        /// <summary>The part of a stretch of the ray that lies no higher than a given height; empty where none does.</summary>
        /// <remarks>
        /// A ray passes over most of the blocks and cells that it crosses. One that comes down to the height only well past the
        /// stretch is known to, without the division that tells where, and the empty part that it gets is never looked into.
        /// </remarks>
        public (float From, float To) Under(float height, float from, float to)
        {
            if (descent > 0f)
            {
                float above = Origin.Y - height;
                return above > to * descent * SureShare + SureMetres ? (to, to) : (MathF.Max(from, above / descent), to);
            }

            return Direction.Y > 0f
                ? (from, MathF.Min(to, (height - Origin.Y) / Direction.Y))
                : Origin.Y <= height ? (from, to) : (to, to);
        }
    }
}
