/*
 * Flies a rocket from launch to burst. OnCreate takes the target from targetFromController, which
 * must therefore be written before the rocket is created, and reads order and type from aircraft
 * nearby. In each physics step the rocket steers, feels ahead and around for something to burst
 * on, and is driven along its nose; a collision can burst it too. Both ways share
 * signal_IsExplosion, which once 1 stops the drive and the fuse and prevents a second effect. End
 * frees the smoke trail before the rocket is removed.
 */
namespace Falvane.Game;

/// <summary>
/// The mission pilots' guided rocket. Its fuse only shows a burst: the hit is its big
/// sphere flying on for a moment.
/// </summary>
public sealed class Rocket_QV : ForcesMunition
{
    private const float ArmedRadiusMetres = 15f, LauncherWithinMetres = 50f, FuseAheadMetres = 50f, FuseAroundMetres = 25f;
    private const float LifetimeSeconds = 19f;

    /// <summary>What the next rocket is to fly at. Every launcher writes it, and it keeps the last value.</summary>
    public static SceneObject? targetFromController;

    public SceneObject? explosion, airExplosion, missileSmoke, chaffWarningSound;
    public float velocityRocket = 600f;

    /// <summary>1 for a jet's rocket, whose motor burns out.</summary>
    public int type_Rocket;

    /// <summary>The launcher's order; only a dogfight or a bombing run guides the rocket.</summary>
    public int aircraftOrder;
    public SceneObject? targetLaunchedOn, playerTarget;
    public bool targetIsPlayer;

    public float timeReady, waitReady = 0.5f, timeTO, waitTO = 10f;
    public int signal_Ready, signal_TimeOut, signal_IsExplosion;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Needs the Body that the base method has just fetched.
        DriveAt(velocityRocket);
        playerTarget = targetLaunchedOn = targetFromController;
        if (playerTarget.Exists) WarnPlayer(SoundFor(playerTarget));
        Scatter(-1.1f, 0.9f, yaw: 0.2f);
        // The sphere stays tiny until OnFrame widens it to 15 after half a second, which keeps
        // early contact with the launcher unlikely.
        SetRadius(UnarmedRadiusMetres);
        FindLauncher();

        missileSmoke?.Get<ParticleEmitter>()?.Loop = true;
        this.After(LifetimeSeconds, static rocket => rocket.End(0f));
    }

    protected override void OnFrame()
    {
        if (RunsOut(ref timeReady, waitReady, ref signal_Ready)) SetRadius(ArmedRadiusMetres);
        // A jet's rocket counts as exploded after 10 seconds without showing a burst: it coasts on
        // undriven, and a later contact makes no effect.
        if (type_Rocket == 1 && RunsOut(ref timeTO, waitTO, ref signal_TimeOut)) signal_IsExplosion = 1;
        if (playerTarget.Exists) targetIsPlayer = SoundFor(playerTarget);
    }

    protected override void OnPhysicsStep()
    {
        playerTarget = targetLaunchedOn;
        if (aircraftOrder is Orders.Dogfight or Orders.Bombing && playerTarget.Exists) Steer(playerTarget.Position);
        if (signal_IsExplosion == 0 && Feel(FuseAheadMetres, FuseAroundMetres) is { } near) Fuse(near);
        // Tested again, because Fuse may just have stopped the rocket, and driving it would undo
        // that.
        if (signal_IsExplosion == 0) DriveAt(velocityRocket);
    }

    protected override void OnContact(in Contact contact)
    {
        DetachSmoke();
        var struck = contact.Other;
        if (struck != playerTarget && struck.Tag is not (Tags.Terrain or Tags.Houses or Tags.Player or Tags.Enemy)) return;

        Burst(explosion, struck);
        DriveAt(velocityRocket = 0f);
        if (struck == playerTarget) End(1.5f);
        else Owner.Destroy(1.5f);
    }

    /// <summary>Only a rocket that is flying at the player is heard. Says whether this one is.</summary>
    private bool SoundFor(SceneObject target)
    {
        bool atPlayer = target.Get<FalvaneController>().Exists;
        Get<SoundSource>()?.Volume = atPlayer ? 1f : 0f;
        return atPlayer;
    }

    private void WarnPlayer(bool atPlayer)
    {
        if (atPlayer && !FalvaneController.lowDifficulty) return;
        // Set before Show, so that the sound starts when the object is enabled.
        if (atPlayer) chaffWarningSound?.Get<SoundSource>()?.PlayOnEnable = true;
        chaffWarningSound.Show(atPlayer);
    }

    private void FindLauncher()
    {
        foreach (var near in Physics.OverlapSphere(Owner.Position, LauncherWithinMetres, Layers.SolidMask))
        {
            if (near.Owner.Tag is not (Tags.Player or Tags.Enemy) || near.Get<Ctrl_Aircraft_QV>() is not { } pilot) continue;
            // With several aircraft in reach the last one found decides the order; with none the
            // preset stays.
            aircraftOrder = pilot.flightOrder;
            if (pilot.type_Aircraft == AircraftTypes.Jet) type_Rocket = 1;
        }
    }

    private void Steer(Vector3 target)
    {
        var (slowest, fastest) = targetIsPlayer && Flares.flaresActive ? (15f, 25f) : (16f, 35f);
        TurnIfToward(Vector3.Down, fastest);
        TurnIfToward(Vector3.Up, fastest);
        TurnIfToward(Vector3.Right, fastest);
        TurnIfToward(Vector3.Left, targetIsPlayer ? fastest : 32f);

        void TurnIfToward(Vector3 side, float limit)
        {
            // For a target up and to the right, Down and Left give negative products and do
            // nothing, while Up and Right turn the nose by a random rate times the step.
            if (Vector3.Dot(Owner.DirectionToWorld(side), target - Owner.Position) > 0f)
                Owner.Rotate(Vector3.Cross(Vector3.Forward, side), Chance.Range(slowest, limit) * Clock.Step);
        }
    }

    private void Fuse(SceneObject near)
    {
        bool terrain = near.Tag == Tags.Terrain;
        if (!terrain && near.Tag is not (Tags.Enemy or Tags.OurForces or Tags.Player)) return;
        if (terrain) StopOnTerrain();
        Burst(terrain ? explosion : airExplosion, near);
        End(0.1f);
    }

    private void Burst(SceneObject? effect, SceneObject on)
    {
        // Fuse and OnContact can both arrive here; the first one shows the effect.
        if (signal_IsExplosion == 0) effect.Spawn(Owner.Position, on.Rotation);
        signal_IsExplosion = 1;
    }

    private void End(float afterSeconds)
    {
        // Detaching comes first, since a child would be destroyed along with the rocket.
        DetachSmoke()?.StartLifetime = 1f;
        Owner.Destroy(afterSeconds);
    }

    private ParticleEmitter? DetachSmoke()
    {
        if (!missileSmoke.Exists) return null;
        missileSmoke.SetParent(null);
        var smoke = missileSmoke.Get<ParticleEmitter>();
        smoke?.Loop = false;
        return smoke;
    }
}
