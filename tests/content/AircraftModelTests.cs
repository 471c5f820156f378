/*
 * Builds aircraft and unit models from their data files and measures the finished geometry against
 * the figures and limits they must meet. The tests share the helpers at the end: ViewsOf finds the
 * enabled meshes, PointsOf turns their vertices into world positions, MeshesAt picks what is drawn
 * at a distance, and Shift poses a hinge and reports the movement. In these measurements Y points
 * up and Z forward.
 */
namespace Falvane.Tests;

public sealed class AircraftModelTests
{
    /// <summary>
    /// A new file in this folder is tested without a change here.
    /// </summary>
    public static TheoryData<string> EveryType =>
        [.. Data.FilesIn("aircraft/data").Select(path => Path.GetFileNameWithoutExtension(path))];

    [Theory, MemberData(nameof(EveryType))]
    public void Is_as_large_as_its_figures_say_and_stands_on_its_wheels(string key)
    {
        // A tanker's boom trails beyond the airframe that the figures give.
        var model = AircraftModel.Build(key);
        Vector3[] points = [.. PointsOf(model.Root).Except(model.Boom is { } boom ? PointsOf(boom.Root) : [])];

        Assert.All(points, point => Assert.True(point.AllFinite));
        // Two per cent either way: a type 20 m long may measure 19.6 to 20.4 m.
        Assert.InRange((points.Max(p => p.Z) - points.Min(p => p.Z)) / model.Data.LengthM, 0.98f, 1.02f);
        Assert.InRange((points.Max(p => p.X) - points.Min(p => p.X)) / model.Data.SpanM, 0.98f, 1.02f);
        Assert.Equal(model.GroundY, points.Min(p => p.Y), tolerance: 0.03f);
        // A wheel's lowest point is its centre less its radius, and it must meet the ground within
        // 5 mm. Tail legs are left out.
        Assert.All(
            model.Gear.Where(leg => leg.Data.Role != LegRole.Tail),
            leg => Assert.Equal(model.GroundY, leg.WheelCentre.Y - leg.Data.WheelRadiusM, tolerance: 0.005f));
        Assert.All(
            model.Stations.Where(station => station.Kind != StationKind.Tip),
            station => Assert.True(model.Shape.Covers(station.Position.X, station.Position.Z)));
    }

    [Theory, MemberData(nameof(EveryType))]
    public void Every_hinge_moves_its_part_the_right_way(string key)
    {
        var model = AircraftModel.Build(key);

        foreach (var surface in model.Surfaces)
        {
            var expected = surface.Side == Side.Left ? Vector3.Down : Vector3.Up;
            if (surface.Data.Role == SurfaceRole.Fin) expected = Vector3.Left;
            foreach (var control in surface.Controls)
            {
                // The edge behind the hinge moves against the forward vector, so the old vector
                // less the new one shows which way it goes. A turn of 20 degrees gives a
                // difference about 0.35 long, so passing 0.2 needs more than half of it in the
                // expected direction.
                var ahead = control.Part.Forward;
                control.Part.LocalEuler = new Vector3(20, 0, 0);
                Assert.True(Vector3.Dot(ahead - control.Part.Forward, expected) > 0.2f, control.Part.Name);
            }
        }

        // Assert.All passes on an empty list, so a type without such a part passes too.
        Assert.All(model.Gear, leg => Assert.True(Shift(leg.Leg).Y > 0));
        Assert.All(model.GearDoors, door => Assert.True(Shift(door).Y > 0));
        Assert.All(model.BayDoors, door => Assert.True(Shift(door).Y < 0));
        Assert.All(model.WingFolds, fold => Assert.True(Shift(fold).Y > 0.5f));
        Assert.All(model.WingFlexes, flex => Assert.InRange(Shift(flex).Y, 0.03f, 0.2f));
        Assert.All(model.WingSwings, wing => Assert.True(Shift(wing).Z < -1));
        Assert.All(model.Nozzles.Where(nozzle => nozzle.Data.SwivelDeg > 0), nozzle => Assert.True(Shift(nozzle.Swivel).Y < 0));
        if (model.Hook is { } hook)
        {
            // Full travel must bring the tip to ground level, within 5 cm.
            hook.Pose(1);
            Assert.Equal(model.GroundY, model.HookTip!.Position.Y, tolerance: 0.05f);
        }
    }

