namespace Falvane.Game;

/// <summary>How strongly a type answers the stick, whether that follows airspeed, and how far its throttle travels.</summary>
public readonly record struct Handling(float Multiplier, bool FollowsAirspeed, float TopThrottle)
{
    private static IReadOnlyDictionary<string, Handling> rows = new Dictionary<string, Handling>();

    /// <summary>Takes the handling of every type that the player flies, by its key, from the builder of a flight.</summary>
    public static void Use(IReadOnlyDictionary<string, Handling> table) => rows = table;

    public static Handling? Of(string aircraftKey) => rows.TryGetValue(aircraftKey, out var handling) ? handling : null;
}
