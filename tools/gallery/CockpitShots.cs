/*
 * Photographs cockpits and head-up displays in staged flights. A sitting starts a flight, sets
 * weapon, target and attitude, lets some seconds run, then hands the flight to the Studio; Seated
 * does the usual start and ShootBothViews takes the usual pair of pictures. The sheets work
 * differently: an iterator yields the same flight at successive moments, so a picture has to be
 * taken before the iterator is resumed. Each flight is disposed when its scope ends.
 */
namespace Falvane.Gallery;

/// <summary>The cockpits and the head-up displays.</summary>
public static class CockpitShots
{
    public static void Navigation(Studio studio)
    {
        using var flight = Seated(new FlightPlan(), feet: 3000f);
        ShootBothViews(studio, flight.Pilot.HoldBank(20f).Wait(3.Seconds()), "navigation");
    }

    public static void AirWeapons(Studio studio)
    {
        // The metres value sets the range of the drone, and its name goes into both picture names,
        // so the gun gives cockpit-gun and hud-only-gun.
        foreach (var (name, weapon, metres) in new[]
        {
            ("medium-range", WeaponNames.AirMissiles, 20000f),
            ("close-range", WeaponNames.AirMissiles, 1500f),
            ("gun", WeaponNames.Gun, 900f),
        })
        {
            using var flight = Seated(new FlightPlan(), feet: 6000f).Select(weapon);
            // The direction is scaled without being normalised, so the drone starts in the same
            // place in the view at each range: 20000 gives 1000 along X, 1800 up and 20000 along
            // Z, while 900 gives 45, 81 and 900.
            var ahead = flight.Aircraft.Position + new Vector3(0.05f, 0.09f, 1f) * metres;
            // The drone takes the flight's velocity without its vertical part, so that the range
            // chosen above roughly holds during the wait.
            var drone = Combat.Drone(ahead, flight.Velocity.WithY(0f));
            drone.AddChild(AircraftModel.Build(AircraftKeys.Mig29, ModelUse.Traffic).Root);
            ShootBothViews(studio, flight.LockOn(drone).Pilot.HoldBank(-12f).Wait(3.Seconds()), name);
        }
    }

    public static void GroundWeapons(Studio studio)
    {
        foreach (var (name, weapon, payload, metres) in new[]
        {
            ("ground-missile", WeaponNames.GroundMissiles, 0, 4500f), ("guided-bomb", WeaponNames.GuidedBombs, 0, 2600f),
            ("bomb", WeaponNames.Bombs, 2, 0f), ("rockets", WeaponNames.Rockets, 2, 0f),
        })
        {
            using var flight = Seated(new FlightPlan(AircraftKeys.F16) { Payload = payload }, feet: 600f).Select(weapon);
            // Zero metres marks the weapons that get no target and are shown in a dive instead.
            // The others lock on to a vehicle at ground level, for the guided bomb 60 along X and
            // 2600 along Z from the point under the aircraft.
            if (metres > 0f) flight.LockOn(Combat.Vehicle(flight.Position.WithY(0f) + new Vector3(60f, 0f, metres)));
            else flight.Pilot.HoldClimb(-22f);
            // The branches above drop what LockOn and HoldClimb return, so this line relies on
            // those calls having changed the flight itself.
            ShootBothViews(studio, flight.Wait(2.Seconds()), name);
        }
    }

    public static void StoresPage(Studio studio)
    {
        using var flight = Seated(new FlightPlan(AircraftKeys.F35) { Payload = 2 }, feet: 3000f).Press(KeyTable.Mode);
        studio.Size = (1920, 1080);
        studio.Shoot(flight.Wait(2.Seconds()), "cockpit-stores-page");
    }

    public static void NightApproach(Studio studio)
    {
        var plan = new FlightPlan(AircraftKeys.F18) { TimeOfDay = 3 };
        // Seated takes no speed or place, so this start repeats its two key presses by hand.
        using var flight = Flight.InAir(plan, feet: 600f, knots: 170f, over: new Vector2(70f, -3600f));
        flight.Press(KeyTable.Confirm).Press(KeyTable.View).Pilot.HoldLevel().Pilot.SetGear(down: true);
        ShootBothViews(studio, flight.Wait(8.Seconds()), "night-approach");
    }

    public static void LookingAround(Studio studio)
    {
        // Each aircraft yields six pictures, which fill two rows of three.
        studio.ShootSheet("cockpit-looking-around", columns: 3, new[] { AircraftKeys.F14, AircraftKeys.Ac130 }.SelectMany(Steps));

        static IEnumerable<HeadlessGame> Steps(string aircraft)
        {
            // The drags begin at this point, so the offset is the whole movement: the first one
            // ends at (640, 160).
            var middle = new Vector2(640f, 440f);
            using var flight = Seated(new FlightPlan(aircraft), feet: 3000f);
            yield return flight.Drag(middle, middle + new Vector2(0f, -280f));
            yield return flight.Wait(1.Seconds()).Drag(middle, middle + new Vector2(-370f, 0f));
            yield return flight.Wait(1.Seconds()).Drag(middle, middle + new Vector2(-370f, 150f));
            yield return flight.Wait(1.Seconds()).Drag(middle, middle + new Vector2(-370f, 0f));
            yield return flight.Wait(1.Seconds()).DoubleClick(middle).TurnWheel(6);
            // Only the last picture depends on the aircraft. Both branches leave their result in
            // the flight, which the yield after them hands over.
            if (aircraft == AircraftKeys.F14) flight.Wait(1.Seconds()).DoubleClick(middle).Click("Seat");
            else flight.Wait(1.Seconds()).DoubleClick(middle).Wait(1.Seconds()).Drag(middle, middle + new Vector2(200f, 200f));
            yield return flight;
        }
    }

    public static void EveryAircraft(Studio studio)
    {
        // Nine aircraft make a sheet of three rows, and the last sheet may hold fewer. The index
        // counts from zero, hence the 1 added for cockpits-1.
        foreach (var (index, keys) in AircraftKeys.All.Chunk(9).Index())
            studio.ShootSheet($"cockpits-{index + 1}", columns: 3, Steps(keys));

        static IEnumerable<HeadlessGame> Steps(string[] keys)
        {
            foreach (string key in keys)
            {
                // Declared inside the loop, so that one flight is disposed before the next
                // aircraft's begins.
                using var flight = Flight.OnRunway(key);
                yield return flight.Press(KeyTable.View).Press(KeyTable.Confirm).Wait(1.Seconds());
            }
        }
    }

    /// <summary>
    /// Starts a level flight with the cockpit view chosen. The caller owns the flight and must
    /// dispose it.
    /// </summary>
    private static Flight Seated(FlightPlan plan, float feet) =>
        Flight.InAir(plan, feet).Pilot.HoldLevel().Press(KeyTable.Confirm).Press(KeyTable.View);

    /// <summary>
    /// The flight must arrive with the cockpit view showing, as Seated leaves it, because one press
    /// of the view key is what leads to the second picture. The flight is left in that second view.
    /// </summary>
    private static void ShootBothViews(Studio studio, Flight flight, string name)
    {
        studio.Shoot(flight, $"cockpit-{name}");

        // A display that has just been shown takes a second to count the medium-range missiles aboard.
        studio.Shoot(flight.Press(KeyTable.View).Wait(1.2.Seconds()), $"hud-only-{name}");
    }
}
