/*
 * Adds a tutorial to a flight that is being set up: the lesson's script, its note cards and the
 * objects that it teaches with. Build chooses between the basic lesson, with gates on the landing
 * approach, and the weapons lesson, with trucks on a range and an enemy fighter. Both go through
 * AddNotes, which ties the closing of each card to methods of the lesson. The flight's controller
 * and radar must already be in the setup, because the lessons take the one and give the other new
 * steerpoints.
 */
namespace Falvane.Content;

/// <summary>What a tutorial adds to a flight: its notes, its route, and the things that it is about.</summary>
internal static class TutorialScenes
{
    private const int Targets = 10;
    private const float TargetSpacing = 160f;

    // From the middle of the target range.
    private static readonly Vector3 EnemyStart = new(3000f, 1500f, 9000f);

    public static void Build(FlightSetup setup)
    {
        if (setup.Tutorial == Tutorial.None) return;

        // The lesson lives outside its notes, so that its waits outlast them.
        var holder = setup.Scene.Add("Tutorial");
        var screen = setup.Scene.Add("Tutorial notes").AsScreen(Theme.NotesOrder);
        holder.Add<Tutorial_aspect_selector>();
        var aircraft = setup.Part<FalvaneController>();
        // Whatever is neither None nor Basic gets the weapons lesson, so a third kind would need a
        // branch of its own.
        if (setup.Tutorial == Tutorial.Basic) BuildBasic(setup, holder.Add(new Tutorial_basic { aircraft = aircraft }), screen);
        else BuildWeapons(setup, holder.Add(new Tutorial_weapons { aircraft = aircraft }), screen);
    }

    private static void BuildBasic(FlightSetup setup, Tutorial_basic lesson, SceneObject screen)
    {
        // The lists go by position: the first belongs to the first note in the file, and so on.
        // The gates' methods hang on notes 6 and 9, so a note inserted in the file shifts them
        // unless this list is changed too.
        var notes = AddNotes(lesson, screen, "basic",
        [
            [lesson.Note1_Close, lesson.Show_Note2], [lesson.Note2_Close], [lesson.Note3_Close], [lesson.Note4_Close],
            [lesson.Note5_Close], [lesson.Note6_Close, lesson.ShowApproach], [lesson.Note7_Close], [lesson.Note8_Close],
            [lesson.Note9_Close, lesson.CloseApproach], [lesson.Note10_Close],
        ]);
        (lesson.go9, lesson.go10) = (notes[8], notes[9]);

        // The radar starts on the last steerpoint. Its own gates would stand in the same place as the lesson's.
        var (radar, destination) = (setup.Part<FalvaneRadar>(), setup.World.B);
        (radar.steerpoint, radar.landingApproach) = ([destination.Threshold], null);
        // The gates and the lesson share this one material, so a change that the lesson makes to
        // it shows on the gates.
        lesson.approachMat = new Material { Unlit = true };
        lesson.landingApproachGO = setup.Scene.Add(TargetingFitting.Gates(destination, lesson.approachMat));
        lesson.landingApproachGO.Active = false;
    }

    private static void BuildWeapons(FlightSetup setup, Tutorial_weapons lesson, SceneObject screen)
    {
        lesson.shootNowGO = AddCue(screen);
        AddNotes(lesson, screen, "weapons",
        [
            [lesson.Note1_Close], [lesson.Note2_Close], [lesson.Note3_Close], [lesson.Note4_Close],
            [lesson.Note5_Close], [lesson.Note6_Close], [lesson.Note7_Close], [lesson.Note8_Close],
        ]);

        // The range is given an object of its own because a steerpoint is a scene object and not a
        // bare position.
        var range = setup.Scene.Add("Target range", setup.World.TargetRange);
        setup.Part<FalvaneRadar>().steerpoint = [setup.World.A.Threshold, range];
        lesson.targets = [.. Enumerable.Range(0, Targets).Select(place => AddTarget(setup, place))];

        lesson.aiAircraft = setup.Scene.Add(Fighters.Build(MenuChoices.EnemyAircraft[0]));
        // The fighter is turned towards the range. Dropping the height from the direction keeps it
        // level, though it starts 1500 above; otherwise its nose would point down at the trucks.
        lesson.aiAircraft.SetPose(range.Position + EnemyStart, Quaternion.Look(-EnemyStart.WithY(0f)));
        lesson.aiAircraft.Active = false;
    }

    /// <summary>Two files of trucks along the run-in, far enough apart for a bomb to take only one.</summary>
    private static SceneObject AddTarget(FlightSetup setup, int place)
    {
        var truck = setup.Scene.Add(GroundForces.PracticeTruck());
        // The remainder picks the file and the whole division the row, both centred on the range.
        // Place 0 gives (-0.5, 0, -2) * 160 = (-80, 0, -320), and place 9 gives (80, 0, 320). An
        // odd number of targets would leave the rows off centre.
        var offset = new Vector3(place % 2 - 0.5f, 0f, place / 2 - (Targets / 2 - 1) / 2f) * TargetSpacing;
        // Each truck is turned 9 degrees further than the last, from 70 to 151, so that they do
        // not stand in parallel.
        truck.SetPose(setup.World.TargetRange + offset, Quaternion.FromEuler(0f, 70f + 9f * place, 0f));
        return truck;
    }

    private static SceneObject[] AddNotes(TutorialNotes lesson, SceneObject screen, string file, Action[][] onClosing)
    {
        var cards = NoteCards.Build(screen, file);
        // Zip stops at the shorter list, so a note beyond the handlers would have a button that
        // does nothing. Fewer than eight notes would fail on the indexes below.
        foreach (var (card, handlers) in cards.Zip(onClosing)) card.Close.Calls(handlers);
        SceneObject[] notes = [.. cards.Select(card => card.Note)];
        (lesson.go1, lesson.go2, lesson.go3, lesson.go4) = (notes[0], notes[1], notes[2], notes[3]);
        (lesson.go5, lesson.go6, lesson.go7, lesson.go8) = (notes[4], notes[5], notes[6], notes[7]);
        return notes;
    }

    private static SceneObject AddCue(SceneObject screen)
    {
        var cue = screen.AddBox("Shoot now", Theme.Danger, Theme.Corner).Place(At.Top, 0f, -24f, 300f, 52f).Owner;
        // The 70 kept free on the right is for the key cap.
        cue.AddLabel("Text", "SHOOT NOW", Theme.Heading, At.Centre).Stretch(8f, 0f, 70f, 0f);
        cue.AddKeyCap(Key.Space.Caption).Place(At.Right, -14f, 0f, Widgets.KeyCapWidth(Key.Space.Caption), 22f);
        cue.Active = false;
        return cue;
    }
}
