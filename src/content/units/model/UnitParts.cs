namespace Falvane.Content;

/// <summary>The names of the parts of units that the game moves or mounts things on.</summary>
public static class UnitParts
{
    /// <summary>Turns about y. The tank and the gun vehicle have it, the guns and both muzzles.</summary>
    public const string Turret = "Turret";

    /// <summary>Turns about x, below the turret.</summary>
    public const string Guns = "Guns";

    public const string LeftMuzzle = "Left muzzle";
    public const string RightMuzzle = "Right muzzle";

    /// <summary>Turns about y on the radar vehicle and the radar station.</summary>
    public const string Antenna = "Antenna";

    /// <summary>Where the carrier takes its weapon.</summary>
    public const string Mount = "Mount";

    /// <summary>The boom's nozzle or the hose's basket.</summary>
    public const string Coupling = "Coupling";

    /// <summary>Where the boom and the hose show that fuel flows.</summary>
    public const string Signal = "Signal";
}
