/*
 * Fires guns, rockets and bombs when their signal fields are 1. A rocket or bomb signal is cleared
 * by the method that answers it, so one signal gives one release. The gun signal stays up over
 * many calls until TimeGunBurst, run from the physics step, ends the burst.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    /// <summary>
    /// Fire counts switch_Bullet from 0 to 9 and spawns at 0, so the rate of fire follows how often
    /// it is called.
    /// </summary>
    private const int CallsPerBullet = 10;

    public SceneObject? point_GunLeft, point_GunRight, point_Bomb, point_RocketLeft, point_RocketRight;
    public SceneObject? bullet, bomb, rocket;
    public SceneObject? effect_MuzzleFlashL, effect_MuzzleFlashR;
    public int bullet_ammount = 500, rocket_ammount;
    public bool canFireRocket;
    public Flares_Ai? flareAi_script;

    public int signal_Gunfire, switch_Bullet;
    /// <summary>
    /// waitFire is the length of a burst, not a pause before it.
    /// </summary>
    public float timeFire, waitFire = 0.8f;

    public int signal_Bombing;
    public float timeBombing, waitBombing = 0.5f;

    public int signal_LaunchingRocket, selectedRocket;
    public float timeLaunching, waitLaunching = 5.5f;

    public void GunfireBySignal()
    {
        if (signal_Gunfire != 1) return;
        gunFireSoundSource.Volume = 1f;
        Fire();
        ShowMuzzleFlashes(true);
    }

    /// <summary>Only a helicopter has to wait again after its first launch.</summary>
    public void LaunchingRocketBySignal()
    {
        // The clock runs only while the signal is 1, because the second test is not reached
        // otherwise.
        if (signal_LaunchingRocket != 1 || (timeLaunching += Dt) <= waitLaunching) return;
        if (selectedRocket is 0 or 1)
        {
            rocket.SpawnAt(selectedRocket == 0 ? point_RocketLeft : point_RocketRight);
            selectedRocket = 1 - selectedRocket;
        }

        signal_LaunchingRocket = 0;
        if (IsHelicopter) timeLaunching = 0f;
    }

    public void BombingBySignal(int typeAircraft)
    {
        if (signal_Bombing != 1 || !AircraftTypes.IsAeroplane(typeAircraft)) return;
        // Other aeroplanes drop at once; a bomber waits anew for each bomb.
        if (typeAircraft == AircraftTypes.Bomber && (timeBombing += Dt) <= waitBombing) return;
        bomb.SpawnAt(point_Bomb);
        (signal_Bombing, timeBombing) = (0, 0f);
    }

    public void Fire()
    {
        if (switch_Bullet == 0) bullet.SpawnAt(point_GunLeft);
        switch_Bullet = (switch_Bullet + 1) % CallsPerBullet;
    }

    private void TimeGunBurst()
    {
        // Set before the burst can end below, so the sound stops one step after the flashes.
        gunFireSoundSource.Volume = signal_Gunfire;
        if (signal_Gunfire == 1 && (timeFire += Dt) > waitFire) (signal_Gunfire, timeFire) = (0, 0f);
        if (signal_Gunfire == 0) ShowMuzzleFlashes(false);
    }

    private void ShowMuzzleFlashes(bool shown)
    {
        effect_MuzzleFlashL.Show(shown);
        effect_MuzzleFlashR.Show(shown);
    }
}
