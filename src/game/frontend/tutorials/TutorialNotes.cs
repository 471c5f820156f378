using System.Diagnostics.CodeAnalysis;

namespace Falvane.Game;

/// <summary>
/// What the tutorials share: numbered notes that come one after another, most of them stopping the game until closed.
/// </summary>
public abstract class TutorialNotes : Component
{
    public SceneObject? go1, go2, go3, go4, go5, go6, go7, go8;

    /// <summary>The student's aircraft. Once it is lost, the lesson is over.</summary>
    public FalvaneController? aircraft;

    /// <summary>The note that is due or showing.</summary>
    public int currentNoteNumber;

    /// <summary>Whether a note is still to come: it exists and is hidden.</summary>
    protected static bool IsFree([NotNullWhen(true)] SceneObject? note) => note.Exists && !note.Active;

    // At any other speed the game belongs to something else, such as the replay.
    protected static void Pause()
    {
        if (Clock.Scale == 1f) Clock.Scale = 0f;
    }

    protected static void Resume()
    {
        if (Clock.Scale == 0f) Clock.Scale = 1f;
    }

    protected static void PauseFor(SceneObject? note)
    {
        if (!IsFree(note)) return;

        Pause();
        note.Active = true;
    }

    /// <summary>Hides and destroys a note, and tells whether there was one.</summary>
    protected static bool Close(SceneObject? note)
    {
        if (!note.Exists) return false;

        note.Active = false;
        note.Destroy();
        return true;
    }

    /// <summary>The notes, and whatever else the lesson puts on the screen.</summary>
    protected virtual IEnumerable<SceneObject?> Panels => [go1, go2, go3, go4, go5, go6, go7, go8];

    /// <summary>
    /// Ends the lesson once its aircraft is lost: what the notes ask can no longer be done, and the flight's own notice
    /// says how to go on. Its waits end with it, so no note comes later to stop the game over the wreck.
    /// </summary>
    protected bool EndsWithTheAircraft()
    {
        if (!Stall_script.AnyCrash && aircraft is not { isEjected: true }) return false;

        foreach (var panel in Panels) panel.Show(false);
        Destroy();
        return true;
    }

    protected bool IsDue(int number, SceneObject? note) => currentNoteNumber == number && IsFree(note);

    protected void ShowFirstNote()
    {
        Pause();
        go1.Show(true);
        currentNoteNumber = 1;
    }

    /// <summary>Moves on and resumes the game, whether or not the note is there.</summary>
    protected void Advance(int next, SceneObject? note)
    {
        currentNoteNumber = next;
        Close(note);
        Resume();
    }

    /// <summary>Moves on, and resumes the game only if there was a note that could have stopped it.</summary>
    protected void AdvancePast(int next, SceneObject? note)
    {
        currentNoteNumber = next;
        if (Close(note)) Resume();
    }
}
