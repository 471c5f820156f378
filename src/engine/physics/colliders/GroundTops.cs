namespace Falvane.Engine;

/// <summary>
/// The highest that the ground can stand in each square block of the map, and in each cell of a block, learnt for each block
/// that a ray crosses. A ray that passes over a block or a cell above its top cannot meet the ground there, and needs no look
/// at the heights beneath it.
/// </summary>
/// <remarks>
/// No ground lies higher above a known height than the steepest slope could climb from it. No point of a square lies further
/// from one of its corners than half its diagonal, so a square's top is its highest corner raised by as much as the slope could
/// climb over that distance. A block's first tops are those of its four quarters, from the nine corners that they share. Once a
/// ray runs low across it, the block's cells are learnt as rays cross them, each from its corners on a finer lattice of heights
/// that holds the quarters' corners too, and no height of it is asked for twice. All this holds wherever the height field
/// keeps to its <see cref="IHeightField.MaxSlope"/>, which the march along a ray trusts as well. Blocks and cells are counted
/// in coordinates that no origin shift has moved.
/// </remarks>
internal sealed class GroundTops(IHeightField height)
{
    public const int CellsAcross = 8, QuartersAcross = 2;
    public const float CellMetres = 32f, BlockMetres = CellsAcross * CellMetres, QuarterMetres = BlockMetres / QuartersAcross;

    private const int Corners = CellsAcross + 1, QuarterCorners = QuartersAcross + 1;
    private const int CellsToQuarter = CellsAcross / QuartersAcross;

    // Enough for a square of the map 65 km across; a long flight over ever new ground starts again from nothing.
    private const int MostBlocks = 1 << 16;

    private static readonly float HalfDiagonal = MathF.Sqrt(0.5f);

    // A ray crosses a block every 256 m, and the pilots cast thousands a second over the same few: the blocks met lately are
    // found again by where they lie before the map of all of them is asked.
    private const int RecentSlots = 1 << 10;

    private readonly Dictionary<(int X, int Z), Block> blocks = [];
    private readonly Recent[] recent = new Recent[RecentSlots];

    public IHeightField Height => height;

    /// <summary>A block, learnt if it was not yet, with its top.</summary>
    /// <remarks>
    /// Most rays pass over most blocks, and need their tops alone: those met lately are told without a look at them.
    /// </remarks>
    public Block BlockAt(int x, int z, out float top)
    {
        ref var seen = ref recent[SlotOf(x, z)];
        if (seen.Block is { } block && seen.X == x && seen.Z == z)
        {
            top = seen.Top;
            return block;
        }

        if (blocks.GetValueOrDefault((x, z)) is not { } known)
        {
            if (blocks.Count >= MostBlocks) Forget();
            known = blocks[(x, z)] = Learnt(x, z);
        }

        seen = new Recent(x, z, known.Top, known);
        top = known.Top;
        return known;
    }

    /// <summary>
    /// The highest that the ground could stand at a point of the map, as far as the blocks learnt so far tell; without asking
    /// for the height there, and without learning a block.
    /// </summary>
    public float KnownTopAt(float x, float z)
    {
        var (blockX, blockZ) = ((int)MathF.Floor(x / BlockMetres), (int)MathF.Floor(z / BlockMetres));
        if (Known(blockX, blockZ) is not { } block) return height.MaxHeight;
        var (column, row) =
            ((int)MathF.Floor(x / CellMetres) - blockX * CellsAcross, (int)MathF.Floor(z / CellMetres) - blockZ * CellsAcross);
        return block.KnownCellTop(column, row) ?? block.QuarterTop(column / CellsToQuarter, row / CellsToQuarter);
    }

    // A block learnt already, met lately or not.
    private Block? Known(int x, int z) =>
        recent[SlotOf(x, z)] is { Block: { } seen } entry && entry.X == x && entry.Z == z
            ? seen
            : blocks.GetValueOrDefault((x, z));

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

