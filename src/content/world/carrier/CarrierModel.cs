/*
 * Draws the ship and its crew from DeckPlan's outline and measures. Each mesh is given to
 * Mesh.Deferred as a function, and Build hangs those of the ship on one object, split where the
 * material or the movement differs. Slab, Ramp and Person are used by CarrierBuilder, which places
 * them and adds what makes them work. Positions are in the ship's coordinates with the deck at y =
 * 0, except in the parts that shift the builder's frame for the island or the landing area.
 */
using static Falvane.Content.DeckPlan;

namespace Falvane.Content;

/// <summary>The meshes of the carrier and of the people on it.</summary>
public static class CarrierModel
{
    /// <summary>
    /// CarrierBuilder's box for the hull ends at this depth, so the two must change together.
    /// </summary>
    private const float DeckThicknessMetres = 3f;

    private static readonly Color Hull = Color.Hex("#98A2AA"), DeckGrey = Color.Hex("#484C51"), Dark = Color.Hex("#23282D");
    private static readonly Color Warning = Color.Hex("#B8402F"), Pale = Color.Hex("#D9DCDD");

    /// <summary>The solid slab that aircraft stand on.</summary>
    public static Mesh Slab { get; } = Mesh.Deferred(() =>
        new MeshBuilder().Extrude(Outlines.AtY(Outline, 0f), Vector3.Down * DeckThicknessMetres).ToMesh());

    /// <summary>A blast deflector of three panels, hinged at its front edge. Its ribs show from behind when it is up.</summary>
    internal static Mesh Ramp { get; } = Mesh.Deferred(() =>
    {
        var mesh = new MeshBuilder();
        // Three panels 3.6 m wide stand 3.7 m apart, which leaves gaps of 0.1 m and makes the ramp
        // 11 m wide, like the yellow line painted in front of it.
        foreach (float x in new[] { -3.7f, 0f, 3.7f })
        {
            // The mesh stays behind z = 0 because the ramp turns about its origin. The dark face
            // lies 1 cm above the pale box, whose top is at 0.02 m, so that it is not hidden.
            mesh.Paint(Hull.Shaded(0.7f)).Panel(new Vector3(x, 0.03f, -2f), Vector3.Right * 3.6f, Vector3.Forward * 4f);
            mesh.Paint(Pale).Box(new Vector3(x, -0.08f, -2f), new Vector3(3.6f, 0.2f, 4f));
            foreach (float rib in new[] { -1.1f, 1.1f })
                mesh.Paint(Hull).Box(new Vector3(x + rib, -0.3f, -2f), new Vector3(0.25f, 0.3f, 3.8f));
        }

        return mesh.ToMesh();
    });

    private static Mesh Structure { get; } = Mesh.Deferred(BuildStructure);

    private static Mesh Deck { get; } =
        Mesh.Deferred(() => new MeshBuilder().Paint(DeckGrey).Polygon(Outlines.AtY(Outline, 0f), Vector3.Up).ToMesh());

    private static Mesh Markings { get; } = Mesh.Deferred(BuildMarkings);

    private static Mesh Foam { get; } = Mesh.Deferred(BuildFoam);

    private static Mesh Aerial { get; } =
        Mesh.Deferred(() => new MeshBuilder().Paint(Dark).Box(Vector3.Zero, new Vector3(7f, 2.2f, 0.4f)).ToMesh());

    /// <summary>The whole ship, to look at only.</summary>
    public static SceneObject Build()
    {
        var ship = new SceneObject("Ship");
        ship.Add(new MeshView { Mesh = Structure });
        ship.Add(new MeshView { Mesh = Deck, Material = GroundMaterials.DeckPlating });
        ship.Add(new MeshView { Mesh = Markings, Material = GroundMaterials.DeckPaint });
        ship.Add(new MeshView { Mesh = Foam, Material = new Material { Blend = Blend.Alpha, DepthBias = 1f } });

        // The aerial has its own object because it turns, and its box is centred on the origin so
        // that it turns on the spot. Its underside, at 28.5 - 1.1 = 27.4 m, meets the top of the
        // short mast in AddIsland, at 27.5 m.
        var radar = ship.AddChild("Radar aerial", new Vector3(Island.Centre.X, 28.5f, Island.Y + 9f));
        radar.Add(new MeshView { Mesh = Aerial });
        radar.Add(new Rotate_object { rotatation_value = new Vector3(0f, 70f, 0f) });
        return ship;
    }

