namespace Falvane.Game;

/// <summary>Places aircraft at random over one of the eight outer terrain tiles.</summary>
public abstract class AircraftSpawner : Component
{
    public Terrain? WorldTerrain1, WorldTerrain2, WorldTerrain3, WorldTerrain4;
    public Terrain? WorldTerrain5, WorldTerrain6, WorldTerrain7, WorldTerrain8;
    public int TerrainLayer;

    /// <summary>An aircraft starts the first of these above the ground, and only where that is below the second.</summary>
    public float minimumHeight_Air, maximumHeight_Air;

    public string vehicleType_Air = "";
    public int vehicleAmount_Air, vehicle_created_Air;
    public bool hideAAtargets, hideAGtargets;

    /// <summary>The x and z that the drawn tile covers.</summary>
    protected abstract Rect Tile { get; set; }

    public void ChooseTerrain()
    {
        Terrain?[] tiles =
        [
            WorldTerrain1, WorldTerrain2, WorldTerrain3, WorldTerrain4,
            WorldTerrain5, WorldTerrain6, WorldTerrain7, WorldTerrain8,
        ];
        if (!tiles.All(tile => tile.Exists)) return;

        var drawn = tiles[Chance.Range(0, tiles.Length)]!;
        Tile = new Rect(drawn.Owner.Position.X, drawn.Owner.Position.Z, drawn.Size.X, drawn.Size.Z);
    }

    /// <summary>A whole count is placed in one frame, which a wild number in the store would never let end.</summary>
    protected static int StoredCount(string key) => Math.Min(Preferences.GetInt(key), Slots.Last);

    /// <summary>
    /// A place in the air over the tile. Where a ray from that height finds no ground there is none,
    /// and another tile is drawn.
    /// </summary>
    protected Vector3? DrawPlace(float rayHeight)
    {
        var above = new Vector3(Chance.Range(Tile.X, Tile.Max.X), rayHeight, Chance.Range(Tile.Y, Tile.Max.Y));
        if (Physics.Raycast(above, Vector3.Down, out var hit, 2f * rayHeight, TerrainLayer))
            return above.WithY(hit.Point.Y + minimumHeight_Air);
        ChooseTerrain();
        return null;
    }
}
