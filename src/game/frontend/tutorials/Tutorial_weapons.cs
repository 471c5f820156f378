namespace Falvane.Game;

/// <summary>
/// The weapons lesson: eight notes, a cue that says when to shoot, a row of targets and at last an enemy aircraft.
/// </summary>
public sealed class Tutorial_weapons : TutorialNotes
{
    private const float ClimbingKnots = 200f, AirborneFeet = 200f;
    private const int MostTargetsLeft = 7;

    // The lesson numbers during which the cue follows a weapon's release window.
    private const int Bombing = 6, FiringMissiles = 8;

    public SceneObject? shootNowGO;
    public SceneObject[] targets = [];
    public SceneObject? aiAircraft;

    public void Note1() => this.After(5f, static self => self.ShowFirstNote());

    public void Note2() => this.After(5f, static self => self.go2.Show(true));

    public void Show_Note2() => Note2();

    public void Show_Note3() => PauseFor(go3);

    public void Show_Note4() => go4.Show(true);

    public void Show_Note5() => this.After(3f, static self => PauseFor(self.go5));

    public void Show_Note6() => this.After(60f, static self => PauseFor(self.go6));

    public void Show_Note7() => this.After(10f, static self => PauseFor(self.go7));

    public void Show_Note8() => this.After(60f, static self =>
    {
        self.aiAircraft.Show(true);
        PauseFor(self.go8);
    });

    /// <summary>Hides the cue after a moment: the bomb's window is too short to be seen otherwise.</summary>
    public void Delay() => this.After(2f, static self => self.shootNowGO.Show(false));

    public void TimeContinue() => Clock.Scale = 1f;

    public void Note1_Close() => Advance(2, go1);

    public void Note2_Close()
    {
        Advance(3, go2);
        Show_Note3();
    }

    public void Note3_Close()
    {
        Advance(4, go3);
        TimeContinue();
    }

    public void Note4_Close()
    {
        if (currentNoteNumber != 4) return;

        Show_Note5();
        Advance(5, go4);
    }

    public void Note5_Close()
    {
        Show_Note6();
        AdvancePast(6, go5);
    }

    public void Note6_Close()
    {
        if (currentNoteNumber == 6) AdvancePast(7, go6);
    }

    public void Note7_Close()
    {
        Show_Note8();
        AdvancePast(8, IsFree(go7) ? null : go7);
    }

    public void Note8_Close() => AdvancePast(9, go8);

    protected override IEnumerable<SceneObject?> Panels => [.. base.Panels, shootNowGO];

    protected override void OnCreate()
    {
        Note1();
        aiAircraft.Show(false);
    }

    protected override void OnFrame()
    {
        if (EndsWithTheAircraft()) return;

        if (FalvaneDisplay.airSpeed > ClimbingKnots && IsDue(2, go2)) Note2();
        if (FalvaneDisplay.alt_value > AirborneFeet && IsDue(4, go4)) Show_Note4();
        if (shootNowGO.Exists) UpdateCue(shootNowGO);
        if (currentNoteNumber == 7 && targets.Length > 0 && TargetsLeft() <= MostTargetsLeft) Show_Note7();
    }

    private void UpdateCue(SceneObject cue)
    {
        if (currentNoteNumber != Bombing) cue.Active = currentNoteNumber == FiringMissiles && HudController.releaseRangeMaverick;
        else if (HudController.releaseRange_tutorial) cue.Active = true;
        else if (cue.Active) Delay();
    }

    // A wreck stays in the scene, but loses its body.
    private int TargetsLeft()
    {
        int left = 0;
        foreach (var target in targets) left += target.Get<Body>().Exists ? 1 : 0;
        return left;
    }
}