    /// <summary>
    /// The top of a cell by its column and row within a block, learnt from its corners the first time that a ray asks; one just
    /// outside stands for the edge's. Once every cell is known, so is a closer top for the block.
    /// </summary>
    public float CellTop(Block block, int column, int row)
    {
        (column, row) = (Math.Clamp(column, 0, CellsAcross - 1), Math.Clamp(row, 0, CellsAcross - 1));
        if (block.KnownCellTop(column, row) is { } known) return known;

        Span<float> corners = stackalloc float[4];
        for (int corner = 0; corner < corners.Length; corner++)
        {
            var (across, up) = (column + (corner & 1), row + (corner >> 1));
            corners[corner] =
                block.LatticeHeight(across, up) ?? block.LearntCorner(across, up, LatticeHeight(block.X, block.Z, across, up));
        }

        float highest = MathF.Max(MathF.Max(corners[0], corners[1]), MathF.Max(corners[2], corners[3]));
        float top = block.LearntCell(column, row, Raised(highest, CellMetres));

        // The last cell learnt may bring the block's top down.
        ref var seen = ref recent[SlotOf(block.X, block.Z)];
        if (seen.Block == block) seen.Top = block.Top;
        return top;
    }

    // The height at a corner of a block's cells, counted from its south-west corner: worked out the same way whichever asks.
    private float LatticeHeight(int blockX, int blockZ, int column, int row) =>
        height.HeightAt(blockX * BlockMetres + column * CellMetres, blockZ * BlockMetres + row * CellMetres);

    // The tops of the quarters, row by row from the south-west, from the heights at their corners.
    private float[] Tops(ReadOnlySpan<float> corners, int across, float squareMetres)
    {
        var tops = new float[across * across];
        for (int row = 0; row < across; row++)
        {
            for (int column = 0; column < across; column++)
            {
                int corner = row * (across + 1) + column;
                float highest = MathF.Max(MathF.Max(corners[corner], corners[corner + 1]),
                    MathF.Max(corners[corner + across + 1], corners[corner + across + 2]));
                tops[row * across + column] = Raised(highest, squareMetres);
            }
        }

        return tops;
    }

    // The highest that the ground could stand anywhere in a square, from the height at its highest corner.
    private float Raised(float known, float squareMetres) =>
        MathF.Min(known + height.MaxSlope * squareMetres * HalfDiagonal, height.MaxHeight);

    /// <summary>A block met lately, where it lies and its top.</summary>
    private record struct Recent(int X, int Z, float Top, Block? Block);

    public sealed class Block
    {
        // The heights at the corners of the cells and the tops of the cells, row by row from the south-west; NaN where not yet
        // learnt. The quarters' corners are learnt with the block.
        private readonly float[] lattice = new float[Corners * Corners], cells = new float[CellsAcross * CellsAcross];
        private readonly float[] quarters;
        private int cellsKnown;

        public Block(int x, int z, float[] corners, float[] quarters)
        {
            (X, Z, this.quarters, Top) = (x, z, quarters, quarters.Max());
            Array.Fill(lattice, float.NaN);
            Array.Fill(cells, float.NaN);
            for (int corner = 0; corner < corners.Length; corner++)
            {
                var (column, row) = (corner % QuarterCorners * CellsToQuarter, corner / QuarterCorners * CellsToQuarter);
                lattice[row * Corners + column] = corners[corner];
            }
        }

        public int X { get; }

        public int Z { get; }

        public float Top { get; private set; }

        /// <summary>Whether a ray has run low across the block, and its cells are worth learning as rays cross them.</summary>
        public bool IsSurveyed { get; private set; }

        public bool IsWhollyKnown => cellsKnown == cells.Length;

        public void Survey() => IsSurveyed = true;

        /// <summary>The top of a cell within the block, if it has been learnt.</summary>
        public float? KnownCellTop(int column, int row) =>
            cells[Math.Clamp(row, 0, CellsAcross - 1) * CellsAcross + Math.Clamp(column, 0, CellsAcross - 1)] is var top
                && !float.IsNaN(top) ? top : null;

        /// <summary>The top of a quarter by its column and row in the block; one just outside stands for the edge's.</summary>
        public float QuarterTop(int column, int row) =>
            quarters[Math.Clamp(row, 0, QuartersAcross - 1) * QuartersAcross + Math.Clamp(column, 0, QuartersAcross - 1)];

        /// <summary>The height at a corner of the cells, if it has been learnt.</summary>
        public float? LatticeHeight(int column, int row) =>
            lattice[row * Corners + column] is var height && !float.IsNaN(height) ? height : null;

        internal float LearntCorner(int column, int row, float height) => lattice[row * Corners + column] = height;

        internal float LearntCell(int column, int row, float top)
        {
            cells[row * CellsAcross + column] = top;
            if (++cellsKnown == cells.Length) Top = MathF.Min(Top, cells.Max());
            return top;
        }
    }
}
