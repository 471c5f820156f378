namespace Falvane.Game;

public sealed class FalvaneLightControl : Component
{
    public void TurnOffLight() { }
}
