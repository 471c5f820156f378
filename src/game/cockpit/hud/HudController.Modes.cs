/*
 * Chooses what the display shows for the selected weapon, or for navigation while the arm mode is
 * off. On each frame CheckGunSight goes first and hands over to one handler, which sets sights,
 * cues and mode text and, for missiles and guided bombs, updates the release zone. ShowModeGroups
 * then shows or hides the groups that depend on a lock and may overrule the cues through
 * ShowLockCues. PointToTarget comes last, because it writes its text only if the direction cue is
 * still active. The handlers read cameraRelative before FollowTarget renews it, so they work with
 * an earlier frame's position.
 */
namespace Falvane.Game;

// What each weapon shows. The sights are set first and the groups after them, and the later word holds.
public sealed partial class HudController
{
    public Anchor? gunsight_aim, gunsight_aim_AA, gun_point;
    public SceneObject? rockets_aim;
    public bool gunsight_aim_SPACE_CANVAS;

    /// <summary>The gun is selected with an air target near; the advanced display sets it.</summary>
    public bool gun_dogfight;

    public SceneObject? bombsight_aim, bomb_empty;

    /// <summary>The cue that no shot is possible: nothing left, no lock, or a lock of the wrong kind.</summary>
    public SceneObject? munition_empty;

    public SceneObject? outOfAzimuth;

    // Off the display the target cannot be seen, so the cue says which way it lies.
    private const string TurnLeft = "TURN LEFT TO TARGET", TurnRight = "TURN RIGHT TO TARGET";
    private Label? outOfAzimuthText;
    public int GBU_type = 12;
    public Label? bombImpactTime;
    [Needed]
    public Label modeHudText = null!;

    private FalvaneController? Controller => Armaments?.connectedRadar?.connectedAircraft;

    private bool IsGunship => Controller is { ac130: true };

    /// <summary>
    /// A weapon that matches no case, or no armament at all, leaves sights, cues and text as the
    /// last handler set them.
    /// </summary>
    public void CheckGunSight()
    {
        if (!BTN_manager.armMode)
        {
            ShowNavigation();
            return;
        }

        switch (Armaments?.currentWeapon)
        {
            case WeaponNames.Gun: ShowGun(); break;
            case WeaponNames.GroundMissiles: ShowGroundMissiles(Armaments); break;
            case WeaponNames.AirMissiles: ShowAirMissiles(Armaments); break;
            case WeaponNames.Bombs: ShowBombs(Armaments); break;
            case WeaponNames.GuidedBombs: ShowGuidedBombs(Armaments); break;
            case WeaponNames.Rockets: ShowRockets(gunshipName: "40mm"); break;
            case WeaponNames.BigRockets: ShowRockets(gunshipName: "105mm"); break;
        }
    }

    private void ShowNavigation()
    {
        ShowSights();
        HideCues();
        aa_mrm_circle.Show(false);
        modeHudText.Text = "NAV";
    }

    private void ShowGun()
    {
        // Both flags are needed for the floating sight; a lock that is not on an air target keeps
        // the fixed one.
        bool airLock = FalvaneRadar.AAtargetIsLocked && Locked;
        if (gunsight_aim.Exists && gunsight_aim_AA.Exists) ShowSights(fixedGun: !airLock, floatingGun: airLock);
        else Log.Warning("YOU NEED TO GUN SIGHT FIXED AND GUN SIGHT FLOATING");

        // Repeated here because ShowSights, which also hides the bombsight, is skipped when a gun
        // sight is missing.
        bombsight_aim.Show(false);
        HideCues();
        modeHudText.Text = IsGunship ? "25mm" : "GUN";
    }

    private void ShowGroundMissiles(FalvaneArmament armament)
    {
        ShowSights();
        ShowMissileCues(armament);
        modeHudText.Text = isRussian ? "AG-MSL" : "AG-AGM";
        UpdateGroundMissileZone();
    }

    private void ShowAirMissiles(FalvaneArmament armament)
    {
        ShowSights();
        ShowMissileCues(armament);
        if (aaMRM && hasAmraam) modeHudText.Write($"A-MRM {armament.AAMS.Count}");
        else modeHudText.Write($"A-CRM {armament.AIMS.Count}");
        if (Locked) UpdateLaunchZone();
    }

    private void ShowBombs(FalvaneArmament armament)
    {
        ShowSights(bomb: true);
        bomb_empty.Show(armament.bombs.Count == 0);
        HideCues();
        modeHudText.Text = isRussian ? "FAB" : armament.isNuke ? "B-83 NUKE" : "MK-82";
    }

