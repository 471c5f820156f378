/*
 * Turns a value into a share of a range and applies it to each chosen axis, as an angle, a
 * position or both. The share is worked out once in setValue, and Travel does the scaling and
 * clamping. setValue does not store its input, so enabling the component shows the value field
 * again.
 */
namespace Falvane.Game.Hexmoor;

/// <summary>A solid pointer that turns or moves in proportion to a value.</summary>
public sealed class AnalogPointerHSI : Component
{
    public bool isActive = true;
    public SceneObject? transf;
    public float value, valueFactor = 1f, valueOffSet, maxValue = 1f, minValue = -1f;

    public bool moveX, rotateX, clampX = true, moveY, rotateY, clampY = true, moveZ, rotateZ, clampZ = true;
    public float currentX, factorX = 1f, offSetX, maxX = 45f, minX = -45f;
    public float currentY, factorY = 1f, offSetY, maxY = 45f, minY = -45f;
    public float currentZ, factorZ = 1f, offSetZ, maxZ = 45f, minZ = -45f;

    public void setValue(float input)
    {
        if (!isActive) return;

        var pointer = transf.Exists ? transf : Owner;
        // With the default limits an input of 0.5 gives 0.5 / 2 = 0.25. maxValue and minValue
        // count only by their difference, which must not be zero.
        float share = (valueOffSet + valueFactor * input) / (maxValue - minValue);
        // A turn starts from the low end: a share of 0.25 over -45..45 gives -22.5.
        if (rotateX) Turn(RotationAxis.X, currentX = Travel.Along(share * factorX, minX + offSetX, minX, maxX, clampX));
        if (rotateY) Turn(RotationAxis.Y, currentY = Travel.Along(share * factorY, minY + offSetY, minY, maxY, clampY));
        if (rotateZ) Turn(RotationAxis.Z, currentZ = Travel.Along(share * factorZ, minZ + offSetZ, minZ, maxZ, clampZ));

        var position = pointer.LocalPosition;
        // A move starts from the offset instead, so the same share gives 22.5. Axes that are not
        // moved keep their position.
        if (moveX) position.X = currentX = Travel.Along(share * factorX, offSetX, minX, maxX, clampX);
        if (moveY) position.Y = currentY = Travel.Along(share * factorY, offSetY, minY, maxY, clampY);
        if (moveZ) position.Z = currentZ = Travel.Along(share * factorZ, offSetZ, minZ, maxZ, clampZ);
        if (moveX || moveY || moveZ) pointer.LocalPosition = position;

        void Turn(RotationAxis axis, float degrees) => Travel.SetAngle(pointer, axis, degrees);
    }

    public void contextUpdateValue() => setValue(value);

    protected override void OnEnable() => contextUpdateValue();
}
