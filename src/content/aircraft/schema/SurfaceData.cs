namespace Falvane.Content;

public enum SurfaceRole
{
    Wing,
    Tailplane,
    Canard,
    Fin,

    /// <summary>Drawn like a wing but only part of the shape: a root extension, a ventral fin, a pylon.</summary>
    Strake,
}

public enum ControlKind
{
    Aileron,
    Elevator,
    Elevon,
    Rudder,
    Flap,
    Slat,
}

/// <summary>The right half of a wing or tail, or a fin. All but a fin on the centre line come as a pair.</summary>
public sealed class SurfaceData
{
    public SurfaceRole Role { get; init; }

    /// <summary>From the root, at the fuselage's side, to the tip.</summary>
    public SurfaceSection[] SectionsM { get; init; } = [];

    public ControlData[] Controls { get; init; } = [];

    /// <summary>The share of the span beyond which a wing can be shot off.</summary>
    public float BreaksAt { get; init; }

    public FoldData? Fold { get; init; }

    public SwingData? Swing { get; init; }

    /// <summary>How many degrees a wing bends up about its root while a hard pull is held. A stiff one has none.</summary>
    public float FlexDeg { get; init; }

    public bool IsPaired() => SectionsM[^1].X != 0;
}

/// <summary>A section of a surface, placed by its leading edge.</summary>
public sealed class SurfaceSection() : NumberRow(4, "x", "y", "aft", "chord", "thickness percent")
{
    public float X => Column(0);

    public float Y => Column(1);

    public float Aft => Column(2);

    public float Chord => Column(3);

    public float ThicknessPercent => Column(4, absent: 5);
}

/// <summary>A hinged part of a surface.</summary>
public sealed class ControlData
{
    public ControlKind Kind { get; init; }

    /// <summary>Where it starts and ends, as shares of the span from the root. Without it, the whole span.</summary>
    public Interval? Span { get; init; }

    /// <summary>Measured from the trailing edge, or a slat's from the leading edge. At 100 the whole surface moves.</summary>
    public float ChordPercent { get; init; } = 100;

    public float From() => Span?.From ?? 0;

    public float To() => Span?.To ?? 1;

    public bool IsAllMoving() => ChordPercent >= 100;
}

/// <summary>Where along its span a wing folds up, and how far.</summary>
public sealed class FoldData
{
    public float At { get; init; }

    public float AngleDeg { get; init; } = 95;
}

/// <summary>The pivot about which a wing swings back, and how far.</summary>
public sealed class SwingData
{
    public Spot PivotM { get; init; } = new();

    public float AngleDeg { get; init; }
}
