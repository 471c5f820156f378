/*
 * Adds what is fitted to the finished airframe: doors, guns, rods, hook, probe, boom, stations and
 * light positions. Most methods turn data into points, create a part there, register it in the
 * model and draw its mesh. CarrierOf picks the wing part or Root, so that what sits on a wing
 * moves with it. Wings, legs, GearRoot and the lift fan have to be in the model beforehand,
 * because doors, hook, stations and lights read them.
 */
namespace Falvane.Content;

// Doors, hook, probe, guns, stations and the places of the lights.
internal sealed partial class AircraftModelBuilder
{
    // Doors lie on the skin like plates, over a dark patch that is their opening.
    private const float OpeningLiftMetres = 0.008f;
    /// <summary>
    /// Higher than the opening patch, so a shut door hides it. Both lifts are multiplied by Size
    /// where they are used.
    /// </summary>
    private const float DoorLiftMetres = 0.02f;
    private const float BayDepthMetres = 0.5f;

    private static readonly Color WellShade = Color.Hex("#2c2f33");

    private void AddEquipment()
    {
        var equipment = data.Equipment;
        foreach (var door in equipment.Doors) AddDoors(door);
        foreach (var gun in equipment.Guns) AddGun(gun);
        foreach (var rod in equipment.RodsM) AddRods(rod);
        if (equipment.HookM is { } hook) AddHook(hook);
        if (equipment.ProbeM is { } probe) AddProbe(probe);
        // Set after the probe, so the receptacle wins if the data has both.
        if (equipment.ReceptacleM is { } receptacle) model.RefuelPoint = data.Place(receptacle);
        if (equipment.RefuellingBoom) AddBoom();
    }

    /// <summary>The one boom there is, which the tanker in flight also refuels from.</summary>
    private void AddBoom()
    {
        model.Boom = UnitModel.Build(UnitKeys.Boom);
        Root.AddChild(model.Boom.Root);
        if (use == ModelUse.Player) return;

        // Like any part that keeps its own mesh, it goes before the airframe is a coarse outline.
        foreach (var view in model.Boom.Root.GetAllInChildren<MeshView>())
            view.MaxDistance = Math.Min(view.MaxDistance, Size * 2 * CoarseFrom);
    }

    private void AddDoors(DoorData door)
    {
        // z falls towards the tail, so the aft end of the range gives the minimum.
        Vector2 min = new(door.XM.From, data.Z(door.AftM.To)), max = new(door.XM.To, data.Z(door.AftM.From));
        var plan = new DoorPlan(door.Use, min, max, door.OnTop, door.Hinge, door.OpenDeg);
        var group = door.Use switch
        {
            DoorUse.AirBrake => model.AirBrakes,
            DoorUse.Bay => model.BayDoors,
            DoorUse.Lift => model.LiftDoors,
            _ => model.GearDoors,
        };
        // A door that starts at or right of the centreline has a twin; one from -0.3 to 0.3 spans
        // the centreline and stays single.
        foreach (var side in SidesOf(door.XM.From >= 0)) group.Add(AddDoor(plan, side));
    }

