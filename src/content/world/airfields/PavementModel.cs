using static Falvane.Content.AirfieldPlan;

namespace Falvane.Content;

/// <summary>The picture of an airfield's pavement, with the rubber that landings leave.</summary>
internal static class PavementModel
{
    private const float FilletMetres = 22f;

    // The air in front of the pavement is worked out at its corners, as it is for the land, which its cells must be small for.
    // From afar a cell covers a fraction of the angle, so there coarser ones do.
    public const float CellMetres = 40f, FarCellMetres = 250f;

    private static readonly Color Asphalt = Color.Hex("#55575B"), Concrete = Color.Hex("#8F8E89"), Worn = Color.Hex("#6F6F6D");

    public static Mesh Build(bool landingGround, float cellMetres)
    {
        var mesh = new MeshBuilder();
        AddRunway(mesh, cellMetres);
        mesh.Paint(Concrete).Paved(Apron, cellMetres);
        mesh.Paint(Worn).Paved(Taxiway, cellMetres);
        foreach (var link in LinkAreas) AddLink(mesh, link, cellMetres);
        if (landingGround)
            mesh.Paint(Worn).Paved(Strip, cellMetres).Paint(Concrete.Shaded(0.92f)).Paved(Dispersal, cellMetres);
        return mesh.ToMesh();
    }

    /// <summary>Lays a rectangle of (x, z) on the ground.</summary>
    public static MeshBuilder Flat(this MeshBuilder mesh, Rect area, float height = 0f) =>
        mesh.Panel(new Vector3(area.Centre.X, height, area.Centre.Y), Vector3.Right * area.Width, Vector3.Forward * area.Height);

    /// <summary>Lays a rectangle of (x, z) on the ground in cells no larger than the air's.</summary>
    private static MeshBuilder Paved(this MeshBuilder mesh, Rect area, float cellMetres) => mesh.Sheet(
        [.. Steps(area.Y, area.Max.Y, cellMetres)
            .Select(z => Steps(area.X, area.Max.X, cellMetres).Select(x => new Vector3(x, 0f, z)).ToArray())],
        Vector3.Up);

    private static IEnumerable<float> Steps(float from, float to, float cellMetres)
    {
        int cells = Math.Max(1, (int)MathF.Ceiling((to - from) / cellMetres));
        return Enumerable.Range(0, cells + 1).Select(i => from + (to - from) * i / cells);
    }

    private static void AddRunway(MeshBuilder mesh, float cellMetres)
    {
        const float Half = RunwayWidthMetres / 2f, Length = RunwayEndMetres - RunwayStartMetres;
        float[] across = [-Half, -13f, -5f, 0f, 5f, 13f, Half];
        float[] wear = [120f, 330f, 900f, Length - 900f, Length - 330f, Length - 120f];
        float[] along = [.. Steps(0f, Length, cellMetres).Union(wear).Order()];
        mesh.Sheet([.. along.Select(z => across.Select(x => new Vector3(x, 0f, RunwayStartMetres + z)).ToArray())], Vector3.Up);
        mesh.Tint((at, _, _) =>
        {
            float fromEnd = MathF.Min(at.Z - RunwayStartMetres, RunwayEndMetres - at.Z);
            return Asphalt.Shaded(1f - Landings(fromEnd) * (MathF.Abs(at.X) switch { 5f => 0.42f, 0f => 0.24f, _ => 0f }));
        });

        mesh.Paint(Worn).Mirrored(() => mesh.Paved(Runway with { X = Half, Width = ShoulderMetres }, cellMetres));
        float overrun = RunwayStartMetres - Runway.Y;
        mesh.Paved(new Rect(-Half, Runway.Y, RunwayWidthMetres, overrun), cellMetres)
            .Paved(new Rect(-Half, RunwayEndMetres, RunwayWidthMetres, overrun), cellMetres);
    }

    // The rubber of landings is darkest where wheels touch down, 330 m from either end, and fades to a trace by 120 m and 900 m.
    private static float Landings(float fromEnd)
    {
        const float Touchdown = 330f, Trace = 0.35f;
        float fade = fromEnd < Touchdown ? Touchdown - 120f : 900f - Touchdown;
        return Trace + (1f - Trace) * MathF.Max(0f, 1f - MathF.Abs(fromEnd - Touchdown) / fade);
    }

    private static void AddLink(MeshBuilder mesh, Rect link, float cellMetres)
    {
        mesh.Paint(Worn).Paved(link, cellMetres);
        foreach (var (x, inward) in new[] { (link.X, 1f), (link.Max.X, -1f) })
        {
            foreach (var (z, outward) in new[] { (link.Y, -1f), (link.Max.Y, 1f) })
            {
                if (z >= RunwayEndMetres && inward > 0f) continue;
                var corner = new Vector3(x, 0f, z);
                Vector3 toX = Vector3.Right * (inward * FilletMetres), toZ = Vector3.Forward * (outward * FilletMetres);
                mesh.Polygon([corner, corner + toX, corner + (toX + toZ) * 0.29f, corner + toZ], Vector3.Up);
            }
        }
    }
}
