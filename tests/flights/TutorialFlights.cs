/*
 * Flies the two lessons and checks when their notes open, whether they hold the game and what
 * closes them. The long tests enter through FromMenu, which first leaves an unrelated flight and
 * stored choices behind; a Student then flies, and the readings it kept for the notes are asserted
 * afterwards. The short tests mostly stage a bare lesson component in a HeadlessGame, set static
 * inputs such as FalvaneDisplay.airSpeed by hand and step frames. Progress shows in
 * currentNoteNumber, and while a note holds the lesson Clock.Scale is 0.
 */
using System.Text.RegularExpressions;

namespace Falvane.Tests;

/// <summary>Both tutorials, started from the menu and flown by the keys to their last note.</summary>
public sealed class TutorialFlights
{
    /// <summary>
    /// Slack in seconds for comparing note times, since a note can only open on a frame and not at
    /// the exact moment.
    /// </summary>
    private const float Frame = 0.08f;

    [Fact]
    public void The_flying_lesson_is_flown_from_take_off_to_landing_whatever_the_menu_had_chosen()
    {
        using var flight =
            FromMenu(new FlightPlan(Terrain: TerrainKeys.Carrier) { Airport = 1, ColdStart = true }, "Basic flight");
        var student = new Student(flight);

        // The menu's choices stay for the next flight, and the lesson is flown hot from the military base all the same.
        flight.Wait(1.Seconds());
        // FromMenu stored the A-10 and the plan a cold start at airport 1, so the F-16, the
        // running engine and the runway position below must come from the lesson itself.
        Assert.Equal((TerrainKeys.Carrier, 1, AircraftKeys.F16, 1),
            (Preferences.GetString(PreferenceKeys.Terrain), Preferences.GetInt(PreferenceKeys.Airport),
                flight.Aircraft.Name, Preferences.GetInt(PreferenceKeys.StartPoint)));
        Assert.True(flight.Controller.engineIsOn, "the engine is off");
        Assert.Near(flight.Controller.startPointRunway_A!.Position, flight.Aircraft.Position, within: 1f);
        var lesson = Scene.FindComponent<Tutorial_basic>()!;
        List<Color> gates = [];
        flight.AfterFrame += () =>
        {
            if (lesson.landingApproachGO.Exists && lesson.landingApproachGO.Active) gates.Add(lesson.approachMat!.Color);
        };

        student.FlyBasicLesson();
        student.UntilClosed(10, 1.Minutes());

        Assert.Equal([4, 7], Enumerable.Range(1, 10).Where(note => !student[note].Paused));
        Assert.Equal(2f, student[1].Time, Frame);
        Assert.All([(2, 5f), (5, 10f), (7, 20f), (8, 15f), (10, 50f)],
            wait => Assert.Equal(wait.Item2, student.WaitFor(wait.Item1), Frame));
        // These ranges lie on one side of a limit, as the reading comes just after it is passed:
        // speed rises past 100 here, while the distance at note 6 falls past 5000.
        Assert.InRange(student[3].Knots, 100f, 103f);
        Assert.InRange(student[4].Feet, 50f, 55f);
        Assert.InRange(student[5].SteerpointMetres, 7000f, 12000f);
        Assert.InRange(student[6].SteerpointMetres, 4930f, 5000f);
        Assert.True(student[8].Feet > 50f && student[9] is { Knots: < 140f, Feet: < 10f }, $"{student[8]} {student[9]}");
        Color[] inTurn = [new(1f, 0f, 0f), new(1f, 0.92156863f, 0.015686275f), new(0f, 1f, 0f), new(0.5f, 0.5f, 0.5f)];
        // Distinct keeps the order of first appearance, so this compares the sequence red, yellow,
        // green, grey and overlooks a return to an earlier colour.
        Assert.Equal(inTurn, gates.Distinct());
        Assert.False(flight.Crashed || lesson.landingApproachGO.Exists);

        flight.Press(Key.Escape).Click("Main menu").UntilIn(SceneNames.MainMenu, within: 1.Seconds());
        Assert.Null(Scene.Find("Tutorial note"));
    }

