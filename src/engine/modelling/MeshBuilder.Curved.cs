namespace Falvane.Engine;

// Smooth shapes: all are skins over rows of points.
public sealed partial class MeshBuilder
{
    /// <summary>A skin over closed rings of equally many points, facing outwards whichever way they run.</summary>
    public MeshBuilder Loft(IReadOnlyList<Vector3[]> rings, bool capped = false)
    {
        bool reversed = EnclosedVolume(rings) < 0;
        AddSkin(rings, wraps: true, reversed);
        if (!capped) return this;

        float outwards = reversed ? -1 : 1;
        Polygon(rings[0], Outlines.AreaNormal(rings[0]) * -outwards);
        return Polygon(rings[^1], Outlines.AreaNormal(rings[^1]) * outwards);
    }

    /// <summary>
    /// An open skin over rows of equally many points, with its front mostly towards <paramref name="facing"/>.
    /// </summary>
    public MeshBuilder Sheet(IReadOnlyList<Vector3[]> rows, Vector3 facing)
    {
        var total = Vector3.Zero;
        foreach (var normal in FaceNormals(rows, wraps: false)) total += normal;
        AddSkin(rows, wraps: false, reversed: Vector3.Dot(total, facing) < 0);
        return this;
    }

    /// <summary>A solid turned about the z axis from a profile of (z, radius) points; radius 0 closes an end.</summary>
    public MeshBuilder Revolve(IReadOnlyList<Vector2> profile, int sides = 12, bool capped = false) =>
        Loft([.. profile.Select(point => Outlines.AtZ(Outlines.Ellipse(point.Y, point.Y, sides), point.X))], capped);

    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides = 10, bool capped = true) =>
        Cone(from, to, radius, radius, sides, capped);

    public MeshBuilder Cone(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 10, bool capped = true)
    {
        float crease = RoundOff(360f / sides + 1);
        using (At(from, Quaternion.Look(to - from)))
            Revolve([new(0, fromRadius), new((to - from).Length(), toRadius)], sides, capped);
        CreaseAngle = crease;
        return this;
    }

    public MeshBuilder Sphere(Vector3 centre, float radius, int sides = 12) => Ellipsoid(centre, new Vector3(radius), sides);

    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, int sides = 12)
    {
        int bands = Math.Max(2, sides / 2);
        var profile = new Vector2[bands + 1];
        for (int i = 0; i <= bands; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.PI * i / bands);
            profile[i] = new Vector2(-cos, i == bands ? 0 : sin);
        }

        float crease = RoundOff(180);
        using (At(centre, Quaternion.Identity, radii)) Revolve(profile, sides);
        CreaseAngle = crease;
        return this;
    }

    /// <summary>A round pipe along a path: frames, rails, hoses.</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, int sides = 6, bool capped = false)
    {
        Vector2[] section = Outlines.Ellipse(radius, radius, sides);
        var rings = new Vector3[path.Count][];
        var frame = Quaternion.Look(path[1] - path[0]);
        for (int i = 0; i < path.Count; i++)
        {
            // Each ring's frame is carried on from the last, so the pipe does not twist.
            var heading = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            frame = Quaternion.FromTo(frame * Vector3.UnitZ, heading) * frame;
            rings[i] = [.. section.Select(point => path[i] + frame * new Vector3(point, 0))];
        }

        float crease = RoundOff(360f / sides + 1);
        Loft(rings, capped);
        CreaseAngle = crease;
        return this;
    }

    /// <summary>
    /// A wing, fin or blade through its sections, from root to tip. Chords run back along -z and thickness lies along
    /// <paramref name="up"/> (y unless given). <paramref name="detail"/> is the number of faces along the chord.
    /// </summary>
    public MeshBuilder Wing(IReadOnlyList<WingSection> sections, int detail = 4, Vector3? up = null) =>
        Loft([.. sections.Select(section => section.Ring(up ?? Vector3.UnitY, detail))], capped: true);

    /// <summary>Has even a rod of four sides shaded as a round one, and returns the crease angle to go back to.</summary>
    private float RoundOff(float degrees)
    {
        float before = CreaseAngle;
        if (before > 0) CreaseAngle = Math.Max(before, degrees);
        return before;
    }

    private void AddSkin(IReadOnlyList<Vector3[]> rows, bool wraps, bool reversed)
    {
        Vector3[,] faces = FaceNormals(rows, wraps);
        int bands = faces.GetLength(0), columns = faces.GetLength(1), points = rows[0].Length;
        float creaseCosine = MathF.Cos(CreaseAngle * Maths.DegToRad) - 1e-5f;

        Vertex At(int row, int column, Vector3 face)
        {
            var sum = SumOfSmoothFaces(faces, row, column, wraps, face, creaseCosine);
            var uv = new Vector2((float)column / columns, (float)row / bands);
            return Corner(rows[row][column % points], Unit(reversed ? -sum : sum), uv);
        }

        for (int row = 0; row < bands; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var face = Unit(faces[row, column]);
                Vertex a = At(row, column, face), b = At(row, column + 1, face);
                Vertex c = At(row + 1, column + 1, face), d = At(row + 1, column, face);
                if (reversed) (b, d) = (d, b);

                // Splitting along the shorter diagonal keeps the two halves of a symmetric body alike.
                if (Vector3.DistanceSquared(a.Position, c.Position) > Vector3.DistanceSquared(b.Position, d.Position))
                    (a, b, c, d) = (b, c, d, a);
                AddFace(a, b, c);
                AddFace(a, c, d);
            }
        }
    }

    /// <summary>Adds up the normals of those faces round a point that meet the given one without a crease.</summary>
    private static Vector3 SumOfSmoothFaces(Vector3[,] faces, int row, int column, bool wraps, Vector3 face, float creaseCosine)
    {
        int bands = faces.GetLength(0), columns = faces.GetLength(1);
        var sum = Vector3.Zero;
        for (int band = Math.Max(row - 1, 0); band <= Math.Min(row, bands - 1); band++)
        {
            for (int beside = column - 1; beside <= column; beside++)
            {
                int wrapped = wraps ? (beside + columns) % columns : beside;
                if (wrapped < 0 || wrapped >= columns) continue;

                var neighbour = Unit(faces[band, wrapped]);
                if (Vector3.Dot(neighbour, face) >= creaseCosine) sum += neighbour;
            }
        }

        return sum;
    }

    private static Vector3[,] FaceNormals(IReadOnlyList<Vector3[]> rows, bool wraps)
    {
        int points = rows[0].Length;
        var faces = new Vector3[rows.Count - 1, wraps ? points : points - 1];
        for (int row = 0; row < faces.GetLength(0); row++)
        {
            for (int column = 0; column < faces.GetLength(1); column++)
            {
                int next = (column + 1) % points;
                faces[row, column] =
                    Vector3.Cross(rows[row + 1][next] - rows[row][column], rows[row + 1][column] - rows[row][next]);
            }
        }
        return faces;
    }

    /// <summary>
    /// A multiple of the volume within the rings and their end caps; negative when the skin would face inwards.
    /// </summary>
    private static float EnclosedVolume(IReadOnlyList<Vector3[]> rings)
    {
        var origin = Outlines.Centre(rings[0]);
        Vector3[,] faces = FaceNormals(rings, wraps: true);
        float volume = Vector3.Dot(Outlines.Centre(rings[^1]) - origin, Outlines.AreaNormal(rings[^1]));
        for (int row = 0; row < faces.GetLength(0); row++)
        {
            for (int column = 0; column < faces.GetLength(1); column++)
            {
                int next = (column + 1) % faces.GetLength(1);
                var middle = (rings[row][column] + rings[row][next] + rings[row + 1][column] + rings[row + 1][next]) / 4;
                volume += Vector3.Dot(middle - origin, faces[row, column]);
            }
        }
        return volume;
    }
}
