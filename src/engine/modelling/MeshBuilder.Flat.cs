namespace Falvane.Engine;

// Shapes with flat faces.
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A face from its bottom left, top left, top right and bottom right corners, showing an area of the texture.
    /// </summary>
    /// <remarks>The area is measured from the texture's top left, in shares of its size.</remarks>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect? uv = null)
    {
        var area = uv ?? new Rect(0, 0, 1, 1);
        var normal = Unit(Vector3.Cross(c - a, d - b));
        var first = Corner(a, normal, new(area.X, area.Y + area.Height));
        var opposite = Corner(c, normal, new(area.X + area.Width, area.Y));
        AddFace(first, Corner(b, normal, new(area.X, area.Y)), opposite);
        AddFace(first, opposite, Corner(d, normal, new(area.X + area.Width, area.Y + area.Height)));
        return this;
    }

    /// <summary>A rectangle given by its whole width and height vectors as seen from its front.</summary>
    public MeshBuilder Panel(Vector3 centre, Vector3 right, Vector3 up, Rect? uv = null) => Quad(
        centre - (right + up) / 2, centre - (right - up) / 2, centre + (right + up) / 2, centre + (right - up) / 2, uv);

    /// <summary>A flat outline, which may be concave, with its front towards <paramref name="facing"/>.</summary>
    public MeshBuilder Polygon(IReadOnlyList<Vector3> outline, Vector3 facing)
    {
        var normal = Unit(Outlines.AreaNormal(outline));
        bool reversed = Vector3.Dot(normal, facing) < 0;
        Vertex At(int i) => Corner(outline[i], reversed ? -normal : normal, new(0.5f, 0.5f));
        foreach ((int a, int b, int c) in Outlines.Triangulate(outline))
            AddFace(At(a), At(reversed ? c : b), At(reversed ? b : c));
        return this;
    }

    public MeshBuilder Box(Vector3 centre, Vector3 size) => TaperedBox(centre, size, new Vector2(size.X, size.Z));

    /// <summary>A box whose top has another width and length, and may be shifted in x and z: hulls, cabs, roofs.</summary>
    public MeshBuilder TaperedBox(Vector3 centre, Vector3 size, Vector2 topSize, Vector2 topShift = default)
    {
        static Vector3[] Level(Vector3 middle, float width, float length) =>
        [
            middle + new Vector3(-width, 0, -length) / 2, middle + new Vector3(-width, 0, length) / 2,
            middle + new Vector3(width, 0, length) / 2, middle + new Vector3(width, 0, -length) / 2,
        ];

        Vector3[] low = Level(centre - Vector3.UnitY * size.Y / 2, size.X, size.Z);
        Vector3[] high = Level(centre + new Vector3(topShift.X, size.Y / 2, topShift.Y), topSize.X, topSize.Y);
        Quad(high[0], high[1], high[2], high[3]);
        Quad(low[3], low[2], low[1], low[0]);
        for (int i = 0; i < 4; i++) Quad(low[(i + 1) % 4], high[(i + 1) % 4], high[i], low[i]);
        return this;
    }

    /// <summary>A bar of rectangular section between two points.</summary>
    public MeshBuilder Beam(Vector3 from, Vector3 to, float width, float height)
    {
        using (At((from + to) / 2, Quaternion.Look(to - from)))
            return Box(Vector3.Zero, new(width, height, (to - from).Length()));
    }

    /// <summary>A flat outline, which may be concave, swept along a vector into a closed solid.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector3> outline, Vector3 along) =>
        Loft([[.. outline], [.. outline.Select(point => point + along)]], capped: true);

    /// <summary>An outline in x and y swept from one z to another.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float fromZ, float toZ) =>
        Extrude(Outlines.AtZ(outline, fromZ), new Vector3(0, 0, toZ - fromZ));

    /// <summary>A side view, given as (z, y) points, swept across the given width about x = 0.</summary>
    public MeshBuilder ExtrudeProfile(IReadOnlyList<Vector2> profile, float width) =>
        Extrude([.. profile.Select(point => new Vector3(-width / 2, point.Y, point.X))], new Vector3(width, 0, 0));
}
