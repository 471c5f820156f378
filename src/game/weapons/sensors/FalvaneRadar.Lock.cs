/*
 * Steps through the contacts, locks one and publishes the result. UpdateSelection turns
 * targetSelection into currentTarget on each frame of a military radar, and LockSelectedTarget
 * copies that contact into lockedTarget. After each scan KeepLock measures the locked contact
 * again and drops it beyond range, and PublishLock passes the state to the HUD on each frame. Much
 * of the result lies in static fields, which belong to the game as a whole and not to one radar.
 */
namespace Falvane.Game;

// The selected contact, and the lock that the displays and the weapons read.
public sealed partial class FalvaneRadar
{
    // The azimuth is measured from the contact back to the radar, so dead ahead is 180 degrees.
    private const float ReleaseAzimuthDegrees = 175f;

    public static bool targetIsLocked, AAtargetIsLocked, AGtargetIsLocked, inAzimuth;
    public static float lockedTargetDistance, azimuth;
    public static Vector3 lockedTargetPosition;
    public static SceneObject? lockedTargetGO;

    public FilteredObject? currentTarget, lockedTarget;
    public int targetSelection;
    public bool targetLocked, lockedAA_target;
    public Vector3 lockedPosition;
    public float lockedTargetDist;

    /// <summary>
    /// Read the lock through this property: lockedTarget counts only while targetLocked is set.
    /// </summary>
    private FilteredObject? HeldLock => targetLocked ? lockedTarget : null;

    public void SelectedUpperTarget()
    {
        cameraPoint = null;
        FalvaneCamera.gunLine.Show(false);
        targetSelection++;
    }

    public void SelectLowerTarget()
    {
        cameraPoint = null;
        targetSelection--;
    }

    public void SelectTargetAtPosition(int position) => targetSelection = position;

    public void LockSelectedTarget()
    {
        FalvaneMunition.timeToImpact = 0f;
        if (radarType != RadarType.Military || filteredObjects.Count == 0) return;

        HudController.showBlink_AA_FINISHED = false;
        if (currentTarget is not { } contact) return;

        lockedTarget = contact;
        targetLocked = true;
        if (!contact.body.Exists) return;

        lockedTargetGO = contact.body;
        contact.transponder?.isLockedOn = true;
        // A contact with this name is held as lockedTarget, but it gets no camera and leaves the
        // static lock flags untouched.
        showTargetCamera = contact.name != "Transponder";
        if (!showTargetCamera) return;

        targetIsLocked = true;
        AAtargetIsLocked = lockedAA_target = contact.IsAircraft;
        AGtargetIsLocked = !contact.IsAircraft;
        if (contact.IsAircraft)
        {
            HudAdvancedScript.unlocked = false;
            if (FalvaneArmament.gunSelected) HudAdvancedScript.canDraw = true;
        }

        // A point that still exists is kept. Stepping the selection up or down clears it, so the
        // next lock searches the new target's children.
        if (!cameraPoint.Exists)
            cameraPoint = contact.body.Children.LastOrDefault(child => child.Name == ObjectNames.TrackCameraPoint);
    }

    public void ReleaseLockedTarget()
    {
        if (radarType != RadarType.Military || !targetLocked) return;

        lockedTarget?.transponder?.isLockedOn = false;
        lockedTarget = null;
        targetLocked = showTargetCamera = lockedAA_target = false;
        targetIsLocked = AAtargetIsLocked = AGtargetIsLocked = false;
        FalvaneMunition.timeToImpact = 0f;
    }

    /// <summary>
    /// lockedPosition is a world position that only a scan refreshes, so it has to move with the
    /// origin in the meantime.
    /// </summary>
    protected override void OnOriginShift(Vector3 offset) => lockedPosition -= offset;

    private void UpdateSelection()
    {
        // With nothing selected or locked the index moves on by itself until a contact turns up.
        if (lockedTarget is null && currentTarget is null) targetSelection++;

        var offered = objectFilter switch
        {
            ObjectFilter.Ground => groundTargets,
            ObjectFilter.Air => airTargets,
            _ => filteredObjects,
        };
        // The index wraps at both ends: with three contacts -1 becomes 2, and 3 becomes 0. An
        // empty list leaves it unusable, which is why the count is tested before indexing.
        if (targetSelection < 0) targetSelection = offered.Count - 1;
        if (targetSelection > offered.Count - 1) targetSelection = 0;

        // The gunship's cross-hair chooses its ground target.
        var onGround = objectFilter == ObjectFilter.Ground;
        var frozen = onGround && connectedAircraft is { autopilotTargetEnabled: true };
        // Read again on each frame because a scan replaces the contacts. The index marks a place
        // in the list, so a changed order can select another object.
        if (offered.Count > 0 && !frozen) currentTarget = offered[targetSelection];
        if (!onGround && HeldLock is { } held && !held.transponder.Exists) ReleaseLockedTarget();
    }

    private void KeepLock()
    {
        if (HeldLock is not { } held || !held.body.Exists) return;

        // The locked contact comes from an earlier scan and is not replaced by later ones, so its
        // speed, altitude and distance are renewed here.
        Measure(held, held.body);
        lockedPosition = held.body.Position;
        lockedTargetDistance = lockedTargetDist = HorizontalDistanceTo(lockedPosition);

        var back = Owner.DirectionToLocal((Owner.Position - lockedPosition).Normalized);
        azimuth = MathF.Atan2(back.X, back.Z) * Maths.RadToDeg;
        // A contact 3 degrees off the nose gives 177 and is in azimuth, and one 10 degrees off
        // gives 170 and is not. Exactly 175 keeps the previous answer.
        if (MathF.Abs(azimuth) != ReleaseAzimuthDegrees) inAzimuth = MathF.Abs(azimuth) > ReleaseAzimuthDegrees;
        // This compares the slant distance, height included, whereas lockedTargetDistance is
        // horizontal.
        if (held.distance <= range) return;

        showTargetCamera = targetIsLocked = false;
        ReleaseLockedTarget();
    }

    private void PublishLock()
    {
        lockedTargetPosition = lockedPosition;
        if (HeldLock is not { } held)
        {
            HudAdvancedScript.unlocked = true;
            FalvaneMunition.timeToImpact = 0f;
            return;
        }

        if (HudAdvancedScript.myLine is { Points.Count: > 0 } line)
        {
            var centre = new Vector2(Display.Width / 2, Display.Height / 2);
            // Both points are put at the screen's centre, which shrinks the line to nothing.
            line.Points.Clear();
            line.Points.Add(centre);
            line.Points.Add(centre);
        }

        // A lock on a ground target still counts as unlocked here, since the flag is about
        // aircraft only.
        HudAdvancedScript.unlocked = !held.IsAircraft;
    }
}
