/*
 * Enables its wheel only below a set height and, on the player's aircraft, applies the gear state
 * and brake torque that FalvaneGearSystem publishes in static fields, at each physics step.
 */
namespace Falvane.Game;

/// <summary>
/// Ties the simulated wheel on its object to the gear: when it bears, how hard it brakes and how well it grips.
/// </summary>
public sealed class GearWheel : Component
{
    private const float BearsBelowFeet = 150f;
    private const float WetBelowKnots = 3f;
    private const float DryGrip = 0.8f;
    private const float WetGrip = 0.6f;

    public bool waterTouchByWheel;

    private Wheel? wheel;
    private bool isPlayers;

    public bool IsGrounded => wheel is { Exists: true, IsGrounded: true };

    public bool GetGroundHit(out RayHit hit)
    {
        hit = default;
        return wheel.Exists && wheel.GetGroundHit(out hit);
    }

    protected override void OnCreate() => (wheel, isPlayers) = (Get<Wheel>(), Owner.GetInParents<FalvaneController>().Exists);

    protected override void OnPhysicsStep()
    {
        if (!wheel.Exists) return;
        // Those statics describe the player's gear, so other aircraft must not follow them: they
        // go by world height alone, and their brake and grip are left untouched here.
        if (!isPlayers)
        {
            wheel.Enabled = Owner.Position.Y * Units.FeetPerMetre < BearsBelowFeet;
            return;
        }

        // Stays true here once the wheel has touched water, even after it leaves it.
        waterTouchByWheel |= GetGroundHit(out var hit) && hit.Object.Tag == Tags.Water;
        wheel.Enabled = FalvaneGearSystem.gearToggleOn && FalvaneCore.currentAlt < BearsBelowFeet;
        wheel.BrakeTorque = FalvaneGearSystem.brakeTorqueForWheels;
        wheel.Grip = FalvaneGearSystem.useRunwayFix && FalvaneDisplay.airSpeed < WetBelowKnots ? WetGrip : DryGrip;
    }
}
