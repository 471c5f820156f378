namespace Falvane.Content;

/// <summary>Solves an aircraft's balance, lift, drag, inertia and control travel so that it flies as its type should.</summary>
internal sealed class AirframeDesign
{
    /// <summary>The part of the drag that grows only with speed itself, as a share of the speed lost in a second.</summary>
    public const float LinearDamping = 0.0005f;

    public const int LeastSteadyDegrees = -5;

    private const float MarginShareOfChord = 0.18f, TaillessMarginShareOfChord = 0.08f;

    // A tail works in the wing's downwash, and feels only part of a change in the angle of attack.
    private const float TailStrength = 0.8f, FinStrength = 1f, CanardShareOfTravel = 0.4f, SpanEfficiency = 0.85f;
    private const float MostTravelDegrees = 35f;

    // However low its load limit, the stick must still hold the angle of slow flight, with a margin for the flare.
    private const float LeastPullDegrees = HandlingData.SlowFlightDegrees + 2f;

    // The share of a roll that the wings may damp within one physics step. At 2 the step would diverge.
    private const float MostRollDampingPerStep = 0.8f;

    // Keys are all or nothing, so a roll must stop soon after they are let go.
    private const float RollLagSeconds = 0.1f;

    // The hover controls give twice the torque in roll that they give in pitch.
    private const float HoverRollInertiaShare = 0.45f;

    private static readonly float SeaLevelDensity = FalvaneCore.StandardDensity(0f);

    private readonly AircraftModel model;
    private readonly FlyingSurfaces surfaces;
    private readonly HandlingData handling;
    private readonly WindTunnel tunnel;
    private float wingStrength = 1f, baseDrag = 0.02f;

    public AirframeDesign(AircraftModel model, FlyingSurfaces surfaces, HandlingData handling)
    {
        (this.model, this.surfaces, this.handling) = (model, surfaces, handling);
        Margin = surfaces.Wing.MeanChord * (surfaces.IsTailless ? TaillessMarginShareOfChord : MarginShareOfChord);
        CentreOfMass = BalanceOnGear();
        tunnel = new WindTunnel(surfaces, CentreOfMass);

        // Each of these moves the others a little.
        for (int pass = 0; pass < 4; pass++)
        {
            DrawSections();
            PlaceNeutralPoint();
            SizeElevatorTravel();
            wingStrength *= LiftAreaAt(handling.SlowKt)
                / tunnel.Trim(HandlingData.SlowFlightDegrees, FlyingSurfaces.FlapDegrees).LiftArea;
            SizeDrag();
        }

        Inertia = EstimateInertia();
        SizeAileronTravel();
    }

    /// <summary>With full tanks and no stores.</summary>
    public float Mass => Data.EmptyKg + Data.InternalFuelKg;

    public Vector3 CentreOfMass { get; }

    /// <summary>How far the neutral point lies behind the centre of mass.</summary>
    public float Margin { get; }

    public Vector3 Inertia { get; }

    /// <summary>The angle of attack that the stick holds when fully back.</summary>
    public float FullPullDegrees { get; private set; }

    public float TopSpeed => Data.TopSpeedKt / Units.KnotsPerMetrePerSecond;

    public bool Hovers => Data.Engine.Hovers();

    private AircraftData Data => model.Data;

    /// <summary>Steady flight at every degree of attack, from a slight push to a full pull.</summary>
    public TrimPoint[] SteadyStates(float flap) =>
    [
        .. from degrees in Enumerable.Range(LeastSteadyDegrees, (int)handling.PullDeg - LeastSteadyDegrees + 1)
           select tunnel.Trim(degrees, flap),
    ];

    public float LiftAreaAtDegrees(float degrees) => tunnel.Trim(degrees).LiftArea;

    private static float PressureAt(float metresPerSecond) => 0.5f * SeaLevelDensity * metresPerSecond * metresPerSecond;

    private float LiftAreaAt(float knots) => Mass * Units.Gravity / PressureAt(knots / Units.KnotsPerMetrePerSecond);

    // The elevator lifts the nose wheel at flying speed when the main wheels stand about one margin behind the centre of mass.
    private Vector3 BalanceOnGear() =>
        model.IsTailDragger ? Vector3.Zero : Vector3.Forward * (model.MainWheelsZ + 1.05f * Margin);

