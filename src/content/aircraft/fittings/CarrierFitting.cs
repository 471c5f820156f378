/*
 * Prepares the aircraft for deck work in one pass of Build, which does nothing when the flight has
 * no carrier. Build first gives the deck's script the aircraft's components and a catapult
 * strength worked out from its weight, then hands the same script to helpers that add markers,
 * launch gear and buttons and store them in its fields. The hook comes last, because its catch
 * point and actuator go to the wires and not to the script. The model and the aircraft's
 * components must exist beforehand, since their positions and parts are read at once.
 */
namespace Falvane.Content;

/// <summary>Fits the player's aircraft for the carrier, and links the deck's catapults, wires and buttons to it.</summary>
public static class CarrierFitting
{
    // Newton-seconds a step for each kilogram: over its four seconds the catapult then adds some 75 m/s.
    private const float PowerPerKilogram = 0.38f;
    private const float TypicalStoresKilograms = 1500f;
    private const float MarkerSpreadMetres = 1.5f;
    private const float HookLiftDegrees = 14f, HookLiftSeconds = 1f, HookHeldSeconds = 6f;

    /// <summary>
    /// The bar runs forward from its own origin, so that turning the object swings the bar about
    /// its hinge end.
    /// </summary>
    private static readonly Mesh LaunchBar = Mesh.Deferred(() => new MeshBuilder()
        .Paint(Color.Hex("#DADDDE")).Cylinder(Vector3.Zero, Vector3.Forward * 1.1f, 0.045f, sides: 5).ToMesh());

    private static readonly Mesh Shuttle = Mesh.Deferred(() => new MeshBuilder()
        .Paint(Color.Hex("#2A2D30")).TaperedBox(Vector3.Up * 0.08f, new Vector3(0.35f, 0.16f, 0.8f), new Vector2(0.2f, 0.3f))
            .ToMesh());

    public static void Build(FlightSetup setup)
    {
        // Only a missing carrier ends the method here. The var patterns accept null too, so a
        // carrier must come with its script and wires.
        if (setup.Carrier is not { Script: var script, Wires: var wires }) return;

        script.controller = setup.Part<FalvaneController>();
        script.flight_Computer = setup.Part<FlightComputer>();
        script.cockpitLook_script = setup.Player.GetInChildren<Cockpit_Look>(includeInactive: true);
        // An empty weight of 10,000 kg with 4,000 kg of fuel gives 0.38 × 15,500 = 5,890
        // newton-seconds a step. Each step thus adds 0.38 m/s whatever the type, and 75 m/s takes
        // about 200 steps, so the result depends on the length of the physics step.
        script.catapultPower =
            PowerPerKilogram * (setup.Aircraft.EmptyKg + setup.Aircraft.InternalFuelKg + TypicalStoresKilograms);
        // Each deck point is replaced by a child of itself, raised so that the wheels and not the
        // aircraft's root rest on the deck. A second call would raise it again.
        script.takeOff_point_RIGHT = StartPointsFitting.StandingOver(script.takeOff_point_RIGHT!, setup);
        script.takeOff_point_LEFT = StartPointsFitting.StandingOver(script.takeOff_point_LEFT!, setup);
        AddMarkers(setup.Player, script);
        AddLaunchGear(setup, script);
        AddButtons(setup, script);
        setup.Carrier.Deck.Root.AddChild(ParkedAircraft.OnDeck());

        // Both values are null for an aircraft without a hook, and the wires are then linked with
        // those nulls.
        var (catchPoint, lift) = AddHookGear(setup.Model);
        var label = setup.Screen.Permanent.AddLabel("Wire", "", Theme.Heading, At.Centre, Theme.Accent)
            .Place(At.Top, 0f, -140f, 300f, 40f);
        label.Outline = Theme.Ink.WithAlpha(0.7f);
        string close = $"Hold {KeyTable.ThrottleDown.Caption} to close the throttle before the wire lets go";
        var hint = setup.Screen.Permanent.AddLabel("Wire hint", close, Theme.Body, At.Centre, Theme.Text)
            .Place(At.Top, 0f, -180f, 600f, 28f);
        (hint.Outline, hint.Owner.Active) = (Theme.Ink.WithAlpha(0.7f), false);
        setup.Screen.Permanent.Add(new TrapThrottleHint(label, hint.Owner, setup.Part<FalvaneController>()));
        // All wires share one label, catch point and actuator. The script's controller must have
        // been set by now, as it is copied from there.
        foreach (var wire in wires)
            (wire.controller, wire.catchPoint_hook, wire.hook_catched_Hydraulics, wire.wireText) =
                (script.controller, catchPoint, lift, label);
    }

    /// <summary>
    /// The markers form a triangle about the aircraft's root, 3 m ahead and 1.5 m to either side,
    /// so that their positions follow its heading as well as its place.
    /// </summary>
    private static void AddMarkers(SceneObject aircraft, Carrier_script script)
    {
        script.triggerFront =
            AddTrigger(aircraft.AddChild("Deck marker, front", Vector3.Forward * (2f * MarkerSpreadMetres)),
                Layers.DeckMarker, 0.5f);
        script.triggerLeft =
            AddTrigger(aircraft.AddChild("Deck marker, left", Vector3.Left * MarkerSpreadMetres), Layers.DeckMarker, 0.5f);
        script.triggerRight =
            AddTrigger(aircraft.AddChild("Deck marker, right", Vector3.Right * MarkerSpreadMetres), Layers.DeckMarker, 0.5f);
    }

