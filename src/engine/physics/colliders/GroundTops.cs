namespace Falvane.Engine;

/// <summary>
/// The highest that the ground can stand in each square block of the map, and in each cell of a block, learnt for each block
/// that a ray crosses. A ray that passes over a block or a cell above its top cannot meet the ground there, and needs no look
/// at the heights beneath it.
/// </summary>
/// <remarks>
/// No ground lies higher above a known height than the steepest slope could climb from it. A block's first top comes from its
/// centre alone. A ray that runs low across it has the block surveyed: the cells' corners are a lattice of heights across the
/// block, no point of a cell lies further from one of its corners than half the cell's diagonal, and the cell's top is its
/// highest corner raised by as much as the slope could climb over that distance. All this holds wherever the height field
/// keeps to its <see cref="IHeightField.MaxSlope"/>, which the march along a ray trusts as well. Blocks and cells are counted
/// in coordinates that no origin shift has moved.
/// </remarks>
internal sealed class GroundTops(IHeightField height)
{
    public const int CellsAcross = 8;
    public const float CellMetres = 32f, BlockMetres = CellsAcross * CellMetres;

    private const int Corners = CellsAcross + 1;

    // Enough for a square of the map 65 km across; a long flight over ever new ground starts again from nothing.
    private const int MostBlocks = 1 << 16;

    private static readonly float HalfDiagonal = MathF.Sqrt(0.5f);

    // A ray crosses a block every 256 m, and the pilots cast thousands a second over the same few: the blocks met lately are
    // found again by where they lie before the map of all of them is asked.
    private const int RecentSlots = 1 << 10;

    private readonly Dictionary<(int X, int Z), Block> blocks = [];
    private readonly Block?[] recent = new Block?[RecentSlots];

    public IHeightField Height => height;

    public Block BlockAt(int x, int z)
    {
        if (Known(x, z) is not { } block)
        {
            if (blocks.Count >= MostBlocks) Forget();
            float centre = height.HeightAt((x + 0.5f) * BlockMetres, (z + 0.5f) * BlockMetres);
            block = blocks[(x, z)] = new Block(x, z, Raised(centre, BlockMetres));
        }

        return recent[SlotOf(x, z)] = block;
    }

    /// <summary>
    /// The highest that the ground could stand at a point of the map, as far as the blocks learnt so far tell; without asking
    /// for the height there, and without learning a block.
    /// </summary>
    public float KnownTopAt(float x, float z)
    {
        var (blockX, blockZ) = ((int)MathF.Floor(x / BlockMetres), (int)MathF.Floor(z / BlockMetres));
        if (Known(blockX, blockZ) is not { } block) return height.MaxHeight;
        if (!block.IsSurveyed) return block.Top;
        var (column, row) = ((int)MathF.Floor(x / CellMetres), (int)MathF.Floor(z / CellMetres));
        return block.CellTop(column - blockX * CellsAcross, row - blockZ * CellsAcross);
    }

    // A block learnt already, met lately or not.
    private Block? Known(int x, int z) =>
        recent[SlotOf(x, z)] is { } seen && seen.X == x && seen.Z == z ? seen : blocks.GetValueOrDefault((x, z));

    private static int SlotOf(int x, int z) => (x * 31 + z) & (RecentSlots - 1);

    private void Forget()
    {
        blocks.Clear();
        Array.Clear(recent);
    }

    /// <summary>Learns the tops of a block's cells, and with them a closer top for the block.</summary>
    public void Survey(Block block)
    {
        if (block.IsSurveyed) return;
        var (west, south) = (block.X * BlockMetres, block.Z * BlockMetres);
        Span<float> lattice = stackalloc float[Corners * Corners];
        for (int row = 0; row < Corners; row++)
        {
            for (int column = 0; column < Corners; column++)
                lattice[row * Corners + column] = height.HeightAt(west + column * CellMetres, south + row * CellMetres);
        }

        var cells = new float[CellsAcross * CellsAcross];
        for (int row = 0; row < CellsAcross; row++)
        {
            for (int column = 0; column < CellsAcross; column++)
            {
                int corner = row * Corners + column;
                float highest = MathF.Max(MathF.Max(lattice[corner], lattice[corner + 1]),
                    MathF.Max(lattice[corner + Corners], lattice[corner + Corners + 1]));
                cells[row * CellsAcross + column] = Raised(highest, CellMetres);
            }
        }

        block.Surveyed(cells);
    }

    // The highest that the ground could stand anywhere in a square, from a height at its corner or centre.
    private float Raised(float known, float squareMetres) =>
        MathF.Min(known + height.MaxSlope * squareMetres * HalfDiagonal, height.MaxHeight);

    public sealed class Block(int x, int z, float top)
    {
        // The tops of the cells, row by row from the south-west, once surveyed.
        private float[]? cells;

        public int X => x;

        public int Z => z;

        public float Top { get; private set; } = top;

        public bool IsSurveyed => cells is not null;

        /// <summary>The top of a cell by its column and row within the block; one just outside stands for the edge's.</summary>
        public float CellTop(int column, int row) =>
            cells![Math.Clamp(row, 0, CellsAcross - 1) * CellsAcross + Math.Clamp(column, 0, CellsAcross - 1)];

        internal void Surveyed(float[] tops) => (cells, Top) = (tops, MathF.Min(Top, tops.Max()));
    }
}
