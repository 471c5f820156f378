/*
 * The player's aircraft meets missile sites, gun sites, the ground, the sea and the runway, and
 * the tests read the damage it takes. Approach starts the flights against a site, which stands at
 * a fixed place on the line x = 0. Much of the state checked, such as the flare count and the
 * crash flags, is static and shared by the whole simulation, so one test also begins its flight
 * again to see those values reset.
 */
namespace Falvane.Tests;

/// <summary>Being shot at from the ground, and crashing.</summary>
public sealed class DamageFlights
{
    private static readonly Vector3 Site = new(0f, 0f, 2500f);

    [Theory]
    [InlineData(AircraftKeys.F16, 150f)]
    [InlineData(AircraftKeys.F22, 1000f)]
    public void A_missile_site_ignores_low_and_stealthy_aircraft(string aircraft, float metres)
    {
        // The aircraft starts 3500 metres short of the site and covers roughly 3300 in the 20
        // seconds watched, so it comes close to the site without being fired on.
        using var flight = Approach(new FlightPlan(aircraft), metres, from: -1000f);
        var site = Combat.MissileSite(Site).GetInChildren<aaa_gun>()!;

        // Sees gives false only if the condition held in no frame of the whole 20 seconds, so one
        // moment with a target or a flare fails the test.
        Assert.False(flight.Sees(_ => site.target.Exists || Flares.flare_launch, 20.Seconds()));
    }

    [Fact]
    public void A_site_missile_sets_off_the_flares_and_tears_off_a_wing()
    {
        using var flight = Approach(new FlightPlan(), metres: 900f, from: -3500f);
        Combat.MissileSite(Site);
        var health = flight.Aircraft.Get<FalvaneHealth>()!;

        flight.Until(_ => Flares.flare_launch, 10.Seconds()).Wait(5.Seconds());
        // A fresh aircraft has 100 flares, so three have been spent here.
        Assert.Equal(97, Flares.flare_number);

        flight.Until(f => f.Crashed, 15.Seconds()).Pilot.LetGo().Wait(1.Seconds());
        var computer = flight.Part<FlightComputer>();
        // The exclusive or demands that exactly one wing is lost; both or neither would fail. The
        // next check then looks at the part of that same wing, which has no parent once it is torn
        // off.
        Assert.True(computer.leftWingDamaged ^ computer.rightWingDamaged);
        Assert.Null((computer.leftWingDamaged ? health.leftWing_object : health.rightWing_object)![0]!.Parent);
        Assert.True(health.Crash_Smoke_template!.Active);
        // One such component under the aircraft and one in the whole scene together mean that no
        // other copy is lying about.
        Assert.Single(flight.Wait(0.2.Seconds()).Aircraft.GetAllInChildren<DestroyObjectAfterCrash>());
        Assert.Single(Scene.FindComponents<DestroyObjectAfterCrash>());

        // The stores are gone by now, and losing the other wing must not trip over them.
        health.DestroySomeComponentOnly();
        flight.Until(_ => FalvaneHealth.hardCrash || !health.Exists, 90.Seconds());
    }

    [Fact]
    public void A_missile_site_launches_four_missiles_twenty_seconds_apart()
    {
        using var flight = Approach(new FlightPlan { Hard = true }, metres: 900f, from: 0f);
        var site = Combat.MissileSite(Site).GetInChildren<aaa_gun>()!;
        // The order matters: the launch times are collected in this sequence, and each must be 20
        // seconds after the one before.
        FalvaneMunition[] missiles = [site.sam1!, site.sam2!, site.sam3!, site.sam4!];

        // Blanks, so that the aircraft lives to see them all.
        foreach (var missile in missiles) missile.Owner.Descendant("Warhead", includeInactive: true)!.Active = false;
        // A steady bank makes the aircraft circle instead of flying on past the site during the
        // minute or more of launches.
        flight.Pilot.HoldBank(55f);
        // The query is lazy, so each missile passes through both steps before the next is waited
        // for, and the clock is read just as that missile leaves its parent. Storing the first
        // step's results before the second would give the same time four times.
        float[] launches = [.. missiles
            .Select(missile => flight.Until(_ => missile.Owner.Parent is null, 21.Seconds()))
            .Select(_ => Clock.Time)];

        Assert.All(launches.Zip(launches.Skip(1)), pair => Assert.Equal(20f, pair.Second - pair.First, 0.1f));
        Assert.False(flight.Wait(21.Seconds()).Sees(_ => site.sam_launched || Flares.flare_launch, 5.Seconds()));
        Assert.Equal(100, Flares.flare_number);
    }

