/*
 * Places rows of aircraft as still scenery. OnApron and OnDeck only choose a model, places and
 * headings, and Row builds that model once, prepares it and copies it to each stand.
 */
namespace Falvane.Content;

/// <summary>Aircraft that only stand about, on the air base's apron and on the carrier's deck.</summary>
internal static class ParkedAircraft
{
    private const float SeenWithinMetres = 2500f;

    /// <summary>A line of fighters on the stands of the air base, if the site has one.</summary>
    public static SceneObject? OnApron(SiteData site)
    {
        if (site.Airfields.FirstOrDefault(airfield => airfield.Kind == AirfieldKind.Military) is not { StartM: var start })
            return null;
        // The step is 75 m, as for the stand lines that RunwayMarkings paints.
        float[] stands = [-95f, -20f, 55f, 130f, 205f];
        return Row(AircraftKeys.F15, stands.Select(z => (start + new Vector2(AirfieldPlan.Apron.X + 45f, z), 90f)));
    }

    public static SceneObject OnDeck() =>
        Row(AircraftKeys.F18, [(new(30f, -40f), 235f), (new(30f, -22f), 235f), (new(30f, -140f), 250f), (new(-32f, -8f), 125f)]);

    private static SceneObject Row(string key, IEnumerable<(Vector2 Place, float Heading)> stands)
    {
        var row = new SceneObject("Parked aircraft");
        // One template serves the whole row. Its pilots, view distances, tag and collider must be
        // set before the loop, because the copies are taken from it.
        var model = AircraftModel.Build(key, ModelUse.Traffic);
        foreach (var pilot in model.Pilots) pilot.Active = false;
        foreach (var view in model.Root.GetAllInChildren<MeshView>())
            view.MaxDistance = MathF.Min(view.MaxDistance, SeenWithinMetres);
        model.Root.Tag = Tags.Houses;
        // GroundY must be negative: the box is twice as high as the root stands above the ground,
        // so when centred on the root it reaches down to it.
        model.Root.Add(new BoxCollider { Size = new Vector3(3f, -2f * model.GroundY, 0.9f * model.Data.LengthM) });
        foreach (var (place, heading) in stands)
        {
            var parked = row.AddChild(model.Root.Copy());
            (parked.LocalPosition, parked.LocalEuler) = (new Vector3(place.X, -model.GroundY, place.Y), Vector3.Up * heading);
        }

        return row;
    }
}
