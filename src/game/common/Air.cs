namespace Falvane.Game;

/// <summary>
/// The speed of sound as the gas law gives it for air, and the Mach number measured against it. The air-data core and the
/// cockpit divide by a slower speed of sound, so their Mach number reads high by a fixed factor at every temperature; what
/// compares with a published figure converts it first.
/// </summary>
public static class Air
{
    public const float HeatCapacityRatio = 1.4f;

    /// <summary>In joules a kilogram and a kelvin.</summary>
    public const float GasConstant = 287.05f;

    /// <summary>How many times the core's Mach number is the air's.</summary>
    public static readonly float CoreMachPerMach =
        MathF.Sqrt(HeatCapacityRatio * GasConstant / FalvaneCore.SoundSpeedSquaredPerKelvin);

    /// <summary>In metres a second, at a temperature in kelvins.</summary>
    public static float SpeedOfSound(float kelvin) => MathF.Sqrt(HeatCapacityRatio * GasConstant * kelvin);

    public static float MachOfCore(float coreMach) => coreMach / CoreMachPerMach;
}
