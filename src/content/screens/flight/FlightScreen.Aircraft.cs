/*
 * Builds the aircraft's own controls on the flight screen: a block at the bottom left and the
 * movable stick at the bottom right. The block counts its rows from the bottom: the rudder and
 * stick indicator in row 0, buttons in rows 1 to 4, one wide button above them, and the throttle
 * along the left side. Wiring runs both ways, since a press calls the controller, hub, seat or
 * core, while the hub receives the pictures, texts and sliders through which it shows their state.
 * The hub, controller and player's parts must therefore exist before these methods run.
 */
namespace Falvane.Content;

public sealed partial class FlightScreen
{
    private const float ThrottleWidth = 36f;
    /// <summary>
    /// The left edge of everything that stands to the right of the throttle.
    /// </summary>
    private const float BesideThrottle = Margin + ThrottleWidth + Gap;
    /// <summary>
    /// Throttle, gap and block add up to SideWidth, so the block ends level with the wide button
    /// above it.
    /// </summary>
    private const float BlockWidth = SideWidth - ThrottleWidth - Gap;
    /// <summary>
    /// Counts the rudder's row and the four button rows. It also sets the throttle's height and the
    /// row of the wide button, so a new row of buttons must raise it.
    /// </summary>
    private const int BlockRows = 5;
    private const float StickSize = 104f;

    private void AddAircraftControls()
    {
        var block = Buttons.AddGroup("Aircraft controls");
        HideOnEjection(block);
        AddThrottle(block);
        AddRudder(block);
        AddStickIndicator(block);

        hub.GearToggleBTN = InBlock(AddButton(block, "Gear", "GEAR", KeyTable.Gear), 1, 0).Calls(controller.GearToggle).Picture;
        hub.FlapsToggleBTN =
            InBlock(AddMappedButton(block, "Flaps", "FLAPS", KeyTable.Flaps), 1, 1).Calls(controller.ToggleFlaps).Picture;
        hub.AirBrakeToggleBTN =
            InBlock(AddButton(block, "Air brake", "AIR BRAKE", KeyTable.AirBrake), 2, 0).Calls(controller.ToggleAirBrake).Picture;
        hub.ParkingBrakeBTN =
            InBlock(AddButton(block, "Parking brake", "PARKING", KeyTable.ParkingBrake), 2, 1)
                .Calls(controller.ParkingBrake).Picture;
        var engines = InBlock(AddButton(block, "Engines", "ENG ON", KeyTable.Engines), 3, 0).Calls(hub.ChangeEngineButton);
        (hub.engineStateText, hub.EngineToggleBTN) = (engines.TextLabel, engines.Picture);

        // The hub shows the button for tilt only, and the gunship hides its holder in target mode.
        var trimHolder = block.AddGroup("Trim holder");
        // The hub gets the button and the autopilot gets the holder around it, so each can hide
        // its own object without undoing what the other did.
        hub.CalibrateBTN = InBlock(AddButton(trimHolder, "Trim", "TRIM", KeyTable.Trim), 3, 1).Calls(hub.DestroyOnClick).Owner;
        // An aircraft without an autopilot skips the assignment.
        setup.Player.Get<Autopilot>()?.trimButton = trimHolder;

        // Without an ejection seat there is no button, and row 4 stays empty.
        if (hub.eject_script is { } seat) AddEjectButton(block, seat);
        // The two wide buttons share one place, and the branches let an aircraft have only one of
        // them. A VTOL aircraft is never asked for its FalvaneCore; for any other, Part throws if
        // none is fitted.
        if (controller.aircraftType == FalvaneController.AircraftType.VTOL) AddFlightModeSelector(block);
        else if (setup.Part<FalvaneCore>() is { moveCOG: true } core) AddCobraButton(block, core);
    }

    private static Button InBlock(Button button, int row, int column, int columns = 2)
    {
        // The extra gap cancels the one after the last column, so the buttons end exactly at the
        // block's edge. If the block were 200 wide with a gap of 8, two columns would have a pitch
        // of 104 and a width of 96, and the second would run from 104 to 200.
        float pitch = (BlockWidth + Gap) / columns;
        return button.Place(At.BottomLeft, BesideThrottle + column * pitch, Margin + row * RowPitch, pitch - Gap, ButtonHeight);
    }

    private void AddThrottle(SceneObject block)
    {
        var throttle = AddLever(block, "Throttle", 0f, KeyTable.ThrottleDown, KeyTable.ThrottleUp, vertical: true);
        throttle.Place(At.BottomLeft, Margin, Margin, ThrottleWidth, BlockRows * RowPitch - Gap);
        // The rig has to exist by now, or FlightSetup throws. The list of stages puts
        // CameraFitting before FlightScreen for this.
        throttle.Pressed += setup.Rig.OnBeginDrag;
        throttle.Released += setup.Rig.OnStopDrag;
        controller.throttleSlider = throttle;
        // Rotor blades get the same slider as the controller, so one lever drives both. The blades
        // must be fitted before the screen is built.
        foreach (var blade in setup.Player.GetAllInChildren<FalvaneBlade>()) blade.throttleSlider = throttle;
    }

