/*
 * Models a bypass jet whose afterburner follows the throttle and whose reverser turns its push
 * round. ComputeOutput draws the air, splits it between fan and core, adds reheat and sets
 * EngineThrust and the fuel flow; the physics step of TurbineEngine then calls Push, which derates
 * the force and applies it. The reverser ties the two together, because Push sets the ReverseForce
 * that the next ComputeOutput subtracts. The afterburner state is also copied to a static flag,
 * which all turbofans share.
 */
namespace Falvane.Game;

public enum ReverseThrust { Available, NotAvailable }

/// <summary>A two-spool jet engine with a bypass stream, an afterburner behind a throttle detent, and a reverser.</summary>
public sealed partial class FalvaneTurboFan : ReheatEngine
{
    public const float AfterburnerDetent = 1.05f;

    /// <summary>Faster than this the engine gives only a share of its thrust.</summary>
    public const float DeratedAboveKnots = 650f, FastShare = 0.8f;

    /// <summary>Whether the player's afterburner burns.</summary>
    public static bool afterburnerActive;

    /// <summary>
    /// When this and groundStart are both true, OnCreate zeroes the shared throttle and puts the
    /// afterburner out.
    /// </summary>
    public static bool fromGroundStartThrottleValue = true;

    public float bypassRatio = 1f;
    public int maximumAltitudeAllowed = 65000;
    public bool isHarrier;

    /// <summary>Quarters the fuel burn.</summary>
    public bool nizsi_spotreba;

    public ReverseThrust reverseThrust = ReverseThrust.NotAvailable;
    public FalvaneHydraulicSystem? reverseBuckets;
    public bool canReverseThrust, reverseThrustEngaged;

    /// <summary>How far the reverser has taken hold, from 0 to 1.</summary>
    public float controlVariable;

    public float ReverseForce;

    /// <summary>The share of its thrust that the engine delivers at this speed, height and angle.</summary>
    public float liftFactor = 1f;

    public float defaultLowPressureRpm;
    public FalvaneController? controller;
    public FalvaneFuelTank? attachedFuelTank_external;

    public FalvaneTurboFan() => maximumDistortionEmission = 20f;

    public override bool AfterburnerOperative
    {
        get => base.AfterburnerOperative;
        // The static flag holds the last value written by any turbofan, whereas the getter gives
        // this engine's own state.
        set => base.AfterburnerOperative = afterburnerActive = value;
    }

    protected override bool WarmsUp => true;

    protected override bool IsPlacedInSpace => false;

    protected override FalvaneFuelTank? ExternalTank => attachedFuelTank_external;

    protected override float BurnRate => nizsi_spotreba ? base.BurnRate / 4f : base.BurnRate;

    public void InitiateReverseControl()
    {
        const float LeastPower = 0.5f;
        // The power limit holds both ways: at 0.5 or less the reverser can be neither engaged nor
        // released.
        if (!canReverseThrust || enginePower <= LeastPower) return;
        reverseThrustEngaged = !reverseThrustEngaged;
        if (reverseBuckets.Exists) reverseBuckets.ResetOpenState();
    }

    /// <summary>
    /// OnFrame asks the distributor for the tank again, so while the engine is controllable the
    /// reference stays null only if DropTankOf also gives null.
    /// </summary>
    public void ForceDropTank() => attachedFuelTank_external = null;

