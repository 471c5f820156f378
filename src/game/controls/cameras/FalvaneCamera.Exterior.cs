/*
 * Places the outside camera around the aircraft by one of four laws: orbit, free, player or chase.
 * OrbitSystem first turns a drag or the pad's stick into angles, then hands them to the placing
 * method of the chosen variant. The angles and targetPosition are fields shared between the laws,
 * so a change made under one carries over to the next.
 */
namespace Falvane.Game;

public sealed partial class FalvaneCamera
{
    private const float PadOrbitDegreesPerSecond = 100f;
    private const float PadRecentreAbove = 0.9f;
    private const float PixelsPerRadianPerSecond = 100f;
    private const float OnGroundUpToFeet = 15f, HighestAngleOnGroundDegrees = 13f;
    private const float LowestPitchNearGroundDegrees = -5f, LowestPitchAloftDegrees = -80f;
    private const float TailLowerLimitDivisor = 5f;
    private const float LowestFreeHeightMetres = 2f;

    public float orbitAngle = BehindDegrees, verticalAngle;
    public float orbitDistance = 20f, orbitHeight = 2f;
    public float _rotationX = 3f, _rotationY;
    public Vector2 _rotationXMinMax = new(-40f, 40f);
    public float _smoothTime = 0.1f;
    public float _distanceFromTarget = 13f;
    /// <summary>
    /// Degrees, for the Orbit variant: x is the heading and y the pitch.
    /// </summary>
    public float x, y;
    public float distance = 15f;
    public float yMinLimit = LowestPitchAloftDegrees, yMaxLimit = 80f;
    public float maximumRadius = 20f;
    /// <summary>
    /// Metres and two angles in radians, unlike x and y. Swing and MeasureFreeOrbit write them and
    /// FreeSystem reads them.
    /// </summary>
    public float radius, azimuth, elevation;
    public float chaseSpeed = 0.5f, turnSpeed = 5f, cameraHeight = 1f, cameraDistance = 20f, lateralDistance = 20f;

    private float defaultRotX;
    private bool FirstClick;
    private Vector2 MouseStart;
    /// <summary>
    /// PlaceLevel stores the aircraft's position here, while ChaseSystem eases it as an offset from
    /// whatever value it finds.
    /// </summary>
    private Vector3 targetPosition;
    private Vector3 currentRotation, _smoothVelocity;

    private bool PlayerIsFlying => connectedAircraft is { Exists: true, autopilotRefuelEnabled: false };

    public static (float Radius, float Polar, float Elevation) CartesianToSpherical(Vector3 point)
    {
        // Avoids 0/0 when X and Z are both zero. With X zero and Z at 5 the quotient overflows to
        // infinity, whose arctangent is the right quarter turn.
        if (point.X == 0f) point.X = float.Epsilon;
        float length = point.Length();
        // The arctangent covers only half a circle, so a negative X adds the other half: (-1, 0,
        // 0) gives pi, not 0.
        float polar = MathF.Atan(point.Z / point.X) + (point.X < 0f ? MathF.PI : 0f);
        return (length, polar, length > 0f ? MathF.Asin(point.Y / length) : 0f);
    }

    public static Vector3 SphericalToCartesian(float radius, float polar, float elevation)
    {
        float level = radius * MathF.Cos(elevation);
        return new Vector3(level * MathF.Cos(polar), radius * MathF.Sin(elevation), level * MathF.Sin(polar));
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        // Takes off one turn at most: 370 becomes 10, but 800 becomes 440 and is then cut to max.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Maths.Clamp(angle, min, max);
    }

    /// <summary>The usual exterior law, in the variant that the player has chosen.</summary>
    public void OrbitSystem()
    {
        CheckDoubleClick();
        if (!cameraTarget.Exists || !connectedAircraft.Exists || actualCamera is not { Exists: true, Owner: var eye }) return;
        if (connectedAircraft.autopilotRefuelEnabled)
        {
            OrbitByGamePad(eye, cameraTarget);
            return;
        }

        // With a game pad in use, this law leaves the camera where it is.
        if (connectedAircraft.gamePad) return;
        if (!RightJoystick.joystickMoving) FollowDrag();
        if (externalCameraNr == Classic) PlaceLevel(eye, cameraTarget, pitch: 0f);
        else if (externalCameraNr == Tail) PlaceAtTail(eye, cameraTarget);
        else if (externalCameraNr == Orbit) PlaceOnSphere(eye, cameraTarget);
    }

    public void FreeSystem()
    {
        if (RightJoystickPlayerController.IsDeflected || !PlayerIsFlying || !cameraTarget.Exists || !actualCamera.Exists) return;
        var place = cameraTarget.Position + SphericalToCartesian(radius, azimuth, elevation);
        // Only an aircraft lower than the sphere's radius can have the eye under height zero. At
        // 10 m, with a radius of 20 and an elevation of -45 degrees, the eye would be at -4.1 m
        // and is raised to 2.
        if (cameraTarget.Position.Y < maximumRadius) place.Y = MathF.Max(place.Y, LowestFreeHeightMetres);
        actualCamera.Owner.Position = place;
        actualCamera.Owner.LookAt(cameraTarget.Position);
        // A measured radius therefore serves for one placement, after which the eye keeps to the
        // full radius.
        radius = maximumRadius;
    }

    public void PlayerSystem()
    {
        if (!RightJoystick.joystickMoving && PlayerIsFlying && cameraTarget.Exists && actualCamera.Exists)
            PlaceLevel(actualCamera.Owner, cameraTarget, verticalAngle);
    }

