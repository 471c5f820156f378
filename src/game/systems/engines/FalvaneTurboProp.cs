/*
 * Turns the turbine's air stream into horsepower for a propeller instead of pushing the aircraft.
 * OnFrame refreshes the drop tank and then runs the shared engine logic; ComputeOutput draws air
 * and hands the flow to DriveShaft, which sets HorsePower and fuel flow.
 */
namespace Falvane.Game;

/// <summary>The turbine behind a propeller. It breathes the air of its height and burns a drop tank first.</summary>
public sealed class FalvaneTurboProp : ShaftTurbine
{
    /// <summary>How much it smokes when no setting says.</summary>
    private const float ThinSmoke = 0.15f;

    /// <summary>
    /// Divides the volume heard from inside, so a larger number makes a quieter cockpit.
    /// </summary>
    public float CockpitAudioDevide = CockpitMuffling;
    public ParticleEmitter? exhaustSmoke_2;
    public SceneObject? idle_Effect_GO;
    public FalvaneController? controller;
    public Distance_Visibility? distanceVisibility_script;
    public FalvaneFuelTank? attachedFuelTank_external;

    protected override bool WarmsUp => true;

    protected override bool IsPlacedInSpace => false;

    protected override FalvaneFuelTank? ExternalTank => attachedFuelTank_external;

    public void ForceDropTank() => attachedFuelTank_external = null;

    protected override void OnCreate()
    {
        if (!controller.Exists) controller = Scene.FindWithTag(Tags.Player)?.Get<FalvaneController>();
    }

    protected override void OnFirstRun()
    {
        base.OnFirstRun();
        SetRate(exhaustSmoke_2, 0f);
    }

    protected override void OnFrame()
    {
        attachedFuelTank_external = FalvaneFuelDistributor.DropTankOf(controller);
        base.OnFrame();
    }

    protected override void ComputeOutput()
    {
        DrawAir();
        // DriveShaft divides the combined thrust by 11.125, so 11125 newtons give 1000 horsepower
        // unless HorsepowerLimit is lower.
        DriveShaft(intakeAirMassFlow, RamLoss);
    }

    protected override float ChooseVolume() => VolumeFor(IsHeardFromInside, CockpitAudioDevide);

    protected override void ShowEffects()
    {
        idle_Effect_GO.Show(EngineOn);
        // A missing component means thin smoke, not none; only a component with exhaustEnabled off
        // stops it.
        var share = !distanceVisibility_script.Exists ? ThinSmoke : distanceVisibility_script.exhaustEnabled ? 1f : 0f;
        SetRate(exhaustSmoke, share * maximumEmissionValue * Exertion);
        SetRate(exhaustSmoke_2, share * maximumEmissionValue * Exertion);
    }
}
