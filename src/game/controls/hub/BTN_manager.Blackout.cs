/*
 * Darkens or reddens the cockpit view while the pitch input is held near its limit, and clears it
 * again afterwards. RefreshPanel calls RefreshBlackout, which picks a tint and a target opacity
 * for blackOut_panel and leaves FadeOverlay to move towards them a step at a time. blackoutColor
 * and readyForBlackout carry the state from one frame to the next.
 */
namespace Falvane.Game;

public sealed partial class BTN_manager
{
    private const int BlackOverlay = 0, RedOverlay = 1;
    private const float BlackoutAboveFeet = 15f;
    private const float BlackoutPitch = 0.95f, RedoutPitch = 0.8f;
    private const float RedoutBelowAlphaDegrees = -10f;
    private const float BlackoutDelaySeconds = 2f;
    private const float BlackoutOpacity = 220f / 255f, RedoutOpacity = 200f / 255f;
    private const float BlackoutRate = 0.5f, RedoutRate = 1.1f, RecoveryRate = 1.1f;

    private void RefreshBlackout()
    {
        if (!FalvaneCamera.cockpitCam_enabled || FalvaneCore.currentAlt <= BlackoutAboveFeet)
        {
            blackoutColor = BlackOverlay;
            Paint(blackOut_panel, Color.Black.WithAlpha(0f));
            return;
        }

        if (!blackOut_panel.Exists) return;
        float pitch = MathF.Abs(FlightComputer.basePitchInputValue);
        bool wingborne = !vtol_mode && !stol_mode;
        if (FalvaneCore.useBlackout && pitch > BlackoutPitch)
        {
            // Queued on each frame of hard input, so the flag first turns true about two seconds
            // after the input passes 0.95, and the black fade waits for it.
            this.After(BlackoutDelaySeconds, static hub => hub.CountBlackout());
            if (readyForBlackout && wingborne) FadeOverlay(blackOut_panel, BlackOverlay, BlackoutOpacity, BlackoutRate);
        }
        else if (wingborne && WingTrails.alpha < RedoutBelowAlphaDegrees && pitch > RedoutPitch)
        {
            FadeOverlay(blackOut_panel, RedOverlay, RedoutOpacity, RedoutRate);
        }
        else if (wingborne)
        {
            // Passing blackoutColor keeps the last tint during recovery, so a redout recedes as
            // red.
            FadeOverlay(blackOut_panel, blackoutColor, 0f, RecoveryRate);
            readyForBlackout = false;
        }
    }

    private void CountBlackout() => readyForBlackout = true;

    private void FadeOverlay(Picture overlay, int color, float opacity, float rate)
    {
        blackoutColor = color;
        overlay.Color = (color == RedOverlay ? Red : Color.Black).WithAlpha(Ease.Toward(overlay.Color.A, opacity, rate));
    }
}
