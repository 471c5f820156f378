namespace Falvane.Engine;

/// <summary>A box that grows to hold the points and spheres put into it.</summary>
public struct Extent
{
    private Vector3 min, max;
    private bool holdsAny;

    public readonly bool IsEmpty => !holdsAny;

    public readonly Vector3 Centre => (min + max) / 2;

    public readonly float Radius => (max - min).Length() / 2;

    public readonly Bounds Bounds => new(Centre, max - min);

    public void Include(Vector3 point, float radius = 0)
    {
        var reach = new Vector3(radius);
        min = holdsAny ? Vector3.Min(min, point - reach) : point - reach;
        max = holdsAny ? Vector3.Max(max, point + reach) : point + reach;
        holdsAny = true;
    }
}
