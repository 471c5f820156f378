/*
 * Keeps the ghost's display switches as statics, shared by all instances; gear and normal start
 * on, the other statics off.
 */
namespace Falvane.Game;

public sealed class Ghost : Component
{
    public static bool useGearOn = true, useNORMAL = true;
    public static bool useAFB, useVTOL, useSTOL, useAirbrake, useSmokeGear, useWingTrails, useBladeRotate, useHook, useRefuel, useSweepWings, useFoldWings;
    public bool usingFloatOrigin = true;
}
