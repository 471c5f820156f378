namespace Falvane.Engine;

/// <summary>Poses its object by one state at a time, chosen by name or by the boolean parameter of the same name.</summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> raised = [];
    private AnimationState? current;
    private float seconds;

    public Animations Animations { get; set; } = new();

    /// <summary>The name of the state being played, or null before the first.</summary>
    public string? State => current?.Name;

    public bool GetBool(string parameter) => raised.Contains(parameter);

    /// <summary>The most urgent state whose parameter is set plays; with none set, the last one goes on.</summary>
    public void SetBool(string parameter, bool value)
    {
        if (value) raised.Add(parameter);
        else raised.Remove(parameter);
    }

    /// <summary>Plays a state from its start.</summary>
    public void Play(string state) => Enter(Animations.States.FirstOrDefault(candidate => candidate.Name == state));

    protected internal override void OnFrame()
    {
        if (MostUrgentRaised() is { } wanted && !ReferenceEquals(wanted, current)) Enter(wanted);
        current?.Pose(Owner, seconds += Clock.Delta);
    }

    private AnimationState? MostUrgentRaised()
    {
        for (int i = 0; i < Animations.States.Count; i++)
            if (raised.Contains(Animations.States[i].Name)) return Animations.States[i];
        return null;
    }

    private void Enter(AnimationState? state) => (current, seconds) = (state, 0f);
}
