namespace Falvane.Content;

/// <summary>
/// A runway or a deck. Aircraft take off and land along +z, and all its points lie on the pavement, at height 0.
/// </summary>
/// <param name="Threshold">Where a landing aircraft should touch down; it serves as the airfield's steerpoint.</param>
/// <param name="Approach">A point on the glide path 8 km out, then <paramref name="Threshold"/>.</param>
public sealed record Airfield(
    SceneObject Root, SceneObject RunwayStart, SceneObject TaxiStart, SceneObject Threshold, SceneObject[] Approach, Rect Runway)
{
    public const float GlideSlopeDegrees = 3f;

    private const float ApproachMetres = 8000f;

    /// <summary>Marks out an airfield under its root, from points given as (x, z) in the root's space.</summary>
    public static Airfield MarkOut(SceneObject root, Vector2 runwayStart, Vector2 taxiStart, Vector2 touchdown, Rect runway)
    {
        var threshold = Point($"{root.Name} touchdown", touchdown);
        var glidePath = Point($"{root.Name} approach", touchdown - Vector2.UnitY * ApproachMetres);
        glidePath.LocalPosition += Vector3.Up * (ApproachMetres * MathF.Tan(GlideSlopeDegrees * Maths.DegToRad));
        return new Airfield(
            root, Point("Runway start", runwayStart), Point("Taxiway start", taxiStart), threshold, [glidePath, threshold],
            new Rect(runway.Min + new Vector2(root.Position.X, root.Position.Z), runway.Size));

        SceneObject Point(string name, Vector2 at) => root.AddChild(name, new Vector3(at.X, 0f, at.Y));
    }
}
