namespace Falvane.Game;

/// <summary>The names of the scene objects and templates that the computer-flown forces look up.</summary>
public static class MissionNames
{
    public const string FieldCentre = "point_FieldCenter";
    public const string LandZero = "point_LandZero";
    public const string RunwayZero = "point_RunwayZero";
    public const string MainView = "MainView_QV";
    public const string OverheadView = "point_ViewOperationField";
    public const string CivilRoutes = "--CIVIL WAYPOINTS---";

    public const string Balloon = "Spy_balloon";

    /// <summary>One of the eight points of the airfield path: a take-off begins at 1, an approach at 8.</summary>
    public static string PathPoint(int number) => $"point_TL{number}";

    public static string CivilRoute(int number) => $"Waypoints_{number}";

    public static string TemplatePath(string type) => "Prefabs/" + type;

    public static string CivilTemplatePath(string type) =>
        type is "C-130" or "B-2" or "F-35_ai" or "F-22_ai" or "F-18_ai" or Balloon
            or Air_refueling.BoomTanker or Air_refueling.DrogueTanker
            ? TemplatePath(type)
            : "Ghost/Resources/" + type;
}
