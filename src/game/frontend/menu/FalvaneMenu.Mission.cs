/*
 * Carries the mission choices between the menu's controls and the preferences, in both directions.
 * RestoreMission fills the controls from the store, while StoreMission writes those of the open
 * page and refreshes their labels. During that second pass the gun-only toggle and the aircraft
 * lists are themselves set from remembered values, so a player's change has to go through its
 * public handler first. SpawnEnemy, SpawnFriendly and SpawnBuildings read the keys written here,
 * and the static fields hold the latest types for the labels.
 */
namespace Falvane.Game;

// What a flight holds: its difficulty, enemies, friends, traffic and buildings.
public sealed partial class FalvaneMenu
{
    private const int MostUnits = 20, MostGroups = 5;
    private const string Truck = "Truck", TankGroup = "Tank group", SamGroup = "SAM group";
    private const string AirGroup = "Air group", FriendlyAircraft = "F-16";

    public static bool groupActive, samActive, groupActive_Air;
    public static string vehicleType = "", vehicleType_Air = "", civil_vehicleType_Air = "", friendly_vehicleType_Air = "";
    public static string buildingType = "";

    [Needed]
    public Slider difficultySlider = null!;
    [Needed]
    public Label difficultyText = null!;

    [Needed]
    public Slider enemyAmountSlider = null!;
    [Needed]
    public Label enemyAmountText = null!;
    [Needed]
    public Toggle groupToggle = null!;
    public Toggle? samToggle;

    [Needed]
    public SceneObject enemyAmountSlider_Air_GO = null!;
    [Needed]
    public Slider enemyAmountSlider_Air = null!;
    public Label enemyAmountText_Air = null!, enemyAirVehicleType_text = null!;
    [Needed]
    public Toggle groupToggle_Air = null!;
    public Dropdown? enemyAirVehicleType_dropdown;
    public Toggle? closeDistanceAir, gunOnly_toggle;

    [Needed]
    public Slider civilAmountSlider_Air = null!;
    public Label civilAmountText_Air = null!, civilAirVehicleType_text = null!;
    public Dropdown? civilAirVehicleType_dropdown;

    public Slider friendlyAmountSlider_Air = null!, buildingSlider = null!;
    public Label friendlyAmountText_Air = null!, buildingAmountText = null!;

    private int enemyAirVehicleType, civilAirVehicleType;
    private bool gunOnly;

    /// <summary>
    /// The SAM flag counts only while groups are on: with groupActive false the type is Truck even
    /// if samActive is true.
    /// </summary>
    private static string GroundType => !groupActive ? Truck : samActive ? SamGroup : TankGroup;

    public void DifficultyGet() => difficultySlider.Value = Preferences.GetInt(PreferenceKeys.Difficulty);

    public void DifficultySet()
    {
        Preferences.SetInt(PreferenceKeys.Difficulty, Maths.RoundToInt(difficultySlider.Value));
        ShowDifficulty();
    }

    public void GetGunOnlyToggle() => gunOnly = Stored(PreferenceKeys.GunOnly) == 1;

    public void SetGunOnlyToggle()
    {
        if (gunOnly_toggle.Exists) Preferences.SetBool(PreferenceKeys.GunOnly, gunOnly_toggle.IsOn);
    }

    public void GetCloseDistanceAir()
    {
        // Close is the default when nothing is stored. SpawnEnemy reads the same key and, when it
        // is off, moves its aircraft three times as far from the world's origin.
        bool close = Stored(PreferenceKeys.EnemyCloseDistance, byDefault: 1) == 1;
        if (closeDistanceAir.Exists) closeDistanceAir.IsOn = close;
    }

    public void SetCloseDistanceAir()
    {
        if (closeDistanceAir.Exists) Preferences.SetBool(PreferenceKeys.EnemyCloseDistance, closeDistanceAir.IsOn);
    }

