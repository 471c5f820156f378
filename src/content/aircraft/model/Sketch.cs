namespace Falvane.Content;

/// <summary>How finely a model's shapes are cut into faces.</summary>
public enum Fineness
{
    Outline,
    Coarse,
    Medium,
    Fine,
}

/// <summary>A mesh being drawn for an aircraft, in the model's space, either in its livery or in plain colours.</summary>
internal sealed class Sketch(LiveryAtlas atlas, Fineness fineness)
{
    public MeshBuilder Mesh { get; } = new();

    public Fineness Fineness => fineness;

    public bool IsFine => fineness == Fineness.Fine;

    /// <summary>Whether it is seen from near enough for small parts to show.</summary>
    public bool IsNear => fineness >= Fineness.Medium;

    public T Pick<T>(T fine, T medium, T coarse, T outline) => fineness switch
    {
        Fineness.Fine => fine,
        Fineness.Medium => medium,
        Fineness.Coarse => coarse,
        _ => outline,
    };

    public MeshBuilder Livery()
    {
        Mesh.Mapping = atlas.Map;
        return Mesh.Paint(Color.White);
    }

    public MeshBuilder Plain(Color color)
    {
        Mesh.Mapping = static (_, _) => LiveryAtlas.WhiteSpot;
        return Mesh.Paint(color);
    }

    public MeshBuilder PlainOrLivery(Color? color) => color is { } plain ? Plain(plain) : Livery();

    /// <summary>Draws shapes that are seen from within.</summary>
    public void Hollow(Action draw)
    {
        Mesh.InsideOut = true;
        draw();
        Mesh.InsideOut = false;
    }
}