    // Hinged behind, the glass rises and moves back; hinged ahead, it rises and moves forward; at the side, it goes over.
    // One on rails goes back unturned, and never up.
    [Theory]
    [InlineData(AircraftKeys.F16, CanopyHinge.Aft, false)]
    [InlineData(AircraftKeys.F35, CanopyHinge.Front, false)]
    [InlineData(AircraftKeys.Messerschmitt, CanopyHinge.Right, false)]
    [InlineData(AircraftKeys.SuperTucano, CanopyHinge.Right, false)]
    [InlineData("p51", CanopyHinge.Aft, true)]
    public void A_canopy_opens_about_the_hinge_of_its_type(string key, CanopyHinge hinge, bool slides)
    {
        var canopy = AircraftModel.Build(key).Canopy!;
        var shift = Shift(canopy);

        Assert.True(slides ? shift.Y < 0.02f && shift.Z < -0.6f : hinge switch
        {
            CanopyHinge.Aft => shift.Y > 0.1f && shift.Z < -0.1f,
            CanopyHinge.Front => shift.Y > 0.1f && shift.Z > 0.1f,
            _ => shift.X > 0.3f,
        }, $"{shift}");
        // Shift has left the canopy open, so this is its open rotation: a sliding one must have
        // none, a hinged one must have some.
        Assert.Equal(slides, Quaternion.Angle(Quaternion.Identity, canopy.Part.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_tanker_carries_its_boom_hinged_under_the_tail_and_trailing_down_and_aft()
    {
        var tanker = AircraftModel.Build("kc10", ModelUse.Traffic);
        var boom = tanker.Boom!;
        // The highest point of the boom is taken as its hinged end.
        var root = PointsOf(boom.Root).MaxBy(point => point.Y);
        var nozzle = boom[UnitParts.Coupling].Position;

        Assert.InRange(root.Y - tanker.Shape.Bottom(0, root.Z).Y, -0.5f, 1f);
        // Data.Z gives a smaller Z for a greater distance from the nose, so 90% of the length is
        // the lower bound and 70% the upper.
        Assert.InRange(root.Z, tanker.Data.Z(tanker.Data.LengthM * 0.9f), tanker.Data.Z(tanker.Data.LengthM * 0.7f));
        Assert.True(nozzle.Y < root.Y - 5 && nozzle.Z < root.Z - 8, $"{nozzle} from {root}");
    }

    [Theory, MemberData(nameof(EveryType))]
    public void Keeps_within_its_share_of_what_can_be_drawn(string key)
    {
        var traffic = AircraftModel.Build(key, ModelUse.Traffic);
        traffic.GearRoot.Active = false;
        float size = Math.Max(traffic.Data.LengthM, traffic.Data.SpanM);

        Assert.InRange(MeshesAt(AircraftModel.Build(key), 20).Sum(mesh => mesh.TriangleCount), 2500, 9000);
        Assert.InRange(MeshesAt(traffic, 20).Sum(mesh => mesh.TriangleCount), 1000, 3500);
        // Assert.Single demands that the whole aircraft is one mesh from this far. For a size of
        // 20 m the distance is 400 m here and 2,000 m in the last check.
        Assert.InRange(Assert.Single(MeshesAt(traffic, 20 * size)).TriangleCount, 100, 800);
        Assert.InRange(Assert.Single(MeshesAt(AircraftModel.Build(key, ModelUse.Ghost), 20 * size)).TriangleCount, 100, 800);
        Assert.InRange(Assert.Single(MeshesAt(traffic, 100 * size)).TriangleCount, 50, 400);
    }

    [Fact]
    public void A_row_of_the_wrong_length_is_refused_with_its_columns()
    {
        // The row has two numbers where three columns are expected, and it stands on the third
        // line of the text.
        const string Text = "name: Jet\ncockpit:\n  eyes_m: [[0, 1]]";
        var error = Assert.Throws<InvalidDataException>(() => Data.Parse<AircraftData>("jet.yaml", Text));

        Assert.Contains("jet.yaml, line 3", error.Message);
        Assert.Contains("[x, y, aft]", error.Message);
    }

    [Fact]
    public void Every_unit_and_ruin_can_be_drawn_from_near_and_far()
    {
        foreach (string path in Data.FilesIn("units/data"))
        {
            var unit = UnitModel.Build(Path.GetFileNameWithoutExtension(path));
            Assert.NotEmpty(PointsOf(unit.Root));
            if (unit.BuildRuin() is { } ruin) Assert.NotEmpty(PointsOf(ruin));
            // At the limit of its visibility the unit must still have triangles to draw.
            Assert.True(unit.Root.Get<MeshView>()!.MeshAt(unit.Data.VisibleWithinM)!.TriangleCount > 0, path);
        }
    }

    /// <summary>
    /// A view counts only below its MaxDistance; at exactly that distance it is left out.
    /// </summary>
    private static IEnumerable<Mesh> MeshesAt(AircraftModel model, float distance) =>
        ViewsOf(model.Root).Where(view => distance < view.MaxDistance).Select(view => view.MeshAt(distance)!);

    private static IEnumerable<MeshView> ViewsOf(SceneObject part) =>
        part.GetAllInChildren<MeshView>().Where(view => view.Enabled);

    /// <summary>
    /// Evaluated only when enumerated, so the points follow the pose of that moment.
    /// </summary>
    private static IEnumerable<Vector3> PointsOf(SceneObject part) =>
        ViewsOf(part).SelectMany(view => view.Mesh!.Positions.Select(view.Owner.PointToWorld));

    /// <summary>How far the middle of a part moves over its hinge's travel.</summary>
    private static Vector3 Shift(Hinge hinge)
    {
        // The spread collects the points before Pose moves them. The hinge is left at the end of
        // its travel, which the canopy test relies on.
        var before = Outlines.Centre([.. PointsOf(hinge.Part)]);
        hinge.Pose(1);
        return Outlines.Centre([.. PointsOf(hinge.Part)]) - before;
    }
}
