/*
 * Builds the controls for aiming the guns and hands each one to the object that goes on using it:
 * the autopilot, the lock-on camera or the hub. AddGunnerStation comes first; it creates the
 * station group, stores it as the autopilot's targetUI and passes it to the helpers that fill it.
 * A click on GUNNER runs through ManGuns to the autopilot, and PILOT calls the autopilot's disable
 * method directly. The parts join the group, so they show and hide with it, while the two buttons
 * that change seats stay outside.
 */
namespace Falvane.Content;

public sealed partial class FlightScreen
{
    /// <summary>
    /// The bank buttons take this row, the lens button the next and the lock pair the one after, so
    /// moving it shifts the whole block.
    /// </summary>
    private const int FirstGunnerRow = 4;
    /// <summary>
    /// Goes into the hint text alone; changing it alters what the player reads and not how the
    /// aircraft flies.
    /// </summary>
    private const int LevelOrbitKnots = 250;

    /// <summary>
    /// The autopilot must already have its target camera, with a LockOnTargetCamera on it, because
    /// the exclamation marks check nothing at run time.
    /// </summary>
    private void AddGunnerStation(Autopilot autopilot)
    {
        var camera = autopilot.targetCamera!.Get<LockOnTargetCamera>()!;
        hub.PilotControlBTN =
            InBlock(AddMappedButton(Buttons, "Pilot", "PILOT", KeyTable.Gunner), BlockRows - 1, 0)
                .Calls(autopilot.AutopilotTargetDisable).Picture;
        hub.GunnerControlBTN =
            InBlock(AddButton(Buttons, "Gunner", "GUNNER", KeyTable.Gunner), BlockRows - 1, 1)
                .Calls(() => ManGuns(autopilot, camera)).Picture;

        // One object under two names: the helpers fill the local, and the autopilot keeps the same
        // group.
        var station = autopilot.targetUI = Buttons.AddGroup("Gunner station");
        AddCrosshairs(station, autopilot, camera);
        AddHeadingRose(station, camera);
        AddHint(station, "Hint", $"Drag to aim. {KeyTable.Release.Caption} fires in weapon mode. More bank tightens the orbit, "
            + $"which sinks below {LevelOrbitKnots} knots.").Place(At.Bottom, 0f, Margin, 680f, ButtonHeight);

        // While the station shows, this lies in front of the gunner button, so that the one key leads both ways.
        station.AddChild("Pilot by key").Add(new Button { Key = KeyTable.Gunner }).Calls(autopilot.AutopilotTargetDisable);

        // The autopilot keeps this label, so the caption given here is just the first one.
        var zoom = InGrid(
            AddButton(station, "Field of view", "WIDE", KeyTable.GunnerLens), At.BottomRight, FirstGunnerRow + 1, 0, wide: true);
        autopilot.wideNarrow_text = zoom.Calls(autopilot.NarrowWideSwitch).TextLabel;
        // The lock pair hands over whole objects through Owner, where the hub's fields above take
        // the Picture.
        autopilot.lockBtn = InGrid(AddButton(station, "Lock", "LOCK", KeyTable.GunnerLock), At.BottomRight, FirstGunnerRow + 2, 0)
            .Calls(camera.LockTargetManually).Owner;
        autopilot.unlockBtn =
            InGrid(AddButton(station, "Drop lock", "UNLOCK", KeyTable.GunnerUnlock), At.BottomRight, FirstGunnerRow + 2, 1)
                .Calls(camera.UnlockTargetManually).Owner;

        (autopilot.angle10, autopilot.angle_mark_10) = AddBankButton(station, 0, KeyTable.ShallowOrbit, autopilot.Angle_10);
        (autopilot.angle20, autopilot.angle_mark_20) = AddBankButton(station, 1, KeyTable.MediumOrbit, autopilot.Angle_20);
        (autopilot.angle30, autopilot.angle_mark_30) = AddBankButton(station, 2, KeyTable.SteepOrbit, autopilot.Angle_30);
    }

    // The camera still stares at what it last saw, at first the runway; once the aircraft is banked it takes a fresh look.
    private static void ManGuns(Autopilot autopilot, LockOnTargetCamera camera)
    {
        // Recentre has to wait for the bank: called at once, it would look along the line the
        // camera has before the turn begins.
        const float UntilBanked = 0.05f;
        // A second click while the guns are manned must neither enable the autopilot again nor
        // queue another fresh look.
        if (autopilot.autopilotEnabled_target) return;
        autopilot.AutopilotTargetEnable();
        camera.After(UntilBanked, static camera => camera.Recentre());
    }

