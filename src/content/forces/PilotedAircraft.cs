/*
 * Assembles an aircraft around its pilot component, which is returned and whose Owner is the
 * aircraft. The overload for an AircraftModel works out the hit box from the type's data, calls
 * the general overload, and then hides the gear and sets the engine sound and propellers. The
 * general overload takes any model with a size and wheel height, adds the body, target and pilot,
 * and then fills in the pilot's reference points and damage effects. The marker textures are
 * shared by the aircraft built here.
 */
namespace Falvane.Content;

/// <summary>What every computer-flown aircraft has: a body that can be seen, locked and shot down, and its pilot.</summary>
internal static class PilotedAircraft
{
    // The speed law multiplies the height between the front and rear points, which at nose and tail would fly it backwards.
    private const float PitchArmMetres = 0.25f, SteeringArmMetres = 5f;

    private static readonly Texture Plain = Marker(Color.White.WithAlpha(0.85f), filled: false);
    private static readonly Texture PlainWarm = Marker(Color.Hex("#ffe9b0"), filled: false);
    private static readonly Texture Hostile = Marker(Color.Hex("#ff4a3d"), filled: true);
    private static readonly Texture Friend = Marker(Color.Hex("#49e06e"), filled: true);

    public static Ctrl_Aircraft_QV Build(string name, AircraftModel model)
    {
        var data = model.Data;
        // The box is trimmed inside wingtips and nose. GroundY is negative where the wheels hang
        // below the origin, so negating it gives a height. A span of 10 m, length of 15 m and
        // GroundY of -1.5 give 8 m wide, 1.95 m high (the lesser of 1.95 and 2.14) and 13.5 m
        // long.
        var size = new Vector3(data.SpanM * 0.8f, MathF.Min(-model.GroundY * 1.3f, data.LengthM / 7f), data.LengthM * 0.9f);
        var pilot = Build(name, model.Root, size, model.GroundY);
        model.GearRoot.Active = false;

        pilot.engineSoundClip = EngineSoundOf(model);
        foreach (var propeller in model.Propellers)
        {
            (propeller.Blades.Enabled, propeller.Disc.Enabled) = (false, true);
            // The hub turns while the disc stands in for the blades. An aircraft without
            // propellers skips the loop.
            propeller.Hub.Add(new Propeller_QV { angularVelocity = 1900 });
        }

        return pilot;
    }

    /// <param name="wheelHeight">Where the wheels touch, below the box that shots hit.</param>
    public static Ctrl_Aircraft_QV Build(string name, SceneObject model, Vector3 size, float wheelHeight)
    {
        var aircraft = new SceneObject(name);
        aircraft.AddChild(model);
        ReplayFitting.RecordPose(aircraft);
        // Mass and inertia are fixed rather than taken from the size, so a light type and a heavy
        // one answer the same forces alike.
        aircraft.Add(new Body { Mass = 10000f, Inertia = new Vector3(1.2e5f, 1.4e5f, 4e4f), AngularDamping = 2.9f });
        RadarTargets.MakeAircraft(aircraft, size);

        var pilot = aircraft.Add(new Ctrl_Aircraft_QV
        {
            type_Aircraft = AircraftTypes.Jet,
            statusFlight = FlightStatus.Flying,
            hitpoint = 100f,

            // Above where any aircraft starts, or its first act would be a dive for the field.
            fight_Altitude = 4200f,
            has_waypoints = false,
            distanceCurve = Curve.Linear(0f, 1f, 1f, 1f),
            gunFireSoundClip = CombatSounds.GunLoop,
            explosionSoundClip = CombatSounds.AirBurst,
            image_Mark = Plain,
            image_Mark_us = PlainWarm,
            image_TargetRed = Hostile,
            image_TargetGreen = Friend,
            flareAi_script = aircraft.AddChild("Flare dispenser", Vector3.Down * size.Y)
                .Add(new Flares_Ai { flare_template = Effects.Flare() }),
        });
        // These two helpers write into the pilot's fields, so the pilot must exist first.
        AddReferencePoints(pilot, size, wheelHeight);
        // A fifth of the box's length, held between 2 and 6: a 13.5 m box gives 2.7, while a 40 m
        // box is capped at 6.
        AddDamageEffects(pilot, Maths.Clamp(size.Z * 0.2f, 2f, 6f));
        return pilot;
    }

