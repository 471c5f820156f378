using System.Runtime.CompilerServices;
using Falvane.Desktop;

namespace Falvane.Tests;

/// <summary>The real renderer, judged by the pixels that it draws.</summary>
public sealed class RendererTests : IDisposable
{
    private const int Width = 320, Height = 180;

    private readonly HeadlessGame game = new();
    private readonly OffscreenDisplay display = new();
    private readonly Camera camera;
    private byte[] pixels = [];

    public RendererTests()
    {
        Display.SetResolution(Width, Height, fullScreen: false);
        Atmosphere.Current.Fog = false;
        camera = Scene.Create("Camera").Add(new Camera { NearClip = 0.05f, Backdrop = Backdrop.Color });
    }

    public void Dispose()
    {
        display.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(0.3f, 0.0005f)]
    [InlineData(140f, 0.05f)]
    [InlineData(65000f, 10f)]
    public void The_nearer_of_two_close_surfaces_wins_at_any_distance_and_shows_where_the_camera_says(float distance, float gap)
    {
        camera.LensShift = 0.15f;
        var centre = new Vector3(0.4f, -0.3f, 1f) * distance;
        Card(centre, 0.1f * distance, Flat(Color.Green));

        // Smaller, so that it is drawn first and only depth can hide it.
        Card(centre + Vector3.Forward * gap, 0.05f * distance, Flat(Color.Red));

        Draw();

        Assert.Equal(Color.Green, ColorAt(centre));
        Assert.Equal(Color.Black, ColorAt(centre + Vector3.Up * (0.07f * distance)));
    }

    [Fact]
    public void Only_fronts_are_drawn_also_when_mirrored_and_only_on_the_cameras_layers()
    {
        Vector3 mirrored = new(-4f, 0f, 10f), turned = new(0f, 0f, 10f), masked = new(4f, 0f, 10f);
        Card(mirrored, 2f, Flat(Color.Green)).Owner.LocalScale = new Vector3(-1f, 1f, 1f);
        Card(turned, 2f, Flat(Color.Green)).Owner.Euler = new Vector3(0f, 180f, 0f);
        Card(masked, 2f, Flat(Color.Green)).Owner.Layer = 3;
        camera.CullingMask = ~(1 << 3);

        Draw();

        Assert.Equal([Color.Green, Color.Black, Color.Black], new[] { mirrored, turned, masked }.Select(ColorAt));
    }

    [Fact]
    public void A_shadow_falls_along_the_sunlight()
    {
        Scene.Create("Sun").Add(new Light { Kind = LightKind.Sun }).Owner.Rotation = Quaternion.Look(new Vector3(1f, -1f, 1f));
        Card(new Vector3(0f, 0f, 20f), 40f, new Material());
        Card(new Vector3(0f, 3f, 14f), 2f, new Material()).CastsShadow = true;

        Draw();

        Assert.True(ColorAt(new Vector3(6f, -3f, 20f)).G < ColorAt(new Vector3(-6f, -3f, 20f)).G - 0.25f);
    }

    [Fact]
    public void A_shadow_is_drawn_again_only_once_its_caster_has_moved_and_then_follows_it()
    {
        Scene.Create("Sun").Add(new Light { Kind = LightKind.Sun }).Owner.Rotation = Quaternion.Look(new Vector3(1f, -1f, 1f));
        Card(new Vector3(0f, 0f, 20f), 40f, new Material());
        // The map is fitted around its casters, so one that moves alone would leave it as it was; one of two changes it.
        var caster = Card(new Vector3(0f, 3f, 14f), 2f, new Material());
        caster.CastsShadow = Card(new Vector3(-8f, 3f, 14f), 2f, new Material()).CastsShadow = true;
        Vector3 under = new(6f, -3f, 20f), beside = new(10f, -3f, 20f), away = new(-6f, -3f, 20f);

        Draw();
        int drawnWithShadows = display.Renderer.Gpu.DrawCalls;
        Draw();
        int drawnAfter = display.Renderer.Gpu.DrawCalls;
        bool keptShadow = ColorAt(under).G < ColorAt(away).G - 0.25f;
        caster.Owner.Position += new Vector3(4f, 0f, 0f);
        Draw();

        Assert.Equal(drawnWithShadows - 2, drawnAfter);
        Assert.True(keptShadow, "the shadow went when its caster kept still");
        Assert.Equal(drawnWithShadows, display.Renderer.Gpu.DrawCalls);
        Assert.True(ColorAt(beside).G < ColorAt(under).G - 0.25f, "the shadow stayed behind when its caster moved");
    }

