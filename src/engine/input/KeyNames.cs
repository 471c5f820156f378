/*
 * Turns a key into a short caption: digits by their distance from Digit0, so Digit7 gives "7", and
 * most others by name.
 */
namespace Falvane.Engine;

/// <summary>What is printed on a key.</summary>
public static class KeyNames
{
    extension(Key key)
    {
        public string Caption => key switch
        {
            Key.None => "",
            >= Key.Digit0 and <= Key.Digit9 => (key - Key.Digit0).ToString(),
            Key.Escape => "Esc",
            Key.Delete => "Del",
            Key.Control => "Ctrl",
            _ => key.ToString(),
        };
    }
}
