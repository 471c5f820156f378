/*
 * Lays out the surface as a four-cornered planform, swings the rear of its panels for each device,
 * and works out areas. LayOutPlanform writes the corners that the rest interpolates between, so
 * LoadAt, BuildFoilStructure and CalculateSlatArea call it first. CutPanel passes a panel's
 * corners through BaseControl, FlapControl and TrimControl in turn, each turning what the one
 * before left. Measure records the chords and sizes the panel lists that TrapezoidArea and
 * StripArea depend on.
 */
namespace Falvane.Game;

// The planform and its panels are kept in the surface's own axes, in metres from its position: far from the origin, world
// coordinates are too coarse to give a panel's angle of attack.
public sealed partial class FalvaneAerofoil
{
    private const float SlatDegToRad = 0.017453292f;

    /// <summary>
    /// The number of strips between root and tip. The section lists need one entry for each;
    /// Measure makes new ones when the count differs.
    /// </summary>
    public int foilSubdivisions = 5;

    /// <summary>The tip chord in percent of the root chord.</summary>
    public float foilWidth;
    public SweepDirection sweepDirection;
    /// <summary>
    /// aerofoilSweepAngle is the setting in degrees; sweepangle is its signed form, negative for
    /// backward sweep, rewritten at each layout.
    /// </summary>
    public float aerofoilSweepAngle, sweepangle;
    public TwistDirection twistDirection;
    public float twistAngle, actualTwist;

    /// <summary>Where lift acts, as a fraction of the chord from the trailing edge.</summary>
    public float liftlineChord = 0.75f;
    public float rootScale, localscale;
    public float aerofoilArea, rootChord, tipChord, leadingEdgeLength, trailingEdgeLength, wingSpan;
    /// <summary>
    /// LoadOnPanel divides totalSlatArea by the length of slatSections, so panels without a slat
    /// receive a share too.
    /// </summary>
    public float totalSlatArea, totalFlapArea;

    // Which panels, from root to tip, carry each device.
    public bool[] controlSections = [], flapSections = [], slatSections = [], spoilerSections = [], trimSections = [];

    // Each device's share of the chord in percent, at the root (bottom) and at the tip (top).
    public float bottomControlRatio = 5f, topControlRatio = 2f;
    public float bottomFlapRatio = 2.5f, topFlapRatio = 2.5f;
    public float bottomSlatRatio = 5f, topSlatRatio = 2f;
    public float BottomTrimHingeDistance = 2.5f, TopTrimHingeDistance = 2.5f;

    // The hinge line of the last panel cut for each device, and the same shares as fractions.
    public Vector3 rootDeflection, tipDeflection, rootflapPosition, tipflapPosition, roottrimPosition, tiptrimPosition;
    public float rootfoilBase, tipfoilBase, rootflapDistance, tipflapDistance, rootTrimDistance, tipTrimDistance;

    /// <summary>
    /// In these axes the leading edge lies toward positive Z, and the root at negative X unless the
    /// combined X scale is negative, which swaps root and tip.
    /// </summary>
    private Vector3 rootLeading, rootTrailing, tipLeading, tipTrailing;

    public Vector3 foilRootLeadingEdge => ToWorld(rootLeading);
    public Vector3 foilRootTrailingEdge => ToWorld(rootTrailing);
    public Vector3 foilTipLeadingEdge => ToWorld(tipLeading);
    public Vector3 foilTipTrailingEdge => ToWorld(tipTrailing);
    public Vector3 baseLiftPosition => ToWorld(Along(rootTrailing, rootLeading, liftlineChord));
    public Vector3 tipLiftPosition => ToWorld(Along(tipTrailing, tipLeading, liftlineChord));

    /// <summary>
    /// Width times mean chord, from the chords Measure recorded: an X scale of 4 with chords 2 and
    /// 1 gives 6. Those chords are not refreshed by a new layout, so a change of scale or taper
    /// needs Measure again.
    /// </summary>
    private float TrapezoidArea => MathF.Abs(Owner.LocalScale.X) * 0.5f * (rootChord + tipChord);

    /// <summary>Lays out the four corners from the object's scale, taper, sweep and twist.</summary>
    public void BuildFoilStructure()
    {
        LayOutPlanform();
        // This area comes from the four edges, sweep and twist included; LoadAt replaces it with
        // TrapezoidArea.
        aerofoilArea = QuadrilateralArea(rootLeading, tipLeading, tipTrailing, rootTrailing);
    }

    /// <summary>
    /// Returns the area of the four given points and, as a side effect, resets aerofoilArea to the
    /// whole surface's.
    /// </summary>
    public float CalculateFoilArea(Vector3 PointA, Vector3 PointB, Vector3 PointC, Vector3 PointD)
    {
        aerofoilArea = TrapezoidArea;
        return QuadrilateralArea(PointA, PointB, PointC, PointD);
    }

