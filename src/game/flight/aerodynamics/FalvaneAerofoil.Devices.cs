/*
 * Moves the flaps, slats, spoilers, trim tab and drooping ailerons. The public commands only set
 * targets and start timers; MoveDevices then eases the angles toward those targets, call by call.
 * Flap and trim angles reach the air load through the panel corners, whereas slats and spoilers
 * count there only through slatExtended and spoilerExtended, which change when the actuation time
 * is over.
 */
namespace Falvane.Game;

// Flaps, slats, spoilers and the trim tab.
public sealed partial class FalvaneAerofoil
{
    private const float FlapRate = 0.7f, SlatRate = 0.8f, SpoilerRate = 0.9f, TrimRate = 0.8f;
    /// <summary>
    /// The share of the remaining gap closed on each call: toward a droop of 30 degrees the first
    /// call adds 0.9 and the next 0.87.
    /// </summary>
    private const float AileronDroopPerFrame = 0.03f;

    public bool canUseFlap, canUseSlat, canUseSpoilers, canUseTrim;

    public FlapType flapType = FlapType.PureFlap;
    public float[] flapModes = [];
    /// <summary>
    /// Index into flapModes, kept in range by SelectFlap. currentFlap is the angle chosen,
    /// flapAngle the unsigned angle reached so far, and currentFlapDeflection the signed and
    /// limited result.
    /// </summary>
    public int flap;
    public float currentFlap, flapAngle, currentFlapDeflection;
    public float maximumFlapDeflection = 30f, maximumFlaperonDeflection = 30f;
    public float positiveFlaperonLimit = 30f, negativeFlaperonLimit = 25f;
    public FlaperonPosition flaperonPosition = FlaperonPosition.Right;
    public bool negativeFlapDeflection;
    public SoundClip? flapDown, flapRaised;
    public SoundSource? foilSounds;

    public SlatMovement slatMovement = SlatMovement.Deflection;
    public float maximumSlatDeflection = 25f, slatDistance = 10f, slatActuationTime = 3f;
    public bool slatExtended, slatMoving;
    public float slatAngle, targetSlatAngle, currentSlatDeflection;
    public float slatPosition, targetSlatPosition, currentSlatPosition;

    public float maximumSpoilerDeflection = 60f, spoilerActuationTime = 5f;
    public bool spoilerExtended, spoilerMoving;
    public float spoilerAngle, targetSpoilerAngle, currentSpoilerDeflection;

    public float maximumTrim = 15f, minimumTrim = 10f;
    public bool negativeTrimDeflection;
    public float targetTrim, currentTrimAngle, currentTrimDeflection;

    private bool HasFlap => IsWing && canUseFlap;
    private bool HasSlat => IsWing && canUseSlat;
    private bool HasSpoilers => IsWing && canUseSpoilers;

    public void LowerFlap()
    {
        if (!Obeys || !HasFlap) return;
        IncreaseFlap();
        // Tests the position just selected: with four positions, arriving at the last is silent,
        // and so are further presses there.
        SoundFlap(flapDown, audible: flap < flapModes.Length - 1);
    }

    public void RaiseFlap()
    {
        if (!Obeys || !HasFlap) return;
        DecreaseFlap();
        SoundFlap(flapRaised, audible: flap > 0);
    }

    /// <summary>
    /// Steps the flap without the Obeys and HasFlap checks that LowerFlap makes first.
    /// </summary>
    public void IncreaseFlap() => SelectFlap(flap + 1);

    public void DecreaseFlap() => SelectFlap(flap - 1);

    public void ActuateSlat()
    {
        // slatExtended changes only when the travel time is over, so a call in mid-travel asks for
        // the same direction again.
        if (slatExtended) CloseSlat();
        else OpenSlat();
    }

    public void OpenSlat()
    {
        if (!Obeys || !HasSlat || slatExtended) return;
        (targetSlatAngle, targetSlatPosition, slatMoving) = (maximumSlatDeflection, slatDistance, true);
        // Clearing slatMoving makes MoveSlat pass a zero rate, and setting slatExtended lets
        // LoadOnPanel count the slat's area.
        this.After(slatActuationTime, static self => (self.slatMoving, self.slatExtended) = (false, true));
    }

    public void CloseSlat()
    {
        if (!Obeys || !HasSlat || !slatExtended) return;
        (targetSlatAngle, targetSlatPosition, slatMoving) = (0f, 0f, true);
        // slatExtended stays true while the slat closes, so its area counts until the time is up.
        this.After(slatActuationTime, static self => (self.slatMoving, self.slatExtended) = (false, false));
    }

