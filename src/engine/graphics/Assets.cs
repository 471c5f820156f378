namespace Falvane.Engine;

/// <summary>What the game can ask of the copies that the renderer and the mixer keep of its meshes, letters and sounds.</summary>
public static class Assets
{
    private static readonly List<Texture> PutAwayTextures = [];

    /// <summary>Grows by one with each request, which the renderer answers once it has drawn the frame that asked.</summary>
    public static int ReleaseRequests { get; private set; }

    /// <summary>
    /// Lets go of the renderer's copies of every mesh that the frame which asks does not draw, of its letters, and of the
    /// mixer's sounds that no voice plays.
    /// </summary>
    public static void ReleaseUnused() => ReleaseRequests++;

    /// <summary>
    /// Asks the renderer to let go of textures that the game no longer shows, such as the livery of a model it has put away.
    /// One that a frame draws again is kept.
    /// </summary>
    public static void PutAway(IEnumerable<Texture> textures)
    {
        if (Display.IsDrawn) PutAwayTextures.AddRange(textures);
    }

    /// <summary>The textures put away since it was last asked, for a renderer.</summary>
    public static Texture[] TakePutAway()
    {
        if (PutAwayTextures.Count == 0) return [];
        Texture[] taken = [.. PutAwayTextures];
        PutAwayTextures.Clear();
        return taken;
    }
}
