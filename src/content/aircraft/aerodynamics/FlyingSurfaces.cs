using static Falvane.Game.FalvaneAerofoil;

namespace Falvane.Content;

/// <summary>The aerofoils of an aircraft, laid over its drawn surfaces and tied to their hinged parts.</summary>
internal sealed class FlyingSurfaces
{
    public const float FlapDegrees = 20f;

    private const int WingPanels = 5, TailPanels = 2;

    // The panels know nothing of sweep or of a high wing, which level a real aircraft as dihedral does.
    private const float LeastDihedralDegrees = 3f;

    // A hinged part turns the air over the whole chord, as if it were about this much broader than it is drawn.
    private const float HingedReach = 2.2f;
    private const float FlapPercent = 24f, AileronPercent = 70f, ElevonShareOfChord = 0.25f;

    // A slat delays the stall more than it adds area, and it comes out with every pull: its step in lift must be slight.
    private const float SlatPercent = 0.5f;
    private const float RudderDegrees = 25f;

    private readonly SceneObject holder;
    private readonly AircraftModel model;

    public FlyingSurfaces(SceneObject aircraft, AircraftModel model, float incidenceDegrees)
    {
        (holder, this.model) = (aircraft.AddChild("Aerofoils"), model);
        (WingSection, TailSection, FinSection) = (AddSection("Wing"), AddSection("Tail"), AddSection("Fin"));
        Wing = Planform.Of(model.RightWing.Shape).WithDihedral(LeastDihedralDegrees);
        IsTailless = model.Surfaces.All(surface => surface.Data.Role != SurfaceRole.Tailplane);

        RightWing = AddWing(model.RightWing);
        LeftWing = AddWing(model.LeftWing);
        foreach (var wing in All) wing.Owner.Rotate(Vector3.Right, -incidenceDegrees);
        if (IsTailless)
        {
            AddElevons(model.RightWing);
            AddElevons(model.LeftWing);
        }

        foreach (var surface in model.Surfaces)
        {
            if (surface.Data.Role is SurfaceRole.Tailplane or SurfaceRole.Canard) AddTail(surface);
            if (surface.Data.Role is SurfaceRole.Fin)
                AddFin(Planform.Of(surface.Shape), surface.Side, surface.Controls.FirstOrDefault());
        }

        if (model.Surfaces.All(surface => surface.Data.Role != SurfaceRole.Fin)) AddFin(StandInFin(), Side.Centre, null);
        foreach (var foil in All)
        {
            foil.ApplySignRules();
            foil.Measure();
        }
    }

    public List<FalvaneAerofoil> All { get; } = [];

    /// <summary>The tailplanes or elevons, the right one first.</summary>
    public List<FalvaneAerofoil> Elevators { get; } = [];

    public List<FalvaneAerofoil> Canards { get; } = [];

    public FalvaneAerofoil LeftWing { get; }

    public FalvaneAerofoil RightWing { get; }

    public FalvaneAirfoil WingSection { get; }

    public FalvaneAirfoil TailSection { get; }

    public FalvaneAirfoil FinSection { get; }

    public Planform Wing { get; }

    public bool IsTailless { get; }

    /// <summary>The jet with a lift fan brakes with its control surfaces.</summary>
    private bool BrakesWithSurfaces => model.Data.Engine.Kind == EngineKind.TurbofanWithLiftFan;

    private FalvaneAirfoil AddSection(string name) => holder.Add(new FalvaneAirfoil { Identifier = $"{model.Data.Name} {name}" });

    private FalvaneAerofoil Add(string name, Planform outline, Side side, FalvaneAirfoil section, int panels)
    {
        bool left = side == Side.Left;
        var foil = holder.AddChild(side == Side.Centre ? name : $"{side} {name}").Add(new FalvaneAerofoil
        {
            aerofoilType = section == WingSection ? AerofoilType.Wing : AerofoilType.Stabilizer,
            airfoil = section,
            foilSubdivisions = panels,
            horizontalPosition = left ? HorizontalPosition.Left : HorizontalPosition.Right,
            stabilizerPosition = left ? StabilizerPosition.Left : StabilizerPosition.Right,
            elevonPosition = left ? ElevonPosition.Left : ElevonPosition.Right,
            groundLayer = Layers.GroundMask,
        });
        outline.Shape(foil, side, isFin: section == FinSection);
        All.Add(foil);
        return foil;
    }

