namespace Falvane.Game;

public partial class Ghost
{
    private static readonly Vector3 BehindTheGhost = new(0f, 0.1f, -30f);
    private static readonly Vector3 BesideTheGhost = new(20f, 0.1f, 0f);

    // What the ghost's model shows. They outlast the flight.
    public static bool useGearOn = true, useNORMAL = true;
    public static bool useAFB, useVTOL, useSTOL, useAirbrake, useSmokeGear, useWingTrails, useBladeRotate;
    public static bool useHook, useRefuel, useSweepWings, useFoldWings;

    public SceneObject? theGhost;

    /// <summary>The sample that the ghost stands on.</summary>
    public int replayIndex;
    public bool playerMovedBack;

    /// <summary>Whether the player is set down beside the ghost rather than behind it.</summary>
    public static bool StartsOnDesertApron => Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Desert
        && Preferences.GetInt(PreferenceKeys.Airport) == 0 && Preferences.GetInt(PreferenceKeys.StartRunwayGhost) == 0;

    private void StartPlayback()
    {
        if (!CreateGhost()) return;

        (replayIndex, playRecording) = (0, true);
        if (!playerMovedBack) Owner.Position = defaultPos + (StartsOnDesertApron ? BesideTheGhost : BehindTheGhost);
        playerMovedBack = true;
    }

    /// <summary>False when one is wanted but there is no model for it.</summary>
    private bool CreateGhost()
    {
        if (Scene.FindWithTag(Tags.Ghost).Exists || aircraftName == "") return true;
        if (Templates.Load(aircraftName) is not { } template) return false;

        // A recording too short to move the ghost leaves it where the player stood.
        theGhost = Scene.Instantiate(template, defaultPos, Owner.Rotation);
        theGhost.Tag = Tags.Ghost;
        return ghostCreated = true;
    }

    private void AdvancePlayback(List<GhostShot> samples)
    {
        HoldTheOrigin();
        if (++replayIndex >= samples.Count || !ghostCreated || !theGhost.Exists) return;

        theGhost.Position = samples[replayIndex].posMark - Origin.Total;
        theGhost.Rotation = samples[replayIndex].rotMark;
        ShowFlags(samples[replayIndex - 1]);
    }

    private static void ShowFlags(GhostShot shot)
    {
        (useAFB, useVTOL, useSTOL, useNORMAL) = (shot.afb, shot.vtol, shot.stol, shot.norm);
        (useGearOn, useAirbrake, useSmokeGear, useWingTrails) = (shot.gearOn, shot.airbrake, shot.smokeGear, shot.wingTrails);
        (useBladeRotate, useHook, useRefuel) = (shot.bladeRotate, shot.hook, shot.refuel);
        (useSweepWings, useFoldWings) = (shot.sweepWings, shot.foldWings);
    }
}
