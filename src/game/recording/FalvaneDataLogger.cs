/*
 * Turns the state of one aircraft into log rows at an interval and puts them on disk in one of two
 * ways. InitializeLog has to run first, since it sets the interval and lays down the header.
 * OnFrame then counts time and builds the rows: text is appended to the file at once, while table
 * rows gather in dataRow until StoreCSVData writes the whole table. OnDestroy makes that last
 * write. Save is the one route to the disk, and a file error there sets hasFailed, which ends
 * logging for this instance.
 */
using System.Globalization;
using static System.FormattableString;

namespace Falvane.Game;

/// <summary>Logs the aircraft's flight data: as text that grows in flight, or as a table that is written at the end.</summary>
public sealed class FalvaneDataLogger : Component
{
    /// <summary>
    /// The member names become the file's ending in Save, so renaming one renames the files.
    /// </summary>
    public enum FileExtension { txt, csv }

    private const float DefaultIntervalSeconds = 0.1f;
    /// <summary>
    /// Mach is speed over this fixed figure at every altitude: 333.35 knots gives 0.50.
    /// </summary>
    private const float KnotsAtMachOne = 666.7f;
    private const float FeetPerMinute = 3.28084f * 60f;
    private const string Rule = "<<>>", Blank = " ";
    private const string TextColumns = "Flight Time  Speed   Climb Rate      Heading   Altitude   Fuel   Thrust Generated  ";

    /// <summary>
    /// These twenty headings must keep the order and number of the cells in TableRow, blanks
    /// included, or values end up under the wrong heading.
    /// </summary>
    private static readonly string[] TableColumns =
    [
        "Flight Time", "Speed", "Mach", "Altitude", "Heading", "Climb Rate", "Wing Loading", "Weight", "FCC", "Thrust", "TWC",
        "Fuel", Blank, "AOA", "Roll Input", "Pitch Input", "Yaw Input", "Throttle Level", Blank, "G-Force",
    ];

    public string savefileName = "";

    /// <summary>The folder, with its closing separator. Empty, nothing is written.</summary>
    public string saveLocation = DataFolder.Location + Path.DirectorySeparatorChar;
    public FileExtension dataExtension;

    /// <summary>Rows a second.</summary>
    public float logRate = 5f;
    public FalvaneController? source;

    private readonly List<string[]> dataRow = [];
    /// <summary>
    /// actualLogRate is the gap between rows in seconds, not a rate: a logRate of 5 gives 0.2. It
    /// is zero until InitializeLog sets it.
    /// </summary>
    private float actualLogRate, timer, flightTime;
    private bool hasFailed;

    private bool IsTable => dataExtension == FileExtension.csv;

    /// <summary>
    /// Nothing sets hasFailed back, so after one failure table rows are no longer gathered either.
    /// </summary>
    private bool Writes => saveLocation != "" && !hasFailed;

    /// <summary>
    /// Minutes are not carried into hours: 125.7 seconds gives 2:05, and 3700 seconds gives 61:40.
    /// </summary>
    private string TimeCell => $"{(int)flightTime / 60}:{(int)flightTime % 60:00}";

    public void InitializeLog()
    {
        (timer, actualLogRate) = (0f, logRate == 0f ? DefaultIntervalSeconds : 1f / logRate);
        if (!source.Exists || !Writes) return;

        // Each header line becomes a row of one cell, and nothing clears dataRow, so a second call
        // would add the header again.
        if (IsTable) dataRow.AddRange([.. Header(source, Blank).Select(line => new[] { line }), [Blank, Blank], TableColumns]);
        else Save(DataFolder.Replace, ["Flight Data" + Rule, Rule, .. Header(source, Rule), Rule, TextColumns]);
    }

    public void StoreCSVData()
    {
        // The whole table replaces the file and the rows stay in memory, so a later call writes
        // the earlier rows again with the new ones.
        if (IsTable && Writes) Save(DataFolder.Replace, [.. dataRow.Select(row => string.Join(',', row)), ""]);
    }

    protected override void OnFrame()
    {
        if (!source.Exists) return;

        // The timer also runs while the aircraft is inactive, so the first row may come as soon as
        // it turns active; flightTime counts active frames only.
        timer += Clock.Delta;
        if (!source.falvaneActive) return;

        flightTime += Clock.Delta;
        if (timer <= actualLogRate || !Writes) return;

        // The time beyond the interval is dropped rather than carried over, so rows come no faster
        // than logRate and usually a little slower.
        timer = 0f;
        if (IsTable) dataRow.Add([.. TableRow(source).Select(Invariant)]);
        else Save(File.AppendAllLines, [TextRow(source)]);
    }

