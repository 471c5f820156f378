/*
 * Checks the flight log in its two forms by flying, then reading the files left in DataFolder.
 * Logged prepares the flight: it picks the form, switches the logger on and lets 0.3 seconds pass.
 * The text log can be read while the flight goes on, but the table reaches the disk when the
 * flight is left, so tests of the table leave through the menu or Relaunch before they read it.
 */
using System.Globalization;

namespace Falvane.Tests;

public sealed class DataLoggerTests
{
    [Fact]
    public void The_table_gains_five_rows_a_second_and_is_written_on_leaving()
    {
        using var flight = Logged(FalvaneDataLogger.FileExtension.csv).Wait(10.Seconds());
        string path = DataFolder.PathOf("f16-flight-data.csv");
        Assert.False(File.Exists(path));

        flight.Press(KeyTable.Pause).Click("Main menu").Frames(3);

        string[] lines = File.ReadAllLines(path);
        // A header block takes thirteen lines, the last of them the column names, which puts those
        // at indexes 12 and 25 when the block comes twice.
        Assert.Equal(["Aircraft Type: CTOL Monoplane", " "], lines[1..3]);

        // A ground start initialises the aircraft twice, and the header comes with each.
        Assert.All([lines[12], lines[25]], columns => Assert.StartsWith("Flight Time,Speed,Mach,", columns));
        // Ten seconds at five rows a second give about fifty. The final element is left out
        // because the file ends in a line break, which Split turns into an empty string.
        Assert.InRange(lines[26..^1].Length, 42, 50);
        Assert.All(lines[25..^1], row => Assert.Equal(20, row.Split(',').Length));
        Assert.Matches(@"^0:09 min,0\.\d knots,0\.00,\d\.\d ft,", lines[^3]);
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void The_text_log_has_one_header_and_rows_of_fixed_width()
    {
        using var flight = Logged(FalvaneDataLogger.FileExtension.txt);
        // The descent puts a minus sign in the climb column, and 2000 metres are about 6562 feet,
        // hence the 006 that starts the padded altitude.
        flight.Place(new Vector3(0, 2000, 0), knots: 300, heading: 5.5f).Pilot.HoldClimb(-5).Wait(8.Seconds());

        string[] lines = File.ReadAllLines(DataFolder.PathOf("f16-flight-data.txt"));
        Assert.Equal(["Flight Data<<>>", "<<>>"], lines[..2]);
        Assert.Single(lines, line => line.StartsWith("Aircraft Name: "));
        Assert.Equal(83, lines[14].Length);
        Assert.Matches(
            @"^0:0\d mins {5}0\d{3}\.\d knots {4}-  \d{4}\.\d ft/min {4}005\.0 ° {6}"
            + @"006\d{3}\.\d ft {10}\d{5}\.\d kg {12}\d{6}\.\d N {13}$",
            lines[^1]);
    }

    [Fact]
    public void Nothing_is_logged_before_the_engines_run_and_then_a_row_at_once()
    {
        using var flight = Logged(FalvaneDataLogger.FileExtension.txt, cold: true).Wait(3.Seconds());
        string path = DataFolder.PathOf("f16-flight-data.txt");
        // Fifteen lines are the header alone, so the first row will be the sixteenth.
        Assert.Equal(15, File.ReadAllLines(path).Length);

        flight.Press(KeyTable.Engines).Until(f => f.Controller.falvaneActive, within: 60.Seconds()).Frames(1);
        Assert.Equal(16, File.ReadAllLines(path).Length);
        Assert.StartsWith("0:00 mins", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once()
    {
        using var flight = Logged(FalvaneDataLogger.FileExtension.txt);
        // The folder does not exist, so writing fails. The text form is used because it writes
        // during the flight.
        flight.Part<FalvaneDataLogger>().saveLocation = DataFolder.PathOf("missing") + "/";
        // Two seconds would bring about ten rows, so a logger that went on trying would report
        // more than once.
        flight.Wait(2.Seconds());

        Assert.Single(flight.Messages, message => message.Contains("logging stops"));
    }

    [Fact]
    public void Nothing_is_logged_unless_the_aircrafts_file_asks_for_it()
    {
        using var flight = Flight.OnRunway().Wait(1.Seconds());
        // Relaunching is a moment at which a table would be written, so an empty folder afterwards
        // rules out both forms.
        flight.Relaunch();

        Assert.Empty(Directory.GetFiles(DataFolder.Location, "*flight-data*"));

        // This is all that an aircraft's file needs to ask for it.
        var asking = Data.Parse<AircraftData>("jet.yaml", "name: Jet\nflight_log: csv");
        Assert.Equal(FalvaneDataLogger.FileExtension.csv, asking.FlightLog);
    }

    [Fact]
    public void Quitting_writes_the_table_and_a_decimal_comma_adds_no_cell()
    {
        // The invariant culture is read-only, so a clone takes the comma.
        var (usual, comma) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var flight = Logged(FalvaneDataLogger.FileExtension.csv).Wait(1.Seconds());
            flight.Relaunch();

            string[] lines = File.ReadAllLines(DataFolder.PathOf("f16-flight-data.csv"));
            // A number written as 0,5 would split into two cells and push the count above 20.
            Assert.Equal(20, lines[^2].Split(',').Length);
            string[] loadings = [.. lines.Where(line => line.StartsWith("Wing Loading: "))];
            // One for each of the two headers that a ground start writes.
            Assert.Equal(2, loadings.Length);
            Assert.All(loadings, line => Assert.Matches(@"^Wing Loading: \d+\.\d+ kg/m2$", line));
        }
        finally
        {
            // Restored even after a failed assertion, or later tests on this thread would format
            // numbers with a comma.
            CultureInfo.CurrentCulture = usual;
        }
    }

    private static Flight Logged(FalvaneDataLogger.FileExtension kind, bool cold = false)
    {
        var flight = new Flight(new FlightPlan { ColdStart = cold });
        // A tuple assignment stores from left to right, so the logger has its form before its
        // object becomes active.
        var logger = flight.Part<FalvaneDataLogger>();
        (logger.dataExtension, logger.Owner.Active) = (kind, true);
        return flight.Wait(0.3.Seconds());
    }
}
