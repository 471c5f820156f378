/*
 * Turns the gun towards a predicted meeting point and fires while its aaa_gun site reports the
 * player. OnFrame checks the site and the range, Aim turns the gun by a limited step, and
 * ContinueBurst fires when the timer in Gun allows and counts the shots, which a delayed callback
 * sets back to 0.
 */
namespace Falvane.Game;

/// <summary>An anti-aircraft gun: leads the aircraft that its site has acquired and fires at it in bursts.</summary>
public sealed class FalvaneGunAAA : Gun
{
    private const float AimingDegreesPerSecond = 200f;
    private const int BurstShots = 30;
    private const float BurstPauseSeconds = 3f;

    public aaa_gun? gun;
    public bool isAAAgun;
    public float rotationSpeed = 100f;

    private int shots;

    public float PredictHitTime(Vector3 targetPosition, Vector3 targetVelocity, float bulletSpeed) =>
        Ballistics.HitTime(targetPosition - Owner.Position, targetVelocity, bulletSpeed);

    protected override void OnCreate()
    {
        if (!gun.Exists) Log.Info("YOU NEED TO ASSIGN RADIUS OBJECT WITH aaa_gun");
    }

    protected override void OnFrame()
    {
        if (!isAAAgun || !gun.Exists || !gun.target.Exists || !gun.playerDetected || Stall_script.crashed) return;
        if (gun.target.Get<Body>() is not { } aircraft || Vector3.Distance(Owner.Position, gun.target.Position) >= range) return;

        Aim(gun.target.Position, aircraft.Velocity);
        if (shots <= BurstShots) ContinueBurst();
    }

    private void Aim(Vector3 position, Vector3 velocity)
    {
        // A target at 100 metres a second with a hit time of 2 seconds is led by 200 metres.
        var lead = position + velocity * PredictHitTime(position, velocity, muzzleVelocity);
        rotationSpeed = AimingDegreesPerSecond;
        // In a frame of 0.02 seconds the gun turns at most 4 degrees, so it can lag behind the
        // lead point and still fire.
        Owner.Rotation =
            Quaternion.RotateTowards(Owner.Rotation, Quaternion.Look(lead - Owner.Position), rotationSpeed * Clock.Delta);
    }

    private void ContinueBurst()
    {
        if (IsReady)
        {
            Fire();
            shots++;
        }

        if (shots == BurstShots) this.After(BurstPauseSeconds, static self => self.shots = 0);
    }

    private void Fire()
    {
        // NextMuzzle divides by the number of muzzles, so a gun with none must stop here.
        if (muzzles.Length == 0) return;

        var from = NextMuzzle();
        fireTimer = 0f;
        var direction = Scatter(from.Forward);
        if (bulletType == BulletType.Rigidbody) LaunchBullet(from.Position, direction);
        FlashAndEject(from);
    }
}
