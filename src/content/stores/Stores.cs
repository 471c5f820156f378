namespace Falvane.Content;

/// <summary>
/// Builds working missiles, bombs, rockets, shells, bullets and tanks from their data. Each is a new dormant tree.
/// </summary>
public static class Stores
{
    // With the chamber and propellant below, a square metre of nozzle pushes with this many newtons at full burn in sea-level
    // air. A solid charge lights at 80 % and tails off, so over its whole burn it gives this share of that on average; the
    // nozzle is sized for the average, so that a store gets the push it is given, and takes up this much of the motor's width.
    private const float ChamberPsi = 75f;
    private const float NozzleNewtonsPerSquareMetre = 98_550f;
    private const float MeanBurnShare = 0.814f;
    private const float NozzlePercentage = 50f;

    // Only a contact hurts, so a sphere stands for the reach of a warhead.
    private const float LongestReachMetres = 9f;

    private const float BombProximityMetres = 3f;

    // A bomb sags below its nose, and only a strong lead keeps it from landing short. The damping lets the seeker hold that
    // lead against the bomb's own homing, which pulls the nose straight at the target.
    private const float GlideGain = 200f, GlideDamping = 20f;

    // From a steep launch a slower turn falls behind its own lead, and the shot swings away to one side.
    private const float DiveGain = 14f, DiveTurnRate = 150f;

    // A close shot widens the capsule thirty times, and it must not then meet the ground ahead of the target.
    private const float CapsuleRadiusMetres = 0.02f;

    private const float SeekerRangeMetres = 9000f;

    /// <summary>A missile, bomb or shell; of a pod, one of its rockets.</summary>
    public static SceneObject Munition(string key)
    {
        var data = StoreData.Named(key);
        if (data.Rounds is not null) data = data.Round;

        var store = new SceneObject(key) { Layer = Layers.PlayerShot, Tag = Tags.Rocket };
        store.Add(new Body { Mass = data.MassKg, Kinematic = true, LinearDamping = 0f, AngularDamping = 4f });
        store.Add(new CapsuleCollider
        {
            Axis = Axis.Z,
            Height = data.LengthM,
            Radius = CapsuleRadiusMetres,
            IsTrigger = true,
            Enabled = false,
        });
        var munition = store.Add(new FalvaneMunition
        {
            Identifier = key,
            munitionWeight = data.MassKg,
            munitionLength = data.LengthM,
            munitionDiameter = data.DiameterM,
            computer = store.AddChild("Computer").Add(new FalvaneComputer
            {
                airDensity = EngineSizing.SeaLevelDensity,
                ambientTemperature = 15f,
                ambientPressure = 101.3f,
                range = SeekerRangeMetres,
                checkLayers = Layers.RadarMask,
            }),
        });

        MakeOfItsKind(munition, data);
        return store;
    }

    /// <summary>A pod with a rocket in each tube.</summary>
    public static SceneObject Pod(string key)
    {
        var data = StoreData.Named(key);
        var pod = new SceneObject("Rocket pod");
        pod.Add(StoreModels.View(data));
        for (int round = 0; round < data.Rounds!.Count; round++)
            pod.AddChild(Munition(key)).LocalPosition = StoreModels.Tube(data, round);
        return pod;
    }

    /// <summary>A tank that fire control can drop.</summary>
    public static SceneObject DropTank(string key, string name)
    {
        var data = StoreData.Named(key);
        var tank = new SceneObject(name) { Layer = Layers.Debris, Tag = Tags.ExternalTanks };
        tank.Add(StoreModels.View(data));
        tank.Add(new CapsuleCollider { Axis = Axis.Z, Height = data.LengthM, Radius = data.Radius, Enabled = false });
        tank.Add(new SoundSource { Clip = CombatSounds.TankDrop, Volume = 0.5f });
        return tank;
    }

