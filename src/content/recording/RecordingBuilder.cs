/*
 * Registers a ghost template for each aircraft key, and separately fits the player's aircraft with
 * a recorder, replay and logger.
 */
namespace Falvane.Content;

/// <summary>Gives a flight its ghost recorder, its instant replay and its flight-data logger.</summary>
public static class RecordingBuilder
{
    public static void RegisterTemplates()
    {
        foreach (string key in AircraftKeys.All) Templates.Register(key, () => GhostModel(key));
        ReplayIcons.Register();
    }

    public static void Build(FlightSetup setup)
    {
        setup.Screen.AddRecordButtons(setup.Player.Add<Ghost>());
        ReplayFitting.Build(setup);
        AddLogger(setup);
    }

    /// <summary>
    /// The model's root serves as the ghost itself, so animation and replay recording are both
    /// fitted to it before it is returned.
    /// </summary>
    private static SceneObject GhostModel(string key)
    {
        var model = AircraftModel.Build(key, ModelUse.Ghost);
        model.Root.Name = $"Ghost of {key}";
        AnimatedModel.Add(model, isGhost: true);
        ReplayFitting.Record(model.Root, model);
        return model.Root;
    }

    private static void AddLogger(FlightSetup setup)
    {
        var logger = setup.Player.AddChild("Data logger").Add(new FalvaneDataLogger
        {
            savefileName = $"{setup.AircraftKey}-flight-data",
            dataExtension = setup.Aircraft.FlightLog ?? default,
        });
        // The logger is added in either case, but its object is active only when the aircraft's
        // data describes a flight log.
        logger.Owner.Active = setup.Aircraft.FlightLog is not null;
    }
}