    // The software renderer works out the air, the light and the shadow map's coordinates of a finely meshed pavement at its
    // corners; a surface whose mesh is not fine has them worked out at every pixel.
    [Fact]
    public void A_finely_meshed_pavement_in_haze_sun_and_shadow_looks_as_if_each_pixel_were_worked_out()
    {
        Atmosphere.Current.Fog = true;
        (Atmosphere.Current.FogMode, Atmosphere.Current.FogDensity) = (FogMode.Exponential, 0.003f);
        (camera.Owner.Position, camera.Owner.Euler) = (new Vector3(0f, 3f, 0f), new Vector3(4f, 20f, 0f));
        Scene.Create("Sun").Add(new Light { Kind = LightKind.Sun }).Owner.Rotation = Quaternion.Look(new Vector3(1f, -1f, 1f));
        var grain = Texture.FromFunction(
            64, 64, (u, v) => Color.White.Shaded(0.4f + 0.2f * ((int)(u * 8) + (int)(v * 8) & 1)), repeat: true);
        var pavement = new Material { Shading = Shading.Terrain, Color = Color.Hex("#6F6F6D"), Texture = grain, Detail = grain };
        Scene.Create("Pavement").Add(new MeshView { Mesh = Grid(cells: 30, cellMetres: 40f), Material = pavement });
        Card(new Vector3(2f, 3f, 12f), 2f, new Material()).CastsShadow = true;
        Vector3 shaded = new(5f, 0f, 15f), sunlit = new(-1f, 0f, 15f), hazy = new(120f, 0f, 400f);

        pavement.FineMesh = true;
        Draw();
        byte[] atCorners = pixels;
        Color[] seen = [ColorAt(shaded), ColorAt(sunlit), ColorAt(hazy)];
        pavement.FineMesh = false;
        Draw();
        int worst = atCorners.Zip(pixels, (one, other) => Math.Abs(one - other)).Max();
        Atmosphere.Current.Fog = false;
        Draw();

        Assert.True(seen[0].G < seen[1].G - 0.1f, $"no shadow: {seen[0]} against {seen[1]}");
        Assert.True(seen[2].G > ColorAt(hazy).G + 0.1f, $"no haze: {seen[2]} against {ColorAt(hazy)}");
        Assert.InRange(worst, 0, 6);
    }

    // A cockpit's inside has the sun's and the sky's light worked out at its corners for both of its sides; with no air, every
    // other surface has them worked out at every pixel.
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_two_sided_inside_takes_on_each_side_the_light_of_that_side(float turnedDegrees)
    {
        var sun = Scene.Create("Sun").Add(new Light { Kind = LightKind.Sun });
        sun.Owner.Rotation = Quaternion.Look(new Vector3(0.3f, -0.5f, 1f));
        Atmosphere.Current.AmbientIntensity = 0.3f;
        Material inside = new() { Fogged = false, TwoSided = true }, outside = new() { TwoSided = true };
        var card = Card(new Vector3(0f, 0f, 4f), 2f, inside);
        card.Owner.Euler = new Vector3(0f, turnedDegrees, 0f);

        Draw();
        var seen = ColorAt(card.Owner.Position);
        card.Material = outside;
        Draw();

        // The side that the camera sees faces the sun, whichever side it is.
        Assert.Near(ColorAt(card.Owner.Position).Rgb, seen.Rgb, within: 1.5f / 255f);
        Assert.True(seen.G > 0.6f, $"{seen} with the card turned {turnedDegrees}");
    }

