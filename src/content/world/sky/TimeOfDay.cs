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

    /// <summary>The haze below the horizon, from low down and from high up.</summary>
    public required Color LowGround { get; init; }

    public required Color HighGround { get; init; }

    /// <summary>From above, from the side and from below.</summary>
    public required Color[] Ambient { get; init; }

    /// <summary>Thin and thick cloud.</summary>
    public required Color[] Cloud { get; init; }

    public Color SunGrade { get; init; } = Color.White;

    public required DesertLight Desert { get; init; }

    /// <summary>Whether windows and street lamps shine.</summary>
    public bool Lamps { get; init; }

    /// <summary>The one that the menu has chosen.</summary>
    public static TimeOfDay Stored() =>
        Preferences.GetFloat(PreferenceKeys.DaysTime) switch { 0f => Morning, 2f => Evening, 3f => Night, _ => Day };

    public Sky NewSky(bool desert = false) => new()
    {
        Zenith = Zenith,
        Horizon = desert ? Desert.Horizon : Horizon,
        GroundColor = HighGround,
        SunColor = Sun,
        SunGlow = Glow,
        Stars = Stars,
        Moon = Moon,
    };

    private static TimeOfDay Named(string name) => Data.Load<Dictionary<string, TimeOfDay>>("world/data/times.yaml")[name];
}

/// <summary>
/// What differs in the desert, whose ambient light is a plain white far stronger than a low sun until it is graded.
/// </summary>
public sealed record DesertLight
{
    public required Color AmbientGrade { get; init; }
    public required Color Horizon { get; init; }
}
