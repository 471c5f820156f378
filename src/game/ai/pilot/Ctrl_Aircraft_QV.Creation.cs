/*
 * Makes a new aircraft ready to fly. OnCreate first finds what the scene must hold and gives up,
 * disabled, if anything is missing. It then adapts the aircraft to the kind of flight, draws its
 * skill, registers it with its wing and sets its starting state. The order matters: the slot given
 * by Register spreads the aircraft out in TakeStartingState, and the difficulty set in DrawSkill
 * limits the rocket wait there.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    private bool removedForGhostFlight;

    protected override void OnCreate()
    {
        // Leaves before Register, so an aircraft that cannot fly never takes a slot in the wing.
        if (!FindSceneObjects())
        {
            Log.Warning($"\"{Owner.Name}\" cannot fly: the scene lacks the wing commander or one of the flight points.");
            Enabled = false;
            return;
        }

        PrepareForKindOfFlight();
        CreateSoundSources();
        HideEffects();
        DrawSkill();
        Register();
        TakeStartingState();
        ChooseMarkers();
    }

    /// <summary>
    /// Looks up the whole set before judging it: complete turns false at the first missing object
    /// and stays so. Returns true only if all required points and the wing commander were found.
    /// </summary>
    private bool FindSceneObjects()
    {
        m_rigidbody = Get<Body>()!;
        distance_Visibility_script = Scene.Find(ObjectNames.Manager)?.Get<Distance_Visibility>();
        var cameraRig = Scene.Find(ObjectNames.CameraSystem);
        (camera_System, cameraSystem) = (cameraRig?.Get<Camera>(), cameraRig?.Get<FalvaneCamera>());
        // A model assigned beforehand is kept; only otherwise is the parent searched.
        if (!movement_script.Exists) movement_script = Owner.Parent?.Get<movement>();

        bool complete = true;
        // One object serves as field centre, return point and the defaults of both until something
        // else replaces them.
        point_FieldCenter = default_pointFieldCenter = point_Return = default_pointReturn = Required(MissionNames.FieldCentre);
        point_BombingTarget = point_FieldCenter;
        (point_LandZero, point_RunwayZero) = (Required(MissionNames.LandZero), Required(MissionNames.RunwayZero));
        (point_TL1, point_TL2, point_TL3, point_TL4) = (PathPoint(1), PathPoint(2), PathPoint(3), PathPoint(4));
        (point_TL5, point_TL6, point_TL7, point_TL8) = (PathPoint(5), PathPoint(6), PathPoint(7), PathPoint(8));
        point_TL1_leader = point_TL1;
        if (!complete || Ctrl_WingCommander_QV.Find() is not { } commander) return false;

        wingCommand = commander;
        if (has_waypoints && signal_IsEnemy == 0)
        {
            string[] names = ObjectNames.FormationWaypoints;
            (waypoint1, waypoint2, waypoint3, waypoint4) =
                (Scene.Find(names[0]), Scene.Find(names[1]), Scene.Find(names[2]), Scene.Find(names[3]));
            w1 = w2 = w3 = w4 = false;
        }

        if (signal_IsFormationLeader == 1) point_TL1.Position += Vector3.Back * 5f;
        return true;

        SceneObject PathPoint(int number) => Required(MissionNames.PathPoint(number));

        // May hand back null despite its type. That is tolerable only because complete is then
        // false and OnCreate disables the aircraft before the points are used.
        SceneObject Required(string name)
        {
            var found = Scene.Find(name);
            complete &= found.Exists;
            return found!;
        }
    }

    private void PrepareForKindOfFlight()
    {
        m_rigidbody.Interpolate = !FlightSettings.IsGhostFlight && !Preferences.GetBool(PreferenceKeys.PlayMode);
        if (FlightSettings.IsGunsOnly || Preferences.GetString(PreferenceKeys.VehicleTypeAir) == "P-51") rocket_ammount = 0;
        // With this off the aircraft is flown by its levers; Attack in the dogfight code reads the
        // same flag to decide whether to pursue.
        if (!use_dogfight_ai) controlingPlaneScript = false;
        timeForAttack = civilDestroyed = false;

        if (FlightSettings.IsGhostFlight)
        {
            // Destroy does not end OnCreate, so the later steps still run for a ghost flight and
            // must allow for it, as the test before the spreading in TakeStartingState does.
            Enabled = use_as_civil = false;
            removedForGhostFlight = true;
            Destroy();
        }
        else if (FlightSettings.IsDogfight)
        {
            use_as_civil = false;
        }
        else
        {
            // The model's own movement is put away and the body made free of gravity.
            // FallingDownToLand turns gravity on again when an aeroplane is shot down.
            if (movement_script.Exists) StowModel(movement_script);
            (m_rigidbody.Mass, m_rigidbody.Kinematic, m_rigidbody.UseGravity) = (10000f, false, false);
        }
    }

    /// <summary>
    /// The gear is told to close and moved once by hand, because the model is disabled at the end
    /// and is not left to do it.
    /// </summary>
    private static void StowModel(movement model)
    {
        if (model.gearSystems.Exists)
        {
            model.gearSystems.close = true;
            model.GearMovement();
            model.gearSystems.Show(false);
        }

        model.afterBurner.Show(false);
        model.wingTrails.Show(false);
        model.Enabled = false;
    }

    private void HideEffects()
    {
        effect_Fire.Show(false);
        ShowMuzzleFlashes(false);
        if (Smoke_damaged_only.Exists) stopLoopDamageSmokeAI = StopperOf(Smoke_damaged_only);
        if (Smoke.Exists) stopLoopCrashSmokeAI = StopperOf(Smoke);

        // A moment's activity has the stopper created, so that it is ready when it is needed.
        static ParticleLoopStop? StopperOf(SceneObject smoke)
        {
            smoke.Active = true;
            smoke.Active = false;
            return smoke.Get<ParticleLoopStop>();
        }
    }

    private void DrawSkill()
    {
        difficultyMultiplier = FalvaneController.lowDifficulty ? 1f : HardDifficulty;
        // Level 0 stands for a pilot whose level is not yet chosen; one is drawn before the skill
        // is taken from it.
        if (level_Pilot == 0) level_Pilot = Chance.Range(1, 4);
        float skill = level_Pilot switch
        {
            1 => Chance.Range(0.75f, 0.9f),
            2 => Chance.Range(0.7f, 1f),
            3 => Chance.Range(1.4f, 1.8f),
            _ => init_Pilotage,
        };
        // Pilotage stretches firing and attack distances and lowers the damage limits. A level 3
        // pilot drawing 1.6 at low difficulty keeps 1.6 and burns at 7 hitpoints, where one with 1
        // burns at 10. Levels outside 1 to 3 scale the value set in advance.
        init_Pilotage = pilotage = skill * difficultyMultiplier;
        rndFallingLR = Chance.Range(0, 2);
    }

    private void Register()
    {
        // The tag alone decides the side. Whatever is not tagged as an enemy is retagged as a
        // player below, which the target searches and contact tests rely on.
        signal_IsEnemy = Owner.Tag == Tags.Enemy ? 1 : 0;
        if (IsEnemy)
        {
            // Enemies are grouped by aircraft type, own aircraft by their assigned group.
            viewNum_Enemy = OwnWing.Register(Owner, type_Aircraft, group: type_Aircraft);
        }
        else
        {
            Owner.Tag = Tags.Player;
            targetAircraft = Scene.FindWithTagIfAny(Tags.Enemy);
            viewNum_OurForces = OwnWing.Register(Owner, type_Aircraft, aircraftGroup);
        }

        (signal_IsFormationLeader, num_Formation, num_FormationOrder) =
            (OwnWing.IsLeader[Slot], OwnWing.Formation[Slot], OwnWing.Place[Slot]);
        // Sent only now, when the place in the formation has been read back from the wing.
        UpdateInformationToWingCommandInfo();
    }

    private void TakeStartingState()
    {
        if (type_Aircraft is >= AircraftTypes.Standard and <= AircraftTypes.Helicopter)
            velocity_Standard = throttle_Aircraft = set_VelocityForCurrentAircraft;
        if (statusFlight == FlightStatus.OnGround) signal_InAirport = 1;
        // Must follow both lines above: the first opens the throttle to full speed, the second
        // marks a grounded aircraft as in the airport. Moved earlier, it would leave a parked
        // aircraft with its throttle open.
        if (InAirport) throttle_Aircraft = 0f;

        // Aircraft that are made at one place are spread out by their slots.
        if (statusFlight == FlightStatus.Flying && !FlightSettings.IsGhostFlight)
            Owner.Position += new Vector3(15f * Slot, Chance.Range(-10f, 10f), Chance.Range(-30f, 30f));

        canFireRocket = true;
        // A greater difficulty shortens the longest wait: up to 20 at a multiplier of 1, up to 10
        // at 2.
        waitLaunching = Chance.Range(5.5f, 20f / difficultyMultiplier);
        if (startInAir) close = true;
        else open = true;
        // A route takes precedence over whatever order was set beforehand.
        if (HasRoute) flightOrder = Orders.Waypoints;
        signal_IsDestroyed = 0;
    }
}
