namespace Falvane.Engine;

/// <summary>A picture rendered once, when it is first shown, from a stage that never joins a scene.</summary>
/// <param name="buildStage">
/// Builds a dormant tree with a <see cref="Camera"/>, the things to draw, their lights and, if wanted, an
/// <see cref="Atmosphere"/>. A camera that clears to a transparent colour gives a cut-out.
/// </param>
public sealed class Snapshot(int width, int height, Func<SceneObject> buildStage) : RenderTexture(width, height)
{
    public SceneObject BuildStage() => buildStage();

    /// <summary>
    /// Readies a stage that it built, with its textures painted and its land built on other threads, and tells whether all of
    /// it is there to be drawn.
    /// </summary>
    public static bool IsReady(SceneObject stage)
    {
        bool landIsIn = stage.GetAllInChildren<TerrainGenerator>().Count(static land => !land.TakeStill()) == 0;
        return Texture.PaintInBackground(stage) && landIsIn;
    }
}
