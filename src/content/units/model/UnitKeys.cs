namespace Falvane.Content;

/// <summary>The names of the units' data files.</summary>
public static class UnitKeys
{
    public const string Truck = "truck";
    public const string Tank = "tank";
    public const string RadarVehicle = "radar_vehicle";
    public const string GunVehicle = "gun_vehicle";

    /// <summary>A tracked hull with a bare ring, for an air-defence launcher or turret.</summary>
    public const string Carrier = "carrier";

    public const string Silo = "silo";
    public const string Factory = "factory";
    public const string RadarStation = "radar_station";
    public const string MissileLauncher = "missile_launcher";
    public const string Balloon = "balloon";
    public const string Soldier = "soldier";

    /// <summary>The boom and the hose belong at the origin of the tanker's model.</summary>
    public const string Boom = "boom";
    public const string Hose = "hose";
}
