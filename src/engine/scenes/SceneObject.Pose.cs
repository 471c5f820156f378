namespace Falvane.Engine;

/// <summary>Whose axes a movement or a turn is given in.</summary>
public enum Space { Self, World }

public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world pose is worked out when asked for. Whenever an object's is stale, so are those of all below it.
    private bool poseIsStale = true;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;

    /// <summary>Raised when the world pose changes for any reason, once until it is next read.</summary>
    internal event Action? Moved;

    /// <summary>Raised when this object, or one above it, gets another parent, layer or body while in the scene.</summary>
    internal event Action? Relinked;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPose(value, localRotation);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalPose(localPosition, value.Normalized);
    }

    public Vector3 LocalEuler
    {
        get => localRotation.Euler;
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value || NumberTrap.Refuses(value, "scale", name)) return;
            localScale = value;
            MarkPoseStale();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (poseIsStale) RefreshPose();
            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Parent.Rotation.Inverted * value;
    }

    public Vector3 Euler
    {
        get => Rotation.Euler;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>
    /// The scales down the tree multiplied together: exact unless an unevenly scaled parent has a turned child.
    /// </summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (poseIsStale) RefreshPose();
            return ref localToWorld;
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        if (NumberTrap.Refuses(position, "position", name) || NumberTrap.Refuses(rotation, "rotation", name)) return;
        localPosition = Parent?.PointToLocal(position) ?? position;
        localRotation = (Parent is null ? rotation : Parent.Rotation.Inverted * rotation).Normalized;
        MarkPoseStale();
    }

    /// <summary>From this object's frame, scale included, to the world.</summary>
    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 PointToLocal(Vector3 point) =>
        Unscale(localRotation.Inverted * ((Parent?.PointToLocal(point) ?? point) - localPosition), localScale);

    /// <summary>Turns a direction only: scale and position play no part.</summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Rotation * direction;

    public Vector3 DirectionToLocal(Vector3 direction) => Rotation.Inverted * direction;

    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        Body?.PrepareForWrite(moves: true, turns: false);
        Position += space == Space.Self ? Rotation * offset : offset;
    }

    public void Rotate(Vector3 euler, Space space = Space.Self) => Turn(Quaternion.FromEuler(euler), space);

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Turn(Quaternion.FromEuler(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Turn(Quaternion.AngleAxis(degrees, axis), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Body?.PrepareForWrite(moves: true, turns: true);
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    /// <summary>Points the nose at a place; at the object's own place it does nothing.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        var direction = (point - Position).Normalized;
        if (direction != Vector3.Zero) Rotation = Quaternion.Look(direction, up);
    }

    private static Vector3 Unscale(Vector3 v, Vector3 scale) =>
        new(scale.X == 0f ? 0f : v.X / scale.X, scale.Y == 0f ? 0f : v.Y / scale.Y, scale.Z == 0f ? 0f : v.Z / scale.Z);

    private void Turn(Quaternion turn, Space space)
    {
        Body?.PrepareForWrite(moves: false, turns: true);
        if (space == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    private void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (NumberTrap.Refuses(position, "position", name) || NumberTrap.Refuses(rotation, "rotation", name)) return;
        if (position != localPosition || rotation != localRotation) MarkPoseStale();
        (localPosition, localRotation) = (position, rotation);
    }

    private void KeepWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localScale = Parent is null ? scale : Unscale(scale, Parent.WorldScale);
        SetPose(position, rotation);
    }

    private void MarkPoseStale()
    {
        if (poseIsStale) return;
        poseIsStale = true;
        Moved?.Invoke();
        foreach (var child in children) child.MarkPoseStale();
    }

    private void RefreshPose()
    {
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = localPosition;

        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        worldRotation = Parent is null ? localRotation : Parent.worldRotation * localRotation;
        poseIsStale = false;
    }
}
