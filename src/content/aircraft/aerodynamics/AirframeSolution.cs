namespace Falvane.Content;

/// <summary>
/// What an aircraft's design settles on. Solving it takes a good part of a second, and gives every aircraft of a type the
/// same answer, so it is solved once and laid on the surfaces of each later one.
/// </summary>
/// <param name="Fall">Past the peak of the shocks' drag: Mach numbers, and their shares of the base drag there.</param>
internal sealed record AirframeSolution(
    SectionFigures Sections,
    (float Mach, float Share)[] Fall,
    float LiftlineChord,
    float ElevatorTravel,
    float FullPullDegrees,
    Vector3 Inertia,
    float AileronTravel,
    float RotationTravel);

/// <summary>What the sections of the wing, tail and fin are drawn from.</summary>
/// <param name="PanelArea">The area of one wing as its panels measured it.</param>
internal readonly record struct SectionFigures(float PanelArea, float WingStrength, float BaseDrag, float PeakShare);
