/*
 * Carries out an attack on a ground target. Each call of FlyToBombingTarget first checks the
 * target against the wing's tables and then lets BombingTactic fly to a point above it and attack.
 * signal_FlyToBombingTarget holds the phase: ApproachTarget raises it, and BreakOffAttack or the
 * loss of the target clears it. The attack methods only set weapon signals; the calls at the end
 * of BombingTactic act on them, so they must come last.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    /// <summary>
    /// Begins as the field centre, so there is something to fly toward before a target has been
    /// paired.
    /// </summary>
    public SceneObject? point_BombingTarget;

    /// <summary>The point above the target from which the attack begins.</summary>
    public Vector3 head_Target;
    /// <summary>
    /// Worked out again in each BombingTactic call from the aircraft type, the first two and
    /// pilotage; values set elsewhere do not last.
    /// </summary>
    public float distance_TargetHead, distance_RequiredToTH, distance_ConfirmBombingTarget;

    /// <summary>0 on the approach, 1 in the attack.</summary>
    public int signal_FlyToBombingTarget;

    public void FlyToBombingTarget()
    {
        BombingTarget_Manager();
        BombingTactic(point_BombingTarget, type_Aircraft);
    }

    /// <summary>
    /// A live paired target is simply kept. Otherwise the approach starts over: an unpaired
    /// aircraft asks for a target and keeps its old point for this call, while one whose target is
    /// gone asks for the next and, if there is none, aims at the return point through GiveUp.
    /// </summary>
    public void BombingTarget_Manager()
    {
        var wing = OwnWing;
        bool paired = wing.HasLandTarget[Slot] != 0;
        if (paired && wing.Opponent.OwnsLiveUnit(wing.LandTarget[Slot]))
        {
            point_BombingTarget = wing.LandTargetOf(Slot);
            return;
        }

        signal_FlyToBombingTarget = 0;
        if (!paired) wing.FindLandTarget(Slot);
        else if (!wing.FindNextLandTarget(Slot)) point_BombingTarget = GiveUp(Orders.Bombing);
    }

    public void ResetBombTarget()
    {
        if (OwnWing.HasLandTarget[Slot] == 1) OwnWing.LandTarget[Slot] = OwnWing.HasLandTarget[Slot] = 0;
    }

    public void BombingTactic(SceneObject? target, int typeAircraft)
    {
        if (!target.Exists)
        {
            flightOrder = Orders.Return;
            return;
        }

        bool helicopter = typeAircraft == AircraftTypes.Helicopter;
        distance_ConfirmBombingTarget = helicopter ? 3300f : 4300f;
        // A higher pilotage starts from higher and farther out. An aeroplane at 0.8 begins 2000
        // above the target and counts as there within 4400; at 1 the figures are 2500 and 5500.
        distance_TargetHead = (helicopter ? 1200f : 2500f) * pilotage;
        distance_RequiredToTH = 5500f * pilotage;

        if (signal_FlyToBombingTarget == 0) ApproachTarget(target.Position, typeAircraft);
        // Tested after the approach, so the call that reaches the head point also makes the first
        // step of the attack.
        if (signal_FlyToBombingTarget == 1) AttackTarget(target.Position, typeAircraft);

        AvoidCrashToLand(750f, typeAircraft);
        GunfireBySignal();
        BombingBySignal(type_Aircraft);
        LaunchingRocketBySignal();
    }

    private void ApproachTarget(Vector3 target, int type)
    {
        // The share of distance_RequiredToTH within which the attack may begin, and the height
        // above ground it needs. For a bomber at pilotage 1 that is 0.38 of 5500, or 2090. An
        // unlisted type gets a share of 0, which no distance is below, so it never attacks.
        var (rangeShare, lowest) = type switch
        {
            AircraftTypes.Standard => (1f, 2400f),
            AircraftTypes.Bomber => (0.38f, 1800f),
            AircraftTypes.Jet => (1f, 3400f),
            AircraftTypes.Helicopter => (1f, 500f),
            _ => (0f, 0f),
        };

        head_Target = target + Vector3.Up * distance_TargetHead;
        GeneralFlight(head_Target, type);
        if (type == AircraftTypes.Bomber) Control_WingToHorizontality(0.45f);
        if (DistanceTo(head_Target) < rangeShare * distance_RequiredToTH && HeightAboveGround > lowest)
            signal_FlyToBombingTarget = 1;
        if (type == AircraftTypes.Helicopter) Control_WingToHorizontality(0.6f);
    }

    private void AttackTarget(Vector3 target, int type)
    {
        // A helicopter is left out because RocketFromHover only turns it toward the target.
        if (type != AircraftTypes.Helicopter) GeneralFlight(target, type);
        switch (type)
        {
            case AircraftTypes.Standard:
                DiveBomb(target);
                break;
            case AircraftTypes.Bomber:
                // No range is tested: reaching the head point is enough for a bomber, which goes
                // on dropping until the delayed end.
                signal_Bombing = 1;
                Control_WingToHorizontality(0.45f);
                End_BombingMission(5f);
                break;
            // Within 1.5 times 4300, or 6450, a jet releases everything and breaks off in one
            // call. Farther away no case matches and it only flies on.
            case AircraftTypes.Jet when DistanceTo(target) < 1.5f * distance_ConfirmBombingTarget:
                signal_Bombing = signal_LaunchingRocket = 1;
                BreakOffAttack();
                break;
            case AircraftTypes.Helicopter:
                RocketFromHover(target);
                break;
        }
    }

    /// <summary>
    /// With a confirm distance of 4300 the guns may open below 4300, bombs and rockets go below
    /// 3440, and bombs are held back below 3010. A better pilot must aim more closely: at pilotage
    /// 1 the nose has to be within 6 degrees for guns and 4 for bombs.
    /// </summary>
    private void DiveBomb(Vector3 target)
    {
        float range = DistanceTo(target) / distance_ConfirmBombingTarget, offNose = NoseAngleTo(target);
        if (range < 1f && offNose < 7f - pilotage) signal_Gunfire = 1;
        if (range >= 0.8f) return;

        if (offNose < 5f - pilotage) signal_Bombing = 1;
        signal_LaunchingRocket = 1;
        BreakOffAttack();
        if (range >= 0.7f) return;

        // Too close to drop.
        Lever_Pull(0.3f);
        // Has to follow the release above, as it takes back a signal given in this same call.
        signal_Bombing = 0;
    }

    private void RocketFromHover(Vector3 target)
    {
        Control_WingToHorizontality(0.15f);
        Control_HeadToTarget(target, 0.3f);
        Control_WingToTargetByTurning(target, 0.1f);
        if (DistanceTo(target) >= distance_ConfirmBombingTarget) return;
        signal_LaunchingRocket = 1;
        End_BombingMission(7f);
    }

    private void End_BombingMission(float time) => this.After(time, static pilot =>
    {
        pilot.BreakOffAttack();
        pilot.signal_LaunchingRocket = 0;
    });

    /// <summary>
    /// Frees the wing's target pairing along with the phase, so that a later attack begins with a
    /// new search and a new approach.
    /// </summary>
    private void BreakOffAttack()
    {
        ResetBombTarget();
        (signal_FlyToBombingTarget, flightOrder) = (0, Orders.Return);
    }
}
