namespace Falvane.Game;

/// <summary>Shows an afterburner's flame on the aircraft for as long as a replay is played.</summary>
public sealed class Replay_afterburner : Component
{
    public enum FlameType { Circular, Rectangular }

    public const float ReplayDiameter = 0.011f, ReplayLength = 0.013f;

    private const float ReplayAlpha = 0.5f;

    public FlameType flameType;
    public SceneObject? flameObject, flameObjectSecond;
    public Material? flameMaterial;
    public Color baseFlameColor = Color.White, currentFlameColor;
    public float baseDiameter, baseLength;
    public float targetDiameter = 0.01f, targetLength = 0.005f, targetAlpha = 1f;
    public float currentDiameter, currentLength;
    public float actualDiameter, actualLength, flameAlpha = 1f;

    // The live flame's settings, which a replay's flame carries but does not go by.
    public float normalDiameter = 0.01f, normalLength, wetDiameter = ReplayDiameter, wetLength = ReplayLength;
    public float normalAlpha = ReplayAlpha, wetAlpha, alphaSpeed = 1f, scaleSpeed = 0.025f, currentLevel;
    public SceneObject? coreFlame;

    protected override void OnFrame()
    {
        Work(flameObject);
        Work(flameObjectSecond);
    }

    private void Work(SceneObject? flame)
    {
        flame.Show(ReplayControls.inPlaybackNow);
        if (!ReplayControls.inPlaybackNow || !flame.Exists) return;

        (targetAlpha, targetDiameter, targetLength) = (ReplayAlpha, ReplayDiameter, ReplayLength);
        (currentDiameter, currentLength) = (targetDiameter, targetLength);
        flameAlpha = Maths.MoveTowards(flameAlpha, targetAlpha, Clock.Delta);
        actualDiameter = Maths.MoveTowards(actualDiameter, currentDiameter, Clock.Delta);
        actualLength = Maths.MoveTowards(actualLength, currentLength, Clock.Delta);

        // Green and blue change places, as they do in the live flame.
        currentFlameColor = new Color(baseFlameColor.R, baseFlameColor.B, baseFlameColor.G, flameAlpha);
        flame.LocalScale =
            new Vector3(actualDiameter, flameType == FlameType.Circular ? actualDiameter : baseDiameter, actualLength);
        flameMaterial?.Color = currentFlameColor;
    }
}