    /// <summary>A tracer bullet of the player's gun or, with <paramref name="ofSite"/>, of an anti-aircraft gun.</summary>
    public static SceneObject Bullet(float calibreMm, float grains, bool ofSite = false)
    {
        var bullet = new SceneObject(ObjectNames.Bullet)
        {
            Layer = ofSite ? Layers.SiteShot : Layers.PlayerShot, Tag = Tags.Bullet,
        };
        bullet.Add(new Body { UseGravity = !ofSite, LinearDamping = 0f, Interpolate = true });
        bullet.Add(new CapsuleCollider { Axis = Axis.Z, Height = 1f, Radius = 0.3f, IsTrigger = true });
        bullet.Add(new FalvaneMunition
        {
            munitionType = MunitionType.Bullet,
            ammunitionType = ofSite ? AmmunitionType.Tracer : AmmunitionType.HEI,
            ammunitionForm = AmmunitionForm.TangentOgive,
            bulletfuseType = BulletFuzeType.M1032,
            isAAAgun = ofSite,
            mass = grains,
            diameter = calibreMm,
            destroyTime = ofSite ? 3f : 8f,
            explosionTemplate = ofSite ? null : Effects.GroundHit(4f),
        });
        bullet.AddChild(ofSite ? Effects.Tracer(45f, 1f, new Color(1f, 0.35f, 0.12f)) : Effects.Tracer());
        return bullet;
    }

    private static void MakeOfItsKind(FalvaneMunition munition, StoreData data)
    {
        switch (data.Kind)
        {
            case StoreKind.InfraredMissile: MakeAirMissile(munition, data, MissileType.AIM); break;
            case StoreKind.RadarMissile: MakeAirMissile(munition, data, MissileType.AAM); break;
            case StoreKind.GroundMissile: MakeGroundMissile(munition, data); break;
            case StoreKind.SiteMissile: MakeSiteMissile(munition, data); break;
            case StoreKind.Bomb or StoreKind.GuidedBomb: MakeBomb(munition, data); break;
            case StoreKind.RocketPod or StoreKind.BigRocketPod: MakeRocket(munition, data); break;
            case StoreKind.Shell or StoreKind.BigShell: MakeShell(munition, data); break;
            default: throw new InvalidDataException($"stores/stores.yaml: \"{munition.Identifier}\" is no munition.");
        }
    }

    private static void MakeAirMissile(FalvaneMunition missile, StoreData data, MissileType type)
    {
        MakeMissile(missile, data, type, Effects.AirExplosion(data.BlastM));

        // It flies straight at its target, and so needs a quick turn and a wide warhead to score head-on.
        missile.computer!.navigacni_citlivost = 280f;
        AddWarhead(AddMotor(missile, data, acceleration: 200f, seconds: 14f), Layers.PlayerShot, radius: 15f);
        missile.Owner.Add(StoreModels.View(data));
    }

    private static void MakeGroundMissile(FalvaneMunition missile, StoreData data)
    {
        MakeMissile(missile, data, MissileType.ASM, Effects.GroundExplosion(data.BlastM));
        GiveReach(missile, data.BlastM * 0.4f);
        AddSustainer(missile, data, speed: 430f, seconds: 30f);
        (missile.computer!.navigationalConstant, missile.computer.maxRotation) = (DiveGain, DiveTurnRate);
        missile.Owner.Add(StoreModels.View(data));
    }

