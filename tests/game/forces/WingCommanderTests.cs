/*
 * Tests the commander that keeps both sides' aircraft and the ground units in numbered slots.
 * Enlist registers aircraft with a wing, and the tests then write status, order or position
 * straight into the commander's arrays and call its search and selection methods. Leadership,
 * targets and orders are read back from the same arrays. Slots count from 1, and 0 stands for no
 * slot. Two tests also need frames to run, because fresh orders and the meeting of leaders are
 * dealt with there.
 */
using static Falvane.Game.FlightStatus;

namespace Falvane.Tests;

public sealed class WingCommanderTests : IDisposable
{
    /// <summary>
    /// At 50 frames a second, 24 frames are 0.48 s and 26 are 0.52 s, either side of the half
    /// second tested below. Field initialisers run from top to bottom, so the game exists before
    /// the commander is created.
    /// </summary>
    private readonly HeadlessGame game = new() { FramesPerSecond = 50f };
    private readonly Ctrl_WingCommander_QV commander = Scene.Create(ObjectNames.WingCommander).Add<Ctrl_WingCommander_QV>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Formations hold four and are numbered by their first slot. The seventh standard aircraft is
    /// in slot 7, which is 5 + 2: formation 5, place 2. The ninth jet gets slot 59, the first of a
    /// new four, and so leads. Once a type's slots are full the next aircraft gets slot 0, though
    /// the total still counts it.
    /// </summary>
    [Theory]
    [InlineData(AircraftTypes.Standard, 7, /* slot, formation, place, leads */ 7, 5, 2, 0)]
    [InlineData(AircraftTypes.Standard, 25, 25, 25, 0, 1)]
    [InlineData(AircraftTypes.Standard, 26, 0, 0, 0, 0)]
    [InlineData(AircraftTypes.Jet, 9, 59, 59, 0, 1)]
    [InlineData(AircraftTypes.Helicopter, 24, 99, 96, 3, 0)]
    [InlineData(AircraftTypes.Helicopter, 25, 0, 0, 0, 0)]
    public void Aircraft_fill_their_types_slots_in_formations(int type, int count, int slot, int formation, int place, int leads)
    {
        int last = Enlist(commander.Enemy, count, type)[^1];

        Assert.Equal(
            (slot, formation, place, leads, count),
            (last, commander.formationNum_Enemy[last], commander.formationOrder_Enemy[last],
                commander.isLeader_Enemy[last], commander.totalNum_Enemy));
    }

    [Fact]
    public void The_next_live_member_leads_after_a_loss_and_the_selection_passes_over_lost_leaders()
    {
        Enlist(commander.OurForces, 8);
        (commander.status_OurForces[5], commander.status_OurForces[6], commander.status_OurForces[7]) =
            (Falling, Crashed, OnGround);

        // Formation 5 holds slots 5 to 8. Slots 5 and 6 are lost, and 7, which is only on the
        // ground, counts as live and takes the lead.
        commander.OurForces.ReportLoss(5, AircraftTypes.Standard);
        // Stepping back by formation from the first one wraps to formation 5, and the view goes to
        // its new leader in slot 7 instead of the lost one in slot 5.
        commander.PreviousUnit_OurForces(1, unitOrFormation: 1);

        Assert.Same(commander.transform_OurForces[7], commander.FindFormationLeaderTransform_OurForces(8, 5));
        Assert.Equal((7, 5), (commander.selectedViewNum_OurForces, commander.selectedFormationNum_OurForces));
    }

    [Fact]
    public void Free_opponents_are_paired_both_ways_taken_ones_one_way_and_with_none_left_the_aircraft_goes_home()
    {
        Enlist(commander.OurForces, 2);
        Enlist(commander.Enemy, 1);

        commander.FindMyAirTarget_OurForces(1);
        commander.FindMyAirTarget_OurForces(2);
        // The lone enemy is paired with aircraft 1 both ways. Aircraft 2 may take it as well, but
        // the enemy's own target stays 1.
        Assert.Equal(
            (1, 1, 1),
            (commander.myAirTargetID_OurForces[1], commander.myAirTargetID_OurForces[2], commander.myAirTargetID_Enemy[1]));

        (commander.status_Enemy[1], commander.flightOrder_OurForces[2]) = (Falling, Orders.Dogfight);
        // The only enemy is now falling, so the search fails, clears the target and turns the
        // Dogfight order into Return.
        Assert.False(commander.FindMyNewAirTarget_OurForces(2));
        Assert.Equal((0, Orders.Return), (commander.haveAirTarget_OurForces[2], commander.flightOrder_OurForces[2]));
    }

