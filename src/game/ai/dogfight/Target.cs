/*
 * Presents an aircraft to seekers and missiles, and releases its flares. A Missile adds itself in
 * Launch and takes itself out in Explode, so incomingMissiles stays in launch order. Flares leave
 * by two ways that share flare_number: LaunchFlareManually on demand, and IncommingMissile_flares,
 * which acts only while missileLaunchedOnAi is set.
 */
namespace Falvane.Game;

/// <summary>An aircraft as the dogfight weapons see it: where it is, how it moves and what is coming at it.</summary>
public sealed class Target : Component
{
    public bool isPlayer;
    public string name = "";

    public SceneObject? flares, point_Flares;
    public int flare_number = 60;
    public bool missileLaunchedOnAi, launched, flaresActive;
    public float activeTime = 8f;

    private readonly List<Missile> incomingMissiles = [];
    private Body rigidbody = null!;

    public string Name => name;

    public Vector3 Position => Owner.Position;

    public Vector3 Velocity => rigidbody.Velocity;

    public Plane? Plane { get; private set; }

    /// <summary>The earliest launched of the missiles that are still flying at this aircraft.</summary>
    public Missile? GetIncomingMissile() => incomingMissiles.Count > 0 ? incomingMissiles[0] : null;

    public void NotifyMissileLaunched(Missile missile, bool value)
    {
        if (value) incomingMissiles.Add(missile);
        else incomingMissiles.Remove(missile);
    }

    public void LaunchFlareManually()
    {
        if (flare_number <= 0 || FalvaneHealth.crashedAircraft || FalvaneCore.currentAlt <= 20f) return;
        flares.Spawn((point_Flares ?? Owner).Position, Owner.Rotation);
        flaresActive = true;
        flare_number--;
        // When activeTime is over the missile flag is cleared too, which holds back the automatic
        // flares until it is set again.
        this.After(activeTime, static target => target.flaresActive = target.missileLaunchedOnAi = false);
    }

    public void IncommingMissile_flares()
    {
        if (!flares.Exists || !point_Flares.Exists || !missileLaunchedOnAi || launched) return;
        // FlareStart clears launched, so the flag has to be set after this call; the delayed reset
        // then allows the next flare 2 s later.
        FlareStart();
        launched = true;
    }

    public void FlareStart()
    {
        if (flare_number <= 0 || !missileLaunchedOnAi) return;
        flares.SpawnAt(Owner);
        launched = false;
        flare_number--;
        this.After(2f, static target => target.launched = false);
    }

    protected override void OnCreate() => (rigidbody, Plane) = (Get<Body>()!, Get<Plane>());
}
