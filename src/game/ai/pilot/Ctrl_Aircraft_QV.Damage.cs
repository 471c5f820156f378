/*
 * Turns hits and collisions into damage, and the loss of an aircraft into a fall, an explosion and
 * a report. OnContact sorts what was touched and lowers or clears hitpoint; HP_Manager shows smoke
 * and fire and marks the aircraft destroyed at zero. DestroyedAircraft then blows it up in the
 * airport or tumbles it until the ground contact does so. Its wing hears of the loss once, guarded
 * by callOneTimeWingCommandInfo, whichever way the aircraft goes.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    private const float SmokesBelowHitpoints = 80f;

    public float hitpoint;
    public int signal_IsDestroyed;
    public bool civilDestroyed;

    /// <summary>1 until the loss has been reported to the wing commander.</summary>
    public int callOneTimeWingCommandInfo = 1;

    /// <summary>Which way the wreck rolls: 0 right, 1 left.</summary>
    public int rndFallingLR;

    public SceneObject? Smoke, Smoke_damaged_only, effect_Fire;
    public ParticleLoopStop? stopLoopDamageSmokeAI, stopLoopCrashSmokeAI;
    public SceneObject? Explode, Explode_Terrain, crash_decal, effect_Fragments;
    public SceneObject?[] objectsToDestroy = [];

    /// <summary>
    /// A better pilot holds out longer before burning: the limit is 10 hitpoints at pilotage 1 and
    /// 7 at 1.6.
    /// </summary>
    private bool IsBurning => hitpoint <= 15f - 5f * pilotage;

    public void HP_Manager()
    {
        if (hitpoint < SmokesBelowHitpoints) Smoke_damaged_only.Show(true);
        // Below this limit, 30 at pilotage 1, the damage slowly worsens by itself, by 0.01 a
        // second.
        if (hitpoint > 0f && hitpoint <= 35f - 5f * pilotage) hitpoint -= 0.01f * Dt;
        if (IsBurning) effect_Fire.Show(true);
        // Takes control from the dogfight script as soon as the aircraft burns, before it is
        // actually lost.
        if (IsBurning || hitpoint <= 0f) controlingPlaneScript = false;
        if (hitpoint > 0f) return;

        signal_IsDestroyed = 1;
        // Only an airborne aircraft starts to fall. One in the airport stays on the ground with
        // its throttle shut, and DestroyedAircraft blows it up there.
        if (IsAirborne) statusFlight = FlightStatus.Falling;
        else if (InAirport) throttle_Aircraft = 0f;
        civilDestroyed |= use_as_civil;
    }

    /// <summary>
    /// Runs on for as long as the wreck exists, so what it does has to bear repeating. The tumble
    /// adds up on purpose, while ReportLoss lets only its first call through.
    /// </summary>
    public void DestroyedAircraft()
    {
        if (!IsShotDown) return;
        (controlingPlaneScript, hitpoint, signal_IsFormationLeader) = (false, 0f, 0);

        // From the fourth point of the path on, it is as good as flying.
        if (destination_TL >= 4) signal_InAirport = 0;
        // BlowUp destroys the owner, yet the lines below still run in this call and so the loss is
        // reported.
        if (InAirport) BlowUp(Owner.Position.Y);
        else FallingDownToLand(type_Aircraft);

        engineSoundSource.Volume = gunFireSoundSource.Volume = 0f;
        signal_Gunfire = 0;
        ShowMuzzleFlashes(false);
        ReportLoss();
        if (flareAi_script.Exists) (flareAi_script.flare_launch, flareAi_script.flare_number) = (false, 0);
    }

    /// <summary>Tumbles a shot-down aircraft by a fixed amount for each call.</summary>
    public void FallingDownToLand(int typeAircraft)
    {
        // Stops the tumbling once ground contact has changed the status to Crashed.
        if (statusFlight != FlightStatus.Falling) return;
        bool helicopter = typeAircraft == AircraftTypes.Helicopter;
        float droop = helicopter ? 0.04f : 0.05f;
        // The sign turns over when the aircraft is upside down, so the nose keeps moving the same
        // way as seen from the ground.
        Owner.Rotate(Vector3.Right, IsUpright ? droop : -droop);
        Owner.Rotate(Vector3.Up, point_Left.Position.Y > point_Right.Position.Y ? droop : -droop);
        if (helicopter)
        {
            // A helicopter gains a third of a unit per second up to 210 and returns here, without
            // the roll and gravity given to an aeroplane.
            if (velocityAircraft < 210f) velocityAircraft += Dt / 3f;
            return;
        }

        if (point_Front.Position.Y > point_Behind.Position.Y) Owner.Rotate(-0.05f, 0f, -2f);
        if (!use_as_civil)
        {
            // Draws the speed toward 120, from above or below. Civil aircraft are left out and are
            // not driven.
            velocityAircraft = Maths.Lerp(velocityAircraft, 120f, Dt / 3f);
            DriveAt(velocityAircraft);
        }

        Owner.Rotate(Vector3.Forward, rndFallingLR == 0 ? -3f : 3f);
        throttle_Aircraft = 0f;
        (m_rigidbody.UseGravity, m_rigidbody.AngularDamping, m_rigidbody.Mass) = (true, 0.05f, 30000f);
    }

    public IEnumerable<Wait> DelayDestroy()
    {
        yield return Wait.Seconds(1f);
        Owner.Destroy();
    }

    /// <summary>
    /// The order of the tests decides the case. Opponents are taken out before the last one, so
    /// that only catches the aircraft's own side: an enemy touching a player collides, while an
    /// enemy touching an enemy steers away.
    /// </summary>
    protected override void OnContact(in Contact contact)
    {
        // Set by FindSceneObjects, so contacts are ignored until the aircraft has been set up.
        if (!wingCommand.Exists) return;
        var other = contact.Other;
        if (other.Tag is Tags.Terrain or Tags.Houses or Tags.Water) HitGround(contact.Point.Y);
        else if (other.Tag == Tags.Bullet || other.Name == ObjectNames.PlacedForcesBullet) TakeBullet();
        else if (other.Tag == Tags.Rocket || other.Name == ObjectNames.PlacedForcesRocket) TakeRocket();
        else if (other.Tag == Tags.Bomb) TakeBlast();
        else if (IsOpponent(other)) CollideWithOpponent();
        else if (other.Tag is Tags.Player or Tags.OurForces or Tags.Enemy) AvoidCrashToAircraft(other.Position);
    }

    private void Wreck() => (hitpoint, signal_IsDestroyed, statusFlight, velocityAdvanced) = (0f, 1, FlightStatus.Crashed, 0f);

    private void HitGround(float groundHeight)
    {
        // An aircraft that flies into the ground undamaged is lost as well.
        if (!IsShotDown) hitpoint = velocityAdvanced = 0f;
        statusFlight = FlightStatus.Crashed;
        engineSoundSource.Volume = 0f;
        Smoke?.Get<ParticleEmitter>()?.Stop();
        Smoke_damaged_only?.Get<ParticleEmitter>()?.Stop();
        BlowUp(groundHeight);
    }

    private void BlowUp(float scarHeight)
    {
        Explode_Terrain.SpawnAt(Owner);
        // Laid 0.05 above the ground so that the two surfaces do not flicker through each other.
        // Without X and Z only the turn about the upright axis is kept, so the mark lies flat.
        crash_decal.Spawn(Owner.Position.WithY(scarHeight + 0.05f), Owner.LocalRotation with { X = 0f, Z = 0f });
        // Both smokes must be detached before the owner is destroyed, or they would vanish with
        // it. Stopping the loop lets them die out.
        LeaveBehind(Smoke, stopLoopCrashSmokeAI);
        LeaveBehind(Smoke_damaged_only, stopLoopDamageSmokeAI);
        Owner.Destroy();

        static void LeaveBehind(SceneObject? smoke, ParticleLoopStop? stopper)
        {
            if (smoke.Exists) smoke.SetParent(null);
            if (!stopper.Exists) return;
            stopper.stopTheLoop = true;
            stopper.StopTheEffectLoop();
        }
    }

    private void TakeBullet()
    {
        if (IsShotDown) return;
        // At 10 to 20 a bullet, 100 hitpoints last for five to ten hits.
        hitpoint -= Chance.Range(10f, 20f);
        effect_Fragments.Spawn(Owner.Position, Quaternion.Look(Chance.InSphere, Chance.InSphere));
        // Breaks up at once only in flight. On the ground, zero hitpoints are left for HP_Manager
        // to act on.
        if (hitpoint > 0f || statusFlight != FlightStatus.Flying) return;

        BreakUp();
        UpdateInformationToWingCommandInfo();
    }

    private void TakeRocket()
    {
        // Tested here as well as in TakeBlast, because BreakUp has no test of its own and would
        // run again for a wreck.
        if (IsShotDown) return;
        TakeBlast();
        BreakUp();
    }

    /// <summary>
    /// Leaves statusFlight as it is. After a bomb HP_Manager changes it; after a rocket BreakUp
    /// does.
    /// </summary>
    private void TakeBlast()
    {
        if (IsShotDown) return;
        (hitpoint, signal_IsDestroyed) = (0f, 1);
        Smoke.Show(true);
        Explode.SpawnAt(Owner);
    }

    private void BreakUp()
    {
        signal_IsDestroyed = 1;
        civilDestroyed |= use_as_civil;
        if (!InAirport) statusFlight = FlightStatus.Falling;
        Smoke.Show(true);
        foreach (var part in objectsToDestroy) part?.Destroy();
    }

    private void CollideWithOpponent()
    {
        hitpoint -= Chance.Range(5f, 20f);
        if (hitpoint <= 0f && !InAirport) statusFlight = FlightStatus.Falling;
        Smoke.Show(true);
        // An aircraft of the player's side is removed a second after the collision, whatever
        // hitpoints it has left.
        if (!IsEnemy) Start(DelayDestroy());

        // The flag lets the explosion sound only once, though contacts may repeat.
        if (signal_SoundOneTime1 == 1) explosionSoundSource.Play();
        signal_SoundOneTime1 = 0;
        engineSoundSource.Volume = 0f;
    }

    private void ReportLoss()
    {
        if (callOneTimeWingCommandInfo != 1) return;
        // Cleared before anything is reported, so every later call returns at the test above.
        callOneTimeWingCommandInfo = 0;

        // As with a wreck of the damage model's, no radar sees it and nothing stays locked on it as it falls.
        Get<FalvaneTransponder>()?.Destroy();
        if (!InAirport) UpdateInformationToWingCommandInfo();
        OwnWing.ReportLoss(Slot, type_Aircraft);
    }

    // The ground, a collision or the damage model can take the aircraft away before it has had a step in which to report.
    private void ReportRemoval()
    {
        ReportLoss();
        // ReportLoss may already have run or may leave the table untouched. A removed aircraft
        // still listed as flying would remain a target, so its entry is closed here.
        if (OwnWing.Status[Slot] == FlightStatus.Flying) OwnWing.Status[Slot] = FlightStatus.Crashed;
    }
}
