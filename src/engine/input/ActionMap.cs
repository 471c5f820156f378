namespace Falvane.Engine;

/// <summary>Maps devices to named actions. Player n has the n-th pad; player 0 has the keyboard and the mouse as well.</summary>
public static class ActionMap
{
    private static readonly Dictionary<string, Binding> bindings = [];
    private static readonly List<ActionPlayer> players = [new()];

    public static event Action<Pad>? PadConnected;
    public static event Action<Pad>? PadDisconnecting;
    public static event Action<Pad>? PadDisconnected;

    public static void Bind(string action, Binding binding) => bindings[action] = binding;

    /// <summary>A player exists with or without a pad.</summary>
    public static ActionPlayer Player(int id)
    {
        while (players.Count <= id) players.Add(new ActionPlayer());
        return players[id];
    }

    internal static void Update(float seconds)
    {
        for (int id = 0; id < players.Count; id++)
        {
            foreach (var (action, binding) in bindings)
            {
                float value = id == 0 ? binding.ReadKeysAndMouse() : 0f;
                if (id < Input.Pads.Count) value = Binding.Further(value, binding.Read(Input.Pads[id]));
                players[id].Update(action, value, seconds);
            }
        }
    }

    internal static void Connect(List<Pad> pads, Pad pad)
    {
        pads.Add(pad);
        PadConnected?.Invoke(pad);
    }

    internal static void Disconnect(List<Pad> pads, Pad pad)
    {
        PadDisconnecting?.Invoke(pad);
        pads.Remove(pad);
        PadDisconnected?.Invoke(pad);
    }

    /// <summary>Forgets the players and the listeners; the bindings are content, and stay.</summary>
    internal static void Reset()
    {
        players.Clear();
        players.Add(new ActionPlayer());
        PadConnected = PadDisconnecting = PadDisconnected = null;
    }
}
