/*
 * Puts together the note shown at the start of a flight and the notices for a lost aircraft and a
 * won dogfight. The note's lines come from AdviceForThisFlight, which reads the flight settings,
 * the stored preferences and the aircraft, so the controller and the setup must be in place first.
 * Each notice is built inactive and handed, with the controller, to a component on the root.
 * AddHint draws the strip for both notices and for the gunner station.
 */
using System.Globalization;

namespace Falvane.Content;

// What a new player is told at the start of a flight and at its end.
public sealed partial class FlightScreen
{
    /// <summary>
    /// Clears the prompts at the foot of the screen. The note and both notices use the same height,
    /// so they share one place.
    /// </summary>
    private const float AbovePrompts = Margin + PromptHeight + 2f * Gap;

    /// <summary>
    /// The label stretches with the strip, so a caller can size the returned picture afterwards and
    /// the text follows.
    /// </summary>
    private static Picture AddHint(SceneObject parent, string name, string text, float size = Theme.Small)
    {
        var strip = parent.AddBox(name, Theme.Panel.WithAlpha(0.85f), Theme.Corner);
        strip.Owner.AddLabel("Text", text, size, At.Centre).Stretch(Margin, 0f, Margin, 0f);
        return strip;
    }

    private void AddCalibrationNote()
    {
        const float ShownSeconds = 20f, Inset = 16f, LineHeight = 21f, TextWidth = 584f;
        // The key for the engines is named only on a cold start, which is why "hold" then
        // continues a sentence and otherwise opens one.
        string first = FalvaneController.StartsCold ? $"Press {KeyTable.Engines.Caption} to start the engines, hold" : "Hold";
        string[] lines =
        [
            $"{first} {KeyTable.ThrottleUp.Caption} for throttle, fly with the arrows. {KeyTable.Pause.Caption} lists every key.",
            .. AdviceForThisFlight(),
            $"An arrow that is held as you press {KeyTable.Confirm.Caption}, or later {KeyTable.Trim.Caption}, "
                + "becomes a lasting trim.",
        ];

        var note = Buttons.AddPanel("Calibration note").Owner;
        // The extra line is shared as half a line above and half below the text: two lines give 3
        // x 21 = 63 in height, with the column starting 10.5 down.
        note.Place(At.Bottom, 0f, AbovePrompts, 744f, (lines.Length + 1) * LineHeight);
        var column = note.AddColumn("Lines", spacing: 0f)
            .Place(At.TopLeft, Inset, -LineHeight / 2f, TextWidth, lines.Length * LineHeight);
        // The row number serves to mute the last line, the advice on trim, so that line has to
        // stay last.
        foreach (var (row, line) in lines.Index())
        {
            var label = column.AddLabel("Line", line, Theme.Small + 1f, color: row == lines.Length - 1 ? Theme.Muted : Theme.Text)
                .Place(At.TopLeft, 0f, 0f, TextWidth, LineHeight);
            // The offer is recognised by its text, since strings compare by content. The component
            // gets the line height as well as the label.
            if (line == ApproachOffer) note.Add(new OfferedLine { line = label.Owner, lineHeight = LineHeight });
        }

        var ready = note.AddButton("Calibrate", "Ready", KeyTable.Confirm, ButtonStyle.Primary);
        ready.Place(At.Right, -Margin, 0f, 120f, 38f);
        ready.Calls(hub.DestroyOnClick).TextLabel.FontSize = Theme.Small + 1f;
        // The note goes after this time even if nobody presses Ready.
        note.Add(new DestroyByTime { time = ShownSeconds });
        hub.CalibrateStartupGO = note;
    }

    /// <summary>
    /// Both the advice and the search for its line read this property. A separately worded copy in
    /// either place would leave the offer without its OfferedLine.
    /// </summary>
    private static string ApproachOffer =>
        $"To land first, press {KeyTable.FinalApproach.Caption} within ten seconds: "
            + "it sets you on the final approach, hook down.";

