/*
 * Shake only raises a flag; each frame then throws the target to a random point around its rest
 * position until the duration runs out.
 */
namespace Falvane.Game;

/// <summary>Shakes the gunship's gun camera when a gun fires.</summary>
public sealed class CameraShake : Component
{
    private const float SecondLookDelaySeconds = 1f;

    public SceneObject? camTransform;
    public Vector3 originalPos;
    public bool shakeOn;
    public float shakeDuration;
    public float defaultDuration = 0.5f;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public bool doubleAmount;

    public void Shake() => shakeOn = true;

    protected override void OnFirstRun()
    {
        ChooseWhatToShake();
        this.After(SecondLookDelaySeconds, static shake => shake.ChooseWhatToShake());
    }

    protected override void OnFrame()
    {
        if (!shakeOn || !camTransform.Exists) return;
        shakeOn = shakeDuration > 0f;
        camTransform.LocalPosition = shakeOn ? originalPos + Chance.InSphere * shakeAmount : originalPos;
        // The frame that finds the time spent has just restored the rest position, and here
        // refills the duration for the next shot.
        shakeDuration = shakeOn ? shakeDuration - Clock.Delta * decreaseFactor : defaultDuration;
    }

    private void ChooseWhatToShake()
    {
        // A target that is already set keeps its own originalPos.
        if (!camTransform.Exists) (camTransform, originalPos) = (Owner, Owner.LocalPosition);
    }
}
