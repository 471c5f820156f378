/*
 * Places a fly-by camera ahead of the object that carries this component and publishes that object
 * as the static target. CreateCamPoint picks an offset from the airspeed, turns it into a world
 * point, corrects its height and raises inPassByView, which other components read.
 * CheckForPassCamera removes the camera again once a cockpit or HUD-only view is on.
 */
namespace Falvane.Game;

/// <summary>Starts the fly-by view: a camera that stands somewhere ahead and lets the aircraft pass.</summary>
public sealed class LookAt : Component
{

    private const float SlowBelowKnots = 100f, FastFromKnots = 300f;
    private const float MetresAheadPerKnot = 2f;
    private const int FarthestSideways = 155;
    private const float SeaSprayHeightMetres = -14f, AboveTheSeaMetres = -10f;

    public static SceneObject? target;
    public static bool inPassByView;

    public SceneObject? cameraTemplate;
    public bool negativeY_zeroPosition;
    public SceneObject? prevGO;
    public Vector3 pos;

    public void CreateCamPoint()
    {
        // The old camera is looked up before the new one is created, so the Destroy at the end
        // cannot hit the new one.
        prevGO = Scene.Find(ObjectNames.PlacedFlyByCamera);
        if (cameraTemplate.Exists && target.Exists)
        {
            pos = ChooseOffset(FalvaneDisplay.airSpeed);
            Scene.Instantiate(cameraTemplate, AboveGround(Owner.Position + Owner.Rotation * pos), Quaternion.Identity);
            inPassByView = true;
        }

        prevGO?.Destroy();
    }

    public void CheckForPassCamera()
    {
        if (!FalvaneCamera.cockpitCam_enabled && !FalvaneCamera.hudOnlyCam_enabled) return;
        prevGO = Scene.Find(ObjectNames.PlacedFlyByCamera);
        if (!prevGO.Exists) return;
        inPassByView = false;
        prevGO.Destroy();
    }

    public void FlyWithTarget()
    {
        if (target.Exists) Owner.Position = target.Position;
    }

    protected override void OnCreate()
    {
        (target, inPassByView) = (Owner, false);
        negativeY_zeroPosition = Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Carrier;
    }

    protected override void OnDestroy() => target = null;

    private Vector3 ChooseOffset(float knots)
    {
        // At 80 knots the camera stands a random 50 to 200 m ahead; at 250 knots it stands 500 m
        // ahead.
        float ahead = knots < SlowBelowKnots ? Chance.Range(50, 200) : MetresAheadPerKnot * knots;
        int sideways = Chance.Range(-FarthestSideways, FarthestSideways);
        int up = knots < SlowBelowKnots ? Chance.Range(1, 5) : knots < FastFromKnots ? Chance.Range(1, 3) : 1;
        return new Vector3(sideways, negativeY_zeroPosition ? -up : up, ahead);
    }

    /// <summary>
    /// Usually a point below zero is mirrored, so -30 becomes 30. On the carrier terrain -20 is
    /// raised to -10, while -12 stays.
    /// </summary>
    private Vector3 AboveGround(Vector3 point) =>
        point.WithY(!negativeY_zeroPosition ? MathF.Abs(point.Y) : point.Y <= SeaSprayHeightMetres ? AboveTheSeaMetres : point.Y);
}