    /// <summary>
    /// The order of the yields is the order on screen, and each line yielded makes the note taller.
    /// Several of the first conditions can hold at once, while the ghost and tanker advice at the
    /// end form one chain of which a single branch runs.
    /// </summary>
    private IEnumerable<string> AdviceForThisFlight()
    {
        if (FlightSettings.IsAtSea && Preferences.GetInt(PreferenceKeys.Airport) == 0)
            yield return $"{KeyTable.Catapult.Caption} locks you on a catapult, and full throttle fires it. "
                + $"Land with the hook down ({KeyTable.Hook.Caption}).";
        // The deck offers its final approach only for a short while after a running start, and the note outlasts it.
        if (FlightSettings.IsAtSea && Preferences.GetInt(PreferenceKeys.Airport) == 0 && !FalvaneController.StartsCold)
            yield return ApproachOffer;
        if (controller.aircraftType == FalvaneController.AircraftType.VTOL)
            yield return $"To hover, press {KeyTable.VerticalMode.Caption}, wait, then open the throttle. "
                + $"{KeyTable.NormalMode.Caption} goes back to the wings.";
        if (controller.aircraftType == FalvaneController.AircraftType.VTOL && !EngineSizing.LiftsFullTanks(setup.Aircraft))
            yield return "With full tanks and stores it may be too heavy to rise straight up: "
                + $"roll off with {KeyTable.ShortMode.Caption} first.";
        if (setup.Aircraft.Gunship)
            yield return $"Once you are high, {KeyTable.Gunner.Caption} mans the guns, and the aircraft circles to the left.";

        // Tanker advice needs free flight, a civil air amount above zero and one of the two tanker
        // types; any ghost flight rules it out.
        bool hasTraffic = FlightSettings.IsFreeFlight && Preferences.GetInt(PreferenceKeys.CivilAmountAir) > 0;
        string traffic = Preferences.GetString(PreferenceKeys.CivilVehicleTypeAir);
        if (FlightSettings.IsGhostRecording)
            yield return "This flight is being recorded. It is kept only if you click STOP AND SAVE.";
        // Set down straight behind it, the outside view hides the ghost behind the player's own aircraft.
        else if (FlightSettings.IsGhostPlayback)
            yield return Ghost.StartsOnDesertApron
                ? "Your ghost waits beside you, and sets off as your recorded flight did."
                : $"Your ghost waits just ahead, hidden behind your aircraft: {KeyTable.View.Caption} shows it from the cockpit.";
        else if (!FlightSettings.IsGhostFlight && hasTraffic && traffic is Air_refueling.BoomTanker or Air_refueling.DrogueTanker)
        {
            yield return $"The tanker flies {TankerHeight()}. Within 500 m, {KeyTable.Refuel.Caption} joins it.";
            // The radar locks only in weapons mode, and other traffic may come first in its list.
            yield return $"To find it, press {KeyTable.Mode.Caption} for weapons, then {KeyTable.NextTarget.Caption} "
                + "until the target display shows it.";
        }
    }

    // The same heights as the route that the tanker is given, to the nearest round figure a pilot would say.
    private string TankerHeight()
    {
        const float ExactFeet = 100f, BandFeet = 1000f;
        // Heights are worked out in feet, so the lowering in metres is converted before it is
        // subtracted.
        float drawnFeet = setup.World.TankerRoute.Position.Y * Units.FeetPerMetre;
        var (least, most) = SpawnEnemy.TankerRouteLoweredMetres(setup.AircraftKey);
        // With 20,000 ft drawn and 500 m lowered, 18,360 ft remain: 18,400 at a step of 100, or
        // 18,000 at 1,000. The invariant culture keeps the comma between thousands on every
        // system.
        string Feet(float loweredM, float step) =>
            (MathF.Round((drawnFeet - loweredM * Units.FeetPerMetre) / step) * step).ToString("N0", CultureInfo.InvariantCulture);

        // The greatest lowering gives the lowest height, so most comes first in the range. Equal
        // bounds mean one known height, which earns the finer rounding.
        return least == most
            ? $"at {Feet(least, ExactFeet)} ft"
            : $"between {Feet(most, BandFeet)} and {Feet(least, BandFeet)} ft";
    }

    /// <summary>
    /// Also passes on the flight data area, which the win notice does without.
    /// </summary>
    private void AddLossNotice()
    {
        string text = $"Aircraft lost. Press {KeyTable.Pause.Caption} to restart or go to the main menu.";
        var notice = AddHint(Permanent, "Loss notice", text, Theme.Body).Place(At.Bottom, 0f, AbovePrompts, 540f, 44f).Owner;
        notice.Active = false;
        // The component sits on the root, outside the notice that starts inactive.
        Root.Add(new LossNotice { aircraft = controller, notice = notice, flightData = DataArea });
    }

    private void AddWinNotice()
    {
        // The panels at either side of the screen's foot leave it less than 780 pixels.
        string text = $"The dogfight is won. Press {KeyTable.Pause.Caption} to fly it again or go to the main menu.";
        // At 640 wide the strip keeps within that limit.
        var notice = AddHint(Permanent, "Win notice", text, Theme.Body).Place(At.Bottom, 0f, AbovePrompts, 640f, 44f).Owner;
        notice.Active = false;
        Root.Add(new WinNotice { aircraft = controller, notice = notice });
    }
}
