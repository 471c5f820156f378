/*
 * Scenes and components reach the registers of the two air forces and the ground units through
 * these names, and nearly all of them forward to OurForces, Enemy or LandUnits without adding a
 * rule. Arrays and ref properties give direct access, so a write through a name here changes the
 * register at once and no setter can check it. Orders pass through three announcements a side, for
 * all, for a formation and for an individual. The two aircraft halves mirror each other, so a name
 * added to one normally needs its twin in the other.
 */
namespace Falvane.Game;

// The three registers under the flat names by which scenes and other components address them. The rules are in Wing.
public sealed partial class Ctrl_WingCommander_QV
{
    // The friendly aircraft.
    public int[] unitOn_OurForces => OurForces.Claimed;
    /// <summary>
    /// These arrays run in parallel: one slot number picks out the same aircraft in each of them.
    /// Assigning to an element writes to the register itself.
    /// </summary>
    public int[] status_OurForces => OurForces.Status;
    public int[] type_OurForces => OurForces.Type;
    public int[] group_OurForces => OurForces.Group;
    public int[] isLeader_OurForces => OurForces.IsLeader;
    public int[] formationNum_OurForces => OurForces.Formation;
    public int[] formationOrder_OurForces => OurForces.Place;
    public int[] flightOrder_OurForces => OurForces.Order;
    public int[] haveFormationFlightPath_OurForces => OurForces.HasFlightPath;
    /// <summary>
    /// The target's number and the flag that one exists are separate arrays, so code that writes
    /// one by hand must keep the other in step.
    /// </summary>
    public int[] myAirTargetID_OurForces => OurForces.AirTarget;
    public int[] haveAirTarget_OurForces => OurForces.HasAirTarget;
    public int[] myLandTargetID_OurForces => OurForces.LandTarget;
    public int[] haveLandTarget_OurForces => OurForces.HasLandTarget;
    /// <summary>
    /// Elements can be null, so test a slot before using its object.
    /// </summary>
    public SceneObject?[] transform_OurForces => OurForces.Aircraft;
    public Vector3[] transform_FormationFlightPath_OurForces => OurForces.FlightPath;

    /// <summary>
    /// A ref property has no setter, yet callers can assign to it or increment it, and the
    /// register's own field changes.
    /// </summary>
    public ref int initNum_OurForces => ref OurForces.Registered;
    public ref int totalNum_OurForces => ref OurForces.Live;
    public ref int initNum_LandUnit_OurForces => ref OurForces.RegisteredLandUnits;
    public ref int totalNum_LandUnit_OurForces => ref OurForces.LiveLandUnits;
    public ref int selectedViewNum_OurForces => ref OurForces.Selected;
    /// <summary>
    /// This is the receiver of the formation order, and it goes back to 0 when that order expires.
    /// Set it again for each new order.
    /// </summary>
    public ref int selectedFormationNum_OurForces => ref OurForces.ToFormation.Receiver;
    /// <summary>
    /// The receiver of the individual order, independent of the formation's and reset to 0 in the
    /// same way.
    /// </summary>
    public ref int selectedIndividualNum_OurForces => ref OurForces.ToIndividual.Receiver;
    /// <summary>
    /// The size depends on the aircraft type alone, so both sides get equal numbers and the
    /// property can be static.
    /// </summary>
    public static int sizeOfFormation_OurForces => Wing.FormationSize(AircraftTypes.Standard);
    public static int sizeOfFormationBomber_OurForces => Wing.FormationSize(AircraftTypes.Bomber);
    public static int sizeOfFormationJet_OurForces => Wing.FormationSize(AircraftTypes.Jet);
    public static int sizeOfFormationHel_OurForces => Wing.FormationSize(AircraftTypes.Helicopter);

