/*
 * Mounts air-defence sites on a vehicle that already has its health component. MountMissiles and
 * MountGuns both start with Mount, which adds a child with a trigger sphere as wide as the site's
 * reach and lists it among the objects to destroy with the vehicle. AddPivot then gives the site
 * its tilted launcher or turret, and the missiles or muzzles hang from that pivot and turn with
 * it. The rail and muzzle points shape the meshes and place the working parts, so moving one moves
 * both.
 */
namespace Falvane.Content;

/// <summary>The working gun and missile sites, to mount on a vehicle. A site goes silent when its vehicle is destroyed.</summary>
public static class AirDefence
{
    /// <summary>
    /// The gun's reach is both its trigger radius and its firing range. At the muzzle speed below,
    /// a bullet covers 1700 m in about 1.75 s, within the 3 s that Stores.Bullet gives a site's
    /// round.
    /// </summary>
    public const float MissileReachMetres = 5500f, GunReachMetres = 1700f;

    private const string MissileKey = "sam";
    private const float MuzzleMetresPerSecond = 970f;

    private static readonly Material Paint = new() { Gloss = 0.15f };
    private static readonly Color Olive = Color.Hex("#59623f"), Steel = Color.Hex("#2c302d");

    /// <summary>
    /// Missile centres in the launcher's own space. MountMissiles fills four named slots from them
    /// by index, so fewer than four would throw.
    /// </summary>
    private static readonly Vector3[] Rails =
        [new(-1.15f, 0.5f, 0.9f), new(1.15f, 0.5f, 0.9f), new(-0.4f, 0.75f, 0.9f), new(0.4f, 0.75f, 0.9f)];
    /// <summary>
    /// The front ends of the barrels in the turret's space, where the gun's muzzle objects also go.
    /// </summary>
    private static readonly Vector3[] Muzzles = [new(-0.85f, 0.1f, 3.4f), new(0.85f, 0.1f, 3.4f)];

    private static readonly Mesh Launcher = Mesh.Deferred(() =>
    {
        var builder = new MeshBuilder().Paint(Olive).Box(Vector3.Zero, new Vector3(2.5f, 0.5f, 1.6f)).Paint(Steel);
        // The top of each rail lies 0.17 m below the missile's centre line, half its 0.26 m height
        // above a middle set 0.3 m down.
        foreach (var rail in Rails) builder.Box(rail + new Vector3(0f, -0.3f, -0.5f), new Vector3(0.18f, 0.26f, 3.6f));
        return builder.ToMesh();
    });

    private static readonly Mesh Turret = Mesh.Deferred(() =>
    {
        var builder = new MeshBuilder().Paint(Olive)
            .TaperedBox(Vector3.Zero, new Vector3(1.5f, 1f, 1.9f), new Vector2(1.2f, 1.4f))
            .Cone(new Vector3(0f, 1f, -0.5f), new Vector3(0f, 1.05f, -0.25f), 0.1f, 0.5f, 8)
            .Beam(new Vector3(0f, 0.4f, -0.55f), new Vector3(0f, 1f, -0.55f), 0.14f, 0.14f).Paint(Steel);
        foreach (var muzzle in Muzzles)
            builder.Box(muzzle.WithZ(0.2f), new Vector3(0.3f, 0.4f, 1.4f)).Cylinder(muzzle.WithZ(0.8f), muzzle, 0.06f, 6);
        return builder.ToMesh();
    });

    /// <summary>
    /// Mounts a launcher with four missiles at a point of the vehicle. It needs the mission's air-defence option.
    /// </summary>
    public static aaa_gun MountMissiles(FalvaneHealth vehicle, Vector3 position)
    {
        var site = Mount(vehicle, "Missile site", position, MissileReachMetres);
        site.isSam = true;
        // The pivot must be set before the missiles are loaded, because Load hangs them from it.
        site.launcher_pivot = AddPivot(site, "Launcher", Launcher);

        // Kept as an array, since a lazy query would build another set of missiles when the motors
        // are read from it.
        FalvaneMunition[] missiles = [.. Rails.Select(Load)];
        (site.sam1, site.sam2, site.sam3, site.sam4) = (missiles[0], missiles[1], missiles[2], missiles[3]);
        // Stores gives a site missile its motor on a child object of its own, and that child is
        // what the site receives. A key of a bomb kind would have no motor and fail here.
        SceneObject[] motors = [.. missiles.Select(missile => missile.motorEngine!.Owner)];
        (site.sam1_engine, site.sam2_engine, site.sam3_engine, site.sam4_engine) = (motors[0], motors[1], motors[2], motors[3]);
        return site;

        FalvaneMunition Load(Vector3 rail)
        {
            // Each call builds a new missile, so no two rails or sites share one.
            var missile = site.launcher_pivot.AddChild(Stores.Munition(MissileKey)).Get<FalvaneMunition>()!;
            (missile.Owner.LocalPosition, missile.sam_radius_script) = (rail, site);
            return missile;
        }
    }

    /// <summary>Mounts a twin anti-aircraft gun at a point of the vehicle.</summary>
    public static aaa_gun MountGuns(FalvaneHealth vehicle, Vector3 position)
    {
        var site = Mount(vehicle, "Gun site", position, GunReachMetres);
        var turret = AddPivot(site, "Guns", Turret);
        turret.Add(new FalvaneGunAAA
        {
            gun = site,
            isAAAgun = true,
            bulletType = BulletType.Rigidbody,
            ammunition = Stores.Bullet(calibreMm: 23f, grains: 2900f, ofSite: true),
            muzzles = [.. Muzzles.Select(muzzle => turret.AddChild("Muzzle", muzzle))],
            muzzleVelocity = MuzzleMetresPerSecond,
            range = GunReachMetres,
            actualRate = 0.095f,
            accuracy = 80f,
            currentAccuracy = 80f,
            muzzleFlash = Effects.MuzzleFlash(2.5f),
            metalHit = Effects.MetalHit(),
        });
        return site;
    }

    private static aaa_gun Mount(FalvaneHealth vehicle, string name, Vector3 position, float reach)
    {
        var site = vehicle.Owner.AddChild(name, position);
        site.Layer = Layers.SiteReach;
        site.Add(new SphereCollider { Radius = reach, IsTrigger = true });
        vehicle.isSam_parent = true;
        // The site is added to what the list already holds, so a vehicle can carry several sites
        // and lose them all together.
        vehicle.objectsToDestroy = [.. vehicle.objectsToDestroy, site];
        return site.Add<aaa_gun>();
    }

    private static SceneObject AddPivot(aaa_gun site, string name, Mesh mesh)
    {
        // The pivot takes the default layer, apart from the reach sphere's. Its tilt of 20 degrees
        // carries over to whatever is hung from it.
        var pivot = site.Owner.AddChild(name);
        (pivot.Layer, pivot.LocalEuler) = (Layers.Default, new Vector3(-20f, 0f, 0f));
        pivot.Add(new MeshView { Mesh = mesh, Material = Paint, MaxDistance = 3000f });
        return pivot;
    }
}
