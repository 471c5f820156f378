namespace Falvane.Game;

/// <summary>A gas turbine whose stream drives a shaft and pushes nothing itself.</summary>
public abstract class ShaftTurbine : TurbineEngine, IShaftEngine
{
    public const float NewtonsPerHorsepower = 11.125f;

    public float PSFC = 0.1f;
    public float functionalThrust, HorsePower;

    /// <summary>The most that the gearbox takes. A turbine larger than that keeps its rated power into thinner air.</summary>
    public float HorsepowerLimit = float.MaxValue;
    public ParticleEmitter? exhaustSmoke;

    protected ShaftTurbine() => isControllable = true;

    public (float Horsepower, float Rpm, float MaximumRpm) Delivery => (HorsePower, LPRPM, LowPressureFanRPM);

    protected override float SpecificConsumption => PSFC;

    public void CalculateFuelFlow(float currentPower) => Feed(currentPower);

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        SetRate(exhaustSmoke, 0f);
    }

    protected override void ClearOutput() => HorsePower = 0f;

    protected void DriveShaft(float fanMassFlow, float ramLoss)
    {
        BlowFan(SpilledShare * fanMassFlow);
        BlowCore(exhaustAirVelocity, ramLoss);
        functionalThrust = MathF.Max(0f, fanThrust + coreThrust);
        HorsePower = MathF.Min(functionalThrust / NewtonsPerHorsepower, HorsepowerLimit);
        if (coreThrust > 0f) Feed(HorsePower);
    }
}
