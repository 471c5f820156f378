/*
 * Works out where a bomb released now would land and where the guns point, and places the sights
 * on both. OnFrame calls AimBombSight while bombs are left, and AimGunSight after it. DropBomb
 * takes its aim point from actualtarget, or from impactPosition if there is no such object.
 */
namespace Falvane.Game;

// The bomb's aim marker, and the bomb and gun sights of the cockpit and head-up-only views.
public sealed partial class FalvaneArmament
{
    private const float FallAcceleration = 9.8f;
    private const float BombThrowMetresPerSecond = 100f;
    private const float GunSightDistanceMetres = 500f;

    public SceneObject? actualtarget, temp_impactPoint;
    public Anchor? bombSightHud, bombSightCockpit;
    public bool isScreenSpaceCamera;
    public Anchor? canvasRect;
    public Vector3 impactPosition;
    public SceneObject? gunMuzzle_object;
    public Anchor? gunAimSight_HUDonly, gunAimSight_COCKPITonly;
    public Camera? hudonlycamera, cockpitcamera;

    private void AimBombSight(FalvaneController controller)
    {
        // The ground is taken as height 0, and climb or dive is left out of the fall time: from
        // 490 m it is sqrt(980 / 9.8) = 10 s. In level flight at 100 m/s the throw makes that 200
        // m/s, so the point lies 2000 m ahead.
        var fallTime = MathF.Sqrt(2f * Owner.Position.Y / FallAcceleration);
        var throwDirection = (gunMuzzle_object.Exists ? gunMuzzle_object : Owner).Forward;
        var velocity = (controller.aircraft?.Velocity ?? Vector3.Zero) + throwDirection * BombThrowMetresPerSecond;
        impactPosition = Ballistics.PositionAfter(fallTime, Owner.Position, velocity).WithY(0f);
        if (!actualtarget.Exists) return;

        // Below height 0 there is no fall time, and the marker stays where it was.
        if (float.IsFinite(impactPosition.X) && float.IsFinite(impactPosition.Z)) actualtarget.Position = impactPosition;

        var marker = actualtarget.Position;
        if (!isScreenSpaceCamera)
        {
            PlaceSight(bombSightCockpit, cockpitcamera, marker);
        }
        else if (cockpitcamera.Exists && bombSightCockpit.Exists && canvasRect.Exists)
        {
            var viewport = cockpitcamera.WorldToViewport(marker);
            // The viewport runs from 0 to 1, so 0.5 is taken off to measure from the middle: 0.75
            // on a canvas 800 wide gives 200.
            bombSightCockpit.Offset = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f) * canvasRect.Size;
        }

        PlaceSight(bombSightHud, hudonlycamera, marker);
    }

    private void AimGunSight()
    {
        if (!gunMuzzle_object.Exists) return;

        var aimPoint = gunMuzzle_object.Position + gunMuzzle_object.Forward * GunSightDistanceMetres;
        PlaceSight(gunAimSight_HUDonly, hudonlycamera, aimPoint);
        PlaceSight(gunAimSight_COCKPITonly, cockpitcamera, aimPoint);
    }

    private static void PlaceSight(Anchor? sight, Camera? camera, Vector3 point)
    {
        if (sight.Exists && camera.Exists) sight.Owner.Position = camera.WorldToScreen(point).WithZ(0f);
    }
}
