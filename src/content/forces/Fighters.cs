namespace Falvane.Content;

/// <summary>The computer's fighters: a mission pilot, and the dogfight model that it hands over to.</summary>
public static class Fighters
{
    private const float Health = 100f, WingIncidence = 0.5f;
    private const float FriendMarkMetres = 4550f;

    private static readonly Material FriendMark = new() { Texture = RadarMarkers.Friend, Blend = Blend.Alpha, Unlit = true };

    public static SceneObject Build(string name)
    {
        var data = ForcesData.All.Fighters[name];
        var model = AircraftModel.Build(data.Model, ModelUse.Traffic);
        if (data.Tint is { } tint) Repaint(model, tint);

        var pilot = PilotedAircraft.Build(name, model);
        pilot.Owner.Tag = data.Friendly ? Tags.Player : Tags.Enemy;
        (pilot.use_dogfight_ai, pilot.level_Pilot) = (true, 2);
        pilot.velocityAircraft = pilot.set_VelocityForCurrentAircraft = data.CruiseMps;

        var plane = AddDogfightBody(pilot.Owner, data.CruiseMps);
        AddDogfightPilot(plane, model, data);
        Arm(pilot, plane, model.Data);
        Animate(pilot.Owner, model);
        if (data.Friendly) MarkAsFriend(pilot.Owner);
        return pilot.Owner;
    }

    /// <summary>Several enemies that start together, in echelon.</summary>
    public static SceneObject BuildGroup(string name)
    {
        var group = new SceneObject(name);
        foreach (var (place, member) in ForcesData.All.AirGroup.Index())
            group.AddChild(Build(member)).LocalPosition = new Vector3(120f, 30f, -150f) * place;
        return group;
    }

    /// <summary>Lets the dogfight model's weapons lock and hurt the player.</summary>
    public static void MakeTarget(SceneObject player)
    {
        player.Add(new Plane { useAsPlayer = true, maxHealth = Health, health = Health });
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
        float scale = MathF.Pow(200f / cruise, 2f);
        var (streamlined, broadside) = (Constant(scale), Constant(5f * scale));
        var failure = aircraft.AddHidden(Effects.SmokeAndFire());

        aircraft.Add(new Target { name = aircraft.Name });
        return aircraft.Add(new Plane
        {
            maxHealth = Health,
            maxThrust = 120000f,
            throttleSpeed = 0.5f,
            initialSpeed = cruise,
            airfoils =
            [
                Surface("Left wing", new Vector3(-3f, 0f, 0f), AirfoilType.Horizontal, power: 46f, Vector3.Back, range: 4f),
                Surface("Right wing", new Vector3(3f, 0f, 0f), AirfoilType.Horizontal, power: 46f, Vector3.Forward, range: 4f),
                Surface("Tail", new Vector3(0f, 0f, -6f), AirfoilType.Horizontal, power: 15f, Vector3.Right, range: 8f),
                Surface("Fin", new Vector3(0f, 0f, -6f), AirfoilType.Vertical, power: 15f, Vector3.Up, range: 8f),
            ],
            liftAOACurve = Curve.Linear((-90f, 0f), (-30f, -1f), (30f, 1f), (90f, 0f)),
            inducedDragCurve = Constant(1f),
            steeringCurve = Constant(1f),
            turnSpeed = new Vector3(24f, 10f, 170f),
            pitchPID = new PIDController { proportionalGain = 0.1f },
            yawPID = new PIDController { proportionalGain = 0.125f },
            rollPID = new PIDController { proportionalGain = 0.02f },
            dragForward = streamlined,
            dragBack = broadside,
            dragLeft = broadside,
            dragRight = broadside,
            dragTop = broadside,
            dragBottom = broadside,
            angularDrag = Vector3.One,
            airbrakeDrag = 2f * scale,
            deathEffect = failure,
        });

        static Curve Constant(float value) => new(new CurveKey(0f, value));

        Airfoil Surface(string name, Vector3 at, AirfoilType type, float power, Vector3 influence, float range) =>
            aircraft.AddChild(name, at).Add(new Airfoil
            {
                type = type, liftPower = power * scale, inducedDrag = 0.1f * power * scale,
                inputInfluence = influence, inputSpeed = 6f, aoaInputRange = range,
                trim = influence.Z == 0f ? 0f : WingIncidence,
            });
    }

