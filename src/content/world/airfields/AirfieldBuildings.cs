/*
 * Furnishes an airfield from a table of plots, one table for military fields and one for airports.
 * Build merges a table's structures into two meshes, a plain one and one for walls with windows,
 * and keeps them in a static cache for later flights. Model visits the plots and sets the origin
 * to each plot's foot, so the Add methods draw as if their structure stood at zero. The same plots
 * also give the box colliders and the place of the tower's beacon, so a changed plot moves all of
 * these together.
 */
namespace Falvane.Content;

/// <summary>What stands along an airfield's apron. Each building faces the runway, which lies toward +x.</summary>
internal static class AirfieldBuildings
{
    private static readonly Color Concrete = Color.Hex("#B9B6AC"), Steel = Color.Hex("#9DA5AB"), Olive = Color.Hex("#737A62");
    private static readonly Color Shadow = Color.Hex("#24272B"), Glazing = Color.Hex("#2F5468"), Signal = Color.Hex("#D4502E");
    private static readonly Color White = Color.Hex("#E9EAE8");

    /// <summary>
    /// The landscape is part of the key because its airfield colour tints the military cladding.
    /// The time of day is not, as it only affects the materials, which Build fetches afresh.
    /// </summary>
    private static readonly Dictionary<(AirfieldKind, Landscape), (Mesh Plain, Mesh Windowed)> Models = [];

    /// <summary>
    /// Centres are (x, z) in metres from the airfield's root; sizes are depth toward the runway,
    /// height, and width along it. Fronts are lined up behind the apron, whose west edge is at
    /// -235: a hangar at -268 that is 64 deep ends at -268 + 32 = -236, and a shelter at -256 + 20
    /// = -236. Keep that sum when changing a depth.
    /// </summary>
    private static readonly Plot[] Base =
    [
        .. Series(Shape.Shelter, x: -256f, z: -245f, count: 4, pitch: 75f, new(40f, 11f, 28f)),
        .. Series(Shape.Hangar, x: -268f, z: 130f, count: 2, pitch: 90f, new(64f, 21f, 70f)),
        new(Shape.Tower, new(-250f, 320f), new(12f, 40f, 12f)),
        new(Shape.Offices, new(-275f, 365f), new(30f, 12f, 60f)),
        .. Series(Shape.Hangar, x: -262f, z: 470f, count: 2, pitch: 70f, new(52f, 16f, 52f)),
        .. Series(Shape.Shelter, x: -256f, z: 655f, count: 3, pitch: 75f, new(40f, 11f, 28f)),
        .. Series(Shape.Offices, x: -350f, z: 300f, count: 4, pitch: 60f, new(46f, 8f, 16f)),
        .. Series(Shape.Tank, x: -300f, z: 960f, count: 3, pitch: 36f, new(24f, 13f, 24f)),
        new(Shape.Radome, new(-230f, 1250f), new(18f, 30f, 18f)),
        new(Shape.Windsock, new(-58f, 120f), new(0.3f, 7f, 0.3f)),
        new(Shape.Windsock, new(58f, 2680f), new(0.3f, 7f, 0.3f)),
    ];

    /// <summary>
    /// The airliners stand on the apron in front of the terminal, which covers z 120 to 500; theirs
    /// are 205, 280 and 355. Their plot is only the fuselage. The wings reach 18 m to each side, so
    /// a pitch of 75 m leaves 39 m between wing tips.
    /// </summary>
    private static readonly Plot[] Airport =
    [
        new(Shape.Terminal, new(-275f, 310f), new(70f, 20f, 380f)),
        .. Series(Shape.Airliner, x: -200f, z: 205f, count: 3, pitch: 75f, new(40f, 7f, 6f)),
        new(Shape.Tower, new(-255f, 570f), new(13f, 58f, 13f)),
        .. Series(Shape.Hangar, x: -275f, z: 700f, count: 2, pitch: 110f, new(78f, 25f, 90f)),
        .. Series(Shape.Hangar, x: -258f, z: -220f, count: 3, pitch: 65f, new(44f, 13f, 44f)),
        .. Series(Shape.Offices, x: -360f, z: 180f, count: 3, pitch: 130f, new(26f, 24f, 70f)),
        .. Series(Shape.Tank, x: -300f, z: 960f, count: 3, pitch: 36f, new(24f, 13f, 24f)),
        new(Shape.Windsock, new(-58f, 120f), new(0.3f, 7f, 0.3f)),
    ];

