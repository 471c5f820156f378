namespace Falvane.Engine;

/// <summary>Puts something about an object into the scene's replays. While disabled it adds nothing to them.</summary>
public abstract class RecordedPart : Component
{
    /// <summary>
    /// The object that is recorded, if it is not this component's own: one that may be inactive, for instance.
    /// </summary>
    public SceneObject? Subject { get; set; }

    internal SceneObject Recorded => Subject ?? Owner;

    internal abstract ReplayKey Read();

    /// <summary>Shows the state at a share of the way from one key to the next.</summary>
    internal abstract void Write(in ReplayKey from, in ReplayKey to, float share);

    protected internal override void OnFirstRun() => Enabled = Replay.Register(this);
}

/// <summary>A part's state at one moment.</summary>
/// <param name="Origin">Where the world's origin lay, for a position that is in the world and not under a parent.</param>
internal readonly record struct ReplayKey(Vector3 Position, Quaternion Rotation, Vector3 Origin, bool Active);
