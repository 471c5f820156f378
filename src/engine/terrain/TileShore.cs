namespace Falvane.Engine;

/// <summary>
/// Where water may show on a tile, and the parting of its ground into the triangles on which it may and the dry rest. Only the
/// first pay for the waves, the glint and the mirrored sky at every pixel: a river across a tile would otherwise make all of its
/// land pay for them.
/// </summary>
internal sealed class TileShore
{
    // Filtering brings water into the texels beside it, and a coarser level of the cover's mipmaps from further off: this
    // reaches past what the second level blends in, which is as coarse as the land is seen at all but the most grazing angles.
    private const int ReachTexels = 8;

    private const int Texels = TileCover.Texels;
    private const int Corners = Texels + 1;

    // How many wet texels lie south-west of each texel corner, so that any rectangle is counted with four reads.
    private readonly int[] wetTexelsBelow = new int[Corners * Corners];

    /// <param name="colors">The tile's cover, whose alpha falls where there is water.</param>
    public TileShore(byte[] colors)
    {
        for (int z = 0; z < Texels; z++)
        {
            for (int x = 0, row = 0; x < Texels; x++)
            {
                if (colors[(z * Texels + x) * 4 + 3] < byte.MaxValue) row++;
                wetTexelsBelow[(z + 1) * Corners + x + 1] = wetTexelsBelow[z * Corners + x + 1] + row;
            }
        }
    }

    public bool HasWater => wetTexelsBelow[^1] > 0;

    /// <summary>Whether water may show anywhere between these corners of texture coordinates.</summary>
    public bool MayBeWet(Vector2 low, Vector2 high)
    {
        // The outer texels lie on the tile's edges, so a texture coordinate u falls at texel u * (Texels - 1).
        int west = Math.Max(Maths.FloorToInt(low.X * (Texels - 1)) - ReachTexels, 0);
        int south = Math.Max(Maths.FloorToInt(low.Y * (Texels - 1)) - ReachTexels, 0);
        int east = Math.Min((int)MathF.Ceiling(high.X * (Texels - 1)) + ReachTexels + 1, Texels);
        int north = Math.Min((int)MathF.Ceiling(high.Y * (Texels - 1)) + ReachTexels + 1, Texels);
        int count = wetTexelsBelow[north * Corners + east] - wetTexelsBelow[south * Corners + east]
            - wetTexelsBelow[north * Corners + west] + wetTexelsBelow[south * Corners + west];
        return count > 0;
    }

    /// <summary>Whether water may show on a triangle with these texture coordinates.</summary>
    public bool MayBeWet(Vector2 a, Vector2 b, Vector2 c) =>
        MayBeWet(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));

    /// <summary>The ground's dry part, which may be empty, and its wet part, or null where the tile has no water.</summary>
    public (Mesh Dry, Mesh? Wet) Split(Mesh ground)
    {
        if (!HasWater) return (ground, null);

        var (indices, uvs) = (ground.Indices, ground.Uvs);
        List<int> dry = [], wet = [];
        for (int i = 0; i < indices.Length; i += 3)
        {
            bool mayBeWet = MayBeWet(uvs[indices[i]], uvs[indices[i + 1]], uvs[indices[i + 2]]);
            (mayBeWet ? wet : dry).AddRange(indices.AsSpan(i, 3));
        }

        return (Part(ground, dry), wet.Count > 0 ? Part(ground, wet) : null);
    }

    // Only the corners that its triangles use, so that neither part uploads the other's.
    private static Mesh Part(Mesh whole, List<int> indices)
    {
        var numbers = new Dictionary<int, int>();
        var kept = new int[indices.Count];
        for (int i = 0; i < kept.Length; i++)
        {
            if (!numbers.TryGetValue(indices[i], out int number)) numbers[indices[i]] = number = numbers.Count;
            kept[i] = number;
        }

        var corners = new int[numbers.Count];
        foreach (var (old, number) in numbers) corners[number] = old;
        return new Mesh
        {
            Positions = Array.ConvertAll(corners, corner => whole.Positions[corner]),
            Normals = Array.ConvertAll(corners, corner => whole.Normals[corner]),
            Uvs = Array.ConvertAll(corners, corner => whole.Uvs[corner]),
            Indices = kept,
        };
    }
}