    public void BaseControl(int currentSection, ref Vector3 PointA, ref Vector3 PointB, ref Vector3 PointC, ref Vector3 PointD)
    {
        (rootfoilBase, tipfoilBase) = (bottomControlRatio / 100f, topControlRatio / 100f);
        // The fractions above are refreshed even for a panel that does not carry the device; its
        // corners and the stored hinge line stay as they were.
        if (!Carries(controlSections, currentSection)) return;
        (rootDeflection, tipDeflection) = (Along(PointD, PointA, rootfoilBase), Along(PointC, PointB, tipfoilBase));
        // The hinge is measured forward from the trailing edge, so only the two trailing corners
        // turn. Each panel uses the root share at its inboard edge and the tip share at its
        // outboard edge.
        SwingAboutHinge(rootDeflection, tipDeflection, CurrentDeflection, ref PointC, ref PointD);
    }

    public void FlapControl(int currentSection, ref Vector3 PointA, ref Vector3 PointB, ref Vector3 PointC, ref Vector3 PointD)
    {
        (rootflapDistance, tipflapDistance) = (bottomFlapRatio / 100f, topFlapRatio / 100f);
        if (!Carries(flapSections, currentSection)) return;
        (rootflapPosition, tipflapPosition) = (Along(PointD, PointA, rootflapDistance), Along(PointC, PointB, tipflapDistance));
        // Where a panel carries both devices, the corners have already been turned by the control
        // surface, so the two deflections add up.
        SwingAboutHinge(rootflapPosition, tipflapPosition, currentFlapDeflection, ref PointC, ref PointD);
    }

    public void TrimControl(int currentSection, ref Vector3 PointA, ref Vector3 PointB, ref Vector3 PointC, ref Vector3 PointD)
    {
        (rootTrimDistance, tipTrimDistance) = (BottomTrimHingeDistance / 100f, TopTrimHingeDistance / 100f);
        if (!Carries(trimSections, currentSection)) return;
        (roottrimPosition, tiptrimPosition) = (Along(PointD, PointA, rootTrimDistance), Along(PointC, PointB, tipTrimDistance));
        // Runs last, so the tab's hinge is placed on the chord as the other devices have left it.
        SwingAboutHinge(roottrimPosition, tiptrimPosition, currentTrimDeflection, ref PointC, ref PointD);
    }

    public void CalculateSlatArea()
    {
        LayOutPlanform();
        // The strip runs back from the leading edge, unlike the flap's, which runs forward from
        // the trailing edge.
        totalSlatArea = StripArea(slatSections, rootLeading, tipLeading,
            Along(rootLeading, rootTrailing, bottomSlatRatio / 100f), Along(tipLeading, tipTrailing, topSlatRatio / 100f));
    }

    /// <summary>Finishes a newly built surface: limits its settings, sizes its panel lists and records its measures.</summary>
    public void Measure()
    {
        // Comes first because the layout uses foilWidth and the strip areas use the ratios limited
        // here.
        LimitSettings();
        // The lists must be sized before the strip areas below: StripArea takes its panel count
        // from controlSections.
        controlSections = OnePerPanel(controlSections);
        flapSections = OnePerPanel(flapSections);
        slatSections = OnePerPanel(slatSections);
        spoilerSections = OnePerPanel(spoilerSections);
        trimSections = OnePerPanel(trimSections);
        if (Get<BoxCollider>() is { } box) box.Size = new Vector3(1f, 0.1f, 1f);

        BuildFoilStructure();
        // Read from the corners just laid out, so these four lengths include the scale of both the
        // aircraft and the surface.
        rootChord = Vector3.Distance(rootLeading, rootTrailing);
        tipChord = Vector3.Distance(tipLeading, tipTrailing);
        leadingEdgeLength = Vector3.Distance(rootLeading, tipLeading);
        trailingEdgeLength = Vector3.Distance(rootTrailing, tipTrailing);
        totalFlapArea = StripArea(flapSections, rootTrailing, tipTrailing,
            Along(rootTrailing, rootLeading, bottomFlapRatio / 100f), Along(tipTrailing, tipLeading, topFlapRatio / 100f));
        CalculateSlatArea();
    }

    private void LimitSettings()
    {
        Limit(ref maximumDeflection, ref maximumFlapDeflection, 90f);
        Limit(ref maximumFlaperonDeflection, ref maximumSpoilerDeflection, 90f);
        Limit(ref maximumTrim, ref minimumTrim, 40f);
        Limit(ref bottomControlRatio, ref topControlRatio, 100f);
        Limit(ref bottomFlapRatio, ref topFlapRatio, 100f);
        Limit(ref bottomSlatRatio, ref topSlatRatio, 100f);
        Limit(ref BottomTrimHingeDistance, ref TopTrimHingeDistance, 100f);
        maximumSlatDeflection = Maths.Clamp(maximumSlatDeflection, 0f, 45f);
        foilWidth = Maths.Clamp(foilWidth, 0f, 100f);

        static void Limit(ref float first, ref float second, float most) =>
            (first, second) = (Maths.Clamp(first, 0f, most), Maths.Clamp(second, 0f, most));
    }

