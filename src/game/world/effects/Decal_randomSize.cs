namespace Falvane.Game;

/// <summary>Gives a mark one of two sizes by a random draw.</summary>
public sealed class Decal_randomSize : Component
{
    private const int DrawForFirstSize = 3;

    public int numA = 3, numB = 4;
    public Vector3 newSize = new(3f), newSizeB = new(4.5f);

    protected override void OnCreate() => Owner.LocalScale = Chance.Range(numA, numB) == DrawForFirstSize ? newSize : newSizeB;
}
