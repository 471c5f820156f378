namespace Falvane.Game;

/// <summary>The selected weapon as a value. <see cref="WeaponNames"/> has its text.</summary>
public enum WeaponSelected { gun, missiles, gbu, bomb, maverick, rockets, rocketsBig }

/// <summary>The texts by which the selected weapon is shown and compared.</summary>
public static class WeaponNames
{
    public const string Gun = "GUN";
    public const string AirMissiles = "AA MISSILES";
    public const string GuidedBombs = "GBU BOMBS";
    public const string Bombs = "MK BOMBS";
    public const string GroundMissiles = "AG MISSILES";
    public const string Rockets = "ROCKETS";
    public const string BigRockets = "ROCKETS BIG";

    // Names that the release controls answer to, though fire control offers neither.
    public const string InfraredMissiles = "AA-IR MISSILES";
    public const string Missiles = "MISSILES";

    private static readonly string[] InOrder = [Gun, AirMissiles, GuidedBombs, Bombs, GroundMissiles, Rockets, BigRockets];

    public static WeaponSelected TypeOf(string name) => (WeaponSelected)Array.IndexOf(InOrder, name);
}
