/*
 * Builds the visible model, stores it in the setup for the other fittings to read, and gives each
 * pilot a gilded visor.
 */
namespace Falvane.Content;

/// <summary>Gives the player's aircraft its visible model, on which the other fittings mount their parts.</summary>
public static class ModelFitting
{
    private static readonly Material Gilded = new() { Color = Color.Hex("#8A6A24"), Gloss = 0.9f };

    private static readonly Mesh SunVisor =
        Mesh.Deferred(() => new MeshBuilder().Ellipsoid(new(0f, 0.005f, -0.015f), new(0.12f, 0.078f, 0.102f), 8).ToMesh());

    public static void Build(FlightSetup setup)
    {
        setup.Model = AircraftModel.Build(setup.AircraftKey);
        // The model takes up the player's pose instead of keeping its own, so that points measured
        // on it hold for the aircraft.
        setup.Model.Root.SetParent(setup.Player, keepWorldPose: false);
        AircraftPaint.PaintAhead(setup.Aircraft, ModelUse.Player);
        foreach (var pilot in setup.Model.Pilots)
            pilot.AddChild("Sun visor").Add(new MeshView { Mesh = SunVisor, Material = Gilded }).Owner.Add<Pilot_glasses>();
    }
}
