/*
 * Builds test objects and steps them through time while recording what they hear. Make puts a
 * Listener on each object, Run plays whole frames, and Heard hands back the Listener with its
 * contacts and trigger counts.
 */
namespace Falvane.Tests;

/// <summary>An empty scene that takes one physics step to a frame, with the pieces that the physics tests build from.</summary>
internal sealed class PhysicsStage : HeadlessGame
{
    public PhysicsStage()
    {
        FramesPerSecond = 1f / Clock.Step;
        Stage(_ => { });
    }

    public static Body Ball(Vector3 at, float radius = 0.5f, Vector3 velocity = default, bool falls = false) =>
        Make(at, new SphereCollider { Radius = radius }, new Body { Velocity = velocity, UseGravity = falls }).Get<Body>()!;

    /// <summary>
    /// Needs at least one component, since the first gives the object its name. All are added
    /// before the object enters the scene.
    /// </summary>
    public static SceneObject Make(Vector3 at, params Component[] components)
    {
        var made = new SceneObject(components[0].GetType().Name) { LocalPosition = at };
        foreach (var component in components) made.Add(component);
        made.Add<Listener>();
        return Scene.Add(made);
    }

    public static Listener Heard(Component by) => by.Get<Listener>()!;

    public void Run(float seconds)
    {
        // Rounding absorbs float error, so 0.52 s at 50 frames a second is 26 frames, never 25.
        for (int i = 0; i < MathF.Round(seconds * FramesPerSecond); i++) Frame();
    }

    public sealed class Listener : Component
    {
        public List<Contact> Contacts { get; } = [];

        /// <summary>
        /// A field, because the counts are raised in place, which C# does not allow on a tuple
        /// returned by a property.
        /// </summary>
        public (int Enters, int Stays, int Exits) Triggers;

        protected override void OnContact(in Contact contact) => Contacts.Add(contact);

        protected override void OnTriggerEnter(Collider other) => Triggers.Enters++;

        protected override void OnTriggerStay(Collider other) => Triggers.Stays++;

        protected override void OnTriggerExit(Collider other) => Triggers.Exits++;
    }

    public sealed class Hills : Asset, IHeightField
    {
        public float HeightAt(float x, float z) => 100f * MathF.Sin(x / 500f) + 20f * MathF.Sin(z / 90f);
    }
}
