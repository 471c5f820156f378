/*
 * Shows the turbofan's state as flames, afterburner and idle objects, smoke and a glowing pipe.
 * ShowEffects shapes the flames first because ShapeFlame can put the afterburner out, and the
 * later steps read that state. Each flame keeps its own diameter, while length, opacity, colour
 * and material are shared by both. PrepareFlame, called from OnCreate, gives the material its
 * starting tint.
 */
namespace Falvane.Game;

public enum FlameType { Circular, Rectangular }

public sealed partial class FalvaneTurboFan
{
    /// <summary>The afterburner burns most of the smoke away.</summary>
    private const float SmokeLeftByReheat = 0.15f;

    public SceneObject? idle_Effect_GO, afterburnerEffect_GO, afterburnerEffect_GO_right;
    public ParticleEmitter? exhaustSmoke_2;
    public Distance_Visibility? distanceVisibility_script;

    public SceneObject? flameObject, flameObject_RIGHT;
    public Material? flameMaterial;
    public FlameType flameType;

    /// <summary>The flame shows this colour with its green and blue exchanged.</summary>
    public Color baseFlameColor;

    public float baseDiameter, baseDiameter_Right, baseLength;
    public float wetDiameter = 1200f;
    public float wetLength = 1200f;
    public float wetAlpha = 0.5f;
    public float alphaSpeed = 0.1f;
    public float scaleSpeed = 100f;

    public Color currentFlameColor;
    public float targetDiameter, currentDiameter, actualDiameter, actualDiameter_Right;
    public float targetLength, currentLength, actualLength, targetAlpha, flameAlpha;

    protected override void ShowEffects()
    {
        ShapeFlame(flameObject, ref actualDiameter, baseDiameter);
        ShapeFlame(flameObject_RIGHT, ref actualDiameter_Right, baseDiameter_Right);

        var isLit = AfterburnerOperative && FuelInput > LeastForReheat;
        afterburnerEffect_GO.Show(isLit && !Stall_script.crashed);
        afterburnerEffect_GO_right.Show(isLit);
        idle_Effect_GO.Show(EngineOn && !AfterburnerOperative);

        // Reheat smoke ignores the exhaust setting. Without reheat the setting switches smoke
        // fully on or off, and with no Distance_Visibility the emitters keep their last rate.
        if (AfterburnerOperative) Smoke(SmokeLeftByReheat);
        else if (distanceVisibility_script.Exists) Smoke(distanceVisibility_script.exhaustEnabled ? 1f : 0f);
        GlowWithEngine();
    }

    protected override void OnTankEmpty()
    {
        afterburnerEffect_GO.Show(false);
        afterburnerEffect_GO_right.Show(false);
    }

    private void PrepareFlame()
    {
        flameAlpha = 1f;
        TintFlame();
        flameMaterial?.Color = currentFlameColor;
    }

    private void TintFlame() => currentFlameColor = new Color(baseFlameColor.R, baseFlameColor.B, baseFlameColor.G, flameAlpha);

    private void Smoke(float share)
    {
        SetRate(exhaustSmoke, share * maximumEmissionValue * Exertion);
        SetRate(exhaustSmoke_2, share * maximumEmissionValue * Exertion);
    }

    private void ShapeFlame(SceneObject? flame, ref float diameter, float restingDiameter)
    {
        if (!flame.Exists || flameMaterial is null) return;
        // A mode other than Normal puts the afterburner out through the property, so
        // afterburnerActive falls with it. A missing flame or material returns before this check
        // is reached.
        if (controller is { Exists: true, mode: not FalvaneController.Mode.Normal })
        {
            AfterburnerOperative = false;
            return;
        }

        var isBurning = AfterburnerOperative && canUseAfterburner;
        (targetDiameter, targetLength, targetAlpha) = isBurning
            ? (wetDiameter, wetLength, wetAlpha * coreFactor)
            : (restingDiameter, baseLength, 0f);
        // coreFactor decides how far the flame gets from its resting size: from 400 towards 1200
        // at a coreFactor of 0.5 gives 800.
        currentDiameter = restingDiameter + ((targetDiameter - restingDiameter) * coreFactor);
        currentLength = baseLength + ((targetLength - baseLength) * coreFactor);
        flameAlpha = Maths.MoveTowards(flameAlpha, targetAlpha, alphaSpeed * Clock.Delta);
        // scaleSpeed is the most that the size may change in a second, so at 100 a flame needs 12
        // s to grow from 0 to 1200.
        diameter = Maths.MoveTowards(diameter, isBurning ? currentDiameter : 0f, scaleSpeed * Clock.Delta);
        actualLength = Maths.MoveTowards(actualLength, isBurning ? currentLength : 0f, scaleSpeed * Clock.Delta);
        TintFlame();
        // Out of reheat the sizes and opacity fall only in the fields; the model and material keep
        // their last look. A relit flame therefore grows on from wherever the fields have sunk to.
        if (!isBurning) return;

        flame.LocalScale = new Vector3(diameter, flameType == FlameType.Rectangular ? restingDiameter : diameter, actualLength);
        flameMaterial.Color = currentFlameColor;
    }
}
