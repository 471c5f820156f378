/*
 * Checks generated meshes by measuring them and painted textures by reading their bytes. Each
 * named solid is built with a MeshBuilder, and Faces splits the finished mesh into triangles, from
 * which the tests add up volumes and surfaces. The painting tests compare the bytes of a texture
 * with expected colours or with what the painter itself reads back.
 */
namespace Falvane.Tests;

public sealed class ModellingTests
{
    /// <summary>
    /// A concave outline with an area of 2 · 1 + 1 · 2 = 4, so a depth of 2 gives a volume of 8.
    /// </summary>
    private static readonly Vector2[] Ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    // A solid's signed volume comes out right only if it is closed and every face looks outwards.
    private static readonly Dictionary<string, (Action<MeshBuilder> Add, float Volume)> Solids = new()
    {
        ["box"] = (mesh => mesh.Box(new(5, 1, 2), new(1, 2, 3)), 6),
        ["pyramid"] = (mesh => mesh.TaperedBox(new(1, 1, 1), new(3, 2, 3), Vector2.Zero), 6),
        ["square rod"] = (mesh => mesh.Cylinder(new(1, 4, 1), new(1, 1, 1), radius: 1, sides: 4), 6),
        ["ball"] = (mesh => mesh.Sphere(new(2, 0, 0), 1, sides: 96), 4.19f),
        ["concave extrusion"] = (mesh => mesh.Extrude(Ell, 1, 3), 8),
        ["the same wound backwards"] = (mesh => mesh.Extrude([.. Ell.Reverse()], 1, 3), 8),
        ["mirrored pair"] = (mesh => mesh.Mirrored(() => mesh.Extrude(Ell, 3, 1)), 16),
        ["wing"] = (mesh => mesh.Wing([new(new(1, 0, 0), 2, 0.1f), new(new(4, 0, -1), 2, 0.1f)], detail: 40), 0.832f),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory, MemberData(nameof(SolidNames))]
    public void Solids_are_closed_and_face_outwards(string name)
    {
        var builder = new MeshBuilder();
        Solids[name].Add(builder);
        var mesh = builder.ToMesh();

        // Each triangle spans a tetrahedron with the origin, and the signed volumes add up to the
        // solid's, wherever it stands. A missing or reversed face changes the sum.
        Assert.Equal(Solids[name].Volume, Faces(mesh).Sum(face => Vector3.Dot(face.Corner, face.Area)) / 3, tolerance: 0.02f);
        // The order of the corners must agree with the stored normal.
        Assert.All(Faces(mesh), face => Assert.True(Vector3.Dot(face.Area, face.Normal) > 0));
    }

    [Fact]
    public void An_opening_takes_only_what_lies_within_it()
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, new(4, 2, 4))
            .CutOpening([new(-1, -1), new(1, -1), new(1, 0.5f), new(-1, 0.5f)], aboveY: 0).ToMesh();

        // The opening is 2 by 1.5 and takes 3 from the top's 16; the bottom lies under the given
        // height and stays whole.
        Assert.Equal(16 - 3, Faces(mesh).Where(face => face.Normal.Y > 0).Sum(face => face.Area.Length()), tolerance: 1e-3f);
        Assert.Equal(16, Faces(mesh).Where(face => face.Normal.Y < 0).Sum(face => face.Area.Length()), tolerance: 1e-3f);
    }

    [Fact]
    public void A_painting_keeps_its_top_row_first_and_its_alpha_straight()
    {
        byte[] pixels = Painter.Texture(2, 2, painter =>
        {
            painter.Rectangle(new Rect(0, 0, 2, 1), Color.Red.WithAlpha(0.5f));
            painter.Shade(new Rect(0, 1, 2, 1), 1, 1, (_, _) => Color.Blue);
        }).Pixels;

        // Half transparent red keeps its full 255: the colour is not multiplied by alpha.
        Assert.Equal([255, 0, 0, 128], pixels[..4]);
        Assert.Equal([0, 0, 255, 255], pixels[^4..]);
    }

    [Fact]
    public void A_texture_holds_the_picture_as_its_painter_reads_it_back_soft_edges_and_all()
    {
        static void Paint(Painter painter)
        {
            painter.Softness = 5;
            painter.Circle(new Vector2(14, 10), 8, Color.Hex("#3a80c0").WithAlpha(0.7f));
            painter.Line(new Vector2(0, 20), new Vector2(40, 4), Color.Hex("#e8c230").WithAlpha(0.35f), stroke: 3);
        }

        using var painter = new Painter(40, 24);
        Paint(painter);
        byte[] read = painter.ToPixels(), painted = Painter.Texture(40, 24, Paint).Pixels;

        Assert.Equal(read.Length, painted.Length);
        Assert.InRange(Enumerable.Range(0, read.Length).Max(i => Math.Abs(painted[i] - read[i])), 0, 1);
        // Partial values must occur, or two blank pictures would pass the comparison above.
        Assert.Contains(read, value => value is > 0 and < 255);
    }

    /// <summary>
    /// Area points along the winding and is as long as the triangle is large; Normal is that of the
    /// first corner.
    /// </summary>
    private static IEnumerable<(Vector3 Corner, Vector3 Area, Vector3 Normal)> Faces(Mesh mesh) =>
        from face in mesh.Indices.Chunk(3)
        let corner = mesh.Positions[face[0]]
        let area = Vector3.Cross(mesh.Positions[face[1]] - corner, mesh.Positions[face[2]] - corner) / 2
        select (corner, area, mesh.Normals[face[0]]);
}
