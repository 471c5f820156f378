using DisplayType = Falvane.Game.FalvaneInstrument.DisplayType;

namespace Falvane.Content;

/// <summary>The pages of the two screens: engine or stores on the left, flight or target on the right.</summary>
internal static class CockpitScreens
{
    private const float Size = 168f, Margin = 9f, TitleHeight = 28f, RowHeight = 26f;

    private static readonly Dictionary<string, string> StoreCaptions = new()
    {
        [ObjectNames.RadarMissileStation] = "MRM",
        [ObjectNames.InfraredMissileStation] = "CRM",
        [ObjectNames.GroundMissileStation] = "AGM",
        [ObjectNames.GuidedBombStation] = "GBU",
        [ObjectNames.BombStation] = "MK",
    };

    public static void Fill(FlightSetup setup, CockpitStyle style, CrewStation[] stations)
    {
        var controller = setup.Part<FalvaneController>();
        float fuelFactor = setup.Aircraft.ShownFuelFactor;
        var enginePages = Array.ConvertAll(stations, station => AddEnginePage(station, controller, fuelFactor));
        var flightPages = Array.ConvertAll(stations, station => AddFlightPage(station, controller));
        AddTargetPage(setup, stations);
        setup.Hub.flightMode_page = flightPages[0];

        // Weapon mode only takes the engine page away where a stores page takes its place.
        if (style.StoresPage) (setup.Hub.engine_page, setup.Hub.sms_page) = (enginePages[0], AddStoresPage(setup, stations[0]));
    }

    /// <summary>Makes a label show one of the aircraft's values.</summary>
    public static FalvaneInstrument Drive(FalvaneController controller, DisplayType type, Label value)
    {
        value.Typeface = Typeface.Bold;
        return value.Owner.Add(new FalvaneInstrument
        {
            connectedAircraft = controller,
            displayType = type,
            valueOutput = value,
            useMetric = true,
            maximumValue = 1f,
        });
    }

    private static SceneObject AddPage(CrewStation station, Side side, string title)
    {
        var mount = station.AddScreenMount($"{title} page", side);
        var page = Canvas.Sheet(mount, new Vector2(Size), CrewStation.ScreenSizeMetres / Size).Owner;
        page.AddBox("Glass", Color.Hex("#050b09"), 4f);
        page.AddLabel("Title", title.ToUpperInvariant(), 14f, At.Centre, Theme.Info)
            .Place(At.Top, 0f, -4f, Size, 20f).Typeface = Typeface.Bold;
        page.AddBox("Rule", Theme.Info.WithAlpha(0.5f)).Place(At.Top, 0f, 3f - TitleHeight, Size - 2f * Margin, 1f);
        return page;
    }

    private static SceneObject AddRow(SceneObject page, int row) =>
        page.AddChild("Row").Place(At.Top, 0f, -TitleHeight - 2f - row * RowHeight, Size - 2f * Margin, RowHeight);

    private static FalvaneInstrument AddValue(
        SceneObject page, int row, string caption, FalvaneController controller, DisplayType type)
    {
        var line = AddRow(page, row);
        line.AddLabel("Caption", caption, 13f, At.Left, Theme.Muted);
        return Drive(controller, type, line.AddLabel("Value", "", 17f, At.Right, Theme.Good));
    }

    private static SceneObject AddEnginePage(CrewStation station, FalvaneController controller, float fuelFactor)
    {
        const float HottestCelsius = 860f;
        var page = AddPage(station, Side.Left, "Engine");
        var power = AddValue(page, 0, "POWER", controller, DisplayType.EnginePower);
        (power.enginesRPM, power.valueOutput) = (power.valueOutput, null);
        AddValue(page, 1, "N1", controller, DisplayType.N1);
        AddValue(page, 2, "N2", controller, DisplayType.N2);
        AddValue(page, 3, "TEMP", controller, DisplayType.Temperature).maximumValue = HottestCelsius;
        AddValue(page, 4, "FUEL KG", controller, DisplayType.FuelQuantity).inputFactor = fuelFactor;
        return page;
    }

