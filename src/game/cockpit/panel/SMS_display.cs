namespace Falvane.Game;

/// <summary>The stores page: one image to a station, lit while the hardpoint of that name still carries its store.</summary>
public sealed class SMS_display : Component
{
    private const float LookupDelaySeconds = 0.1f;

    /// <summary>Asks the first page that runs to look its hardpoints up again.</summary>
    public static bool refresh;

    public FalvaneController? connectedAircraft;
    public bool useDisplaySMS;
    public bool f35, tucano, harrier, f22, su57;
    public bool dogfightLoadout;
    public SceneObject?[] sidewinder_image = [], ammraam_image = [], mavericks_image = [], gbu_image = [], mk_image = [];

    /// <summary>The hardpoint behind each image: pair n has its left one at 2n - 2 and its right one at 2n - 1.</summary>
    public SceneObject?[] sidewinderGO = [], ammraamGO = [], mavericksGO = [], gbuGO = [], mkGO = [];

    /// <summary>
    /// The five kinds of store, each with the stem of its hardpoints' names and the most pairs that it can have.
    /// </summary>
    public (string Name, int Pairs, SceneObject?[] Hardpoints, SceneObject?[] Images)[] Kinds =>
    [
        (ObjectNames.RadarMissileStation, 9, ammraamGO, ammraam_image),
        (ObjectNames.InfraredMissileStation, 3, sidewinderGO, sidewinder_image),
        (ObjectNames.GroundMissileStation, 3, mavericksGO, mavericks_image),
        (ObjectNames.GuidedBombStation, 4, gbuGO, gbu_image),
        (ObjectNames.BombStation, 4, mkGO, mk_image),
    ];

    public void LoadOutManager()
    {
        if (!useDisplaySMS) return;
        foreach (var (_, _, hardpoints, images) in Kinds)
        {
            foreach (var (hardpoint, image) in hardpoints.Zip(images)) image.Show(hardpoint.Exists && hardpoint.Active);
        }
    }

    public void RefreshSMS()
    {
        if (useDisplaySMS) this.After(LookupDelaySeconds, static self => self.FindWithDelay());
    }

    protected override void OnCreate()
    {
        string vehicle = Preferences.GetString(PreferenceKeys.Vehicle);
        f35 = vehicle == AircraftKeys.F35;
        tucano = vehicle == AircraftKeys.SuperTucano;
        harrier = vehicle == AircraftKeys.Harrier;
        f22 = vehicle == AircraftKeys.F22;
        su57 = vehicle == AircraftKeys.Su57;
        useDisplaySMS |= f35 || tucano || harrier || f22 || su57;
        dogfightLoadout = Preferences.GetString(PreferenceKeys.FlightMode) == FlightModes.Dogfight
            && (dogfightLoadout || !Preferences.GetBool(PreferenceKeys.GunOnly));
        RefreshSMS();
    }

    protected override void OnLateFrame()
    {
        if (!useDisplaySMS || !refresh) return;
        refresh = false;
        RefreshSMS();
    }

    private void FindWithDelay()
    {
        foreach (var (name, pairs, hardpoints, _) in Kinds)
        {
            FindPair(name, hardpoints, 0);
            for (int pair = 1; pair <= pairs; pair++) FindPair(name + pair, hardpoints, 2 * pair - 2);
        }

        LoadOutManager();
    }

    private static void FindPair(string name, SceneObject?[] hardpoints, int left)
    {
        if (left < hardpoints.Length) hardpoints[left] = FindStation(name, isLeft: true) ?? hardpoints[left];
        if (left + 1 < hardpoints.Length) hardpoints[left + 1] = FindStation(name, isLeft: false) ?? hardpoints[left + 1];
    }

    private static SceneObject? FindStation(string name, bool isLeft) => Scene.Find(ObjectNames.Station(name, isLeft));
}