    /// <summary>A deck hand who faces +z, with each hand at an offset from its shoulder.</summary>
    internal static Mesh Person(Color jersey, Vector3 leftHand, Vector3 rightHand, bool crouching = false) => Mesh.Deferred(() =>
    {
        // The feet are at y = 0 in both poses. Standing, the shoulders are at 1.46 m and the head
        // ends at 1.8 m; crouching lowers both by 0.45 m and spreads the feet.
        float hips = crouching ? 0.45f : 0.9f, shoulders = hips + 0.56f, stance = crouching ? 0.45f : 0.17f;
        var mesh = new MeshBuilder().Paint(Color.Hex("#39445A"));
        mesh.Mirrored(() => mesh.Beam(new Vector3(stance, 0f, 0f), new Vector3(0.11f, hips, 0f), 0.18f, 0.2f));
        mesh.Paint(jersey).TaperedBox(Vector3.Up * (hips + 0.3f), new Vector3(0.4f, 0.6f, 0.25f), new Vector2(0.48f, 0.27f));
        // The arms are not mirrored, as each hand has its own offset. The offset's length is the
        // arm's length, about 0.6 m at ease.
        foreach (var (side, hand) in new[] { (-0.28f, leftHand), (0.28f, rightHand) })
            mesh.Beam(new Vector3(side, shoulders, 0f), new Vector3(side, shoulders, 0f) + hand, 0.12f, 0.12f);
        mesh.Sphere(Vector3.Up * (shoulders + 0.2f), 0.14f, sides: 6);
        return mesh.Paint(Dark).Box(new Vector3(0f, shoulders + 0.2f, 0.1f), new Vector3(0.2f, 0.07f, 0.1f)).ToMesh();
    });

    private static Mesh BuildStructure()
    {
        var mesh = new MeshBuilder { CreaseAngle = 25f }.Paint(Hull);
        Vector3[] deck = Outlines.AtY(Outline, 0f), underDeck = Outlines.AtY(Outline, -1.6f);
        // The rings are joined point by point, so they need equal counts in the same order.
        // Outline and HullRing have 11 each, and a corner added to one must be added to the other.
        mesh.Loft([deck, underDeck, HullRing(-9f, 21f, 108f), HullRing(-16.5f, 19.5f, 99f)]);
        // The dark part starts on the ring where the grey one ends, so the colour changes without
        // a gap.
        mesh.Paint(Dark).Loft([HullRing(-16.5f, 19.5f, 99f), HullRing(-21f, 19f, 97f)]);

        // The hangar's doors, the catwalks and the sponsons.
        mesh.Mirrored(() =>
        {
            // The doors reach from -14 to -9 m. At 21.2 m out they clear the hull, which is widest
            // at their top edge with 21 m.
            foreach (float z in new[] { -150f, -40f })
                mesh.Paint(Dark).Panel(new Vector3(21.2f, -11.5f, z), Vector3.Forward * 24f, Vector3.Up * 5f);
            mesh.Paint(Hull.Shaded(0.8f)).Box(new Vector3(22.5f, -1.5f, 80f), new Vector3(3f, 0.5f, 60f));
            mesh.Paint(Hull).TaperedBox(new Vector3(27f, -5f, SternMetres + 12f), new Vector3(5f, 4f, 8f), new Vector2(9f, 12f));
            mesh.Paint(Pale).Cylinder(new Vector3(29.5f, -3f, SternMetres + 9f), new Vector3(29.5f, -0.3f, SternMetres + 9f),
                0.9f, sides: 6);
        });
        // In this frame the origin is the middle of the island's foot, which AddIsland and
        // AddIslandSide count on.
        using (mesh.At(new Vector3(Island.Centre.X, 0f, Island.Centre.Y))) AddIsland(mesh);
        return mesh.ToMesh();
    }

    // The hull under the deck has a point for each of the outline's.
    private static Vector3[] HullRing(float y, float half, float stem) => Outlines.AtY(
    [
        new(-0.75f * half, SternMetres + 8f), new(-half, -196f), new(-half, -120f), new(-half, 0f), new(-0.72f * half, 44f),
        new(-0.5f, stem),
        new(0.5f, stem), new(0.72f * half, 44f), new(half, 0f), new(half, -196f), new(0.75f * half, SternMetres + 8f),
    ], y);

