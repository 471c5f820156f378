/*
 * Records the element's position on the first run and restores it after a double tap, which is
 * polled only while a camera exists. Center merely raises a flag, and the end of OnFrame acts on
 * it.
 */
namespace Falvane.Game;

/// <summary>Puts the display's mask back where it started on a double tap in the middle of the screen.</summary>
public sealed class Hold_mask : ViewFollower
{
    private const float DoubleTapSeconds = 0.5f;

    public float offset = 1f, multiplier = 1.5f;
    public SceneObject? HUD_plane, childGO;
    public FalvaneCore? core;
    public float ButtonCooler = DoubleTapSeconds;
    public int ButtonCount;

    private Vector3 default_World_position;
    private bool vycentrovat;

    public void Center()
    {
        // The two fields go by reference because the tap count and its timer must survive between
        // frames.
        if (Gestures.DoubleTapped(ref ButtonCooler, ref ButtonCount, DoubleTapSeconds))
            (vycentrovat, Cockpit_Look.moving_side) = (true, false);
    }

    protected override void OnCreate()
    {
        if (!core.Exists) core = FindCore();
    }

    protected override void OnFirstRun() => default_World_position = Owner.Position;

    protected override void OnFrame()
    {
        if (cam.Exists)
        {
            CameraChange();
            Center();
        }

        // Clearing the flag here makes one double tap move the mask once.
        if (vycentrovat) (Owner.Position, vycentrovat, Cockpit_Look.current_posX) = (default_World_position, false, 0f);
    }
}
