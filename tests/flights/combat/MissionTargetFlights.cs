/*
 * The targets here are not placed by the tests but by the mission, according to preferences that
 * RunIn writes as the flight is built. RunIn then takes the first ground target the radar knows,
 * moves the aircraft to a fixed distance south of it, and has the pilot fly straight at it. The
 * tests fire a guided weapon at that target, or let an air defence group do the firing.
 */
namespace Falvane.Tests;

/// <summary>The player against what the mission itself puts on the ground, at a display's usual 60 frames a second.</summary>
public sealed class MissionTargetFlights
{
    [Theory]
    [InlineData("Truck", SpawnBuildings.None, WeaponNames.GroundMissiles)]
    [InlineData("Truck", SpawnBuildings.None, WeaponNames.GuidedBombs)]
    [InlineData("Tank group", SpawnBuildings.None, WeaponNames.GroundMissiles)]
    [InlineData(null, SpawnBuildings.Factory, WeaponNames.GuidedBombs)]
    [InlineData(null, SpawnBuildings.Silo, WeaponNames.GroundMissiles)]
    public void A_guided_weapon_destroys_the_missions_target(string? vehicles, string building, string weapon)
    {
        using var flight = RunIn(vehicles, building, metres: 500f, out var target);
        flight.Select(weapon).LockOn(target);

        // A guided bomb waits for its cue, because its release depends on more than distance; a
        // missile just waits for 4000 metres.
        flight.Until(f => weapon == WeaponNames.GuidedBombs ? f.Controller.gbu_ready_pickle : f.DistanceTo(target) < 4000f,
            45.Seconds());

        Assert.NotNull(flight.ReleaseStore());
        flight.Until(_ => target.IsWreck, 15.Seconds()).Wait(0.6.Seconds());
        Assert.DoesNotContain(target, flight.Radar.processedObjects);
    }

    [Fact]
    public void An_air_defence_group_shoots_down_an_aircraft_that_flies_straight_at_it()
    {
        using var flight = RunIn("SAM group", SpawnBuildings.None, metres: 1200f, out _);

        flight.Until(_ => Flares.flare_launch, 20.Seconds()).Until(f => f.Crashed, 20.Seconds());

        // The cause is checked as well as the crash, since flying into the ground would also set
        // Crashed.
        Assert.True(flight.Aircraft.Get<FalvaneHealth>()!.hitByRocket);
    }

    private static Flight RunIn(string? vehicles, string building, float metres, out SceneObject target)
    {
        const float Knots = 320f, Distance = 6000f;
        var flight = Flight.InAir(new FlightPlan { FramesPerSecond = 60f, Settings = ChooseMission });
        Scene.Find("Wingman")?.Destroy();
        // The target exists only once the mission has been built, so the aircraft is moved to its
        // run-in afterwards.
        target = flight.Radar.groundTargets[0].body!;

        var start = target.OnLand + new Vector3(0f, metres, -Distance);
        flight.Place(start, Knots);
        // The height to hold comes from start.Y, which includes the land under the target. With
        // land at 100 and metres at 500, the pilot holds 600 metres.
        return flight.Pilot.Hold(start.Y * Units.RoughFeetPerMetre, heading: 0f, Knots);

        // Exactly one kind of target is asked for: a null vehicles gives no enemies and one
        // building, anything else one enemy and no building. The vehicle type is still written
        // when it is null, so no earlier choice remains.
        void ChooseMission()
        {
            Preferences.SetString(PreferenceKeys.VehicleType, vehicles ?? "Truck");
            Preferences.SetInt(PreferenceKeys.EnemyAmount, vehicles is null ? 0 : 1);
            Preferences.SetBool(PreferenceKeys.SamVehicleGroup, vehicles == "SAM group");
            Preferences.SetString(PreferenceKeys.BuildingType, building);
            Preferences.SetInt(PreferenceKeys.BuildingAmount, vehicles is null ? 1 : 0);
        }
    }
}
