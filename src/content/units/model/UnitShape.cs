namespace Falvane.Content;

public enum Form
{
    /// <summary>Fills its size about its place; its top may be smaller.</summary>
    Box,

    /// <summary>Runs from its place to another.</summary>
    Rod,

    /// <summary>Fills its size about its place.</summary>
    Ball,

    /// <summary>A side view of (z, y) points, given a width.</summary>
    Profile,

    /// <summary>Turned about an upright axis from (y, radius) points.</summary>
    Lathe,

    /// <summary>A tyre on its hub, across the unit.</summary>
    Wheel,

    /// <summary>A heap of broken slabs that fills its size.</summary>
    Rubble,
}

/// <summary>One simple shape of a unit, or a row of them.</summary>
public sealed class UnitShape
{
    public Form Form { get; init; }

    /// <summary>The name of one of the unit's paints. Without it, that of the shape before.</summary>
    public string? Paint { get; init; }

    public Vector3 AtM { get; init; }

    public Vector3 TurnDeg { get; init; }

    public Vector3 SizeM { get; init; }

    /// <summary>The width and length of a box's top.</summary>
    public Vector2? TopM { get; init; }

    public Vector3 ToM { get; init; }

    public float RadiusM { get; init; }

    public float? EndRadiusM { get; init; }

    public float WidthM { get; init; }

    public Vector2[] OutlineM { get; init; } = [];

    public int Sides { get; init; } = 8;

    public bool Faceted { get; init; }

    public bool Mirrored { get; init; }

    /// <summary>How many there are: a step apart, or without a step spread round the unit's upright axis.</summary>
    public int Count { get; init; } = 1;

    public Vector3 StepM { get; init; }

    /// <summary>Adds the shape, with all its repeats, in the builder's colour.</summary>
    internal void AddTo(MeshBuilder mesh)
    {
        mesh.CreaseAngle = Faceted ? 0 : 50;
        if (Mirrored) mesh.Mirrored(AddRow);
        else AddRow();

        void AddRow()
        {
            for (int i = 0; i < Count; i++)
            {
                using var repeat = mesh.At(StepM * i, StepM == Vector3.Zero ? Vector3.Up * (360f * i / Count) : Vector3.Zero);
                using (mesh.At(AtM, TurnDeg)) AddOne(mesh);
            }
        }
    }

    private void AddOne(MeshBuilder mesh)
    {
        switch (Form)
        {
            case Form.Box:
                mesh.TaperedBox(Vector3.Zero, SizeM, TopM ?? new Vector2(SizeM.X, SizeM.Z));
                break;
            case Form.Rod:
                mesh.Cone(Vector3.Zero, ToM - AtM, RadiusM, EndRadiusM ?? RadiusM, Sides);
                break;
            case Form.Ball:
                mesh.Ellipsoid(Vector3.Zero, SizeM / 2, Sides);
                break;
            case Form.Profile:
                mesh.ExtrudeProfile(OutlineM, WidthM);
                break;
            case Form.Lathe:
                using (mesh.At(Vector3.Zero, new Vector3(-90, 0, 0))) mesh.Revolve(OutlineM, Sides);
                break;
            case Form.Wheel:
                AddWheel(mesh);
                break;
            case Form.Rubble:
                AddRubble(mesh);
                break;
        }
    }

    private void AddWheel(MeshBuilder mesh)
    {
        var hub = mesh.Color;
        var half = Vector3.Right * (WidthM / 2);
        mesh.Paint(Color.Hex("#1f2021")).Cylinder(-half, half, RadiusM, Sides);
        mesh.Paint(hub).Cone(half, half * 1.25f, 0.6f * RadiusM, 0, Sides, capped: false);
    }

    private void AddRubble(MeshBuilder mesh)
    {
        const int Slabs = 22;
        var color = mesh.Color;
        var random = new Random((int)SizeM.LengthSquared());
        Vector3 Draw() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f);

        mesh.Paint(color.Shaded(0.55f)).Ellipsoid(Vector3.Zero, new Vector3(SizeM.X / 2, SizeM.Y * 0.6f, SizeM.Z / 2));
        for (int i = 0; i < Slabs; i++)
        {
            Vector3 place = Draw().WithY(0), size = (Draw() + Vector3.One) * new Vector3(1.3f, 0.2f, 0.9f) * SizeM.Y;
            float height = SizeM.Y * (0.75f - place.Length());
            using var placed = mesh.At((place * SizeM * 0.85f).WithY(height), Draw() * new Vector3(70, 360, 70));
            mesh.Paint(color.Shaded(0.5f + 0.5f * random.NextSingle())).Box(Vector3.Zero, size);
        }
        mesh.Paint(color);
    }
}
