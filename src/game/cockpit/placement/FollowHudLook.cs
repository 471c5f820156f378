namespace Falvane.Game;

/// <summary>Keeps its element on the screen point of a point in the world.</summary>
public sealed class FollowHudLook : ViewFollower
{
    public SceneObject? lookAt;
    public Vector3 offset;
    public bool opposite;

    protected override void OnFrame()
    {
        CameraChange();
        if (!cam.Exists || !lookAt.Exists) return;

        var point = cam.WorldToScreen(lookAt.Position + offset);
        if (opposite) point.X /= 2f;
        if (IsAwayFrom(point)) Owner.Position = point;
    }
}