    /// <summary>
    /// Chosen by the number of propellers alone: none sounds like a jet, one like a piston engine,
    /// and two or more like turboprops.
    /// </summary>
    public static SoundClip EngineSoundOf(AircraftModel model) => model.Propellers.Count switch
    {
        0 => EngineSounds.Afterburner,
        1 => EngineSounds.Piston.Running,
        _ => EngineSounds.Turboprop.Running,
    };

    private static void AddReferencePoints(Ctrl_Aircraft_QV pilot, Vector3 size, float wheelHeight)
    {
        var points = pilot.Owner.AddChild("Points");
        (pilot.point_Left, pilot.point_Right) = (Point("Left", -SteeringArmMetres, 0f, 0f),
            Point("Right", SteeringArmMetres, 0f, 0f));
        (pilot.point_Up, pilot.point_Down) = (Point("Up", 0f, SteeringArmMetres, 0f), Point("Down", 0f, -SteeringArmMetres, 0f));
        (pilot.point_Front, pilot.point_Behind) = (Point("Front", 0f, 0f, PitchArmMetres),
            Point("Behind", 0f, 0f, -PitchArmMetres));

        // A metre beyond half the length, so that the rays start in front of the aircraft's own
        // box: 7.75 m ahead for a box of 13.5 m.
        float ahead = size.Z / 2f + 1f;
        pilot.point_RaycastM = Point("Ray middle", 0f, 0f, ahead);
        pilot.point_RaycastL = Point("Ray left", -size.X / 2f, 0f, ahead);
        pilot.point_RaycastR = Point("Ray right", size.X / 2f, 0f, ahead);
        pilot.point_LeftWingWheel = Point("Left wheel", -1f, wheelHeight, 0f);
        pilot.point_RightWingWheel = Point("Right wheel", 1f, wheelHeight, 0f);
        pilot.point_TailWheel = Point("Tail wheel", 0f, wheelHeight, -size.Z / 2f);

        SceneObject Point(string name, float x, float y, float z) => points.AddChild(name, new Vector3(x, y, z));
    }

    private static void AddDamageEffects(Ctrl_Aircraft_QV pilot, float size)
    {
        var aircraft = pilot.Owner;
        // Smoke and fire are hidden children, so they travel with the aircraft until the pilot
        // shows them. The fragments, explosions and scar below are not attached to it, and are
        // held only through the pilot's fields.
        pilot.Smoke = aircraft.AddHidden(Effects.Smoke(size));
        pilot.Smoke_damaged_only = aircraft.AddHidden(Effects.Smoke(size * 0.7f, black: false));
        pilot.effect_Fire = aircraft.AddHidden(Effects.Fire(size));
        pilot.effect_Fragments = ForcesWeapons.Fragments();
        pilot.Explode = Effects.AirExplosion(size * 4f);
        pilot.Explode_Terrain = Effects.GroundExplosion(size * 6f);
        pilot.crash_decal = Effects.Scar(size * 5f);
        // Parented to the scar, so the fire goes wherever the scar is placed.
        pilot.crash_decal.AddChild(Effects.WreckFire(size * 1.5f));
    }

    private static Texture Marker(Color color, bool filled) => Painter.Texture(64, 64, painter =>
    {
        Vector2[] diamond = [.. Enumerable.Range(0, 4).Select(corner => Painter.Polar(painter.Centre, 25f, corner * 90f))];
        // The dark outline is drawn first and wider, 10 against 6, which leaves a rim of 2 pixels
        // on each side of the coloured line to set it off from a bright sky.
        painter.Polygon(diamond, Color.Black.WithAlpha(0.45f), stroke: 10f);
        if (filled) painter.Polygon(diamond, color.WithAlpha(0.3f));
        painter.Polygon(diamond, color, stroke: 6f);
    });
}
