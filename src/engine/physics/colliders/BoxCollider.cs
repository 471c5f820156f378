/*
 * Builds the world-space box that the base class caches, stale once a setter changes a value.
 */
namespace Falvane.Engine;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Centre { get; set => Reshape(ref field, value); }

    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    /// <summary>
    /// Abs stops mirroring from making halves negative: size 2 at scale -3 gives 3.
    /// </summary>
    private protected override ConvexShape Measure(Vector3 scale) =>
        PlacedAt(Centre * scale) with { Half = Vector3.Abs(Size * scale) * 0.5f };
}
