namespace Falvane.Content;

/// <summary>
/// The screen in flight. Everything keeps to the side fifths and the bottom, since the middle is for looking around.
/// </summary>
public sealed partial class FlightScreen
{
    private const float Margin = 12f, Gap = 4f;
    private const float SideWidth = 240f, HalfWidth = (SideWidth - Gap) / 2f;
    private const float ButtonHeight = 32f, RowPitch = ButtonHeight + Gap;
    private const float PromptWidth = 220f, PromptHeight = 38f;

    private readonly FlightSetup setup;
    private readonly BTN_manager hub;
    private readonly FalvaneController controller;
    private readonly SceneObject prompts;

    private FlightScreen(FlightSetup setup)
    {
        (this.setup, hub, controller) = (setup, setup.Hub, setup.Part<FalvaneController>());
        hub.everything = Root = setup.Scene.Add("Flight Screen");
        Permanent = Root.AddChild("Permanent Canvas").AsScreen();
        Hideable = Root.AddChild("Flight Controls");
        Buttons = Hideable.AddChild("Button Canvas").AsScreen();

        DataArea = Permanent.AddChild("Data Area").Place(At.TopLeft, Margin, -88f, SideWidth, 212f);
        StoresArea = Buttons.AddChild("Stores Area").Place(At.TopLeft, Margin, -304f, SideWidth, 176f);
        TargetArea = Buttons.AddChild("Target Area").Place(At.TopRight, -Margin, -124f, SideWidth, 200f);
        prompts = Buttons.AddChild("Prompts").Place(At.Bottom, 0f, Margin, 0f, PromptHeight);
        prompts.Add(new Layout { Spacing = 2f * Gap, FitsContent = true });
    }

    public SceneObject Root { get; }

    /// <summary>The canvas that nothing hides.</summary>
    public SceneObject Permanent { get; }

    /// <summary>What the hide button hides: the buttons and the stick.</summary>
    public SceneObject Hideable { get; }

    /// <summary>The canvas of the buttons.</summary>
    public SceneObject Buttons { get; }

    /// <summary>For the flight-data panel, which is never hidden.</summary>
    public SceneObject DataArea { get; }

    public SceneObject StoresArea { get; }

    public SceneObject TargetArea { get; }

    public static void Build(FlightSetup setup)
    {
        var screen = setup.Screen = new FlightScreen(setup);
        screen.ConnectHub();
        screen.AddViewButtons();
        screen.AddAircraftControls();
        screen.AddModeButtons();
        screen.AddStick();
        screen.AddMessages();
        screen.AddPausePanel();
        if (setup.Player.Get<Autopilot>() is { } autopilot) screen.AddGunnerStation(autopilot);
    }

    /// <summary>
    /// A button for a passing chance, such as a catapult or a tanker. Those shown line up at the bottom centre.
    /// </summary>
    public Button AddPrompt(string name, string text, Key key = Key.None)
    {
        var button = AddButton(prompts, name, text, key).Place(At.Centre, 0f, 0f, PromptWidth, PromptHeight);
        (button.TextLabel.FontSize, button.TextLabel.Align) = (Theme.Small, At.Centre);
        (button.Picture!.Edge, button.Picture.EdgeWidth) = (Theme.Accent, 1.5f);
        return button;
    }

    private void ConnectHub()
    {
        (hub.connectedAircraft, controller.btnManager) = (controller, hub);
        hub.gearsystem = setup.Player.GetInChildren<FalvaneGearSystem>();
        hub.eject_script = setup.Player.GetInChildren<EjectSeat>();

        // The buttons are built dark, so the light look is the one that has to be applied.
        hub.blackUI_set = true;
    }

    /// <summary>A compact button that follows the black-interface setting.</summary>
    private Button AddButton(SceneObject parent, string name, string text, Key key = Key.None)
    {
        const float Inset = 7f, CapHeight = 18f;
        var face = parent.AddBox(name, Theme.Glass, Theme.Corner);

        // The hub's colours are thin, and over a cloud or snow the text needs more behind it.
        (face.Edge, face.Backing) = (Theme.Line, Theme.Ink.WithAlpha(0.45f));
        var label =
            face.Owner.AddLabel("Text", text, Theme.Tiny, key == Key.None ? At.Centre : At.Left).Stretch(Inset, 0f, Inset, 0f);
        (label.Typeface, label.Shadow) = (Typeface.Bold, Color.Black.WithAlpha(0.4f));
        if (key != Key.None)
        {
            string caption = key == Key.Backspace ? "Bksp" : key.Caption;
            float width = caption.Length == 1 ? CapHeight : Widgets.KeyCapWidth(caption);
            face.Owner.AddKeyCap(caption).Place(At.Right, 1f - Inset, 0f, width, CapHeight);
            label.Stretch(Inset, 0f, width + Inset + 1f, 0f);
        }

        Recolour(face);
        return face.Owner.Add(new Button { Key = key });
    }

    /// <summary>A button that shows a key which reaches the same command by the control map.</summary>
    private Button AddMappedButton(SceneObject parent, string name, string text, Key key)
    {
        var button = AddButton(parent, name, text, key);
        button.Key = Key.None;
        return button;
    }