    /// <summary>
    /// Returns the holder itself, now a trigger. The holder should be an object of its own, because
    /// its whole layer is changed.
    /// </summary>
    private static SceneObject AddTrigger(SceneObject holder, int layer, float size)
    {
        holder.Layer = layer;
        return holder.Add(new BoxCollider { Size = new Vector3(size), IsTrigger = true }).Owner;
    }

    private static void AddLaunchGear(FlightSetup setup, Carrier_script script)
    {
        const float BarHeightMetres = 0.75f;
        // Forward is positive Z, so the leg with the greatest Z is the nose leg. The model must
        // have at least one leg.
        var nose = setup.Model.Gear.MaxBy(leg => leg.WheelCentre.Z)!;
        var onDeck = nose.WheelCentre.WithY(setup.Model.GroundY);
        script.catapult_frontWheel_arm_default = AddBar("Launch bar, free", degreesDown: -55f);
        // At 36° the 1.1 m bar drops 0.65 m from its hinge at 0.75 m, which leaves its tip about
        // 0.1 m above the deck and 1 m ahead of the wheel, at the shuttle.
        script.catapult_frontWheel_arm_locked = AddBar("Launch bar, locked", degreesDown: 36f);
        // As a child of the locked bar the shuttle would share its tilt, so its rotation is reset
        // to lie level.
        AddOnLeg(script.catapult_frontWheel_arm_locked, "Shuttle", onDeck + Vector3.Forward * 1.1f, Shuttle).Rotation =
            Quaternion.Identity;

        script.catapult_Smoke = setup.Player.AddChild("Catapult steam", onDeck + Vector3.Up * 0.2f);
        script.catapult_Smoke.LocalEuler = new Vector3(-70f, 180f, 0f);
        // At 75 m/s the two rates give 14 + 0.3 × 75 = 36.5 particles a second, or about 80 alive
        // over 2.2 seconds, which stays below the limit of 90.
        script.particle_emitter = script.catapult_Smoke.Add(new ParticleEmitter
        {
            PlayOnEnable = false,
            Rate = 14f,
            RatePerMetre = 0.3f,
            MaxParticles = 90,
            StartLifetime = 2.2f,
            StartSize = 1.1f,
            Growth = 3.5f,
            StartSpeed = 1.5f,
            SpreadDegrees = 35f,
            Acceleration = Vector3.Back * 4f,
            StartColor = Color.White.WithAlpha(0.45f),
        });

        SceneObject AddBar(string name, float degreesDown)
        {
            var bar = AddOnLeg(nose.Leg.Part, name, onDeck + new Vector3(0f, BarHeightMetres, 0.1f), LaunchBar);
            bar.LocalEuler = Vector3.Right * degreesDown;
            return bar;
        }

        // Takes a point in the aircraft's coordinates and converts it by way of the world to the
        // parent's, so a turned leg or bar does not displace the part. The parent must already
        // have its final pose, which is why AddBar tilts the bar before returning it.
        SceneObject AddOnLeg(SceneObject parent, string name, Vector3 inAircraft, Mesh mesh) =>
            parent.AddChild(name, parent.PointToLocal(setup.Player.PointToWorld(inAircraft))).Add(new MeshView { Mesh = mesh })
                .Owner;
    }

    private static void AddButtons(FlightSetup setup, Carrier_script script)
    {
        var catapult =
            setup.Screen.AddPrompt("Align for catapult", "LOCK ON CATAPULT", KeyTable.Catapult).Calls(script.AlignForCatapult);
        var approach = setup.Screen.AddPrompt("Final approach", "FLY FINAL APPROACH", KeyTable.FinalApproach)
            .Calls(script.AlignForFinalApproach);
        (script.align_for_takeOff_button = catapult.Owner).Active = false;
        (script.align_for_finalApproach_button = approach.Owner).Active = false;
    }

    /// <summary>Returns the point that a wire bends to, and the actuator by which a taut wire lifts the hook.</summary>
    private static (SceneObject?, FalvaneHydraulicSystem?) AddHookGear(AircraftModel model)
    {
        if (model is not { Hook.Part: var hook, HookTip: { } tip }) return (null, null);
        AddTrigger(tip.AddChild("Hook point"), Layers.Hook, 0.3f).Tag = Tags.CarrierRope;

        // The pivot takes the hook's place under the old parent and the hook moves beneath it. The
        // actuator can then turn the pivot about the hook's mounting and leave the hook's own
        // rotation alone.
        var pivot = hook.Parent!.AddChild("Hook lift", hook.LocalPosition);
        hook.SetParent(pivot);
        return (tip, pivot.Add(new FalvaneHydraulicSystem
        {
            components = [new Door { doorElement = pivot, xAxis = HookLiftDegrees }],
            startState = StartState.Closed,
            use_openClose = true,
            waitTime = HookHeldSeconds,
            openTime = HookLiftSeconds,
            closeTime = HookLiftSeconds,
        }));
    }
}
