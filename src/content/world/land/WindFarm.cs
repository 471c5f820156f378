/*
 * Builds a row of turbines under one parent object, which also carries the component that limits
 * how far off they are seen. The turbines share one mast mesh, one rotor mesh and one material, so
 * a change to any of these shows on all of them. The rotor is a separate child, so that it can
 * spin while the mast and its collider stay still.
 */
namespace Falvane.Content;

/// <summary>A row of wind turbines: a landmark between the airfields.</summary>
internal static class WindFarm
{
    private const int Turbines = 6;
    private const float HubHeightMetres = 95f, BladeLengthMetres = 48f, SeenWithinMetres = 12000f;

    /// <summary>
    /// The step from one turbine to the next, about 351 m, which makes the row of six some 1,750 m
    /// long.
    /// </summary>
    private static readonly Vector2 Spacing = new(120f, 330f);
    private static readonly Material Paint = new() { Color = Color.Hex("#E8EAEC") };

    private static readonly Mesh Mast = Mesh.Deferred(() => new MeshBuilder { CreaseAngle = 80f }
        .Cone(Vector3.Down * 10f, Vector3.Up * HubHeightMetres, 3f, 1.6f, sides: 5, capped: false)
        .Box(new Vector3(0f, HubHeightMetres, 2f), new Vector3(4f, 4f, 11f)).ToMesh());

    // A rotor turns about its own y axis.
    private static readonly Mesh Rotor = Mesh.Deferred(() =>
    {
        var mesh = new MeshBuilder();
        return mesh.Around(Vector3.Up, 3, () =>
            mesh.Cone(Vector3.Zero, Vector3.Forward * BladeLengthMetres, 2f, 0f, sides: 3, capped: false)).ToMesh();
    });

    public static SceneObject Build(SceneDraft scene, Landscape land)
    {
        var farm = scene.Add("Wind farm", land.GroundAt(land.Site.WindFarmM));
        farm.Add(new DeactivateDistanceObject { singleChild = false, distanceThreshold = SeenWithinMetres });
        for (int i = 0; i < Turbines; i++)
        {
            // Each mast stands on its own ground height. The farm's position is taken off because
            // a child's place is relative to its parent.
            var turbine = farm.AddChild("Wind turbine", land.GroundAt(land.Site.WindFarmM + Spacing * i) - farm.Position);
            (turbine.Tag, turbine.LocalEuler) = (Tags.Houses, new Vector3(0f, 25f, 0f));
            turbine.Add(new MeshView { Mesh = Mast, Material = Paint });
            turbine.Add<DisableCollidersLOD>();
            turbine.Add(
                new BoxCollider { Centre = Vector3.Up * (HubHeightMetres / 2f), Size = new Vector3(4f, HubHeightMetres, 4f) });

            var rotor = turbine.AddChild("Rotor", new Vector3(0f, HubHeightMetres, -4.5f));
            // The 90 degrees tip the rotor's axis from upright to level. The other turn staggers
            // the blades: with three of them the pattern repeats after 120 degrees, so the six
            // start at 0, 47, 94, 21, 68 and 115.
            rotor.LocalRotation = Quaternion.FromEuler(90f, 0f, 0f) * Quaternion.FromEuler(0f, 47f * i, 0f);
            rotor.Add(new MeshView { Mesh = Rotor, Material = Paint });
            rotor.Add<mlyn_rotate>();
        }

        return farm;
    }
}