    [Fact]
    public void Thick_air_hides_what_is_far_off_but_not_what_stands_clear_of_it()
    {
        Scene.Create("Sun").Add(new Light { Kind = LightKind.Sun }).Owner.Rotation = Quaternion.Look(new Vector3(1f, -1f, 1f));
        var lamp = Scene.Create("Lamp").Add(new Light { Range = 300f, Color = Color.Red });
        lamp.Owner.Position = new Vector3(0f, 20f, 120f);
        Vector3 clear = new(-30f, 0f, 150f), fogged = new(30f, 0f, 150f), glass = new(0f, 30f, 150f);
        Card(clear, 40f, new Material { Color = Color.Hex("#5A8A3C"), Fogged = false, TwoSided = true });
        Card(fogged, 40f, new Material { Color = Color.Hex("#5A8A3C"), TwoSided = true });
        Card(glass, 20f, new Material
        {
            Color = Color.Hex("#5A8A3C").WithAlpha(0.5f), Blend = Blend.Alpha, Unlit = true, Fogged = false, TwoSided = true,
        });
        Draw();
        Color[] inClearAir = [ColorAt(clear), ColorAt(fogged), ColorAt(glass)];

        Atmosphere.Current.Fog = true;
        (Atmosphere.Current.FogMode, Atmosphere.Current.FogDensity) = (FogMode.Exponential, 0.02f);
        Draw();

        // In clear air the two cards look alike, and thick air changes only the one that it may, not the card or the glass that
        // stand clear of it.
        Assert.True(Apart(inClearAir[0], inClearAir[1]) < 0.02f, $"{inClearAir[0]} against {inClearAir[1]}");
        Assert.Equal(inClearAir[0], ColorAt(clear));
        Assert.Equal(inClearAir[2], ColorAt(glass));
        var air = Atmosphere.Current.FogColor;
        Assert.True(Apart(ColorAt(fogged), air) < Apart(inClearAir[1], air) / 4f, $"{ColorAt(fogged)} is not lost in the air");

        static float Apart(Color one, Color other) =>
            MathF.Abs(one.R - other.R) + MathF.Abs(one.G - other.G) + MathF.Abs(one.B - other.B);
    }

    [Fact]
    public void A_snapshot_comes_out_upright_and_a_screen_effect_takes_its_colour()
    {
        var snapshot = new Snapshot(64, 64, () =>
        {
            var stage = new SceneObject("Stage");
            stage.Add(new Camera { Backdrop = Backdrop.Color, BackgroundColor = Color.Blue });
            stage.AddChild("Card", new Vector3(-3f, 3f, 10f)).Add(new MeshView { Mesh = Square(5f), Material = Flat(Color.Red) });
            return stage;
        });
        Card(new Vector3(0f, 0f, 10f), 8f, new Material { Texture = snapshot, Unlit = true });

        Draw();
        Assert.Equal((Color.Red, Color.Blue), (ColorAt(new Vector3(-2f, 2f, 10f)), ColorAt(new Vector3(-2f, -2f, 10f))));

        camera.Owner.Add(new ScreenEffect { Greyscale = 1f });
        Draw();
        Assert.Equal(0.3f, ColorAt(new Vector3(-2f, 2f, 10f)).B, 0.01f);
    }

    // The menu's stills go up blank as they are first shown, and are drawn frames later: blank pixels would only be litter.
    [Fact]
    public void A_large_snapshot_goes_up_without_blank_pixels_of_its_size()
    {
        const int Side = 2048;
        var snapshot = new Snapshot(Side, Side, () =>
        {
            var stage = new SceneObject("Stage");
            stage.Add(new Camera { Backdrop = Backdrop.Color, BackgroundColor = Color.Blue });
            stage.AddChild("Card", new Vector3(-3f, 3f, 10f)).Add(new MeshView { Mesh = Square(5f), Material = Flat(Color.Red) });
            return stage;
        });
        Card(new Vector3(0f, 0f, 10f), 8f, new Material { Texture = snapshot, Unlit = true });

        long before = GC.GetAllocatedBytesForCurrentThread();
        Draw();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - pixels.Length;

        Assert.InRange(allocated, 0, Side * Side);
        Assert.Equal((Color.Red, Color.Blue), (ColorAt(new Vector3(-2f, 2f, 10f)), ColorAt(new Vector3(-2f, -2f, 10f))));
    }

