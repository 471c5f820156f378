/*
 * Leads a mover round a closed loop of waypoints. JoinRoute lists them once and starts at the
 * nearest; then, in Waypoint mode, AimAlongRoute writes the distance and the aim point in each
 * frame before AdvanceRoute tests that distance.
 */
namespace Falvane.Game;

public sealed partial class VESK
{
    /// <summary>Its children are the waypoints.</summary>
    public SceneObject? WaypointBase;
    public int waypoint_Distance_Treshold = 200;

    /// <summary>The place in the formation, taken from the end of the aircraft's name.</summary>
    public int aircraft_id;
    public int currentWaypoint;
    public float WayDistance;

    private SceneObject[] waypoints = [];

    private SceneObject? Waypoint =>
        currentWaypoint < waypoints.Length && waypoints[currentWaypoint].Exists ? waypoints[currentWaypoint] : null;

    private void JoinRoute()
    {
        for (int place = 0; place <= 2 && !isSoldier; place++)
            if (Owner.Name == $"{Preferences.GetString(PreferenceKeys.CivilVehicleTypeAir)}_{place}") aircraft_id = place;

        if (!WaypointBase.Exists) WaypointBase = Scene.FindWithTagIfAny(isSoldier ? Tags.SoldierWaypoint : Tags.Waypoint);
        // Without children the array stays empty, so Waypoint is null and the loop in AdvanceRoute
        // does not run.
        if (WaypointBase is not { Children.Count: > 0 }) return;
        waypoints = [.. WaypointBase.Children];
        currentWaypoint = waypoints.Index().MinBy(waypoint => DistanceTo(waypoint.Item)).Index;
    }

    private void AimAlongRoute()
    {
        if (mode != Mode.Waypoint || Waypoint is not { } waypoint) return;
        WayDistance = DistanceTo(waypoint);
        // Places 1 and 2 draw new offsets along the world's axes in each frame; the easing in
        // EaseAimPoint smooths the jitter. Another number leaves the aim point unchanged.
        PositionTarget = aircraft_id switch
        {
            0 => waypoint.Position,
            1 => waypoint.Position + new Vector3(Chance.Range(150f, 200f), 50f, -Chance.Range(200f, 300f)),
            2 => waypoint.Position + new Vector3(Chance.Range(350f, 450f), 100f, -Chance.Range(400f, 500f)),
            _ => PositionTarget,
        };
    }

    // At most once round, since every waypoint might lie within the threshold.
    private void AdvanceRoute()
    {
        for (int passed = 0; passed < waypoints.Length && WayDistance < waypoint_Distance_Treshold; passed++)
        {
            // The remainder closes the loop: after index 3 of 4 comes (3 + 1) % 4 = 0.
            currentWaypoint = (currentWaypoint + 1) % waypoints.Length;
            WayDistance = DistanceTo(waypoints[currentWaypoint]);
        }
    }

    private float DistanceTo(SceneObject other) => Vector3.Distance(other.Position, Owner.Position);
}
