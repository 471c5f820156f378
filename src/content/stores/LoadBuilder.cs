namespace Falvane.Content;

public enum MountKind { Pylon, Rail, Bay, SideBay }

/// <summary>Where a store hangs: the point of the airframe that carries it, in the aircraft's axes, and how.</summary>
/// <param name="Carrier">The object of the model at that point, which the store keeps to.</param>
/// <param name="Moves">Whether that object folds or swings.</param>
public readonly record struct StoreMount(
    Vector3 Position, MountKind Kind = MountKind.Pylon, SceneObject? Carrier = null, bool Moves = false)
{
    /// <summary>A pylon under the fuselage is kept short, for there is little room above the runway.</summary>
    public bool IsUnderFuselage { get; init; }
}

/// <summary>How the aircraft flies when it fires its rockets.</summary>
/// <param name="Sight">Where the sight's line starts, in the aircraft's axes.</param>
/// <param name="Degrees">The angle of attack, by which the flight path lies below the nose.</param>
/// <param name="MetresPerSecond">The airspeed.</param>
public readonly record struct RocketAttack(Vector3 Sight, float Degrees, float MetresPerSecond);

/// <summary>Hangs stores on an aircraft's mounts, and names each station as the stores page expects.</summary>
public sealed class LoadBuilder(SceneObject load, RocketAttack attack = default)
{
    private const float WingPylonHeightMetres = 0.24f, FuselagePylonHeightMetres = 0.05f, PylonWidthMetres = 0.09f;
    private const float ClearanceMetres = 0.1f;

    // Pods are toed in to meet on the sight's line at the range of a rocket attack, and raised so that their rockets cross
    // it there. A rocket falls about 18 m on the way. It leaves along the flight path, below the nose by the angle of attack,
    // and holds to that path for about as long as this, as its motor takes it up to speed and its nose turns onto its path.
    private const float PodRangeMetres = 1200f, RocketDropMetres = 17.8f, LaunchPathSeconds = 1.73f;

    private Vector3 PodAimPoint => attack.Sight + new Vector3(0f,
        RocketDropMetres + attack.MetresPerSecond * LaunchPathSeconds * MathF.Tan(attack.Degrees * Maths.DegToRad),
        PodRangeMetres);

    // The stores page knows this many stations of each kind on each side.
    private static readonly Dictionary<StoreKind, (string Name, int Pairs)> PageStations = new()
    {
        [StoreKind.RadarMissile] = (ObjectNames.RadarMissileStation, 9),
        [StoreKind.InfraredMissile] = (ObjectNames.InfraredMissileStation, 3),
        [StoreKind.GroundMissile] = (ObjectNames.GroundMissileStation, 3),
        [StoreKind.GuidedBomb] = (ObjectNames.GuidedBombStation, 4),
        [StoreKind.Bomb] = (ObjectNames.BombStation, 4),
    };

    private readonly Dictionary<(StoreKind, bool), int> hung = [];

    /// <summary>The drop tanks hung so far, each with its data.</summary>
    public List<(SceneObject Tank, StoreData Data)> Tanks { get; } = [];

    /// <summary>Hangs one store, or several on a rack or side by side in a bay, and gives the holder of them.</summary>
    public SceneObject Hang(string key, StoreMount mount, int count = 1)
    {
        var data = StoreData.Named(key);
        var holder = load.AddChild("Mount", mount.Position);
        if (mount.Carrier is not null) holder.Add(new StoreHolder { carrier = mount.Carrier, carrierMoves = mount.Moves });

        var top = Vector3.Zero;
        if (mount.Kind == MountKind.Pylon)
        {
            float length = Maths.Clamp(data.LengthM * 0.6f, 0.6f, 2.2f);
            float height = mount.IsUnderFuselage ? FuselagePylonHeightMetres : WingPylonHeightMetres;
            StoreModels.AddPylon(holder, top + Vector3.Up * ClearanceMetres,
                new Vector3(PylonWidthMetres, height + ClearanceMetres, length));
            top += Vector3.Down * height;
            if (count > 1)
                StoreModels.AddPylon(holder, top, new Vector3(data.DiameterM, data.Radius * (count > 2 ? 2.2f : 0.7f), length));
        }

        for (int index = 0; index < count; index++) Add(holder, key, top + Offset(data, mount.Kind, index, count), mount);
        return holder;
    }

    private static Vector3 Offset(StoreData data, MountKind kind, int index, int count)
    {
        float pitch = data.DiameterM + ClearanceMetres;
        if (kind == MountKind.Rail) return Vector3.Zero;
        if (kind == MountKind.Pylon)
        {
            bool isBelow = index == 2;
            float across = count == 1 || isBelow ? 0f : (index - 0.5f) * pitch;
            return new Vector3(across, -data.Radius - (isBelow ? pitch * 0.85f : 0f), 0f);
        }

        // A bay is filled two abreast, from its roof up into the airframe, where the rest stay out of sight.
        return new Vector3(count == 1 ? 0f : (index % 2 - 0.5f) * pitch, index / 2 * data.Radius * 0.5f, 0f);
    }

    private void Add(SceneObject holder, string key, Vector3 position, StoreMount mount)
    {
        var data = StoreData.Named(key);
        bool isLeft = mount.Position.X < 0f;
        if (data.Kind == StoreKind.Tank)
        {
            string name = isLeft ? ObjectNames.LeftWingTank : ObjectNames.RightWingTank;
            var tank = holder.AddChild(Stores.DropTank(key, name));
            tank.LocalPosition = position;
            Tanks.Add((tank, data));
            return;
        }

        if (data.Rounds is not null)
        {
            var pod = holder.AddChild(Stores.Pod(key));
            (pod.LocalPosition, pod.LocalRotation) = (position, Quaternion.Look(PodAimPoint - mount.Position));
            return;
        }

        var station = holder.AddChild(StationName(data.Kind, isLeft), position);
        station.AddChild(Stores.Munition(key));
        station.Add(Pylon(data, mount, isLeft));
    }

    private static FalvanePylon Pylon(StoreData data, StoreMount mount, bool isLeft) => new()
    {
        isLeftSide = isLeft,
        useSidewinderBay = mount.Kind == MountKind.SideBay,
        isJSOW = data.Glides,
        isNuke = data.Nuclear,
        pylonPosition = mount.Kind is MountKind.Bay or MountKind.SideBay ? PylonPosition.Internal : PylonPosition.External,
        laucnherType = mount.Kind switch
        {
            MountKind.Bay => LauncherType.Drop,
            MountKind.SideBay => LauncherType.Trapeze,
            _ => LauncherType.Tube,
        },
        trapezePosition = isLeft ? TrapezePosition.Left : TrapezePosition.Right,
        munitionType = data.Kind switch
        {
            StoreKind.Bomb => OrdnanceType.Bomb,
            StoreKind.GuidedBomb => OrdnanceType.GuidedBomb,
            _ => OrdnanceType.Missile,
        },
        use_shake = mount.Kind == MountKind.Pylon && data.Kind is StoreKind.InfraredMissile or StoreKind.RadarMissile,
    };

    private string StationName(StoreKind kind, bool isLeft)
    {
        int number = hung[(kind, isLeft)] = hung.GetValueOrDefault((kind, isLeft)) + 1;
        var (name, pairs) = PageStations[kind];
        return number <= pairs ? ObjectNames.Station($"{name}{number}", isLeft) : "Station";
    }
}
