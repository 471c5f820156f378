/*
 * Plays out short fights and pictures them at chosen moments. Each private iterator owns one
 * flight, drives it forward by key presses and waits, and yields it whenever a picture is due; the
 * Studio lays these out on a sheet in that order. A step starts from whatever the one before left
 * behind, so moving one changes all that follow it. Watch swaps the player's view for a camera
 * outside the aircraft.
 */
namespace Falvane.Gallery;

/// <summary>The weapons at work in the real scenes.</summary>
public static class CombatShots
{
    /// <summary>
    /// The common ground target. GroundAttack and Sights start at its X of 150 and well short of it
    /// in Z, 4100 and 3700 away, so that it lies straight along Z from them.
    /// </summary>
    private static readonly Vector3 Range = new(150f, 0f, 1500f);

    public static void Loads(Studio studio)
    {
        // The B2 is left out here and has its bombs shown by Bays. Both sheets run through this
        // one list, so an aircraft has the same place on each and its two loads can be compared.
        var withPylons = AircraftKeys.All.Where(key => key != AircraftKeys.B2).ToList();
        studio.ShootSheet("loads-first", 4, withPylons.SelectMany(key => FromBelow(key, 0)));
        studio.ShootSheet("loads-heavy", 4, withPylons.SelectMany(key => FromBelow(key, 6)));
    }

    public static void Weapons(Studio studio)
    {
        studio.ShootSheet("air-combat", 2, AirCombat());
        studio.ShootSheet("ground-attack", 2, GroundAttack());
        studio.ShootSheet("sights", 2, Sights());
        studio.ShootSheet("shot-down", 2, ShotDown());
        // Concat is lazy, so the gunship's flight starts only after the one in Bays has been
        // disposed. One picture and three fill the sheet of two by two.
        studio.ShootSheet("bays-and-gunship", 2, Bays().Concat(Gunship()));
    }

    public static void Approach(Studio studio)
    {
        // The preference is handed over as an action for the plan to run; nothing is stored at
        // this line.
        var plan = new FlightPlan { Settings = () => Preferences.SetBool(PreferenceKeys.AirfieldIcons, true) };
        using var flight = Flight.InAir(plan, 650f, 200f, new Vector2(0f, -3400f));
        studio.Shoot(flight.Wait(2.Seconds()), "approach-gates");
    }

    private static IEnumerable<HeadlessGame> FromBelow(string aircraft, int payload)
    {
        using var flight = Flight.InAir(new FlightPlan(aircraft) { Payload = payload });
        // The offset grows with the wingspan, so that large and small aircraft fill the picture
        // alike. A span of 20 m gives a factor of 30 and a camera at (-16.5, -13.5, 24), below the
        // aircraft.
        yield return Watch(flight, new Vector3(-0.55f, -0.45f, 0.8f) * AircraftData.Of(aircraft).SpanM * 1.5f);
    }

