/*
 * Checks the recorded flight that plays back as a ghost beside the player. Most tests record a
 * short flight, stop it with a click, then begin a second flight from the same plan turned into
 * BesideGhost and look at where ghost and player stand. The two flights meet only in f16.csv, so
 * some tests cut, alter or write that file between them to steer what the second one plays.
 * Playback starts between 1.4 and 1.7 seconds into the new flight, and the waits before the first
 * look at the ghost allow for that.
 */
namespace Falvane.Tests;

public sealed class GhostFlights
{
    /// <summary>
    /// Crosses two aircraft, three terrains, two airports and hot or cold, which makes 2 x 3 x 2 x
    /// 2 = 24 starts.
    /// </summary>
    public static IEnumerable<object[]> EveryStart =>
        from aircraft in new[] { AircraftKeys.F18, AircraftKeys.Ac130 }
        from terrain in new[] { TerrainKeys.Green, TerrainKeys.Desert, TerrainKeys.Carrier }
        from airport in new[] { 0, 1 }
        from cold in new[] { false, true }
        select new object[] { aircraft, terrain, airport, cold };

    private static string FilePath => DataFolder.PathOf("f16.csv");

    /// <summary>
    /// Searches the scene again at each read, so after a new flight begins it finds that flight's
    /// ghost and not the last one's. It is null until the ghost has been made.
    /// </summary>
    private static SceneObject? TheGhost => Scene.FindWithTag(Tags.Ghost);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_ghost_flies_a_recorded_take_off_again(int airport)
    {
        var plan = new FlightPlan
        {
            Airport = airport,
            Settings = () =>
            {
                // Two of each kind are asked for, so that the empty scene checked after the
                // take-off shows that recording keeps other traffic out, not that none was wanted.
                Preferences.SetInt(PreferenceKeys.EnemyAmountAir, 2);
                Preferences.SetInt(PreferenceKeys.CivilAmountAir, 2);
            },
        };
        using var flight = Flight.Start(plan.Recorded).Wait(0.2.Seconds());
        var recorder = flight.Part<Ghost>();
        Assert.Equal([Color.Red, Color.Red], [recorder.recordMenu_BTN!.Color, recorder.BTN_record!.Color]);

        var start = flight.Position;
        // Sixty seconds of samples at 20 ms each make the 3000 expected below. The clock runs to
        // 61 because it counts from the scene load, about a second before the first sample.
        flight.Pilot.TakeOff(start.WithY(0)).Until(_ => Clock.SinceSceneLoad > 61, within: 61.Seconds()).Click("Stop recording");
        var end = flight.Position;
        Assert.Empty(Scene.FindAllWithTag(Tags.Enemy));
        Assert.Empty(Scene.FindComponents<Ctrl_Aircraft_QV>());
        Assert.Equal(3000, GhostFile.Read(File.ReadAllBytes(FilePath))!.Count, tolerance: 10d);
        // One frame has to pass before the button shows that the recording has stopped.
        Assert.NotEqual(Color.Red, flight.Frames(1).Part<Ghost>().BTN_record!.Color);

        // The pilot lets go first, so that nobody flies the player's aircraft in the second flight
        // and it stays where it was put.
        flight.Pilot.LetGo().Begin(plan.BesideGhost);
        flight.Wait(1.4.Seconds());
        Assert.Null(TheGhost);
        flight.Wait(0.3.Seconds());
        // Origin.Total is added to the ghost's place in the scene, which gives a position that can
        // be compared with the one noted in the earlier flight.
        Assert.Near(TheGhost!.Position + Origin.Total, start, within: 0.5f);
        Assert.Near(flight.Position, start + Vector3.Back * 30, within: 0.5f);
        Assert.True(WheelsShow(TheGhost));

        // With the 1.7 seconds already flown this is longer than the 60 second recording, so the
        // ghost has run out of samples and rests at the end of it. The gear was raised in the
        // recorded climb, so its wheels must be gone by then.
        flight.Wait(65.Seconds());
        Assert.Near(TheGhost.Position + Origin.Total, end, within: 12);
        Assert.False(WheelsShow(TheGhost) || flight.Crashed);
    }

