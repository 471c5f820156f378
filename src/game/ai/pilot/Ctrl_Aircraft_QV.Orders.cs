/*
 * Receives orders from the wing commander and turns them into the state that the flight routines
 * follow. TakeOrders picks this side's Wing, ListenTo starts an Obey routine for each fresh
 * announcement, and Obey waits, checks that the order is meant for this aircraft and can be
 * obeyed, and passes it to Adopt. The Order_ methods offer the same routine with a fixed order.
 * Status travels both ways through Wing.Status.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    /// <summary>The aircraft's slot with the wing commander; the other side's number stays 0.</summary>
    public int viewNum_OurForces, viewNum_Enemy;
    public int signal_IsFormationLeader, num_Formation, num_FormationOrder;

    /// <summary>Sent home for damage, and deaf to further orders.</summary>
    public int signal_Dismiss;

    private Wing OwnWing => wingCommand.WingOf(signal_IsEnemy);

    private int Slot => IsEnemy ? viewNum_Enemy : viewNum_OurForces;

    /// <summary>
    /// ListenTo copies the status back from the wing, so a local change to statusFlight is lost
    /// unless this runs before the next listening.
    /// </summary>
    public void UpdateInformationToWingCommandInfo() => OwnWing.Status[Slot] = statusFlight;

    public void UpdateInformationFromWingCommandInfo_OurForces() => ListenTo(wingCommand.OurForces, viewNum_OurForces);

    public void UpdateInformationFromWingCommandInfo_Enemy() => ListenTo(wingCommand.Enemy, viewNum_Enemy);

    public IEnumerable<Wait> Order_FlyToReturnPoint(int orderType, int numFormation, int viewNum) =>
        Obey(Orders.Return, orderType, numFormation, viewNum);

    public IEnumerable<Wait> Order_TakingOff(int orderType, int numFormation, int viewNum) =>
        Obey(Orders.TakeOff, orderType, numFormation, viewNum);

    public IEnumerable<Wait> Order_Landing(int orderType, int numFormation, int viewNum) =>
        Obey(Orders.Land, orderType, numFormation, viewNum);

    public IEnumerable<Wait> Order_DogfightMission(int orderType, int numFormation, int viewNum) =>
        Obey(Orders.Dogfight, orderType, numFormation, viewNum);

    public IEnumerable<Wait> Order_BombingMission(int orderType, int numFormation, int viewNum) =>
        Obey(Orders.Bombing, orderType, numFormation, viewNum);

    public IEnumerable<Wait> Order_FormationFlight(int orderType, int numFormation, int viewNum) =>
        Obey(Orders.Formation, orderType, numFormation, viewNum);

    private void TakeOrders()
    {
        if (IsEnemy) UpdateInformationFromWingCommandInfo_Enemy();
        else UpdateInformationFromWingCommandInfo_OurForces();
    }

    private void ListenTo(Wing wing, int slot)
    {
        (statusFlight, signal_IsFormationLeader) = (wing.Status[slot], wing.IsLeader[slot]);
        for (int scope = OrderScopes.All; scope <= OrderScopes.Individual; scope++)
        {
            if (wing.AnnouncementTo(scope) is not { Fresh: 1, Order: >= Orders.Land and <= Orders.Formation } announced) continue;
            // The receiver is passed both as formation and as slot, because the scope settles
            // which of the two Obey compares.
            Start(Obey(announced.Order, scope, announced.Receiver, announced.Receiver));
            wing.Order[slot] = announced.Order;
        }
    }

    /// <summary>
    /// Goes through Obey like other orders, so it waits num_FormationOrder seconds and takes effect
    /// only if the aircraft is airborne by then.
    /// </summary>
    private void OrderSelfHome() => Start(Order_FlyToReturnPoint(OrderScopes.Individual, num_Formation, Slot));

    // The leader acts first, and each further member of the formation a little later.
    private IEnumerable<Wait> Obey(int order, int scope, int formation, int slot)
    {
        // Seconds between members: with num_FormationOrder 2, a take-off waits 14 seconds and a
        // landing 6.
        float interval = order switch { Orders.TakeOff => 7f, Orders.Land => 3f, Orders.Dogfight => 2f, _ => 1f };
        yield return Wait.Seconds(interval * num_FormationOrder);

        bool isMeant = scope == OrderScopes.All || (scope == OrderScopes.Formation && formation == num_Formation)
            || (scope == OrderScopes.Individual && slot == Slot);
        // Tested after the wait, so the state at that moment counts, not the one when the order
        // was given.
        if (isMeant && CanObey(order)) Adopt(order, toWholeSide: scope == OrderScopes.All);
    }

    private bool CanObey(int order) => order switch
    {
        Orders.TakeOff => signal_Landing == 0 && statusFlight == FlightStatus.OnGround,
        Orders.Land => signal_TakingOff == 0 && statusFlight == FlightStatus.Flying,
        _ => IsAirborne,
    };

    private void Adopt(int order, bool toWholeSide)
    {
        flightOrder = OwnWing.Order[Slot] = order;
        signal_FlyToBombingTarget = order == Orders.Bombing && toWholeSide && IsEnemy ? 1 : 0;
        signal_FlyInFormation = order == Orders.Formation ? 1 : 0;
        // A formation order leaves both signals alone. Any other order sets at most one of them,
        // so taking off and landing exclude each other.
        if (order != Orders.Formation)
            (signal_TakingOff, signal_Landing) = (order == Orders.TakeOff ? 1 : 0, order == Orders.Land ? 1 : 0);
        if (order == Orders.TakeOff) destination_TL = 1;
        // Other landing orders keep the leg that destination_TL already holds.
        if (order == Orders.Land && toWholeSide && !IsEnemy) destination_TL = 0;
        UpdateInformationToWingCommandInfo();
    }
}
