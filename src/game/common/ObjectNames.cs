namespace Falvane.Game;

/// <summary>The names of the objects that components of several kinds look up.</summary>
public static class ObjectNames
{
    public const string Manager = "Manager";
    public const string WingCommander = "WingCommander_QV";
    public const string CameraSystem = "Camera System";
    public const string CentreOfGravity = "COG";
    public const string FlightComputer = "FlightComputer";
    public const string FlareSpawnPoint = "Flare_spawnPoint";
    public const string ReplayControls = "Replay Controls";
    public const string LeftWingTip = "LEFT TIP", RightWingTip = "RIGHT TIP";
}
