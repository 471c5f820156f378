/*
 * Turns planned tiles into scene objects and takes them away again. A tile leaves the wanted list
 * for the building list when it gets its task, and TakeArrivals takes it from there into the scene
 * or reports its failure. A blocking path, for jumps and still pictures, and a path run once a
 * frame share these steps. Workers only build pictures; the lists and the scene objects are
 * changed by the calling thread. Discarding a tile marks its maps and meshes as retired, while
 * Leave hands finished pictures on for the next generator.
 */
namespace Falvane.Engine;

public sealed partial class TerrainGenerator
{
    /// <summary>Builds these tiles at once, to be drawn just once, for a still picture.</summary>
    public void BuildStill(IEnumerable<TileArea> areas)
    {
        if (Surface is null) return;
        Tile[] tiles = [.. areas.Select(NewTile)];
        wanted.AddRange(tiles);
        BuildAllNow(Surface);
        // These tiles are not among the roots, so no later Discard would reach them to retire what
        // they hold.
        Array.ForEach(tiles, Retire);
    }

    /// <summary>
    /// Shows these tiles for a still picture as they come from the workers, once <see cref="TakeStill"/> finds them there.
    /// </summary>
    public void BuildStill(StillTiles tiles)
    {
        if (Surface != tiles.Surface) throw new ArgumentException("The tiles are of another land.", nameof(tiles));
        still = tiles;
        foreach (var (index, area) in tiles.Areas.Index())
        {
            var tile = NewTile(area);
            tile.Work = tiles.WorkOn(index);
            building.Add(tile);
        }
    }

    /// <summary>Places the still tiles that have come, and tells whether all of them are in.</summary>
    public bool TakeStill()
    {
        TakeArrivals(building.Count);
        if (building.Count > 0) return false;
        // Clearing the field afterwards makes this generator count as one picture only, however
        // often it asks again.
        if (still is { } taken) Array.ForEach(taken.Taken(), Retire);
        still = null;
        return true;
    }

    private static void Retire(Tile tile)
    {
        RetireMaps(tile.Maps);
        if (tile.Work is { IsCompletedSuccessfully: true, Result: { } picture }) RetireMeshes(picture);
    }

    private static void Retire(TilePicture picture)
    {
        RetireMaps(picture.Maps);
        RetireMeshes(picture);
    }

    private static void RetireMaps(Material? maps)
    {
        if (maps is { Texture: { } colors, Relief: { } relief }) colors.IsRetired = relief.IsRetired = true;
    }

    private static void RetireMeshes(TilePicture picture)
    {
        foreach (var mesh in new[] { picture.Ground, picture.Water, picture.Trees, picture.Houses })
            if (mesh is not null) mesh.IsRetired = true;
    }

    // All at once, the finest tiles near the camera come with the rest, and those that they will stand in for need not be built.
    private void StartAll(TerrainSurface surface)
    {
        foreach (var tile in wanted)
            if (IsBuiltAtFirst(tile)) StartBuilding(tile, surface);
        // Tiles passed over here have no task yet, so the next Plan lists them again if they are
        // still needed.
        wanted.Clear();
    }

    private bool IsBuiltAtFirst(Tile tile) => tile.Quarters is null || !IsNear(tile);

    // How much a tile is missed: the nearer the camera for its size, the more.
    private float Missing(Tile tile) => DistanceTo(tile) / tile.Area.Size;

