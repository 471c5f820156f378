/*
 * Turns the pilot's commands and the sensitivity sliders into the values the aircraft's parts
 * receive, scaled by airspeed. ProcessInputs sets the order: roll and pitch gains, the override
 * while paused, the rudder filter, then the hand-over to engines, gear and nozzles. The nozzles
 * take the filtered rudder, so the filter has to run before them. The gains and tempYaw carry over
 * between calls, and each easing goes on from the last result.
 */
namespace Falvane.Game;

// The gains that follow airspeed, the rudder filter, and handing the commands on to the parts.
public sealed partial class FalvaneController
{
    private const float GainRate = 0.8f, RudderRate = 10f, SteeringRate = 2f;
    private const int PausedFrameRate = 15;

    /// <summary>
    /// Being static, these hold one value for all controllers, and whichever shapes them last sets
    /// it.
    /// </summary>
    public static float aircraftMultiplier = 1f, rollStiffness, pitchStiffness;
    public static bool pitchFixMultiplier;

    /// <summary>Positive rolls right, and raises the nose (but lowers it with the on-screen stick).</summary>
    public float rollInput, pitchInput;
    public float yawInput, tempYaw, throttleInput, brakeControl;
    public float rollSensitivity = 0.9f, pitchSensitivity = 0.9f, yawSensitivity = 0.45f, controlFactor = 10f;

    public Slider? throttleSlider, rudderSlider, sensitivityRoll, sensitivityPitch;
    public Label? sensitivityRoll_Text, sensitivityPitch_Text;

    /// <summary>What is left of the pitch sensitivity of a stick or gamepad at a speed.</summary>
    public static float StickEasing(float knots) => knots > 100f ? 200f / knots : 1f;

    public void ProcessInputs()
    {
        float knots = Knots;
        if (sensitivityRoll.Exists) ShapeRollGain(rollSensitivity = sensitivityRoll.Value, knots);
        // The sensitivity is read afresh from the slider each time, so the easing that
        // ShapePitchGain multiplies into it does not pile up from call to call.
        if (sensitivityPitch.Exists) ShapePitchGain(pitchSensitivity = sensitivityPitch.Value, knots);
        if (BTN_manager.paused) AdjustWhilePaused();
        FilterRudder(knots);
        foreach (var engine in engines) engine.FuelInput = throttleInput;
        if (gearHelper.Exists) BrakeAndSteer(gearHelper, knots);
        foreach (var nozzle in nozzles)
            (nozzle.aileronInput, nozzle.elevatorInput, nozzle.rudderInput, nozzle.throttleInput) =
                (0f, 0f, tempYaw, throttleInput);
    }

    private static void ShapeRollGain(float setting, float knots)
    {
        if (!pitchFixMultiplier || knots <= 60f)
        {
            rollStiffness = setting * aircraftMultiplier;
            return;
        }

        // With a setting of 1 the target is 250 / 250 = 1 at 250 knots and 300 / 500 = 0.6 at 500.
        // Easing spreads out the step from 0.625 to 0.75 where the numerator changes at 400.
        rollStiffness = Ease.Toward(rollStiffness, setting * (knots > 400f ? 300f : 250f) / knots, GainRate);
        if (knots > 850f) rollStiffness = Ease.Toward(rollStiffness, setting * 100f / knots, GainRate);
    }

    private void ShapePitchGain(float setting, float knots)
    {
        float full = setting * aircraftMultiplier;
        if (!pitchFixMultiplier || IsOn(joystickToggle)) pitchStiffness = full;
        else
        {
            pitchStiffness = Ease.Toward(pitchStiffness, knots > 100f ? full * 210f / knots : full, GainRate);
            // The bands leave out their exact edges, such as 250 knots, and all speeds up to 200;
            // there only the first pull acts. At 300 knots the two targets are 0.7 and 0.9 of the
            // full gain.
            if (PitchBandShare(knots) is { } share) pitchStiffness = Ease.Toward(pitchStiffness, full * share, GainRate);
        }

        if (gamePad || IsOn(joystickToggle) || controlTypeNr == StickControl) pitchSensitivity *= StickEasing(knots);
    }

