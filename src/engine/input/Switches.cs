namespace Falvane.Engine;

/// <summary>A bank of keys or buttons that remembers which of them changed in this frame.</summary>
internal sealed class Switches(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly bool[] changed = new bool[count];

    public bool IsHeld(int index) => held[index];

    public bool WentDown(int index) => changed[index] && held[index];

    public bool WentUp(int index) => changed[index] && !held[index];

    public void BeginFrame() => Array.Clear(changed);

    /// <summary>
    /// Refuses a second change in one frame, so that a tap shorter than a frame is seen as a press and a release.
    /// </summary>
    public bool TrySet(int index, bool down)
    {
        if (held[index] == down) return true;
        if (changed[index]) return false;
        held[index] = down;
        changed[index] = true;
        return true;
    }
}
