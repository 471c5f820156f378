/*
 * Assembles a computer-flown fighter from a named data entry and hangs two flight systems on one
 * scene object: the Ctrl_Aircraft_QV pilot, and a Plane steered by an AIController. Build sets the
 * order: the model is tinted first, then the pilot is made, then the Plane is created, because the
 * steering and the weapons are both wired to that Plane. The cruise speed in the data feeds both
 * systems, as does one set of gun and rail points. Moving parts and the friend's mark go on last.
 * BuildGroup repeats the whole process for each member, while MakeTarget gives the player the
 * matching Plane and Target components.
 */
namespace Falvane.Content;

/// <summary>The computer's fighters: a mission pilot, and the dogfight model that it hands over to.</summary>
public static class Fighters
{
    private const float FriendMarkMetres = 4550f;

    private static FighterTuning Tuning => ForcesData.All.FighterTuning;

    /// <summary>
    /// One material serves all the friend marks, so a change to it at run time would show on each
    /// of them.
    /// </summary>
    private static readonly Material FriendMark = new() { Texture = RadarMarkers.Friend, Blend = Blend.Alpha, Unlit = true };

    public static SceneObject Build(string name)
    {
        var data = ForcesData.All.Fighters[name];
        var model = AircraftModel.Build(data.Model, ModelUse.Traffic);
        // The tint goes on before the pilot, weapons and flames are attached, so it reaches only
        // the meshes that the model brings itself. An entry without a tint keeps its livery.
        if (data.Tint is { } tint) Repaint(model, tint);

        var pilot = PilotedAircraft.Build(name, model);
        // A friend carries the player's own tag, so code that tells sides apart by tag counts it
        // with the player.
        pilot.Owner.Tag = data.Friendly ? Tags.Player : Tags.Enemy;
        (pilot.use_dogfight_ai, pilot.level_Pilot) = (true, Tuning.MissionPilot.LevelPilot);
        // The same figure becomes the Plane's initialSpeed below, so both systems start from one
        // cruise speed.
        pilot.velocityAircraft = pilot.set_VelocityForCurrentAircraft = data.CruiseMps;

        var plane = AddDogfightBody(pilot.Owner, data.CruiseMps);
        AddDogfightPilot(plane, model, data, Tuning.Pilot);
        Arm(pilot, plane, model.Data);
        Animate(pilot.Owner, model);
        if (data.Friendly) MarkAsFriend(pilot.Owner);
        return pilot.Owner;
    }

    /// <summary>Several enemies that start together, in echelon.</summary>
    public static SceneObject BuildGroup(string name)
    {
        var group = new SceneObject(name);
        // The index multiplies the offset: the first member sits at the group's origin, the second
        // at (120, 30, -150) and the third at (240, 60, -300).
        foreach (var (place, member) in ForcesData.All.AirGroup.Index())
            group.AddChild(Build(member)).LocalPosition = new Vector3(120f, 30f, -150f) * place;
        return group;
    }

    /// <summary>Lets the dogfight model's weapons lock and hurt the player.</summary>
    public static void MakeTarget(SceneObject player)
    {
        // The same maximum that the fighters' own Planes get, so one tuning value sets the
        // toughness of both.
        float health = Tuning.Body.MaxHealth;
        player.Add(new Plane { useAsPlayer = true, maxHealth = health, health = health });
        player.Add(new Target { isPlayer = true, name = player.Name });
    }

    // The pilots' own markers go out at close range, just where it matters whom one shoots at.
    private static void MarkAsFriend(SceneObject aircraft) => aircraft.AddChild("Friend mark").Add(new SpriteView
    {
        Sprites = [new Sprite(Vector3.Zero, 12f, Color.White)],
        Material = FriendMark,
        MinPixels = 56f,
        MaxDistance = FriendMarkMetres,
    });

