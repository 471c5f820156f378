namespace Falvane.Engine;

/// <summary>Where a node lays out its sockets and settings when a graph is shown.</summary>
public interface INodePanel
{
    /// <summary>Begins a row for the sockets that follow.</summary>
    void Row(float height);

    void Input(MapInput input, string caption);

    void Output(MapOutput output, string caption);

    void Check(string caption, ref bool value);

    void Text(string caption, ref string value);
}
