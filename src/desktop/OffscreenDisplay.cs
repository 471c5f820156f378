using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>The real renderer with no window: draws the present frame and reads its pixels back.</summary>
public sealed class OffscreenDisplay : IDisposable
{
    private readonly Window window = new(nameof(OffscreenDisplay), 64, 64, offscreen: true);
    private readonly uint framebuffer, picture;
    private ShaderRehearsal? rehearsal;
    private (int Width, int Height) size;

    public OffscreenDisplay()
    {
        Renderer = new Renderer(window.Gpu);
        (framebuffer, picture) = (Gl.GenFramebuffer(), Gl.GenRenderbuffer());
    }

    public Renderer Renderer { get; }

    private GL Gl => window.Gpu.Gl;

    /// <summary>Has the shaders made ready beside the drawing, as a window does from its start.</summary>
    public void RehearseShaders() => rehearsal ??= ShaderRehearsal.StartFor(window);

    public void AwaitShaders() => rehearsal?.AwaitEnd();

    /// <summary>Draws the frame again and again, until none of its pictures is still to come.</summary>
    public void Draw(int width, int height)
    {
        do DrawOnce(width, height);
        while (Renderer.HasPendingSnapshots);
    }

    /// <summary>Draws the frame as a window would, and waits until it is finished.</summary>
    public void DrawOnce(int width, int height)
    {
        if (size != (width, height)) Resize(width, height);
        Renderer.DrawFrame(framebuffer, PixelArea.Fit(Display.Size, width, height));
        Gl.Finish();
        if (Gl.GetError() is not GLEnum.NoError and var error) throw new InvalidOperationException($"OpenGL reports {error}.");
    }

    /// <summary>The last frame drawn: RGBA, top row first.</summary>
    public byte[] ReadPixels()
    {
        int stride = size.Width * 4;
        var pixels = new byte[stride * size.Height];
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        for (int row = 0; row < size.Height; row++)
            Gl.ReadPixels(0, size.Height - 1 - row, (uint)size.Width, 1, PixelFormat.Rgba,
                PixelType.UnsignedByte, pixels.AsSpan(row * stride));
        return pixels;
    }

    public void Dispose()
    {
        Display.IsDrawn = false;
        rehearsal?.Dispose();
        window.Dispose();
    }

    private void Resize(int width, int height)
    {
        size = (width, height);
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, picture);
        Gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)width, (uint)height);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, picture);
    }
}
