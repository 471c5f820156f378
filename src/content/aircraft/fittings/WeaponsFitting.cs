namespace Falvane.Content;

/// <summary>Gives the player's aircraft its fire control, loads, guns, radar and flares.</summary>
public static class WeaponsFitting
{
    private const float RadarRangeMetres = 45000f;
    private const float GunshipReloadSeconds = 4f;
    internal const int ProfileCount = 7;

    /// <summary>The load that fire control will pick.</summary>
    internal static int ChosenProfile => Preferences.Has(PreferenceKeys.PayloadConfig)
        ? Math.Clamp(Preferences.GetInt(PreferenceKeys.PayloadConfig), 0, ProfileCount - 1)
        : 1;

    // Fire control sounds a launch from a bay after five seconds: these, and one for the missile to drop clear.
    private const float BaySeconds = 4f;
    private const float BayDegreesPerSecond = 220f;

    public static void Build(FlightSetup setup)
    {
        // A missile site knows the stealth aircraft by their names.
        if (setup.Aircraft.StealthName is { } stealthName) setup.Player.Name = stealthName;

        var loadouts = Loadouts.Of(setup.AircraftKey);
        NameWingPivots(setup.Model);
        var armament = AddFireControl(setup);
        AddLoads(setup, armament, loadouts);
        AddBays(setup, loadouts);
        GunsFitting.Add(setup, armament, loadouts.GunRounds);
        AddRadar(setup, FirstFilter(setup, loadouts));
        AddFlares(setup);
        DamageFitting.Add(setup);
    }

    /// <summary>The model's stations that an item of a load goes on: one on the centre line, or a pair.</summary>
    public static IEnumerable<StationModel> StationsFor(AircraftModel model, LoadItem item) =>
        model.Stations.Where(station => station.Kind == item.Station)
            .GroupBy(station => (Across: MathF.Abs(station.Position.X), Aft: -station.Position.Z))
            .OrderBy(rank => rank.Key).Skip(item.Rank).Take(1).SelectMany(rank => rank);

    private static FalvaneArmament AddFireControl(FlightSetup setup)
    {
        bool isGunship = setup.Aircraft.Gunship;
        var group = setup.Player.AddChild("Hardpoints");
        return group.Add(new FalvaneArmament
        {
            isControllable = true,
            ac130 = isGunship,
            shootDelay = isGunship ? GunshipReloadSeconds : 0.4f,
            actualtarget = setup.Scene.Add("Bomb aim marker"),
            temp_impactPoint = setup.Scene.Add("Bomb impact point"),
            gunMuzzle_object = group.AddChild("Boresight", setup.Model.Eye),
            fireSound = isGunship ? CombatSounds.MediumGun : CombatSounds.Launch,
            fireSoundBig = isGunship ? CombatSounds.BigGun : CombatSounds.Launch,
            fireSoundMissile = CombatSounds.GunshipMissile,
            reloadSoundSource = isGunship ? group.Add(new SoundSource { Clip = CombatSounds.Reload, Volume = 0.6f }) : null,
        });
    }

    private static void AddLoads(FlightSetup setup, FalvaneArmament armament, Loadouts loadouts)
    {
        for (int index = 0; index < ProfileCount; index++)
            armament.Configuration(index) = Assemble(setup, ObjectNames.Configuration(index), Profile(setup, loadouts, index));

        // A dogfight load is shown only by an aircraft that has a normal load to hide. The profiles are that load here.
        armament.weapons_loadout = [armament.Owner.AddChild("Normal load")];
        var dogfight = armament.Owner.AddHidden(Assemble(setup, "Dogfight load", loadouts.Dogfight));
        armament.dogfight_loadout = [dogfight];
    }

    private static Load Profile(FlightSetup setup, Loadouts loadouts, int index) => setup.Tutorial switch
    {
        Tutorial.Weapons => loadouts.Lesson!,
        Tutorial.Basic => loadouts.Dogfight,
        _ => loadouts.Profiles[index],
    };

