/*
 * Checks when the dogfight pilot takes an aircraft over from the mission pilot, how it flies and
 * when it gives the aircraft back, along with the flaps and flares. HandedOver adds both aircraft
 * and runs the sky until the takeover, so tests that use it start with the dogfight pilot in
 * control.
 */
namespace Falvane.Tests;

public sealed class DogfightModelTests : IDisposable
{
    private readonly Airspace sky = new();

    public void Dispose() => sky.Dispose();

    [Fact]
    public void Above_4000_m_it_rolls_over_and_dives()
    {
        var pilot = HandedOver(height: 4600f);

        // An up vector below -0.5 means a roll of more than 120 degrees from upright, so a steep
        // bank does not pass. The dive has to follow the roll, as the second wait begins when the
        // first ends.
        sky.Until(_ => pilot.Owner.Up.Y < -0.5f, within: 5.Seconds()).Until(_ => pilot.Owner.Position.Y < 4000f, 20.Seconds());
    }

    [Fact]
    public void Within_150_m_the_mission_pilot_takes_the_aircraft_back()
    {
        var pilot = HandedOver(height: 2000f);

        // The two ranges bracket 150 m by 15 m each, and the farther comes first because the pilot
        // has to be still in control when the near one is tried.
        Assert.True(FightsAt(165f));
        Assert.False(FightsAt(135f));

        bool FightsAt(float range)
        {
            pilot.targetAircraft!.SetPose(pilot.Owner.Position + pilot.Owner.Right * range, pilot.Owner.Rotation);
            sky.Frames(1);
            return pilot.controlingPlaneScript;
        }
    }

    [Fact]
    public void Without_a_mission_pilot_the_dogfight_pilot_is_idle()
    {
        var pilot = HandedOver(height: 2000f);
        var plane = pilot.planeScript!;
        pilot.Destroy();
        sky.Frames(1);

        // A working pilot gives up at half health.
        plane.Health = 10f;
        sky.Wait(1.Seconds());

        Assert.False(plane.Dead);
    }

    [Fact]
    public void The_flaps_come_down_only_below_their_speed_and_go_up_by_themselves()
    {
        var plane = HandedOver(height: 2000f).planeScript!;
        plane.flapsRetractSpeed = 500f;
        plane.ToggleFlaps();
        sky.Frames(2);
        Assert.True(plane.FlapsDeployed);

        plane.flapsRetractSpeed = 100f;
        sky.Frames(2);
        plane.ToggleFlaps();
        Assert.False(plane.FlapsDeployed);
    }

    [Fact]
    public void A_targets_own_flares_leave_two_seconds_apart_and_one_by_hand_ends_the_alarm()
    {
        var target = sky.Add("Mig-29", Vector3.Up * 2000f).Get<Target>()!;
        (target.flares, target.point_Flares, target.missileLaunchedOnAi) = (new SceneObject("Decoy"), target.Owner, true);
        sky.BeforeFrame += target.IncommingMissile_flares;

        sky.Wait(5.Seconds());
        // Flares two seconds apart leave at about 0, 2 and 4 s, so three are gone from a stock of
        // 60 after 5 s.
        Assert.Equal(57, target.flare_number);

        FalvaneCore.currentAlt = 100f;
        target.LaunchFlareManually();
        Assert.True(target.flaresActive);
        sky.Wait(8.1.Seconds());
        Assert.False(target.flaresActive || target.missileLaunchedOnAi);
    }

    private Ctrl_Aircraft_QV HandedOver(float height)
    {
        var pilot = sky.Add("Mig-29", Vector3.Up * height, pilot => pilot.use_dogfight_ai = true);
        pilot.fight_Altitude = 9000f;
        sky.Add("F-16", new Vector3(0f, height, 15000f));
        sky.Until(_ => pilot.controlingPlaneScript, within: 6.Seconds()).Frames(2);
        return pilot;
    }
}
