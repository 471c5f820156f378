/*
 * Lays out the panel's instruments and connects them to the aircraft. AddInstruments places them
 * by the cockpit's style and needs the panel to exist. A round dial is a bezel with a painted
 * DialFace and a needle as its children, and Drive adds a FalvaneDial that takes its range and
 * sweep from that same DialFace, so the needle agrees with the printed marks. The attitude
 * indicator and the read-outs are canvas sheets in millimetres instead. Methods return the driver
 * or the object they made, so that callers can adjust it or hang more on it.
 */
using Falvane.Game.Hexmoor;
using DialType = Falvane.Game.FalvaneDial.DialType;
using DisplayType = Falvane.Game.FalvaneInstrument.DisplayType;

namespace Falvane.Content;

// The dials, the attitude indicator and the strip of read-outs.
internal sealed partial class CrewStation
{
    /// <summary>
    /// A full-size bezel is 0.106 across, with its 5 mm rim on both sides, so this pitch leaves 2
    /// mm between neighbours.
    /// </summary>
    private const float DialRadiusMetres = 0.048f, SmallDialRadiusMetres = 0.034f, DialPitchMetres = 0.108f;
    /// <summary>
    /// The rows are one dial pitch apart. The backing plate in ShapePanel is centred between them
    /// at -0.163, so move them together.
    /// </summary>
    private const float UpperRowMetres = -0.109f, LowerRowMetres = -0.217f;

    // Sheets on the panel are laid out in millimetres.
    private const float Millimetre = 0.001f;

    /// <summary>
    /// One turn is 1000 feet. On a full turn the last mark would fall on the first and is left out,
    /// so the numbers run from 0 to 9.
    /// </summary>
    private static readonly DialFace Altimeter = new("ALT", "FEET", 0f, 1000f, 100f, 100f) { FromDegrees = 0f, ToDegrees = 360f };
    private static readonly DialFace CompassCard =
        new("", "", 0f, 360f, 30f, 10f) { FromDegrees = 0f, ToDegrees = 360f, IsCompass = true };
    /// <summary>
    /// Zero lies midway between -250 and 70, at -90 degrees, so level flight points to the left.
    /// </summary>
    private static readonly DialFace Climb =
        new("CLIMB", "1000 FPM", -6000f, 6000f, 2000f, 1000f) { FromDegrees = -250f, ToDegrees = 70f };
    private static readonly DialFace Elevation = new("PITCH", "DEG", 0f, 90f, 15f);
    private static readonly DialFace Bank = new("BANK", "DEG", -90f, 90f, 30f) { FromDegrees = -90f, ToDegrees = 90f };

    /// <summary>The pointer on the compass card.</summary>
    public AnalogPointerHSI BearingPointer { get; private set; } = null!;

    /// <summary>A scale from 0 that holds a value, in at most ten round steps.</summary>
    private static DialFace ScaleFor(string title, string unit, float highest, float divisor)
    {
        // The highest value must be above zero, as its logarithm is taken. For 660, a tenth is 66
        // and the decade is 10.
        float decade = MathF.Pow(10f, MathF.Floor(MathF.Log10(highest / 10f)));
        // For 660 the candidates are 10, 20, 50 and 100. Ten steps of 50 reach only 500, so 100 is
        // taken and the scale ends at 700. The last candidate is ten decades' tenths, which is
        // more than a tenth of the highest value, so First finds a match.
        float step = ((float[])[1f, 2f, 5f, 10f]).Select(share => share * decade).First(size => size * 10f >= highest);
        return new DialFace(title, unit, 0f, MathF.Ceiling(highest / step) * step, step, divisor);
    }

    private void AddInstruments()
    {
        var aircraft = setup.Aircraft;
        // A tenth is added so that top speed does not sit at the very end of the scale.
        AddDial(DialType.Speed, ScaleFor("SPEED", "100 KT", aircraft.TopSpeedKt * 1.1f, 100f),
            new(-DialPitchMetres, UpperRowMetres));
        AddAttitude(new(0f, UpperRowMetres));
        AddAltimeter(new(DialPitchMetres, UpperRowMetres));
        AddEngineDial(new(-DialPitchMetres, LowerRowMetres));
        AddCompass(new(0f, LowerRowMetres));
        AddDial(DialType.VerticalSpeed, Climb, new(DialPitchMetres, LowerRowMetres));

        // Without screens there is room for these at full size.
        var (fuelAt, pitchAt, radius) = style.Screens
            ? (new Vector2(0.228f, -0.287f), new Vector2(0.308f, -0.287f), SmallDialRadiusMetres)
            : (new Vector2(0.24f, -0.12f), new Vector2(0.24f, -0.235f), DialRadiusMetres);
        AddFuelDial(fuelAt, radius);
        AddDial(DialType.AngleOfAttack, Elevation, pitchAt, radius);
        // The bank dial stands where the left screen would be, so it is added only when there are
        // no screens.
        if (style.Screens) AddReadouts();
        else AddDial(DialType.BankLevel, Bank, new(-0.24f, -0.12f));
        AddPlacards();
    }