    private void AddRudder(SceneObject block)
    {
        const float RangesPerSecond = 1.5f;
        var rudder = AddLever(block, "Rudder", -1f, KeyTable.RudderLeft, KeyTable.RudderRight, vertical: false);
        // The rudder stops RowPitch short of the block's right edge. The stick indicator fills the
        // last ButtonHeight of that, which leaves RowPitch - ButtonHeight between them. At rest
        // the rudder stands at 0, the middle of -1 to 1, where a fill would look half full, so the
        // fill is switched off.
        rudder.Place(At.BottomLeft, BesideThrottle, Margin, BlockWidth - RowPitch, ButtonHeight);
        (rudder.Rest, rudder.KeyRate, rudder.FillPicture!.Enabled) = (0f, RangesPerSecond, false);
        controller.rudderSlider = rudder;
    }

    /// <summary>A slider on a face of its own, with a key at each end.</summary>
    private Slider AddLever(SceneObject parent, string name, float min, Key lower, Key raise, bool vertical)
    {
        // EndRoom is 2 * (7 + 18 + 13) = 76, or 38 at each end. The key cap takes 7 to 25 of that.
        // The handle is 12 long and reaches 6 past the track's end, to 32, so 7 stays free between
        // them.
        const float Cap = 18f, CapInset = 7f, EndRoom = 2f * (CapInset + Cap + 13f);
        var lever = parent.AddSlider(name, min, 1f, vertical: vertical);
        (lever.LowerKey, lever.Key) = (lower, raise);

        var along = vertical ? Vector2.UnitY : Vector2.UnitX;
        // The track is the handle's parent. For a vertical lever this gives (6, -76): 6 thick, and
        // 76 shorter than the lever. The minus works because the track is spanned between both
        // ends of its area.
        lever.Handle!.Owner.Parent!.Anchor.Size = new Vector2(6f) * (Vector2.One - along) - along * EndRoom;
        lever.Handle.Size = new Vector2(22f) - along * 10f;
        lever.Handle.Get<Picture>()!.CornerRadius = 4f;
        foreach (var (key, side) in new[] { (lower, -1f), (raise, 1f) })
        {
            // Side is -1 for the lowering key and 1 for the raising one. For the lowering key of a
            // vertical lever the cap is anchored at the middle of the bottom edge and moved 7 up,
            // into the lever.
            var inward = -along * side * CapInset;
            lever.Owner.AddKeyCap(key.Caption).Place(At.Centre + along * side / 2f, inward.X, inward.Y, Cap, Cap);
        }

        Recolour(lever.Owner.Add(new Picture { Color = Theme.Glass, CornerRadius = Theme.Corner, Edge = Theme.Line }));
        return lever;
    }

    /// <summary>Two hairlines that cross where the stick stands.</summary>
    private void AddStickIndicator(SceneObject block)
    {
        const float Field = 22f;
        var face = block.AddBox("Stick position", Theme.Glass, Theme.Corner);
        face.Place(At.BottomLeft, Margin + SideWidth - ButtonHeight, Margin, ButtonHeight, ButtonHeight).Edge = Theme.Line;
        Recolour(face);
        (hub.XaxisSlider, hub.YaxisSlider) = (AddHairline(vertical: false), AddHairline(vertical: true));

        // A vertical slider carries a horizontal line, 22 wide and 1.5 high, that moves up and
        // down with the pitch; the roll line is the same turned by a right angle. Both are
        // disabled as controls, so they only show values.
        Slider AddHairline(bool vertical)
        {
            var track = face.Owner.AddChild(vertical ? "Pitch" : "Roll").Place(At.Centre, 0f, 0f, Field, Field);
            var line =
                track.AddBox("Line", Theme.Accent).Place(At.Centre, 0f, 0f, vertical ? Field : 1.5f, vertical ? 1.5f : Field);
            var slider = track.Add(new Slider { Min = -1f, Vertical = vertical, Handle = line.Anchor, Enabled = false });
            // Set once the slider has its range and handle, so that the line starts in the middle
            // and not at the -1 end.
            slider.Value = 0f;
            return slider;
        }
    }

    private void AddEjectButton(SceneObject block, EjectSeat seat)
    {
        // A single column makes the button as wide as the block. The text starts as safe, and the
        // hub gets the label so that it can change it.
        var eject = InBlock(AddButton(block, "Eject", "EJECT SEAT SAFE", KeyTable.Eject), 4, 0, columns: 1);

        // Arming comes last, so the first press only arms and the second ejects.
        eject.Calls(seat.RemoveCanopy, seat.DestroySeat, seat.ArmEjectSeatButton);
        (hub.ejectSeat_BTN, hub.ejectSeat_text, hub.ejectSeat_slider) =
            (eject.Picture, eject.TextLabel, AddCountdown(eject, seat.armedValue));
    }

