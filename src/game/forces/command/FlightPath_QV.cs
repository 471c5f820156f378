namespace Falvane.Game;

/// <summary>Marks the point that a formation has been sent to.</summary>
public sealed class FlightPath_QV : Component
{
    public Ctrl_WingCommander_QV? wingCommand;

    /// <summary>1 for a marker that removes itself.</summary>
    public int type_FlightPath;
    public int pathNum;

    protected override void OnFirstRun()
    {
        if (wingCommand.Exists) pathNum = wingCommand.selectedViewNum_OurForces;
        if (type_FlightPath == 1) Owner.Destroy(5f);
    }
}
