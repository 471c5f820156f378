using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Falvane.Engine;

/// <summary>A collider's entry in the tree, from when it is enabled until it is disabled.</summary>
internal sealed class Proxy(Collider collider, int serial) : IDynamicTreeProxy
{
    public Collider Collider { get; } = collider;

    /// <summary>Grows with each entry made, which gives pairs and overlaps an order that does not depend on the tree.</summary>
    public int Serial { get; } = serial;

    /// <summary>The collider with room to move, so that the tree need not hear of every step.</summary>
    public Aabb Room { get; set; }

    public Vector3 LastCentre { get; set; }

    public bool IsInTree { get; set; }

    public bool IsRetired { get; set; }

    public bool HasMoved { get; set; }

    public bool NeedsPairs { get; set; }

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => default;

    public JBoundingBox WorldBoundingBox => Room.ToTreeBox();
}
