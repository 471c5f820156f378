/*
 * Counts two reload timers up to shootDelay and passes shots on to the targeting camera. OnFrame
 * runs the timers, while FireRocket and FireRocketBig set them back to zero and refuse to fire
 * until they are full again. ChangeWeapon calls SelectCalibre on the gunship, and the release
 * orders for guns and rockets call ShakeCamera.
 */
namespace Falvane.Game;

// The gunship's magazine, reload timers and targeting camera. The big gun's timer also spaces every other aircraft's big rockets.
public sealed partial class FalvaneArmament
{
    private const float ReloadSoundDelaySeconds = 2f;

    private static readonly Shake GunShake = new(2.5f, 10f), MediumGunShake = new(9f, 30f), BigGunShake = new(12f, 38f);

    public int magazineRounds = 5;
    public bool reloading40mm, reloadingHowitzer;
    public float shootDelay = 1f;
    public bool ac130;
    public SceneObject? targetCam;

    private int magazineRoundsReset;
    private float T_shootDelay_40, T_ShootDelay;

    private void RunReloadTimers()
    {
        reloadingHowitzer = T_ShootDelay < shootDelay;
        if (reloadingHowitzer) T_ShootDelay += Clock.Delta;

        reloading40mm = T_shootDelay_40 < shootDelay;
        if (!reloading40mm) return;
        // Refilled from the first frame of a reload, so a magazine spent to 0 reads full while
        // T_shootDelay_40 still blocks fire.
        magazineRounds = magazineRoundsReset;
        T_shootDelay_40 += Clock.Delta;
    }

    private void SoundReloadSoon() => this.After(ReloadSoundDelaySeconds, static self => self.reloadSoundSource?.Play());

    private void SelectCalibre()
    {
        var isCalibre = selectedWeaponType is WeaponSelected.gun or WeaponSelected.rockets or WeaponSelected.rocketsBig;
        // Bombs and missiles leave the camera's last calibre as it was.
        if (!isCalibre || targetCam?.Get<LockOnTargetCamera>() is not { } camera) return;

        camera.is25mm = selectedWeaponType == WeaponSelected.gun;
        camera.is45mm = selectedWeaponType == WeaponSelected.rockets;
        camera.is105mm = selectedWeaponType == WeaponSelected.rocketsBig;
    }

    private void ShakeCamera(Shake amount)
    {
        if (!ac130 || targetCam?.Get<CameraShake>() is not { } shake) return;

        shake.shakeAmount = shake.doubleAmount ? amount.Doubled : amount.Normal;
        shake.Shake();
    }

    /// <summary>
    /// Doubled is a figure of its own, not twice Normal: guns shake by 2.5 or by 10.
    /// </summary>
    private readonly record struct Shake(float Normal, float Doubled);
}