    private static IEnumerable<HeadlessGame> AirCombat()
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }, 4000f, 400f).Pilot.HoldLevel()
            .Select(WeaponNames.AirMissiles);
        var fighter = Fighters.Build("Mig-29");
        // The fighter is put in place before it joins the scene, so it does not first appear
        // somewhere else.
        fighter.Position = flight.Aircraft.Position + new Vector3(100f, 120f, 1300f);
        flight.LockOn(Scene.Add(fighter)).ReleaseStore();
        // The first two pictures show the same shot 0.4 and 2 seconds after release.
        yield return flight.Wait(0.4.Seconds());
        yield return flight.Wait(1.6.Seconds());
        // Waits on the fighter's own destroyed signal instead of a fixed time, since the missile's
        // flight time depends on the chase.
        yield return flight.Until(_ => fighter.Get<Ctrl_Aircraft_QV>()!.signal_IsDestroyed == 1, 20.Seconds())
            .Wait(0.6.Seconds());
        yield return flight.Select(WeaponNames.Gun).Press(Key.X).Wait(0.3.Seconds()).Press(Key.X).Hold(Key.Space)
            .Wait(0.4.Seconds());
    }

    private static IEnumerable<HeadlessGame> GroundAttack()
    {
        using var flight =
            Flight.InAir(new FlightPlan(AircraftKeys.A10) { Payload = 1 }, 2600f, 270f, new Vector2(Range.X, -2600f));
        var tank = Combat.Vehicle(Range, FalvaneTag.Tank);
        // The truck stands at (175, 0, 1560), near enough to the tank for one run to take in both.
        var truck = Combat.Vehicle(Range + new Vector3(25f, 0f, 60f));
        yield return flight.Pilot.HoldLevel().Select(WeaponNames.GroundMissiles).LockOn(tank);
        // Runs only when the sheet asks for its second picture, so the first shows the lock with
        // the missile still aboard.
        flight.ReleaseStore();
        // The nose is already turned to the truck while the missile is on its way to the tank,
        // which lines up the rocket pass that follows.
        yield return flight.PutNoseOn(truck).Until(_ => tank.IsWreck, 15.Seconds()).Wait(1.2.Seconds());
        flight.Select(WeaponNames.Rockets).LockOn(truck).Until(f => f.DistanceTo(truck) < 1200f, 20.Seconds());
        yield return flight.Press(Key.Space).Wait(0.2.Seconds()).Press(Key.Space).Wait(0.3.Seconds());
        yield return flight.Select(WeaponNames.Gun).Hold(Key.Space).Wait(3.Seconds());
    }

    private static IEnumerable<HeadlessGame> Sights()
    {
        var plan = new FlightPlan(AircraftKeys.A10) { Payload = 1 };
        using var flight = Flight.InAir(plan, 1300f, 270f, new Vector2(Range.X, -2200f)).Pilot.HoldLevel().Press(KeyTable.View);
        var tank = Combat.Vehicle(Range, FalvaneTag.Tank);
        yield return flight.Select(WeaponNames.Bombs).Wait(8.Seconds());
        // The release waits for the controller's ready flag, so the order of lock, flag and
        // release matters.
        flight.Select(WeaponNames.GuidedBombs).LockOn(tank).Until(f => f.Controller.gbu_ready_pickle, 20.Seconds())
            .ReleaseStore();
        yield return flight.Wait(2.Seconds());
        yield return flight.Press(KeyTable.View).Select(WeaponNames.Gun).Hold(Key.Space).Wait(1.Seconds());
        // Space is still held from the picture before, so it is let go before the view changes.
        yield return flight.Release(Key.Space).Press(KeyTable.View).Press(Key.X).Wait(0.3.Seconds()).Press(Key.X)
            .Wait(0.3.Seconds());
    }

    private static IEnumerable<HeadlessGame> ShotDown()
    {
        using var flight = Flight.InAir(new FlightPlan(), 1500f, 320f, new Vector2(-600f, -2500f)).Pilot.HoldLevel();
        // The wingman, if there is one, goes before the two sites are set up, so that it plays no
        // part in what follows.
        Scene.Find("Wingman")?.Destroy();
        flight.Frames(1);
        Combat.MissileSite(Range);
        Combat.GunSite(new Vector3(-400f, 0f, -300f));
        yield return flight.Wait(6.Seconds());
        // Crashed comes before IsWreck. At this point the pilot lets go of the controls, so that
        // the aircraft falls by itself until the last picture, two seconds after it has become a
        // wreck.
        yield return flight.Until(f => f.Crashed, 20.Seconds()).Pilot.LetGo().Frames(2);
        yield return flight.Wait(2.Seconds());
        yield return flight.Until(f => f.Aircraft.IsWreck, 60.Seconds()).Wait(2.Seconds());
    }

    private static IEnumerable<HeadlessGame> Bays()
    {
        using var flight = Flight.InAir(new FlightPlan(AircraftKeys.B2) { Payload = 1 }).Pilot.HoldLevel()
            .Select(WeaponNames.Bombs);
        yield return Watch(flight.Press(Key.Space).Wait(0.8.Seconds()), new Vector3(-12f, -12f, 22f));
    }

    private static IEnumerable<HeadlessGame> Gunship()
    {
        using var flight = Flight.InAir(new FlightPlan(AircraftKeys.Ac130), 3500f, 200f, new Vector2(1800f, 500f));
        flight.Select(WeaponNames.BigRockets).Click("Gunner").Wait(2.Seconds());
        // The target's ground position decides where the truck stands, so the scene must hold an
        // object with this tag.
        var truck = Combat.Vehicle(Scene.FindWithTag(Tags.GunshipTarget)!.OnLand);
        yield return flight.Wait(1.Seconds()).Press(Key.Space).Until(_ => truck.IsWreck, 5.Seconds()).Wait(0.5.Seconds());
        yield return flight.Select(WeaponNames.Gun).Hold(Key.Space).Wait(3.Seconds()).Release(Key.Space).Wait(0.6.Seconds());
        // Goes back to the pilot's seat before the outside camera takes over.
        flight.Click("Pilot").Press(Key.X).Wait(0.5.Seconds()).Press(Key.X).Wait(1.Seconds());
        yield return Watch(flight, new Vector3(0f, -10f, 90f));
    }

    /// <summary>
    /// Hides the canvases present at this moment and stops control of the radar, and puts neither
    /// back. That is why it is used only for the last picture of a flight.
    /// </summary>
    private static Flight Watch(Flight flight, Vector3 from)
    {
        var holder = flight.Aircraft.AddChild("Photographer");
        // The offset is in the aircraft's own axes and is turned into a world position here. As a
        // child of the aircraft, the holder then travels with it.
        Studio.AddCamera(holder, flight.Aircraft.PointToWorld(from), flight.Aircraft.Position);
        foreach (var canvas in Scene.FindComponents<Canvas>()) canvas.Show(false);
        flight.Radar.isControllable = false;
        return flight;
    }
}
