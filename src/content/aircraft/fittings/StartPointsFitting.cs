namespace Falvane.Content;

/// <summary>Gives the player's aircraft the points at which it can start.</summary>
public static class StartPointsFitting
{
    public static void Build(FlightSetup setup)
    {
        // A tutorial starts at the air base whichever airport the menu shows.
        var (a, b) = (setup.World.A, setup.Tutorial == Tutorial.None ? setup.World.B : setup.World.A);
        var controller = setup.Part<FalvaneController>();
        controller.startPointRunway = controller.startPointRunway_A = StandingOver(a.RunwayStart, setup);
        controller.startPointTaxi = controller.startPointTaxi_A = StandingOver(a.TaxiStart, setup);
        controller.startPointRunway_B = StandingOver(b.RunwayStart, setup);
        controller.startPointTaxi_B = StandingOver(b.TaxiStart, setup);

        // The first frame is drawn before the aircraft is placed, and should not ask for the land around another airfield.
        setup.Player.Position =
            (setup.LikelyAirfield == a ? controller.startPointRunway_A : controller.startPointRunway_B).Position;
    }

    /// <summary>A point for the aircraft's root that stands it on its wheels over a point of the pavement.</summary>
    internal static SceneObject StandingOver(SceneObject point, FlightSetup setup)
    {
        var model = setup.Model;
        var standing = point.AddChild("Standing aircraft", Vector3.Down * model.GroundY);
        if (model.Gear.FirstOrDefault(leg => leg.Data.Role == LegRole.Tail) is not { } tail) return standing;

        // A tail-dragger leans back about its main axle until the tail wheel is down.
        var axle = model.Gear[0].WheelCentre.WithX(0f);
        float drop = tail.WheelCentre.Y - tail.Data.WheelRadiusM - model.GroundY;
        float lean = MathF.Atan2(drop, axle.Z - tail.WheelCentre.Z) * Maths.RadToDeg;
        standing.RotateAround(standing.PointToWorld(axle), -standing.Right, lean);
        return standing;
    }
}
