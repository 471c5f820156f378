using System.Reflection;

namespace Falvane.Harness;

/// <summary>
/// Builds a scene headless and tells what its content left out: a search that a component made as it started and that found
/// nothing, and a field that a component needs and that its builder left unset. Each fault names the scene, the component and
/// the name or the field.
/// </summary>
public static class SceneLint
{
    // Enough frames for every first run, and for the start-up pause that the hub takes and gives back.
    private const int FramesToSettle = 4;

    /// <summary>Every flight scene on every terrain, both tutorials, the menu and the loaders, each with its plan.</summary>
    public static IEnumerable<(string Scene, FlightPlan Plan)> EveryScene()
    {
        foreach (string aircraft in AircraftKeys.All)
        {
            foreach (string terrain in TerrainKeys.All)
            {
                var plan = new FlightPlan(aircraft, terrain);
                yield return (SceneNames.Flight(terrain, aircraft), plan);
            }
        }

        yield return (SceneNames.TutorialBasic, new FlightPlan { Scene = SceneNames.TutorialBasic });
        yield return (SceneNames.TutorialWeapons, new FlightPlan { Scene = SceneNames.TutorialWeapons });
        string[] front = [SceneNames.StartUp, SceneNames.MenuLoader, SceneNames.MainMenu, SceneNames.FlightLoader];
        foreach (string scene in front) yield return (scene, new FlightPlan());
    }

    /// <summary>Loads the scene in a fresh game, after writing the store as the plan says, and lists its faults.</summary>
    public static List<string> Faults(string scene, FlightPlan plan)
    {
        using var game = new HeadlessGame(plan.Seed);
        return FaultsIn(game, () =>
        {
            plan.Store();
            SceneLoader.Load(scene);
        });
    }

    /// <summary>Runs what loads a scene in the given game, lets it settle, and lists the faults of what it built.</summary>
    public static List<string> FaultsIn(HeadlessGame game, Action load)
    {
        List<string> faults = [];
        void Note(LookupMiss miss) => faults.Add(miss.ToString());

        Lookups.Missed += Note;
        try
        {
            load();
            game.Frame();
            faults.AddRange(UnsetFields());
            for (int i = 1; i < FramesToSettle; i++) game.Frame();
        }
        finally
        {
            Lookups.Missed -= Note;
        }

        return faults;
    }

    private static IEnumerable<string> UnsetFields() =>
        from component in Scene.FindComponents<Component>(includeInactive: true)
        from field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
        where field.IsDefined(typeof(NeededAttribute)) && !IsSet(field.GetValue(component))
        select $"{Scene.Name}: {component.GetType().Name} on \"{component.Owner.Name}\" was left without its {field.Name}";

    private static bool IsSet(object? value) => value is Entity entity ? entity.Exists : value is not null;
}
