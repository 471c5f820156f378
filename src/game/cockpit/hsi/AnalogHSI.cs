/*
 * Works out where the aircraft is relative to the current leg of a route, the line from the
 * previous waypoint to the current one. Each physics step filters the compass, then either
 * Navigate moves the readings toward their new values or, without a usable route, Decay lets them
 * run down to zero; the instruments are driven last. The readings are their own filter state, so
 * each step starts from what the last one left.
 */
namespace Falvane.Game.Hexmoor;

/// <summary>
/// The horizontal-situation indicator: bearing, distance, and the deviations from course and glide slope along a route.
/// </summary>
public sealed partial class AnalogHSI : Component
{
    /// <summary>The indicator enabled last.</summary>
    public static AnalogHSI? current;

    public SceneObject? aircraft;

    /// <summary>Within this distance the next waypoint is taken; 0 never takes it.</summary>
    public float nextWaypointDistance = 25f;

    /// <summary>
    /// Arrival is then judged by the filtered distance, which Navigate refreshes only with
    /// useDistance on.
    /// </summary>
    public bool ignoreWaypointHeight;
    public int currentWaypoint = 1;
    public SceneObject?[] waypoints = [];
    public bool showGizmos = true;
    public float waypointSize = 4f;

    public bool useCompass, useDistance, useHeading, useCDI = true, useGlideSlope = true;
    /// <summary>
    /// A filter factor is the share of the remaining error closed in one physics step: at 0.1, a
    /// reading of 0 with a target of 50 goes to 5, then 9.5.
    /// </summary>
    public float compass, compassOffSet, compassFilterFactor = 0.1f;
    public float distance, distanceFactor = 1f, distanceFilterFactor = 0.05f;

    /// <summary>The bearing of the leg, and the direct one to its waypoint.</summary>
    public float heading, course;

    public float courseFilterFactor = 0.05f;

    /// <summary>Degrees off the leg; negative to its right.</summary>
    public float CDI;

    public float CDIFactor = 1f, CDIFilterFactor = 0.05f;

    /// <summary>Degrees off the leg's slope; negative above it.</summary>
    public float glideSlope;

    public float gs_multiplier = 1f, glideFactor = 1f, glideFilterFactor = 0.1f;

    /// <summary>
    /// The length of the leg in the units of distance; without a leg, the distance itself.
    /// </summary>
    private float distanceRef;

    private bool HasRoute => currentWaypoint >= 0 && currentWaypoint < waypoints.Length
        && waypoints[currentWaypoint].Exists && (currentWaypoint == 0 || waypoints[currentWaypoint - 1].Exists);

    /// <summary>
    /// Wraps at both ends: with four waypoints, -1 gives 3 and 4 gives 0. An empty route gives 0,
    /// which HasRoute then rejects.
    /// </summary>
    public void setWaypoint(int index) =>
        currentWaypoint = index < 0 ? Math.Max(waypoints.Length - 1, 0) : index < waypoints.Length ? index : 0;

    public void nextWaypoint() => setWaypoint(currentWaypoint + 1);

    public void previousWaypoint() => setWaypoint(currentWaypoint - 1);

    /// <summary>
    /// Brings the index back into range after the route has been replaced by a shorter one.
    /// </summary>
    public void setCurrentWaypoint() => setWaypoint(currentWaypoint);

    protected override void OnCreate()
    {
        if (!aircraft.Exists) aircraft = Scene.FindWithTag(Tags.Player);
    }

    protected override void OnEnable()
    {
        current = this;
        if (!aircraft.Exists) aircraft = Camera.Main?.Owner;
        setCurrentWaypoint();
    }

    protected override void OnPhysicsStep()
    {
        if (!aircraft.Exists) return;

        // Read once, before Navigate can move on to another waypoint, so the whole step keeps to
        // one answer.
        bool hasRoute = HasRoute;
        if (useCompass) compass = Readouts.FilterAngle(compass, aircraft.Euler.Y + compassOffSet, compassFilterFactor);
        if (hasRoute) Navigate(aircraft.Position);
        else Decay();

        if (updateGUI) DriveFlatInstrument(aircraft);
        if (update3D && hasRoute) DriveSolidInstrument();
    }

