namespace Falvane.Content;

/// <summary>
/// Gives the elevators their rotation's travel while the aircraft rolls on its wheels towards its approach speed. The travel
/// that keeps a full pull within the load limit at combat speed, and holds the full pull's angle in slow flight, cannot lift
/// the nose wheel of a type whose stick softens with its speed; once the wheels leave the runway it narrows back to that.
/// </summary>
/// <remarks>
/// From the slow speed the travel widens, so that a pull held from early on lifts the aircraft off near its approach speed
/// rather than at the first speed at which its wing would hold it, where it could not yet climb away.
/// </remarks>
internal sealed class RotationTravel : Component
{
    // Shares of the widening lost in a second once in the air: about a second to narrow, as the nose settles on the climb.
    private const float NarrowingRate = 3f;

    private readonly (FalvaneAerofoil Surface, float Travel)[] surfaces;
    private readonly Body body;
    private readonly float widest, slowSpeed, approachSpeed;
    private float widening = 1f;

    /// <param name="widest">The rotation's travel as a share of the limited one.</param>
    /// <param name="slowSpeed">In metres a second, as <paramref name="approachSpeed"/>.</param>
    public RotationTravel(IEnumerable<FalvaneAerofoil> surfaces, Body body, float widest, float slowSpeed, float approachSpeed)
    {
        this.surfaces = [.. surfaces.Select(surface => (surface, surface.maximumDeflection))];
        (this.body, this.widest, this.slowSpeed, this.approachSpeed) = (body, widest, slowSpeed, approachSpeed);
    }

    protected override void OnPhysicsStep()
    {
        widening = GearWheelCollider.gearTouch
            ? Maths.Lerp(1f, widest, Maths.InverseLerp(slowSpeed, approachSpeed, body.Velocity.Length()))
            : Ease.Toward(widening, 1f, NarrowingRate);
        foreach (var (surface, travel) in surfaces) surface.maximumDeflection = travel * widening;
    }
}