    [Fact]
    public void A_new_recording_replaces_the_old_one_unless_it_cannot_be_written()
    {
        using var flight = Flight.Start(new FlightPlan().Recorded).Wait(4.Seconds()).Click("Stop recording");
        long first = new FileInfo(FilePath).Length;
        Assert.True(Preferences.GetBool(PreferenceKeys.RecordExists));

        byte[] second = File.ReadAllBytes(Record(flight));
        // Four seconds were recorded first and one second now. A file that was added to would be
        // longer than the first, while a replaced one comes to less than half of it.
        Assert.InRange(second.Length, 2000, first / 2);

        // The flight that cannot be written is told, kept, and written once the disk takes it.
        Directory.CreateDirectory(FilePath + ".tmp");
        // A directory now occupies the .tmp name, so nothing can be written under it. Exactly one
        // error may come of that, and the file of the second recording must keep its bytes.
        var errors = flight.ErrorsFrom(() => Record(flight));
        Assert.StartsWith("cannot save the flight", Assert.Single(errors));
        Assert.Equal(second, File.ReadAllBytes(FilePath));
        Assert.Equal("The flight could not be saved. Trying again", Scene.Find("Save notice text")?.Get<Label>()?.Text);

        Directory.Delete(FilePath + ".tmp");
        // With the name free again no further click is made, so the new bytes found below can only
        // come from a retry. The notice must be gone after 6 seconds and the file changed after
        // 11.
        flight.Wait(6.Seconds());
        Assert.Null(Scene.Find("Save notice text"));
        flight.Wait(5.Seconds());
        Assert.NotEqual(second, File.ReadAllBytes(FilePath));
        Assert.True(Preferences.GetBool(PreferenceKeys.RecordExists));

        // Makes a recording of about a second and returns the path, so that a caller can read the
        // file in the same expression, after the recording has stopped.
        static string Record(Flight flight)
        {
            flight.Click("Record").Wait(1.Seconds()).Click("Stop recording");
            return FilePath;
        }
    }

