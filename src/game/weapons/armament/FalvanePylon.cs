/*
 * Holds the stores of one hardpoint and carries out the orders to launch or drop them.
 * InitializePylon prepares it by finding the stores among the child objects and linking them back
 * to the pylon. Missiles leave through Launch, while bombs leave through Release, which takes the
 * plain or the guided path and reports whether the pylon is spent. An internal pylon also works
 * the doors of pylonBay. Apart from this, OnFrame can make the pylon tremble with the aircraft's
 * motion.
 */
namespace Falvane.Game;

public enum PylonPosition { External, Internal }

public enum LauncherType { Trapeze, Drop, Tube }

public enum TrapezePosition { Left, Right }

public enum OrdnanceType { Bomb, Missile, GuidedBomb }

public enum DropMode { Single, Salvo }

/// <summary>One hardpoint: a missile on its launcher or a rack of bombs, under the wing or in a weapons bay.</summary>
public sealed class FalvanePylon : Component
{
    private const float RollingBelowFeet = 15f;
    private const float HardPitchCommand = 0.55f;
    private const float HardRollDegreesPerSecond = 50f;

    // The flex's amplitude follows the speed on the ground, and in the air a hard pitch command or else the roll rate.
    private const float FlexPerKnot = 1f / 50000f, FlexPerPitchCommand = 1f / 1000f, FlexPerRollRate = 1f / 10000f;
    private const float FlexSettlingRate = 0.1f, FlexFrequencyPerKnot = 0.1f;

    /// <summary>
    /// Limits for a guided release, compared with FalvaneRadar.lockedTargetDistance. At 3000 an
    /// internal pylon may release and an external one may not.
    /// </summary>
    private static readonly DistanceBand InternalWindow = new(100f, 3500f), ExternalWindow = new(500f, 2500f);
    private static readonly DistanceBand GlideWindow = new(500f, 8500f);

    /// <summary>
    /// Shared by all pylons: a guided release sets it, and a release refused for alignment clears
    /// it. A refusal for distance leaves it as it was.
    /// </summary>
    public static bool firedInAzimuth;

    public bool isLeftSide, useSidewinderBay, isJSOW, isNuke;
    public FalvaneController? controller;
    public PylonPosition pylonPosition;
    public FalvaneArmament? manager;
    public bool dropMissile;
    public LauncherType laucnherType = LauncherType.Drop;
    public TrapezePosition trapezePosition = TrapezePosition.Right;
    public OrdnanceType munitionType;
    public FalvaneHydraulicSystem? pylonBay;
    public FalvaneMunition? missile;
    public List<FalvaneMunition> bombs = [], guidedBombs = [];
    public DropMode bombMode;
    public float dropInterval = 1f;
    public SceneObject? target;
    public string targetID = "";
    public bool use_shake;
    public float speed = 0.8f, amount = 0.001f;
    public Quaternion shakeRot;
    /// <summary>
    /// Marks a pylon that has taken a launch order, or a drop order if it is internal. Release
    /// clears it when an internal guided bomb is refused.
    /// </summary>
    public bool engaged;

    private Quaternion default_rot;

    private bool IsInternal => pylonPosition == PylonPosition.Internal;

    private int LaunchMode => laucnherType switch
    {
        LauncherType.Tube => FalvaneMunition.TubeLaunch,
        LauncherType.Drop => FalvaneMunition.DropLaunch,
        _ => trapezePosition == TrapezePosition.Right ? FalvaneMunition.RightTrapezeLaunch : FalvaneMunition.LeftTrapezeLaunch,
    };

    protected override void OnCreate()
    {
        controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        // A bay assigned beforehand is kept. External pylons are given one too, so the door code
        // has to test IsInternal as well as pylonBay.
        if (controller.Exists && !pylonBay.Exists)
        {
            pylonBay = (isLeftSide, useSidewinderBay) switch
            {
                (true, true) => controller.internalBay_sidewinder_LEFT,
                (true, false) => controller.internalBay_LEFT,
                (false, true) => controller.internalBay_sidewinder_RIGHT,
                (false, false) => controller.internalBay_RIGHT,
            };
        }

        default_rot = Owner.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (use_shake && controller.Exists && controller.coreSystem.Exists) Flex(controller.coreSystem);
    }

    public void InitializePylon()
    {
        if (IsInternal && pylonBay.Exists && pylonBay.currentState == CurrentState.Open) pylonBay.close = true;

        (bombs, guidedBombs) = ([], []);
        CountBombs();
        List<FalvaneMunition> missiles = munitionType == OrdnanceType.Missile ? StoresOf(MunitionType.Missile) : [];
        // With several missiles below this object, the last one found is the one fired. With none,
        // the field keeps its value.
        if (missiles.Count > 0) missile = missiles[^1];
        foreach (var store in missiles.Concat(bombs).Concat(guidedBombs)) store.connectedPylon = this;
    }

    public void CountBombs()
    {
        if (munitionType == OrdnanceType.Bomb) bombs = StoresOf(MunitionType.Bomb);
        if (munitionType == OrdnanceType.GuidedBomb) guidedBombs = StoresOf(MunitionType.GuidedBomb);
    }

    public void StartLaunchSequence()
    {
        engaged = true;
        dropMissile = IsInternal;
        if (IsInternal && pylonBay.Exists) Start(ReleaseFromBay(pylonBay));
        else Launch();
    }