    private static void MakeSiteMissile(FalvaneMunition missile, StoreData data)
    {
        const float FlightSeconds = 18f;

        MakeMissile(missile, data, MissileType.SAM, Effects.AirExplosion(data.BlastM));
        var (store, seeker) = (missile.Owner, missile.computer!);
        (store.Name, store.Layer, missile.isSam) = (ObjectNames.SamMissile, Layers.Debris, true);
        store.Get<Body>()!.UseGravity = false;
        store.Add(StoreModels.View(data));
        store.Add(new FalvaneCleanup { destroyTime = FlightSeconds, Enabled = false });

        (seeker.isSAM_missile, seeker.homingType, seeker.checkLayers) = (true, HomingType.ActiveRadar, 0);
        seeker.navigationalConstant = 20f;
        seeker.Owner.Add(new SoundSource { Clip = CombatSounds.MissileWarning, Loop = true, Volume = 0.5f });

        var lit = AddMotor(missile, data, acceleration: 70f, seconds: FlightSeconds);
        lit.AddChild("Warning").Add<Flares_missile_script>();
        AddWarhead(lit, Layers.SiteShot, radius: 9f);
    }

    // An aircraft shrugs off the collider on a munition's own object, so the warhead is a child. It wakes with the motor.
    private static void AddWarhead(SceneObject lit, int layer, float radius) =>
        lit.AddChild(new SceneObject("Warhead") { Layer = layer, Tag = Tags.Rocket }).Add(new SphereCollider { Radius = radius });

    private static void MakeMissile(FalvaneMunition missile, StoreData data, MissileType type, SceneObject explosion)
    {
        (missile.munitionType, missile.missileType, missile.explosionTemplate) = (MunitionType.Missile, type, explosion);

        // A site is spawned in mid-flight, when a new damage component would clear the player's crash.
        if (data.Kind != StoreKind.SiteMissile) BurstOnAnyContact(missile);
    }

    private static void MakeBomb(FalvaneMunition bomb, StoreData data)
    {
        var (store, seeker) = (bomb.Owner, bomb.computer!);
        bomb.munitionType = data.Kind == StoreKind.Bomb ? MunitionType.Bomb : MunitionType.GuidedBomb;
        (bomb.detonationType, bomb.proximity) = (DetonationType.Proximity, BombProximityMetres);
        bomb.bombSound = CombatSounds.BombRelease;
        bomb.explosionTemplate = data.Nuclear ? Effects.NuclearExplosion() : Effects.GroundExplosion(data.BlastM);
        GiveReach(bomb, data.BlastM * 0.5f);
        BurstOnAnyContact(bomb);
        store.Add(StoreModels.View(data));

        // A seeker of the bomb type never navigates a guided bomb.
        seeker.weaponType = data.Kind == StoreKind.Bomb ? FalvaneComputer.WeaponType.Bomb : FalvaneComputer.WeaponType.Rocket;
        seeker.navigationalConstant = GlideGain;
        if (data.Kind == StoreKind.GuidedBomb) store.Get<Body>()!.AngularDamping = GlideDamping;
        if (data.Glides)
        {
            bomb.isJSOW = seeker.isJSOW = true;
            seeker.wing_pivotL = StoreModels.AddGlideWing(store, data, -1f);
            seeker.wing_pivotR = StoreModels.AddGlideWing(store, data, 1f);
        }

        if (!data.Parachute) return;
        (bomb.hasParachute, bomb.parachuteOffset) = (true, Vector3.Zero);
        bomb.followSmooth = 200f;
        bomb.parachuteGO = store.AddHidden("Parachute");
        bomb.parachuteGO.Add(new Companion { leader = store });
        bomb.parachuteGO.AddChild("Canopy", Vector3.Back * (data.LengthM / 2f)).Add(StoreModels.Parachute());
    }

    private static void MakeRocket(FalvaneMunition rocket, StoreData data)
    {
        rocket.munitionType = data.Kind == StoreKind.RocketPod ? MunitionType.Rocket : MunitionType.RocketBig;
        rocket.rocketType = data.Guided ? RocketType.Guided : RocketType.Unguided;
        (rocket.fuzeType, rocket.timer) = (data.TimerS > 0f ? FuzeType.MK352 : FuzeType.MK193Mod0, data.TimerS);
        rocket.explosionTemplate = Effects.GroundExplosion(data.BlastM);
        GiveReach(rocket, data.BlastM);
        rocket.computer!.weaponType = FalvaneComputer.WeaponType.Rocket;
        (rocket.computer.navigationalConstant, rocket.computer.maxRotation) = (DiveGain, DiveTurnRate);
        if (data.TimerS > 0f) BurstOnAnyContact(rocket);

        // In its tube the rocket is out of sight.
        var lit = data.Guided ? AddSustainer(rocket, data, 600f, 12f) : AddSustainer(rocket, data, 850f, 4f);
        lit.AddChild("Model", Vector3.Forward * (data.LengthM / 2f)).Add(StoreModels.View(data));
    }

