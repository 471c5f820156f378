/*
 * Holds the state and the steps of a shot that FalvaneGun and FalvaneGunAAA combine in their own
 * Fire. OnLateFrame runs the shot timer and brings accuracy back, so an override must call it. A
 * subclass tests IsReady, takes NextMuzzle, resets fireTimer itself, then uses Scatter,
 * LaunchBullet and FlashAndEject. Bullets and shell cases both read baseVelocity, which has to be
 * current before they are made.
 */
namespace Falvane.Game;

/// <summary>Whether a shot hits at once along a ray, or flies as a body.</summary>
public enum BulletType { Raycast, Rigidbody }

/// <summary>What the aircraft's gun and a site's gun share: muzzles in turn, scatter, bullets, flashes and shell cases.</summary>
public abstract class Gun : Component
{
    private const float RateMargin = 0.001f;
    private const float ShellSpitForce = 1.5f, ShellForceRandom = 1.5f, ShellSpitTorque = 0.5f, ShellTorqueRandom = 1f;

    public BulletType bulletType;
    public float muzzleVelocity = 500f, range = 1000f;
    public SceneObject? ammunition;
    public SceneObject[] muzzles = [];
    public float actualRate, fireTimer;
    public float accuracy = 80f, currentAccuracy, accuracyDrop = 0.2f, accuracyRecover = 0.5f;
    public SceneObject? bulletCase, shellEjectPoint, muzzleFlash, groundHit, metalHit, woodHit;
    public bool ejectShells;
    public Vector3 baseVelocity;

    private int muzzle;

    protected bool IsReady => fireTimer > actualRate + RateMargin;

    protected override void OnLateFrame()
    {
        fireTimer += Clock.Delta;
        // Closes a share of the gap each frame: with a recovery of 0.5 and a frame of 0.02
        // seconds, 1 percent of it.
        currentAccuracy = Maths.Lerp(currentAccuracy, accuracy, accuracyRecover * Clock.Delta);
    }

    protected SceneObject NextMuzzle()
    {
        // The index moves before it is used, so two muzzles fire in the order 1, 0, 1; an empty
        // array throws on the division.
        muzzle = (muzzle + 1) % muzzles.Length;
        return muzzles[muzzle];
    }

    /// <summary>The direction of one shot. Every shot makes the next a little wilder.</summary>
    protected Vector3 Scatter(Vector3 aim)
    {
        // An accuracy of 80 gives up to 0.02 on each axis, and 0 gives 0.1.
        var spread = (100f - currentAccuracy) / 1000f;
        currentAccuracy = MathF.Max(0f, currentAccuracy - accuracyDrop);
        return aim + new Vector3(Chance.Range(-spread, spread), Chance.Range(-spread, spread), Chance.Range(-spread, spread));
    }

    protected void LaunchBullet(Vector3 from, Vector3 direction)
    {
        if (ammunition is null) return;
        if (Scene.Instantiate(ammunition, from, Quaternion.Look(direction)).Get<FalvaneMunition>() is not { } bullet) return;

        bullet.InitializeMunition();
        bullet.ejectionPoint = Owner.Position;
        bullet.FireBullet(muzzleVelocity, baseVelocity);
        (bullet.groundHit, bullet.metalHit, bullet.woodHit) = (groundHit, metalHit, woodHit);
    }

    protected void FlashAndEject(SceneObject firingMuzzle)
    {
        if (muzzleFlash is not null) Scene.Instantiate(muzzleFlash, firingMuzzle.Position, firingMuzzle.Rotation, firingMuzzle);
        if (!ejectShells || bulletCase is null || !shellEjectPoint.Exists) return;
        if (Scene.Instantiate(bulletCase, shellEjectPoint.Position, shellEjectPoint.Rotation).Get<Body>() is not { } shell)
        {
            return;
        }

        // The case starts with the carrier's velocity, so the impulse of 1.5 to 3 throws it clear
        // relative to the gun.
        shell.Velocity = baseVelocity;
        shell.AddLocalForce(Vector3.Right * (ShellSpitForce + Chance.Range(0f, ShellForceRandom)), ForceKind.Impulse);
        shell.AddLocalTorque(new Vector3(DrawSpin(), DrawSpin(), 0f), ForceKind.Impulse);

        // Draws from -0.5 to 1.5, so a case may spin either way.
        static float DrawSpin() => ShellSpitTorque + Chance.Range(-ShellTorqueRandom, ShellTorqueRandom);
    }
}
