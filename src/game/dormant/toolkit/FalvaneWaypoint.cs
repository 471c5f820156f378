namespace Falvane.Game;

/// <summary>A closed circuit of points, with one of them current.</summary>
public sealed class FalvaneWaypoint : Component
{
    public List<SceneObject> waypoints = [];
    public SceneObject? currentWaypoint, nextWaypoint, previousPoint;
    public int pointState;

    /// <summary>From the first point to the last, without the closing leg.</summary>
    public float totalDistance =>
        waypoints.Zip(waypoints.Skip(1), (from, to) => Vector3.Distance(from.Position, to.Position)).Sum();

    public void SetWaypoint(int index)
    {
        if (waypoints.Count >= 2) (previousPoint, currentWaypoint, nextWaypoint) = (At(index - 1), At(index), At(index + 1));
    }

    protected override void OnFirstRun() => SetWaypoint(0);

    private SceneObject At(int index) => waypoints[index < 0 ? waypoints.Count - 1 : index >= waypoints.Count ? 0 : index];
}
