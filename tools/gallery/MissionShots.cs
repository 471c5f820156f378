/*
 * Follows the computer's vehicles, aircraft and missiles through a real flight. Each sitting sets
 * up a mission, and its iterator waits for an event, then has Watch hang a camera on the object
 * concerned. Events are awaited in the order in which they are expected, and every wait has a
 * limit in game time. Unlike a camera on the player's aircraft, this one can move from subject to
 * subject within a flight.
 */
namespace Falvane.Gallery;

/// <summary>The computer's forces in a real flight.</summary>
public static class MissionShots
{
    public static void OnTheGround(Studio studio)
    {
        using var flight = Flight.Start(new FlightPlan { Settings = Mission.LargestFreeFlight.Store }).Wait(2.Seconds());
        studio.ShootSheet("mission-ground", columns: 2, Views());

        IEnumerable<HeadlessGame> Views()
        {
            // The objects are looked up by their exact scene names, and each must exist, as the
            // result is used without a check.
            yield return Watch(flight, Scene.Find("SAM group(Clone)")!, new Vector3(60f, 28f, -70f));
            yield return Watch(flight, Scene.Find("factory(Clone)")!, new Vector3(90f, 50f, -110f));
            yield return Watch(flight, Scene.Find("Enemy camp")!, new Vector3(30f, 8f, -36f));
            yield return Watch(flight, Scene.Find("C-130_0")!, new Vector3(-40f, 12f, 50f));
        }
    }

    public static void Dogfight(Studio studio)
    {
        var plan = new FlightPlan { Dogfight = true, Hard = true, Settings = Mission.LargestDogfight.Store };
        using var flight = Flight.InAir(plan, feet: 8000f);
        flight.Pilot.HoldLevel().Wait(1.Seconds());
        // Taken once, after a second of flight, so the list holds the enemies present by then. At
        // least one is needed, as the first is followed and pictured.
        var enemies = Scene.FindAllWithTag(Tags.Enemy);
        // A function is passed, not a position, so that the pilot can read the enemy's place anew
        // as it moves.
        flight.Pilot.Follow(() => enemies[0].OnLand);
        studio.ShootSheet("mission-dogfight", columns: 2, Views());

        IEnumerable<HeadlessGame> Views()
        {
            yield return flight.Wait(25.Seconds());
            yield return Watch(flight, enemies[0], new Vector3(16f, 5f, -26f));

            // The first of the fallen while the fight is young: five enemies against twenty friends do not last long.
            flight.Until(_ => Scene.FindComponents<Plane>().Any(plane => plane.Dead), within: 3.Minutes()).Wait(1.5.Seconds());
            // First throws if no plane is dead, so this depends on the wait above having found
            // one. The plane may belong to either side.
            var wreck = Scene.FindComponents<Plane>().First(plane => plane.Dead).Owner;
            yield return Watch(flight, wreck, new Vector3(50f, 10f, 40f));

            // A missile does not last long, so the picture follows 0.4 seconds after one is seen.
            flight.Until(_ => Scene.FindComponent<Missile>().Exists, within: 3.Minutes()).Wait(0.4.Seconds());
            yield return Watch(flight, Scene.FindComponent<Missile>()!.Owner, new Vector3(14f, 3f, 22f));
        }
    }

    public static void Landing(Studio studio)
    {
        // With no enemy in the sky a friend comes home at once. The player waits on the runway, beside the landing strip.
        using var flight = Flight.Start(new FlightPlan { Dogfight = true, Settings = new Mission { Friends = 1 }.Store });
        // A friend counts once it is not an enemy and has no waypoints. Until there is one the
        // result is null, which is why the caller waits for it before keeping it.
        static Ctrl_Aircraft_QV? Spawned() =>
            Scene.FindComponents<Ctrl_Aircraft_QV>().FirstOrDefault(pilot => pilot.signal_IsEnemy == 0 && !pilot.has_waypoints);
        flight.Until(_ => Spawned().Exists, within: 10.Seconds());
        var friend = Spawned()!;
        studio.ShootSheet("mission-landing", columns: 2, Views());

        IEnumerable<HeadlessGame> Views()
        {
            // The four waits follow one landing: gear down, destination_TL at 3, then at 1, then
            // on the ground. Each starts where the last stopped, so the order can't be changed.
            flight.Until(_ => friend.signal_LandingGearOn == 1, within: 10.Minutes()).Wait(20.Seconds());
            yield return Watch(flight, friend.Owner, new Vector3(-30f, 6f, 45f));

            flight.Until(_ => friend.destination_TL == 3, within: 3.Minutes());
            yield return Watch(flight, friend.Owner, new Vector3(-25f, 4f, -30f));

            flight.Until(_ => friend.destination_TL == 1, within: 3.Minutes());
            yield return Watch(flight, friend.Owner, new Vector3(20f, 5f, 30f));

            flight.Until(_ => friend.statusFlight == FlightStatus.OnGround, within: 3.Minutes()).Wait(3.Seconds());
            yield return Watch(flight, friend.Owner, new Vector3(-18f, 6f, 26f));
        }
    }

    /// <summary>
    /// Moves the camera to a new subject. The old Watcher is destroyed first, so there is one at a
    /// time; on the first call there is none to destroy. The offset is in the subject's own axes,
    /// and the camera travels with it as its child. One frame then runs with the new camera in
    /// place.
    /// </summary>
    private static Flight Watch(Flight flight, SceneObject subject, Vector3 from)
    {
        // As in a fly-by, the markers that belong to the player's own camera are left out.
        LookAt.inPassByView = true;
        Scene.Find("Watcher")?.Destroy();
        Studio.AddCamera(subject.AddChild("Watcher"), subject.PointToWorld(from), subject.Position);
        return flight.Frames(1);
    }
}
