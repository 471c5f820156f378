namespace Falvane.Engine;

/// <summary>One player's named actions, each readable as an axis and as a button. An unbound name is at rest.</summary>
public sealed class ActionPlayer
{
    private const float PressThreshold = 0.5f;
    private static readonly State AtRest = new();

    private readonly Dictionary<string, State> states = [];

    public float Axis(string action) => Of(action).Value;

    public bool IsHeld(string action) => Of(action).Held;

    public bool WentDown(string action) => Of(action) is { Held: true, WasHeld: false };

    public bool WentUp(string action) => Of(action) is { Held: false, WasHeld: true };

    /// <summary>True for as long as the button stays down after that many real seconds.</summary>
    public bool HeldFor(string action, float seconds) => Of(action) is { Held: true } state && state.Seconds >= seconds;

    /// <summary>True once a press, in the frame in which it reaches that length.</summary>
    public bool ReachedHold(string action, float seconds) => HeldFor(action, seconds) && Of(action).SecondsBefore < seconds;

    internal void Update(string action, float value, float seconds)
    {
        if (!states.TryGetValue(action, out var state)) states[action] = state = new State();
        (state.WasHeld, state.SecondsBefore) = (state.Held, state.Seconds);
        state.Value = value;
        state.Held = value > PressThreshold;
        state.Seconds = state.Held ? state.Seconds + seconds : 0f;
    }

    private State Of(string action) => states.GetValueOrDefault(action, AtRest);

    private sealed class State
    {
        public float Value, Seconds, SecondsBefore;
        public bool Held, WasHeld;
    }
}
