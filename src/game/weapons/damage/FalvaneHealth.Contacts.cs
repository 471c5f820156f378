/*
 * Turns a physics contact into damage, the loss of a wing or destruction. OnContact first treats
 * the other object as a collision, through CollideAsAircraft for an aircraft and Collide for
 * anything else, and then hands it to TakeShot, so one contact can count twice. A munition's own
 * collider goes to TakeShot alone. The collision methods compare the arrival speed from VelocityAt
 * with limits that depend on the surface and the wheels. Crash flags are set before
 * DestroyComponent is called, because the destruction code reads them to choose its effects.
 */
namespace Falvane.Game;

// What a contact does, judged by the other object's tag or name and by this object's speed.
public sealed partial class FalvaneHealth
{
    private const float HitDamage = 5f;
    private const float HeavyHitMessage = 15f, HeavyHitDamage = 50f;

    // Speeds in metres a second.
    private const float RoughRollLimitMetresPerSecond = 125f, PavedRollLimitMetresPerSecond = 270f;
    private const float BellyLandingLimitMetresPerSecond = 50f, RollingBumpLimitMetresPerSecond = 60f;
    private const float HarmlessBumpMetresPerSecond = 15f, HardCollisionMetresPerSecond = 50f, KnockedOverMetresPerSecond = 5f;
    private const float FieryFromMetresPerSecond = 30f, FieryWhenHitFromMetresPerSecond = 20f;
    private static readonly Vector3 FieryAlong = new(20f, 100f, 150f);

    private const float RollingBumpKnots = 180f;
    private const float TerrainDamping = 10f;

    private static bool IsOnWheels => FalvaneGearSystem.gearToggleOn && GearWheelCollider.gearTouch;

    protected override void OnContact(in Contact contact)
    {
        if (contact.Other.Name == ObjectNames.DrogueBasket) return;

        // A munition's own collider is a shot and nothing more. Anything else is first of all a collision.
        var other = contact.OtherBodyObject;
        var isCollision = !contact.Other.Get<FalvaneMunition>().Exists;
        if (isCollision && componentType == ComponentType.Aircraft)
        {
            if (Get<Body>() is { } body) CollideAsAircraft(other, body, VelocityAt(contact));
        }
        else if (isCollision)
        {
            if (IsMissile(other))
            {
                LoseWing();
                // Without an aircraft controller the missile's effect ends here, and neither
                // Collide nor TakeShot sees the contact.
                if (!controllerAircraft.Exists) return;
            }

            Collide(other, VelocityAt(contact).Length());
        }

        TakeShot(other);
    }

    private static bool IsMissile(SceneObject other) =>
        other.Tag == Tags.Rocket
        || other.Name is ObjectNames.PlacedForcesMissile or ObjectNames.SamMissile or ObjectNames.PlacedSamMissile;

    // Something immovable has already stopped the body when the contact is reported. What counts is how fast it arrived.
    private Vector3 VelocityAt(in Contact contact)
    {
        if (Get<Body>() is not { } body) return Vector3.Zero;

        var obstacle = contact.Collider.Body;
        if (body.Kinematic || obstacle is { Kinematic: false }) return body.Velocity;
        // RelativeVelocity is taken as the obstacle's velocity minus this body's. Flying at 60
        // into a wall gives -60, and 0 - (-60) restores the 60 that body.Velocity has already
        // lost.
        return (obstacle?.Velocity ?? Vector3.Zero) - contact.RelativeVelocity;
    }

    private void CollideAsAircraft(SceneObject other, Body body, Vector3 velocity)
    {
        // The surface tags are tested first, so a missile or bullet is recognised only if its
        // object has none of them. A tagged bullet without a munition on its collider passes 50 to
        // Wound here and then 5 more in TakeShot.
        var speed = velocity.Length();
        if (other.Tag == Tags.Terrain) HitTerrain(body, velocity);
        else if (other.Tag == Tags.Water) HitWater();
        else if (other.Tag == Tags.Airfield) HitAirfield(speed);
        else if (other.Tag == Tags.Houses) HitHouse(speed);
        else if (IsMissile(other) || other.Name == ObjectNames.PlacedForcesRocket) TakeMissile();
        else if (other.Tag == Tags.Bullet || other.Name == ObjectNames.Bullet) TakeHeavyHit();
        else HitObstacle(speed);
    }

    private void HitTerrain(Body body, Vector3 velocity)
    {
        var speed = velocity.Length();
        if (IsOnWheels)
        {
            if (speed <= RoughRollLimitMetresPerSecond) return;
            MarkFastImpact();
        }
        else
        {
            // Without a rocket hit, (25, 0, 40) is fiery, being faster than 30 with X above 20,
            // whereas (-25, 0, 40) is not, though it is equally fast.
            if (IsFiery(velocity, speed)) CrashHard();
            // Braking comes before DestroyComponent, which reads the root body's velocity for the
            // wreckage.
            body.LinearDamping = TerrainDamping;
            body.Velocity = Maths.Lerp(dropVelocity, Vector3.Zero, Clock.Delta / TerrainDamping);
        }

        DestroyComponent();
    }

