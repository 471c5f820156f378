/*
 * Poses the visible control surface, flap, slat, spoiler and trim tab so that they match the
 * current deflections. InitializeMainControl runs once, while the controls are prepared, and
 * records each model's axis and rest rotation. RotateControlModels then runs in each frame in
 * which the surface obeys, and lays the deflections on those rest poses. On an isF35 aircraft,
 * elevons and ruddervators also depend on static state in FalvaneSpeedBrakes, which
 * PoseControlModel works into the rest pose first.
 */
namespace Falvane.Game;

// The visible parts that follow the deflections.
public sealed partial class FalvaneAerofoil
{
    /// <summary>
    /// Degrees of elevon turn for each unit of FalvaneSpeedBrakes.currentElevonSet.
    /// </summary>
    private const float AirBrakeElevonGearing = 10f;

    public SceneObject? controlModel, flapModel, slatModel, spoilerModel, trimTab;
    public RotationAxis rotationAxis;
    public FlapRotationAxis flaprotationAxis;
    public SlatRotationAxis slatrotationAxis;
    public SpoilerRotationAxis spoilerRotationAxis = SpoilerRotationAxis.Y;
    public TrimRotationAxis trimRotationAxis;
    public bool negativeRotation, negativeFlapRotation, negativeSlatRotation, negativeSpoilerRotation, negativeTrimRotation;
    public Vector3 deflectionAxis, flapDeflectionAxis, slatdeflectionAxis, spoilerdeflectionAxis, trimdeflectionAxis;

    /// <summary>
    /// Identity stands for "no turn"; a default quaternion is all zeros, and a product with it
    /// would lose the rotation.
    /// </summary>
    public Quaternion InitialModelRotation = Quaternion.Identity, initialFlapRotation = Quaternion.Identity;
    public Quaternion InitialSlatRotation = Quaternion.Identity, InitialSpoilerModelRotation = Quaternion.Identity;
    public Quaternion InitialTrimModelRotation = Quaternion.Identity;
    public Vector3 initialSlatPosition;

    /// <summary>Records each model's hinge axis and rest pose, and selects the first flap position.</summary>
    public void InitializeMainControl()
    {
        if (activeControlSurface)
            (deflectionAxis, InitialModelRotation) = (rotationAxis.Signed(negativeRotation), RestPose(controlModel));

        if (HasFlap)
        {
            // Without modes of its own the flap gets two positions, 0 and 15 degrees, and
            // maximumFlaperonDeflection keeps its value. This must come before SelectFlap, so that
            // there is a position to select.
            if (flapModes.Length > 0) maximumFlaperonDeflection = flapModes.Max();
            else flapModes = [0f, 15f];
            flapDeflectionAxis = RotationAxes.Of(flaprotationAxis, negativeFlapRotation);
            initialFlapRotation = RestPose(flapModel);
            SelectFlap(flap);
        }

        if (HasSlat)
        {
            slatdeflectionAxis = RotationAxes.Of(slatrotationAxis, negativeSlatRotation);
            InitialSlatRotation = RestPose(slatModel);
            if (slatModel.Exists) initialSlatPosition = slatModel.LocalPosition;
        }

        // Spoiler and trim tab have no condition here, because RestPose gives identity for a
        // missing model and Pose skips it.
        spoilerdeflectionAxis = RotationAxes.Of(spoilerRotationAxis, negativeSpoilerRotation);
        InitialSpoilerModelRotation = RestPose(spoilerModel);
        trimdeflectionAxis = RotationAxes.Of(trimRotationAxis, negativeTrimRotation);
        InitialTrimModelRotation = RestPose(trimTab);
    }

    public void RotateControlModels()
    {
        if (controlModel.Exists) PoseControlModel(controlModel);
        Pose(flapModel, initialFlapRotation, currentFlapDeflection, flapDeflectionAxis);
        // The same axis serves both kinds of slat: as a hinge for Deflection, as a direction of
        // travel in the parent's space for Extension. With a unit axis, a currentSlatPosition of
        // 50 moves the slat 0.5 units from its initial position.
        if (slatMovement == SlatMovement.Deflection)
            Pose(slatModel, InitialSlatRotation, currentSlatDeflection, slatdeflectionAxis);
        else if (slatModel.Exists)
            slatModel.LocalPosition = initialSlatPosition + slatdeflectionAxis * currentSlatPosition / 100f;
        Pose(spoilerModel, InitialSpoilerModelRotation, currentSpoilerDeflection, spoilerdeflectionAxis);
        Pose(trimTab, InitialTrimModelRotation, currentTrimDeflection, trimdeflectionAxis);
    }

    private void PoseControlModel(SceneObject model)
    {
        var rest = InitialModelRotation;
        if (isF35 && surfaceType == SurfaceType.Elevon)
        {
            // The air brake's turn replaces the recorded rest pose. A set of 1 gives -10 degrees,
            // or +10 on a mirrored surface.
            float braking = FalvaneSpeedBrakes.currentElevonSet * (IsMirrored ? AirBrakeElevonGearing : -AirBrakeElevonGearing);
            rest = Quaternion.AngleAxis(braking, Vector3.Right);
        }
        else if (isF35 && surfaceType == SurfaceType.Ruddervator)
        {
            // A NaN angle would spoil the model's rotation, and since the rest pose can be read
            // back from the model below, it would stay spoilt.
            if (!float.IsFinite(CurrentDeflection)) return;

            // Until the air brake has settled, whatever pose it gives the surface becomes the rest pose.
            if (!(FalvaneSpeedBrakes.airbrakeClosed ? resetNormal : resetBraked))
                rest = InitialModelRotation = model.LocalRotation;
            // During the transition the model keeps the pose it has; the rest pose has already
            // been refreshed from it above.
            if (inTransition) return;
        }

        Pose(model, rest, CurrentDeflection, deflectionAxis);
    }

    private void ResetSharedAirBrake()
    {
        (FalvaneSpeedBrakes.airbrakeClosed, FalvaneSpeedBrakes.currentElevonSet) = (true, 0f);
        // With the set at 0 the elevon's rest in PoseControlModel is a turn of 0 degrees, so
        // identity gives the same pose here.
        if (surfaceType == SurfaceType.Elevon) Pose(controlModel, Quaternion.Identity, CurrentDeflection, deflectionAxis);
    }

    private static Quaternion RestPose(SceneObject? model) => model.Exists ? model.LocalRotation : Quaternion.Identity;

    /// <summary>
    /// Sets the rotation from the given rest instead of adding to the present one, so repeated
    /// calls with the same rest and angle change nothing. The axis is that of the model in its rest
    /// pose.
    /// </summary>
    private static void Pose(SceneObject? model, Quaternion rest, float degrees, Vector3 axis)
    {
        if (model.Exists) model.LocalRotation = rest * Quaternion.AngleAxis(degrees, axis);
    }
}
