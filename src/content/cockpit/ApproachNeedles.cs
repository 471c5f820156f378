/*
 * Builds one instrument landing display for each of the world's two airfields, from the scales and
 * two needles that it draws and the AnalogHSI that it hands them to. Both displays take the same
 * square at the top left of the stores area. Scales and needles start inactive, so nothing shows
 * until they are switched on.
 */
using Falvane.Game.Hexmoor;

namespace Falvane.Content;

/// <summary>The course and glide needles for the final approach to each airfield. The pilot flies toward them.</summary>
internal static class ApproachNeedles
{
    /// <summary>
    /// Half of 124 is 62, so a needle at its full travel of 50 stays 12 inside the edge.
    /// </summary>
    private const float Size = 124f, Travel = 50f;
    private const float CourseDegrees = 5f, GlideDegrees = 2f;

    /// <param name="bearingPointer">The pointer on the cockpit's compass, which shows the way to the home airfield.</param>
    public static void Build(FlightSetup setup, AnalogPointerHSI bearingPointer)
    {
        // The airfields are too far apart for both to be on approach, so their needles share one place.
        var home = Add(setup, setup.World.A);
        (home.update3D, home.courseDisk_3D) = (true, bearingPointer);
        // This one gets no bearing pointer, which leaves the cockpit's compass to the home
        // airfield alone.
        Add(setup, setup.World.B);
    }

    private static AnalogHSI Add(FlightSetup setup, Airfield airfield)
    {
        var face = setup.Screen.StoresArea.AddChild("Approach needles").Place(At.TopLeft, 0f, 0f, Size, Size);
        return setup.Scene.Add($"{airfield.Root.Name} HSI").Add(new AnalogHSI
        {
            aircraft = setup.Player,
            waypoints = [.. airfield.Approach],
            nextWaypointDistance = 0f,
            useCompass = true,
            useDistance = true,
            useHeading = true,
            baseDeck = AddScales(face),
            cdiArrow = AddNeedle(face, "Course", CourseDegrees, across: true),
            glideArrow = AddNeedle(face, "Glide", GlideDegrees, across: false),
        });
    }

    /// <summary>
    /// Returns the card's owner, so that the caption, ring and dots below it are switched together;
    /// the needles hang from the face and are not.
    /// </summary>
    private static SceneObject AddScales(SceneObject face)
    {
        var card = face.AddBox("Scales", Theme.Ink.WithAlpha(0.62f), Theme.Corner);
        (card.Edge, card.Owner.Active) = (Theme.Line, false);
        card.Owner.AddLabel("Caption", "ILS", Theme.Tiny, At.TopLeft, Theme.Muted).Stretch(8f);
        card.Owner.AddRing("Aircraft", 14f, stroke: 1.5f).Color = Theme.Text;
        foreach (var dot in HudSymbols.Spokes(Travel / 2f, Travel, 0f, 90f, 180f, 270f))
            card.Owner.AddBox("Dot", Theme.Muted, Picture.Round).Place(At.Centre, dot.X, dot.Y, 4f, 4f);
        return card.Owner;
    }

    /// <summary>
    /// The limits pair degrees with travel: for the course, -5 to 5 with -50 to 50.
    /// </summary>
    private static ArrowIndicator AddNeedle(SceneObject face, string name, float fullScaleDegrees, bool across)
    {
        var holder = face.AddPoint(name);
        holder.Active = false;
        // The course needle is an upright bar, 3 by 100, that moves sideways; the glide needle
        // lies flat, 100 by 3, and moves up and down.
        var (width, height) = across ? (3f, 2f * Travel) : (2f * Travel, 3f);
        var needle = holder.AddBox("Needle", Theme.Accent, Picture.Round).Place(At.Centre, 0f, 0f, width, height);
        return needle.Owner.Add(new ArrowIndicator
        {
            arrow = needle.Anchor,
            minValue = -fullScaleDegrees,
            maxValue = fullScaleDegrees,
            moveX = across,
            moveY = !across,
            minX = -Travel,
            maxX = Travel,
            minY = -Travel,
            maxY = Travel,
        });
    }
}
