/*
 * Builds a small yard in code and draws it under several lights, then times some real flights.
 * BuildYard sets up sun, camera, ground, sea, test balls and a picture within the picture, and
 * AddEffects adds instances, sprites, a line and particles. Daylight and Skies both stage this
 * yard, each in its own game. The meshes come from Grid, which Square and Ball bend into shape.
 */
namespace Falvane.Gallery;

/// <summary>Small scenes that show each thing the renderer can draw.</summary>
public static class RendererShots
{
    public static void Daylight(Studio studio)
    {
        using var game = new HeadlessGame();
        game.Stage(BuildYard);
        studio.Shoot(game.Wait(3.Seconds()), "renderer-daylight");
        studio.Time(game, "yard");

        // Added after the timing, so that the effect does not count in the yard's figure. It is
        // not taken off again, so it comes last.
        Camera.Main!.Owner.Add(ScreenEffect.Infrared());
        studio.Shoot(game, "renderer-infrared");
    }

    public static void Skies(Studio studio)
    {
        using var game = new HeadlessGame();
        game.Stage(BuildYard);
        studio.ShootSheet("renderer-skies", columns: 2, Steps());

        IEnumerable<HeadlessGame> Steps()
        {
            // The steps change these same objects, and whatever a step leaves alone carries over:
            // the second picture keeps the sun of the first.
            var (camera, sun, air) = (Camera.Main!.Owner, Scene.Find("Sun")!, Atmosphere.Current);
            var clouds = Scene.FindComponent<CloudLayer>()!;
            (camera.Position, camera.Euler, sun.Euler) =
                (new Vector3(0, 300, 0), new Vector3(-3, 70, 0), new Vector3(22, 260, 0));
            yield return game;

            (camera.Position, camera.Euler) = (new Vector3(0, 6000, 0), new Vector3(14, 20, 15));
            yield return game;

            (camera.Position, camera.Euler, sun.Euler) = (new Vector3(0, 80, 0), new Vector3(-8, 70, 0), new Vector3(8, 260, 0));
            air.Sky = new Sky { Zenith = Color.Hex("#2B3F78"), Horizon = Color.Hex("#C58A86"), SunColor = Color.Hex("#FFC070") };
            (air.FogColor, clouds.Color, clouds.Shade) = (Color.Hex("#FD8E44"), Color.Hex("#FFC9A0"), Color.Hex("#8A6478"));
            yield return game;

            (camera.Position, camera.Euler, sun.Euler) =
                (new Vector3(-2, 4, -16), new Vector3(-8, 15, 0), new Vector3(255, 0, 0));
            air.Sky = new Sky
            {
                Zenith = Color.Hex("#04070F"),
                Horizon = Color.Hex("#101A2E"),
                Stars = 1,
                Moon = new Vector3(0.6f, 0.4f, 1)
            };
            (air.FogColor, clouds.Color, clouds.Shade) = (Color.Hex("#2A313D"), Color.Hex("#39435680"), Color.Hex("#1A2030"));
            air.AmbientIntensity = 0.35f;
            // The sun now has a pitch of 255 degrees, the same as -105, so its light points
            // upwards. The lamp lights the yard from close by.
            Scene.Create("Lamp")
                .Add(new Light { Color = Color.Hex("#FFB060"), Intensity = 3, Range = 12 }).Owner.Position = new(2, 3, -3);
            yield return game;
        }
    }

    /// <summary>The views that must hold 30 frames a second on a software renderer.</summary>
    public static void FrameTimes(Studio studio)
    {
        // The block disposes the first flight before the dogfight starts, so that the two are not
        // in memory and timed together.
        using (var flight = Flight.OnRunway().Press(KeyTable.Confirm).Wait(3.Seconds()))
        {
            studio.Time(flight, "runway");
            studio.Time(flight.Press(KeyTable.View), "cockpit");
        }

        using var dogfight = Flight.InAir(new FlightPlan { Dogfight = true }).Press(KeyTable.Confirm)
            .Press(KeyTable.Mode).Wait(3.Seconds());
        studio.Time(dogfight.Press(KeyTable.NextTarget), "dogfight");
    }

