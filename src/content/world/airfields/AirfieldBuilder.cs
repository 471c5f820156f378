using static Falvane.Content.AirfieldPlan;

namespace Falvane.Content;

/// <summary>Builds a land airfield: solid pavement, its picture and markings, buildings and lights.</summary>
internal static class AirfieldBuilder
{
    private const float PavementDepthMetres = 2f, AreaHeightMetres = 12f, TouchdownZMetres = 200f;

    // The markings rise a metre for every 380 ft, so they are clear of the pavement by the time that it steps up.
    private const float MarkingsDivide = 760f;

    private static readonly Mesh Markings = Mesh.Deferred(RunwayMarkings.Model);
    // Beyond this the whole airfield lies a few kilometres off, where the pavement's coarser cells do.
    private const float FarPavingMetres = 5000f;

    private static readonly Mesh[] Paving = Pavings(landingGround: false), PavingWithStrip = Pavings(landingGround: true);

    public static Airfield Build(SceneDraft scene, AirfieldData data, Landscape land, TimeOfDay time)
    {
        var root = scene.Add(data.Name, new Vector3(data.StartM.X, 0f, data.StartM.Y));
        AddSolidPavement(root, data);
        AddServiceArea(root, new Rect(Fence(data).Min - data.StartM, Fence(data).Size));

        var picture = root.AddChild("Pavement picture");
        picture.Add<Airbase_offset>();
        var (near, far) = data.HasLandingGround ? (PavingWithStrip[0], PavingWithStrip[1]) : (Paving[0], Paving[1]);
        picture.Add(new MeshView { Mesh = near, Levels = [new(FarPavingMetres, far)], Material = GroundMaterials.Pavement });

        var markings = root.AddChild("Markings");
        markings.Add(new Road_offset { FOR_runway_napisy = true, height_divide = MarkingsDivide });
        markings.Add(new MeshView { Mesh = Markings, Material = GroundMaterials.RoadPaint });

        AirfieldBuildings.Build(root, data.Kind, land, time);
        AirfieldLights.Build(root);
        return Airfield.MarkOut(root, Vector2.Zero, TaxiStart, new Vector2(0f, TouchdownZMetres), Runway);
    }

    /// <summary>Adds the volume in which an aircraft counts as being at an airfield, and can be refuelled.</summary>
    public static void AddServiceArea(SceneObject root, Rect area)
    {
        var volume = root.AddChild("Service area");
        (volume.Tag, volume.Layer) = (Tags.Airfield, Layers.ServiceArea);
        volume.Add(Slab(area, -1f, AreaHeightMetres)).IsTrigger = true;
    }

    public static BoxCollider Slab(Rect area, float bottom, float top) => new()
    {
        Centre = new Vector3(area.Centre.X, (bottom + top) / 2f, area.Centre.Y),
        Size = new Vector3(area.Width, top - bottom, area.Height),
    };

    private static Mesh[] Pavings(bool landingGround) =>
    [
        Mesh.Deferred(() => PavementModel.Build(landingGround, PavementModel.CellMetres)),
        Mesh.Deferred(() => PavementModel.Build(landingGround, PavementModel.FarCellMetres)),
    ];

    private static void AddSolidPavement(SceneObject root, AirfieldData data)
    {
        var pavement = root.AddChild("Pavement");
        (pavement.Tag, pavement.Layer) = (Tags.Airfield, Layers.Ground);
        foreach (var area in (Rect[])[Runway, Apron, Taxiway, .. LinkAreas]) pavement.Add(Slab(area, -PavementDepthMetres, 0f));
        if (data.HasLandingGround) pavement.Add(Slab(LandingGround, -PavementDepthMetres, 0f));
    }
}
