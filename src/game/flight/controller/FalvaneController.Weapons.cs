/*
 * A press of the release button becomes a shot, a bomb or a refusal, according to the weapon
 * selected in the armament. Guided weapons pass through MayRelease, which weighs the radar's lock
 * against the target geometry that TrackLockedTarget stored earlier in the frame. RefreshWeapons
 * swaps the whole armament for a copy of the stored load and publishes it through the statics, so
 * a reference taken before a refresh points at a destroyed object. The button's colour and its
 * readiness are set separately, which matters for the gunship.
 */
namespace Falvane.Game;

// Weapon release, its refusals and its button.
public sealed partial class FalvaneController
{
    private const float MessageSeconds = 3f;
    private const int FullFlareLoad = 100;

    private static readonly Color ReadyColour = new(1f, 0f, 0f, 0.45f), NotReadyColour = new(0.5f, 0.5f, 0.5f, 0.45f);

    /// <summary>
    /// Statics outlive the scene, so OnDestroy clears both. The first is set once at creation, the
    /// second at each refresh.
    /// </summary>
    public static FalvaneArmament? arm, newArm;
    /// <summary>
    /// Raised by RefreshWeapons and not lowered in this class, so whoever reacts to it has to lower
    /// it.
    /// </summary>
    public static bool refreshedWeapons;
    public static int currentNewWeapon;

    /// <summary>The far and the near edge of the window in which a guided bomb may be released.</summary>
    public static int gbuPickleRangeFrom, gbuPickleRangeTo;

    /// <summary>A locked target lies within the field of release.</summary>
    public static bool camRelative_exist;
    /// <summary>
    /// MayRelease raises the first two for the length of one call: the message that answers a
    /// refusal also lowers its flag.
    /// </summary>
    public static bool noTarget, wrongAngle, noMunition;

    public FalvaneArmament? Armaments;
    public SceneObject? ArmamentsStorage;
    public FalvaneHydraulicSystem? internalBay_LEFT, internalBay_RIGHT, internalBay_sidewinder_LEFT, internalBay_sidewinder_RIGHT;
    public Picture? pickleBtn;
    public Label? weaponsMessageText;
    public bool gunIsShooting, gbu_ready_pickle;

    /// <summary>The locked target in the aircraft's own axes.</summary>
    public Vector3 camRelative;
    /// <summary>
    /// The field of release is a full width, so 80 allows 40 degrees to either side of the nose.
    /// </summary>
    public float angleToTarget, radius_fieldOfView = 80f;

    public float camRelative_z => camRelative.Z;

    /// <summary>
    /// A target exactly abeam has Z of 0 and does not count as ahead. The position is the last one
    /// tracked, so a lock has to be checked beside it.
    /// </summary>
    private bool TargetIsAhead => camRelative.Z > 0f;

    private Button? ReleaseButton => pickleBtn.Exists ? pickleBtn.Get<Button>() : null;

    public void PickleWeapon()
    {
        // Names without a case below release nothing and show no message.
        if (!Armaments.Exists) return;
        switch (Armaments.currentWeapon)
        {
            case WeaponNames.Rockets:
                Armaments.FireRocket();
                break;
            case WeaponNames.BigRockets:
                Armaments.FireRocketBig();
                break;
            case WeaponNames.GroundMissiles:
                // The gunship needs only the ground lock, while other types need the general lock
                // as well.
                bool locked = FalvaneRadar.AGtargetIsLocked && (ac130 || FalvaneRadar.targetIsLocked);
                // On the gunship a disabled button also refuses, reported as a wrong angle,
                // because TrackLockedTarget disables it outside the field of release. With no
                // button to ask, only the target being ahead counts.
                if (MayRelease(locked, TargetIsAhead && !(ac130 && ReleaseButton is { Interactable: false })))
                    Armaments.FireMissile();
                break;
            case WeaponNames.AirMissiles or WeaponNames.InfraredMissiles:
                if (MayRelease(FalvaneRadar.targetIsLocked && FalvaneRadar.AAtargetIsLocked, TargetIsAhead))
                    Armaments.FireMissile();
                break;
            case WeaponNames.Bombs:
                Armaments.DropBomb();
                break;
            case WeaponNames.GuidedBombs:
                if (MayRelease(FalvaneRadar.targetIsLocked, TargetIsAhead)) Armaments.DropGuidedBomb();
                break;
            case WeaponNames.Gun:
                GunShoot();
                break;
        }
    }

    /// <summary>
    /// Only a flag is raised. It stays up until GunStop, so press and release must both be wired.
    /// </summary>
    public void GunShoot() => gunIsShooting = true;

    public void GunStop() => gunIsShooting = false;

    public void ChangeNewWeapons()
    {
        if (Armaments.Exists) Armaments.ChangeWeapon();
    }

    public void MessageLowAlt() => ShowMessage("Altitude too low for weapon release");

    public void MessageNoMunition() => ShowMessage("No munition", ref noMunition);

    public void MessageWrongAngle() => ShowMessage("Target at wrong angle", ref wrongAngle);

    public void MessageNoTarget() => ShowMessage("No target selected", ref noTarget);