    private static void AddDogfightPilot(Plane plane, AircraftModel model, FighterData data) => plane.Owner.Add(new AIController
    {
        plane = plane,
        wingTrailTemplate_L = model.LeftWingTip.AddChild(Vapour.TipTrail()),
        wingTrailTemplate_R = model.RightWingTip.AddChild(Vapour.TipTrail()),
        steeringSpeed = 8f,
        minSpeed = data.CruiseMps * 1.1f,
        maxSpeed = data.CruiseMps * 1.3f,
        recoverSpeedMin = data.CruiseMps * 0.55f,
        recoverSpeedMax = data.CruiseMps * 0.75f,
        groundCollisionMask = 1 << Layers.Ground,
        groundCollisionDistance = 1800f,
        groundAvoidanceAngle = 6f,
        groundAvoidanceMinSpeed = data.CruiseMps * 0.8f,
        groundAvoidanceMaxSpeed = data.CruiseMps,
        pitchUpThreshold = -8f,
        fineSteeringAngle = 10f,
        rollFactor = 0.015f,
        difficultyMultiplier = 0.88f,
        notHaveMissiles = !data.Missiles,
        missileLockFiringDelay = 2f,
        missileFiringCooldown = 25f,
        missileMinRange = 900f,
        missileMaxRange = 8000f,
        missileMaxFireAngle = 25f,
        canUseCannon = true,
        bulletSpeed = ForcesWeapons.CannonSpeed,
        cannonRange = 1100f,
        cannonMaxFireAngle = 3f,
        cannonBurstLength = 1f,
        cannonBurstCooldown = 2.5f,
        minMissileDodgeDistance = 300f,
        reactionDelay = 0.04f,
        reactionDelayDistance = 1500f,
    });

    // Shots start ahead of the airframe, which would otherwise stop them or set them off.
    private static void Arm(Ctrl_Aircraft_QV pilot, Plane plane, AircraftData data)
    {
        float nose = data.LengthM / 2f;
        var gun = pilot.Owner.AddChild("Gun", Vector3.Forward * (nose + 2f));
        var (left, right) = (Rail(-1f), Rail(1f));

        (pilot.point_GunLeft, pilot.point_GunRight, pilot.point_RocketLeft, pilot.point_RocketRight) = (gun, gun, left, right);
        (pilot.bullet, pilot.rocket, pilot.rocket_ammount) = (ForcesWeapons.Bullet(), ForcesWeapons.Rocket(), 1);
        (pilot.point_Bomb, pilot.bomb) = (pilot.Owner.AddChild("Bomb rack", Vector3.Down * 3f), ForcesWeapons.Bomb());
        pilot.effect_MuzzleFlashL = gun.AddHidden(ForcesWeapons.MuzzleFlash());

        (plane.hardpoints, plane.missileTemplate) = ([left, right], ForcesWeapons.Missile());
        (plane.missileReloadTime, plane.missileDebounceTime) = (10f, 1f);
        (plane.lockRange, plane.lockSpeed, plane.lockAngle) = (8000f, 40f, 35f);
        (plane.cannonSpawnPoint, plane.bulletTemplate) = (gun, ForcesWeapons.CannonRound());
        (plane.cannonFireRate, plane.cannonSpread) = (900f, 0.45f);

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

        List<SceneObject> Surfaces(ControlKind kind) =>
            [.. model.Controls.Where(control => control.Data.Kind == kind).Select(Rehinge)];
    }

    /// <summary>A pivot for a surface on which x raises the trailing edge on either side, and y swings a rudder.</summary>
    private static SceneObject Rehinge(ControlModel control)
    {
        var axes = control.Data.Kind == ControlKind.Rudder ? Quaternion.FromTo(Vector3.Up, Vector3.Right)
            : control.Side == Side.Left ? Quaternion.FromEuler(0f, 180f, 0f) : Quaternion.Identity;
        var pivot = control.Part.Parent!.AddChild("Pivot", control.Part.LocalPosition);
        pivot.LocalRotation = axes;
        pivot.AddChild(control.Part);
        (control.Part.LocalPosition, control.Part.LocalRotation) = (Vector3.Zero, axes.Inverted);
        return pivot;
    }

    private static void Repaint(AircraftModel model, Color tint)
    {
        foreach (var views in model.Root.GetAllInChildren<MeshView>(includeInactive: true).GroupBy(view => view.Material))
        {
            if (views.Key is not { Texture: not null, Blend: Blend.Opaque } livery) continue;
            var tinted = livery.Copy();
            tinted.Color *= tint;
            foreach (var view in views) view.Material = tinted;
        }
    }
}
