namespace Falvane.Content;

internal enum BlockKind
{
    None,
    Park,
    Built,
}

/// <summary>The street grid of a city's core, which the ground's picture and the buildings both follow.</summary>
internal static class CityPlan
{
    public const float BlockSizeMetres = 110f;
    public const float StreetWidthMetres = 16f;

    public static (int X, int Z) BlockOf(Vector2 point) =>
        (Maths.FloorToInt(point.X / BlockSizeMetres), Maths.FloorToInt(point.Y / BlockSizeMetres));

    public static Vector2 CentreOf(int x, int z) => new Vector2(x + 0.5f, z + 0.5f) * BlockSizeMetres;

    public static BlockKind KindOf(Patch city, int x, int z) =>
        city.DistanceTo(CentreOf(x, z)) > -BlockSizeMetres * Noise.Cell(x, z, 1) ? BlockKind.None
        : Noise.Cell(x, z, 2) < 0.1f ? BlockKind.Park
        : BlockKind.Built;
}
