using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>
/// A picture with depth for cameras to draw into, which a screen filter can read as a texture while it draws the picture anew.
/// </summary>
/// <remarks>
/// A multisampled picture is resolved into a plain texture for the filter. A plain one has two textures on the same depth, and
/// a filter that covers all of it reads one while it draws into the other: a software renderer would otherwise copy every
/// pixel first.
/// </remarks>
internal sealed unsafe class Framebuffer : IDisposable
{
    private readonly GL gl;
    private readonly uint[] framebuffers = new uint[2], textures = new uint[2];
    private readonly uint color, depth;

    // Which of the two framebuffers holds the picture. A multisampled picture is drawn in the first and resolved to the second.
    private int current;

    public Framebuffer(Gpu gpu, int width, int height, bool multisampled)
    {
        (gl, Width, Height, IsMultisampled) = (gpu.Gl, width, height, multisampled);
        for (int i = 0; i < 2; i++) framebuffers[i] = gl.GenFramebuffer();

        int samples = multisampled ? gpu.Samples : 0;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[0]);
        depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent32f, samples);
        if (multisampled)
        {
            color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
            Check();
            textures[1] = AttachTexture(framebuffers[1], withDepth: false);
        }
        else
        {
            for (int i = 0; i < 2; i++) textures[i] = AttachTexture(framebuffers[i], withDepth: true);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsMultisampled { get; }

    /// <summary>Whether a camera has left the smoothing of the picture's edges until it is shown.</summary>
    public bool EdgesPending { get; set; }

    public void Bind() => gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[current]);

    /// <summary>The texture that a plain picture is drawn in.</summary>
    public uint Picture =>
        IsMultisampled ? throw new InvalidOperationException("A multisampled picture has no texture.") : textures[current];

    /// <summary>
    /// Hands the picture so far over as a texture to be read, and binds the framebuffer that a filter draws the new picture into,
    /// with the same depth.
    /// </summary>
    /// <param name="whole">Whether the filter draws every pixel; if not, the rest of the picture must stay where it is.</param>
    public uint TakePicture(bool whole)
    {
        if (whole && !IsMultisampled)
        {
            current ^= 1;
            Bind();
            return textures[current ^ 1];
        }

        int spare = IsMultisampled ? 1 : current ^ 1;
        Blit(framebuffers[current], framebuffers[spare], new PixelArea(0, 0, Width, Height));
        Bind();
        return textures[spare];
    }

    /// <summary>Scales the picture into an area of another framebuffer, which is left bound.</summary>
    public void CopyTo(uint target, PixelArea area)
    {
        uint source = framebuffers[current];
        if (IsMultisampled)
        {
            Blit(source, framebuffers[1], new PixelArea(0, 0, Width, Height));
            source = framebuffers[1];
        }

        Blit(source, target, area);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers(framebuffers);
        gl.DeleteRenderbuffers(IsMultisampled ? [color, depth] : [depth]);
        gl.DeleteTextures(IsMultisampled ? [textures[1]] : textures);
    }

    private void Blit(uint source, uint target, PixelArea area)
    {
        var filter = area.Width == Width && area.Height == Height ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        var (x, y, width, height) = area;
        gl.BlitFramebuffer(0, 0, Width, Height, x, y, x + width, y + height, ClearBufferMask.ColorBufferBit, filter);
    }

    private uint AttachTexture(uint framebuffer, bool withDepth)
    {
        uint texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, texture, 0);
        if (withDepth)
        {
            gl.FramebufferRenderbuffer(
                FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        }

        Check();
        return texture;
    }

    private void Check()
    {
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new DesktopException($"the graphics driver cannot draw a picture of {Width}x{Height}; try --windowed 1280x720");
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
