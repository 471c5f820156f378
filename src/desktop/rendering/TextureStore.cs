using Silk.NET.OpenGL;
using Texture = Falvane.Engine.Texture;

namespace Falvane.Desktop;

/// <summary>The GPU's textures: mipmapped, with premultiplied alpha, and with v = 0 at the top, rendered ones included.</summary>
public sealed class TextureStore(Gpu gpu) : GpuStore<Texture, TextureStore.Copy>(gpu, keptFrames: 3600)
{
    private const TextureParameterName MaxAnisotropy = (TextureParameterName)0x84FE;

    private readonly bool anisotropic = !gpu.IsSoftware && gpu.Gl.IsExtensionPresent("EXT_texture_filter_anisotropic");

    /// <summary>Snapshots that were asked for and are still blank; the renderer draws them between passes.</summary>
    internal Queue<Snapshot> PendingSnapshots { get; } = new();

    public void Bind(Texture? texture, int unit = 0)
    {
        Gpu.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gpu.Gl.BindTexture(TextureTarget.Texture2D, HandleOf(texture ?? Texture.White));
    }

    /// <summary>The texture's OpenGL name. Uploading it changes the binding of the active unit.</summary>
    public uint HandleOf(Texture texture)
    {
        var copy = CopyOf(texture);
        if (copy.Version != texture.Version) Upload(texture, copy);
        return copy.Handle;
    }

    protected override Copy Create(Texture key)
    {
        if (key is Snapshot snapshot) PendingSnapshots.Enqueue(snapshot);
        return new Copy(Gpu.Gl.GenTexture());
    }

    protected override void Release(Copy copy) => Gpu.Gl.DeleteTexture(copy.Handle);

    private void Upload(Texture texture, Copy copy)
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        var gl = Gpu.Gl;
        copy.Version = texture.Version;
        gl.BindTexture(Target, copy.Handle);
        gl.TexImage2D<byte>(Target, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, texture.AlphaIsData ? texture.Pixels : Premultiplied(texture.Pixels));

        // A camera's target changes every frame, too often to be worth its mipmaps.
        bool mipmapped = texture.Mipmapped && texture is (Snapshot or not RenderTexture);
        if (mipmapped) gl.GenerateMipmap(Target);

        int wrap = (int)(texture.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)(mipmapped ? MipFilterFor(texture) : GLEnum.Linear));
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, wrap);
        if (anisotropic) gl.TexParameter(Target, MaxAnisotropy, 8f);
        else gl.TexParameter(Target, TextureParameterName.TextureLodBias, -0.6f);
    }

    // Land, sea and cloud fill the screen, and in software blending two levels doubles what each of their pixels costs.
    private GLEnum MipFilterFor(Texture texture) =>
        Gpu.IsSoftware && (texture.Repeat || texture.AlphaIsData) ? GLEnum.LinearMipmapNearest : GLEnum.LinearMipmapLinear;

    // Filtering straight alpha would bleed the colour of invisible pixels into the edges.
    private static byte[] Premultiplied(byte[] straight)
    {
        byte[]? pixels = null;
        for (int i = 0; i < straight.Length; i += 4)
        {
            int alpha = straight[i + 3];
            if (alpha == 255) continue;
            pixels ??= [.. straight];
            for (int channel = i; channel < i + 3; channel++) pixels[channel] = (byte)((straight[channel] * alpha + 127) / 255);
        }

        return pixels ?? straight;
    }

    public sealed class Copy(uint handle)
    {
        public uint Handle { get; } = handle;

        public int Version { get; set; } = -1;
    }
}
