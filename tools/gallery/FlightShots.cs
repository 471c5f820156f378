/*
 * Shows vapour, hovering jets and moving control surfaces. Each iterator brings a flight to the
 * state wanted, yields it, and in most cases moves the camera outside through Studio.Watch. Keys
 * held on the way stay down while the picture is taken, as the effect depends on them.
 */
namespace Falvane.Gallery;

/// <summary>The vapour of fast, hard and high flight, and control surfaces at work.</summary>
public static class FlightShots
{
    public static void Vapours(Studio studio)
    {
        studio.ShootSheet("flight-vapour", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            // The block ends this flight before the next starts; with a plain using declaration it
            // would live on until the iterator finished.
            using (var fast = Flight.InAir(feet: 2500f, knots: 630f))
            {
                yield return fast;
                yield return Studio.Watch(fast, new Vector3(-24f, 4f, 4f));
            }

            using (var pulling = Flight.InAir(feet: 3000f, knots: 420f))
            {
                // Right is held for half a second to roll the aircraft, and only then Down for two
                // seconds to pull. Down is not released, so the pull goes on through the outside
                // picture too.
                yield return pulling.Hold(Key.Right).Wait(0.5.Seconds()).Release(Key.Right).Hold(Key.Down).Wait(2.Seconds());
                yield return Studio.Watch(pulling, new Vector3(-18f, 16f, 14f));
            }

            using var high =
                Flight.InAir(new FlightPlan { Settings = () => Preferences.SetBool(PreferenceKeys.Exhaust, true) }, feet: 26000f);
            yield return high.Wait(12.Seconds());
            yield return Studio.Watch(high, new Vector3(-25f, 6f, 50f));
        }
    }

    /// <summary>The two jump jets in the hover, nozzles down and doors open, from the ground beside them.</summary>
    public static void Hovers(Studio studio)
    {
        studio.ShootSheet("flight-hover", columns: 2, new[] { AircraftKeys.Harrier, AircraftKeys.F35 }.SelectMany(View));

        static IEnumerable<HeadlessGame> View(string key)
        {
            // Sixty feet is about 18 m, so the camera, 6 m below the aircraft, is still some 12 m
            // above the ground.
            using var flight = Flight.Start(AirTrials.LateInASortie(key)).Pilot.LiftOff(feet: 60f).Wait(3.Seconds());
            yield return Studio.Watch(flight, new Vector3(-22f, -6f, 8f));
        }
    }

    /// <summary>Flaps down, with the stick back and to the right and right rudder.</summary>
    public static void Surfaces(Studio studio)
    {
        string[] aircraft =
            [AircraftKeys.F16, AircraftKeys.A10, AircraftKeys.Typhoon, AircraftKeys.F35, AircraftKeys.F14, AircraftKeys.B2];
        studio.ShootSheet("flight-surfaces", columns: 3, aircraft.SelectMany(View));

        static IEnumerable<HeadlessGame> View(string key)
        {
            // The three held keys stay down through the picture, and the five seconds give the
            // flaps and surfaces time to travel.
            using var flight = Flight.OnRunway(key).Press(Key.F).Hold(Key.Down).Hold(Key.Right).Hold(Key.E).Wait(5.Seconds());
            var data = AircraftData.Of(key);
            // The larger of length and span sets the distance, because the B2 is wider than it is
            // long. An aircraft 15 m long and 10 m wide gets a camera at (3.75, 4.5, -17.25),
            // behind and above.
            yield return Studio.Watch(flight, new Vector3(0.25f, 0.3f, -1.15f) * MathF.Max(data.LengthM, data.SpanM));
        }
    }
}
