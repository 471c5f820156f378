using System.Buffers;
using Silk.NET.OpenGL;
using Texture = Falvane.Engine.Texture;

namespace Falvane.Desktop;

/// <summary>The GPU's textures: mipmapped, with premultiplied alpha, and with v = 0 at the top, rendered ones included.</summary>
public sealed class TextureStore(Gpu gpu) : GpuStore<Texture, TextureStore.Copy>(gpu)
{
    private const TextureParameterName MaxAnisotropy = (TextureParameterName)0x84FE;
    private const TextureTarget Target = TextureTarget.Texture2D;

    private readonly bool anisotropic = !gpu.IsSoftware && gpu.Gl.IsExtensionPresent("EXT_texture_filter_anisotropic");

    /// <summary>Snapshots that were asked for and are still blank; the renderer draws them between passes.</summary>
    internal Queue<Snapshot> PendingSnapshots { get; } = new();

    public void Bind(Texture? texture, int unit = 0)
    {
        Gpu.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gpu.Gl.BindTexture(TextureTarget.Texture2D, HandleOf(texture ?? Texture.White));
    }

    /// <summary>The texture's OpenGL name. Uploading it changes the binding of the active unit.</summary>
    public uint HandleOf(Texture texture) => CopyOf(texture).Handle;

    /// <summary>Lets go of all other textures and uploads these now, so that no later frame has to wait for one.</summary>
    public void Stock(HashSet<Texture> textures)
    {
        foreach (var texture in textures) texture.PaintInBackground();
        ReleaseAll((texture, _) => !textures.Contains(texture));
        PendingSnapshots.Clear();
        Gpu.Gl.ActiveTexture(TextureUnit.Texture0);
        foreach (var texture in textures) CopyOf(texture);
        NativeHeap.Trim();
    }

    /// <summary>
    /// Lets go of the stills that this frame did not show, drawn or still waiting to be. One that is shown again is drawn
    /// again, as it was the first time.
    /// </summary>
    public void LetGoOfStillsNotShown()
    {
        ReleaseAll(static (texture, idleFrames) => texture is Snapshot && idleFrames > 0);
        for (int waiting = PendingSnapshots.Count; waiting > 0; waiting--)
        {
            var snapshot = PendingSnapshots.Dequeue();
            if (LastDrawn(snapshot) is not null) PendingSnapshots.Enqueue(snapshot);
        }
    }

    /// <summary>Makes the smaller levels of a texture, which is left bound.</summary>
    public void AddMipmaps(Texture texture) => AddMipmaps(texture, HandleOf(texture));

    protected override Copy Create(Texture key)
    {
        if (key is Snapshot snapshot) PendingSnapshots.Enqueue(snapshot);
        var copy = new Copy(Gpu.Gl.GenTexture());
        Upload(key, copy.Handle);
        return copy;
    }

    protected override bool IsSpent(Texture key, long idleFrames) => key.IsRetired;

    protected override void Release(Texture key, Copy copy)
    {
        Gpu.Gl.DeleteTexture(copy.Handle);
        key.MarkReleased();
    }

    // Filtering straight alpha would bleed the colour of invisible pixels into the edges.
    private static void Premultiply(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha == 255) continue;
            for (int channel = i; channel < i + 3; channel++) pixels[channel] = (byte)((pixels[channel] * alpha + 127) / 255);
        }
    }

    private void Upload(Texture texture, uint handle)
    {
        if (texture is RenderTexture target)
        {
            UploadBlank(target, handle);
            return;
        }

        var gl = Gpu.Gl;
        byte[] pixels = texture.TakePixels();
        if (!texture.AlphaIsData) Premultiply(pixels);
        gl.BindTexture(Target, handle);
        gl.TexImage2D<byte>(Target, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels);

        if (texture.Mipmapped && Gpu.IsSoftware) UploadSmallerLevels(texture, pixels);
        else if (texture.Mipmapped) AddMipmaps(texture, handle);
        else gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);

        Wrap(texture);
    }

    // A camera's target changes every frame, too often to be worth its mipmaps; a snapshot gets them once it is drawn. Either is
    // shown transparent until it is drawn. Cleared by the driver, it takes no array of blank pixels from the managed heap: for
    // the menu's stills, a megabyte or two each.
    private unsafe void UploadBlank(RenderTexture texture, uint handle)
    {
        var gl = Gpu.Gl;
        gl.BindTexture(Target, handle);
        gl.TexImage2D(Target, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, PixelFormat.Rgba,
            PixelType.UnsignedByte, null);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        Wrap(texture);

        // Asked for while the interface is drawn, it must be cleared whole and leave the interface's framebuffer bound.
        bool scissored = gl.IsEnabled(EnableCap.ScissorTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.GetInteger(GetPName.DrawFramebufferBinding, out int drawing);
        uint clearing = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, clearing);
        gl.FramebufferTexture2D(FramebufferTarget.DrawFramebuffer, FramebufferAttachment.ColorAttachment0, Target, handle, 0);
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, (uint)drawing);
        gl.DeleteFramebuffer(clearing);
        if (scissored) gl.Enable(EnableCap.ScissorTest);
    }

    private void Wrap(Texture texture)
    {
        var gl = Gpu.Gl;
        int wrap = (int)(texture.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, wrap);
        if (anisotropic) gl.TexParameter(Target, MaxAnisotropy, 8f);
        else gl.TexParameter(Target, TextureParameterName.TextureLodBias, -0.6f);
    }

    private void AddMipmaps(Texture texture, uint handle)
    {
        Gpu.Gl.BindTexture(Target, handle);
        Gpu.Gl.GenerateMipmap(Target);
        FilterLevels(texture);
    }

    // A software renderer makes the smaller levels by drawing each of them, and waits for every one: a tile's picture
    // arriving in fast flight held up its frame by up to some tens of milliseconds. Halving the pixels at hand takes well
    // under one. A graphics card makes them faster than this would.
    private void UploadSmallerLevels(Texture texture, byte[] pixels)
    {
        var (level, width, height) = (0, texture.Width, texture.Height);
        byte[] larger = pixels;
        while (width > 1 || height > 1)
        {
            var (halfWidth, halfHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
            byte[] smaller = ArrayPool<byte>.Shared.Rent(halfWidth * halfHeight * 4);
            MipLevels.Halve(larger, width, height, smaller);
            if (larger != pixels) ArrayPool<byte>.Shared.Return(larger);
            (larger, width, height) = (smaller, halfWidth, halfHeight);
            Gpu.Gl.TexImage2D<byte>(Target, ++level, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, larger.AsSpan(0, width * height * 4));
        }

        if (larger != pixels) ArrayPool<byte>.Shared.Return(larger);
        FilterLevels(texture);
    }

    private void FilterLevels(Texture texture)
    {
        // Land, sea and cloud fill the screen, and in software blending two levels doubles what each of their pixels costs.
        bool oneLevel = Gpu.IsSoftware && (texture.Repeat || texture.AlphaIsData);
        var filter = oneLevel ? GLEnum.LinearMipmapNearest : GLEnum.LinearMipmapLinear;
        Gpu.Gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)filter);
    }

    public sealed record Copy(uint Handle);
}
