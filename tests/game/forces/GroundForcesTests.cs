/*
 * Covers the ground side of an Airspace: how soldiers react to fire, orders and a key, how the
 * spectator view follows the selected truck, and how a turret loses its target. Units are
 * instantiated from the GroundForces templates and then driven through their own methods, the
 * commander or simulated input. Frames have to run after a unit is created and after each order,
 * since the results are read from state that the frames update.
 */
namespace Falvane.Tests;

public sealed class GroundForcesTests : IDisposable
{
    private readonly Airspace sky = new();

    public void Dispose() => sky.Dispose();

    [Theory]
    [InlineData(Tags.Bullet, true)]
    [InlineData(Tags.Rocket, true)]
    [InlineData(Tags.Bomb, true)]
    [InlineData(Tags.PlayerBullet, false)]
    public void Any_fire_alarms_a_soldier_and_all_but_one_kind_kills_him(string tag, bool kills)
    {
        var soldier = Soldier();

        // The player's bullet is the one kind here that alarms the soldier but leaves him alive.
        sky.Strike(soldier.Owner, tag);

        Assert.Equal((true, kills), (soldier.alert, soldier.dead));
    }

    [Fact]
    public void Holding_d_kills_every_soldier()
    {
        Terrorist_animation[] soldiers = [Soldier(), Soldier()];

        sky.Hold(Key.D).Frames(1).Release(Key.D).Frames(1);

        Assert.All(soldiers, soldier => Assert.Equal((true, "die"), (soldier.dead, soldier.Get<Animator>()!.State)));
    }

    [Fact]
    public void A_soldier_gets_down_walks_and_runs_for_his_times()
    {
        var soldier = Soldier();
        var animator = soldier.Get<Animator>()!;

        // Left to himself he would go back to standing about in the next frame.
        soldier.Enabled = false;

        // The three orders go to the same soldier in turn; each call returns only after he is idle
        // again, so the times do not overlap.
        Lasts(soldier.GetDown, Terrorist_animation.Down, 10);
        Lasts(soldier.Walk, Terrorist_animation.Walking, 20);
        Lasts(soldier.Run, Terrorist_animation.Running, 20);

        void Lasts(Action order, string state, int seconds)
        {
            order();
            // For 10 s the flag must still be set at 9.9 s and be gone, with idle set, at 11.1 s.
            Assert.False(sky.Sees(_ => !animator.GetBool(state), (seconds - 0.1).Seconds()));
            sky.Wait(1.2.Seconds());
            Assert.Equal((false, true), (animator.GetBool(state), animator.GetBool(Terrorist_animation.Idle)));
        }
    }

    [Fact]
    public void The_selected_unit_carries_the_spectator_view()
    {
        var view = Scene.Find(MissionNames.MainView)!.Add<Ctrl_MainView_QV>();
        foreach (float x in new[] { 100f, 200f, 300f }) Scene.Instantiate(GroundForces.Truck(), Vector3.Right * x);
        sky.Frames(1);

        // Stepping back from the first of three trucks wraps round to the third, at x = 300. Once
        // settled, the view is 15 m above it and 60 m behind.
        sky.Commander.PreviousUnit_LandUnit(1);
        sky.Commander.view_Group = 3;
        sky.Wait(3.Seconds());
        Assert.Near(new(300f, 15f, -60f), view.Owner.Position, within: 0.1f);

        // Stepping on from the third wraps to the first, at x = 100. With camPos at 120 the view
        // is exactly overhead after two frames, with no time to settle.
        sky.Commander.NextUnit_LandUnit(3);
        view.camPos = 120;
        sky.Frames(2);
        Assert.Equal(new Vector3(100f, 15000f, 0f), view.Owner.Position);
    }

    [Fact]
    public void A_turret_drops_an_aircraft_that_is_taken_away_while_it_tracks_it()
    {
        var turret = Scene.Instantiate(GroundForces.TankGroup(), Vector3.Zero).GetInChildren<Radar_QV>()!;
        var aircraft = Scene.Create("Aircraft");
        aircraft.Position = new Vector3(1000f, 800f, 0f);
        int slot = sky.Commander.OurForces.Register(aircraft, AircraftTypes.Jet, group: 0);
        sky.Until(_ => turret.signal_HaveTarget == 1, within: 30.Seconds());

        // Nothing tells the register that it has gone, so the slot still reads as flying.
        aircraft.Destroy();
        sky.Frames(2);

        // The status is checked too, to show that the turret let go because the object was gone
        // and not because the register said so.
        Assert.Equal((0, FlightStatus.Flying), (turret.signal_HaveTarget, sky.Commander.status_OurForces[slot]));
    }

    /// <summary>
    /// Two frames pass before the soldier is handed out, so his components have already been
    /// running when a test acts on him.
    /// </summary>
    private Terrorist_animation Soldier()
    {
        var soldier = Scene.Instantiate(GroundForces.Soldier(), Vector3.Zero).Get<Terrorist_animation>()!;
        sky.Frames(2);
        return soldier;
    }
}
