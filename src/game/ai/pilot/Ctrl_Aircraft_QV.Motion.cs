/*
 * Moves the aircraft: it eases the speed toward the throttle, drives the body along its nose,
 * flies the current order and turns the aircraft back when it passes its ceiling or leaves its
 * field. OperationField_Manager sets the two limit signals, and while either is 1 Flight_Manager
 * flies no order. GravityEffects, run from Flight_Manager, leaves velocityEffectByGravity for
 * Velocity_Manager to add to the speed.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    // A limit that has been passed holds the aircraft until it is back within this share of it.
    private const float LimitReleaseShare = 0.65f;

    // The radius grows with every step, and would overflow within seconds.
    private const float BoundlessRadius = 1e30f;

    /// <summary>Metres a second. The throttle is the commanded speed; the others follow it.</summary>
    public float set_VelocityForCurrentAircraft = 200f, maxAircraftVelocity = 350f;
    /// <summary>
    /// The throttle is followed by velocityAircraft in the air and by velocityInAirport on the
    /// airfield. The airborne speed with the effect of gravity added is velocityAdvanced, which
    /// drives the body in flight.
    /// </summary>
    public float velocity_Standard, throttle_Aircraft, velocityInAirport, velocityEffectByGravity, velocityAdvanced;
    public Body m_rigidbody = null!;

    public SceneObject point_RaycastL = null!, point_RaycastM = null!, point_RaycastR = null!;
    public SceneObject point_FieldCenter = null!, default_pointFieldCenter = null!, point_LandZero = null!;
    public float fight_Altitude = 2500f, fight_Radiue = 15000f, operationalAltitude = 3500f, operationalRadius = 25000f;
    public int signal_LimitedAltitude, signal_LimitedArea;

    /// <summary>Flies the current order.</summary>
    public void Flight_Manager()
    {
        GravityEffects();
        if (signal_LimitedAltitude == 1 || signal_LimitedArea == 1) return;

        // A routine may change the order, and then the new one is flown in the same step.
        if (flightOrder == Orders.Return && IsAirborne)
        {
            FlyToReturnPoint(point_Return);
            // FlyToReturnPoint has already looked for ground with 1050, which gives an aeroplane a
            // reach of 3675 ahead. This look reaches 525, so ground that close can move the levers
            // twice in one step.
            AvoidCrashToLand(150f, type_Aircraft);
        }

        if (flightOrder == Orders.TakeOff) TakingOffMission();
        if (flightOrder == Orders.Land) LandingMission();
        if (flightOrder == Orders.Dogfight) FlyToDogfightTarget();
        if (flightOrder == Orders.Bombing) FlyToBombingTarget();
        if (flightOrder == Orders.Formation) FlyInFormation();
        if (flightOrder == Orders.Waypoints) FlyToIndicatedPoint(point_FieldCenter);
        if (IsHelicopter) Control_WingToHorizontality(0.2f);
    }

    /// <summary>A dive gains speed, a climb loses it, and a bank pulls the nose round.</summary>
    public void GravityEffects()
    {
        float dive = point_Behind.Position.Y - point_Front.Position.Y;
        // Below a speed of 1 the term is 0, which avoids dividing by almost nothing. With pilotage
        // 1 and speed 200, a nose 2 lower than the tail gives 8.5, and a nose 2 higher with the
        // elevator at 10 degrees gives -42.5.
        float term = velocityAircraft < 1f ? 0f : pilotage * dive * 850f / velocityAircraft;
        if (dive != 0f) velocityEffectByGravity = dive < 0f ? term * 0.5f * angleElevator : term;

        int bank = point_Left.Position.Y.CompareTo(point_Right.Position.Y);
        if (bank != 0) Owner.Rotate(Vector3.Up, bank * 0.003f);
    }

    public void Velocity_Manager(int typeAircraft)
    {
        bool helicopter = typeAircraft == AircraftTypes.Helicopter;
        FollowThrottle(helicopter);
        if (IsAirborne)
        {
            if (helicopter && signal_TakingOff == 1) velocityAircraft = 0f;
            velocityAdvanced = velocityAircraft + (helicopter ? 0f : velocityEffectByGravity);
        }

        if (IsShotDown)
        {
            // In any other state a shot-down aircraft keeps the velocity its body has, since
            // neither branch writes one.
            if (statusFlight == FlightStatus.Crashed || InAirport) DriveAt(0f);
            else if (statusFlight == FlightStatus.Falling) DriveAt(velocityAircraft + velocityEffectByGravity);
            return;
        }

        if (!FlightStatus.IsAlive(statusFlight)) return;
        bool dawdles = !helicopter && flightOrder is Orders.Land or Orders.Waypoints;
        DriveAt(InAirport ? velocityInAirport : velocityAdvanced * (dawdles ? 0.6f : 1f));

        // A dogfight leaves the body its weight, which would sink an aircraft at rest down to the box that shots hit.
        if (StandsOnRunway) KeepRunwayHeight();

        const float levelFlightMetresPerSecond = 93f;
        // An aeroplane slower than 150 sinks or climbs by its difference from 93: at 60 it loses
        // 33 metres a second, at 120 it gains 27.
        if (IsAirborne && !helicopter && velocityAdvanced is > 0f and < 150f) Rise(velocityAdvanced - levelFlightMetresPerSecond);
    }

    /// <summary>Keeps the aircraft under its ceiling, off the ground and within its field.</summary>
    public void OperationField_Manager(SceneObject fieldCenter)
    {
        // Drawn anew on each call, so the ceiling wavers: 2500 gives about 2250 to 2875. An
        // aircraft turned back is released under 65 percent of the ceiling drawn at that moment,
        // about 1462 to 1869, and this gap keeps the signal from flickering at the limit.
        operationalAltitude = Chance.Range(0.9f, 1.15f) * fight_Altitude;
        operationalRadius = MathF.Min(Chance.Range(1f, 1.35f) * operationalRadius, BoundlessRadius);
        var centre = fieldCenter.Position;

        if (HeightAboveGround > operationalAltitude) signal_LimitedAltitude = 1;
        if (signal_LimitedAltitude == 1)
        {
            TurnBack(centre, pull: 0.2f, level: 0.2f, turn: 0.2f);
            Rise(-10f);
            if (HeightAboveGround < LimitReleaseShare * operationalAltitude) signal_LimitedAltitude = 0;
        }

        if (!InAirport && !IsShotDown) PullOutOfLowDive();

        if (DistanceTo(centre) > operationalRadius) signal_LimitedArea = 1;
        if (signal_LimitedArea == 1)
        {
            TurnBack(centre, pull: 0.25f, level: 0.3f, turn: 0.15f);
            if (DistanceTo(centre) < LimitReleaseShare * operationalRadius) signal_LimitedArea = 0;
        }
    }

    public void AvoidCrashToLand(float distance, int typeAircraft)
    {
        if (IsShotDown || statusFlight == FlightStatus.Falling) return;
        var (reach, pull, sideReach) = typeAircraft == AircraftTypes.Helicopter
            ? (0.9f * distance, 0.45f, 2f * distance)
            : (3.5f * distance, 0.5f, 3f * distance);

        long begun = WorkTimes.Begin();
        // A later ray is cast only if the earlier ones hit nothing, so the first solid thing met
        // decides, and if it is not ground there is no pull.
        var ahead = Look(point_RaycastL, Owner.Forward, reach) ?? Look(point_RaycastM, Owner.Forward, reach)
            ?? Look(point_RaycastR, Owner.Forward, reach) ?? Look(point_RaycastM, -Owner.Up, reach);
        if (IsGround(ahead)) Lever_Pull(pull);
        if (IsGround(Look(point_RaycastM, -point_RaycastM.Right, sideReach))) Lever_TiltR(0.9f);
        if (IsGround(Look(point_RaycastM, point_RaycastM.Right, sideReach))) Lever_TiltL(0.9f);
        WorkTimes.End(WorkNames.GroundAvoidance, begun);

        static bool IsGround(SceneObject? seen) => seen?.Tag is Tags.Terrain or Tags.Water;
    }

    public void AvoidCrashToAircraft(Vector3 otherPosition)
    {
        // The roll comes before the pull, so that the pull leads away from the side on which the
        // other aircraft is nearer.
        if (IsNearer(point_Left, point_Right, otherPosition))
        {
            Lever_TiltR(0.5f);
            Lever_Pull(0.5f);
        }

        if (IsNearer(point_Right, point_Left, otherPosition))
        {
            Lever_TiltL(0.5f);
            Lever_Pull(0.5f);
        }
    }

    private static SceneObject? Look(SceneObject from, Vector3 direction, float reach) =>
        Physics.FirstAlong(from.Position, direction, reach, Layers.SolidMask)?.Owner;

    private void FollowThrottle(bool helicopter)
    {
        const float easing = 0.5f * Dt;
        // A shot-down aircraft only loses throttle here, and velocityAircraft keeps its last value
        // for the fall. A landing helicopter is passed over, so its speeds stay as they were.
        if (IsShotDown) throttle_Aircraft = Maths.Lerp(throttle_Aircraft, 0f, easing);
        else if (helicopter && signal_Landing == 1) return;
        else if (!InAirport) velocityAircraft = Maths.Lerp(velocityAircraft, throttle_Aircraft, easing);
        else if (helicopter) velocityInAirport = velocityAdvanced = 0f;
        else velocityInAirport = Maths.Lerp(velocityInAirport, throttle_Aircraft, easing);
    }

    private void PullOutOfLowDive()
    {
        if (HeightAboveGround < 1300f && point_Front.Position.Y <= point_Down.Position.Y)
        {
            Lever_Pull(0.5f);
            signal_DoEvasiveFlight = 1;
        }

        if (HeightAboveGround < 0f) Wreck();
    }

    private void TurnBack(Vector3 centre, float pull, float level, float turn)
    {
        if (NoseAngleTo(centre) > 70f) Lever_Pull(pull);
        Control_HeadToTarget(centre, 0.2f);
        Control_WingToHorizontality(level);
        Control_WingToTargetByTurning(centre, turn);
        Control_WingToTargetVertically(centre, turn);
    }

    /// <summary>
    /// Replaces the whole velocity, the vertical part included, so whatever gravity added to the
    /// body since the last call is lost.
    /// </summary>
    private void DriveAt(float speed) => m_rigidbody.Velocity = Owner.Forward * speed;

    /// <summary>
    /// Shifts the position directly, since a vertical speed given to the body would be overwritten
    /// by the next DriveAt.
    /// </summary>
    private void Rise(float metresPerSecond) => Owner.Position += Vector3.Up * (metresPerSecond * Dt);
}
