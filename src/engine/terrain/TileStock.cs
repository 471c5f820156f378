namespace Falvane.Engine;

/// <summary>
/// Tile pictures made before a generator asks for them: those that the last scene over a land had built, for a restart, or
/// those begun for the next scene while the menu shows. A generator over the same land takes each at most once.
/// </summary>
internal sealed class TileStock(TerrainSurface surface)
{
    private readonly GeneratorGraph graph = new();
    private readonly Dictionary<TileArea, Task<TilePicture?>> made = [];
    private readonly List<TileArea> waiting = [];
    private readonly HashSet<TileArea> taken = [];
    private int running, workers;

    public TerrainSurface Surface { get; } = surface;

    /// <summary>The pictures that have been made so far, taken or not.</summary>
    public IEnumerable<TilePicture> Pictures
    {
        get
        {
            lock (made)
            {
                return [.. made.Values.Where(static work => work.IsCompletedSuccessfully)
                    .Select(static work => work.Result).OfType<TilePicture>()];
            }
        }
    }

    public static TileStock Of(TerrainSurface surface, Dictionary<TileArea, TilePicture> pictures)
    {
        var stock = new TileStock(surface);
        foreach (var (area, picture) in pictures) stock.made[area] = Task.FromResult<TilePicture?>(picture);
        return stock;
    }

    /// <summary>
    /// Builds these tiles in the order given, so many at a time that the game's other work on the pool's threads still finds
    /// room. Those already begun and still wanted are kept; those no longer wanted are let go.
    /// </summary>
    public void BuildInTurn(IReadOnlyList<TileArea> areas, int atOnce, Action<TilePicture> retire)
    {
        lock (made)
        {
            var wanted = areas.ToHashSet();
            foreach (var area in made.Keys.Where(area => !wanted.Contains(area) && !taken.Contains(area)).ToList())
            {
                LetGo(made[area], retire);
                made.Remove(area);
            }

            waiting.Clear();
            waiting.AddRange(areas.Where(area => !made.ContainsKey(area)));
            workers = atOnce;
        }

        StartWaiting();
    }

    /// <summary>The work on an area's picture, begun now if it was still waiting; null where the stock has none.</summary>
    public Task<TilePicture?>? Take(TileArea area)
    {
        lock (made)
        {
            if (!made.TryGetValue(area, out var work))
            {
                if (!waiting.Remove(area)) return null;
                work = made[area] = Build(area);
            }

            return taken.Add(area) ? work : null;
        }
    }

    /// <summary>Starts no more, and lets go of every picture that was not taken, as soon as it is made.</summary>
    public void LetGoOfTheRest(Action<TilePicture> retire)
    {
        lock (made)
        {
            waiting.Clear();
            foreach (var (area, work) in made)
                if (!taken.Contains(area)) LetGo(work, retire);
        }
    }

    private static void LetGo(Task<TilePicture?> work, Action<TilePicture> retire)
    {
        if (work.IsCompleted) RetireMade(work);
        else work.ContinueWith(RetireMade, TaskScheduler.Default);

        void RetireMade(Task<TilePicture?> done)
        {
            if (done is { IsCompletedSuccessfully: true, Result: { } picture }) retire(picture);
        }
    }

    private Task<TilePicture?> Build(TileArea area) => Task.Run(() => TilePicture.Build(area, Surface, graph));

    private void StartWaiting()
    {
        List<Task<TilePicture?>> begun = [];
        lock (made)
        {
            while (running < workers && waiting.Count > 0)
            {
                var area = waiting[0];
                waiting.RemoveAt(0);
                running++;
                begun.Add(made[area] = Build(area));
            }
        }

        foreach (var work in begun) work.ContinueWith(_ => FinishOne(), TaskScheduler.Default);
    }

    private void FinishOne()
    {
        lock (made) running--;
        StartWaiting();
    }
}