    private FalvaneAerofoil AddWing(SurfaceModel surface)
    {
        var wing = Add("Wing", Wing, surface.Side, WingSection, WingPanels);
        var aileron = Find(surface, ControlKind.Aileron);
        var flap = Find(surface, ControlKind.Flap);
        var slat = Find(surface, ControlKind.Slat);

        // A tailless wing rolls by the lift that its elevons induce ahead of them; they move the visible parts themselves.
        Hinge(wing, SurfaceType.Aileron, IsTailless ? null : aileron, AileronPercent, Panels(wing, 0.6f, 1f));

        foreach (var outer in surface.Controls.Where(control => control.Data.Kind == ControlKind.Flap).Skip(1))
            outer.Part.SetParent(flap!.Part);
        (wing.canUseFlap, wing.flapModel, wing.flapSections) = (true, flap?.Part, Panels(wing, 0f, 0.4f));
        (wing.flapModes, wing.bottomFlapRatio, wing.topFlapRatio) = ([0f, FlapDegrees, 30f], FlapPercent, FlapPercent);
        (wing.flapDown, wing.flapRaised) = (FlightSounds.FlapsDown, FlightSounds.FlapsUp);
        if (slat is null) return wing;

        // A slat's leading edge goes down where a trailing edge would go up.
        (wing.canUseSlat, wing.slatModel, wing.negativeSlatRotation) = (true, slat.Part, surface.Side == Side.Left);
        (wing.slatSections, wing.maximumSlatDeflection) = (Panels(wing, slat.Data.From(), slat.Data.To()), 20f);
        wing.bottomSlatRatio = wing.topSlatRatio = SlatPercent;
        return wing;
    }

    // A panel's lift always acts at the same point of its chord, so elevons cut from the wing could hardly pitch it.
    // They fly as surfaces of their own instead, along the trailing edge.
    private void AddElevons(SurfaceModel wing)
    {
        var drawn = wing.Controls
            .Where(control => control.Data.Kind is ControlKind.Elevon or ControlKind.Elevator or ControlKind.Aileron);
        foreach (var control in drawn)
        {
            var strip = Wing.TrailingStrip(control.Data.From(), control.Data.To(), ElevonShareOfChord * Wing.MeanChord);
            var elevon = Add("Elevon", strip, wing.Side, TailSection, TailPanels);
            Hinge(elevon, SurfaceType.Elevon, control, 100f, Panels(elevon, 0f, 1f));
            Elevators.Add(elevon);
        }
    }

    private void AddTail(SurfaceModel surface)
    {
        bool canard = surface.Data.Role == SurfaceRole.Canard;
        var tail = Add(canard ? "Canard" : "Stabilizer", Planform.Of(surface.Shape), surface.Side, TailSection, TailPanels);
        var control = surface.Controls.FirstOrDefault();
        (canard ? Canards : Elevators).Add(tail);

        tail.isF35 = BrakesWithSurfaces;
        Hinge(tail, BrakesWithSurfaces ? SurfaceType.Elevon : SurfaceType.Elevator, control, ReachOf(control),
            Panels(tail, 0f, 1f));

        // Ahead of the centre of mass a surface must turn the other way, which the rule for left and right would undo.
        if (canard) (tail.stabilizerPosition, tail.negativeDeflection) = (StabilizerPosition.Center, surface.Side == Side.Right);
    }

    private void AddFin(Planform outline, Side side, ControlModel? rudder)
    {
        var fin = Add("Fin", outline, side, FinSection, TailPanels);
        (fin.stabOrientation, fin.maximumDeflection) = (StabilizerOrientation.Vertical, RudderDegrees);

        // Only a ruddervator passes the pedals on to the hover controls; with no pitch input it is a plain rudder.
        var type = model.Data.Engine.Kind == EngineKind.VectoredTurbofan ? SurfaceType.Ruddervator : SurfaceType.Rudder;
        Hinge(fin, type, rudder, 45f, Panels(fin, 0f, 1f));
    }

    /// <summary>A flying wing is kept straight by its drag rudders. A fin that is not drawn does their work.</summary>
    private Planform StandInFin()
    {
        float chord = MathF.Sqrt(Wing.Area * 0.2f), z = model.Data.Z(model.Data.LengthM);
        return new Planform(new Vector3(0f, -chord / 2f, z), chord, new Vector3(0f, chord / 2f, z), chord);
    }

    private static ControlModel? Find(SurfaceModel surface, ControlKind kind) =>
        surface.Controls.FirstOrDefault(control => control.Data.Kind == kind);

    private static float ReachOf(ControlModel? control) => MathF.Min(100f, (control?.Data.ChordPercent ?? 100f) * HingedReach);

    private static bool[] Panels(FalvaneAerofoil foil, float from, float to) =>
    [
        .. Enumerable.Range(0, foil.foilSubdivisions)
            .Select(panel => (panel + 0.5f) / foil.foilSubdivisions)
            .Select(middle => middle > from && middle < to),
    ];

    private static void Hinge(FalvaneAerofoil foil, SurfaceType type, ControlModel? drawn, float chordPercent, bool[] panels)
    {
        foil.activeControlSurface = true;
        foil.surfaceType = type;
        foil.controlModel = drawn?.Part;
        foil.controlSections = panels;
        foil.bottomControlRatio = foil.topControlRatio = chordPercent;
    }
}
