/*
 * OnFirstRun creates the marks for the full circle once, and Arrange then moves them by their
 * angle from the heading whenever AngleScale has a camera and a plane.
 */
namespace Falvane.Game;

/// <summary>The heading scale of the dogfight display.</summary>
public sealed class Compass : AngleScale
{
    private static readonly string[] directions = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];

    public SceneObject tickLargeTemplate = null!, tickSmallTemplate = null!, textTemplate = null!;
    public int largeTickInterval = 15, smallTickInterval = 5;

    private readonly List<Tick> ticks = [];

    protected override void OnFirstRun()
    {
        for (int angle = 0; angle < 360; angle++)
        {
            bool large = angle % largeTickInterval == 0;
            if (!large && angle % smallTickInterval != 0) continue;

            var tick = Scene.Instantiate(large ? tickLargeTemplate : tickSmallTemplate, parent: Owner);
            ticks.Add(new Tick(tick, angle));
            // Multiples of 45 take a name, so 90 becomes directions[2], E, while 30 stays a
            // number.
            string caption = angle % 45 == 0 ? directions[angle / 45] : $"{angle}";
            if (large) Scene.Instantiate(textTemplate, parent: tick).Get<Label>()?.Text = caption;
        }
    }

    protected override void Arrange(Vector3 attitude)
    {
        // The signed shortest difference carries the scale across north: heading 350 and mark 10
        // are 20 degrees apart, not 340.
        foreach (var (mark, angle) in ticks) PlaceMark(mark, Maths.DeltaAngle(attitude.Y, angle), Vector2.UnitX);
    }

    private readonly record struct Tick(SceneObject Mark, int Angle);
}
