namespace Falvane.Engine;

/// <summary>A box aligned with the axes.</summary>
public readonly record struct Bounds(Vector3 Centre, Vector3 Size);
