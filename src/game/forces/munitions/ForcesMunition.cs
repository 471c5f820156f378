namespace Falvane.Game;

/// <summary>
/// A rocket, bomb or bullet of the computer-flown forces, driven along its nose. It does no damage itself: what it strikes
/// knows it by its tag or its name.
/// </summary>
public abstract class ForcesMunition : Component
{
    protected const float UnarmedRadiusMetres = 0.01f;

    protected Body Body { get; private set; } = null!;

    protected override void OnCreate() => Body = Get<Body>()!;

    /// <summary>Counts frame time up to a wait, once: true in the frame in which it runs out.</summary>
    protected static bool RunsOut(ref float time, float wait, ref int signal)
    {
        if (signal != 0 || (time += Clock.Delta) <= wait) return false;
        (time, signal) = (0f, 1);
        return true;
    }

    protected void DriveAt(float speed) => Body.Velocity = Owner.Forward * speed;

    protected void Scatter(float leastPitch, float mostPitch, float yaw) =>
        Owner.LocalEuler += new Vector3(Chance.Range(leastPitch, mostPitch), Chance.Range(-yaw, yaw), 0f);

    protected void SetRadius(float radius) => Get<SphereCollider>()?.Radius = radius;

    /// <summary>The first thing that a ray meets ahead, above, below, to the right or to the left, in that order.</summary>
    protected SceneObject? Feel(float ahead, float around)
    {
        var (up, right) = (Owner.Up, Owner.Right);
        return Cast(Owner.Forward, ahead) ?? Cast(up, around) ?? Cast(-up, around) ?? Cast(right, around) ?? Cast(-right, around);

        SceneObject? Cast(Vector3 direction, float reach) =>
            Physics.Raycast(Owner.Position, direction, out var hit, reach, Layers.SolidMask) ? hit.Object : null;
    }

    protected void StopOnTerrain()
    {
        Get<Collider>()?.IsTrigger = false;
        DriveAt(0f);
    }
}
