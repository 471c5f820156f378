/*
 * Holds the two wings and the ground register they share, and passes orders on to them. The
 * WingCommandOrder methods all end in Give, which picks the wing by side and its announcement by
 * scope. In each frame the friendly scopes give what was requested, then the enemy's do, after a
 * check whether leaders of both sides have met. Only then are the scopes of both sides expired.
 */
namespace Falvane.Game;

/// <summary>The registry of both sides' computer-flown aircraft and ground units, their orders and targets.</summary>
public sealed partial class Ctrl_WingCommander_QV : Component
{
    private const float distance_AvailableEnganging_Dogfight = 8500f;
    /// <summary>
    /// These number the groupType of an order and run one higher than the side numbers of
    /// GroundRegister: 2 is friendly here but enemy there, so the two sets must not be mixed.
    /// </summary>
    private const int BothSides = 1, FriendlySide = 2, EnemySide = 3;

    /// <summary>Which register the spectator view follows; 3 is the ground units.</summary>
    public int view_Group;

    /// <summary>The marker for a formation's flight-path point.</summary>
    public SceneObject? flightPath;

    public int formationTypeByWingCommand;

    /// <summary>
    /// Property initialisers run before the constructor body, so LandUnits already exists and both
    /// wings receive the same register.
    /// </summary>
    public Ctrl_WingCommander_QV() => (OurForces, Enemy) = Wing.Opposed(LandUnits);

    public Wing OurForces { get; }

    public Wing Enemy { get; }

    public GroundRegister LandUnits { get; } = new();

    public static Ctrl_WingCommander_QV? Find() => Scene.Find(ObjectNames.WingCommander)?.Get<Ctrl_WingCommander_QV>();

    /// <summary>
    /// Zero means the friendly side, and every other value counts as the enemy.
    /// </summary>
    public Wing WingOf(int signal_IsEnemy) => signal_IsEnemy == 0 ? OurForces : Enemy;

    public void WingCommandOrder_Return(int orderType, int groupType) => Give(Orders.Return, orderType, groupType);

    public void WingCommandOrder_TakingOff(int orderType, int groupType) => Give(Orders.TakeOff, orderType, groupType);

    public void WingCommandOrder_Landing(int orderType, int groupType) => Give(Orders.Land, orderType, groupType);

    public void WingCommandOrder_Dogfight(int orderType, int groupType) => Give(Orders.Dogfight, orderType, groupType);

    public void WingCommandOrder_Bombing(int orderType, int groupType) => Give(Orders.Bombing, orderType, groupType);

    public void WingCommandOrder_FormationFlight(int orderType, int groupType) => Give(Orders.Formation, orderType, groupType);

    protected override void OnCreate()
    {
        NextUnit_OurForces(selectedViewNum_OurForces, 0);
        view_Group = 1;
    }

    protected override void OnFrame()
    {
        WingCommander_OurForces();
        WingCommander_Enemy();
        TurnOffUpdateSignals();
    }

    private static void ForEachScope(Wing wing, Action<Announcement> action)
    {
        action(wing.ToAll);
        action(wing.ToFormation);
        action(wing.ToIndividual);
    }

    private void WingCommander_OurForces() => ForEachScope(OurForces, static scope => scope.GiveRequested());

    private void WingCommander_Enemy()
    {
        // Set ahead of the enemy's GiveRequested calls, and again in each frame in which the
        // leaders are in range.
        if (LeadersHaveMet()) COT_Order_AllDogfight_Enemy = true;
        ForEachScope(Enemy, static scope => scope.GiveRequested());
    }

    private void TurnOffUpdateSignals()
    {
        ForEachScope(OurForces, static scope => scope.Expire());
        ForEachScope(Enemy, static scope => scope.Expire());
    }

    private void Give(int order, int scope, int groupType)
    {
        // Both sides can be addressed together only with scope All: groupType 1 with scope 2
        // reaches nobody, while groupType 3 with scope 2 reaches the enemy's ToFormation. An
        // unknown scope yields null, and the order is dropped.
        bool toEveryone = groupType == BothSides && scope == OrderScopes.All;
        if (toEveryone || groupType == FriendlySide) OurForces.AnnouncementTo(scope)?.Give(order);
        if (toEveryone || groupType == EnemySide) Enemy.AnnouncementTo(scope)?.Give(order);
    }

    private Wing WingAgainst(int unit) => LandUnits.Side[unit] == GroundRegister.FriendlySide ? Enemy : OurForces;

    /// <summary>
    /// The status of the friendly leader is not checked, so one on the ground counts too, whereas
    /// the enemy leader must be flying and not bombing.
    /// </summary>
    private bool LeadersHaveMet()
    {
        if (OurForces.Live < 1 || Enemy.Live < 1) return false;
        for (int friend = 1; friend <= Slots.Last; friend++)
            if (OurForces.IsLeader[friend] == 1 && OurForces.AircraftIn(friend) is { } leader
                && EnemyLeaderIsNear(leader.Position)) return true;
        return false;
    }

    private bool EnemyLeaderIsNear(Vector3 point)
    {
        for (int slot = 1; slot <= Slots.Last; slot++)
        {
            bool wouldFight = Enemy.IsLeader[slot] == 1 && Enemy.Status[slot] == FlightStatus.Flying
                && Enemy.Order[slot] != Orders.Bombing;
            if (wouldFight && Enemy.AircraftIn(slot) is { } leader
                && Vector3.Distance(point, leader.Position) <= distance_AvailableEnganging_Dogfight) return true;
        }

        return false;
    }
}
