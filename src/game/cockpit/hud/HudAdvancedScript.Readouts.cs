/*
 * Turns the motion measured earlier in the physics step into the values on the display.
 * ShowReadouts calls one method for each reading that is switched on; each filters its value into
 * a public field and passes that on to texts, needles, arrows or rotating parts. The fields are
 * also the filters' memory, so the methods count on being called once a step. The smoothed speed
 * decides besides whether the angle-of-attack cross moves and which direction the flight-path
 * marker follows.
 */
namespace Falvane.Game;

// The flight read-outs. Each moves toward offset + amplitude × its reading by its filter factor, once a physics step.
public sealed partial class HudAdvancedScript
{
    // Compared with the shown speed, which the display's builder scales to knots.
    private const float CrossFromShownKnots = 2f;

    public bool useRoll = true;
    public float rollAmplitude = 1f, rollOffSet, rollFilterFactor = 0.25f;
    public Anchor? horizonRoll;
    public Label? horizonRollTxt;

    public bool usePitch = true;
    public float pitchAmplitude = 1f, pitchOffSet, pitchXOffSet, pitchYOffSet, pitchFilterFactor = 0.125f;
    public Anchor? horizonPitch;
    public Label? horizonPitchTxt;

    public bool useHeading = true;
    public float headingAmplitude = 1f, headingOffSet, headingFilterFactor = 0.1f;
    public Anchor? compassHSI;
    public Label? headingTxt;
    public CompassBar? compassBar;

    public bool useAltitude = true;
    public float altitudeAmplitude = 1f, altitudeOffSet, altitudeFilterFactor = 0.5f;
    public Label? altitudeTxt;

    public bool useSpeed = true;
    public float speedAmplitude = 1f, speedOffSet, speedFilterFactor = 0.25f;
    public Label? speedTxt;

    public bool useVV = true, roundVV = true, showDecimalVV = true;
    public float vvAmplitude = 1f, vvOffSet, vvFilterFactor = 0.1f, roundFactorVV = 0.1f;
    public NeedleIndicator? vvNeedle;
    public ArrowIndicator? vvArrow;
    public Label? verticalSpeedTxt;

    public bool useHV = true, roundHV = true, showDecimalHV = true;
    public float hvAmplitude = 1f, hvOffSet, hvFilterFactor = 0.1f, roundFactorHV = 0.1f;
    public NeedleIndicator? hvNeedle;
    public ArrowIndicator? hvArrow;
    public Label? horizontalSpeedTxt;

    public bool useGForce = true;
    public float gForceAmplitude = 1f, gForceOffSet, gForceFilterFactor = 0.25f;
    public Label? gForceTxt, maxGForceTxt, minGForceTxt;

    public bool useAlphaBeta = true, AOAinverted;
    public float alphaAmplitude = 1f, alphaOffSet, alphaFilterFactor = 0.25f, AOAyOffset;
    public float betaAmplitude = 1f, betaOffSet, betaFilterFactor = 0.25f;
    public NeedleIndicator? alphaNeedle, betaNeedle;
    public ArrowIndicator? alphaArrow, betaArrow;
    public Label? alphaTxt, betaTxt;
    public Anchor? AOAcross;

    public bool useGlidePath = true;
    public float glidePathFilterFactor = 0.1f, glideXDeltaClamp = 600f, glideYDeltaClamp = 700f, yOffset = 5f;
    public Anchor? glidePath;

    /// <summary>
    /// These hold the last filtered results, from which the next step's filters start; a value
    /// written from elsewhere is therefore blended out over the following steps.
    /// </summary>
    public float speed, altitude, pitch, roll, heading, maxGForce, minGForce, alpha, beta, vv, hv;

    /// <summary>The acceleration along the aircraft's own axes in m/s², without gravity: 0 in level flight.</summary>
    public Vector3 LocalGForce { get; private set; }

