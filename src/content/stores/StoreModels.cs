/*
 * Turns a store's measurements into a painted mesh, and places the wings, pylons and pod tubes
 * that go with it. View has Build make a mesh on the first request, adding body, fins and bores in
 * turn, and then serves it from a cache. Body and fins measure along the store by a share of its
 * length, 0 at the nose and 1 at the tail, which ZAt and RadiusAt turn into metres. Tube places
 * both the bores drawn here and the rockets in Stores.Pod, so the two stay in line.
 */
namespace Falvane.Content;

/// <summary>The look of stores and of what they hang from. A store is centred on its object and points along +z.</summary>
public static class StoreModels
{
    private const int Sides = 10;
    /// <summary>
    /// A store 3 m long is drawn out to 1350 m.
    /// </summary>
    private const float VisibleLengths = 450f;

    /// <summary>
    /// Fins are flat polygons and the canopy is an open shell, so both can be seen from either
    /// side.
    /// </summary>
    private static readonly Material Paint = new() { Gloss = 0.35f, TwoSided = true };
    private static readonly Color Bore = Color.Hex("#16181a"), Hardware = Color.Hex("#858c92");
    /// <summary>
    /// Keys compare by instance. A record's own hash takes in the cached Round, so it would change
    /// once Round is first read, and the mesh would be lost.
    /// </summary>
    private static readonly Dictionary<StoreData, Mesh> Built = new(ReferenceEqualityComparer.Instance);

    private static readonly Mesh Canopy = Mesh.Deferred(() => new MeshBuilder().Paint(Color.Hex("#d9d6c8"))
        .Revolve([new(-3.4f, 0f), new(-3.25f, 0.7f), new(-2.8f, 1.2f), new(-2.2f, 1.35f)], Sides)
        .Paint(Hardware).ShroudLines().ToMesh());

    private static readonly Mesh GlideWing = Mesh.Deferred(() => new MeshBuilder().Paint(Hardware)
        .Box(Vector3.Zero, new Vector3(0.3f, 0.03f, 1f)).ToMesh());

    /// <summary>
    /// One unit in size, with its top at 0 and its foot at -1, so that AddPylon's scale is the size
    /// in metres and the blade hangs below its point.
    /// </summary>
    private static readonly Mesh Blade = Mesh.Deferred(() => new MeshBuilder().Paint(Hardware)
        .ExtrudeProfile([new(0.5f, 0f), new(0.4f, -1f), new(-0.5f, -1f), new(-0.42f, 0f)], 1f).ToMesh());

    public static MeshView View(StoreData store)
    {
        if (!Built.TryGetValue(store, out var mesh)) Built[store] = mesh = Build(store);
        return new MeshView { Mesh = mesh, Material = Paint, MaxDistance = store.LengthM * VisibleLengths, CastsShadow = true };
    }

    /// <summary>A bomb's parachute, trailing behind its object.</summary>
    public static MeshView Parachute() => new() { Mesh = Canopy, Material = Paint };

    /// <summary>Adds one wing of a glide bomb, folded along its back. Turning the pivot swings it out.</summary>
    public static SceneObject AddGlideWing(SceneObject bomb, StoreData store, float side)
    {
        var pivot = bomb.AddChild("Wing pivot", new Vector3(side * 0.08f, store.Radius + 0.02f, store.LengthM * 0.15f));
        // At 86 degrees the wing lies almost along the body; at 0 it would stand straight out.
        pivot.LocalEuler = Vector3.Up * (side * 86f);
        // The blade is scaled to 1.3 m, and half of that is 0.65, which puts its inner end on the
        // pivot.
        var wing = pivot.AddChild("Wing", Vector3.Right * (side * 0.65f));
        (wing.LocalEuler, wing.LocalScale) = (Vector3.Up * 90f, new Vector3(1f, 1f, 1.3f));
        wing.Add(new MeshView { Mesh = GlideWing, Material = Paint, MaxDistance = store.LengthM * VisibleLengths });
        return pivot;
    }

    /// <summary>Adds a pylon or a rail that hangs down from the given point.</summary>
    public static void AddPylon(SceneObject holder, Vector3 top, Vector3 size)
    {
        var pylon = holder.AddChild("Pylon", top);
        pylon.LocalScale = size;
        pylon.Add(new MeshView { Mesh = Blade, Material = Paint, MaxDistance = size.Z * VisibleLengths });
    }

    /// <summary>Where the tube of a pod's given round lies, seen from the front.</summary>
    public static Vector3 Tube(StoreData pod, int round)
    {
        int count = pod.Rounds!.Count;
        bool hasCentre = count % 2 == 1;
        // An odd count puts round 0 in the middle. Returning here also spares a pod of one the
        // division by zero below.
        if (hasCentre && round == 0) return Vector3.Zero;

        // Of 7 rounds, 6 share the ring at 60 degree steps, round 1 at 105 degrees; 4 rounds sit
        // at 45, 135, 225 and 315.
        var turn = Quaternion.AngleAxis(360f * round / (hasCentre ? count - 1 : count) + 45f, Vector3.Forward);
        return turn * Vector3.Up * (pod.Radius - pod.Rounds.DiameterM * 0.68f);
    }

