namespace Falvane.Game;

/// <summary>A camera that trails its target, catching up smoothly with its heading and its height.</summary>
public sealed class CameraFollow : Component
{
    public SceneObject? target;
    public float distance = 10f, height = 5f;
    public float heightDamping = 2f, rotationDamping = 3f;

    protected override void OnFrame()
    {
        if (!target.Exists) return;
        float yaw = Maths.LerpAngle(Owner.Euler.Y, target.Euler.Y, rotationDamping * Clock.Delta);
        float y = Ease.Toward(Owner.Position.Y, target.Position.Y + height, heightDamping);
        Owner.Position = (target.Position - Quaternion.FromEuler(0f, yaw, 0f) * Vector3.Forward * distance).WithY(y);
        Owner.LookAt(target.Position);
    }
}
