using System.Numerics;
using Jitter2.Collision;

namespace Falvane.Engine;

/// <summary>Keeps every enabled collider in a tree of boxes, and a list of the pairs that are near enough to matter.</summary>
internal static class BroadPhase
{
    private const float MarginMetres = 0.2f;

    // A moving collider gets room for this many steps ahead, and for the step behind that interpolation shows.
    private const float StepsAhead = 12f;
    private const float StepsBehind = 1.5f;

    /// <summary>Anything that moves farther at once was put there, and is not expected to keep going.</summary>
    private const float LongestStrideMetres = 40f;

    // The boxes still to look into as a cast walks the tree: one more than the height of a balanced tree of millions.
    private const int DeepestWalk = 64;

    private static readonly List<Proxy> Moved = [], Unpaired = [];
    private static readonly List<IDynamicTreeProxy> Found = [];
    private static readonly HashSet<long> PairKeys = [];
    private static readonly Stack<ColliderPair> SparePairs = [];

    private const int Layers = 32;

    // Everywhere that the colliders of each layer have had room, and the layers that have had any: a ray that meets none of
    // its layers' reaches, as the fighters' probes for the ground high above it, need not walk the tree at all.
    private static readonly Aabb[] LayerReach = new Aabb[Layers];
    private static int layersHeld;

    // The same without the endless grounds, which are listed apart: a ray that meets none of these reaches can meet only a
    // ground, as a fighter's probe far from any airfield, and is offered that ground without a walk down the tree.
    private static readonly Aabb[] BoundedReach = new Aabb[Layers];
    private static readonly List<Proxy> Endless = [];
    private static int boundedLayersHeld;

    private static DynamicTree tree = NewTree();
    private static int serial;

    public static List<ColliderPair> Pairs { get; } = [];

    public static Proxy Add(Collider collider) => new(collider, ++serial);

    public static void Remove(Proxy proxy)
    {
        if (proxy.IsInTree) tree.RemoveProxy(proxy);
        Endless.Remove(proxy);
        (proxy.IsInTree, proxy.IsRetired) = (false, true);
    }

    public static void MarkMoved(Proxy proxy)
    {
        if (!proxy.HasMoved) Moved.Add(proxy);
        proxy.HasMoved = true;
    }

    public static void MarkUnpaired(Proxy proxy)
    {
        if (!proxy.NeedsPairs) Unpaired.Add(proxy);
        proxy.NeedsPairs = true;

        // Its layer may have changed.
        if (proxy.IsInTree) Reach(proxy);
    }

    /// <summary>Brings the tree up to date with the colliders that have moved.</summary>
    public static void Refit()
    {
        foreach (var proxy in Moved)
        {
            proxy.HasMoved = false;
            if (!proxy.IsRetired) MakeRoom(proxy, Vector3.Zero);
        }
        Moved.Clear();
    }

    // A cast asks only of its own layers, and so brings only those up to date. The rest wait for the step, which moves most of
    // them again before it looks: the fighters' probes come between a frame's showing of every aircraft and the step's.
    private static void Refit(int layers)
    {
        int kept = 0;
        for (int i = 0; i < Moved.Count; i++)
        {
            var proxy = Moved[i];
            if (!proxy.IsRetired && (proxy.Collider.LayerBit & layers) == 0)
            {
                Moved[kept++] = proxy;
                continue;
            }
            proxy.HasMoved = false;
            if (!proxy.IsRetired) MakeRoom(proxy, Vector3.Zero);
        }
        Moved.RemoveRange(kept, Moved.Count - kept);
    }

