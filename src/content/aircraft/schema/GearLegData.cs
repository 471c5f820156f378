namespace Falvane.Content;

public enum LegRole
{
    Main,
    Nose,
    Tail,
    Outrigger,
}

public enum Retraction
{
    Forward,
    Aft,
    Inward,
    Outward,
}

/// <summary>A leg of the landing gear.</summary>
public sealed class GearLegData
{
    public LegRole Role { get; init; }

    /// <summary>The centre of its wheels when the aircraft stands on them.</summary>
    public Spot WheelM { get; init; } = new();

    public float WheelRadiusM { get; init; }

    /// <summary>One wheel, a pair, or a bogie of four.</summary>
    public int Wheels { get; init; } = 1;

    /// <summary>How far from the centre line the leg meets the airframe, when that is not above the wheel.</summary>
    public float? MountXM { get; init; }

    /// <summary>Where along the aircraft it does so, when the leg is raked.</summary>
    public float? MountAftM { get; init; }

    public Retraction Retracts { get; init; }
}