    private static Plane AddDogfightBody(SceneObject aircraft, float cruise)
    {
        // Lift and drag go with the square of the speed, so a slower type needs more of both.
        var body = Tuning.Body;
        // At its cruise speed each type thus feels the same aerodynamic force. A type that cruises
        // at half the reference speed gets a scale of 4, which cancels the quarter that the square
        // of its speed leaves. The cruise speed must not be zero, or the scale becomes infinite.
        float scale = MathF.Pow(body.DragReferenceCruiseMps / cruise, 2f);
        var (streamlined, broadside) = (Constant(scale), Constant(body.BroadsideDrag * scale));
        var (wing, tail) = (body.Wing, body.Tail);
        var failure = aircraft.AddHidden(Effects.SmokeAndFire());

        aircraft.Add(new Target { name = aircraft.Name });
        // The lift curve climbs to 1 at 30 degrees and falls back to 0 at 90, so 15 and 60 degrees
        // both give half lift. The wings' influences are opposite in z, so one roll input works
        // them against each other; the tail answers to x and the fin to y.
        return aircraft.Add(new Plane
        {
            maxHealth = body.MaxHealth,
            maxThrust = body.MaxThrustN,
            throttleSpeed = body.ThrottleSpeedPerS,
            initialSpeed = cruise,
            airfoils =
            [
                Surface("Left wing", new Vector3(-wing.OffsetM, 0f, 0f), AirfoilType.Horizontal, wing, Vector3.Back),
                Surface("Right wing", new Vector3(wing.OffsetM, 0f, 0f), AirfoilType.Horizontal, wing, Vector3.Forward),
                Surface("Tail", new Vector3(0f, 0f, -tail.OffsetM), AirfoilType.Horizontal, tail, Vector3.Right),
                Surface("Fin", new Vector3(0f, 0f, -tail.OffsetM), AirfoilType.Vertical, tail, Vector3.Up),
            ],
            liftAOACurve = Curve.Linear((-90f, 0f), (-30f, -1f), (30f, 1f), (90f, 0f)),
            inducedDragCurve = Constant(1f),
            steeringCurve = Constant(1f),
            turnSpeed = body.TurnSpeedDegS,
            pitchPID = new PIDController { proportionalGain = body.PitchGain },
            yawPID = new PIDController { proportionalGain = body.YawGain },
            rollPID = new PIDController { proportionalGain = body.RollGain },
            dragForward = streamlined,
            dragBack = broadside,
            dragLeft = broadside,
            dragRight = broadside,
            dragTop = broadside,
            dragBottom = broadside,
            angularDrag = Vector3.One,
            airbrakeDrag = body.AirbrakeDrag * scale,
            deathEffect = failure,
        });

        static Curve Constant(float value) => new(new CurveKey(0f, value));

        // Induced drag is built from the scaled lift power, so its ratio to lift stays the same
        // for every type. Only the wings have an influence along z, and that is how they are
        // picked out for the incidence trim; the tail and fin get 0.
        Airfoil Surface(string name, Vector3 at, AirfoilType type, SurfaceTuning surface, Vector3 influence) =>
            aircraft.AddChild(name, at).Add(new Airfoil
            {
                type = type, liftPower = surface.LiftPower * scale,
                inducedDrag = body.InducedDragPerLift * surface.LiftPower * scale,
                inputInfluence = influence, inputSpeed = body.SurfaceInputSpeedPerS, aoaInputRange = surface.AoaInputRangeDeg,
                trim = influence.Z == 0f ? 0f : body.WingIncidenceDeg,
            });
    }

