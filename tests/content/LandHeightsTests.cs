namespace Falvane.Tests;

/// <summary>The heights of the land, which recorded flights, ghosts and the drawn tiles all stand on.</summary>
public sealed class LandHeightsTests
{
    // Heights as the land was first shaped. A change to how they are worked out must come to the same bits everywhere: over the
    // hills and the rivers, on the airfields, along the coast and out to sea, and in the pictures at every spacing.
    [Theory]
    [InlineData(TerrainKeys.Green, "64E456FC89117122")]
    [InlineData(TerrainKeys.Ice, "36CDBE421932AFAA")]
    [InlineData(TerrainKeys.Desert, "EE1691EE57DDC339")]
    [InlineData(TerrainKeys.Carrier, "ADAD71907C504CAC")]
    public void Every_terrain_keeps_its_heights_to_the_bit(string terrain, string digest)
    {
        const int Side = 72;
        const float StepMetres = 613f;
        float[] spacings = [0.5f, 4f, 30f, 120f, 1000f];
        var land = Landscape.Of(terrain);
        var corner = land.Site.Airfields[0].StartM - new Vector2(Side / 2 * StepMetres);

        var bits = new List<int>();
        for (int row = 0; row < Side; row++)
        {
            for (int column = 0; column < Side; column++)
            {
                var point = corner + new Vector2(column, row) * StepMetres + new Vector2(row * 7.3f, column * 5.1f);
                bits.Add(BitConverter.SingleToInt32Bits(land.HeightAt(point.X, point.Y)));
                float spacing = spacings[(row + column) % spacings.Length];
                bits.Add(BitConverter.SingleToInt32Bits(land.PictureHeightAt(point.X, point.Y, spacing)));
            }
        }

        Assert.Equal(digest, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(bits.ToArray().AsSpan())))[..16]);
    }
}
