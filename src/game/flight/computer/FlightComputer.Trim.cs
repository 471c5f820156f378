namespace Falvane.Game;

// The two pitch laws: trim by the elevator's drag, and the old controls' trim by speed.
public sealed partial class FlightComputer
{
    private const float TrimsAboveMetresPerSecond = 10f, DirectRate = 4f, AirStartSeconds = 2f;

    // Keys of the trim curve: a share of the way to the zero-trim speed, or on from it to the top speed, and the value's base.
    private static readonly (float Share, float Base)[] FadingKeys = [(0.85f, 0.15f), (0.9f, 0.1f), (0.95f, 0.05f)];
    private static readonly (float Share, float Base)[] HeldKeys = [(0.85f, 0.2f), (0.9f, 0.175f), (0.95f, 0.15f), (1f, 0.1f)];
    private static readonly (float Share, float Base)[] RisingKeys =
        [(0.85f, 0.15f), (0.9f, 0.175f), (0.95f, 0.2f), (1f, 0.225f)];
    private static readonly (float Share, float Base)[] ReversedKeys =
        [(0.025f, 0.05f), (0.05f, 0.1f), (0.075f, 0.125f), (0.1f, 0.175f), (0.2f, 0.25f), (0.3f, 0.3f), (0.35f, 0.35f)];

    /// <summary>At or below this height in feet the aircraft is trimmed as on the ground.</summary>
    public float defaultAlt_COG = 10f;

    /// <summary>Speeds in metres a second.</summary>
    public float airSpeedRange = 180f, zeroSpeed = 220f, maxSpeed = 380f;
    public float trimSpeed = 1f, power = 2f, currentTrim;
    public bool highSpeedPitchOpposite, useF14TrimValues;
    public Curve trimCurve = new();

    /// <summary>Elevator command times knots over 100, by the drag of this elevator's tip panel over 100.</summary>
    public Curve trimElevatorCurve = new();
    public FalvaneAerofoil? elevatorR;

    private float defaultTrimSpeed;
    private bool trimResetUp = true, trimResetDown = true, delayedForAirStart;
    private (float, float, float, bool, bool, bool)? plottedFor;

    public void DelayForStartFromAir()
    {
        delayedForAirStart = true;
        this.After(AirStartSeconds, static self => self.delayedForAirStart = false);
    }

    /// <summary>Brings the trim by speed up to date with its settings; the on-screen stick counts pitch the other way.</summary>
    public void PlotCurve(bool screenStick)
    {
        var settings = (zeroSpeed, maxSpeed, power, highSpeedPitchOpposite, useF14TrimValues, screenStick);
        if (plottedFor == settings) return;
        plottedFor = settings;

        float sign = screenStick ? -1f : 1f;
        var keys = new List<(float, float)>();
        for (int tenth = 1; tenth <= 8; tenth++) keys.Add((0.1f * tenth * zeroSpeed, sign * MathF.Pow(1f - 0.1f * tenth, power)));

        if (!highSpeedPitchOpposite)
        {
            AddKeys(FadingKeys, 0f, zeroSpeed, sign);
            keys.Add((zeroSpeed, 0f));
            AddKeys(ReversedKeys, zeroSpeed, maxSpeed, -sign);
        }
        else if (screenStick && useF14TrimValues) AddKeys(RisingKeys, 0f, zeroSpeed, 1f);
        else AddKeys(HeldKeys, 0f, zeroSpeed, sign);

        trimCurve = Curve.Flat([.. keys]);

        void AddKeys((float Share, float Base)[] table, float from, float to, float direction)
        {
            foreach (var key in table) keys.Add((from + key.Share * (to - from), direction * MathF.Pow(key.Base, power)));
        }
    }

    private void CommandPitch(FalvaneController aircraft, float stick)
    {
        bool bySpeed = BTN_manager.oldControlsOn || delayedForAirStart;
        if (aircraft.falvaneSpeed <= TrimsAboveMetresPerSecond || aircraft.currentMode != FalvaneController.CurrentMode.Normal)
        {
            if (bySpeed) aircraft.pitchInput = stick;
            else Smooth(aircraft, stick, DirectRate);
            return;
        }

        bool fast = aircraft.falvaneSpeed > airSpeedRange;
        SlowTrimAcrossRegimes(fast);
        bool onGround = !fast && (FalvaneCore.currentAlt <= defaultAlt_COG || GearWheelCollider.gearTouch);

        if (bySpeed) Smooth(aircraft, (onGround ? 0.25f * currentTrim : currentTrim) + stick, DirectRate);
        else if (!elevatorR.Exists) Log.Info("ELEVATOR NOT ASSIGNED");
        else if (aircraft.UsesScreenStick) Smooth(aircraft, stick - DragTrim(elevatorR), 2f);
        else Smooth(aircraft, stick + DragTrim(elevatorR), onGround ? 2f : 1f);
    }

    // The panel is a frame behind. When the aircraft is put on the carrier's approach from rest, its speed of nearly zero
    // would give a trim of sixty full sticks.
    private float TrimKnots =>
        MathF.Max(FalvaneDisplay.airSpeed, 0.5f * (controller?.falvaneSpeed ?? 0f) * Units.RoughKnotsPerMetrePerSecond);

    private float DragTrim(FalvaneAerofoil elevator) => FalvaneDisplay.airSpeed > 0f && !GearWheelCollider.gearTouch
        ? trimElevatorCurve.Evaluate(elevator.TotalDrag / 100f) * 100f / TrimKnots
        : 0f;

    private void Smooth(FalvaneController aircraft, float target, float rate) =>
        aircraft.pitchInput = Ease.Toward(aircraft.pitchInput, target, trimSpeed * rate);

    private void SlowTrimAcrossRegimes(bool fast)
    {
        bool justCrossed = !(fast ? trimResetDown : trimResetUp);
        (trimResetDown, trimResetUp) = (fast, !fast);
        if (justCrossed) trimSpeed *= 0.25f;
        else if (trimSpeed < defaultTrimSpeed) trimSpeed = Ease.Toward(trimSpeed, defaultTrimSpeed, 1f);
    }
}
