namespace Falvane.Engine;

/// <summary>Evenly spaced values, along which to lay out rings, ribs and rows.</summary>
public static class Steps
{
    /// <summary>Both ends are included, so there is one value more than there are steps.</summary>
    public static IEnumerable<float> Between(float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => Maths.Lerp(from, to, (float)i / steps));
}
