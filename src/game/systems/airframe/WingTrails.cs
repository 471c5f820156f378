namespace Falvane.Game;

/// <summary>Publishes the player's filtered angle of attack, and the angle from which the wing tips trail vapour.</summary>
public sealed class WingTrails : Component
{
    private const float FilterPerFrame = 0.25f;

    /// <summary>In degrees, positive when the air comes from below the nose.</summary>
    public static float alpha;

    public static float G_startValue;

    public float G_startValue_for_wingTrail = 6f;
    public Vector3 relativeSpeed;
    public SceneObject? aircraft, highG_effects;
    public Body? aircraftRB;
    public FalvaneCore? core;

    protected override void OnCreate()
    {
        if (!aircraft.Exists) aircraft = Scene.FindWithTag(Tags.Player);
        if (!aircraftRB.Exists) aircraftRB = aircraft?.Get<Body>();
        if (!core.Exists) core = Scene.Find(ObjectNames.CentreOfGravity)?.Get<FalvaneCore>();
        G_startValue = G_startValue_for_wingTrail;
    }

    protected override void OnFrame()
    {
        if (aircraft.Exists && aircraftRB.Exists) Filter(aircraft.DirectionToLocal(aircraftRB.Velocity));
        else Log.Warning("NO AIRCRAFT ASSIGNED (WING TRAILS)");
        if (!core.Exists && highG_effects.Exists) highG_effects.Destroy();
    }

    private void Filter(Vector3 velocity)
    {
        // Standing or barely rolling, the aircraft's velocity is the jiggle of its wheels, whose angle swings all the way
        // round and would tell a jet that its wing has stalled; the wing meets no air worth an angle below a walking pace.
        const float StillBelowMetresPerSecond = 1f;
        relativeSpeed = velocity;
        var isStill = new Vector2(velocity.Z, velocity.Y).Length() < StillBelowMetresPerSecond;
        var angle = isStill ? 0f : MathF.Atan2(MathF.Abs(velocity.Y), velocity.Z) * Maths.RadToDeg;
        alpha = Maths.Lerp(alpha, velocity.Y > 0f ? -angle : angle, FilterPerFrame);
    }
}
