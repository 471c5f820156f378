namespace Falvane.Game;

/// <summary>A wing section: its lift, drag and moment coefficients over the angle of attack in degrees.</summary>
public sealed class FalvaneAirfoil : Component
{
    public string Identifier = "NACA Default";
    public Curve liftCurve = Curve.Linear(-180f, 0f, 180f, 0f);
    public Curve dragCurve = Curve.Linear(-180f, 0f, 180f, 0f);
    public Curve momentCurve = Curve.Linear(-180f, 0f, 180f, 0f);

    /// <summary>The drag coefficient that the shocks add near and beyond the speed of sound, over the Mach number.</summary>
    public Curve dragRiseCurve = new();
    public Curve? airfoil;
    public float stallAngle;
    public float maxCl, maxCd, maxClCd;
    public float NCrit = 9f;
    public float reynoldsNumber = 50000f;
}