    /// <summary>
    /// The order stays here after it has expired, so it means something only while the flag below
    /// is 1.
    /// </summary>
    public ref int allOrderByWingCommander_OurForces => ref OurForces.ToAll.Order;
    /// <summary>
    /// Turns to 1 when an order is given and back to 0 once more than half a second has been
    /// counted.
    /// </summary>
    public ref int _updateAllWingCommandOrder_OurForces => ref OurForces.ToAll.Fresh;
    /// <summary>
    /// Setting a request to true gives no order yet. GiveRequested turns it into one and lowers the
    /// flag, so callers need not clear it.
    /// </summary>
    public ref bool COT_Order_AllReturn_OurForces => ref OurForces.ToAll.Request(Orders.Return);
    public ref bool COT_Order_AllTakingOff_OurForces => ref OurForces.ToAll.Request(Orders.TakeOff);
    /// <summary>
    /// If Return and Land are both requested before the next round, Land is given, because it comes
    /// later in the order of requests.
    /// </summary>
    public ref bool COT_Order_AllLanding_OurForces => ref OurForces.ToAll.Request(Orders.Land);
    public ref bool COT_Order_AllDogfight_OurForces => ref OurForces.ToAll.Request(Orders.Dogfight);
    public ref bool COT_Order_AllBombing_OurForces => ref OurForces.ToAll.Request(Orders.Bombing);
    /// <summary>
    /// Formation is last in the order of requests and so beats any other raised beside it.
    /// </summary>
    public ref bool COT_Order_AllFormationFlight_OurForces => ref OurForces.ToAll.Request(Orders.Formation);

    /// <summary>
    /// A separate announcement from the one for all: giving an order here leaves that one as it
    /// was. The formation meant is in selectedFormationNum_OurForces.
    /// </summary>
    public ref int formationOrderByWingCommander_OurForces => ref OurForces.ToFormation.Order;
    public ref int _updateFormationWingCommandOrder_OurForces => ref OurForces.ToFormation.Fresh;
    /// <summary>
    /// Choose the receiver along with the request, because the flag itself does not say which
    /// formation is meant.
    /// </summary>
    public ref bool COT_Order_FormationReturn_OurForces => ref OurForces.ToFormation.Request(Orders.Return);
    public ref bool COT_Order_FormationTakingOff_OurForces => ref OurForces.ToFormation.Request(Orders.TakeOff);
    public ref bool COT_Order_FormationLanding_OurForces => ref OurForces.ToFormation.Request(Orders.Land);
    public ref bool COT_Order_FormationDogfight_OurForces => ref OurForces.ToFormation.Request(Orders.Dogfight);
    public ref bool COT_Order_FormationBombing_OurForces => ref OurForces.ToFormation.Request(Orders.Bombing);
    public ref bool COT_Order_FormationFormationFlight_OurForces => ref OurForces.ToFormation.Request(Orders.Formation);

    /// <summary>
    /// The narrowest scope, meant for the slot in selectedIndividualNum_OurForces. How the scopes
    /// rank when several are fresh is not decided here.
    /// </summary>
    public ref int individualOrderByWingCommander_OurForces => ref OurForces.ToIndividual.Order;
    public ref int _updateIndividualWingCommandOrder_OurForces => ref OurForces.ToIndividual.Fresh;
    public ref bool COT_Order_IndividualReturn_OurForces => ref OurForces.ToIndividual.Request(Orders.Return);
    public ref bool COT_Order_IndividualTakingOff_OurForces => ref OurForces.ToIndividual.Request(Orders.TakeOff);
    public ref bool COT_Order_IndividualLanding_OurForces => ref OurForces.ToIndividual.Request(Orders.Land);
    public ref bool COT_Order_IndividualDogfight_OurForces => ref OurForces.ToIndividual.Request(Orders.Dogfight);
    public ref bool COT_Order_IndividualBombing_OurForces => ref OurForces.ToIndividual.Request(Orders.Bombing);
    /// <summary>
    /// Each of these names must use an order that the announcement lists. For any other the lookup
    /// gives -1 and the array access throws.
    /// </summary>
    public ref bool COT_Order_IndividualFormationFlight_OurForces => ref OurForces.ToIndividual.Request(Orders.Formation);

