/*
 * Turns and slides parts a little each frame, while timers keep the logical state beside them.
 * OnFrame calls Move while a request fits currentState; the first such frame calls BeginMove,
 * which sets the timer, the drag ramp and the sound, and Arrive later sets the new state and
 * clears the requests. InitializeActuator has to come first, since each Door takes its two poses
 * there. On models not flown by the computer, the frame then goes on to drag, to Hold or
 * HoldInStages, and to the pylon cycle.
 */
namespace Falvane.Game;

public enum CurrentState { Open, Closed }

public enum StartState { Open, Closed }

/// <summary>
/// Moves a set of parts between open and closed. Drivers raise a request; the one that fits the present state starts a move,
/// and the state changes when the move's time is up.
/// </summary>
public sealed partial class FalvaneHydraulicSystem : Component
{
    /// <summary>A computer-flown model's actuator only moves its parts.</summary>
    public bool aircraft_is_Ai;

    public CurrentState currentState = CurrentState.Closed;

    /// <summary>The pose in which the model is built.</summary>
    public StartState startState;

    public List<Door> components = [];
    public bool open, close, activated, started;
    public bool isControllable = true;
    /// <summary>
    /// Ends the move by time, whatever pose the parts have reached: at 30 degrees a second, 5
    /// seconds cover 150 degrees, and a part with further to turn stops short.
    /// </summary>
    public float openTime = 5f;
    public float closeTime = 5f;

    /// <summary>In degrees a second. It also sets how briskly parts slide.</summary>
    public float rotateSpeed = 30f;

    /// <summary>From 0, closed, to 100, open, in steps of a second.</summary>
    public float currentDragPercentage;

    public bool generatesDragWhenOpened;
    public float dragAmount;

    public SoundSource? doorSound;
    public SoundClip? openSound, closeSound;
    public bool playSound = true;
    public bool soundOnObjectPosition;
    public SceneObject? objectForSound;
    public float soundDistance = 10f;

    public bool reset_Replay_enabled;
    public float openTime_default, closeTime_default, rotateSpeed_default;

    /// <summary>With both set, the actuator closes again by itself after <see cref="resetTime"/>.</summary>
    public bool useOpenOnly, useStateReset;

    public float resetTime;

    /// <summary>A toggle opens, and closes again after <see cref="waitTime"/>.</summary>
    public bool use_openClose;

    public float waitTime = 1f;
    public bool openCloseImediately, internalBombPylon;

    /// <summary>Opens slower by <see cref="openSpeed"/> and closes faster by <see cref="closeSpeed"/>.</summary>
    public bool improvedMoveTiming;

    public float defaultSpeed;
    public float openSpeed = 2f;
    public float closeSpeed = 3.5f;

    // Kept for tuning; nothing reads them.
    public float currentRotation, currentDrag, soundVolume = 1f;

    /// <summary>
    /// currentState keeps its old value until the move ends, so this holds through the whole
    /// opening and cannot be true together with IsClosing.
    /// </summary>
    private bool IsOpening => open && currentState == CurrentState.Closed;

    private bool IsClosing => close && currentState == CurrentState.Open;

    public void EngageActuator() => open = true;

    public void DisengageActuator()
    {
        close = true;
        // Ends the pylon's cycle: OpenClosePylon, called every frame, toggles only while this flag
        // is set.
        if (internalBombPylon) openCloseImediately = false;
    }

    public void Request(bool toOpen) => (open, close) = (open || toOpen, close || !toOpen);

    /// <summary>Raises both requests: only the one that fits acts, and the end of the move clears the other.</summary>
    public void Toggle()
    {
        open = true;
        if (openCloseImediately || use_openClose) Delay(waitTime);
        // With use_openClose alone, the close comes only from the delay above; otherwise it is
        // raised at once.
        if (openCloseImediately || !use_openClose) RequestClose();
    }

    /// <summary>
    /// Heads for the opposite state. During an opening the state is still Closed, so another call
    /// just raises open again.
    /// </summary>
    public void ResetOpenState()
    {
        if (currentState == CurrentState.Closed) EngageActuator();
        else DisengageActuator();
    }

    /// <summary>
    /// Stops the turning, but a timer already started by BeginMove still changes the state when it
    /// is due.
    /// </summary>
    public void CloseSwitches() => open = close = false;

    public void AddActuator() => components.Add(new Door());

    public void InitializedWithDelay() => this.After(0.1f, static self => self.InitializeActuator());

    public void InitializeActuator()
    {
        if (openSound is not null && closeSound is not null) MakeSound();
        var isBuiltOpen = startState == StartState.Open;
        (currentState, currentDragPercentage) = isBuiltOpen ? (CurrentState.Open, 100f) : (CurrentState.Closed, 0f);
        // Takes each part's present pose as the built one, so this must run before anything moves
        // the parts.
        foreach (var part in components) part.RememberPoses(isBuiltOpen);
        started = true;
    }