    protected override void OnCreate()
    {
        if (!controller.Exists) controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        if (!distanceVisibility_script.Exists)
        {
            distanceVisibility_script = Scene.Find(ObjectNames.Manager)?.Get<Distance_Visibility>();
        }
        if (FalvaneController.groundStart && fromGroundStartThrottleValue)
        {
            FalvaneController.throttleInputValue = 0f;
            AfterburnerOperative = false;
        }

        PrepareFlame();
        if (controller is { btnManager: { Exists: true } hub })
        {
            (hub.vtol_mode, hub.stol_mode, hub.normal_mode) = (false, false, true);
        }
        // BoostForShortTakeOff overwrites LowPressureFanRPM, so the normal speed is kept here to
        // be restored outside STOL.
        defaultLowPressureRpm = LowPressureFanRPM;
    }

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        SetRate(exhaustSmoke_2, 0f);
        (canReverseThrust, reverseThrustEngaged) = (reverseThrust == ReverseThrust.Available, false);
        if (nozzleControl.Exists) nozzleControl.Thruster = Thruster;
    }

    protected override void OnFrame()
    {
        if (!isControllable) return;
        // Fetched before base.OnFrame so that ExternalTank already gives this frame's tank to the
        // shared engine logic.
        attachedFuelTank_external = FalvaneFuelDistributor.DropTankOf(controller);
        base.OnFrame();
        if (isHarrier) BoostForShortTakeOff();
    }

    /// <summary>
    /// Without this the static flag could stay true after a burning engine is disabled.
    /// </summary>
    protected override void OnDisable() => AfterburnerOperative = false;

    protected override void ComputeOutput()
    {
        const float ReverserBlendPerFrame = 0.02f;
        // A throttle of 1.05 asks for nothing, 1.06 asks for reheat, and a missing or empty tank
        // cancels the demand. ToggleAfterburner may refuse for want of power or fuel input, so a
        // mismatch is tried again on the next call; below half fuel input, Reheat puts the flame
        // out instead.
        var isDemanded = EngineOn && FalvaneController.throttleInputValue > AfterburnerDetent
            && attachedFuelTank is { CurrentAmount: > 0f };
        if (AfterburnerOperative != isDemanded) ToggleAfterburner();

        DrawAir();
        // Must sit between DrawAir, which sets the intake flow, and BlowJet, which needs the
        // core's part of it. A ratio of 1 gives each stream half; a ratio of 0.5 gives the core
        // two thirds.
        Bypass(bypassRatio);
        BlowJet(Reheat());
        // Closes 2 percent of the remaining gap at each call, whatever the time step, so half the
        // change takes about 35 calls.
        controlVariable = Maths.Lerp(controlVariable, reverseThrustEngaged ? 1f : 0f, ReverserBlendPerFrame);
        // The floor of 0 matters beyond this sum: the physics step calls Push only while
        // EngineThrust is above 0, so at 0 no reverse force is applied either.
        EngineThrust = MathF.Max(0f, (fanThrust + coreThrust - (reverseThrustEngaged ? ReverseForce : 0f)) * coreFactor);
        if (coreThrust > 0f) FeedThrust(EngineThrust);
    }

    protected override void Push(Body aircraft)
    {
        // Derating changes only the force. EngineThrust stays as computed, and the fuel flow was
        // set from it.
        liftFactor = Derating();
        if (reverseThrustEngaged) ReverseForce = liftFactor * fanThrust * controlVariable;
        if (Thruster.Exists)
        {
            aircraft.AddForce(Thruster.Forward * (reverseThrustEngaged ? -ReverseForce : EngineThrust * liftFactor));
        }
    }

    protected override float ChooseVolume()
    {
        const float FlyByMuffling = 25f;
        // The pass-by view takes the muffled branch wherever the listener is: a FullVolume of 1
        // becomes 0.04 before the clamp to QuietestMuffled.
        return LookAt.inPassByView ? VolumeFor(isMuffled: true, FlyByMuffling) : VolumeFor(IsHeardFromInside);
    }

    /// <summary>Faster than sound the aircraft slowly outruns its own noise, except for someone whom it passes.</summary>
    protected override float FollowVolume(float volume)
    {
        const float Share = 0.5f, Rate = 10f, FlyByRate = 100f, Faintest = 0.05f, FadePerSecond = 0.025f;
        if (computer is not { Exists: true, sonicActive: true })
        {
            return Maths.Lerp(volume, Share * engineVolume, Rate * Clock.Delta);
        }
        if (LookAt.inPassByView) return Maths.Lerp(volume, Share * engineVolume, FlyByRate * Clock.Delta);
        // A volume of 0.5 takes 18 s to fade to 0.05, where it stops falling.
        return volume > Faintest ? volume - (FadePerSecond * Clock.Delta) : volume;
    }

    private float Derating()
    {
        const float ThinAirMarginFeet = 10000f, NoAirFeet = 70000f, AlphaMargin = 1.3f, HardPull = 0.45f;
        // The first matching case wins, so 700 knots at 60000 feet gives 0.8, not the thin-air
        // figure. With no computer, speed and height count as 0.
        var (knots, feet) = computer.Exists ? (computer.currentSpeed, computer.currentAltitude) : (0f, 0f);
        if (knots > DeratedAboveKnots) return FastShare;
        // With the default ceiling this starts above 55000 feet, and 56000 feet leaves 1 - 0.8 =
        // 0.2 of the thrust.
        if (feet > maximumAltitudeAllowed - ThinAirMarginFeet) return 1f - (feet / NoAirFeet);
        if (WingTrails.G_startValue < AlphaMargin * WingTrails.alpha) return 0.55f;
        return FalvaneAerofoil.Yacc_amount > HardPull ? 0.4f : 1f;
    }

    private void BoostForShortTakeOff()
    {
        const float NearGroundFeet = 100f, NearGroundRpm = 11000f, AloftRpm = 9000f;
        if (controller is not { Exists: true, currentMode: FalvaneController.CurrentMode.STOL })
        {
            LowPressureFanRPM = defaultLowPressureRpm;
        }
        else LowPressureFanRPM = computer is { currentAltitude: < NearGroundFeet } ? NearGroundRpm : AloftRpm;
    }
}