    public void GroupToggleValueChanged()
    {
        // Has to be set before GroundType is read below, which picks the type from it.
        groupActive = groupToggle.IsOn;
        enemyAmountSlider.Max = groupActive ? MostGroups : MostUnits;
        Preferences.SetBool(PreferenceKeys.VehicleGroup, groupActive);
        StoreGroundType(GroundType);
        samToggle.Show(groupActive);
    }

    public void SamToggleValueChanged()
    {
        if (!samToggle.Exists) return;

        samActive = samToggle.IsOn;
        Preferences.SetBool(PreferenceKeys.SamVehicleGroup, samActive);
        // Chooses between the two group types without looking at groupActive, which fits a toggle
        // that is shown only while groups are on.
        StoreGroundType(samActive ? SamGroup : TankGroup);
    }

    public void GroupToggleValueChanged_Air()
    {
        groupActive_Air = groupToggle_Air.IsOn;
        enemyAmountSlider_Air.Max = groupActive_Air ? MostGroups : MostUnits;
        Preferences.SetBool(PreferenceKeys.VehicleGroupAir, groupActive_Air);
        if (groupActive_Air) vehicleType_Air = AirGroup;
        Preferences.SetString(PreferenceKeys.VehicleTypeAir, vehicleType_Air);
    }

    public void FriendlyGroupToggleValueChanged_Air()
    {
        // Friends come singly and as one type whatever was stored before: the group flag is forced
        // to false and the type is overwritten.
        friendlyAmountSlider_Air.Max = MostUnits;
        Preferences.SetBool(PreferenceKeys.FriendlyVehicleGroupAir, false);
        StoreFriendlyType();
    }

    /// <summary>Takes the choices of both aircraft lists. Without this, the next frame would put the stored ones back.</summary>
    public void ChangeAircraftType()
    {
        TakeEnemyAircraftType();
        TakeCivilAircraftType();
    }

    public void GetCivilAircraftType()
    {
        string stored = Preferences.GetString(PreferenceKeys.CivilVehicleTypeAir);
        // A stored template that is not among the choices leaves the index as it was. The loop
        // runs to the end, so of two equal templates the last would win.
        for (int i = 0; i < MenuChoices.CivilAircraft.Length; i++)
            if (MenuChoices.CivilAircraft[i].Template == stored) civilAirVehicleType = i;
        if (civilAirVehicleType_dropdown.Exists) civilAirVehicleType_dropdown.SetSilently(civilAirVehicleType);
    }

    private static void ShowAmount(Label label, string type, Slider slider) =>
        label.Write($"{type} :     {Maths.RoundToInt(slider.Value)}");

    private static void StoreAmount(string key, Slider slider) => Preferences.SetInt(key, Maths.RoundToInt(slider.Value));

    private static void StoreGroundType(string type) => Preferences.SetString(PreferenceKeys.VehicleType, vehicleType = type);

    private static void StoreFriendlyType() =>
        Preferences.SetString(PreferenceKeys.FriendlyVehicleTypeAir, friendly_vehicleType_Air = FriendlyAircraft);

    private void RestoreMission()
    {
        // The toggles come before the sliders, since their handlers set the sliders' limits.
        RestoreGroupToggles();
        enemyAmountSlider.Value = Stored(PreferenceKeys.EnemyAmount);
        // Any stored number but 0 counts as hard: a stored 2 sets the slider to 1 and the label to
        // HARD, and DifficultyGet then assigns the stored number itself.
        difficultySlider.Value = Stored(PreferenceKeys.Difficulty) != 0 ? 1f : 0f;
        ShowDifficulty();
        DifficultyGet();
        enemyAmountSlider_Air.Value = Stored(PreferenceKeys.EnemyAmountAir);
        civilAmountSlider_Air.Value = Stored(PreferenceKeys.CivilAmountAir);

        // Setting the toggles can run their handlers, and the SAM one stores a group type even
        // with groups off. The type is therefore worked out again once both flags are final.
        StoreGroundType(GroundType);
        samToggle.Show(groupActive);
        ShowAmount(enemyAmountText, vehicleType, enemyAmountSlider);
        RestoreEnemyAircraftType();
        RestoreCivilAircraftType();

        friendlyAmountSlider_Air.Value = Stored(PreferenceKeys.FriendlyAmountAir);
        StoreFriendlyType();
        ShowAmount(friendlyAmountText_Air, friendly_vehicleType_Air, friendlyAmountSlider_Air);
        RestoreBuilding();
    }

