namespace Falvane.Game;

/// <summary>Turns what a wheel touches into the aircraft's contact state, smoke, dust or a crash.</summary>
public sealed class GearWheelCollider : Component
{
    private const float SmokesAboveKnots = 100f;
    private const float SmokeSeconds = 0.1f;
    private const float SmokeRearmsAboveFeet = 25f;
    private const float DustAboveKnots = 10f;

    // Only the player's wheels write these. The last of them to report in a step decides gearTouch.
    public static bool terrainContact, waterContact, gearTouch, gearDestroyed, showSmokeEffect_ghost;

    public RayHit hit;
    public GearWheel? wheelCol;
    public FalvaneGearSystem? gearSystem;

    /// <summary>The fastest that the wheel may meet open country, in knots.</summary>
    public int gearSpeed = 120;

    public SceneObject? touchdownSmoke, terrainDust;

    /// <summary>This touchdown has smoked already.</summary>
    public bool smokeEffect;

    /// <summary>The next touchdown will smoke.</summary>
    public bool showSmokeEffect;

    /// <summary>The wheel bears load but reports nothing.</summary>
    public bool SecondaryInvisibleWheel;

    public bool terrain_exist;

    private bool isPlayers;

    public void ResetGearSmokeEffect()
    {
        if (FalvaneDisplay.alt_value <= SmokeRearmsAboveFeet) return;
        smokeEffect = false;
        ArmSmoke(true);
    }

    protected override void OnCreate()
    {
        wheelCol = Get<GearWheel>();
        isPlayers = Owner.GetInParents<FalvaneController>().Exists;
        if (isPlayers) gearDestroyed = false;
        terrainDust.Show(false);
        this.After(1f, static self => self.FindTerrainWithDelay());
    }

    protected override void OnPhysicsStep()
    {
        if (!wheelCol.Exists) return;
        if (isPlayers && wheelCol.waterTouchByWheel)
        {
            waterContact = true;
            Crash();
        }
        if (!ReplayControls.inPlaybackNow && !SecondaryInvisibleWheel) Report(wheelCol.GetGroundHit(out hit));
        if (isPlayers && gearDestroyed) Remove();
    }

    private void Report(bool isTouching)
    {
        if (isPlayers) gearTouch = isTouching;
        if (!isTouching)
        {
            ResetGearSmokeEffect();
            terrainDust.Show(false);
            return;
        }

        var (surface, knots) = (hit.Object.Tag, FalvaneDisplay.airSpeed);
        if (terrain_exist) MeetSurface(surface, knots);
        if (knots <= SmokesAboveKnots) ArmSmoke(false);
        else if (surface != Tags.Terrain && showSmokeEffect && !smokeEffect) Smoke();
    }

    private void MeetSurface(string surface, float knots)
    {
        var isOffPavement = surface == Tags.Terrain;
        terrainDust.Show(isOffPavement && knots > DustAboveKnots);
        if (!isPlayers) return;
        if (isOffPavement && knots > gearSpeed) CrashOffPavement();
        else if (isOffPavement) terrainContact = false;
        else waterContact |= surface == Tags.Water;
    }

    private void ArmSmoke(bool isArmed)
    {
        showSmokeEffect = isArmed;
        if (isPlayers) showSmokeEffect_ghost = isArmed;
    }

    private void Smoke()
    {
        if (touchdownSmoke.Exists) Scene.Instantiate(touchdownSmoke, Owner.Position, Owner.Rotation);
        if (wheelCol is { IsRunning: true }) this.After(SmokeSeconds, static self => self.smokeEffect = true);
    }

    // Gear torn off in open country loses the aircraft, even when it is fast enough to fly on without its wheels: the
    // damage model wrecks it, as it does after water, rather than leave it flying under the notice of its loss.
    private void CrashOffPavement()
    {
        terrainContact = true;
        Crash();
    }

    private void Crash()
    {
        gearDestroyed |= gearSystem.Exists;
        if (Remove()) Owner.Parent?.Destroy();
        FalvaneHealth.crashedAircraft = Stall_script.crashed = true;
    }

    /// <summary>Destroys the wheel and returns true, unless a replay will want it back.</summary>
    private bool Remove()
    {
        var isRecorded = Get<RecordedTransform>().Exists;
        if (isRecorded) Owner.Active = false;
        else Owner.Destroy();
        return !isRecorded;
    }

    private void FindTerrainWithDelay() => terrain_exist = Scene.FindWithTag(Tags.Terrain).Exists;
}
