/*
 * Blends the pilot's stick with small corrections from the rate loops to keep the aircraft steady.
 * AssistedControl works through roll, pitch and yaw, and controlType decides how many of them the
 * computer joins; the others take the pilot's input unchanged. In roll and pitch, a hold or an
 * active limiter takes the axis over with the command authority, and otherwise ShareWithPilot
 * mixes loop and stick.
 */
namespace Falvane.Game;

// Stability augmentation: the pilot flies, and the computer steadies one, two or three axes.
public sealed partial class FalvaneFlightComputer
{
    public enum ControlType { SingleAxis, TwoAxis, ThreeAxis }
    public enum SASInputMode { Basic, Bypass }

    private const float TrimsAboveKnots = 50f;

    public ControlType controlType;
    public SASInputMode augmentationMode;
    public ControlState trimState = ControlState.Off;
    public float balanceRollAngle, balancePitchAngle;

    /// <summary>The computer's share of each control in percent, when steadying and when commanding.</summary>
    public float balanceRollAuthority = 20f, balancePitchAuthority = 30f, balanceYawAuthority = 20f;
    public float commandRollAuthority = 80f, commandPitchAuthority = 80f, commandYawAuthority = 70f;

    private bool Bypasses => augmentationMode == SASInputMode.Bypass && controlType != ControlType.SingleAxis;
    private bool HasThreeAxes => controlType == ControlType.ThreeAxis;

    private void AssistedControl()
    {
        AssistRoll();
        if (controlType == ControlType.SingleAxis) processedPitch = commandPitchInput;
        else AssistPitch();
        processedYaw = HasThreeAxes ? AssistedYaw() : commandYawInput;
        processedStabilizerTrim = -baseStabilizerTrimInput;
    }

    /// <summary>
    /// With one axis, easing the stick into the dead zone frees the bank limiter; with more, the
    /// stick must cross centre by rollBreakPoint.
    /// </summary>
    private void AssistRoll()
    {
        bool single = controlType == ControlType.SingleAxis;
        float? held =
            HasThreeAxes && On(headingHold) ? TurnToward(commandHeading) : !single && On(bankHold) ? commandBankAngle : null;
        if (held is null)
            LimitBank(On(bankLimiter), HasThreeAxes ? balanceRollAngle : 0f, single ? rollDeadZone : -rollBreakPoint);
        AimAtBank(held ?? presetRollAngle, balanceRollRate);

        if (held is not null || rollLimitActive) processedRoll = RollRateLoop(commandRollAuthority);
        else
        {
            processedRoll = ShareWithPilot(RollRateLoop(balanceRollAuthority), commandRollInput, processedRoll);
            // Set after the loop has run, so it becomes the target of the next step.
            if (Bypasses && HasThreeAxes) balanceRollAngle = RestingAngle(rollAngle);
        }
    }

    private void AssistPitch()
    {
        bool held = HasThreeAxes && (On(altitudeHold) || On(pitchHold));
        if (!held) LimitPitch(HasThreeAxes ? balancePitchAngle : 0f, HasThreeAxes ? -pitchBreakPoint : pitchDeadZone);
        if (held && On(altitudeHold)) AimAtAltitude(commandAltitude, maximumClimbRate);
        else AimAtPitch(held ? commandPitchAngle : presetPitchAngle, -balancePitchRate, balancePitchRate);

        if (held || pitchLimitActive) processedPitch = PitchRateLoop(commandPitchAuthority);
        else
        {
            processedPitch = ShareWithPilot(PitchRateLoop(balancePitchAuthority), commandPitchInput, processedPitch);
            if (Bypasses) balancePitchAngle = RestingAngle(pitchAngle);
        }
    }

    /// <summary>
    /// On the ground the rudder works toward baseHeading; in the air it damps yaw toward a zero
    /// rate. Heading hold centres the rudder and drops the pilot's input too.
    /// </summary>
    private float AssistedYaw()
    {
        if (IsGrounded) AimAtYaw(baseHeading - yawAngle, balanceYawRate);
        else commandYawRate = 0f;
        return On(headingHold) ? 0f : YawRateLoop(balanceYawAuthority) + commandYawInput;
    }

    /// <summary>
    /// Negated because the angle loops add target to attitude: at a roll of 12 the target is -12
    /// and the error zero.
    /// </summary>
    private float RestingAngle(float angle) => On(trimState) && knotSpeed > TrimsAboveKnots ? -angle : 0f;

    /// <summary>
    /// Bypass picks one source instead of adding the two. Against a loop of 0.2, a stick of 0.5 or
    /// -0.1 wins, while 0.1 leaves the previous output standing.
    /// </summary>
    private float ShareWithPilot(float loop, float stick, float previous)
    {
        if (!Bypasses) return loop + stick;
        if (stick == 0f) return loop;
        bool overrules = loop != 0f && (stick * loop < 0f || MathF.Abs(stick) > MathF.Abs(loop));
        return overrules ? stick : previous;
    }
}
