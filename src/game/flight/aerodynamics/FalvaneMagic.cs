/*
 * Flips or half-turns the surface in currentFoil, and builds a left-hand copy of it by mirroring
 * scale, position and rotation across the parent's x = 0 plane. Without a currentFoil these
 * operations do nothing.
 */
namespace Falvane.Game;

/// <summary>An authoring aid that turns a surface about and makes its mirror image.</summary>
public sealed class FalvaneMagic : Component
{
    public enum OperationMode { LeftReference, RightDuplicate }

    public FalvaneAerofoil? currentFoil, referenceFoil;
    public OperationMode operationMode;

    public void RotateX() => currentFoil?.Owner.Rotate(Vector3.Right, 180f);

    public void RotateY() => currentFoil?.Owner.Rotate(Vector3.Up, 180f);

    /// <summary>
    /// Changes the sign that FalvaneAerofoil.IsMirrored reads, so the surface swaps sides; a second
    /// call restores it.
    /// </summary>
    public void ReverseX() => currentFoil?.Owner.LocalScale *= new Vector3(-1f, 1f, 1f);

    public void ReverseY() => currentFoil?.Owner.LocalScale *= new Vector3(1f, -1f, 1f);

    public void ReverseZ() => currentFoil?.Owner.LocalScale *= new Vector3(1f, 1f, -1f);

    public void CreateLeftWing()
    {
        if (!currentFoil.Exists) return;

        var source = currentFoil.Owner;
        var copy = Scene.Instantiate(source, source.Position, source.Rotation, source.Parent);
        var foil = copy.Get<FalvaneAerofoil>()!;
        copy.Name = foil.IsWing ? "Left Wing" : "Left Stabilizer";
        if (foil.IsWing) foil.horizontalPosition = FalvaneAerofoil.HorizontalPosition.Left;
        else foil.stabilizerPosition = FalvaneAerofoil.StabilizerPosition.Left;
        // The copy brings this component along; removing it leaves the aid on the source alone.
        copy.Get<FalvaneMagic>()?.Destroy();

        var turn = source.LocalRotation;
        copy.LocalScale = source.LocalScale.WithX(-source.LocalScale.X);
        copy.LocalPosition = source.LocalPosition.WithX(-source.LocalPosition.X);
        // Negating all four parts of a quaternion leaves the rotation the same, so this equals (X,
        // -Y, -Z, W): turns about y and z reverse, and a turn about x stays. A yaw of 30 degrees
        // becomes -30.
        copy.LocalRotation = new Quaternion(-turn.X, turn.Y, turn.Z, -turn.W);
    }

    public void Done() => Destroy();
}
