namespace Falvane.Game;

// Going between wing-borne flight, short take-off and the hover.
public sealed partial class FalvaneController
{
    public enum Configuration { F35Liftfan, AV8Harrier }
    public enum Mode { Normal, VTOL, STOL }

    /// <summary>The same mode as the panel counts it.</summary>
    public enum CurrentMode { Normal, STOL, VTOL }

    public Configuration configuration;
    public Mode mode;
    public CurrentMode currentMode;
    public bool transitionToVTOL, transitionToSTOL, transitionToNormal, transitioning;
    public float transitionTime = 10f;
    public FalvaneHydraulicSystem? VTOLHydraulics, STOLHydraulics, liftSystemHydraulics;

    /// <summary>How far each actuator has travelled, from 0 to 1.</summary>
    public float VTOLMultiplier, STOLMultiplier;

    /// <summary>
    /// Going between the wings and the hover, the share of the thrust that holds the jet up, from 1 in the hover to 0 once its
    /// wings carry it. Leaving the hover, the rest pushes along the nozzles.
    /// </summary>
    public float heldShare;

    public bool leavingHover, arrivingAtHover;

    // The climb of the last step, to tell how briskly the jet rises or sinks as the wings take over.
    private float lastClimb;

    private bool HasLiftFan => configuration == Configuration.F35Liftfan;

    private TurbineEngine? LiftEngine => !HasLiftFan ? pegasus : turboFans is [var first, ..] ? first : null;

    public void VTOLTransition() => Request(Mode.VTOL);

    public void STOLTransition() => Request(Mode.STOL);

    public void NormalTransition() => Request(Mode.Normal);

    /// <summary>Goes to the hover with the lift system's doors already open.</summary>
    public void OpenF35VTOLDoors() => Start(TransitionToVTOL());

    public void OpenF35STOLDoors() => Start(TransitionToSTOL());

    public void ResetControlKeys() => transitionToVTOL = transitionToSTOL = transitionToNormal = false;

    /// <summary>Begins a requested transition, and shares the engine's thrust between lifting and pushing.</summary>
    public void VarizSystem()
    {
        Mode? wanted = transitionToVTOL ? Mode.VTOL : transitionToSTOL ? Mode.STOL : transitionToNormal ? Mode.Normal : null;
        if (!transitioning && wanted is { } goal && goal != mode) BeginTransition(goal);

        (VTOLMultiplier, STOLMultiplier) = (Travel(VTOLHydraulics), Travel(STOLHydraulics));
        float forwardShare = Maths.Clamp01(1f - VTOLMultiplier);
        if (!LiftEngine.Exists) return;

        LiftForce = LiftEngine.EngineThrust;
        // What the nozzles push aft and what holds the jet up are the two sides of one thrust, so they never add to more.
        if (leavingHover) forwardShare = MathF.Sqrt(1f - (heldShare * heldShare));
        if (!HasLiftFan) (pegasus!.liftFactor, pegasus.onLiftRating) =
            (forwardShare, mode != Mode.Normal || transitioning || leavingHover);
        else if (liftfan.Exists)
        {
            LiftForce += liftfan.fanThrust;
            (liftfan.forceFactor, liftfan.liftFactor, turboFans[0].liftFactor) = (STOLMultiplier, forwardShare, forwardShare);
        }

        static float Travel(FalvaneHydraulicSystem? actuator) => actuator.Exists ? actuator.currentDragPercentage / 100f : 0f;
    }

    private void Request(Mode goal)
    {
        if (LiftEngine is not { EngineOn: true } engine) return;
        (transitionToVTOL, transitionToSTOL, transitionToNormal) = (goal == Mode.VTOL, goal == Mode.STOL, goal == Mode.Normal);
        if (gearHelper.Exists) gearHelper.DeactivateBrake();
        if (engine is FalvaneTurboFan fan && goal != Mode.STOL) fan.AfterburnerOperative = goal == Mode.Normal;
    }

    private void BeginTransition(Mode goal)
    {
        transitioning = true;
        (leavingHover, arrivingAtHover) = (mode == Mode.VTOL, goal == Mode.VTOL);
        (heldShare, lastClimb) = (1f, 0f);
        var fanDoors = HasLiftFan && liftSystemHydraulics.Exists ? liftSystemHydraulics : null;
        Start(fanDoors is not null && mode == Mode.Normal ? OpenEngineDoors(fanDoors, goal)
            : fanDoors is not null && goal == Mode.Normal ? CloseF35Doors(fanDoors)
            : TransitionTo(goal));
    }

    private IEnumerable<Wait> OpenEngineDoors(FalvaneHydraulicSystem doors, Mode goal)
    {
        Move(doors, open: true);
        yield return Wait.Seconds(doors.openTime);
        Start(TransitionTo(goal));
    }

    // The fan runs down before its doors shut over it.
    private IEnumerable<Wait> CloseF35Doors(FalvaneHydraulicSystem doors)
    {
        SetNozzlesFor(Mode.Normal);
        RunLiftFan(false);
        yield return Wait.Seconds(doors.closeTime);
        Move(doors, open: false);
        Start(TransitionToNormal());
    }

    private IEnumerable<Wait> TransitionToVTOL() => TransitionTo(Mode.VTOL);

    private IEnumerable<Wait> TransitionToSTOL() => TransitionTo(Mode.STOL);

    private IEnumerable<Wait> TransitionToNormal() => TransitionTo(Mode.Normal);

    private IEnumerable<Wait> TransitionTo(Mode goal)
    {
        SetNozzlesFor(goal);
        RunLiftFan(goal != Mode.Normal);
        yield return Wait.Seconds(transitionTime);
        Enter(goal);
    }

    private void SetNozzlesFor(Mode goal)
    {
        Position(VTOLHydraulics, open: goal == Mode.VTOL);

        // The lift fan's short take-off doors may stay open in the hover; swivelling nozzles have one position at a time.
        if (goal != Mode.VTOL || !HasLiftFan) Position(STOLHydraulics, open: goal == Mode.STOL);

        // A request for the state an actuator is already in would linger, and undo its next move.
        static void Position(FalvaneHydraulicSystem? actuator, bool open)
        {
            if (actuator.Exists && open != (actuator.currentState == CurrentState.Open)) Move(actuator, open);
        }
    }

    private void RunLiftFan(bool run)
    {
        if (!HasLiftFan || !liftfan.Exists || run == liftfan.fanOn) return;
        (liftfan.start, liftfan.stop) = (run, !run);
    }

    private void Enter(Mode goal)
    {
        (mode, transitioning) = (goal, false);
        currentMode = goal switch { Mode.VTOL => CurrentMode.VTOL, Mode.STOL => CurrentMode.STOL, _ => CurrentMode.Normal };
        ResetControlKeys();
        if (!btnManager.Exists) return;
        (btnManager.vtol_mode, btnManager.stol_mode, btnManager.normal_mode) =
            (goal == Mode.VTOL, goal == Mode.STOL, goal == Mode.Normal);
    }
}
