namespace Falvane.Game;

/// <summary>A marker that a scene may carry. It does nothing.</summary>
public sealed class DPI_change_script : Component;
