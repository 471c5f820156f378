/*
 * Flies an air fight. FlyToDogfightTarget checks the paired target, then DogfightTactic chooses
 * what to attack, pursues it and fires. Pursue leaves its aim in targetAdvanced and toTarget,
 * which AimError and the firing methods read, so it must run before them. It also sets
 * signal_DoEvasiveFlight on an opponent in its sights; that aircraft answers in EvasionFlight
 * until TimeEvasion ends it. The firing methods only set signals, which are acted on at the end of
 * DogfightTactic.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    private const float DismissedBelowHitpoints = 9f;

    public SceneObject? point_MainTarget;

    /// <summary>The aim point, and the offset to it as the last step of the pursuit left it.</summary>
    public Vector3 targetAdvanced, toTarget;

    /// <summary>The player is spared rockets until this is set, a minute or so after the first chance to fire.</summary>
    public bool timeForAttack;

    /// <summary>
    /// The first is set from outside, by the Pursue of the aircraft hunting this one. The second is
    /// used by level 2 pilots alone: 1 weaves out, any other value weaves back.
    /// </summary>
    public int signal_DoEvasiveFlight, switchEvasionLR;
    /// <summary>
    /// Seconds of evasion so far, and how many it may last.
    /// </summary>
    public float timeAT, waitAT = 6f;

    /// <summary>
    /// Angle in degrees between the nose and the last stored offset, not the target's present
    /// place.
    /// </summary>
    private float AimError => Vector3.Angle(Owner.Forward, toTarget);

    public void FlyToDogfightTarget()
    {
        // While evading, the aircraft keeps its target instead of asking for another.
        if (signal_DoEvasiveFlight != 1) DogfightTarget_Manager();
        DogfightTactic(point_MainTarget, type_Aircraft);
    }

    /// <summary>
    /// An unpaired aircraft asks for a target and uses it from the next call. A living one is
    /// followed; a lost one is replaced by the next, or, if none is left, the pairing is freed and
    /// GiveUp supplies the return point.
    /// </summary>
    public void DogfightTarget_Manager()
    {
        var wing = OwnWing;
        if (wing.HasAirTarget[Slot] == 0) wing.FindAirTarget(Slot);
        else if (FlightStatus.IsAlive(wing.Opponent.Status[wing.AirTarget[Slot]])) point_MainTarget = wing.AirTargetOf(Slot);
        else if (!wing.FindNextAirTarget(Slot))
        {
            ResetDogfightTarget();
            point_MainTarget = GiveUp(Orders.Dogfight);
        }
    }

    public void ResetDogfightTarget()
    {
        if (OwnWing.HasAirTarget[Slot] == 1) OwnWing.AirTarget[Slot] = OwnWing.HasAirTarget[Slot] = 0;
    }

    public void DogfightTactic(SceneObject? target, int typeAircraft)
    {
        if (!targetAircraft.Exists) targetAircraft = Scene.FindWithTag(IsEnemy ? Tags.Player : Tags.Enemy);
        // An aircraft tagged Enemy or Player takes the place of the target passed in, for the
        // rockets too. The wing's pairing therefore decides only when there is no such aircraft.
        if (targetAircraft is { Tag: Tags.Enemy or Tags.Player }) target = Rocket_QV.targetFromController = targetAircraft;

        if (target.Exists) Attack(target, typeAircraft);
        else if (!IsEnemy) BeginLanding();

        GunfireBySignal();
        LaunchingRocketBySignal();
        // The test of the order keeps a badly hit aircraft from being dismissed again once it is
        // on its way home.
        if (hitpoint >= DismissedBelowHitpoints || flightOrder == Orders.Return) return;
        signal_Dismiss = 1;
        OrderSelfHome();
    }

    /// <summary>One step of the manoeuvre that answers <see cref="signal_DoEvasiveFlight"/>, by the pilot's level.</summary>
    public void EvasionFlight(int typeAircraft)
    {
        if (signal_DoEvasiveFlight != 1) return;
        // Without a target the aircraft's own place is used, so the manoeuvres still have a point
        // to work with.
        var threat = targetAircraft.Exists ? targetAircraft.Position : Owner.Position;
        switch (level_Pilot)
        {
            case 1:
                Lever_Pull(0.3f);
                Control_WingToTargetVertically(point_FieldCenter.Position, 0.7f);
                break;
            // The case with the condition has to come first, or the plain one would take every
            // level 2 pilot.
            case 2 when switchEvasionLR == 1: WeaveOut(threat); break;
            case 2: WeaveBack(); break;
            case 3: BarrelRoll(threat); break;
        }
    }

    private void Attack(SceneObject target, int type)
    {
        // When the dogfight script flies the aircraft, pursuit and guns are left to it;
        // helicopters are still flown and fired here, and jets still launch rockets.
        bool byLevers = !controlingPlaneScript;
        if (byLevers) Pursue(target.Position);
        if (type == AircraftTypes.Helicopter || (byLevers && !IsShotDown)) GeneralFlight(targetAdvanced, type);

        float distance = DistanceTo(target);
        switch (type)
        {
            case AircraftTypes.Standard when byLevers: FireFixedGuns(distance, range: 450f); break;
            case AircraftTypes.Bomber when byLevers: FireFixedGuns(distance, range: 350f); break;
            case AircraftTypes.Helicopter: FireSwivelGuns(distance); break;
            case AircraftTypes.Jet:
                FireRocketInWindow(distance);
                if (byLevers) FireCannonInWindow(distance);
                break;
        }
    }

    private void Pursue(Vector3 target)
    {
        // With the target behind it, the aircraft turns at some height of its own choosing.
        float field = point_FieldCenter.Position.Y;
        // AimError still describes the last step here, since toTarget is renewed below. At a
        // height of 1000 over a field at 200, the sum is 1350 to 1500 and the chosen height 135 to
        // 900.
        targetAdvanced = AimError > 130f
            ? target.WithY((Owner.Position.Y + field + Chance.Range(0.75f, 1.5f) * field) * Chance.Range(0.1f, 0.6f))
            : target;
        toTarget = targetAdvanced - Owner.Position;

        // Far from the target the throttle is eased between random limits drawn anew in each call,
        // so the speed wanders instead of settling on one value.
        if (toTarget.Length() > 15750f)
        {
            throttle_Aircraft = throttle_Aircraft < velocity_Standard * Chance.Range(0.75f, 1.15f)
                ? Maths.Lerp(throttle_Aircraft, 0.9f * velocity_Standard, 0.1f * Dt)
                : Maths.Lerp(throttle_Aircraft, Chance.Range(velocity_Standard / 1.75f, 0.95f * velocity_Standard), 0.125f * Dt);
        }

        long begun = WorkTimes.Begin();
        // Looks along the nose to a random distance. Only an opponent that carries this same pilot
        // class can be told to evade.
        if (Look(point_RaycastM, Owner.Forward, Chance.Range(10700f, 25500f)) is { } inSights && IsOpponent(inSights)
            && inSights.Get<Ctrl_Aircraft_QV>() is { } hunted) hunted.signal_DoEvasiveFlight = 1;
        WorkTimes.End(WorkNames.Sighting, begun);
    }

    private bool IsOpponent(SceneObject other) => IsEnemy ? other.Tag is Tags.Player or Tags.OurForces : other.Tag == Tags.Enemy;

    private void FireFixedGuns(float distance, float range)
    {
        // Fires only within a tenth of angleLow and within range times pilotage: 450 becomes 360
        // for a pilotage of 0.8.
        if (AimError > 0.1f * angleLow || distance >= range * pilotage) return;
        signal_Gunfire = 1;
        Lever_Pull(0.15f);
    }

    private void FireSwivelGuns(float distance)
    {
        if (AimError > 0.25f * angleLow) return;
        // The guns are turned to the aim point below even when it is too far to fire, so they are
        // ready when it comes closer.
        if (distance < 550f * pilotage) signal_Gunfire = 1;
        point_GunLeft?.LookAt(targetAdvanced);
        point_GunRight?.LookAt(targetAdvanced);
    }

    private void FireRocketInWindow(float distance)
    {
        // Neither too near nor too far, 1050 to 14250 at pilotage 1, with the target above a
        // height of 20. Asking for at least one rocket keeps the count from going below zero.
        bool inWindow = AimError <= 0.35f * angleLow && distance >= 1050f && distance < 14250f * pilotage
            && targetAircraft.Exists && targetAircraft.Position.Y > 20f && rocket_ammount >= 1;
        if (!inWindow) return;
        // Withdraws the signal of the last launch while the next rocket is not ready.
        if (!canFireRocket) signal_LaunchingRocket = 0;
        if (!canFireRocket || FalvaneCore.currentAlt <= 50f) return;

        // The first chance to fire only starts the wait; rockets leave after it has run out.
        if (!timeForAttack)
        {
            WaitForEnemyToAttackOnMe();
            return;
        }

        (signal_LaunchingRocket, canFireRocket) = (1, false);
        rocket_ammount--;
        // canFireRocket was cleared just before, so this delay of 10 to 20 seconds is what allows
        // the next launch.
        FireRocketDelay();
    }

    private void FireCannonInWindow(float distance)
    {
        if (AimError > 0.45f * angleLow || distance >= 1250f || !targetAircraft.Exists) return;
        // An empty cannon also takes back a signal given earlier. Otherwise each call that fires
        // costs one round.
        signal_Gunfire = bullet_ammount < 1 ? 0 : 1;
        if (signal_Gunfire == 0) return;

        bullet_ammount--;
        Control_HeadToTarget(targetAdvanced, 0.15f);
        Control_HeadToTarget(toTarget, 0.15f);
    }

    private void WaitForEnemyToAttackOnMe() => this.After(Chance.Range(50f, 100f), static pilot => pilot.timeForAttack = true);

    private void FireRocketDelay() => this.After(Chance.Range(10f, 20f), static pilot => pilot.canFireRocket = true);

    /// <summary>With nothing left to attack, levels off and asks to go home. Returns what to aim at until then.</summary>
    private SceneObject GiveUp(int order)
    {
        Control_WingToHorizontality(0.1f);
        // Asks to go home only while the order that ran out of targets still stands, so a newer
        // order is not overridden.
        if (flightOrder == order) OrderSelfHome();
        return point_Return;
    }

    private void TimeEvasion()
    {
        // Time is added only while evading, because the second test is not reached otherwise. With
        // waitAT at 6, the evasion ends just after six seconds and the clock restarts from zero.
        if (signal_DoEvasiveFlight == 1 && (timeAT += Dt) > waitAT) (signal_DoEvasiveFlight, timeAT) = (0, 0f);
    }

    private void BarrelRoll(Vector3 threat)
    {
        // The roll costs speed, 2 a second for as long as it lasts.
        velocityAdvanced -= 2f * Dt;
        Lever_Pull(0.25f);
        Control_HeadToTargetAdvanced(threat, 0.2f);
        if (point_Left.Position.Y < point_Right.Position.Y) Lever_TiltL(0.9f);
        else Lever_TiltR(0.9f);
    }

    private void WeaveOut(Vector3 threat)
    {
        // Turns toward the threat until the nose is within a fifth of angleLow: 18 degrees if that
        // is 90.
        if (NoseAngleTo(threat) > angleLow / 5f)
        {
            Control_WingToTargetVertically(threat, Chance.Range(0.3f, 0.7f));
            if (IsAbove(threat)) Lever_Pull(WeavingPull());
            Control_WingToTargetByTurning(threat, 0.25f);
        }

        // Hands over to WeaveBack once the nose comes within a ninth of angleLow of the field
        // centre; WeaveBack switches back by the same measure toward the return point.
        if (NoseAngleTo(point_FieldCenter.Position) <= angleLow / 9f) switchEvasionLR = 0;
    }

    private void WeaveBack()
    {
        var home = point_Return.Position;
        if (NoseAngleTo(home) > angleLow / 9f)
        {
            Control_WingToTargetVertically(home, Chance.Range(0.2f, 0.5f));
            Lever_Pull(IsAbove(home) ? WeavingPull() : Chance.Range(0.1f, 0.2f));
            Control_WingToTargetByTurning(home, 0.15f);
        }

        if (NoseAngleTo(home) <= angleLow / 9f) switchEvasionLR = 1;
    }

    // It tries harder while the player is watching.
    private float WeavingPull() => cameraFacingFront ? Chance.Range(0.12f, 0.2f) : Chance.Range(0.07f, 0.12f);
}