    [Fact]
    public void The_weapons_lesson_is_flown_to_its_last_note_straight_after_a_guns_only_dogfight()
    {
        var dogfight = new FlightPlan(Terrain: TerrainKeys.Desert)
        {
            Dogfight = true,
            Payload = 4,
            Settings = () => Preferences.SetBool(PreferenceKeys.GunOnly, true),
        };
        using var flight = FromMenu(dogfight, "Weapons");
        var student = new Student(flight);
        var lesson = Scene.FindComponent<Tutorial_weapons>()!;
        var cue = lesson.shootNowGO!;
        float? fastSince = null;
        // The ??= keeps the first moment above 200 knots; until then the value stays null and is
        // tried again each frame. Note 2 is timed from it below.
        flight.AfterFrame += () => fastSince ??= FalvaneDisplay.airSpeed > 200f ? Clock.SinceSceneLoad : null;

        var truck = student.BeginWeaponsLesson();
        flight.Until(_ => cue.Active, within: 55.Seconds());
        Assert.InRange(FalvaneRadar.lockedTargetDistance, 1100f, 1200f);
        Assert.NotNull(flight.ReleaseStore());
        // The cue outlasts the release range by about two seconds: still on 1.8 seconds after, off
        // at 2.2 and not back in the half second that follows.
        flight.Until(_ => !HudController.releaseRange_tutorial, within: 3.Seconds()).Wait(1.8.Seconds());
        Assert.True(cue.Active);
        Assert.False(flight.Wait(0.4.Seconds()).Sees(_ => cue.Active, within: 0.5.Seconds()));

        flight.Pilot.Hold(heading: 0f);
        student.UntilClosed(6, 1.Minutes());
        Assert.True(truck.IsWreck);
        student.AttackWithMissile(lesson.targets[9]);
        student.AttackWithMissile(lesson.targets[4]);
        // The bombed truck and the two hit by missiles make three, and note 7 must open ten
        // seconds after this moment.
        float thirdDown = Clock.SinceSceneLoad;
        flight.Pilot.HoldLevel();
        student.UntilClosed(7, 15.Seconds());

        // On the way out, the missile's cue holds while the truck is ahead and more than 1000 m away.
        Assert.False(lesson.aiAircraft!.Active);
        flight.LockOn(lesson.targets[1]).Pilot.Follow(() => lesson.targets[1].OnLand.WithY(700f));
        flight.Until(_ => cue.Active, within: 50.Seconds());
        Assert.InRange(FalvaneRadar.lockedTargetDistance, 1000f, 6000f);
        flight.Until(_ => !cue.Active, within: 50.Seconds());
        student.UntilClosed(8, 1.Minutes());

        Assert.Equal([2, 4], Enumerable.Range(1, 8).Where(note => !student[note].Paused));
        Assert.Equal(5f, student[1].Time, Frame);
        Assert.Equal(5f, student[2].Time - fastSince!.Value, Frame);
        Assert.All([(3, 0f), (5, 3f), (6, 60f), (8, 60f)], wait => Assert.Equal(wait.Item2, student.WaitFor(wait.Item1), Frame));
        Assert.True(student[4].Feet > 200f);
        Assert.Equal(10f, student[7].Time - thirdDown, 0.3f);

        flight.Pilot.HoldLevel();
        flight.Select(WeaponNames.AirMissiles).LockOn(lesson.aiAircraft).Wait(10.Seconds());
        Assert.True(lesson.aiAircraft.Position.Y > 300f && lesson.aiAircraft.Get<Body>()!.Velocity.Length() > 100f);
    }

    [Fact]
    public void A_look_at_the_keys_while_a_note_holds_the_lesson_leaves_it_held_until_the_note_is_closed()
    {
        using var flight = Flight.Start(new FlightPlan { Scene = SceneNames.TutorialBasic });
        var first = Scene.FindComponent<Tutorial_basic>()!.go1!;
        flight.Until(_ => first.Active, within: 3.Seconds());
        Assert.Equal(0f, Clock.Scale);

        // Opening and closing the pause screen must not restart the clock, because the note still
        // holds it at 0; closing the note is what brings it back to 1.
        flight.Press(KeyTable.Pause).Press(KeyTable.Pause).Wait(1.Seconds());
        Assert.Equal((false, true, 0f), (BTN_manager.paused, first.ActiveInScene, Clock.Scale));

        flight.Press(KeyTable.Confirm).Wait(1.Seconds());
        Assert.Equal((false, 1f), (first.Exists, Clock.Scale));

        // Without a note, the pause ends as it always did.
        flight.Press(KeyTable.Pause).Press(KeyTable.Confirm).Wait(1.Seconds());
        Assert.Equal((false, 1f), (BTN_manager.paused, Clock.Scale));
    }

