namespace Falvane.Game;

/// <summary>The pilot under a parachute, who sinks slowly and stands up on touching anything.</summary>
public sealed class Ejected_pilot : Component
{
    public SceneObject? pilotModel_parachute, pilotModel_staying;

    private Body? body;

    protected override void OnCreate() => body = Get<Body>();

    protected override void OnPhysicsStep()
    {
        if (body.Exists) body.AddForce(Vector3.Down);
    }

    protected override void OnContact(in Contact contact)
    {
        if (body.Exists) body.UseGravity = true;
        pilotModel_parachute?.Destroy();
        pilotModel_staying.Show(true);
    }
}
