namespace Falvane.Content;

/// <summary>A smooth body lofted through cross-sections: a fuselage, an intake, a nacelle or a fairing.</summary>
public sealed class BodyData
{
    public BodySection[] SectionsM { get; init; } = [];

    /// <summary>How far right of the centre line it lies. A body off the centre line comes as a pair.</summary>
    public float XM { get; init; }

    /// <summary>Keeps a body that lies off the centre line from being mirrored.</summary>
    public bool Single { get; init; }

    /// <summary>The share by which the sides lean in from the waist to the top, which gives flat facets and a chine.</summary>
    public float TopTaper { get; init; }

    public float BottomTaper { get; init; }

    /// <summary>Metres that the sections shift outwards for each metre up.</summary>
    public float Lean { get; init; }

    /// <summary>Opens the front into a duct.</summary>
    public IntakeData? Intake { get; init; }

    /// <summary>A plain colour in place of the livery.</summary>
    public Color? Color { get; init; }
}

/// <summary>
/// A body's cross-section. A shape of 2 is round, 4 boxy, 1 comes to an edge at the waist and 0.5 flares into it.
/// </summary>
public sealed class BodySection() : NumberRow(5, "aft", "half width", "bottom", "waist", "top", "top shape", "bottom shape", "x")
{
    public float Aft => Column(0);

    public float HalfWidth => Column(1);

    public float Bottom => Column(2);

    /// <summary>The height at which the section is widest.</summary>
    public float Waist => Column(3);

    public float Top => Column(4);

    public float TopShape => Column(5, absent: 2);

    public float BottomShape => Column(6, absent: 2);

    /// <summary>Added to the body's own distance from the centre line.</summary>
    public float X => Column(7);
}

/// <summary>The mouth of an intake.</summary>
public sealed class IntakeData
{
    /// <summary>Metres that the lip reaches forward for each metre up.</summary>
    public float RakeUp { get; init; }

    /// <summary>Metres that the lip reaches forward for each metre outwards.</summary>
    public float RakeOut { get; init; }

    /// <summary>Shows an engine's fan just inside the mouth.</summary>
    public bool Fan { get; init; }
}
