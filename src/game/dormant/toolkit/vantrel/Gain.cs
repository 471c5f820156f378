namespace Falvane.Game.Vantrel;

/// <summary>One point of a gain schedule: the gains that apply at a Mach number or a speed in knots.</summary>
public sealed class Gain
{
    public enum FactorType { Mach, KnotSpeed }

    public float Kp, Ki, Kd, minimum, maximum, factor;
    public string gainLabel = "";
    public FactorType factorType;
}

/// <summary>The three gains of one loop.</summary>
public readonly record struct GainVector(float Kp, float Ki, float Kd);
