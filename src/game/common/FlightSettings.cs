namespace Falvane.Game;

/// <summary>What kind of flight the menu has asked for.</summary>
public static class FlightSettings
{
    public static bool IsFreeFlight => Preferences.GetString(PreferenceKeys.FlightMode) == FlightModes.FreeFlight;

    public static bool IsDogfight => Preferences.GetString(PreferenceKeys.FlightMode) == FlightModes.Dogfight;

    public static bool IsGunsOnly => IsDogfight && Preferences.GetBool(PreferenceKeys.GunOnly);

    /// <summary>A flight that is recorded, or flown beside a recording. It has no mission.</summary>
    public static bool IsGhostFlight => Preferences.GetBool(PreferenceKeys.RecordMode);

    public static bool IsGhostRecording => IsGhostFlight && !Preferences.GetBool(PreferenceKeys.PlayMode);

    public static bool IsGhostPlayback => IsGhostFlight && Preferences.GetBool(PreferenceKeys.PlayMode);

    public static bool IsAtSea => Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Carrier;

    public static string Aircraft => Preferences.GetString(PreferenceKeys.Vehicle);
}
