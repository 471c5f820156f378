/*
 * Produces jet thrust from a full core stream plus a small spilled fan stream. ComputeOutput sets
 * EngineThrust and fuel flow, the inherited physics step applies the thrust through Push, and
 * ShowEffects draws smoke, distortion and glow.
 */
namespace Falvane.Game;

/// <summary>A jet engine with no bypass stream, whose afterburner has a switch of its own.</summary>
public sealed class FalvaneTurboJet : ReheatEngine
{
    private const float QuietestInTheOpen = 0.75f;

    public bool canUseNozzle;
    public float maximumAfterburnerEmission;

    protected override void OnFrame()
    {
        if (isControllable && canUseNozzle && nozzleControl.Exists) nozzleControl.throttleInput = FuelInput;
        base.OnFrame();
    }

    protected override void ComputeOutput()
    {
        // Saved before DrawAir overwrites it: the fan stream is a tenth of the previous call's
        // flow, and so 0 on the first call.
        var lastMassFlow = intakeAirMassFlow;
        DrawAir();
        BlowFan(SpilledShare * lastMassFlow);
        BlowJet(Reheat());
        EngineThrust = MathF.Max(0f, fanThrust + coreThrust);
        if (coreThrust > 0f) FeedThrust(EngineThrust);
    }

    protected override void Push(Body aircraft)
    {
        if (Thruster.Exists) aircraft.AddForce(Thruster.Forward * EngineThrust);
    }

    protected override float ChooseVolume() => VolumeFor(IsHeardFromInside, quietestOutside: QuietestInTheOpen);

    protected override void ShowEffects()
    {
        // GlowWithEngine leaves value alone during reheat, so it is pinned here and eases back
        // down from this level afterwards.
        if (AfterburnerOperative) value = maximumAfterburnerEmission;
        var exertion = AfterburnerOperative ? ReheatGain * Exertion : Exertion;
        SetRate(exhaustSmoke, maximumEmissionValue * exertion);
        SetRate(engineDistortion, maximumDistortionEmission * exertion);
        GlowWithEngine();
    }
}
