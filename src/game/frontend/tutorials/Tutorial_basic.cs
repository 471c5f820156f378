/*
 * Leads the student from note to note, with currentNoteNumber deciding which may come next.
 * OnFrame brings notes 3, 4, 6, 7 and 9 when speed, height or distance to the steer point fits,
 * while closing notes 4, 7 and 9 starts the wait for the one after. The Close methods move the
 * number on, so that IsDue no longer matches the note just left.
 */
namespace Falvane.Game;

/// <summary>The flying lesson: ten notes, from the take-off run to the landing.</summary>
public sealed class Tutorial_basic : TutorialNotes
{
    private const float RollingKnots = 100f, LandedKnots = 140f;
    private const float AirborneFeet = 50f, LandedFeet = 10f;
    private const float ApproachMetres = 5000f;

    private static readonly Color TooFast = new(1f, 0f, 0f), Fast = new(1f, 0.92156863f, 0.015686275f);
    private static readonly Color OnSpeed = new(0f, 1f, 0f), Slow = new(0.5f, 0.5f, 0.5f);

    public SceneObject? go9, go10;
    public SceneObject? landingApproachGO;
    public Material? approachMat;

    public void Note1() => this.After(2f, static self => self.ShowFirstNote());

    /// <summary>
    /// Pauses even if go2 is gone; Advance in Note2_Close resumes in either case.
    /// </summary>
    public void Note2() => this.After(5f, static self =>
    {
        self.go2.Show(true);
        Pause();
    });

    public void Show_Note2() => Note2();

    public void Show_Note3() => PauseFor(go3);

    public void Show_Note4() => go4.Show(true);

    /// <summary>
    /// If the note is already showing or destroyed when the wait ends, PauseFor does nothing, so
    /// the game is not stopped without a new note.
    /// </summary>
    public void Show_Note5() => this.After(10f, static self => PauseFor(self.go5));

    public void Show_Note6() => PauseFor(go6);

    public void Show_Note7() => this.After(20f, static self => self.go7.Show(true));

    public void Show_Note8() => this.After(15f, static self => PauseFor(self.go8));

    public void Show_Note9() => PauseFor(go9);

    public void Show_Note10() => this.After(50f, static self => PauseFor(self.go10));

    public void Note1_Close() => Advance(2, go1);

    public void Note2_Close() => Advance(3, go2);

    public void Note3_Close() => Advance(4, go3);

    /// <summary>
    /// Note 4 is shown without a pause, so closing it needs no Resume.
    /// </summary>
    public void Note4_Close()
    {
        currentNoteNumber = 5;
        Show_Note5();
        Close(go4);
    }

    public void Note5_Close() => AdvancePast(6, go5);

    public void Note6_Close()
    {
        // A call while another note is current must not set the lesson to 7.
        if (currentNoteNumber == 6) AdvancePast(7, go6);
    }

    public void Note7_Close()
    {
        // As long as note 4 exists, the number stays put and the wait for note 8 does not start.
        if (go4.Exists) return;

        currentNoteNumber = 8;
        Show_Note8();
        // A note 7 that is still hidden is left in place rather than destroyed.
        if (!IsFree(go7)) Close(go7);
    }

    public void Note8_Close() => AdvancePast(9, go8);

    public void Note9_Close()
    {
        Show_Note10();
        AdvancePast(10, go9);
    }

    public void Note10_Close() => AdvancePast(11, go10);

    public void ShowApproach() => landingApproachGO.Show(true);

    public void CloseApproach()
    {
        if (landingApproachGO.Exists) landingApproachGO.Destroy();
    }

    /// <summary>
    /// The first match wins and the limits are exclusive: 200 gives Fast, exactly 180 gives
    /// OnSpeed, and 150 or less gives Slow.
    /// </summary>
    public void ChangeApproachColor() =>
        approachMat?.Color = FalvaneDisplay.airSpeed switch { > 220f => TooFast, > 180f => Fast, > 150f => OnSpeed, _ => Slow };

    /// <summary>
    /// EndsWithTheAircraft hides what is listed here, so a note added to this class belongs in the
    /// list too.
    /// </summary>
    protected override IEnumerable<SceneObject?> Panels => [.. base.Panels, go9, go10];

    protected override void OnCreate() => Note1();

    protected override void OnFrame()
    {
        // Must come first: it destroys this component once the aircraft is lost, and no note may
        // be shown after that.
        if (EndsWithTheAircraft()) return;

        var (knots, feet) = (FalvaneDisplay.airSpeed, FalvaneDisplay.alt_value);
        bool nearAirfield = FalvaneRadar.currentSteerPointDistance < ApproachMetres;

        if (knots > RollingKnots && IsDue(3, go3)) Show_Note3();
        if (feet > AirborneFeet && IsDue(4, go4)) Show_Note4();
        if (nearAirfield && IsDue(6, go6)) Show_Note6();
        if (landingApproachGO.Exists && landingApproachGO.Active) ChangeApproachColor();
        if (nearAirfield && IsDue(7, go7)) Show_Note7();
        if (knots < LandedKnots && feet < LandedFeet && !Stall_script.crashed && IsDue(9, go9)) Show_Note9();
    }
}
