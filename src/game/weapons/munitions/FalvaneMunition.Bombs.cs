/*
 * Works out a falling bomb's drag, steers it and sets off its proximity burst. The physics step
 * calls ApplyBombDrag first and then FlyFreeFallBomb or FlyGuidedBomb, so the force applied is the
 * one that Fall stored a step earlier. Both flights steer through Home, and only while falling is
 * set, then finish with BurstNear. The speed they use is the one that OnFrame last measured.
 */
namespace Falvane.Game;

// The fall of a bomb: its drag, its homing on the impact marker or the seeker's target, and its parachute.
public sealed partial class FalvaneMunition
{
    private const float ParachuteOpensAfterSeconds = 3f;
    private const float ParachuteSlowing = 1.15f;
    private const float FastBombMetresPerSecond = 200f;
    private const float HomingTurnGain = 100f;
    private const float FullHomingDelaySeconds = 3f;
    private const float GuidedBombSolidAfterSeconds = 1.5f;
    private const float TurbulentReynolds = 1_000_000f;

    /// <summary>
    /// Static, so all bombs share these two values and the last one to write them wins.
    /// </summary>
    public static bool bombReleased;
    public static float timeToImpact;

    public bool hasParachute;
    public SceneObject? parachuteGO;
    public Vector3 parachuteOffset = new(0f, 2f, 0f);
    public float followSmooth = 20f, rotateSmooth = 10f;
    public float CDCoefficient, surfaceArea, percentageSkinning = 70f, dragForce;
    public bool falling;
    public float fallTime;
    public SceneObject? temporaryTarget;

    private bool odpojen;

    private void DrawSurfaceArea()
    {
        // The cross-section is a circle, of which about percentageSkinning per cent counts: a
        // diameter of 0.4 at 70 per cent gives 0.126 * 0.7 = 0.088.
        var radius = munitionDiameter / 2f;
        surfaceArea = 3.142f * radius * radius * Chance.Range(percentageSkinning - 0.5f, percentageSkinning + 0.5f) / 100f;
    }

    private void ApplyBombDrag(Body body)
    {
        // Below a Reynolds number of 10,000 the coefficient from Fall is negative, and so is
        // dragForce; without this test the force would push the bomb forward.
        if (dragForce <= 0f || FalvanePylon.firedInAzimuth) return;

        body.Interpolate = true;
        if (body.Velocity.LengthSquared() > 1e-6f) body.AddForce(-body.Velocity.Normalized * dragForce);
    }

    private void FlyFreeFallBomb(Body body)
    {
        body.Interpolate = true;
        if (!falling) return;

        Fall();
        if (hasParachute) parachuteGO.Show(fallTime > ParachuteOpensAfterSeconds);
        // The search repeats in each step until the marker is found; until then the bomb falls by
        // physics alone.
        if (!currentTarget.Exists)
        {
            currentTarget = temporaryTarget = Scene.Find(FalvaneArmament.ImpactMarkerName(FalvaneArmament.bombIndex));
        }

        if (currentTarget.Exists) Home(body, currentTarget.Position, hasParachute ? ParachuteSlowing : 1f);
        else body.Kinematic = false;
        BurstNear(currentTarget);
    }

    private void FlyGuidedBomb(Body body)
    {
        bombReleased = true;
        body.Interpolate = true;
        if (SeekerTarget is not { } sought)
        {
            timeToImpact = 0f;
            return;
        }

        bombReleased = falling;
        if (falling) Fall();
        if (falling && FalvanePylon.firedInAzimuth) Guide(body);
        BurstNear(sought);
    }

    private void Guide(Body body)
    {
        if (!target.Exists)
        {
            body.Kinematic = false;
            return;
        }

        var distance = Vector3.Distance(Owner.Position, target.Position);
        Home(body, target.Position, 1f);
        if (!body.Kinematic) timeToImpact = speed > 0f ? distance / speed : 0f;
        // Written again in each guided step, so it overrules the timed ColliderTurnOn: the bomb is
        // solid once fallTime passes 1.5 s.
        Capsule?.IsTrigger = fallTime <= GuidedBombSolidAfterSeconds;
    }

    private void Fall()
    {
        if (speed > 0f) fallTime += Clock.Step;
        if (!computer.Exists) return;

        // The divisor is a viscosity that rises with temperature. The coefficient comes to 0.1 * 5
        // - 0.4 = 0.1 at a Reynolds number of 1e5, and to 0.19 - 0.04 = 0.15 at 2e6.
        var reynolds = computer.airDensity * speed * munitionLength / (9e-8f * computer.ambientTemperature + 1e-5f);

        // The speed is still 0 in the first armed step, and the logarithm has no value there.
        if (reynolds <= 0f) CDCoefficient = 0f;
        else CDCoefficient = reynolds < TurbulentReynolds ? 0.1f * MathF.Log10(reynolds) - 0.4f : 0.19f - 80000f / reynolds;
        dragForce = 0.5f * computer.airDensity * CDCoefficient * surfaceArea * speed * speed;
    }

    private void Home(Body body, Vector3 point, float slowing)
    {
        // A blend by a fifth of the step is gentle: at 0.02 s the spin closes 0.4 per cent of the
        // gap.
        body.AngularVelocity = Maths.Lerp(body.AngularVelocity, TurnToward(point), Clock.Step / 5f);
        body.Velocity = speed < FastBombMetresPerSecond
            ? Maths.Lerp(body.Velocity, Owner.Forward * (speed / slowing), Clock.Step)
            : Maths.Lerp(body.Velocity, Owner.Forward * speed, Clock.Step * 0.5f);
        this.After(FullHomingDelaySeconds, static self => self.BombNavDelay());
    }

    private void BombNavDelay()
    {
        // Either object may have gone during the delay. The aim is currentTarget as it stands now,
        // not the point that Home was given.
        if (!currentTarget.Exists || !munition.Exists) return;

        munition.AngularVelocity = TurnToward(currentTarget.Position);
        munition.Velocity = Owner.Forward * speed;
    }

    /// <summary>
    /// The cross product of two unit vectors is the turning axis, as long as the sine of the angle
    /// between them: 30 degrees off gives 0.5 * 100 = 50, and dead ahead gives 0.
    /// </summary>
    private Vector3 TurnToward(Vector3 point) =>
        Vector3.Cross(Owner.Forward, (point - Owner.Position).Normalized) * HomingTurnGain;

    private void BurstNear(SceneObject? aim)
    {
        if (detonationType != DetonationType.Proximity || !aim.Exists) return;
        if (Vector3.Distance(Owner.Position, aim.Position) < proximity) Explode();
    }

    private void TrailParachute(SceneObject parachute)
    {
        // Unparented once, so that the canopy can lag behind the bomb instead of moving rigidly
        // with it. At 60 frames a second and a followSmooth of 20 it closes a third of the gap per
        // frame.
        if (!odpojen) parachute.SetParent(null);
        odpojen = true;

        var tether = Owner.Position + Owner.Rotation * parachuteOffset;
        parachute.Position = Maths.Lerp(parachute.Position, tether, Clock.Delta * followSmooth);
        parachute.Rotation = Maths.Lerp(parachute.Rotation, Owner.Rotation, Clock.Delta * rotateSmooth);
    }
}
