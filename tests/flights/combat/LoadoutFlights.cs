/*
 * These tests check that what an aircraft is given to carry is fitted, offered for selection and
 * able to leave. The broadest one goes through each load in a flight of its own and passes the
 * weapons one by one to Fire, which prepares a suitable target and reports whether a shot left.
 * The bay test uses Fire too, then follows the angle of the doors through one opening and closing.
 */
namespace Falvane.Tests;

/// <summary>Every load of every aircraft, and the bays that some of them are carried in.</summary>
public sealed class LoadoutFlights
{
    private const float Feet = 4500f;

    [Theory, EveryAircraft]
    public void Each_load_is_all_aboard_and_each_of_its_weapons_leaves(string aircraft)
    {
        var loadouts = Loadouts.Of(aircraft);
        Assert.Equal(7, Loadouts.NamesOf(aircraft).Distinct().Count());
        // The dogfight load is put after the seven numbered ones, so its index is 7. It is flown
        // with Payload 7 % 7 = 0 and the Dogfight flag set.
        foreach (var (payload, load) in loadouts.Profiles.Append(loadouts.Dogfight).Index())
        {
            using var flight = Flight.InAir(new FlightPlan(aircraft) { Payload = payload % 7, Dogfight = payload == 7 }, Feet)
                .Pilot.HoldLevel();
            // A separate model is built so that the stations for each item can be looked up
            // without touching the aircraft in flight.
            var model = AircraftModel.Build(aircraft);
            Assert.All(load.Items(), item => Assert.NotEmpty(WeaponsFitting.StationsFor(model, item)));

            bool expectsTanks = payload is 0 or 3 or 4 or 5 && aircraft != AircraftKeys.B2;
            Assert.Equal(expectsTanks, FalvaneFuelDistributor.DropTankOf(flight.Controller).Exists);
            Assert.NotEmpty(flight.Armament.availableWeapons);
            // The list is copied first, because firing the last of a weapon may change
            // availableWeapons, and a list changed during its own loop throws.
            foreach (var weapon in flight.Armament.availableWeapons.ToArray())
                Assert.True(Fire(flight.Select(weapon)), $"{weapon} of load {payload} did not leave ({flight})");

            Assert.False(flight.Crashed);
        }
    }

    [Fact]
    public void The_weapons_tutorial_carries_what_it_teaches_whatever_the_menu_says()
    {
        using var flight = Flight.Start(new FlightPlan { Scene = SceneNames.TutorialWeapons, Payload = 1 });

        Assert.Equal(["AA MISSILES", "GUN", "GBU BOMBS", "AG MISSILES"], flight.Armament.availableWeapons);
    }

    [Fact]
    public void A_guns_only_dogfight_carries_nothing_else()
    {
        using var flight = Flight.Start(new FlightPlan
        {
            Dogfight = true,
            Settings = () => Preferences.SetInt(PreferenceKeys.GunOnly, 1),
        });

        Assert.Equal([WeaponNames.Gun], flight.Armament.availableWeapons);
        Assert.Empty(flight.Armament.munitions);
    }

    [Theory]
    [InlineData(AircraftKeys.F22, 1, WeaponNames.AirMissiles)]
    [InlineData(AircraftKeys.F22, 2, WeaponNames.GuidedBombs)]
    [InlineData(AircraftKeys.F35, 1, WeaponNames.AirMissiles)]
    [InlineData(AircraftKeys.F35, 2, WeaponNames.GuidedBombs)]
    [InlineData(AircraftKeys.Su57, 2, WeaponNames.AirMissiles)]
    [InlineData(AircraftKeys.B2, 0, WeaponNames.GuidedBombs)]
    [InlineData(AircraftKeys.B2, 1, WeaponNames.Bombs)]
    public void A_bay_opens_for_a_release_and_closes_again(string aircraft, int payload, string weapon)
    {
        using var flight = Flight.InAir(new FlightPlan(aircraft) { Payload = payload }, Feet).Pilot.HoldLevel().Select(weapon);
        SceneObject[] doors = [.. flight.Armament.attachedPylons.Where(pylon => pylon.pylonPosition == PylonPosition.Internal)
            .SelectMany(pylon => pylon.pylonBay!.components).Select(door => door.doorElement!)];
        // The door turned furthest from its closed rotation decides, so a result near zero means
        // that all of them are shut.
        float Opening() => doors.Max(door => Quaternion.Angle(Quaternion.Identity, door.LocalRotation));
        Assert.Equal(0f, Opening(), 1f);

        Assert.True(Fire(flight));

        // The doors must pass 80 degrees within a second of the release and be shut within 10
        // more. The check after it makes sure that they do not open again on their own.
        flight.Until(_ => Opening() > 80f, 1.Seconds()).Until(_ => Opening() < 1f, 10.Seconds());
        Assert.False(flight.Sees(_ => Opening() > 1f, 8.Seconds()));
    }

    /// <summary>Sets up a target that suits the selected weapon, and says whether a shot left.</summary>
    private static bool Fire(Flight flight)
    {
        // Weapons without a case below, such as free-fall bombs and rockets, need no lock and go
        // straight to the release.
        var armament = flight.Armament;
        var ahead = flight.Aircraft.Forward.WithY(0f).Normalized;
        switch (armament.currentWeapon)
        {
            case WeaponNames.Gun:
                flight.Hold(Key.Space).Wait(0.3.Seconds()).Release(Key.Space).Frames(1);
                // The gun releases no store, so a lower round count is the proof that it fired.
                return armament.attachedGuns[0].currentAmmo < armament.attachedGuns[0].ammoCapacity;
            case WeaponNames.AirMissiles:
                // The longer distance is used while missiles remain in AAMS, the shorter one when
                // only the other kind is left.
                float range = armament.AAMS.Count > 0 ? 9000f : 4000f;
                flight.LockOn(Combat.Drone(flight.Aircraft.Position + Vector3.Up * 300f + ahead * range));
                break;
            case WeaponNames.GroundMissiles:
                flight.LockOn(Combat.Vehicle(flight.Position.WithY(0f) + ahead * 5000f));
                break;
            case WeaponNames.GuidedBombs:
                // The target is set further out when isJSOW is true, and in both cases the release
                // waits for the ready cue, since an earlier order could be refused.
                flight.LockOn(Combat.Vehicle(flight.Position.WithY(0f) + ahead * (armament.isJSOW ? 7000f : 3600f)));
                flight.Until(f => f.Controller.gbu_ready_pickle, 40.Seconds());
                break;
        }

        // The wait is long enough for a bay to open first; null means that nothing left in that
        // time.
        return flight.ReleaseStore(seconds: 4.2) is not null;
    }
}
