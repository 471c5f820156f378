/*
 * Places the body's centre of mass, either at the core's own position or by weighing the airframe,
 * fuel, payloads and munitions. OnFrame calls CalculateCenter first and then, if moveCOG is set
 * and there is no crash, ShiftBalance, which moves the core's object. In Basic mode such a move
 * therefore reaches the body in the next frame. RememberBalance has to run before any shift, as it
 * records the position to return to.
 */
namespace Falvane.Game;

// The centre of mass, and its shifts near the ground and in a cobra.
public sealed partial class FalvaneCore
{
    private const float NearGroundFeet = 50f;
    private const float CobraSeconds = 4f, CobraRestSeconds = 1f;

    public SystemType functionality = SystemType.Basic;
    public SceneObject? emptyCenterOfMass, currentCOM;
    public float emptyWeight;
    public FalvaneArmament? armament;
    public Vector3 baseCenter, centerOfMass;
    public float munitionLoad, componentLoad, fuelLoad, totalWeight;

    public bool moveCOG, inCobra;
    public float moveCOG_value, cobraCOG_value, cobraCogLimit = -0.8f, cobraTimeValue = CobraSeconds;
    public FlightComputer? flightComputer;
    public FalvaneAerofoil? elevatorL, elevatorR;

    private bool readyForCobra = true;
    /// <summary>
    /// Fixed when the object is created, so a later change to moveCOG_value does not move newPos.
    /// </summary>
    private Vector3 defaultPos, newPos, cobraPos;
    private float defaultElevator_deflection;
    private int cobrasRunning;

    public void CalculateCenter()
    {
        if (!aircraft.Exists) return;
        if (functionality == SystemType.Basic) aircraft.CentreOfMass = Owner.LocalPosition;
        else if (currentCOM.Exists && emptyCenterOfMass.Exists && controller.Exists)
            WeighWhatIsOnBoard(aircraft, controller.emptyWeight, emptyCenterOfMass, currentCOM);
    }

    /// <summary>Lets a pull throw the nose past the vertical, until five seconds after the last call.</summary>
    public void Cobra()
    {
        if (!readyForCobra) return;
        inCobra = true;
        Start(FlyCobra());
    }

    private IEnumerable<Wait> FlyCobra()
    {
        // Calls can overlap during the first four seconds, so the routines are counted and the
        // last to finish ends the manoeuvre. Calls at 0 and 2 seconds end it at 7, not at 5.
        cobrasRunning++;
        yield return Wait.Seconds(CobraSeconds);
        readyForCobra = false;
        yield return Wait.Seconds(CobraRestSeconds);
        if (--cobrasRunning == 0) (readyForCobra, inCobra) = (true, false);
    }

    private void RememberBalance()
    {
        defaultPos = Owner.LocalPosition;
        (newPos, cobraPos) = (defaultPos.WithZ(moveCOG_value), defaultPos.WithZ(cobraCOG_value));
        // Only the left limit is remembered, and ShiftBalance gives it to both elevators.
        if (elevatorL.Exists) defaultElevator_deflection = elevatorL.maximumDeflection;
    }

    private void WeighWhatIsOnBoard(Body body, float airframeWeight, SceneObject emptyMarker, SceneObject marker)
    {
        munitionLoad = componentLoad = fuelLoad = 0f;
        baseCenter = emptyMarker.Position;
        // The airframe's moment uses the core's emptyWeight but the total uses the controller's,
        // so the two must agree; InitializeCore copies one to the other.
        var moment = Owner.Rotation * baseCenter * emptyWeight;

        foreach (var tank in body.Owner.GetAllInChildren<FalvaneFuelTank>()) fuelLoad += Weigh(tank, tank.CurrentAmount);
        foreach (var payload in body.Owner.GetAllInChildren<FalvanePayload>()) componentLoad += Weigh(payload, payload.weight);
        if (armament.Exists)
        {
            foreach (var munition in armament.munitions)
                if (munition.Exists) munitionLoad += Weigh(munition, munition.munitionWeight);
        }

        totalWeight = airframeWeight + fuelLoad + componentLoad + munitionLoad;
        // An airframe of 8000 at 0 and fuel of 2000 at -1 put the centre at -2000 / 10000 = -0.2.
        centerOfMass = moment / (totalWeight > 0f ? totalWeight : airframeWeight);
        marker.Position = Owner.Rotation.Inverted * centerOfMass;
        // The marker's local position serves as the body's, so the marker must be a direct child
        // of the body's object.
        body.CentreOfMass = marker.LocalPosition;

        float Weigh(Component item, float weight)
        {
            moment += body.Owner.Rotation * item.Owner.Position * weight;
            return weight;
        }
    }

    private void ShiftBalance()
    {
        // Nearness to the ground outranks a cobra.
        if (currentAlt < NearGroundFeet) Owner.LocalPosition = newPos;
        else if (inCobra) ShiftForCobra();
        else
        {
            (cobraTimeValue, Owner.LocalPosition) = (CobraSeconds, defaultPos);
            if (elevatorL.Exists) elevatorL.maximumDeflection = defaultElevator_deflection;
            if (elevatorR.Exists) elevatorR.maximumDeflection = defaultElevator_deflection;
        }
    }

    private void ShiftForCobra()
    {
        if (cobraTimeValue > 0f) cobraTimeValue -= Clock.Delta;
        if (!elevatorL.Exists || !elevatorR.Exists || !flightComputer.Exists) return;

        float stick = flightComputer.basePitchInput;
        // With cobraCOG_value at 2, a stick of -1 gives -1.36 up to 80 degrees angle of attack,
        // which passes the limit of -0.8. Beyond 80 degrees it gives -0.3, and the object stays
        // where it was last put.
        float gain = MathF.Abs(stick) is < 0.7f or >= 3.1f ? 0.015f : elevatorL.angleOfAttack <= 80f ? 0.68f : 0.15f;
        if (controller is { UsesScreenStick: true }) gain = -gain;
        cobraPos.Z = stick * gain * cobraCOG_value;
        if (cobraPos.Z < cobraCogLimit) Owner.LocalPosition = cobraPos;
    }
}
