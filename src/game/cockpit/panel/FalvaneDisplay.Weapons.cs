/*
 * Writes the weapon count, the selected weapon's name and its ammunition whenever ShowWeapons is
 * called. Visibility is settled first, then ShowSelection and ShowAmmunition each branch on the
 * selected weapon type. Counts pass through static fields on their way to the label, so a field
 * goes stale once another kind is selected. The ac130 and b2 flags alter the names and the gun's
 * line.
 */
namespace Falvane.Game;

// The three weapon lines.
public sealed partial class FalvaneDisplay
{
    /// <summary>What is left of each kind of store, as of when that kind was last selected.</summary>
    public static int gunNum, missilesAANum, gbuNum, mkNum, missilesAGNum, rocketsNum, rocketsBigNum;

    public Label weaponCount = null!, currentWeapon = null!, ammoCount = null!;

    private void ShowWeapons(FalvaneArmament? armament)
    {
        if (!weaponCount.Exists) return;

        // Hiding the first line is how a scene hides all three.
        if (armament.Exists != weaponCount.Owner.Active)
        {
            // Two cases lead here: no armament while the line still shows, or an armament while
            // the line is hidden. Both hide all three, and in the second case text is still
            // written to them below.
            weaponCount.Show(false);
            currentWeapon.Show(false);
            ammoCount.Show(false);
        }

        if (!armament.Exists) return;
        weaponCount.Write($"weapons: {armament.availableWeapons.Count}");
        ShowSelection(armament);
        ShowAmmunition(armament);
    }

    /// <summary>
    /// Missiles are named by range: beyond ShortRangeMetres, with any AAMS left, they read as
    /// medium range, otherwise as close range. A bomb that is not nuclear fails its guard and falls
    /// through to the armament's own weapon name.
    /// </summary>
    private void ShowSelection(FalvaneArmament armament)
    {
        bool isFar = FalvaneRadar.lockedTargetDistance > HudController.ShortRangeMetres;
        string? name = armament.selectedWeaponType switch
        {
            WeaponSelected.missiles => isFar && armament.AAMS.Count > 0 ? "AA MRM" : "AA CRM",
            WeaponSelected.gbu => armament.isJSOW ? "JSOW BOMBS" : "LGB BOMBS",
            WeaponSelected.bomb when armament.isNuke => "B-83 NUKE",
            _ => ac130 ? GunshipName(armament.currentWeapon) : armament.currentWeapon,
        };

        // A null name, which GunshipName gives for a weapon outside its table, leaves the previous
        // text standing.
        if (b2 && name == WeaponNames.Gun) currentWeapon.Text = "weapon select";
        else if (name is not null) currentWeapon.Write($"weapon: {name}");
    }

    private static string? GunshipName(string weapon) => weapon switch
    {
        WeaponNames.Gun => "25 mm",
        WeaponNames.Rockets => "40 mm",
        WeaponNames.BigRockets => "105 mm",
        WeaponNames.GroundMissiles => weapon,
        _ => null,
    };

    private void ShowAmmunition(FalvaneArmament armament)
    {
        switch (armament.selectedWeaponType)
        {
            case WeaponSelected.gun: ShowRounds(armament.attachedGuns); break;
            case WeaponSelected.missiles: ShowMissiles(armament.AAMS.Count, armament.AIMS.Count); break;
            case WeaponSelected.maverick: ShowCount(missilesAGNum = armament.AGMS.Count); break;
            case WeaponSelected.bomb: ShowCount(mkNum = armament.bombs.Count); break;
            case WeaponSelected.gbu: ShowCount(gbuNum = armament.guidedBombs.Count); break;
            case WeaponSelected.rockets: ShowCount(rocketsNum = armament.rockets.Count); break;
            case WeaponSelected.rocketsBig: ShowCount(rocketsBigNum = armament.rocketsBig.Count); break;
        }
    }

    private void ShowCount(int count) => ammoCount.Write($"ammo: {count}");

    private void ShowRounds(FalvaneGun[] guns)
    {
        gunNum = 0;
        // The total covers all attached guns, so 150 and 120 rounds make 270, and an empty array
        // gives 0. It is stored even when the b2 flag blanks the label.
        foreach (var gun in guns) gunNum += gun.currentAmmo;
        if (b2) ammoCount.Text = " ";
        else ShowCount(gunNum);
    }

    private void ShowMissiles(int medium, int close)
    {
        missilesAANum = medium + close;
        // This compares two truth values: are both kinds present, or both gone? Counts of 2 and 3,
        // or 0 and 0, list both kinds. With 2 and 0 only MRM is named, and the total equals its
        // count because the other is zero.
        if (medium > 0 == close > 0) ammoCount.Write($"ammo: MRM:{medium}   CRM:{close}");
        else ammoCount.Write($"ammo: {(medium > 0 ? "MRM" : "CRM")}: {missilesAANum}");
    }
}
