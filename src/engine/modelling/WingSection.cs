namespace Falvane.Engine;

/// <summary>
/// A symmetric section of a wing: where its leading edge is, its chord, and its thickness as a share of the chord.
/// </summary>
public readonly record struct WingSection(Vector3 LeadingEdge, float Chord, float Thickness = 0.06f)
{
    /// <summary>Half the thickness in metres at a share of the chord: a round nose, deepest at a third, a sharp tail.</summary>
    public float HalfThicknessAt(float share) => 1.3f * Thickness * Chord * MathF.Sqrt(share) * (1 - share);

    public Vector3 PointAt(float share) => LeadingEdge - Vector3.UnitZ * (Chord * share);

    /// <summary>The outline between two shares of the chord: along the upper side and back along the lower.</summary>
    public Vector3[] Ring(Vector3 up, int detail, float from = 0, float to = 1)
    {
        var ring = new Vector3[2 * (detail + 1)];
        for (int i = 0; i <= detail; i++)
        {
            // Points crowd towards the nose, where the curve is.
            float root = Maths.Lerp(MathF.Sqrt(from), MathF.Sqrt(to), (float)i / detail);
            float share = Math.Min(root * root, 1);
            ring[i] = PointAt(share) + up * HalfThicknessAt(share);
            ring[^(i + 1)] = PointAt(share) - up * HalfThicknessAt(share);
        }
        return ring;
    }
}