    /// <summary>
    /// Returns the slot number to be passed as viewNum to the methods below, so a pilot claims
    /// before it calls them.
    /// </summary>
    public int UnregisteredNumber_OurForces(int type) => OurForces.Claim(type);
    public void Init_FormationLeader_OurForces(int viewNum, int type) => OurForces.MarkLeader(viewNum, type);
    public void Init_FormationNumAndOrder_OurForces(int viewNum, int type) => OurForces.PlaceInFormation(viewNum, type);
    public void Init_NewFormationLeader_OurForces(int viewNum, int type) => OurForces.MarkSuccessor(viewNum, type);
    /// <summary>
    /// The formation alone decides the result, and viewNum has no effect on it.
    /// </summary>
    public SceneObject? FindFormationLeaderTransform_OurForces(int viewNum, int formationNum) => OurForces.LeaderOf(formationNum);
    /// <summary>
    /// Next and previous share one method and differ only in the step, 1 or -1. A unitOrFormation
    /// of 0 passes false as the last argument and any other number passes true.
    /// </summary>
    public void NextUnit_OurForces(int viewNum, int unitOrFormation) => OurForces.Select(viewNum, 1, unitOrFormation != 0);
    public void PreviousUnit_OurForces(int viewNum, int unitOrFormation) => OurForces.Select(viewNum, -1, unitOrFormation != 0);
    public void FindMyAirTarget_OurForces(int viewNum) => OurForces.FindAirTarget(viewNum);
    /// <summary>
    /// Unlike the plain search above it reports a result, so the caller can tell whether it
    /// succeeded.
    /// </summary>
    public bool FindMyNewAirTarget_OurForces(int viewNum) => OurForces.FindNextAirTarget(viewNum);
    /// <summary>
    /// Can return null, so the caller has to check before following the target.
    /// </summary>
    public SceneObject? FindMyAirTargetTransform_OurForces(int viewNum) => OurForces.AirTargetOf(viewNum);
    public void FindMyLandTarget_OurForces(int viewNum) => OurForces.FindLandTarget(viewNum);
    public bool FindMyNewLandTarget_OurForces(int viewNum) => OurForces.FindNextLandTarget(viewNum);
    public SceneObject? FindMyLandUnitTransform_OurForces(int viewNum) => OurForces.LandTargetOf(viewNum);

    // The enemy aircraft.
    public int[] unitOn_Enemy => Enemy.Claimed;
    /// <summary>
    /// Indexed by the enemy's own slots: slot 5 here and slot 5 among the friendly aircraft are two
    /// different aircraft.
    /// </summary>
    public int[] status_Enemy => Enemy.Status;
    public int[] type_Enemy => Enemy.Type;
    public int[] group_Enemy => Enemy.Group;
    public int[] isLeader_Enemy => Enemy.IsLeader;
    public int[] formationNum_Enemy => Enemy.Formation;
    public int[] formationOrder_Enemy => Enemy.Place;
    public int[] flightOrder_Enemy => Enemy.Order;
    public int[] haveFormationFlightPath_Enemy => Enemy.HasFlightPath;
    /// <summary>
    /// The numbers stored here come from searches on the Enemy register, so do not look them up in
    /// transform_Enemy without knowing which side they refer to.
    /// </summary>
    public int[] myAirTargetID_Enemy => Enemy.AirTarget;
    public int[] haveAirTarget_Enemy => Enemy.HasAirTarget;
    public int[] myLandTargetID_Enemy => Enemy.LandTarget;
    public int[] haveLandTarget_Enemy => Enemy.HasLandTarget;
    public SceneObject?[] transform_Enemy => Enemy.Aircraft;
    public Vector3[] transform_FormationFlightPath_Enemy => Enemy.FlightPath;

    public ref int initNum_Enemy => ref Enemy.Registered;
    /// <summary>
    /// A separate count from the number registered, so a loss can lower this one and leave the
    /// other alone.
    /// </summary>
    public ref int totalNum_Enemy => ref Enemy.Live;
    public ref int initNum_LandUnit_Enemy => ref Enemy.RegisteredLandUnits;
    public ref int totalNum_LandUnit_Enemy => ref Enemy.LiveLandUnits;
    public ref int selectedViewNum_Enemy => ref Enemy.Selected;
    /// <summary>
    /// Returns to 0 when the enemy's formation order expires. The friendly receiver is not touched.
    /// </summary>
    public ref int selectedFormationNum_Enemy => ref Enemy.ToFormation.Receiver;
    public ref int selectedIndividualNum_Enemy => ref Enemy.ToIndividual.Receiver;
    public static int sizeOfFormation_Enemy => Wing.FormationSize(AircraftTypes.Standard);
    public static int sizeOfFormationBomber_Enemy => Wing.FormationSize(AircraftTypes.Bomber);
    public static int sizeOfFormationJet_Enemy => Wing.FormationSize(AircraftTypes.Jet);
    public static int sizeOfFormationHel_Enemy => Wing.FormationSize(AircraftTypes.Helicopter);

