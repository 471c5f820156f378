/*
 * Flies two tutorial scenes by script and saves a picture whenever the student reports a new note.
 * Photographed subscribes to that event before the lesson is flown, so the pictures are taken from
 * within the student's own calls. Each one runs a further frame of the same flight.
 */
namespace Falvane.Gallery;

/// <summary>The tutorials' notes over the flights that bring them.</summary>
public static class TutorialShots
{
    public static void BasicTutorial(Studio studio)
    {
        using var flight = new Flight(new FlightPlan { Scene = SceneNames.TutorialBasic });
        var student = Photographed(flight, studio, "basic");
        student.FlyBasicLesson();
        student.UntilClosed(10, 1.Minutes());
    }

    public static void WeaponsTutorial(Studio studio)
    {
        using var flight = new Flight(new FlightPlan { Scene = SceneNames.TutorialWeapons });
        var student = Photographed(flight, studio, "weapons");
        var lesson = Scene.FindComponent<Tutorial_weapons>()!;
        student.BeginWeaponsLesson();
        // The cue is no note and raises no event, so it is shot by hand, before the store is
        // released.
        studio.Shoot(flight.Until(_ => lesson.shootNowGO!.Active, within: 1.Minutes()), "tutorial-weapons-cue");
        flight.ReleaseStore();
        flight.Pilot.Hold(heading: 0f);
        student.UntilClosed(6, 1.Minutes());
        student.AttackWithMissile(lesson.targets[9]);
        student.AttackWithMissile(lesson.targets[4]);
        flight.Pilot.HoldLevel();
        student.UntilClosed(8, 2.Minutes());
    }

    private static Student Photographed(Flight flight, Studio studio, string lesson)
    {
        var student = new Student(flight);
        // The number is padded to two digits, which keeps the files in order: note 3 of the basic
        // lesson becomes tutorial-basic-03.
        student.NoteAppeared += note => studio.Shoot(flight, $"tutorial-{lesson}-{note:00}");
        return student;
    }
}