    /// <summary>
    /// Faces and needles are children of the bezel and lie 1 to 5 mm in front of its origin, behind
    /// the rim's front edge at 7 mm. Keep new layers within that depth.
    /// </summary>
    private SceneObject AddBezel(string name, Vector2 at, float radius) => panel.AddShape(name, new Vector3(at, -0.003f), mesh =>
    {
        Vector2[] profile =
            [new(0f, radius + 0.005f), new(-0.007f, radius + 0.004f), new(-0.007f, radius + 0.001f), new(0f, radius - 0.001f)];
        mesh.Paint(CockpitLook.Bezel.Shaded(1.4f)).Revolve(profile, sides: 24);
    });

    private static SceneObject AddFace(SceneObject bezel, DialFace face, float radius) =>
        bezel.AddShape("Face", Vector3.Back * 0.001f, mesh =>
        {
            // Turns a point on the disc into texture coordinates that count down from the top: the
            // top edge (0, radius) becomes (0.5, 0) and the centre (0.5, 0.5).
            mesh.Mapping = (point, _) => new Vector2(1f + point.X / radius, 1f - point.Y / radius) / 2f;
            mesh.Polygon(Outlines.AtZ(Outlines.Ellipse(radius, radius, 24), 0f), Vector3.Back);
        }, face.Material);

    /// <summary>
    /// The origin is the pivot, so turning the object swings the blade about its hub. The lift sets
    /// the needle's depth over the face, and two needles on one dial need different lifts.
    /// </summary>
    private static SceneObject AddNeedle(SceneObject parent, float length, float width, Color color, float lift = 0.003f) =>
        parent.AddShape("Needle", Vector3.Back * lift, mesh =>
        {
            // The tail reaches a fifth of the length past the pivot.
            var (side, shoulder, tail) = (width / 2f, 0.7f * length, -0.2f * length);
            Vector2[] blade = [new(0f, length), new(side, shoulder), new(side, tail), new(-side, tail), new(-side, shoulder)];
            mesh.Paint(color).Polygon(Outlines.AtZ(blade, 0f), Vector3.Back);
            mesh.Paint(Color.Hex("#3a3d42"))
                .Polygon(Outlines.AtZ(Outlines.Ellipse(0.0045f, 0.0045f, 10), -0.0004f), Vector3.Back);
        }, CockpitLook.Backlit);

    // The pilot looks along z, and a turn about minus z is what looks clockwise from there.
    private FalvaneDial Drive(DialType type, DialFace face, SceneObject needle) => needle.Parent!.Add(new FalvaneDial
    {
        dialType = type,
        Aircraft = setup.Player,
        Needle = needle,
        rotationAxis = RotationAxis.Z,
        direction = RotationDirection.CCW,
        altitudeType = FalvaneDial.AltitudeType.Feet,
        MinimumValue = face.From,
        MaximumValue = face.To,
        MinimumAngleDegrees = face.FromDegrees,
        MaximumAngleDegrees = face.ToDegrees,
    });

    /// <summary>
    /// The driver is added to the needle's parent, which is the bezel, so its Owner can take
    /// further needles, as in AddAltimeter.
    /// </summary>
    private FalvaneDial AddDial(DialType type, DialFace face, Vector2 at, float radius = DialRadiusMetres)
    {
        var bezel = AddBezel($"{type} dial", at, radius);
        AddFace(bezel, face, radius);
        return Drive(type, face, AddNeedle(bezel, 0.88f * radius, 0.0034f, Color.White, lift: 0.004f));
    }