    /// <summary>
    /// 0 along +Z and 90 along +X, within -180..180.
    /// </summary>
    private static float Bearing(Vector3 way) => MathF.Atan2(way.X, way.Z) * Maths.RadToDeg;

    private static float Slope(float rise, float run) => MathF.Atan2(rise, run) * Maths.RadToDeg;

    private static float Run(Vector3 way) => way.WithY(0f).Length();

    /// <summary>
    /// Call only when HasRoute is true, as the waypoints are read without further checks.
    /// </summary>
    private void Navigate(Vector3 position)
    {
        // The way to the first waypoint begins wherever the aircraft is.
        bool onLeg = currentWaypoint > 0;
        var waypoint = waypoints[currentWaypoint]!.Position;
        var ahead = waypoint - position;
        var leg = onLeg ? waypoint - waypoints[currentWaypoint - 1]!.Position : ahead;

        if (useDistance)
        {
            distance = Maths.Lerp(distance, distanceFactor * Run(ahead), distanceFilterFactor);
            distanceRef = onLeg ? distanceFactor * Run(leg) : distance;
        }

        if (useHeading)
        {
            heading = Readouts.FilterAngle(heading, Bearing(leg) + compassOffSet, courseFilterFactor);
            course = Readouts.FilterAngle(course, Bearing(ahead) + compassOffSet, courseFilterFactor);
        }

        if (useGlideSlope)
        {
            // Above the leg is negative. On a leg that falls 100 over 1000 (-5.7 degrees), an
            // aircraft 500 short and 100 above the waypoint looks down at -11.3, which gives -5.6.
            float offSlope = onLeg ? OffSlope(leg, ahead) : Slope(waypoint.Y - position.Y / gs_multiplier, Run(ahead));
            glideSlope = Maths.Lerp(glideSlope, glideFactor * offSlope, glideFilterFactor);
        }

        // The angle is seen from the waypoint, so the same offset counts for more close in: 100 to
        // the right gives -5.7 degrees at 1000 out and -45 at 100. Without a leg the needle
        // centres.
        if (useCDI) CDI = Maths.Lerp(CDI, onLeg ? CDIFactor * OffCourse(leg, ahead) : 0f, CDIFilterFactor);

        // The filtered distance lags behind the real one; the other test uses the straight line as
        // it is now, height included.
        bool arrived = ignoreWaypointHeight ? distance <= nextWaypointDistance
            : ahead.Length() <= nextWaypointDistance * distanceFactor;
        // Comes last, so the new leg counts from the next step. After the last waypoint the route
        // starts again at 0.
        if (nextWaypointDistance > 0f && arrived) nextWaypoint();
    }

    // Before the leg begins, the aircraft is judged as if it were at its start.
    private float OffSlope(Vector3 leg, Vector3 ahead) =>
        Slope(ahead.Y, distance < distanceRef ? Run(ahead) : distanceRef / distanceFactor) - Slope(leg.Y, Run(leg));

    // The same before the waypoint and past it.
    private static float OffCourse(Vector3 leg, Vector3 ahead) =>
        Slope(leg.Z * ahead.X - leg.X * ahead.Z, MathF.Abs(leg.X * ahead.X + leg.Z * ahead.Z));

    /// <summary>
    /// Uses the same factors as Navigate, so the needles settle without a jump. The compass needs
    /// no route and is left alone.
    /// </summary>
    private void Decay()
    {
        distance = Maths.Lerp(distance, 0f, distanceFilterFactor);
        glideSlope = Maths.Lerp(glideSlope, 0f, glideFilterFactor);
        CDI = Maths.Lerp(CDI, 0f, CDIFilterFactor);
        heading = Readouts.FilterAngle(heading, 0f, courseFilterFactor);
        course = Readouts.FilterAngle(course, 0f, courseFilterFactor);
        distanceRef = 0f;
    }
}
