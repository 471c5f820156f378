using System.Runtime.CompilerServices;

namespace Falvane.Content;

/// <summary>The form of an aircraft's bodies and surfaces, which tells where its skin lies without building a mesh.</summary>
public sealed class AirframeShape
{
    private static readonly ConditionalWeakTable<AircraftData, AirframeShape> Shapes = [];

    private readonly AircraftData data;

    private AirframeShape(AircraftData data)
    {
        this.data = data;
        Bodies = [.. data.Bodies.Select(body => new BodyShape(data, body))];
        Surfaces = [.. data.Surfaces.Select(surface => new SurfaceShape(data, surface))];
    }

    public IReadOnlyList<SurfaceShape> Surfaces { get; }

    internal IReadOnlyList<BodyShape> Bodies { get; }

    public static AirframeShape Of(AircraftData data) => Shapes.GetValue(data, static data => new AirframeShape(data));

    /// <summary>The point of the upper skin over a place in the model's space.</summary>
    public Vector3 Top(float x, float z) => new(x, Crossings(x, z).Max(), z);

    /// <summary>The point of the lower skin under a place in the model's space.</summary>
    public Vector3 Bottom(float x, float z) => new(x, Crossings(x, z).Min(), z);

    /// <summary>Whether any of the airframe lies over or under a place.</summary>
    public bool Covers(float x, float z) => ExactCrossings(x, z).Any();

    // Beside the airframe the nearest skin towards the centre line stands in.
    private IEnumerable<float> Crossings(float x, float z)
    {
        const int Tries = 20;
        for (int i = Tries; i >= 0; i--)
            if (ExactCrossings(x * i / Tries, z).ToList() is { Count: > 0 } heights) return heights;
        return [0];
    }

    private IEnumerable<float> ExactCrossings(float x, float z) => Bodies
        .SelectMany(body => body.Crossings(x, data.OriginAftM - z))
        .Concat(Surfaces.SelectMany(surface => surface.Crossings(x, z)));
}
