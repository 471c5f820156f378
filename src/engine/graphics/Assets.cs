namespace Falvane.Engine;

/// <summary>What the game can ask of the renderer's copies of its meshes.</summary>
public static class Assets
{
    /// <summary>Grows by one with each request, which the renderer answers at the start of its next frame.</summary>
    public static int ReleaseRequests { get; private set; }

    /// <summary>Lets go of the renderer's copies of every mesh that the last frame did not draw.</summary>
    public static void ReleaseUnused() => ReleaseRequests++;
}