    /// <summary>
    /// Read it together with the fresh flag: an expired order still shows its last value here.
    /// </summary>
    public ref int allOrderByWingCommander_Enemy => ref Enemy.ToAll.Order;
    public ref int _updateAllWingCommandOrder_Enemy => ref Enemy.ToAll.Fresh;
    /// <summary>
    /// Requests are kept by side, so raising this one leaves the friendly flags alone.
    /// </summary>
    public ref bool COT_Order_AllReturn_Enemy => ref Enemy.ToAll.Request(Orders.Return);
    public ref bool COT_Order_AllTakingOff_Enemy => ref Enemy.ToAll.Request(Orders.TakeOff);
    public ref bool COT_Order_AllLanding_Enemy => ref Enemy.ToAll.Request(Orders.Land);
    public ref bool COT_Order_AllDogfight_Enemy => ref Enemy.ToAll.Request(Orders.Dogfight);
    public ref bool COT_Order_AllBombing_Enemy => ref Enemy.ToAll.Request(Orders.Bombing);
    public ref bool COT_Order_AllFormationFlight_Enemy => ref Enemy.ToAll.Request(Orders.Formation);

    /// <summary>
    /// Shared by all enemy formations: there is one current order and one receiver, so a second
    /// order given at once replaces the first.
    /// </summary>
    public ref int formationOrderByWingCommander_Enemy => ref Enemy.ToFormation.Order;
    public ref int _updateFormationWingCommandOrder_Enemy => ref Enemy.ToFormation.Fresh;
    public ref bool COT_Order_FormationReturn_Enemy => ref Enemy.ToFormation.Request(Orders.Return);
    public ref bool COT_Order_FormationTakingOff_Enemy => ref Enemy.ToFormation.Request(Orders.TakeOff);
    public ref bool COT_Order_FormationLanding_Enemy => ref Enemy.ToFormation.Request(Orders.Land);
    public ref bool COT_Order_FormationDogfight_Enemy => ref Enemy.ToFormation.Request(Orders.Dogfight);
    public ref bool COT_Order_FormationBombing_Enemy => ref Enemy.ToFormation.Request(Orders.Bombing);
    public ref bool COT_Order_FormationFormationFlight_Enemy => ref Enemy.ToFormation.Request(Orders.Formation);

    public ref int individualOrderByWingCommander_Enemy => ref Enemy.ToIndividual.Order;
    public ref int _updateIndividualWingCommandOrder_Enemy => ref Enemy.ToIndividual.Fresh;
    /// <summary>
    /// Pilots who read this as 1 must still compare their own slot with the receiver before they
    /// obey.
    /// </summary>
    public ref bool COT_Order_IndividualReturn_Enemy => ref Enemy.ToIndividual.Request(Orders.Return);
    public ref bool COT_Order_IndividualTakingOff_Enemy => ref Enemy.ToIndividual.Request(Orders.TakeOff);
    public ref bool COT_Order_IndividualLanding_Enemy => ref Enemy.ToIndividual.Request(Orders.Land);
    public ref bool COT_Order_IndividualDogfight_Enemy => ref Enemy.ToIndividual.Request(Orders.Dogfight);
    public ref bool COT_Order_IndividualBombing_Enemy => ref Enemy.ToIndividual.Request(Orders.Bombing);
    public ref bool COT_Order_IndividualFormationFlight_Enemy => ref Enemy.ToIndividual.Request(Orders.Formation);

