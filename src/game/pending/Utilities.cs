/*
 * Answers an intercept query with the target's present position, whatever speeds and velocities
 * are passed.
 */
namespace Falvane.Game;

public static class Utilities
{
    public static Vector3 FirstOrderIntercept(
        Vector3 shooterPosition, Vector3 shooterVelocity, float shotSpeed, Vector3 targetPosition, Vector3 targetVelocity) =>
        targetPosition;
}
