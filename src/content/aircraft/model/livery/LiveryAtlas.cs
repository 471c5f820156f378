namespace Falvane.Content;

/// <summary>
/// The layout of a livery's texture: four drawings of the aircraft, from above, below, the left and the right. Each face
/// takes its paint from the drawing that looks at it most squarely.
/// </summary>
internal sealed class LiveryAtlas
{
    private const float Margin = 0.4f;
    private const float PlanShare = 0.68f;

    public LiveryAtlas(AircraftData data)
    {
        float[] heights =
        [
            .. data.Bodies.SelectMany(body => body.SectionsM).SelectMany(section => new[] { section.Bottom, section.Top }),
            .. data.Surfaces.SelectMany(surface => surface.SectionsM).Select(section => section.Y),
        ];
        float length = data.LengthM + 2 * Margin, span = data.SpanM + 2 * Margin;
        var plan = new Rect(-Margin, -span / 2, length, span);
        var profile = new Rect(-Margin, heights.Min() - Margin, length, heights.Max() - heights.Min() + 2 * Margin);
        Above = new(Vector3.Up, data.OriginAftM, plan, new Rect(0, 0, 0.5f, PlanShare));
        Below = new(Vector3.Down, data.OriginAftM, plan, new Rect(0.5f, 0, 0.5f, PlanShare));
        Left = new(Vector3.Left, data.OriginAftM, profile, new Rect(0, PlanShare, 0.5f, 1 - PlanShare));
        Right = new(Vector3.Right, data.OriginAftM, profile, new Rect(0.5f, PlanShare, 0.5f, 1 - PlanShare));
    }

    /// <summary>A corner that no aircraft reaches and that is kept white, for the parts in plain colours.</summary>
    public static Vector2 WhiteSpot { get; } = new(0.008f, 0.008f);

    public Projection Above { get; }

    public Projection Below { get; }

    public Projection Left { get; }

    public Projection Right { get; }

    public Projection[] All => [Above, Below, Left, Right];

    public Projection Facing(Vector3 facing)
    {
        if (Math.Abs(facing.X) > Math.Abs(facing.Y)) return facing.X < 0 ? Left : Right;
        return facing.Y < 0 ? Below : Above;
    }

    public Projection At(Vector2 uv)
    {
        if (uv.Y < PlanShare) return uv.X < 0.5f ? Above : Below;
        return uv.X < 0.5f ? Left : Right;
    }

    public Vector2 Map(Vector3 position, Vector3 facing) => Facing(facing).Uv(position);
}

/// <summary>One drawing of the atlas, in which a point is (aft, x) or (aft, y) in metres.</summary>
/// <param name="Towards">The direction from the aircraft to the viewer.</param>
/// <param name="Metres">The area that the drawing shows.</param>
/// <param name="Area">Where it lies in the texture, in shares of its size.</param>
internal sealed record Projection(Vector3 Towards, float OriginAft, Rect Metres, Rect Area)
{
    public bool IsPlan => Towards.X == 0;

    /// <summary>Shares of the texture to a metre.</summary>
    public Vector2 Scale => new(Area.Width / Metres.Width, Area.Height / Metres.Height);

    /// <summary>Where the drawing's point (0, 0) lies in the texture.</summary>
    public Vector2 Origin => new Vector2(Area.X, Area.Y) - new Vector2(Metres.X, Metres.Y) * Scale;

    public Vector2 Flatten(Vector3 position) => new(OriginAft - position.Z, IsPlan ? position.X : position.Y);

    public Vector2 Uv(Vector3 position) => Origin + Flatten(position) * Scale;

    /// <summary>Grows towards the viewer.</summary>
    public float Nearness(Vector3 position) => Vector3.Dot(position, Towards);
}