    [Fact]
    public void A_damaged_file_gives_no_ghost_and_is_left_alone()
    {
        using var flight = Flight.Start(new FlightPlan().Recorded).Wait(1.Seconds()).Click("Stop recording");
        var start = flight.Position;
        // A second of flight takes more than 2000 bytes, so 900 end in the middle of the samples.
        byte[] cut = File.ReadAllBytes(FilePath)[..900];
        File.WriteAllBytes(FilePath, cut);

        flight.Begin(new FlightPlan().BesideGhost);
        flight.Wait(3.Seconds());

        Assert.Null(TheGhost);
        // Without a ghost the player keeps the ordinary start and is not moved 30 back to make
        // room. This differs from a file that reads well but holds something else, where the move
        // still happens.
        Assert.Near(start, flight.Position, within: 0.5f);
        Assert.Contains(flight.Messages, message => message.Contains("f16.csv cannot be read"));
        Assert.Equal(cut, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_sound_file_of_something_else_gives_a_ghost_that_stands_still()
    {
        using var flight = Flight.Start(new FlightPlan().Recorded).Wait(3.Seconds()).Click("Stop recording");
        var start = flight.Position;
        // The two names are both nine bytes long, so every length and offset in the file still
        // holds. It reads without error and only the kind of thing listed is wrong.
        byte[] file = File.ReadAllBytes(FilePath), name = "GhostShot"u8.ToArray();
        int listOf = file.AsSpan().IndexOf(name);
        byte[] other = [.. file[..listOf], .. "GhostShoe"u8, .. file[(listOf + name.Length)..]];
        File.WriteAllBytes(FilePath, other);

        flight.Begin(new FlightPlan().BesideGhost);
        flight.Wait(1.6.Seconds());
        // By 1.6 seconds the ghost exists. Its place is noted and compared exactly two seconds
        // later, in which a real recording would have gone through about 100 samples.
        var ghostAt = TheGhost!.Position;
        flight.Wait(2.Seconds());

        Assert.Equal(ghostAt, TheGhost.Position);
        Assert.Near(flight.Position, start + Vector3.Back * 30, within: 0.5f);
        Assert.Contains(flight.Messages, message => message.Contains("f16.csv holds no recorded flight"));
        Assert.Equal(other, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void Poses_that_are_finite_but_absurd_neither_stop_nor_hang_the_flight()
    {
        using var flight = Flight.OnRunway();
        // Each value is finite, but sums and squares of them need not be: 1e20 squared is beyond
        // the range of a float, and 1e-40 is below its smallest normal number, so lengths and
        // normalised rotations can break down.
        float[] numbers = [0f, float.MaxValue, 1e-40f, float.MinValue, 1e20f, 3f];
        // The different divisors make the components run through the list at different paces.
        // Sample 7, for example, gets numbers 1, 3 and 1 as position, which is MaxValue, MinValue,
        // MaxValue, and numbers 2 and 1 as rotation. The gear flag changes every 25 samples, half
        // a second.
        GhostShot[] samples = [.. Enumerable.Range(0, 200).Select(i => new GhostShot
        {
            posMark = new Vector3(numbers[i % 6], numbers[i / 2 % 6], numbers[i / 5 % 6]),
            rotMark = new Quaternion(new Vector3(numbers[i / 3 % 6]), numbers[i / 7 % 6]),
            afb = true, gearOn = i % 50 < 25, smokeGear = true, wingTrails = true,
        })];
        DataFolder.WriteWhole("f16.csv", file => GhostFile.Write(file, samples));

        flight.Begin(new FlightPlan().BesideGhost);
        // The 200 samples last 4 seconds, so 7 are enough to play all of them. The replay then
        // takes the ghost through such poses a second time, by another path.
        flight.Wait(7.Seconds()).Press(KeyTable.Pause).Click("Replay").Wait(4.Seconds()).Press(KeyTable.Pause);

        Assert.True(TheGhost!.Forward.AllFinite && !flight.Crashed);
    }

    [Fact]
    public void The_ghost_never_stands_on_the_first_sample_shows_flags_a_sample_late_and_halts_on_the_last()
    {
        using var flight = Flight.OnRunway();
        // Each sample can be told apart: X is 0, 10 and 20, the hook is down only in the first and
        // the afterburner lit only in the last.
        GhostShot[] samples =
        [
            .. Enumerable.Range(0, 3)
                .Select(i => new GhostShot { posMark = new Vector3(10 * i, 50, 0), hook = i == 0, afb = i == 2 }),
        ];
        DataFolder.WriteWhole("f16.csv", file => GhostFile.Write(file, samples));

        // Frames shorter than a step, so that every step is seen.
        flight.Begin(new FlightPlan { FramesPerSecond = 100 }.BesideGhost);
        var recorder = flight.Until(f => f.Part<Ghost>().playRecording, within: 2.Seconds()).Part<Ghost>();

        List<(int Sample, float X, bool Hook, bool Afterburner)> seen = [];
        // The index goes on rising after the last sample, so running to 5 also covers the time
        // after the end. Math.Min counts all of that as sample 2.
        while (recorder.replayIndex < 5)
        {
            flight.Frame();
            // At index 0 no step has been played yet, so the ghost has no recorded place to check.
            if (recorder.replayIndex == 0) continue;
            seen.Add((Math.Min(recorder.replayIndex, 2), (TheGhost!.Position + Origin.Total).X, Ghost.useHook, Ghost.useAFB));
        }

        // At index 1 the ghost is at X 10 but still shows the hook of sample 0. At index 2 it is
        // at X 20 with the flags of sample 1, so the afterburner of sample 2 is never seen. Any
        // change after the end would add a third entry and fail.
        Assert.Equal([(1, 10f, true, false), (2, 20f, false, false)], seen.Distinct());
    }

    [Theory]
    [InlineData(AircraftKeys.F18, KeyTable.Hook, "Hook")]
    [InlineData(AircraftKeys.F18, KeyTable.WingFold, "Wing fold")]
    [InlineData(AircraftKeys.F18, KeyTable.Probe, "Probe")]
    [InlineData(AircraftKeys.F16, Key.B, "Air brake")]
    [InlineData(AircraftKeys.F35, KeyTable.VerticalMode, "Hover nozzles")]
    [InlineData(AircraftKeys.Harrier, KeyTable.ShortMode, "Short take-off nozzles")]
    public void The_ghost_moves_what_the_player_moved(string aircraft, Key key, string actuator)
    {
        var plan = new FlightPlan(aircraft, TerrainKeys.Carrier) { Airport = 1 };
        // The key is pressed three seconds in, and the 12 seconds after it give the slowest part
        // time to finish moving within the recording.
        using var flight = Flight.Start(plan.Recorded).Wait(3.Seconds()).Press(key).Wait(12.Seconds()).Click("Stop recording");

        flight.Begin(plan.BesideGhost);
        flight.Wait(4.Seconds());
        var moved = TheGhost!.Child($"Actuators/{actuator}")!.Get<FalvaneHydraulicSystem>()!;
        // At 4 seconds the ghost has played less than 3 seconds, so it has not come to the key
        // press. Closed here and Open later shows that the recording moves the part and that it
        // did not simply start open.
        Assert.Equal(CurrentState.Closed, moved.currentState);
        flight.Until(_ => moved.currentState == CurrentState.Open, within: 14.Seconds());
    }

    [Theory, EveryAircraft]
    public void Every_type_has_a_ghost_that_stands_clear_of_the_player(string aircraft)
    {
        var plan = new FlightPlan(aircraft, TerrainKeys.Desert) { ColdStart = true };
        using var flight = Flight.Start(plan.Recorded).Wait(1.Seconds()).Click("Stop recording");
        var recorded = flight.Position;

        flight.Begin(plan.BesideGhost);
        flight.Wait(5.Seconds());

        Assert.Near(TheGhost!.Position + Origin.Total, recorded, within: 0.5f);
        // For a cold desert start the player is put 20 to the side along X, not 30 behind.
        Assert.Equal(20, flight.Position.X - recorded.X, tolerance: 0.5f);
        // With no collider anywhere under it, the ghost cannot be bumped into, however close the
        // two come.
        Assert.Empty(TheGhost.GetAllInChildren<Collider>());
        Assert.False(flight.Crashed);
    }

    [Theory, MemberData(nameof(EveryStart))]
    public void The_player_is_moved_onto_pavement(string aircraft, string terrain, int airport, bool cold)
    {
        var plan = new FlightPlan(aircraft, terrain) { Airport = airport, ColdStart = cold };
        using var flight = Flight.Start(plan.Recorded).Wait(1.Seconds()).Click("Stop recording");

        flight.Begin(plan.BesideGhost);
        flight.Wait(5.Seconds());

        Assert.True(TheGhost.Exists && flight.OnWheels && !flight.Crashed);
        // Looks at most 5 down from the aircraft, passing over triggers and the aircraft's own
        // body, so that the hit is the surface it stands on.
        Physics.Raycast(flight.Aircraft.Position, Vector3.Down, out RayHit ground, 5, triggers: false, ignored: flight.Body);
        Assert.Equal(Tags.Airfield, ground.Object.Tag);
    }

    // The start follows the airfield of the recording, while the desert's rule reads the one chosen now.
    [Theory]
    [InlineData(AircraftKeys.F18)]
    [InlineData(AircraftKeys.Ac130)]
    public void A_desert_ghost_from_the_other_airfield_leaves_the_player_on_pavement(string aircraft)
    {
        var recorded = new FlightPlan(aircraft, TerrainKeys.Desert) { Airport = 1, ColdStart = true };
        using var flight = Flight.Start(recorded.Recorded).Wait(1.Seconds()).Click("Stop recording");
        var start = flight.Position;

        // Only the airport differs from the recorded plan. The player must still come out 20 from
        // the recorded start, which lies at airport 1, although airport 0 is now chosen.
        flight.Begin((recorded with { Airport = 0 }).BesideGhost);
        flight.Wait(5.Seconds());

        Assert.Equal(20, flight.Position.X - start.X, tolerance: 0.5f);
        Assert.True(TheGhost.Exists && flight.OnWheels && !flight.Crashed);
        Physics.Raycast(flight.Aircraft.Position, Vector3.Down, out RayHit ground, 5, triggers: false, ignored: flight.Body);
        Assert.Equal(Tags.Airfield, ground.Object.Tag);
    }

    // Straight behind the ghost, the outside view hides it behind the player's own aircraft, so the first note says where.
    [Theory]
    [InlineData(TerrainKeys.Green, false, "just ahead", 0f, 30f)]
    [InlineData(TerrainKeys.Desert, true, "beside you", 20f, 0f)]
    public void The_first_note_says_where_the_ghost_waits(string terrain, bool cold, string told, float right, float ahead)
    {
        var plan = new FlightPlan(AircraftKeys.F16, terrain) { ColdStart = cold };
        using var flight = Flight.Start(plan.Recorded).Wait(1.Seconds()).Click("Stop recording");

        flight.Begin(plan.BesideGhost);
        flight.Wait(2.Seconds());

        var lines = flight.Controller.btnManager!.CalibrateStartupGO!.GetAllInChildren<Label>().Select(line => line.Text);
        string hint = Assert.Single(lines, line => line.Contains("ghost"));
        Assert.Contains(told, hint);
        // Only a ghost straight ahead is hidden by the player's own aircraft, so only then must
        // the note name the key that changes the view.
        if (ahead != 0) Assert.Contains($"{KeyTable.View.Caption} shows it", hint);
        var offset = TheGhost!.Position - flight.Position;
        // The player's right is toward negative X. In the desert the player stands at +20 from the
        // ghost, so offset.X is -20 and the sign is turned to give the 20 expected.
        Assert.Equal(right, -offset.X, tolerance: 0.5f);
        Assert.Equal(ahead, offset.Z, tolerance: 0.5f);
    }

    [Fact]
    public void The_ghost_is_in_the_replay_and_afterwards_goes_on_from_where_it_was()
    {
        using var flight =
            Flight.Start(new FlightPlan().Recorded).Hold(Key.W).Wait(14.Seconds()).Release(Key.W).Click("Stop recording");
        flight.Begin(new FlightPlan().BesideGhost);
        flight.Wait(10.Seconds()).Press(KeyTable.Pause);
        (int sample, Vector3 live) = (flight.Part<Ghost>().replayIndex, TheGhost!.Position);

        // The replay shows the past, so a second into it the ghost must be well behind its live
        // place. Its own playback has to stand still meanwhile: a second of steps would add 50 to
        // the index, and at most 2 are allowed below.
        flight.Click("Replay").Wait(1.Seconds());
        Assert.True(TheGhost.Position.Z < live.Z - 50);

        // A pause takes effect with the next frame, so the one that leaves the replay still has its steps.
        flight.Press(KeyTable.Pause);
        Assert.InRange(flight.Part<Ghost>().replayIndex - sample, 0, 2);
        Assert.InRange(TheGhost.Position.Z - live.Z, 0, 3);
    }

    [Fact]
    public void The_plain_recorder_records_in_any_flight()
    {
        using var flight = Flight.OnRunway();
        var recorder = flight.Aircraft.Add<RecordManager>();
        flight.Wait(1.Seconds());

        // One second holds 50 steps of 20 ms, and the few that may be missing pass before the
        // recorder is running.
        Assert.InRange(recorder.framesList.Count, 47, 50);

        // The marks keep the game's time whatever the frame rate: a sample to a step.
        Assert.Equal(20f, recorder.framesList[^1].timeMark - recorder.framesList[^2].timeMark, tolerance: 0.01f);
        // This recorder keeps its samples in memory, so stopping it must leave no file behind.
        recorder.StopRecordingGhost();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_recording_stops_growing_at_the_longest_that_a_file_may_hold()
    {
        using var flight = Flight.OnRunway();
        var recorder = flight.Aircraft.Add<RecordManager>();
        flight.Wait(0.5.Seconds());

        // Hours of flight in a moment: the samples so far, over and over.
        var last = recorder.framesList[^1];
        // Fills the list to ten short of the limit. The next second brings about 50 steps, so ten
        // samples fit and the others must be dropped.
        recorder.framesList.AddRange(Enumerable.Repeat(last, GhostFile.MostSamples - 10 - recorder.framesList.Count));
        flight.Wait(1.Seconds());

        Assert.Equal(GhostFile.MostSamples, recorder.framesList.Count);
    }

    /// <summary>
    /// A ghost with its gear up has no descendant of this name to be found, so null means that the
    /// wheels are hidden.
    /// </summary>
    private static bool WheelsShow(SceneObject ghost) => ghost.Descendant("Nose wheel") is not null;
}