    private void Recolour(Picture face)
    {
        hub.ui_button.Add(face);
        hub.ui_text.AddRange(face.Owner.GetAllInChildren<Label>());
    }

    /// <summary>Puts a button in a corner's grid of two columns. Rows count from that corner, columns from the left.</summary>
    private static Button InGrid(Button button, Vector2 corner, int row, int column, bool wide = false)
    {
        float fromLeft = column * (HalfWidth + Gap), width = wide ? SideWidth : HalfWidth;
        float x = corner.X == 0f ? Margin + fromLeft : fromLeft + width - SideWidth - Margin;
        return button.Place(corner, x, (corner.Y == 0f ? 1f : -1f) * (Margin + row * RowPitch), width, ButtonHeight);
    }

    /// <summary>A thin bar along the bottom of a button, which runs down with a timer.</summary>
    private static Slider AddCountdown(Button button, float seconds)
    {
        var bar = button.Owner.AddProgressBar("Countdown");
        bar.Owner.Span(At.BottomLeft, At.BottomRight, At.Bottom, new Vector2(0f, 2f), new Vector2(-12f, 3f)).Active = false;
        bar.Max = seconds;
        return bar;
    }

    private void AddViewButtons()
    {
        var rig = setup.Rig;
        InGrid(AddButton(Permanent, "Pause", "PAUSE", KeyTable.Pause), At.TopLeft, 0, 0).Calls(hub.PauseGame);
        var view = InGrid(AddButton(Buttons, "View", "VIEW", KeyTable.View), At.TopLeft, 0, 1).Calls(() =>
        {
            if (Stall_script.AnyCrash) rig.ToggleCameraWhenCrashed();
            else controller.CameraChangeBtn();
        });
        setup.Player.Get<Autopilot>()?.cameraButton = view.Owner;

        var flyBy = InGrid(AddButton(Buttons, "Fly-by", "FLY-BY", KeyTable.FlyBy), At.TopLeft, 1, 0);
        HideOnEjection(flyBy.Calls(setup.Part<LookAt>().CreateCamPoint).Owner);

        var variant = InGrid(AddButton(Buttons, "Exterior variant", "CLASSIC", KeyTable.ExteriorVariant), At.TopLeft, 1, 1);
        (hub.externalCameraSwitch_button, hub.externalCameraSwitch_text) = (variant.Owner, variant.TextLabel);
        variant.Calls(rig.Switch_ExternalCamera);
        if (rig.seatChange_script is { navigator_seatPoint: not null } seats)
            hub.seatSwitch_BTN =
                InGrid(AddButton(Buttons, "Seat", "SEAT", KeyTable.Seat), At.TopLeft, 1, 1).Calls(seats.ToggleSeatSwitch).Owner;

        var hider = Root.AddChild(ObjectNames.HideAllCanvas).Add(new Canvas_hide { canvasGO = Hideable });
        var hide = InGrid(AddButton(Permanent, "Hide", "HIDE", KeyTable.HideButtons), At.TopRight, 1, 1);
        hider.hide_btn =
            hide.Calls(hider.ToggleButtons, () => hide.TextLabel.Text = hider.ButtonsHidden ? "SHOW" : "HIDE").Owner.Anchor;
    }

    private void HideOnEjection(SceneObject widget)
    {
        if (hub.eject_script is { } seat) seat.canvasGO = [.. seat.canvasGO, widget];
    }

    private void AddMessages()
    {
        var veil = Root.AddChild("Blackout Canvas").AsScreen(Theme.ControlsOrder - 1);
        hub.blackOut_panel = veil.AddBox("Blackout", Color.Black.WithAlpha(0f));

        var message =
            Buttons.AddLabel("Weapons message", "", Theme.Large, At.Centre, Theme.Accent).Place(At.Top, 0f, -96f, 640f, 32f);
        (message.Outline, message.Owner.Active, controller.weaponsMessageText) = (Theme.Ink.WithAlpha(0.7f), false, message);

        // The drop tanks are hung once the flight has begun, and may be let go: the crew fills what the aircraft carries then.
        var aircraft = setup.Player;
        var groundCrew = AddPrompt("Refuel", "REFUEL", KeyTable.Refuel).Calls(() =>
        {
            foreach (var tank in aircraft.GetAllInChildren<FalvaneFuelTank>(includeInactive: true)) tank.RefuelOnAirbase();
        });
        (hub.refuel_panel = groundCrew.Owner).Active = false;

        var tanker = AddPrompt("Auto refuel", "AUTO REFUEL ENABLE", KeyTable.Refuel).Calls(hub.RefuelAutopilot_Enable);
        (hub.autopilotRefuel_BTN, hub.autopilotRefuel_text) = (tanker.Picture, tanker.TextLabel);
        if (setup.Tutorial == Tutorial.None) AddCalibrationNote();
        AddLossNotice();
        if (FlightSettings.IsDogfight && setup.Tutorial == Tutorial.None) AddWinNotice();

        // A flight started without the menu has no notice from the start-up to keep.
        SaveNoticeCard.Add(setup.Scene);
    }
}
