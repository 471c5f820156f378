namespace Falvane.Content;

/// <summary>
/// Reads beside the menu the data files that a flight's build reads, so that the first flight does not wait for them. A file
/// that cannot be read is left for the build to tell, as it would have been.
/// </summary>
internal static class DataAhead
{
    private static readonly Lazy<Task> Reading = new(() => Task.Run(ReadAll));

    /// <summary>Starts reading, once in a run.</summary>
    public static void Start() => _ = Reading.Value;

    private static void ReadAll()
    {
        foreach (var read in Reads())
        {
            try
            {
                read();
            }
            catch (Exception)
            {
                // Read again by the build, it fails there with its file and line.
            }
        }
    }

    private static IEnumerable<Action> Reads()
    {
        foreach (string path in Data.FilesIn("aircraft/data")) yield return () => _ = AircraftData.Of(Named(path));
        foreach (string key in AircraftKeys.All)
            yield return () => _ = (HandlingData.Of(key), Loadouts.Of(key), CockpitStyle.Of(key));
        yield return () => _ = (StoreData.All, ForcesData.All, TimeOfDay.Day);
        foreach (string path in Data.FilesIn("units/data")) yield return () => _ = UnitData.Of(Named(path));
        foreach (string key in TerrainKeys.All)
        {
            yield return () =>
                _ = Data.Load<SiteData>($"world/data/{Data.Load<TerrainData>($"world/data/{key}.yaml").Site}.yaml");
        }
    }

    private static string Named(string path) => Path.GetFileNameWithoutExtension(path);
}
