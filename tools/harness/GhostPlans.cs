/*
 * Derives plans that record, with or without playback, through a step added to Settings, which
 * Store invokes.
 */
namespace Falvane.Harness;

/// <summary>The two kinds of ghost flight that the menu offers.</summary>
public static class GhostPlans
{
    extension(FlightPlan plan)
    {
        // Adding to a null Settings works; earlier steps run first, so Choose wins.
        public FlightPlan Recorded => plan with { Settings = plan.Settings + (() => Choose(playback: false)) };

        public FlightPlan BesideGhost => plan with { Settings = plan.Settings + (() => Choose(playback: true)) };
    }

    private static void Choose(bool playback)
    {
        Preferences.SetBool(PreferenceKeys.RecordMode, true);
        Preferences.SetBool(PreferenceKeys.PlayMode, playback);
    }
}
