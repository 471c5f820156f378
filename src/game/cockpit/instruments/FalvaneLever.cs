/*
 * Drives one cockpit control, chosen by leverType, from the player's input or the aircraft's
 * state. The first run records the rest pose of the lever, yoke and pedals, and OnFrame then
 * computes each new pose from that rest pose, so errors do not build up from frame to frame.
 * Throttle, flaps and gear share Turn, while the stick and the pedals compose their own movements.
 * A throttle, flap, gear or pedal control whose source object is absent stays where it is.
 */
namespace Falvane.Game;

/// <summary>
/// Moves one control of the cockpit with the player's input: stick or yoke, throttle, pedals, flap lever or gear lever.
/// </summary>
public sealed class FalvaneLever : Component
{
    public enum LeverType { Stick, Throttle, Pedal, Flaps, GearIndicator }

    public enum StickType { Joystick, Yoke }

    public enum PedalType { Sliding, Hinged }

    private const int TiltControl = 0, ScreenStickControl = 1;
    private const float ScreenStickRollGain = 1.5f;
    private const float GearLeverRate = 2f;

    public LeverType leverType;
    public StickType stickType;
    public SceneObject? lever, yoke;
    public float maximumDeflection;

    /// <summary>The stick's travel in pitch and in roll alike.</summary>
    public float MaximumPitchDeflection;

    public float MaximumRollDeflection;
    public bool negativePitchRotation, negativeRollRotation;
    public FalvaneController? controller;
    public FalvaneAerofoil? wingInput;
    public FalvaneGearSystem? gearSystem;
    public SceneObject? gearBulbs, gearLeverBulbON, gearLeverBulbOFF;
    public Material? bulbMaterials;
    public PitchRotationAxis pitchRotationAxis;
    public RollRotationAxis rollRotationAxis;
    public RudderRotationAxis rudderRotationAxis;
    public RotationAxis rotationAxis;
    public RotationDirection direction;
    public FalvaneCore? dataLog;

    public PedalType pedalType = PedalType.Hinged;
    public bool combined;
    public SceneObject? rightPedal, leftPedal;
    public RightRotationAxis rightRotationAxis;
    public LeftRotationAxis leftRotationAxis;
    public float maximumPedalDeflection = 20f, maximumSlidingDistance = 10f;
    public float currentPedalDeflection, currentDistance, rudderInput;

    private Quaternion InitialRotation = Quaternion.Identity, initialYokeRotation, initialRightRotation, initialLeftRotation;
    private Vector3 initialRightPosition, initialLeftPosition;
    private float pitch, roll, currentGearRotation;

    /// <summary>
    /// Reverses the axis that Turn and the pedals use. The stick ignores it and has a separate
    /// negative flag for pitch and for roll.
    /// </summary>
    private bool IsReversed => direction == RotationDirection.CCW;

    protected override void OnFirstRun()
    {
        if (!controller.Exists) controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
        // Rest poses have to be read before a frame moves the parts, because later poses are built
        // on them. Reading them afterwards would make the current deflection the new zero.
        if (lever.Exists) InitialRotation = lever.LocalRotation;
        if (yoke.Exists) initialYokeRotation = yoke.LocalRotation;
        if (rightPedal.Exists)
            (initialRightRotation, initialRightPosition) = (rightPedal.LocalRotation, rightPedal.LocalPosition);
        if (leftPedal.Exists) (initialLeftRotation, initialLeftPosition) = (leftPedal.LocalRotation, leftPedal.LocalPosition);
    }

    protected override void OnFrame()
    {
        switch (leverType)
        {
            case LeverType.Stick: MoveStick(); break;
            case LeverType.Throttle when controller.Exists: MoveThrottle(controller.throttleInput); break;
            // The sign of the flap angle is dropped, so -20 and 20 both turn the lever by 20
            // degrees. Only direction decides which way it goes.
            case LeverType.Flaps when wingInput.Exists: Turn(MathF.Abs(wingInput.flapAngle)); break;
            case LeverType.GearIndicator when gearSystem.Exists: FollowGear(gearSystem); break;
            case LeverType.Pedal when controller.Exists: MovePedals(controller.yawInput); break;
        }
    }

