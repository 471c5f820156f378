/*
 * Fills the player's tanks from a tanker in flight and, on request, pins the aircraft to a set
 * point. OnFirstRun finds the tanks, the player and the hub, and picks the hold point from the
 * saved aircraft and tanker. The trigger methods switch start_Refueling through Connect, and
 * OnFrame acts on it by calling Transfer. The hold runs apart from the fuel: AutopilotRefuelEnable
 * sets autopilotEnabled, and OnFrame then calls Carry. Both rest on internalFuelTank, without
 * which OnFrame returns at once.
 */
namespace Falvane.Game;

/// <summary>
/// A tanker's boom or drogue: fills the player's tanks while the probe is in it, and can hold the aircraft there.
/// </summary>
public sealed class Air_refueling : Component
{
    public const string BoomTanker = "KC-10_extender";
    public const string DrogueTanker = "KC-10_rope";

    private const float KilogramsPerSecond = 20f;

    /// <summary>This is a drogue, and not a boom.</summary>
    public bool use_rope;

    /// <summary>The trigger sits four levels below the tanker's body, and not three.</summary>
    public bool isRopeType;

    public SceneObject? refuelLight, greenBulb_light;

    // Where each aircraft is held: first those that the boom serves, then those with a probe for the drogue.
    public SceneObject? a10, f16, f35, f22, f15, ac130, b2;
    public SceneObject? mirage2000, harrier, mig29, f14, f18, su57, jas39, typhoon;
    public SceneObject? connectPosition;

    public FalvaneFuelTank? internalFuelTank, externalFuelTank;
    public SceneObject? player;
    public bool autopilotEnabled;

    private BTN_manager? hub;
    /// <summary>
    /// Set when a matching probe enters the trigger; cleared when it leaves or when Transfer finds
    /// nothing left to fill.
    /// </summary>
    private bool start_Refueling;

    public static bool UsesBoom(string aircraft) => aircraft is
        AircraftKeys.A10 or AircraftKeys.F16 or AircraftKeys.F35 or AircraftKeys.F22
        or AircraftKeys.F15 or AircraftKeys.Ac130 or AircraftKeys.B2;

    public static bool UsesDrogue(string aircraft) => aircraft is
        AircraftKeys.Mirage2000 or AircraftKeys.Harrier or AircraftKeys.Mig29 or AircraftKeys.F14
        or AircraftKeys.F18 or AircraftKeys.Su57 or AircraftKeys.Jas39 or AircraftKeys.Typhoon;

    public void AutopilotRefuelEnable() => Hold(true);

    public void AutopilotRefuelDisable() => Hold(false);

    protected override void OnFirstRun()
    {
        internalFuelTank = Scene.Find(ObjectNames.InternalFuelTank)?.Get<FalvaneFuelTank>();
        if (!internalFuelTank.Exists) return;
        externalFuelTank = Scene.Find(ObjectNames.ExternalFuelTank)?.Get<FalvaneFuelTank>();
        player = Scene.FindWithTag(Tags.Player);
        hub = Scene.Find(ObjectNames.Manager)?.Get<BTN_manager>();

        var aircraft = Preferences.GetString(PreferenceKeys.Vehicle);
        var tanker = Preferences.GetString(PreferenceKeys.CivilVehicleTypeAir);
        // Any other saved tanker leaves connectPosition and the hub's controls as they were. With
        // the boom tanker and a Mirage2000, UsesBoom is false, so the hold point falls back to f16
        // and the autopilot button and text are hidden.
        if (tanker == BoomTanker) ChoosePosition(aircraft, UsesBoom(aircraft), fallback: f16);
        else if (tanker == DrogueTanker) ChoosePosition(aircraft, UsesDrogue(aircraft), fallback: mirage2000);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && internalFuelTank.Exists && internalFuelTank.refuel_with_rope == use_rope) Connect(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The kind of probe needs no check here: if no flow had begun, Connect(false) only repeats
        // the idle state.
        if (IsPlayer(other)) Connect(false);
    }

