namespace Falvane.Game;

/// <summary>The numbered places of a register. Slot 0 is never handed out or searched: whoever finds no room shares it.</summary>
public static class Slots
{
    public const int Last = 100;
    public const int Count = Last + 1;

    /// <summary>Marks and returns the first free slot of a range, or 0.</summary>
    public static int Claim(int[] claimed, int first, int last)
    {
        int slot = Array.IndexOf(claimed, 0, first, last - first + 1);
        if (slot < 0) return 0;
        claimed[slot] = 1;
        return slot;
    }

    /// <summary>The nearest slot after (+1) or before (-1) the given one that qualifies, wrapping round; or 0.</summary>
    public static int Seek<TRegister>(TRegister register, int from, int direction, Func<TRegister, int, bool> qualifies)
    {
        int slot = Math.Clamp(from, 0, Count);
        for (int tried = 0; tried < Last; tried++)
        {
            slot += direction;
            slot = slot > Last ? 1 : slot < 1 ? Last : slot;
            if (qualifies(register, slot)) return slot;
        }

        return 0;
    }

    public static int Random() => Chance.Range(1, Count);
}
