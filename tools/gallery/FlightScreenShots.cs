/*
 * Pictures the flight screen while a script of key presses, clicks and drags works it as a player
 * would. Buttons, InsideViews, Gunner and FlyBy each keep one flight throughout, so every step
 * builds on the panels, views and settings the earlier ones left. ExteriorViews starts a new
 * flight for each aircraft. The sheets draw on iterators that go on playing only when the next
 * picture is asked for.
 */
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
        // Escape opened the pause panel above and closes it here; the press after the next picture
        // opens it again. The pad is plugged in before that, so the gamepad page is pictured with
        // one present.
        flight.PlugInPad().Press(Key.Escape).Press(Key.Tab).Press(Key.Delete).Wait(1.5.Seconds());
        studio.Shoot(flight, "controls-weapons-light");
        studio.Shoot(flight.Press(Key.Escape).Click("Gamepad tab").Frames(2), "controls-pause-gamepad");
    }

    public static void InsideViews(Studio studio)
    {
        using var flight = Flight.InAir(AircraftKeys.F35, feet: 3000f).Press(Key.Enter).Click("Flight mode").Press(Key.Tab);
        studio.ShootSheet("controls-inside-views", columns: 2, Views());

        IEnumerable<HeadlessGame> Views()
        {
            // Drags and double clicks start from the centre, worked out from the display's own
            // size: 1280 by 720 would give (640, 360).
            var middle = Display.Size / 2f;
            yield return flight.Press(Key.V).Wait(0.5.Seconds());
            yield return flight.Drag(middle, middle + new Vector2(300f, -100f));
            yield return flight.Wait(1.Seconds()).DoubleClick(middle).Wait(1.Seconds()).TurnWheel(7);
            yield return flight.DoubleClick(middle).Press(Key.V).Wait(0.5.Seconds());
        }
    }

    public static void Gunner(Studio studio)
    {
        using var flight = Flight.InAir(new FlightPlan(AircraftKeys.Ac130), feet: 4000f, over: new Vector2(1900f, 600f));
        flight.Press(Key.Enter).Press(Key.Tab).Click("Gunner").Wait(1.Seconds()).TurnWheel(-8);
        studio.Shoot(flight, "controls-gunner-wide");
        // Space stays down while the picture is taken, so the gun is still firing in it.
        studio.Shoot(flight.DoubleClick(Display.Size / 2f).Click("Field of view").Hold(Key.Space).Wait(4.Seconds()),
            "controls-gunner-narrow");
    }

    public static void FlyBy(Studio studio)
    {
        using var flight = Flight.InAir(feet: 600f, knots: 300f).Press(Key.Enter);
        studio.ShootSheet("controls-fly-by", columns: 2, Moments());

        IEnumerable<HeadlessGame> Moments()
        {
            yield return flight.Press(Key.Y).Wait(1.Seconds());
            // With the picture above, this gives moments 1, 2.5, 4 and 5.5 seconds after the key
            // press.
            for (int i = 0; i < 3; i++) yield return flight.Wait(1.5.Seconds());
        }
    }

    public static void ExteriorViews(Studio studio)
    {
        studio.ShootSheet("controls-exterior-views", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            foreach (string aircraft in new[] { AircraftKeys.Harrier, AircraftKeys.F14, AircraftKeys.Ac130, AircraftKeys.B2 })
            {
                using var flight = Flight.OnRunway(aircraft);
                // The key press sits in the loop's step, so it comes after each picture: the three
                // show the starting view, then one press, then two. Three pictures fill one row
                // for each aircraft.
                for (int variant = 0; variant < 3; variant++, flight.Press(Key.C)) yield return flight.Wait(0.5.Seconds());
            }
        }
    }
}
