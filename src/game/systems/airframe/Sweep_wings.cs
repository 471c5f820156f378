/*
 * Compares the speed held by the core with a fixed threshold on each frame, publishes the result
 * as a static flag and asks the hydraulics to follow it.
 */
namespace Falvane.Game;

/// <summary>Sweeps a swing wing back at high speed.</summary>
public sealed class Sweep_wings : Component
{
    private const float SweptAboveKnots = 495f;

    public static bool sweeped_wings;

    public FalvaneCore? coreScript;
    public FalvaneHydraulicSystem? sweepWings_hydraulics;

    protected override void OnFirstRun()
    {
        if (!sweepWings_hydraulics.Exists) sweepWings_hydraulics = Get<FalvaneHydraulicSystem>();
        sweeped_wings = false;
    }

    protected override void OnFrame()
    {
        if (!coreScript.Exists || !sweepWings_hydraulics.Exists) return;
        // At exactly 495 the wing is not swept.
        sweeped_wings = coreScript.currentSpeed > SweptAboveKnots;
        sweepWings_hydraulics.Request(toOpen: sweeped_wings);
    }
}
