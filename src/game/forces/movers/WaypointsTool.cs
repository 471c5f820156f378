namespace Falvane.Game;

/// <summary>A route: lists its children as waypoints.</summary>
public class WaypointsTool : Component
{
    public SceneObject[] waypoints = [];
    public Color colorRoad = Color.Green.WithAlpha(0.5f);

    protected override void OnFirstRun() => waypoints = [.. Owner.Children];
}
