namespace Falvane.Game;

public sealed partial class FalvaneHydraulicSystem
{
    /// <summary>Sliding parts move in a second stage, after the turning ones.</summary>
    public bool use_delay_extension;

    public float delayTime = 2f;

    /// <summary>The gates of the second stage. A stage runs while its gate is false.</summary>
    public bool transitionClose = true, transitionOpen = true;

    /// <summary>Objects that show while the actuator is open.</summary>
    public SceneObject?[] model = [];

    public float disableTime = 1f;

    /// <summary>Until this is cleared the objects are never hidden.</summary>
    public bool showModel = true;

    public void DelayEnableModel() => showModel = true;

    private void GateSecondStage(bool toOpen)
    {
        if (components.Count > 0 && toOpen) transitionClose = true;
        else if (components.Count > 0) transitionOpen = true;

        if (!use_delay_extension) return;
        if (toOpen) this.After(delayTime / 10f, static self => self.DelayExtensionOpen());
        else this.After(delayTime, static self => self.DelayExtensionClose());
    }

    private void Hold() => Settle(toOpen: currentState == CurrentState.Open || open);

    private void HoldInStages()
    {
        if (!transitionOpen)
        {
            showModel = true;
            Settle(toOpen: true);
        }
        if (transitionClose) return;

        this.After(disableTime, static self => self.DelayDisableModel());
        Settle(toOpen: false);
        if (!Replay.IsPlaying) return;
        foreach (var part in components) part.Turn(part.initialPosition, degrees: 180f);
        transitionClose = true;
    }

    private void Settle(bool toOpen)
    {
        foreach (var part in components) part.Slide(toOpen, rotateSpeed);
        if ((toOpen || !showModel) && !Replay.IsPlaying) model.ShowAll(toOpen);
    }

    private void DelayExtensionOpen() => transitionOpen = false;

    private void DelayExtensionClose() => transitionClose = false;

    private void DelayDisableModel() => showModel = false;
}
