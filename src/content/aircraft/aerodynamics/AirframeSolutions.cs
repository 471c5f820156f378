using System.Runtime.CompilerServices;

namespace Falvane.Content;

/// <summary>
/// The designs of the types flown so far, each solved once: a restart or another flight of the same type lays the answer on
/// its surfaces. The type that the player has chosen is solved on another thread while the menu still shows.
/// </summary>
internal static class AirframeSolutions
{
    // By the type's data and its handling row, so that data changed while the game runs is solved again.
    private static readonly ConditionalWeakTable<AircraftData, Solving> Known = [];

    /// <summary>Starts solving a type's design beside the game, unless it is known or under way.</summary>
    public static void SolveAhead(string key)
    {
        var (data, handling) = (AircraftData.Of(key), HandlingData.Of(key));
        lock (Known)
        {
            if (Known.TryGetValue(data, out var known) && known.Handling == handling) return;
            Known.AddOrUpdate(data, new Solving(handling, Task.Run(() => SolveApart(key, handling))));
        }
    }

    /// <summary>Designs the aircraft from what was solved for its type where that is known, waiting for it if need be.</summary>
    public static AirframeDesign Design(AircraftModel model, FlyingSurfaces surfaces, HandlingData handling)
    {
        Solving? known;
        lock (Known) known = Known.TryGetValue(model.Data, out var found) && found.Handling == handling ? found : null;

        var solved = known is null ? null : Finished(known.Answer);
        var design = new AirframeDesign(model, surfaces, handling, solved);
        if (solved is null)
        {
            lock (Known) Known.AddOrUpdate(model.Data, new Solving(handling, Task.FromResult(design.Solution)));
        }

        return design;
    }

    // One that failed beside the game is solved here again, where its fault is told with the scene that needed it.
    private static AirframeSolution? Finished(Task<AirframeSolution> answer)
    {
        try
        {
            return answer.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    // On an aircraft of its own, built as a flight builds the player's, whose surfaces are then thrown away.
    private static AirframeSolution SolveApart(string key, HandlingData handling)
    {
        var aircraft = new SceneObject(key);
        var model = AircraftModel.Build(key);
        model.Root.SetParent(aircraft, keepWorldPose: false);
        var surfaces = new FlyingSurfaces(aircraft, model, handling.IncidenceDeg);
        return new AirframeDesign(model, surfaces, handling).Solution;
    }

    private sealed record Solving(HandlingData Handling, Task<AirframeSolution> Answer);
}
