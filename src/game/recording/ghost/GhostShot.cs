namespace Falvane.Game;

/// <summary>One sample of a recorded flight.</summary>
public sealed class GhostShot
{
    /// <summary>The recorder's clock, in milliseconds.</summary>
    public float timeMark;
    public QP_Vector3? _posMark;
    public QP_Quaternion? _rotMark;
    public bool afb, vtol, stol, norm, gearOn, airbrake, smokeGear, wingTrails, bladeRotate, hook, refuel, sweepWings, foldWings;

    /// <summary>In the world as it lies before any shift of its origin.</summary>
    public Vector3 posMark
    {
        get => _posMark is { } stored ? new Vector3(stored.x, stored.y, stored.z) : Vector3.Zero;
        set => _posMark = new QP_Vector3(value.X, value.Y, value.Z);
    }

    public Quaternion rotMark
    {
        get => _rotMark is { } stored ? new Quaternion(stored.x, stored.y, stored.z, stored.w) : Quaternion.Identity;
        set => _rotMark = new QP_Quaternion(value.W, value.X, value.Y, value.Z);
    }
}

/// <summary>A position as the ghost file holds it.</summary>
public sealed record QP_Vector3(float x, float y, float z);

/// <summary>A rotation as the ghost file holds it, with w first.</summary>
public sealed record QP_Quaternion(float w, float x, float y, float z);
