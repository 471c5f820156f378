namespace Falvane.Game;

/// <summary>Moves a value toward its target by a share of what is left, the share being a rate times this frame's time.</summary>
public static class Ease
{
    public static float Toward(float value, float target, float rate) => Maths.Lerp(value, target, rate * Clock.Delta);

    public static Vector3 Toward(Vector3 value, Vector3 target, float rate) => Maths.Lerp(value, target, rate * Clock.Delta);
}
