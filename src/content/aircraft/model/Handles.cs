namespace Falvane.Content;

/// <summary>
/// A part that turns between the pose it is built in and the local Euler angles of <paramref name="Travel"/>, or that
/// slides, unturned, by <see cref="Slide"/>.
/// </summary>
public sealed record Hinge(SceneObject Part, Vector3 Travel, Side Side)
{
    public float Degrees => Quaternion.Angle(Quaternion.Identity, Quaternion.FromEuler(Travel));

    /// <summary>Where a part that slides goes when open, from where it is built, in its parent's space.</summary>
    public Vector3 Slide { get; init; }

    public bool Slides => Slide != Vector3.Zero;

    /// <summary>The part's local position as it is built, shut.</summary>
    public Vector3 ShutAt { get; } = Part.LocalPosition;

    /// <summary>Puts the part at a share of its travel.</summary>
    public void Pose(float share)
    {
        if (Slides) Part.LocalPosition = ShutAt + Slide * share;
        else Part.LocalRotation = Maths.Slerp(Quaternion.Identity, Quaternion.FromEuler(Travel), share);
    }
}

/// <summary>One wing half, tail half, canard or fin.</summary>
/// <param name="Shape">The planform of the right side, also for a left surface.</param>
/// <param name="Part">
/// What can be shot off a wing, with its controls and stations, and what swings. Otherwise the model's root.
/// </param>
public sealed record SurfaceModel(
    SurfaceData Data, Side Side, SurfaceShape Shape, SceneObject Part, List<ControlModel> Controls);

/// <summary>
/// A control surface. It turns about its local x, which runs along the hinge from root to tip, so a positive angle takes
/// the trailing edge up on the right, down on the left and to the left on a fin. A slat droops by the same sign.
/// </summary>
public sealed record ControlModel(ControlData Data, Side Side, SceneObject Part);

/// <summary>A leg, which travels up into the airframe.</summary>
/// <param name="Axle">The wheel's own holder, below the leg; it steers about its y axis.</param>
/// <param name="Wheel">Spins about its x axis.</param>
public sealed record GearLegModel(GearLegData Data, Hinge Leg, SceneObject Axle, SceneObject Wheel, Vector3 WheelCentre)
{
    public bool Steers => Data.Role is LegRole.Nose or LegRole.Tail;
}

/// <summary>A nozzle, which travels down for hovering if it swivels at all.</summary>
/// <param name="Exit">An empty child in the middle of the opening. It faces forward, so the jet leaves along its -z.</param>
public sealed record NozzleModel(NozzleData Data, Hinge Swivel, SceneObject Exit, float ExitRadius);

/// <summary>A propeller. The hub spins about its z axis; the disc's view is built disabled.</summary>
public sealed record PropellerModel(PropellerData Data, SceneObject Hub, MeshView Blades, MeshView Disc);

/// <summary>A place for stores: an empty, unrotated object on the skin, on a tip's rail or under the roof of a bay.</summary>
public sealed record StationModel(StationKind Kind, Side Side, SceneObject Mount, Vector3 Position);

/// <summary>A gun, whose empty muzzle object faces the way it fires.</summary>
public sealed record GunModel(GunData Data, SceneObject Muzzle);
