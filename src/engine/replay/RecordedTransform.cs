namespace Falvane.Engine;

/// <summary>Records an object's pose under its parent, or in the world if it has none.</summary>
public sealed class RecordedTransform : RecordedPart
{
    private Vector3 CurrentOrigin => Recorded.Parent is null ? Origin.Total : Vector3.Zero;

    internal override ReplayKey Read() => new(Recorded.LocalPosition, Recorded.LocalRotation, CurrentOrigin, Active: true);

    internal override void Write(in ReplayKey from, in ReplayKey to, float share)
    {
        var origin = CurrentOrigin;
        Recorded.LocalPosition = Maths.Lerp(from.Position + (from.Origin - origin), to.Position + (to.Origin - origin), share);
        Recorded.LocalRotation = Maths.Slerp(from.Rotation, to.Rotation, share);
    }
}
