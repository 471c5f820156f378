namespace Falvane.Content;

/// <summary>The colours of one time of day, from the data file of all four.</summary>
public sealed class TimeOfDay
{
    public static TimeOfDay Morning => Named("morning");

    public static TimeOfDay Day => Named("day");

    public static TimeOfDay Evening => Named("evening");

    public static TimeOfDay Night => Named("night");

    public required Color Zenith { get; init; }

    public required Color Horizon { get; init; }

    public required Color Sun { get; init; }

    public required float Glow { get; init; }

    public float Stars { get; init; }

    public Vector3 Moon { get; init; }

    public required Color LowGround { get; init; }

    /// <summary>From above, from the side and from below.</summary>
    public required Color[] Ambient { get; init; }

    /// <summary>Thin and thick cloud.</summary>
    public required Color[] Cloud { get; init; }

    public required Color DesertTint { get; init; }

    /// <summary>Whether windows and street lamps shine.</summary>
    public bool Lamps { get; init; }

    /// <summary>The one that the menu has chosen.</summary>
    public static TimeOfDay Stored() =>
        Preferences.GetFloat(PreferenceKeys.DaysTime) switch { 0f => Morning, 2f => Evening, 3f => Night, _ => Day };

    public Sky NewSky() => new() { Zenith = Zenith, Horizon = Horizon, SunColor = Sun, SunGlow = Glow, Stars = Stars, Moon = Moon };

    private static TimeOfDay Named(string name) => Data.Load<Dictionary<string, TimeOfDay>>("world/data/times.yaml")[name];
}
