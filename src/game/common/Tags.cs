/*
 * Objects carry these exact texts as their tags, so a constant may be renamed freely, but a
 * changed value stops matching content that still carries the old one. External_camera_transform
 * finds the aircraft by tag, and Camera_ground_detect tests a collider's owner in a constant
 * pattern, which needs these to stay const.
 */
namespace Falvane.Game;

/// <summary>The tags by which components find and recognise objects.</summary>
public static class Tags
{
    // Aircraft and units.
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string OurForces = "OurForces";
    public const string Ghost = "Ghost";
    public const string Payload = "Payload";
    public const string ExternalTanks = "ExternalTanks";

    // Projectiles.
    public const string Bullet = "Bullet";
    public const string Rocket = "Rocket";
    public const string Bomb = "Bomb";
    public const string PlayerBullet = "PlayerBullet";
    public const string EnemyBullet = "EnemyBullet";

    // The world and its surfaces.
    public const string Terrain = "Terrain";
    public const string Airfield = "Letiste";
    /// <summary>
    /// Separate from the layer number of the same name. Camera_ground_detect does not count this
    /// tag as ground, only Terrain and Airfield.
    /// </summary>
    public const string Ground = "Ground";
    public const string Land = "Land";
    public const string Water = "Water";
    public const string Houses = "Houses";
    public const string Metal = "Metal";
    public const string Wood = "Wood";
    public const string Clouds = "Clouds";
    public const string AirfieldTower = "Tower_airfields";
    public const string CarrierRope = "Carrier_rope";

    // Cameras and markers.
    public const string TargetCamera = "TargetCamera";
    public const string PassByCamera = "PassBy_Camera";
    public const string GunshipTarget = "ac130_target";
    public const string Waypoint = "waypoint";
    public const string SoldierWaypoint = "waypoint_terrorist";
    public const string Way = "Way";
    public const string Switch = "Switch";
}
