/*
 * Turns stick movement into a demanded roll rate, pitch rate or load, then lets the rate loops
 * move the controls to meet it. CommandControl hands over to PassStickThrough at low speed; above
 * that, roll is worked out before pitch, because the pitch step reads the heading error that the
 * roll step leaves behind. In roll and pitch, holds come first, then limiters, then the stick. An
 * airliner gets roll rates scheduled by speed and an envelope watch, while a fighter can ask for
 * load factor.
 */
namespace Falvane.Game;

// Command augmentation: the stick asks for a rate or a load, and the computer delivers it.
public sealed partial class FalvaneFlightComputer
{
    public enum CommandPreset { Airliner, Fighter, Trainer }
    public enum CommandInput { RateOnly, LoadFactor }
    public enum CASMode { Manual, Automatic }
    public enum PitchOveride { None, AOA, Overspeed }

    // Degrees a second times feet a second, for each g.
    private const float PitchRatePerG = 1845f;
    private const float RudderOverrules = 0.3f, AirlinerTurnBank = 33f;
    private const float OverspeedKnots = 16f, OverspeedMach = 0.04f;

    public CommandPreset commandPreset = CommandPreset.Fighter;
    public CommandInput longitudinalCommand;
    public CASMode commandMode = CASMode.Automatic;
    public PitchOveride overideControl;
    public bool overidePitchCommand, performanceMode;

    public float minimumControlSpeed = 40f, maximumSpeed = 200f, maximumMachSpeed = 0.6f, absoluteBankAngle = 67f;
    public float climboutRollRate = 90f, cruiseRollRate = 100f, maximumRollRate = 200f;
    public float climboutPitchRate = 10f, cruisePitchRate = 32f, maximumPitchRate = 30f, maximumClimbPitchRate = 5f;
    public float climboutG = 4f, cruiseG = 9f, loadCommand = 1f, commandAlpha = 1f;

    private float baseRollRateCommand, basePitchRateCommand;

    private bool IsAirliner => commandPreset == CommandPreset.Airliner;

    /// <summary>
    /// The Trainer preset leaves the processed controls as they were. A fighter in Automatic mode
    /// gets yaw alone here; its roll and pitch need Manual.
    /// </summary>
    private void CommandControl()
    {
        if (commandPreset == CommandPreset.Trainer) return;
        if (knotSpeed <= minimumControlSpeed)
        {
            PassStickThrough();
            return;
        }

        if (IsAirliner || commandMode == CASMode.Manual)
        {
            if (IsAirliner) CommandAirlinerRoll();
            else CommandFighterRoll();
            processedRoll = RollRateLoop();
            if (IsAirliner) WatchEnvelope();
            CommandPitch();
            processedPitch = PitchRateLoop();
        }

        CommandYaw();
    }

    private void CommandFighterRoll()
    {
        if (On(headingHold)) AimAtBank(TurnToward(commandHeading), balanceRollRate);
        else if (On(bankHold)) AimAtBank(commandBankAngle, balanceRollRate);
        else
        {
            LimitBank(On(bankLimiter), 0f, -rollBreakPoint);
            float fullRate = state == CraftState.Cruise ? cruiseRollRate : climboutRollRate;
            if (rollLimitActive) AimAtBank(presetRollAngle, balanceRollRate);
            else commandRollRate = MathF.Min(commandRollInput * fullRate, maximumRollRate);
        }
    }

    /// <summary>
    /// The angle loop settles at minus its target, hence the flipped sign at the absolute limit: a
    /// roll of -70 aims at 67 and comes back to -67.
    /// </summary>
    private void CommandAirlinerRoll()
    {
        if (On(headingHold))
        {
            // Refreshes headingError as well, so it must run before the test below.
            float bank = BankToward(commandHeading);
            if (MathF.Abs(headingError) < 1f) bank = commandTurnRate = 0f;
            // With the default limit of 50, a demand of 45 stays 45, but one of 55 drops to 33 and
            // not to 50.
            commandBankAngle = MathF.Abs(bank) > maximumTurnBank ? MathF.CopySign(AirlinerTurnBank, bank) : bank;
        }

        if (On(headingHold) || On(bankHold))
        {
            AimAtBank(commandBankAngle, balanceRollRate);
            return;
        }

        LimitBank(enabled: true, 0f, -rollBreakPoint);
        // With the default maximum of 200, 80 knots gives 60 degrees a second and 150 knots gives
        // 120. At exactly 100 or 200 knots, or at 50 and below, the last rate is kept.
        baseRollRateCommand = knotSpeed switch
        {
            > 50f and < 100f => 0.3f * maximumRollRate,
            > 100f and < 200f => 0.6f * maximumRollRate,
            > 200f => maximumRollRate,
            _ => baseRollRateCommand,
        };

        // A stick held hard over may pass the usual limit, but not the absolute one.
        if (!rollLimitActive) commandRollRate = baseRollRateCommand * commandRollInput;
        else if (MathF.Abs(commandRollInput) <= 0.9f) AimAtBank(presetRollAngle, balanceRollRate);
        else if (MathF.Abs(rollAngle) > absoluteBankAngle)
            AimAtBank(MathF.CopySign(absoluteBankAngle, -rollAngle), balanceRollRate);
        else commandRollRate = MathF.CopySign(baseRollRateCommand, commandRollInput);
    }

