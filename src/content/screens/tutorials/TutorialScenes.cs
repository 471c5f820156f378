namespace Falvane.Content;

/// <summary>What a tutorial adds to a flight: its notes, its route, and the things that it is about.</summary>
internal static class TutorialScenes
{
    public static void Build(FlightSetup setup)
    {
        if (setup.Tutorial == Tutorial.None) return;

        // The lesson lives outside its notes, so that its waits outlast them.
        var holder = setup.Scene.Add("Tutorial");
        var screen = setup.Scene.Add("Tutorial notes").AsScreen(Theme.NotesOrder);
        holder.Add<Tutorial_aspect_selector>();
        if (setup.Tutorial == Tutorial.Basic) BuildBasic(setup, holder.Add<Tutorial_basic>(), screen);
        else BuildWeapons(setup, holder.Add<Tutorial_weapons>(), screen);
    }

    private static void BuildBasic(FlightSetup setup, Tutorial_basic lesson, SceneObject screen)
    {
        var notes = AddNotes(lesson, screen, "basic",
        [
            [lesson.Note1_Close, lesson.Show_Note2], [lesson.Note2_Close], [lesson.Note3_Close], [lesson.Note4_Close],
            [lesson.Note5_Close], [lesson.Note6_Close, lesson.ShowApproach], [lesson.Note7_Close], [lesson.Note8_Close],
            [lesson.Note9_Close, lesson.CloseApproach], [lesson.Note10_Close],
        ]);
        (lesson.go9, lesson.go10) = (notes[8], notes[9]);

        // The radar starts on the last steerpoint.
        var destination = setup.World.B;
        setup.Part<FalvaneRadar>().steerpoint = [setup.World.A.Threshold, destination.Threshold];
        lesson.approachMat = new Material { Unlit = true, TwoSided = true };
        lesson.landingApproachGO = AddGates(destination, lesson.approachMat);
    }

    private static void BuildWeapons(FlightSetup setup, Tutorial_weapons lesson, SceneObject screen)
    {
        lesson.shootNowGO = AddCue(screen);
        AddNotes(lesson, screen, "weapons",
        [
            [lesson.Note1_Close], [lesson.Note2_Close], [lesson.Note3_Close], [lesson.Note4_Close],
            [lesson.Note5_Close], [lesson.Note6_Close], [lesson.Note7_Close], [lesson.Note8_Close],
        ]);

        var range = setup.Scene.Add("Target range", setup.World.TargetRange);
        setup.Part<FalvaneRadar>().steerpoint = [setup.World.A.Threshold, range];
        // TARGETS
    }

    private static SceneObject[] AddNotes(TutorialNotes lesson, SceneObject screen, string file, Action[][] onClosing)
    {
        var cards = NoteCards.Build(screen, file);
        foreach (var (card, handlers) in cards.Zip(onClosing)) card.Close.Calls(handlers);
        SceneObject[] notes = [.. cards.Select(card => card.Note)];
        (lesson.go1, lesson.go2, lesson.go3, lesson.go4) = (notes[0], notes[1], notes[2], notes[3]);
        (lesson.go5, lesson.go6, lesson.go7, lesson.go8) = (notes[4], notes[5], notes[6], notes[7]);
        return notes;
    }

    private static SceneObject AddCue(SceneObject screen)
    {
        var cue = screen.AddBox("Shoot now", Theme.Danger, Theme.Corner).Place(At.Top, 0f, -72f, 300f, 52f).Owner;
        cue.AddLabel("Text", "SHOOT NOW", Theme.Heading, At.Centre).Stretch(8f, 0f, 70f, 0f);
        cue.AddKeyCap(Key.Space.Caption).Place(At.Right, -14f, 0f, Widgets.KeyCapWidth(Key.Space.Caption), 22f);
        cue.Active = false;
        return cue;
    }

    private static SceneObject AddGates(Airfield airfield, Material material)
    {
        // GATES
        var gates = airfield.Threshold.AddChild("Approach marker");
        gates.Active = false;
        return gates;
    }
}