    /// <summary>Sees that a collider's box in the tree holds it, all along the way it is about to go.</summary>
    public static void MakeRoom(Proxy proxy, Vector3 travel)
    {
        var box = proxy.Collider.Box;
        var stride = box.Centre - proxy.LastCentre;
        proxy.LastCentre = box.Centre;
        var needed = box.Swept(travel).Grown(ConvexQueries.SkinMetres);
        if (proxy.IsInTree && proxy.Room.Holds(needed)) return;
        if (!float.IsFinite(Vector3.Sum(needed.Half))) return;

        if (proxy.Collider.Carrier is { IsSimulated: true } carrier) stride = carrier.linear * Clock.Step;
        else if (!proxy.IsInTree || stride.Length() > LongestStrideMetres) stride = Vector3.Zero;
        stride = stride.ClampLength(LongestStrideMetres);
        proxy.Room = needed.Swept(stride * StepsAhead).Swept(stride * -StepsBehind).Grown(MarginMetres + 0.1f * stride.Length());

        if (proxy.IsInTree) tree.Update(proxy);
        else tree.AddProxy(proxy, active: false);
        proxy.IsInTree = true;
        MarkUnpaired(proxy);
        Reach(proxy);
    }

    public static void UpdatePairs()
    {
        DropDistantPairs();
        foreach (var proxy in Unpaired)
        {
            proxy.NeedsPairs = false;
            if (proxy.IsInTree) FindPairs(proxy);
        }
        Unpaired.Clear();
    }

    /// <summary>The entries whose room meets a box, oldest first. The list is good until the next call.</summary>
    public static List<IDynamicTreeProxy> Query(in Aabb region)
    {
        Found.Clear();
        tree.Query(Found, region.ToTreeBox());
        Found.Sort(static (a, b) => ((Proxy)a).Serial - ((Proxy)b).Serial);
        return Found;
    }

    /// <summary>Offers the cast every collider along its way that could be nearer than the best that it has found.</summary>
    public static void Cast(ref Cast cast)
    {
        Refit(cast.Mask);
        if (tree.Root == DynamicTree.NullNode || !ReachesAny(cast)) return;
        if (LoneGroundAlong(cast) is { } ground) cast.Try(ground.Collider);
        else Descend(tree.Nodes, tree.Root, ref cast);
    }

    // The one endless ground that a cast could meet where it can meet nothing else of its layers. Every other collider that
    // the walk would reach fails its own box test, and each box of the tree holds those below it, so the walk would offer
    // this ground alone. Where two grounds could be met, as land and sea, the walk keeps the order in which they are offered.
    private static Proxy? LoneGroundAlong(in Cast cast)
    {
        for (int layers = cast.Mask & boundedLayersHeld; layers != 0; layers &= layers - 1)
            if (cast.Reaches(BoundedReach[BitOperations.TrailingZeroCount(layers)])) return null;

        Proxy? lone = null;
        foreach (var proxy in Endless)
        {
            if ((proxy.Collider.LayerBit & cast.Mask) == 0) continue;
            if (lone is not null) return null;
            lone = proxy;
        }

        return lone;
    }

    private static bool ReachesAny(in Cast cast)
    {
        for (int layers = cast.Mask & layersHeld; layers != 0; layers &= layers - 1)
            if (cast.Reaches(LayerReach[BitOperations.TrailingZeroCount(layers)])) return true;
        return false;
    }

    private static void Reach(Proxy proxy)
    {
        int layer = BitOperations.TrailingZeroCount(proxy.Collider.LayerBit);
        if (layer >= Layers) return;
        LayerReach[layer] = (layersHeld & 1 << layer) != 0 ? LayerReach[layer].With(proxy.Room) : proxy.Room;
        layersHeld |= 1 << layer;

        if (proxy.Collider.IsEndless)
        {
            if (!Endless.Contains(proxy)) Endless.Add(proxy);
            return;
        }

        BoundedReach[layer] =
            (boundedLayersHeld & 1 << layer) != 0 ? BoundedReach[layer].With(proxy.Room) : proxy.Room;
        boundedLayersHeld |= 1 << layer;
    }