    /// <summary>
    /// Returns the face and the mark in the order in which the caller assigns them to the
    /// autopilot's fields.
    /// </summary>
    private (Picture?, SceneObject) AddBankButton(SceneObject station, int index, Key key, Action choose)
    {
        // Three pitches less the last gap make exactly SideWidth, so the row lines up with a block
        // of that width.
        const float Pitch = (SideWidth + Gap) / 3f;
        // Index 0, 1 or 2 gives 10, 20 or 30 degrees, and the action passed in has to match that
        // angle.
        int degrees = 10 * (index + 1);
        var button = AddButton(station, $"Bank {degrees}", $"{degrees}°", key).Calls(choose);
        // Offsets count from the right edge: index 2 sits at the margin and index 0 two pitches
        // further left.
        button.Place(
            At.BottomRight, -Margin - (2 - index) * Pitch, Margin + FirstGunnerRow * RowPitch, Pitch - Gap, ButtonHeight);

        // The autopilot paints these itself, always dark.
        hub.ui_button.Remove(button.Picture!);
        hub.ui_text.RemoveAll(button.Owner.GetAllInChildren<Label>().Contains);
        return (button.Picture, button.Owner.AddBox("Mark", Theme.Text, Picture.Round).Place(At.Bottom, 0f, 3f, 30f, 2f).Owner);
    }

    /// <summary>
    /// Coordinates run from the centre, and each two points make one stroke. The wide cross is a
    /// spoke that leaves a gap of 14 in the middle, plus a corner bracket; the narrow one is a
    /// longer spoke with cross ticks at 86, 148 and 210.
    /// </summary>
    private static void AddCrosshairs(SceneObject station, Autopilot autopilot, LockOnTargetCamera camera)
    {
        autopilot.wideCross = AddSymbol(station, "Wide cross", Color.White,
            [new(14f, 0f), new(70f, 0f), new(130f, 130f), new(130f, 100f), new(130f, 130f), new(100f, 130f)]);
        autopilot.narrowCross = AddSymbol(station, "Narrow cross", Color.White,
            [new(24f, 0f), new(210f, 0f), new(86f, -6f), new(86f, 6f), new(148f, -6f), new(148f, 6f), new(210f, -12f),
                new(210f, 12f)]);
        camera.targetActiveCross = AddSymbol(station, "Target cross", Theme.Danger, [new(12f, 12f), new(34f, 34f)]);
        // The target cross starts hidden, and the camera holds it from here on.
        camera.targetActiveCross.Active = false;
    }

    /// <summary>The strokes, and the same again at each quarter turn, with a dark rim to stand out on a hot target.</summary>
    private static SceneObject AddSymbol(SceneObject parent, string name, Color color, Vector2[] strokes)
    {
        List<Vector2> points = [.. strokes];
        // Reads the list while adding to it, so each pass turns what an earlier one added: (14, 0)
        // gives (0, 14), then (-14, 0), then (0, -14). The bound uses strokes.Length because
        // points.Count grows with every step and the loop would not end.
        for (int i = 0; i < 3 * strokes.Length; i++) points.Add(new Vector2(-points[i].Y, points[i].X));

        var symbol = parent.AddChild(name).Place(At.Centre, 0f, 0f, 0f, 0f);
        symbol.Add(new Polyline { Points = points, InPairs = true, Width = 4f, Color = Color.Black.WithAlpha(0.45f) });
        symbol.AddGroup("Strokes").Add(new Polyline { Points = points, InPairs = true, Color = color });
        return symbol;
    }

    private static void AddHeadingRose(SceneObject station, LockOnTargetCamera camera)
    {
        const float Radius = 42f;
        var dial = station.AddBox("Heading", Theme.Glass, Picture.Round).Place(At.Top, 0f, -Margin, 2f * Radius, 2f * Radius);
        var card = dial.Owner.AddGroup("Card");
        for (int degrees = 0; degrees < 360; degrees += 30)
        {
            // Each spoke is a group turned about the centre, so its tick or letter can be placed
            // at the top as if it pointed north.
            var spoke = card.AddGroup("Spoke");
            spoke.LocalEuler = new Vector3(0f, 0f, -degrees);
            // Multiples of 90 get a letter, for example 270 / 90 = 3 picks W; the other eight
            // steps get a tick.
            if (degrees % 90 != 0) spoke.AddBox("Tick", Theme.Text).Place(At.Top, 0f, -7f, 1.5f, 7f);
            else spoke.AddLabel("Point", $"{"NESW"[degrees / 90]}", Theme.Small, At.Centre).Place(At.Top, 0f, -5f, 16f, 16f);
        }

        // The index belongs to the dial and not to the card, so it stays put while the card turns
        // beneath it.
        dial.Owner.AddBox("Index", Theme.Accent).Place(At.Top, 0f, 4f, 3f, 9f);
        (dial.Edge, camera.compassHSI) = (Theme.Line, card.Anchor);
    }
}
