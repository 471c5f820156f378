namespace Falvane.Desktop;

/// <summary>Draws the canvases and the overlay. Both calls find premultiplied blending on, and leave texture unit 2 alone.</summary>
public interface IInterfacePass
{
    /// <summary>Draws the canvases that stand in the world, with the depth test on and depth writing off.</summary>
    void DrawWorld(Eye eye);

    /// <summary>Draws over the cameras' picture. The viewport is set to the area that the logical screen fills.</summary>
    void DrawScreen(PixelArea area);
}
