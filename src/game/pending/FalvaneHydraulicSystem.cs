/*
 * Holds an actuator's requests, timings, drag and state for one moving part.
 */
namespace Falvane.Game;

public enum CurrentState { Open, Closed }

public sealed class FalvaneHydraulicSystem : Component
{
    public bool open, close, openCloseImediately;
    public float openTime, closeTime;
    /// <summary>
    /// Starts as Open, the enum's zero value, unless something sets it.
    /// </summary>
    public CurrentState currentState;
    public bool generatesDragWhenOpened;
    public float dragAmount, currentDragPercentage;
    public void Toggle() { }
    public void EngageActuator() { }
    public void DisengageActuator() { }
}
