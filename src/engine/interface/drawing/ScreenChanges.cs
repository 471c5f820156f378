using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>
/// Finds the parts of a screen's interface that differ from the last one compared, so that a picture of it kept from frame to
/// frame need only be drawn again there. Most of a flight's screen stands still while a few figures on it change.
/// </summary>
/// <remarks>
/// Triangles are matched by what they are, not by their place in the list, so that a word that grows moves nothing after it.
/// A triangle that is new, gone, drawn in another order than before, or shows a camera's picture, marks its box as changed.
/// </remarks>
public sealed class ScreenChanges
{
    // Changed boxes closer than this are drawn again as one, which costs fewer passes over the same pixels. The cover, drawn in
    // one pass, joins only boxes that touch, so as to take in as little empty screen as it can.
    private const float JoinChangesWithinPixels = 16f, JoinCoverWithinPixels = 1f;

    // Beyond this many separate areas, one around them all is cheaper to draw than each of them.
    private const int MostAreas = 32, MostCovered = 64;

    private readonly List<Rect> areas = [], covered = [];
    private readonly Dictionary<int, int> firstWithHash = [];
    private DrawVertex[] before = [];
    private Texture?[] beforeTextures = [];
    private int[] beforeHashes = [], nextWithHash = [];
    private bool[] matched = [];
    private int beforeTriangles, atlasClears;
    private (int Width, int Height) size;
    private bool known;

    /// <summary>
    /// The areas, in whole pixels of the target from its bottom left, that must be drawn again for the list to be shown as it is
    /// now. All of it the first time, when the size changes or when the letters have moved.
    /// </summary>
    public ReadOnlySpan<Rect> Compare(DrawList list, int width, int height)
    {
        areas.Clear();
        if (!known || size != (width, height) || atlasClears != list.Atlas.Clears) areas.Add(new Rect(0f, 0f, width, height));
        else FindChanges(list);

        (known, size, atlasClears) = (true, (width, height), list.Atlas.Clears);
        Remember(list);
        Finish(areas, MostAreas);
        if (areas.Count > 0) FindCover(list);
        return CollectionsMarshal.AsSpan(areas);
    }

    /// <summary>The areas, in whole pixels, outside which the list as last compared draws nothing.</summary>
    public ReadOnlySpan<Rect> Covered => CollectionsMarshal.AsSpan(covered);

    private void FindCover(DrawList list)
    {
        covered.Clear();
        var vertices = list.Vertices;
        for (int first = 0; first + 3 <= vertices.Length; first += 3)
            Include(covered, vertices.Slice(first, 3), JoinCoverWithinPixels);
        Finish(covered, MostCovered);
    }

    private void Finish(List<Rect> found, int most)
    {
        if (found.Count > most) JoinAll(found);
        for (int i = 0; i < found.Count; i++) found[i] = InPixels(found[i], size.Width, size.Height);
        found.RemoveAll(static area => area.Width <= 0f || area.Height <= 0f);
    }

    private void FindChanges(DrawList list)
    {
        IndexBefore();
        var vertices = list.Vertices;
        int latest = -1;
        foreach (var batch in list.Batches)
        {
            bool live = batch.Texture is RenderTexture;
            for (int first = batch.First; first < batch.First + batch.Count; first += 3)
            {
                var triangle = vertices.Slice(first, 3);
                int earlier = live ? -1 : Match(triangle, batch.Texture);
                if (earlier < latest || earlier < 0) Include(areas, triangle, JoinChangesWithinPixels);
                latest = Math.Max(latest, earlier);
            }
        }

        for (int i = 0; i < beforeTriangles; i++)
            if (!matched[i]) Include(areas, before.AsSpan(i * 3, 3), JoinChangesWithinPixels);
    }

