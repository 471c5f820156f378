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

    public static IReadOnlyList<string> All { get; } =
    [
        A10, F16, F35, Mirage2000, Messerschmitt, SuperTucano, Harrier, F22, Mig29,
        F14, F18, F15, Su57, Jas39, Ac130, Typhoon, B2,
    ];

    public static bool IsCarrierCapable(string key) => key is F14 or Mig29 or F35 or Harrier or F18;
}