    private static SceneObject Assemble(FlightSetup setup, string name, Load load)
    {
        var assembled = new SceneObject(name) { Layer = Layers.Player };
        var builder = new LoadBuilder(assembled, RocketAttack(setup, load));
        foreach (var item in load.Items())
        {
            foreach (var station in StationsFor(setup.Model, item))
            {
                var holder = builder.Hang(item.Store, MountAt(setup.Model, station, item), item.Count);
                if (station.Kind == StationKind.Tip) FollowWing(holder, setup.Model, station.Side);
            }
        }

        if (builder.Tanks.Count > 0) FillTanks(setup.Part<FalvaneFuelDistributor>(), builder.Tanks);
        return assembled;
    }

    // An attack is flown at the type's attack speed and combat height, with full tanks and the load on board. The trim was
    // plotted at sea level, where the same lift area carries more weight in proportion to the density.
    private static RocketAttack RocketAttack(FlightSetup setup, Load load)
    {
        var trim = setup.Part<TrimSchedule>();
        float stores = load.Items().Sum(item => StationsFor(setup.Model, item).Count() * item.Count * LoadedKg(item.Store));
        float thinning = FalvaneCore.StandardDensity(0f) / FalvaneCore.StandardDensity(AircraftData.CombatFeet);
        float speed = setup.Aircraft.AttackKt / Units.KnotsPerMetrePerSecond;
        var state = trim.StateFor((trim.designMass + stores) * thinning, speed);
        return new RocketAttack(setup.Model.Eye, MathF.Atan(state.Incidence) * Maths.RadToDeg, speed);

        static float LoadedKg(string key) => StoreData.Named(key) is var data && data.Rounds is { } rounds
            ? data.MassKg + rounds.Count * rounds.MassKg
            : data.MassKg;
    }

    // The fuel system knows one external tank. It rides in the first drop tank, so that its weight leaves with that.
    private static void FillTanks(FalvaneFuelDistributor distributor, List<(SceneObject Tank, StoreData Data)> tanks)
    {
        var fuel = tanks[0].Tank.AddChild(ObjectNames.ExternalFuelTank);
        fuel.Position = tanks.Select(entry => entry.Tank.Position).Aggregate(Vector3.Add) / tanks.Count;
        fuel.Add(new FalvaneFuelTank
        {
            tankType = TankType.External,
            fuelType = distributor.internalFuelTank!.fuelType,
            Capacity = tanks.Sum(entry => entry.Data.MassKg),
            attachedDitributor = distributor,
        });
    }

    // Only the player's model is named so, for the mounts look their pivots up by name, and other models share the scene.
    private static void NameWingPivots(AircraftModel model)
    {
        static string Pivot(Side side) => side == Side.Left ? ObjectNames.LeftWingPivot : ObjectNames.RightWingPivot;
        foreach (var fold in model.WingFolds) fold.Part.Name = Pivot(fold.Side);
        foreach (var flex in model.WingFlexes) flex.Part.Name = Pivot(flex.Side) + ObjectNames.FlexingPart;
    }

    /// <summary>Has a rail on a wing tip turn with its wing, through the fold if the wing folds, or else as it flexes.</summary>
    private static void FollowWing(SceneObject rail, AircraftModel model, Side side)
    {
        bool folds = model.WingFolds.Exists(fold => fold.Side == side);
        var flex = model.WingFlexes.Find(wing => wing.Side == side);
        if (!folds && flex is null) return;

        bool isLeft = side == Side.Left;
        rail.Name = isLeft ? ObjectNames.LeftWingTip : ObjectNames.RightWingTip;
        rail.Add(new WeaponsPivot
        {
            thisIsLeftWing = isLeft,
            use_as_wingFold = folds,

            // Both tips rise, which about the axis along the aircraft are turns of opposite senses.
            inverted = isLeft,
            currentDeflection = WeaponsPivot.DeflectionFor(folds ? 0f : flex!.Degrees),
        });
    }

