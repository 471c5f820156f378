/*
 * Flies real flights by script and photographs them at chosen moments, one sheet for each public
 * method. The iterators are lazy: Studio.ShootSheet pulls one step, captures it and only then asks
 * for the next, so code after a yield runs once the picture is taken, and one flight can be
 * yielded again in a later state. A flight has to stay open across its yields, and its using
 * disposes it when the iterator moves on. Studio.Watch sets a fresh camera, turns the canvases off
 * and runs a frame; Ejection yields its flight without it and keeps the game's own view.
 */
namespace Falvane.Gallery;

/// <summary>Flames, smoke, lights and the ejection seat, in real flights.</summary>
public static class SystemsShots
{
    /// <summary>
    /// Three views of three aircraft in three columns, so that a row of the sheet belongs to one
    /// aircraft at one time of day.
    /// </summary>
    public static void Afterburners(Studio studio)
    {
        studio.ShootSheet("systems-afterburners", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            foreach (var (aircraft, time) in new[] { (AircraftKeys.F16, 1), (AircraftKeys.F18, 3), (AircraftKeys.F22, 2) })
            {
                using var flight = Flight.InAir(new FlightPlan(aircraft) { TimeOfDay = time }, feet: 2000f);
                // W is held and not released, so it is still down in all three pictures of this
                // flight.
                flight.Pilot.Hold(feet: 2000f, heading: 0f).Hold(Key.W).Wait(5.Seconds());
                yield return Studio.Watch(flight, new Vector3(4f, 1.5f, -22f));
                yield return Studio.Watch(flight, new Vector3(0f, 3.5f, -24f));
                yield return Studio.Watch(flight, new Vector3(-20f, 2f, -12f));
            }
        }
    }

    /// <summary>Missiles on the wing tips: on straight wings, on wings bent by a held hard pull, and folded up.</summary>
    public static void WingTips(Studio studio)
    {
        studio.ShootSheet("systems-wing-tips", columns: 2, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            // In the axes of the aircraft. Watch takes its offset in the axes of the world, so
            // each use turns this by the aircraft's rotation at that moment, and the camera stays
            // straight behind even when the nose has come up.
            var behind = new Vector3(0f, -0.3f, -11f);
            var plan = new FlightPlan { Settings = () => Preferences.SetFloat(PreferenceKeys.PitchSensitivity, 2f) };
            foreach (var aircraft in new[] { AircraftKeys.F16, AircraftKeys.Jas39 })
            {
                using var flight = Flight.InAir(plan with { Aircraft = aircraft }, feet: 8000f, knots: 480f);
                yield return Studio.Watch(flight, flight.Aircraft.Rotation * behind);
                // Neither key is released, so the pull is still on when the picture is taken, 1.5
                // seconds after the wait for the blackout flag ends.
                flight.Hold(Key.W).Hold(Key.Down).Until(_ => FalvaneCore.useBlackout, within: 3.Seconds()).Wait(1.5.Seconds());
                yield return Studio.Watch(flight, flight.Aircraft.Rotation * behind);
            }

            // Begins after the loop has disposed its last flight. The eight seconds after the key
            // give the wings time to fold before the first of two views.
            using var folded = Flight.Start(new FlightPlan(AircraftKeys.F18, TerrainKeys.Carrier)).Press(Key.K).Wait(8.Seconds());
            yield return Studio.Watch(folded, new(6f, 3f, 16f));
            yield return Studio.Watch(folded, new(-3f, 2.5f, -14f));
        }
    }

    /// <summary>
    /// Nine pictures in three rows. Most flights here have a using with a block, which closes one
    /// before the next begins; plain declarations side by side would all stay open until the
    /// iterator ends.
    /// </summary>
    public static void OnTheGround(Studio studio)
    {
        studio.ShootSheet("systems-ground", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            using (var flight = Flight.Start(new FlightPlan { ColdStart = true }))
                yield return Studio.Watch(flight.Wait(5.Seconds()), new(-15f, 2f, 12f));
            using (var flight = Flight.Start(new FlightPlan { TimeOfDay = 3 }))
                yield return Studio.Watch(flight.Wait(0.7.Seconds()), new(-8f, 6f, -22f));
            using (var flight = Flight.OnRunway(AircraftKeys.Messerschmitt))
                yield return Studio.Watch(flight.Wait(3.Seconds()), new(-7f, 0f, 8f));
            // One touchdown on the runway's centre line at 140 knots, and a slower one 250 m to
            // its side.
            foreach (var (aside, knots) in new[] { (0f, 140f), (250f, 100f) })
            {
                using var flight = Flight.OnRunway();

                // Off the runway the land may lie above it, and the wheels are let down onto it, nose high, as in a landing.
                var spot = new Vector3(aside, 0f, 200f);
                // The spot is in coordinates of the land, while the ray needs those of the scene,
                // so the origin's total shift is taken off here and its height added back to the
                // hit. The ray starts at a height of 100 and reaches down to -100; where it meets
                // nothing, the ground counts as 0.
                var above = spot.WithY(100f) - Origin.Total;
                float ground = Physics.Raycast(above, Vector3.Down, out var hit, 200f, Layers.GroundMask)
                    ? hit.Point.Y + Origin.Total.Y
                    : 0f;
                // Both heights build on the one measurement: with ground at 14 the aircraft runs
                // four frames from 26 and is then put at 16.6, from where it drops.
                flight.Place(spot.WithY(ground + 12f), knots).Frames(4).Place(spot.WithY(ground + 2.6f), knots);
                flight.Aircraft.Euler = new Vector3(-6f, 0f, 0f);
                // Added rather than assigned, so that the forward speed stays and only a sink of 2
                // m/s joins it.
                flight.Body.Velocity += Vector3.Down * 2f;
                // A quarter of a second after the wheels touch, to catch the landing itself and
                // not the roll that follows.
                yield return Studio.Watch(flight.Until(f => f.OnWheels, 9.Seconds()).Wait(0.25.Seconds()), new(-22f, 3f, -26f));
            }

            using (var flight = Flight.InAir(new FlightPlan { TimeOfDay = 3 }, feet: 180f, knots: 200f,
                over: new Vector2(0f, -900f)))
            {
                yield return Studio.Watch(flight, new(-9f, 3f, -30f));
            }

            using (var flight = Flight.OnRunway(AircraftKeys.F35))
                yield return Studio.Watch(flight.Press(Key.Digit9).Wait(12.Seconds()), new(-20f, 4f, 3f));
            using (var flight = Flight.OnRunway(AircraftKeys.F18))
            {
                flight.Press(Key.K).Press(Key.H).Press(Key.B).Press(Key.U).Wait(5.Seconds());
                yield return Studio.Watch(flight, new(-19f, 4f, -9f));
            }

            using var low = Flight.InAir(feet: 50f, knots: 300f);
            yield return Studio.Watch(low.Wait(1.Seconds()), new(-40f, 5f, 25f));
        }
    }

