namespace Falvane.Engine;

/// <summary>
/// The highest that the ground can stand in each square block of the map, and in each cell of a block, learnt for each block
/// that a ray crosses. A ray that passes over a block or a cell above its top cannot meet the ground there, and needs no look
/// at the heights beneath it.
/// </summary>
/// <remarks>
/// No ground lies higher above a known height than the steepest slope could climb from it. No point of a square lies further
/// from one of its corners than half its diagonal, so a square's top is its highest corner raised by as much as the slope could
/// climb over that distance. A block's first tops are those of its four quarters, from the nine corners that they share. A ray
/// that runs low across it has the block surveyed: the cells' corners are a finer lattice of heights across the block, which
/// holds the quarters' corners too. All this holds wherever the height field
/// keeps to its <see cref="IHeightField.MaxSlope"/>, which the march along a ray trusts as well. Blocks and cells are counted
/// in coordinates that no origin shift has moved.
/// </remarks>
internal sealed class GroundTops(IHeightField height)
{
    public const int CellsAcross = 8, QuartersAcross = 2;
    public const float CellMetres = 32f, BlockMetres = CellsAcross * CellMetres, QuarterMetres = BlockMetres / QuartersAcross;

    private const int Corners = CellsAcross + 1, QuarterCorners = QuartersAcross + 1, CellsToQuarter = CellsAcross / QuartersAcross;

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
            block = blocks[(x, z)] = Learnt(x, z);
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
        var (column, row) = ((int)MathF.Floor(x / CellMetres) - blockX * CellsAcross, (int)MathF.Floor(z / CellMetres) - blockZ * CellsAcross);
        return block.IsSurveyed ? block.CellTop(column, row) : block.QuarterTop(column / CellsToQuarter, row / CellsToQuarter);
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

    // A block's quarters, from the corners of the lattice that its cells will share.
    private Block Learnt(int x, int z)
    {
        var corners = new float[QuarterCorners * QuarterCorners];
        for (int row = 0; row < QuarterCorners; row++)
        {
            for (int column = 0; column < QuarterCorners; column++)
                corners[row * QuarterCorners + column] = LatticeHeight(x, z, column * CellsToQuarter, row * CellsToQuarter);
        }

        return new Block(x, z, corners, Tops(corners, QuartersAcross, QuarterMetres));
    }

    /// <summary>Learns the tops of a block's cells, and with them closer tops for the block and its quarters.</summary>
    public void Survey(Block block)
    {
        if (block.IsSurveyed) return;
        Span<float> lattice = stackalloc float[Corners * Corners];
        for (int row = 0; row < Corners; row++)
        {
            for (int column = 0; column < Corners; column++)
            {
                lattice[row * Corners + column] = column % CellsToQuarter == 0 && row % CellsToQuarter == 0
                    ? block.Corner(column / CellsToQuarter, row / CellsToQuarter)
                    : LatticeHeight(block.X, block.Z, column, row);
            }
        }

        block.Surveyed(Tops(lattice, CellsAcross, CellMetres));
    }

    // The height at a corner of a block's cells, counted from its south-west corner: worked out the same way whichever asks.
    private float LatticeHeight(int blockX, int blockZ, int column, int row) =>
        height.HeightAt(blockX * BlockMetres + column * CellMetres, blockZ * BlockMetres + row * CellMetres);

    // The tops of the squares of a lattice, row by row from the south-west, from the heights at their corners.
    private float[] Tops(ReadOnlySpan<float> lattice, int across, float squareMetres)
    {
        var tops = new float[across * across];
        for (int row = 0; row < across; row++)
        {
            for (int column = 0; column < across; column++)
            {
                int corner = row * (across + 1) + column;
                float highest = MathF.Max(MathF.Max(lattice[corner], lattice[corner + 1]),
                    MathF.Max(lattice[corner + across + 1], lattice[corner + across + 2]));
                tops[row * across + column] = Raised(highest, squareMetres);
            }
        }

        return tops;
    }

    // The highest that the ground could stand anywhere in a square, from the height at its highest corner.
    private float Raised(float known, float squareMetres) =>
        MathF.Min(known + height.MaxSlope * squareMetres * HalfDiagonal, height.MaxHeight);

    public sealed class Block(int x, int z, float[] corners, float[] quarters)
    {
        // The tops of the cells, row by row from the south-west, once surveyed.
        private float[]? cells;

        public int X => x;

        public int Z => z;

        public float Top { get; private set; } = quarters.Max();

        public bool IsSurveyed => cells is not null;

        /// <summary>The top of a cell by its column and row within the block; one just outside stands for the edge's.</summary>
        public float CellTop(int column, int row) =>
            cells![Math.Clamp(row, 0, CellsAcross - 1) * CellsAcross + Math.Clamp(column, 0, CellsAcross - 1)];

        /// <summary>The top of a quarter by its column and row within the block; one just outside stands for the edge's.</summary>
        public float QuarterTop(int column, int row) =>
            quarters[Math.Clamp(row, 0, QuartersAcross - 1) * QuartersAcross + Math.Clamp(column, 0, QuartersAcross - 1)];

        /// <summary>The height at a corner of the quarters, by its column and row from the south-west.</summary>
        public float Corner(int column, int row) => corners[row * QuarterCorners + column];

        internal void Surveyed(float[] tops) => (cells, Top) = (tops, MathF.Min(Top, tops.Max()));
    }
}