    // Quitting, restarting and leaving for the menu all end here.
    protected override void OnDestroy()
    {
        // A table that gathered nothing is not written, which spares an earlier file of the same
        // name.
        if (dataRow.Count > 0) StoreCSVData();
    }

    private static float KnotsOf(FalvaneController aircraft) => aircraft.falvaneSpeed * Units.RoughKnotsPerMetrePerSecond;

    private static float FeetOf(FalvaneController aircraft) => aircraft.falvaneAltitude * Units.RoughFeetPerMetre;

    private string[] Header(FalvaneController aircraft, string divider)
    {
        // Without a fuel system the loaded weight is the empty weight alone.
        float fuel = aircraft.fuelsystem?.TotalFuelRemaining ?? 0f, weight = aircraft.emptyWeight + fuel;
        bool burnsFuel =
            aircraft.engineType is not (FalvaneController.EngineType.Unpowered or FalvaneController.EngineType.Electric);
        return
        [
            $"Aircraft Name: {aircraft.falvaneAircraftName}",
            $"Aircraft Type: {aircraft.aircraftType} {aircraft.wingType}",
            divider,
            $"Engine Name: {aircraft.falvaneEngineName}",
            $"Engine Type: {aircraft.falvaneEngineType}",
            Invariant($"Engine Count: {aircraft.falvaneEngineCount}"),
            divider,
            Invariant($"Loaded Fuel: {fuel} kg"),
            Invariant($"Loaded Weight: {(burnsFuel ? weight : null)} kg"),
            Invariant($"Wing Loading: {weight / aircraft.totalWingArea} kg/m2"),

            // Only the date is written in the player's own manner.
            $"Date: {DateTime.Now:f}",
        ];
    }

    /// <summary>
    /// Zero-padded numbers keep the columns aligned. A climb of 5 metres a second becomes 984.3 and
    /// is written 0984.3; a heading of 359.9 is cut, not rounded, to 359.0.
    /// </summary>
    private string TextRow(FalvaneController aircraft) =>
        Invariant($"{TimeCell} mins     {KnotsOf(aircraft):0000.0} knots    ")
        + (aircraft.falvaneVerticalSpeed * FeetPerMinute).ToString("  0000.0", CultureInfo.InvariantCulture)
        + Invariant($" ft/min    {(int)aircraft.falvaneHeading:000.0} °      {FeetOf(aircraft):000000.0} ft          ")
        + Invariant($"{aircraft.falvaneFuel:00000.0} kg            {aircraft.falvaneThrust:000000.0} N             ");

    /// <summary>
    /// The cells stay unformatted until OnFrame passes them through Invariant; a decimal comma from
    /// the player's culture would split a cell in two.
    /// </summary>
    private FormattableString[] TableRow(FalvaneController aircraft) =>
    [
        $"{TimeCell} min",
        $"{KnotsOf(aircraft):0.0} knots",
        $"{KnotsOf(aircraft) / KnotsAtMachOne:0.00}",
        $"{FeetOf(aircraft):0.0} ft",
        $"{(int)aircraft.falvaneHeading:0.0} °",
        $"{aircraft.falvaneVerticalSpeed * FeetPerMinute:0.0} ft/min",
        $"{aircraft.falvaneWingLoading:0.0} kg/m2",
        $"{aircraft.falvaneWeight:0.0} kg",
        $"{aircraft.falvaneFuelConsumption:0.0} kg/s",
        $"{aircraft.falvaneThrust:0.0} N",
        $"{aircraft.falvaneThrustWeightRatio:0.00} N/kg",
        $"{aircraft.falvaneFuel:0.0} kg",
        $"{Blank}",
        $"{aircraft.wings.FirstOrDefault()?.angleOfAttack ?? 0f:0.0} °",
        $"{aircraft.rollInput:0.00}",
        $"{aircraft.pitchInput:0.00}",
        $"{aircraft.yawInput:0.00}",
        $"{aircraft.throttleInput * 100f:0.0} %",
        $"{Blank}",
        $"{aircraft.coreSystem?.gForce ?? 0f:0.00}",
    ];

    // It is also called while the aircraft is being destroyed, which a full disk must not interrupt.
    private void Save(Action<string, IEnumerable<string>> write, string[] lines)
    {
        string path = $"{saveLocation}{savefileName}.{dataExtension}";
        try
        {
            write(path, lines);
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            // Set before anything else can ask for a write, so the warning is logged once and not
            // for each row.
            hasFailed = true;
            Log.Warning($"The flight-data log {path} cannot be written, so logging stops: {exception.Message}");
        }
    }
}
