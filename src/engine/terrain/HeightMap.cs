namespace Falvane.Engine;

/// <summary>The heights of one tile on a regular grid whose outer samples lie on the tile's edges.</summary>
public sealed class HeightMap
{
    public const int Cells = 128;
    public const int Samples = Cells + 1;

    // One more sample all round gives the edges the same slopes as the neighbouring tile finds there.
    private const int Stride = Samples + 2;

    private readonly float[] heights = new float[Stride * Stride];

    public HeightMap(TileArea area, TerrainSurface surface)
    {
        Spacing = area.Size / Cells;
        for (int row = -1, i = 0; row <= Samples; row++)
        {
            for (int column = -1; column <= Samples; column++)
                heights[i++] = surface.PictureHeightAt(area.X + column * Spacing, area.Z + row * Spacing, Spacing);
        }
    }

    public float Spacing { get; }

    public float this[int column, int row] => heights[(row + 1) * Stride + column + 1];

    /// <summary>The rise per metre toward +x and toward +z.</summary>
    public Vector2 Slope(int column, int row) => 0.5f / Spacing
        * new Vector2(this[column + 1, row] - this[column - 1, row], this[column, row + 1] - this[column, row - 1]);
}
