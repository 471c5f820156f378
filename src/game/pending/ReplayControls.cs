/*
 * Keeps playback flags and a camera number as statics, so they outlast any one instance.
 */
namespace Falvane.Game;

public sealed class ReplayControls : Component
{
    public static bool inPlaybackNow;
    public static bool turnOff_huds, resetSmoothLookAtView;
    public static int camPoint_number;
    public void ExternalCamSelectReset() { }
}
