/*
 * Turns the gun camera's line of sight into an aim point, a lockable target and a gun direction.
 * UpdateTargetPosition casts a ray, moves the marker, stores lockedTargetPosition and passes a
 * suitable vehicle to the radar; RotateGun_new points the selected gun at that stored position.
 * The manual lock sets ac130_lockedTarget, which OnOverlay needs before it draws the marker
 * picture over activeTarget.
 */
namespace Falvane.Game;

public sealed partial class LockOnTargetCamera
{

    private const float GunSearchDelaySeconds = 0.1f;
    private const float MetresPerDegreeOfElevation = 10000f;
    private const float ElevatesWithinMetres = 15000f, FarElevation = -0.5f;
    private const float MarkerOpaqueBeyondMetres = 2000f, MarkerFadesDownToMetres = 250f;
    private const float MarkerShownWithinCosine = 0.5f;
    private const float MarkerShrink = 1.5f;

    public SceneObject? targetActiveCross;
    public SceneObject? activeTarget;
    public bool ac130_lockedTarget;
    public bool is25mm = true, is45mm, is105mm;
    public SceneObject? go22, go45, go105, barrel22, barrel45, barrel105;
    public bool weaponsLoaded;
    public bool useGunOffset;
    public float gunOffset_X, gunOffset_Y;
    public SceneObject? gunObject, gunBarrel;
    public SceneObject? target;
    public int raycastLayerMask = ~0;
    public float raycastDistance = 100f;
    public float transitionSpeed = 50f;
    public Texture? TargetLockedTexture;

    private float markerAlpha = 1f;

    /// <summary>
    /// Moves the marker to where the line of sight meets the world, and offers the radar a vehicle found there.
    /// </summary>
    public void UpdateTargetPosition()
    {
        // A miss changes nothing: the marker, the stored point and the lock stay as they were.
        if (!CastLineOfSight(out var hit)) return;
        if (target.Exists) target.Position = Maths.Lerp(target.Position, hit.Point, Clock.Delta * transitionSpeed);
        // The stored point jumps to the hit at once while the marker glides there, so the two can
        // differ until LockCameraDirection copies the marker's position.
        lockedTargetPosition = hit.Point;

        var transponder = LockableTransponder(hit);
        targetActiveCross.Show(transponder.Exists);
        if (!transponder.Exists)
        {
            // Looking away from lockable vehicles drops the lock. activeTarget keeps its old
            // value, but OnOverlay ignores it while the lock is off.
            ac130_lockedTarget = false;
        }
        else if (targetActiveCross.Exists)
        {
            activeTarget = transponder.Owner;
            if (radarCore.Exists) OfferToRadar(radarCore, transponder);
        }
    }

    public void LockTargetManually()
    {
        if (!CastLineOfSight(out var hit) || !LockableTransponder(hit).Exists) return;
        ac130_lockedTarget = true;
        FalvaneRadar.lockedTargetGO = target;
        if (radarCore.Exists) radarCore.LockSelectedTarget();
    }

    public void UnlockTargetManually()
    {
        if (radarCore.Exists)
        {
            radarCore.ReleaseLockedTarget();
            radarCore.showTargetCamera = false;
        }

        FalvaneRadar.AGtargetIsLocked = ac130_lockedTarget = false;
        FalvaneRadar.lockedTargetGO = null;
    }

    public void CheckWeaponType()
    {
        // The checks run in order and later ones overwrite, so if several flags are set the last
        // one decides gunObject.
        if (is25mm) ChooseGun(go22, barrel22);
        if (is45mm) ChooseGun(go45, barrel45);
        if (is105mm) ChooseGun(go105, barrel105);
    }

    public void RotateGun_new()
    {
        if (!gunObject.Exists) return;
        // The world rotation is set first; the offset is then multiplied on as a local turn, so it
        // is relative to the aimed direction.
        gunObject.Rotation = TowardLockedPoint;
        if (useGunOffset) gunObject.LocalRotation *= Quaternion.FromEuler(gunOffset_X, gunOffset_Y, Owner.Euler.Z);
        if (is45mm || is105mm || !gunBarrel.Exists || !target.Exists) return;

        // The range test uses the stored point and the value uses the marker's distance: 5000 m
        // gives -0.5 and 12000 m gives -1.2. From 15000 m on, the fixed -0.5 applies.
        float elevation = Vector3.Distance(Owner.Position, lockedTargetPosition) < ElevatesWithinMetres
            ? -Vector3.Distance(Owner.Position, target.Position) / MetresPerDegreeOfElevation
            : FarElevation;
        gunBarrel.LocalEuler = new Vector3(elevation, 0f, 0f);
    }

