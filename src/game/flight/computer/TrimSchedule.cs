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

    /// <summary>Steady states by rising lift. The last is as much as the trim will ask for: any slower, the nose drops.</summary>
    public TrimPoint[] clean = [], withFlaps = [];

    /// <summary>The mass that the type was sized for: full tanks and no stores.</summary>
    public float designMass;

    /// <summary>How far the neutral point lies behind the centre of mass, in metres.</summary>
    public float staticMargin;

    /// <summary>The flap angle at which <see cref="withFlaps"/> was measured.</summary>
    public float flapDegrees = 20f;

    /// <summary>Elevons multiply a gamepad's pitch command, and the trim within it, by the pitch sensitivity once more.</summary>
    public bool hasElevons;

    private Conditions plotted;

    /// <summary>The steady state that carries a mass at a speed, as last plotted.</summary>
    public TrimPoint StateFor(float kilograms, float metresPerSecond)
    {
        float pressure = 0.5f * plotted.Density * metresPerSecond * metresPerSecond;
        float liftArea = kilograms * Units.Gravity / pressure;

        // The thrust that overcomes the body's damping points a little upward, and carries part of the weight.
        float carried = plotted.Damping * metresPerSecond * StateAt(liftArea).Incidence / Units.Gravity;
        return StateAt(liftArea * (1f - carried));
    }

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
            var state = StateFor(conditions.Kilograms, speed);
            float knots = speed * Units.RoughKnotsPerMetrePerSecond, drag = state.ProbeArea * 0.5f * conditions.Density * speed * speed;
            float gain = conditions.PadGain > 0f ? conditions.PadGain * FalvaneController.StickEasing(knots) : 1f;
            keys[i] = (drag / 100f, state.Command / gain * knots / 100f);
        }

        computer?.trimElevatorCurve = Curve.Smooth(keys);
    }

    private TrimPoint StateAt(float liftArea) =>
        Look(clean, liftArea).Toward(Look(withFlaps, liftArea), plotted.FlapDegrees / flapDegrees);

    private static TrimPoint Look(TrimPoint[] states, float liftArea)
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
