namespace Falvane.Game;

/// <summary>Keeps its camera on only in the cockpit view, looking once in each interval.</summary>
public sealed class CameraDisable : Component
{
    public float _interval = 1f;

    private float _time;

    protected override void OnFrame()
    {
        _time += Clock.Delta;
        if (_time < _interval) return;
        _time = _interval > 0f ? _time % _interval : 0f;
        Get<Camera>().Enable(FalvaneCamera.cockpitCam_enabled);
    }
}
