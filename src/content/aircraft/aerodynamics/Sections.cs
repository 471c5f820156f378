namespace Falvane.Content;

/// <summary>Draws the coefficient curves of the two kinds of wing section, all the way round from -180 to 180 degrees.</summary>
internal static class Sections
{
    private const float WingStallDegrees = 25f, TailStallDegrees = 36f, TailDrag = 0.006f;

    private static readonly (float Degrees, float Value)[] WingLift =
    [
        (16f, 1.2f), (21f, 1.52f), (WingStallDegrees, 1.6f), (36f, 1.25f), (50f, 1.05f), (90f, 0f), (135f, -0.9f), (165f, -0.7f),
    ];

    // A tail stalls well after the wing, so that it is still there to bring the nose down.
    private static readonly (float Degrees, float Value)[] TailLift =
        [(28f, 2.1f), (TailStallDegrees, 2.35f), (55f, 1.8f), (90f, 0f), (135f, -0.9f), (165f, -0.7f)];

    private static readonly float[] AttachedDegrees = [0f, 2f, 4f, 7f, 11f, 16f, 21f];

    /// <summary>The wing stands for the fuselage too: it carries all of the aircraft's lift and nearly all of its drag.</summary>
    /// <param name="strength">Lift as a multiple of a plain section's.</param>
    /// <param name="inducedDrag">Drag for each unit of the lift coefficient squared.</param>
    public static void DrawWing(FalvaneAirfoil section, float strength, float baseDrag, float inducedDrag)
    {
        DrawLift(section, WingLift, WingStallDegrees, strength);
        var attached = AttachedDegrees.Select(at => (at, baseDrag + inducedDrag * MathF.Pow(section.liftCurve.Evaluate(at), 2f)));
        DrawDrag(section, attached, baseDrag, strength);
    }

    /// <summary>Its drag is level until it stalls, which lets the trim read the dynamic pressure from it.</summary>
    public static void DrawTail(FalvaneAirfoil section, float strength)
    {
        DrawLift(section, TailLift, TailStallDegrees, strength);
        DrawDrag(section, [(0f, TailDrag), (28f, TailDrag)], TailDrag, strength * 1.3f);
    }

    private static void DrawLift(FalvaneAirfoil section, (float Degrees, float Value)[] half, float stallDegrees, float strength)
    {
        section.liftCurve = Curve.Smooth(
        [
            (-180f, 0f), (0f, 0f), (180f, 0f),
            .. half.Select(point => (point.Degrees, point.Value * strength)),
            .. half.Select(point => (-point.Degrees, -point.Value * strength)),
        ]);
        section.momentCurve = new Curve();
        (section.stallAngle, section.maxCl) = (stallDegrees, section.liftCurve.Evaluate(stallDegrees));
    }

    private static void DrawDrag(FalvaneAirfoil section, IEnumerable<(float, float)> attached, float baseDrag, float strength)
    {
        section.maxCd = baseDrag + 1.6f * strength;
        (float Degrees, float Value)[] half =
            [.. attached, (45f, baseDrag + strength), (90f, section.maxCd), (135f, baseDrag + strength), (180f, baseDrag * 2f)];
        section.dragCurve = Curve.Smooth([.. half, .. half.Skip(1).Select(point => (-point.Degrees, point.Value))]);
    }
}
