/*
 * Holds the per-type aircraft data to lists written out by hand, so that a changed or added type
 * fails a comparison. The trait tests filter All through AircraftData and keep its order, so an
 * expected list must name its types in the order of All. Handling alone is sorted on both sides.
 * The carrier and tanker lists are checked twice, against these literals and against the
 * predicates that the game itself asks.
 */
using static Falvane.Game.AircraftKeys;

namespace Falvane.Tests;

public sealed class AircraftTraitsTests
{
    [Fact]
    public void Every_flown_type_has_its_stick_gain_and_throttle_travel()
    {
        var expected = new Dictionary<string, Handling>();
        // A key named in two calls keeps the later handling, because the indexer overwrites.
        void Set(Handling handling, params string[] keys) { foreach (string key in keys) expected[key] = handling; }
        Set(new(1.3f, true, 1.1f), F35, Mirage2000, F16, Harrier, F22);
        Set(new(1.3f, true, 1f), A10, Messerschmitt, SuperTucano);
        Set(new(1.4f, true, 1.1f), Mig29, F14, F18, F15, Su57, Jas39, Typhoon);
        Set(new(1f, true, 1f), Ac130);
        Set(new(0.75f, true, 1f), B2);

        // Sorting both sides by key leaves the order of the rows out of it; a missing, extra or
        // different row still fails.
        Assert.Equal(expected.OrderBy(row => row.Key), HandlingData.PlayerHandling().OrderBy(row => row.Key));
    }

    [Fact]
    public void Only_the_types_that_have_them_are_given_a_gunship_a_bomber_elevons_vectoring_and_heavy_gauges()
    {
        string[] With(Func<AircraftData, bool> trait) => [.. All.Where(key => trait(AircraftData.Of(key)))];

        Assert.Equal([Ac130], With(data => data.Gunship));
        Assert.Equal([B2], With(data => data.Bomber));
        Assert.Equal([F35], With(data => data.Elevons));
        Assert.Equal([F22, Su57], With(data => data.ThrustVectoring));
        Assert.Equal([A10], With(data => data.RotaryGunSound == RotaryGunSound.A10));
        Assert.Equal([Ac130, B2], With(data => data.ShownFuelFactor == 10f));
        // The line before finds only factors of exactly 10, so a stray 2 would pass it. This one
        // holds the other types to 1.
        Assert.All(All.Except([Ac130, B2]), key => Assert.Equal(1f, AircraftData.Of(key).ShownFuelFactor));
    }

    [Fact]
    public void Only_the_stealthy_types_take_the_names_that_a_missile_site_lets_pass()
    {
        // A null name marks a type without one, so the comparison below also fails if a further
        // type gains a name.
        var named = All.Select(AircraftData.Of).Where(data => data.StealthName is not null);

        Assert.Equal(
            [(F35, ObjectNames.StealthF35), (F22, ObjectNames.StealthF22), (B2, ObjectNames.StealthB2)],
            named.Select(data => (data.Key, data.StealthName!)));
    }

    // The menu and the controller keep the carrier's aircraft and the tanker's customers in their own lists, so the data
    // that the builders read must name exactly those types.
    [Fact]
    public void The_carrier_and_the_tankers_take_the_types_that_the_menu_and_the_refuelling_know()
    {
        string[] With(Func<AircraftData, bool> trait) => [.. All.Where(key => trait(AircraftData.Of(key)))];

        Assert.Equal([F35, Harrier, Mig29, F14, F18], With(data => data.CarrierCapable));
        Assert.Equal(All.Where(IsCarrierCapable), With(data => data.CarrierCapable));
        Assert.Equal([A10, F16, F35, F22, F15, Ac130, B2], With(data => data.RefuelledBy == Refuelling.Boom));
        Assert.Equal(All.Where(Air_refueling.UsesBoom), With(data => data.RefuelledBy == Refuelling.Boom));
        // Messerschmitt and SuperTucano stand neither here nor in the boom's list, so their data
        // must name neither way of refuelling.
        Assert.Equal([Mirage2000, Harrier, Mig29, F14, F18, Su57, Jas39, Typhoon],
            With(data => data.RefuelledBy == Refuelling.Drogue));
        Assert.Equal(All.Where(Air_refueling.UsesDrogue), With(data => data.RefuelledBy == Refuelling.Drogue));
    }
}
