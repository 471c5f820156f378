/*
 * Sets the children's lights from the player's altitude in a check that schedules itself again
 * every three seconds, so a change can lag by that long.
 */
namespace Falvane.Game;

/// <summary>Turns a group of runway lights up as the player climbs, and removes them in daytime.</summary>
public sealed class LightsRunway : Component
{
    private const float Daytime = 1f;
    private const float CheckSeconds = 3f;

    protected override void OnFirstRun()
    {
        if (Preferences.GetFloat(PreferenceKeys.DaysTime) == Daytime) Owner.Destroy();
        CheckLights();
    }

    /// <summary>
    /// At 500 feet this gives intensity 10 and range 5, but 5 and 1 during playback; the 200-foot
    /// setting of 7 and 2 is the same in both.
    /// </summary>
    private static (float Intensity, float Range) SettingAt(float feet) => feet switch
    {
        > 100f and < 300f => (7f, 2f),
        > 300f and < 1000f when !ReplayControls.inPlaybackNow => (10f, 5f),
        > 1000f when !ReplayControls.inPlaybackNow => (20f, 10f),
        _ => (5f, 1f),
    };

    private void CheckLights()
    {
        var setting = SettingAt(FalvaneDisplay.alt_value);
        foreach (var child in Owner.Children)
        {
            if (child.Get<Light>() is { } light) (light.Intensity, light.Range) = setting;
        }

        this.After(CheckSeconds, static self => self.CheckLights());
    }
}
