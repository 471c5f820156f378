/*
 * Calls one callback on the running components in turn order. Newcomers wait in a side list until
 * the next Run merges them, so a callback can add components without shifting the list being
 * walked. Run also drops those that have stopped, and a bit in Listings keeps a component from
 * being listed twice.
 */
namespace Falvane.Engine;

/// <summary>The components that take one recurring callback, in their order. They may come and go while it runs.</summary>
internal sealed class CallList
{
    public static readonly CallList PhysicsStep = new(1, nameof(Component.OnPhysicsStep), static c => c.OnPhysicsStep());
    public static readonly CallList Frame = new(2, nameof(Component.OnFrame), static c => c.OnFrame());
    public static readonly CallList LateFrame = new(4, nameof(Component.OnLateFrame), static c => c.OnLateFrame());
    public static readonly CallList Overlay = new(8, nameof(Component.OnOverlay), static c => c.OnOverlay());
    public static readonly CallList[] All = [PhysicsStep, Frame, LateFrame, Overlay];

    private readonly List<Component> members = [];
    private readonly List<Component> joining = [];
    private readonly Action<Component> callback;
    private readonly int bit;

    private CallList(int bit, string callbackName, Action<Component> callback)
    {
        this.bit = bit;
        this.callback = callback;
        CallbackName = callbackName;
    }

    public string CallbackName { get; }

    public void Join(Component component)
    {
        // A component stopped and restarted between runs still has its bit, and so keeps its
        // place.
        if ((component.Listings & bit) != 0) return;
        component.Listings |= bit;
        joining.Add(component);
    }

    public void Run()
    {
        // Serials are unique, so the search finds no match and its complement is the insertion
        // index.
        foreach (var component in joining) members.Insert(~members.BinarySearch(component, ComponentType.TurnOrder), component);
        joining.Clear();

        int kept = 0;
        var times = new WorkTimes.Runs();
        for (int i = 0; i < members.Count; i++)
        {
            var component = members[i];
            if (!component.IsRunning)
            {
                component.Listings &= ~bit;
                continue;
            }

            // Closes gaps in place: if B of A, B, C has stopped, C moves to slot 1 and the tail is
            // cut.
            if (kept != i) members[kept] = component;
            kept++;
            times.Next(component);
            Life.Call(component, callback);
        }

        times.End();
        members.RemoveRange(kept, members.Count - kept);
    }

    /// <summary>
    /// Must not be called during Run, whose indices it would shift.
    /// </summary>
    public void DropDestroyed()
    {
        members.RemoveAll(component => component.IsDestroyed);
        joining.RemoveAll(component => component.IsDestroyed);
    }
}