    public static void Reset()
    {
        // Colliders that outlive their scene move to the new tree.
        var survivors =
            tree.Proxies.Cast<Proxy>().Union(Moved).Where(proxy => !proxy.IsRetired).OrderBy(proxy => proxy.Serial).ToList();
        foreach (var proxy in survivors.Where(proxy => proxy.IsInTree)) tree.RemoveProxy(proxy);
        tree = NewTree();
        (layersHeld, boundedLayersHeld) = (0, 0);
        Endless.Clear();
        Moved.Clear();
        Unpaired.Clear();
        Pairs.Clear();
        PairKeys.Clear();
        foreach (var proxy in survivors)
        {
            (proxy.IsInTree, proxy.HasMoved, proxy.NeedsPairs) = (false, false, false);
            MarkMoved(proxy);
        }
    }

    // The tree's own list of pairs stays empty: ours also remembers what each pair was doing.
    private static DynamicTree NewTree() => new(static (_, _) => false);

    // The pilots cast thousands of rays a second through the tree, so it is walked without a call for each box: left before
    // right, as a call for each would, so that colliders are offered in the same order.
    private static void Descend(ReadOnlySpan<DynamicTree.Node> nodes, int root, ref Cast cast)
    {
        Span<int> pending = stackalloc int[DeepestWalk];
        int waiting = 0;
        pending[waiting++] = root;
        while (waiting > 0)
        {
            int index = pending[--waiting];
            ref readonly var node = ref nodes[index];

            // A collider is asked first whether the cast wants its layer, and then tests its own box, which its room holds.
            if (node.IsLeaf)
            {
                if (!cast.IsStopped) cast.Try(((Proxy)node.Proxy!).Collider);
                continue;
            }

            if (!cast.Reaches(new Aabb(node.ExpandedBox.Min, node.ExpandedBox.Max))) continue;
            if (waiting + 2 > pending.Length) DescendFrom(nodes, index, ref cast);
            else
            {
                pending[waiting++] = node.Right;
                pending[waiting++] = node.Left;
            }
        }
    }

    // A tree taller than the walk has room for, which its balancing should never let it grow.
    private static void DescendFrom(ReadOnlySpan<DynamicTree.Node> nodes, int index, ref Cast cast)
    {
        ref readonly var node = ref nodes[index];
        if (node.IsLeaf)
        {
            if (!cast.IsStopped) cast.Try(((Proxy)node.Proxy!).Collider);
            return;
        }

        if (!cast.Reaches(new Aabb(node.ExpandedBox.Min, node.ExpandedBox.Max))) return;
        DescendFrom(nodes, node.Left, ref cast);
        DescendFrom(nodes, node.Right, ref cast);
    }

    private static bool MayMeet(Collider a, Collider b) =>
        a.Carrier != b.Carrier && Physics.LayersMeet(a.Owner.Layer, b.LayerBit);

    private static void FindPairs(Proxy proxy)
    {
        foreach (Proxy other in Query(proxy.Room))
        {
            if (!MayMeet(proxy.Collider, other.Collider) || !proxy.Room.Meets(other.Room)) continue;
            if (!PairKeys.Add(KeyOf(proxy, other))) continue;
            var pair = SparePairs.Count > 0 ? SparePairs.Pop() : new ColliderPair();
            pair.Begin(proxy, other);
            Pairs.Add(pair);
        }
    }

    private static void DropDistantPairs()
    {
        int kept = 0;
        for (int i = 0; i < Pairs.Count; i++)
        {
            var pair = Pairs[i];
            var (a, b) = (pair.First, pair.Second);
            bool isVoid = a.IsRetired || b.IsRetired || ((a.NeedsPairs || b.NeedsPairs) && !MayMeet(a.Collider, b.Collider));

            // A pair that is still inside a trigger stays one more step, to report that it has left.
            if (!isVoid && (pair.IsInside || a.Room.Meets(b.Room)))
            {
                if (kept != i) Pairs[kept] = pair;
                kept++;
                continue;
            }
            pair.End();
            PairKeys.Remove(KeyOf(a, b));
            SparePairs.Push(pair);
        }
        Pairs.RemoveRange(kept, Pairs.Count - kept);
    }

    private static long KeyOf(Proxy a, Proxy b) =>
        (long)Math.Min(a.Serial, b.Serial) * int.MaxValue + Math.Max(a.Serial, b.Serial);
}
