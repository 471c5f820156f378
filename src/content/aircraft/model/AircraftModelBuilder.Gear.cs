/*
 * Builds the landing gear: a strut hinged at the skin, with its axle and wheels, and a door for
 * main and nose legs. AddLeg makes the parts at once but only queues the drawing; DrawStrut and
 * DrawWheels run later, when a mesh is made. Positions are worked out for the right side in the
 * model's space, and On, HingeOf and the queued side mirror them for the left.
 */
namespace Falvane.Content;

// Legs, wheels and their doors.
internal sealed partial class AircraftModelBuilder
{
    /// <summary>
    /// Half the tyre's width over the wheel's radius: a radius of 0.4 gives a tyre 0.288 wide.
    /// </summary>
    private const float TyreWidthShare = 0.36f;

    private static readonly Color Rubber = Color.Hex("#1d1e20");

    private void AddGear()
    {
        model.GearRoot = Root.AddChild("Gear");
        foreach (var leg in data.Gear.OrderBy(leg => leg.Role))
        {
            foreach (var side in SidesOf(leg.WheelM.X != 0)) AddLeg(leg, side);
        }
    }

    private void AddLeg(GearLegData leg, Side side)
    {
        var centre = data.Place(leg.WheelM);
        // Without a mount of its own the leg starts straight above its wheel. The 0.08 sinks its
        // top past the lower skin.
        var top = shape.Bottom(leg.MountXM ?? centre.X, data.Z(leg.MountAftM ?? leg.WheelM.Aft)) + Vector3.Up * 0.08f;
        string name = Named(side, leg.Role.ToString());
        var part = AddPart(model.GearRoot, $"{name} leg", On(side, top));
        SceneObject axle = AddPart(part, $"{name} axle", On(side, centre)), wheel = axle.AddChild($"{name} wheel");

        var towards = leg.Retracts switch
        {
            Retraction.Forward => Vector3.Forward,
            Retraction.Aft => Vector3.Back,
            Retraction.Inward => Vector3.Left,
            _ => Vector3.Right,
        };
        // Only directions count here, as the hinge takes a normalised axis and an angle. A leg
        // that hangs straight down and retracts forward turns 90 degrees plus 14 for the 0.25
        // rise, about 104.
        Vector3 stowed = towards + Vector3.Up * 0.25f, hanging = centre - top;
        var hinge = HingeOf(part, side, Vector3.Cross(hanging, stowed).Normalized, Vector3.Angle(hanging, stowed));
        model.Gear.Add(new GearLegModel(leg, hinge, axle, wheel, On(side, centre)));

        Draw(part, side, sketch => DrawStrut(sketch, leg, top, centre, towards), Finish.Apart);

        // The four wheels of a bogie cannot spin about one axle, and on traffic none is worth a mesh of its own.
        bool spins = leg.Wheels <= 2 && use != ModelUse.Traffic;
        Draw(spins ? wheel : part, side, sketch => DrawWheels(sketch, leg, centre), Finish.Apart);
        if (leg.Role is LegRole.Main or LegRole.Nose)
            AddGearDoor(leg, side, top, Math.Max(hanging.Length(), 2 * leg.WheelRadiusM));
    }

    private void AddGearDoor(GearLegData leg, Side side, Vector3 top, float length)
    {
        // One wheel of radius 0.4 on a length of 1.5 gives the smaller of 0.32 and 0.45, so a door
        // 0.64 wide.
        float half = Math.Min(leg.WheelRadiusM * (leg.Wheels > 1 ? 1.1f : 0.8f), 0.3f * length);
        float x = top.X, z = top.Z, wide = 2 * half, deep = 1.5f * half;
        (Vector2 min, Vector2 max, DoorEdge edge) = leg.Retracts switch
        {
            Retraction.Forward => (new Vector2(x - half, z + 0.1f), new Vector2(x + half, z + length), DoorEdge.Outer),
            Retraction.Aft => (new Vector2(x - half, z - length), new Vector2(x + half, z - 0.1f), DoorEdge.Outer),
            Retraction.Inward => (new Vector2(x - wide, z - deep), new Vector2(x - 0.1f, z + deep), DoorEdge.Inner),
            _ => (new Vector2(x + 0.1f, z - deep), new Vector2(x + wide, z + deep), DoorEdge.Outer),
        };

        // A door cannot wrap round a corner, so it slides inwards until the skin under it is fairly level.
        const float SteepestSlope = 0.5f;
        // Steps of 0.05 stop before the inner edge reaches the centre line, so a pair's doors
        // cannot slide across each other. A door that already straddles the line stays put. At a
        // width of 0.64, a rise of 0.32 is accepted.
        var slide = new Vector2(-0.05f, 0);
        float Rise(float along) => Math.Abs(shape.Bottom(max.X, along).Y - shape.Bottom(min.X, along).Y);
        while (min.X > -slide.X && Math.Max(Rise(min.Y), Rise(max.Y)) > SteepestSlope * (max.X - min.X))
        {
            (min, max) = (min + slide, max + slide);
        }
        model.GearDoors.Add(AddDoor(new DoorPlan(DoorUse.Gear, min, max, OnTop: false, edge, Degrees: 90), side));
    }