    // As the menu's cards and the aircraft behind them each show a livery, which would otherwise stay with the GPU.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_texture_that_only_a_snapshot_or_a_model_put_away_showed_is_let_go(bool inTheScene, bool putAway, bool kept)
    {
        var livery = Texture.FromFunction(8, 8, (_, _) => Color.Red);
        var paint = new Material { Texture = livery, Unlit = true };
        var snapshot = new Snapshot(64, 64, () =>
        {
            var stage = new SceneObject("Stage");
            stage.Add(new Camera { Backdrop = Backdrop.Color, BackgroundColor = Color.Blue });
            stage.AddChild("Card", new Vector3(-3f, 3f, 10f)).Add(new MeshView { Mesh = Square(5f), Material = paint });
            return stage;
        });
        Card(new Vector3(0f, 0f, 10f), 8f, new Material { Texture = snapshot, Unlit = true });
        var model = inTheScene ? Card(new Vector3(6f, 0f, 10f), 1f, paint) : null;
        for (int frame = 0; frame < 3; frame++) Draw();

        if (putAway)
        {
            Assets.PutAway([livery]);
            model!.Owner.Active = false;
        }

        for (int frame = 0; frame < 3; frame++) Draw();

        var textures = display.Renderer.Gpu.Textures;
        Assert.Equal((true, kept), (textures.LastDrawn(snapshot) is not null, textures.LastDrawn(livery) is not null));
        Assert.Equal(Color.Red, ColorAt(new Vector3(-2f, 2f, 10f)));
    }

    // As the flight's loader asks on leaving the menu, whose stills would otherwise stay with the GPU while the flight is built.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asked_to_let_go_it_drops_the_stills_no_longer_shown_and_draws_one_again_when_it_is(bool stillShown)
    {
        var snapshot = new Snapshot(64, 64, () =>
        {
            var stage = new SceneObject("Stage");
            stage.Add(new Camera { Backdrop = Backdrop.Color, BackgroundColor = Color.Blue });
            stage.AddChild("Card", new Vector3(-3f, 3f, 10f)).Add(new MeshView { Mesh = Square(5f), Material = Flat(Color.Red) });
            return stage;
        });
        var card = Card(new Vector3(0f, 0f, 10f), 8f, new Material { Texture = snapshot, Unlit = true });
        for (int frame = 0; frame < 3; frame++) Draw();
        card.Owner.Active = stillShown;
        Draw();

        Assets.ReleaseUnused();
        for (int frame = 0; frame < 2; frame++) Draw();
        Assert.Equal(stillShown, display.Renderer.Gpu.Textures.LastDrawn(snapshot) is not null);

        card.Owner.Active = true;
        for (int frame = 0; frame < 3; frame++) Draw();
        Assert.Equal((Color.Red, Color.Blue), (ColorAt(new Vector3(-2f, 2f, 10f)), ColorAt(new Vector3(-2f, -2f, 10f))));
    }

    // The flight's loader asks as it first runs, and its first frame ends with the first stages of the flight's build.
    [Fact]
    public void The_menu_s_stills_are_gone_before_the_loader_begins_to_build_the_flight()
    {
        var still = new Snapshot(64, 64, () =>
        {
            var stage = new SceneObject("Stage");
            stage.Add(new Camera { Backdrop = Backdrop.Color, BackgroundColor = Color.Blue });
            return stage;
        });
        bool? stillHeldAsBuilt = null;
        SceneLoader.Register("Flight", _ => Stages());
        SceneLoader.RegisterWhole("Loader", scene => scene.Add("Loader").Add(new LoadsInBackground { scene = "Flight" }));
        Card(new Vector3(0f, 0f, 10f), 8f, new Material { Texture = still, Unlit = true });
        for (int frame = 0; frame < 3; frame++) Draw();
        Assert.NotNull(display.Renderer.Gpu.Textures.LastDrawn(still));

        SceneLoader.Load("Loader");
        for (int frame = 0; frame < 3; frame++) Draw();

        Assert.False(stillHeldAsBuilt);

        IEnumerable<float> Stages()
        {
            stillHeldAsBuilt = display.Renderer.Gpu.Textures.LastDrawn(still) is not null;
            yield return 1f;
        }
    }