    private void AddAltimeter(Vector2 at)
    {
        var hundreds = AddDial(DialType.Altitude, Altimeter, at);
        // The second needle lies 1 mm under the first, at the default lift, and shares its face
        // and scale.
        var thousands = Drive(DialType.Altitude, Altimeter,
            AddNeedle(hundreds.Owner, 0.55f * DialRadiusMetres, 0.006f, Theme.Accent));
        // The reading is divided by this, so the short needle makes one turn in 10,000 feet. At
        // 3500 feet it points to 3.5 and the long one to 5.
        thousands.mulitplier = 10f;
        // Altitude runs far past the scale's 1000, so both needles must be free to go round again.
        hundreds.rotationMode = thousands.rotationMode = FalvaneDial.RotationMode.Free;
    }

    private void AddFuelDial(Vector2 at, float radius)
    {
        // The scale has room for 1.3 times the internal fuel. With 1500 kg the highest value is
        // 1950, which gives steps of 200 up to 2000, printed as 0 to 20 in hundreds. Above 1500 kg
        // the numbers are in thousands.
        float full = setup.Aircraft.InternalFuelKg, shown = setup.Aircraft.ShownFuelFactor;
        var face = full > 1500f ? ScaleFor("FUEL", "1000 KG", full * 1.3f, 1000f) : ScaleFor("FUEL", "100 KG", full * 1.3f, 100f);
        // The copy with its own red band, the lowest 15 percent of internal fuel, counts as a
        // different key in DialFace's store of painted textures. Dividing by 1 / shown multiplies
        // the reading by the shown factor.
        AddDial(DialType.Fuel, face with { Danger = (0f, 0.15f * full) }, at, radius).mulitplier = 1f / shown;
    }

    private void AddEngineDial(Vector2 at)
    {
        var engine = setup.Player.GetInChildren<FalvaneEngine>();
        // Without an engine, or with one of neither kind, this falls back to 1, so the dial is
        // still built.
        float rated = (engine as FalvanePistonEngine)?.norminalRPM ?? (engine as TurbineEngine)?.LowPressureFanRPM ?? 1f;
        var dial = AddDial(DialType.RPM, new DialFace("RPM", "%", 0f, 120f, 20f) { Danger = (105f, 120f) }, at);
        (dial.turboFan, dial.turboProp, dial.piston) =
            (engine as TurbineEngine, engine as FalvaneTurboProp, engine as FalvanePistonEngine);
        // Makes rated speed read 100: at a rated 2700 RPM the divisor is 27.
        dial.mulitplier = rated / 100f;
        // A missing engine also ends in the last case.
        dial.engineType = engine switch
        {
            FalvanePistonEngine => FalvaneDial.EngineType.PistonEngine,
            FalvaneTurboProp => FalvaneDial.EngineType.TurboProp,
            _ => FalvaneDial.EngineType.TurboFan,
        };
    }

    private void AddCompass(Vector2 at)
    {
        // The card turns against the aircraft, under a fixed mark.
        var bezel = AddBezel("Compass dial", at, DialRadiusMetres);
        var card = AddFace(bezel, CompassCard, DialRadiusMetres);
        // The card itself is passed as the needle. Drive sets the direction for a pointer, so it
        // has to be reversed for a card that turns under a mark.
        Drive(DialType.Compass, CompassCard, card).direction = RotationDirection.CW;
        // At 8 mm it clears the rim's 7 mm, and its tip points down onto the card.
        bezel.AddShape("Lubber mark", new Vector3(0f, DialRadiusMetres, -0.008f),
            mesh => mesh.Paint(Theme.Accent)
                .Polygon([new(-0.004f, 0.003f, 0f), new(0.004f, 0.003f, 0f), new(0f, -0.007f, 0f)], Vector3.Back),
            CockpitLook.Backlit);

        // The pointer is a child of the card, so the card's turn already takes off the heading. It
        // needs the plain bearing, where 90 puts it on the card's E.
        BearingPointer = AddNeedle(card, 0.5f * DialRadiusMetres, 0.004f, Theme.Good).Add(new AnalogPointerHSI
        {
            rotateZ = true, minValue = 0f, maxValue = 360f, minZ = 0f, maxZ = -360f, clampZ = false,
        });
    }

