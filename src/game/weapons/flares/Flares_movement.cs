namespace Falvane.Game;

/// <summary>Moves a burning flare. The gunship's are also thrown out to one side.</summary>
public sealed class Flares_movement : Component
{
    private const float SinkShare = 1e-8f;

    public float Speed = 0.05f;
    public bool ac130, left;

    private bool launched;

    protected override void OnFrame()
    {
        var drift = ac130 ? Speed / 5f : Speed;
        var step = (Owner.Forward * drift + Owner.Up * (Speed * SinkShare)) * Clock.Delta;

        // A body's place on show lags its true one, and moving on from there would hold it back.
        Owner.Position = (Get<Body>()?.Position ?? Owner.Position) - step;

        // The push divides by the frame time, so it waits out a pause.
        if (!ac130 || launched || Clock.Delta <= 0f) return;

        var push = Owner.Up / 3000f + Owner.Right / (left ? -1000f : 1000f);
        Get<Body>()?.AddForce(push * (Speed / Clock.Delta), ForceKind.Impulse);
        launched = true;
    }
}
