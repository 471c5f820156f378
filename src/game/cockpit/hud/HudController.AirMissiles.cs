/*
 * Guides the shot of an air-to-air missile by sight and sound. SteerAirMissiles sizes the circle,
 * fades its helper ring and chooses the seeker tone from the lock and the distance.
 * UpdateLaunchZone feeds the range slider and lets the circle blink on entering the launch window.
 * They meet in aaMRM, which SteerToLock sets and both the window check and the target box read.
 * MeasureCircle has to run first, since without it the sizing does nothing.
 */
namespace Falvane.Game;

// The air-to-air missiles' launch zone, circle and tone.
public sealed partial class HudController
{
    /// <summary>Up to this distance an air target is one for the infrared missiles.</summary>
    public const float ShortRangeMetres = 5000f;

    private const float CircleBlinkSeconds = 0.4f;
    private const int CircleBlinks = 3;
    private const float HelperBelowWidth = 65f;
    private const string ToneMissing = "SIDEWINDER AUDIO CLIP & AUDIO SOURCE MISSING";

    /// <summary>Where the medium-range missiles' window is looked for, and the window itself.</summary>
    public static readonly DistanceBand AirZone = new(1500f, 30000f), AirWindow = new(ShortRangeMetres, 15000f);

    public static bool playSidewinder;

    /// <summary>The last air-to-air lock was one for the medium-range missiles.</summary>
    public static bool aaMRM;

    /// <summary>The circle has had its blink for this lock and this entry into the launch zone.</summary>
    public static bool showBlink_AA_FINISHED;

    public SceneObject? aa_mrm_circle, aa_mrm_circle_helper, aa_mrm_DLZ_holder;
    public Slider? aa_mrmDLZ_slider;
    public Label? aa_mrmDLZ_text;
    public bool use_AA_DLZ_text_only, hasAmraam;
    public SoundClip? sidewinder_lock, sidewinder_searching;

    private readonly Blink circleBlink = new();
    private float defaultSize;
    private Anchor? rT;
    private SoundSource? sidewinderSound;
    private bool targetInFrontOfUs, showBlink_AA;

    /// <summary>
    /// Losing the lock clears both flags, so the next lock may blink again; while locked, a blink
    /// is due unless it has been had.
    /// </summary>
    public void AA_MRM_Circle_blink_check()
    {
        if (!Locked) (showBlink_AA, showBlink_AA_FINISHED) = (false, false);
        else if (!showBlink_AA) showBlink_AA = !showBlink_AA_FINISHED;
    }

    private void MeasureCircle()
    {
        if (!aa_mrm_circle.Exists) return;
        rT = aa_mrm_circle.Anchor;
        // The reference for later sizes, so it must be taken before the circle is first resized,
        // or the shares would build on each other.
        defaultSize = rT.Rect.Width;
        // The last child replaces a helper set in the scene; with no children the one already set
        // stays.
        if (aa_mrm_circle.Children is [.., var last]) aa_mrm_circle_helper = last;
    }

    /// <summary>
    /// Missing armaments count as none left.
    /// </summary>
    private void CheckForAmmraam() => hasAmraam = Armaments is { AAMS.Count: > 0 };

    private void UpdateLaunchZone()
    {
        // The window is checked only where there is a slider; the slider and the text follow the
        // distance in any case.
        if (aa_mrmDLZ_slider.Exists && aaMRM && AirZone.Contains(TargetDistance)) CheckLaunchWindow();
        aa_mrmDLZ_slider?.Value = TargetDistance;
        aa_mrmDLZ_text.WriteKilometres(TargetDistance);
    }

    private void CheckLaunchWindow()
    {
        releaseRange = AirWindow.Contains(TargetDistance);
        if (!releaseRange)
        {
            // Leaving the window allows another blink: going from 14000 m out to 16000 m and back
            // blinks a second time under the same lock.
            showBlink_AA_FINISHED = false;
            return;
        }

        AA_MRM_Circle_blink_check();
        if (!showBlink_AA || showBlink_AA_FINISHED || !FalvaneRadar.AAtargetIsLocked) return;
        circleBlink.Run(this, AA_MRM_Blink_Delay());
        // Set at once and not just at the end of the routine; otherwise the next call would find
        // the blink still due and start it afresh.
        showBlink_AA_FINISHED = true;
    }

