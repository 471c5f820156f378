namespace Falvane.Engine;

/// <summary>What the game can ask of the copies that the renderer and the mixer keep of its meshes, letters and sounds.</summary>
public static class Assets
{
    /// <summary>Grows by one with each request, which the renderer answers at the start of its next frame.</summary>
    public static int ReleaseRequests { get; private set; }

    /// <summary>
    /// Lets go of the renderer's copies of every mesh that the last frame did not draw, of its letters, and of the mixer's
    /// sounds that no voice plays.
    /// </summary>
    public static void ReleaseUnused() => ReleaseRequests++;
}