    public void ActuateSpoilers()
    {
        if (!Obeys || !HasSpoilers) return;
        (targetSpoilerAngle, spoilerMoving) = (spoilerExtended ? 0f : maximumSpoilerDeflection, true);
        // The flag changes at the end of the travel in both directions, so LoadAt drops the
        // spoiler panels' load only after the spoiler is up and restores it only after it is down.
        if (spoilerExtended) this.After(spoilerActuationTime, static self => self.spoilerMoving = self.spoilerExtended = false);
        else this.After(spoilerActuationTime, static self => (self.spoilerMoving, self.spoilerExtended) = (false, true));
    }

    /// <summary>
    /// The target is stored unlimited; MoveTrimTab limits the angle actually reached.
    /// </summary>
    public void SetTrim(float trimAngle)
    {
        if (isControllable) targetTrim = trimAngle;
    }

    private void SelectFlap(int position)
    {
        // Without positions the upper bound below would be -1, and Math.Clamp throws when its
        // bounds are reversed.
        if (flapModes.Length == 0) return;
        flap = Math.Clamp(position, 0, flapModes.Length - 1);
        currentFlap = flapModes[flap];
    }

    private void SoundFlap(SoundClip? clip, bool audible)
    {
        if (!foilSounds.Exists || !audible) return;
        foilSounds.Clip = clip;
        foilSounds.Play();
    }

    private void MoveDevices()
    {
        // The order matters: the aileron droop reads the flapAngle just moved, and the trim tab
        // adds the CurrentDeflection that the droop may have replaced.
        if (HasFlap) MoveFlap();
        if (HasSlat) MoveSlat();
        if (surfaceType == SurfaceType.Aileron && TCSControlActive) DroopAileronWithFlap();
        if (HasSpoilers) MoveSpoiler();
        if (canUseTrim) MoveTrimTab();
    }

    private void MoveFlap()
    {
        flapAngle = Ease.Toward(flapAngle, currentFlap, FlapRate);
        float angle = negativeFlapDeflection ? -flapAngle : flapAngle;
        if (flapType == FlapType.PureFlap)
        {
            currentFlapDeflection = Maths.Clamp(angle, -maximumFlapDeflection, maximumFlapDeflection);
            return;
        }

        // Under newControls a flaperon without a calculator gets no roll and acts as a flap alone.
        float roll = !newControls ? fixedAccelerationInput.X : calculator.Exists ? Commander(calculator).rollInput : 0f;
        angle += roll * maximumFlaperonDeflection;
        // The limits are mirrored by side. With 20 degrees of flap and roll 0.5, a left flaperon
        // asks for 20 + 15 = 35 and is held at 30, while a right one with its flap negated reaches
        // -5.
        currentFlapDeflection = flaperonPosition == FlaperonPosition.Right
            ? Maths.Clamp(angle, -positiveFlaperonLimit, negativeFlaperonLimit)
            : Maths.Clamp(angle, -negativeFlaperonLimit, positiveFlaperonLimit);
    }

    private void MoveSlat()
    {
        float rate = slatMoving ? SlatRate : 0f;
        // OpenSlat and CloseSlat set both targets, but only the one matching slatMovement is
        // followed.
        if (slatMovement == SlatMovement.Deflection)
            currentSlatDeflection = slatAngle = Ease.Toward(slatAngle, targetSlatAngle, rate);
        else currentSlatPosition = slatPosition = Ease.Toward(slatPosition, targetSlatPosition, rate);
    }

    private void DroopAileronWithFlap()
    {
        float droop = horizontalPosition == HorizontalPosition.Right ? -flapAngle : flapAngle;
        targetAileronAngle = Maths.Lerp(targetAileronAngle, droop, AileronDroopPerFrame);
        // The aileron keeps half its roll travel on top of the droop: input 0.4 with a 20 degree
        // maximum adds 4 degrees.
        float deflection = aileronInput * maximumDeflection * 0.5f + targetAileronAngle;
        CurrentDeflection = Maths.Clamp(deflection, -maximumDeflection, maximumDeflection);
    }

    private void MoveSpoiler()
    {
        // Copied before the move, so the published deflection trails spoilerAngle by one call.
        currentSpoilerDeflection = spoilerAngle;
        if (spoilerMoving) spoilerAngle = Ease.Toward(spoilerAngle, targetSpoilerAngle, SpoilerRate);
    }

    private void MoveTrimTab()
    {
        // minimumTrim is a positive size: the defaults allow -10 to 15 degrees.
        currentTrimAngle = Maths.Clamp(Ease.Toward(currentTrimAngle, targetTrim, TrimRate), -minimumTrim, maximumTrim);
        // The tab turns twice the trim plus the control surface's own angle: 5 degrees of trim
        // with 8 of deflection gives 18.
        currentTrimDeflection = 2f * (negativeTrimDeflection ? -currentTrimAngle : currentTrimAngle) + CurrentDeflection;
    }
}
