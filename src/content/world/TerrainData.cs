namespace Falvane.Content;

/// <summary>A terrain's data file: the shape of its land, what grows on it and its colours.</summary>
public sealed class TerrainData
{
    /// <summary>The data file that says where the airfields and everything else stand.</summary>
    public required string Site { get; init; }

    public required int Seed { get; init; }

    public required ReliefData Relief { get; init; }

    public required CoverData Cover { get; init; }

    /// <summary>The coldest and the warmest of a day.</summary>
    public required Vector2 TemperatureC { get; init; }

    public required LandColors Colors { get; init; }
}

/// <summary>The greatest height of each kind of landform, and the rough share of the land that some of them take.</summary>
public sealed record ReliefData
{
    public float HillsM { get; init; }
    public float MountainsM { get; init; }
    public float MountainShare { get; init; }
    public float MesasM { get; init; }
    public float DunesM { get; init; }
    public float LakeShare { get; init; }
    public float RiverWidthM { get; init; }
}

public enum TreeKind
{
    Broadleaf,
    Conifer,
    Palm,
    SnowyConifer,
}

/// <summary>How much of the fit land is farmed, wooded and settled, each from 0 to 1.</summary>
public sealed record CoverData
{
    public float Farmland { get; init; }
    public float Woodland { get; init; }
    public float Villages { get; init; }
    public float Roads { get; init; }
    public float TreeLineM { get; init; } = 1000f;
    public float SnowLineM { get; init; } = 2000f;

    /// <summary>Where it is given, fields and woods keep this close to water.</summary>
    public float? GreenWithinM { get; init; }

    public bool Frozen { get; init; }
    public bool LayeredRock { get; init; }
    public bool FlatRoofs { get; init; }
    public required TreeKind[] Trees { get; init; }
}

/// <summary>A terrain's palette. Ground and rock blend between two colours; fields and houses draw from a list.</summary>
public sealed record LandColors
{
    public required Color[] Ground { get; init; }
    public required Color Airfield { get; init; }
    public required Color Woods { get; init; }
    public required Color[] Rock { get; init; }
    public required Color Shore { get; init; }
    public required Color Shallows { get; init; }
    public required Color Water { get; init; }
    public required Color Road { get; init; }
    public required Color Town { get; init; }
    public required Color Leaves { get; init; }
    public required Color[] Fields { get; init; }
    public required Color[] Roofs { get; init; }
    public required Color[] Walls { get; init; }
}