    private void ShowReadouts(SceneObject frame)
    {
        var attitude = frame.Euler;
        if (useHeading) ShowHeading(attitude.Y);
        if (useRoll) ShowRoll(attitude.Z);
        if (usePitch) ShowPitch(attitude.X);
        if (useAltitude) ShowAltitude();
        if (useSpeed) ShowSpeed();
        if (useVV) ShowVerticalSpeed();
        if (useHV) ShowHorizontalSpeed();
        if (useGForce) ShowGForce(frame);
        // Has to come before ShowAirflow, which uses alpha and beta. With useGlidePath alone the
        // two angles are still measured but nothing is drawn from them here.
        if (useAlphaBeta || useGlidePath) MeasureAirflow();
        if (useAlphaBeta) ShowAirflow();
    }

    private void ShowHeading(float yaw)
    {
        heading = Readouts.FilterAngle(heading, yaw + headingOffSet, headingFilterFactor);
        compassHSI?.Owner.LocalEuler = new Vector3(0f, 0f, headingAmplitude * heading);
        compassBar?.setValue(heading);
        headingTxt.WriteBearing(heading);
    }

    private void ShowRoll(float bank)
    {
        roll = Readouts.FilterAngle(roll, bank + rollOffSet, rollFilterFactor);
        horizonRoll?.Owner.LocalEuler = new Vector3(0f, 0f, rollAmplitude * roll);
        // DeltaAngle brings the roll into the range around zero, so 350 is written as -10.
        horizonRollTxt?.Write($"{Maths.DeltaAngle(0f, roll):00;-00;00}");
    }

    private void ShowPitch(float noseDown)
    {
        // The attitude's X grows as the nose goes down, so it is subtracted to make nose-up
        // positive. LerpAngle takes the short way round, so a reading of 350 counts as 10 degrees
        // up.
        pitch = Maths.LerpAngle(pitch, pitchOffSet - noseDown, pitchFilterFactor);
        horizonPitchTxt.WriteWhole(pitch);
        if (horizonPitch?.Owner is not { } ladder) return;

        // Slides the ladder along its own up axis and not the screen's, so the pitch lines stay
        // true in a bank: turned by 90 degrees, with pitch 10 and amplitude 1, it moves 10 units
        // to the left and none up.
        var (sin, cos) = MathF.SinCos(ladder.LocalEuler.Z * Maths.DegToRad);
        ladder.LocalPosition = new Vector3(
            pitchXOffSet - pitch * pitchAmplitude * sin, pitchYOffSet + pitch * pitchAmplitude * cos, 0f);
    }

    private void ShowAltitude()
    {
        altitude = Maths.Lerp(altitude, altitudeOffSet + altitudeAmplitude * currentPosition.Y, altitudeFilterFactor);
        altitudeTxt.WriteWhole(altitude, width: 5);
    }

    private void ShowSpeed()
    {
        // Takes the part of the velocity along the nose, so sideslip and climb across the nose do
        // not count.
        speed = Maths.Lerp(speed, speedOffSet + speedAmplitude * relativeSpeed.Z, speedFilterFactor);
        speedTxt.WriteWhole(speed, width: 5);
    }

    private void ShowVerticalSpeed()
    {
        // Uses the world's vertical, taken from the change of position, so the aircraft's attitude
        // has no influence on it.
        vv = Maths.Lerp(vv, vvOffSet + vvAmplitude * absoluteSpeed.Y, vvFilterFactor);
        vvNeedle?.setValue(vv);
        vvArrow?.setValue(vv);
        WriteRate(verticalSpeedTxt, vv, roundVV ? roundFactorVV : 0f, showDecimalVV);
    }

    private void ShowHorizontalSpeed()
    {
        // Sideways speed along the aircraft's own X axis, not its speed over the ground.
        hv = Maths.Lerp(hv, hvOffSet + hvAmplitude * relativeSpeed.X, hvFilterFactor);
        hvNeedle?.setValue(hv);
        hvArrow?.setValue(hv);
        WriteRate(horizontalSpeedTxt, hv, roundHV ? roundFactorHV : 0f, showDecimalHV);
    }

