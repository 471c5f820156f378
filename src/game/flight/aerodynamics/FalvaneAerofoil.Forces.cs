namespace Falvane.Game;

/// <summary>What the air does to a surface: a force, and its torque about the aircraft's centre of mass.</summary>
public readonly record struct AirLoad(Vector3 Force, Vector3 Torque)
{
    public static AirLoad operator +(AirLoad a, AirLoad b) => new(a.Force + b.Force, a.Torque + b.Torque);
}

public sealed partial class FalvaneAerofoil
{
    public GroundEffectState effectState = GroundEffectState.Neglect;
    public Vector3 groundAxis = Vector3.Down;
    public int groundLayer;
    public float airDensity = 1.225f;

    /// <summary>The aircraft's Mach number, copied from the air-data core with the density.</summary>
    public float machNumber;

    // Written panel by panel, so between steps these describe the outermost working panel alone, the two totals included.
    public float airSpeed, angleOfAttack;
    public float liftCoefficent, actualLiftCoefficient, dragCoefficient;
    public float groundLiftCoefficient, groundDragCoefficient = 1f, groundLiftFactor;
    public float TotalLift, TotalDrag;

    private Vector3 panelWind, panelCentre;

    // The same for every panel of the surface, since they all fly at the aircraft's Mach number.
    private float shockDragCoefficient;

    public Vector3 relativeWind => Owner.Rotation * panelWind;
    public Vector3 aerodynamicCenter => ToWorld(panelCentre);

    /// <summary>The load on the whole surface for a given motion of the aircraft, all in world axes.</summary>
    public AirLoad LoadAt(Vector3 velocity, Vector3 angularVelocity, Vector3 centreOfMass)
    {
        LayOutPlanform();
        aerofoilArea = TrapezoidArea;
        TotalDrag = TotalLift = 0f;
        shockDragCoefficient = airfoil is { Exists: true } section ? section.dragRiseCurve.Evaluate(machNumber) : 0f;

        Quaternion toWorld = Owner.Rotation, toSurface = toWorld.Inverted;
        var motion = new Motion(toSurface * velocity, toSurface * angularVelocity, toSurface * (centreOfMass - Owner.Position));
        var load = default(AirLoad);
        for (int panel = 0; panel < foilSubdivisions; panel++)
        {
            bool spoiled = canUseSpoilers && spoilerExtended && Carries(spoilerSections, panel);
            if (!spoiled) load += LoadOnPanel(panel, motion);
        }

        return new AirLoad(toWorld * load.Force, toWorld * load.Torque);
    }

    /// <summary>Corrects the coefficients for the ground under a panel, whose corners are in the surface's own axes.</summary>
    public void BuildGroundEffect(Vector3 rootLeft, Vector3 tipLeft, Vector3 tipRight, Vector3 rootRight)
    {
        var origin = ToWorld((rootLeft + rootRight + tipLeft + tipRight) * 0.25f);
        var direction = (Owner.Rotation * groundAxis).Normalized;
        if (!Physics.Raycast(origin, direction, out var hit, wingSpan, groundLayer, triggers: false))
        {
            (groundDragCoefficient, groundLiftCoefficient) = (1f, liftCoefficent);
            return;
        }

        float meanChord = (Vector3.Distance(rootLeft, rootRight) + Vector3.Distance(tipLeft, tipRight)) * 0.5f;
        float chords = Maths.Clamp01(hit.Distance / meanChord), spans = Maths.Clamp01(hit.Distance / wingSpan);
        groundDragCoefficient = (((-4.6297f * spans + 13.458f) * spans - 13.499f) * spans + 5.6684f) * spans + 0.0005f;

        float sine = MathF.Sin(angleOfAttack * Maths.DegToRad);
        groundLiftFactor = 1f / (6.284f * chords) * (1f / (2f * sine / (4f * chords) + 1f))
            + (2f * MathF.Log(3.142f * MathF.Sqrt(hit.Distance)) + 1f) / 9.872164f;
        groundLiftCoefficient = liftCoefficent / groundLiftFactor;
    }

    private void PushOnAircraft()
    {
        if (!connectedAircraft.Exists || !airfoil.Exists)
        {
            BuildFoilStructure();
            TotalDrag = TotalLift = 0f;
            return;
        }

        if (coreSystem.Exists) (airDensity, machNumber) = (coreSystem.airDensity, coreSystem.machSpeed);
        var load = LoadAt(connectedAircraft.Velocity, connectedAircraft.AngularVelocity, connectedAircraft.WorldCentreOfMass);
        connectedAircraft.AddForce(load.Force);
        connectedAircraft.AddTorque(load.Torque);
    }