    [Fact]
    public void The_weapons_lesson_has_all_three_weapons_whatever_load_is_stored()
    {
        var plan = new FlightPlan { Scene = SceneNames.TutorialWeapons };
        using var flight = new Flight(plan);
        for (int load = 0; load < FalvaneMenu.PayloadProfiles; load++)
        {
            flight.Begin(plan with { Payload = load });
            // The expected set comes first: the three weapons must be among those available, and
            // further ones do no harm.
            Assert.Superset(
                new HashSet<string> { WeaponNames.GuidedBombs, WeaponNames.GroundMissiles, WeaponNames.AirMissiles },
                flight.Wait(3.Seconds()).Controller.Armaments!.availableWeapons.ToHashSet());
        }
    }

    [Theory]
    [InlineData(TerrainKeys.Green)]
    [InlineData(TerrainKeys.Ice)]
    public void The_heights_that_the_weapons_lesson_names_clear_the_land_around_its_range(string terrain)
    {
        const float ClearanceMetres = 100f, TurningRoomMetres = 10000f, GridMetres = 100f;
        var notes = Data.Load<NoteData[]>("screens/tutorials/weapons.yaml");
        // Takes the first number before the word "feet" in a note and converts it: 2000 feet is
        // about 610 m. The number must be written in plain digits, as 2,000 would be read as 0.
        // Single throws when a title is missing or doubled.
        float Metres(string title) =>
            float.Parse(Regex.Match(notes.Single(note => note.Title == title).Text, @"(\d+) feet").Groups[1].Value) /
            Units.FeetPerMetre;
        var land = Landscape.Of(terrain);
        Vector2 range = land.Site.TargetRange.CentreM, runway = land.Site.Airfields[0].StartM;

        // The run in from the base, and every turn back within reach of the trucks.
        float runIn = Enumerable.Range(0, 101).Select(step => Vector2.Lerp(runway, range, step / 100f))
            .Max(point => land.HeightAt(point.X, point.Y));
        // With 10000 m and steps of 100 m this is 100, which makes a grid of 201 by 201 points;
        // the Where below cuts it to a circle.
        int cells = (int)(TurningRoomMetres / GridMetres);
        float around = Enumerable.Range(-cells, 2 * cells + 1)
            .SelectMany(x => Enumerable.Range(-cells, 2 * cells + 1), (x, z) => new Vector2(x, z) * GridMetres)
            .Where(offset => offset.Length() <= TurningRoomMetres)
            .Max(offset => land.HeightAt(range.X + offset.X, range.Y + offset.Y));

        Assert.True(runIn + ClearanceMetres < Metres("Run in"), $"{runIn} m on the way in");
        Assert.True(around + ClearanceMetres < Metres("Destroy three trucks"), $"{around} m around the range");
    }

    /// <summary>
    /// The rows enclose the limits: red turns to yellow between 230 and 220 knots, yellow to green
    /// between 200 and 180, and green to grey between 160 and 150.
    /// </summary>
    [Theory]
    [InlineData(230f, "#FF0000")]
    [InlineData(220f, "#FFEB04")]
    [InlineData(200f, "#FFEB04")]
    [InlineData(180f, "#00FF00")]
    [InlineData(160f, "#00FF00")]
    [InlineData(150f, "#808080")]
    public void The_gates_take_their_colour_from_the_speed(float knots, string colour)
    {
        using var game = new HeadlessGame();
        var paint = new Material();
        game.Stage(scene =>
            scene.Add("Lesson").Add(new Tutorial_basic { landingApproachGO = scene.Add("Gates"), approachMat = paint }));
        FalvaneDisplay.airSpeed = knots;

        game.Frames(2);

        // Hex steps are coarse, so a small tolerance is needed: 80 is 128 / 255, or 0.502, where
        // the grey is 0.5. Alpha is left out.
        Assert.Near(Color.Hex(colour).Rgb, paint.Color.Rgb, within: 0.01f);
    }

