using static Falvane.Content.AirfieldPlan;

namespace Falvane.Content;

/// <summary>The picture of an airfield's pavement, with the rubber that landings leave.</summary>
internal static class PavementModel
{
    private const float FilletMetres = 22f;

    private static readonly Color Asphalt = Color.Hex("#55575B"), Concrete = Color.Hex("#8F8E89"), Worn = Color.Hex("#6F6F6D");

    public static Mesh Build(bool landingGround)
    {
        var mesh = new MeshBuilder();
        AddRunway(mesh);
        mesh.Paint(Concrete).Flat(Apron);
        mesh.Paint(Worn).Flat(Taxiway);
        foreach (var link in LinkAreas) AddLink(mesh, link);
        if (landingGround) mesh.Paint(Worn).Flat(Strip).Paint(Concrete.Shaded(0.92f)).Flat(Dispersal);
        return mesh.ToMesh();
    }

    /// <summary>Lays a rectangle of (x, z) on the ground.</summary>
    public static MeshBuilder Flat(this MeshBuilder mesh, Rect area, float height = 0f) =>
        mesh.Panel(new Vector3(area.Centre.X, height, area.Centre.Y), Vector3.Right * area.Width, Vector3.Forward * area.Height);

    private static void AddRunway(MeshBuilder mesh)
    {
        const float Half = RunwayWidthMetres / 2f;
        float[] across = [-Half, -13f, -5f, 0f, 5f, 13f, Half];
        float[] along = [0f, 120f, 330f, 900f, 2100f, 2670f, 2880f, 3000f];
        mesh.Sheet([.. along.Select(z => across.Select(x => new Vector3(x, 0f, RunwayStartMetres + z)).ToArray())], Vector3.Up);
        mesh.Tint((at, _, _) =>
        {
            float fromEnd = MathF.Min(at.Z - RunwayStartMetres, RunwayEndMetres - at.Z), landings = fromEnd == 330f ? 1f : 0.35f;
            return Asphalt.Shaded(1f - landings * (MathF.Abs(at.X) switch { 5f => 0.42f, 0f => 0.24f, _ => 0f }));
        });

        mesh.Paint(Worn).Mirrored(() => mesh.Flat(Runway with { X = Half, Width = ShoulderMetres }));
        float overrun = RunwayStartMetres - Runway.Y;
        mesh.Flat(new Rect(-Half, Runway.Y, RunwayWidthMetres, overrun))
            .Flat(new Rect(-Half, RunwayEndMetres, RunwayWidthMetres, overrun));
    }

    private static void AddLink(MeshBuilder mesh, Rect link)
    {
        mesh.Paint(Worn).Flat(link);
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