    // A terrain's two cards in the menu show one land, built once on the workers while the frames go on, and drawn into the
    // second card after the renderer has let go of what only the first one drew.
    [Fact]
    public void Two_stills_of_one_land_share_its_tiles_and_wait_for_them_without_holding_up_a_frame()
    {
        using var land = new GatedLand();
        var tiles = new StillTiles(land, [new TileArea(-256f, -256f, 512f)], pictures: 2);
        Snapshot Still() => new(64, 64, () =>
        {
            var stage = new SceneObject("Stage");
            var view = stage.AddChild("Camera", Vector3.Up * 300f);
            view.Euler = new Vector3(90f, 0f, 0f);
            view.Add(new Camera { Backdrop = Backdrop.Color, BackgroundColor = Color.Blue });
            stage.AddChild("Sun").Add(new Light { Kind = LightKind.Sun }).Owner.Euler = new Vector3(60f, 0f, 0f);
            stage.AddChild("Land").Add(new TerrainGenerator { Surface = land }).BuildStill(tiles);
            return stage;
        });
        Vector3 first = new(-3f, 0f, 10f), second = new(3f, 0f, 10f);
        Card(first - new Vector3(2f, 2f, 0f), 4f, new Material { Texture = Still(), Unlit = true });

        for (int frame = 0; frame < 3; frame++) display.DrawOnce(Width, Height);
        Assert.True(display.Renderer.HasPendingSnapshots);

        land.Open();
        Draw();
        for (int frame = 0; frame < 3; frame++) Draw();
        Card(second - new Vector3(2f, 2f, 0f), 4f, new Material { Texture = Still(), Unlit = true });
        Draw();

        Assert.NotEqual(Color.Blue, ColorAt(first));
        Assert.Equal(ColorAt(first), ColorAt(second));
        Assert.Equal((1, true), (land.Covers, tiles.IsSpent));
    }

    // Without multisampling, which a software renderer leaves off, a slanted edge comes out in steps unless it is smoothed.
    // The smaller levels of a texture are made as it goes up. One missing or of the wrong size would leave it black, and one
    // averaged wrongly would show another colour.
    [Theory]
    [InlineData(64, 64)]
    [InlineData(48, 20)]
    public void A_fine_pattern_seen_small_shows_its_average_colour(int width, int height)
    {
        var checks = Texture.FromFunction(width, height,
            (u, v) => ((int)(u * width) + (int)(v * height)) % 2 == 0 ? Color.Red : Color.White, repeat: true);
        var centre = new Vector3(0f, 0f, 40f);
        Card(centre, 2f, new Material { Texture = checks, Unlit = true });

        Draw();

        var seen = ColorAt(centre);
        Assert.All(new[] { seen.R - 1f, seen.G - 0.5f, seen.B - 0.5f }, off => Assert.InRange(off, -0.04f, 0.04f));
    }

    // A scene's opening takes up its textures on other threads; one that comes later goes up on its own.
    [Fact]
    public void Soft_round_shapes_seen_large_look_as_they_do_drawn_on_their_whole_square()
    {
        camera.BackgroundColor = Color.Hex("#40607A");
        (Texture Shape, Blend Blend)[] shapes =
            [(SoftTextures.Cumulus, Blend.Alpha), (SoftTextures.Puff, Blend.Alpha), (SoftTextures.Glow, Blend.Additive)];
        var views = shapes.Select((shape, i) => Scene.Create("Puffs").Add(new SpriteView
        {
            Sprites = [new Sprite(new Vector3(5f * i - 5f, 0f, 12f), 4.5f, Color.White)],
            Material = new Material { Texture = shape.Shape, Blend = shape.Blend, Unlit = true },
        })).ToArray();

        Draw();
        byte[] cut = pixels;
        foreach (var view in views)
        {
            var whole = view.Material!.Texture!;
            view.Material.Texture = new Texture(whole.Width, whole.Height, () => (byte[])whole.Pixels.Clone());
        }

        Draw();
        int worst = cut.Zip(pixels, (one, other) => Math.Abs(one - other)).Max();
        int shown = cut.Count(channel => channel > 0x90);

        Assert.True(shown > 1000, $"the shapes hardly show: {shown} bright channels");
        Assert.InRange(worst, 0, 1);
    }

