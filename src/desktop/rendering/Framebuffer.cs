using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>A picture with depth for cameras to draw into, and the plain texture that it resolves to.</summary>
internal sealed unsafe class Framebuffer : IDisposable
{
    private readonly GL gl;
    private readonly uint drawn, resolved, color, depth;

    public Framebuffer(Gpu gpu, int width, int height, bool multisampled)
    {
        (gl, Width, Height, IsMultisampled) = (gpu.Gl, width, height, multisampled);

        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        resolved = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolved);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Texture, 0);

        drawn = gl.GenFramebuffer();
        Bind();
        color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, multisampled ? gpu.Samples : 0);
        depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent32f, multisampled ? gpu.Samples : 0);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new DesktopException($"the graphics driver cannot draw a picture of {width}x{height}; try --windowed 1280x720");
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsMultisampled { get; }

    /// <summary>Holds the picture after <see cref="Resolve"/>.</summary>
    public uint Texture { get; }

    public void Bind() => gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawn);

    public void Resolve() => Blit(drawn, resolved, new PixelArea(0, 0, Width, Height));

    /// <summary>Scales the picture into an area of another framebuffer, which is left bound.</summary>
    public void CopyTo(uint target, PixelArea area)
    {
        if (IsMultisampled) Resolve();
        Blit(IsMultisampled ? resolved : drawn, target, area);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([drawn, resolved]);
        gl.DeleteRenderbuffers([color, depth]);
        gl.DeleteTexture(Texture);
    }

    private void Blit(uint source, uint target, PixelArea area)
    {
        var filter = area.Width == Width && area.Height == Height ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        var (x, y, width, height) = area;
        gl.BlitFramebuffer(0, 0, Width, Height, x, y, x + width, y + height, ClearBufferMask.ColorBufferBit, filter);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format, int samples)
    {
        uint buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
