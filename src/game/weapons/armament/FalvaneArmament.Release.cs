/*
 * Checks a release order step by step and passes it to a gun, pylon or rocket. An order is refused
 * while control is off or the aircraft is too low, then for lack of stock, and for missiles and
 * guided bombs also for lack of a lock. The stores come from the lists that CountOrdnance fills,
 * so they are counted again after a release. Missiles and bombs leave through their pylon's own
 * sequence, while rockets are fired directly.
 */
namespace Falvane.Game;

// The release orders, each behind its gates.
public sealed partial class FalvaneArmament
{
    private const float LowAltitudeTextSeconds = 3f;
    private const float InfraredMissileReachMetres = 5000f;
    private const float BayLaunchSoundDelaySeconds = 5f;

    // Longer than any bomb falls.
    private const float ImpactMarkerSeconds = 300f;

    private const string Offline = "Weapon System Offline";
    private const string NoMissiles = "Missile System Offline";
    private const string NoRockets = "Rocket System Offline";
    private const string UnsupportedTarget =
        "Locked Target form is either null or not supported. You can add a new definition in the Armaments code";

    public float minimumDropHeight = 10f;
    public bool useGunOnGround;
    public SceneObject? lowAltitude_text;

    // Under the ground filter a lock outlives its object, and such a lock is no lock.
    private FalvaneRadar.FilteredObject? LockedContact =>
        connectedRadar.Exists && connectedRadar.lockedTarget is { } contact && contact.body.Exists ? contact : null;

    /// <summary>The name of the impact marker placed for the given bomb release.</summary>
    public static string ImpactMarkerName(int index) => $"target_GO{index}";

    public void FireGuns()
    {
        // With useGunOnGround the height is not even tested, so the warning text does not appear
        // either.
        if (!IsOnline() || (!useGunOnGround && !IsHighEnough())) return;

        if (attachedGuns.Length == 0) Log.Info(FalvaneGun.Offline);
        foreach (var gun in attachedGuns)
        {
            gun.FireGun();
            ShakeCamera(GunShake);
        }
    }

    public void FireMissile()
    {
        if (!IsOnline() || !IsHighEnough()) return;

        // Counted first so that missiles on engaged pylons drop out of the lists before one is
        // picked.
        CountOrdnance();
        if (!HasStock(missiles, NoMissiles) || RequireLock() is not { } contact) return;
        if (MissilesFor(contact) is not { } suitable)
        {
            Log.Info(UnsupportedTarget);
            return;
        }

        if (AimAnyPylon(suitable, contact) is { } pylon)
        {
            pylon.StartLaunchSequence();
            // The comparison is by reference: MissilesFor returns the AGMS list itself. It must
            // come before the next CountOrdnance, which puts a new list in the field.
            SoundLaunch(pylon, atGround: suitable == AGMS);
        }

        CountOrdnance();
    }

    public void DropBomb()
    {
        if (!IsOnline()) return;
        if (!IsHighEnough())
        {
            Log.Info("Aircraft too low to drop bombs");
            return;
        }

        if (!HasStock(bombs, "Bomb System Offline")) return;

        // External racks empty first; the internal ones serve once no external rack holds a bomb.
        var racks = externalBombRacks.Count > 0 ? externalBombRacks : internalBombRacks;
        if (racks.Count > 0)
        {
            PlaceImpactMarker();
            if (racks[0].bombs.Count > 0 && !racks[0].engaged) racks[0].StartDropSequence();
        }

        CountOrdnance();
    }

    public void DropGuidedBomb()
    {
        if (!IsOnline() || !IsHighEnough()) return;

        CountOrdnance();
        if (!HasStock(guidedBombs, NoMissiles) || RequireLock() is not { } contact) return;
        if (!contact.IsGroundUnit && contact.form is not (nameof(FalvaneTag.Undefined) or nameof(FalvaneTag.Airport)))
        {
            Log.Info(UnsupportedTarget);
            return;
        }

        // Aiming comes first in the test, so the pylon receives its target even while
        // gbu_ready_pickle is false and nothing is dropped.
        if (AimAnyPylon(guidedBombs, contact) is { } pylon && Controller is { gbu_ready_pickle: true }) pylon.StartDropSequence();
        CountOrdnance();
    }

    public void FireRocket()
    {
        if (!isControllable || !IsHighEnough()) return;
        if (ac130)
        {
            if (T_shootDelay_40 < shootDelay) return;
            // The last round starts the reload. From 5 the count falls to 1 in four shots; the
            // fifth sets the timer to 0 here and leaves 0 rounds below, and RunReloadTimers
            // refills them at its next run.
            if (magazineRounds == 1)
            {
                T_shootDelay_40 = 0f;
                SoundReloadSoon();
            }
        }

        if (!LaunchAnyRocket(rockets, launcherSound, fireSound) || !ac130) return;
        ShakeCamera(MediumGunShake);
        magazineRounds--;
    }