    [Fact]
    public void A_half_clear_texture_lets_half_of_what_lies_behind_show_whether_it_opened_the_scene_or_came_later()
    {
        static Material HalfClearRed() => new()
        {
            Texture = Texture.FromFunction(8, 8, static (_, _) => Color.Red.WithAlpha(0.5f)),
            Blend = Blend.Alpha,
            Unlit = true,
        };
        Vector3 opening = new(-2f, 0f, 10f), later = new(2f, 0f, 10f);
        Card(opening, 2f, HalfClearRed());
        Draw();

        Card(later, 2f, HalfClearRed());
        Draw();

        Assert.All(new[] { opening, later }.Select(ColorAt), seen => Assert.InRange(seen.R, 0.46f, 0.54f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slanted_edge_is_smoothed_but_the_lettering_on_a_dial_stays_crisp(bool lettering)
    {
        Material Paint(Color color) => lettering ? new() { Color = color, Texture = Texture.White, Unlit = true } : Flat(color);
        Card(new Vector3(0f, 0f, 7f), 6f, Paint(Color.Black));
        Card(new Vector3(0f, 0f, 6f), 2f, Paint(Color.White)).Owner.Euler = new Vector3(0f, 0f, 23f);

        Draw();

        int between = 0;
        for (int i = 1; i < pixels.Length; i += 4) between += pixels[i] is > 40 and < 215 ? 1 : 0;
        Assert.Equal(!lettering || !display.Renderer.Gpu.IsSoftware, between > 20);
    }

    // The scene's edges are smoothed as the picture is shown, after the interface in the world has been drawn over them.
    [Fact]
    public void The_interface_in_the_world_comes_out_as_drawn_while_the_edges_beside_it_are_smoothed()
    {
        var sheet = Canvas.Sheet(Scene.Create("Sheet"), new Vector2(100f, 100f), 0.03f).Owner;
        sheet.Position = new Vector3(-1.5f, 0f, 6f);
        sheet.AddBox("Square", Color.White).Place(At.Centre, 0f, 20f, 12f, 12f);
        sheet.AddBox("Slant", Color.White).Place(At.Centre, 0f, -20f, 30f, 6f).Owner.LocalEuler = new Vector3(0f, 0f, 23f);
        Card(new Vector3(1.5f, 0f, 6f), 2f, Flat(Color.White)).Owner.Euler = new Vector3(0f, 0f, 23f);

        // A camera that keeps what lies under it leaves the edges as they are.
        camera.Backdrop = Backdrop.Keep;
        Draw();
        byte[] unsmoothed = pixels;
        camera.Backdrop = Backdrop.Color;
        Draw();

        int Changed(Range columns) => Enumerable.Range(0, Height)
            .SelectMany(row => Enumerable.Range(0, Width).Take(columns).Select(column => 4 * (row * Width + column) + 1))
            .Count(at => Math.Abs(pixels[at] - unsmoothed[at]) > 24);
        bool software = display.Renderer.Gpu.IsSoftware;
        Assert.Equal((0, software), (Changed(..(Width / 2)), Changed((Width / 2)..) > 20));
    }

    [Fact]
    public void A_wider_window_shows_the_picture_whole_between_black_bars()
    {
        const int Bar = 40, Row = Height / 2;
        Card(new Vector3(-10f, 0f, 10f), 20f, Flat(Color.Green));

        game.Frame(() => display.Draw(Width + 2 * Bar, Height));
        pixels = display.ReadPixels();

        // The card fills the left half of the picture, so the edge between green and black lies in the middle of the window.
        byte GreenAt(int x) => pixels[4 * (Row * (Width + 2 * Bar) + x) + 1];
        Assert.Equal([0, 255, 255, 0, 0], new[] { Bar / 2, Bar + 5, Bar + Width / 2 - 10, Bar + Width / 2 + 10, Width + Bar + 10 }
            .Select(x => (int)GreenAt(x)));
    }

    [Fact]
    public void Asked_to_let_go_it_keeps_only_what_it_still_draws()
    {
        var (kept, gone) = (new Vector3(-2f, 0f, 10f), new Vector3(2f, 0f, 10f));
        Card(kept, 1f, Flat(Color.Green));
        var leaving = Card(gone, 1f, Flat(Color.Green));
        Draw();
        int held = display.Renderer.Gpu.Meshes.Count;
        leaving.Owner.Destroy();
        Draw();

        // Answered as soon as the frame that asked is drawn, without waiting for the next.
        Assets.ReleaseUnused();
        Draw();

        Assert.Equal(held - 1, display.Renderer.Gpu.Meshes.Count);
        Assert.Equal([Color.Green, Color.Black], new[] { kept, gone }.Select(ColorAt));
    }

    // As a land tile flown away from, which would otherwise be kept for ten seconds or more.
    [Fact]
    public void A_retired_mesh_is_let_go_within_a_few_frames()
    {
        Card(new Vector3(-2f, 0f, 10f), 1f, Flat(Color.Green));
        var leaving = Card(new Vector3(2f, 0f, 10f), 1f, Flat(Color.Green));
        Draw();
        int held = display.Renderer.Gpu.Meshes.Count;

        (leaving.Mesh!.IsRetired, leaving.Owner.Active) = (true, false);
        for (int frame = 0; frame < 8; frame++) Draw();

        Assert.Equal(held - 1, display.Renderer.Gpu.Meshes.Count);
    }

    [Fact]
    public void Tiles_that_arrive_hidden_behind_a_coarser_one_have_their_pictures_taken_up_as_they_come()
    {
        var land = Scene.Create("Land").Add(new TerrainGenerator { Surface = new TerrainTests.Swell() }).Owner;
        var textures = display.Renderer.Gpu.Textures;
        camera.Owner.Position = new Vector3(100f, 300f, 100f);
        Draw();

        // Those of the first frame are all built at once, and drawn as they are shown.
        var atFirst = land.GetAllInChildren<Terrain>(includeInactive: true).ToHashSet();
        int hidden = 0;
        for (int frame = 1; frame < 60; frame++)
        {
            camera.Owner.Position = new Vector3(100f + 200f * frame, 300f, 100f);
            Draw();
            var arrived = land.GetAllInChildren<Terrain>(includeInactive: true).Where(tile => !atFirst.Contains(tile)).ToList();
            hidden += arrived.Count(tile => !tile.Owner.ActiveInScene);
            Assert.All(arrived, tile => Assert.NotNull(textures.LastDrawn(tile.Get<MeshView>()!.Material!.Texture!)));
        }

        Assert.True(hidden > 0);
    }

    // A flight's build after the menu leaves some tens of megabytes of litter, which stood beside its textures as they went up.
    [Fact]
    public void A_new_scene_s_textures_are_painted_and_go_up_once_the_litter_of_its_build_is_collected()
    {
        WeakReference? litter = null;
        bool? litterWhenPainted = null;
        var picture = new Texture(8, 8, () =>
        {
            litterWhenPainted = litter?.IsAlive;
            return Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray();
        });
        SceneLoader.RegisterWhole("Littered", scene =>
        {
            litter = Litter();
            scene.Add("Camera").Add(new Camera { Backdrop = Backdrop.Color });
            scene.Add("Card", new Vector3(0f, 0f, 10f)).Add(new MeshView
            {
                Mesh = Square(4f),
                Material = new Material { Texture = picture, Unlit = true },
            });
        });

        SceneLoader.Load("Littered");
        Draw();
        Draw();

        Assert.False(litterWhenPainted);
        Assert.NotNull(display.Renderer.Gpu.Textures.LastDrawn(picture));
    }

    [Fact]
    public void A_restart_over_the_same_land_takes_up_only_the_tiles_that_its_last_flight_drew()
    {
        var surface = new TerrainTests.Swell();
        SceneLoader.RegisterWhole("Swell", scene =>
        {
            scene.Add("Land").Add(new TerrainGenerator { Surface = surface });
            scene.Add("Camera", new Vector3(100f, 300f, 100f)).Add(new Camera { Backdrop = Backdrop.Color });
        });
        var textures = display.Renderer.Gpu.Textures;
        SceneLoader.Load("Swell");
        for (int frame = 0; frame < 5; frame++) Draw();

        // Those behind the camera are built with the rest, and wait to be drawn.
        var maps = Scene.FindComponent<TerrainGenerator>()!.Owner.GetAllInChildren<MeshView>(includeInactive: true)
            .Select(view => view.Material!).SelectMany(material => new[] { material.Texture!, material.Relief! }).ToList();
        var drawn = maps.Where(texture => textures.LastDrawn(texture) is not null).ToList();
        Assert.InRange(drawn.Count, 1, maps.Count - 1);

        SceneLoader.Load("Swell");
        Draw();
        Draw();

        Assert.All(drawn, texture => Assert.NotNull(textures.LastDrawn(texture)));
        Assert.All(maps.Except(drawn), texture => Assert.Null(textures.LastDrawn(texture)));
    }

    [Fact]
    public void A_steady_frame_of_a_flight_allocates_nothing_to_draw()
    {
        using var flight = Flight.OnRunway().Press(KeyTable.View);
        for (int i = 0; i < 5; i++) flight.Frame(() => display.Draw(Width, Height));

        // A frame in which a tile happens to arrive from its worker is not a steady one.
        Assert.Contains(0, Enumerable.Range(0, 30).Select(_ => BytesToDraw()));

        long BytesToDraw()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            display.Draw(Width, Height);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    // A large array, which only a full collection takes, made where none can run.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Litter()
    {
        const int Megabytes = 16, Megabyte = 1 << 20;
        Assert.True(GC.TryStartNoGCRegion((Megabytes + 4L) * Megabyte, (Megabytes + 2L) * Megabyte));
        var litter = new WeakReference(new byte[Megabytes * Megabyte]);
        GC.EndNoGCRegion();
        return litter;
    }

    private static Material Flat(Color color) => new() { Color = color, Unlit = true };

    private static Mesh Square(float size) =>
        new MeshBuilder().Panel(Vector3.Zero, Vector3.Right * size, Vector3.Up * size).ToMesh();

    // A square of ground around the origin, cut into cells.
    private static Mesh Grid(int cells, float cellMetres)
    {
        float half = cells * cellMetres / 2f;
        var rows = Enumerable.Range(0, cells + 1).Select(z => Enumerable.Range(0, cells + 1)
            .Select(x => new Vector3(x * cellMetres - half, 0f, z * cellMetres - half)).ToArray());
        return new MeshBuilder().Sheet([.. rows], Vector3.Up).ToMesh();
    }

    private static MeshView Card(Vector3 centre, float size, Material material)
    {
        var card = Scene.Create("Card");
        card.Position = centre;
        return card.Add(new MeshView { Mesh = Square(size), Material = material });
    }

    private void Draw()
    {
        game.Frame(() => display.Draw(Width, Height));
        pixels = display.ReadPixels();
    }

    private Color ColorAt(Vector3 point)
    {
        var at = camera.WorldToScreen(point);
        int first = 4 * ((Height - 1 - (int)at.Y) * Width + (int)at.X);
        return Color.FromBytes(pixels[first], pixels[first + 1], pixels[first + 2]);
    }

    // Flat green land whose tiles are held back until it is opened, as it is at the latest when the test ends.
    private sealed class GatedLand : TerrainSurface, IDisposable
    {
        private readonly ManualResetEventSlim gate = new();
        private int covers;

        public int Covers => covers;

        public override float MaxHeight => 10f;

        public override float MaxSlope => 1f;

        public override float HeightAt(float x, float z) => 0f;

        public override TileCover Cover(TileArea area, HeightMap heights)
        {
            gate.Wait();
            Interlocked.Increment(ref covers);
            var colors = Enumerable.Range(0, TileCover.Texels * TileCover.Texels)
                .SelectMany(static _ => new byte[] { 60, 160, 60, 255 }).ToArray();
            return new(colors, new byte[HeightMap.Samples * HeightMap.Samples], null, null);
        }

        public void Open() => gate.Set();

        public void Dispose() => gate.Set();
    }

    /// <summary>As the flight's loader does: asks the renderer to let go, and builds the next scene behind it.</summary>
    private sealed class LoadsInBackground : Component
    {
        public string scene = "";

        protected override void OnFirstRun()
        {
            Assets.ReleaseUnused();
            SceneLoader.LoadInBackground(scene);
        }
    }
}
