/*
 * Keeps a head-up marker near the projection of a world point and stores its displacement from the
 * start in fpmPosition. The first run fills in missing references and fixes the start position,
 * and each frame then projects the point again through the current inside view. In forward flight
 * the marker jumps to the point plus a lead, and otherwise it eases towards the point. Record mode
 * stops the frame updates.
 */
namespace Falvane.Game;

/// <summary>Follows a point in the world, led by the roll rate and the angle of attack, and tells how far it has moved.</summary>
public sealed class FollowHudLook_Mask : ViewFollower
{
    private const float AirborneAboveFeet = 15f;
    private const float SettlingRate = 3f;

    public SceneObject? lookAt;
    public Vector3 offset;
    public FalvaneCore? core;
    public FalvaneController? connectedAircraft;
    public float X_multiplier = 1f, Y_multiplier = 1f, startSpeed_coeficient = 1f;
    public Vector3 fpmStartPosition, fpmPosition;

    private bool inRecordMode;

    protected override void OnFirstRun()
    {
        if (!cameraScript.Exists) cameraScript = Scene.Find(ObjectNames.CameraSystem)?.Get<FalvaneCamera>();
        if (!core.Exists) core = FindCore();
        if (!connectedAircraft.Exists) connectedAircraft = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();

        inRecordMode = Preferences.GetInt(PreferenceKeys.RecordMode) != 0;
        if (!inRecordMode && Projected() is { } point && IsAwayFrom(point))
            Owner.Position = point.WithY(Display.Height - point.Y);
        // Read after the placement above, so displacement is measured from where the marker was
        // put.
        fpmStartPosition = Owner.Position;
    }

    protected override void OnFrame()
    {
        if (inRecordMode) return;
        CameraChange();
        // A non-null point proves that core and connectedAircraft exist, which the null-forgiving
        // uses below rely on.
        if (Projected() is not { } point || !IsAwayFrom(point)) return;

        if (connectedAircraft!.btnManager is not ({ vtol_mode: true } or { stol_mode: true }) && IsMovingForward(core!))
        {
            // A roll rate of 20 with a multiplier of 1 shifts the marker by -2 in X.
            Owner.Position = point + new Vector3(core!.rollRate / -10f * X_multiplier, WingTrails.alpha * Y_multiplier, 0f);
            fpmPosition = Owner.Position - fpmStartPosition;
        }
        else if (!Cockpit_Look.moving_for_hud)
        {
            Owner.Position = Ease.Toward(Owner.Position, point, SettlingRate);
            // This measures to the target point and not to the eased position, so it runs ahead of
            // the marker.
            fpmPosition = point - fpmStartPosition;
        }
    }

    private Vector3? Projected() => cam.Exists && cameraScript.Exists && core.Exists && connectedAircraft.Exists && lookAt.Exists
        ? cam.WorldToScreen(lookAt.Position + offset)
        : null;

    // Forward is the way that the runways run, whatever the heading.
    private bool IsMovingForward(FalvaneCore air)
    {
        // Positive Z travel needs speed above startSpeed_coeficient. Negative Z travel counts at
        // any speed, but only when airborne. A missing body makes its comparison false.
        bool outbound = connectedAircraft!.aircraft?.Velocity.Z > 0f, inbound = air.aircraft?.Velocity.Z < 0f;
        bool airborne = !GearWheelCollider.gearTouch && air.currentAltitude > AirborneAboveFeet;
        return (outbound || (inbound && airborne)) && (air.currentSpeed > startSpeed_coeficient || inbound);
    }
}
