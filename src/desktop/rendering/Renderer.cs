using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Falvane.Engine.Texture;

namespace Falvane.Desktop;

/// <summary>Draws a frame: the cameras with texture targets, the cameras of the screen, then the interface.</summary>
public sealed class Renderer
{
    private readonly GL gl;
    private readonly CameraRenderer cameraRenderer;
    private readonly InterfacePass canvases;
    private readonly List<Camera> cameras = [];
    private readonly List<(Snapshot Snapshot, SceneObject Root)> staged = [];
    private readonly uint textureTarget;

    // Textures to let go unless a frame after the one given draws them: those that only a snapshot's stage drew, such as the
    // liveries on the menu's cards, and those that the game has put away.
    private readonly Dictionary<Texture, long> leaving = new(ReferenceEqualityComparer.Instance);
    private Framebuffer? screenPicture, texturePicture;
    private ShaderProgram? showing, enlarging, smoothing;
    private int stockedScene = -1;

    public Renderer(Gpu gpu)
    {
        (Gpu, gl) = (gpu, gpu.Gl);
        cameraRenderer = new CameraRenderer(gpu);
        canvases = new InterfacePass(gpu);
        textureTarget = gl.GenFramebuffer();
        Display.IsDrawn = true;

        // Tiles kept by a scene that another renderer drew have their textures there.
        TerrainGenerator.ForgetLeft();
    }

    public Gpu Gpu { get; }

    /// <summary>Raised as each scene is first drawn, with what is held for it before anything of it is drawn.</summary>
    public event Action<Holdings>? SceneOpened;

    /// <summary>What the renderer holds now. It plays nothing, so it counts no sounds.</summary>
    public Holdings Held => new(Gpu.Meshes.Count, Gpu.Textures.Count, cameraRenderer.Programs, canvases.Letters, Sounds: 0);

    /// <summary>Whether a snapshot was shown blank in the last frame, and is still to be rendered.</summary>
    public bool HasPendingSnapshots => Gpu.Textures.PendingSnapshots.Count + staged.Count > 0;

    private Stage LiveStage => new(View.All, Light.All, Atmosphere.Current, canvases);

    /// <param name="framebuffer">Where the frame goes; 0 is the window.</param>
    /// <param name="area">The part of it that the logical screen fills. The rest is black.</param>
    /// <param name="sceneScale">Cameras draw at this share of the area's resolution; the interface is always sharp.</param>
    public void DrawFrame(uint framebuffer, PixelArea area, float sceneScale = 1)
    {
        PassTimes.Restart();
        Gpu.BeginFrame();
        StockNewScene();
        LetGoOfWhatIsNoLongerShown();
        AdvanceSnapshots();
        PassTimes.Mark(gl, "snapshots");

        if (Camera.Top is { } viewer) TerrainGenerator.Current?.Follow(viewer.Owner.Position, Atmosphere.Current.SightOf(viewer));
        TakeUpArrivedTiles();

        cameras.Clear();
        cameras.AddRange(Camera.All);
        cameras.Sort(Camera.CompareDrawingOrder);
        foreach (var camera in cameras)
            if (camera.Target is { } target) DrawTexture(camera, LiveStage, target);

        PassTimes.Mark(gl, "texture cameras");
        cameras.RemoveAll(static camera => camera.Target is not null);
        if (!DrawScreenCameras(framebuffer, area, sceneScale))
        {
            gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
            gl.Enable(EnableCap.Blend);
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            canvases.DrawScreen(area);
        }

        gl.Disable(EnableCap.ScissorTest);
        if (Gpu.AnswerReleaseRequest()) LetGoOfWhatThisFrameDidNotDraw();
    }

    // The generator lets a few tiles arrive each frame, and their pictures go up with them.
    private void TakeUpArrivedTiles()
    {
        if (TerrainGenerator.Current is not { ArrivedTextures: { Count: > 0 } arrived }) return;
        gl.ActiveTexture(TextureUnit.Texture0);
        foreach (var texture in arrived) Gpu.Textures.HandleOf(texture);
    }

