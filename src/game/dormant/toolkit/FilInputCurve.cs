namespace Falvane.Game;

/// <summary>A tuning aid: trim by speed, from 1 at rest through 0 at the zero-trim speed to -1 at the top speed.</summary>
public sealed class FilInputCurve : Component
{
    public float zeroSpeed = 300f, maxSpeed = 600f, minSpeed, power = 2f;
    public float currentSpeed, currentTrim;
    public Curve trimCurve = new();

    public void PlotCurve()
    {
        trimCurve = new Curve(new CurveKey(zeroSpeed, 0f));
        for (int tenth = 1; tenth <= 10; tenth++)
        {
            float share = tenth / 10f, trim = MathF.Pow(share, power);
            trimCurve.AddKey(zeroSpeed * (1f - share), trim);
            trimCurve.AddKey(zeroSpeed + share * (maxSpeed - zeroSpeed), -trim);
        }
    }

    protected override void OnFrame()
    {
        PlotCurve();
        currentTrim = trimCurve.Evaluate(currentSpeed);
    }
}
