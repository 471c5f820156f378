namespace Falvane.Game;

/// <summary>Swings a model's gear legs in and out on the mission pilot's signal, and hides them while they are up.</summary>
public sealed class RetractingGear : PilotedPart
{
    private const float TravelSeconds = 4f;

    public SceneObject? gearRoot;

    /// <summary>Each leg with its local rotation when up. It is built down.</summary>
    public (SceneObject Leg, Quaternion Up)[] legs = [];

    private float lowered;

    protected override void Follow(Ctrl_Aircraft_QV pilot)
    {
        lowered = Maths.MoveTowards(lowered, pilot.signal_LandingGearOn, Clock.Delta / TravelSeconds);
        gearRoot.Show(lowered > 0f);
        if (lowered == 0f) return;
        foreach (var (leg, up) in legs) leg.LocalRotation = Maths.Slerp(up, Quaternion.Identity, lowered);
    }
}
