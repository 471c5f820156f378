/*
 * Carries a choice of forces as init-only values and writes it to the preferences. The defaults
 * ask for no forces, and a preset changes only the values it names. Store overwrites the same keys
 * on each call, even with defaults, so no choice from an earlier mission lingers under them.
 */
namespace Falvane.Harness;

/// <summary>The forces that a player would choose in the menu, for <see cref="FlightPlan.Settings"/>.</summary>
public sealed record Mission
{
    public (int Count, string Type) Ground { get; init; } = (0, "Truck");

    public (int Count, string Type) Enemies { get; init; } = (0, "Mig-29");

    public (int Count, string Type) Traffic { get; init; } = (0, "C-130");

    public int Friends { get; init; }

    public string Building { get; init; } = SpawnBuildings.None;

    public bool GunsOnly { get; init; }

    public static Mission LargestDogfight => new() { Enemies = (5, "Su-35"), Friends = 20 };

    public static Mission LargestFreeFlight =>
        new() { Ground = (5, "SAM group"), Enemies = (5, "Su-35"), Traffic = (3, "C-130"), Building = SpawnBuildings.Factory };

    public void Store()
    {
        Store(Ground, PreferenceKeys.EnemyAmount, PreferenceKeys.VehicleType);
        Store(Enemies, PreferenceKeys.EnemyAmountAir, PreferenceKeys.VehicleTypeAir);
        Store(Traffic, PreferenceKeys.CivilAmountAir, PreferenceKeys.CivilVehicleTypeAir);
        // The flag comes from an exact match on the type: "SAM group" sets it, "Truck" clears it.
        Preferences.SetBool(PreferenceKeys.SamVehicleGroup, Ground.Type == "SAM group");
        Preferences.SetInt(PreferenceKeys.FriendlyAmountAir, Friends);
        Preferences.SetString(PreferenceKeys.BuildingType, Building);
        Preferences.SetBool(PreferenceKeys.GunOnly, GunsOnly);
    }

    /// <summary>
    /// The type is written even when the count is zero, so (0, "Truck") still replaces both keys.
    /// </summary>
    private static void Store((int Count, string Type) force, string countKey, string typeKey)
    {
        Preferences.SetInt(countKey, force.Count);
        Preferences.SetString(typeKey, force.Type);
    }
}