    private Hinge AddDoor(DoorPlan plan, Side side)
    {
        var outwards = plan.OnTop ? Vector3.Up : Vector3.Down;
        Vector3 Skin(float across, float along)
        {
            // Shares of 0 and 1 along mean the door's back and front edge. Each point is looked up
            // on the skin, so the plate follows its curve.
            float x = Maths.Lerp(plan.Min.X, plan.Max.X, across), z = Maths.Lerp(plan.Min.Y, plan.Max.Y, along);
            return plan.OnTop ? shape.Top(x, z) : shape.Bottom(x, z);
        }

        Vector3[] Row(float along, float lift) => [.. Steps.Between(0, 1, 3).Select(x => Skin(x, along) + outwards * lift)];
        Vector3[][] Plate(float lift) => [.. Steps.Between(0, 1, 2).Select(along => Row(along, lift * Size))];

        (Vector3 start, Vector3 end) = plan.Hinge switch
        {
            DoorEdge.Front => (Skin(0, 1), Skin(1, 1)),
            DoorEdge.Back => (Skin(0, 0), Skin(1, 0)),
            DoorEdge.Inner => (Skin(0, 0), Skin(0, 1)),
            _ => (Skin(1, 0), Skin(1, 1)),
        };
        Vector3 pivot = (start + end) / 2, axis = (end - start).Normalized;
        // A positive turn must open the door. The cross product is the direction in which the
        // door's middle starts to move. For a belly door hinged at its inner edge, z cross x
        // points up, against outwards, so the axis is flipped.
        if (Vector3.Dot(Vector3.Cross(axis, Skin(0.5f, 0.5f) - pivot), outwards) < 0) axis = -axis;

        bool builtOpen = plan.Use == DoorUse.Gear;
        // Gear doors go under GearRoot and disappear with the legs; other doors move with whatever
        // part they lie on.
        var parent = builtOpen ? model.GearRoot : CarrierOf(On(side, pivot));
        var part = AddPart(parent, Named(side, $"{plan.Use} door"), On(side, pivot));
        // Traffic still gets the part and its hinge, but no door mesh.
        if (use != ModelUse.Traffic)
        {
            // A door over the lift fan gets no dark patch, which would cover the open shaft.
            bool overFan = plan.OnTop && model.LiftFan is { Position.Z: var fan } && fan > plan.Min.Y && fan < plan.Max.Y;
            Draw(parent, side, sketch =>
            {
                if (sketch.IsFine && !overFan) sketch.Plain(WellShade).Sheet(Plate(OpeningLiftMetres), outwards);
            });

            // A gear door that opens 90 degrees is drawn already turned by 90, and its hinge
            // travels -90 to shut it. Other doors are drawn shut and travel the positive angle.
            var built = Quaternion.AngleAxis(builtOpen ? plan.Degrees : 0, axis);
            Draw(part, side, sketch => DrawDoor(sketch, Plate(DoorLiftMetres), outwards, side, pivot, built));
        }
        return HingeOf(part, side, axis, builtOpen ? -plan.Degrees : plan.Degrees);
    }

    private void DrawDoor(Sketch sketch, Vector3[][] plate, Vector3 outwards, Side side, Vector3 pivot, Quaternion turn)
    {
        if (!sketch.IsFine) return;

        // The livery is laid on while the door is shut, and only then is it turned.
        var shut = new Sketch(atlas, sketch.Fineness);
        // The plate is described on the right even for a left door, so the lookup is mirrored to
        // fetch the paint of the side it ends up on.
        shut.Mesh.Mapping = (position, facing) => atlas.Map(On(side, position), On(side, facing));
        shut.Mesh.Sheet(plate, outwards);
        shut.Plain(GearWhite).Sheet(plate, -outwards);
        // The inner placement moves the pivot to the origin and the outer one turns and moves it
        // back, so the door turns about its hinge.
        using (sketch.Mesh.At(pivot, turn))
        using (sketch.Mesh.At(-pivot)) sketch.Mesh.Add(shut.Mesh);
    }

    /// <summary>The part that something at a point of the model moves with: a wing, its folding end, or the airframe.</summary>
    private SceneObject CarrierOf(Vector3 point)
    {
        const float Margin = 1.5f;
        var wing = point.X < 0 ? model.LeftWing : model.RightWing;
        float share = wing.Shape.ShareAtX(point.X);
        var section = wing.Shape.SectionAt(share);
        // From 1.5 m ahead of the leading edge back to the trailing edge counts as on the wing, so
        // that pods and guns that stick out in front still belong to it.
        bool beside = point.Z < section.LeadingEdge.Z + Margin && point.Z > section.PointAt(1).Z;
        // The innermost tenth of the span counts as airframe, and so does anything on a wing that
        // swings.
        return share > 0.1f && beside && wing.Data.Swing is null ? CarrierAt(wing, share) : Root;
    }