    /// <summary>
    /// The lines end at radius 1.33, just inside the canopy's rim of 1.35 at the same z, so the two
    /// must change together.
    /// </summary>
    private static MeshBuilder ShroudLines(this MeshBuilder builder) =>
        builder.Around(Vector3.Forward, 6, () =>
            builder.Cylinder(Vector3.Zero, new Vector3(0f, 1.33f, -2.2f), 0.015f, 3, capped: false));

    private static Mesh Build(StoreData store)
    {
        var builder = new MeshBuilder();
        AddBody(builder, store);
        builder.Paint(store.Color.Shaded(0.88f));
        using (builder.At(Vector3.Zero, new Vector3(0f, 0f, 45f)))
        {
            foreach (var fins in store.Fins) builder.Around(Vector3.Forward, 4, () => AddFin(builder, store, fins));
        }

        builder.Paint(Bore);
        // Without rounds the count is null, the comparison is false and no bore is drawn.
        for (int round = 0; round < store.Rounds?.Count; round++)
        {
            var (tube, reach) = (Tube(store, round), Vector3.Forward * (store.LengthM / 2f + 0.01f));
            // The bore sticks out 1 cm behind, and in front too on a flat face. With a nose it
            // stops three quarters of the nose's length further back.
            var mouth = store.Nose is null ? reach : reach - Vector3.Forward * (store.Nose.LengthM * 0.75f);
            builder.Cylinder(tube - reach, tube + mouth, store.Rounds.DiameterM * 0.52f, 6);
        }

        return builder.ToMesh();
    }

    // The body is turned in lengths of one colour, cut wherever the shape or the paint changes.
    private static void AddBody(MeshBuilder builder, StoreData store)
    {
        var (nose, tail) = ((store.Nose?.LengthM ?? 0f) / store.LengthM, (store.Tail?.LengthM ?? 0f) / store.LengthM);
        // The extra cuts within nose and tail give their curves points to follow. With no nose,
        // tail or bands, only 0 and 1 are left.
        float[] cuts =
        [
            .. new[] { 0f, nose * 0.12f, nose * 0.45f, nose, 1f - tail, 1f - tail / 2f, 1f }
                .Concat(store.Bands.SelectMany(band => new[] { band.From, band.To })).Distinct().Order(),
        ];

        // With a coloured nose of share 0.2 and no tail or bands, the cuts 0, 0.024, 0.09, 0.2 and
        // 1 make two pieces, 0 to 0.2 and 0.2 to 1. Neighbours share a cut, so no gap opens.
        for (int start = 0; start < cuts.Length - 1;)
        {
            var color = ColorAt(start);
            int end = start + 1;
            while (end < cuts.Length - 1 && ColorAt(end) == color) end++;
            Vector2[] profile =
                [.. cuts[start..(end + 1)].Select(share => new Vector2(ZAt(store, share), RadiusAt(store, share)))];
            // Inner ends meet the next piece and stay open. A nose closes itself, as its radius is
            // 0 at the tip.
            builder.Paint(color).Revolve(profile, Sides, capped: end == cuts.Length - 1 || (start == 0 && store.Nose is null));
            start = end;
        }

        Color ColorAt(int length)
        {
            // The middle of a length decides, since band edges are themselves cuts. The first
            // matching band wins over the nose's colour, and that over the body's.
            float share = (cuts[length] + cuts[length + 1]) / 2f;
            return store.Bands.FirstOrDefault(band => share > band.From && share < band.To)?.Color
                ?? (share < nose ? store.Nose?.Color : null) ?? store.Color;
        }
    }

    private static void AddFin(MeshBuilder builder, StoreData store, StoreData.FinSet fins)
    {
        var (front, tip) = (ZAt(store, fins.At), store.Radius + fins.SpanM);
        float back = front - fins.ChordM;
        // The limit of 1 keeps a fin that overhangs the tail from reading a radius beyond the
        // body. The 0.9 sinks the root below the flats of the ten-sided body, which dip to about
        // 0.95 of the radius.
        float root = RadiusAt(store, MathF.Min(1f, fins.At + fins.ChordM / store.LengthM)) * 0.9f;
        var foot = new Vector3(0f, RadiusAt(store, fins.At) * 0.9f, front);
        builder.Polygon([foot, new(0f, tip, back + fins.TipM), new(0f, tip, back), new(0f, root, back)], Vector3.Right);
    }

    private static float ZAt(StoreData store, float share) => store.LengthM * (0.5f - share);

    private static float RadiusAt(StoreData store, float share)
    {
        var (fromNose, fromTail) = (share * store.LengthM, (1f - share) * store.LengthM);
        if (store.Nose is { } nose && fromNose < nose.LengthM)
        {
            // This falls from 1 at the tip to 0 where the nose meets the body. Halfway along, a
            // pointed nose has 0.77 of the full radius and a dome 0.88.
            float left = 1f - fromNose / nose.LengthM;
            return store.Radius * MathF.Pow(1f - left * left, Maths.Lerp(0.9f, 0.45f, nose.Blunt));
        }

        if (store.Tail is not { } tail || fromTail >= tail.LengthM) return store.Radius;
        // The taper starts gently: halfway along the tail, only 0.35 of the narrowing is done.
        return store.Radius * Maths.Lerp(1f, tail.Width, MathF.Pow(1f - fromTail / tail.LengthM, 1.5f));
    }
}
