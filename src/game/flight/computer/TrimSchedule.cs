namespace Falvane.Game;

/// <summary>One state of steady flight.</summary>
/// <param name="LiftArea">Lift over dynamic pressure, in square metres.</param>
/// <param name="Command">The pitch command that holds it.</param>
/// <param name="Incidence">The tangent of the angle of attack.</param>
/// <param name="ProbeArea">The drag that the trim senses, over dynamic pressure.</param>
public readonly record struct TrimPoint(float LiftArea, float Command, float Incidence, float ProbeArea)
{
    public TrimPoint Toward(TrimPoint other, float share) => new(
        LiftArea + (other.LiftArea - LiftArea) * share,
        Command + (other.Command - Command) * share,
        Incidence + (other.Incidence - Incidence) * share,
        ProbeArea + (other.ProbeArea - ProbeArea) * share);
}

/// <summary>
/// Gives the flight computer the trim curve for the present weight, air and flap setting. A single curve is right for one of
/// each only: with it a loaded aircraft would dive hands off, and one low on fuel would loop.
/// </summary>
public sealed class TrimSchedule : Component
{
    private const int Keys = 40;
    private const float SlowestMetresPerSecond = 8f, SpeedRatio = 1.115f, FlapLead = 0.5f;

    // Two parts in a thousand of the weight take an aircraft 35 m off its height in a minute.
    private const float Tolerance = 0.001f;

    public FlightComputer? computer;

    /// <summary>Steady states by rising lift, at the same angles of attack in both.</summary>
    public TrimPoint[] clean = [], withFlaps = [];

    /// <summary>
    /// How many of the states the trim will ask for. Any slower and the nose drops, unless the pilot holds it up.
    /// </summary>
    public int trimmedStates;

    /// <summary>The mass that the type was sized for: full tanks and no stores.</summary>
    public float designMass;

    /// <summary>How far the neutral point lies behind the centre of mass, in metres.</summary>
    public float staticMargin;

    /// <summary>The flap angle at which <see cref="withFlaps"/> was measured.</summary>
    public float flapDegrees = 20f;

    /// <summary>Elevons multiply a gamepad's pitch command, and the trim within it, by the pitch sensitivity once more.</summary>
    public bool hasElevons;

    private Conditions plotted;

    /// <summary>The steady state that carries a mass at a speed, in the air and with the flaps as last plotted.</summary>
    public TrimPoint StateFor(float kilograms, float metresPerSecond) => StateFor(kilograms, metresPerSecond, clean.Length);

    /// <summary>As near to that state as the trim goes by itself.</summary>
    public TrimPoint TrimFor(float kilograms, float metresPerSecond) => StateFor(kilograms, metresPerSecond, trimmedStates);

    public void Plot(float kilograms, float density, float damping) => Plot(new Conditions(kilograms, density, damping, 0f, 0f));

    protected override void OnFrame()
    {
        if (computer is not { controller: { coreSystem: { airDensity: > 0f } air } aircraft }) return;

        float padGain = hasElevons && aircraft.gamePad && aircraft.sensitivityPitch.Exists ? aircraft.sensitivityPitch.Value : 0f;
        var now = new Conditions(aircraft.currentWeight, air.airDensity, aircraft.totalDrag, ComingFlapAngle(aircraft), padGain);
        if (!now.IsNear(plotted)) Plot(now);
    }

    // The pitch command follows the trim slowly, so it is aimed at where moving flaps will be when it arrives.
    private static float ComingFlapAngle(FalvaneController aircraft) =>
        aircraft.flapfoil is { } wing ? Maths.Lerp(wing.flapAngle, wing.currentFlap, FlapLead) : 0f;

    private void Plot(Conditions conditions)
    {
        plotted = conditions;
        var keys = new (float, float)[Keys];
        float speed = SlowestMetresPerSecond;
        for (int i = 0; i < Keys; i++, speed *= SpeedRatio)
        {
            var state = TrimFor(conditions.Kilograms, speed);
            float knots = speed * Units.RoughKnotsPerMetrePerSecond;
            float drag = state.ProbeArea * 0.5f * conditions.Density * speed * speed;
            float gain = conditions.PadGain > 0f ? conditions.PadGain * FalvaneController.StickEasing(knots) : 1f;
            keys[i] = (drag / 100f, state.Command / gain * knots / 100f);
        }

        computer?.trimElevatorCurve = Curve.Smooth(keys);
    }

    private TrimPoint StateFor(float kilograms, float metresPerSecond, int states)
    {
        float liftArea = kilograms * Units.Gravity / (0.5f * plotted.Density * metresPerSecond * metresPerSecond);

        // The thrust that overcomes the body's damping points a little upward, and carries part of the weight.
        float carried = plotted.Damping * metresPerSecond * At(liftArea).Incidence / Units.Gravity;
        return At(liftArea * (1f - carried));

        TrimPoint At(float area) =>
            Look(clean.AsSpan(..states), area).Toward(Look(withFlaps.AsSpan(..states), area), plotted.FlapDegrees / flapDegrees);
    }

    private static TrimPoint Look(ReadOnlySpan<TrimPoint> states, float liftArea)
    {
        int upper = 1;
        while (upper < states.Length - 1 && states[upper].LiftArea < liftArea) upper++;
        TrimPoint below = states[upper - 1], above = states[upper];
        return below.Toward(above, Maths.InverseLerp(below.LiftArea, above.LiftArea, liftArea));
    }

    private readonly record struct Conditions(float Kilograms, float Density, float Damping, float FlapDegrees, float PadGain)
    {
        public bool IsNear(Conditions other) =>
            MathF.Abs(Kilograms - other.Kilograms) <= Kilograms * Tolerance
            && MathF.Abs(Density - other.Density) <= Density * Tolerance * 2f
            && MathF.Abs(Damping - other.Damping) <= Tolerance
            && MathF.Abs(FlapDegrees - other.FlapDegrees) <= 0.02f
            && PadGain == other.PadGain;
    }
}
