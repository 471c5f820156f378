/*
 * Passes both calls unchanged to Utilities and keeps no state, so a change to the solver there
 * reaches callers here; a nearly still target gives 0 seconds, which makes its own position the
 * aim.
 */
namespace Falvane.Game;

/// <summary>The intercept solver, as a component.</summary>
public sealed class TargetFirstOrderIntercept : Component
{
    public static Vector3 FirstOrderIntercept(
        Vector3 shooterPosition, Vector3 shooterVelocity, float shotSpeed, Vector3 targetPosition, Vector3 targetVelocity) =>
        Utilities.FirstOrderIntercept(shooterPosition, shooterVelocity, shotSpeed, targetPosition, targetVelocity);

    public static float FirstOrderInterceptTime(
        float shotSpeed, Vector3 targetRelativePosition, Vector3 targetRelativeVelocity) =>
        Utilities.FirstOrderInterceptTime(shotSpeed, targetRelativePosition, targetRelativeVelocity);
}
