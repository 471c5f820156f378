/*
 * Keeps the lists of stores carried below Owner, the weapon now selected and the frame-by-frame
 * work of the fire control. OnCreate mounts the payload, OnFirstRun readies the height limit and
 * timers, and OnFrame runs the reloads and sights. InitializeWeapons belongs after the payload is
 * mounted: it prepares guns and pylons, counts the stores and lists the weapons on offer. The
 * release orders then draw on those lists, and CountOrdnance rebuilds them from the objects still
 * attached.
 */
namespace Falvane.Game;

/// <summary>Fire control: counts the stores below the hardpoint group, selects a weapon and releases it.</summary>
public sealed partial class FalvaneArmament : Component
{
    private const float LowestDropHeightMetres = 10f;
    private const float LaunchSoundReachMetres = 100f;
    private const float ExternalPageDelaySeconds = 1f;
    private const float InternalPageDelaySeconds = 5f;

    public static int bombIndex;
    public static SceneObject? emptyGO;
    public static string? weaponName;
    public static bool gunSelected;

    /// <summary>
    /// CountOrdnance replaces these lists rather than editing them, so a reference held across a
    /// count goes stale. AAMS, AIMS and AGMS are parts of missiles, which leaves out stores without
    /// a free pylon.
    /// </summary>
    public List<FalvaneMunition> rockets = [], rocketsBig = [], missiles = [], AAMS = [], AIMS = [], AGMS = [];
    public List<FalvaneMunition> bombs = [], guidedBombs = [];
    public List<FalvanePylon> externalBombRacks = [], internalBombRacks = [];
    public FalvaneGun[] attachedGuns = [];
    public float weaponsLoad;
    public FalvanePylon[] attachedPylons = [];
    public FalvaneMunition[] munitions = [];

    public List<string> availableWeapons = [];
    public string currentWeapon = "";
    public int selectedWeapon;
    public WeaponSelected selectedWeaponType;
    public bool isJSOW, isNuke;

    public FalvaneRadar? connectedRadar;
    public bool isControllable;
    public SMS_display? sms_management, sms_management_second;

    public SoundClip? fireSound, fireSoundBig, fireSoundMissile;
    public float fireVolume = 0.7f, fireVolumeBig = 0.7f;
    public SoundSource? launcherSound, launcherSoundBig, reloadSoundSource;

    /// <summary>
    /// The aircraft is reached through the radar. Without one this is null: the sights stand still,
    /// dropped tanks start at rest and height is measured at Owner.
    /// </summary>
    private FalvaneController? Controller => connectedRadar?.connectedAircraft;

    protected override void OnCreate()
    {
        // A guided bomb of the last flight would otherwise steer this flight's bombs and spare them their drag.
        (FalvanePylon.firedInAzimuth, FalvaneMunition.bombReleased) = (false, false);
        fuelTanks = [.. Scene.FindAllWithTagIfAny(Tags.ExternalTanks)];
        // Saved before a shot can lower it; reloads refill to this number.
        magazineRoundsReset = magazineRounds;
        LoadConfiguration();
        CheckLoadout();
    }

    protected override void OnFirstRun()
    {
        minimumDropHeight = MathF.Max(minimumDropHeight, LowestDropHeightMetres);
        lowAltitude_text.Show(false);
        // Full timers mean loaded, so the first shot need not wait.
        T_ShootDelay = T_shootDelay_40 = shootDelay;
    }

    protected override void OnFrame()
    {
        RunReloadTimers();
        if (Controller.Exists && isControllable && !FalvaneHealth.crashedAircraft)
        {
            if (bombs.Count > 0) AimBombSight(Controller);
            AimGunSight();
        }

        weaponName = currentWeapon;
    }

    protected override void OnDestroy() => emptyGO = null;

    /// <summary>
    /// Call it once: a second call would append the weapons to availableWeapons again and add two
    /// more sound children. Guns and pylons are set up before the count, and the count precedes
    /// ListWeapons, which reads its totals. With nothing to offer, currentWeapon and
    /// selectedWeaponType keep their values.
    /// </summary>
    public void InitializeWeapons()
    {
        launcherSound = AddLaunchSound("Launch Sound Point", fireVolume);
        launcherSoundBig = AddLaunchSound("Launch Sound Point Big", fireVolumeBig);
        InitializeGuns();
        InitializePylons();
        CountOrdnance();
        ListWeapons();

        selectedWeapon = 0;
        if (availableWeapons.Count == 0)
        {
            Log.Info("No weapons attached to Fire-Control System!!");
            return;
        }

        currentWeapon = availableWeapons[0];
        selectedWeaponType = WeaponNames.TypeOf(currentWeapon);
    }

