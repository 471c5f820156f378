namespace Falvane.Game;

/// <summary>The player's flares: launched by hand, and by themselves on low difficulty.</summary>
public sealed class Flares : FlareDispenser
{
    private const int Load = 100, GunshipLoad = 500;
    private const float AutomaticAboveFeet = 100f;

    /// <summary>A missile is on its way to the player.</summary>
    public static bool flare_launch;

    /// <summary>A flare launched by hand is acting as a decoy.</summary>
    public static bool flaresActive;

    public static int flare_number = 60;

    public bool ac130;

    public void LaunchFlareManually()
    {
        if (flare_number <= 0 || FalvaneHealth.crashedAircraft || FalvaneCore.currentAlt <= 0f) return;

        Eject(ref flare_number);
        flaresActive = true;
        this.After(activeTime, static _ => flaresActive = false);
    }

    protected override void OnFirstRun()
    {
        flare_number = ac130 ? GunshipLoad : Load;
        flare_launch = false;

        // The last flight may have ended while its decoy was still burning.
        flaresActive = false;
    }

    protected override void OnFrame()
    {
        if (FalvaneHealth.crashedAircraft)
        {
            Owner.Destroy();
        }
        else if (flare_launch && IsReady && FalvaneController.lowDifficulty && FalvaneCore.currentAlt > AutomaticAboveFeet)
        {
            LaunchAutomatically(ref flare_number);
        }
    }
}