    private enum Shape { Hangar, Shelter, Tower, Offices, Terminal, Tank, Radome, Windsock, Airliner }

    public static void Build(SceneObject airfield, AirfieldKind kind, Landscape land, TimeOfDay time)
    {
        const float SeenWithinMetres = 14000f;
        var plots = kind == AirfieldKind.Military ? Base : Airport;
        if (!Models.TryGetValue((kind, land), out var model))
        {
            // Military cladding is olive moved 35 % toward the terrain's own airfield colour;
            // airports are plain steel everywhere.
            var cladding = kind == AirfieldKind.Military ? Maths.Lerp(Olive, land.Terrain.Colors.Airfield, 0.35f) : Steel;
            model = (Mesh.Deferred(() => Model(plots, (mesh, plot) => AddStructure(mesh, plot, cladding))),
                Mesh.Deferred(() => Model(plots, AddRooms)));
            Models[(kind, land)] = model;
        }

        var buildings = airfield.AddChild("Buildings");
        buildings.Tag = Tags.Houses;
        buildings.Add(new MeshView { Mesh = model.Plain, MaxDistance = SeenWithinMetres });
        var facades = Facades.Material(time.Lamps);
        buildings.Add(new MeshView { Mesh = model.Windowed, Material = facades, MaxDistance = SeenWithinMetres });
        // Boxes are centred, so each is raised by half its height to rest on the ground: 10.5 m
        // for a hangar of 21 m. They follow the plot and not the drawn shape, which leaves out
        // wings and masts.
        foreach (var plot in plots)
            buildings.Add(new BoxCollider { Centre = plot.Foot + Vector3.Up * (plot.Size.Y / 2f), Size = plot.Size });

        // Both tables must contain a tower, or First throws. The 7 m match the mast in AddTower,
        // so a tower of 40 m has its beacon at 47 m. The tagged object exists by day too; only its
        // lamp depends on the time.
        var tower = plots.First(plot => plot.Shape == Shape.Tower);
        var beacon = airfield.AddChild("Tower", tower.Foot + Vector3.Up * (tower.Size.Y + 7f));
        beacon.Tag = Tags.AirfieldTower;
        if (time.Lamps) beacon.Add(SpriteView.Lamp(AirfieldLights.Red, 3f));
    }

    private static IEnumerable<Plot> Series(Shape shape, float x, float z, int count, float pitch, Vector3 size) =>
        Enumerable.Range(0, count).Select(i => new Plot(shape, new Vector2(x, z + i * pitch), size));

    private static Mesh Model(Plot[] plots, Action<MeshBuilder, Plot> add)
    {
        var mesh = new MeshBuilder();
        foreach (var plot in plots)
        {
            // Disposing of the frame restores the origin before the next plot is drawn.
            using (mesh.At(plot.Foot)) add(mesh, plot);
        }

        return mesh.ToMesh();
    }

    private static void AddRooms(MeshBuilder mesh, Plot plot)
    {
        // Other shapes have no windows and are drawn in AddStructure alone.
        if (plot.Shape is not (Shape.Offices or Shape.Terminal)) return;
        var (footprint, glazed) = (new Vector2(plot.Size.X, plot.Size.Z), plot.Shape == Shape.Terminal);
        // Terminal glass stops at 0.7 of the height, 14 m of 20, where AddTerminalRoof begins.
        // Change both together. Offices have walls to full height and get a flat roof here.
        Facades.Walls(mesh.Paint(glazed ? White : Concrete), Vector3.Zero, footprint, plot.Size.Y * (glazed ? 0.7f : 1f),
            glazed ? Facade.Glass : Facade.Flats);
        if (!glazed) Facades.FlatRoof(mesh.Paint(Steel.Shaded(0.75f)), Vector3.Up * plot.Size.Y, footprint);
    }

