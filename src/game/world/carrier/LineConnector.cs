namespace Falvane.Game;

/// <summary>Keeps a drawn line running through a list of objects.</summary>
public sealed class LineConnector : Component
{
    public SceneObject[] _objs = [];
    public LineView? line;

    protected override void OnFirstRun() => line = Get<LineView>();

    protected override void OnFrame()
    {
        if (!line.Exists) return;
        for (int i = 0; i < _objs.Length; i++)
        {
            if (_objs[i].Exists) line.Points[i] = _objs[i].Position;
        }
    }
}
