namespace Falvane.Gallery;

/// <summary>The flight screen in its modes, the pause panel's pages, and the views.</summary>
public static class FlightScreenShots
{
    public static void Buttons(Studio studio)
    {
        using var flight = Flight.OnRunway(AircraftKeys.F16);
        studio.Shoot(flight.Hold(Key.W).Wait(1.Seconds()), "controls-navigation");

        flight.Press(Key.Escape).Click("Screen stick").Frames(2);
        studio.Shoot(flight, "controls-pause");
        studio.Shoot(flight.Click("Visuals tab").Click("Dark buttons").Frames(2), "controls-pause-visuals");
        studio.Shoot(flight.PlugInPad().Press(Key.Escape).Press(Key.Tab).Press(Key.Delete).Wait(1.5.Seconds()), "controls-weapons-light");
        studio.Shoot(flight.Press(Key.Escape).Click("Gamepad tab").Frames(2), "controls-pause-gamepad");
    }

    public static void ExteriorViews(Studio studio)
    {
        studio.ShootSheet("controls-exterior-views", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            foreach (string aircraft in new[] { AircraftKeys.Harrier, AircraftKeys.F14, AircraftKeys.Ac130, AircraftKeys.B2 })
            {
                using var flight = Flight.OnRunway(aircraft);
                for (int variant = 0; variant < 3; variant++, flight.Press(Key.C)) yield return flight.Wait(0.5.Seconds());
            }
        }
    }
}
