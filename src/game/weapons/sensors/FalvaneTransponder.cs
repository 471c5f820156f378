namespace Falvane.Game;

/// <summary>What a radar contact is. The names are also the texts of a contact's form.</summary>
public enum FalvaneTag { Aircraft, Truck, Airport, Missile, Undefined, SAMBattery, Tank }

/// <summary>Makes its object visible to radars and seekers, and holds the identifier that they know it by.</summary>
public sealed class FalvaneTransponder : Component
{
    private const float GroundedCheckDelaySeconds = 50f;
    private const int LastGroundStage = 4;

    public FalvaneTag falvaneTag = FalvaneTag.Undefined;
    public Texture? falvaneTexture;
    public string AssignedID = TrackIdentifier.Unset, TrackingID = TrackIdentifier.Unset;
    public bool isTracked, isLockedOn;
    public float radarSignature = 1f;
    public bool houseObject;

    /// <summary>A routine that lists an aircraft among the ground contacts if it is still parked after a while.</summary>
    public IEnumerable<Wait> CheckForGroundedAircraft()
    {
        yield return Wait.Seconds(GroundedCheckDelaySeconds);
        if (Get<Ctrl_Aircraft_QV>() is { signal_InAirport: 1, destination_TL: <= LastGroundStage }) falvaneTag = FalvaneTag.Truck;
    }

    protected override void OnDestroy() => falvaneTexture = null;
}