    /// <summary>
    /// Speed limits are stored as shares of cruise, so one tuning suits slow and fast types. The
    /// collision mask is a single bit, the ground layer's. Missiles depend on the type's data,
    /// though Arm fits the rails regardless, whereas the cannon is enabled for all.
    /// </summary>
    private static void AddDogfightPilot(Plane plane, AircraftModel model, FighterData data, DogfightPilotTuning tuning) =>
        plane.Owner.Add(new AIController
        {
            plane = plane,
            wingTrailTemplate_L = model.LeftWingTip.AddChild(Vapour.TipTrail()),
            wingTrailTemplate_R = model.RightWingTip.AddChild(Vapour.TipTrail()),
            steeringSpeed = tuning.SteeringSpeedPerS,
            minSpeed = data.CruiseMps * tuning.MinSpeedOfCruise,
            maxSpeed = data.CruiseMps * tuning.MaxSpeedOfCruise,
            recoverSpeedMin = data.CruiseMps * tuning.RecoverSpeedMinOfCruise,
            recoverSpeedMax = data.CruiseMps * tuning.RecoverSpeedMaxOfCruise,
            groundCollisionMask = 1 << Layers.Ground,
            groundCollisionDistance = tuning.GroundCollisionDistanceM,
            groundAvoidanceAngle = tuning.GroundAvoidanceAngleDeg,
            groundAvoidanceMinSpeed = data.CruiseMps * tuning.GroundAvoidanceMinSpeedOfCruise,
            groundAvoidanceMaxSpeed = data.CruiseMps * tuning.GroundAvoidanceMaxSpeedOfCruise,
            pitchUpThreshold = tuning.PitchUpThresholdDeg,
            fineSteeringAngle = tuning.FineSteeringAngleDeg,
            rollFactor = tuning.RollFactorPerDeg,
            difficultyMultiplier = tuning.DifficultyMultiplier,
            notHaveMissiles = !data.Missiles,
            missileLockFiringDelay = tuning.MissileLockFiringDelayS,
            missileFiringCooldown = tuning.MissileFiringCooldownS,
            missileMinRange = tuning.MissileMinRangeM,
            missileMaxRange = tuning.MissileMaxRangeM,
            missileMaxFireAngle = tuning.MissileMaxFireAngleDeg,
            canUseCannon = true,
            bulletSpeed = ForcesWeapons.CannonMetresPerSecond,
            cannonRange = tuning.CannonRangeM,
            cannonMaxFireAngle = tuning.CannonMaxFireAngleDeg,
            cannonBurstLength = tuning.CannonBurstLengthS,
            cannonBurstCooldown = tuning.CannonBurstCooldownS,
            minMissileDodgeDistance = tuning.MinMissileDodgeDistanceM,
            reactionDelay = tuning.ReactionDelayS,
            reactionDelayDistance = tuning.ReactionDelayDistanceM,
        });

    // Shots start ahead of the airframe, which would otherwise stop them or set them off.
    private static void Arm(Ctrl_Aircraft_QV pilot, Plane plane, AircraftData data)
    {
        // Half the length reaches the nose only if the model's origin lies midway along it. For a
        // 15 m aircraft the nose is at 7.5 m, the gun at 9.5 m and the rails at 13.5 m.
        float nose = data.LengthM / 2f;
        var gun = pilot.Owner.AddChild("Gun", Vector3.Forward * (nose + 2f));
        // Both systems launch from these two points: the mission pilot's rockets and the Plane's
        // missiles. Moving one moves it for both.
        var (left, right) = (Rail(-1f), Rail(1f));

        (pilot.point_GunLeft, pilot.point_GunRight, pilot.point_RocketLeft, pilot.point_RocketRight) = (gun, gun, left, right);
        (pilot.bullet, pilot.rocket) = (ForcesWeapons.Bullet(), ForcesWeapons.Rocket());
        pilot.rocket_ammount = Tuning.MissionPilot.RocketAmmount;
        (pilot.point_Bomb, pilot.bomb) = (pilot.Owner.AddChild("Bomb rack", Vector3.Down * 3f), ForcesWeapons.Bomb());
        pilot.effect_MuzzleFlashL = gun.AddHidden(ForcesWeapons.MuzzleFlash());

        (plane.hardpoints, plane.missileTemplate) = ([left, right], ForcesWeapons.Missile());
        var body = Tuning.Body;
        (plane.missileReloadTime, plane.missileDebounceTime) = (body.MissileReloadTimeS, body.MissileDebounceTimeS);
        (plane.lockRange, plane.lockSpeed, plane.lockAngle) = (body.LockRangeM, body.LockSpeedDegS, body.LockAngleDeg);
        (plane.cannonSpawnPoint, plane.bulletTemplate) = (gun, ForcesWeapons.CannonRound());
        (plane.cannonFireRate, plane.cannonSpread) = (body.CannonFireRatePerMin, body.CannonSpreadDeg);

        SceneObject Rail(float side) => pilot.Owner.AddChild("Rail", new Vector3(side * data.SpanM * 0.3f, -1f, nose + 6f));
    }

