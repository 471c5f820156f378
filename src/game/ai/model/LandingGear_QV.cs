namespace Falvane.Game;

/// <summary>One gear leg, or the tail wheel, of an aircraft that is flown by levers.</summary>
public sealed class LandingGear_QV : PilotedPart
{
    /// <summary>The pilot's gear signal as of the last frame.</summary>
    public int _status_LandingGearOn;

    /// <summary>1 starts folded, -1 unfolded.</summary>
    public int init_Status;
    public int isTailWheel;

    /// <summary>-1 for the left leg, 1 for the right.</summary>
    public int position;

    private bool IsLeg => isTailWheel == 0 && position is -1 or 1;

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        if (IsLeg && init_Status is 1 or -1) Owner.LocalEuler = Angles(folded: init_Status == 1);
    }

    protected override void Follow(Ctrl_Aircraft_QV pilot)
    {
        if (isTailWheel != 0) Owner.LocalEuler = Vector3.Up * pilot.angleTailWheel;
        var wanted = Angles(folded: _status_LandingGearOn == 0);
        if (IsLeg) Owner.LocalEuler = Maths.Slerp(Owner.LocalEuler, wanted, 0.5f * Clock.Delta);
        _status_LandingGearOn = pilot.signal_LandingGearOn;
    }

    private Vector3 Angles(bool folded) => new(0.1f, 0.1f, Maths.Repeat(position * (folded ? 90f : 10f), 360f));
}