    /// <summary>
    /// Skies looks up the object named Sun and the CloudLayer made here, so both must stay.
    /// </summary>
    private static void BuildYard(SceneDraft scene)
    {
        Studio.AddSun(scene.Add("Sun"));
        Studio.AddCamera(scene.Add("Camera"), new Vector3(-2, 4, -16), new Vector3(0, 3, 0), fieldOfView: 60);
        var yard = scene.Add("Yard");
        yard.AddChild("Clouds", new Vector3(0, 2500, 0)).Add<CloudLayer>();

        // A noise of 0 gives a shade of 0.3 and a noise of 1 gives 0.7. The noise tiles, so the
        // repeated texture shows no seams, and the fixed seed gives the same grain on each run.
        static Color Grain(float u, float v) => Color.White.Shaded(0.3f + 0.4f * SoftTextures.TilingNoise(u, v, 8, 4, seed: 1));
        var grain = Texture.FromFunction(128, 128, Grain, repeat: true);
        var grass = new Material { Shading = Shading.Terrain, Color = Color.Hex("#5E7D3F"), Texture = grain, Detail = grain };
        var sea = new Material { Shading = Shading.Water, Color = Color.Hex("#1D4A63") };
        // The strip lies at the same height as the grass, and the depth bias keeps the two from
        // flickering through each other.
        var paint = new Material { Color = Color.Hex("#C9C9C0"), DepthBias = 1 };
        // Square reaches from -1 to 1, so a scale is half a width. The grass runs from X -79970 to
        // 30, and beyond that shore the sea shows, one unit lower.
        Put(yard, Square(), grass, new Vector3(-39970, 0, 0), new Vector3(40000, 1, 80000));
        Put(yard, Square(), sea, new Vector3(0, -1, 0), new Vector3(80000, 1, 80000));
        // The strip is 6 wide and runs from Z -10 to 2990.
        Put(yard, Square(), paint, new Vector3(0, 0, 1490), new Vector3(3, 1, 1500));

        Material[] finishes =
        [
            new() { Color = Color.Hex("#B23A30") },
            new() { Color = Color.Hex("#8892A0"), Gloss = 0.5f },
            new() { Color = Color.Hex("#10141C"), Gloss = 1 },
            new() { Color = Color.Hex("#C8A85040"), Gloss = 1, Blend = Blend.Alpha },
            new() { Color = Color.Hex("#FF8030"), Unlit = true, Blend = Blend.Additive, SoftEdges = true },
        ];
        // The centres stand at X -8, -5, -2, 1 and 4. With a radius of 1.2 that leaves gaps of
        // 0.6.
        foreach (var (index, finish) in finishes.Index())
            Put(yard, Ball(24), finish, new Vector3(index * 3 - 8, 2, -3), Vector3.One * 1.2f).CastsShadow = true;

        // The function builds a separate little stage with its own sun and camera, and the result
        // serves as an ordinary texture below.
        var portrait = new Snapshot(256, 256, () =>
        {
            var stage = new SceneObject("Portrait");
            Studio.AddSun(stage.AddChild("Sun"));
            Studio.AddCamera(stage.AddChild("Camera"), new Vector3(0, 0, -4), Vector3.Zero);
            Put(stage, Ball(24), finishes[0], new Vector3(0.5f, 0, 0), Vector3.One * 0.6f);
            return stage;
        });
        // Square lies flat and faces up; a pitch of -90 stands it upright, facing the camera on
        // the -Z side.
        Put(yard, Square(), new Material { Texture = portrait, Unlit = true }, new Vector3(-12, 6, 0),
            Vector3.One * 2).Owner.Euler = new(-90, 0, 0);

        AddEffects(yard);
    }

