namespace Falvane.Desktop;

/// <summary>Makes a texture's next smaller level from its pixels, as a graphics driver would.</summary>
internal static class MipLevels
{
    /// <summary>
    /// Averages each two by two block of RGBA pixels into one, rounding to nearest. A side of odd length loses its last row or
    /// column, and a side of one pixel is averaged along the other alone.
    /// </summary>
    /// <param name="smaller">At least a quarter as large, with each side halved and at least one pixel.</param>
    public static void Halve(ReadOnlySpan<byte> larger, int width, int height, Span<byte> smaller)
    {
        var (halfWidth, halfHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        int across = width > 1 ? 4 : 0, down = height > 1 ? width * 4 : 0;
        for (int y = 0; y < halfHeight; y++)
        {
            int from = (height > 1 ? 2 * y : y) * width * 4, to = y * halfWidth * 4;
            for (int x = 0; x < halfWidth; x++, to += 4, from += 2 * across)
            {
                for (int channel = 0; channel < 4; channel++)
                {
                    int at = from + channel;
                    int sum = larger[at] + larger[at + across] + larger[at + down] + larger[at + down + across];
                    smaller[to + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