    private void ShowGuidedBombs(FalvaneArmament armament)
    {
        ShowSights();
        bombImpactTime.Show(FalvaneMunition.bombReleased);
        bombImpactTime.WriteImpactTime();

        bool anyLeft = armament.guidedBombs.Count > 0;
        munition_empty.Show(!anyLeft);
        // With no bombs left the direction cue is not set here and keeps its state, though
        // ShowLockCues still hides it without a lock.
        if (anyLeft) outOfAzimuth.Show(cameraRelative.Z < 0f || !FalvaneRadar.inAzimuth);

        if (isRussian || armament.isJSOW) modeHudText.Text = isRussian ? "KAB" : "JSOW";
        else modeHudText.Write($"GBU-{GBU_type}");
        UpdateGuidedBombZone(armament.isJSOW);
    }

    private void ShowRockets(string gunshipName)
    {
        ShowSights();
        HideCues();
        modeHudText.Text = IsGunship ? gunshipName : "ROCKETS";
    }

    /// <summary>
    /// Reads the sideways offset in camera space: an X of -40 means left, and exactly 0 counts as
    /// right.
    /// </summary>
    private void PointToTarget()
    {
        if (outOfAzimuth.Exists && outOfAzimuth.Active && outOfAzimuthText.Exists)
            outOfAzimuthText.Text = cameraRelative.X < 0f ? TurnLeft : TurnRight;
    }

    /// <summary>
    /// Sets all the sights on each call, so a handler names only those it wants and the rest go
    /// off.
    /// </summary>
    private void ShowSights(bool fixedGun = false, bool floatingGun = false, bool bomb = false)
    {
        gunsight_aim.EnableImage(fixedGun);
        gunsight_aim_AA.EnableImage(floatingGun);
        gun_point.EnableImage(floatingGun);
        bombsight_aim.Show(bomb);
    }

    private void HideCues()
    {
        munition_empty.Show(false);
        outOfAzimuth.Show(false);
    }

    private void ShowMissileCues(FalvaneArmament armament)
    {
        munition_empty.Show(armament.missiles.Count == 0);
        if (armament.missiles.Count == 0 || !outOfAzimuth.Exists) return;

        targetInFrontOfUs = cameraRelative.Z >= 0f;
        outOfAzimuth.Show(!targetInFrontOfUs);
    }

    private void ShowModeGroups()
    {
        // Null while unarmed, so the comparisons below fail and the groups go off even with a
        // weapon still selected.
        string? weapon = BTN_manager.armMode ? Armaments?.currentWeapon : null;
        bool air = weapon == WeaponNames.AirMissiles, ground = weapon == WeaponNames.GroundMissiles;
        bool guided = weapon == WeaponNames.GuidedBombs;

        rockets_aim.Show(weapon == WeaponNames.Rockets);
        aa_mrm_circle.Show(air);
        aa_mrm_DLZ_holder.Show(air && Locked);
        maverick_DLZ_holder.Show(ground && Locked);
        gbu_DLZ_holder.Show(guided && Locked);
        gbuVerticalLine.Show(guided && Locked);
        aa_mrmDLZ_text.Enable(air && Locked && (TargetDistance > ShortRangeMetres || use_AA_DLZ_text_only));

        if (!BTN_manager.armMode || air || ground) gun_dogfight = false;
        if (!guided && !(air && Locked)) showBlink_AA_FINISHED = false;
        if (air || ground || guided) ShowLockCues(air, ground);
        if (air) SteerAirMissiles();
    }

    private void ShowLockCues(bool air, bool ground)
    {
        // The position taken here serves PointToTarget in this frame and the handlers in the next.
        if (Locked) FollowTarget();
        else outOfAzimuth.Show(false);

        // An air missile without any lock is not marked, while a ground missile is, since it needs
        // a ground lock. The result only switches the cue on; ShowMissileCues has already set or
        // cleared it from the stock.
        bool noShot = air ? Locked && !FalvaneRadar.AAtargetIsLocked : ground && !(Locked && FalvaneRadar.AGtargetIsLocked);
        if (noShot) munition_empty.Show(true);
        // Only guided bombs get this far: without a lock this overrules the impact time that
        // ShowGuidedBombs has just set.
        if (!air && !ground && !Locked) bombImpactTime.Show(false);
    }
}