    private static void AddEffects(SceneObject yard)
    {
        // Sixty instances share one mesh. They stand in three columns at X -20, -29 and -38, and 6
        // further along Z each time, from 20 to 374.
        yard.Add(new InstancedView
        {
            Mesh = Ball(8),
            Material = new Material { Color = Color.Hex("#2F5A2C") },
            Instances =
                [.. Enumerable.Range(0, 60).Select(i => new Instance(new Vector3(-20 - i % 3 * 9, 2, 20 + i * 6), i * 40, 3))],
        });
        // Two rows of lights along the strip. The integer division pairs them: 0 and 1 stand at X
        // -4 and 4 with Z 0, 2 and 3 at Z 60, and the last pair at 1740. MinPixels keeps the far
        // ones visible.
        yard.Add(new SpriteView
        {
            Sprites = [.. Enumerable.Range(0, 60)
                .Select(i => new Sprite(new Vector3(i % 2 * 8 - 4, 0.2f, i / 2 * 60), 0.8f, Color.Yellow))],
            MinPixels = 5,
        });
        yard.Add(new LineView { Points = [new(-9, 0, 4), new(-5, 7, 4), new(3, 6, 4)], Color = Color.Black });

        var fire = yard.AddChild("Fire", new Vector3(10, 0.5f, 4));
        // Turns the holder's Z axis upwards for the three emitters on it, which make smoke, flames
        // and sparks.
        fire.Euler = new Vector3(-90, 0, 0);
        fire.Add(new ParticleEmitter
        {
            Rate = 14,
            StartLifetime = 3,
            StartSpeed = 4,
            StartSize = 1.5f,
            Growth = 4,
            StartColor = Color.Grey
        });
        fire.Add(new ParticleEmitter
        {
            Material = Material.Fire(),
            Rate = 30,
            StartLifetime = 0.7f,
            StartSpeed = 3,
            StartSize = 2.5f,
            StartColor = Color.Hex("#FF7020"),
        });
        fire.Add(new ParticleEmitter
        {
            Material = Material.Glow(),
            Rate = 30,
            StartSpeed = 10,
            StartSize = 0.15f,
            SpreadDegrees = 40,
            Stretch = 0.1f,
            Acceleration = Vector3.Down * 9.81f,
            StartColor = Color.Hex("#FFC060"),
        });
    }

    /// <summary>
    /// Hangs a mesh on a new child of the parent, with position and scale relative to it. The view
    /// is returned so that callers can set its shadow or turn its owner.
    /// </summary>
    private static MeshView Put(SceneObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var holder = parent.AddChild("Thing", position);
        holder.LocalScale = scale;
        return holder.Add(new MeshView { Mesh = mesh, Material = material });
    }

    /// <summary>
    /// A flat square of side 2 around the origin: u runs along X from -1 to 1, and v along Z from 1
    /// to -1.
    /// </summary>
    private static Mesh Square() => Grid(1, (u, v) => new Vector3(2 * u - 1, 0, 1 - 2 * v));

    private static Mesh Ball(int sides)
    {
        // v tilts the up vector from the top pole at 0 to the bottom one at 1, and u carries it
        // once round.
        var ball = Grid(sides, (u, v) => Quaternion.FromEuler(v * 180, -u * 360, 0) * Vector3.Up);
        // The radius is 1 and the centre is the origin, so each position is also its outward
        // normal.
        ball.Normals = ball.Positions;
        return ball;
    }

    /// <summary>
    /// Makes a sheet of cells by cells squares, with pointAt placing each vertex from its u and v
    /// between 0 and 1. Vertices run row by row, with one more per row than there are cells. Needs
    /// at least one cell.
    /// </summary>
    private static Mesh Grid(int cells, Func<float, float, Vector3> pointAt)
    {
        int row = cells + 1;
        Vector2[] uvs = [.. Enumerable.Range(0, row * row).Select(i => new Vector2(i % row, i / row) / cells)];
        // The two triangles of a cell, counted from its first vertex; for one cell they are 0, 1,
        // 2 and 2, 1, 3. Below, cell / cells adds the extra vertex of each finished row: with 8
        // cells a side, cell 8 opens the second row at vertex 9.
        int[] corners = [0, 1, row, row, 1, row + 1];
        return new Mesh
        {
            Uvs = uvs,
            Positions = [.. uvs.Select(uv => pointAt(uv.X, uv.Y))],
            Indices = [.. Enumerable.Range(0, cells * cells)
                .SelectMany(cell => corners.Select(corner => cell + cell / cells + corner))],
        };
    }
}