    private static void AddIsland(MeshBuilder mesh)
    {
        // The foot is 10 m wide and the top 11 m, so the walls lean outwards and details on them
        // need room.
        var tower = new Vector3(Island.Width - 3f, 13f, Island.Height);
        mesh.Paint(Hull).TaperedBox(new Vector3(0f, 6.5f, 0f), tower, new Vector2(Island.Width - 2f, 40f));
        // Each storey is 2.2 m of wall, 1.2 m of dark band and 0.4 m of roof. The sum, 3.8 m, is
        // the step between the heights, so each one stands on the roof below.
        foreach (var (y, length, z) in new[] { (13f, 38f, 2f), (16.8f, 32f, 4f), (20.6f, 20f, 8f) })
        {
            mesh.Paint(Hull.Shaded(1.12f)).Box(new Vector3(-0.5f, y + 1.1f, z), new Vector3(Island.Width + 1f, 2.2f, length));
            mesh.Paint(Dark).TaperedBox(new Vector3(-0.5f, y + 2.8f, z), new Vector3(Island.Width - 1f, 1.2f, length - 2f),
                new Vector2(Island.Width, length - 1f));
            mesh.Paint(Hull).Box(new Vector3(-0.5f, y + 3.6f, z), new Vector3(Island.Width + 1f, 0.4f, length));
        }

        // The mast runs from 24 to 46 m, starting just inside the top roof at 24.4 m.
        // CarrierBuilder sets its masthead light 1 m above it, at the same x and z.
        mesh.Paint(Hull.Shaded(0.8f)).TaperedBox(new Vector3(0f, 35f, 5f), new Vector3(3.4f, 22f, 3.4f), new Vector2(0.6f, 0.6f));
        foreach (var (y, span) in new[] { (33f, 15f), (39f, 9f) })
            mesh.Box(new Vector3(0f, y, 5f), new Vector3(span, 0.5f, 1.2f));
        mesh.TaperedBox(new Vector3(0f, 22f, -13f), new Vector3(4f, 11f, 4f), new Vector2(1.4f, 1.4f));
        mesh.Paint(Pale).Sphere(new Vector3(-3f, 26.2f, 14f), 2f, sides: 8).Sphere(new Vector3(3.5f, 22.4f, -7f), 1.8f, sides: 8);

        AddIslandSide(mesh);

        // The ship's number, on the side that faces the deck.
        using (mesh.At(new Vector3(-Island.Width / 2f + 0.9f, 3f, 0f), Quaternion.Look(Vector3.Up, Vector3.Left)))
            RunwayMarkings.AddNumber(mesh.Paint(Dark), "27", Vector2.Zero, new Vector2(4f, 8f));
    }

    // Doors, a gallery and portholes give the bare wall its scale.
    private static void AddIslandSide(MeshBuilder mesh)
    {
        // This is the side towards the deck, at x = -5.5. It clears the plinth, which ends at
        // -5.2, and the leaning wall as far up as the doors go.
        float wall = -Island.Width / 2f + 1f;
        mesh.Paint(Hull.Shaded(0.75f))
            .Box(new Vector3(0f, 0.6f, 0f), new Vector3(Island.Width - 2.6f, 1.2f, Island.Height + 0.2f));
        foreach (float z in new[] { -14f, 14f })
        {
            mesh.Paint(Hull.Shaded(0.85f)).Box(new Vector3(0f, 7f, z * 1.1f), new Vector3(Island.Width + 0.5f, 0.9f, 14f));
            // The width runs back, where the hull's doors on the right run forward, because that
            // turns the panel's face to -x.
            mesh.Paint(Dark).Panel(new Vector3(wall, 1.2f, z), Vector3.Back * 1.3f, Vector3.Up * 2.2f);
            for (int port = -1; port <= 2; port++)
                mesh.Panel(new Vector3(wall - 0.1f, 10f, z + 2.4f * port), Vector3.Back * 0.8f, Vector3.Up * 0.8f);
        }
    }

    // Painted out to the sides, it fades from the waterline.
    private static Mesh BuildFoam()
    {
        const float ReachMetres = 9f, HeightMetres = Landscape.SeaLevelMetres + 0.9f;
        // The width and stem are those of the hull's lowest ring. The first point is repeated at
        // the end to close the band round the ship.
        Vector3[] waterline = HullRing(HeightMetres, 19f, 97f), closed = [.. waterline, waterline[0]];
        // The push outwards grows with the distance from the middle of the hull: 9 m at the sides,
        // where x is 19, and about 20 m ahead of the stem, where (97 + 60) / 70 is 2.2.
        var outer = closed.Select(point => point + new Vector3(point.X / 19f, 0f, (point.Z + 60f) / 70f) * ReachMetres).ToArray();
        // Points found in the waterline get an alpha of 0.6 and the outer ones 0, and the blend
        // between them makes the fade.
        return new MeshBuilder().Sheet([closed, outer], Vector3.Up)
            .Tint((point, _, _) => new Color(0.8f, 0.92f, 0.95f, waterline.Contains(point) ? 0.6f : 0f)).ToMesh();
    }

