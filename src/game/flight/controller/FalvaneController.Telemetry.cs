/*
 * Once a frame the sums over the aircraft's parts turn into mass, drag, thrust and lock geometry,
 * and the results are then copied for display. CollectData must come first, since it fills the
 * totals from which CollectPerformanceData copies. Inside it the engines are summed before the
 * weighing, which passes their consumption on to the fuel system, and the weight must be ready
 * before the two ratios are taken. The body gets its mass and damping here, so the results drive
 * the flight as well as the gauges.
 */
namespace Falvane.Game;

// The sums over all parts that give the body its mass and drag, and the copies that displays and the logger read.
public sealed partial class FalvaneController
{
    public float emptyWeight = 1000f, maximumWeight = 5000f;

    /// <summary>Only half of the fuel counts toward the aircraft's weight.</summary>
    public bool useLighterFuel;
    /// <summary>
    /// Recomputed by CollectData. The thrust keeps its old value on an unpowered type, and the
    /// boost keeps its own unless the boosters are available.
    /// </summary>
    public float currentWeight, totalThrustGenerated, totalConsumptionRate, totalBoost;
    public float totalWingArea, wingLoading, thrustToWeightRatio;

    /// <summary>Drag as linear damping: of the clean airframe, of all that is hanging out, and of both.</summary>
    public float initialDrag, additionalDrag, totalDrag;
    public int AvailableEngines, falvaneEngineCount;

    /// <summary>In metres and metres a second.</summary>
    public float falvaneSpeed, falvaneAltitude, falvaneVerticalSpeed;
    /// <summary>
    /// The falvane fields are outputs of CollectPerformanceData and ReadLeadEngine. Where a source
    /// part is absent, its fields keep the last value and are not cleared.
    /// </summary>
    public float falvaneHeading, falvaneMach, falvaneDensity, falvaneTemperature, falvanePressure;
    public float falvaneWeight, falvaneFuel, falvaneFuelConsumption, falvaneWingArea, falvaneWingLoading, falvaneFlapAngle;
    public float falvaneEnginePower, falvaneN1, falvaneN2, falvaneThrust, falvaneThrustWeightRatio;
    public bool falvaneActive;
    public string falvaneAircraftName = "", falvaneEngineName = "", falvaneEngineType = "";
    public string falvaneBrakeState = "", falvaneGearState = "", falvaneLightState = "", falvaneSlatState = "";

    /// <summary>
    /// Depends on the order of EngineType: Unpowered and Electric come before Piston, so a new
    /// fuelless type must be declared ahead of Piston too.
    /// </summary>
    private bool BurnsFuel => engineType > EngineType.Electric;

    public void CollectData()
    {
        SumEngines();
        ReadLeadEngine();
        Weigh();
        SumDrag();
        wingLoading = currentWeight / totalWingArea;
        // Weight is held as a mass, so gravity turns it into a force before thrust is divided by
        // it.
        thrustToWeightRatio = totalThrustGenerated / (currentWeight * Units.Gravity);
        TrackLockedTarget();
    }

    public void CollectPerformanceData()
    {
        // Without a body the speeds read zero, while altitude still comes from the object's own
        // position. The speed is the length of the whole velocity, climb included.
        var velocity = aircraft.Exists ? aircraft.Velocity : Vector3.Zero;
        (falvaneSpeed, falvaneVerticalSpeed, falvaneAltitude) = (velocity.Length(), velocity.Y, Owner.Position.Y);
        (falvaneWeight, falvaneWingArea, falvaneWingLoading) = (currentWeight, totalWingArea, wingLoading);
        falvaneThrust = totalThrustGenerated;
        // With no thrust or no weight the displayed ratio stays at its last value.
        if (totalThrustGenerated > 0f && currentWeight > 0f) falvaneThrustWeightRatio = thrustToWeightRatio;
        if (fuelsystem.Exists)
            (falvaneFuel, falvaneFuelConsumption) = (fuelsystem.TotalFuelRemaining, fuelsystem.totalConsumptionRate);
        if (coreSystem.Exists) CopyAirData(coreSystem);
        DescribeEquipment();
    }

