namespace Falvane.Game;

/// <summary>The wing commander's list of the ground units of both sides, by slot.</summary>
public sealed class GroundRegister
{
    public const int Live = 1, Destroyed = -1;
    public const int FriendlySide = 1, EnemySide = 2;

    public readonly int[] Claimed = new int[Slots.Count], Status = new int[Slots.Count], Side = new int[Slots.Count];
    public readonly SceneObject?[] Units = new SceneObject?[Slots.Count];

    /// <summary>Whether an aircraft has taken the unit as its target, and which.</summary>
    public readonly int[] HasAttacker = new int[Slots.Count], Attacker = new int[Slots.Count];

    public int Selected;

    public bool IsLiveUnitOf(int side, int slot) => Status[slot] == Live && Side[slot] == side;

    public void Select(int from, int direction)
    {
        if (Slots.Seek(this, from, direction, static (register, slot) => register.Claimed[slot] == 1) is > 0 and var found)
            Selected = found;
    }
}
