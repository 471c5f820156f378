namespace Falvane.Engine;

/// <summary>A rectangle of the ground, reaching from its object's position along +x and +z.</summary>
public sealed class Terrain : Listed<Terrain>
{
    /// <summary>The earliest made terrain that has ground to sample.</summary>
    public static Terrain? Active
    {
        get
        {
            Terrain? first = null;
            foreach (var terrain in All)
                if (terrain.Ground.Exists && (first is null || terrain.Serial < first.Serial)) first = terrain;

            return first;
        }
    }

    public Vector3 Size { get; set; }

    /// <summary>The endless ground that this is a part of. A tile that is only a picture has none.</summary>
    public GroundCollider? Ground { get; set; }

    /// <summary>Whether trees are drawn within this rectangle.</summary>
    public bool DrawTrees { get; set; } = true;

    public Rect Area => new(Owner.Position.X, Owner.Position.Z, Size.X, Size.Z);

    /// <summary>
    /// The height of the ground above this terrain's base under a world point, which may lie outside the rectangle.
    /// </summary>
    public float SampleHeight(Vector3 point) => Ground.Exists ? Ground.HeightAt(point) - Owner.Position.Y : 0f;
}
