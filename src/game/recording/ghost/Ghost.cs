/*
 * Runs one of two timed sequences from OnFirstRun, according to FlightSettings. For playback, the
 * file is loaded at once and StartPlayback follows after a delay; for recording, a delayed call
 * only raises startRecording. OnPhysicsStep does the work: it turns that request into
 * BeginRecording, then takes a sample a step, or moves the ghost along lastReplayList. Stopping
 * copies framesList to lastReplayList, which SaveGhostToFile writes. The aircraft's name and the
 * play-button state are static, so they outlast the component.
 */
namespace Falvane.Game;

/// <summary>
/// Records the player's flight to the aircraft's ghost file, or flies a ghost along that file beside the player.
/// </summary>
public partial class Ghost : Component
{
    private const float SettleSeconds = 1f;
    /// <summary>
    /// Must stay longer than SettleSeconds: StartPlayback places the ghost and the player by
    /// defaultPos, which WaitForMyPosition takes only after that time.
    /// </summary>
    private const float PlaybackDelaySeconds = 1.5f;
    private const int ReadBufferBytes = 1 << 16;

    public static string aircraftName = "";
    public static bool ghostCreated, showPlayBtn;

    public List<GhostShot> framesList = [];
    /// <summary>
    /// Null until a flight is loaded or a recording is stopped; playback does not advance while it
    /// is null.
    /// </summary>
    public List<GhostShot>? lastReplayList;
    public bool usingFloatOrigin = true;
    public bool startRecording, recordingFrame, playRecording;
    /// <summary>
    /// The player's place once settled, in the current origin's coordinates; OnOriginShift keeps it
    /// on the same spot.
    /// </summary>
    public Vector3 defaultPos;
    public Picture? recordMenu_BTN, BTN_record;
    public Color defaultColor, defaultColor_BTN_record;

    private FalvaneController? controller;

    private static string FileName => GhostFile.NameOf(aircraftName);

    /// <summary>
    /// Asks the disk each time, so code that needs the answer often reads showPlayBtn instead.
    /// </summary>
    private static bool FileExists => File.Exists(DataFolder.PathOf(FileName));

    /// <summary>
    /// Writes the recording in the background. One that cannot be written leaves the earlier file as it is, and stays in
    /// memory to be tried again while the game runs.
    /// </summary>
    public void SaveGhostToFile()
    {
        // The background write keeps this list, so it must not be changed afterwards;
        // StopRecordingGhost makes a fresh copy for each save. With nothing recorded, an empty
        // list is written.
        List<GhostShot> samples = lastReplayList ?? [];
        FileSaver.Save(FileName, "flight", stream => GhostFile.Write(stream, samples), CheckFileIfSaved);
    }

    /// <summary>False when the file is there but cannot be read.</summary>
    public bool loadFromFile()
    {
        if (!FileExists)
        {
            // A missing file counts as success and leaves lastReplayList as it was.
            Log.Info("No Ghost Found");
            return true;
        }

        try
        {
            // A pipe or a device tells no size, and would be waited on or read without end; an empty file holds no flight.
            string path = DataFolder.PathOf(FileName);
            if (new FileInfo(path).Length == 0) throw new InvalidDataException("It is empty, or not a plain file.");

            using var file =
                new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ReadBufferBytes, FileOptions.SequentialScan);
            lastReplayList = GhostFile.Read(file);
            // The result is still true here, so the ghost is created, but OnPhysicsStep skips a
            // null list and never moves it.
            if (lastReplayList is null) Log.Warning($"The file {FileName} holds no recorded flight, so its ghost stands still.");
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException || DataFolder.IsFileError(exception))
        {
            Log.Warning($"The recorded flight {FileName} cannot be read, so there is no ghost: {exception.Message}");
            return false;
        }
    }

    protected override void OnCreate() => controller = Get<FalvaneController>();

    protected override void OnFirstRun()
    {
        // A setting that is not a known aircraft leaves the name from the previous run in place,
        // and with it the file that is used.
        if (AircraftKeys.All.Contains(FlightSettings.Aircraft)) aircraftName = FlightSettings.Aircraft;
        (showPlayBtn, ghostCreated) = (FileExists, false);
        this.After(SettleSeconds, static ghost => ghost.WaitForMyPosition());
        this.After(SettleSeconds, static _ => CheckFileIfSaved());
        KeepButtonColors();

        // An unreadable file makes loadFromFile false, so no playback is scheduled and no ghost
        // appears.
        if (FlightSettings.IsGhostPlayback && showPlayBtn && loadFromFile())
        {
            DelayPlay();
        }
        if (FlightSettings.IsGhostRecording) DelayRecord();
    }

    protected override void OnPhysicsStep()
    {
        // A request to record waits here until the start point is set. BeginRecording clears the
        // request, so the first sample comes on the following step.
        if (controller is { Exists: true, startPoint_set_for_Ghost: true })
        {
            if (startRecording) BeginRecording();
            else if (recordingFrame && !FalvaneHealth.crashedAircraft) TakeSample(controller);
        }

        // Stands outside the controller check because playback needs only the list. BeginRecording
        // clears playRecording, so a new recording ends playback.
        if (playRecording && lastReplayList is not null) AdvancePlayback(lastReplayList);
    }

    protected override void OnFrame()
    {
        if (!recordMenu_BTN.Exists) return;

        bool red = recordMenu_BTN.Color == Color.Red;
        // The button's own colour serves as the memory of what is shown, so colours are written
        // only when recording starts or stops.
        if (recordingFrame != red)
        {
            recordMenu_BTN.Color = recordingFrame ? Color.Red : defaultColor;
            if (BTN_record.Exists) BTN_record.Color = recordingFrame ? Color.Red : defaultColor_BTN_record;
        }

        recordMenu_BTN.Enabled = !BTN_manager.paused;
    }

    /// <summary>
    /// With an offset of 1000 along an axis, a stored 1200 becomes 200, the same spot seen from the
    /// new origin.
    /// </summary>
    protected override void OnOriginShift(Vector3 offset) => defaultPos -= offset;

    /// <summary>
    /// One look at the disk sets both the preference and showPlayBtn, so they agree.
    /// SaveGhostToFile also passes this method on to FileSaver.
    /// </summary>
    private static void CheckFileIfSaved() => Preferences.SetBool(PreferenceKeys.RecordExists, showPlayBtn = FileExists);

    /// <summary>
    /// Has to run before OnFrame first turns a button red, or red would be kept as the colour to
    /// return to.
    /// </summary>
    private void KeepButtonColors()
    {
        if (recordMenu_BTN.Exists) defaultColor = recordMenu_BTN.Color;
        else Log.Info("recordMenu_BTN NOT ASSIGNED");

        if (BTN_record.Exists) defaultColor_BTN_record = BTN_record.Color;
        else Log.Info("defaultColor_BTN_record NOT ASSIGNED");
    }

    /// <summary>
    /// Called on each sampled or replayed step, before positions are used, so a flag set elsewhere
    /// in between is cleared again.
    /// </summary>
    private void HoldTheOrigin() => FloatingOrigin.useFloatOrigin = FloatingOrigin.floatOrigin_on = usingFloatOrigin = false;

    private void WaitForMyPosition() => defaultPos = Owner.Position;

    private void DelayPlay() => this.After(PlaybackDelaySeconds, static ghost => ghost.StartPlayback());

    private void DelayRecord() => this.After(SettleSeconds, static ghost => ghost.StartRecordingGhost());
}
