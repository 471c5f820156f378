namespace Falvane.Engine;

/// <summary>An object or a component: something that can be destroyed, and from then on counts as absent.</summary>
public abstract class Entity
{
    private static long lastSerial;

    private protected Entity()
    {
    }

    /// <summary>Rises in the order of construction, and so gives searches and callbacks their stable order.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref lastSerial);

    internal bool IsDestroyed { get; set; }

    /// <summary>
    /// Destroys it at the end of this frame, or of the frame in which the delay runs out. The earliest request wins.
    /// </summary>
    public void Destroy(float delaySeconds = 0f) => Destruction.Request(this, delaySeconds);
}