    [Fact]
    public void A_gun_site_fires_bursts_of_thirty_with_a_pause_of_three_seconds()
    {
        using var flight = Approach(new FlightPlan(), metres: 500f, from: 500f);
        Combat.GunSite(Site + Vector3.Right * 150f);
        Dictionary<SceneObject, float> shots = [];
        // The handler must be in place before the flight goes on. TryAdd keeps the time of the
        // frame in which a bullet was first seen, however many frames it lives.
        flight.AfterFrame += () => Scene.FindAllWithTag(Tags.Bullet).ForEach(bullet => shots.TryAdd(bullet, Clock.Time));

        // More than 35 bullets means that the second burst has begun, so the pause lies inside the
        // recorded times.
        flight.Until(_ => shots.Count > 35, 20.Seconds());

        float[] times = [.. shots.Values];
        // This finds the shot that follows the longest gap, and its index is the number of shots
        // before the gap. If the gap lies between times[29] and times[30], the result is 30.
        int pause = Enumerable.Range(1, times.Length - 1).MaxBy(shot => times[shot] - times[shot - 1]);
        Assert.InRange(pause, 30, 31);
        Assert.Equal(3f, times[pause] - times[pause - 1], 0.2f);

        var health = flight.Aircraft.Get<FalvaneHealth>()!;
        flight.Until(_ => health.currentHealth < health.maximumHealth, 15.Seconds());
    }

    [Fact]
    public void Flying_into_the_ground_destroys_the_aircraft_and_a_restart_is_clean()
    {
        using var flight = Flight.InAir(new FlightPlan(), feet: 300f, knots: 300f, over: new Vector2(-1200f, 0f))
            .Press(KeyTable.Mode);

        flight.Hold(Key.Up).Until(f => f.Feet < 150f, 6.Seconds()).Press(Key.X).Until(f => f.Crashed, 5.Seconds()).Release(Key.Up)
            .Frames(2);
        Assert.True(FalvaneHealth.crashedAircraft && Flares.flaresActive);
        Assert.False(flight.Aircraft.Get<FalvaneController>().Exists);
        // One flare went before the crash, leaving 99. This second press comes after it and must
        // not spend another.
        flight.Press(Key.X);
        Assert.Equal(99, Flares.flare_number);

        // The same plan is begun again in the same flight object, so crash flags or flares left
        // over from the first run would show in the checks below.
        flight.Begin(flight.Plan);
        flight.Wait(1.Seconds());
        Assert.False(flight.Crashed || FalvaneHealth.hardCrash || Flares.flaresActive);
        Assert.Equal(100, Flares.flare_number);
    }

    [Fact]
    public void Flying_into_the_sea_leaves_a_splash_and_a_camera_to_see_it()
    {
        using var flight =
            Flight.InAir(new FlightPlan(AircraftKeys.F18, TerrainKeys.Carrier), 300f, 300f, new Vector2(-900f, 0f));

        flight.Hold(Key.Up).Until(f => f.Crashed, 10.Seconds()).Release(Key.Up).Wait(1.Seconds());

        Assert.True(Scene.Find("Splash(Clone)").Exists && Camera.Main.Exists);
        Assert.DoesNotContain(flight.Aircraft.Children, part => part.Name == "Model" && part.Active);
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(60f, true)]
    public void A_belly_touch_on_the_runway_is_survived_only_slowly(float speed, bool crashes)
    {
        using var flight = Flight.InAir(new FlightPlan { Payload = 1 }, feet: 300f);

        // The speed in the test data is in metres per second while Place takes knots. The rotation
        // is then set level along the runway, so that the belly and not the nose touches first.
        flight.Place(new Vector3(0f, 2f, 500f), speed * Units.RoughKnotsPerMetrePerSecond).Aircraft.Rotation =
            Quaternion.Identity;
        flight.Hold(Key.S).Wait(3.Seconds());

        Assert.Equal(crashes, FalvaneHealth.crashedAircraft);
        Assert.InRange(flight.Position.Y, -1f, 2f);
    }

    /// <summary>
    /// Starts the aircraft on the line x = 0 at z = from, with metres as its height. The site is at
    /// z = 2500, so a start at -3500 leaves 6000 metres to fly.
    /// </summary>
    private static Flight Approach(FlightPlan plan, float metres, float from)
    {
        var flight = Flight.InAir(plan, metres * Units.RoughFeetPerMetre, knots: 320f, over: new Vector2(0f, from));

        // A site fires at the wingman too.
        Scene.Find("Wingman")?.Destroy();
        return flight.Frames(1).Pilot.HoldLevel();
    }
}
