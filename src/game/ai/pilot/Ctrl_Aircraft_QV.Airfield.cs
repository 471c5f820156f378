/*
 * Drives an aircraft through take-off and landing as a sequence of stages held in destination_TL.
 * Each call of TakingOffMission or LandingMission runs the current stage, which steers, sets the
 * speeds and moves destination_TL on once a distance test is met. Take-off counts 1 to 5; landing
 * goes 0, 7, 6, 5, 4, 3, 2, 1 and then RollingOut. Helicopters leave the path aside: they rise
 * until a delayed call ends the take-off, and land by hovering and settling. Both missions finish
 * in EndOnPath, which clears the signals that let them run.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    /// <summary>
    /// Landing stage after point 1. It lies outside the numbers of the path points, so no test for
    /// a point can match it.
    /// </summary>
    private const int RollingOut = 10;

    /// <summary>The airfield path. A take-off runs from point 1 to point 5, a landing from point 8 back to point 1.</summary>
    public SceneObject point_TL1 = null!, point_TL2 = null!, point_TL3 = null!, point_TL4 = null!;
    public SceneObject point_TL5 = null!, point_TL6 = null!, point_TL7 = null!, point_TL8 = null!;
    public SceneObject point_TL1_leader = null!, point_RunwayZero = null!;
    public SceneObject point_LeftWingWheel = null!, point_RightWingWheel = null!, point_TailWheel = null!;
    public Vector3 point_FollowToTLPath;

    /// <summary>The path point being flown to; 0 when none is, and on the way to point 8.</summary>
    public int destination_TL;
    /// <summary>
    /// The missions test the first two for exactly 1 and 0, and do nothing when both are set.
    /// RetractingGear moves its legs toward signal_LandingGearOn, so here 1 means down and 0 up.
    /// </summary>
    public int signal_TakingOff, signal_Landing, signal_InAirport, signal_LandingGearOn;
    /// <summary>
    /// Share of the remaining distance a settling helicopter covers per second. It grows by 0.1 a
    /// second until it reaches about 0.1.
    /// </summary>
    public float descendAcceleration;

    /// <summary>Steers toward a place on the path. The process is its stage: positive taking off, negative landing.</summary>
    public void MoveOrFlyToTLPoint(Vector3 point, int process)
    {
        // Stored before any steering because RunUp and RollToward read the point back after this
        // call.
        point_FollowToTLPath = point;
        // Stages beyond 5 either way are still far out and use ordinary flight: -8, -7 and -6 end
        // here, while -5 to 5 without 0 go on to the gentler steering below.
        if (process is 0 or < -5 or > 5)
        {
            GeneralFlight(point, type_Aircraft);
            return;
        }

        bool onFinal = process == -5;
        // Stages 1 to 3 of both missions are on the ground and turn by the tail wheel's angle; 4
        // and 5 turn as in the air.
        if (Math.Abs(process) <= 3) Control_WingToTargetByTurningInRunway(point, 0.8f, angleTailWheel);
        else Control_WingToTargetByTurning(point, 0.15f);
        Control_WingToHorizontality(0.25f);
        Control_MainBodyToHorizontally(onFinal ? 0.01f : 0.05f);
        if (onFinal) Control_HeadToTarget(point, 0.05f);
    }

    /// <summary>
    /// Needs destination_TL at 1 beforehand, since 0 matches no stage and an aeroplane would stay
    /// where it is. The tests stand in path order, so a stage entered in this call also runs in
    /// this call.
    /// </summary>
    public void TakingOffMission()
    {
        if (statusFlight != FlightStatus.OnGround || signal_TakingOff != 1 || signal_Landing != 0) return;
        if (IsHelicopter)
        {
            Rise(2.5f);
            this.After(20f, static pilot => pilot.Ended_TakingOffMission());
            return;
        }

        if (destination_TL == 1) TaxiOut(point_TL1, throttleShare: 0.1f, arrival: 250f);
        if (destination_TL == 2) TaxiOut(point_TL2, throttleShare: 0.15f, arrival: 200f);
        if (destination_TL == 3) RunUp();
        if (destination_TL == 4) LiftOff();
        if (destination_TL == 5) ClimbOut();
    }

    /// <summary>
    /// Hands the aircraft over to formation flight. EndOnPath comes first, so the status is Flying
    /// and the take-off signal is clear when the formation order starts.
    /// </summary>
    public void Ended_TakingOffMission()
    {
        EndOnPath(FlightStatus.Flying, Orders.Formation);
        Start(Order_FormationFlight(OrderScopes.Individual, num_Formation, Slot));
        signal_InAirport = signal_LandingGearOn = 0;
    }

    /// <summary>
    /// Starts from destination_TL 0, which EndOnPath leaves behind. The tests run in descending
    /// path order, so a stage that has just been reached is handled in the same call.
    /// </summary>
    public void LandingMission()
    {
        if (statusFlight != FlightStatus.Flying || signal_Landing != 1 || signal_TakingOff != 0) return;
        if (IsHelicopter)
        {
            if (destination_TL == 0 && !InAirport) FlyToHover();
            if (destination_TL == 1 && !InAirport) SettleFromHover();
            return;
        }

        if (destination_TL == 0) JoinApproach();
        // Approach returns true only in the call that reaches the point, so the gear signal is
        // given once here, on the way from point 7 to point 6.
        if (destination_TL == 7 && Approach(point_TL7, throttleShare: 0.8f, arrival: 1450f)) signal_LandingGearOn = 1;
        if (destination_TL == 6 && Approach(point_TL6, throttleShare: 0.7f, arrival: 1050f)) LowerGear();
        if (destination_TL == 5) FlyFinal();
        if (destination_TL == 4) TouchDown();
        if (destination_TL == 3) TaxiIn(point_TL3, throttleShare: 0.08f, next: 2);
        if (destination_TL == 2) TaxiIn(point_TL2, throttleShare: 0.05f, next: 1);
        if (destination_TL == 1)
            TaxiIn(signal_IsFormationLeader == 1 ? point_TL1_leader : point_TL1, throttleShare: 0.03f, next: RollingOut);
        if (destination_TL == RollingOut) RollToAStop();
    }

    public void Ended_LandingMission()
    {
        EndOnPath(FlightStatus.OnGround, Orders.Return);
        signal_InAirport = signal_LandingGearOn = 1;
    }

    /// <summary>
    /// Arrival is measured to the point itself, not to the member's place beside it. The radius
    /// must therefore exceed the member's offset: at an unscaled point, place 3 stands 75 to the
    /// side, well within 250.
    /// </summary>
    private void TaxiOut(SceneObject point, float throttleShare, float arrival)
    {
        MoveOrFlyToTLPoint(Beside(point, 25f), destination_TL);
        OpenThrottle(throttleShare, rate: 3f);
        KeepRunwayHeight();
        if (DistanceTo(point) < arrival) destination_TL++;
    }

    private void RunUp()
    {
        MoveOrFlyToTLPoint(Beside(point_TL3, 25f), 3);
        // Near point 2 the turn is given a second, weaker push toward the place just stored, on
        // top of the one made by MoveOrFlyToTLPoint.
        if (DistanceTo(point_TL2) < 250f) Control_WingToTargetByTurningInRunway(point_FollowToTLPath, 0.3f, angleTailWheel);
        OpenThrottle(0.9f, rate: 5f);
        if (DistanceTo(point_TL3) < 350f) destination_TL = 4;
    }

    private void LiftOff()
    {
        MoveOrFlyToTLPoint(Beside(point_TL4, 25f), 4);
        if (velocityInAirport < 0.95f * velocity_Standard) velocityInAirport += 5.5f * Dt;
        // This stage begins within 350 of point 3, so 370 is only passed once the aircraft has run
        // on beyond it. A larger arrival distance in RunUp could raise the gear at once.
        if (DistanceTo(point_TL3) > 370f) signal_LandingGearOn = 0;
        if (DistanceTo(point_TL4) < 750f) destination_TL = 5;
    }

    private void ClimbOut()
    {
        MoveOrFlyToTLPoint(Beside(point_TL5, 250f), 5);
        // Climbs by 6 a second and is then set to exactly velocity_Standard, which removes the
        // overshoot of the last increase.
        throttle_Aircraft = throttle_Aircraft < velocity_Standard ? throttle_Aircraft + 6f * Dt : velocity_Standard;
        if (DistanceTo(point_TL5) < 5200f) Ended_TakingOffMission();
    }

    private void JoinApproach()
    {
        MoveOrFlyToTLPoint(Beside(point_TL8, 50f), -8);
        // Until point 8 is within 400 only the steering runs. The call that gets there enters
        // stage 7 and hands the present speed to velocityInAirport, so the approach begins without
        // a jump.
        if (DistanceTo(point_TL8) >= 400f) return;
        (destination_TL, signal_InAirport, velocityInAirport) = (7, 1, velocityAdvanced);
        CloseThrottle(0.9f, rate: 3f);
    }

    /// <summary>Flies toward one of the points of the approach, and says whether it has just been reached.</summary>
    private bool Approach(SceneObject point, float throttleShare, float arrival)
    {
        MoveOrFlyToTLPoint(Beside(point, 50f), -destination_TL);
        CloseThrottle(throttleShare, rate: 0.01f);
        if (DistanceTo(point) >= arrival) return false;
        // Lowered only after the stage number has been used for steering, so the next call steers
        // for the next point.
        destination_TL--;
        return true;
    }

    private void FlyFinal()
    {
        signal_LandingGearOn = 1;
        // The result is not needed: Approach itself moves the stage on to 4. Stage -5 also makes
        // MoveOrFlyToTLPoint level the body more softly and point the nose.
        Approach(point_TL5, throttleShare: 0.425f, arrival: 450f);
        KeepRunwayHeight(3f);
    }

    private void TouchDown()
    {
        RollToward(point_TL4, arrival: 155f, next: 3);
        CloseThrottle(0.2f, rate: 7f);
    }

    private void TaxiIn(SceneObject point, float throttleShare, int next)
    {
        RollToward(point, arrival: 55f, next);
        // Set outright instead of eased, so the taxi speed is the given share from the first call
        // of the stage.
        throttle_Aircraft = throttleShare * velocity_Standard;
    }

    private void RollToward(SceneObject point, float arrival, int next)
    {
        MoveOrFlyToTLPoint(Beside(point, 50f, ahead: -10f), -destination_TL);
        // Unlike TaxiOut, this measures to the member's own place, so members far to the side
        // still arrive within the small radius.
        if (DistanceTo(point_FollowToTLPath) < arrival) destination_TL = next;
        KeepRunwayHeight();
    }

    private void RollToAStop()
    {
        // Loses 5 a second without steering. The last decrease may go below zero, so the next call
        // sets it to 0 before ending the landing.
        if (throttle_Aircraft > 0f)
        {
            throttle_Aircraft -= 5f * Dt;
            return;
        }

        throttle_Aircraft = 0f;
        Ended_LandingMission();
    }

    private void FlyToHover()
    {
        // The hover place is 200 along point 1's own up axis.
        var hover = point_TL1.PointToWorld(Vector3.Up * 200f);
        MoveOrFlyToTLPoint(hover, -5);
        Control_HeadToTarget(hover, 0.1f);
        if (DistanceTo(hover) < 2550f)
        {
            CloseThrottle(0.9f, rate: 3f);
            if (velocityAircraft > 20f) velocityAircraft -= 8f * Dt;
        }

        // The limit is drawn anew in each call, so arrival can come anywhere between 350 and 200
        // and helicopters do not all stop at one distance.
        if (DistanceTo(hover) < Chance.Range(200f, 350f)) destination_TL = 1;
    }

    private void SettleFromHover()
    {
        // Ends when the left wheel is no more than 0.1 above the runway height, which also covers
        // a wheel already below it.
        if (point_LeftWingWheel.Position.Y - point_RunwayZero.Position.Y <= 0.1f)
        {
            Ended_LandingMission();
            return;
        }

        if (descendAcceleration < 0.1f) descendAcceleration += 0.1f * Dt;
        point_FollowToTLPath = Beside(point_TL1, 70f, ahead: 5f);
        // Moves the aircraft directly by a share of what remains: with descendAcceleration at 0.1
        // and a step of 0.02 s, 0.002 of the distance. The speeds are zeroed below so that flight
        // does not add to this.
        Owner.Position = Maths.Lerp(Owner.Position, point_FollowToTLPath, descendAcceleration * Dt);
        Control_WingToHorizontality(0.2f);
        Control_MainBodyToHorizontally(0.2f);
        velocityAdvanced = velocityInAirport = velocityAircraft = 0f;
    }

    /// <summary>
    /// Writes status and order to the aircraft and to its wing's tables together, so the two agree.
    /// Clearing destination_TL also readies the next landing.
    /// </summary>
    private void EndOnPath(int status, int order)
    {
        statusFlight = OwnWing.Status[Slot] = status;
        flightOrder = OwnWing.Order[Slot] = order;
        signal_TakingOff = signal_Landing = destination_TL = 0;
        velocityInAirport = 0f;
    }

    /// <summary>
    /// The aircraft's own place by a path point, measured along the point's own axes: members stand abreast,
    /// formations one behind another, wherever the runway is turned.
    /// </summary>
    private Vector3 Beside(SceneObject point, float abreast, float ahead = 0f) =>
        point.PointToWorld(new Vector3(abreast * num_FormationOrder, 0f, ahead * num_Formation));

    /// <summary>
    /// Holds the right wheel near the runway height by sinking when it is above and rising when it
    /// is not. The second test looks again, so a wheel that the first move took too low is raised
    /// in the same call.
    /// </summary>
    private void KeepRunwayHeight(float metresPerSecond = 2f)
    {
        if (WheelIsClear()) Rise(-metresPerSecond);
        if (!WheelIsClear()) Rise(metresPerSecond);

        bool WheelIsClear() => point_RunwayZero.Position.Y < point_RightWingWheel.Position.Y;
    }

    /// <summary>
    /// Only ever raises the throttle, by rate per second, and may pass the share by one increase.
    /// CloseThrottle is its counterpart and only lowers it.
    /// </summary>
    private void OpenThrottle(float toShare, float rate)
    {
        if (throttle_Aircraft < toShare * velocity_Standard) throttle_Aircraft += rate * Dt;
    }

    private void CloseThrottle(float toShare, float rate)
    {
        if (throttle_Aircraft > toShare * velocity_Standard) throttle_Aircraft -= rate * Dt;
    }
}
