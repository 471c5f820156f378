namespace Falvane.Content;

/// <summary>What the computer's aircraft and turrets fire. What they strike knows them by these names and tags.</summary>
internal static class ForcesWeapons
{
    public const float CannonMetresPerSecond = 1000f;

    private const int Hits = Layers.GroundMask | 1 << Layers.Player | 1 << Layers.Aircraft;
    private const float MissileDiameterMetres = 0.2f;

    // A rocket's fuse sees the ground from 50 m off, and bursts there.
    private const float GroundBurstReachMetres = 60f;

    private static readonly Color HostileTracer = Color.Hex("#ff5a3c");
    private static readonly Material Scorched = new() { Color = new Color(0.25f, 0.25f, 0.26f) };
    private static readonly Material Burning = new()
    {
        Color = Color.Hex("#ffc266"), Blend = Blend.Alpha, Unlit = true, SoftEdges = true,
    };

    // The flash is scaled up by 5 to 30, and the piece down to about a sixth.
    private static readonly Mesh Flash =
        Mesh.Deferred(() => new MeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.02f, 0.012f, 0.06f), sides: 8).ToMesh());
    private static readonly Mesh Piece =
        Mesh.Deferred(() => new MeshBuilder().Box(Vector3.Zero, new Vector3(3f, 0.4f, 5f)).ToMesh());

    /// <summary>The dogfight model's round.</summary>
    public static SceneObject CannonRound()
    {
        var round = Shot("Cannon round", SceneObject.Untagged);
        round.AddChild(Effects.Tracer(color: HostileTracer));
        round.Add(new Bullet_Ai
        {
            speed = CannonMetresPerSecond, lifetime = 1.6f, width = 1.2f, damage = 1f,
            collisionMask = Hits, explosionTemplate = Effects.MetalHit(),
        });
        return round;
    }

    /// <summary>The dogfight model's missile.</summary>
    public static SceneObject Missile()
    {
        var missile = Shot(ObjectNames.ForcesMissile, SceneObject.Untagged);

        // The sphere trails the nose, so that it never holds the missile off the aircraft that its ray is about to hit.
        missile.Add(new SphereCollider { Radius = 1.2f, Centre = Vector3.Back * 2.5f });
        missile.Add(new SoundSource { Clip = CombatSounds.MissileWarning, Loop = true, Volume = 0.45f });
        missile.Add(new Missile
        {
            lifetime = 14f, speed = 600f, trackingAngle = 50f, turningGForce = 22f,
            damage = 60f, damageRadius = 3f, collisionMask = Hits,
            renderer = AddBurningMotor(missile, "r73"),
            missileSmoke = missile.AddChild(Effects.MissileTrail(MissileDiameterMetres, missile)).Get<ParticleEmitter>(),
            explosionGraphic = AddBurstThatStays(missile, size: 9f),
            explosionGraphic_player = AddBurstThatStays(missile, size: 6f),
        });
        return missile;
    }

    /// <summary>The mission pilot's rocket.</summary>
    public static SceneObject Rocket()
    {
        var rocket = Shot(ObjectNames.ForcesRocket, Tags.Rocket);
        rocket.Add(new SphereCollider { Radius = 0.01f });
        rocket.Add(new SoundSource
        {
            Clip = CombatSounds.RocketMotor, Loop = true, PlayOnEnable = true, SpatialBlend = 1f, MinDistance = 150f,
        });
        AddBurningMotor(rocket, "r77");

        var warning = rocket.AddHidden("Warning");
        warning.Add(new SoundSource { Clip = CombatSounds.MissileWarning, Loop = true, Volume = 0.45f });
        rocket.Add(new Rocket_QV
        {
            explosion = GroundBurst(Tags.Rocket, size: 8f, hazardRadius: 12f),
            airExplosion = AirBurst(8f),
            missileSmoke = rocket.AddChild(Effects.MissileTrail(MissileDiameterMetres, rocket)),
            chaffWarningSound = warning,
        });
        return rocket;
    }

    /// <summary>The mission pilot's round, and with its wide scatter a turret's.</summary>
    public static SceneObject Bullet(bool ofTurret = false)
    {
        var bullet = Shot(ObjectNames.ForcesBullet, Tags.Bullet);
        bullet.Add(new SphereCollider { Radius = 0.4f });
        bullet.AddChild(Effects.Tracer(color: HostileTracer));
        bullet.Add(new Bullet_QV
        {
            type_Bullet = ofTurret ? 1 : 0, velocityBullet = CannonMetresPerSecond, bulletHit = Effects.GroundHit(),
        });
        return bullet;
    }

    public static SceneObject Bomb()
    {
        // Only the "Land" trigger stops it, so it must not bounce off the ground on its way there.
        var bomb = Shot("Bomb_QV", Tags.Bomb);
        bomb.Add(new SphereCollider { Radius = 0.01f, IsTrigger = true });
        bomb.Add(StoreModels.View(StoreData.Named("fab500")));
        bomb.Add(new Bomb_QV
        {
            explosion = GroundBurst(Tags.Bomb, size: 18f, hazardRadius: 25f), bombSoundClip = CombatSounds.BombRelease,
        });
        return bomb;
    }

    public static SceneObject MuzzleFlash()
    {
        var flash = new SceneObject("Muzzle flash");
        flash.Add(new MeshView { Mesh = Flash, Material = Burning });
        flash.Add<MuzzleFlash_QV>();
        return flash;
    }

    /// <summary>What a bullet knocks off an aircraft: sparks, soot and one tumbling piece.</summary>
    public static SceneObject Fragments()
    {
        var fragments = Effects.Fragments();
        var piece = fragments.AddChild("Piece");
        piece.Add(new Body { Mass = 2f });
        piece.Add(new MeshView { Mesh = Piece, Material = Scorched });
        piece.Add<Fragments_QV>();
        return fragments;
    }

    // Next to no mass, so that a hit does not knock its victim about.
    private static SceneObject Shot(string name, string tag)
    {
        var shot = new SceneObject(name) { Tag = tag, Layer = Layers.ForcesShot };
        shot.Add(new Body { Mass = 0.1f, UseGravity = false, FrozenRotation = Axes.All });
        return shot;
    }

    private static MeshView AddBurningMotor(SceneObject missile, string store)
    {
        var look = StoreData.Named(store);
        missile.AddChild(Effects.MotorFlame(MissileDiameterMetres)).LocalPosition = Vector3.Back * (look.LengthM / 2f);
        return missile.Add(StoreModels.View(look));
    }

    /// <summary>
    /// A burst that leaves a scar on the ground below it and, for a moment, a zone there that wrecks what stands in it. The
    /// zone carries the munition's tag, by which ground units know what struck them. Over nothing but air, or too far above
    /// the ground, it leaves neither.
    /// </summary>
    private static SceneObject GroundBurst(string tag, float size, float hazardRadius)
    {
        var scar = Effects.Scar(size);
        scar.Add(new GroundMark { reach = GroundBurstReachMetres });

        var hazard = Shot("Hazard zone", tag);
        hazard.Add(new SphereCollider { Radius = hazardRadius, IsTrigger = true });
        hazard.Add(new GroundMark { reach = GroundBurstReachMetres });
        hazard.Add<DeathZone_QV>();

        var burst = new SceneObject("Ground burst");
        burst.AddChild(Effects.GroundExplosion(size, scarred: false));
        burst.Add(new Explosion_QV { decal = scar, deathZone = hazard });
        return burst;
    }

    private static SceneObject AirBurst(float size)
    {
        var burst = new SceneObject("Air burst");
        burst.AddChild(Effects.AirExplosion(size));
        burst.Add(new Explosion_QV { typeExplosion = 1 });
        return burst;
    }

    // The missile goes a step after it has burst.
    private static SceneObject AddBurstThatStays(SceneObject missile, float size)
    {
        var holder = missile.AddHidden("Burst");
        holder.Add(new FalvaneCleanup
        {
            unparent_Object = holder.AddChild(Effects.AirExplosion(size)),
            not_destroy_unparent = true, use_Awake_not_Start = true,
        });
        return holder;
    }
}
