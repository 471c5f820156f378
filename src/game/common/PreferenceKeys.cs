namespace Falvane.Game;

/// <summary>Every key of the preference store, which is the only channel from the menu to a flight.</summary>
public static class PreferenceKeys
{
    // The flight set-up, written in the menu. A key holds an int, with 1 for on, unless it says otherwise.
    public const string Vehicle = "vehicle"; // string: an aircraft key
    public const string Terrain = "terrain"; // string: a terrain key
    public const string SceneLoad = "sceneLoad"; // string: the scene that the loader loads
    public const string FlightMode = "flightMode"; // string: one of FlightModes
    public const string GunOnly = "gunOnly";
    public const string Difficulty = "Difficulty"; // 0 easy, 1 hard
    public const string DaysTime = "DaysTime"; // float: 0 morning, 1 day, 2 evening, 3 night
    public const string Airport = "airport"; // 0 military base or carrier, 1 city or island airport
    public const string StartPoint = "startPoint"; // 1 hot on the runway, 0 cold on the taxiway
    public const string VehicleGroup = "vehicleGroup";
    public const string SamVehicleGroup = "sam_vehicleGroup";
    public const string VehicleType = "vehicleType"; // string: a template name
    public const string EnemyAmount = "enemyAmount";
    public const string VehicleGroupAir = "vehicleGroup_Air";
    public const string VehicleTypeAir = "vehicleType_Air"; // string: a template name
    public const string EnemyAmountAir = "enemyAmount_Air";
    public const string EnemyCloseDistance = "Enemy_close_distance";
    public const string CivilAmountAir = "civilAmount_Air";
    public const string CivilVehicleTypeAir = "civil_vehicleType_Air"; // string: a template name
    public const string FriendlyAmountAir = "Friendly_enemyAmount_Air";
    public const string FriendlyVehicleTypeAir = "Friendly_vehicleType_Air"; // string: a template name
    public const string FriendlyVehicleGroupAir = "Friendly_vehicleGroup_Air";
    public const string BuildingAmount = "buildingAmount"; // the building slider's position
    public const string BuildingType = "buildingType"; // string: a template name or "none"
    public const string PayloadConfig = "payload_config"; // the load that is flown, 0 to 6

    // Ghost flights.
    public const string RecordMode = "RecordMode"; // set for playback too
    public const string PlayMode = "PlayMode";
    public const string AirportGhost = "airport_ghost";
    public const string StartRunwayGhost = "startRunway_ghost";
    public const string RecordExists = "recordExists";

    // Settings made in flight.
    public const string ControlsType = "controlsType"; // 0 tilt, 1 on-screen stick
    public const string GamePadEnabled = "GamePad_enabled";
    public const string RollSensitivity = "rollSensitivity"; // float
    public const string PitchSensitivity = "pitchSensitivity"; // float
    public const string InvertedPitch = "invertedPitch_enabled";
    public const string InvertedRoll = "invertedRoll_enabled";
    public const string OldControls = "OldControls";
    public const string AutoCenterView = "AutoCenterView_v2";
    public const string BlackUI = "BlackUI";
    public const string Fps60 = "fps60";
    public const string HighRes = "highRes";
    public const string MenuResolutionWidth = "Menu_Resolution_width";
    public const string MenuResolutionHeight = "Menu_Resolution_height";
    public const string HighDistance = "highDistance_enabled";
    public const string Clouds = "Clouds_enabled";
    public const string JoystickAutoCenter = "joystick_autoCenter";
    public const string JoystickXHighRes = "joystickPositionX_highRes"; // float
    public const string JoystickYHighRes = "joystickPositionY_highRes"; // float
    public const string JoystickXLowRes = "joystickPositionX_loRes"; // float
    public const string JoystickYLowRes = "joystickPositionY_loRes"; // float
    public const string RealtimeSun = "realtimeSun_enabled";
    public const string Buildings = "buildings_enabled";
    public const string Trees = "trees_enabled";
    public const string Exhaust = "exhaust_enabled";
    public const string AirfieldIcons = "airfield_icon_enabled";
    public const string AircraftIcons = "aircraft_icon_enabled";

    // State that the game leaves behind.
    public const string StartRunway = "startRunway";
    public const string TutorialNoteShown = "Tutorial_NOTE_shown";
    public const string InFlir = "inFlir";

    // Friendly ground forces: read by their spawner, and offered by no menu.
    public const string FriendlyAmount = "Friendly_enemyAmount";
    public const string FriendlyVehicleGroup = "Friendly_vehicleGroup";
    public const string FriendlyVehicleType = "Friendly_vehicleType"; // string

    /// <summary>The key of the payload profile last chosen for an aircraft.</summary>
    public static string PayloadOf(string aircraftKey) => "payload_" + aircraftKey.ToLowerInvariant();
}
