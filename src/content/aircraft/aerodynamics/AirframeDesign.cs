namespace Falvane.Content;

/// <summary>Solves an aircraft's balance, lift, drag, inertia and control travel so that it flies as its type should.</summary>
internal sealed class AirframeDesign
{
    /// <summary>
    /// The body's own drag, as a share of its speed lost in a second. It grows with the speed alone and not with the air's
    /// density, so high up it would hold a heavy type back as hard as at sea level, where the drag of the panels has thinned
    /// to a third: the panels carry the drag, and the body keeps only a trace.
    /// </summary>
    public const float LinearDamping = 0.00002f;

    public const int LeastSteadyDegrees = -5;

    private const float MarginShareOfChord = 0.18f, TaillessMarginShareOfChord = 0.08f;

    // A tail works in the wing's downwash, and feels only part of a change in the angle of attack.
    private const float TailStrength = 0.8f, FinStrength = 1f, CanardShareOfTravel = 0.4f, SpanEfficiency = 0.85f;
    private const float MostTravelDegrees = 35f;

    // On its wheels at the approach speed, full travel must lift the nose against the weight's moment about the main wheels
    // with this much again to spare: a stick that is soft at speed, to keep within the load limit, reaches only part of it.
    private const float RotationSpare = 1.25f;

    // However low its load limit, the stick must still hold the angle of slow flight, with a margin for the flare.
    private const float LeastPullDegrees = HandlingData.SlowFlightDegrees + 2f;

    // Past the Mach number at which the air over the wing first goes faster than sound, shocks add drag: a thin wing meets
    // them from about Mach 0.9, and a little past the speed of sound they add up to this share again of what the airframe
    // has without them. For a type whose top speed high up is given as a Mach number below that, the rise begins a little
    // below its figure, since that is what holds it there. A subsonic type's wing is laid out so that its shocks stay weak up
    // to its fastest speed low down: there they add only a few hundredths of its drag, growing with the fourth power of
    // the Mach number past the critical one, so the airframe's own drag holds it at that speed and its rise begins no lower.
    // All of these Mach numbers are read on the air-data core's scale, as the panels read it: against the air's own speed of
    // sound (see Air) each lies 7 % lower. The table's figures are the air's own, and are turned to the core's scale.
    private const float DragRiseShare = 1.6f, DragRiseSpan = 0.22f, ThinWingDragRiseMach = 0.9f, DragRiseMargin = 0.05f;

    // A type known to fly faster than its peak of drag high up must get through that peak at the height of its figure.
    private const float LeastExcessAtPeak = 0.1f;

    // A thick wing's drag rises steeply past its critical Mach number, but never more than this many times its base drag.
    private const float SteepestRiseShare = 10f;

    // The share of a roll that the wings may damp within one physics step. At 2 the step would diverge.
    private const float MostRollDampingPerStep = 0.8f;

    // Keys are all or nothing, so a roll must stop soon after they are let go.
    private const float RollLagSeconds = 0.1f;

    // The hover controls give twice the torque in roll that they give in pitch.
    private const float HoverRollInertiaShare = 0.45f;

    private readonly AircraftModel model;
    private readonly FlyingSurfaces surfaces;
    private readonly HandlingData handling;
    private readonly WindTunnel tunnel;
    private float wingStrength = 1f, baseDrag = 0.02f;

    // The area over which the panels of the wing's section feel a coefficient of drag, the shocks' among them.
    private float shockArea;

    // The drag coefficient that the shocks add at their peak, as a share of the base drag.
    private float peakShare = DragRiseShare;

    // Past the peak, for a type known to fly faster than it high up: Mach numbers, the last its figure's, and the shares there.
    private (float Mach, float Share)[] fall = [];

    /// <param name="solved">What an earlier design of the same type settled on, which is laid on these surfaces as it is.</param>
    public AirframeDesign(AircraftModel model, FlyingSurfaces surfaces, HandlingData handling, AirframeSolution? solved = null)
    {
        (this.model, this.surfaces, this.handling) = (model, surfaces, handling);
        Margin = surfaces.Wing.MeanChord * (surfaces.IsTailless ? TaillessMarginShareOfChord : MarginShareOfChord);
        CentreOfMass = BalanceOnGear();
        tunnel = new WindTunnel(surfaces, CentreOfMass);
        Solution = solved is null ? Solve() : LayOn(solved);
    }

