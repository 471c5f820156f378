namespace Falvane.Game;

/// <summary>The keys of the aircraft that the player can fly.</summary>
public static class AircraftKeys
{
    public const string A10 = "a10";
    public const string F16 = "f16";
    public const string F35 = "f35";
    public const string Mirage2000 = "mirage2000";
    public const string Messerschmitt = "messerschmitt";
    public const string SuperTucano = "SuperTucano";
    public const string Harrier = "Harrier";
    public const string F22 = "f22";
    public const string Mig29 = "mig29";
    public const string F14 = "f14";
    public const string F18 = "f18";
    public const string F15 = "f15";
    public const string Su57 = "su57";
    public const string Jas39 = "jas39";
    public const string Ac130 = "ac130";
    public const string Typhoon = "typhoon";
    public const string B2 = "b2";

    private static readonly string[] Named =
    [
        A10, F16, F35, Mirage2000, Messerschmitt, SuperTucano, Harrier, F22, Mig29,
        F14, F18, F15, Su57, Jas39, Ac130, Typhoon, B2,
    ];

    /// <summary>The types named here in their order, then any others that the data lists.</summary>
    public static IReadOnlyList<string> All { get; private set; } = Named;

    /// <summary>Takes the keys of the types that the data lists as the player's.</summary>
    public static void Use(IEnumerable<string> flown) => All = InOrder(flown);

    /// <summary>The keys of a list in the order of <see cref="All"/>.</summary>
    public static string[] InOrder(IEnumerable<string> flown)
    {
        var keys = flown.ToList();
        return [.. Named.Where(keys.Contains), .. keys.Except(Named)];
    }

    public static bool IsCarrierCapable(string key) => key is F14 or Mig29 or F35 or Harrier or F18;
}
