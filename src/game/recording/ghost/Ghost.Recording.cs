namespace Falvane.Game;

public partial class Ghost
{
    private const float Milliseconds = 1000f;

    /// <summary>The recorder's clock, in milliseconds.</summary>
    public float recordTime;

    public void StartRecordingGhost() => startRecording = true;

    public void StopRecordingGhost()
    {
        if (!FlightSettings.IsGhostRecording) return;

        recordingFrame = false;
        lastReplayList = [.. framesList];
        SaveGhostToFile();
    }

    private void BeginRecording()
    {
        (startRecording, recordingFrame, playRecording) = (false, true, false);
        (framesList, replayIndex, recordTime) = ([], 0, Clock.Time * Milliseconds);
        Preferences.SetBool(PreferenceKeys.AirportGhost, Preferences.GetInt(PreferenceKeys.Airport) != 0);
        Preferences.SetBool(PreferenceKeys.StartRunwayGhost, Preferences.GetInt(PreferenceKeys.StartRunway) != 0);
    }

    private void TakeSample(FalvaneController aircraft)
    {
        HoldTheOrigin();

        // Longer than any player flies at a sitting; beyond it the recording keeps what it has, as after a crash.
        if (framesList.Count >= GhostFile.MostSamples) return;
        // The step's own time, so that the marks keep the game's time at any frame rate.
        recordTime += Clock.Delta * Milliseconds;
        framesList.Add(new GhostShot
        {
            timeMark = recordTime,

            // A far airfield shifts the origin before the first sample, and by another amount for a player who starts aside.
            posMark = Owner.Position + Origin.Total,
            rotMark = Owner.Rotation,
            afb = FalvaneTurboFan.afterburnerActive,
            vtol = aircraft.transitionToVTOL,
            stol = aircraft.transitionToSTOL,
            norm = aircraft.transitionToNormal,
            gearOn = FalvaneController.gearSwitch,
            airbrake = !FalvaneSpeedBrakes.airbrakeClosed,
            smokeGear = GearWheelCollider.showSmokeEffect_ghost,
            wingTrails = FalvaneCore.showWingTrails,
            bladeRotate = FalvaneBlade.bladeRotate,
            hook = aircraft.hook_raised,
            refuel = aircraft.refuel_raised,
            sweepWings = Sweep_wings.sweeped_wings,
            foldWings = WingFold.folded_wings,
        });
    }
}
