using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>
/// Draws the canvases and the overlay. Both calls find premultiplied blending on, and leave texture unit 2 alone.
/// </summary>
internal sealed unsafe class InterfacePass
{
    // A sheet's letters are made this much finer than the screen's pixels, which keeps them sharp at a slant.
    private const float SheetOversampling = 1.2f;

    private readonly Gpu gpu;
    private readonly GL gl;
    private readonly ShaderProgram program, laying;
    private readonly DrawList list = new();
    private readonly ScreenChanges changes = new();
    private readonly List<DrawVertex> keptCorners = [];
    private readonly List<uint> partCorners = [];
    private readonly List<DrawBatch> partBatches = [];
    private readonly uint layout, buffer, atlas, keptTarget, partBuffer;
    private uint kept;
    private (int Width, int Height) keptSize;

    public InterfacePass(Gpu gpu)
    {
        (this.gpu, gl) = (gpu, gpu.Gl);
        program = new ShaderProgram(gpu, "interface.vert", "interface.frag");
        laying = new ShaderProgram(gpu, "interface.vert", "kept.frag");
        (layout, buffer, atlas) = (gl.GenVertexArray(), gl.GenBuffer(), CreateAtlas());
        (keptTarget, partBuffer) = (gl.GenFramebuffer(), gl.GenBuffer());
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        int offset = 0;
        foreach (var (index, floats) in DrawVertex.FloatsPerField.Index())
        {
            gpu.Attribute((uint)index, floats, sizeof(DrawVertex), offset);
            offset += floats * sizeof(float);
        }
    }

    /// <summary>The letters on the sheet.</summary>
    public int Letters => list.Atlas.Count;

    /// <summary>Lets go of the letters of a scene that has gone; those still shown are drawn again when next asked for.</summary>
    public void ForgetLetters() => list.Atlas.Clear();

    /// <summary>Draws the canvases that stand in the world, with the depth test on and depth writing off.</summary>
    public void DrawWorld(Eye eye)
    {
        for (int i = 0; i < Ui.Sheets.Count; i++)
        {
            var sheet = Ui.Sheets[i];
            var model = eye.ModelMatrix(sheet.Owner);
            float metresPerUnit = model.Y.Length();
            if (!eye.SeesLayer(sheet.Owner.Layer) || !eye.Sees(model.Translation, sheet.Size.Length() * metresPerUnit)) continue;

            float onScreen = ViewportHeight() * metresPerUnit / (2 * eye.HalfSize.Y * model.Translation.Length());
            if (!(onScreen * sheet.Size.Length() > 4)) continue;

            // In steps of half an octave, so that a moving head does not ask for new letters in every frame.
            float pixelsPerUnit = MathF.Pow(2, MathF.Round(2 * MathF.Log2(onScreen * SheetOversampling)) / 2);
            list.CollectSheet(sheet, pixelsPerUnit);
            Draw(Matrix4x4.CreateScale(1 / pixelsPerUnit) * model * eye.ViewProjection, pixelsPerUnit / onScreen);
        }
    }