    private AirLoad LoadOnPanel(int panel, in Motion motion)
    {
        CutPanel(panel, out var a, out var b, out var c, out var d);
        Vector3 liftInboard = Along(d, a, liftlineChord), liftOutboard = Along(c, b, liftlineChord);
        panelCentre = (liftInboard + liftOutboard) * 0.5f;

        // Before this panel's own coefficients are known, so it corrects those of the panel before.
        bool nearGround = effectState == GroundEffectState.Consider;
        if (nearGround) BuildGroundEffect(a, b, c, d);

        var chord = (a + b - c - d) * 0.5f;
        var arm = panelCentre - motion.CentreOfMass;
        MeetWind(motion.Velocity + Vector3.Cross(motion.AngularVelocity, arm), chord, liftOutboard - liftInboard);

        float pressure = 0.5f * airDensity * airSpeed * airSpeed, area = QuadrilateralArea(a, b, c, d);
        float slatShare = canUseSlat && slatExtended && slatSections.Length > 0 ? totalSlatArea / slatSections.Length : 0f;
        liftCoefficent = airfoil!.liftCurve.Evaluate(angleOfAttack);
        dragCoefficient = airfoil.dragCurve.Evaluate(angleOfAttack) + shockDragCoefficient;
        actualLiftCoefficient = nearGround ? groundLiftCoefficient : liftCoefficent;
        TotalLift = (area + slatShare) * actualLiftCoefficient * pressure;
        TotalDrag = area * dragCoefficient * pressure * (nearGround ? groundDragCoefficient : 1f);

        var downwind = panelWind.Normalized;
        var lift = FiniteOrZero(Vector3.Cross(Vector3.Right, downwind) * TotalLift);
        var force = lift + FiniteOrZero(downwind * TotalDrag);
        var torque = Vector3.Cross(arm, force);

        float moment = pressure * area * airfoil.momentCurve.Evaluate(angleOfAttack);
        if (moment != 0f)
            torque += FiniteOrZero(Vector3.Cross(chord.Normalized, lift.Normalized).Normalized * (moment * chord.Length()));
        return new AirLoad(force, torque);
    }

    /// <summary>A panel's corners, leading edge outward and trailing edge back, with every device at its deflection.</summary>
    private void CutPanel(int panel, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        float inboard = (float)panel / foilSubdivisions, outboard = (float)(panel + 1) / foilSubdivisions;
        (a, b) = (Along(rootLeading, tipLeading, inboard), Along(rootLeading, tipLeading, outboard));
        (d, c) = (Along(rootTrailing, tipTrailing, inboard), Along(rootTrailing, tipTrailing, outboard));

        if (activeControlSurface && HasControls) BaseControl(panel, ref a, ref b, ref c, ref d);
        if (HasFlap) FlapControl(panel, ref a, ref b, ref c, ref d);
        if (IsWing && canUseTrim) TrimControl(panel, ref a, ref b, ref c, ref d);
    }

    private void MeetWind(Vector3 panelVelocity, Vector3 chord, Vector3 span)
    {
        // Air that runs along the span does no work on the section.
        panelWind = -panelVelocity.WithX(0f);
        airSpeed = panelWind.Length();

        // The arc tangent keeps the small angles of fast flight, which an arc cosine rounds away.
        Vector3 upwind = -panelWind.Normalized, forward = chord.Normalized;
        bool undefined = upwind == Vector3.Zero || forward == Vector3.Zero;
        angleOfAttack = undefined
            ? 90f
            : MathF.Atan2(Vector3.Cross(upwind, forward).Length(), Vector3.Dot(upwind, forward)) * Maths.RadToDeg;

        var upperSide = Vector3.Cross(chord, IsMirrored ? -span : span);
        if (Vector3.Dot(upwind, upperSide) > 0f) angleOfAttack = -angleOfAttack;
    }

    private static Vector3 FiniteOrZero(Vector3 load) => float.IsFinite(load.LengthSquared()) ? load : Vector3.Zero;

    private readonly record struct Motion(Vector3 Velocity, Vector3 AngularVelocity, Vector3 CentreOfMass);
}