    /// <summary>What the design settled on, for another aircraft of the same type.</summary>
    public AirframeSolution Solution { get; }

    /// <summary>With full tanks and no stores.</summary>
    public float Mass => Data.EmptyKg + Data.InternalFuelKg;

    public Vector3 CentreOfMass { get; }

    /// <summary>How far the neutral point lies behind the centre of mass.</summary>
    public float Margin { get; }

    public Vector3 Inertia { get; private set; }

    /// <summary>The angle of attack that the stick holds when fully back.</summary>
    public float FullPullDegrees { get; private set; }

    /// <summary>The elevators' travel on the wheels, which lifts the nose wheel at the approach speed.</summary>
    public float RotationTravel { get; private set; }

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

    private static float PressureAt(float metresPerSecond, float feet = 0f) =>
        0.5f * FalvaneCore.StandardDensity(feet) * metresPerSecond * metresPerSecond;


    private AirframeSolution Solve()
    {
        // Each of these moves the others a little.
        for (int pass = 0; pass < 4; pass++)
        {
            DrawSections();
            PlaceNeutralPoint();
            SizeElevatorTravel();
            wingStrength *= LiftAreaAt(handling.SlowKt)
                / tunnel.Trim(HandlingData.SlowFlightDegrees, FlyingSurfaces.FlapDegrees).LiftArea;
            SizeDrag();
            SizeDragRise();
        }

        ShareTheMiss();

        // The curves that fly are those of the last sizing.
        var sections = DrawSections();
        Inertia = EstimateInertia();
        RotationTravel = SizeRotationTravel();
        float aileronTravel = WindTunnel.Solve(0f, MostTravelDegrees, AileronStrayingAt);
        return new AirframeSolution(sections, [.. fall], surfaces.RightWing.liftlineChord,
            surfaces.Elevators[0].maximumDeflection, FullPullDegrees, Inertia, aileronTravel, RotationTravel);
    }

    // The sections are drawn from the same figures, and the panels are left as the last measurement of the solving left them.
    private AirframeSolution LayOn(AirframeSolution solved)
    {
        (wingStrength, baseDrag, peakShare, fall) =
            (solved.Sections.WingStrength, solved.Sections.BaseDrag, solved.Sections.PeakShare, [.. solved.Fall]);
        surfaces.LeftWing.liftlineChord = surfaces.RightWing.liftlineChord = solved.LiftlineChord;
        SetElevatorTravel(solved.ElevatorTravel);
        (FullPullDegrees, Inertia, RotationTravel) = (solved.FullPullDegrees, solved.Inertia, solved.RotationTravel);
        DrawSections(solved.Sections.PanelArea);
        AileronStrayingAt(solved.AileronTravel);
        return solved;
    }

    private float LiftAreaAt(float knots) => Mass * Units.Gravity / PressureAt(knots / Units.KnotsPerMetrePerSecond);

    // The elevator lifts the nose wheel at flying speed when the main wheels stand about one margin behind the centre of mass.
    private Vector3 BalanceOnGear() =>
        model.IsTailDragger ? Vector3.Zero : Vector3.Forward * (model.MainWheelsZ + 1.05f * Margin);

    private float PeakMach => DragRiseMach + DragRiseSpan;

    /// <summary>
    /// The top speed high up, where the table gives one, in metres a second and as a Mach number on the core's scale: the
    /// table's Mach number is the air's own, as a published figure means it.
    /// </summary>
    private (float Speed, float Mach, float Feet)? HighUp
    {
        get
        {
            if (Data.TopSpeedHigh is not { } high) return null;
            float speedOfSound = FalvaneCore.StandardSpeedOfSound(high.Feet);
            float speed = high.Mach > 0f
                ? high.Mach * Air.CoreMachPerMach * speedOfSound
                : high.Kt / Units.KnotsPerMetrePerSecond;
            return (speed, speed / speedOfSound, high.Feet);
        }
    }

