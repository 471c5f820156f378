/*
 * Turns a count of rounds into working guns under the armament's object. Add picks one of two
 * paths by the armament's ac130 flag, and both start from NewGun's common settings and then
 * override what differs. The fixed path merges all of a type's muzzles into one gun and judges
 * from calibre, rounds and muzzle count whether it is a rotary cannon. The gunship path makes a
 * gun of the smallest weapon only, and gives the other two barrels magazines of separate shells.
 * The model must be built first, since the muzzles are read from it.
 */
namespace Falvane.Content;

/// <summary>Mounts the player's guns: fixed guns that hit at once, or the gunship's three that its camera aims.</summary>
public static class GunsFitting
{
    private const float MuzzleMetresPerSecond = 1000f;
    private const float DamagePerMillimetre = 0.22f;
    private const int MediumShells = 40, BigShells = 15;

    // The gun camera raises the barrel by a tenth of a degree for each kilometre, which suits a bullet of this speed.
    private const float GunshipMuzzleMetresPerSecond = 1700f;

    /// <summary>
    /// With no rounds no gun object is made at all. The count feeds the fixed gun or the gunship's
    /// smallest; the larger two have fixed counts of shells.
    /// </summary>
    public static void Add(FlightSetup setup, FalvaneArmament armament, int rounds)
    {
        if (rounds == 0) return;
        if (armament.ac130) AddGunshipBattery(setup.Model, armament, rounds);
        else AddFixedGun(setup, armament.Owner, rounds);
    }

    private static void AddFixedGun(FlightSetup setup, SceneObject group, int rounds)
    {
        // A type whose gun does not show fires from under its nose.
        var guns = setup.Model.Guns;
        Vector3[] muzzles = guns.Count > 0
            ? [.. guns.Select(gun => gun.Muzzle.Position)]
            : [setup.Model.Shape.Bottom(0f, setup.Aircraft.Z(setup.Aircraft.LengthM * 0.3f))];
        // Guns of mixed calibre count as the largest. A gun that does not show is taken as 25 mm,
        // and so as a cannon.
        float calibre = guns.Count > 0 ? guns.Max(gun => gun.Data.CalibreMm) : 25f;
        // All three tests must hold: 500 rounds of 20 mm from one muzzle make a rotary cannon, but
        // exactly 200 rounds, or two muzzles, do not.
        bool isRotary = rounds > 200 && calibre >= 20f && muzzles.Length == 1;

        // The mount stands at the mean of the muzzles, so each muzzle below is placed relative to
        // it: muzzles at X = -1 and 1 give a mount at 0 with children at -1 and 1.
        var mount = group.AddChild(ObjectNames.Gun, muzzles.Aggregate(Vector3.Add) / muzzles.Length);
        var gun = mount.Add(NewGun(rounds, isRotary ? 2000f : 950f));
        gun.muzzles = [.. muzzles.Select(muzzle => mount.AddChild("Muzzle", muzzle - mount.LocalPosition))];
        gun.weaponType = calibre < 20f ? FalvaneGun.WeaponType.Machine : FalvaneGun.WeaponType.Cannon;
        // A 20 mm rotary shot does 20 × 0.22 = 4.4 and a slower gun's shot 7.04. At 2000 and 950
        // rounds a minute the rotary cannon still does more in the same time.
        gun.damage = calibre * DamagePerMillimetre * (isRotary ? 1f : 1.6f);
        gun.muzzleFlash = Effects.MuzzleFlash(calibre / 13f, MuzzleMetresPerSecond);
        if (isRotary) GiveRotarySound(gun, isA10: setup.Aircraft.RotaryGunSound == RotaryGunSound.A10);
        else GiveShotSound(gun);

        // A rotary cannon keeps its cases.
        if (isRotary) return;
        (gun.ejectShells, gun.bulletCase) = (true, Effects.ShellCase());
        gun.shellEjectPoint = mount.AddChild("Ejection port", new Vector3(0f, -0.5f, -1f));
        gun.shellEjectPoint.LocalEuler = new Vector3(0f, 0f, -90f);
    }

