namespace Falvane.Game;

/// <summary>Tells the player how to go on, a moment after a crash or an ejection.</summary>
public sealed class LossNotice : Component
{
    private const float DelaySeconds = 3f;

    public FalvaneController? aircraft;
    public SceneObject? notice;

    /// <summary>What would show a destroyed aircraft's last moment for ever.</summary>
    public SceneObject? flightData;

    private float lostSeconds;

    protected override void OnFrame()
    {
        if (Stall_script.AnyCrash || aircraft is { isEjected: true }) lostSeconds += Clock.Delta;
        notice.Show(lostSeconds > DelaySeconds);
        if (!aircraft.Exists) flightData.Show(false);
    }
}
