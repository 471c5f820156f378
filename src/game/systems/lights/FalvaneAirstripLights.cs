namespace Falvane.Game;

/// <summary>Runs a ramp of brightness along a row of airport lights, one light at a time.</summary>
public sealed class FalvaneAirstripLights : Component
{
    private const float BrightnessGain = 8f;
    private const float RangeGain = 10f;

    public FalvaneLight[] lights = [];
    public float[] intensity = [];
    public float intensity_dynamic = 3f;

    /// <summary>Seconds between steps.</summary>
    public float timer;

    public int TotalLoop, currentLoop;
    public float currentIntensity, counter, interval;
    public FalvaneLight? currentLight;
    public Light? currentBulb;

    protected override void OnFirstRun()
    {
        lights = [.. Owner.GetAllInChildren<FalvaneLight>()];
        (TotalLoop, currentLoop, interval) = (lights.Length, 0, 1f / 77f);
        if (intensity.Length < TotalLoop - 1) intensity = new float[TotalLoop - 1];
        for (var i = 0; i < TotalLoop - 1; i++) intensity[i] = intensity_dynamic * i * interval;
        Advance();
    }

    protected override void OnLateFrame()
    {
        counter += Clock.Delta;
        if (counter > timer) Advance();
    }

    /// <summary>The counter has one value more than there are lights, so each pass ends one light short of the last.</summary>
    private void Advance()
    {
        counter = 0f;
        foreach (var light in lights)
        {
            (currentLight, currentLoop) = (light, (currentLoop + 1) % (TotalLoop + 1));
            if (!light.bulb.Exists) continue;
            if (currentLoop + 1 < TotalLoop - 1) currentIntensity = intensity[currentLoop + 1];
            currentBulb = light.bulb.Get<Light>();
            if (currentBulb.Exists)
            {
                (currentBulb.Intensity, currentBulb.Range) = (currentIntensity * BrightnessGain, currentIntensity * RangeGain);
            }
        }
    }
}
