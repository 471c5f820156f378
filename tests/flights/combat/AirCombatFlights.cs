/*
 * Each test puts the player in the air with air missiles selected, adds one enemy at a known
 * offset, fires, and follows the shot until the enemy is destroyed or the weapon has shown what is
 * being checked. Patrol builds the flight and Enemy the fighter; WatchFall then checks that a
 * destroyed fighter really comes down. The calls on a flight are chained and advance the
 * simulation as they go, so their order is the order of events.
 */
namespace Falvane.Tests;

/// <summary>Missiles and the gun against the computer's fighters.</summary>
public sealed class AirCombatFlights
{
    [Theory]
    [InlineData(9000f, MissileType.AAM, 650f)]
    [InlineData(4000f, MissileType.AIM, 500f)]
    public void The_missile_for_the_distance_brings_a_fighter_down_through_its_flares(
        float distance, MissileType type, float speed)
    {
        using var flight = Patrol(AircraftKeys.F16);
        var fighter = Enemy(flight, distance);

        var missile = flight.LockOn(fighter.Owner).ReleaseStore()!;
        flight.Wait(2.5.Seconds());
        Assert.Equal(type, missile.missileType);
        Assert.Equal(speed, missile.munition!.Velocity.Length(), 6f);
        // The count is read 2.5 seconds after the release, while the fighter is still reacting to
        // the missile.
        Assert.Equal(58, fighter.flareAi_script!.flare_number);

        // The wait for the kill is an argument, so it ends before WatchFall reads the height that
        // the fall is measured from.
        WatchFall(flight.Until(_ => fighter.signal_IsDestroyed == 1, 30.Seconds()), fighter);
    }

    [Fact]
    public void A_missile_drops_from_its_bay_when_the_doors_are_open_and_lights_a_second_later()
    {
        using var flight = Patrol(AircraftKeys.F22);
        var fighter = Enemy(flight, 11000f);

        flight.LockOn(fighter.Owner);
        // The time is taken before the release because ReleaseStore waits for the store to leave,
        // which puts the opening of the bay inside the measured span. With an openTime of 2, the
        // missile leaves at about 2 seconds and its motor lights at about 3.
        float ordered = Clock.Time;
        var missile = flight.ReleaseStore(seconds: 5)!;
        var bay = missile.connectedPylon!.pylonBay!;
        Assert.Equal(bay.openTime, Clock.Time - ordered, 0.1f);

        flight.Until(_ => missile.motorEngine!.active, 2.Seconds());
        Assert.Equal(bay.openTime + 1f, Clock.Time - ordered, 0.15f);
        flight.Until(_ => fighter.signal_IsDestroyed == 1, 30.Seconds())
            .Until(_ => bay.currentState == CurrentState.Closed, 8.Seconds());
    }

    [Fact]
    public void A_missile_out_of_its_bay_flies_on_when_the_aircraft_that_fired_it_loses_a_wing()
    {
        using var flight = Patrol(AircraftKeys.F22);
        var missile = flight.LockOn(Enemy(flight, 11000f).Owner).ReleaseStore(seconds: 5)!;
        flight.Until(_ => missile.motorEngine!.active, 2.Seconds());
        var body = missile.munition!;
        // Mass and velocity are copied before the wing goes, so that any change the damage makes
        // to the free missile shows up in the comparison.
        var (weight, velocity) = (body.Mass, body.Velocity);

        flight.Aircraft.Get<FalvaneHealth>()!.DestroySomeComponentOnly();

        Assert.True(missile.Exists);
        Assert.Equal((weight, velocity), (body.Mass, body.Velocity));
    }

    [Fact]
    public void The_gun_destroys_an_aircraft_from_behind()
    {
        using var flight = Patrol(AircraftKeys.F16).Select(WeaponNames.Gun);
        var drone = Combat.Drone(flight.Aircraft.Position + new Vector3(15f, 30f, 500f), flight.Velocity.WithY(0f));

        flight.PutNoseOn(drone).Wait(12.Seconds()).Hold(Key.Space).Until(_ => drone.IsWreck, 8.Seconds());

        Assert.True(drone.Child("Smoke").Exists);
    }

    private static Flight Patrol(string aircraft) =>
        Flight.InAir(new FlightPlan(aircraft) { Payload = 1 }, feet: 6000f, knots: 400f).Pilot.HoldLevel()
            .Select(WeaponNames.AirMissiles);

    private static Ctrl_Aircraft_QV Enemy(Flight flight, float ahead)
    {
        Scene.Find("Wingman")?.Destroy();
        var fighter = Fighters.Build("Mig-29").Get<Ctrl_Aircraft_QV>()!;
        fighter.Owner.Position = flight.Aircraft.Position + new Vector3(0f, 20f, ahead);
        Scene.Add(fighter.Owner);
        return fighter;
    }

    private static void WatchFall(Flight flight, Ctrl_Aircraft_QV fighter)
    {
        float height = fighter.Owner.Position.Y;
        flight.Pilot.Hold(feet: 7000f, heading: 60f)
            .Until(_ => !fighter.Exists || fighter.Owner.Position.Y < height - 500f, 90.Seconds());
        // The wait also ends when the fighter ceases to exist, possibly short of 500 metres, so a
        // drop of 400 is still demanded here.
        Assert.True(fighter.Owner.Position.Y < height - 400f);
    }
}
