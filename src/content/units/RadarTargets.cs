namespace Falvane.Content;

/// <summary>Makes any object something that the player's radar lists and the player's weapons destroy.</summary>
public static class RadarTargets
{
    /// <summary>What one missile, rocket, shell or bomb takes from a ground target.</summary>
    public const float OneHit = 5f;

    private const float AircraftHealth = 80f;

    private static readonly Material Charred = new() { Color = new Color(0.2f, 0.18f, 0.17f) };
    private static readonly Mesh Shard =
        Mesh.Deferred(() => new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f, 0.06f, 0.9f)).ToMesh());

    /// <summary>
    /// A vehicle or a building that stands on its object's origin and fills a box of the given size. When it is destroyed,
    /// <paramref name="model"/>, a child of the unit, gives way to its burning ruin, or to a wreck of the same shape.
    /// </summary>
    public static FalvaneHealth MakeGroundTarget(
        SceneObject unit, SceneObject model, FalvaneTag kind, Vector3 size, bool building = false, float health = OneHit,
        SceneObject? ruin = null)
    {
        unit.Layer = Layers.GroundTarget;
        if (unit.Tag == SceneObject.Untagged) unit.Tag = building ? Tags.Houses : Tags.Metal;
        unit.Add(new BoxCollider { Centre = Vector3.Up * (size.Y / 2f), Size = size });
        (unit.Get<Body>() ?? unit.Add<Body>()).Kinematic = true;
        unit.Add(new FalvaneTransponder { falvaneTag = kind, houseObject = building });

        // The model is given a body in the moment before it goes.
        model.Layer = Layers.Intangible;
        float bulk = MathF.Sqrt(size.X * size.Z);
        var fire = unit.AddHidden(Effects.WreckFire(Maths.Clamp(bulk * 0.7f, 3f, 12f)));
        fire.LocalPosition = Vector3.Up * (size.Y * 0.4f);
        return unit.Add(new FalvaneHealth
        {
            componentType = ComponentType.GroundVehicle,
            maximumHealth = health,
            attachments = [new FalvaneHealth.Model { model = model }],
            house_object = true,
            objectsToEnableOnCrash = [unit.AddHidden(ruin ?? Ruin(model, heightLeft: building ? 0.3f : 0.75f))],
            explosionTemplate = Effects.GroundExplosion(Maths.Clamp(bulk * 1.8f, 9f, 30f)),
            Crash_Smoke_template = fire,
        });
    }

    /// <summary>
    /// A computer-flown aircraft that fills a box of the given size about its origin. Missiles are its mission pilot's to judge;
    /// this takes the player's gunfire, and hands the wreck back to the pilot to fall.
    /// </summary>
    public static FalvaneHealth MakeAircraft(SceneObject aircraft, Vector3 size)
    {
        aircraft.Layer = Layers.Aircraft;
        aircraft.Add(new BoxCollider { Size = size });
        if (aircraft.Get<Body>() is null) aircraft.Add(new Body { UseGravity = false, Mass = 10000f });
        aircraft.Add(new FalvaneTransponder { falvaneTag = FalvaneTag.Aircraft });

        // From here the target camera's narrow view just holds the whole aircraft.
        aircraft.AddChild(ObjectNames.TrackCameraPoint, new Vector3(0.45f, 0.3f, -0.85f) * (MathF.Max(size.X, size.Z) * 8f));

        var smoke = aircraft.AddHidden(Effects.SmokeAndFire());
        return aircraft.Add(new FalvaneHealth
        {
            componentType = ComponentType.Aircraft,
            maximumHealth = AircraftHealth,
            attachments = [AddLoosePanel(aircraft)],
            unparentCompletely = true,
            explosionTemplate = Effects.AirExplosion(),
            water_explosionTemplate = Effects.Splash(),
            Crash_Smoke_template = smoke,
        });
    }

    /// <summary>Gunfire hurts once for each detachable part. This is an aircraft's one, hidden in its fuselage.</summary>
    public static FalvaneHealth.Model AddLoosePanel(SceneObject aircraft)
    {
        var panel = aircraft.AddChild("Loose panel");
        panel.Layer = Layers.Debris;
        panel.Add(new MeshView { Mesh = Shard, Material = Charred, MaxDistance = 400f });
        return new FalvaneHealth.Model { model = panel };
    }

    private static SceneObject Ruin(SceneObject model, float heightLeft)
    {
        var ruin = new SceneObject("Ruin")
        {
            LocalScale = new Vector3(1f, heightLeft, 1f),
            LocalEuler = new Vector3(2f, 7f, -4f),
        };
        ruin.AddChild(CharredCopy(model));
        return ruin;
    }

    private static SceneObject CharredCopy(SceneObject part)
    {
        var copy = new SceneObject("Charred")
        {
            LocalPosition = part.LocalPosition,
            LocalRotation = part.LocalRotation,
            LocalScale = part.LocalScale,
        };
        foreach (var view in part.GetAll<MeshView>())
            copy.Add(new MeshView { Mesh = view.Mesh, Levels = view.Levels, MaxDistance = view.MaxDistance, Material = Charred });

        foreach (var child in part.Children.Where(child => child.Active)) copy.AddChild(CharredCopy(child));
        return copy;
    }
}
