/*
 * Checks the tutorials at two levels: a whole lesson flown from the menu, and single rules tried
 * on a staged lesson. For the first, FromMenu starts a flight, goes through the menu to the chosen
 * card and returns the flight, which the test disposes; Student then flies it and keeps readings
 * for each note, which are asserted afterwards. The other tests set static flight values or the
 * clock's scale themselves and run frames in a HeadlessGame.
 */
namespace Falvane.Tests;

/// <summary>Both tutorials, started from the menu and flown by the keys to their last note.</summary>
public sealed class TutorialTests
{
    private const float Frame = 0.08f;

    [Fact]
    public void The_flying_lesson_is_flown_from_take_off_to_landing_whatever_the_menu_had_chosen()
    {
        // The lesson must come out the same in spite of this earlier plan with its carrier,
        // airport and cold start.
        using var flight = FromMenu(new FlightPlan(Terrain: TerrainKeys.Carrier) { Airport = 1, ColdStart = true }, "Basic flight");
        var student = new Student(flight);
        var lesson = Scene.FindComponent<Tutorial_basic>()!;
        List<Color> gates = [];
        flight.AfterFrame += () =>
        {
            // The gate is gone by the end of the lesson, so its existence is checked before its
            // state and colour are read.
            if (lesson.landingApproachGO.Exists && lesson.landingApproachGO.Active) gates.Add(lesson.approachMat!.Color);
        };

        student.FlyBasicLesson();
        student.UntilClosed(10, 1.Minutes());

        Assert.Equal([4, 7], Enumerable.Range(1, 10).Where(note => !student[note].Paused));
        Assert.Equal(2f, student[1].Time, Frame);
        // Each pair is a note's number and the seconds waited for it.
        Assert.All([(2, 5f), (5, 10f), (7, 20f), (8, 15f), (10, 50f)], wait => Assert.Equal(wait.Item2, student.WaitFor(wait.Item1), Frame));
        Assert.InRange(student[3].Knots, 100f, 103f);
        Assert.InRange(student[4].Feet, 50f, 55f);
        Assert.InRange(student[5].SteerpointMetres, 7000f, 12000f);
        Assert.InRange(student[6].SteerpointMetres, 4930f, 5000f);
        Assert.True(student[8].Feet > 50f && student[9] is { Knots: < 140f, Feet: < 10f }, $"{student[8]} {student[9]}");
        // Distinct keeps the order of first appearance, so this checks the sequence of the colours
        // and not just the set.
        Assert.Equal([new(1f, 0f, 0f), new(1f, 0.92156863f, 0.015686275f), new(0f, 1f, 0f), new(0.5f, 0.5f, 0.5f)], gates.Distinct());
        Assert.False(flight.Crashed || lesson.landingApproachGO.Exists);

        flight.Press(Key.Escape).Click("Main menu").Until(_ => Scene.Name == SceneNames.MainMenu, within: 1.Seconds());
        Assert.Null(Scene.Find("Tutorial note"));
    }

    /// <summary>
    /// Each row after the first changes one condition. At exactly 140 knots or 10 feet the aircraft
    /// has not landed, so both limits are exclusive.
    /// </summary>
    [Theory]
    [InlineData(100f, 9.9f, false, true)]
    [InlineData(140f, 9.9f, false, false)]
    [InlineData(100f, 10f, false, false)]
    [InlineData(100f, 9.9f, true, false)]
    public void Only_a_slow_and_whole_aircraft_on_the_ground_has_landed(float knots, float feet, bool crashed, bool landed)
    {
        using var game = new HeadlessGame();
        SceneObject note = null!;
        game.Stage(scene =>
        {
            (note = scene.Add("Note")).Active = false;
            // Starting at note 9 puts the lesson straight into its wait for the landing, which
            // shows go9.
            scene.Add("Lesson").Add(new Tutorial_basic { go9 = note, currentNoteNumber = 9 });
        });
        (FalvaneDisplay.airSpeed, FalvaneDisplay.alt_value, Stall_script.crashed) = (knots, feet, crashed);

        game.Frames(2);

        Assert.Equal(landed, note.Active);
    }

    [Fact]
    public void A_note_neither_pauses_nor_resumes_at_another_speed_but_TimeContinue_does()
    {
        using var game = new HeadlessGame();
        game.Stage(scene => scene.Add("Lesson").Add<Tutorial_weapons>());
        var lesson = Scene.FindComponent<Tutorial_weapons>()!;
        // Opening and closing note 1 must leave this scale at 0.5, whereas TimeContinue sets 1
        // whatever it was.
        Clock.Scale = 0.5f;

        game.Until(_ => lesson.currentNoteNumber == 1, within: 11.Seconds());
        lesson.Note1_Close();
        Assert.Equal(0.5f, Clock.Scale);

        lesson.TimeContinue();
        Assert.Equal(1f, Clock.Scale);
    }

    private static Flight FromMenu(FlightPlan before, string card)
    {
        var flight = Flight.Start(before);
        Preferences.SetString(PreferenceKeys.Vehicle, AircraftKeys.A10);
        flight.Load(SceneNames.MainMenu);
        flight.Frames(2).Press(Key.T).Click(card).Until(_ => Scene.Name.StartsWith("tutorial"), within: 5.Seconds());
        return flight;
    }
}