    /// <summary>Draws over the cameras' picture. The viewport is set to the area that the logical screen fills.</summary>
    public void DrawScreen(PixelArea area)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        list.CollectScreen(area.Width, area.Height);
        Draw(ToScreen(area), pixelWidth: 1);
    }

    /// <summary>
    /// Brings a picture of the screen's interface, kept from frame to frame, up to date where it has changed. A software renderer
    /// pays for every pixel of every shape on it, while in most frames only a few figures change.
    /// </summary>
    public void UpdateKept(PixelArea area)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        list.CollectScreen(area.Width, area.Height);
        var changed = changes.Compare(list, area.Width, area.Height);
        if (keptSize != (area.Width, area.Height)) Keep(area.Width, area.Height);
        if (changed.IsEmpty) return;

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, keptTarget);
        gl.Viewport(0, 0, (uint)area.Width, (uint)area.Height);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.Enable(EnableCap.ScissorTest);
        gl.ClearColor(0, 0, 0, 0);
        foreach (var part in changed)
        {
            gl.Scissor((int)part.X, (int)part.Y, (uint)part.Width, (uint)part.Height);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        Draw(ToScreen(new PixelArea(0, 0, area.Width, area.Height)), pixelWidth: 1, changed);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Lays the kept picture of the interface over the bound framebuffer, in the viewport of the area, where it shows anything.
    /// </summary>
    public void LayKept(PixelArea area)
    {
        if (changes.Covered.IsEmpty) return;

        // Written in place, which allocates nothing in a frame: the spans of corners that it once made did.
        var size = new Vector2(area.Width, area.Height);
        var covered = changes.Covered;
        CollectionsMarshal.SetCount(keptCorners, 6 * covered.Length);
        var corners = CollectionsMarshal.AsSpan(keptCorners);
        for (int i = 0; i < corners.Length; i++)
        {
            // Two triangles to a part, 0 1 2 and 0 2 3, counter-clockwise from its bottom left.
            int k = i % 6, corner = k < 3 ? k : k == 3 ? 0 : k - 2;
            var part = covered[i / 6];
            var point = new Vector2(corner is 1 or 2 ? part.Max.X : part.X, corner >= 2 ? part.Max.Y : part.Y);
            corners[i] = new DrawVertex(point, point / size, Vector4.One, default, default, default);
        }

        gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        laying.Use();
        laying.Set("uToClipSpace", ToScreen(area));
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (ReadOnlySpan<DrawVertex>)CollectionsMarshal.AsSpan(keptCorners),
            BufferUsageARB.StreamDraw);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, kept);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)keptCorners.Count);
        gpu.CountDraw(keptCorners.Count / 3);
    }

    private int ViewportHeight()
    {
        int* viewport = stackalloc int[4];
        gl.GetInteger(GetPName.Viewport, viewport);
        return viewport[3];
    }

    private static Matrix4x4 ToScreen(PixelArea area) =>
        Matrix4x4.CreateScale(2f / area.Width, 2f / area.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    // With parts, only what lies in them is drawn.
    private void Draw(Matrix4x4 toClipSpace, float pixelWidth, ReadOnlySpan<Rect> parts = default)
    {
        if (list.Vertices.IsEmpty) return;

        program.Use();
        program.Set("uToClipSpace", toClipSpace);
        program.Set("uPixelWidth", pixelWidth);
        UploadNewGlyphs();
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        if (parts.IsEmpty)
        {
            DrawBatches();
            return;
        }

        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, partBuffer);
        foreach (var part in parts)
        {
            gl.Scissor((int)part.X, (int)part.Y, (uint)part.Width, (uint)part.Height);
            DrawBatchesIn(part);
        }
    }

    // Only the triangles that reach into the part, each batch in turn, so that many small parts cost few corners each.
    private void DrawBatchesIn(Rect part)
    {
        var vertices = list.Vertices;
        partCorners.Clear();
        partBatches.Clear();
        foreach (var batch in list.Batches)
        {
            int first = partCorners.Count;
            for (int corner = batch.First; corner < batch.First + batch.Count; corner += 3)
            {
                var box = ScreenChanges.BoxAround(vertices.Slice(corner, 3));
                if (box.X <= part.Max.X && box.Max.X >= part.X && box.Y <= part.Max.Y && box.Max.Y >= part.Y)
                    partCorners.AddRange((uint)corner, (uint)corner + 1, (uint)corner + 2);
            }

            if (partCorners.Count > first) partBatches.Add(new DrawBatch(batch.Texture, first, partCorners.Count - first));
        }

        gl.BufferData(BufferTargetARB.ElementArrayBuffer, (ReadOnlySpan<uint>)CollectionsMarshal.AsSpan(partCorners),
            BufferUsageARB.StreamDraw);
        foreach (var (texture, first, count) in partBatches)
        {
            gl.BindTexture(TextureTarget.Texture2D, texture is null ? atlas : gpu.Textures.HandleOf(texture));
            gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(uint)));
            gpu.CountDraw(count / 3);
        }
    }

    private void DrawBatches()
    {
        foreach (var batch in list.Batches)
        {
            gl.BindTexture(TextureTarget.Texture2D, batch.Texture is null ? atlas : gpu.Textures.HandleOf(batch.Texture));
            gl.DrawArrays(PrimitiveType.Triangles, batch.First, (uint)batch.Count);
            gpu.CountDraw(batch.Count / 3);
        }
    }

    private void Keep(int width, int height)
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        gl.DeleteTexture(kept);
        kept = gl.GenTexture();
        keptSize = (width, height);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(Target, kept);
        gl.TexImage2D(
            Target, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, keptTarget);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, kept, 0);
    }

    private void UploadNewGlyphs()
    {
        gl.ActiveTexture(TextureUnit.Texture0);
        var (first, count) = list.Atlas.TakeChangedRows();
        if (count == 0) return;

        gl.BindTexture(TextureTarget.Texture2D, atlas);
        gl.TexSubImage2D<byte>(TextureTarget.Texture2D, 0, 0, first, GlyphAtlas.Size, (uint)count,
            PixelFormat.Red, PixelType.UnsignedByte, list.Atlas.Pixels.AsSpan(first * GlyphAtlas.Size));
    }

    private uint CreateAtlas()
    {
        const TextureTarget Target = TextureTarget.Texture2D;
        uint handle = gl.GenTexture();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(Target, handle);
        gl.TexImage2D(
            Target, 0, InternalFormat.R8, GlyphAtlas.Size, GlyphAtlas.Size, 0, PixelFormat.Red, PixelType.UnsignedByte, null);
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);

        // Read as premultiplied white, a letter is just another picture to the shader.
        gl.TexParameter(Target, TextureParameterName.TextureSwizzleRgba,
            [(int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red]);
        return handle;
    }
}
