namespace Falvane.Engine;

/// <summary>Closed outlines to loft and extrude, and the geometry that they need.</summary>
public static class Outlines
{
    /// <summary>An ellipse, starting at its top. A squareness of 2 is round, 1 a diamond, and 4 or more a rounded box.</summary>
    public static Vector2[] Ellipse(float halfWidth, float halfHeight, int points, float squareness = 2)
    {
        var outline = new Vector2[points];
        for (int i = 0; i < points; i++)
            outline[i] = OnSuperellipse(MathF.Tau * i / points, squareness) * new Vector2(halfWidth, halfHeight);
        return outline;
    }

    /// <summary>The point of a unit superellipse at an angle in radians from its top towards +x.</summary>
    public static Vector2 OnSuperellipse(float angle, float squareness)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        float Bend(float value) =>
            Math.Abs(value) < 1e-5f ? 0 : MathF.CopySign(MathF.Pow(Math.Abs(value), 2 / squareness), value);
        return new Vector2(Bend(sin), Bend(cos));
    }

    /// <summary>Stands an outline up in the plane of the given z, as a ring to loft.</summary>
    public static Vector3[] AtZ(IEnumerable<Vector2> outline, float z, Vector2 centre = default) =>
        [.. outline.Select(point => new Vector3(point + centre, z))];

    /// <summary>Lays an outline flat at the given height, its y becoming z.</summary>
    public static Vector3[] AtY(IEnumerable<Vector2> outline, float y) =>
        [.. outline.Select(point => new Vector3(point.X, y, point.Y))];

    public static Vector3 Centre(IReadOnlyList<Vector3> outline) => outline.Aggregate(Vector3.Add) / outline.Count;

    /// <summary>The outline's normal by the order of its points, twice as long as its area.</summary>
    public static Vector3 AreaNormal(IReadOnlyList<Vector3> outline)
    {
        var sum = Vector3.Zero;
        for (int i = 2; i < outline.Count; i++) sum += Vector3.Cross(outline[i - 1] - outline[0], outline[i] - outline[0]);
        return sum;
    }

    /// <summary>Cuts an outline into triangles of its point indices, wound as the outline is, by clipping ears.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector3> outline)
    {
        var normal = AreaNormal(outline);
        List<int> left = [.. Enumerable.Range(0, outline.Count).Where(i => outline[i] != outline[(i + 1) % outline.Count])];
        float Turn(int a, int b, int c) => Vector3.Dot(Vector3.Cross(outline[b] - outline[a], outline[c] - outline[a]), normal);
        (int, int, int) EarAt(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            (int a, int b, int c) = EarAt(i);
            return Turn(a, b, c) > 0
                && !left.Any(p => p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0);
        }

        while (left.Count >= 3)
        {
            // An outline that crosses itself has no ear left; clipping any corner still ends.
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return EarAt(ear);
            left.RemoveAt(ear);
        }
    }
}
