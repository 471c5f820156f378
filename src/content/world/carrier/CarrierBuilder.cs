/*
 * Assembles the carrier from DeckPlan's measures: the picture comes from CarrierModel, while this
 * code adds colliders, triggers, scripts, crew and lamps. Build creates the Carrier_script first,
 * and the helpers then fill in its references to the deck, catapults, crew and approach. Nearly
 * all of it hangs under one root in the deck's own coordinates; the start of the final approach is
 * added to the scene instead. The wires come last and are returned with the deck and the script.
 */
using static Falvane.Content.DeckPlan;

namespace Falvane.Content;

/// <summary>The carrier's components, which wait for an aircraft to be linked to them.</summary>
internal sealed record CarrierParts(Airfield Deck, Carrier_script Script, Carrier_ropes[] Wires);

/// <summary>Builds the carrier: its deck, catapults, wires, crew and lights. The right catapult starts at the origin.</summary>
internal static class CarrierBuilder
{
    private const float SeaHeaveMetres = 0.5f;
    private const float RampDegrees = 42f, RampSeconds = 2f;
    private const float VolumeHeightMetres = 8f;
    private const float WireHeightMetres = 0.12f, WireReachMetres = 0.3f, WireDepthMetres = 4f;

    private static readonly Color Yellow = Color.Hex("#F0C419");
    /// <summary>
    /// Static fields are set from top to bottom, so the colour and this pose must stay above the
    /// figures, which take their values at once.
    /// </summary>
    private static readonly Vector3 AtEase = new(0f, -0.6f, 0.08f);

    private static readonly Mesh Standing = CarrierModel.Person(Yellow, AtEase, AtEase);
    private static readonly Mesh Beckoning = CarrierModel.Person(Yellow, new(-0.2f, 0.55f, 0.15f), new(0.2f, 0.55f, 0.15f));
    private static readonly Mesh HandingOver = CarrierModel.Person(Yellow, AtEase, new(0.62f, 0.1f, 0f));
    private static readonly Mesh Pointing =
        CarrierModel.Person(Yellow, new(-0.2f, -0.3f, -0.4f), new(0f, 0.1f, 0.65f), crouching: true);

    private static readonly (Mesh Figure, Vector2 Place, float Heading)[] Hands =
    [
        (CarrierModel.Person(Color.Hex("#3C9450"), AtEase, AtEase, crouching: true), new(21.5f, 9f), 250f),
        (CarrierModel.Person(Color.Hex("#E8E8E4"), AtEase, AtEase), new(23f, 13f), 230f),
        (CarrierModel.Person(Color.Hex("#3C9450"), AtEase, AtEase), new(-23f, 11f), 120f),
        (CarrierModel.Person(Color.Hex("#C03A2E"), AtEase, AtEase), new(23f, -62f), 280f),
    ];

    public static CarrierParts Build(SceneDraft scene, SceneObject sea, TimeOfDay time)
    {
        // Moving the ship 10 m to the left brings the right catapult, at x = 10 on the deck, to x
        // = 0 in the scene.
        var root = scene.Add("Carrier", Vector3.Left * CatapultXMetres);
        root.AddChild(CarrierModel.Build());
        var script = AddVolume(root, "Catapult area", CatapultArea).Add<Carrier_script>();
        script.deckCollider = AddSolids(root);
        AddCatapults(root, script);
        AddCrew(root, script);
        AddLights(root, time);

        // The aim is the second wire from the stern, at z = -174.
        var touchdown = new Vector2(LandingXMetres, Wires[1]);
        // The approach is placed in the scene's coordinates, so the deck's point has to be
        // converted through the root first.
        script.finalApproach_startPoint = AddFinalApproach(scene, root.PointToWorld(new Vector3(touchdown.X, 0f, touchdown.Y)));

        var onDeck = AddVolume(root, "Deck volume", DeckPlan.Bounds).Add(new Houpani_carrierDeck { carrierScript = script });
        root.Add(new Houpani_lodi { carrierDeck_houpani = onDeck, terrainParent = sea, terrain_dive = SeaHeaveMetres });
        AirfieldBuilder.AddServiceArea(root, DeckPlan.Bounds);

        var deck = Airfield.MarkOut(root, new Vector2(CatapultXMetres, 0f), TaxiStart, touchdown, DeckPlan.Bounds);
        return new CarrierParts(deck, script, AddWires(root));
    }

    // It does not roll with the ship. It lies a little above the glide path, because an aircraft sinks as it finds its trim.
    private static SceneObject AddFinalApproach(SceneDraft scene, Vector3 touchdown)
    {
        // At 2600 m the extra 0.4 degrees puts the start about 18 m above the glide path.
        const float Metres = 2600f, SlopeDegrees = Airfield.GlideSlopeDegrees + 0.4f, NoseUpDegrees = 2.8f;
        var toStart = Quaternion.FromEuler(SlopeDegrees, 0f, 0f) * Vector3.Back * Metres;
        var start = scene.Add("Final approach start", touchdown + toStart);
        // A negative turn about x raises the nose. The pitch is set apart from the slope, which
        // only decides the place.
        start.Euler = Vector3.Left * NoseUpDegrees;
        return start;
    }

