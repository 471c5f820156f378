/*
 * Carries an object round five points by turning it and then sliding it forward in each physics
 * step. FlyToCustomPoints picks the point, and GeneralFlight turns the nose to it through steering
 * routines, some of them inherited, which come back to the lever overrides here. Each lever
 * rotates the object by the degrees that Hold returns. The flyer marked by signal_IsMain also
 * places and aims the camera.
 */
namespace Falvane.Game;

/// <summary>Flies an object for ever round a course of five points, with no body, orders or damage.</summary>
public sealed class GeneralFlight_QV : LeverFlyer
{
    private const float PitchDegreesPerSecond = 40f, RollDegreesPerSecond = 70f, YawDegreesPerSecond = 30f;
    private const float ArrivalMetres = 25f, LookAhead = 150f;
    private const int Legs = 5;

    public SceneObject? pos_View;
    public SceneObject point_FlightPoint1 = null!, point_FlightPoint2 = null!, point_FlightPoint3 = null!;
    public SceneObject point_FlightPoint4 = null!, point_FlightPoint5 = null!;
    public Vector3 mainFlightPoint;

    /// <summary>1 for the flyer that takes the camera along.</summary>
    public int signal_IsMain;

    // Here velocityAircraft is the fraction of the look-ahead that is covered in a second.
    public GeneralFlight_QV() => (pilotage, angleHigh, angleLow, velocityAircraft) = (1f, 10f, 2f, 2.5f);

    protected override float BankingResolution => 5f;

    public override void Lever_Pull(float a) =>
        Owner.Rotate(Vector3.Left, Hold(ref accelerationPull, out accelerationPush, PitchDegreesPerSecond, a));

    public override void Lever_Push(float a) =>
        Owner.Rotate(Vector3.Right, Hold(ref accelerationPush, out accelerationPull, PitchDegreesPerSecond, a));

    public override void Lever_TiltL(float a) =>
        Owner.Rotate(Vector3.Forward, Hold(ref accelerationTiltL, out accelerationTiltR, RollDegreesPerSecond, a));

    public override void Lever_TiltR(float a) =>
        Owner.Rotate(Vector3.Back, Hold(ref accelerationTiltR, out accelerationTiltL, RollDegreesPerSecond, a));

    public override void Lever_TurnL(float a) =>
        Owner.Rotate(Vector3.Down, Hold(ref accelerationTurnL, out accelerationTurnR, YawDegreesPerSecond, a));

    public override void Lever_TurnR(float a) =>
        Owner.Rotate(Vector3.Up, Hold(ref accelerationTurnR, out accelerationTurnL, YawDegreesPerSecond, a));

    /// <summary>Banks no further than onto the wing tip.</summary>
    public void Lever_TiltL_Max(float a) => Lever_TiltL(IsUpright ? a : 0f);

    /// <inheritdoc cref="Lever_TiltL_Max"/>
    public void Lever_TiltR_Max(float a) => Lever_TiltR(IsUpright ? a : 0f);

    public void Control_MainBodyToHorizontally(float a)
    {
        if (CompareHeights(point_Front, point_Behind) > 0) Lever_Push(a);
        if (CompareHeights(point_Front, point_Behind) < 0) Lever_Pull(a);
    }

    /// <summary>
    /// Pulls only when both wing tips are equally far from the target, to 2 centimetres. While
    /// inverted, the capped tilt gets a strength of 0, which turns nothing but still grows that
    /// lever's ramp.
    /// </summary>
    public void Control_WingToTarget(Vector3 target, float a)
    {
        int side = SideOf(target, resolution: 50f);
        if (side > 0) Lever_TiltR_Max(a);
        else if (side < 0) Lever_TiltL_Max(a);
        else Lever_Pull(a);
    }

    public void GeneralFlight(Vector3 target)
    {
        if (NoseAngleTo(target) > 120f) Lever_Pull(0.05f);

        // The angle is measured afresh for each band, so a turn that takes it from 10.1 to 9.9
        // degrees goes on to the finer steering in the same step.
        if (NoseAngleTo(target) > angleHigh)
        {
            PitchToward(target, IsAbove(target), pull: 0.6f);
            Control_WingToTarget(target, 1.2f);
            Control_WingToTargetVertically(target, 0.2f);
            Control_WingToTargetByTurning(target, 1f);
        }

        if (NoseAngleTo(target) is var angle && angle <= angleHigh && angle > angleLow)
        {
            // Taken before the banking below, which moves the two points that it compares.
            bool above = IsAbove(target);
            Control_WingToTargetVertically(target, 0.5f);
            PitchToward(target, above, pull: 0.55f);
            Control_WingToTargetByTurning(target, 0.15f);
        }

        if (NoseAngleTo(target) <= angleLow)
        {
            Control_WingToTargetVertically(target, 0.1f);
            Control_WingToTargetByTurning(target, 0.15f);
            Control_HeadToTarget(target, 0.1f);
            Control_WingToHorizontality(0.9f);
        }
    }

    public void FlyToCustomPoints()
    {
        ReadOnlySpan<SceneObject> course =
            [point_FlightPoint1, point_FlightPoint2, point_FlightPoint3, point_FlightPoint4, point_FlightPoint5];
        // Leg 2 leads to 2 % 5 + 1 = 3, and leg 5 back to 1. As the loop counts upwards, one step
        // can pass several points that are all within 25 metres.
        for (int leg = 1; leg <= Legs; leg++)
            if (switch_IndicatedPoint == leg && DistanceTo(course[leg - 1]) < ArrivalMetres)
                switch_IndicatedPoint = leg % Legs + 1;

        if (switch_IndicatedPoint is >= 1 and <= Legs) mainFlightPoint = course[switch_IndicatedPoint - 1].Position;
        GeneralFlight(mainFlightPoint);
        // Covers 2.5 * Dt of 150 metres, or 375 metres a second with the constructor's values. It
        // follows the turning so as to use the new heading.
        Owner.Position = Maths.Lerp(Owner.Position, Owner.PointToWorld(Vector3.Forward * LookAhead), velocityAircraft * Dt);
    }

    protected override void OnCreate() => pos_View = Scene.Find(ObjectNames.CameraSystem);

    protected override void OnPhysicsStep()
    {
        FlyToCustomPoints();
        if (signal_IsMain != 1 || !pos_View.Exists) return;

        // The camera stands still while the flyer passes, and is put ahead of it again once they
        // are over 150 metres apart.
        if (DistanceTo(pos_View) > LookAhead) pos_View.Position = Owner.PointToWorld(Vector3.Forward * LookAhead);
        pos_View.LookAt(Owner.Position);
    }

    private void PitchToward(Vector3 target, bool above, float pull)
    {
        if (above) Lever_Pull(pull);
        else Control_HeadToTarget(target, 0.3f);
    }

    /// <summary>
    /// The two ramps must be different fields, as the opposite one is overwritten first. With a
    /// ramp and pilotage of 1, a pull of 0.6 turns 40 * 0.6 = 24 degrees a second.
    /// </summary>
    private float Hold(ref float ramp, out float opposite, float rate, float a)
    {
        opposite = IdleRamp;
        return Ramp(ref ramp, rate, a);
    }
}