    public void FireRocketBig()
    {
        if (!isControllable || !IsHighEnough() || T_ShootDelay < shootDelay) return;

        // Restarted before the launch is tried, so a press without stock costs the delay too.
        T_ShootDelay = 0f;
        if (LaunchAnyRocket(rocketsBig, launcherSoundBig, fireSoundBig)) ShakeCamera(BigGunShake);
        SoundReloadSoon();
    }

    private bool IsOnline()
    {
        if (!isControllable) Log.Info(Offline);
        return isControllable;
    }

    private bool IsHighEnough()
    {
        var aircraft = Controller?.Owner ?? Owner;
        // The height is the world Y of the aircraft, or of Owner without one, and must be above
        // the limit: at exactly 10 with a limit of 10 the release is refused.
        if (aircraft.Position.Y > minimumDropHeight) return true;

        if (lowAltitude_text.Exists)
        {
            lowAltitude_text.Show(true);
            this.After(LowAltitudeTextSeconds, static self => self.lowAltitude_text.Show(false));
        }

        return false;
    }

    private static bool HasStock(List<FalvaneMunition> stores, string emptyMessage)
    {
        FalvaneController.noMunition = stores.Count == 0;
        if (stores.Count == 0) Log.Info(emptyMessage);
        return stores.Count > 0;
    }

    private FalvaneRadar.FilteredObject? RequireLock()
    {
        if (LockedContact is null) Log.Info("Locked Target/Radar Unavailable");
        return LockedContact;
    }

    private List<FalvaneMunition>? MissilesFor(FalvaneRadar.FilteredObject contact)
    {
        // A null result means that no missile suits the contact, while an empty list only means
        // that none of the suitable kind is available. Against aircraft, 6000 m calls for AAMS;
        // 3000 m calls for AIMS, or for AAMS if there are none.
        if (!contact.IsAircraft) return contact.IsGroundUnit ? AGMS : null;
        return FalvaneRadar.lockedTargetDistance > InfraredMissileReachMetres || AIMS.Count == 0 ? AAMS : AIMS;
    }

    /// <summary>Hands the contact to one of the stores, picked at random. Gives its pylon, unless that is busy.</summary>
    private FalvanePylon? AimAnyPylon(List<FalvaneMunition> stores, FalvaneRadar.FilteredObject contact)
    {
        if (stores.Count == 0) return null;

        var store = stores[Chance.Range(0, stores.Count)];
        var pylon = store.connectedPylon;
        // One store is tried per order. Unlike missiles, guidedBombs is not filtered for engaged
        // pylons, so this test is what keeps a busy pylon from being given a new target.
        if (!store.Exists || !pylon.Exists || pylon.engaged) return null;

        pylon.target = contact.body;
        pylon.targetID = contact.trackingID;
        store.computer?.supportRadar = connectedRadar;
        return pylon;
    }

    private bool LaunchAnyRocket(List<FalvaneMunition> stores, SoundSource? launcher, SoundClip? sound)
    {
        if (!HasStock(stores, NoRockets)) return false;

        var rocket = stores[Chance.Range(0, stores.Count)];
        if (!rocket.Exists) return false;

        // A guided rocket without a lock is released like an unguided one.
        if (rocket.rocketType == RocketType.Guided && LockedContact is { } contact)
        {
            rocket.FireMunition(contact.body, contact.trackingID, 0);
        }
        else
        {
            rocket.ReleaseMunition();
        }

        Play(launcher, sound);
        CountOrdnance();
        return true;
    }

    private void PlaceImpactMarker()
    {
        // Raised first, so from 0 the first marker is target_GO1. The marker keeps the aim point
        // of this moment, while actualtarget moves on with the aircraft.
        bombIndex++;
        var aimPoint = actualtarget.Exists ? actualtarget.Position : impactPosition;
        temp_impactPoint?.Position = aimPoint;
        emptyGO = Scene.Create(ImpactMarkerName(bombIndex));
        emptyGO.Position = aimPoint;
        emptyGO.Destroy(ImpactMarkerSeconds);
    }

    private void SoundLaunch(FalvanePylon pylon, bool atGround)
    {
        if (pylon.dropMissile) this.After(BayLaunchSoundDelaySeconds, static self => Play(self.launcherSound, self.fireSound));
        else Play(launcherSound, ac130 && atGround ? fireSoundMissile : fireSound);
    }

    private static void Play(SoundSource? source, SoundClip? clip)
    {
        if (source.Exists && clip is not null) source.PlayOnce(clip);
    }
}
