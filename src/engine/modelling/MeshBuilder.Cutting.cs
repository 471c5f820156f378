/*
 * Cuts a hole through a builder's finished triangles. CutOpening turns the outline into planes,
 * PiecesOutside splits each triangle against them in turn, and Clip does a single split. What
 * survives replaces the builder's vertices and indices, and no new faces line the cut. Outline and
 * height are in the coordinates of the stored vertices, so the current placement does not apply.
 */
namespace Falvane.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Cuts an opening into what has been added so far: all that lies above <paramref name="aboveY"/> and within a convex
    /// outline of (x, z) points.
    /// </summary>
    public MeshBuilder CutOpening(IReadOnlyList<Vector2> outline, float aboveY)
    {
        Vector3[] corners = Outlines.AtY(outline, aboveY);
        // The order of the outline's points does not matter: reversing it flips both this axis and
        // each edge, so their cross product still points inwards.
        var axis = Outlines.AreaNormal(corners);
        (Vector3 Point, Vector3 Inwards)[] walls =
        [
            (corners[0], Vector3.UnitY),
            .. corners.Select((corner, i) => (corner, Vector3.Cross(axis, corners[(i + 1) % corners.Length] - corner))),
        ];

        // A fresh builder has no placement, mapping or turning inside out, so AddFace does not
        // apply them a second time.
        var kept = new MeshBuilder();
        for (int i = 0; i < indices.Count; i += 3)
        {
            List<Vertex> face = [vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]];
            foreach (var piece in PiecesOutside(face, walls))
            {
                // A triangle clipped by planes stays convex, so a fan from its first corner fills
                // it.
                for (int corner = 2; corner < piece.Count; corner++) kept.AddFace(piece[0], piece[corner - 1], piece[corner]);
            }
        }

        vertices.Clear();
        indices.Clear();
        vertices.AddRange(kept.vertices);
        indices.AddRange(kept.indices);
        // The old entries hold indices into the replaced list, and later shapes would weld to the
        // wrong vertices.
        welded.Clear();
        return this;
    }

    private static List<List<Vertex>> PiecesOutside(List<Vertex> face, (Vector3 Point, Vector3 Inwards)[] walls)
    {
        List<List<Vertex>> outside = [];
        var inside = face;
        foreach ((Vector3 point, Vector3 inwards) in walls)
        {
            // Only what is still inside goes on to the next wall; what is left after the last one
            // is the opening, and is dropped.
            outside.Add(Clip(inside, point, -inwards));
            inside = Clip(inside, point, inwards);

            // A face that misses the opening stays in one piece.
            if (inside.Count < 3) return [face];
        }
        return outside;
    }

    private static List<Vertex> Clip(List<Vertex> polygon, Vector3 point, Vector3 keptSide)
    {
        List<Vertex> kept = [];
        for (int i = 0; i < polygon.Count; i++)
        {
            Vertex from = polygon[i], to = polygon[(i + 1) % polygon.Count];
            float fromSide = Vector3.Dot(from.Position - point, keptSide), toSide = Vector3.Dot(to.Position - point, keptSide);
            if (fromSide >= 0) kept.Add(from);
            if (fromSide >= 0 == toSide >= 0) continue;

            // The sides differ here, so the divisor is not zero: distances 3 and -1 give 0.75 of
            // the way. Only their ratio counts, so keptSide need not be a unit vector.
            float share = fromSide / (fromSide - toSide);
            kept.Add(new Vertex(
                Maths.Lerp(from.Position, to.Position, share), Maths.Lerp(from.Normal, to.Normal, share),
                Maths.Lerp(from.Uv, to.Uv, share), Maths.Lerp(from.Color, to.Color, share)));
        }
        return kept;
    }
}
