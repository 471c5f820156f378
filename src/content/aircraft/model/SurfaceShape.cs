namespace Falvane.Content;

/// <summary>The form of a wing half, tail half or fin, in the model's space; of a pair, the right one.</summary>
public sealed class SurfaceShape
{
    private readonly WingSection[] sections;
    private readonly float[] shares;

    internal SurfaceShape(AircraftData aircraft, SurfaceData data)
    {
        Data = data;
        WingSection Placed(SurfaceSection s) => new(new Vector3(s.X, s.Y, aircraft.Z(s.Aft)), s.Chord, s.ThicknessPercent / 100);
        sections = [.. data.SectionsM.Select(Placed)];
        var reach = (Tip.LeadingEdge - Root.LeadingEdge).WithZ(0);
        Span = reach.Length();
        Outwards = reach / Span;
        shares = [.. sections.Select(section => Vector3.Dot(section.LeadingEdge - Root.LeadingEdge, Outwards) / Span)];
        (shares[0], shares[^1]) = (0, 1);
    }

    public SurfaceData Data { get; }

    public WingSection Root => sections[0];

    public WingSection Tip => sections[^1];

    /// <summary>From root to tip, seen from ahead.</summary>
    public float Span { get; }

    /// <summary>The direction from root to tip, seen from ahead.</summary>
    public Vector3 Outwards { get; }

    /// <summary>The direction of its thickness.</summary>
    public Vector3 Normal => Vector3.Cross(Vector3.Forward, Outwards);

    /// <summary>The area of this one surface as it is drawn.</summary>
    public float Area => Enumerable.Range(1, sections.Length - 1)
        .Sum(i => (shares[i] - shares[i - 1]) * Span * (sections[i].Chord + sections[i - 1].Chord) / 2);

    /// <summary>The shares of the span at which the data gives a section.</summary>
    public IReadOnlyList<float> Kinks => shares;

    /// <summary>Two shares of the span and the kinks between them.</summary>
    public float[] SharesWithin(float from, float to) => [from, .. shares.Where(kink => kink > from && kink < to), to];

    public WingSection SectionAt(float share)
    {
        int i = 0;
        while (i < shares.Length - 2 && share > shares[i + 1]) i++;

        WingSection inner = sections[i], outer = sections[i + 1];
        float t = Maths.InverseLerp(shares[i], shares[i + 1], share), chord = Maths.Lerp(inner.Chord, outer.Chord, t);
        float depth = Maths.Lerp(inner.Chord * inner.Thickness, outer.Chord * outer.Thickness, t);
        return new WingSection(Maths.Lerp(inner.LeadingEdge, outer.LeadingEdge, t), chord, depth / chord);
    }

    /// <summary>The share of the span that lies at a distance from the centre line.</summary>
    public float ShareAtX(float x) => (Math.Abs(x) - Root.LeadingEdge.X) / (Tip.LeadingEdge.X - Root.LeadingEdge.X);

    /// <summary>A point of the skin on the side of <see cref="Normal"/> (+1) or the other (-1).</summary>
    public Vector3 SkinAt(float spanShare, float chordShare, float face)
    {
        var section = SectionAt(spanShare);
        return section.PointAt(chordShare) + Normal * (face * section.HalfThicknessAt(chordShare));
    }

    /// <summary>The heights at which an upright line passes through the skin. It never meets a fin.</summary>
    internal IEnumerable<float> Crossings(float x, float z)
    {
        const float SteepestLyingSurface = 0.8f;
        if (Outwards.X < SteepestLyingSurface || ShareAtX(x) is not (>= 0 and <= 1)) return [];

        var section = SectionAt(ShareAtX(x));
        float share = (section.LeadingEdge.Z - z) / section.Chord, y = section.LeadingEdge.Y;
        return share is >= 0 and <= 1 ? [y - section.HalfThicknessAt(share), y + section.HalfThicknessAt(share)] : [];
    }
}
