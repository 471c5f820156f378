namespace Falvane.Game;

/// <summary>A route on the ground, whose waypoints can be found by their tag.</summary>
public sealed class WayRoad : WaypointsTool
{
    public bool ShowLabels, ShowLines;

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        foreach (var waypoint in waypoints) waypoint.Tag = Tags.Way;
    }
}