    public void CountOrdnance()
    {
        munitions = [.. Owner.GetAllInChildren<FalvaneMunition>()];
        weaponsLoad = munitions.Sum(store => store.munitionWeight);
        rockets = StoresOf(MunitionType.Rocket);
        rocketsBig = StoresOf(MunitionType.RocketBig);
        bombs = StoresOf(MunitionType.Bomb);
        guidedBombs = StoresOf(MunitionType.GuidedBomb);
        // A missile on an engaged pylon is left out so that it is not picked again, though its
        // weight still counts in weaponsLoad.
        missiles = StoresOf(MunitionType.Missile).FindAll(store => store.connectedPylon.Exists && !store.connectedPylon.engaged);
        AAMS = missiles.FindAll(store => store.missileType == MissileType.AAM);
        AIMS = missiles.FindAll(store => store.missileType == MissileType.AIM);
        AGMS = missiles.FindAll(store => store.missileType == MissileType.ASM);

        // Must precede LoadedRacks, which filters this array.
        attachedPylons = [.. Owner.GetAllInChildren<FalvanePylon>()];
        externalBombRacks = LoadedRacks(PylonPosition.External);
        internalBombRacks = LoadedRacks(PylonPosition.Internal);
        foreach (var pylon in attachedPylons)
        {
            // One refresh is queued per pylon at every count, so two external pylons and one
            // internal give two after 1 s and one after 5 s.
            var delay = pylon.pylonPosition == PylonPosition.External ? ExternalPageDelaySeconds : InternalPageDelaySeconds;
            this.After(delay, static self => self.RefreshStoresPages());
        }
    }

    public void SelectWeapon(int weaponPoint)
    {
        // The index weaponPoint must lie within availableWeapons. Only the name changes here;
        // selectedWeapon, selectedWeaponType and the radar's filter stay as they were.
        if (availableWeapons.Count > 0) currentWeapon = availableWeapons[weaponPoint];
    }

    public void ChangeWeapon()
    {
        if (availableWeapons.Count == 0) return;

        // Wraps round: with three weapons the index goes 0, 1, 2, 0.
        selectedWeapon = selectedWeapon + 1 < availableWeapons.Count ? selectedWeapon + 1 : 0;
        currentWeapon = availableWeapons[selectedWeapon];
        selectedWeaponType = WeaponNames.TypeOf(currentWeapon);
        if (connectedRadar.Exists)
        {
            gunSelected = selectedWeaponType == WeaponSelected.gun;
            connectedRadar.objectFilter = FilterFor(selectedWeaponType);
        }

        if (ac130) SelectCalibre();
    }

    /// <summary>The contacts that the radar offers while the given weapon is selected.</summary>
    public static ObjectFilter FilterFor(WeaponSelected weapon) => weapon switch
    {
        WeaponSelected.gun => Preferences.GetInt(PreferenceKeys.GunOnly) != 0 ? ObjectFilter.Air : ObjectFilter.All,
        WeaponSelected.missiles => ObjectFilter.Air,
        _ => ObjectFilter.Ground,
    };

    private SoundSource AddLaunchSound(string name, float volume) => Owner.AddChild(name).Add(new SoundSource
    {
        Doppler = 0f,
        SpatialBlend = 0f,
        Rolloff = Rolloff.Custom,
        MaxDistance = LaunchSoundReachMetres,
        Volume = volume,
    });

    private void InitializeGuns()
    {
        attachedGuns = [.. Owner.GetAllInChildren<FalvaneGun>()];
        foreach (var gun in attachedGuns)
        {
            gun.InitializeGun();
            if (Controller.Exists) gun.connectedAircraft = Controller.aircraft;
        }
    }

    private void InitializePylons()
    {
        attachedPylons = [.. Owner.GetAllInChildren<FalvanePylon>()];
        foreach (var pylon in attachedPylons)
        {
            pylon.InitializePylon();
            pylon.manager = this;
            // One such pylon is enough to set the flag for the whole armament.
            isJSOW |= pylon.isJSOW;
            isNuke |= pylon.isNuke;
        }
    }

    /// <summary>
    /// The order of offers is the order in which ChangeWeapon steps, and the first entry is the
    /// weapon selected at the start. On the gunship ground missiles come last, so a load of AGMS
    /// and rockets starts with the rockets there and with the missiles elsewhere. CountOrdnance
    /// does not rebuild this list, so a used-up weapon can still be selected, and HasStock then
    /// refuses its release.
    /// </summary>
    private void ListWeapons()
    {
        Offer(WeaponNames.AirMissiles, AAMS.Count + AIMS.Count);
        Offer(WeaponNames.Gun, attachedGuns.Length);
        Offer(WeaponNames.Bombs, bombs.Count);
        Offer(WeaponNames.GuidedBombs, guidedBombs.Count);
        if (!ac130) Offer(WeaponNames.GroundMissiles, AGMS.Count);
        Offer(WeaponNames.Rockets, rockets.Count);
        Offer(WeaponNames.BigRockets, rocketsBig.Count);
        if (ac130) Offer(WeaponNames.GroundMissiles, AGMS.Count);

        void Offer(string weapon, int carried)
        {
            if (carried > 0) availableWeapons.Add(weapon);
        }
    }

    private List<FalvaneMunition> StoresOf(MunitionType type) => [.. munitions.Where(store => store.munitionType == type)];

    private List<FalvanePylon> LoadedRacks(PylonPosition position) =>
    [
        .. attachedPylons.Where(
            pylon => pylon.munitionType == OrdnanceType.Bomb && pylon.pylonPosition == position && pylon.bombs.Count > 0),
    ];

    private void RefreshStoresPages()
    {
        if (sms_management.Exists) sms_management.LoadOutManager();
        if (sms_management_second.Exists) sms_management_second.LoadOutManager();
    }
}