    private static void AddBays(FlightSetup setup, Loadouts loadouts)
    {
        var controller = setup.Part<FalvaneController>();
        bool hasSideBays = loadouts.Dogfight.Items().Any(IsInSideBay);
        (controller.internalBay_LEFT, controller.internalBay_sidewinder_LEFT) = BaysOn(Side.Left);
        (controller.internalBay_RIGHT, controller.internalBay_sidewinder_RIGHT) = BaysOn(Side.Right);

        (FalvaneHydraulicSystem? Main, FalvaneHydraulicSystem? Outer) BaysOn(Side side)
        {
            Hinge[] doors =
                [.. setup.Model.BayDoors.Where(door => door.Side == side).OrderBy(door => MathF.Abs(door.Part.Position.X))];
            return hasSideBays
                ? (Bay($"{side} bay", doors[..^1]), Bay($"{side} side bay", doors[^1..]))
                : (Bay($"{side} bay", doors), null);
        }

        FalvaneHydraulicSystem? Bay(string name, Hinge[] doors)
        {
            if (Actuators.AddIfAny(setup.Player, name, doors, BaySeconds) is not { } bay) return null;

            // A bomb does not wait for the doors, so they snap open.
            (bay.rotateSpeed, bay.internalBombPylon, bay.playSound) = (BayDegreesPerSecond, true, false);
            return bay;
        }
    }

    private static bool IsInSideBay(LoadItem item) =>
        item.Station == StationKind.Bay && StoreData.Named(item.Store).Kind == StoreKind.InfraredMissile;

    private static StoreMount MountAt(AircraftModel model, StationModel station, LoadItem item)
    {
        var kind = station.Kind switch
        {
            StationKind.Tip => MountKind.Rail,
            StationKind.Bay => IsInSideBay(item) ? MountKind.SideBay : MountKind.Bay,
            _ => MountKind.Pylon,
        };
        Hinge[] moving = [.. model.WingFolds, .. model.WingSwings, .. model.WingFlexes];
        bool moves = moving.Any(hinge => station.Mount.IsWithin(hinge.Part));
        return new StoreMount(station.Position, kind, station.Mount, moves)
        {
            IsUnderFuselage = station.Kind == StationKind.Fuselage,
        };
    }

    // Fire control sets the radar's filter only when the weapon changes, so it starts with the one for the first weapon.
    private static ObjectFilter FirstFilter(FlightSetup setup, Loadouts loadouts)
    {
        if (FlightSettings.IsDogfight) return ObjectFilter.Air;

        var kinds = Profile(setup, loadouts, ChosenProfile).Items()
            .Select(item => StoreData.Named(item.Store).Kind);
        if (kinds.Any(kind => kind is StoreKind.InfraredMissile or StoreKind.RadarMissile)) return ObjectFilter.Air;
        return loadouts.GunRounds > 0 ? ObjectFilter.All : ObjectFilter.Ground;
    }

    private static void AddRadar(FlightSetup setup, ObjectFilter filter)
    {
        var radar = setup.Player.AddChild(ObjectNames.Radar, Vector3.Forward * setup.Aircraft.Z(1f));
        radar.Add(new FalvaneTransponder { falvaneTag = FalvaneTag.Aircraft });
        radar.Add(new FalvaneRadar
        {
            radarType = RadarType.Military,
            objectFilter = filter,
            range = RadarRangeMetres,
            checkLayers = Layers.RadarMask,
        });
    }

    private static void AddFlares(FlightSetup setup)
    {
        bool isGunship = setup.Aircraft.Gunship;
        var belly = setup.Model.Shape.Bottom(0f, setup.Aircraft.Z(setup.Aircraft.LengthM * 0.7f));
        setup.Player.AddChild(ObjectNames.FlareSpawnPoint, belly + Vector3.Down * 0.5f).Add(new Flares
        {
            ac130 = isGunship,
            flare_template = isGunship ? Effects.GunshipFlares() : Effects.Flare(ObjectNames.PlayerFlares),
        });
    }
}
