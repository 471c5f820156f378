namespace Falvane.Engine;

public sealed partial class TerrainGenerator
{
    /// <summary>
    /// Begins the tiles that a scene over this land will first want from a camera there, before that scene is built: the
    /// nearest first and a few at a time, so that what else runs beside them is not held up. The next generator over the same
    /// land takes them up as its own. Asked again, it keeps those still wanted and lets the others go.
    /// </summary>
    public static void BuildAhead(TerrainSurface surface, Vector3 camera, float viewDistance)
    {
        var planner = new TerrainGenerator { Surface = surface, eye = camera, reach = viewDistance };
        planner.Plan();
        TileArea[] areas = [.. planner.wanted.Where(planner.IsBuiltAtFirst).OrderBy(planner.Missing).Select(tile => tile.Area)];
        if (left?.Surface != surface)
        {
            ForgetLeft();
            left = new TileStock(surface);
        }

        left.BuildInTurn(areas, Workers, Retire);
    }
}
