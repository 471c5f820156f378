namespace Falvane.Engine;

/// <summary>
/// Draws an endless <see cref="TerrainSurface"/> as square tiles that halve toward the camera. Tiles are built on worker
/// threads, and only when a renderer calls <see cref="Follow"/>: a headless run builds none.
/// </summary>
public sealed partial class TerrainGenerator : Component
{
    public const float FinestTileMetres = 512f;
    public const float CoarsestTileMetres = 32768f;

    // In tile widths from the camera. The gaps keep a camera on the border from building the same tiles again and again.
    private const float SplitWithin = 0.8f, BuildWithin = 0.85f, KeepWithin = 1.1f;

    // Each arriving tile costs the renderer two uploads.
    private const int ArrivalsPerFrame = 2;

    // A camera that moves further than this in a frame has been put somewhere else.
    private const float JumpMetres = 1500f;

    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    // The tiles that a generator had built when its scene ended, or that were begun for the next scene while the menu showed,
    // for the next generator over the same land: a restart and a flight from the menu begin with them. They are only kept
    // until that one has looked around, and they are the same tiles that it would build.
    private static TileStock? left;

    private readonly Dictionary<(int X, int Z), Tile> roots = [];
    private readonly List<Tile> wanted = [];
    private readonly List<Tile> building = [];
    private StillTiles? still;
    private Vector3? lastEye;
    private Vector3 eye;
    private float reach;

    /// <summary>
    /// The pictures of the tiles that arrived from the workers in the last <see cref="Follow"/>, for a renderer to take up as
    /// they come: four quarters that take over from their tile together would otherwise all be taken up in the frame that
    /// first shows them.
    /// </summary>
    public List<Texture> ArrivedTextures { get; } = [];

    /// <summary>Raised when a tile has joined the scene.</summary>
    public static event Action<Terrain>? TileCompleted;

    /// <summary>Raised when a tile could not be built. It stays empty.</summary>
    public static event Action<Terrain>? TileFailed;

    public static TerrainGenerator? Current { get; private set; }

    public TerrainSurface? Surface { get; set; }

    public GeneratorGraph Graph { get; set; } = new();

    /// <summary>The material that a tile has when it arrives.</summary>
    public Material? SelectedMaterial { get; set; }

    public Material? TreeMaterial { get; set; }

    public Material? HouseMaterial { get; set; }

    /// <summary>Whether trees are drawn at all.</summary>
    public bool DrawDetails { get; set; } = true;

    /// <summary>Finer tiles are shown within this distance. Beyond it the coarsest ones still reach to the horizon.</summary>
    public float EnableRange { get; set; } = 30000f;

    /// <summary>Finer tiles are built within this distance.</summary>
    public float GenerateRange { get; set; } = 40000f;

    /// <summary>Finer tiles are given up beyond this distance.</summary>
    public float RemoveRange { get; set; } = 40000f;

    /// <summary>Whether every tile that the camera asks for is there.</summary>
    public bool IsComplete => wanted.Count == 0 && building.Count == 0;

    /// <summary>Starts on the tiles around a point, so that they are built while the rest of a scene loads.</summary>
    public void Prepare(Vector3 camera, float viewDistance)
    {
        ArrivedTextures.Clear();
        if (Surface is null) return;
        (eye, reach) = (Owner.PointToLocal(camera), viewDistance);
        Plan();
        StartAll(Surface);
    }

    /// <summary>Brings the tiles into line with a camera that sees so far. After a jump it waits for all of them.</summary>
    public void Follow(Vector3 camera, float viewDistance)
    {
        ArrivedTextures.Clear();
        if (Surface is null) return;
        (eye, reach) = (Owner.PointToLocal(camera), viewDistance);
        bool jumped = lastEye is not { } last || Vector3.Distance(last, eye) > JumpMetres;
        lastEye = eye;

        Plan();
        if (jumped) BuildAllNow(Surface);
        else BuildInBackground(Surface);

        // All of them at once, where the camera has jumped, are drawn as they are shown: many are never shown.
        if (jumped) ArrivedTextures.Clear();
        foreach (var root in roots.Values) Reveal(root, covered: false);
        ForgetLeft();
    }

    /// <summary>The textures of the tiles kept for the next scene, which a renderer must keep for it.</summary>
    public static IEnumerable<Texture> LeftTextures =>
        left?.Pictures.SelectMany(static picture => new[] { picture.Maps.Texture, picture.Maps.Relief }).OfType<Texture>() ?? [];

    /// <summary>Lets the kept tiles go; a renderer asks so when it starts, or when a scene has no land.</summary>
    public static void ForgetLeft()
    {
        left?.LetGoOfTheRest(Retire);
        left = null;
    }

