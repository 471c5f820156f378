namespace Falvane.Content;

/// <summary>Gives the player's aircraft its visible model, on which the other fittings mount their parts.</summary>
public static class ModelFitting
{
    public static void Build(FlightSetup setup)
    {
        setup.Model = AircraftModel.Build(setup.AircraftKey);
        setup.Model.Root.SetParent(setup.Player, keepWorldPose: false);
        AircraftPaint.PaintAhead(setup.Aircraft, ModelUse.Player);
    }
}

public sealed partial class FlightSetup
{
    public AircraftModel Model { get; set; } = null!;

    public AircraftData Aircraft => Model.Data;
}
