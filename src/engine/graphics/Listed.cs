using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>A component that is listed, with the others of its family, for as long as it is enabled in the scene.</summary>
public abstract class Listed<T> : Component where T : Listed<T>
{
    private static readonly List<T> Members = [];

    private int slot = -1;

    /// <summary>The enabled members of the family, in no particular order.</summary>
    public static ReadOnlySpan<T> All => CollectionsMarshal.AsSpan(Members);

    protected internal override void OnEnable()
    {
        if (slot >= 0) return;
        slot = Members.Count;
        Members.Add((T)this);
    }

    protected internal override void OnDisable()
    {
        if (slot < 0) return;
        var last = Members[^1];
        Members[slot] = last;
        last.slot = slot;
        Members.RemoveAt(Members.Count - 1);
        slot = -1;
    }
}