    // The limits are along the world's axes and count one way only.
    private bool IsFiery(Vector3 velocity, float speed) => hitByRocket
        ? speed > Chance.Range(FieryWhenHitFromMetresPerSecond, FieryFromMetresPerSecond)
        : speed > FieryFromMetresPerSecond
            && (velocity.X > FieryAlong.X || velocity.Y > FieryAlong.Y || velocity.Z > FieryAlong.Z);

    private void HitWater()
    {
        // Must be set before DestroyComponent, so that BreakUp hides the aircraft behind the water
        // effect instead of destroying its parts singly.
        waterTouched = true;
        SpawnHere(water_explosionTemplate);
        DestroyComponent();
    }

    private void HitAirfield(float speed)
    {
        // At 60 m/s an aircraft on its wheels rolls on unharmed, while one without wheel contact
        // is past its limit of 50.
        if (speed <= (GearWheelCollider.gearTouch ? PavedRollLimitMetresPerSecond : BellyLandingLimitMetresPerSecond)) return;

        MarkCrashed();
        if (GearWheelCollider.gearTouch)
        {
            explosionNoPhysics = true;
            Crash_Smoke_template.Show(false);
        }

        DestroyComponent();
    }

    private void HitHouse(float speed)
    {
        // Without wheel contact, a house destroys the aircraft at any speed.
        if (GearWheelCollider.gearTouch)
        {
            if (speed <= PavedRollLimitMetresPerSecond) return;
            explosionNoPhysics = true;
        }

        MarkCrashed();
        MarkDamaged();
        if (controllerAircraft.Exists) MarkHardCrash();
        SpawnCrashExplosion();
        DestroyComponent();
    }

    private void HitObstacle(float speed)
    {
        if (IsOnWheels)
        {
            // Both limits must be passed. 180 knots are about 93 m/s, so in still air the airspeed
            // decides.
            if (speed <= RollingBumpLimitMetresPerSecond || FalvaneDisplay.airSpeed <= RollingBumpKnots) return;
            MarkFastImpact();
            DestroyUnlessHigh();
        }
        else if (speed >= HardCollisionMetresPerSecond)
        {
            if (IsPlayerRoot) MarkCrashed();
            else DestroyComponent();
            Crash_Smoke_template.Show(true);
        }
        else if (speed > HarmlessBumpMetresPerSecond)
        {
            MarkFastImpact();
            if (IsPlayerRoot) crashedAircraft = true;
            DestroyUnlessHigh();
        }
    }

    private void TakeMissile()
    {
        // crashedAircraft keeps a second missile from shooting down an aircraft that is already
        // lost.
        if (!isSam_parent && !crashedAircraft) ShootDown();
    }

    private void TakeHeavyHit()
    {
        FalvaneDamage(HeavyHitMessage);
        if (Wound(HeavyHitDamage)) ShootDown();
        else if (IsHalfSpent) MarkDamaged();
    }

    private void ShootDown()
    {
        MarkCrashed();
        LoseWing();
        // Outlasts this hit: a later ground impact is fiery from a random limit between 20 and 30,
        // and DestroyComponent skips Burn. Bullets can lead here too, through TakeHeavyHit.
        hitByRocket = true;
    }

    // A contact of anything but an aircraft.
    private void Collide(SceneObject other, float speed)
    {
        if (other.Tag == Tags.Player)
        {
            // A bridge falls at any speed of the contact, while the steps below need more than 50.
            if (bridgeObject) DestroyBridge();
            if (speed <= HardCollisionMetresPerSecond) return;

            MarkCrashed();
            MarkDamaged();
            CrashHard();
            DestroyComponent();
        }
        else if (Get<Body>() is { Kinematic: false } && speed > KnockedOverMetresPerSecond)
        {
            // Kinematic bodies are not knocked over, and apart from a bridge, an object with an
            // aircraft controller is spared.
            if (bridgeObject) DestroyBridge();
            else if (!controllerAircraft.Exists) DestroyUnlessHigh();
        }
    }

    /// <summary>
    /// Component types that neither branch names, such as Wing, take no damage from a shot here.
    /// </summary>
    private void TakeShot(SceneObject other)
    {
        if (componentType == ComponentType.Aircraft && (other.Tag == Tags.Bullet || other.Name == ObjectNames.PlacedBullet))
        {
            if (bulletImpactSound is { IsPlaying: false }) bulletImpactSound.Play();
            FalvaneDamage(HitDamage);
            if (Wound(HitDamage)) LoseWing();
            else if (IsHalfSpent) MarkDamaged();
        }
        else if (componentType is ComponentType.Unspecified or ComponentType.GroundVehicle
            && other.Tag is Tags.Bullet or Tags.Rocket)
        {
            if (Wound(HitDamage)) DestroyUnlessHigh();
            else if (IsHalfSpent) MarkDamaged();
        }
    }

    private void MarkFastImpact()
    {
        explosionNoPhysics = true;
        MarkCrashed();
    }

    private void CrashHard()
    {
        MarkHardCrash();
        SpawnCrashExplosion();
    }

    private void SpawnCrashExplosion()
    {
        // Without stallScript there is no explosion, and the smoke then stays as it is.
        if (!stallScript.Exists) return;

        SpawnHere(stallScript.explosionTemplate);
        Crash_Smoke_template.Show(false);
    }

    private void DestroyUnlessHigh()
    {
        if (!IsPlayerAloft) DestroyComponent();
    }
}