    /// <summary>The scripted pilot's first flight: a cold start, the taxi out, a circuit and a stop on the runway.</summary>
    public static void Circuit(Studio studio)
    {
        studio.ShootSheet("systems-circuit", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            using var flight = Flight.Start(new FlightPlan { ColdStart = true });

            // The pilot works the keys through the screen's controls, so the screen comes back after each picture.
            List<Canvas> screens = [.. Scene.FindComponents<Canvas>().Where(canvas => canvas.Enabled)];
            // Watch turns off all canvases, so the list above has to be filled before its first
            // call. It holds just those that were on, and a canvas that the game itself had hidden
            // stays hidden.
            void Resume() => screens.ForEach(canvas => canvas.Enabled = true);

            yield return Studio.Watch(flight.Press(Key.I).Wait(2.Seconds()), new(-9f, 3f, -16f));
            Resume();
            yield return Studio.Watch(flight.Wait(15.Seconds()), new(-9f, 3f, -16f));
            Resume();

            // The link is used as a z coordinate. The first taxi keeps the parked x until 10 m
            // short of it and then turns along it; the second follows it to x = -12 and turns onto
            // the runway's line at x = 0, ending 70 m further on.
            var (parked, link) = (flight.Position, AirfieldPlan.Junctions[0]);
            flight.Pilot.HoldThrottle(0.45f).Wait(2.Seconds());
            flight.Pilot.Taxi(parked.WithZ(link - 10f), new(parked.X + 45f, 0f, link));
            yield return Studio.Watch(flight, new(-12f, 4f, -22f));
            Resume();
            flight.Pilot.Taxi(new(-12f, 0f, link), new(0f, 0f, link + 70f));
            yield return Studio.Watch(flight, new(10f, 3f, -24f));
            Resume();

            flight.Pilot.TakeOff(Vector3.Zero, heading: 0f);
            yield return Studio.Watch(flight, new(-14f, 3f, -28f));
            Resume();
            flight.Pilot.Land();
            yield return Studio.Watch(flight, new(-16f, 5f, -24f));
        }
    }

    /// <summary>
    /// Held under the boom and under the drogue with the lights on, and an aircraft that the boom does not serve.
    /// </summary>
    public static void Refuelling(Studio studio)
    {
        studio.ShootSheet("systems-refuelling", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            // The last pair is the mismatch: the F18 that the drogue serves, behind the boom.
            foreach (var (aircraft, tanker) in new[]
            {
                (AircraftKeys.F16, Air_refueling.BoomTanker), (AircraftKeys.F18, Air_refueling.DrogueTanker),
                (AircraftKeys.F18, Air_refueling.BoomTanker),
            })
            {
                using var flight = Flight.InAir(new FlightPlan(aircraft)
                {
                    Settings = () =>
                    {
                        Preferences.SetString(PreferenceKeys.CivilVehicleTypeAir, tanker);
                        Preferences.SetInt(PreferenceKeys.CivilAmountAir, 1);
                    },
                });
                // The tanker chosen in the settings must already be in the scene here, as a search
                // that finds nothing would throw at Owner.
                var coupling = Scene.FindComponent<Air_refueling>()!.Owner;
                // Starts 200 m behind the coupling on the same heading, and runs three frames
                // before the autopilot takes over. OnLand is used because Place expects
                // coordinates of the land.
                flight.Place(coupling.OnLand - (coupling.Forward * 200f), knots: 260f, coupling.Euler.Y).Frames(3);
                flight.Controller.btnManager!.RefuelAutopilot_Enable();
                yield return Studio.Watch(flight.Wait(4.Seconds()), new(-14f, 7f, 12f));
            }
        }
    }

    public static void Ejection(Studio studio)
    {
        studio.ShootSheet("systems-ejection", columns: 3, Views());

        static IEnumerable<HeadlessGame> Views()
        {
            // The waits add up on a single flight: the pictures come about 0.1, 1.2, 2.2, 4.4,
            // 14.4 and 44.4 seconds after the key presses.
            using var flight = Flight.InAir(feet: 400f, knots: 180f);
            yield return flight.Press(Key.Delete).Press(Key.Delete).Wait(0.1.Seconds());
            yield return flight.Wait(1.1.Seconds());
            yield return flight.Wait(1.Seconds());
            yield return flight.Wait(2.2.Seconds());
            yield return flight.Wait(10.Seconds());
            yield return flight.Wait(30.Seconds());
        }
    }
}
