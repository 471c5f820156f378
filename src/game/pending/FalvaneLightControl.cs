/*
 * Groups lights in an array that starts empty, never null.
 */
namespace Falvane.Game;

public sealed class FalvaneLightControl : Component
{
    public void TurnOffLight() { }
    public FalvaneLight[] lights = [];
    public bool isControllable;
    public void TurnOnLight() { }
}
