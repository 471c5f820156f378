namespace Falvane.Game;

/// <summary>Marks an object as belonging to the terrain generator's graph; it has no behaviour.</summary>
public sealed class Landloom_change_node : Component;
