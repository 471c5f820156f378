namespace Falvane.Content;

/// <summary>Ties the player's aircraft to the world by the points at which it starts.</summary>
public static class OriginFitting
{
    public static void Build(FlightSetup setup)
    {
        if (setup.Player.Get<FalvaneController>() is { } controller) SetStartPoints(setup, controller);
    }

    /// <summary>A point for the aircraft's root that stands it on its wheels over a point of the pavement.</summary>
    internal static SceneObject StandingOver(SceneObject point, FlightSetup setup) =>
        point.AddChild("Standing aircraft", Vector3.Down * setup.Model.GroundY);

    private static void SetStartPoints(FlightSetup setup, FalvaneController controller)
    {
        // A tutorial starts at the air base whichever airport the menu shows.
        var (a, b) = (setup.World.A, setup.Tutorial == Tutorial.None ? setup.World.B : setup.World.A);
        controller.startPointRunway = controller.startPointRunway_A = StandingOver(a.RunwayStart, setup);
        controller.startPointTaxi = controller.startPointTaxi_A = StandingOver(a.TaxiStart, setup);
        controller.startPointRunway_B = StandingOver(b.RunwayStart, setup);
        controller.startPointTaxi_B = StandingOver(b.TaxiStart, setup);
        setup.Player.Position = controller.startPointRunway.Position;
    }
}