    private void RestoreGroupToggles()
    {
        groupActive = groupToggle.IsOn = Stored(PreferenceKeys.VehicleGroup) != 0;
        // A stored SAM choice is dropped when the scene has no such toggle, as the player would
        // have nothing to switch it off with.
        samActive = Stored(PreferenceKeys.SamVehicleGroup) != 0 && samToggle.Exists;
        if (samToggle.Exists) samToggle.IsOn = samActive;
        groupActive_Air = groupToggle_Air.IsOn = Stored(PreferenceKeys.VehicleGroupAir) != 0;
    }

    private void RestoreEnemyAircraftType()
    {
        int index = Preferences.Has(PreferenceKeys.VehicleTypeAir)
            ? Array.IndexOf(MenuChoices.EnemyAircraft, Preferences.GetString(PreferenceKeys.VehicleTypeAir))
            : 0;
        // IndexOf gives -1 for a name outside the list, and the index and type then stay as they
        // are. The next line stores the group's name or that type, so the unknown name is
        // overwritten.
        if (index >= 0) (enemyAirVehicleType, vehicleType_Air) = (index, MenuChoices.EnemyAircraft[index]);
        Preferences.SetString(PreferenceKeys.VehicleTypeAir, groupActive_Air ? AirGroup : vehicleType_Air);
        ShowAmount(enemyAmountText_Air, vehicleType_Air, enemyAmountSlider_Air);
    }

    private void RestoreCivilAircraftType()
    {
        // Stores the first choice before anything is restored, since GetCivilAircraftType and the
        // label both depend on this key.
        if (!Preferences.Has(PreferenceKeys.CivilVehicleTypeAir))
            Preferences.SetString(PreferenceKeys.CivilVehicleTypeAir, MenuChoices.CivilAircraft[0].Template);
        GetCivilAircraftType();
        civil_vehicleType_Air = Preferences.GetString(PreferenceKeys.CivilVehicleTypeAir);
        ShowAmount(civilAmountText_Air, civil_vehicleType_Air, civilAmountSlider_Air);
    }

    private void RestoreBuilding()
    {
        if (!Preferences.Has(PreferenceKeys.BuildingType))
        {
            // The amount key holds the slider's position and not a number of buildings, so 0
            // belongs with the first entry. SpawnBuildings reads the type alone.
            Preferences.SetString(PreferenceKeys.BuildingType, MenuChoices.Buildings[0]);
            Preferences.SetInt(PreferenceKeys.BuildingAmount, 0);
        }

        buildingSlider.Value = Stored(PreferenceKeys.BuildingAmount);
        buildingAmountText.Text = buildingType = Preferences.GetString(PreferenceKeys.BuildingType);
    }

    private void StoreMission()
    {
        // Just the open page is written, so the controls of a hidden page cannot overwrite stored
        // choices. The three Show calls at the end run on every page, to hide the shared controls
        // where no enemies are met.
        bool meetsEnemies = freeFlightMenu.Active || dogFightMenu.Active;
        if (meetsEnemies)
        {
            DifficultySet();
            StoreEnemyAircraft();
        }

        if (freeFlightMenu.Active)
        {
            StoreAmount(PreferenceKeys.EnemyAmount, enemyAmountSlider);
            ShowAmount(enemyAmountText, vehicleType, enemyAmountSlider);
            StoreAirTraffic();
            StoreBuilding();
        }

        if (dogFightMenu.Active) StoreDogfight();

        // Both pages share these, so they lie outside either.
        enemyAmountSlider_Air_GO.Show(meetsEnemies);
        difficultySlider.Show(meetsEnemies);
        enemyAirVehicleType_dropdown.Show(meetsEnemies);
    }

