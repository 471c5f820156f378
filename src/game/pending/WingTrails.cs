/*
 * Holds two static floats, zero at start and shared by all instances.
 */
namespace Falvane.Game;

public sealed class WingTrails : Component
{
    public static float alpha, G_startValue;
}