    /// <summary>
    /// The volume begins 1 m under the deck, so that whatever rests on the surface is inside it.
    /// The object is returned for the caller to add the script to.
    /// </summary>
    private static SceneObject AddVolume(SceneObject parent, string name, Rect area)
    {
        var volume = parent.AddChild(name);
        volume.Layer = Layers.DeckArea;
        volume.Add(AirfieldBuilder.Slab(area, -1f, VolumeHeightMetres)).IsTrigger = true;
        return volume;
    }

    /// <summary>
    /// Tag and layer belong to an object, so the deck, which counts as airfield and ground, cannot
    /// share one with the hull and island, which are tagged as houses.
    /// </summary>
    private static MeshCollider AddSolids(SceneObject root)
    {
        const float IslandHeightMetres = 25f;
        var structure = root.AddChild("Hull and island");
        structure.Tag = Tags.Houses;
        structure.Add(AirfieldBuilder.Slab(Island, 0f, IslandHeightMetres));
        // The hull's box ends at -3 m, where the deck's slab has its underside, and goes down to 3
        // m below sea level.
        structure.Add(AirfieldBuilder.Slab(new Rect(-20f, SternMetres + 8f, 40f, 300f), Landscape.SeaLevelMetres - 3f, -3f));
        root.AddChild("Tower", new Vector3(Island.Centre.X, IslandHeightMetres, Island.Centre.Y)).Tag = Tags.AirfieldTower;

        var deck = root.AddChild("Deck");
        (deck.Tag, deck.Layer) = (Tags.Airfield, Layers.Ground);
        // The collider takes the thick slab and not the deck's picture, which is a single surface.
        return deck.Add(new MeshCollider { Mesh = CarrierModel.Slab });
    }

    private static void AddCatapults(SceneObject root, Carrier_script script)
    {
        (script.takeOff_point_RIGHT, script.catapultTriggerScript_RIGHT, script.rampHydraulics_RIGHT) = AddCatapult("Right", 1f);
        (script.takeOff_point_LEFT, script.catapultTriggerScript_LEFT, script.rampHydraulics_LEFT) = AddCatapult("Left", -1f);

        (SceneObject, Carrier_catapult_trigger_choose, FalvaneHydraulicSystem) AddCatapult(string side, float sign)
        {
            // The area is split at the centre line: the right catapult gets x from 0 to 24, the
            // left one from -24 to 0, and the two halves meet without overlapping.
            float half = CatapultArea.Width / 2f;
            var area = CatapultArea with { X = sign > 0f ? 0f : -half, Width = half };
            var choice = AddVolume(root, $"{side} catapult area", area)
                .Add(new Carrier_catapult_trigger_choose { carrierScript = script });
            // The object's origin is the hinge, since the mesh lies behind it from z = -4 to 0. A
            // turn of 42 degrees lifts the rear edge by 4 × sin 42°, about 2.7 m.
            var ramp = root.AddChild($"{side} ramp", new Vector3(sign * CatapultXMetres, 0f, RampZMetres));
            ramp.Add(new MeshView { Mesh = CarrierModel.Ramp });
            var actuator = ramp.Add(new FalvaneHydraulicSystem
            {
                components = [new Door { doorElement = ramp, xAxis = RampDegrees }],
                startState = StartState.Closed,
                openTime = RampSeconds,
                closeTime = RampSeconds,
            });
            // The take-off point is an empty object at deck level, at z = 0, 12 m ahead of the
            // ramp's hinge.
            return (root.AddChild($"{side} catapult", Vector3.Right * (sign * CatapultXMetres)), choice, actuator);
        }
    }

    private static void AddCrew(SceneObject root, Carrier_script script)
    {
        const float SeenWithinMetres = 500f;
        var crew = script.crew = root.AddChild("Crew");
        // The two directors share one spot, and so do the two shooters below. Each pose is an
        // object of its own that the script holds, because both of a pair shown together would
        // stand inside each other.
        script.yellowApproachTakeoff = AddFigure("Director, beckoning", Beckoning, new(0f, 26f), 180f);
        script.yellowApproachShow = AddFigure("Director, handing over", HandingOver, new(0f, 26f), 180f);
        script.yellowToHide = AddFigure("Shooter, waiting", Standing, new(0f, 17f), 150f);
        script.yellowGo = AddFigure("Shooter, pointing", Pointing, new(0f, 17f), 20f);
        foreach (var (figure, place, heading) in Hands) AddFigure("Deck hand", figure, place, heading);
        // The list of meshes is gathered once, so this has to follow the last figure; one added
        // later would be missing from it.
        root.Add(new ShadowController { mesh_rend = [.. crew.GetAllInChildren<MeshView>()] });

        SceneObject AddFigure(string name, Mesh mesh, Vector2 place, float heading)
        {
            var figure = crew.AddChild(name, new Vector3(place.X, 0f, place.Y));
            figure.LocalEuler = Vector3.Up * heading;
            figure.Add(new MeshView { Mesh = mesh, MaxDistance = SeenWithinMetres, CastsShadow = true });
            return figure;
        }
    }

