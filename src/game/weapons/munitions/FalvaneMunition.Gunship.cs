/*
 * Steers rocket shells when the chosen vehicle is the gunship. FindGunship settles that once, at
 * creation, and other code reads isAc130 for bullets and collider widths. FlyGunshipShell runs in
 * each armed physics step: it finds the target, stores its position and velocity once, then steers
 * by those stored values until the target is near.
 */
namespace Falvane.Game;

// The gunship's shells are rockets, flown straight at the point that the cross-hair marked when they left.
public sealed partial class FalvaneMunition
{
    private const float ShellMetresPerSecond = 1000f;
    private const float ShellSteeringRate = 30f;
    private const float LastAimDistanceMetres = 100f;

    public FalvaneController? controller;
    public LockOnTargetCamera? targetCamScript;
    public Vector3 finalTargetPos;

    private bool isAc130;
    private Vector3 finalTargetVelocity, lastDirection;

    public float PredictHitTime(Vector3 targetPosition, Vector3 targetVelocity, float bulletSpeed) =>
        Ballistics.HitTime(targetPosition - Owner.Position, targetVelocity, bulletSpeed);

    protected override void OnOriginShift(Vector3 offset)
    {
        // Zero means that no point has been stored yet; shifting it would make it look like a real
        // one. The firing point moves along too, so that a bullet's flown distance stays right.
        if (finalTargetPos != Vector3.Zero) finalTargetPos -= offset;
        if (IsBullet) ejectionPoint -= offset;
    }

    private void FindGunship()
    {
        isAc130 = Preferences.GetString(PreferenceKeys.Vehicle) == AircraftKeys.Ac130;
        if (!isAc130) return;

        controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        targetCamScript = Scene.FindWithTag(Tags.TargetCamera)?.Get<LockOnTargetCamera>();
    }

    private void FlyGunshipShell(Body body)
    {
        if (!target.Exists)
        {
            target = Scene.FindWithTag(Tags.GunshipTarget);
            return;
        }

        // Taken once, so later movements of the target don't change the stored point. A target
        // without a body counts as standing still.
        if (finalTargetPos == Vector3.Zero)
        {
            finalTargetPos = target.Position;
            finalTargetVelocity = target.Get<Body>()?.Velocity ?? Vector3.Zero;
        }

        body.Kinematic = false;
        // Measured to the target's present place. Inside 100 m the last direction is held, so the
        // shell no longer turns.
        var isFar = Vector3.Distance(Owner.Position, target.Position) > LastAimDistanceMetres;
        if (isFar) ShootAtMovingTarget(body, finalTargetPos, finalTargetVelocity);
        else body.Velocity = lastDirection * ShellMetresPerSecond;
    }

    private void ShootAtMovingTarget(Body body, Vector3 targetPosition, Vector3 targetVelocity)
    {
        // The lead is velocity times flight time: 20 m/s and a hit time of 2 s put the meeting
        // point 40 m ahead.
        var meeting = targetPosition + targetVelocity * PredictHitTime(targetPosition, targetVelocity, ShellMetresPerSecond);
        lastDirection = (meeting - Owner.Position).Normalized;
        // At a step of 0.02 s the blend is 0.6, so 6.4 per cent of an error in velocity is left
        // after three steps.
        body.Velocity = Maths.Lerp(body.Velocity, lastDirection * ShellMetresPerSecond, Clock.Step * ShellSteeringRate);
    }
}
