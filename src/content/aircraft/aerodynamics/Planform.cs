namespace Falvane.Content;

/// <summary>The straight-tapered surface that flies in place of a drawn one; of a pair, the right one.</summary>
public readonly record struct Planform(Vector3 RootLeadingEdge, float RootChord, Vector3 TipLeadingEdge, float TipChord)
{
    public float Span => (TipLeadingEdge - RootLeadingEdge).WithZ(0f).Length();

    public float Area => Span * (RootChord + TipChord) / 2f;

    /// <summary>The tip's rise above the root, in degrees: 90 for an upright fin.</summary>
    public float Dihedral =>
        MathF.Atan2(TipLeadingEdge.Y - RootLeadingEdge.Y, TipLeadingEdge.X - RootLeadingEdge.X) * Maths.RadToDeg;

    public float MeanChord => 2f / 3f * (RootChord + TipChord - RootChord * TipChord / (RootChord + TipChord));

    /// <summary>Keeps the span, the area and the trailing edge's root of what is drawn, whatever its kinks.</summary>
    public static Planform Of(SurfaceShape shape)
    {
        float rootChord = MathF.Max(shape.Tip.Chord, 2f * shape.Area / shape.Span - shape.Tip.Chord);
        var leadingEdge = shape.Root.LeadingEdge + Vector3.Forward * (rootChord - shape.Root.Chord) / 2f;
        return new Planform(leadingEdge, rootChord, shape.Tip.LeadingEdge, shape.Tip.Chord);
    }

    /// <summary>The same surface with its tip raised to at least so many degrees.</summary>
    public Planform WithDihedral(float degrees)
    {
        float rise = (TipLeadingEdge.X - RootLeadingEdge.X) * MathF.Tan(degrees * Maths.DegToRad);
        return degrees <= Dihedral ? this : this with { TipLeadingEdge = TipLeadingEdge.WithY(RootLeadingEdge.Y + rise) };
    }

    /// <summary>A strip along the trailing edge, between two shares of the span.</summary>
    public Planform TrailingStrip(float from, float to, float chord) =>
        new(TrailingEdgeAt(from) + Vector3.Forward * chord, chord, TrailingEdgeAt(to) + Vector3.Forward * chord, chord);

    /// <summary>
    /// Gives an aerofoil this outline. A left fin leans the other way; any other left surface is a mirror image.
    /// </summary>
    public void Shape(FalvaneAerofoil foil, Side side, bool isFin)
    {
        bool left = side == Side.Left;
        var middle = ((RootLeadingEdge + TipLeadingEdge) / 2f).WithZ(RootLeadingEdge.Z - RootChord / 2f);
        var scale = new Vector3(left && !isFin ? -Span : Span, 1f, RootChord);
        foil.Owner.LocalPosition = left ? middle.WithX(-middle.X) : middle;
        foil.Owner.LocalEuler = new Vector3(0f, 0f, !left ? Dihedral : isFin ? 180f - Dihedral : -Dihedral);
        foil.Owner.LocalScale = scale;
        foil.foilWidth = 100f * TipChord / RootChord;

        // The aerofoil's sweep is no true angle: 90 moves the tip by the lengths of its own and the aircraft's scale, multiplied.
        float setBack = middle.Z - (TipLeadingEdge.Z - TipChord / 2f);
        foil.sweepDirection = setBack >= 0f ? FalvaneAerofoil.SweepDirection.Backward : FalvaneAerofoil.SweepDirection.Forward;
        foil.aerofoilSweepAngle = 90f * MathF.Abs(setBack) / (Vector3.One.Length() * scale.Length());
    }

    private Vector3 TrailingEdgeAt(float share) =>
        Maths.Lerp(RootLeadingEdge, TipLeadingEdge, share) + Vector3.Back * Maths.Lerp(RootChord, TipChord, share);
}