    private static void WriteRate(Label? label, float rate, float step, bool withDecimal)
    {
        // Rounds to the nearest multiple of step: 12.34 with a step of 0.5 is 24.68 steps, so 25,
        // which gives 12.5. A step of 0 means no rounding and must skip the division.
        if (step != 0f) rate = MathF.Round(rate / step, MidpointRounding.AwayFromZero) * step;
        if (withDecimal) label.WriteTenths(rate, width: 4);
        else label.WriteWhole(rate, width: 3);
    }

    private void ShowGForce(SceneObject frame)
    {
        CalculateGForce(frame, Clock.Step);
        float load = LocalGForce.Y / Units.Gravity;
        // Outside this range the current text keeps its last value, while the extremes below are
        // still tested against the load.
        if (load is > -6f and < 9.5f) gForceTxt.WriteTenths(load, width: 3);
        // The extreme is assigned inside the argument, so the stored value and its text change
        // together. Both extremes start at 0 after a reset, so positive loads raise one and
        // negative loads lower the other.
        if (load > maxGForce) maxGForceTxt.WriteTenths(maxGForce = load, width: 3);
        if (load < minGForce) minGForceTxt.WriteTenths(minGForce = load, width: 3);
    }

    private void CalculateGForce(SceneObject frame, float seconds)
    {
        // A change of 0.2 m/s in a step of 0.02 s is 10 m/s², about 1 g. The velocities are
        // subtracted in world axes and turned afterwards, so a mere rotation of the aircraft adds
        // nothing.
        LocalGForce = frame.DirectionToLocal((Velocity - lastVelocity) / seconds);
        // Apart from the warm-up, lastVelocity is advanced here alone; calling this twice in one
        // step would give a second result of zero.
        lastVelocity = Velocity;
    }

    private void MeasureAirflow()
    {
        alpha = Maths.Lerp(alpha, alphaOffSet + alphaAmplitude * OffNose(-relativeSpeed.Y), alphaFilterFactor);
        beta = Maths.Lerp(beta, betaOffSet + betaAmplitude * OffNose(relativeSpeed.X), betaFilterFactor);

        // The angle between the nose and the velocity in one plane, signed by the sideways part:
        // 100 m/s ahead with 10 m/s down through the aircraft's floor gives an alpha of about +5.7
        // degrees.
        float OffNose(float across) =>
            Maths.Sign(across) * Vector3.Angle(new Vector3(across, 0f, relativeSpeed.Z), Vector3.Forward);
    }

    private void ShowAirflow()
    {
        // At low speed the airflow angles swing wildly, so the cross goes straight to the centre,
        // without the filter.
        if (AOAcross.Exists)
            AOAcross.Owner.LocalPosition = speed > CrossFromShownKnots ? NextCrossPosition(AOAcross.Owner) : Vector3.Zero;
        alphaNeedle?.setValue(alpha);
        alphaArrow?.setValue(alpha);
        alphaTxt.WriteWhole(alpha, width: 3);
        betaNeedle?.setValue(beta);
        betaArrow?.setValue(beta);
        betaTxt.WriteWhole(beta, width: 3);
    }

    private Vector3 NextCrossPosition(SceneObject cross)
    {
        var limit = new Vector3(glideXDeltaClamp, glideYDeltaClamp, 0f);
        // The clamp keeps the cross on the display at large angles; both limits must be zero or
        // more, as their negatives serve as the lower bounds.
        var wanted = Vector3.Clamp(pitchAmplitude * new Vector3(beta, AOAinverted ? alpha : -alpha, 0f), -limit, limit);
        // AOAyOffset is added again in each step, so the cross comes to rest higher than that:
        // with an offset of 1 and a filter of 0.1 it settles 9 units above the wanted place, where
        // the pull back equals the push.
        return Maths.Lerp(cross.LocalPosition + Vector3.Up * AOAyOffset, wanted, glidePathFilterFactor);
    }
}
