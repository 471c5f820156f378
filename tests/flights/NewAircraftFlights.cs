namespace Falvane.Tests;

/// <summary>A type that is new to the game, given by its data alone.</summary>
public sealed class NewAircraftFlights
{
    private const string Key = "f16_copy";

    [Fact]
    public void A_copy_of_the_f16_under_a_new_key_with_its_rows_and_its_key_in_the_list_takes_off_from_the_keyboard()
    {
        string copy = Data.TextOf("aircraft/data/f16.yaml").Replace("name: F-16C", "name: F-16 copy");
        using var file = Data.Add($"aircraft/data/{Key}.yaml", copy);
        using var handling = Data.Add("aircraft/handling.yaml", RowOfF16("aircraft/handling.yaml"));
        using var loadouts = Data.Add("stores/loadouts.yaml", RowOfF16("stores/loadouts.yaml"));
        using var cockpit = Data.Add("cockpit/cockpits.yaml", RowOfF16("cockpit/cockpits.yaml"));
        using var listed = Data.Add("aircraft/flown.yaml", $"- {Key}\n");

        using var flight = Flight.Start(new FlightPlan(Key));
        Assert.Equal((18, Key), (AircraftKeys.All.Count, AircraftKeys.All[^1]));
        Assert.Equal((Key, "F-16 copy"), MenuChoices.Aircraft[^1]);
        Assert.Empty(DataReferences.Faults());

        flight.Wait(1.Seconds()).Pilot.TakeOff().Pilot.ClimbTo(2000f);
        Assert.Equal("F-16 copy", flight.Controller.aircraftName);
        Assert.Equal(1.1f, flight.Controller.throttleSlider!.Max);
        Assert.True(flight.Feet > 1900f && flight.Knots > 200f, $"It does not climb away: {flight}");

        // The menu offers it last, with a card and a payload list of its own.
        flight.Load(SceneNames.MainMenu);
        var carousel = Scene.FindComponent<Swipe_menu>()!;
        Assert.Equal(18, carousel.aircraft_buttons.Length);
        Assert.NotNull(carousel.PayloadListOf(Key));
    }

    // The F-16's row of a table, from its key to the next one, under the new key.
    private static string RowOfF16(string path)
    {
        string[] lines = Data.TextOf(path).Split('\n');
        int first = Array.FindIndex(lines, line => line.StartsWith("f16:", StringComparison.Ordinal));
        var row = lines.Skip(first + 1).TakeWhile(line => line.StartsWith(' ') || line.Length == 0);
        return "\n" + string.Join('\n', [lines[first].Replace("f16:", Key + ":"), .. row]) + "\n";
    }
}
