/*
 * Picks the point an aircraft flies to when it returns, follows waypoints or keeps formation, and
 * hands it to GeneralFlight. The return circuit and the waypoint route keep their progress in a
 * switch number, which moves on when a call finds the aircraft near enough to a point. In
 * formation the leader heads for a given point, and the others chase a station computed from the
 * leader and trim their throttle by the distance to it.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    private const float CircuitHalfSideMetres = 4500f, CircuitArrivalMetres = 2550f, WaypointArrivalMetres = 1500f;
    private const float FlightPathArrivalMetres = 1200f;

    public SceneObject point_Return = null!, default_pointReturn = null!;

    /// <summary>The leg of the return circuit: 0 is toward its centre, 1 to 4 toward its corners.</summary>
    public int switch_ReturnPoint;
    public Vector3 mainReturnPoint, anotherReturnPoint1, anotherReturnPoint2, anotherReturnPoint3, anotherReturnPoint4;

    public SceneObject? waypoint1, waypoint2, waypoint3, waypoint4;

    /// <summary>Which waypoints have been visited.</summary>
    public bool w1, w2, w3, w4;
    public Vector3 mainIndicatedPoint;

    public int signal_FlyInFormation, signal_SelectedFlightPath, formationType;

    private bool HasRoute => !IsEnemy && waypoint1.Exists && waypoint2.Exists && waypoint3.Exists && waypoint4.Exists;

    /// <summary>Flies to the point, round a square about it, and back over it.</summary>
    public void FlyToReturnPoint(SceneObject returnPoint)
    {
        var centre = returnPoint.Position;
        anotherReturnPoint1 = centre + new Vector3(-1f, 0f, -1f) * CircuitHalfSideMetres;
        anotherReturnPoint2 = centre + new Vector3(1f, 0f, -1f) * CircuitHalfSideMetres;
        anotherReturnPoint3 = centre + new Vector3(1f, 0f, 1f) * CircuitHalfSideMetres;
        anotherReturnPoint4 = centre + new Vector3(-1f, 0f, 1f) * CircuitHalfSideMetres;

        ReadOnlySpan<Vector3> circuit =
            [centre, anotherReturnPoint1, anotherReturnPoint2, anotherReturnPoint3, anotherReturnPoint4];
        // Reaching a point selects the next, and corner 4 leads back to 0. Corners lie about 6364
        // from the centre and at least 9000 from each other, more than twice 2550, so at most one
        // point matches.
        for (int leg = 0; leg < circuit.Length; leg++)
            if (DistanceTo(circuit[leg]) < CircuitArrivalMetres) switch_ReturnPoint = (leg + 1) % circuit.Length;

        mainReturnPoint = circuit[switch_ReturnPoint];
        GeneralFlight(mainReturnPoint, type_Aircraft);
        AvoidCrashToLand(1050f, type_Aircraft);
    }

    /// <summary>Flies the four waypoints in turn. Passing over the indicated point starts the route again.</summary>
    public void FlyToIndicatedPoint(SceneObject indicatedPoint)
    {
        if (HasRoute)
        {
            ReadOnlySpan<SceneObject> route = [waypoint1!, waypoint2!, waypoint3!, waypoint4!];
            if (DistanceTo(indicatedPoint) < 250f) switch_IndicatedPoint = 1;
            // Any waypoint reached moves the route on from there, whatever the current leg:
            // nearing waypoint 3 sets 4. After waypoint 4 the switch is 5, and mainIndicatedPoint
            // stays on the last one.
            for (int leg = 1; leg <= route.Length; leg++)
                if (DistanceTo(route[leg - 1]) < WaypointArrivalMetres) switch_IndicatedPoint = leg + 1;
            if (switch_IndicatedPoint is >= 1 and <= 4) mainIndicatedPoint = route[switch_IndicatedPoint - 1].Position;
        }

        GeneralFlight(mainIndicatedPoint, type_Aircraft);
        AvoidCrashToLand(750f, type_Aircraft);
    }

    /// <summary>The leader flies toward the return point, and the others keep station on it.</summary>
    public void FlyInFormation()
    {
        if (signal_FlyInFormation != 1 || statusFlight != FlightStatus.Flying) return;
        AvoidCrashToLand(1750f, type_Aircraft);
        formationType = wingCommand.formationTypeByWingCommand;

        bool leads = signal_IsFormationLeader == 1;
        // A follower that finds no leader keeps its own position as the aim and settles to cruise
        // speed.
        var aim = leads ? LeadersAim() : Owner.Position;
        if (!leads && OwnWing.LeaderOf(num_Formation) is { } leader)
        {
            aim = StationOn(leader);
            CloseUpTo(aim);
        }
        else
        {
            SettleToCruise();
        }

        GeneralFlight(aim, type_Aircraft);
    }

    private void NoteWaypointProgress()
    {
        // The switch is one ahead of the waypoint last reached, and a flag once set stays set.
        w1 |= switch_IndicatedPoint == 2;
        w2 |= switch_IndicatedPoint == 3;
        w3 |= switch_IndicatedPoint == 4;
        w4 |= switch_IndicatedPoint == 5;
    }

    /// <summary>The point that a friendly formation was sent to, until it is reached; otherwise the return point.</summary>
    private Vector3 LeadersAim()
    {
        if (IsEnemy || OwnWing.HasFlightPath[num_Formation] != 1) return point_Return.Position;

        var point = OwnWing.FlightPath[num_Formation];
        // The flag is cleared on arrival, but this call still returns the point; the return point
        // takes over from the next call.
        if (DistanceTo(point) < FlightPathArrivalMetres) OwnWing.HasFlightPath[num_Formation] = 0;
        return point;
    }

    private Vector3 StationOn(SceneObject leader)
    {
        float place = num_FormationOrder;
        bool onRight = place < 3f;
        // In types 0 and 1, places below 3 are on the right and later ones on the left. In type 0,
        // place 1 is 1 to the right and place 3 is 50.1 to the left, both 50 ahead. An unknown
        // type gives the member's own position.
        return formationType switch
        {
            0 => At(onRight ? place : -16.7f * place, 50f),
            1 => new(At(onRight ? place : -place, 0f).X, At((onRight ? 15f : -16.7f) * place, 0f).Y, At(0f, 50f - place).Z),
            2 => At(0f, -place),
            _ => Owner.Position,
        };

        Vector3 At(float right, float ahead) => leader.PointToWorld(new Vector3(right, 0f, ahead));
    }

    private void CloseUpTo(Vector3 station)
    {
        float distance = DistanceTo(station);
        if (distance < 35f) SettleToCruise();
        else if (distance < 350f && throttle_Aircraft > 1.03f * velocity_Standard) throttle_Aircraft -= 2f;

        // Speeding up needs the station ahead and within 60 degrees of the nose, so a member that
        // has overshot does not race away from it.
        if (NoseAngleTo(station) is not (> 0f and < 60f) || !IsNearer(point_Front, point_Behind, station)) return;
        if (distance >= 350f && throttle_Aircraft < 1.1f * velocity_Standard) throttle_Aircraft += 0.1f;
        // From 650 on both lines apply, adding 0.2 a call at first. With a standard speed of 200,
        // the throttle stops rising near 220 from a distance of 350 and near 240 from 650, while
        // the braking above ends near 206.
        if (distance >= 650f && throttle_Aircraft < 1.2f * velocity_Standard) throttle_Aircraft += 0.1f;
    }

    private void SettleToCruise() => throttle_Aircraft = Maths.Lerp(throttle_Aircraft, velocity_Standard, 10f * Dt);
}