    private IEnumerable<Wait> AA_MRM_Blink_Delay()
    {
        // Three times 0.4 s dark and 0.4 s lit, 2.4 s in all.
        for (int i = 0; i < CircleBlinks; i++)
        {
            foreach (var wait in circleBlink.Once(aa_mrm_circle, CircleBlinkSeconds)) yield return wait;
        }

        showBlink_AA_FINISHED = true;
    }

    private void SteerAirMissiles()
    {
        // Withdrawn on each call and granted again by RequestTone, so the flag falls as soon as
        // the lock or the short range is lost.
        playSidewinder = false;
        if (Locked) SteerToLock();
        else if (aa_mrm_circle.Exists) ShowSearchCircle();
    }

    private void ShowSearchCircle()
    {
        SizeCircle(hasAmraam ? 1f : 0.8f);
        if (!hasAmraam) return;
        AA_CircleHelper();
        SilenceTone();
    }

    private void SteerToLock()
    {
        const float ShortRangeSize = 0.7f;
        // Exactly 5000 m still counts as short range.
        aaMRM = TargetDistance > ShortRangeMetres;
        if (hasAmraam)
        {
            AA_MRM_Circle_Scale();
            AA_CircleHelper();
        }

        // At short range, or with no medium-range missiles, the fixed size overrides the eased one
        // set above. The helper then runs again so that it judges the final width.
        if (!hasAmraam || !aaMRM) SizeCircle(ShortRangeSize);
        if (hasAmraam && !aaMRM) AA_CircleHelper();

        if (aaMRM) SilenceTone();
        else RequestTone();
    }

    private void SizeCircle(float share) => rT?.Size = new Vector2(share * defaultSize);

    // The circle is the steering error that a shot forgives, so it opens as the target comes nearer.
    private void AA_MRM_Circle_Scale()
    {
        // Between 13000 and 17000 m the size depends on the distance alone: 15000 m gives 1200 /
        // 15000 * 1000 = 80. Outside that band it is a share of the measured width.
        var (side, rate) = TargetDistance switch
        {
            >= 17000f => (defaultSize / 3f, 1f / 3f),
            > 13000f => (1200f / TargetDistance * 1000f, 0.5f),
            _ => (1.4f * defaultSize, 0.5f),
        };
        // Rate times frame time is a small share, 0.01 for 0.5 and 0.02 s, so the circle glides
        // over the jumps between the bands.
        rT?.Size = Maths.Lerp(rT.Size, new Vector2(side), rate * Clock.Delta);
    }

    private void AA_CircleHelper()
    {
        // Without a lock this goes on only while the ring is still lit, so the clean-up at the end
        // happens once and not in each call.
        if (Images.ImageOf(aa_mrm_circle_helper) is not { } ring || rT is null || (!Locked && !ring.Enabled)) return;

        bool wanted = Locked && rT.Rect.Width < HelperBelowWidth;
        ring.Color = ring.Color.WithAlpha(Ease.Toward(ring.Color.A, wanted ? 0.9f : 0f, rate: 0.1f));
        // The ring is lit at once when wanted and, while locked, stays on during its fade until
        // its alpha reaches zero. Losing the lock turns it off immediately.
        ring.Enabled = wanted || (Locked && ring.Enabled && ring.Color.A > 0f);
        if (!Locked) SizeCircle(1f);
    }

    private void SilenceTone()
    {
        if (sidewinderSound is null || sidewinder_lock is null)
        {
            Log.Info(ToneMissing);
            return;
        }

        // The clip is left in place although the sound stops.
        sidewinderSound.Clip = sidewinder_lock;
        sidewinderSound.Stop();
    }

    /// <summary>
    /// Leaving early keeps playSidewinder false, as SteerAirMissiles has just set it.
    /// </summary>
    private void RequestTone()
    {
        // Also written when only the infrared missiles are used up, so it is no error.
        if (sidewinderSound is null || sidewinder_lock is null || sidewinder_searching is null
            || Armaments is not { AIMS.Count: > 0 })
        {
            Log.Info(ToneMissing);
            return;
        }

        sidewinderSound.Clip = targetInFrontOfUs ? sidewinder_lock : sidewinder_searching;
        playSidewinder = true;
        // Play is called just when the source is silent, so repeated calls do not restart the tone
        // from its beginning.
        if (!sidewinderSound.IsPlaying) sidewinderSound.Play();
    }
}