    public void CalculateDrag()
    {
        dragAmount = 0f;
        foreach (var part in components)
        {
            // Scales each coefficient by the open share: 0.02 and 0.03 at 60 percent give 0.012 +
            // 0.018 = 0.03. The clamp acts on the running sum, so a negative coefficient cannot
            // take it below zero.
            dragAmount = MathF.Max(0f, dragAmount + (part.DragCoefficient * currentDragPercentage / 100f));
        }
    }

    public void OpenClosePylon()
    {
        if (!open && openCloseImediately) Toggle();
    }

    protected override void OnFirstRun()
    {
        InitializeActuator();
        reset_Replay_enabled = Preferences.GetInt(PreferenceKeys.RecordMode) == 1
            && Preferences.GetInt(PreferenceKeys.PlayMode) == 1;
        if (reset_Replay_enabled)
        {
            (openTime_default, closeTime_default, rotateSpeed_default) = (openTime, closeTime, rotateSpeed);
        }
        defaultSpeed = rotateSpeed;
    }

    protected override void OnFrame()
    {
        if (useOpenOnly && useStateReset && currentState == CurrentState.Open)
        {
            this.After(resetTime, static self => self.CloseAfterDelay());
        }
        if (IsOpening || IsClosing) Move(toOpen: IsOpening);
        if (aircraft_is_Ai) return;

        if (generatesDragWhenOpened) CalculateDrag();
        if (use_delay_extension) HoldInStages();
        else Hold();
        if (internalBombPylon) OpenClosePylon();
    }

    private void Delay(float seconds) => this.After(seconds, static self => self.RequestClose());

    private void CloseAfterDelay() => DisengageActuator();

    private void RequestClose()
    {
        if (!close) DisengageActuator();
    }

    private void MakeSound()
    {
        const float PlacedBlend = 0.4f;
        var name = Owner.Name + " Sound Point";
        if (!soundOnObjectPosition) doorSound = Owner.AddChild(name).Add<SoundSource>();
        else if (objectForSound.Exists)
        {
            doorSound = objectForSound.AddChild(name).Add(new SoundSource
            {
                MaxDistance = soundDistance,
                SpatialBlend = PlacedBlend,
            });
        }
    }

    private void Move(bool toOpen)
    {
        // Worked out from defaultSpeed each time, so the factors do not build up: 30 gives 30 / 2
        // = 15 for opening and 30 * 3.5 = 105 for closing.
        if (improvedMoveTiming && !aircraft_is_Ai) rotateSpeed = toOpen ? defaultSpeed / openSpeed : defaultSpeed * closeSpeed;
        foreach (var part in components)
        {
            var openPose = aircraft_is_Ai && part.EulerOff ? part.FarRotation : part.initialPosition;
            part.Turn(toOpen ? openPose : part.finalPosition, rotateSpeed * Clock.Delta);
            // A computer-flown part has to slide here, as OnFrame returns before the holding step;
            // with use_delay_extension the others wait for HoldInStages.
            if (aircraft_is_Ai || !use_delay_extension) part.Slide(toOpen, rotateSpeed);
        }
        // Move runs on every frame of a move, so activated lets the timer, the ramp and the sound
        // start just once.
        if (!activated) BeginMove(toOpen);
        if (!aircraft_is_Ai) GateSecondStage(toOpen);
    }

    private void BeginMove(bool toOpen)
    {
        activated = true;
        if (toOpen) this.After(openTime, static self => self.Open());
        else this.After(closeTime, static self => self.Close());
        Start(toOpen ? Increase() : Decrease());
        if (playSound && doorSound.Exists) doorSound.PlayOnce(toOpen ? openSound : closeSound);
    }

    private void Open() => Arrive(CurrentState.Open);

    private void Close() => Arrive(CurrentState.Closed);

    /// <summary>
    /// Clears both requests, so that the one left over from Toggle does not start the way back at
    /// once.
    /// </summary>
    private void Arrive(CurrentState state) => (open, close, activated, currentState) = (false, false, false, state);

    private IEnumerable<Wait> Increase() => RampDrag(100f);

    private IEnumerable<Wait> Decrease() => RampDrag(0f);

    private IEnumerable<Wait> RampDrag(float goal)
    {
        // One step a second, from the mean of both times, in either direction: 5 and 5 seconds
        // give 100 / 5 = 20, so 0 to 100 takes five steps with four waits between them.
        var step = 100f / ((openTime + closeTime) * 0.5f);
        // The exact comparison relies on MoveTowards stopping on the goal itself instead of
        // passing it.
        while ((currentDragPercentage = Maths.MoveTowards(currentDragPercentage, goal, step)) != goal)
        {
            yield return Wait.Seconds(1f);
        }
    }
}
