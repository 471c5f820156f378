/*
 * Carries out the destruction that the contact code decides on. DestroySomeComponentOnly costs an
 * aircraft one wing, while DestroyComponent takes the whole object apart: it breaks up an
 * aircraft's parts through their own DestroyComponent, loosens attachments, turns the body into a
 * wreck and sets it burning. DestroyBridge and DestroyByRocket are shorter paths that bypass most
 * of these steps. The flags waterTouched, hardCrash, hitByRocket and explosionNoPhysics must be
 * set beforehand, as they steer the effects and masses. dropVelocity carries the motion of the
 * intact object over to its pieces.
 */
namespace Falvane.Game;

// Losing a wing, and being destroyed altogether.
public sealed partial class FalvaneHealth
{
    private const float AloftMetres = 15f;
    private const float AirborneFeet = 10f;
    private const float LightWreckKilograms = 2000f, WreckKilograms = 20000f, FastWreckKilograms = 200000f;
    private const float FallingWreckDamping = 0.05f;
    private const float ExplosionSoundReachMetres = 500f;

    /// <summary>
    /// Set by Burn and tested by DestroyComponent, so that a repeated call doesn't start a second
    /// explosion.
    /// </summary>
    private bool exploded;
    /// <summary>
    /// The root body's velocity as DestroyComponent finds it, handed on to the wreck and its
    /// loosened parts. Without a root body it keeps its former value.
    /// </summary>
    private Vector3 dropVelocity;

    // Up here the player's aircraft stays in one piece, so that it can be seen to fall.
    private bool IsPlayerAloft => IsPlayerRoot && controllerAircraft is { falvaneAltitude: >= AloftMetres };

    /// <summary>Partial destruction: an explosion and smoke, and the player's aircraft loses a wing.</summary>
    public void DestroySomeComponentOnly()
    {
        if (isSam_parent) RemoveListedObjects();
        if (explosionTemplate is not null) Scene.Instantiate(explosionTemplate, Owner.Position, Owner.Rotation);
        MarkPlayerLost();
        if (!waterTouched) Crash_Smoke_template.Show(true);
        if (!controllerAircraft.Exists) return;

        if (controllerAircraft.Armaments.Exists)
        {
            foreach (var store in controllerAircraft.Armaments.munitions.Where(store => store.Exists)) store.UnparentMunition();
        }

        if (componentType == ComponentType.Wing) Get<FalvaneAerofoil>()?.Destroy();
        if (rightWing_object is null || leftWing_object is null) return;

        var right = Chance.Range(0, 2) == 0;
        // The side is drawn once, so that the wing reported to the flight computer is the one that
        // falls off.
        TearOff(right ? rightWing_object : leftWing_object, controllerAircraft);
        if (!flight_computer.Exists) return;
        if (right) flight_computer.rightWingDamaged = true;
        else flight_computer.leftWingDamaged = true;
    }

    /// <summary>Full destruction. The object stays as a wreck that no sensor sees and nothing hurts.</summary>
    public void DestroyComponent()
    {
        if (isSam_parent) RemoveListedObjects();
        if (componentType == ComponentType.Stall) Get<Stall_script>()?.Destroy();
        if (componentType == ComponentType.Munition && !explosionNoPhysics) Get<FalvaneMunition>()?.Explode();
        if (componentType == ComponentType.Aircraft) BreakUpAircraft();
        DisableOwnSystem();

        // Read before LoosenAttachments and BecomeWreck, which use it and may change or destroy
        // the body.
        if (Owner.Root.Get<Body>() is { } carrier) dropVelocity = carrier.Velocity;
        LoosenAttachments();
        BecomeWreck();
        // A munition has its own Explode, and a rocket hit rules out this explosion. Burn has to
        // precede the removal of Ctrl_Aircraft_QV below, because it sets that component's flags.
        if (componentType != ComponentType.Munition && !hitByRocket && !exploded) Burn();

        Get<FalvaneTransponder>()?.Destroy();
        Destroy();
        if (aircraft_object) Get<Ctrl_Aircraft_QV>()?.Destroy();
        if (isMachineGun) Wreckage.Remove(machineGunGO, Owner);
    }