    /// <summary>A second pull on the pitch gain, which keeps the stick lively at combat speeds.</summary>
    private static float? PitchBandShare(float knots) => knots switch
    {
        > 200f and < 250f => 240f / knots,
        > 250f and < 330f => 270f / knots,
        (> 330f and < 450f) or (> 450f and < 550f) => 1f,
        > 550f and < 650f => 330f / knots,
        > 650f and < 750f => 320f / knots,
        > 750f and < 850f => 310f / knots,
        > 850f => 300f / knots,
        _ => null,
    };

    /// <summary>
    /// Runs after the shaping, so the plain slider values replace the shaped roll gain and the
    /// speed-eased pitch sensitivity.
    /// </summary>
    private void AdjustWhilePaused()
    {
        Display.TargetFrameRate = PausedFrameRate;
        if (sensitivityRoll.Exists)
            rollStiffness = Store(sensitivityRoll, PreferenceKeys.RollSensitivity, sensitivityRoll_Text, "Roll");
        if (sensitivityPitch.Exists)
            pitchSensitivity = Store(sensitivityPitch, PreferenceKeys.PitchSensitivity, sensitivityPitch_Text, "Pitch");

        static float Store(Slider slider, string key, Label? caption, string axis)
        {
            Preferences.SetFloat(key, slider.Value);
            if (caption.Exists) caption.Text = $"{axis} sensitivity  {slider.Value:0.0}";
            return slider.Value;
        }
    }

    private void FilterRudder(float knots)
    {
        var (target, share) = RudderResponse(knots);

        // The filter takes a step for each surface, so an aircraft with more of them has the quicker rudder.
        foreach (var foil in wings)
            if (foil.Exists && foil.HasControls) tempYaw = Maths.Lerp(tempYaw, target, share);
        // A second pass gives the surfaces the same finished value. With a share of 0.5 and two
        // surfaces, a command going from 0 to 1 reaches 0.75 on both; written in the first loop,
        // one would get 0.5.
        foreach (var foil in wings)
            if (foil.Exists && foil.HasControls) foil.rudderInput = tempYaw;
    }

    private (float Target, float Share) RudderResponse(float knots)
    {
        bool aloft = coreSystem.Exists && coreSystem.currentAltitude >= coreSystem.minimalAlt + AirborneAboveFeet;
        // A missing core system counts as being on the ground. NaN becomes 0 because, once blended
        // into tempYaw, it would never leave it.
        if (float.IsNaN(yawInput) || !aloft)
            return (float.IsNaN(yawInput) ? 0f : yawInput, yawSensitivity * 0.5f / controlFactor);
        if (knots <= 130f && mode == Mode.VTOL) return (yawInput, yawSensitivity / (controlFactor / 10f));

        float gain = (knots > 130f ? 2f : 1.5f) * yawSensitivity;
        // Full rudder at 300 knots aims at 2 * 0.45 * 100 / 300 = 0.3 with the default
        // sensitivity. The floor of 1 knot avoids dividing by zero at a standstill.
        return (yawInput * gain * 100f / MathF.Max(knots, 1f), RudderRate * Clock.Delta);
    }

    private void BrakeAndSteer(FalvaneGearSystem gear, float knots)
    {
        // The wheels' reach is full up to 10 knots, 20 / 40 = 0.5 at 40, and just above that about
        // 0.05, so a fast roll is hardly steered by them.
        float reach = knots > 40f ? 2f / knots : knots > 10f ? 20f / knots : 1f;
        gear.brakeInput = brakeControl;
        gear.steerInput = Ease.Toward(gear.steerInput, reach * yawInput, SteeringRate);
    }
}
