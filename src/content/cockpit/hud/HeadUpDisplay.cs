using static Falvane.Content.HudSymbols;

namespace Falvane.Content;

/// <summary>
/// Lays out one head-up display and wires its two drivers. The cockpit's and the head-up-only view's differ only in size.
/// </summary>
internal sealed partial class HeadUpDisplay
{
    private const float RungStepDegrees = 5f, RungGap = 34f, RungEnd = 92f;
    private const float HeadingBand = 86f;
    private const float TapeUnitsPerFoot = AltitudeUnits / 500f, HighestFeet = 100000f;

    private readonly HudField field;
    private readonly HudController hud;
    private readonly HudAdvancedScript advanced;
    private readonly SceneObject symbols;
    private readonly bool bombsGlide;

    /// <param name="glass">The middle of the glass that cuts the symbols off; without one they stand free.</param>
    public HeadUpDisplay(FlightSetup setup, CockpitStyle style, string name, HudField field, Camera camera,
        SceneObject boresight, SceneObject? glass)
    {
        this.field = field;
        Root = setup.Scene.Add(name).AsScreen(Theme.HudOrder);
        Root.Get<CanvasScaler>()!.MatchHeight = true;
        Root.Add(new SoundSource { Loop = true, Volume = 0.3f, SpatialBlend = 0f, PlayOnEnable = false });
        symbols = AddProjection(setup.Rig, camera, boresight, glass);

        var bombs = GuidedBombPylons(setup);
        bombsGlide = bombs.Exists(pylon => pylon.isJSOW);
        hud = Root.Add(new HudController
        {
            vehicle = setup.Player,
            cam = camera,
            isRussian = style.Russian,
            internal_pylon = bombs.Exists(pylon => pylon.pylonPosition == PylonPosition.Internal),
            fakeAltitideMultiplier = TapeUnitsPerFoot,
            sidewinder_lock = CockpitSounds.LockTone,
            sidewinder_searching = CockpitSounds.SearchTone,
        });
        advanced = Root.Add(new HudAdvancedScript
        {
            aircraft = setup.Player,
            aircraftRB = setup.Player.Get<Body>(),
            aircraftController = camera.Owner,
            hudPanel = symbols.Anchor,
            hudCamera = camera,
            hudController = hud,
            btnManager = setup.Hub,
            activeMsg = "",
            speedAmplitude = Units.RoughKnotsPerMetrePerSecond,
            altitudeAmplitude = Units.RoughFeetPerMetre,
            pitchAmplitude = HudField.UnitsPerDegree,
            fpm_offsetY = 0f,
            use_bullet_point = true,
        });

        AddLadder();
        AddHeading();
        AddSpeedColumn();
        AddAltitudeColumn();
        AddFlightPath();
        AddWeapons();
    }

    public SceneObject Root { get; }

    private float Small => this.field.FontSize * 0.85f;

    private float Line => this.field.FontSize * 1.3f;

    /// <summary>The pylons with guided bombs in the load that is being flown.</summary>
    private static List<FalvanePylon> GuidedBombPylons(FlightSetup setup)
    {
        var load = setup.Part<FalvaneArmament>().Configuration(WeaponsFitting.ChosenProfile);
        var pylons = load?.GetAllInChildren<FalvanePylon>(includeInactive: true) ?? [];
        return pylons.FindAll(pylon => pylon.munitionType == OrdnanceType.GuidedBomb);
    }

    // The window follows the glass and the symbols follow the boresight, as they do through a real collimator.
    private SceneObject AddProjection(FalvaneCamera rig, Camera camera, SceneObject boresight, SceneObject? glass)
    {
        var projection = Root.AddPoint("Projection");
        projection.Add(new HudCollimator
        {
            cam = camera,
            cameraScript = rig,
            unitsPerRadian = HudField.UnitsPerRadian,
            boresight = boresight,
            fader = projection.Add(new Label { FadesChildren = true }),
        });

        var window = projection.AddChild("Window").Place(At.Centre, 0f, 0f, field.Size.X, field.Size.Y);
        var shown = window.AddPoint("Symbols");
        if (glass is null) return shown;

        window.Add<Mask>();
        window.Add(new FollowHudLook { cam = camera, cameraScript = rig, lookAt = glass });
        window.AddPoint(ObjectNames.MaskLine);
        shown.Add(new FollowHudLook { cam = camera, cameraScript = rig, lookAt = boresight });
        return shown;
    }

    private void AddLadder()
    {
        // It keeps clear of the heading tape.
        float top = field.Top - HeadingBand, middle = (top + field.Bottom) / 2f;
        var window = symbols.AddChild("Ladder window").Place(At.Centre, 0f, middle, field.Size.X, top - field.Bottom);
        window.Add<Mask>();
        advanced.panel_horizon_GO = window;
        hud.panelHudHorizon = window.AddPoint("Horizon", 0f, -middle).Anchor;

        var ladder = hud.panelHudHorizon.Owner.AddPoint("Ladder");
        hud.panelHudHorizonSteps = ladder.Anchor;
        ladder.AddTape("Horizon line", WholeHorizon, 0f, 0f, 2.8f * field.Side + 240f, 8f).Owner
            .Add(new HorizonLine_switch { fullLine = WholeHorizon, semiLine = BrokenHorizon });

        // The tips point at the horizon, and the rungs below it are dashed.
        float dash = (RungEnd - RungGap) / 5f;
        Vector2[] dashes = [.. Enumerable.Range(0, 6).Select(i => new Vector2(RungGap + i * dash, 0f))];
        AddRungs(ladder, RungStepDegrees, Stroke(new(RungGap, 0f), new(RungEnd, 0f), new(RungEnd, -11f)));
        AddRungs(ladder, -90f, [.. dashes, new(RungEnd, 0f), new(RungEnd, 11f)]);
    }

