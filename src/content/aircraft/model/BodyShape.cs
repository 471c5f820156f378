namespace Falvane.Content;

/// <summary>The smooth form of a body, in the model's space; of a pair, the right one.</summary>
internal sealed class BodyShape
{
    private const int SamplesBetweenSections = 6;

    private readonly AircraftData aircraft;
    private readonly Spline halfWidth, bottom, waist, top, topShape, bottomShape, offset;

    public BodyShape(AircraftData aircraft, BodyData data)
    {
        this.aircraft = aircraft;
        Data = data;
        Spline Through(Func<BodySection, float> column) => new(data.SectionsM.Select(s => s.Aft), data.SectionsM.Select(column));
        halfWidth = Through(s => s.HalfWidth);
        bottom = Through(s => s.Bottom);
        waist = Through(s => s.Waist);
        top = Through(s => s.Top);
        topShape = Through(s => s.TopShape);
        bottomShape = Through(s => s.BottomShape);
        offset = Through(s => data.XM + s.X);
        Girth = data.SectionsM.Max(s => Math.Max(s.HalfWidth, (s.Top - s.Bottom) / 2));
    }

    public BodyData Data { get; }

    public float FromAft => Data.SectionsM[0].Aft;

    public float ToAft => Data.SectionsM[^1].Aft;

    /// <summary>Half its greatest width or height.</summary>
    public float Girth { get; }

    public bool IsPaired => Data.XM != 0 && !Data.Single;

    /// <summary>
    /// The outline at a station, from the top round by the right, with the given number of faces to a quarter.
    /// </summary>
    public Vector3[] Ring(float aft, int quarter)
    {
        float width = halfWidth.At(aft), middle = waist.At(aft), centre = offset.At(aft);
        (float Height, float Shape, float Taper) upper = (top.At(aft) - middle, topShape.At(aft), Data.TopTaper);
        (float Height, float Shape, float Taper) lower = (bottom.At(aft) - middle, bottomShape.At(aft), Data.BottomTaper);

        var ring = new Vector3[4 * quarter];
        for (int i = 0; i <= 2 * quarter; i++)
        {
            var half = i <= quarter ? upper : lower;
            var unit = OnQuarter((float)Math.Min(i, 2 * quarter - i) / quarter, half.Shape);
            float x = unit.X * width * (1 - half.Taper * unit.Y), y = unit.Y * half.Height;
            Vector3 Point(float across) =>
                new(centre + across + Data.Lean * y, middle + y, aircraft.Z(aft) + Rake(aft, across, y));
            ring[i] = Point(x);
            if (i > 0) ring[^i] = Point(-x);
        }
        return ring;
    }

    /// <summary>The fewest stations between which straight faces stay within the tolerance of the true form.</summary>
    public List<float> Stations(float tolerance)
    {
        List<float> candidates = [FromAft];
        foreach (var section in Data.SectionsM.Skip(1))
        {
            float from = candidates[^1];
            for (int i = 1; i <= SamplesBetweenSections; i++)
                candidates.Add(from + (section.Aft - from) * i / SamplesBetweenSections);
        }

        Vector3[][] rings = [.. candidates.Select(aft => Ring(aft, quarter: 2))];
        List<float> kept = [FromAft];
        Refine(0, candidates.Count - 1);
        return kept;

        void Refine(int first, int last)
        {
            float Error(int i)
            {
                float share = Maths.InverseLerp(candidates[first], candidates[last], candidates[i]);
                return rings[i].Select((p, k) => Vector3.Distance(p, Maths.Lerp(rings[first][k], rings[last][k], share))).Max();
            }

            int worst = Enumerable.Range(first, last - first).MaxBy(Error);
            if (Error(worst) <= tolerance)
            {
                kept.Add(candidates[last]);
                return;
            }
            Refine(first, worst);
            Refine(worst, last);
        }
    }

    /// <summary>The heights at which an upright line passes through the skin.</summary>
    public IEnumerable<float> Crossings(float x, float aft)
    {
        if (aft < FromAft || aft > ToAft) yield break;

        if (IsPaired) x = Math.Abs(x);
        Vector3[] ring = Ring(aft, quarter: 6);
        for (int i = 0; i < ring.Length; i++)
        {
            Vector3 from = ring[i], to = ring[(i + 1) % ring.Length];
            if (from.X <= x != to.X <= x) yield return Maths.Lerp(from.Y, to.Y, (x - from.X) / (to.X - from.X));
        }
    }

    /// <summary>A point of a unit quarter outline, from the top (0) to the waist (1).</summary>
    private static Vector2 OnQuarter(float share, float shape)
    {
        float angle = share * MathF.PI / 2;
        if (shape >= 2) return Outlines.OnSuperellipse(angle, shape);

        float x = Maths.Lerp(share, MathF.Sin(angle), shape - 0.7f);
        return new Vector2(x, MathF.Pow(Math.Max(0, 1 - x * x), 1 / shape));
    }

    // The slant of an intake's lip dies away down the duct, so that the rings behind it never cross.
    private float Rake(float aft, float x, float y)
    {
        if (Data.Intake is not { } intake) return 0;

        float reach = 0.5f + 2.5f * Girth * (Math.Abs(intake.RakeUp) + Math.Abs(intake.RakeOut));
        return (intake.RakeUp * y + intake.RakeOut * x) * Maths.Clamp01(1 - (aft - FromAft) / reach);
    }
}
