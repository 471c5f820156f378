namespace Falvane.Content;

/// <summary>Builds the actuators that move a model's hinged parts.</summary>
public static class Actuators
{
    /// <summary>Parts stop where they are when the time is up, so they are made to arrive a little early.</summary>
    private const float Haste = 1.12f;

    // A sliding part goes a share of the way that is left at each step and never quite arrives: at this rate, times the
    // move's length, it is within two percent of its goal when the move's time is up.
    private const float SlideRate = 4f;

    // Parts slide in the second stage, which alone holds them where the last move sent them. Here it follows at once.
    private const float SecondStageDelaySeconds = 0.1f;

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
            rotateSpeed = Math.Max(
                Haste * parts.Select(hinge => hinge.Degrees).DefaultIfEmpty().Max() / seconds,
                parts.Any(hinge => hinge.Slides) ? SlideRate / (Door.SlideRatePerSpeed * seconds) : 0f),
            components = [.. parts.Select(DoorOf)],
            use_delay_extension = parts.Any(hinge => hinge.Slides),
            delayTime = SecondStageDelaySeconds,
            generatesDragWhenOpened = drag > 0f,
            openSound = AirframeSounds.Actuator(seconds, opens: true),
            closeSound = AirframeSounds.Actuator(seconds, opens: false),
        });
        if (drag > 0f) actuator.components.Add(new Door { DragCoefficient = drag });
        return actuator;
    }

    /// <summary>A door's far pose is the angles a part turns to, or the place a sliding part goes to.</summary>
    private static Door DoorOf(Hinge hinge)
    {
        var far = hinge.Slides ? hinge.ShutAt + hinge.Slide : hinge.Travel;
        return new Door
        {
            movementType = hinge.Slides ? Door.MovementType.Extension : Door.MovementType.Rotation,
            doorElement = hinge.Part,
            xAxis = far.X,
            yAxis = far.Y,
            zAxis = far.Z,
        };
    }

    /// <summary>The same, or none when the aircraft has no such parts.</summary>
    public static FalvaneHydraulicSystem? AddIfAny(SceneObject parent, string name, IEnumerable<Hinge?> hinges, float seconds) =>
        hinges.OfType<Hinge>().ToList() is { Count: > 0 } parts ? Add(parent, name, parts, seconds) : null;
}
