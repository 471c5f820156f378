using System.Collections.Concurrent;

namespace Falvane.Content;

/// <summary>
/// Turns an aircraft's data into its model: the tree of parts at once, their meshes when they are first drawn.
/// </summary>
internal sealed partial class AircraftModelBuilder(AircraftData data, ModelUse use)
{
    // Distances and tolerances are for an aircraft of this length, and grow with it.
    private const float FighterLengthMetres = 15;
    private const float CoarseFrom = 110;
    private const float OutlineFrom = 600;

    // A part's own distance differs a little from the airframe's, and it must not go before the coarse mesh has come.
    private const float PartsOverlap = 12;

    private static readonly Color Soot = Color.Hex("#0c0d0f");
    private static readonly Color Gunmetal = Color.Hex("#3b3e43");
    private static readonly Color Steel = Color.Hex("#a9adb2");
    private static readonly Color GearWhite = Color.Hex("#dcdfe0");

    private static readonly ConcurrentDictionary<(AircraftData, ModelUse, int Part, Fineness), Mesh> Meshes = new();

    private readonly AircraftModel model = new(data);
    private readonly AirframeShape shape = AirframeShape.Of(data);
    private readonly LiveryAtlas atlas = new(data);
    private readonly List<Drawing> drawings = [];

    private enum Finish
    {
        /// <summary>Shows from afar too, and on traffic is one with the airframe.</summary>
        Structure,

        /// <summary>Shows from afar too, and moves on traffic as well.</summary>
        Control,

        /// <summary>Keeps its own mesh at any distance at which it shows.</summary>
        Apart,

        /// <summary>Clear from near by; from afar it is a dark part of the airframe.</summary>
        Glass,
    }

    private float Size => Math.Max(data.LengthM, data.SpanM) / FighterLengthMetres;

    private SceneObject Root => model.Root;

    private Fineness Nearest => use == ModelUse.Traffic ? Fineness.Medium : Fineness.Fine;

    public AircraftModel Build()
    {
        AddBodies();
        AddCockpit();
        AddSurfaces();
        AddEngines();
        AddGear();
        AddEquipment();
        AddStations();
        PlaceLights();
        AddViews();

        // Traffic appears in mid-flight, when a long frame would be felt.
        if (use == ModelUse.Traffic) AircraftPaint.PaintAhead(data, use);
        return model;
    }

    private static Side[] SidesOf(bool paired) => paired ? [Side.Right, Side.Left] : [Side.Centre];

    /// <summary>Takes a point or direction of the right side to the given one.</summary>
    private static Vector3 On(Side side, Vector3 right) => side == Side.Left ? right.WithX(-right.X) : right;

    private static string Named(Side side, string name) => side == Side.Centre ? name : $"{side} {name.ToLowerInvariant()}";

    /// <summary>A hinge that turns about an axis given for the right side.</summary>
    private static Hinge HingeOf(SceneObject part, Side side, Vector3 axis, float degrees) =>
        new(part, Quaternion.AngleAxis(side == Side.Left ? -degrees : degrees, On(side, axis)).Euler, side);

    private static SceneObject AddPart(SceneObject parent, string name, Vector3 pivot) =>
        parent.AddChild(name, parent.PointToLocal(pivot));

    /// <summary>Gives a part shapes, which are drawn in the model's space as if for the right side.</summary>
    private void Draw(SceneObject part, Side side, Action<Sketch> draw, Finish finish = Finish.Structure) =>
        drawings.Add(new Drawing(part, side, draw, finish));

    private void AddViews()
    {
        bool Merges(Drawing drawing) => use == ModelUse.Traffic && drawing.Finish == Finish.Structure;
        foreach (var group in drawings.GroupBy(drawing => Merges(drawing) ? Root : drawing.Part))
        {
            var finish = group.First().Finish;
            var view = group.Key.Get<MeshView>() ?? group.Key.Add(new MeshView());
            view.Mesh = MeshOf(group.Key, [.. group], Nearest);
            view.Material = finish == Finish.Glass ? AircraftPaint.Glass(data) : AircraftPaint.Skin(data, use);
            view.CastsShadow = finish != Finish.Glass;
            if (use == ModelUse.Player) continue;

            if (group.Key == Root) view.Levels = DistantLevels();
            else view.MaxDistance = Size * (finish == Finish.Apart ? 2 * CoarseFrom : CoarseFrom + PartsOverlap);
        }
    }

    private DetailLevel[] DistantLevels()
    {
        Drawing[] all = [.. drawings.Where(drawing => drawing.Finish != Finish.Apart)];
        return
        [
            new(Size * CoarseFrom, MeshOf(Root, all, Fineness.Coarse)),
            new(Size * OutlineFrom, MeshOf(Root, all, Fineness.Outline)),
        ];
    }

    private Mesh MeshOf(SceneObject part, Drawing[] shapes, Fineness fineness)
    {
        Matrix4x4.Invert(part.LocalToWorld, out Matrix4x4 toPart);
        return Meshes.GetOrAdd((data, use, drawings.IndexOf(shapes[0]), fineness), _ => Mesh.Deferred(() =>
        {
            var local = new MeshBuilder();
            using (local.At(toPart)) return local.Add(Sketched(shapes, fineness)).ToMesh();
        }));
    }

    private MeshBuilder Sketched(IEnumerable<Drawing> shapes, Fineness fineness)
    {
        var sketch = new Sketch(atlas, fineness);
        foreach (var drawing in shapes)
        {
            using (sketch.Mesh.At(Matrix4x4.CreateScale(On(drawing.Side, Vector3.One)))) drawing.Draw(sketch);
        }
        return sketch.Mesh;
    }

    private sealed record Drawing(SceneObject Part, Side Side, Action<Sketch> Draw, Finish Finish);
}
