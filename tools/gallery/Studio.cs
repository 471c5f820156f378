using System.Diagnostics;
using Falvane.Desktop;
using SkiaSharp;

namespace Falvane.Gallery;

/// <summary>Takes pictures of a headless game with the real renderer.</summary>
public sealed class Studio(OffscreenDisplay display, string folder)
{
    /// <summary>The size of the pictures; without one, that of the logical screen when the first is taken.</summary>
    public (int Width, int Height)? Size { get; set; }

    /// <summary>Adds a camera that is drawn over all others.</summary>
    public static Camera AddCamera(SceneObject holder, Vector3 position, Vector3 target, float fieldOfView = 40)
    {
        holder.Position = position;
        holder.LookAt(target);
        return holder.Add(new Camera { FieldOfView = fieldOfView, NearClip = 0.1f, Order = 1000 });
    }

    /// <summary>Adds a late-morning sun from behind and to the right of a camera that looks along +z.</summary>
    public static Light AddSun(SceneObject holder)
    {
        holder.Euler = new Vector3(48, -50, 0);
        return holder.Add(new Light { Kind = LightKind.Sun, Color = Color.Hex("#FFF4D6"), Intensity = 1.1f });
    }

    /// <summary>Hides the screen and looks at the aircraft from an offset, in the axes of the world.</summary>
    public static Flight Watch(Flight flight, Vector3 from)
    {
        const string Name = "Watcher";
        Scene.Find(Name)?.Destroy();
        foreach (var canvas in Scene.FindComponents<Canvas>()) canvas.Enabled = false;
        var aircraft = flight.Aircraft;
        var camera = AddCamera(Scene.Create(Name), aircraft.Position + from, aircraft.PointToWorld(Vector3.Back * 3f));
        camera.Owner.SetParent(aircraft);
        return flight.Frames(1);
    }

    /// <summary>Runs one frame of the game and saves it as name.png.</summary>
    public void Shoot(HeadlessGame game, string name)
    {
        using var picture = Capture(game);
        Save(picture, name);
    }

    /// <summary>Saves one picture of several, each set up by its step and shrunk into a grid.</summary>
    public void ShootSheet(string name, int columns, IEnumerable<HeadlessGame> steps)
    {
        const int SheetWidth = 1920;
        List<SKImage> pictures = [.. steps.Select(Capture)];
        int width = SheetWidth / columns, height = width * pictures[0].Height / pictures[0].Width;

        using var sheet = SKSurface.Create(new SKImageInfo(SheetWidth, height * ((pictures.Count + columns - 1) / columns)));
        foreach (var (index, picture) in pictures.Index())
        {
            var cell = SKRect.Create(index % columns * width, index / columns * height, width, height);
            sheet.Canvas.DrawImage(picture, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            picture.Dispose();
        }

        using var whole = sheet.Snapshot();
        Save(whole, name);
    }

    /// <summary>Runs and draws some frames, and prints how long they took.</summary>
    public void Time(HeadlessGame game, string name, int frames = 30)
    {
        game.Frame(Draw);
        var processor = Environment.CpuUsage.TotalTime;
        var milliseconds = new double[frames];
        foreach (ref double taken in milliseconds.AsSpan())
        {
            long start = Stopwatch.GetTimestamp();
            game.Frame(Draw);
            taken = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // On a busy machine the processor time, summed over all cores, is the steadier figure.
        double work = (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds / frames;
        Array.Sort(milliseconds);
        Console.WriteLine($"{name}: {milliseconds[frames / 2]:0.0} ms a frame ({milliseconds[0]:0.0} to {milliseconds[^1]:0.0}), "
            + $"{work:0} ms of processor time, {Load}");
    }

    private string Load => $"{display.Renderer.Gpu.Triangles} triangles in {display.Renderer.Gpu.DrawCalls} calls";

    private void Draw()
    {
        var (width, height) = Size ??= (Display.Width, Display.Height);
        display.Draw(width, height);
    }

    private SKImage Capture(HeadlessGame game)
    {
        game.Frame(Draw);
        var (width, height) = Size!.Value;
        var format = new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(format, display.ReadPixels());
    }

    private void Save(SKImage picture, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
        Console.WriteLine($"{path}: {Load}");
    }
}
