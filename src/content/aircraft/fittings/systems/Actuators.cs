namespace Falvane.Content;

/// <summary>Builds the actuators that move a model's hinged parts.</summary>
public static class Actuators
{
    /// <summary>Parts stop where they are when the time is up, so they are made to arrive a little early.</summary>
    private const float Haste = 1.12f;

    /// <param name="seconds">Whole, and the same both ways: otherwise a late timer of one move undoes the next.</param>
    /// <param name="drag">The linear damping that the parts add when open.</param>
    public static FalvaneHydraulicSystem Add(
        SceneObject parent, string name, IEnumerable<Hinge> hinges, float seconds,
        StartState builtAs = StartState.Closed, float drag = 0f)
    {
        var parts = hinges.ToList();
        var actuator = parent.AddChild(name).Add(new FalvaneHydraulicSystem
        {
            startState = builtAs,
            openTime = seconds,
            closeTime = seconds,
            rotateSpeed = Haste * parts.Select(hinge => hinge.Degrees).DefaultIfEmpty().Max() / seconds,
            components = [.. parts.Select(hinge => new Door
            {
                doorElement = hinge.Part,
                xAxis = hinge.Travel.X,
                yAxis = hinge.Travel.Y,
                zAxis = hinge.Travel.Z,
            })],
            generatesDragWhenOpened = drag > 0f,
            openSound = AirframeSounds.Actuator(seconds, opens: true),
            closeSound = AirframeSounds.Actuator(seconds, opens: false),
        });
        if (drag > 0f) actuator.components.Add(new Door { DragCoefficient = drag });
        return actuator;
    }

    /// <summary>The same, or none when the aircraft has no such parts.</summary>
    public static FalvaneHydraulicSystem? AddIfAny(SceneObject parent, string name, IEnumerable<Hinge?> hinges, float seconds) =>
        hinges.OfType<Hinge>().ToList() is { Count: > 0 } parts ? Add(parent, name, parts, seconds) : null;
}
