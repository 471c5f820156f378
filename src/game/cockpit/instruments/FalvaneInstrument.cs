/*
 * Turns one value of the connected aircraft into a label, a needle or an attitude tape, with
 * displayType as the selector throughout. OnFrame reads the value into currentValue, and the Show
 * and Turn methods take it from there. Temperature ends early with its own needle and text, while
 * Horizon moves the tape and roll anchor before the common needle step. Smoothed positions are
 * kept between frames, and outside the cockpit view the read-outs stay at their last state.
 */
namespace Falvane.Game;

/// <summary>A read-out in the cockpit: a number, a needle or an attitude tape. It only works in the cockpit view.</summary>
public sealed class FalvaneInstrument : Component
{
    public enum DisplayType
    {
        Speedometer, Mach, Altimeter, Variometer, Compass, Horizon, FuelQuantity, EnginePower, N1, N2, Temperature,
    }

    private const float NeedleRate = 5f;

    public bool invertRotation;
    public DisplayType displayType;
    public float currentValue, maximumValue, minimumValue, minimumRPM_value;
    public float maximumRotation = 360f, minimumRotation;
    public Anchor? needle;
    public Label? valueOutput;
    public float inputFactor = 1f, rotationFactor = 1f;
    public FalvaneController? connectedAircraft;

    public float rollValue, pitchValue, minimumPosition, movementFactor;
    public float maximumPitch, minimumPitch, minimumRoll, maximumRoll;
    public Anchor? pitchTape, rollAnchor;

    public Anchor? TemperatureNeedle;
    public float minimumTemperaturePosition = 20f, maximumTemperaturePosition = 160f;

    public Label? enginesRPM, enginesN1, enginesN2, fuel, speed, altimeter;

    /// <summary>Set, speeds are in knots; clear, in metres a second.</summary>
    public bool useMetric;

    public bool shortNozzleValue;

    private float needleRotation, smoothRotation, TemperatureNeedlePosition, smoothedTemperatureNeedlePosition;

    protected override void OnFrame()
    {
        if (!FalvaneCamera.cockpitCam_enabled || connectedAircraft is not { Exists: true, coreSystem: { } core }) return;

        currentValue = Read(connectedAircraft, core);
        ShowNumber(core);
        if (displayType == DisplayType.Temperature)
        {
            ShowTemperature();
            return;
        }

        if (displayType == DisplayType.Horizon) ShowAttitude(connectedAircraft.Owner.Euler);
        if (needle.Exists && displayType == DisplayType.Variometer) TurnVariometer(needle.Owner);
        else if (needle.Exists) TurnNeedle(needle.Owner);
        valueOutput.WriteWhole(currentValue * inputFactor);
    }

    /// <summary>
    /// A missing fuel system or a type without a source keeps the last value. EnginePower counts up
    /// from minimumRPM_value: 20 with a power of 0.5 gives 70.
    /// </summary>
    private float Read(FalvaneController aircraft, FalvaneCore core) => displayType switch
    {
        DisplayType.Speedometer => SpeedOf(core),
        DisplayType.Mach => core.machSpeed,
        DisplayType.Altimeter => core.currentAltitude,
        DisplayType.Variometer => core.verticalSpeed,
        DisplayType.Compass => core.headingDirection,
        DisplayType.FuelQuantity => aircraft.fuelsystem?.TotalFuelRemaining ?? currentValue,
        DisplayType.EnginePower => minimumRPM_value + aircraft.falvaneEnginePower * 100f,
        DisplayType.N1 => aircraft.falvaneN1,
        DisplayType.N2 => aircraft.falvaneN2,
        DisplayType.Temperature => aircraft.falvaneEnginePower * maximumValue,
        _ => currentValue,
    };

    private float SpeedOf(FalvaneCore core) =>
        useMetric ? core.currentSpeed : core.currentSpeed / Units.RoughKnotsPerMetrePerSecond;

