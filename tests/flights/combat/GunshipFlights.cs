/*
 * The gunship circles to the left while its guns are aimed through a camera at a cross hair on the
 * ground. Orbit sets this up and hands back the cross hair, whose place on land the tests use as
 * the target. One test runs up to a shift of the world's origin, so it compares places by their
 * OnLand value.
 */
namespace Falvane.Tests;

/// <summary>The gunship in its orbit, firing through its gun camera.</summary>
public sealed class GunshipFlights
{
    [Theory]
    [InlineData(WeaponNames.Gun)]
    [InlineData(WeaponNames.Rockets)]
    [InlineData(WeaponNames.BigRockets)]
    public void Each_gun_kills_the_truck_under_the_cross_hair(string gun)
    {
        using var flight = Orbit(gun, out var crossHair);
        // The heading is kept from before the firing, so that the turn made meanwhile can be
        // measured; a negative difference is a turn to the left.
        var (truck, heading) = (Combat.Vehicle(crossHair.OnLand), flight.Heading);

        flight.Wait(1.Seconds()).Hold(Key.Space).Until(_ => truck.IsWreck, 10.Seconds());

        Assert.True(Maths.DeltaAngle(heading, flight.Heading) < -2f, $"It does not turn left: {flight}");
    }

    [Fact]
    public void Five_shells_land_at_the_cross_hair_across_a_world_shift_and_a_sixth_waits()
    {
        using var flight = Orbit(WeaponNames.Rockets, out var crossHair);
        var (camera, aim) = (flight.Armament.targetCam!, crossHair.OnLand);
        var rest = camera.LocalPosition;
        Assert.Equal(500, Flares.flare_number);

        // The world is re-centred when the aircraft is far enough out.
        flight.Until(f => f.Aircraft.Position.Length() > flight.Part<FloatingOrigin>().threshold - 120f, 3.Minutes());
        // The wait ended 120 metres short of the shift's threshold, so the shells are fired first
        // and are still in the air when the total changes.
        var shifted = Origin.Total;
        FalvaneMunition[] shells = [.. Enumerable.Range(0, 5).Select(_ => flight.ReleaseStore()!)];
        // Firing must have moved the camera from the rest position read earlier.
        Assert.NotEqual(rest, camera.LocalPosition);
        // Five shells empty the gun, and the sixth is refused until reloading40mm is false again.
        Assert.Null(flight.ReleaseStore());

        flight.Until(_ => Origin.Total != shifted, 3.Seconds());
        Assert.All(shells, shell => Assert.True(shell.Exists));
        flight.Until(_ => !shells.Any(shell => shell.Exists), 10.Seconds());
        var bursts = Scene.Roots.Where(root => root.Name == "Ground explosion(Clone)");
        // The aim was read before the shift and the bursts after it, so OnLand has to mean the
        // same place on both sides of it.
        Assert.Equal(5, bursts.Count(burst => Vector3.Distance(burst.OnLand, aim) < 3f));

        Assert.NotNull(flight.Until(f => !f.Armament.reloading40mm, 4.Seconds()).ReleaseStore());
    }

    private static Flight Orbit(string gun, out SceneObject crossHair)
    {
        var plan = new FlightPlan(AircraftKeys.Ac130) { Payload = 2 };
        var flight = Flight.InAir(plan, feet: 3500f, knots: 200f, over: new Vector2(1800f, 500f));
        crossHair = Scene.FindWithTag(Tags.GunshipTarget)!;
        return flight.Select(gun).Click("Gunner").Wait(2.Seconds());
    }
}