    private void AddRungs(SceneObject ladder, float fromDegrees, Vector2[] strokes)
    {
        var rung = new SceneObject("Rungs").AddSymbol("Rung", BothSides(strokes));
        rung.Anchor.Size = new Vector2(2f * RungEnd, 2f * RungStepDegrees * HudField.UnitsPerDegree);
        rung.AddHudText("Degrees", -RungEnd - 7f, 0f, Small, At.Right);
        ladder.AddPoint("Rungs").Add(new CreateHudElement
        {
            image = rung.Anchor,
            imageStartXpos = 0f,
            imageStartYpos = fromDegrees * HudField.UnitsPerDegree,
            numberOfLadderImages = (int)(90f / RungStepDegrees),
            textData = fromDegrees,
        });
    }

    private void AddHeading()
    {
        float width = 1.45f * field.Side, shown = width / CompassUnits, y = field.Top - 26f;
        var tape = symbols.AddTape("Heading tape", CompassTape, 0f, y, width, 42f);
        tape.TextureRect = new Rect(-shown / 2f, 0.01f, shown, 0.98f);
        advanced.compassBar = tape.Owner.Add(new CompassBar { rawImg = tape });
        advanced.headingTxt = AddBoxed("Heading", 0f, y - 22f - 0.7f * field.FontSize, 2.9f, At.Centre);
    }

    private void AddSpeedColumn()
    {
        float left = -field.Side - 2.2f * field.FontSize;
        hud.labelAirSpeed = AddBoxed("Airspeed", -field.Side, 0f, 3.4f, At.Right);
        advanced.gForceTxt = AddReading("G", 1.3f * Line);
        hud.modeHudText = symbols.AddHudText("Mode", left, field.Bottom * 0.55f, field.FontSize * 1.1f, At.Left);
        advanced.maxGForceTxt = AddReading("MAX", field.Bottom * 0.55f - 1.25f * Line);
        advanced.minGForceTxt = AddReading("MIN", field.Bottom * 0.55f - 2.15f * Line);

        Label AddReading(string caption, float y)
        {
            symbols.AddHudText($"{caption} caption", left, y, Small * 0.85f, At.Left, caption);
            return symbols.AddHudText(caption, left + 4.1f * field.FontSize, y, Small, At.Right);
        }
    }

    private void AddAltitudeColumn()
    {
        float right = field.Side + 2.2f * field.FontSize, foot = field.Bottom * 0.55f;
        hud.labelAlititude = AddBoxed("Altitude", field.Side - 0.4f * field.FontSize, 0f, 4.1f, At.Right);

        var window = symbols.AddChild("Altitude window").Place(At.Centre, right, 0f, 16f, 0.8f * field.Side);
        window.Add<Mask>();
        var tape = window.AddTape("Altitude tape", AltitudeTape, 0f, 0f, 16f, 2f * HighestFeet * TapeUnitsPerFoot);
        tape.TextureRect = new Rect(0f, 0f, 1f, tape.Anchor.Size.Y / AltitudeUnits);
        hud.panelHudAltSteps = tape.Anchor;

        advanced.verticalSpeedTxt = symbols.AddHudText("Climb", right - 14f, 1.3f * Line, Small, At.Right);
        (advanced.vvAmplitude, advanced.roundFactorVV, advanced.showDecimalVV) =
            (Units.FeetPerMinutePerMetrePerSecond, 50f, false);
        advanced.targetDistanceText = symbols.AddHudText("Target distance", right, foot, field.FontSize, At.Right);
        hud.steerpointNumber = symbols.AddHudText("Steerpoint", right, foot - 1.25f * Line, Small, At.Right);
        hud.steerpointDistance = symbols
            .AddHudText("Steerpoint distance", right - 1.5f * field.FontSize, foot - 2.15f * Line, Small, At.Right);
        symbols.AddHudText("Unit", right, foot - 2.15f * Line, Small * 0.85f, At.Right, "KM");
    }

    private void AddFlightPath()
    {
        advanced.lineAnchorPoint = symbols
            .AddSymbol("Boresight", BothSides(Stroke(new(0f, 0f), new(6f, -8f), new(12f, 0f), new(22f, 0f)))).Anchor;
        advanced.fpmMarker = symbols
            .AddSymbol("Flight-path marker", [.. Ring(10f, sides: 14), .. Spokes(10f, 27f, 90f, 270f), .. Spokes(10f, 20f, 0f)])
            .Anchor;
        advanced.AOAcross = symbols.AddSymbol("Angle-of-attack cross", Spokes(0f, 3f, 0f, 90f, 180f, 270f)).Anchor;
    }

    private Label AddBoxed(string name, float x, float y, float widthInFonts, Vector2 align)
    {
        float width = widthInFonts * field.FontSize;
        var box = symbols.AddSymbol($"{name} box", Frame(width, 1.35f * field.FontSize), x, y);
        return box.AddHudText(name, (align.X - 0.5f) * (width - 12f), 0f, field.FontSize * 1.08f, align);
    }
}