    private void SumEngines()
    {
        float thrust = 0f;
        totalConsumptionRate = 0f;
        foreach (var engine in engines)
        {
            totalConsumptionRate += engine.actualConsumptionrate;
            // With propellers the blades give the thrust, so adding the jet's own would count the
            // same engine twice. Its consumption is summed either way.
            if (!HasPropellers && engine is TurbineEngine jet) thrust += jet.EngineThrust;
        }

        if (HasPropellers)
            foreach (var blade in blades) thrust += blade.Thrust;
        if (engineType != EngineType.Unpowered) totalThrustGenerated = thrust;

        // This return leaves only the boosters out, so nothing else may be added below it.
        if (jatoState != JATOState.Available) return;
        totalBoost = 0f;
        foreach (var booster in boosters) totalBoost += booster.Thrust;
    }

    private void ReadLeadEngine()
    {
        // The first engine speaks for all of them in the display. With no engines the readings
        // stay as they were.
        if (engines is not [var lead, ..]) return;
        var (speed, rated, fan, core) = lead switch
        {
            TurbineEngine t => (t.CurrentRPM, t.LowPressureFanRPM, t.LowPressureFanRPM, t.HighPressureFanRPM),
            FalvanePistonEngine p => (p.EngineRPM, p.norminalRPM, p.EngineRPM, p.EngineRPM),
            _ => default,
        };
        // A turbine at 4000 of 5000 rpm gives 0.8, so N1 reads 5000 * 0.8 = 4000 and the power is
        // 80 percent. An engine of another kind has a rated speed of zero and reads zero instead
        // of dividing by it.
        float share = rated > 0f ? speed / rated : 0f;
        falvaneEnginePower = lead.enginePower * share;
        falvaneN1 = fan * share;
        falvaneN2 = core * share;
        falvaneActive = lead.EngineOn;
    }

    private void Weigh()
    {
        currentWeight = emptyWeight;
        if (BurnsFuel && fuelsystem.Exists)
        {
            // Handed over before the display copy is made, because CollectPerformanceData reads
            // the rate back from the fuel system.
            fuelsystem.totalConsumptionRate = totalConsumptionRate;
            // With 1000 empty and 800 of fuel, the lighter setting gives 1400 and the normal one
            // 1800, before weapons are added.
            currentWeight += fuelsystem.TotalFuelRemaining * (useLighterFuel ? 0.5f : 1f);
        }

        if (Armaments.Exists) currentWeight += Armaments.weaponsLoad;
        if (aircraft.Exists) aircraft.Mass = currentWeight;
        // The limit only logs. The mass has already been given to the body in full.
        if (currentWeight > maximumWeight) Log.Info("Aircraft is too Heavy for takeoff, Dump some Fuel...");
    }

    private void SumDrag()
    {
        // Started from zero on each call, so a part that stops reporting drag drops out of the
        // sum. The floor below applies to the sum, which lets a negative amount offset a positive
        // one.
        additionalDrag = 0f;
        foreach (var actuator in hydraulics)
            if (actuator.Exists && actuator.generatesDragWhenOpened) additionalDrag += actuator.dragAmount;
        additionalDrag = MathF.Max(0f, additionalDrag);
        totalDrag = initialDrag + additionalDrag;
        if (aircraft.Exists) aircraft.LinearDamping = totalDrag;
    }

    private void CopyAirData(FalvaneCore core)
    {
        (falvaneHeading, falvaneMach) = (core.headingDirection, core.machSpeed);
        (falvaneDensity, falvaneTemperature, falvanePressure) = (core.airDensity, core.ambientTemperature, core.ambientPressure);
    }

    private void DescribeEquipment()
    {
        if (flapfoil.Exists && flapfoil.canUseFlap) falvaneFlapAngle = MathF.Abs(flapfoil.flapAngle);
        if (slatfoil.Exists) falvaneSlatState = !slatfoil.canUseSlat ? "N/A" : slatfoil.slatExtended ? "Extended" : "Retracted";
        if (gearHelper.Exists)
        {
            // While the gear travels and neither flag is set, the last text stays. If both were
            // set, the second line would win with "Closed".
            if (gearHelper.gearOpened) falvaneGearState = "Open";
            if (gearHelper.gearClosed) falvaneGearState = "Closed";
            falvaneBrakeState = gearHelper.brakeActivated ? "Engaged" : "DisEngaged";
        }

        // The first light stands for the whole set, and an empty set leaves the text alone.
        if (lightControl.Exists && lightControl.lights is [var first, ..]) falvaneLightState = Enum.GetName(first.state)!;
    }
}
