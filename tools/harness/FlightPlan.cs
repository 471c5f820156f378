namespace Falvane.Harness;

/// <summary>What a player would choose in the menu before a flight.</summary>
public sealed record FlightPlan(string Aircraft = AircraftKeys.F16, string Terrain = TerrainKeys.Green)
{
    public bool ColdStart { get; init; }

    /// <summary>0 for the military base or the carrier, 1 for the city or island airport.</summary>
    public int Airport { get; init; }

    /// <summary>0 morning, 1 day, 2 evening, 3 night.</summary>
    public int TimeOfDay { get; init; } = 1;

    public int Payload { get; init; }

    /// <summary>Unloads every store from the aircraft before it flies, as a type's published figures are flown.</summary>
    public bool Clean { get; init; }

    /// <summary>How full the internal tank is, from 0 to 1: late in a sortie, much of the fuel has been burnt.</summary>
    public float FuelShare { get; init; } = 1f;

    public bool Hard { get; init; }

    public bool Dogfight { get; init; }

    /// <summary>A scene other than the aircraft's own on the terrain: a tutorial.</summary>
    public string? Scene { get; init; }

    /// <summary>Writes any further preferences, last of all.</summary>
    public Action? Settings { get; init; }

    public int Seed { get; init; } = 1;

    public float FramesPerSecond { get; init; } = 30f;

    /// <summary>Leaves the store as the menu would, and returns the name of the scene to load.</summary>
    public string Store()
    {
        string scene = Scene ?? SceneNames.Flight(Terrain, Aircraft);
        Preferences.SetString(PreferenceKeys.Vehicle, Aircraft);
        Preferences.SetString(PreferenceKeys.Terrain, Terrain);
        Preferences.SetString(PreferenceKeys.SceneLoad, scene);
        Preferences.SetString(PreferenceKeys.FlightMode, Dogfight ? FlightModes.Dogfight : FlightModes.FreeFlight);
        Preferences.SetBool(PreferenceKeys.StartPoint, !ColdStart);
        Preferences.SetInt(PreferenceKeys.Airport, Airport);
        Preferences.SetFloat(PreferenceKeys.DaysTime, TimeOfDay);
        Preferences.SetInt(PreferenceKeys.PayloadConfig, Payload);
        Preferences.SetBool(PreferenceKeys.Difficulty, Hard);
        Preferences.SetBool(PreferenceKeys.EnemyCloseDistance, true);
        Preferences.SetString(PreferenceKeys.VehicleType, "Truck");
        Preferences.SetString(PreferenceKeys.VehicleTypeAir, "Mig-29");
        Preferences.SetString(PreferenceKeys.CivilVehicleTypeAir, "C-130");
        Preferences.SetString(PreferenceKeys.FriendlyVehicleTypeAir, "F-16");
        Preferences.SetString(PreferenceKeys.BuildingType, "none");
        Settings?.Invoke();
        return scene;
    }
}
