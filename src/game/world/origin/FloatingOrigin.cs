namespace Falvane.Game;

/// <summary>Moves the whole world back under the player's aircraft whenever it has strayed far from the origin.</summary>
public sealed class FloatingOrigin : Component
{
    private const float LandThresholdMetres = 2000f;
    private const float SeaThresholdMetres = 5000f;

    public static bool useFloatOrigin = true;
    public static bool floatOrigin_on;

    public float threshold = LandThresholdMetres;

    /// <summary>Above 0, the shift takes the player's and the friendly aircraft along.</summary>
    public float physicsThreshold = 500f;
    public bool usingFloatOriginNow;
    public Vector3 cameraPosition;
    public LockOnTargetCamera? ac130_targetCam_script;

    private bool shiftQueued;
    private Vector3 queuedOffset;

    private bool MovesBodies => physicsThreshold > 0f;

    protected override void OnCreate()
    {
        useFloatOrigin = true;
        floatOrigin_on = true;
        threshold = Preferences.GetString(PreferenceKeys.Terrain) == TerrainKeys.Carrier
            ? SeaThresholdMetres : LandThresholdMetres;
    }

    protected override void OnFrame()
    {
        if (!useFloatOrigin) return;
        cameraPosition = Owner.Position;
        var offset = cameraPosition.WithY(0f);
        if (shiftQueued || offset.Length() <= threshold) return;

        queuedOffset = offset;
        shiftQueued = true;
        Start(ShiftAtEndOfFrame());
    }

    private IEnumerable<Wait> ShiftAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (!useFloatOrigin) yield break;

        shiftQueued = false;
        usingFloatOriginNow = true;
        Origin.Shift(queuedOffset, [.. Scene.Roots.Where(IsShifted)]);
        if (MovesBodies && ac130_targetCam_script.Exists) ac130_targetCam_script.LockCameraDirection();
        usingFloatOriginNow = false;
    }

    // The player and the friendly aircraft move as bodies, and only when this component rides on the player's aircraft.
    private bool IsShifted(SceneObject root)
    {
        if (root == Owner) return false;
        if (root.Tag != Tags.Player) return true;
        return MovesBodies && root.Get<Body>().Exists && Owner.Parent.Exists && Owner.Parent.Get<FalvaneController>().Exists;
    }
}
