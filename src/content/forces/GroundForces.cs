/*
 * Builds ground targets as loose scene objects, which a caller then places or registers as
 * templates. Vehicles go through Enlist, which adds the enemy controller, warm material and hit
 * trigger, and then through MakeTarget, which attaches the model and has RadarTargets make it a
 * target; buildings enter at MakeTarget. Both steps hand back the health component, whose Owner is
 * the finished unit. Group arranges finished units and Watched adds the script that follows a
 * target's fall. Soldiers take none of this path and are put together by hand.
 */
namespace Falvane.Content;

/// <summary>The enemy on the ground: trucks, tank and air-defence groups, buildings and soldiers.</summary>
public static class GroundForces
{
    /// <summary>
    /// From the middle unit to each unit of the ring; with five in the ring, neighbours stand about
    /// 53 m apart.
    /// </summary>
    private const float GroupRadiusMetres = 45f;

    private static readonly Material WarmHull = new() { Emission = new Color(0.62f, 0.62f, 0.62f) };

    public static SceneObject Truck() => Watched(PracticeTruck(), isGroup: false);

    /// <summary>A truck that nothing ever clears away.</summary>
    public static SceneObject PracticeTruck() => Vehicle(UnitKeys.Truck, FalvaneTag.Truck);

    public static SceneObject TankGroup() => Group("Tank group", AntiAircraftTank(), Tank(), Tank(), Tank(), Tank());

    /// <summary>
    /// The radar vehicle comes first and so takes the middle. The argument order of the other five
    /// sets their bearings: 20, 92, 164, 236 and 308 degrees.
    /// </summary>
    public static SceneObject SamGroup() => Group(
        "SAM group", Vehicle(UnitKeys.RadarVehicle, FalvaneTag.Tank),
        Site(AirDefence.MountMissiles, FalvaneTag.SAMBattery), Tank(),
        Site(AirDefence.MountGuns, FalvaneTag.Tank), Tank(), AntiAircraftTank());

    /// <summary>
    /// The name goes on the scene object, while the unit key only picks the model. Skipping Enlist
    /// leaves a building without a land-unit controller.
    /// </summary>
    public static SceneObject Building(string name, string unitKey)
    {
        var model = UnitModel.Build(unitKey);
        return MakeTarget(new SceneObject(name), model, FalvaneTag.Truck, building: true).Owner;
    }

    public static SceneObject Soldier()
    {
        var soldier = new SceneObject("Soldier") { Layer = Layers.UnitPart };
        soldier.Add(new Body { UseGravity = false, LinearDamping = 2f, AngularDamping = 5f, FrozenRotation = Axes.All });
        soldier.Add(new CapsuleCollider { Centre = Vector3.Up * 1.1f, Radius = 0.8f, Height = 2f });
        soldier.Add(new Animator { Animations = SoldierModel.Animations });
        soldier.Add(new VESK { isSoldier = true });
        soldier.Add(new Terrorist_animation
        {
            soldier = SoldierModel.AddTo(soldier), default_material = SoldierModel.Uniform, flirMaterial = SoldierModel.Infrared,
        });

        // Soldiers stand close together, and their earshots would otherwise report one another at every step.
        var earshot = soldier.AddChild("Senses").AddChild("Earshot");
        earshot.Layer = Layers.Senses;
        earshot.Add(new SphereCollider { Radius = 30f, IsTrigger = true });
        earshot.Add<Terrorist_trigger>();
        return soldier;
    }

    private static SceneObject Tank() => Vehicle(UnitKeys.Tank, FalvaneTag.Tank);