    protected override void OnOverlay()
    {
        if (LookAt.inPassByView || !ac130_lockedTarget || !activeTarget.Exists || !lens.Exists) return;
        var line = activeTarget.Position - Owner.Position;
        // A cosine above 0.5 means within 60 degrees of straight ahead, which also rules out
        // targets behind the camera.
        if (TargetLockedTexture is not { } picture || Vector3.Dot(line.Normalized, Owner.Forward) <= MarkerShownWithinCosine)
            return;

        float distance = line.Length();
        // At 1000 m the marker is half opaque, and from 2000 m fully. At 250 m or nearer the last
        // value is kept, so the marker does not fade out completely.
        if (distance > MarkerFadesDownToMetres) markerAlpha = MathF.Min(distance / MarkerOpaqueBeyondMetres, 1f);
        var at = lens.WorldToScreen(activeTarget.Position);
        var corner = new Vector2(at.X - picture.Width / 4, Display.Height - at.Y - picture.Height / 4);
        var place = new Rect(corner, new Vector2(picture.Width, picture.Height) / MarkerShrink);
        Overlay.Color = Color.White.WithAlpha(markerAlpha);
        Overlay.DrawTexture(place, picture);
        // The overlay colour is shared, so it is put back to white for whatever is drawn next.
        Overlay.Color = Color.White;
    }

    private void StartGunSearch()
    {
        // Set when the search is scheduled, not when it succeeds, so OnFrame starts it only once.
        // Until the guns are found, RotateGun_new returns early.
        weaponsLoaded = true;
        this.After(GunSearchDelaySeconds, static camera => camera.DelayForWeaponLoad());
    }

    private void DelayForWeaponLoad()
    {
        (go22, go45, go105) = (Scene.Find(ObjectNames.Gun), Scene.Find(ObjectNames.MediumGun), Scene.Find(ObjectNames.BigGun));
        (barrel22, barrel45, barrel105) =
            (Scene.Find(ObjectNames.GunBarrel), Scene.Find(ObjectNames.MediumGunBarrel), Scene.Find(ObjectNames.BigGunBarrel));
    }

    private void ChooseGun(SceneObject? gun, SceneObject? barrel)
    {
        gunObject = gun;
        // The barrel changes only when both objects exist; otherwise gunBarrel keeps its earlier
        // value.
        if (gun.Exists && barrel.Exists) gunBarrel = barrel;
    }

    private bool CastLineOfSight(out RayHit hit) =>
        Physics.Raycast(Owner.Position, Owner.Forward, out hit, raycastDistance, raycastLayerMask);

    /// <summary>
    /// Gives null for a collider without a transponder and for tags outside these four, so callers
    /// need only one Exists test.
    /// </summary>
    private static FalvaneTransponder? LockableTransponder(in RayHit hit) =>
        hit.Collider.Get<FalvaneTransponder>() is
        { falvaneTag: FalvaneTag.Truck or FalvaneTag.Undefined or FalvaneTag.Tank or FalvaneTag.SAMBattery } transponder
            ? transponder
            : null;

    private static void OfferToRadar(FalvaneRadar radar, FalvaneTransponder transponder)
    {
        foreach (var contact in radar.groundTargets)
        {
            // Contacts are matched by AssignedID, and the first match wins. Without a match the
            // radar's state is untouched.
            if (contact.transponder?.AssignedID != transponder.AssignedID) continue;
            radar.currentTarget = radar.lockedTarget = contact;
            (FalvaneRadar.AAtargetIsLocked, FalvaneRadar.AGtargetIsLocked) = (false, true);
            radar.lockedAA_target = radar.targetLocked = false;
            return;
        }
    }
}
