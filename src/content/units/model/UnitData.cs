namespace Falvane.Content;

/// <summary>A vehicle, building or other plain thing as its data file gives it: parts made of simple shapes.</summary>
/// <remarks>
/// It stands on its origin and faces +z. Every position is in the unit's own space, whatever part it belongs to.
/// </remarks>
public sealed class UnitData
{
    /// <summary>The box that it fills, for its collider.</summary>
    public required Vector3 SizeM { get; init; }

    public required float VisibleWithinM { get; init; }

    public float Gloss { get; init; }

    /// <summary>Light that it gives off whatever falls on it.</summary>
    public Color Glow { get; init; } = Color.Black;

    public required Dictionary<string, Color> Paints { get; init; }

    public required UnitShape[] Shapes { get; init; }

    /// <summary>What moves, and empty places to mount things, each after its parent.</summary>
    public UnitPart[] Parts { get; init; } = [];

    /// <summary>What is left of it when it is destroyed.</summary>
    public UnitShape[] Ruin { get; init; } = [];

    public static UnitData Of(string key) => Data.Load<UnitData>($"units/data/{key}.yaml");
}

/// <summary>A part of a unit that turns about its own pivot, or with no shapes just a place.</summary>
public sealed class UnitPart
{
    public required string Name { get; init; }

    public string? Parent { get; init; }

    public Vector3 PivotM { get; init; }

    public UnitShape[] Shapes { get; init; } = [];
}
