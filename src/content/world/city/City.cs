/*
 * Lays out a city's buildings once per landscape and builds a new scene object from that plan on
 * each call to Template. Plan walks the street grid and passes built blocks to Block, which turns
 * noise into one tower or two slabs; Model paints the whole list into one mesh. Day and night
 * share the cached plan and mesh, and the colliders come from the same list, so what is seen and
 * what is solid stay in step. Positions are relative to the city's centre.
 */
namespace Falvane.Content;

/// <summary>The buildings of a city's core: towers in the middle, flats toward the edge, all of them solid.</summary>
internal static class City
{
    private const float TallestShareOfRadius = 0.2f, LowestMetres = 13f;
    private const float PlotSizeMetres = CityPlan.BlockSizeMetres - CityPlan.StreetWidthMetres - 10f;

    private static readonly Color[] GlassTints =
        [Color.Hex("#B9D3E6"), Color.Hex("#9FC0C4"), Color.Hex("#DDE3E8"), Color.Hex("#8E9FB8")];
    private static readonly Color Roof = Color.Hex("#8A8B8E");
    private static readonly Dictionary<Landscape, (Building[] Buildings, Mesh Mesh)> Planned = [];

    public static SceneObject Template(Landscape land, bool night)
    {
        if (!Planned.TryGetValue(land, out var plan))
        {
            Building[] buildings = [.. Plan(land)];
            Planned[land] = plan = (buildings, Mesh.Deferred(() => Model(buildings, land.Terrain)));
        }

        var centre = land.Site.City.CentreM;
        var city = new SceneObject(ObjectNames.City) { Tag = Tags.Houses, Position = new Vector3(centre.X, 0f, centre.Y) };
        city.Add(new MeshView { Mesh = plan.Mesh, Material = Facades.Material(night) });
        // The box keeps the full footprint up to the full height, so it is wider than the narrowed
        // top of a tower.
        foreach (var (foot, size, height, _) in plan.Buildings)
            city.Add(new BoxCollider { Centre = foot + Vector3.Up * (height / 2f), Size = new Vector3(size.X, height, size.Y) });
        if (night) city.Add(Beacons(plan.Buildings));
        return city;
    }

    private static IEnumerable<Building> Plan(Landscape land)
    {
        var city = land.Site.City;
        var (west, south) = CityPlan.BlockOf(city.CentreM - new Vector2(city.RadiusM));
        var (east, north) = CityPlan.BlockOf(city.CentreM + new Vector2(city.RadiusM));
        for (int z = south; z <= north; z++)
        {
            for (int x = west; x <= east; x++)
            {
                var centre = CityPlan.CentreOf(x, z);
                // The limit is 84 * 0.75 = 63 m, a little over the 59.4 m from a plot's middle to
                // its corner, so a plot close to water is dropped whole.
                if (CityPlan.KindOf(city, x, z) != BlockKind.Built
                    || land.WaterDistance(centre) < PlotSizeMetres * 0.75f) continue;
                foreach (var building in Block(x, z, centre - city.CentreM, city.RadiusM)) yield return building;
            }
        }
    }

    private static IEnumerable<Building> Block(int x, int z, Vector2 offset, float radius)
    {
        // The ramp runs backwards: 1 at the city's centre, falling to 0 at 62% of the radius.
        // Noise channels 1 and 2 already decide the block's kind in CityPlan, so the draws here
        // use others.
        float downtown = Landscape.Ramp(0.62f, 0f, offset.Length() / radius), draw = Noise.Cell(x, z, 3);
        float look = Noise.Cell(x, z, 4);
        // With a radius of 1000 m and a draw of 0.5, a central block gets 19.5 + 200 * 0.3625 = 92
        // m. Where downtown is 0, the height cannot pass 26 m, so towers stay near the middle.
        float height = LowestMetres * (1f + draw) + radius * TallestShareOfRadius * downtown * (0.15f + 0.85f * draw * draw);
        var foot = new Vector3(offset.X, Landscape.LevelHeightMetres, offset.Y);
        if (height > 3.5f * LowestMetres)
        {
            yield return new Building(foot, new Vector2(36f + 24f * look, 56f - 20f * look), height, look);
            yield break;
        }

        // A low block is two slabs with a yard between them.
        var (size, apart) = look < 0.5f
            ? (new Vector2(PlotSizeMetres, 30f), Vector3.Forward * (PlotSizeMetres / 2f - 15f))
            : (new Vector2(30f, PlotSizeMetres), Vector3.Right * (PlotSizeMetres / 2f - 15f));
        yield return new Building(foot + apart, size, height, look);
        yield return new Building(foot - apart, size, height * (0.6f + 0.5f * Noise.Cell(x, z, 5)), Noise.Cell(x, z, 6));
    }

    private static Mesh Model(Building[] buildings, TerrainData terrain)
    {
        var mesh = new MeshBuilder();
        foreach (var building in buildings)
        {
            var (foot, size, height, look) = building;
            var facade = !building.IsTower ? Facade.Flats : look < 0.55f ? Facade.Glass : Facade.Offices;
            // Multiplying look and keeping the fraction gives further draws from one number: 0.32
            // * 11 = 3.52 leaves 0.52, which picks the third of four tints.
            var walls = Countryside.Pick(facade == Facade.Glass ? GlassTints : terrain.Colors.Walls, look * 11f % 1f);
            var roof = building.IsTower || look * 5f % 1f < 0.5f ? Roof : Countryside.Pick(terrain.Colors.Roofs, look * 17f % 1f);
            float body = building.IsTower ? 0.88f * height : height;
            AddStoreys(foot, size, body);
            if (building.IsTower) AddStoreys(foot + Vector3.Up * body, size * 0.65f, height - body);

            void AddStoreys(Vector3 from, Vector2 footprint, float rise)
            {
                Facades.Walls(mesh.Paint(walls), from, footprint, rise, facade);
                Facades.FlatRoof(mesh.Paint(roof), from + Vector3.Up * rise, footprint);
            }
        }

        return mesh.ToMesh();
    }

    private static SpriteView Beacons(Building[] buildings) => new()
    {
        Sprites = [.. buildings.Where(b => b.Height > 90f)
            .Select(b => new Sprite(b.Foot + Vector3.Up * (b.Height + 3f), 5f, Color.Red))],
        MinPixels = 5f,
    };

    private readonly record struct Building(Vector3 Foot, Vector2 Size, float Height, float Look)
    {
        /// <summary>
        /// The limit is 45.5 m, and Block tests the same expression to choose a tower's footprint,
        /// so change both together.
        /// </summary>
        public bool IsTower => Height > 3.5f * LowestMetres;
    }
}