    private void AddRods(RodData rod)
    {
        Vector3 start = rod.Start(data), end = rod.End(data);
        foreach (var side in SidesOf(start.X != 0))
        {
            Draw(CarrierOf(On(side, (start + end) / 2)), side, sketch =>
            {
                if (!sketch.IsNear) return;

                // Thin rods are bare metal; thick ones are painted fairings with a rounded nose and tail.
                const float ThickestBareRodMetres = 0.04f;
                // A 1 m rod with radii of 0.05 and 0.03 m has its nose end at 0.15 m and its tail
                // begin at 0.94 m.
                float length = Vector3.Distance(start, end), nose = 3 * rod.Radius, tail = length - 2 * rod.EndRadius;
                var mesh = sketch.Plain(rod.Radius < ThickestBareRodMetres ? Gunmetal : data.Livery.Colors[0].Shaded(0.85f));
                using var placed = mesh.At(start, Quaternion.Look(end - start));
                Vector2[] profile = [new(0, 0), new(nose, rod.Radius), new(tail, rod.EndRadius), new(length, 0)];
                mesh.Revolve(profile, sketch.IsFine ? 8 : 4);
            });
        }
    }

    private void AddHook(RodData hook)
    {
        const int Stripes = 6;
        Vector3 pivot = hook.Start(data), tip = hook.End(data);
        var part = AddPart(Root, "Hook", pivot);
        model.HookTip = AddPart(part, "Hook tip", tip);

        // Lowered, it reaches the ground that the wheels stand on.
        float length = Vector3.Distance(pivot, tip);
        // The angle below the horizontal at which the hook's end is at height y. The cap of 0.9
        // keeps the arcsine defined when the ground is out of reach and limits the angle to about
        // 64 degrees.
        float Droop(float y) => MathF.Asin(Math.Min((pivot.Y - y) / length, 0.9f)) * Maths.RadToDeg;
        // Only the difference is travelled, since the hook is built stowed. With a pivot at -0.5,
        // a length of 2, the ground at -1.9 and the tip at -0.6, that is 44.4 - 2.9, so about 41.5
        // degrees.
        model.Hook = HingeOf(part, Side.Centre, Vector3.Left, Droop(model.GroundY) - Droop(tip.Y));
        Draw(part, Side.Centre, sketch =>
        {
            if (!sketch.IsFine) return;

            for (int i = 0; i < Stripes; i++)
            {
                Vector3 from = Maths.Lerp(pivot, tip, (float)i / Stripes), to = Maths.Lerp(pivot, tip, (i + 1f) / Stripes);
                sketch.Plain(i % 2 == 0 ? GearWhite : Soot).Cylinder(from, to, hook.Radius, 5, capped: false);
            }
            sketch.Plain(Gunmetal)
                .Cone(tip + Vector3.Up * 0.05f, tip + new Vector3(0, -0.14f, 0.1f), hook.Radius * 1.8f, hook.Radius, 5);
        });
    }

    private void AddProbe(RodData probe)
    {
        Vector3 pivot = probe.Start(data), tip = probe.End(data), reach = tip - pivot;
        model.RefuelPoint = tip;
        var part = AddPart(Root, "Probe", pivot);

        // Stowed, it points forward into the middle of the fuselage.
        var stowed = data.Equipment.ProbeIsFixed ? reach : new Vector3(-pivot.X, -pivot.Y, 0.8f * reach.Length());
        // The mesh is built stowed, so the travel is the turn from there to the extended
        // direction. A fixed probe gets no hinge, and its drawing turn is none.
        if (!data.Equipment.ProbeIsFixed) model.Probe = new Hinge(part, Quaternion.FromTo(stowed, reach).Euler, Side.Centre);
        Draw(part, Side.Centre, sketch =>
        {
            if (!sketch.IsNear) return;

            using var placed = sketch.Mesh.At(pivot, Quaternion.FromTo(reach, stowed));
            // The elbow shares x and y with the tip, so the last 35% of the forward reach points
            // straight ahead. A reach of (0.5, 0.4, 2) puts it at (0.5, 0.4, 1.3).
            var elbow = reach + Vector3.Back * (0.35f * reach.Z);
            sketch.Plain(Gunmetal).Tube([Vector3.Zero, elbow, reach], probe.Radius, 6);
            sketch.Plain(Steel).Cone(reach, reach + Vector3.Forward * 0.15f, probe.Radius * 1.3f, probe.Radius * 0.5f, 6);
        });
    }