    /// <summary>
    /// A list of the wrong length is replaced, not trimmed, so changing foilSubdivisions clears the
    /// choice of panels.
    /// </summary>
    private bool[] OnePerPanel(bool[] sections) => sections.Length == foilSubdivisions ? sections : new bool[foilSubdivisions];

    private void LayOutPlanform()
    {
        Vector3 aircraftScale = Owner.Root.LocalScale, scale = Owner.LocalScale;
        (rootScale, localscale) = (aircraftScale.Length(), scale.Length());
        // An aircraft scale of 1 and a surface scale of 4 by 2 in X and Z give a half span of 2
        // and a half chord of 1.
        float halfChord = aircraftScale.Z * scale.Z * 0.5f, halfSpan = aircraftScale.X * scale.X * 0.5f;

        // Clears the setting itself, so an angle entered earlier does not return when a direction
        // is chosen again.
        if (sweepDirection == SweepDirection.Unswept) aerofoilSweepAngle = 0f;
        if (twistDirection == TwistDirection.Untwisted) twistAngle = 0f;
        sweepangle = sweepDirection == SweepDirection.Backward ? -aerofoilSweepAngle : aerofoilSweepAngle;
        actualTwist = twistDirection == TwistDirection.Upwards ? -twistAngle : twistAngle;

        // Sweep shifts the tip in proportion to the angle, not by its tangent: 30 degrees backward
        // moves it by a third of rootScale times localscale.
        var tipCentre = new Vector3(halfSpan, 0f, sweepangle / 90f * rootScale * localscale);
        var halfTipChord = new Vector3(0f, 0f, halfChord * foilWidth / 100f);
        // Twist turns the tip chord about its own centre, so one edge rises as the other falls
        // while the root stays level.
        if (actualTwist != 0f) halfTipChord = Quaternion.AngleAxis(actualTwist, Vector3.Right) * halfTipChord;

        (rootLeading, rootTrailing) = (new Vector3(-halfSpan, 0f, halfChord), new Vector3(-halfSpan, 0f, -halfChord));
        (tipLeading, tipTrailing) = (tipCentre + halfTipChord, tipCentre - halfTipChord);
    }

    /// <summary>
    /// The area between an edge of the surface and a line behind or before it, over the panels that carry a device.
    /// </summary>
    private float StripArea(bool[] sections, Vector3 edgeRoot, Vector3 edgeTip, Vector3 lineRoot, Vector3 lineTip)
    {
        // With no panels there is no strip, and the division below would fail to give a finite
        // width.
        int panels = controlSections.Length;
        if (panels == 0) return 0f;

        // The sum of two panel widths, one along the line and one along the edge; the half at the
        // end turns it into their mean.
        float widths = (Vector3.Distance(lineRoot, lineTip) + Vector3.Distance(edgeRoot, edgeTip)) / panels;
        float area = 0f;
        for (int i = 0; i < sections.Length; i++)
        {
            float inboard = (float)i / panels;
            // The strip's depth is taken at the panel's inboard edge and stands for the whole
            // panel.
            if (sections[i]) area += Vector3.Distance(Along(lineRoot, lineTip, inboard), Along(edgeRoot, edgeTip, inboard));
        }

        // The sine equals the cosine of the sweep and reduces slanted widths to straight ones. Two
        // of five panels, 0.1 deep on unswept edges 4 long, give 0.2 * 1.6 * 0.5 = 0.16.
        return area * widths * MathF.Sin((90f - sweepangle) * SlatDegToRad) * 0.5f;
    }

    /// <summary>
    /// Applies no scale, because LayOutPlanform has already put it into the corners.
    /// </summary>
    private Vector3 ToWorld(Vector3 point) => Owner.Position + Owner.Rotation * point;

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a single comparison rejects
    /// both ends and a panel outside the list carries nothing.
    /// </summary>
    private static bool Carries(bool[] sections, int panel) => (uint)panel < (uint)sections.Length && sections[panel];

    private static Vector3 Along(Vector3 from, Vector3 to, float fraction) => from + (to - from) * fraction;

    private static void SwingAboutHinge(Vector3 inboard, Vector3 outboard, float degrees, ref Vector3 c, ref Vector3 d)
    {
        if (degrees == 0f) return;
        var turn = Quaternion.AngleAxis(degrees, outboard - inboard);
        // Both hinge ends lie on the axis, so turning each corner about its own end moves the
        // strip as one rigid piece.
        d = inboard + turn * (d - inboard);
        c = outboard + turn * (c - outboard);
    }

    // Brahmagupta's formula: exact when the corners lie on a circle, and a little generous to a swept panel.
    private static float QuadrilateralArea(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float ab = Vector3.Distance(a, b), bc = Vector3.Distance(b, c), cd = Vector3.Distance(c, d), da = Vector3.Distance(d, a);
        float half = (ab + bc + cd + da) * 0.5f;
        // Rounding can push the product of a very thin panel just below zero; the floor keeps the
        // square root from giving NaN. A panel of 0.8 by 2 has a half perimeter of 2.8 and yields
        // 1.6.
        return MathF.Sqrt(MathF.Max(0f, (half - ab) * (half - bc) * (half - cd) * (half - da)));
    }
}
