namespace Falvane.Game;

public sealed partial class FalvaneGearSystem
{
    public enum BrakeMode { Selective, Total }

    /// <summary>Enough to stop a wheel that spins in the air, in newton-metres.</summary>
    private const float ResidualTorque = 10f;

    private const float GentleAboveKnots = 120f;
    private const float GentlePedalDivisor = 3f;
    private const float HoldEndsAboveFeet = 22f;

    public BrakeMode brakeMode;

    /// <summary>Authored as the most that a wheel's brake gives; from then on, what it gives now.</summary>
    public float brakeTorque = 5000f;

    public float defaultBrakeTorque, ActualBrakeTorque, brakeInput;

    /// <summary>The brake is held, by the pilot or by the closed throttle.</summary>
    public bool brakeActivated;

    /// <summary>The pilot has set the parking brake.</summary>
    public bool brakeNow;

    public bool parkBrakeRelease = true;
    public bool afb_release, stopWheels;

    public void ToggleBrake() => brakeActivated = brakeNow;

    public void DeactivateBrake()
    {
        if (brakeActivated) (brakeActivated, parkBrakeRelease, brakeNow) = (false, true, false);
    }

    public void ActivateBrake()
    {
        if (!brakeActivated) (brakeActivated, parkBrakeRelease, brakeNow) = (true, false, true);
    }

    public void SetBrakeOn() => (parkBrakeRelease, brakeActivated) = (false, true);

    public void ReleaseBrakeWithDelay() => this.After(0.5f, static self => self.afb_release = true);

    private void Brake()
    {
        foreach (var wheel in physicsWheels) wheel.Show(!ReplayControls.inPlaybackNow);
        brakeInput = MathF.Max(0f, brakeInput);
        ActualBrakeTorque =
            defaultBrakeTorque * (FalvaneDisplay.airSpeed > GentleAboveKnots ? brakeInput / GentlePedalDivisor : brakeInput);

        if (!brakeActivated) brakeTorque = stopWheels ? Maths.Lerp(ResidualTorque, brakeTorque, Clock.Delta) : 0f;
        else if (FalvaneTurboFan.afterburnerActive) brakeActivated = brakeNow;
        else (brakeTorque, afb_release) = (defaultBrakeTorque, false);

        if (ActualBrakeTorque > ResidualTorque)
        {
            brakeTorque = brakeActivated ? MathF.Max(brakeTorque, ActualBrakeTorque) : ActualBrakeTorque;
        }
        if (isPlayers) brakeTorqueForWheels = brakeTorque;
    }

    private void EndHoldInTheAir()
    {
        parkBrakeRelease = !brakeNow;
        if (brakeActivated && (FalvaneCore.currentAlt > HoldEndsAboveFeet || !GearWheelCollider.gearTouch))
        {
            brakeActivated = brakeNow;
        }
    }
}
