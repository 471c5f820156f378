namespace Falvane.Game;

/// <summary>The flares of a computer-flown aircraft, launched while a seeker homes on it.</summary>
public sealed class Flares_Ai : FlareDispenser
{
    private const int Load = 60;
    private const float AlarmSeconds = 10f;

    public bool flare_launch;
    public int flare_number = Load;

    protected override void OnFirstRun()
    {
        flare_launch = false;
        flare_number = Load;
    }

    protected override void OnFrame()
    {
        if (!flare_launch || !IsReady) return;

        LaunchAutomatically(ref flare_number);
        this.After(AlarmSeconds, static self => self.flare_launch = false);
    }
}
