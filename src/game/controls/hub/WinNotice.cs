namespace Falvane.Game;

/// <summary>Tells the player that the dogfight is won, a moment after the last enemy aircraft is down.</summary>
public sealed class WinNotice : Component
{
    private const float DelaySeconds = 3f, ShownSeconds = 12f;

    public FalvaneController? aircraft;
    public SceneObject? notice;

    private Ctrl_WingCommander_QV? commander;
    private bool fought;
    private float wonSeconds;

    protected override void OnFirstRun() => commander = Ctrl_WingCommander_QV.Find();

    protected override void OnFrame()
    {
        // The enemy appears a moment after the start, and a lost aircraft has a notice of its own.
        bool lost = Stall_script.AnyCrash || aircraft is { isEjected: true };
        int enemies = commander.Exists ? commander.totalNum_Enemy : 0;
        fought |= enemies > 0;
        if (fought && enemies == 0 && !lost) wonSeconds += Clock.Delta;
        notice.Show(!lost && wonSeconds > DelaySeconds && wonSeconds < DelaySeconds + ShownSeconds);
    }
}