    private void ShowNumber(FalvaneCore core)
    {
        // Only the N1 and N2 labels use this: with the flag set 9500 reads 95, while the needle
        // still works from 9500.
        float spool = shortNozzleValue ? currentValue / 100f : currentValue;
        switch (displayType)
        {
            // The Mach type also writes the speed here; the Mach number itself goes to the needle
            // and valueOutput.
            case DisplayType.Speedometer or DisplayType.Mach: speed.WriteWhole(MathF.Round(SpeedOf(core))); break;
            case DisplayType.Altimeter: altimeter.WriteWhole(MathF.Round(currentValue)); break;
            case DisplayType.FuelQuantity: fuel.WriteWhole(MathF.Round(currentValue)); break;
            case DisplayType.EnginePower: enginesRPM?.Write($"{Maths.RoundToInt(currentValue)}%"); break;
            case DisplayType.N1: enginesN1.WriteWhole(MathF.Round(spool)); break;
            case DisplayType.N2: enginesN2.WriteWhole(MathF.Round(spool)); break;
        }
    }

    private void ShowTemperature()
    {
        // currentValue was made from maximumValue, so the division gives back the engine power: at
        // 0.5 the default positions give 20 + 0.5 × 140 = 90.
        TemperatureNeedlePosition = Maths.Lerp(
            minimumTemperaturePosition, maximumTemperaturePosition, currentValue / maximumValue);
        smoothedTemperatureNeedlePosition = Ease.Toward(smoothedTemperatureNeedlePosition, TemperatureNeedlePosition, NeedleRate);
        TemperatureNeedle?.Owner.LocalPosition = TemperatureNeedle.Owner.LocalPosition.WithY(smoothedTemperatureNeedlePosition);
        valueOutput?.Write($"{currentValue:0} °C");
    }

    private void ShowAttitude(Vector3 attitude)
    {
        (pitchValue, rollValue) = (Maths.DeltaAngle(attitude.X, 0f), Maths.DeltaAngle(attitude.Z, 0f));
        // movementFactor is the travel for ten degrees: an X angle of 350 is a pitch of 10 and,
        // within the limits, moves the tape one movementFactor from minimumPosition.
        float height = minimumPosition + movementFactor * Maths.Clamp(pitchValue, minimumPitch, maximumPitch) / 10f;
        pitchTape?.Offset = pitchTape.Offset with { Y = height };
        if (rollAnchor.Exists)
            Travel.SetAngle(rollAnchor.Owner, RotationAxis.Z, Maths.Clamp(rollValue, minimumRoll, maximumRoll));
    }

    private void TurnVariometer(SceneObject pointer)
    {
        // Measured from minimumValue, because a sink rate is negative: on a scale of -2000 to 2000
        // a value of 0 gives 0.5. This needle is not eased and ignores inputFactor.
        float share = (currentValue - minimumValue) / (maximumValue - minimumValue);
        pointer.Euler = pointer.Euler.WithZ(
            -Travel.Along(share, minimumRotation, minimumRotation, maximumRotation, clamped: false));
    }

    private void TurnNeedle(SceneObject pointer)
    {
        // rotationFactor divides here and multiplies below, so with minimumRotation at 0 it
        // cancels: 50 of 100 over 360 degrees gives 180, and a factor of 2 gives 0.25 × 720 = 180
        // too.
        float share = currentValue * inputFactor / (rotationFactor * maximumValue);
        needleRotation = Maths.Lerp(minimumRotation, maximumRotation * rotationFactor, share);
        if (invertRotation)
        {
            smoothRotation = Ease.Toward(smoothRotation, needleRotation, NeedleRate);
            pointer.Euler = pointer.Euler.WithZ(smoothRotation);
        }
        else
        {
            // LerpAngle takes the short way round, so a heading that passes from 359 to 1 turns
            // the needle by 2 degrees and not back through 358.
            smoothRotation = Maths.LerpAngle(smoothRotation, needleRotation, NeedleRate * Clock.Delta);
            pointer.Euler = new Vector3(0f, 0f, -smoothRotation);
        }
    }
}
