/*
 * Turns an input into one angle, currentDeflection, and swings the thrust line and each listed
 * model by it. The first run stores every rest rotation and axis, which later frames build on.
 * Each frame reads the stick or the throttle, depending on controlBinding, scales it by
 * maximumDeflection and applies it to all of them. Past the afterburner detent a set input takes
 * the place of the throttle.
 */
namespace Falvane.Game;

/// <summary>Swings nozzle models, and the line of thrust, with the pitch stick or with the throttle.</summary>
public sealed class FalvaneNozzle : Component
{
    public enum ControlBinding { Elevator, Engine }

    /// <summary>One model that swings with the nozzle.</summary>
    public sealed class NozzleSystem
    {
        public string Identifier = "";
        public SceneObject? nozzleModel;
        public RotationAxis rotationAxis;
        public bool negativeRotation;
        public Vector3 axisRotation;
        public Quaternion initalRotation = Quaternion.Identity;
    }

    private const float AfterburnerInput = 0.35f;
    private const float StickLimit = 0.8f;

    public ControlBinding controlBinding;
    public float maximumDeflection, currentDeflection, nozzleInput;
    public bool negativeDeflection;
    public bool isControllable = true;

    public SceneObject? Thruster;
    public Quaternion initialThrusterRotation = Quaternion.Identity;
    public RotationAxis rotationAxis;
    public Vector3 axisRotation;
    public List<NozzleSystem> nozzleSystem = [];

    public float aileronInput, elevatorInput, rudderInput, throttleInput;

    protected override void OnFirstRun()
    {
        axisRotation = rotationAxis.Unit;
        // The pose at the first run becomes the neutral one, so the parts must stand at zero
        // deflection by then.
        if (Thruster.Exists) initialThrusterRotation = Thruster.LocalRotation;
        foreach (var entry in nozzleSystem)
        {
            // Each model can reverse its own axis, while the thrust line uses the plain one.
            entry.axisRotation = entry.rotationAxis.Signed(entry.negativeRotation);
            if (entry.nozzleModel.Exists) entry.initalRotation = entry.nozzleModel.LocalRotation;
        }
    }

    protected override void OnFrame()
    {
        // A nozzle that loses control keeps its last deflection and does not return to rest.
        if (!isControllable) return;
        ReadInput();
        // With a maximum of 30 degrees, a full stick is held to 0.8 and gives 24 degrees, or -24
        // with negativeDeflection.
        currentDeflection = nozzleInput * maximumDeflection;
        foreach (var entry in nozzleSystem) Swing(entry.nozzleModel, entry.initalRotation, entry.axisRotation);
        Swing(Thruster, initialThrusterRotation, axisRotation);
    }

    private void ReadInput()
    {
        const float AfterburnerRate = 1000f;
        var sign = negativeDeflection ? -1f : 1f;
        throttleInput = FalvaneController.throttleInputValue;
        if (controlBinding == ControlBinding.Elevator)
        {
            elevatorInput = nozzleInput = Maths.Clamp(FalvaneAerofoil.controlInputY, -StickLimit, StickLimit);
        }
        else if (throttleInput > FalvaneTurboFan.AfterburnerDetent)
        {
            // Starting from the unsigned input keeps a reversed nozzle from flipping on every frame of a pause.
            nozzleInput = Maths.Lerp(sign * nozzleInput, sign * AfterburnerInput, AfterburnerRate * Clock.Delta);
        }
        else
        {
            nozzleInput = throttleInput;
        }
        nozzleInput *= sign;
    }

    private void Swing(SceneObject? model, Quaternion rest, Vector3 axis)
    {
        // Turning from the rest rotation, not from the present one, keeps the angle from adding up
        // frame after frame.
        if (model.Exists) model.LocalRotation = rest * Quaternion.AngleAxis(currentDeflection, axis);
    }
}
