/*
 * Stages four single pictures, each from a flight of its own. Place, height, speed and time of day
 * are fixed in the plan and the start, and the pilot then flies to the moment wanted. Two sittings
 * wait for a fixed time, while Catapult and Attack wait for a speed or a distance, so their
 * pictures don't depend on how long that takes.
 */
namespace Falvane.Gallery;

/// <summary>The pictures at the top of the README, as a player would see them.</summary>
public static class ReadmeShots
{
    public static void OverTheCity(Studio studio)
    {
        using var flight =
            Flight.InAir(new FlightPlan(), feet: 1300f, knots: 380f, over: new Vector2(-2700f, 4900f), heading: -22f);
        // The bank comes last, after three seconds of level flight, and the picture is taken 1.4
        // seconds into it.
        flight.Press(KeyTable.Confirm).Pilot.HoldLevel().Pilot.HoldThrottle(2f).Wait(3.Seconds()).Pilot.HoldBank(42f);
        studio.Shoot(flight.Wait(1.4.Seconds()), "readme-flight");
    }

    public static void Cockpit(Studio studio)
    {
        using var flight = Flight.InAir(new FlightPlan { TimeOfDay = 0, Payload = 1 }, feet: 4500f, knots: 400f);
        flight.Press(KeyTable.Confirm).Press(KeyTable.View).Pilot.HoldLevel().Select(WeaponNames.AirMissiles);
        var enemy = Fighters.Build("Su-35");
        // Places the enemy 650 along Z and slightly to one side and above, before it joins the
        // scene.
        enemy.Position = flight.Aircraft.Position + new Vector3(30f, 40f, 650f);
        studio.Shoot(flight.LockOn(Scene.Add(enemy)).Pilot.HoldBank(-18f).Wait(1.Seconds()), "readme-cockpit");
    }

    public static void Catapult(Studio studio)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F14, TerrainKeys.Carrier) { TimeOfDay = 2 });
        flight.Press(KeyTable.Confirm).Wait(10.Seconds()).Press(KeyTable.Catapult).Wait(2.Seconds()).Hold(KeyTable.ThrottleUp);
        // Taken as soon as the speed passes 25 knots, early in the launch.
        studio.Shoot(flight.Until(f => f.Knots > 25f, within: 10.Seconds()), "readme-carrier");
    }

    public static void Attack(Studio studio)
    {
        var plan =
            new FlightPlan(AircraftKeys.A10, TerrainKeys.Desert) { Settings = new Mission { Ground = (5, "Tank group") }.Store };
        using var flight = Flight.InAir(plan, feet: 900f, knots: 260f, over: new Vector2(11000f, 5200f));
        flight.Press(KeyTable.Confirm).Pilot.HoldLevel().Select(WeaponNames.GroundMissiles);
        // Picks the unit nearest to the flight's starting X of 11000, whatever its Z: one at 10950
        // wins over one at 11200. MinBy gives null for an empty list, so the mission must have put
        // units on the ground.
        var tank = Scene.FindComponents<Ctrl_LandUnit_QV>()
            .Select(unit => unit.Owner)
            .MinBy(unit => MathF.Abs(unit.OnLand.X - 11000f))!;
        flight.LockOn(tank).ReleaseStore();
        flight.Until(_ => tank.IsWreck, 30.Seconds());
        // The flight goes on towards the wreck, and the picture is taken within 450 of it.
        studio.Shoot(flight.Until(f => f.DistanceTo(tank) < 450f, 30.Seconds()), "readme-attack");
    }
}
