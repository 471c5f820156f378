namespace Falvane.Game;

/// <summary>
/// The screen less half a marker all round, and where in it a marker goes. Points are pixels from the bottom left; the
/// rectangles are for the overlay, which measures from the top.
/// </summary>
public readonly record struct MarkerFrame(int MarkerSize)
{
    private int Half => MarkerSize / 2;

    public bool Contains(Vector2 point) =>
        point.X >= Half && point.X <= Display.Width - Half && point.Y >= Half && point.Y <= Display.Height - Half;

    public Rect Over(Vector2 point) =>
        new(point.X - MarkerSize / 3, Display.Height - point.Y - MarkerSize / 3, MarkerSize / 1.5f, MarkerSize / 1.5f);

    /// <summary>
    /// Where the line from the centre through the point leaves the frame.
    /// What is behind the camera projects mirrored.
    /// </summary>
    public Rect AtEdge(Vector2 point, bool behind)
    {
        var centre = new Vector2(Display.Width / 2, Display.Height / 2);
        var outward = point - centre;
        if (outward == Vector2.Zero || !float.IsFinite(outward.X + outward.Y)) outward = Vector2.UnitY;

        var reach = (centre - new Vector2(Half)) / Vector2.Abs(outward);
        var edge = centre + outward * MathF.Min(reach.X, reach.Y);

        // What is close astern is shown along the top or the bottom, however far to one side it is.
        if (behind && Contains(point)) edge.Y = edge.Y <= centre.Y ? Half : Display.Height - Half;
        if (behind) edge = Display.Size - edge;
        return new Rect(edge.X - Half, Display.Height - edge.Y - Half, MarkerSize, MarkerSize);
    }
}