    private void BuildAllNow(TerrainSurface surface)
    {
        StartAll(surface);
        // A failed build must not throw here: TakeArrivals looks at each task itself and reports
        // the failure for that tile alone.
        Task.WhenAll(building.Select(Task (tile) => tile.Work!)).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing)
            .GetAwaiter().GetResult();
        TakeArrivals(building.Count);
    }

    private void BuildInBackground(TerrainSurface surface)
    {
        // Arrivals come first, so that the places they free are filled again in the same frame.
        TakeArrivals(ArrivalsPerFrame);
        while (building.Count < Workers && wanted.Count > 0)
        {
            // A 512 m tile 1024 m away scores 2 and a 32768 m tile at the same distance about
            // 0.03, so the finer one, with the lowest score, goes first.
            var mostMissed = wanted.MinBy(Missing)!;
            wanted.Remove(mostMissed);
            StartBuilding(mostMissed, surface);
        }
    }

    private void StartBuilding(Tile tile, TerrainSurface surface)
    {
        var (area, graph) = (tile.Area, Graph);
        // Kept tiles come from a plain graph over their own surface, so they fit only the same.
        // Where there is none for this area, a worker builds it.
        tile.Work = (left is { } kept && kept.Surface == surface && Graph.IsPlain ? kept.Take(area) : null)
            ?? Task.Run(() => TilePicture.Build(area, surface, graph));
        building.Add(tile);
    }

    private void TakeArrivals(int most)
    {
        for (; most > 0 && building.Find(static tile => tile.Work!.IsCompleted) is { } tile; most--)
        {
            building.Remove(tile);
            // Set for failed and empty tiles too, since quarters take over only when all four can
            // be shown, and one failure would otherwise hold them back for good.
            tile.HasArrived = true;
            if (tile.Work!.IsFaulted) Fail(tile, tile.Work.Exception);
            else if (tile.Work.Result is { } picture) Place(tile, picture);
        }
    }

    private Terrain AddObject(Tile tile)
    {
        var area = tile.Area;
        tile.Object = Owner.AddChild($"Tile {area.X:0},{area.Z:0} ({area.Size:0} m)", new Vector3(area.X, 0f, area.Z));
        tile.Object.Layer = Owner.Layer;
        return tile.Object.Add(new Terrain { Size = new Vector3(area.Size, Surface!.MaxHeight, area.Size) });
    }

    private void Fail(Tile tile, Exception fault)
    {
        // The tile keeps its finished task, so Plan does not ask for it again.
        Log.Warning($"A terrain tile could not be built: {fault.GetBaseException()}");
        var terrain = AddObject(tile);
        TileFailed?.Invoke(terrain);
    }

    private void Place(Tile tile, TilePicture picture)
    {
        var terrain = AddObject(tile);
        tile.Maps = picture.Maps;
        ArrivedTextures.AddRange(new[] { picture.Maps.Texture, picture.Maps.Relief }.OfType<Texture>());
        var material = TerrainShading.Dress(SelectedMaterial ?? new Material(), picture.Maps);
        terrain.Owner.Add(new MeshView { Mesh = picture.Ground, Material = material });
        if (picture.Water is not null)
            terrain.Owner.Add(new MeshView { Mesh = picture.Water, Material = TerrainShading.Wetted(material) });
        if (picture.Trees is not null)
            tile.Trees = terrain.Owner.Add(new MeshView { Mesh = picture.Trees, Material = TreeMaterial });
        if (picture.Houses is not null) terrain.Owner.Add(new MeshView { Mesh = picture.Houses, Material = HouseMaterial });
        TileCompleted?.Invoke(terrain);
    }

    private void DiscardQuarters(Tile tile)
    {
        foreach (var quarter in tile.Quarters ?? []) Discard(quarter);
        tile.Quarters = null;
    }

    // Keeps the pictures of the tiles that have come, and lets the rest go.
    private void Leave(Tile tile, Dictionary<TileArea, TilePicture> kept)
    {
        foreach (var quarter in tile.Quarters ?? []) Leave(quarter, kept);
        // The quarters must be unhooked before Discard, which would otherwise retire the pictures
        // just kept.
        tile.Quarters = null;
        if (tile is { HasArrived: true, Work: { IsCompletedSuccessfully: true, Result: { } picture } }) kept[tile.Area] = picture;
        else Discard(tile);
    }

    private void Discard(Tile tile)
    {
        DiscardQuarters(tile);
        // The task itself runs on, but off this list its picture is never placed.
        building.Remove(tile);
        Retire(tile);
        if (!tile.Object.Exists) return;
        tile.Object.Active = false;
        tile.Object.Destroy();
    }
}