    /// <summary>
    /// Excess knots take over even from the AOA state, but excess Mach alone waits until no
    /// override stands. Overspeed clears once both are back inside their margins, and the AOA test
    /// can then act in the same step.
    /// </summary>
    private void WatchEnvelope()
    {
        bool free = overideControl == PitchOveride.None;
        bool tooFast = knotSpeed > maximumSpeed + OverspeedKnots, tooHighMach = Mach > maximumMachSpeed + OverspeedMach;
        if (tooFast || (tooHighMach && free)) (overideControl, overidePitchCommand) = (PitchOveride.Overspeed, true);
        else if (overideControl == PitchOveride.Overspeed && !tooHighMach)
            (overideControl, overidePitchCommand) = (PitchOveride.None, false);

        if (overideControl == PitchOveride.None && maximumWingAlpha > alphaProt) overideControl = PitchOveride.AOA;
        else if (overideControl == PitchOveride.AOA && maximumWingAlpha < alphaProt) overideControl = PitchOveride.None;
    }

    private void CommandPitch()
    {
        if (On(altitudeHold))
        {
            // During a large heading change the climb limit follows the present climb: 800 feet a
            // minute allows 1200.
            bool turning = !IsAirliner && On(headingHold) && MathF.Abs(headingError) > 5f;
            float presentClimb = MathF.Abs(currentClimbRate) * Units.FeetPerMinutePerMetrePerSecond;
            AimGentlyAtAltitude(commandAltitude, turning ? 1.5f * presentClimb : maximumClimbRate);
        }
        else if (On(pitchHold)) AimAtPitch(commandPitchAngle, -balancePitchRate, balancePitchRate);
        else
        {
            // Both limiters run before the choice below so that their latches follow the stick;
            // the load limit outranks the pitch limit.
            LimitPitch(0f, pitchDeadZone);
            LimitLoadFactor();
            if (gLimitActive) commandPitchRate = RateForLoad(IsAirliner ? commandG - 1f : commandG);
            else if (pitchLimitActive) AimAtPitch(presetPitchAngle, -0.5f * maximumPitchRate, maximumPitchRate);
            else if (!IsAirliner && longitudinalCommand == CommandInput.LoadFactor)
                commandPitchRate = RateForLoad(LoadFromStick());
            else commandPitchRate = -commandPitchInput * FullStickPitchRate();
        }
    }

    /// <summary>
    /// At 615 feet a second, 3 g asks for 3 * 1845 / 615 = 9 degrees a second. The speed must not
    /// be zero.
    /// </summary>
    private float RateForLoad(float g) => g * PitchRatePerG / (currentSpeed * Units.FeetPerMetre);

    /// <summary>
    /// By default a fighter in cruise gets 32 when pulling and 16 when pushing, or about 3.6 in
    /// performance mode. Outside cruise at 220 knots, a pull gets 6.5 and a push 3.25; at exactly
    /// 200 knots no share applies and the rate is zero.
    /// </summary>
    private float FullStickPitchRate()
    {
        if (IsAirliner)
            return basePitchRateCommand =
                knotSpeed < 200f ? climboutPitchRate : knotSpeed > 200f ? cruisePitchRate : basePitchRateCommand;

        bool pushing = commandPitchInput > 0f;
        if (state == CraftState.Cruise) return cruisePitchRate / (!pushing ? 1f : performanceMode ? 9f : 2f);
        return (ClimboutShares?.Rate ?? 0f) * climboutPitchRate * (pushing ? 0.5f : 1f);
    }

    private float LoadFromStick()
    {
        // A pull is a negative stick, so full pull gives 9 g and full push gives -3.
        if (state == CraftState.Cruise)
            return commandG = Maths.Clamp(commandPitchInput * (commandPitchInput > 0f ? cruiseG / -3f : -cruiseG), -3f, 9f);

        // At 220 knots a full pull asks for 0.5 * 4 = 2 g, under the ceiling of 3 * 220 / 250 =
        // 2.64. Without a share, the last commandG is kept and clamped again.
        if (ClimboutShares is { } shares) commandG = -shares.Load * climboutG * commandPitchInput;
        return loadCommand = commandG = Maths.Clamp(commandG, -3f, 3f * MathF.Min(1f, knotSpeed / 250f));
    }

    /// <summary>How much of the climb-out's pitch rate and load the stick may ask for at this speed.</summary>
    private (float Rate, float Load)? ClimboutShares => knotSpeed switch
    {
        > 0f and < 200f => (0.5f, 0.35f),
        > 200f and < 250f => (0.65f, 0.5f),
        > 250f and < 300f => (0.75f, 0.65f),
        > 300f and < 350f => (0.85f, 0.75f),
        > 350f => (1f, 1f),
        _ => null,
    };

    /// <summary>
    /// When no branch matches, as for a fighter with a pitch input of 0.6 and the rudder centred,
    /// the last output stands.
    /// </summary>
    private void CommandYaw()
    {
        if (!IsAirliner && On(headingHold)) processedYaw = 0f;
        else if (MathF.Abs(commandYawInput) > RudderOverrules) processedYaw = commandYawInput;
        else if (IsAirliner || (commandPitchInput < 0.5f && commandRollInput < 0.4f)) processedYaw = YawRateLoop();
    }
}