    /// <summary>
    /// Goes through the same kind of claim as the friendly side but against the enemy's table, so
    /// the two sides cannot use up each other's slots.
    /// </summary>
    public int UnregisteredNumber_Enemy(int type) => Enemy.Claim(type);
    public void Init_FormationLeader_Enemy(int viewNum, int type) => Enemy.MarkLeader(viewNum, type);
    public void Init_FormationNumAndOrder_Enemy(int viewNum, int type) => Enemy.PlaceInFormation(viewNum, type);
    public void Init_NewFormationLeader_Enemy(int viewNum, int type) => Enemy.MarkSuccessor(viewNum, type);
    /// <summary>
    /// As on the friendly side, only formationNum is passed on. The result can be null.
    /// </summary>
    public SceneObject? FindFormationLeaderTransform_Enemy(int viewNum, int formationNum) => Enemy.LeaderOf(formationNum);
    /// <summary>
    /// Moves the enemy's own selection, so stepping here does not change which friendly aircraft is
    /// selected.
    /// </summary>
    public void NextUnit_Enemy(int viewNum, int unitOrFormation) => Enemy.Select(viewNum, 1, unitOrFormation != 0);
    public void PreviousUnit_Enemy(int viewNum, int unitOrFormation) => Enemy.Select(viewNum, -1, unitOrFormation != 0);
    public void FindMyAirTarget_Enemy(int viewNum) => Enemy.FindAirTarget(viewNum);
    public bool FindMyNewAirTarget_Enemy(int viewNum) => Enemy.FindNextAirTarget(viewNum);
    public SceneObject? FindMyAirTargetTransform_Enemy(int viewNum) => Enemy.AirTargetOf(viewNum);
    public void FindMyLandTarget_Enemy(int viewNum) => Enemy.FindLandTarget(viewNum);
    public bool FindMyNewLandTarget_Enemy(int viewNum) => Enemy.FindNextLandTarget(viewNum);
    public SceneObject? FindMyLandUnitTransform_Enemy(int viewNum) => Enemy.LandTargetOf(viewNum);

    // The ground units of both sides.
    public int[] unitOn_LandUnit => LandUnits.Claimed;
    /// <summary>
    /// One register serves both sides, so a slot number does not tell whose unit it is. The side is
    /// in affiliatedGroup_LandUnit.
    /// </summary>
    public int[] status_LandUnit => LandUnits.Status;
    public int[] affiliatedGroup_LandUnit => LandUnits.Side;
    /// <summary>
    /// The air target of a ground unit is the aircraft recorded as its attacker, which is why the
    /// names differ.
    /// </summary>
    public int[] haveAirTarget_LandUnit => LandUnits.HasAttacker;
    /// <summary>
    /// Holds a slot in the opposing wing, with 0 for none.
    /// </summary>
    public int[] myAirTargetID_LandUnit => LandUnits.Attacker;
    public SceneObject?[] transform_LandUnit => LandUnits.Units;
    public ref int selectedViewNum_LandUnit => ref LandUnits.Selected;

    // Reserved for ground units that pick their own targets.
    public int[] type_LandUnit { get; } = new int[Slots.Count];
    public int[] group_LandUnit { get; } = new int[Slots.Count];
    public int[] myLandTargetID_LandUnit { get; } = new int[Slots.Count];
    public int[] haveLandTargetID_LandUnit { get; } = new int[Slots.Count];

    /// <summary>
    /// The search begins at 1, which leaves 0 free to mean that there is no unit or no target.
    /// </summary>
    public int UnregisteredNumber_LandUnit() => Slots.Claim(LandUnits.Claimed, 1, Slots.Last);
    /// <summary>
    /// Ground units have no formations, so there is only the direction to choose.
    /// </summary>
    public void NextUnit_LandUnit(int viewNum) => LandUnits.Select(viewNum, 1);
    public void PreviousUnit_LandUnit(int viewNum) => LandUnits.Select(viewNum, -1);
    /// <summary>
    /// Asks the wing that opposes this unit for an aircraft. Starting after 0 takes in the slots
    /// from the first one on.
    /// </summary>
    public void FindMyAirTarget_LandUnit(int viewNum) => WingAgainst(viewNum).OfferTargetTo(viewNum, after: 0);
    /// <summary>
    /// Continues after the present attacker: with 7 recorded, the search resumes beyond slot 7.
    /// </summary>
    public bool FindMyNewAirTarget_LandUnit(int viewNum) =>
        WingAgainst(viewNum).OfferTargetTo(viewNum, after: LandUnits.Attacker[viewNum]);
    /// <summary>
    /// Despite the name it returns an aircraft, the recorded attacker. An attacker of 3 gives the
    /// object in slot 3 of the opposing wing, and 0 gives null without a lookup.
    /// </summary>
    public SceneObject? FindMyLandTargetTransform_LandUnit(int viewNum) =>
        LandUnits.Attacker[viewNum] is > 0 and var slot ? WingAgainst(viewNum).AircraftIn(slot) : null;
}