    private void AddAttitude(Vector2 at)
    {
        // Ten degrees of pitch are 11 mm of tape. At 90 degrees the tape has moved 99 mm, and with
        // the dial's 48 mm radius that is 147, still inside the 160 that sky and ground each
        // reach.
        const float PerTenDegrees = 11f, Reach = 160f;
        float diameter = 2f * DialRadiusMetres / Millimetre;
        var sheet = AddBezel("Attitude indicator", at, DialRadiusMetres).AddChild("Sheet", Vector3.Back * 0.001f);
        // The tape is much larger than the dial, so the round mask cuts it to the face.
        Canvas.Sheet(sheet, new Vector2(diameter), Millimetre).Owner.Add(new Mask { Round = true });

        // The tape sits inside the roll point, so it slides along the aircraft's tilted axis and
        // not straight down the panel.
        var roll = sheet.AddPoint("Roll");
        var tape = roll.AddPoint("Pitch tape");
        tape.AddBox("Sky", Color.Hex("#2f86cf")).Place(At.Centre, 0f, Reach / 2f, diameter, Reach);
        tape.AddBox("Ground", Color.Hex("#7a5230")).Place(At.Centre, 0f, -Reach / 2f, diameter, Reach);
        // One rung for every ten degrees. The horizon spans the dial, those at 30, 60 and 90 are
        // 34 wide, and the others 16.
        for (int step = -9; step <= 9; step++)
            tape.AddBox("Rung", CockpitLook.Marking)
                .Place(At.Centre, 0f, step * PerTenDegrees, step == 0 ? diameter : step % 3 == 0 ? 34f : 16f, 1.2f);
        // Placed on the sheet and not under the roll point, so it stays still while the horizon
        // moves behind it.
        sheet.AddPoint("Aircraft").Add(new Polyline
        {
            Points = [new(-30f, 0f), new(-12f, 0f), new(-6f, -6f), new(0f, 0f), new(6f, -6f), new(12f, 0f), new(30f, 0f)],
            Color = Theme.Accent,
            Outline = Color.Black,
        });

        sheet.Add(new FalvaneInstrument
        {
            connectedAircraft = controller,
            displayType = DisplayType.Horizon,
            pitchTape = tape.Anchor,
            rollAnchor = roll.Anchor,
            movementFactor = -PerTenDegrees,
            minimumPitch = -90f,
            maximumPitch = 90f,
            minimumRoll = -180f,
            maximumRoll = 180f,
        });
    }

    private void AddReadouts()
    {
        var sheet = panel.AddChild("Read-outs", new Vector3(0f, -0.031f, -0.004f));
        // The width is three dial pitches of 108 mm.
        Canvas.Sheet(sheet, new Vector2(324f, 24f), Millimetre);
        (DisplayType, string)[] readouts =
            [(DisplayType.Speedometer, "KT"), (DisplayType.Compass, "HDG"), (DisplayType.Altimeter, "FT")];
        foreach (var (column, (type, unit)) in readouts.Index())
        {
            // Columns 0, 1 and 2 become -108, 0 and 108, so each window stands over a column of
            // dials.
            var window = sheet.AddBox(unit, Color.Hex("#07100a"), 3f)
                .Place(At.Centre, (column - 1) * DialPitchMetres / Millimetre, 0f, 100f, 24f).Owner;
            window.AddLabel("Unit", unit, 11f, At.Right, Theme.Good.Shaded(0.7f)).Stretch(0f, 0f, 6f, 0f);
            // The margin of 36 keeps the number clear of the unit.
            var value = window.AddLabel("Value", "", 17f, At.Right, Theme.Good).Stretch(0f, 0f, 36f, 0f);
            CockpitScreens.Drive(controller, type, value);
        }
    }

    private void AddPlacards()
    {
        var sheet = panel.AddChild("Placards", Vector3.Back * 0.002f);
        // The sheet is centred on the panel's top edge, so it must be twice the panel's height to
        // reach the bottom. In return, panel points need only be divided by a millimetre.
        Canvas.Sheet(sheet, 2f * new Vector2(PanelHalfWidthMetres, PanelHeightMetres) / Millimetre, Millimetre);
        // The gear text is centred between the lever and its lamps. At 33 mm up, a label 14 high
        // starts right at the slot's top edge, 26 mm above its middle.
        foreach (var (text, at) in new[] { ("GEAR", (GearLeverAt + GearLampsAt) / 2f), ("FLAPS", FlapLeverAt) })
            sheet.AddLabel(text, text, 10f, At.Centre, CockpitLook.Marking)
                .Place(At.Centre, at.X / Millimetre, at.Y / Millimetre + 33f, 60f, 14f);
    }
}
