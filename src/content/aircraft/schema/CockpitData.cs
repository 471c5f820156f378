namespace Falvane.Content;

/// <summary>Where the part of a canopy that opens is hinged.</summary>
public enum CanopyHinge
{
    /// <summary>Behind it: it lifts at the front.</summary>
    Aft,

    /// <summary>Ahead of it: it lifts at the back.</summary>
    Front,

    /// <summary>Along its right sill: it swings over to that side.</summary>
    Right,
}

/// <summary>Where the crew sits and the canopy over it. A flight deck has no canopy: its windows are in the livery.</summary>
public sealed class CockpitData
{
    /// <summary>The eye of each of the crew, the pilot first.</summary>
    public Spot[] EyesM { get; init; } = [];

    public bool EjectionSeat { get; init; }

    /// <summary>The glass, whose sill follows the fuselage.</summary>
    public CanopySection[] CanopyM { get; init; } = [];

    /// <summary>2 is a round bubble, 4 has flat sides and a flat top.</summary>
    public float CanopyShape { get; init; } = 2;

    /// <summary>Where the windscreen ends and the part that opens begins.</summary>
    public float OpensFromAftM { get; init; }

    public CanopyHinge CanopyHinge { get; init; }

    /// <summary>How far a canopy that slides back along rails travels aft. It has no hinge.</summary>
    public float CanopySlidesM { get; init; }

    public float[] FramesAftM { get; init; } = [];

    public Color Tint { get; init; } = Color.Hex("#35506b");
}

/// <summary>A cross-section of a canopy.</summary>
public sealed class CanopySection() : NumberRow(3, "aft", "half width", "top")
{
    public float Aft => Column(0);

    public float HalfWidth => Column(1);

    public float Top => Column(2);
}
