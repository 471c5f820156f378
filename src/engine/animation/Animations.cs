namespace Falvane.Engine;

/// <summary>One thing that an object can be doing: poses the object, given the seconds since the state was entered.</summary>
public sealed record AnimationState(string Name, Action<SceneObject, float> Pose);

/// <summary>The states of an <see cref="Animator"/>, the most urgent first.</summary>
public sealed class Animations(params AnimationState[] states) : Asset
{
    public IReadOnlyList<AnimationState> States { get; } = states;
}
