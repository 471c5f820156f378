/*
 * Checks how FalvaneHealth loses points and what destruction does to the object around it. Damage
 * arrives by message, by direct call or from a bullet, and destruction by call or by collision.
 * The tests build a scene, let frames run until the event has played out, and then read the
 * objects and the static radar state that are left. Plain cases use HeadlessGame, those with a
 * radar or a moving carrier use FiringRange, and aircraft parts use Flight.
 */
namespace Falvane.Tests;

public sealed class DamageTests
{
    /// <summary>
    /// The loss is the size of the amount times the number of attachments: three attachments and
    /// -10 take 30 from 100 and leave 70, so a negative amount does not heal, and without
    /// attachments nothing is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 100f)]
    [InlineData(1, 10f, 90f)]
    [InlineData(3, -10f, 70f)]
    public void A_message_hurts_once_for_every_attachment(int attachments, float amount, float left)
    {
        using var game = new HeadlessGame();
        var health = Scene.Create("Target").Add<FalvaneHealth>();
        for (int i = 0; i < attachments; i++)
            health.attachments.Add(new FalvaneHealth.Model { model = health.Owner.AddChild("Part") });

        game.Frames(1);
        health.Owner.Send("FalvaneDamage", amount);

        Assert.Equal(left, health.currentHealth);
    }

    [Fact]
    public void A_destroyed_site_leaves_a_silent_burning_wreck()
    {
        using var range = new FiringRange(height: 500f, speed: 0f);
        var vehicle = Combat.GunSite(new Vector3(0f, 0f, 900f)).Get<FalvaneHealth>()!;
        range.Until(_ => Scene.FindWithTag(Tags.Bullet).Exists, 2.Seconds());

        vehicle.FalvaneDamage(RadarTargets.OneHit);
        range.Wait(4.Seconds());

        Assert.False(Scene.FindWithTag(Tags.Bullet).Exists || vehicle.Exists);
        Assert.True(vehicle.Get<Body>() is null && vehicle.Get<Collider>() is null && vehicle.Owner.Child("Model") is null);
        Assert.True(vehicle.Owner.Child("Ruin").Exists && vehicle.Owner.Child("Wreck fire").Exists);
        Assert.Empty(range.Radar.filteredObjects);
    }

    // The bullet has 20 points, of which it sends 40 % at 10 m and 90 % at 2000 m, and so 65 % at 1005 m.
    [Theory]
    [InlineData(AmmunitionType.AP, Tags.Enemy, 13f)]
    [InlineData(AmmunitionType.AP, Tags.Metal, 65f)]
    [InlineData(AmmunitionType.Tracer, Tags.Metal, 21.45f)]
    [InlineData(AmmunitionType.HEI, Tags.Enemy, 1.3f)]
    [InlineData(AmmunitionType.HEI, Tags.Metal, 0f)]
    public void A_bullet_that_is_given_damage_factors_hurts_by_its_kind_and_distance(AmmunitionType kind, string tag, float lost)
    {
        using var game = new HeadlessGame();
        var wall = Scene.Add(new SceneObject("Wall") { Tag = tag, Position = Vector3.Forward * 1006f });
        wall.Add(new BoxCollider());
        // With a single attachment the loss is the points sent times a factor for kind and tag: 20
        // × 0.65 = 13 for AP on an enemy, five times that on metal, and a tenth of it for HEI on
        // an enemy.
        var health = wall.Add(new FalvaneHealth { attachments = [new FalvaneHealth.Model { model = wall.AddChild("Part") }] });
        // The bullet flies about 15 m, yet it hurts as at 1005 m, so its distance is counted from
        // the world's origin and not from where it starts.
        var bullet = Scene.Add(new SceneObject("Bullet") { Position = Vector3.Forward * 990f });
        bullet.Add(new Body { UseGravity = false, Velocity = Vector3.Forward * 50f });
        bullet.Add(new SphereCollider { Radius = 0.5f });
        bullet.Add(new FalvaneMunition
        {
            munitionType = MunitionType.Bullet,
            ammunitionType = kind,
            bulletfuseType = BulletFuzeType.ME091,
            mass = 1500f,
            damage = 20f,
            damageCompiler = 40f,
            damageFactor = 50f,
        });

        game.Until(_ => !bullet.Exists, 1.Seconds());

        // On metal a metre of distance changes the AP loss by about 0.025 points, so the tolerance
        // allows for roughly two metres.
        Assert.Equal(lost, health.maximumHealth - health.currentHealth, 0.05f);
    }

    [Theory]
    [InlineData(ComponentType.Wing, false)]
    [InlineData(ComponentType.Wing, true)]
    [InlineData(ComponentType.Engine, false)]
    [InlineData(ComponentType.Engine, true)]
    [InlineData(ComponentType.Stall, false)]
    public void A_destroyed_part_takes_its_own_system_with_it_and_no_other(ComponentType type, bool byRocket)
    {
        using var flight = Flight.InAir();
        var (wing, engine, horn) = (flight.Controller.rightWing!, flight.Part<FalvaneEngine>(), flight.Part<Stall_script>());
        // The casing hangs below the engine's object, so the health component there has to find an
        // engine that is not on its own object.
        var part = type switch
        {
            ComponentType.Wing => wing.Owner,
            ComponentType.Engine => engine.Owner.AddChild("Casing"),
            _ => horn.Owner,
        };
        var health = part.Add(new FalvaneHealth { componentType = type });

        if (byRocket) health.DestroyByRocket();
        else health.DestroyComponent();
        flight.Wait(1.Seconds());

        Assert.Equal(
            (type != ComponentType.Wing, type != ComponentType.Engine, type != ComponentType.Stall),
            (wing.Exists, engine.EngineOn, horn.Exists));
    }

    [Fact]
    public void A_bridge_falls_when_the_player_flies_into_it()
    {
        using var range = new FiringRange(height: 20f, speed: 60f);
        var bridge = new SceneObject("Bridge") { Position = new Vector3(0f, 20f, 60f) };
        var (span, road) = (bridge.AddChild("Span"), bridge.AddChild("Road"));
        bridge.Add(new BoxCollider { Size = new Vector3(50f, 4f, 6f) });
        bridge.Add(new FalvaneHealth
        {
            bridgeObject = true,
            attachments = [new FalvaneHealth.Model { model = span, weight = 900f }],
            objectsToDestroy = [road],
        });
        Scene.Add(bridge);

        // The carrier's nose starts 50 m short of the bridge and reaches it after about 0.8 s. The
        // road's end marks the collapse, and the further second lets the span fall some 4.9 m,
        // past the 3 m asked for below.
        range.Until(_ => !road.Exists, 2.Seconds()).Wait(1.Seconds());

        Assert.Equal(900f, span.Get<Body>()!.Mass);
        Assert.True(span.Parent is null && span.Position.Y < 17f);
    }

    [Fact]
    public void Destruction_by_rocket_takes_the_object_off_the_radar_and_leaves_it_smoking()
    {
        using var range = new FiringRange();
        var drone = Combat.Drone(new Vector3(0f, 1000f, 4000f));

        // The lock comes first, since otherwise the missing lock at the end would prove nothing.
        range.Lock();
        drone.Get<FalvaneHealth>()!.DestroyByRocket();
        range.Wait(0.6.Seconds());

        Assert.True(drone.Child("Smoke").Exists);
        Assert.False(FalvaneRadar.targetIsLocked);
        Assert.Empty(range.Radar.filteredObjects);
    }
}
