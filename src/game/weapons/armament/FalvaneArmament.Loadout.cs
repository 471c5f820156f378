/*
 * Mounts the payload named in the preferences, or makes way for the dogfight load, and later drops
 * the fuel tanks. OnCreate calls LoadConfiguration first, which settles current_config and empties
 * the other config fields, and then CheckLoadout, which shows or hides objects by that choice.
 * What ends up below Owner is what CountOrdnance later finds.
 */
namespace Falvane.Game;

// What hangs below the hardpoint group: the chosen payload, the dogfight load and the drop tanks.
public sealed partial class FalvaneArmament
{
    private const int DefaultConfiguration = 1;
    private const float TankSpeedShare = 0.8f;
    private const float TankAngularDamping = 0.0001f;

    // The entries of pods_to_disable that each configuration hides.
    private static readonly int[][] HiddenPods = [[], [1, 4], [1, 4], [1, 4], [0, 1, 2, 3, 4, 5], [1, 2, 3, 4], [1, 2, 3, 4]];

    public SceneObject?[] pylon_pod_GO_toDisable = [];
    public SceneObject?[]? weapons_loadout;
    public SceneObject?[] dogfight_loadout = [];
    public SceneObject? current_config;
    public SceneObject? config_0, config_1, config_2, config_3, config_4, config_5, config_6;
    public SceneObject?[] pods_to_disable = [];
    public SceneObject?[] fuelTanks = [];
    public bool jettison_fuel_pressed;

    private static bool InDogfight => Preferences.GetString(PreferenceKeys.FlightMode) == FlightModes.Dogfight;

    /// <summary>
    /// The flag is set after the loop, so one press frees the whole row and later presses do
    /// nothing, even if no tank fell. A tank under an inactive parent stays where it is.
    /// </summary>
    public void JettisonFuel()
    {
        foreach (var tank in fuelTanks)
        {
            if (!jettison_fuel_pressed && tank.Exists && tank.Parent is { Active: true }) DropTank(tank);
        }

        jettison_fuel_pressed = true;
    }

    private void DropTank(SceneObject tank)
    {
        tank.SetParent(null);
        var body = tank.Add(new Body { LinearDamping = 0f, AngularDamping = TankAngularDamping, Interpolate = true });
        // A tank leaves with 80% of the aircraft's speed, 160 of 200 m/s, and so falls behind;
        // with no aircraft it starts at rest.
        body.Velocity = (Controller?.aircraft?.Velocity ?? Vector3.Zero) * TankSpeedShare;
        tank.Get<CapsuleCollider>().Enable(true);
        tank.Get<SoundSource>()?.Play();
    }

    private void LoadConfiguration()
    {
        if (InDogfight)
        {
            // No index equals -1, so all seven fields are emptied.
            KeepOnlyConfiguration(-1);
        }
        else if (!Preferences.Has(PreferenceKeys.PayloadConfig))
        {
            TryMount(DefaultConfiguration);
        }
        else
        {
            var chosen = Preferences.GetInt(PreferenceKeys.PayloadConfig);
            // TryMount also checks the range of chosen, which keeps HiddenPods[chosen] within
            // bounds. If pods_to_disable is not empty, it must reach the highest index listed:
            // configuration 4 needs six entries.
            if (!TryMount(chosen) || pods_to_disable.Length == 0) return;
            foreach (var pod in HiddenPods[chosen]) pods_to_disable[pod].Show(false);
        }
    }

    private bool TryMount(int index)
    {
        if (index < 0 || index >= HiddenPods.Length || Configuration(index) is not { } template) return false;

        // A copy of the hardpoint group brings its configuration with it.
        if (!Scene.FindIfAny(ObjectNames.Configuration(index) + Scene.CopySuffix).Exists)
            Scene.Instantiate(template, Owner.Position, Owner.Rotation, Owner);
        current_config = template;
        KeepOnlyConfiguration(index);
        return true;
    }

    private void KeepOnlyConfiguration(int kept)
    {
        for (var index = 0; index < HiddenPods.Length; index++)
        {
            if (index != kept) Configuration(index) = null;
        }
    }

    /// <summary>The field that holds the template of the given payload profile, 0 to 6.</summary>
    public ref SceneObject? Configuration(int index)
    {
        // Returned by reference so that KeepOnlyConfiguration can empty the field through the
        // call.
        switch (index)
        {
            case 0: return ref config_0;
            case 1: return ref config_1;
            case 2: return ref config_2;
            case 3: return ref config_3;
            case 4: return ref config_4;
            case 5: return ref config_5;
            case 6: return ref config_6;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    private void CheckLoadout()
    {
        // With null the scene is left as it is. An empty array does the same in normal flight, but
        // in a dogfight it means guns only.
        if (weapons_loadout is null) return;

        if (InDogfight)
        {
            LoadForDogfight(weapons_loadout);
        }
        else if (weapons_loadout.Length > 0)
        {
            Hide(weapons_loadout);
            // Shown after the hiding, since current_config may itself be among weapons_loadout.
            current_config.Show(true);
            Hide(dogfight_loadout);
        }
    }

    private void LoadForDogfight(SceneObject?[] normalLoad)
    {
        Hide(pylon_pod_GO_toDisable);
        current_config.Show(false);
        if (normalLoad.Length == 0 || Preferences.GetInt(PreferenceKeys.GunOnly) == 1)
        {
            Hide(normalLoad.Where(entry => entry?.Get<FalvaneGun>() is null));
            currentWeapon = WeaponNames.Gun;
            gunSelected = true;
            return;
        }

        Hide(normalLoad);
        foreach (var entry in dogfight_loadout)
        {
            // Moved below Owner, where the searches of CountOrdnance and InitializePylons look.
            entry?.SetParent(Owner);
            entry.Show(true);
        }
    }

    private static void Hide(IEnumerable<SceneObject?> objects)
    {
        foreach (var entry in objects) entry.Show(false);
    }
}
