/*
 * Hides the system bars shortly after the start and again whenever the screen size changes, the
 * game regains focus or it returns from suspension. All these paths lead to ApplyFullScreen, which
 * hides the bars and then schedules RefreshSafeArea on the shared instance. The first object
 * created becomes that instance and outlives scene loads, while a later copy destroys its own
 * object.
 */
namespace Falvane.Game;

/// <summary>Keeps the system's bars out of the picture for the whole run, and has the interface follow the safe area.</summary>
public sealed class FullscreenManagerModern : Component
{
    private const float StartDelaySeconds = 0.4f;
    private const float SafeAreaDelaySeconds = 0.35f;
    private const int FirstLevelWithInsets = 30;
    private const int ShowBarsAfterSwipe = 2;
    private const int ImmersiveSticky = 0x1000, LayoutFullScreen = 0x400, LayoutHideNavigation = 0x200;

    public static FullscreenManagerModern? instance;

    private Rect lastSafeArea;
    private Vector2 lastScreenSize;

    protected override void OnCreate()
    {
        // Recorded at once, so that the first OnFrame sees no change of size and does not apply
        // full screen ahead of the start delay.
        lastScreenSize = Display.Size;
        if (instance.Exists)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Scene.KeepAcrossLoads(Owner);
        this.After(StartDelaySeconds, static _ => ApplyFullScreen());
    }

    protected override void OnFrame()
    {
        if (Display.Size == lastScreenSize) return;

        lastScreenSize = Display.Size;
        if (instance.Exists) ApplyFullScreen();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused) ApplyFullScreen();
    }

    // The bars come back while the game is away.
    protected override void OnSuspendChanged(bool suspended)
    {
        if (!suspended) ApplyFullScreen();
    }

    private static void ApplyFullScreen()
    {
        try
        {
            HideSystemBars();
            // Reached only if hiding the bars did not throw; otherwise the refresh is skipped and
            // the exception logged.
            if (instance.Exists) instance.After(SafeAreaDelaySeconds, static manager => manager.RefreshSafeArea());
        }
        catch (Exception exception)
        {
            Log.Warning("FullscreenManager: Exception while applying fullscreen - " + exception.Message);
        }
    }

    private static void HideSystemBars()
    {
        using var bars = Host.Current.TakeSystemBars();
        // Level 29 takes the flags, level 30 the insets controller; from 30 on, nothing is changed
        // if there is no controller.
        if (bars.ApiLevel < FirstLevelWithInsets)
        {
            bars.SetVisibilityFlags(ImmersiveSticky | LayoutFullScreen | LayoutHideNavigation);
        }
        else if (bars.HasInsetsController)
        {
            bars.Hide();
            bars.SetBehaviour(ShowBarsAfterSwipe);
        }
    }

    private void RefreshSafeArea()
    {
        var area = Host.Current.SafeArea;
        // Several triggers can each schedule a refresh, so an unchanged area ends here without a
        // forced update of the interface.
        if (area == lastSafeArea) return;

        lastSafeArea = area;
        Ui.ForceUpdate();
        Log.Info($"FullscreenManager: SafeArea refreshed -> {area}");
    }
}