    protected override void OnFrame()
    {
        if (!internalFuelTank.Exists) return;
        if (start_Refueling) Transfer(internalFuelTank);
        if (!player.Exists || !hub.Exists)
        {
            if (hub.Exists) hub.autopilotRefuel_BTN.Enable(false);
            return;
        }

        hub.distanceFromTanker = Vector3.Distance(Owner.Position, player.Position);
        if (autopilotEnabled) Carry(player);
    }

    /// <summary>Friendly aircraft share the player's tag, and must not start or stop the player's fuel.</summary>
    private bool IsPlayer(Collider other) => other.Owner.Tag == Tags.Player && player.Exists && other.Owner.IsWithin(player);

    private void Hold(bool isOn)
    {
        autopilotEnabled = isOn;
        if (!player.Exists) player = Scene.FindWithTag(Tags.Player);
        else player.Get<FalvaneController>()?.autopilotRefuelEnabled = isOn;
    }

    private void ChoosePosition(string aircraft, bool isServed, SceneObject? fallback)
    {
        var own = isServed ? PositionFor(aircraft) : null;
        connectPosition = own.Exists ? own : fallback;
        if (!hub.Exists) return;
        hub.disable_autopilotRefuel_mode = !isServed;
        if (own.Exists) return;
        hub.autopilotRefuel_BTN.Enable(false);
        hub.autopilotRefuel_text.Enable(false);
    }

    private SceneObject? PositionFor(string aircraft) => aircraft switch
    {
        AircraftKeys.A10 => a10,
        AircraftKeys.F16 => f16,
        AircraftKeys.F35 => f35,
        AircraftKeys.F22 => f22,
        AircraftKeys.F15 => f15,
        AircraftKeys.Ac130 => ac130,
        AircraftKeys.B2 => b2,
        AircraftKeys.Mirage2000 => mirage2000,
        AircraftKeys.Harrier => harrier,
        AircraftKeys.Mig29 => mig29,
        AircraftKeys.F14 => f14,
        AircraftKeys.F18 => f18,
        AircraftKeys.Su57 => su57,
        AircraftKeys.Jas39 => jas39,
        AircraftKeys.Typhoon => typhoon,
        _ => null,
    };

    /// <summary>
    /// Transfer clears start_Refueling by itself when the tanks are full, but the two lights change
    /// only here, so they stay lit until the probe leaves.
    /// </summary>
    private void Connect(bool isConnected)
    {
        refuelLight.Show(isConnected);
        greenBulb_light.Show(isConnected);
        start_Refueling = isConnected;
    }

    /// <summary>
    /// The drop tank is let overfill by a frame's worth: the engine drains it, and only so does the internal tank get a
    /// turn.
    /// </summary>
    private void Transfer(FalvaneFuelTank internalTank)
    {
        // Looked up on each frame because the drop tank may leave the aircraft while it is being
        // filled; DropTankOf then gives null and the fuel goes to the internal tank.
        externalFuelTank = FalvaneFuelDistributor.DropTankOf(player?.Get<FalvaneController>());
        var tank = externalFuelTank.Exists && externalFuelTank.CurrentAmount < externalFuelTank.actualAmount
            ? externalFuelTank
            : internalTank;
        // Fullness is measured against actualAmount, which is in kilograms like CurrentAmount;
        // Capacity may be in another unit, so a tank of 1000 pounds is full at 454. At 20 kg a
        // second, a frame of 0.02 s adds 0.4 kg.
        if (tank.CurrentAmount < tank.actualAmount) tank.CurrentAmount += KilogramsPerSecond * Clock.Delta;
        else start_Refueling = false;
    }

    private void Carry(SceneObject aircraft)
    {
        var tanker = (isRopeType ? Owner.Parent : Owner)?.Parent?.Parent?.Parent?.Get<Body>();
        // The pose is set only once a frame; matching the tanker's velocity keeps the body moving
        // along with it in between, and leaves it at the tanker's speed when the hold ends.
        if (tanker.Exists) aircraft.Get<Body>()?.Velocity = tanker.Velocity;
        if (connectPosition.Exists) aircraft.SetPose(connectPosition.Position, connectPosition.Rotation);
    }
}
