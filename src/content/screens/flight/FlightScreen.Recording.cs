/*
 * Builds the recorder's buttons for a ghost flight and the replay's own screen, and hands the
 * parts to the Ghost and the ReplayControls that work them. AddReplayScreen relies on the pause
 * panel, the hide button and the permanent Pause object, so all three must be there before it is
 * called. A replay starts from its button in the pause panel and ends with LEAVE.
 */
namespace Falvane.Content;

// The buttons of a recorded flight, and the screen of the instant replay.
public sealed partial class FlightScreen
{
    internal void AddRecordButtons(Ghost ghost)
    {
        // Both groups go to the hub: the outer one holds the menu button as well, the inner one
        // just the two recording buttons that the menu button brings out.
        SceneObject group =
            hub.GHOST_mode_UI = Buttons.AddGroup("Ghost buttons"), row = hub.rec_buttons = group.AddGroup("Recorder");
        group.Active = false;
        ghost.recordMenu_BTN = AtTop(group, "Record menu", "RECORDER", -1).Calls(hub.RecordButtonsExtract).Picture;
        ghost.BTN_record = AtTop(row, "Record", "RECORD ANEW", 0).Calls(ghost.StartRecordingGhost).Picture;
        AtTop(row, "Stop recording", "STOP AND SAVE", 1).Calls(ghost.StopRecordingGhost);

        // The recorder colours these two itself.
        hub.ui_button.RemoveAll(face => face == ghost.recordMenu_BTN || face == ghost.BTN_record);

        // Columns count from the centre of the top edge, so -1, 0 and 1 put the menu button left,
        // RECORD ANEW in the middle and STOP AND SAVE right.
        Button AtTop(SceneObject parent, string name, string text, int column) =>
            AddButton(parent, name, text).Place(At.Top, column * (HalfWidth + Gap), -Margin, HalfWidth, ButtonHeight);
    }

    internal void AddReplayScreen(ReplayControls replay)
    {
        var hider = Root.GetInChildren<Canvas_hide>()!;
        var hide = hider.hide_btn!.Owner;

        // The flight data belongs to the live flight, which stands still during a replay and so needs no fresh figures.
        replay.ObjectToDisable = [hide, Permanent.Child("Pause")!, DataArea];
        // The game is unpaused and the live controls are hidden before the replay is shown.
        replay.replayButton = AddPauseButton("Replay", "Replay").Calls(hub.UnpauseGame, HideControls, replay.ShowReplay).Owner;

        var canvas = replay.canvasGO = Root.AddChild("Replay Canvas").AsScreen();
        const string Hint = "REPLAY   W A S D move the free camera, the right mouse button turns it";
        var hint = canvas.AddLabel("Hint", Hint, Theme.Small, At.Centre);
        hint.Place(At.Top, 0f, -Margin, 640f, 24f).Outline = Theme.Ink.WithAlpha(0.7f);
        InGrid(AddButton(canvas, "Leave replay", "LEAVE", KeyTable.Pause), At.BottomRight, 0, 1)
            .Calls(replay.ExitButtonAllMethods);
        // The free camera is switched off first, then the exterior choice is reset and the rig
        // changes to its outside view.
        replay.externalView_BTN = InGrid(AddButton(canvas, "Replay exterior", "EXTERIOR"), At.BottomRight, 0, 0)
            .Calls(() => replay.freeCam.Enable(false), replay.ExternalCamSelectReset, setup.Rig.Switch_ExternalCamera).Owner;
        InGrid(AddButton(canvas, "Replay speed", "SPEED"), At.BottomLeft, 0, 0).Calls(replay.ShowSettings);
        AddSpeedPanel(canvas, replay);

        // Leaving the replay switches the controls the other way, and so shows them whether or not they were hidden before.
        void HideControls()
        {
            // Brings the controls to a known state before hiding them. CanvasOnOff flips whatever
            // it finds, so the test on Hideable keeps it from showing controls that are already
            // hidden.
            hider.ShowButtons(true);
            hide.Get<Button>()!.TextLabel.Text = "HIDE";
            if (Hideable.Active) hider.CanvasOnOff();
        }
    }

    private static void AddSpeedPanel(SceneObject canvas, ReplayControls replay)
    {
        const float Slowest = 0.1f, Fastest = 2f, Inset = 14f;
        // Sits one row above the SPEED button that opens it.
        var panel = replay.speedPanel =
            canvas.AddPanel("Speed panel").Place(At.BottomLeft, Margin, Margin + RowPitch, SideWidth, 72f).Owner;
        replay.speedText = panel.AddLabel("Speed", "Speed: 1.0x").Place(At.TopLeft, Inset, -8f, SideWidth - 2f * Inset, 24f);
        replay.speedSlider =
            panel.AddSlider("Playback speed", Slowest, Fastest).Place(At.BottomLeft, Inset, 10f, SideWidth - 2f * Inset, 24f);
        // Matches the 1.0x written in the label above; the slider itself runs from a tenth to
        // double speed.
        replay.speedSlider.Value = 1f;
    }
}
