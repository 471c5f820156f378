/*
 * Holds a light's state, which starts as On, the enum's zero value.
 */
namespace Falvane.Game;

public sealed class FalvaneLight : Component
{
    public enum CurrentState { On, Off }
    public CurrentState state;
}
