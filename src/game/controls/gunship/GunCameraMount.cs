/*
 * Carries the gun camera through a timed sequence while the flight starts. OnFirstRun schedules
 * the borrowing from the aircraft's Autopilot, and the Reattach coroutine begun in OnCreate later
 * moves the camera to the mount's grandparent and calls Settle. The borrowing must happen first,
 * because Reattach gives up if GunCamera is still empty.
 */
namespace Falvane.Game;

/// <summary>
/// A mount at one of the gunship's guns, which borrows the gun camera as the flight starts and hands it to its grandparent.
/// </summary>
public abstract class GunCameraMount : Component
{
    private const float BorrowDelaySeconds = 0.1f, HandBackDelaySeconds = 1f, SettleDelaySeconds = 0.1f;

    public FalvaneController? connectedAircraft;

    /// <summary>
    /// Returned by reference so that this class can write into the field that the derived mount
    /// declares.
    /// </summary>
    protected abstract ref SceneObject? GunCamera { get; }

    protected override void OnCreate()
    {
        if (!connectedAircraft.Exists) connectedAircraft = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        Start(Reattach());
    }

    protected override void OnFirstRun() => this.After(BorrowDelaySeconds, static mount => mount.BorrowCamera());

    /// <summary>
    /// Zeroes the mount's own pose, not the camera's. An override that changes the parent must do
    /// so before calling this, since the values are relative to it.
    /// </summary>
    protected virtual void Settle(SceneObject camera) =>
        (Owner.LocalPosition, Owner.LocalRotation) = (Vector3.Zero, Quaternion.Identity);

    private void BorrowCamera()
    {
        GunCamera = connectedAircraft.Exists ? connectedAircraft.Get<Autopilot>()?.targetCamera : null;
        if (GunCamera is { Exists: true } camera) camera.SetParent(Owner);
    }

    private IEnumerable<Wait> Reattach()
    {
        yield return Wait.Seconds(HandBackDelaySeconds);
        if (GunCamera is not { Exists: true } camera) yield break;
        camera.SetParent(Owner.Parent?.Parent);
        yield return Wait.Seconds(SettleDelaySeconds);
        if (camera.Exists) Settle(camera);
    }
}
