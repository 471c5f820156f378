/*
 * Reads the wanted number and type and draws a tile; then, unless air targets are hidden, OnFrame
 * tries random places over it until the number is reached and the object is destroyed. The tile is
 * kept in static fields of its own, apart from those of SpawnEnemy, so the two sides draw
 * independently. A wanted number of zero destroys the object in its first frame.
 */
namespace Falvane.Game;

/// <summary>Places the player's side of a dogfight, then removes itself.</summary>
public sealed class SpawnFriendly : AircraftSpawner
{
    public static float TerrainLeft, TerrainBottom, TerrainWidth, TerrainLength;

    public SpawnFriendly() => (minimumHeight_Air, maximumHeight_Air, vehicleType_Air) = (6000f, 20000f, "F-16");

    public static float TerrainRight => TerrainLeft + TerrainWidth;

    public static float TerrainTop => TerrainBottom + TerrainLength;

    protected override Rect Tile
    {
        get => new(TerrainLeft, TerrainBottom, TerrainWidth, TerrainLength);
        set => (TerrainLeft, TerrainBottom, TerrainWidth, TerrainLength) = value;
    }

    public void InstantiateRandomPosition_Air(string templatePath, int count)
    {
        for (int attempt = 0; attempt < Math.Max(count, 1); attempt++)
        {
            // A missed ray or too high a place uses up one try. With the default heights the
            // ground must lie below 14000 m, as 14000 + 6000 reaches the limit.
            if (DrawPlace(rayHeight: 50000f) is not { } place || place.Y >= maximumHeight_Air) continue;
            Spawning.Place(templatePath, place);
            vehicle_created_Air++;
        }
    }

    protected override void OnCreate()
    {
        hideAAtargets |= FlightSettings.IsFreeFlight || FlightSettings.IsGhostFlight;
        hideAGtargets |= FlightSettings.IsDogfight || FlightSettings.IsGhostFlight;
        vehicleType_Air = Preferences.GetString(PreferenceKeys.FriendlyVehicleTypeAir);

        vehicleAmount_Air = StoredCount(PreferenceKeys.FriendlyAmountAir);
        ChooseTerrain();
    }

    protected override void OnFrame()
    {
        if (!hideAAtargets && vehicle_created_Air < vehicleAmount_Air)
            InstantiateRandomPosition_Air(MissionNames.TemplatePath(vehicleType_Air), vehicleAmount_Air);
        if (vehicle_created_Air >= vehicleAmount_Air) Owner.Destroy();
    }
}
