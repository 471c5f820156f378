namespace Falvane.Content;

/// <summary>Makes the game's scenes, templates and tables known to the engine.</summary>
public static class GameContent
{
    /// <summary>Call after <see cref="GameLoop.Start"/>. Nothing is built until it is asked for.</summary>
    public static void Install()
    {
        FlownAircraft.Install();
        Scene.SetComponentOrder(ComponentOrder.Table);
        LayerMatrix.Apply();
        ControlMap.Install();
        FrontScenes.RegisterAll();
        FlightScene.RegisterAll();
        RecordingBuilder.RegisterTemplates();
    }
}