    protected internal override void OnCreate() => Current = this;

    protected internal override void OnDestroy()
    {
        if (Current == this) Current = null;
        ForgetLeft();
        var kept = new Dictionary<TileArea, TilePicture>();
        foreach (var root in roots.Values) Leave(root, kept);
        if (Surface is not null && Graph.IsPlain && kept.Count > 0) left = TileStock.Of(Surface, kept);
    }

    private void Plan()
    {
        wanted.Clear();
        var (west, east) = (Maths.FloorToInt((eye.X - reach) / CoarsestTileMetres),
            Maths.FloorToInt((eye.X + reach) / CoarsestTileMetres));
        var (south, north) = (Maths.FloorToInt((eye.Z - reach) / CoarsestTileMetres),
            Maths.FloorToInt((eye.Z + reach) / CoarsestTileMetres));
        for (int z = south; z <= north; z++)
        {
            for (int x = west; x <= east; x++)
            {
                var area = new TileArea(x * CoarsestTileMetres, z * CoarsestTileMetres, CoarsestTileMetres);
                if (!roots.ContainsKey((x, z)) && DistanceTo(area, eye.Y) < reach) roots[(x, z)] = NewTile(area);
            }
        }

        foreach (var (place, root) in roots)
        {
            if (DistanceTo(root) < reach + CoarsestTileMetres / 4f) Plan(root);
            else if (roots.Remove(place)) Discard(root);
        }
    }

    private void Plan(Tile tile)
    {
        if (tile.Work is null && !IsStoodInFor(tile)) wanted.Add(tile);
        float distance = DistanceTo(tile), size = tile.Area.Size;
        if (size > FinestTileMetres && distance < MathF.Min(size * BuildWithin, GenerateRange))
            tile.Quarters ??= NewQuarters(tile.Area);
        else if (distance > MathF.Min(size * KeepWithin, RemoveRange) && tile.HasArrived)
            DiscardQuarters(tile);

        foreach (var quarter in tile.Quarters ?? []) Plan(quarter);
    }

    private Tile[] NewQuarters(TileArea area) => [.. Enumerable.Range(0, 4).Select(index => NewTile(area.Quarter(index)))];

    private Tile NewTile(TileArea area) => new(area, Surface!.HeightAt(area.X + area.Size / 2f, area.Z + area.Size / 2f));

    private float DistanceTo(Tile tile) => DistanceTo(tile.Area, tile.Height);

    private float DistanceTo(TileArea area, float height) => Vector3.Distance(
        eye, new Vector3(Maths.Clamp(eye.X, area.X, area.X + area.Size), height, Maths.Clamp(eye.Z, area.Z, area.Z + area.Size)));

    // A tile stands in for its quarters until all four are there, so the ground never has a hole; and they for a tile that
    // has still to come.
    private void Reveal(Tile tile, bool covered)
    {
        bool split = !covered && tile.Quarters is { } quarters && quarters.All(CanShow) && (IsNear(tile) || !tile.HasArrived);
        float distance = DistanceTo(tile);
        bool shown = !covered && !split && distance < reach;
        tile.Object.Show(shown);
        if (shown && tile.Trees.Exists) tile.Trees.Enabled = DrawDetails && AllowsTrees(tile);
        foreach (var quarter in tile.Quarters ?? []) Reveal(quarter, covered: !split);
    }

    // Where its quarters are shown in its place, since the camera is near.
    private bool IsNear(Tile tile) => DistanceTo(tile) < MathF.Min(tile.Area.Size * SplitWithin, EnableRange);

    // A tile hidden behind its quarters is built only once it is about to be seen: its picture would only wait till then, a
    // third of a megabyte of it, and at a scene's start that is every tile but the finest.
    private bool IsStoodInFor(Tile tile) => tile.Quarters is { } quarters && quarters.All(CanShow) && IsNear(tile);

    // Whether a tile, or else its quarters, can be shown in its place.
    private static bool CanShow(Tile tile) => tile.HasArrived || tile.Quarters is { } quarters && quarters.All(CanShow);

    private static bool AllowsTrees(Tile tile)
    {
        var centre = tile.Object!.Get<Terrain>()!.Area.Centre;
        foreach (var terrain in Terrain.All)
            if (!terrain.DrawTrees && terrain.Area.Contains(centre)) return false;

        return true;
    }

    private sealed class Tile(TileArea area, float height)
    {
        public TileArea Area { get; } = area;

        public float Height { get; } = height;

        public Tile[]? Quarters { get; set; }

        public Task<TilePicture?>? Work { get; set; }

        public bool HasArrived { get; set; }

        public SceneObject? Object { get; set; }

        public Material? Maps { get; set; }

        public MeshView? Trees { get; set; }
    }
}