    private static void AddStructure(MeshBuilder mesh, Plot plot, Color cladding)
    {
        var size = plot.Size;
        // Offices have no case, since AddRooms draws them whole.
        switch (plot.Shape)
        {
            case Shape.Hangar: AddHangar(mesh, size, cladding, wallShare: 0.62f); break;
            case Shape.Shelter: AddHangar(mesh, size, Maths.Lerp(cladding, Concrete, 0.35f), wallShare: 0.1f); break;
            case Shape.Tower: AddTower(mesh, size); break;
            case Shape.Terminal: AddTerminalRoof(mesh, size); break;
            case Shape.Airliner: AddAirliner(mesh, size.X); break;
            case Shape.Tank:
                mesh.Paint(White).Cylinder(Vector3.Zero, Vector3.Up * (size.Y - 2f), size.X / 2f, capped: false);
                mesh.Paint(Steel).Cone(Vector3.Up * (size.Y - 2f), Vector3.Up * size.Y, size.X / 2f, 0f, capped: false);
                break;
            case Shape.Radome:
                // The pedestal ends inside the sphere, which hides the joint: at 30 m high the
                // sphere starts at 12 m and the pedestal stops at 16 m.
                mesh.Paint(Concrete).Cone(Vector3.Zero, Vector3.Up * (size.Y - 14f), 7f, 6f, sides: 8, capped: false);
                mesh.Paint(White).Sphere(Vector3.Up * (size.Y - size.X / 2f), size.X / 2f, sides: 10);
                break;
            case Shape.Windsock:
                mesh.Paint(White).Cylinder(Vector3.Zero, Vector3.Up * size.Y, 0.12f, sides: 4, capped: false);
                mesh.Paint(Signal).Cone(Vector3.Up * size.Y, new Vector3(2f, size.Y - 0.7f, -3.2f), 0.55f, 0.22f, sides: 6);
                break;
        }
    }

    private static void AddHangar(MeshBuilder mesh, Vector3 size, Color cladding, float wallShare)
    {
        const int Facets = 8;
        float half = size.Z / 2f, wall = size.Y * wallShare, front = size.X / 2f;
        // The outline goes up one wall, over half an ellipse and down the other. With a wall share
        // of 0.62, a hangar of 21 m has walls of 13 m and an arch that rises the other 8 m; at 0.1
        // a shelter is nearly all arch. Both ends use the same outline, so the loft joins them
        // point for point.
        Vector3[] Arch(float x) =>
        [
            new(x, 0f, -half),
            .. Enumerable.Range(0, Facets + 1).Select(i => MathF.SinCos(MathF.PI * i / Facets))
                .Select(angle => new Vector3(x, wall + (size.Y - wall) * angle.Sin, -half * angle.Cos)),
            new(x, 0f, half),
        ];
        mesh.Paint(cladding).Loft([Arch(-front), Arch(front)]);
        mesh.Paint(Concrete).Polygon(Arch(front), Vector3.Right).Polygon(Arch(-front), Vector3.Left);

        // The doors stand half open.
        float door = 0.6f * size.Y, width = size.Z * (0.62f + 0.4f * wallShare);
        // Doors narrow with the wall share, to 0.87 of the width for a hangar and 0.66 for a
        // shelter, whose arch leans in sooner. The panels stand 0.3 m and 0.6 m out so that
        // neither coincides with the surface behind it.
        mesh.Paint(cladding.Shaded(0.85f))
            .Panel(new Vector3(front + 0.3f, door / 2f, 0f), Vector3.Forward * width, Vector3.Up * door);
        mesh.Paint(Shadow).Panel(new Vector3(front + 0.6f, door / 2f, 0f), Vector3.Forward * (0.55f * width), Vector3.Up * door);
    }

