/*
 * Copies the terrain's position and size once in OnCreate, then drops one copy a frame at a random
 * place within them until vehicle_amount is reached.
 */
namespace Falvane.Game;

/// <summary>Scatters copies of a template over a terrain, one a frame.</summary>
public sealed class SpawnObjects : Component
{
    public SceneObject? vehicle_template;
    public int vehicle_amount, vehicle_created;
    public Terrain? terrain;
    public float minimumYOffset = 1f;
    public float terrainWidth, terrainLength, xTerrainPos, zTerrainPos;

    public void generateObjectOnTerrain()
    {
        var place = new Vector3(xTerrainPos + Chance.Range(0f, terrainWidth), 0f, zTerrainPos + Chance.Range(0f, terrainLength));
        // The ground height comes from the active terrain, or is 0 when there is none, and the
        // offset is added to it.
        vehicle_template.Spawn(place.WithY((Terrain.Active?.SampleHeight(place) ?? 0f) + minimumYOffset), Quaternion.Identity);
        vehicle_created++;
    }

    protected override void OnCreate()
    {
        // Without a terrain the area keeps the values it already has.
        if (!terrain.Exists) return;
        (terrainWidth, terrainLength) = (terrain.Size.X, terrain.Size.Z);
        (xTerrainPos, zTerrainPos) = (terrain.Owner.Position.X, terrain.Owner.Position.Z);
    }

    protected override void OnFrame()
    {
        if (vehicle_created < vehicle_amount) generateObjectOnTerrain();
    }
}
