namespace Falvane.Engine;

internal enum PhysicsEventKind
{
    Contact,
    Enter,
    Stay,
    Exit,
}

/// <summary>
/// Holds a step's contacts and trigger events back until the step is over, when components may safely act on them.
/// </summary>
internal static class PhysicsEvents
{
    private static readonly List<(PhysicsEventKind Kind, Contact Contact)> Pending = [];

    public static void Contact(Collider a, Collider b, Vector3 point, Vector3 normalTowardA, Vector3 velocityOfB)
    {
        Pending.Add((PhysicsEventKind.Contact, new Contact(b, a, point, normalTowardA, velocityOfB)));
        Pending.Add((PhysicsEventKind.Contact, new Contact(a, b, point, -normalTowardA, -velocityOfB)));
    }

    public static void Trigger(PhysicsEventKind kind, Collider a, Collider b)
    {
        Pending.Add((kind, new Contact(b, a, default, default, default)));
        Pending.Add((kind, new Contact(a, b, default, default, default)));
    }

    /// <summary>Each side hears on the collider's object and on its body's.</summary>
    public static void Deliver()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            var (kind, contact) = Pending[i];
            var (own, body) = (contact.Own.Owner, contact.Own.Body?.Owner);
            own.Hear(kind, contact);
            if (body is not null && body != own) body.Hear(kind, contact);
        }
        Pending.Clear();
    }

    public static void Reset() => Pending.Clear();
}
