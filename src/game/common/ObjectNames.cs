namespace Falvane.Game;

/// <summary>
/// The names of the objects that components look up or recognise, and by which content must make them. A copy of a template
/// takes its name with <see cref="Scene.CopySuffix"/>.
/// </summary>
public static class ObjectNames
{
    // The flight scene's own objects.
    public const string Manager = "Manager";
    public const string WingCommander = "WingCommander_QV";
    public const string WeatherController = "Weather Controller";
    public const string City = "Cities_Houses", PlacedCity = City + Scene.CopySuffix;
    public const string CityLoader = "LOADER_CITIES";
    public const string ExhaustToggle = "Exhaust Toggle";

    // The player's aircraft.
    public const string CentreOfGravity = "COG";
    public const string FlightComputer = "FlightComputer";
    public const string Radar = "Radar";
    public const string FlareSpawnPoint = "Flare_spawnPoint";
    public const string LeftWingTip = "LEFT TIP", RightWingTip = "RIGHT TIP";

    // The wing's pivots that a weapons mount follows: the wing itself, and, by this suffix, the part of it that flexes.
    public const string LeftWingPivot = "LEFT WING PIVOT", RightWingPivot = "RIGHT WING PIVOT", FlexingPart = " pruzny";

    // Its fuel tanks, and the drop tanks under its wings.
    public const string InternalFuelTank = "Internal Fuel Tank", ExternalFuelTank = "External Fuel Tank";
    public const string LeftWingTank = "WING TANK L", RightWingTank = "WING TANK R";

    // The stations that the stores page shows, each a stem, its pair's number and its side: "Ammraam3 L".
    public const string RadarMissileStation = "Ammraam", InfraredMissileStation = "Sidewinder";
    public const string GroundMissileStation = "Maverick", GuidedBombStation = "Gbu", BombStation = "Mk";

    /// <summary>The station of that stem, its number included, on one side.</summary>
    public static string Station(string stem, bool isLeft) => $"{stem} {(isLeft ? 'L' : 'R')}";

    /// <summary>The hardpoints of one payload profile, which the armament mounts unless a copy is already there.</summary>
    public static string Configuration(int index) => $"config_{index}";

    /// <summary>The names that a missile site knows the stealth aircraft by.</summary>
    public const string StealthB2 = "B2", StealthF35 = "F-35", StealthF22 = "F-22";

    // Its cameras.
    public const string CameraSystem = "Camera System";
    public const string ExternalCamera = "External Camera";
    public const string FakeCockpitCamera = "Interior Camera FAKE";
    public const string CloudsCamera = "Clouds camera";
    public const string FlyByCamera = "Camera LookAt prefab", PlacedFlyByCamera = FlyByCamera + Scene.CopySuffix;

    // The gunship's three guns and their barrels. The smallest is also every other aircraft's gun.
    public const string Gun = "Gun AIRCRAFT", GunBarrel = "Gun Barrel";
    public const string MediumGun = "40mm", MediumGunBarrel = "Barrel_40mm";
    public const string BigGun = "105mm", BigGunBarrel = "Barrel_105mm";

    // The flight screen.
    public const string ReplayControls = "Replay Controls";
    public const string HideAllCanvas = "Canvas_hide_all";
    public const string DisplayCanvas = "Display Canvas";
    public const string MaskLine = "MaskLine";

    // What is recognised when it touches or is tracked.
    public const string Bullet = "Bullet", PlacedBullet = Bullet + Scene.CopySuffix;
    public const string PlayerFlares = "Flares", PlacedPlayerFlares = PlayerFlares + Scene.CopySuffix;
    public const string ForcesBullet = "Bullet_QV", PlacedForcesBullet = ForcesBullet + Scene.CopySuffix;
    public const string ForcesRocket = "Rocket_QV", PlacedForcesRocket = ForcesRocket + Scene.CopySuffix;
    public const string ForcesMissile = "missile", PlacedForcesMissile = ForcesMissile + Scene.CopySuffix;
    public const string SamMissile = "SAM_missile", PlacedSamMissile = SamMissile + Scene.CopySuffix;
    public const string RefuelCollider = "refuel collider";
    public const string DrogueBasket = "fuel_basket";
    public const string TrackCameraPoint = "camera point";

    /// <summary>The four waypoints that a friendly formation flies, when its scene gives them.</summary>
    public static readonly string[] FormationWaypoints = ["w1", "w2", "w3", "w4"];
}
