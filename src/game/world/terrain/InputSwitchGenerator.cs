namespace Falvane.Game;

/// <summary>A node of the terrain generator's graph that passes on one of its two maps.</summary>
public sealed class InputSwitchGenerator : GeneratorNode
{
    private const float RowHeight = 20f;

    public readonly MapInput inputOff = new(), inputOn = new();
    public readonly MapOutput output = new();
    public bool on;
    public string tag = "Switch";

    public override IEnumerable<MapInput> Inputs => [inputOff, inputOn];

    public override IEnumerable<MapOutput> Outputs => [output];

    /// <summary>Sets every switch of the current generator's graph that carries the tag.</summary>
    public static void Switch(string tag, bool on)
    {
        if (!TerrainGenerator.Current.Exists) return;
        foreach (var node in TerrainGenerator.Current.Graph.NodesOf<InputSwitchGenerator>())
        {
            if (node.tag == tag) node.on = on;
        }
    }

    public override void Generate(ChunkResults chunk, Func<float, bool>? stop = null)
    {
        var map = (on ? inputOn : inputOff).Read(chunk);
        if (stop?.Invoke(0f) != true) output.Write(chunk, map);
    }

    public override void LayOut(INodePanel panel)
    {
        panel.Row(RowHeight);
        panel.Input(inputOff, "Off");
        panel.Output(output, "Output");
        panel.Row(RowHeight);
        panel.Input(inputOn, "On");
        panel.Check("On", ref on);
        panel.Text("Tag", ref tag);
    }
}
