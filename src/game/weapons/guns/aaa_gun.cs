/*
 * Keeps playerDetected and target up to date for the guns that read them and, when isSam is set,
 * turns the launcher and fires missiles. The trigger callbacks find the aircraft behind a
 * collider; on entry and stay they pass it to Acquire, which refuses some targets for missiles.
 * OnFrame works from the stored target, and sam_launched spaces the launches.
 */
namespace Falvane.Game;

/// <summary>An air-defence site: acquires aircraft that enter its sphere, for its guns or for its four missiles.</summary>
public sealed class aaa_gun : Component
{
    private const float LowestMissileTargetMetres = 200f;
    private const float LaunchIntervalSeconds = 20f;

    public bool playerDetected, isSam, sam_launched;
    public SceneObject? target, launcher_pivot;
    public FalvaneMunition? sam1, sam2, sam3, sam4;
    public SceneObject? sam1_engine, sam2_engine, sam3_engine, sam4_engine;

    private float radiusDistance;

    /// <summary>
    /// Without a sphere the radius is 0, and the distance test in OnFrame never passes.
    /// </summary>
    protected override void OnCreate() => radiusDistance = Get<SphereCollider>()?.Radius ?? 0f;

    protected override void OnTriggerEnter(Collider other) => Acquire(AircraftOf(other));

    /// <summary>
    /// Checking again while the aircraft stays lets a missile site acquire one that entered low and
    /// has since climbed above 200 metres.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => Acquire(AircraftOf(other));

    protected override void OnTriggerExit(Collider other)
    {
        if (AircraftOf(other).Tag != Tags.Player) return;

        playerDetected = false;
        // A missile site keeps its target, so OnFrame goes on turning the launcher and can detect
        // it again by distance.
        if (!isSam) target = null;
    }

    protected override void OnFrame()
    {
        if (!isSam || !target.Exists) return;

        if (Vector3.Distance(Owner.Position, target.Position) < radiusDistance) playerDetected = true;
        if (launcher_pivot.Exists) launcher_pivot.LookAt(target.Position);
        if (!playerDetected || sam_launched) return;

        // A missile gets its turn only once those before it no longer exist.
        if (sam1.Exists) Launch(sam1, sam1_engine, "0001");
        else if (sam2.Exists) Launch(sam2, sam2_engine, "0002");
        else if (sam3.Exists) Launch(sam3, sam3_engine, "0003");
        else if (sam4.Exists) Launch(sam4, sam4_engine, "0004");
    }

    /// <summary>
    /// The collider may sit on a child, while the tag and name are wanted from the object that
    /// holds the body.
    /// </summary>
    private static SceneObject AircraftOf(Collider collider) => collider.Body?.Owner ?? collider.Owner;

    private void Acquire(SceneObject aircraft)
    {
        if (aircraft.Tag != Tags.Player) return;

        var isStealthy = aircraft.Name is ObjectNames.StealthB2 or ObjectNames.StealthF35 or ObjectNames.StealthF22;
        if (isSam && (isStealthy || aircraft.Position.Y <= LowestMissileTargetMetres)) return;

        playerDetected = true;
        target = aircraft;
    }

    private void Launch(FalvaneMunition missile, SceneObject? engine, string identifier)
    {
        missile.FireMunition(missile.target, identifier, FalvaneMunition.DropLaunch);
        sam_launched = true;
        this.After(LaunchIntervalSeconds, static self => self.sam_launched = false);
        missile.Get<FalvaneCleanup>().Enable(true);
        engine?.Destroy(LaunchIntervalSeconds);
    }
}
