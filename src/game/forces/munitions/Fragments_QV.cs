namespace Falvane.Game;

/// <summary>A tumbling piece that a bullet has knocked off an aircraft.</summary>
public sealed class Fragments_QV : Component
{
    protected override void OnFirstRun()
    {
        Get<Body>()?.AngularVelocity = Chance.InSphere * 10f;
        Owner.LocalScale = Within(0.03f, 0.05f) * Chance.Range(3f, 5f);
        Owner.Rotate(Within(0f, 1f));
        Owner.Destroy(5f);
    }

    private static Vector3 Within(float least, float most) =>
        new(Chance.Range(least, most), Chance.Range(least, most), Chance.Range(least, most));
}