    /// <summary>Replaces the armament with a fresh copy of the stored load, keeping the selected weapon.</summary>
    public void RefreshWeapons()
    {
        // Flares are refilled even when there is no armament to replace.
        Flares.flare_number = FullFlareLoad;
        if (!Armaments.Exists || !ArmamentsStorage.Exists) return;

        var spent = Armaments.Owner;
        // Selection, position and rotation are taken from the old armament before it is destroyed.
        int selected = Armaments.selectedWeapon;
        var fresh = Scene.Instantiate(ArmamentsStorage, spent.Position, spent.Rotation, Owner);
        fresh.Name = "Hardpoints";
        var armament = Armaments = fresh.Get<FalvaneArmament>()!;
        // The stored load is kept switched off, so its copy has to be switched on.
        fresh.Active = true;
        newArm = armament;
        spent.Destroy();

        // Radar and core are connected before the weapons are initialised, and the old selection
        // is restored only after that, when there are weapons to select from.
        ConnectArmament(armament);
        armament.isControllable = isControllable;
        armament.InitializeWeapons();
        armament.SelectWeapon(selected);
        (currentNewWeapon, refreshedWeapons) = (armament.selectedWeapon, true);
        armament.jettison_fuel_pressed = false;
    }

    private void StoreSpareArmament(FalvaneArmament armament)
    {
        // Each refresh copies this spare, so it must be made while the load is complete: a round
        // missing now would be missing after every refresh.
        ArmamentsStorage = Scene.Instantiate(armament.Owner, armament.Owner.Position, armament.Owner.Rotation, Owner);
        ArmamentsStorage.Active = false;
        ArmamentsStorage.Name = "Hardpoints(Storage)";
    }

    private void ConnectArmament(FalvaneArmament armament)
    {
        if (radarCore.Exists) armament.connectedRadar = radarCore;
        if (coreSystem.Exists) coreSystem.armament = armament;
    }

    /// <summary>
    /// Names one reason at most. Without a lock only the missing target is reported, whatever the
    /// angle, and the angle is blamed only when a lock exists.
    /// </summary>
    private bool MayRelease(bool locked, bool withinAngle)
    {
        (noTarget, wrongAngle) = (!locked, locked && !withinAngle);
        if (noTarget) MessageNoTarget();
        if (wrongAngle) MessageWrongAngle();
        return locked && withinAngle;
    }

    private void ShowMessage(string text, ref bool refusal)
    {
        ShowMessage(text);
        refusal = false;
    }

    private void ShowMessage(string text)
    {
        if (!weaponsMessageText.Exists) return;
        weaponsMessageText.Text = text;
        weaponsMessageText.Show(true);
        // The controller is passed in as an argument, so the static lambda captures nothing.
        this.After(MessageSeconds, static self => self.weaponsMessageText.Show(false));
    }

    private void TrackLockedTarget()
    {
        if (!ac130) camRelative_exist = true;
        // With no locked target the position and angle of the last one remain.
        if (!FalvaneRadar.lockedTargetGO.Exists) return;

        var target = FalvaneRadar.lockedTargetGO.Position;
        camRelative = Owner.PointToLocal(target);
        angleToTarget = Vector3.Angle(Owner.Forward, target - Owner.Position);
        // With the default 80, a target 40 degrees off the nose is allowed and one at 41 is not.
        // The result is both stored and shown on the button.
        if (ac130) ShowReleaseReady(camRelative_exist = angleToTarget <= radius_fieldOfView / 2f);
    }

    /// <summary>
    /// For a guided bomb the answer is also kept in gbu_ready_pickle, which therefore changes only
    /// while that weapon is selected. Kinds not listed are always ready.
    /// </summary>
    private void UpdateReleaseButton(FalvaneArmament armament) => ShowReleaseReady(armament.selectedWeaponType switch
    {
        WeaponSelected.gbu => gbu_ready_pickle = armament.guidedBombs.Count > 0 && IsInGuidedBombWindow(),
        WeaponSelected.bomb => armament.bombs.Count > 0,
        WeaponSelected.rockets => armament.rockets.Count > 0,
        WeaponSelected.rocketsBig => armament.rocketsBig.Count > 0,
        // Counted among the ground missiles alone: an air missile left on its rail is no round for a ground target.
        WeaponSelected.maverick =>
            FalvaneRadar.targetIsLocked && armament.AGMS.Count > 0 && camRelative_exist && TargetIsAhead,
        _ => true,
    });

    private static bool IsInGuidedBombWindow()
    {
        float distance = FalvaneRadar.lockedTargetDistance;
        // Both edges are excluded. With a window from 8000 down to 2000, a distance of 5000 passes
        // and 2000 does not. The HUD's release flag replaces the distance test alone; lock and
        // azimuth are still required.
        bool inRange = HudController.releaseRange || (distance > gbuPickleRangeTo && distance < gbuPickleRangeFrom);
        return FalvaneRadar.targetIsLocked && FalvaneRadar.inAzimuth && inRange;
    }

    private void ShowReleaseReady(bool ready)
    {
        if (!pickleBtn.Exists) return;
        pickleBtn.Color = ready ? ReadyColour : NotReadyColour;
        ReleaseButton?.Interactable = ready;
    }

    /// <summary>
    /// Runs in the late frame and so overrides the colour that TrackLockedTarget set for the angle.
    /// Whether the button can be pressed still follows the angle.
    /// </summary>
    private void ColourGunshipReleaseButton()
    {
        if (!pickleBtn.Exists || !Armaments.Exists) return;
        bool loaded = Armaments.currentWeapon switch
        {
            WeaponNames.BigRockets => Armaments.rocketsBig.Count > 0 && !Armaments.reloadingHowitzer,
            WeaponNames.Rockets => Armaments.rockets.Count > 0 && !Armaments.reloading40mm,
            _ => true,
        };
        pickleBtn.Color = loaded ? ReadyColour : NotReadyColour;
    }
}
