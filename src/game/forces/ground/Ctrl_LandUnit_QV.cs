/*
 * Enters its object in the shared ground register on the first run and adds it to its wing's
 * counts. Hits lower hitpoint, and the physics step turns an empty hitpoint into the destroyed
 * signal, which the following step reports to the register and the wing. While the unit is the
 * selected one, the same step also moves the spectator view along with it. Without a successful
 * registration the physics step does nothing.
 */
namespace Falvane.Game;

/// <summary>A vehicle or a site that is registered with the wing commander, and tells it when it has been destroyed.</summary>
public sealed class Ctrl_LandUnit_QV : Component
{
    /// <summary>The <see cref="unitType"/> whose turret fires.</summary>
    public const int Armed = 2;

    private const int ViewingLandUnits = 3, ViewingFromAbove = 120;

    /// <summary>
    /// signal_IsEnemy picks the wing both at registration and at the loss, so it must not change in
    /// between, or the wrong side's live count would drop.
    /// </summary>
    public int signal_IsEnemy, unitType;
    public string str_Name = "";
    public float hitpoint = 100f;
    /// <summary>
    /// viewNum_LandUnit is the unit's slot in the ground register, and statusLandUnit repeats the
    /// status stored there.
    /// </summary>
    public int signal_IsDestroyed, statusLandUnit, viewNum_LandUnit;

    /// <summary>1 until the loss has been reported.</summary>
    public int callOneTimeWingCommandInfo = 1;
    public Vector3 newViewPos;

    private Ctrl_WingCommander_QV? wingCommand;
    private SceneObject? pos_View, point_ViewOperationField;
    private Ctrl_MainView_QV? view;

    protected override void OnFirstRun()
    {
        (pos_View, point_ViewOperationField) = (Scene.Find(MissionNames.MainView), Scene.Find(MissionNames.OverheadView));
        view = pos_View?.Get<Ctrl_MainView_QV>();
        if (pos_View.Exists && point_ViewOperationField.Exists && Ctrl_WingCommander_QV.Find() is { } commander)
            Register(commander);
        else
            Log.Warning($"\"{Owner.Name}\" is left out: the scene lacks the wing commander or the spectator view.");
    }

    protected override void OnPhysicsStep()
    {
        if (!wingCommand.Exists) return;
        if (signal_IsDestroyed == 1) ReportLoss(wingCommand);
        if (wingCommand.selectedViewNum_LandUnit == viewNum_LandUnit && wingCommand.view_Group == ViewingLandUnits) CarryView();
        // Comes after the report, so a unit whose hitpoint runs out here is reported in the next
        // step.
        if (hitpoint <= 0f) signal_IsDestroyed = 1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // From 100 points a unit withstands roughly 10 to 20 bullets, whereas one bomb or rocket
        // empties it at once.
        if (other.Owner.Tag == Tags.Bullet && signal_IsDestroyed == 0) hitpoint -= Chance.Range(5f, 10f);
        if (other.Owner.Tag is Tags.Bomb or Tags.Rocket) hitpoint = 0f;
    }

    private void Register(Ctrl_WingCommander_QV commander)
    {
        wingCommand = commander;
        // The register stores the wing's own side number, 1 or 2, and not signal_IsEnemy, where 0
        // is friendly.
        var (side, units) = (commander.WingOf(signal_IsEnemy), commander.LandUnits);
        int slot = viewNum_LandUnit = commander.UnregisteredNumber_LandUnit();
        statusLandUnit = GroundRegister.Live;
        (units.Claimed[slot], units.Status[slot], units.Units[slot], units.Side[slot]) = (1, statusLandUnit, Owner, side.Side);
        side.RegisteredLandUnits++;
        side.LiveLandUnits++;
    }

    private void ReportLoss(Ctrl_WingCommander_QV commander)
    {
        hitpoint = 0f;
        // The destroyed signal stays set and brings every later step here, so this guard keeps
        // LiveLandUnits from dropping more than once.
        if (callOneTimeWingCommandInfo != 1) return;
        callOneTimeWingCommandInfo = 0;

        var units = commander.LandUnits;
        units.Status[viewNum_LandUnit] = statusLandUnit = GroundRegister.Destroyed;
        units.Attacker[viewNum_LandUnit] = units.HasAttacker[viewNum_LandUnit] = 0;
        commander.WingOf(signal_IsEnemy).LiveLandUnits--;
    }

    private void CarryView()
    {
        if (view is not { Exists: true, viewFrom: 1 } || !pos_View.Exists) return;
        var chase = Owner.PointToWorld(new Vector3(0f, 15f, -60f));
        // Covers a share of the remaining distance in each step, 8% for a delta of 0.02, so the
        // view eases in while its rotation snaps to the unit's.
        pos_View.SetPose(Maths.Lerp(pos_View.Position, chase, Clock.Delta * 4f), Owner.Rotation);
        if (view.camPos != ViewingFromAbove || !point_ViewOperationField.Exists) return;

        // Replaces the chase pose just set: the view sits straight above the unit at height 15000,
        // turned like the overhead point.
        newViewPos = Owner.Position.WithY(15000f);
        pos_View.SetPose(newViewPos, point_ViewOperationField.Rotation);
    }
}
