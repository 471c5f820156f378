namespace Falvane.Game;

/// <summary>The jump jet's turbofan, whose thrust leaves in equal parts through four swivelling nozzles.</summary>
public sealed class FalvanePegasusEngine : TurbineEngine
{
    public float bypassRatio = 1f;
    public float TSFC = 0.1f;

    /// <summary>The share of the thrust that the controller lets through.</summary>
    public float liftFactor = 1f;

    /// <summary>
    /// The share of its greatest speeds that the engine is held to on its wings. Its greatest speeds give its short lift rating,
    /// which it is allowed only for rising and landing on its jets.
    /// </summary>
    public float wingborneShare = 1f;

    /// <summary>
    /// Whether the engine may run up to its short lift rating. The controller allows it from a request for the hover or a
    /// short take-off until the jet is back on its wings.
    /// </summary>
    public bool onLiftRating;

    public SceneObject? Thruster1, Thruster2, Thruster3, Thruster4;
    public ParticleEmitter? exhaustSmoke1, exhaustSmoke2, exhaustSmoke3, exhaustSmoke4;

    // The nozzles are swivelled from outside, so the engine does not read these.
    public bool vectoredThrust, canUseNozzle;
    public FalvaneNozzle? nozzleControl;

    public FalvanePegasusEngine() => (fuelType, maximumDistortionEmission) = (FuelType.JP6, 20f);

    protected override float SpecificConsumption => TSFC;

    protected override float RatedShare => onLiftRating ? 1f : wingborneShare;

    protected override SceneObject? SoundPlace => Thruster1;

    protected override FalvaneFuelTank? ExternalTank => FalvaneFuelDistributor.DropTankOf(computer?.controller);

    public void CalculateFuelFlow(float currentThrust) => FeedThrust(currentThrust);

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        ShowEffects();
    }

    protected override void ComputeOutput()
    {
        DrawAir();
        Bypass(bypassRatio);
        BlowJet(exhaustAirVelocity);
        EngineThrust = MathF.Max(0f, coreFactor * (fanThrust + coreThrust));
        if (EngineThrust > 0f) FeedThrust(EngineThrust);
    }

    protected override void Push(Body aircraft)
    {
        ReadOnlySpan<SceneObject?> nozzles = [Thruster1, Thruster2, Thruster3, Thruster4];
        foreach (var nozzle in nozzles)
        {
            if (nozzle.Exists) aircraft.AddForce(nozzle.Forward * (EngineThrust * liftFactor / nozzles.Length));
        }
    }

    protected override float ChooseVolume() => VolumeFor(FalvaneCamera.cockpitCam_enabled);

    protected override void ShowEffects()
    {
        ReadOnlySpan<ParticleEmitter?> smokes = [exhaustSmoke1, exhaustSmoke2, exhaustSmoke3, exhaustSmoke4];
        foreach (var smoke in smokes) SetRate(smoke, maximumEmissionValue * Exertion);
        SetRate(engineDistortion, maximumDistortionEmission * Exertion);
    }
}
