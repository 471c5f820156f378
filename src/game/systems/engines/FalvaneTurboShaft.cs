/*
 * Drives a shaft through DriveShaft and shows its exertion as smoke and distortion.
 */
namespace Falvane.Game;

/// <summary>A turbine for a shaft that gives the same power at every height.</summary>
public sealed class FalvaneTurboShaft : ShaftTurbine
{
    protected override void ComputeOutput()
    {
        // DrawAir replaces this figure, so the fan stream works from the previous call's flow
        // while the core uses the new one.
        var lastMassFlow = intakeAirMassFlow;
        DrawAir();
        DriveShaft(lastMassFlow, OpenRamLoss);
    }

    protected override float ChooseVolume() => VolumeFor(isMuffled: false);

    protected override void ShowEffects()
    {
        SetRate(exhaustSmoke, maximumEmissionValue * Exertion);
        SetRate(engineDistortion, maximumDistortionEmission * Exertion);
    }

    protected override void OnSoundsMissing() => Log.Warning($"Sounds for Engine {Owner.Name} have not been properly assigned");
}
