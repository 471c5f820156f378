namespace Falvane.Game;

/// <summary>
/// An aircraft flown without aerodynamics: six levers turn the object itself, and the steering routines choose a lever by
/// comparing points fixed on the airframe. A lever's argument is its strength, about 0.01 to 0.9.
/// </summary>
public abstract class LeverFlyer : Component
{
    protected const float Dt = Clock.Step;

    // Taking one lever drops the opposite one's ramp to this, so that a reversal starts slowly.
    protected const float IdleRamp = 0.01f;

    public SceneObject point_Left = null!, point_Right = null!, point_Front = null!, point_Behind = null!;
    public SceneObject point_Up = null!, point_Down = null!;

    /// <summary>The pilot's skill, which multiplies every lever's rate.</summary>
    public float pilotage;

    public float accelerationPull = 0.05f, accelerationPush = 0.05f;
    public float accelerationTiltL = 0.05f, accelerationTiltR = 0.05f;
    public float accelerationTurnL = 0.05f, accelerationTurnR = 0.05f;

    /// <summary>Degrees off the nose at which steering changes from coarse to fine, and from fine to done.</summary>
    public float angleHigh, angleLow;

    public int switch_IndicatedPoint = 1;
    public float velocityAircraft;

    /// <summary>How finely, in steps to the metre, banking toward a target tells the two wing tips apart.</summary>
    protected abstract float BankingResolution { get; }

    protected bool IsUpright => point_Up.Position.Y > point_Down.Position.Y;

    public abstract void Lever_Pull(float a);

    public abstract void Lever_Push(float a);

    public abstract void Lever_TiltL(float a);

    public abstract void Lever_TiltR(float a);

    public abstract void Lever_TurnL(float a);

    public abstract void Lever_TurnR(float a);

    // Each routine measures again after its first lever, so that an overshoot is taken back in the same step.
    public void Control_WingToHorizontality(float a)
    {
        if (CompareHeights(point_Left, point_Right) > 0) Lever_TiltL(a);
        if (CompareHeights(point_Left, point_Right) < 0) Lever_TiltR(a);
    }

    public void Control_WingToTargetVertically(Vector3 target, float a)
    {
        if (SideOf(target, BankingResolution) > 0) Lever_TiltR(a);
        if (SideOf(target, BankingResolution) < 0) Lever_TiltL(a);
    }

    public void Control_WingToTargetByTurning(Vector3 target, float a)
    {
        if (SideOf(target) > 0) Lever_TurnR(a);
        if (SideOf(target) < 0) Lever_TurnL(a);
    }

    public void Control_HeadToTarget(Vector3 target, float a)
    {
        const float resolution = 5f;
        if (CompareDistances(point_Down, point_Up, target, resolution) > 0) Lever_Pull(a);
        if (CompareDistances(point_Down, point_Up, target, resolution) < 0) Lever_Push(a);
    }

    /// <summary>Positive when the first point is higher, to a tenth of a metre.</summary>
    protected static int CompareHeights(SceneObject first, SceneObject second) =>
        Compare(first.Position.Y, second.Position.Y, 10f);

    protected static bool IsNearer(SceneObject first, SceneObject second, Vector3 target) =>
        Vector3.Distance(first.Position, target) < Vector3.Distance(second.Position, target);

    /// <summary>Grows the ramp of a lever that is held, and returns the degrees that the lever turns in this step.</summary>
    protected float Ramp(ref float ramp, float degreesPerSecond, float a, float cap = 1f, float growth = 1f)
    {
        if (ramp < cap) ramp += growth * Dt;
        return degreesPerSecond * pilotage * a * ramp * Dt;
    }

    /// <summary>Positive for a target to the right, negative for one to the left.</summary>
    protected int SideOf(Vector3 target, float resolution = 10f) => CompareDistances(point_Left, point_Right, target, resolution);

    protected bool IsAbove(Vector3 target) => IsNearer(point_Up, point_Down, target);

    protected float NoseAngleTo(Vector3 target) => Vector3.Angle(Owner.Forward, target - Owner.Position);

    protected float DistanceTo(Vector3 target) => Vector3.Distance(Owner.Position, target);

    protected float DistanceTo(SceneObject target) => DistanceTo(target.Position);

    private static int CompareDistances(SceneObject first, SceneObject second, Vector3 target, float resolution) =>
        Compare(Vector3.Distance(first.Position, target), Vector3.Distance(second.Position, target), resolution);

    private static int Compare(float a, float b, float resolution) =>
        MathF.Round(a * resolution).CompareTo(MathF.Round(b * resolution));
}
