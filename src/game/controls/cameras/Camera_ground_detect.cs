namespace Falvane.Game;

/// <summary>Raises a flag while its camera touches the ground, and for a second after.</summary>
public sealed class Camera_ground_detect : Component
{
    private const float ClearDelaySeconds = 1f;

    public static bool cameraGroundHit;

    protected override void OnTriggerEnter(Collider other) => cameraGroundHit |= IsGround(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (IsGround(other)) this.After(ClearDelaySeconds, static _ => cameraGroundHit = false);
    }

    private static bool IsGround(Collider other) => other.Owner.Tag is Tags.Terrain or Tags.Airfield;
}