    // A loader has no camera. It leaves the textures alone, since a flight that is restarted wants the same ones again.
    private void StockNewScene()
    {
        if (stockedScene == SceneLoader.Changes || Camera.Top is null) return;
        stockedScene = SceneLoader.Changes;
        staged.Clear();

        // What the loader or the last scene showed would only stand beside what this one needs.
        canvases.ForgetLetters();
        Gpu.Meshes.ReleaseIdle();

        // The land kept from the last scene is for this one, when it has land.
        if (TerrainGenerator.Current is null) TerrainGenerator.ForgetLeft();

        // A flight's build leaves more litter than it keeps, some 70 MB of a managed heap of 160 after a browse through the
        // menu, which would otherwise stand beside the scene's pixels and their copies with the driver as they go up.
        OldGarbage.CollectAllNow();

        // The waves' noise is the passes' own, and is kept from scene to scene with the rest.
        Gpu.Textures.Stock([.. Scene.Roots.SelectMany(Texture.AllIn), .. LeftLand(), SoftTextures.Noise]);

        // The pixels just taken up are litter now: taken before the land's tiles are built and go up, they do not stand beside
        // them as the flight opens.
        OldGarbage.CollectAllNow();
        SceneOpened?.Invoke(Held);
    }

    // The tiles kept from the last scene that it drew. Those that it never drew wait for a frame that does, as they would have.
    private IEnumerable<Texture> LeftLand() =>
        TerrainGenerator.LeftTextures.Where(texture => Gpu.Textures.LastDrawn(texture) is not null);

    // Whether the interface has been shown with the picture.
    private bool DrawScreenCameras(uint framebuffer, PixelArea area, float sceneScale)
    {
        if (cameras.Count == 0 || area.X > 0 || area.Y > 0)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            ClearToBlack();
            if (cameras.Count == 0) return false;
        }

        var picture = Sized(ref screenPicture, (int)(area.Width * sceneScale), (int)(area.Height * sceneScale), isStill: false);
        picture.EdgesPending = false;

        // A camera that paints the whole screen hides all those before it.
        int first = cameras.FindLastIndex(static camera => camera.FillsScreen && camera.Backdrop != Backdrop.Keep);
        if (first < 0)
        {
            picture.Bind();
            ClearToBlack();
        }

        foreach (var camera in CollectionsMarshal.AsSpan(cameras)[Math.Max(first, 0)..])
            cameraRenderer.Draw(camera, LiveStage, picture, toTexture: false);
        if (picture.IsMultisampled)
        {
            picture.CopyTo(framebuffer, area);
            return false;
        }

