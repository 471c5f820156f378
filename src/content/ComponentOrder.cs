namespace Falvane.Content;

/// <summary>The order in which components are created and take their turns in each step and frame.</summary>
public static class ComponentOrder
{
    public static readonly Type[] Table =
    [
        // Bodies and colliders are in place before anything casts a ray at them.
        typeof(Body),
        typeof(Collider),

        // From the player's hands to the wings: stick, shaper, controller, hub, flight computer, carrier, core, aerofoils.
        typeof(RightJoystick), typeof(RightJoystickPlayerController), typeof(FalvaneController), typeof(BTN_manager),
        typeof(TrimSchedule), typeof(FlightComputer), typeof(Carrier_script),
        typeof(FalvaneCore), typeof(FalvaneAerofoil),

        // Fuel before the engines that burn it, then nozzles, gear, actuators and lights.
        typeof(FalvaneFuelDistributor), typeof(FalvaneFuelTank),
        typeof(FalvaneEngine), typeof(FalvaneLiftFan), typeof(FalvaneBlade),
        typeof(FalvaneNozzle), typeof(GearWheel), typeof(GearWheelCollider), typeof(movement), typeof(FalvaneGearSystem),
        typeof(FalvaneSpeedBrakes), typeof(FalvaneHydraulicSystem), typeof(FalvaneLight),

        // The menu opens its first page before the carousels look which one that is.
        typeof(FalvaneMenu),

        // Everything that is not listed.
        typeof(Component),

        // A replay has the last word on where things are.
        typeof(Replay),

        // The camera rig, then what is drawn from its point of view.
        typeof(Autopilot), typeof(LockOnTargetCamera), typeof(Cockpit_Look), typeof(FalvaneCamera), typeof(LookAt_Instantiated),
        typeof(HudCollimator), typeof(ViewFollower), typeof(HudController), typeof(HudAdvancedScript),
        typeof(UnderCamera), typeof(CloudField),
    ];
}
