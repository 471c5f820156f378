namespace Falvane.Engine;

public sealed partial class SceneObject
{
    /// <summary>The enabled body on this object.</summary>
    internal Body? Body { get; set; }

    /// <summary>Tells the components of a contact or a trigger event. The disabled ones hear too.</summary>
    internal void Hear(PhysicsEventKind kind, in Contact contact)
    {
        for (int i = 0; i < components.Count && ActiveInScene; i++)
        {
            var component = components[i];
            try
            {
                if (kind == PhysicsEventKind.Stay) component.OnTriggerStay(contact.Collider);
                else if (kind == PhysicsEventKind.Enter) component.OnTriggerEnter(contact.Collider);
                else if (kind == PhysicsEventKind.Exit) component.OnTriggerExit(contact.Collider);
                else component.OnContact(contact);
            }
            catch (Exception exception)
            {
                Life.Report(component, exception);
            }
        }
    }
}