    private static void AddTower(MeshBuilder mesh, Vector3 size)
    {
        // Each section starts at the height where the last one ends. For 40 m the shaft reaches 29
        // m, the flare 33 m, the glass 37.5 m and the roof 40 m, with the mast above that.
        float radius = size.X / 2f, cab = size.Y - 7f;
        Stack(Concrete, 0f, cab - 4f, 0.75f, 0.55f);
        Stack(White, cab - 4f, cab, 0.55f, 1.2f);
        Stack(Glazing, cab, cab + 4.5f, 1.15f, 1.4f);
        Stack(White, cab + 4.5f, cab + 5.5f, 1.5f, 1.5f);
        Stack(Steel, cab + 5.5f, size.Y, 1.5f, 0.1f);
        Stack(Signal, size.Y, size.Y + 7f, 0.06f, 0.03f);

        void Stack(Color color, float from, float to, float lower, float upper) =>
            mesh.Paint(color).Cone(Vector3.Up * from, Vector3.Up * to, radius * lower, radius * upper, sides: 8, capped: false);
    }

    private static void AddTerminalRoof(MeshBuilder mesh, Vector3 size)
    {
        // The roof overhangs the walls by 6 m on all sides.
        float eaves = 0.7f * size.Y, half = size.X / 2f + 6f;
        mesh.Paint(White).Extrude(
            [new Vector2(-half, eaves), new(-half / 3f, size.Y - 1f), new(half / 3f, size.Y), new(half, eaves + 2.5f),
                new(half, eaves)],
            -size.Z / 2f - 6f, size.Z / 2f + 6f);
    }

    // Parked nose in, with a bridge to the terminal.
    private static void AddAirliner(MeshBuilder mesh, float length)
    {
        const float RadiusMetres = 2f, AxisMetres = 3.6f;
        // The aircraft is modelled with its nose toward +z; the turn of -90 degrees points it at
        // -x, where the terminal is.
        using var noseIn = mesh.At(Vector3.Up * AxisMetres, new Vector3(0f, -90f, 0f));
        float half = length / 2f;
        mesh.Paint(White).Revolve([new(-half, 0.3f), new(-half + 10f, RadiusMetres), new(half - 5f, RadiusMetres),
            new(half - 1.5f, 1.2f), new(half, 0f)], sides: 8);
        mesh.Paint(Glazing)
            .ExtrudeProfile([new(-half + 8f, 1f), new(-half + 1f, 9f), new(-half - 1f, 9f), new(-half + 1.5f, 0f)], 0.4f);
        mesh.Mirrored(() =>
        {
            mesh.Paint(Steel)
                .Extrude([new(1f, -1f, 4f), new(18f, 0.3f, -5f), new(18f, 0.3f, -6.5f), new(1f, -1f, -3.5f)], Vector3.Up * 0.4f);
            // No paint is set here, so the tailplane keeps the steel of the wing.
            mesh.Polygon([new(0f, 0.5f, -half + 5f), new(7f, 0.9f, -half), new(0f, 0.5f, -half + 1f)], Vector3.Up);
            mesh.Paint(Glazing).Cylinder(new Vector3(6f, -1.9f, 1f), new Vector3(6f, -1.9f, 5f), 1.1f, sides: 6);
            mesh.Paint(Shadow).Box(new Vector3(2.8f, -2.4f, -2f), new Vector3(0.9f, 2.4f, 1f));
        });
        // The bridge's far end, 41 m ahead, is tied to the Airport table: -200 - 41 = -241, a
        // metre inside the terminal's front at -240. Moving either plot means changing it.
        mesh.Paint(Steel).Beam(new Vector3(-2.5f, 0.4f, half - 6f), new Vector3(-12f, 0.8f, 41f), 2.6f, 2.6f);
    }

    private sealed record Plot(Shape Shape, Vector2 Centre, Vector3 Size)
    {
        /// <summary>
        /// The plot's second coordinate is the world's z; the height is that of the levelled
        /// ground.
        /// </summary>
        public Vector3 Foot => new(Centre.X, Landscape.LevelHeightMetres, Centre.Y);
    }
}
