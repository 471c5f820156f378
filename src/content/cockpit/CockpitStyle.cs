namespace Falvane.Content;

/// <summary>The colours and equipment of one aircraft's cockpit.</summary>
public sealed class CockpitStyle
{
    public required Color Panel { get; init; }

    public Color Walls { get; init; } = Color.Hex("#585e66");

    /// <summary>Without screens the panel has more dials in their place.</summary>
    public bool Screens { get; init; } = true;

    public bool StoresPage { get; init; }

    /// <summary>The head-up display names its weapons the Russian way.</summary>
    public bool Russian { get; init; }

    public bool Yoke { get; init; }

    public static CockpitStyle Of(string aircraftKey) =>
        Data.Load<Dictionary<string, CockpitStyle>>("cockpit/cockpits.yaml")[aircraftKey];
}
