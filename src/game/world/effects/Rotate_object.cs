namespace Falvane.Game;

/// <summary>Spins an object about its own axes.</summary>
public sealed class Rotate_object : Component
{
    private const float SlowestShare = 0.9f, FastestShare = 1.2f;

    public bool randomRotation_value;

    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 rotatation_value = new(0f, 0f, 600f);

    protected override void OnFirstRun()
    {
        float rate = rotatation_value.Z;
        if (randomRotation_value) rotatation_value = new Vector3(0f, 0f, Chance.Range(SlowestShare * rate, FastestShare * rate));
    }

    protected override void OnFrame() => Owner.Rotate(rotatation_value * Clock.Delta);
}