    /// <summary>
    /// The first row meets the conditions, and each other row breaks one of them: speed, height, or
    /// an aircraft still whole. Height must be under 10, not equal to it.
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
            scene.Add("Lesson").Add(new Tutorial_basic { go9 = note, currentNoteNumber = 9 });
        });
        (FalvaneDisplay.airSpeed, FalvaneDisplay.alt_value, Stall_script.crashed) = (knots, feet, crashed);

        game.Frames(2);

        Assert.Equal(landed, note.Active);
    }

    [Fact]
    public void A_lost_aircraft_ends_the_lesson_with_its_strip_and_the_notes_still_to_come()
    {
        using var game = new HeadlessGame();
        SceneObject strip = null!, next = null!;
        game.Stage(scene =>
        {
            strip = scene.Add("Note 4");
            (next = scene.Add("Note 8")).Active = false;
            // Show_Note8 is called while the aircraft is whole, before the crash flag is set. The
            // 600 frames after the crash would reveal its note opening late.
            scene.Add("Lesson").Add(new Tutorial_basic { go4 = strip, go8 = next, currentNoteNumber = 5 }).Show_Note8();
        });

        game.Frames(10);
        Stall_script.crashed = true;
        game.Frames(20 * 30);

        Assert.Equal((false, false, 1f), (strip.Active, next.Active, Clock.Scale));
        Assert.Null(Scene.FindComponent<Tutorial_basic>());
    }

    [Fact]
    public void A_note_closed_out_of_turn_changes_nothing_and_a_closed_note_counts_as_gone()
    {
        using var game = new HeadlessGame();
        Tutorial_basic basic = null!;
        Tutorial_weapons weapons = null!;
        game.Stage(scene =>
        {
            basic = scene.Add("Basic").Add(new Tutorial_basic { go4 = scene.Add("Note 4"), go6 = scene.Add("Note 6") });
            weapons = scene.Add("Weapons").Add(new Tutorial_weapons { go4 = scene.Add("Note 4"), go6 = scene.Add("Note 6") });
        });
        (basic.currentNoteNumber, weapons.currentNoteNumber) = (5, 3);

        // The basic lesson stands at 5 and the weapons lesson at 3, so these closings come out of
        // turn and must leave numbers and notes alone.
        basic.Note6_Close();
        basic.Note7_Close();
        weapons.Note4_Close();
        weapons.Note6_Close();
        game.Frames(1);
        Assert.Equal((5, 3), (basic.currentNoteNumber, weapons.currentNoteNumber));
        Assert.True(basic.go4.Exists && basic.go6.Exists && weapons.go4.Exists && weapons.go6.Exists);

        // The basic lesson's last notes wait for the climb's note to be gone, not merely hidden.
        basic.Note4_Close();
        game.Frames(1);
        // The same call did nothing above; now that note 4 is gone it moves the lesson from 5 to
        // 8. The frame in between lets the removal take effect.
        basic.Note7_Close();
        Assert.Equal(8, basic.currentNoteNumber);
    }

    [Fact]
    public void A_note_neither_pauses_nor_resumes_at_another_speed_but_TimeContinue_does()
    {
        using var game = new HeadlessGame();
        game.Stage(scene => scene.Add("Lesson").Add<Tutorial_weapons>());
        var lesson = Scene.FindComponent<Tutorial_weapons>()!;
        Clock.Scale = 0.5f;

        // Note 1 is due at 5 seconds, which take 10 at half speed, so the limit of 11 leaves
        // little to spare.
        game.Until(_ => lesson.currentNoteNumber == 1, within: 11.Seconds());
        lesson.Note1_Close();
        Assert.Equal(0.5f, Clock.Scale);

        lesson.TimeContinue();
        Assert.Equal(1f, Clock.Scale);
    }

    /// <summary>
    /// Starts the earlier flight, then takes the same Flight through the menu to the named lesson
    /// and returns it for the caller to dispose. The aircraft is stored before the menu loads, so
    /// the lesson meets a choice that is not its own.
    /// </summary>
    private static Flight FromMenu(FlightPlan before, string card)
    {
        var flight = Flight.Start(before);
        Preferences.SetString(PreferenceKeys.Vehicle, AircraftKeys.A10);
        flight.Load(SceneNames.MainMenu);
        flight.Frames(2).Press(Key.T).Click(card).Until(_ => Scene.Name.StartsWith("tutorial"), within: 5.Seconds());
        return flight;
    }
}
