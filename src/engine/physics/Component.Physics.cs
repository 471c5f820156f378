namespace Falvane.Engine;

public abstract partial class Component
{
    /// <summary>
    /// A solid collider on this object, or of its body, has begun to touch another. One of the two is moved by physics.
    /// </summary>
    protected internal virtual void OnContact(in Contact contact) { }

    /// <summary>A collider on this object, or of its body, has met another, and one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every step in which they overlap, the first included.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>They have moved apart. Disabling or destroying one of them raises nothing.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
}