    private float DragRiseMach => Data.TopSpeedHigh is { Mach: > 0f and var figure } && HighUp is { Mach: var high }
        ? MathF.Max(MathF.Min(ThinWingDragRiseMach, high - DragRiseMargin), figure < 1f ? TopMachLowDown : 0f)
        : ThinWingDragRiseMach;

    private float TopMachLowDown => TopSpeed / FalvaneCore.StandardSpeedOfSound(0f);

    // The wing's area is what its panels last measured, which the solving leaves as it goes.
    private SectionFigures DrawSections() => DrawSections(surfaces.RightWing.aerofoilArea);

    private SectionFigures DrawSections(float wingArea)
    {
        float panelArea = 2f * wingArea;
        float inducedDrag = panelArea / (MathF.PI * SpanEfficiency * Data.SpanM * Data.SpanM);
        Sections.DrawWing(surfaces.WingSection, wingStrength, baseDrag, inducedDrag);
        const float LevelBefore = 0.1f;
        surfaces.WingSection.dragRiseCurve = fall.Length == 0
            ? Curve.Flat((DragRiseMach, 0f), (PeakMach, peakShare * baseDrag))
            : Curve.Smooth(
            [
                (DragRiseMach - LevelBefore, 0f), (DragRiseMach, 0f), (PeakMach, peakShare * baseDrag),
                .. fall.Select(key => (key.Mach, key.Share * baseDrag)),
            ]);
        Sections.DrawTail(surfaces.TailSection, TailStrength * wingStrength);
        Sections.DrawTail(surfaces.FinSection, FinStrength);
        return new SectionFigures(wingArea, wingStrength, baseDrag, peakShare);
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
            SetElevatorTravel(travel);
            return tunnel.Measure(pull, pitch: 1f).Torque.X;
        });
    }

    /// <summary>
    /// The travel that the elevators need on the runway at the approach speed, so that the aircraft lifts off near it. The
    /// travel for the load limit is the same at every speed, while the stick that asks for it softens as the speed grows: a
    /// tailless type's elevons, close behind the centre of mass, may then never lift its nose wheel, however fast it rolls.
    /// </summary>
    private float SizeRotationTravel()
    {
        float limited = surfaces.Elevators[0].maximumDeflection;
        if (model.IsTailDragger) return limited;

        float approach = HandlingData.ApproachOverSlow * handling.SlowKt / Units.KnotsPerMetrePerSecond;
        float pressure = PressureAt(approach), lever = CentreOfMass.Z - model.MainWheelsZ;
        float weight = RotationSpare * Mass * Units.Gravity * lever;
        float travel = WindTunnel.Solve(limited, MostTravelDegrees, travel =>
        {
            SetElevatorTravel(travel);
            return NoseUpAboutMainWheels(pressure, lever) - weight;
        });
        SetElevatorTravel(limited);
        return MathF.Max(limited, travel);
    }

    // Level on its wheels at full pull: the surfaces' torque about the centre of mass, and their lift's about the main wheels.
    private float NoseUpAboutMainWheels(float pressure, float lever)
    {
        var load = tunnel.Measure(0f, pitch: 1f);
        return pressure * ((lever * load.Force.Y) - load.Torque.X);
    }

    private void SetElevatorTravel(float travel)
    {
        foreach (var elevator in surfaces.Elevators) elevator.maximumDeflection = travel;
        foreach (var canard in surfaces.Canards) canard.maximumDeflection = travel * CanardShareOfTravel;
    }

    /// <summary>The drag at top speed low down is what the engines give there, the shocks' share of it included.</summary>
    private void SizeDrag()
    {
        float dragArea = ThrustArea(TopSpeed, 0f), mach = TopMachLowDown;
        var (degrees, command) = LevelAt(PressureAt(TopSpeed));
        shockArea = MeasureShockArea(degrees, command);
        baseDrag = WindTunnel.Solve(0.002f, 0.5f, drag =>
        {
            baseDrag = drag;
            DrawSections();
            return dragArea - PlainDragArea(degrees, command) - shockArea * surfaces.WingSection.dragRiseCurve.Evaluate(mach);
        });
    }

    /// <summary>
    /// The shocks' coefficient adds to the section's own, so the panels feel it over the area over which they feel a change of
    /// the base drag: the area of their corners, which a swept panel counts more generously than its planform.
    /// </summary>
    private float MeasureShockArea(float degrees, float command)
    {
        const float Change = 0.001f;
        float plain = PlainDragArea(degrees, command), drag = baseDrag;
        baseDrag = drag + Change;
        DrawSections();
        float changed = PlainDragArea(degrees, command);
        baseDrag = drag;
        DrawSections();
        return (changed - plain) / Change;
    }

    /// <summary>
    /// Sizes the drag of the shocks from the type's figure high up. Past its peak, the engines hold the type at its figure
    /// there, and on the way, at that height, they always have some thrust to spare. Short of the peak, the rise is steep
    /// enough to hold it at its figure, if its engines would take it further.
    /// </summary>
    private void SizeDragRise()
    {
        if (HighUp is not { } high) return;
        if (high.Mach <= PeakMach)
        {
            // A subsonic type may reach the Mach number of its figure high up already low down, where its shocks have not
            // yet begun: they then rise as steeply as they may wherever the engines would take it further.
            float rise = MathF.Max(float.Epsilon, Maths.SmoothStep(0f, 1f, Maths.InverseLerp(DragRiseMach, PeakMach, high.Mach)));
            var level = LevelAt(PressureAt(high.Speed, high.Feet));
            peakShare = Maths.Clamp(ShocksRoomAt(high.Speed, high.Feet, 0f, level) / rise, DragRiseShare, SteepestRiseShare);
            return;
        }

        // Past the peak the shocks' share eases down to the one that holds the type at its figure, where the engines have
        // nothing to spare; on the way it falls faster wherever it would leave them less than a share of their thrust, a share
        // that narrows towards the figure. The base drag low down follows from the curve, and the room high up from the base
        // drag, so the two are sized in turns until they settle.
        const int MostRounds = 8;
        const float Settled = 1e-4f;
        var (rising, falling) = WayToTheTop(high);
        if (fall.Length != falling.Count) fall = [.. falling.Select(point => (point.Mach, peakShare))];
        for (int round = 0; round < MostRounds; round++)
        {
            float before = baseDrag;
            ShapeTheShocks(high, rising, falling);
            SizeDrag();
            if (MathF.Abs(baseDrag - before) < Settled * before) break;
        }
    }

    /// <summary>
    /// A figure high up that is a Mach number names no height, and is flown at the usual one, where a type whose thrust falls
    /// with the air's density may come well short of it: it may have been measured lower down, and the top speed low down may
    /// be where the airframe stops the type rather than its thrust. Where the drag that holds the type at its top speed low
    /// down leaves it short of that figure, below the peak of its shocks, no one base drag meets both figures, and it is eased
    /// down until the type misses them by the same share, one above and one below. A type that meets its figure high up keeps
    /// the drag of its top speed low down.
    /// </summary>
    private void ShareTheMiss()
    {
        if (Data.TopSpeedHigh is not { Mach: > 0f } || HighUp is not { } high || high.Mach > PeakMach) return;
        var polar = LevelPolar();
        var lowDown = new SpeedRun(this, polar, 0f, TopSpeed);
        var highUp = new SpeedRun(this, polar, high.Feet, high.Speed);
        float Miss(float drag) => lowDown.TopSpeed(drag) / TopSpeed + highUp.TopSpeed(drag) / high.Speed - 2f;
        if (Miss(baseDrag) >= 0f) return;
        baseDrag = WindTunnel.Solve(baseDrag / 4f, baseDrag, Miss);
    }

    /// <summary>The lift and drag areas of steady flight at each half degree of attack, from a slight push to ten.</summary>
    private (float LiftArea, float DragArea)[] LevelPolar()
    {
        const int LeastHalfDegrees = -4, HalfDegrees = 29;
        return
        [
            .. from half in Enumerable.Range(LeastHalfDegrees, HalfDegrees)
               let degrees = half / 2f
               let trim = tunnel.Trim(degrees)
               select (trim.LiftArea, PlainDragArea(degrees, trim.Command)),
        ];
    }

    /// <summary>
    /// Level flight at full throttle at one height, over a run of speeds about a figure: what the engines hold against, and
    /// the drag that the panels and their shocks give, for the base drag of the sizing and for any other.
    /// </summary>
    private sealed class SpeedRun
    {
        private const int Steps = 20;
        private const float Slowest = 0.7f, Fastest = 1.3f;

        private readonly float[] speeds = new float[Steps + 1], spare = new float[Steps + 1], shocks = new float[Steps + 1];
        private readonly float shockArea, sized;

        public SpeedRun(AirframeDesign design, (float LiftArea, float DragArea)[] polar, float feet, float figure)
        {
            (shockArea, sized) = (design.shockArea, design.baseDrag);
            var rise = design.surfaces.WingSection.dragRiseCurve;
            for (int step = 0; step <= Steps; step++)
            {
                float speed = speeds[step] = figure * Maths.Lerp(Slowest, Fastest, (float)step / Steps);
                float lift = design.Mass * Units.Gravity / PressureAt(speed, feet);
                spare[step] = design.ThrustArea(speed, feet) - DragAreaAt(polar, lift);
                shocks[step] = rise.Evaluate(speed / FalvaneCore.StandardSpeedOfSound(feet)) / sized;
            }
        }

        // Between two angles of the polar, or past its ends along the nearest two.
        private static float DragAreaAt((float LiftArea, float DragArea)[] polar, float lift)
        {
            int upper = 1;
            while (upper < polar.Length - 1 && polar[upper].LiftArea < lift) upper++;
            var (below, above) = (polar[upper - 1], polar[upper]);
            float share = (lift - below.LiftArea) / (above.LiftArea - below.LiftArea);
            return below.DragArea + (share * (above.DragArea - below.DragArea));
        }

        /// <summary>Where the engines first fall short, for a base drag in place of the one that was sized.</summary>
        public float TopSpeed(float drag)
        {
            float before = Spare(0, drag);
            if (before < 0f) return speeds[0];
            for (int step = 1; step <= Steps; step++)
            {
                float now = Spare(step, drag);
                if (now < 0f) return Maths.Lerp(speeds[step - 1], speeds[step], before / (before - now));
                before = now;
            }
            return speeds[Steps];
        }

        // The section's drag and its shocks' both grow with its base drag, over the same area.
        private float Spare(int step, float drag) =>
            spare[step] - (shockArea * (drag - sized)) - (shockArea * shocks[step] * drag);
    }

    /// <summary>The shares of the peak and of the fall past it, for the base drag as it stands.</summary>
    private void ShapeTheShocks(
        (float Speed, float Mach, float Feet) high, List<RisingPoint> rising, List<FallingPoint> falling)
    {
        peakShare = rising.Aggregate(DragRiseShare, (least, point) => MathF.Min(least,
            MathF.Max(0f, ShocksRoomAt(point.Speed, high.Feet, LeastExcessAtPeak, point.Level) / point.OfPeak)));
        var top = falling[^1];
        float topShare = MathF.Max(0f, ShocksRoomAt(top.Speed, high.Feet, 0f, top.Level)), share = peakShare;
        for (int key = 0; key < falling.Count - 1; key++)
        {
            var point = falling[key];
            float easing = Maths.SmoothStep(0f, 1f, Maths.InverseLerp(PeakMach, high.Mach, point.Mach));
            float spare = LeastExcessAtPeak * (high.Mach - point.Mach) / (high.Mach - PeakMach);
            float room = MathF.Max(0f, ShocksRoomAt(point.Speed, high.Feet, spare, point.Level));
            share = MathF.Min(share, MathF.Min(room, Maths.Lerp(peakShare, topShare, easing)));
            fall[key] = (point.Mach, share);
        }

        fall[^1] = (high.Mach, topShare);
    }

    /// <summary>
    /// The speeds at the height of the figure where the engines must keep thrust to spare: on the rise to the peak, where its
    /// share leads, and at the keys of the fall past it, the figure's last.
    /// </summary>
    private (List<RisingPoint> Rising, List<FallingPoint> Falling) WayToTheTop((float Speed, float Mach, float Feet) high)
    {
        const float MachStep = 0.05f, FallStep = 0.1f, JustFasterKnots = 1f, PeakLeads = 0.5f;
        float speedOfSound = FalvaneCore.StandardSpeedOfSound(high.Feet);
        float OfPeak(float mach) => Maths.SmoothStep(0f, 1f, Maths.InverseLerp(DragRiseMach, PeakMach, mach));
        (float Degrees, float Command) LevelAtMach(float mach) => LevelAt(PressureAt(mach * speedOfSound, high.Feet));

        // The engines lose a share of their thrust past a speed, which is where the way is hardest.
        float derated = (FalvaneTurboFan.DeratedAboveKnots + JustFasterKnots) / Units.KnotsPerMetrePerSecond / speedOfSound;
        var rising = Enumerable.Range(1, (int)((PeakMach - DragRiseMach) / MachStep))
            .Select(step => DragRiseMach + step * MachStep)
            .Append(derated)
            .Where(mach => mach < PeakMach && OfPeak(mach) > PeakLeads)
            .Select(mach => new RisingPoint(mach * speedOfSound, LevelAtMach(mach), OfPeak(mach)))
            .ToList();
        var falling = Enumerable.Range(1, (int)((high.Mach - PeakMach) / FallStep))
            .Select(step => PeakMach + step * FallStep)
            .Append(derated)
            .Where(mach => mach > PeakMach && mach < high.Mach - FallStep / 2f)
            .Append(high.Mach)
            .Order()
            .Select(mach => new FallingPoint(mach * speedOfSound, mach, LevelAtMach(mach)))
            .ToList();
        return (rising, falling);
    }

    /// <summary>
    /// How much drag the shocks may add in level flight at full throttle at a speed and height, as a share of the base drag,
    /// with a share of the thrust to spare.
    /// </summary>
    private float ShocksRoomAt(float speed, float feet, float spare, (float Degrees, float Command) level)
    {
        float pressure = PressureAt(speed, feet), spared = spare * EngineSizing.FullThrust(Data, speed, feet) / pressure;
        return (ThrustArea(speed, feet) - spared - PlainDragArea(level.Degrees, level.Command)) / shockArea / baseDrag;
    }

    /// <summary>The drag area at an angle of attack and a stick, without the shocks, which the wind tunnel never makes.</summary>
    private float PlainDragArea(float degrees, float command) =>
        -Vector3.Dot(tunnel.Measure(degrees, command).Force, Quaternion.AngleAxis(degrees, Vector3.Right) * Vector3.Forward);

    /// <summary>What the engines hold against at full throttle in level flight at a speed and height, as a drag area.</summary>
    private float ThrustArea(float speed, float feet) =>
        (EngineSizing.FullThrust(Data, speed, feet) - Mass * LinearDamping * speed) / PressureAt(speed, feet);

    /// <summary>The angle of attack and the stick of level flight at a dynamic pressure.</summary>
    private (float Degrees, float Command) LevelAt(float pressure)
    {
        float degrees = WindTunnel.Solve(-5f, 10f, attack => tunnel.Trim(attack).LiftArea - Mass * Units.Gravity / pressure);
        return (degrees, tunnel.Trim(degrees).Command);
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

    // How far the roll at full aileron falls short of the rate that the type should reach, or overshoots it.
    private float AileronStrayingAt(float travel)
    {
        float speed = HandlingData.RollKnots / Units.KnotsPerMetrePerSecond, rate = handling.RollDegPerS * Maths.DegToRad;
        surfaces.LeftWing.maximumDeflection = surfaces.RightWing.maximumDeflection = travel;
        float torque = tunnel.Measure(2f, roll: 1f, rollPerMetre: rate / speed).Torque.Z * PressureAt(speed);
        return torque + Inertia.Z * handling.DampingPerS * rate;
    }

    private readonly record struct RisingPoint(float Speed, (float Degrees, float Command) Level, float OfPeak);

    private readonly record struct FallingPoint(float Speed, float Mach, (float Degrees, float Command) Level);
}