    private void DrawStrut(Sketch sketch, GearLegData leg, Vector3 top, Vector3 centre, Vector3 towards)
    {
        int sides = sketch.IsFine ? 7 : 4;
        float radius = 0.035f + leg.WheelRadiusM * (leg.Wheels > 2 ? 0.22f : 0.1f), length = Vector3.Distance(top, centre);

        // A single wheel sits beside its strut.
        var foot = leg.Wheels == 1 ? centre + Vector3.Left * (leg.WheelRadiusM * TyreWidthShare + radius * 0.6f) : centre;
        // The brace leans against the travel of a leg that retracts fore or aft, but with the
        // travel of one that goes sideways.
        Vector3 collar = Maths.Lerp(top, foot, 0.62f), anchor = top + (towards.X == 0 ? -towards : towards) * (0.45f * length);
        // The cap of 0.3 above the leg's top keeps the brace short where the skin rises steeply.
        anchor.Y = Math.Min(shape.Bottom(anchor.X, anchor.Z).Y + 0.04f, top.Y + 0.3f);
        var mesh = sketch.Plain(GearWhite).Cylinder(top + Vector3.Up * 0.05f, collar, radius, sides);
        mesh.Cylinder(Maths.Lerp(top, foot, 0.55f), anchor, radius * 0.5f, 4, capped: false);
        mesh.Paint(Steel).Cylinder(collar, foot, radius * 0.68f, sides);
        if (leg.Wheels > 2) mesh.Box(centre, new Vector3(0.6f, 0.2f, 2.4f * leg.WheelRadiusM));
        if (!sketch.IsFine) return;

        var knee = Maths.Lerp(collar, foot, 0.4f) + Vector3.Back * (3 * radius);
        mesh.Paint(GearWhite).Tube([collar, knee, Maths.Lerp(collar, foot, 0.85f)], radius * 0.35f, 4);
        mesh.Cylinder(foot, centre, radius * 0.6f, 4, capped: false);
    }

    private static void DrawWheels(Sketch sketch, GearLegData leg, Vector3 centre)
    {
        // Tyres reach 0.36 radii to each side, so 0.64 leaves 0.56 between a pair; rows 2.3 radii
        // apart leave 0.3 between front and rear tyres.
        float radius = leg.WheelRadiusM, aside = radius * (TyreWidthShare + 0.28f), along = 1.15f * radius;
        Vector3[] offsets = leg.Wheels switch
        {
            1 => [Vector3.Zero],
            2 => [new(-aside, 0, 0), new(aside, 0, 0)],
            _ => [new(-aside, 0, along), new(aside, 0, along), new(-aside, 0, -along), new(aside, 0, -along)],
        };

        const float Half = TyreWidthShare;
        Vector2[] tyre =
            [new(-Half, 0.55f), new(-Half, 0.85f), new(-Half / 2, 1), new(Half / 2, 1), new(Half, 0.85f), new(Half, 0.55f)];
        int sides = sketch.IsFine ? 14 : 8;
        foreach (var offset in offsets)
        {
            // The profiles are in wheel radii, hence the scale. The quarter turn lays their axis
            // along x, about which the wheel spins.
            using var placed = sketch.Mesh.At(centre + offset, new Vector3(0, 90, 0), new Vector3(radius));
            sketch.Plain(Rubber).Revolve(tyre, sides);
            sketch.Plain(GearWhite).Revolve([new(-Half / 2, 0), new(-Half, 0.56f), new(Half, 0.56f), new(Half / 2, 0)], sides);
        }
    }
}
