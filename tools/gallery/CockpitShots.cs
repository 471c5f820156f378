namespace Falvane.Gallery;

/// <summary>The cockpits and the head-up displays.</summary>
public static class CockpitShots
{
    public static void Navigation(Studio studio)
    {
        using var flight = Flight.InAir(AircraftKeys.F16, feet: 3000, knots: 350);
        flight.Pilot.HoldBank(20);
        studio.Shoot(flight.Press(KeyTable.View).Wait(3.Seconds()), "cockpit-navigation");
        studio.Time(flight, "cockpit");
        studio.Shoot(flight.Press(KeyTable.View).Wait(1.Seconds()), "hud-only-navigation");
    }

    public static void EveryAircraft(Studio studio)
    {
        studio.ShootSheet("cockpits-1", columns: 3, Steps(AircraftKeys.All.Take(9)));
        studio.ShootSheet("cockpits-2", columns: 3, Steps(AircraftKeys.All.Skip(9)));

        static IEnumerable<HeadlessGame> Steps(IEnumerable<string> keys)
        {
            foreach (string key in keys)
            {
                using var flight = Flight.OnRunway(key);
                yield return flight.Press(KeyTable.View).Press(Key.Enter).Wait(1.Seconds());
            }
        }
    }
}
