namespace Falvane.Game;

/// <summary>Draws a row of lamps as large and as bright as the light on the same object is set.</summary>
public sealed class LampRow : Component
{
    private const float FewestPixels = 4f, PixelsPerIntensity = 0.1f, GrowthPerMetreOfRange = 0.2f;

    private Light? light;
    private SpriteView? lamps;

    protected override void OnCreate() => (light, lamps) = (Get<Light>(), Get<SpriteView>());

    protected override void OnFrame()
    {
        if (!light.Exists || !lamps.Exists) return;
        lamps.MinPixels = FewestPixels + PixelsPerIntensity * light.Intensity;
        lamps.SizeScale = 1f + GrowthPerMetreOfRange * (light.Range - 1f);
    }
}