    /// <summary>
    /// The angle is measured from the rest pose and not from the current one, so Turn(0) puts the
    /// lever back at rest and repeating a call changes nothing.
    /// </summary>
    private void Turn(float degrees) =>
        lever?.LocalRotation = InitialRotation * Quaternion.AngleAxis(degrees, rotationAxis.Signed(IsReversed));

    /// <summary>
    /// Clamping keeps the lever within its travel: a setting of 1.2 gives maximumDeflection and a
    /// negative one gives 0.
    /// </summary>
    private void MoveThrottle(float setting) => Turn(maximumDeflection * Maths.Clamp01(setting));

    /// <summary>
    /// Pitch and roll are fields so that the last case can hand them back unchanged. With no
    /// controller, or with a control type other than the two constants, the stick holds its last
    /// deflection and does not spring back to centre.
    /// </summary>
    private void MoveStick()
    {
        (pitch, roll) = (controller.Exists ? controller.controlTypeNr : -1) switch
        {
            ScreenStickControl =>
                Deflection(RightJoystickPlayerController.zAxis, RightJoystickPlayerController.xAxis * ScreenStickRollGain),
            TiltControl => Deflection(FalvaneAerofoil.fixedAccelerationInput.Y, FalvaneAerofoil.fixedAccelerationInput.X),
            _ => (pitch, roll),
        };

        var pitched = Quaternion.AngleAxis(pitch, RotationAxes.Of(pitchRotationAxis, negativePitchRotation));
        var rolled = Quaternion.AngleAxis(roll, RotationAxes.Of(rollRotationAxis, negativeRollRotation));
        // A yoke splits the movement, with pitch on the lever object and roll on the separate yoke
        // object. A joystick takes both on one object, where the order of the product matters:
        // swapping the factors gives a different pose whenever both angles are non-zero.
        lever?.LocalRotation = stickType == StickType.Yoke ? InitialRotation * pitched : InitialRotation * rolled * pitched;
        if (stickType == StickType.Yoke) yoke?.LocalRotation = initialYokeRotation * rolled;

        (float, float) Deflection(float foreAndAft, float sideways) =>
            (foreAndAft * MaximumPitchDeflection, sideways * MaximumPitchDeflection);
    }

    private void FollowGear(FalvaneGearSystem gear)
    {
        // The angle changes only while the gear is moving and is held otherwise. Zero is the open
        // end and also the starting value. If both flags are set, open wins.
        if (gear.open || gear.close)
            currentGearRotation = Ease.Toward(currentGearRotation, gear.open ? 0f : maximumDeflection, GearLeverRate);
        Turn(currentGearRotation);

        bulbMaterials?.Color = gear.gearOpened ? Color.Green : Color.Red;
        gearBulbs.Show(!gear.gearOpened);
        // This bulb lights as soon as opening begins, while the OFF bulb waits for gearOpened.
        // With open set and gearOpened still false, both show and the bulb material is red.
        gearLeverBulbON.Show(gear.gearOpened || gear.open);
        gearLeverBulbOFF.Show(!gear.gearOpened);
    }

    private void MovePedals(float rudder)
    {
        // The pedals move as a pair or not at all, so a scene with only one of them leaves it at
        // rest.
        if (!rightPedal.Exists || !leftPedal.Exists) return;

        rudderInput = rudder;
        // The two pedals get opposite reversal flags, so one signed rudder value drives them in
        // opposite senses when their axis settings match.
        var rightAxis = RotationAxes.Of(rightRotationAxis, IsReversed);
        var leftAxis = RotationAxes.Of(leftRotationAxis, !IsReversed);
        if (pedalType == PedalType.Sliding)
        {
            // The distance setting is in hundredths of a local unit: full rudder with a setting of
            // 10 slides a pedal by 0.1.
            currentDistance = rudder * maximumSlidingDistance / 100f;
            rightPedal.LocalPosition = initialRightPosition + rightAxis * currentDistance;
            leftPedal.LocalPosition = initialLeftPosition + leftAxis * currentDistance;
            return;
        }

        currentPedalDeflection = rudder * maximumDeflection;
        rightPedal.LocalRotation = initialRightRotation * Quaternion.AngleAxis(currentPedalDeflection, rightAxis);
        // Combined negates the left axis once more, which cancels the opposite flags above and
        // makes both pedals turn the same way when their axis settings match.
        leftPedal.LocalRotation = initialLeftRotation * Quaternion.AngleAxis(
            currentPedalDeflection, combined ? -leftAxis : leftAxis);
    }
}
