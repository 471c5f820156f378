/*
 * Mouse buttons change speed once a frame, and each physics step turns the object by the keys and
 * sends its body along the nose at a velocity made from that speed.
 */
namespace Falvane.Game;

/// <summary>Flies a body straight from the keyboard and the mouse buttons, with no aerodynamics.</summary>
public sealed class SimpleFlight : Component
{
    private const float Acceleration = 50f;
    private const float SpeedScale = 10f;

    public float speed;
    public float maxSpeed = 300f;
    public float rotation = 100f;
    public float rudder = 1200f;

    protected override void OnFrame()
    {
        // The limit is tested before the gain is added, so speed can end a fraction of one frame's
        // gain above maxSpeed.
        if (Input.IsMouseHeld(0) && speed < maxSpeed) speed += Acceleration * Clock.Delta;
        if (Input.IsMouseHeld(1) && speed > 0f) speed -= Acceleration * Clock.Delta;
    }

    protected override void OnPhysicsStep()
    {
        if (Get<Body>() is not { } body) return;
        float turn = Clock.Delta * rotation;
        // E wins when both keys are held.
        rudder = Input.IsHeld(Key.E) ? turn : Input.IsHeld(Key.Q) ? -turn : 0f;
        Owner.Rotation *= Quaternion.FromEuler(
            Input.Axis(ViewActions.Vertical) * turn, rudder, -Input.Axis(ViewActions.Horizontal) * turn);
        body.Velocity = Owner.Forward * (Clock.Delta * speed * SpeedScale);
    }
}
