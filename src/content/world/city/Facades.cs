/*
 * Paints two sheets of windows with the same layout, one for daylight and one for the glow at
 * night, and adds walls and roofs to a mesh with coordinates into them. Each facade has a band of
 * 16 rows, and a wall shows as many bays and storeys of its band as its size calls for. Mesh
 * colours come from the caller's paint, while Material decides whether the windows glow, so one
 * mesh serves day and night.
 */
namespace Falvane.Content;

/// <summary>
/// The numeric value is the index of the facade's band in the sheet, in both Walls and PaintWindow.
/// The sheet has four bands, so a new value needs the fours in Walls and Sheet changed too.
/// </summary>
internal enum Facade
{
    House,
    Flats,
    Offices,
    Glass,
}

/// <summary>Walls with windows that light up at night, and the roofs to go on them, from one painted sheet.</summary>
internal static class Facades
{
    private const int Cell = 256, Bays = 16;
    private const float BayMetres = 4.5f, StoreyMetres = 4f;

    // Every wall shows a band of the sheet's width; this corner of the houses' band is blank.
    private static readonly Rect Blank = new(0.002f, 0.001f, 0.001f, 0.001f);
    private static readonly Texture Daylight = Sheet(lit: false), Windows = Sheet(lit: true);

    public static Material Material(bool night) =>
        new() { Texture = Daylight, EmissionTexture = night ? Windows : null, Emission = night ? Color.White : Color.Black };

    /// <summary>Four walls around a footprint, from its middle.</summary>
    public static void Walls(MeshBuilder mesh, Vector3 foot, Vector2 size, float height, Facade facade)
    {
        // A building taller than the sheet gets taller storeys.
        float storeys = Math.Clamp(MathF.Round(height / StoreyMetres), 1f, Bays);
        // Starting at a whole bay that depends on the position gives neighbours different lit
        // windows without cutting a pane. A sum of 100.7 starts at bay 4, and the four sides then
        // start at 4, 5, 6 and 7.
        float first = MathF.Floor(MathF.Abs(foot.X + foot.Z)) % Bays;
        foreach (var outward in (ReadOnlySpan<Vector3>)[Vector3.Back, Vector3.Right, Vector3.Forward, Vector3.Left])
        {
            var (width, depth) = outward.X == 0f ? (size.X, size.Y) : (size.Y, size.X);
            float bays = MathF.Max(1f, MathF.Round(width / BayMetres));
            // A wall 84 m wide has 19 bays and so runs past the sheet's 16, which works because
            // the sheet repeats. Storeys must not do the same, or the wall would show the next
            // facade's band.
            var area = new Rect(first++ / Bays, (int)facade / 4f, bays / Bays, storeys / Bays / 4f);
            var centre = foot + outward * (depth / 2f) + Vector3.Up * (height / 2f);
            mesh.Panel(centre, Vector3.Cross(outward, Vector3.Up) * width, Vector3.Up * height, area);
        }
    }

    public static void FlatRoof(MeshBuilder mesh, Vector3 centre, Vector2 size) =>
        mesh.Panel(centre, Vector3.Right * size.X, Vector3.Forward * size.Y, Blank);

    public static void HippedRoof(MeshBuilder mesh, Vector3 eaves, Vector2 size, float rise)
    {
        // A 10 by 20 m house gets a ridge 12 m long down its longer axis, ending 4 m in from each
        // short side. At those sides both upper corners meet in one point, so the quad becomes a
        // triangle.
        var ridge = Vector2.Max(size - new Vector2(MathF.Min(size.X, size.Y) * 0.8f), Vector2.Zero);
        ridge = size.X > size.Y ? ridge with { Y = 0f } : ridge with { X = 0f };
        ReadOnlySpan<Vector2> corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 left = corners[i], right = corners[(i + 1) % corners.Length];
            mesh.Quad(At(left * size, 0f), At(left * ridge, rise), At(right * ridge, rise), At(right * size, 0f), Blank);
        }

        Vector3 At(Vector2 offset, float height) => eaves + new Vector3(offset.X, height, offset.Y);
    }

    private static Texture Sheet(bool lit)
    {
        var sheet = Painter.Texture(Cell, 4 * Cell, painter =>
        {
            painter.Fill(lit ? Color.Black : Color.White);
            for (int row = 0; row < 4 * Bays; row++)
            {
                for (int bay = 0; bay < Bays; bay++) PaintWindow(painter, (Facade)(row / Bays), bay, row, lit);
            }
        });
        sheet.Repeat = true;
        return sheet;
    }

    private static void PaintWindow(Painter painter, Facade facade, int bay, int row, bool lit)
    {
        const float Step = (float)Cell / Bays;
        var pane = facade switch
        {
            Facade.House => new Rect(5f, 7f, 6f, 6f),
            Facade.Flats => new Rect(4f, 5f, 8f, 7f),
            Facade.Offices => new Rect(0f, 5f, 15f, 7f),
            _ => new Rect(1f, 1f, 14f, 13f),
        };
        // The draw does not depend on lit, so a pane keeps its number in both sheets. Below 0.42
        // it glows at night, and the swapped arguments give a separate draw for brightness.
        float draw = Noise.Cell(bay, row);
        var color = !lit ? new Color(0.3f, 0.38f, 0.47f).Shaded((facade == Facade.Glass ? 1.45f : 0.8f) + 0.35f * draw)
            : draw < 0.42f ? new Color(1f, 0.8f + 0.3f * draw, 0.5f + 0.7f * draw).Shaded(0.55f + Noise.Cell(row, bay) * 0.4f)
            : Color.Black;
        painter.Rectangle(pane with { X = pane.X + bay * Step, Y = pane.Y + row * Step }, color);
    }
}
