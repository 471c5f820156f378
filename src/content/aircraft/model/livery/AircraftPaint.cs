using System.Collections.Concurrent;

namespace Falvane.Content;

/// <summary>The materials of the aircraft, one set to a type for the whole run.</summary>
internal static class AircraftPaint
{
    private const int PlayerPixels = 1792;
    private const int TrafficPixels = 768;

    private static readonly ConcurrentDictionary<(AircraftData, int Size), Livery> Liveries = new();
    private static readonly ConcurrentDictionary<AircraftData, Material> Canopies = new();

    /// <summary>A square of unit size about the origin, which shows the blur of a turning propeller.</summary>
    public static Mesh PropellerDisc { get; } = new MeshBuilder().Panel(Vector3.Zero, Vector3.Right, Vector3.Up).ToMesh();

    public static Material PropellerBlur { get; } = new()
    {
        Texture = Painter.Texture(128, 128, PaintBlur),
        Blend = Blend.Alpha,
        TwoSided = true,
    };

    public static Material Skin(AircraftData data, ModelUse use) => LiveryOf(data, use).Material;

    /// <summary>Starts painting a livery beside the game, so that the frame that first shows it has less to wait for.</summary>
    public static void PaintAhead(AircraftData data, ModelUse use)
    {
        var pixels = LiveryOf(data, use).Pixels;
        if (Display.IsDrawn && !pixels.IsValueCreated) Task.Run(() => pixels.Value);
    }

    public static Material Glass(AircraftData data) => Canopies.GetOrAdd(
        data, _ => new Material { Color = data.Cockpit.Tint.Shaded(0.8f).WithAlpha(0.58f), Gloss = 1, Blend = Blend.Alpha });

    private static Livery LiveryOf(AircraftData data, ModelUse use) =>
        LiveryOf(data, use == ModelUse.Traffic ? TrafficPixels : PlayerPixels);

    private static Livery LiveryOf(AircraftData data, int size) => Liveries.GetOrAdd((data, size), _ =>
    {
        var pixels = new Lazy<byte[]>(() => Painter.Texture(size, size, sheet => new LiveryPainter(data, sheet).Paint()).Pixels);
        var material = new Material { Texture = new Texture(size, size, () => pixels.Value), Gloss = data.Livery.Gloss };
        return new Livery(material, pixels);
    });

    private static void PaintBlur(Painter painter)
    {
        var blade = Color.Hex("#16171a");
        float radius = painter.Width / 2f - 1;
        painter.RadialGradient(painter.Centre, radius, blade.WithAlpha(0.3f), blade.WithAlpha(0.24f), blade.WithAlpha(0.1f));
        painter.Circle(painter.Centre, radius * 0.95f, Color.Hex("#e8c230").WithAlpha(0.22f), stroke: radius * 0.08f);
    }

    private sealed record Livery(Material Material, Lazy<byte[]> Pixels);
}
