using System.Collections.Concurrent;

namespace Falvane.Content;

/// <summary>The materials of the aircraft, one set to a type for the whole run.</summary>
internal static class AircraftPaint
{
    private const int PlayerPixels = 1792;
    private const int TrafficPixels = 768;

    private static readonly ConcurrentDictionary<(AircraftData, int Size), Material> Liveries = new();
    private static readonly ConcurrentDictionary<AircraftData, Material> Canopies = new();

    private static Texture? playerAhead;

    /// <summary>A square of unit size about the origin, which shows the blur of a turning propeller.</summary>
    public static Mesh PropellerDisc { get; } = new MeshBuilder().Panel(Vector3.Zero, Vector3.Right, Vector3.Up).ToMesh();

    public static Material PropellerBlur { get; } = new()
    {
        Texture = Painter.Texture(128, 128, PaintBlur),
        Blend = Blend.Alpha,
        TwoSided = true,
    };

    public static Material Skin(AircraftData data, ModelUse use) =>
        LiveryOf(data, use == ModelUse.Traffic ? TrafficPixels : PlayerPixels);

    /// <summary>
    /// Starts painting a livery beside the game, so that the frame that first shows it has less to wait for. Of the player's
    /// liveries only the last one asked for is kept waiting, since one that is not flown would hold its pixels for the run.
    /// </summary>
    public static void PaintAhead(AircraftData data, ModelUse use)
    {
        if (!Display.IsDrawn) return;
        var texture = Skin(data, use).Texture!;
        if (use == ModelUse.Player && texture != playerAhead)
        {
            playerAhead?.ForgetPixels();
            playerAhead = texture;
        }

        texture.PaintInBackground();
    }

    public static Material Glass(AircraftData data) => Canopies.GetOrAdd(
        data, _ => new Material { Color = data.Cockpit.Tint.Shaded(0.8f).WithAlpha(0.58f), Gloss = 1, Blend = Blend.Alpha });

    private static Material LiveryOf(AircraftData data, int size) => Liveries.GetOrAdd((data, size), _ => new Material
    {
        Texture = Painter.Texture(size, size, sheet => new LiveryPainter(data, sheet).Paint()),
        Gloss = data.Livery.Gloss,
    });

    private static void PaintBlur(Painter painter)
    {
        var blade = Color.Hex("#16171a");
        float radius = painter.Width / 2f - 1;
        painter.RadialGradient(painter.Centre, radius, blade.WithAlpha(0.3f), blade.WithAlpha(0.24f), blade.WithAlpha(0.1f));
        painter.Circle(painter.Centre, radius * 0.95f, Color.Hex("#e8c230").WithAlpha(0.22f), stroke: radius * 0.08f);
    }
}
