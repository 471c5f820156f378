namespace Falvane.Engine;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    // The last tenth stands for the change of scene itself.
    private const float BuiltProgress = 0.9f;

    private readonly IEnumerator<float> stages;

    internal SceneLoad(string name, SceneBuilder build, bool inBackground)
    {
        Draft = new SceneDraft(name);
        stages = build(Draft).GetEnumerator();
        InBackground = inBackground;
    }

    /// <summary>Rises to 0.9 as the scene is built, and is 1 once it has taken over.</summary>
    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1f;

    internal SceneDraft Draft { get; }

    internal bool InBackground { get; }

    internal bool IsBuilt { get; private set; }

    internal void BuildNextStage()
    {
        IsBuilt = !stages.MoveNext();
        Progress = BuiltProgress * (IsBuilt ? 1f : Maths.Clamp01(stages.Current));
    }
}
