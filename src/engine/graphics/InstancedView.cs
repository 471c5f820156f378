namespace Falvane.Engine;

/// <summary>One copy of an instanced mesh, in its object's space. Its colour multiplies the mesh's.</summary>
public readonly record struct Instance(Vector3 Position, float YawDegrees, Vector3 Scale, Color Color)
{
    public Instance(Vector3 position, float yawDegrees = 0, float scale = 1)
        : this(position, yawDegrees, new Vector3(scale), Color.White)
    {
    }
}

/// <summary>
/// Draws many copies of one mesh in one call. They are culled together, so keep each group to a patch of ground.
/// </summary>
public sealed class InstancedView : MeshView
{
    /// <summary>Assign a new array to change the copies; writing into it has no effect.</summary>
    public Instance[] Instances { get; set; } = [];
}