    public void DestroyBridge()
    {
        if (explosionTemplate is not null) Scene.Instantiate(explosionTemplate, Owner.Position, Owner.Rotation);
        RemoveListedObjects();
        // Collected before DetachChildren, after which a search below Owner would no longer find
        // them.
        childenHealth = [.. Owner.GetAllInChildren<FalvaneHealth>()];
        DetachChildren(Owner);
        foreach (var attachment in attachments)
        {
            if (attachment.model is not { } span || !span.Exists) continue;

            (span.Get<Body>() ?? span.Add<Body>()).Mass = attachment.weight;
            if (house_object) ReplaceWithRuins(span, recorded: span);
        }
    }

    public void DestroyByRocket()
    {
        Crash_Smoke_template.Show(true);
        DisableOwnSystem();
        // Above 10 feet a low damping lets the wreck fall. Nearer the ground the body keeps the
        // damping it has.
        if (FalvaneCore.currentAlt > AirborneFeet) Get<Body>()?.LinearDamping = FallingWreckDamping;
        Get<FalvaneTransponder>()?.Destroy();
        Destroy();
    }

    private void MarkPlayerLost()
    {
        if (IsPlayerRoot) crashedAircraft = Stall_script.crashed = true;
    }

    private void DisableOwnSystem()
    {
        if (componentType == ComponentType.Wing) Get<FalvaneAerofoil>()?.Destroy();
        // The receiver is named by text, so renaming its method would not be caught when
        // compiling.
        if (componentType == ComponentType.Engine) Owner.SendUp("ShutDownEngine");
    }

    private void RemoveListedObjects()
    {
        foreach (var listed in objectsToDestroy) Wreckage.Remove(listed, listed);
    }

    private void TearOff(SceneObject?[] wing, FalvaneController controller)
    {
        foreach (var part in wing)
        {
            // Comes ahead of the check, so that the load is shed even if the wing part is already
            // gone.
            ShedLoad(controller);
            if (!part.Exists) continue;

            Wreckage.StopRecording(part);
            part.SetParent(null);
            Wreckage.Fling(Wreckage.Loosen(part, Wreckage.PartKilograms, dropVelocity), Owner, dropVelocity, Wreckage.Light);
        }
    }

    private static void ShedLoad(FalvaneController controller)
    {
        controller.DropFuelTanks();
        if (controller.lightControl.Exists) controller.lightControl.TurnOffLight();
        if (controller.Armaments.Exists) DetachChildren(controller.Armaments.Owner);
    }

    private static void DetachChildren(SceneObject holder)
    {
        // Loops over a copy, because SetParent takes the child out of Children meanwhile.
        foreach (var child in holder.Children.ToArray()) child.SetParent(null);
    }

    private void BreakUpAircraft()
    {
        MarkPlayerLost();
        childenHealth = [.. Owner.GetAllInChildren<FalvaneHealth>()];
        foreach (var part in childenHealth)
        {
            // An Aircraft entry is skipped, as its DestroyComponent would lead back into
            // BreakUpAircraft.
            if (part.Exists && part.componentType != ComponentType.Aircraft) BreakUp(part);
            if (!waterTouched) Crash_Smoke_template.Show(true);
        }

        if (Get<FalvaneController>() is { } controller) StripSystems(controller);
    }

    private void BreakUp(FalvaneHealth part)
    {
        if (waterTouched || hardCrash)
        {
            // In water or after a hard crash the whole aircraft disappears at once instead of part
            // by part. Later parts lead here again, but the cameras have left Owner by then, so
            // the effect isn't repeated.
            Vanish(waterTouched ? water_explosionTemplate : stallScript?.explosionTemplate);
            return;
        }

        if (Get<Body>() is { Velocity.Y: 0f })
        {
            foreach (var cameras in Owner.Children.Where(IsCameraSystem).ToArray()) cameras.SetParent(null);
        }

        if (!IsPlayerAloft) part.DestroyComponent();
    }

    // Nothing is left to see but the effect, which the cameras stay behind to watch.
    private void Vanish(SceneObject? effect)
    {
        foreach (var child in Owner.Children.ToArray())
        {
            if (IsCameraSystem(child))
            {
                child.SetParent(null);
                SpawnHere(effect);
            }
            else
            {
                child.Active = false;
            }
        }
    }

    private static bool IsCameraSystem(SceneObject child) => child.Get<FalvaneCamera>().Exists;

