/*
 * Copies the rotation of a wing pivot to the mount on each frame, after bending that pivot unless
 * it serves as a wing fold. OnCreate finds the pivot and OnFirstRun records its resting rotation.
 * Flex then works against that rest: a pull adds rotation while a lerp draws it back.
 */
namespace Falvane.Game;

/// <summary>Makes a weapons mount turn with its wing, and flexes that wing in a hard pull.</summary>
public sealed class WeaponsPivot : Component
{
    private const float RelaxRate = 3f;
    private const float FlexGain = 10f;
    private const float FullPull = 0.95f;
    private const float FirmPush = 0.8f;
    private const float PushedBelowAlpha = -3f;

    public SceneObject? pivotToFollow;
    public bool thisIsLeftWing, use_as_wingFold, inverted;
    public Quaternion initialRotation = Quaternion.Identity;
    public Vector3 deflectionAxis;
    public float currentDeflection = 2f;

    protected override void OnCreate()
    {
        if (pivotToFollow.Exists) return;
        var name = thisIsLeftWing ? ObjectNames.LeftWingPivot : ObjectNames.RightWingPivot;
        pivotToFollow = (use_as_wingFold ? null : Scene.Find(name + ObjectNames.FlexingPart)) ?? Scene.Find(name);
    }

    /// <summary>The scale of flexing at which a hard pull, held, bends the pivot by so many degrees.</summary>
    public static float DeflectionFor(float degrees) => degrees * RelaxRate / FlexGain;

    protected override void OnFirstRun()
    {
        if (pivotToFollow.Exists)
        {
            (initialRotation, deflectionAxis) = (pivotToFollow.LocalRotation, new Vector3(0f, 0f, currentDeflection).Normalized);
        }
    }

    protected override void OnFrame()
    {
        if (!pivotToFollow.Exists) return;
        if (!use_as_wingFold) Flex(pivotToFollow);
        Owner.Rotation = pivotToFollow.Rotation;
    }

    private static float FlexShare()
    {
        // The command loses its sign here, so a push is told by the angle of attack instead, and
        // bends the wing half as far the other way.
        var command = MathF.Abs(FlightComputer.basePitchInputValue);
        if (FalvaneCore.useBlackout && command > FullPull) return 1f;
        return WingTrails.alpha < PushedBelowAlpha && command > FirmPush ? -0.5f : 0f;
    }

    private void Flex(SceneObject pivot)
    {
        // This and the next step balance where 3 × angle equals 10 × share × deflection: a
        // deflection of 2 settles near 6.7 degrees in a full pull.
        pivot.LocalRotation = Maths.Lerp(pivot.LocalRotation, initialRotation, RelaxRate * Clock.Delta);
        // The axis already carries the sign that currentDeflection had at the first run, so a
        // negative setting cancels out; inverted is what turns the bend round.
        pivot.Rotate(inverted ? -deflectionAxis : deflectionAxis, FlexGain * FlexShare() * currentDeflection * Clock.Delta);
    }
}