    private void IndexBefore()
    {
        firstWithHash.Clear();
        Array.Clear(matched, 0, beforeTriangles);

        // Chained from the last to the first, so that each chain runs in the order in which the triangles were drawn.
        for (int i = beforeTriangles - 1; i >= 0; i--)
        {
            nextWithHash[i] = firstWithHash.GetValueOrDefault(beforeHashes[i], -1);
            firstWithHash[beforeHashes[i]] = i;
        }
    }

    // The earliest triangle of the last list that is the same as this one and not yet matched, or -1.
    private int Match(ReadOnlySpan<DrawVertex> triangle, Texture? texture)
    {
        var bytes = MemoryMarshal.AsBytes(triangle);
        for (int i = firstWithHash.GetValueOrDefault(Hash(triangle), -1); i >= 0; i = nextWithHash[i])
        {
            if (matched[i] || beforeTextures[i] != texture
                || !MemoryMarshal.AsBytes(before.AsSpan(i * 3, 3)).SequenceEqual(bytes)) continue;

            matched[i] = true;
            return i;
        }

        return -1;
    }

    private void Remember(DrawList list)
    {
        var vertices = list.Vertices;
        beforeTriangles = vertices.Length / 3;
        if (before.Length < vertices.Length)
        {
            int room = Math.Max(vertices.Length, before.Length * 2);
            before = new DrawVertex[room];
            (beforeTextures, beforeHashes, nextWithHash, matched) = (new Texture?[room / 3 + 1], new int[room / 3 + 1],
                new int[room / 3 + 1], new bool[room / 3 + 1]);
        }

        vertices.CopyTo(before);
        foreach (var batch in list.Batches)
        {
            for (int first = batch.First; first < batch.First + batch.Count; first += 3)
                (beforeTextures[first / 3], beforeHashes[first / 3]) = (batch.Texture, Hash(vertices.Slice(first, 3)));
        }
    }

    private static int Hash(ReadOnlySpan<DrawVertex> triangle)
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(triangle));
        return hash.ToHashCode();
    }

    /// <summary>The least upright rectangle that holds a triangle.</summary>
    public static Rect BoxAround(ReadOnlySpan<DrawVertex> triangle)
    {
        var (low, high) = (triangle[0].Position, triangle[0].Position);
        foreach (var corner in triangle[1..])
            (low, high) = (Vector2.Min(low, corner.Position), Vector2.Max(high, corner.Position));
        return new Rect(low, high - low);
    }

    private static void Include(List<Rect> found, ReadOnlySpan<DrawVertex> triangle, float joinWithin)
    {
        var box = BoxAround(triangle);

        // Joined boxes may come to touch others, which then join them in turn.
        for (int i = 0; i < found.Count; i++)
        {
            if (!Near(found[i], box, joinWithin)) continue;
            box = Around(found[i], box);
            found.RemoveAt(i);
            i = -1;
        }

        found.Add(box);
    }

    private static void JoinAll(List<Rect> found)
    {
        var all = found[0];
        foreach (var area in found) all = Around(all, area);
        found.Clear();
        found.Add(all);
    }

    private static bool Near(Rect a, Rect b, float within) =>
        a.X - within <= b.Max.X && b.X - within <= a.Max.X && a.Y - within <= b.Max.Y && b.Y - within <= a.Max.Y;

    private static Rect Around(Rect a, Rect b)
    {
        var low = Vector2.Min(a.Min, b.Min);
        return new Rect(low, Vector2.Max(a.Max, b.Max) - low);
    }

    // A pixel more on each side, for the filtering of letters that lie between pixels.
    private static Rect InPixels(Rect area, int width, int height)
    {
        float left = MathF.Max(MathF.Floor(area.X) - 1f, 0f), bottom = MathF.Max(MathF.Floor(area.Y) - 1f, 0f);
        float right = MathF.Min(MathF.Ceiling(area.Max.X) + 1f, width), top = MathF.Min(MathF.Ceiling(area.Max.Y) + 1f, height);
        return new Rect(left, bottom, right - left, top - bottom);
    }
}