    private static void AddGunshipBattery(AircraftModel model, FalvaneArmament armament, int rounds)
    {
        // Sorting by calibre lets the smallest, middle and largest be taken by position: of three
        // guns, those at 0, 1 and 2. At least one gun is needed.
        GunModel[] guns = [.. model.Guns.OrderBy(gun => gun.Data.CalibreMm)];
        var small = SideMount(ObjectNames.Gun, ObjectNames.GunBarrel, guns[0]);
        // SideMount returns the barrel, so the gun goes on its parent, the mount, and the barrel
        // serves as its muzzle.
        var gun = small.Parent!.Add(NewGun(rounds, 950f));
        (gun.bulletType, gun.ammunition) = (BulletType.Rigidbody, Stores.Bullet(calibreMm: 25f, grains: 2850f));
        (gun.muzzleVelocity, gun.damperStrength, gun.accuracy, gun.currentAccuracy) =
            (GunshipMuzzleMetresPerSecond, 99.9f, 97.5f, 97.5f);
        (gun.muzzles, gun.muzzleFlash) = ([small], Effects.MuzzleFlash(2f));
        GiveShotSound(gun);

        // The order is medium, then big, and each entry is the magazine, not its barrel.
        armament.pylon_pod_GO_toDisable =
        [
            Magazine(
                SideMount(ObjectNames.MediumGun, ObjectNames.MediumGunBarrel, guns[guns.Length / 2]), "shell40", MediumShells),
            Magazine(SideMount(ObjectNames.BigGun, ObjectNames.BigGunBarrel, guns[^1]), "shell105", BigShells),
        ];

        // The mount takes the modelled muzzle's place and rotation, so the barrel below it points
        // the way the model shows.
        SceneObject SideMount(string name, string barrelName, GunModel modelled)
        {
            var mount = armament.Owner.AddChild(name, modelled.Muzzle.Position);
            mount.LocalRotation = modelled.Muzzle.Rotation;
            return mount.AddChild(barrelName);
        }
    }

    /// <summary>
    /// Each round is a munition object of its own, so the magazine's children are its count: 40 for
    /// the medium gun and 15 for the big one.
    /// </summary>
    private static SceneObject Magazine(SceneObject barrel, string shell, int count)
    {
        var magazine = barrel.AddChild("Magazine");
        for (int round = 0; round < count; round++) magazine.AddChild(Stores.Munition(shell));
        return magazine;
    }

    private static FalvaneGun NewGun(int rounds, float shotsPerMinute) => new()
    {
        ammoCapacity = rounds,
        rateOfFire = shotsPerMinute,
        muzzleVelocity = MuzzleMetresPerSecond,
        range = 2600f,
        raycastLayerMask = Layers.ShootableMask,
        damperStrength = 99f,
        accuracy = 96f,
        currentAccuracy = 96f,
        accuracyDrop = 0.06f,
        groundHit = Effects.GroundHit(),
        metalHit = Effects.MetalHit(),
        woodHit = Effects.WoodHit(),
    };

    private static void GiveShotSound(FalvaneGun gun) =>
        (gun.useGunLoopSound, gun.fireSound, gun.fireCockpitSound) = (false, CombatSounds.GunShot, CombatSounds.CockpitShot);

    private static void GiveRotarySound(FalvaneGun gun, bool isA10)
    {
        (gun.use_customGun, gun.isA10) = (true, isA10);
        (gun.fireSound, gun.dotaceniSound) = (CombatSounds.GunSpinUp, CombatSounds.GunWindDown);
        gun.gunSource = gun.Owner.Add<SoundSource>();

        // Nothing stops the A-10's firing sound, so it is a burst that each shot renews.
        gun.gunSound_loop_object_high = gun.Owner.AddChild("Firing sound").Add(
            new SoundSource { Clip = isA10 ? CombatSounds.GunBurst : CombatSounds.GunLoop, Loop = !isA10, Volume = 0.55f });
    }
}
