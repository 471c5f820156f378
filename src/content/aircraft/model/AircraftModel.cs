namespace Falvane.Content;

public enum ModelUse
{
    /// <summary>Every part moves, in full detail at any distance: the player's aircraft.</summary>
    Player,

    /// <summary>As the player's from near by, and one coarse mesh from afar.</summary>
    Ghost,

    /// <summary>Only control surfaces, gear and propellers move, and from afar it is one coarse mesh.</summary>
    Traffic,
}

public enum Side
{
    Left = -1,
    Centre = 0,
    Right = 1,
}

/// <summary>The visible model of an aircraft, with a handle to everything on it that moves or mounts something.</summary>
/// <remarks>
/// It is a dormant tree of views at unit scale, without colliders or behaviour. Every handle rests at the identity local
/// rotation. Vectors are in the space of <see cref="Root"/>, which belongs unmoved under the aircraft's own root.
/// </remarks>
public sealed class AircraftModel
{
    internal AircraftModel(AircraftData data) => Data = data;

    public AircraftData Data { get; }

    public SceneObject Root { get; } = new("Model");

    /// <summary>Each wing half, tail half, canard and fin, the right one before its left twin.</summary>
    public List<SurfaceModel> Surfaces { get; } = [];

    public SurfaceModel LeftWing => Surfaces.First(surface => surface is { Data.Role: SurfaceRole.Wing, Side: Side.Left });

    public SurfaceModel RightWing => Surfaces.First(surface => surface is { Data.Role: SurfaceRole.Wing, Side: Side.Right });

    public IEnumerable<ControlModel> Controls => Surfaces.SelectMany(surface => surface.Controls);

    /// <summary>The legs, main ones first. They are built down.</summary>
    public List<GearLegModel> Gear { get; } = [];

    public GearLegModel SteeringLeg => Gear.First(leg => leg.Steers);

    public bool IsTailDragger => SteeringLeg.Data.Role == LegRole.Tail;

    public float MainWheelsZ => Gear.Where(leg => leg.Data.Role == LegRole.Main).Average(leg => leg.WheelCentre.Z);

    /// <summary>The parent of the legs and their doors, to be hidden while the gear is up.</summary>
    public SceneObject GearRoot { get; internal set; } = null!;

    /// <summary>Built open; they travel shut.</summary>
    public List<Hinge> GearDoors { get; } = [];

    public List<Hinge> AirBrakes { get; } = [];

    public List<Hinge> BayDoors { get; } = [];

    public List<Hinge> LiftDoors { get; } = [];

    public List<Hinge> WingFolds { get; } = [];

    public List<Hinge> WingSwings { get; } = [];

    /// <summary>Within a wing that flexes, all of it that does: its travel is how far a held hard pull bends it.</summary>
    public List<Hinge> WingFlexes { get; } = [];

    public Hinge? Hook { get; internal set; }

    public SceneObject? HookTip { get; internal set; }

    /// <summary>A probe that swings out. A fixed one has only its tip.</summary>
    public Hinge? Probe { get; internal set; }

    /// <summary>Where fuel enters: the tip of the extended probe, or the boom's receptacle.</summary>
    public Vector3? RefuelPoint { get; internal set; }

    /// <summary>A tanker's flying boom, with the nozzle at its end as a part.</summary>
    public UnitModel? Boom { get; internal set; }

    public List<NozzleModel> Nozzles { get; } = [];

    public List<PropellerModel> Propellers { get; } = [];

    /// <summary>Spins about its y axis.</summary>
    public SceneObject? LiftFan { get; internal set; }

    /// <summary>The opening part of the canopy: its frame, with <see cref="CanopyGlass"/> as a child.</summary>
    public Hinge? Canopy { get; internal set; }

    /// <summary>Glass is only drawn from outside, and the frames look right from within as well.</summary>
    public SceneObject? CanopyGlass { get; internal set; }

    /// <summary>The crew, seats, tub and coaming as seen from outside: hide it when the view is from within.</summary>
    public SceneObject ExteriorCockpit { get; internal set; } = null!;

    public List<SceneObject> Pilots { get; } = [];

    public List<SceneObject> Seats { get; } = [];

    /// <summary>The right edge of the opening in the fuselage, from front to back. A flight deck has none.</summary>
    public Vector3[] CockpitSill { get; internal set; } = [];

    public Vector3 Eye => Data.Place(Data.Cockpit.EyesM[0]);

    /// <summary>In the order of the data, the left one of a pair before the right.</summary>
    public List<StationModel> Stations { get; } = [];

    public List<GunModel> Guns { get; } = [];

    /// <summary>Empty objects that follow the tips through folding and swinging: for lights and vapour trails.</summary>
    public SceneObject LeftWingTip { get; internal set; } = null!;

    public SceneObject RightWingTip { get; internal set; } = null!;

    public Vector3 TailLight { get; internal set; }

    public Vector3 UpperBeacon { get; internal set; }

    public Vector3 LowerBeacon { get; internal set; }

    /// <summary>On the foremost leg.</summary>
    public Vector3 LandingLight { get; internal set; }

    /// <summary>The height of the ground under the main wheels when parked; negative.</summary>
    public float GroundY => Gear[0].WheelCentre.Y - Gear[0].Data.WheelRadiusM;

    /// <summary>Finds the skin above or below any point, to mount things on it.</summary>
    public AirframeShape Shape => AirframeShape.Of(Data);

    public static AircraftModel Build(string key, ModelUse use = ModelUse.Player) => Build(AircraftData.Of(key), use);

    public static AircraftModel Build(AircraftData data, ModelUse use = ModelUse.Player) =>
        new AircraftModelBuilder(data, use).Build();
}