    private static Carrier_ropes[] AddWires(SceneObject root)
    {
        // DeckPlan lists the wires from the stern forward, so Wire 1 is the one at z = -190.
        Carrier_ropes[] wires =
            [.. Wires.Select((z, index) => AddWire(root.AddChild($"Wire {index + 1}", new Vector3(LandingXMetres, 0f, z))))];
        // A second pass is needed because a wire refers to the colliders of the other three, which
        // exist only when all have been built.
        foreach (var wire in wires)
            wire.ropes = [.. wires.Where(other => other != wire).Select(other => other.Get<BoxCollider>()!)];
        return wires;
    }

    private static Carrier_ropes AddWire(SceneObject wire)
    {
        const float Half = LandingWidthMetres / 2f;
        wire.Layer = Layers.Wire;
        var reach = new Rect(-Half, -WireDepthMetres / 2f, LandingWidthMetres, WireDepthMetres);
        // This box must sit on the wire's own object, where AddWires looks for it. It spans the
        // landing area's 34 m, is 4 m deep, and runs from 2 m below the deck to 0.3 m above.
        wire.Add(AirfieldBuilder.Slab(reach, -2f, WireReachMetres)).IsTrigger = true;
        var middle = wire.AddChild("Middle", Vector3.Up * WireHeightMetres);
        var left = wire.AddChild("Left anchor", new(-Half, WireHeightMetres, 0f));
        var right = wire.AddChild("Right anchor", new(Half, WireHeightMetres, 0f));
        // Both segments hold the same middle object, so moving it bends the whole wire while the
        // anchors stay.
        return wire.Add(new Carrier_ropes
        {
            defaultMiddle_point = middle,
            lineConnector_StartPoint = AddSegment(left, [left, middle]),
            lineConnector_EndPoint = AddSegment(right, [middle, right]),
        });

        static LineConnector AddSegment(SceneObject anchor, SceneObject[] ends)
        {
            // These are positions in the scene, so the wire must already be in its place under the
            // root.
            Vector3[] points = [.. ends.Select(end => end.Position)];
            anchor.Add(new LineView { Points = points, Width = 0.09f, Color = Color.Hex("#17181A"), MaxDistance = 700f });
            return anchor.Add(new LineConnector { _objs = ends });
        }
    }

    private static void AddLights(SceneObject root, TimeOfDay time)
    {
        const float LandingEndMetres = -30f, Half = LandingWidthMetres / 2f;
        Sprite[] landing =
        [
            .. new[] { -Half, Half }.SelectMany(
                x => AirfieldLights.Row(new(LandingXMetres + x, SternMetres), new(LandingXMetres + x, LandingEndMetres), 18f,
                    AirfieldLights.White)),
            .. AirfieldLights.Row(new(LandingXMetres, SternMetres), new(LandingXMetres, LandingEndMetres), 14f,
                AirfieldLights.Amber),
        ];
        // A side's last lamp is dropped because the next side begins at that corner. The remainder
        // leads from the last corner back to the first.
        Sprite[] edge = [.. Outline.SelectMany((from, i) =>
            AirfieldLights.Row(from, Outline[(i + 1) % Outline.Length], 25f, AirfieldLights.Blue).SkipLast(1))];
        // Five lamps hang from 2 to 10 m below the deck under the end of the centre line. Seen
        // from straight astern they continue it, and from one side the two form a bend.
        Sprite[] dropLine = [.. Enumerable.Range(1, 5)
            .Select(i => new Sprite(new Vector3(LandingXMetres, -2f * i, SternMetres - 0.5f), 1.3f, AirfieldLights.Red))];
        // The drop line must not go through Flush, which sets one height and would put its five
        // lamps on a single point.
        AirfieldLights.AddGroup(root, ("Landing area", Flush(landing)), ("Deck edge", Flush(edge)), ("Drop line", dropLine));
        // The lamps above are there at all hours; only the floodlight and the masthead light
        // depend on the time.
        if (!time.Lamps) return;

        var flood = root.AddChild("Floodlight", new Vector3(Island.X - 10f, 45f, Island.Max.Y));
        flood.Add(new Light { Color = AirfieldLights.Amber, Intensity = 1.1f, Range = 260f });
        root.AddChild("Masthead light", new Vector3(Island.Centre.X, 47f, Island.Centre.Y + 5f))
            .Add(SpriteView.Lamp(AirfieldLights.Red, 2f));

        // Brings lamps down to 0.2 m above the deck and to one size, keeping their colours.
        static Sprite[] Flush(Sprite[] lamps) =>
            [.. lamps.Select(lamp => new Sprite(lamp.Position.WithY(0.2f), 0.8f, lamp.Color))];
    }
}
