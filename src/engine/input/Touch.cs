namespace Falvane.Engine;

/// <summary>A finger on the screen, with its movement since the last frame and the seconds that took.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 Delta, TouchPhase Phase, float DeltaTime);

/// <summary>What a finger did in this frame. An ended touch still counts for that one frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }
