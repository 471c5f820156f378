namespace Falvane.Content;

/// <summary>
/// The tub that the crew sits in, fitted to the opening in the fuselage; or, without a canopy, a flight deck with windows.
/// </summary>
internal sealed class CockpitShell
{
    public const float FloorBelowEyeMetres = 1f, ConsoleBelowEyeMetres = 0.58f, ConsoleWidthMetres = 0.16f;

    private const float DeckHalfWidthMetres = 0.62f, DeckSillBelowEyeMetres = 0.26f, DeckRoofAboveEyeMetres = 0.3f;

    private readonly AircraftModel model;
    private readonly CockpitStyle style;
    private readonly Vector3[] sill;
    private readonly bool isDeck;

    public CockpitShell(AircraftModel model, CockpitStyle style)
    {
        (this.model, this.style, isDeck) = (model, style, model.CockpitSill.Length == 0);
        var pilot = model.Eye.WithX(0f);
        Eyes = [pilot, .. model.Data.Cockpit.EyesM.Select(model.Data.Place).Where(eye => eye.Z < pilot.Z).Take(1)];
        sill = !isDeck ? model.CockpitSill :
        [
            pilot + new Vector3(0.42f, -DeckSillBelowEyeMetres, 1f),
            pilot + new Vector3(DeckHalfWidthMetres, -DeckSillBelowEyeMetres, 0.55f),
            pilot + new Vector3(DeckHalfWidthMetres, -DeckSillBelowEyeMetres, -0.1f),
            pilot + new Vector3(DeckHalfWidthMetres, -DeckSillBelowEyeMetres, -0.7f),
        ];
        Mesh = Mesh.Deferred(Build);
    }

    /// <summary>The pilot's eye, and that of whoever sits behind.</summary>
    public Vector3[] Eyes { get; }

    public Mesh Mesh { get; }

    private float FloorY => Eyes[0].Y - FloorBelowEyeMetres;

    /// <summary>The right edge of the opening.</summary>
    public Vector3 SillAt(float z)
    {
        int behind = Math.Clamp(Array.FindLastIndex(sill, point => point.Z >= z) + 1, 1, sill.Length - 1);
        return Maths.Lerp(sill[behind - 1], sill[behind], Maths.InverseLerp(sill[behind - 1].Z, sill[behind].Z, z));
    }

    private static Vector3 Left(Vector3 point) => point.WithX(-point.X);

    private Mesh Build()
    {
        var mesh = new MeshBuilder();
        mesh.Mirrored(() => AddSide(mesh));
        mesh.Paint(CockpitLook.Matt)
            .Polygon([.. sill.Concat(sill.Reverse().Select(Left)).Select(point => point.WithY(FloorY))], Vector3.Up);
        AddBulkhead(mesh, sill[0], Vector3.Back, CockpitLook.Matt);
        AddBulkhead(mesh, sill[^1], Vector3.Forward, style.Walls);
        if (isDeck) AddWindows(mesh);

        // Less light finds its way down to the floor.
        return mesh.Tint((point, _, color) => color.Shaded(Maths.Lerp(0.35f, 1f, (point.Y - FloorY) / 0.7f))).ToMesh();
    }

    private void AddSide(MeshBuilder mesh)
    {
        const float RibPitchMetres = 0.28f;
        mesh.Paint(style.Walls).Sheet([sill, [.. sill.Select(point => point.WithY(FloorY))]], Vector3.Left);
        mesh.Paint(CockpitLook.Matt);
        foreach (var (from, to) in sill.Zip(sill.Skip(1)))
            mesh.Beam(from + Vector3.Right * 0.012f, to + Vector3.Right * 0.012f, 0.055f, 0.05f);

        mesh.Paint(style.Walls.Shaded(0.8f));
        for (float z = sill[^1].Z + RibPitchMetres / 2f; z < sill[0].Z; z += RibPitchMetres)
            mesh.Beam(SillAt(z), SillAt(z).WithY(FloorY), 0.025f, 0.025f);
    }

    private void AddBulkhead(MeshBuilder mesh, Vector3 end, Vector3 facing, Color color)
    {
        var arch = Enumerable.Range(-2, 5).Select(i => end.WithX(end.X * i / 2f))
            .Select(point => isDeck ? point : point.WithY(MathF.Max(point.Y, model.Shape.Top(point.X, point.Z).Y) + 0.01f));
        mesh.Paint(color).Polygon([.. arch, end.WithY(FloorY), Left(end).WithY(FloorY)], facing);
    }

    private void AddWindows(MeshBuilder mesh)
    {
        // The posts lean in and back to a roof that is smaller than the floor.
        float Leaning(float z) => MathF.Min(z, Maths.Lerp(z, Eyes[0].Z + 0.35f, 0.6f));
        Vector3[] eaves = [.. sill.Select(foot => new Vector3(foot.X * 0.8f, Eyes[0].Y + DeckRoofAboveEyeMetres,
            Leaning(foot.Z)))];
        mesh.Paint(style.Walls).Polygon([.. eaves, .. eaves.Reverse().Select(Left)], Vector3.Down);
        mesh.Polygon([sill[^1], eaves[^1], Left(eaves[^1]), Left(sill[^1])], Vector3.Forward);
        mesh.Mirrored(() =>
        {
            mesh.Paint(style.Walls).Polygon([sill[^2], eaves[^2], eaves[^1], sill[^1]], Vector3.Left);
            mesh.Paint(CockpitLook.Matt.Shaded(1.6f)).Beam(eaves[0], eaves[0].WithX(0f), 0.06f, 0.06f);
            foreach (var (foot, head) in sill.Zip(eaves)) mesh.Beam(foot, head, 0.04f, 0.045f);
            foreach (var (from, to) in eaves.Zip(eaves.Skip(1))) mesh.Beam(from, to, 0.06f, 0.06f);
        });
    }
}