    private void DrawSections()
    {
        float panelArea = 2f * surfaces.RightWing.aerofoilArea;
        float inducedDrag = panelArea / (MathF.PI * SpanEfficiency * Data.SpanM * Data.SpanM);
        Sections.DrawWing(surfaces.WingSection, wingStrength, baseDrag, inducedDrag);
        Sections.DrawTail(surfaces.TailSection, TailStrength * wingStrength);
        Sections.DrawTail(surfaces.FinSection, FinStrength);
    }

    // The fuselage and strakes have no panels; the line of the wing's lift moves to account for theirs.
    private void PlaceNeutralPoint() => WindTunnel.Solve(0f, 2f, line =>
    {
        surfaces.LeftWing.liftlineChord = surfaces.RightWing.liftlineChord = line;
        return tunnel.StaticMargin() - Margin;
    });

    /// <summary>
    /// The stick fully back holds the type's pull, or less where that would break its load limit at combat speed: the
    /// seeds' flight computer limits no load, so the elevator's travel has to.
    /// </summary>
    private void SizeElevatorTravel()
    {
        float load = Data.LimitG > 0f ? Data.LimitG : float.MaxValue;
        float combatPressure = PressureAt(Data.CombatKt / Units.KnotsPerMetrePerSecond);
        float limited = WindTunnel.Solve(
            0f, handling.PullDeg, attack => tunnel.Trim(attack).LiftArea * combatPressure - load * Mass * Units.Gravity);
        float pull = FullPullDegrees = MathF.Min(handling.PullDeg, MathF.Max(LeastPullDegrees, limited));
        WindTunnel.Solve(1f, MostTravelDegrees, travel =>
        {
            foreach (var elevator in surfaces.Elevators) elevator.maximumDeflection = travel;
            foreach (var canard in surfaces.Canards) canard.maximumDeflection = travel * CanardShareOfTravel;
            return tunnel.Measure(pull, pitch: 1f).Torque.X;
        });
    }

    private void SizeDrag()
    {
        float dragArea = (EngineSizing.FullThrust(Data, TopSpeed) - Mass * LinearDamping * TopSpeed) / PressureAt(TopSpeed);
        float degrees = WindTunnel.Solve(-5f, 10f, attack => tunnel.Trim(attack).LiftArea - LiftAreaAt(Data.TopSpeedKt));
        float command = tunnel.Trim(degrees).Command;
        var flightPath = Quaternion.AngleAxis(degrees, Vector3.Right) * Vector3.Forward;
        baseDrag = WindTunnel.Solve(0.002f, 0.5f, drag =>
        {
            baseDrag = drag;
            DrawSections();
            return Vector3.Dot(tunnel.Measure(degrees, command).Force, flightPath) + dragArea;
        });
    }

    /// <summary>The torque that opposes a roll of one radian a second.</summary>
    private float RollDampingAt(float metresPerSecond)
    {
        const float Slight = 0.002f;
        return tunnel.Measure(0f, rollPerMetre: Slight).Torque.Z / Slight * PressureAt(metresPerSecond) / metresPerSecond;
    }

    // From radii of gyration that are typical of aircraft, as shares of the length and the span. Nearly all of the mass lies
    // close to the plane of the wings, so what resists a yaw is what the length resists in pitch and the span in roll.
    private Vector3 EstimateInertia()
    {
        float pitch = Mass * MathF.Pow(0.18f * Data.LengthM, 2f), roll = Mass * MathF.Pow(0.125f * Data.SpanM, 2f);
        float steadyWhenEmpty = RollDampingAt(TopSpeed * 1.2f) * Clock.Step / MostRollDampingPerStep * Mass / Data.FlownEmptyKg();
        float least = MathF.Max(steadyWhenEmpty, Hovers ? HoverRollInertiaShare * pitch : 0f);
        float stopsPromptly = MathF.Min(roll, RollDampingAt(TopSpeed / 2f) * RollLagSeconds);
        return new Vector3(pitch, pitch + roll, MathF.Max(stopsPromptly, least));
    }

    private void SizeAileronTravel() => WindTunnel.Solve(0f, MostTravelDegrees, travel =>
    {
        float speed = HandlingData.RollKnots / Units.KnotsPerMetrePerSecond, rate = handling.RollDegPerS * Maths.DegToRad;
        surfaces.LeftWing.maximumDeflection = surfaces.RightWing.maximumDeflection = travel;
        float torque = tunnel.Measure(2f, roll: 1f, rollPerMetre: rate / speed).Torque.Z * PressureAt(speed);
        return torque + Inertia.Z * handling.DampingPerS * rate;
    });
}
