/*
 * Refreshes the panel's labels late in each frame from the connected aircraft and its air-data
 * core, and leaves them untouched while either is absent. The first run turns the saved vehicle
 * key into the index that selects the speed warning band. Fuel can be shown in any of the weight
 * units, whereas the speed and altitude methods run only when their units are knots and feet. The
 * weapon lines are written last, through ShowWeapons.
 */
namespace Falvane.Game;

/// <summary>
/// The flight-data panel. It is also the one writer of the airspeed and altitude that the rest of the game reads.
/// </summary>
public sealed partial class FalvaneDisplay : Component
{
    public enum SpeedUnit { MeterPerSecond, Knots, FeetPerSecond, MilesPerHour, KilometerPerHour, Mach }

    public enum AltitudeUnit { Meter, Feet, NauticalMiles, Kilometer }

    public enum WeightUnit { Tonne, Pound, Ounce, Stone, Kilogram }

    public enum TemperatureUnit { Celsius, Fahrenheit }

    public enum ForceUnit { Newton, KilogramForce, PoundForce }

    public enum TorqueUnit { NewtonMeter, PoundForceFeet }

    public enum UnitsSetup { Metric, Imperial, Custom }

    // In knots, by aircraft type: jets, light attack aircraft, propeller fighter, gunship, bomber.
    private static readonly (float RedBelow, float YellowBelow)[] SpeedBands =
        [(140, 160), (90, 130), (80, 110), (120, 140), (140, 180)];
    private static readonly Color Caution = Color.FromBytes(255, 235, 4);

    /// <summary>The player's airspeed in knots and altitude in feet. They keep their values while no panel runs.</summary>
    public static float airSpeed, alt_value;

    public FalvaneController? connectedAircraft;
    public bool displayPoints;
    public Label speed = null!, altitude = null!, fuel = null!, enginePower = null!, flapLevel = null!;
    public Label? engineName;
    public Label? weight, brake, density, temperature, pressure, engineThrust, incrementalBrake, Time;
    /// <summary>
    /// These flags are independent of aircraftType, which comes from the saved key. The flags
    /// affect the fuel reading and the weapon text, the index only the speed colours, so a gunship
    /// or bomber needs both to agree.
    /// </summary>
    public bool ac130, b2;
    public UnitsSetup units;
    public SpeedUnit speedUnit;
    public AltitudeUnit altitudeUnit;
    public TemperatureUnit temperatureUnit;
    public ForceUnit forceUnit;
    public TorqueUnit torqueUnit;
    public WeightUnit weightUnit = WeightUnit.Kilogram;

    private string vehicle = "";
    private int aircraftType;

    protected override void OnFirstRun()
    {
        vehicle = Preferences.GetString(PreferenceKeys.Vehicle);
        // Each number is a position in SpeedBands, so the two must keep the same order, and a new
        // number without a matching row would make ShowSpeed throw. A key not listed here uses the
        // jet band.
        aircraftType = vehicle switch
        {
            AircraftKeys.SuperTucano => 1,
            AircraftKeys.Messerschmitt => 2,
            AircraftKeys.Ac130 => 3,
            AircraftKeys.B2 => 4,
            _ => 0,
        };
    }

    protected override void OnLateFrame()
    {
        if (!connectedAircraft.Exists || connectedAircraft.coreSystem is not { } core) return;

        engineName?.Text = connectedAircraft.falvaneEngineName;
        flapLevel.Write($"{connectedAircraft.falvaneFlapAngle:0.0} °");
        ShowFuel(connectedAircraft.falvaneFuel);
        // The shared airSpeed is assigned inside ShowSpeed, so choosing another speed unit stops
        // its updates as well as the label's. The altitude line below works the same way with
        // alt_value.
        if (speedUnit == SpeedUnit.Knots) ShowSpeed(core.currentSpeed);
        ShowPower(connectedAircraft.throttleInput);
        if (altitudeUnit == AltitudeUnit.Feet) ShowAltitude(core.currentAltitude);
        ShowWeapons(connectedAircraft.Armaments);
    }

    private void ShowFuel(float kilograms)
    {
        switch (weightUnit)
        {
            // With either flag set the reading is ten times the value passed in, so 1200 shows as
            // 12000 kg.
            case WeightUnit.Kilogram: fuel.Write($"fuel: {(ac130 || b2 ? kilograms * 10f : kilograms):0} kg"); break;
            case WeightUnit.Tonne: fuel.Write($"fuel = {kilograms * 0.001f:0.00} T"); break;
            case WeightUnit.Pound: fuel.Write($"fuel = {kilograms * 2.20462f:0.0} lb"); break;
            case WeightUnit.Ounce: fuel.Write($"fuel = {kilograms * 35.274f:0.0} Oz"); break;
            case WeightUnit.Stone: fuel.Write($"fuel = {kilograms * 0.15747f:0.0} St"); break;
        }
    }

    private void ShowSpeed(float knots)
    {
        // The shared value keeps its fraction; only the label is rounded to whole knots.
        airSpeed = knots;
        speed.Write($"airspeed: {knots:0} kts");
        var (redBelow, yellowBelow) = SpeedBands[aircraftType];
        // Red is tested first because a speed below the red limit is also below the yellow one.
        // Limits belong to the better band: for a jet 139 is red, 140 is yellow and 160 is white.
        speed.Color = knots < redBelow ? Color.Red : knots < yellowBelow ? Caution : Color.White;
    }

    private void ShowPower(float throttle)
    {
        // The afterburner text replaces the percentage. Otherwise a throttle of 0.5 reads as 50.0
        // %.
        if (FalvaneTurboFan.afterburnerActive) enginePower.Text = "Engine    AFB";
        else enginePower.Write($"Engine    {throttle * 100f:0.0} %");
    }

    private void ShowAltitude(float feet)
    {
        alt_value = feet;
        altitude.Write($"altitude: {feet:0} ft");
    }
}
