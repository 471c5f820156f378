namespace Falvane.Engine;

/// <summary>A texture that a camera draws into every frame. Its picture lives with the renderer, not in its pixels.</summary>
public class RenderTexture(int width, int height) : Texture(width, height, () => new byte[width * height * 4]);