    private static Mesh BuildMarkings()
    {
        const float LandingEndMetres = -28f;
        var mesh = new MeshBuilder().Paint(RunwayMarkings.White);
        // With the frame moved, the mirror below works about the landing area's centre line and
        // not the ship's.
        using (mesh.At(Vector3.Right * LandingXMetres))
        {
            mesh.Mirrored(() => mesh
                .Flat(new Rect(LandingWidthMetres / 2f - 2.2f, SternMetres, 0.7f, LandingEndMetres - SternMetres))
                .Flat(new Rect(LandingWidthMetres / 2f - 0.7f, SternMetres, 0.7f, LandingEndMetres - SternMetres)));
            // Fourteen dashes of 10 m, 14 m apart, end at z = -36, short of the side lines' end.
            for (int dash = 0; dash < 14; dash++)
                mesh.Paint(dash % 2 == 0 ? RunwayMarkings.White : RunwayMarkings.Yellow)
                    .Flat(new Rect(-0.4f, SternMetres + 14f * dash, 0.8f, 10f));
            // Each turn paints 4 m of red and 4 m of pale. The 200 m divide evenly by 8, so the
            // last pair ends with the landing area.
            for (float z = SternMetres; z < LandingEndMetres; z += 8f)
                mesh.Paint(Warning).Flat(new Rect(LandingWidthMetres / 2f + 3f, z, 0.5f, 4f)).Paint(Pale)
                    .Flat(new Rect(LandingWidthMetres / 2f + 3f, z + 4f, 0.5f, 4f));
        }

        mesh.Mirrored(() =>
        {
            // The slot runs from z = -4 to 115, 3 m short of the bow.
            mesh.Paint(Dark).Flat(new Rect(CatapultXMetres - 0.12f, -4f, 0.24f, BowMetres + 1f));
            // The strips touch the slot on both sides without covering it: 9.25 to 9.88 m and
            // 10.12 to 10.75 m.
            foreach (float x in new[] { CatapultXMetres - 0.75f, CatapultXMetres + 0.12f })
                mesh.Paint(Hull).Flat(new Rect(x, -4f, 0.63f, BowMetres + 1f));
            // This line joins the ramp to the slot, from z = -11 to -4.
            mesh.Paint(RunwayMarkings.Yellow).Flat(new Rect(CatapultXMetres - 0.15f, RampZMetres + 1f, 0.3f, -RampZMetres - 5f));
            mesh.Flat(new Rect(CatapultXMetres - 5.5f, RampZMetres + 0.1f, 11f, 0.4f))
                .Flat(new Rect(0f, BowMetres - 2.5f, 19f, 1f));
            // The remainder alternates between 4 and 12, so red and pale take turns.
            for (float z = 4f; z < BowMetres - 8f; z += 8f)
                mesh.Paint(z % 16f < 8f ? Warning : Pale).Flat(new Rect(CatapultXMetres + 7.5f, z, 0.35f, 7f));
        });

        // The lifts at the deck's edge.
        foreach (var lift in new Rect[] { new(22f, -170f, 16f, 24f), new(22f, -55f, 16f, 24f), new(-40f, -110f, 12f, 24f) })
        {
            // Only the four edges are painted, each 0.4 m wide, so the deck shows inside the
            // frame.
            mesh.Paint(RunwayMarkings.Yellow).Flat(lift with { Width = 0.4f }).Flat(lift with { X = lift.Max.X, Width = 0.4f });
            mesh.Flat(lift with { Height = 0.4f }).Flat(lift with { Y = lift.Max.Y, Height = 0.4f });
        }

        // The number is 2.5 × 5.5 = 13.75 m wide, which keeps it between the catapults' strips,
        // and it ends 14 m from the bow.
        RunwayMarkings.AddNumber(mesh.Paint(RunwayMarkings.White), "27", new Vector2(0f, BowMetres - 34f),
            new Vector2(5.5f, 20f));
        return mesh.ToMesh();
    }
}
