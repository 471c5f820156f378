using System.Buffers.Binary;

namespace Falvane.Harness;

/// <summary>
/// The picture of a virtual X screen, as its server keeps it in a file when started with <c>-fbdir</c>: a header, a colour
/// table, then rows of blue, green, red and a spare byte.
/// </summary>
public static class ScreenFile
{
    private const int ColorCountAt = 76, BytesPerColor = 12;

    /// <summary>The name of the file of the server's first screen in its folder.</summary>
    public const string FirstScreen = "Xvfb_screen0";

    /// <summary>The share of an area's pixels that pass a test, the area counted from the top left of a screen so wide.</summary>
    public static float Share(string path, int screenWidth, Rect area, Func<Color, bool> test)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        byte[] bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        int colorTable = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(ColorCountAt)) * BytesPerColor;
        int first = BinaryPrimitives.ReadInt32BigEndian(bytes) + colorTable;

        int passed = 0;
        for (int y = (int)area.Y; y < area.Max.Y; y++)
        {
            for (int x = (int)area.X, at = first + (y * screenWidth + x) * 4; x < area.Max.X; x++, at += 4)
                passed += test(new Color(bytes[at + 2] / 255f, bytes[at + 1] / 255f, bytes[at] / 255f)) ? 1 : 0;
        }

        return passed / (area.Width * area.Height);
    }
}
