namespace Falvane.Engine;

/// <summary>A coarser mesh that stands in from a distance on.</summary>
public readonly record struct DetailLevel(float FromDistance, Mesh Mesh);

/// <summary>Draws a mesh at its object's pose.</summary>
public class MeshView : View
{
    private long lastDrawnFrame = long.MinValue;

    public Mesh? Mesh { get; set; }

    /// <summary>Coarser meshes, nearest first.</summary>
    public DetailLevel[] Levels { get; set; } = [];

    /// <summary>
    /// Casters near the camera share one small shadow map, so this is for aircraft and vehicles, not for scenery.
    /// </summary>
    public bool CastsShadow { get; set; }

    /// <summary>Whether a camera drew it in this frame or the last.</summary>
    public bool IsVisible => lastDrawnFrame >= Clock.Frame - 1;

    public Mesh? MeshAt(float distance)
    {
        var mesh = Mesh;
        foreach (var level in Levels)
            if (distance >= level.FromDistance) mesh = level.Mesh;

        return mesh;
    }

    public void MarkDrawn() => lastDrawnFrame = Clock.Frame;
}
