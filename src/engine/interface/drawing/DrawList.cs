using System.Numerics;
using System.Runtime.InteropServices;

namespace Falvane.Engine;

/// <summary>A corner of a triangle of the interface. Lengths are in pixels of the target.</summary>
/// <param name="FromCentre">The corner's place in the rounded box that it belongs to.</param>
/// <param name="Box">That box's half width, half height, corner radius and rim width (0 for a solid one).</param>
/// <param name="Finish">The width over which the box's edge fades, and 1 where the texture is used.</param>
[StructLayout(LayoutKind.Sequential)]
public record struct DrawVertex(Vector2 Position, Vector2 Uv, Vector4 Color, Vector2 FromCentre, Vector4 Box, Vector2 Finish)
{
    public static IReadOnlyList<int> FloatsPerField { get; } = [2, 2, 4, 2, 4, 2];
}

/// <summary>A run of triangles that share a texture; with none they use the glyph atlas.</summary>
public record struct DrawBatch(Texture? Texture, int First, int Count);

/// <summary>Canvases flattened into triangles, back to front, ready for a renderer. It is filled anew for each drawing.</summary>
public sealed partial class DrawList
{
    private const int MostCorners = 96;

    private readonly List<DrawVertex> vertices = [];
    private readonly List<DrawBatch> batches = [];
    private readonly List<Vector3> clips = [];
    private DrawVertex[] corners = new DrawVertex[MostCorners];
    private DrawVertex[] clipped = new DrawVertex[MostCorners];
    private bool batchTextured;
    private bool snapsToPixels;

    public GlyphAtlas Atlas { get; } = new();

    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>From the space that is being drawn in to the target's pixels.</summary>
    internal Matrix3x2 Transform { get; set; }

    /// <summary>From the logical screen to the target's pixels.</summary>
    internal Matrix3x2 Screen { get; private set; }

    internal float Opacity { get; set; }

    /// <summary>How many clipping edges are in force. Setting it back lifts the later ones.</summary>
    internal int ClipCount
    {
        get => clips.Count;
        set => CollectionsMarshal.SetCount(clips, value);
    }

    /// <summary>Keeps later drawing to the side of a line that <paramref name="inward"/> points to.</summary>
    internal void Clip(Vector2 point, Vector2 inward)
    {
        var along = Vector2.TransformNormal(new Vector2(-inward.Y, inward.X), Transform);
        var normal = new Vector2(along.Y, -along.X) * Maths.Sign(Transform.GetDeterminant());
        clips.Add(new Vector3(normal, -Vector2.Dot(normal, Vector2.Transform(point, Transform))));
    }

    private void Begin(Vector2 scale, bool snap)
    {
        vertices.Clear();
        batches.Clear();
        clips.Clear();
        Atlas.ClearIfFull();
        Transform = Screen = Matrix3x2.CreateScale(scale);
        (Opacity, snapsToPixels) = (1f, snap);
    }

    /// <summary>Adds the convex polygon in <see cref="corners"/>, as far as the clipping edges leave it.</summary>
    private void Emit(int count, bool textured, Texture? texture = null)
    {
        foreach (var edge in clips)
        {
            count = Cut(count, edge);
            if (count < 3) return;
        }

        // Plain shapes go with any texture, so they never start a batch.
        if (batches.Count == 0 || textured && batchTextured && batches[^1].Texture != texture)
        {
            batches.Add(new DrawBatch(null, vertices.Count, 0));
            batchTextured = false;
        }

        ref var batch = ref CollectionsMarshal.AsSpan(batches)[^1];
        if (textured) (batch.Texture, batchTextured) = (texture, true);
        for (int i = 2; i < count; i++) vertices.AddRange(corners[0], corners[i - 1], corners[i]);
        batch.Count = vertices.Count - batch.First;
    }

    private int Cut(int count, Vector3 edge)
    {
        int outside = 0;
        for (int i = 0; i < count; i++) outside += Depth(corners[i], edge) < 0f ? 1 : 0;
        if (outside == 0 || outside == count) return count - outside;

        int kept = 0;
        for (int i = 0; i < count && kept < MostCorners - 1; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % count]);
            var (fromDepth, toDepth) = (Depth(from, edge), Depth(to, edge));
            if (fromDepth >= 0f) clipped[kept++] = from;
            if (fromDepth >= 0f != toDepth >= 0f) clipped[kept++] = Between(from, to, fromDepth / (fromDepth - toDepth));
        }

        (corners, clipped) = (clipped, corners);
        return kept;
    }

    private static float Depth(in DrawVertex vertex, Vector3 edge) =>
        edge.X * vertex.Position.X + edge.Y * vertex.Position.Y + edge.Z;

    private static DrawVertex Between(in DrawVertex a, in DrawVertex b, float t) => a with
    {
        Position = a.Position + (b.Position - a.Position) * t,
        Uv = a.Uv + (b.Uv - a.Uv) * t,
        Color = a.Color + (b.Color - a.Color) * t,
        FromCentre = a.FromCentre + (b.FromCentre - a.FromCentre) * t,
    };
}