    private void AddGun(GunData gun)
    {
        var muzzle = data.Place(gun.MuzzleM);
        var aim = Quaternion.Look(gun.FiresLeft ? Vector3.Left : Vector3.Forward);
        // The marker's forward axis is the line of fire. It hangs on Root even where the barrels
        // are drawn on a wing part.
        var marker = AddPart(Root, "Muzzle", muzzle);
        marker.LocalRotation = aim;
        model.Guns.Add(new GunModel(gun, marker));
        Draw(CarrierOf(muzzle), Side.Centre, sketch =>
        {
            if (!sketch.IsNear) return;

            // A 20 mm barrel is drawn with a radius of 0.028 m. Several barrels circle the axis at
            // 2.3 radii; a single one lies on it.
            float radius = 0.012f + gun.CalibreMm / 1000 * 0.8f, cluster = gun.Barrels > 1 ? 2.3f * radius : 0;
            var mesh = sketch.Plain(Maths.Lerp(Soot, Gunmetal, 0.5f));
            using var placed = mesh.At(muzzle, aim);
            mesh.Around(Vector3.Forward, gun.Barrels, () =>
                mesh.Cylinder(new(0, cluster, -gun.BarrelM), new(0, cluster, 0), radius, 5));
            // The housing covers the rear 45% of the barrels and is wide enough to enclose the
            // cluster.
            mesh.Paint(Gunmetal)
                .Cylinder(Vector3.Back * gun.BarrelM, Vector3.Back * (0.55f * gun.BarrelM), cluster + 1.7f * radius, 8);
        });
    }

    private void AddStations()
    {
        foreach (var station in data.Stations)
        {
            float z = data.Z(station.AftM);
            var place = station.Kind switch
            {
                StationKind.Tip => new Vector3(station.XM, model.RightWing.Shape.Tip.LeadingEdge.Y, z),
                StationKind.Bay => shape.Bottom(station.XM, z) + Vector3.Up * (BayDepthMetres * Size),
                _ => shape.Bottom(station.XM, z),
            };
            // Sorting puts Left (-1) before Right (1), which gives the order that Stations
            // promises.
            foreach (var side in SidesOf(station.XM != 0).Order())
            {
                var position = On(side, place);
                var parent = station.Kind is StationKind.Wing or StationKind.Tip ? CarrierOf(position) : Root;
                var mount = AddPart(parent, Named(side, "Station"), position);
                model.Stations.Add(new StationModel(station.Kind, side, mount, position));
            }
        }
    }

    private void PlaceLights()
    {
        SurfaceShape? fin = shape.Surfaces.FirstOrDefault(surface => surface.Data.Role == SurfaceRole.Fin);
        // Without a fin the light goes on the upper skin at 80% of the length.
        model.TailLight = fin?.Tip.PointAt(1) ?? shape.Top(0, data.Z(data.LengthM * 0.8f));
        // One metre behind the last canopy section, or 0 without a canopy. The minimum below keeps
        // the beacon from going ahead of z = 0: a canopy ending at 1.5 gives 0, one ending at -2
        // gives -3.
        float behindCanopy = data.Cockpit.CanopyM.Select(section => data.Z(section.Aft) - 1).LastOrDefault();
        model.UpperBeacon = shape.Top(0, Math.Min(0, behindCanopy)) + Vector3.Up * 0.05f;
        model.LowerBeacon = shape.Bottom(0, 0) + Vector3.Down * 0.05f;

        var foremost = model.Gear.MaxBy(leg => leg.WheelCentre.Z)!;
        // The light sits 40% of the way from the leg's pivot down to the wheel, and 12 cm ahead of
        // that line.
        model.LandingLight = Maths.Lerp(foremost.Leg.Part.Position, foremost.WheelCentre, 0.4f) + Vector3.Forward * 0.12f;
    }

    /// <summary>A door's outline as (x, z) corners in the model's space.</summary>
    private readonly record struct DoorPlan(DoorUse Use, Vector2 Min, Vector2 Max, bool OnTop, DoorEdge Hinge, float Degrees);
}
