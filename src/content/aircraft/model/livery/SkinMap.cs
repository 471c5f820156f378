namespace Falvane.Content;

/// <summary>Which point of the airframe each cell of a livery's texture lands on, so that paint can follow the form.</summary>
internal sealed class SkinMap
{
    // Paint runs this many cells over every edge, or filtering would pull the background onto the model.
    private const int Bleed = 2;

    private readonly int size;
    private readonly Cell[] cells;

    public SkinMap(Mesh airframe, LiveryAtlas atlas, int size)
    {
        this.size = size;
        cells = new Cell[size * size];
        for (int i = 0; i < airframe.Indices.Length; i += 3) Rasterise(airframe, atlas, i);
        for (int i = 0; i < Bleed; i++) Spread();
    }

    public ref readonly Cell At(Vector2 uv) =>
        ref cells[Math.Clamp((int)(uv.Y * size), 0, size - 1) * size + Math.Clamp((int)(uv.X * size), 0, size - 1)];

    /// <summary>Whether a point of the skin is what the drawing shows at its place.</summary>
    public bool Shows(Projection view, Vector3 point, float tolerance) =>
        At(view.Uv(point)) is { Covered: true } cell && Math.Abs(cell.Nearness - view.Nearness(point)) < tolerance;

    private void Rasterise(Mesh mesh, LiveryAtlas atlas, int first)
    {
        (int i, int j, int k) = (mesh.Indices[first], mesh.Indices[first + 1], mesh.Indices[first + 2]);
        (Vector3 p, Vector3 q, Vector3 r) = (mesh.Positions[i], mesh.Positions[j], mesh.Positions[k]);
        (Vector3 np, Vector3 nq, Vector3 nr) = (mesh.Normals[i], mesh.Normals[j], mesh.Normals[k]);
        foreach (var view in atlas.All.Where(view => Vector3.Dot(Vector3.Cross(q - p, r - p), view.Towards) > 0))
        {
            (Vector2 a, Vector2 b, Vector2 c) = (view.Uv(p) * size, view.Uv(q) * size, view.Uv(r) * size);
            var min = Vector2.Max(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Zero);
            var max = Vector2.Min(Vector2.Max(a, Vector2.Max(b, c)), new Vector2(size - 1));
            float area = Cross(b - a, c - a);

            // A wing seen edge-on must not hide the fuselage behind it, so it only fills what nothing else covers.
            bool squarely = atlas.Facing(Vector3.Cross(q - p, r - p)) == view;
            for (int y = (int)min.Y; y <= max.Y; y++)
            {
                for (int x = (int)min.X; x <= max.X; x++)
                {
                    var centre = new Vector2(x + 0.5f, y + 0.5f);
                    float u = Cross(c - b, centre - b) / area, v = Cross(a - c, centre - c) / area, w = 1 - u - v;
                    if (!(u >= 0 && v >= 0 && w >= 0)) continue;

                    var position = p * u + q * v + r * w;
                    var found = new Cell(true, position, np * u + nq * v + nr * w, view.Nearness(position), squarely);
                    ref Cell cell = ref cells[y * size + x];
                    if (!cell.Covered || Hides(found, cell, view)) cell = found;
                }
            }
        }
    }

    private static bool Hides(in Cell front, in Cell back, Projection view) =>
        view.IsPlan || front.Squarely == back.Squarely ? front.Nearness > back.Nearness : front.Squarely;

    private void Spread()
    {
        List<(int To, int From)> copies = [];
        for (int i = size; i < cells.Length - size; i++)
        {
            if (cells[i].Covered) continue;

            foreach (int beside in (ReadOnlySpan<int>)[i - 1, i + 1, i - size, i + size])
                if (cells[beside].Covered) copies.Add((i, beside));
        }
        foreach ((int to, int from) in copies) cells[to] = cells[from];
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public readonly record struct Cell(bool Covered, Vector3 Position, Vector3 Normal, float Nearness, bool Squarely);
}