    public void ChaseSystem()
    {
        if (!cameraTarget.Exists || actualCamera is not { Exists: true, Owner: var eye }) return;
        eye.LookAt(cameraTarget.Position + cameraTarget.Forward * lateralDistance);
        var offset = cameraTarget.Up * cameraHeight - cameraTarget.Position + cameraTarget.Right;
        targetPosition = Maths.Lerp(targetPosition, offset, Clock.Delta * turnSpeed);
        var goal = cameraTarget.Position + targetPosition * cameraDistance;
        // The share covered grows with the gap, so a distant camera catches up faster: at 0.02 s a
        // frame, 20 m gives a share of 0.2 and a 4 m step, and 10 m gives 0.1 and 1 m.
        eye.Position = Maths.Lerp(eye.Position, goal, Clock.Delta * Vector3.Distance(goal, eye.Position) * chaseSpeed);
    }

    private void MeasureFreeOrbit()
    {
        if (!cameraTarget.Exists || actualCamera is not { Exists: true, Owner: var eye }) return;
        (radius, azimuth, elevation) = CartesianToSpherical(cameraTarget.DirectionToLocal(eye.Position - cameraTarget.Position));
        eye.LookAt(cameraTarget.Position);
    }

    private void OrbitByGamePad(SceneObject eye, SceneObject aircraft)
    {
        var look = ViewActions.ReadLook(playerGamePad);
        orbitAngle += look.X * Clock.Delta * PadOrbitDegreesPerSecond;
        PlaceLevel(eye, aircraft, pitch: 0f);
        // Pushing the stick almost fully forward acts as a double click. The click timer is then
        // cleared, so that no half-finished click remains.
        if (look.Y <= PadRecentreAbove) return;
        OnDoubleClick();
        doubleClickStart = NoFirstClick;
    }

    // The distance from where the drag began is a rate, so a finger held still keeps the view turning.
    private void FollowDrag()
    {
        // Any frame without a plain left hold arms FirstClick, so the next drag takes a new
        // starting point.
        if (!Input.IsMouseHeld(0) || Input.IsMouseHeld(1))
        {
            FirstClick = true;
        }
        else if (Gestures.InOrbitWindow(Input.Pointer))
        {
            // The start is taken where the pointer is first seen inside the window, even if the
            // press began outside it.
            if (FirstClick) (MouseStart, FirstClick) = (Input.Pointer, false);
            // A pointer 50 pixels from the start gives 1 degree in a 0.02 s frame, or 50 degrees a
            // second.
            Swing((Input.Pointer - MouseStart) * Clock.Delta);
        }
    }

    private void Swing(Vector2 turn)
    {
        if (externalCameraNr == Classic) orbitAngle += turn.X;
        if (externalCameraNr == Tail) (_rotationX, _rotationY) = (_rotationX - turn.Y, _rotationY + turn.X);
        if (externalCameraNr == Orbit)
        {
            (x, y) = (x + turn.X, y - turn.Y);
            (azimuth, elevation) = (azimuth - turn.X / PixelsPerRadianPerSecond, elevation + turn.Y / PixelsPerRadianPerSecond);
        }

        // Kept up in every variant, because PlayerSystem uses it as its pitch.
        verticalAngle += turn.Y;
        if (FalvaneCore.currentAlt > OnGroundUpToFeet || verticalAngle <= HighestAngleOnGroundDegrees) return;
        // Eased back rather than cut off, so a strong drag can pass 13 degrees for a moment near
        // the ground.
        verticalAngle = Ease.Toward(verticalAngle, HighestAngleOnGroundDegrees, SnapRate);
        if (externalCameraNr == Orbit) elevation = Ease.Toward(verticalAngle, HighestAngleOnGroundDegrees, SnapRate);
    }

    private void PlaceLevel(SceneObject eye, SceneObject aircraft, float pitch)
    {
        // The forward direction is flattened first, so the aircraft's pitch and bank do not tilt
        // the orbit.
        var direction = Quaternion.FromEuler(pitch, orbitAngle, 0f) * aircraft.Forward.WithY(0f).Normalized;
        eye.Position = aircraft.Position + direction * orbitDistance + Vector3.Up * orbitHeight;
        // Aimed after the move, since the direction depends on where the eye now stands.
        eye.LookAt(targetPosition = aircraft.Position);
    }

    private void PlaceAtTail(SceneObject eye, SceneObject aircraft)
    {
        // The defaults allow -8 to 40 degrees. Clamping the field itself stops a long drag from
        // storing up excess that must be undone before the view moves back.
        _rotationX = Maths.Clamp(_rotationX, _rotationXMinMax.X / TailLowerLimitDivisor, _rotationXMinMax.Y);
        currentRotation =
            Maths.SmoothDamp(currentRotation, new Vector3(_rotationX, _rotationY, 0f), ref _smoothVelocity, _smoothTime);
        // The rotation must be set before the position, which backs away along the eye's new
        // forward direction.
        eye.LocalEuler = currentRotation;
        eye.Position = aircraft.Position - eye.Forward * _distanceFromTarget;
    }

    private void PlaceOnSphere(SceneObject eye, SceneObject aircraft)
    {
        // At -5 degrees and 15 m the eye sinks only about 1.3 m below the aircraft; at -80 it
        // would sink almost 15 m.
        yMinLimit = aircraft.Position.Y < maximumRadius ? LowestPitchNearGroundDegrees : LowestPitchAloftDegrees;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        eye.Rotation = Quaternion.FromEuler(y, x, 0f);
        eye.Position = aircraft.Position - eye.Forward * distance;
    }
}
