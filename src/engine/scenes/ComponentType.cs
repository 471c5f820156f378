using System.Collections.Concurrent;
using System.Reflection;

namespace Falvane.Engine;

/// <summary>What the engine knows of one class of component: its turn, its callbacks and its live instances.</summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Known = [];
    private static List<Type> order = [typeof(Component)];

    private readonly Dictionary<string, MethodInfo?> receivers = [];

    private ComponentType(Type type)
    {
        Type = type;
        Rank = RankOf(type);
        CallLists = [.. CallList.All.Where(list => Overrides(list.CallbackName))];
    }

    public Type Type { get; }

    public int Rank { get; private set; }

    /// <summary>The recurring callbacks that this class overrides.</summary>
    public CallList[] CallLists { get; }

    public SerialList<Component> InScene { get; } = new();

    /// <summary>The time that its callbacks took while they were timed, in ticks of the stopwatch.</summary>
    public long WorkTicks { get; set; }

    /// <summary>Every class of component met so far.</summary>
    public static ICollection<ComponentType> All => Known.Values;

    /// <summary>Puts components in the order in which they take their turns.</summary>
    public static Comparer<Component> TurnOrder { get; } = Comparer<Component>.Create((a, b) =>
        a.Lineage.Rank != b.Lineage.Rank ? a.Lineage.Rank.CompareTo(b.Lineage.Rank) : a.Serial.CompareTo(b.Serial));

    public static ComponentType Of(Type type) => Known.GetOrAdd(type, static type => new ComponentType(type));

    public static void SetOrder(IEnumerable<Type> types)
    {
        List<Type> listed = [.. types];
        if (!listed.Contains(typeof(Component))) listed.Add(typeof(Component));
        order = DeclaredOrder.Sort(listed);
        foreach (var known in Known.Values) known.Rank = RankOf(known.Type);
    }

    public bool Overrides(string callbackName) =>
        Type.GetMethod(callbackName, BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component);

    /// <summary>The public method that answers a named message, if there is one.</summary>
    public MethodInfo? ReceiverOf(string message)
    {
        if (!receivers.TryGetValue(message, out var method)) receivers[message] = method = Type.GetMethod(message);
        return method;
    }

    private static int RankOf(Type type) => order.IndexOf(type) is >= 0 and var rank ? rank : RankOf(type.BaseType!);
}
