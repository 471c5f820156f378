namespace Falvane.Engine;

/// <summary>
/// An endless landscape: its heights, and how any square of it looks. Worker threads ask it, so it must not change.
/// </summary>
public abstract class TerrainSurface : Asset, IHeightField
{
    public abstract float MaxHeight { get; }

    public abstract float MaxSlope { get; }

    public abstract float HeightAt(float x, float z);

    /// <summary>The height as a picture shows it whose samples lie <paramref name="spacing"/> apart.</summary>
    public virtual float PictureHeightAt(float x, float z, float spacing) => HeightAt(x, z);

    /// <summary>How many times more exactly than elsewhere the picture must follow the ground here, as under a runway.</summary>
    public virtual float PrecisionAt(float x, float z) => 1f;

    /// <summary>Whether there is anything to draw in a square; the open sea has no ground to show.</summary>
    public virtual bool HasPicture(TileArea area) => true;

    public abstract TileCover Cover(TileArea area, HeightMap heights);
}

/// <summary>A square of the map by its south-west corner, in coordinates that no origin shift has moved.</summary>
public readonly record struct TileArea(float X, float Z, float Size)
{
    public TileArea Quarter(int index) => new(X + (index & 1) * Size / 2f, Z + (index >> 1) * Size / 2f, Size / 2f);
}

/// <summary>What covers a tile. Rows run from south to north, and the outer texels lie on the tile's edges.</summary>
/// <param name="Colors">RGBA, <see cref="Texels"/> to a side; the alpha falls from 1 on land to 0 on water.</param>
/// <param name="Lamps">How brightly each sample of the height map shines at night.</param>
/// <param name="Trees">Relative to the tile's corner, as are the <paramref name="Houses"/>.</param>
public sealed record TileCover(byte[] Colors, byte[] Lamps, Mesh? Trees, Mesh? Houses)
{
    public const int Texels = 256;
}