    private static SceneObject AddFlightPage(CrewStation station, FalvaneController controller)
    {
        var page = AddPage(station, Side.Right, "Flight");
        AddValue(page, 0, "KNOTS", controller, DisplayType.Speedometer);
        AddValue(page, 1, "MACH %", controller, DisplayType.Mach).inputFactor = 100f;
        AddValue(page, 2, "FEET", controller, DisplayType.Altimeter);
        AddValue(page, 3, "FT/MIN", controller, DisplayType.Variometer);
        AddValue(page, 4, "HEADING", controller, DisplayType.Compass);
        return page;
    }

    private static void AddTargetPage(FlightSetup setup, CrewStation[] stations)
    {
        const float OverOtherPages = 0.01f;
        var radar = setup.Part<FalvaneRadar>();
        var picture = radar.lockedTargetCamera!.Target!;

        // The seat switch moves the page by local positions, so it hangs beside the navigator's point, under the pilot's panel.
        var page = stations[0].AddScreenMount("Target page", Side.Right, OverOtherPages);
        var navigatorPoint = stations[^1].AddScreenMount("Navigator's target point", Side.Right, OverOtherPages);
        navigatorPoint.SetParent(page.Parent);
        (setup.Rig.seatChange_script!.MFD_target_screen, setup.Rig.seatChange_script.MFD_target_screen_navigator_point) =
            (page, navigatorPoint);

        Canvas.Sheet(page, new Vector2(Size), CrewStation.ScreenSizeMetres / Size).Order = 1;
        page.AddBox("Glass", Color.Black);
        (radar.targetMFD, radar.bombImpactTime_MFD_TargetCam) = (page, TargetingFitting.AddDisplay(page, picture));
        page.Child("Picture", includeInactive: true)!.Get<Picture>()!.Crops = true;
    }

    private static SceneObject AddStoresPage(FlightSetup setup, CrewStation station)
    {
        var page = AddPage(station, Side.Left, "Stores");
        var armament = setup.Part<FalvaneArmament>();
        var names = AllLoads(armament).SelectMany(load => load.SelfAndDescendants()).Select(part => part.Name).ToHashSet();
        var sms = page.Add(new SMS_display { useDisplaySMS = true, connectedAircraft = setup.Part<FalvaneController>() });
        armament.sms_management = sms;

        int row = 0;
        (sms.ammraamGO, sms.ammraam_image) = Kind(0);
        (sms.sidewinderGO, sms.sidewinder_image) = Kind(1);
        (sms.mavericksGO, sms.mavericks_image) = Kind(2);
        (sms.gbuGO, sms.gbu_image) = Kind(3);
        (sms.mkGO, sms.mk_image) = Kind(4);
        page.Active = false;
        return page;

        // Each kind has as many stations as the largest of the aircraft's loads needs.
        (SceneObject?[], SceneObject?[]) Kind(int index)
        {
            var (name, most, _, _) = sms.Kinds[index];
            int pairs = Enumerable.Range(1, most)
                .LastOrDefault(pair => names.Contains($"{name}{pair} L") || names.Contains($"{name}{pair} R"));
            return (new SceneObject?[2 * pairs], pairs == 0 ? [] : AddStations(AddRow(page, row++), StoreCaptions[name], pairs));
        }
    }

    private static IEnumerable<SceneObject> AllLoads(FalvaneArmament armament) => Enumerable.Range(0, WeaponsFitting.ProfileCount)
        .Select(profile => armament.Configuration(profile)).Concat(armament.dogfight_loadout).OfType<SceneObject>();

    private static SceneObject?[] AddStations(SceneObject row, string caption, int pairs)
    {
        const float Inner = 21f, Outer = Size / 2f - Margin, WidestPitch = 14f;
        row.AddLabel("Caption", caption, 13f, At.Centre, Theme.Muted);
        float pitch = MathF.Min(WidestPitch, (Outer - Inner) / pairs);
        return [.. Enumerable.Range(0, 2 * pairs).Select(entry =>
        {
            float x = (entry % 2 == 0 ? -1f : 1f) * (Inner + (entry / 2 + 0.5f) * pitch);
            var station = row.AddBox("Station", Theme.Good.WithAlpha(0.14f), Picture.Round)
                .Place(At.Centre, x, 0f, 0.62f * pitch, 20f);
            var store = station.Owner.AddBox("Store", Theme.Good, Picture.Round).Owner;
            store.Active = false;
            return store;
        })];
    }
}