    public void StartDropSequence()
    {
        if (IsInternal) engaged = true;
        if (IsInternal && pylonBay.Exists)
        {
            if (munitionType == OrdnanceType.Missile)
            {
                Start(ReleaseFromBay(pylonBay));
                return;
            }

            // Bombs don't wait for the doors: these are told to open and close at once, and
            // Release follows in the same call.
            if (!pylonBay.open) pylonBay.openCloseImediately = true;
        }

        var spent = Release();
        // Release has already switched off a spent internal pylon, so the external case is left
        // for here. A refused guided bomb keeps the pylon active.
        if (!IsInternal && spent) Owner.Active = false;
    }

    private List<FalvaneMunition> StoresOf(MunitionType type) =>
        [.. Owner.GetAllInChildren<FalvaneMunition>().Where(store => store.munitionType == type)];

    private IEnumerable<Wait> ReleaseFromBay(FalvaneHydraulicSystem bay)
    {
        bay.open = true;
        yield return Wait.Seconds(bay.openTime);
        if (munitionType != OrdnanceType.Missile)
        {
            Release();
            yield break;
        }

        // Fire control counted its stores when it gave the order, with this missile still aboard.
        Launch();
        manager?.CountOrdnance();
        yield return Wait.Seconds(bay.closeTime);
        // closeTime is waited out before the doors get the order to close, not after it.
        bay.close = true;
        Owner.Destroy();
    }

    private void Launch()
    {
        if (missile.Exists) missile.FireMunition(target, targetID, LaunchMode);
    }

    /// <summary>Tries to drop one bomb. False when a guided bomb was refused, so that the rack stays available.</summary>
    public bool Release()
    {
        if (munitionType == OrdnanceType.Missile) return true;

        var spent = munitionType == OrdnanceType.Bomb ? ReleaseBomb() : ReleaseGuidedBomb();
        if (!IsInternal) return spent;

        if (pylonBay.Exists) pylonBay.close = true;
        if (spent) Owner.Active = false;
        else engaged = false;
        return spent;
    }

    private bool ReleaseBomb()
    {
        // An empty rack counts as spent, and a salvo ends here because no further release is
        // scheduled.
        if (bombs.Count == 0) return true;

        if (bombs[0].Exists) bombs[0].ReleaseMunition();
        Recount();
        ContinueSalvo();
        return true;
    }

    private bool ReleaseGuidedBomb()
    {
        if (guidedBombs.Count == 0) return true;

        var distance = FalvaneRadar.lockedTargetDistance;
        var window = isJSOW ? GlideWindow : IsInternal ? InternalWindow : ExternalWindow;
        // Tested first, so a target out of range leads to neither a recount nor a change of
        // firedInAzimuth.
        if (!window.Contains(distance)) return false;

        var released = guidedBombs[0].Exists && IsLinedUp() && (!isJSOW || CanGlide(distance));
        if (released)
        {
            firedInAzimuth = true;
            guidedBombs[0].FireMunition(target, targetID, FalvaneMunition.DropLaunch);
        }

        Recount();
        if (released) ContinueSalvo();
        // Even a refusal means spent if the recount finds the rack empty, for instance when its
        // first entry no longer existed.
        return released || guidedBombs.Count == 0;
    }

    private bool IsLinedUp()
    {
        var cued = !IsInternal && manager?.connectedRadar?.connectedAircraft is { gbu_ready_pickle: true };
        if (FalvaneRadar.inAzimuth || cued) return true;

        firedInAzimuth = false;
        return false;
    }

    /// <summary>A glide bomb needs one foot of height for every two metres to go.</summary>
    internal static bool CanGlide(float distance) => FalvaneDisplay.alt_value * 0.4f > distance / 5f;

    private void Recount()
    {
        CountBombs();
        manager?.CountOrdnance();
    }

    private void ContinueSalvo()
    {
        // One timer per drop instead of a loop, so a further guided bomb must pass the distance
        // and alignment checks anew.
        if (bombMode == DropMode.Salvo) this.After(dropInterval, static self => self.Release());
    }

    /// <summary>
    /// Rocks the pylon by a sine on the X component of its rotation, which is not an angle in
    /// degrees. Near the ground at 150 knots, amount is 150 / 50000 = 0.003. In the air, with a
    /// gentle pitch command and a roll rate of 30, it is 30 / 10000 = 0.003 as well.
    /// </summary>
    private void Flex(FalvaneCore core)
    {
        var pitch = FlightComputer.basePitchInputValue;
        if (core.currentAltitude < RollingBelowFeet)
        {
            amount = core.currentSpeed * FlexPerKnot;
        }
        else if (MathF.Abs(pitch) > HardPitchCommand || MathF.Abs(core.rollRate) > HardRollDegreesPerSecond)
        {
            amount = pitch * FlexPerPitchCommand;
        }
        else if (core.rollRate == 0f)
        {
            Owner.LocalRotation = Maths.Slerp(Owner.LocalRotation, default_rot, Clock.Delta * FlexSettlingRate);
            return;
        }
        else
        {
            amount = core.rollRate * FlexPerRollRate;
        }

        // At 300 knots and a speed of 0.8 the phase grows by 24 radians a second, nearly four
        // swings.
        var phase = Clock.Time * speed * core.currentSpeed * FlexFrequencyPerKnot;
        shakeRot = Owner.LocalRotation with { X = amount * MathF.Sin(phase) };
        Owner.LocalRotation = shakeRot;
    }
}