    private static void Animate(SceneObject aircraft, AircraftModel model)
    {
        aircraft.Add(new RetractingGear
        {
            gearRoot = model.GearRoot,
            legs = [.. model.Gear.Select(gear => (gear.Leg.Part, Quaternion.FromEuler(gear.Leg.Travel)))],
        });

        // Negative travel, because a positive angle raises the trailing edge and a negative input raises the nose.
        var ailerons = Surfaces(ControlKind.Aileron);
        // Surfaces keeps the order of the model's controls, so the right aileron must be listed
        // before the left. A model with fewer than two leaves the missing side null.
        aircraft.Add(new PlaneAnimation
        {
            afterburnerGraphics =
                [.. model.Nozzles.Select(nozzle => nozzle.Exit.AddHidden(Effects.Afterburner(nozzle.ExitRadius)))],
            afterburnerThreshold = 0.75f,
            afterburnerMinSize = 0.6f,
            afterburnerMaxSize = 1f,
            deflectionSpeed = 4f,
            rightAileron = ailerons.ElementAtOrDefault(0),
            leftAileron = ailerons.ElementAtOrDefault(1),
            maxAileronDeflection = -20f,
            elevators = Surfaces(ControlKind.Elevator),
            maxElevatorDeflection = -15f,
            rudders = Surfaces(ControlKind.Rudder),
            maxRudderDeflection = 20f,
        });

        // The list is filled at once, because Rehinge alters the tree. A lazy query would add
        // another pivot each time it was read, and so would asking for the same kind twice.
        List<SceneObject> Surfaces(ControlKind kind) =>
            [.. model.Controls.Where(control => control.Data.Kind == kind).Select(Rehinge)];
    }

    /// <summary>A pivot for a surface on which x raises the trailing edge on either side, and y swings a rudder.</summary>
    private static SceneObject Rehinge(ControlModel control)
    {
        // The left side is turned half round about y, which reverses its x axis. For a rudder, the
        // pivot's y axis is laid along the parent's x axis.
        var axes = control.Data.Kind == ControlKind.Rudder ? Quaternion.FromTo(Vector3.Up, Vector3.Right)
            : control.Side == Side.Left ? Quaternion.FromEuler(0f, 180f, 0f) : Quaternion.Identity;
        // The pivot takes over the part's position, so it must be read before the part is moved to
        // zero. The part needs a parent.
        var pivot = control.Part.Parent!.AddChild("Pivot", control.Part.LocalPosition);
        pivot.LocalRotation = axes;
        // Once under the pivot, the part gets the inverse of the pivot's rotation. The two cancel,
        // so at rest it stands unrotated in its old parent's space; any rotation it had before is
        // dropped.
        pivot.AddChild(control.Part);
        (control.Part.LocalPosition, control.Part.LocalRotation) = (Vector3.Zero, axes.Inverted);
        return pivot;
    }

    private static void Repaint(AircraftModel model, Color tint)
    {
        // Grouping lets meshes that shared a material share its tinted copy too. The groups are
        // complete before the first is handed out, so assigning new materials inside the loop does
        // not disturb them.
        foreach (var views in model.Root.GetAllInChildren<MeshView>(includeInactive: true).GroupBy(view => view.Material))
        {
            // Views with no material, no texture or a blended one, such as see-through parts, keep
            // their look.
            if (views.Key is not { Texture: not null, Blend: Blend.Opaque } livery) continue;
            // The copy takes the tint, so anything else that draws with the same livery keeps its
            // colour.
            var tinted = livery.Copy();
            tinted.Color *= tint;
            foreach (var view in views) view.Material = tinted;
        }
    }
}