        // The interface is kept in a picture of its own, drawn again only where it changes, and laid over the cameras' picture.
        canvases.UpdateKept(area);
        PassTimes.Mark(gl, "interface");
        Show(picture, framebuffer, area);
        PassTimes.Mark(gl, "show");
        canvases.LayKept(area);
        PassTimes.Mark(gl, "lay interface");
        return true;
    }

    // A software renderer copies a picture between framebuffers on one thread, but draws it with all of them. Where the picture
    // is shown pixel for pixel, the smoothing of its edges is done on the way, which spares a pass over the whole screen.
    private void Show(Framebuffer picture, uint framebuffer, PixelArea area)
    {
        bool enlarged = (picture.Width, picture.Height) != (area.Width, area.Height);
        if (picture.EdgesPending && enlarged) cameraRenderer.SmoothEdges(picture);
        PassTimes.Mark(gl, "smoothing");

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        var program = picture.EdgesPending ? smoothing ??= new ShaderProgram(Gpu, "screen.vert", "smooth.frag", "SHOWN")
            : enlarged ? enlarging ??= new ShaderProgram(Gpu, "screen.vert", "show.frag", "ENLARGED")
            : showing ??= new ShaderProgram(Gpu, "screen.vert", "show.frag");
        program.Use();
        program.Set("uOrigin", area.X, area.Y);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, picture.Picture);
        Gpu.DrawGenerated(3);
    }

    // One is staged and one is drawn in a frame, with the slow painting of their textures and building of their land between,
    // so that a menu stays lively.
    private void AdvanceSnapshots()
    {
        if (Gpu.Textures.PendingSnapshots.TryDequeue(out var next))
        {
            staged.Add((next, next.BuildStage()));
            Texture.PaintInBackground(staged[^1].Root);
        }

        int ready = staged.FindIndex(static waiting => Snapshot.IsReady(waiting.Root));
        if (ready < 0) return;

        DrawSnapshot(staged[ready].Snapshot, staged[ready].Root);
        staged.RemoveAt(ready);
        if (!HasPendingSnapshots) PutAwayStillPicture();
        NativeHeap.TrimSoon();
    }

    // A still's multisampled picture takes some 20 MB. And a software renderer that has once compiled a shader for such a
    // picture no longer finds that shader's other code in its cache.
    private void PutAwayStillPicture()
    {
        cameraRenderer.ForgetPrograms();
        texturePicture?.Dispose();
        texturePicture = null;
    }

    // The game asks as it leaves a scene. The menu's stills, some tens of megabytes after a browse through its cards, would
    // otherwise stay with the GPU while the next flight is built, and the stills still waiting would keep their stages.
    private void LetGoOfWhatThisFrameDidNotDraw()
    {
        canvases.ForgetLetters();
        bool taking = HasPendingSnapshots;
        Gpu.Textures.LetGoOfStillsNotShown();
        staged.RemoveAll(waiting => Gpu.Textures.LastDrawn(waiting.Snapshot) is null);
        if (taking && !HasPendingSnapshots) PutAwayStillPicture();
    }

    private void DrawSnapshot(Snapshot snapshot, SceneObject root)
    {
        var shown = new List<Component>();
        CollectShown(root, shown);
        var camera = shown.OfType<Camera>().FirstOrDefault()
            ?? throw new InvalidOperationException($"{root.Name} has no camera.");
        var atmosphere = shown.OfType<Atmosphere>().FirstOrDefault() ?? new Atmosphere { Fog = false };

        var unheld = Texture.AllIn(root).Where(texture => Gpu.Textures.LastDrawn(texture) is null).ToList();
        DrawTexture(camera, new Stage([.. shown.OfType<View>()], [.. shown.OfType<Light>()], atmosphere, null), snapshot);
        Gpu.Textures.AddMipmaps(snapshot);
        foreach (var texture in unheld) leaving.TryAdd(texture, Gpu.Frame);
    }

    // The liveries of every aircraft seen in the menu would otherwise stay with the GPU for as long as the menu is open. A
    // texture that a later frame draws is still the scene's; one drawn in the frame given has one more frame to be drawn again.
    private void LetGoOfWhatIsNoLongerShown()
    {
        foreach (var texture in Assets.TakePutAway()) leaving.TryAdd(texture, Gpu.Frame);
        foreach (var (texture, since) in leaving)
        {
            long? drawn = Gpu.Textures.LastDrawn(texture);
            if (drawn <= since && Gpu.Frame - since < 2) continue;
            if (drawn <= since) Gpu.Textures.LetGo(texture);
            leaving.Remove(texture);
        }
    }

    private static void CollectShown(SceneObject obj, List<Component> shown)
    {
        if (!obj.Active) return;
        shown.AddRange(obj.GetAll<Component>().Where(component => component.Enabled));
        foreach (var child in obj.Children) CollectShown(child, shown);
    }

    private void DrawTexture(Camera camera, in Stage stage, RenderTexture texture)
    {
        var picture = Sized(ref texturePicture, texture.Width, texture.Height, isStill: texture is Snapshot);
        cameraRenderer.Draw(camera, stage, picture, toTexture: true);

        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, textureTarget);
        gl.FramebufferTexture(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Gpu.Textures.HandleOf(texture), 0);
        picture.CopyTo(textureTarget, new PixelArea(0, 0, texture.Width, texture.Height));
    }

    private Framebuffer Sized(ref Framebuffer? picture, int width, int height, bool isStill)
    {
        // Multisampling more than doubles a software renderer's work, so there the edges of moving pictures are smoothed instead.
        bool multisampled = isStill || !Gpu.IsSoftware;
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        if ((picture?.Width, picture?.Height, picture?.IsMultisampled) == (width, height, multisampled)) return picture!;

        picture?.Dispose();
        gl.ActiveTexture(TextureUnit.Texture0);
        return picture = new Framebuffer(Gpu, width, height, multisampled);
    }

    private void ClearToBlack()
    {
        gl.ClearColor(0, 0, 0, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }
}