    private void AddCobraButton(SceneObject block, FalvaneCore core)
    {
        // Row 5 counts from 0, so this lies directly above the block's top row.
        var cobra = InGrid(AddButton(block, "Cobra", "COBRA", KeyTable.Cobra), At.BottomLeft, BlockRows, 0, wide: true)
            .Calls(core.Cobra);
        (hub.cobraBTN, hub.cobraSlider) = (cobra.Picture, AddCountdown(cobra, core.cobraTimeValue));
    }

    private void AddFlightModeSelector(SceneObject block)
    {
        var selector = InGrid(AddButton(block, "Flight mode", "NORMAL"), At.BottomLeft, BlockRows, 0, wide: true);
        (hub.flightMode, hub.flightModeText) = (selector.Calls(hub.ShowFlightModeButtons).Picture, selector.TextLabel);
        // The text moves to the left because three key caps take the right side.
        selector.TextLabel.Align = At.Left;
        // Caps are laid from the right edge inwards, at -6, -28 and -50, so the list runs
        // backwards. Read from the left they are normal, short and vertical, in the same order as
        // the choices above.
        foreach (var (place, key) in new[] { KeyTable.VerticalMode, KeyTable.ShortMode, KeyTable.NormalMode }.Index())
        {
            var cap = selector.Owner.AddKeyCap(key.Caption).Place(At.Right, -6f - place * 22f, 0f, 18f, 18f);
            hub.ui_text.Add(cap.Owner.GetInChildren<Label>()!);
        }

        hub.normalBtn = AddChoice(0, "NORMAL", KeyTable.NormalMode, controller.NormalTransition);
        hub.stolBtn = AddChoice(1, "STOVL", KeyTable.ShortMode, controller.STOLTransition);
        hub.vtolBtn = AddChoice(2, "VTOL", KeyTable.VerticalMode, controller.VTOLTransition);

        SceneObject AddChoice(int column, string text, Key key, Action transition)
        {
            // Three pitches make SideWidth plus one gap, so three buttons and the two gaps between
            // them fill SideWidth exactly.
            const float Pitch = (SideWidth + Gap) / 3f;
            // A choice starts its transition first and then has the hub hide all the choices
            // again. They are built hidden, one row above the selector that shows them.
            var choice = AddMappedButton(block, text, text, key).Calls(transition, hub.HideFlightModeButtons);
            choice.Place(At.BottomLeft, Margin + column * Pitch, Margin + (BlockRows + 1) * RowPitch, Pitch - Gap, ButtonHeight)
                .Show(false);
            return choice.Owner;
        }
    }

    // At 30 frames a second full deflection takes three radii, so the stick stands that far from the edges.
    private void AddStick()
    {
        // The stick's radius is 52. Its right edge stands 104 from the screen's edge, which puts
        // the centre at 156, or three radii; from the bottom the centre is at 196 + 52 = 248. A
        // new StickSize keeps the first distance in step, but Height must be checked by hand.
        const float KnobSize = 44f, FrameMargin = 8f, Height = 196f;
        // One above the panels' order, so the stick is drawn over an open panel while it is being
        // moved.
        var canvas = hub.joystick_Canvas = Hideable.AddChild("Joystick Canvas").AsScreen(Theme.PanelsOrder + 1);
        HideOnEjection(canvas);
        var face = canvas.AddBox("Stick", Theme.Glass.WithAlpha(0.35f), Picture.Round);
        face.Place(At.BottomRight, -StickSize, Height, StickSize, StickSize);
        (face.Edge, face.EdgeWidth) = (Theme.Text.WithAlpha(0.6f), 2f);
        var knob =
            face.Owner.AddBox("Knob", Theme.Text.WithAlpha(0.85f), Picture.Round).Place(At.Centre, 0f, 0f, KnobSize, KnobSize);
        knob.Edge = Theme.Ink.WithAlpha(0.4f);

        // The negative margin makes the frame reach 8 beyond the stick on all sides, 120 across.
        // The hint's lower edge lies 4 above it.
        var frame = face.Owner.AddBox("Stick frame", Theme.Accent, Theme.PanelCorner).Stretch(-FrameMargin);
        frame.Stroke = 1.5f;
        frame.Owner.AddLabel("Hint", "Drag to move", Theme.Small, At.Centre, Theme.Accent).Place(At.Top, 0f, 24f, StickSize, 20f);
        hub.joystickFrame = frame.Owner;

        // The corner can be read only after the face has been placed. Both saved positions start
        // from it, so the stick has the same home at either resolution.
        var corner = face.Anchor.ScreenPoint(At.BottomRight);
        stick = face.Owner.Add(new RightJoystick { autocenterJoystick = true });
        stick.bgImageSavedPosition_highRes = stick.bgImageSavedPosition_loRes = corner;
        // Ties the stick to the player's controller. It sits on the manager and not on the stick's
        // own canvas, which is hidden on ejection.
        setup.Manager.Add(new RightJoystickPlayerController { rightJoystick = stick, connectedAircraft = controller });
    }
}