    private void StripSystems(FalvaneController controller)
    {
        controller.SetEngineState(false, true);
        // Saved first, since the loop below destroys the black box along with its object.
        if (controller.blackBox.Exists) controller.blackBox.StoreCSVData();
        foreach (var aerofoil in controller.wings) aerofoil?.Destroy();

        Component?[] systems =
        [
            .. Owner.GetAllInChildren<Wheel>(),
            controller.gearHelper,
            .. controller.hydraulics,
            controller.coreSystem,
            .. Owner.GetAllInChildren<FalvaneLight>(),
            controller.lightControl,
            controller.blackBox,
            controller.radarCore,
        ];
        // Whole objects go here, whereas the controller loses just its component, because it sits
        // on Owner, which has to remain as the wreck.
        foreach (var system in systems) system?.Owner.Destroy();

        controller.Destroy();
        foreach (var wheel in wheelCollidersToDestroy) Wreckage.Remove(wheel, Owner);
    }

    private void LoosenAttachments()
    {
        foreach (var attachment in attachments)
        {
            if (!attachment.model.Exists) continue;

            var part = Wreckage.Loosen(attachment.model, attachment.weight, dropVelocity);
            if (unparentCompletely) Wreckage.Fling(part, Owner, dropVelocity, Wreckage.Heavy);
            else if (house_object) ReplaceWithRuins(attachment.model, recorded: Owner);
        }
    }

    private void ReplaceWithRuins(SceneObject intact, SceneObject recorded)
    {
        foreach (var ruin in objectsToEnableOnCrash) ruin.Show(true);
        Wreckage.Remove(intact, recorded);
    }

    private void BecomeWreck()
    {
        var collider = Get<Collider>();
        if (Get<Body>() is not { } body)
        {
            collider?.Destroy();
            return;
        }

        // An aircraft shot down by a rocket does not count as crashing, so with a collider it gets
        // the light wreck's 2000 kg.
        var isCrashing = componentType == ComponentType.Aircraft && !hitByRocket;
        if (collider.Exists)
        {
            body.Kinematic = false;
            if (isCrashing) WeighDown(body);
            else (body.Mass, body.LinearDamping, body.Interpolate) = (LightWreckKilograms, 0f, true);
        }

        if (componentType == ComponentType.GroundVehicle)
        {
            // isCrashing is false for a vehicle, so the method returns below without touching the
            // destroyed body again.
            body.Destroy();
            collider?.Destroy();
        }

        if (!isCrashing || FalvaneCore.currentAlt <= AirborneFeet) return;
        // Overrides the mass set above: after a fast impact at 300 feet, a crashing aircraft with
        // a collider goes from 20000 kg to 200000 kg.
        if (explosionNoPhysics) (body.Mass, body.Velocity) = (FastWreckKilograms, dropVelocity);
        else WeighDown(body);
        body.LinearDamping = FallingWreckDamping;
    }

    private void WeighDown(Body body)
    {
        body.Velocity = dropVelocity;
        body.Mass = WreckKilograms;
        MarkHardCrash();
        Get<FalvaneMunition>()?.Destroy();
    }

    private void Burn()
    {
        if (SpawnHere(explosionTemplate) is { } explosion) Carry(explosion);
        exploded = true;
        Crash_Smoke_template.Show(true);
        if (Get<Ctrl_Aircraft_QV>() is not { } pilot) return;

        pilot.signal_IsDestroyed = 1;
        pilot.statusFlight = FlightStatus.Falling;
        if (pilot.use_as_civil) pilot.civilDestroyed = true;
    }

    private void Carry(SceneObject explosion)
    {
        // Parented before the local position is zeroed, so that the explosion is centred on Owner
        // and moves with the wreck.
        explosion.SetParent(Owner);
        explosion.LocalPosition = Vector3.Zero;
        explosion.Active = true;
        if (explosion.GetInChildren<SoundSource>() is not { } sound) return;

        sound.Rolloff = Rolloff.Linear;
        sound.MaxDistance = ExplosionSoundReachMetres;
        sound.Play();
    }

    /// <summary>
    /// Gives null without a template, so callers can pass an optional effect unchecked. The
    /// identity rotation keeps the effect upright however the object lies.
    /// </summary>
    private SceneObject? SpawnHere(SceneObject? effect) =>
        effect is null ? null : Scene.Instantiate(effect, Owner.Position, Quaternion.Identity);
}