    [Fact]
    public void A_ground_unit_takes_the_other_sides_flying_aircraft_in_turn_until_none_is_left()
    {
        Enlist(commander.OurForces, 3);
        // These are on the ground unit's own side and are enlisted to show that they are not
        // chosen.
        Enlist(commander.Enemy, 3);
        (commander.status_LandUnit[4], commander.affiliatedGroup_LandUnit[4]) = (GroundRegister.Live, GroundRegister.EnemySide);
        commander.status_OurForces[1] = OnGround;
        commander.status_OurForces[2] = commander.status_OurForces[3] = Flying;

        // Slot 1 is on the ground and is passed over, so the first target is 2 and the next search
        // moves on to 3.
        commander.FindMyAirTarget_LandUnit(4);
        Assert.Same(commander.transform_OurForces[2], commander.FindMyLandTargetTransform_LandUnit(4));
        Assert.True(commander.FindMyNewAirTarget_LandUnit(4));
        Assert.Same(commander.transform_OurForces[3], commander.FindMyLandTargetTransform_LandUnit(4));

        commander.status_OurForces[2] = commander.status_OurForces[3] = Crashed;
        Assert.False(commander.FindMyNewAirTarget_LandUnit(4));
        Assert.Null(commander.FindMyLandTargetTransform_LandUnit(4));
    }

    [Fact]
    public void The_later_request_wins_and_stays_fresh_for_half_a_second()
    {
        commander.selectedFormationNum_OurForces = 26;
        commander.COT_Order_FormationBombing_OurForces = commander.COT_Order_FormationDogfight_OurForces = true;
        commander.WingCommandOrder_Landing(OrderScopes.Formation, groupType: 1);

        game.Frames(24);
        // Three requests were made before any frame ran: two through flags and the landing through
        // a call. Bombing is the one that stands, and only our side's update mark is set.
        Assert.Equal((Orders.Bombing, 1, 0), (commander.formationOrderByWingCommander_OurForces,
            commander._updateFormationWingCommandOrder_OurForces, commander._updateFormationWingCommandOrder_Enemy));

        game.Frames(2);
        // The update mark has run out, and the selection of formation 26, which holds no aircraft,
        // has been cleared.
        Assert.Equal((0, 0), (commander._updateFormationWingCommandOrder_OurForces, commander.selectedFormationNum_OurForces));
    }

    /// <summary>
    /// 8500 m still counts as a meeting and 8501 m does not. An enemy leader on a bombing order is
    /// not drawn into a fight even at 100 m.
    /// </summary>
    [Theory]
    [InlineData(8500f, Orders.Return, Orders.Dogfight)]
    [InlineData(8501f, Orders.Return, Orders.Return)]
    [InlineData(100f, Orders.Bombing, Orders.Return)]
    public void Enemies_are_ordered_to_fight_when_the_leaders_meet(float distance, int doing, int ordered)
    {
        Enlist(commander.OurForces, 1);
        Enlist(commander.Enemy, 1);
        (commander.transform_Enemy[1]!.Position, commander.flightOrder_Enemy[1]) = (Vector3.Forward * distance, doing);

        game.Frames(1);

        Assert.Equal(ordered, commander.allOrderByWingCommander_Enemy);
    }

    /// <summary>
    /// The collection expression registers the aircraft at once and returns their slots in order,
    /// so [^1] is the slot of the last one.
    /// </summary>
    private static int[] Enlist(Wing wing, int count, int type = AircraftTypes.Standard) =>
        [.. Enumerable.Range(0, count).Select(_ => wing.Register(Scene.Create("aircraft"), type, group: 0))];
}