    private static void MakeShell(FalvaneMunition shell, StoreData data)
    {
        shell.munitionType = data.Kind == StoreKind.Shell ? MunitionType.Rocket : MunitionType.RocketBig;
        (shell.fuzeType, shell.explosionTemplate) = (FuzeType.MK193Mod0, Effects.GroundExplosion(data.BlastM));
        GiveReach(shell, data.BlastM * 0.5f);

        // The charge carries the shell clear until its own aim takes over.
        var fired = AddCharge(shell, data, acceleration: 2500f, seconds: 0.28f);
        fired.AddChild(Effects.Tracer(length: 25f, width: data.DiameterM * 10f));
    }

    // The sphere rides above the store. Round it, it would touch the ground far short of the aim in a shallow approach.
    private static void GiveReach(FalvaneMunition store, float radius)
    {
        radius = MathF.Min(radius, LongestReachMetres);
        store.Owner.Add(new SphereCollider { Radius = radius, Centre = Vector3.Up * (radius - 0.5f), Enabled = false });
    }

    // Drag stands in for the fins: it makes the path follow the nose, and sets the speed that the motor can hold.
    private static SceneObject AddSustainer(FalvaneMunition store, StoreData data, float speed, float seconds)
    {
        const float Drag = 0.9f;
        store.Get<Body>()!.LinearDamping = Drag;
        return AddMotor(store, data, speed * Drag, seconds);
    }

    // No store's own fuze answers the ground at once, but a damage component does.
    private static void BurstOnAnyContact(FalvaneMunition store) =>
        store.Owner.Add(new FalvaneHealth { componentType = ComponentType.Munition });

    /// <summary>Gives the object that the motor activates when it lights, with the flame and the trail on it.</summary>
    private static SceneObject AddMotor(FalvaneMunition store, StoreData data, float acceleration, float seconds)
    {
        var lit = AddCharge(store, data, acceleration, seconds);
        lit.AddChild(Effects.MotorFlame(data.DiameterM));
        var smoke = lit.AddChild(Effects.MissileTrail(data.DiameterM, lit)).Get<ParticleEmitter>()!;
        (store.motorEngine!.exhaustSmoke, store.motorEngine.maximumSmokeEmissionValue) = (smoke, smoke.Rate);
        return lit;
    }

    private static SceneObject AddCharge(FalvaneMunition store, StoreData data, float acceleration, float seconds)
    {
        var lit = store.Owner.AddHidden("Exhaust", Vector3.Back * (data.LengthM / 2f));
        float nozzleArea = data.MassKg * acceleration / (NozzleNewtonsPerSquareMetre * MeanBurnShare);
        store.motorEngine = store.Owner.AddChild("Motor").Add(new FalvaneRocketMotor
        {
            fuelType = FalvaneRocketMotor.FuelType.Solid,
            burnTime = seconds,
            chamberPressure = ChamberPsi,
            combustionTemperature = 3000f,
            molarMass = 25f,
            specificImpulse = 250f,
            boosterDiameter = MathF.Sqrt(nozzleArea * 4f / MathF.PI) * 100f / NozzlePercentage,
            nozzleDiameterPercentage = NozzlePercentage,
            motorSound = CombatSounds.RocketMotor,
            glowEffect = lit,
        });
        return lit;
    }
}
