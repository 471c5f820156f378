/*
 * Holds the gear, brake and steering state of one aircraft, except gearToggleOn, which is static
 * and shared by all.
 */
namespace Falvane.Game;

public sealed class FalvaneGearSystem : Component
{
    public static bool gearToggleOn;
    /// <summary>
    /// A wheel entry can exist without a collider, so test for null before using it.
    /// </summary>
    public sealed class WheelSystem { public Wheel? collider; }
    public List<WheelSystem> wheelSystem = [];
    public bool gearOpened, gearClosed, brakeActivated, brakeNow, isControllable;
    public float brakeInput, steerInput;
    public FalvaneAerofoil[] foils = [];
    public FalvaneLight[] lights = [];
    public void ToggleGear() { }
    public void RaiseGear() { }
    public void ToggleBrake() { }
    public void ActivateBrake() { }
    public void DeactivateBrake() { }
    public bool parkBrakeRelease;
}
