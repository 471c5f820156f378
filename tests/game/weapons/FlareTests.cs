/*
 * Checks how long flares last, how many are used and how they are pushed off. The player's Flares
 * keeps its active flag and its count in static fields, while Flares_Ai has a count of its own,
 * and Flares_movement acts on the Body beside it.
 */
namespace Falvane.Tests;

public sealed class FlareTests
{
    [Fact]
    public void The_decoy_ends_eight_seconds_after_the_earliest_flare()
    {
        using var game = new HeadlessGame();
        var flares = Scene.Create("Flares").Add<Flares>();
        FalvaneCore.currentAlt = 500f;

        game.Frames(1);
        flares.LaunchFlareManually();
        game.Wait(5.Seconds());
        flares.LaunchFlareManually();

        // The second launch does not extend the decoy: 5 + 2.9 = 7.9 s after the first it still
        // works, and by 8.1 s it has ended.
        Assert.False(game.Sees(_ => !Flares.flaresActive, 2.9.Seconds()));
        Assert.True(game.Sees(_ => !Flares.flaresActive, 0.2.Seconds()));
        Assert.Equal(98, Flares.flare_number);
    }

    [Fact]
    public void An_alarmed_aircraft_drops_flares_for_ten_seconds()
    {
        using var game = new HeadlessGame();
        var flares = Scene.Create("Flares").Add<Flares_Ai>();

        game.Frames(1);
        flares.flare_launch = true;
        game.Wait(20.Seconds());

        Assert.Equal(55, flares.flare_number);
    }

    [Fact]
    public void A_gunship_flare_launched_in_a_pause_is_pushed_when_time_runs_again()
    {
        using var game = new HeadlessGame();
        // Time stops before the flare exists, so its first frames fall in the pause.
        Clock.Scale = 0f;
        var flare = Scene.Create("Flare");
        var body = flare.Add(new Body { UseGravity = false, Mass = 1f });
        flare.Add(new Flares_movement { ac130 = true, left = true, Speed = 100f });

        game.Frames(5);
        Clock.Scale = 1f;
        game.Frames(5);

        // 100 / 1000 and 100 / 3000, each over a thirtieth of a second.
        Assert.Equal(-3f, body.Velocity.X, 0.01f);
        Assert.Equal(1f, body.Velocity.Y, 0.01f);
    }
}
