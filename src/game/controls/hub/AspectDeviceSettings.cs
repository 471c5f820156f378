namespace Falvane.Game;

/// <summary>Gives its canvas a fixed scale that suits the width of the screen.</summary>
public sealed class AspectDeviceSettings : Component
{
    internal static bool IsTablet => Display.Width is 2048 or 2732 or 2224;

    protected override void OnFirstRun()
    {
        if (Get<CanvasScaler>() is not { } scaler) return;
        scaler.Mode = ScaleMode.ConstantPixelSize;
        scaler.Factor = IsTablet ? 0.8f : Display.Width is 1920 or 1334 ? 0.9f : 1f;
    }
}