    private void StoreEnemyAircraft()
    {
        StoreAmount(PreferenceKeys.EnemyAmountAir, enemyAmountSlider_Air);
        enemyAirVehicleType_text.Text = Preferences.GetString(PreferenceKeys.VehicleTypeAir);
        if (enemyAirVehicleType_dropdown.Exists) enemyAirVehicleType_dropdown.SetSilently(enemyAirVehicleType);
        TakeEnemyAircraftType();
        ShowAmount(enemyAmountText_Air, vehicleType_Air, enemyAmountSlider_Air);
    }

    private void StoreAirTraffic()
    {
        StoreAmount(PreferenceKeys.CivilAmountAir, civilAmountSlider_Air);
        GetCivilAircraftType();
        // No result means that there is no list or that its entry lies past the end of the
        // choices; the type's label then keeps its text.
        if (TakeCivilAircraftType() is { } type)
        {
            civilAirVehicleType_text.Text = type.Label;
            // The amount was already stored above, so the limit reaches the store on the next
            // call: a slider at 6 stores 6 now, shows 1, and stores 1 next time.
            if (type.FliesAlone) civilAmountSlider_Air.Value = 1f;
        }

        ShowAmount(civilAmountText_Air, "Air traffic: ", civilAmountSlider_Air);
    }

    private void StoreBuilding()
    {
        int position = Maths.RoundToInt(buildingSlider.Value);
        // Only a whole position inside the list chooses a building. At 1.4 the rounded 1 differs
        // from the slider, so the previous type stays.
        if (position == buildingSlider.Value && position >= 0 && position < MenuChoices.Buildings.Length)
            Preferences.SetString(PreferenceKeys.BuildingType, buildingType = MenuChoices.Buildings[position]);
        StoreAmount(PreferenceKeys.BuildingAmount, buildingSlider);
        buildingAmountText.Text = buildingType;
    }

    private void StoreDogfight()
    {
        GetGunOnlyToggle();
        // The toggle follows the store here, so SetGunOnlyToggle must already have stored a
        // player's change, or it is put back.
        if (gunOnly_toggle.Exists) gunOnly_toggle.IsOn = gunOnly;
        StoreAmount(PreferenceKeys.FriendlyAmountAir, friendlyAmountSlider_Air);
        ShowAmount(friendlyAmountText_Air, friendly_vehicleType_Air, friendlyAmountSlider_Air);
    }

    private void TakeEnemyAircraftType()
    {
        // The list's entries must stand in the same order as MenuChoices, because the position is
        // used as the index. An entry past the end changes nothing.
        if (!enemyAirVehicleType_dropdown.Exists || enemyAirVehicleType_dropdown.Value >= MenuChoices.EnemyAircraft.Length)
            return;

        enemyAirVehicleType = enemyAirVehicleType_dropdown.Value;
        Preferences.SetString(PreferenceKeys.VehicleTypeAir, vehicleType_Air = MenuChoices.EnemyAircraft[enemyAirVehicleType]);
    }

    private CivilType? TakeCivilAircraftType()
    {
        if (!civilAirVehicleType_dropdown.Exists || civilAirVehicleType_dropdown.Value >= MenuChoices.CivilAircraft.Length)
            return null;

        civilAirVehicleType = civilAirVehicleType_dropdown.Value;
        var type = MenuChoices.CivilAircraft[civilAirVehicleType];
        Preferences.SetString(PreferenceKeys.CivilVehicleTypeAir, civil_vehicleType_Air = type.Template);
        return type;
    }

    private void ShowDifficulty() =>
        difficultyText.Text = difficultySlider.Value != 0f ? "Difficulty :  HARD" : "Difficulty :  EASY";
}