    private static SceneObject AntiAircraftTank()
    {
        var model = UnitModel.Build(UnitKeys.GunVehicle);
        var vehicle = Enlist(UnitKeys.GunVehicle, model, FalvaneTag.Tank).Owner;
        // Enlist has just added this controller, so the lookup can't come back null.
        vehicle.Get<Ctrl_LandUnit_QV>()!.unitType = Ctrl_LandUnit_QV.Armed;

        var (turret, guns) = (model[UnitParts.Turret], model[UnitParts.Guns]);
        turret.Add<Rotator_QV>();
        guns.Add<Rotator_QV>();
        // The four aiming points hang from the guns, one unit from their origin, so they turn with
        // the guns and keep marking the guns' own axes.
        turret.Add(new Radar_QV
        {
            axisH = turret,
            axisV = guns,
            point_Left = guns.AddChild("Left", Vector3.Left),
            point_Right = guns.AddChild("Right", Vector3.Right),
            point_Up = guns.AddChild("Up", Vector3.Up),
            point_Down = guns.AddChild("Down", Vector3.Down),
            point_GunL = model[UnitParts.LeftMuzzle].AddChild("Gun", Vector3.Forward),
            point_GunR = model[UnitParts.RightMuzzle].AddChild("Gun", Vector3.Forward),
            bullet = ForcesWeapons.Bullet(ofTurret: true),
        });
        return vehicle;
    }

    private static SceneObject Site(Func<FalvaneHealth, Vector3, aaa_gun> mount, FalvaneTag kind)
    {
        var model = UnitModel.Build(UnitKeys.Carrier);
        var health = Enlist("air defence", model, kind);
        // Mounting needs the health that Enlist returns, and it reads the mount's position before
        // Group turns and moves the unit.
        mount(health, model[UnitParts.Mount].Position);
        return health.Owner;
    }

    private static SceneObject Vehicle(string unitKey, FalvaneTag kind) => Enlist(unitKey, UnitModel.Build(unitKey), kind).Owner;

    private static FalvaneHealth Enlist(string name, UnitModel model, FalvaneTag kind)
    {
        var vehicle = new SceneObject(name);
        vehicle.Add(new Ctrl_LandUnit_QV { signal_IsEnemy = 1, str_Name = name });
        foreach (var part in model.Root.GetAllInChildren<MeshView>())
            part.Owner.Add(new Flir_textureChange { flirTextureMaterial = WarmHull });

        // A little larger than the hull, so that a shot enters it before the hull stops the shot.
        var surround = vehicle.AddChild("Hit trigger");
        surround.Layer = Layers.UnitPart;
        // Raised by half the hull's height so that it surrounds a model standing on its origin. A
        // hull 3 m high gets a box from -0.5 m to 3.5 m, half a metre over on each side.
        surround.Add(new BoxCollider
        {
            Centre = Vector3.Up * (model.Size.Y / 2f), Size = model.Size + Vector3.One, IsTrigger = true,
        });
        return MakeTarget(vehicle, model, kind, building: false);
    }

    private static FalvaneHealth MakeTarget(SceneObject unit, UnitModel model, FalvaneTag kind, bool building)
    {
        // The model is asked for its antenna only if its data lists one, as many units have none
        // to turn.
        if (model.Data.Parts.Any(part => part.Name == UnitParts.Antenna))
            model[UnitParts.Antenna].Add(new Propeller_QV { type_Propeller = 3, angularVelocity = 70 });
        var body = unit.AddChild(model.Root);
        return RadarTargets.MakeGroundTarget(unit, body, kind, model.Size, building, ruin: model.BuildRuin());
    }

    /// <summary>The first unit stands in the middle, and the others face outward in a ring.</summary>
    private static SceneObject Group(string name, SceneObject middle, params SceneObject[] ring)
    {
        var group = new SceneObject(name);
        group.AddChild(middle);
        foreach (var (place, unit) in ring.Index())
        {
            // The turn must come before the move, because the next line steps along the unit's new
            // forward direction. A ring of four gets 20, 110, 200 and 290 degrees, each unit
            // facing away from the middle.
            group.AddChild(unit).LocalEuler = Vector3.Up * (20f + 360f * place / ring.Length);
            unit.LocalPosition = unit.Forward * GroupRadiusMetres;
        }

        // The watcher sits on the group alone; its members are built without one of their own.
        return Watched(group, isGroup: true);
    }

    private static SceneObject Watched(SceneObject target, bool isGroup) =>
        target.Add(new TargetFallingScript { isTargetVehicle = true, isParent = isGroup }).Owner;
}
