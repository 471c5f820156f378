/*
 * Moves one shared angle, currentSweepAngle, and turns both wings by it from the poses they had at
 * the first run. In Preset mode SwingWings or ExtendWings raises a switch, OnFrame answers by
 * starting ramps that change the angle, and Arrive ends the swing by clearing the switches and
 * setting the new state. In Free mode SetWingAngle writes the angle directly.
 */
namespace Falvane.Game;

/// <summary>Swings the outer panels of a variable-sweep wing, and their aerofoils with them.</summary>
public sealed class FalvaneWingActuator : Component
{
    public enum SweepMode { Preset, Free }

    /// <summary>Open is swept back.</summary>
    public enum CurrentState { Open, Closed }
    public enum StartState { Open, Closed }

    /// <summary>
    /// A quarter turn in radians, for the sine that shapes the ramps.
    /// </summary>
    private const float QuarterTurn = 1.571f;

    public SceneObject? LeftWing, RightWing;
    public float sweepAngle, currentSweepAngle;
    public SweepMode sweepMode = SweepMode.Preset;
    public CurrentState currentState = CurrentState.Closed;
    public StartState startState = StartState.Closed;
    public bool open, close, activated;

    /// <summary>
    /// Degrees a frame for each running ramp. A ramp starts in every frame of a swing, so the wings gather speed.
    /// </summary>
    public float MoveRate = 0.01f;
    public float openTime = 5f, closeTime = 5f;
    public SoundClip? openSound, closeSound;
    public bool playSound = true, isControllable = true;
    public RotationAxis rotationAxis;
    public Vector3 AxisRotation;
    public bool negativeLeftWingRotation, negativeRightwingRotation;
    public Quaternion InitialLeftWingRotation = Quaternion.Identity, InitialRightWingRotation = Quaternion.Identity;

    private SoundSource? sound;

    /// <summary>
    /// Ignored while a swing is running or when the wings are already open, so a request cannot
    /// restart or reverse a swing.
    /// </summary>
    public void SwingWings() => open |= currentState == CurrentState.Closed && !activated;

    public void ExtendWings() => close |= currentState == CurrentState.Open && !activated;

    /// <summary>
    /// In Preset mode the ramps own the angle, so the call does nothing.
    /// </summary>
    public void SetWingAngle(float angle)
    {
        if (sweepMode == SweepMode.Free) currentSweepAngle = angle;
    }

    /// <summary>
    /// Stops further ramps from being started. Those already running go on, and a pending Arrive
    /// still sets the new state.
    /// </summary>
    public void CloseSwitches() => open = close = false;

    protected override void OnFirstRun()
    {
        AxisRotation = -rotationAxis.Unit;
        sound = Owner.AddChild($"{Owner.Name} Sound Point").Add<SoundSource>();
        // The pose at the first run counts as zero sweep, so the wings must stand fully forward by
        // then.
        if (LeftWing.Exists) InitialLeftWingRotation = LeftWing.LocalRotation;
        if (RightWing.Exists) InitialRightWingRotation = RightWing.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (sweepMode == SweepMode.Preset)
        {
            if (open && currentState == CurrentState.Closed) Swing(SweepBack(), openTime, openSound, CurrentState.Open);
            if (close && currentState == CurrentState.Open) Swing(SweepForward(), closeTime, closeSound, CurrentState.Closed);
        }

        // Caps the top in both modes; the floor of zero is held by SweepForward.
        currentSweepAngle = MathF.Min(currentSweepAngle, sweepAngle);
        Pose(LeftWing, InitialLeftWingRotation, negativeLeftWingRotation);
        Pose(RightWing, InitialRightWingRotation, negativeRightwingRotation);
    }

    private void Swing(IEnumerable<Wait> ramp, float seconds, SoundClip? clip, CurrentState goal)
    {
        // Must stay ahead of the check, since the swing relies on many ramps adding up. At 60
        // frames a second a single ramp of 5 seconds adds only about 300 x 0.01 x 0.64 = 1.9
        // degrees.
        Start(ramp);
        // The timer and the sound belong to the first frame of a swing only.
        if (activated) return;
        Start(Arrive(seconds, goal));
        activated = true;
        if (playSound && clip is not null) sound?.PlayOnce(clip);
    }

    private IEnumerable<Wait> SweepBack()
    {
        for (float t = 0f; t < openTime; t += Clock.Delta)
        {
            // The sine runs from 1 down to 0, so each ramp starts at the full MoveRate, has 0.71
            // of it halfway, and fades out. Ramps started late in the swing run on after Arrive;
            // the cap holds the angle then.
            currentSweepAngle =
                MathF.Min(sweepAngle, currentSweepAngle + MoveRate * MathF.Sin((t / openTime + 1f) * QuarterTurn));
            yield return Wait.NextFrame;
        }
    }

    private IEnumerable<Wait> SweepForward()
    {
        for (float t = 0f; t < closeTime; t += Clock.Delta)
        {
            // Here the sine rises from 0 to 1, so each ramp starts gently and ends at the full
            // MoveRate.
            currentSweepAngle = MathF.Max(0f, currentSweepAngle - MoveRate * MathF.Sin(t / closeTime * QuarterTurn));
            yield return Wait.NextFrame;
        }
    }

    private IEnumerable<Wait> Arrive(float seconds, CurrentState goal)
    {
        yield return Wait.Seconds(seconds);
        // Releasing activated together with the switches lets the next request through, and the
        // new state decides which one is accepted.
        open = close = activated = false;
        currentState = goal;
    }

    private void Pose(SceneObject? wing, Quaternion rest, bool reversed)
    {
        if (wing.Exists)
            wing.LocalRotation = rest * Quaternion.AngleAxis(reversed ? -currentSweepAngle : currentSweepAngle, AxisRotation);
    }
}
