/*
 * Feeds a running flight a stream of random input. PlayAFlight begins a randomly drawn plan, may
 * lift the aircraft into the air, then runs a fixed number of acts, each of which picks one kind
 * of input by weight. Every choice draws from one shared generator, so adding, removing or
 * reordering a draw changes all that follows for a given seed. A held key or a plugged-in pad can
 * outlast the act that caused it.
 */
namespace Falvane.Harness;

/// <summary>
/// Presses, clicks and drags at random, and pulls the pad and the focus away. The same seed does the same things.
/// </summary>
public sealed class RestlessPlayer(Flight game, int seed)
{
    private static readonly Key[] Keys =
        [.. Enum.GetValues<Key>().Where(key => key is not (Key.None or Key.Delete or Key.Escape))];
    private static readonly string[] EnemyTypes =
        [.. ForcesData.All.Fighters.Where(type => !type.Value.Friendly).Select(type => type.Key)];

    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly Key[] FightingKeys = [KeyTable.Release, KeyTable.NextWeapon, KeyTable.NextTarget, KeyTable.Flares];

    private readonly Random dice = new(seed);
    /// <summary>
    /// Kept in step with each plug and unplug, and carried into the next flight when PlayAFlight is
    /// called again.
    /// </summary>
    private bool hasPad;

    /// <summary>Plays about half a minute of a flight with everything about it drawn at random.</summary>
    public void PlayAFlight()
    {
        const int Acts = 120;

        // As the pause panel does on the way out.
        (Clock.Scale, Sound.Paused) = (1f, false);
        game.Begin(DrawPlan());
        game.Wait(1.Seconds());

        // Few random flights would ever leave the ground by themselves.
        if (Clock.Scale > 0f && OneIn(2)) game.Place(game.Position + Vector3.Up * 1500f, game.Pilot.CruiseKnots);
        for (int act = 0; act < Acts; act++) Act();
    }

    private FlightPlan DrawPlan()
    {
        var mission = new Mission
        {
            Ground = (dice.Next(4), Pick(["Truck", "Tank group", "SAM group"])),
            Enemies = (dice.Next(3), Pick(EnemyTypes)),
            Traffic = (dice.Next(2), Pick([.. ForcesData.All.Traffic.Keys])),
            Friends = dice.Next(4),
            Building = Pick([SpawnBuildings.None, SpawnBuildings.Silo, SpawnBuildings.Radar]),
            GunsOnly = OneIn(3),
        };
        // Playback is drawn only for a ghost flight, so about one flight in twelve has both modes
        // on.
        bool ghostFlight = OneIn(6), playback = ghostFlight && OneIn(2);
        return new FlightPlan(Pick(AircraftKeys.All), Pick(TerrainKeys.All))
        {
            Airport = dice.Next(2),
            ColdStart = OneIn(4),
            TimeOfDay = dice.Next(4),
            Payload = dice.Next(7),
            Hard = OneIn(2),
            Dogfight = !ghostFlight && OneIn(4),
            Scene = !ghostFlight && OneIn(12) ? Pick([SceneNames.TutorialBasic, SceneNames.TutorialWeapons]) : null,
            Settings = () =>
            {
                // Every value was drawn before this runs, so the moment the plan calls it does not
                // disturb the dice.
                mission.Store();
                Preferences.SetBool(PreferenceKeys.RecordMode, ghostFlight);
                Preferences.SetBool(PreferenceKeys.PlayMode, playback);
            },
        };
    }

    private void Act()
    {
        // The arms are tested from the top, so each weight is the gap to the bound before: a draw
        // of 25 to 39 presses a fighting key, 15 in 100, and only 99 ejects.
        switch (dice.Next(100))
        {
            case < 25: game.Press(Pick(Keys)); break;
            case < 40: game.Press(Pick(FightingKeys)); break;
            case < 55: HoldAWhile(Pick(Arrows)); break;
            case < 63: HoldAWhile(Pick(Keys)); break;
            // Stays down after the act, until a later press of the same key or a loss of focus
            // lets it go.
            case < 68: game.Hold(KeyTable.ThrottleUp); break;
            case < 82: ClickAControl(); break;
            case < 86: game.Drag(AnyPoint(), AnyPoint()); break;
            case < 88: game.TurnWheel(dice.Next(-2, 3)); break;
            case < 90: game.Press(KeyTable.Pause); break;
            case < 97: UseThePad(); break;
            case < 99: LoseFocus(); break;
            default: game.Press(KeyTable.Eject); break;
        }

        // A pause is left before long, or little would be flown.
        if (Clock.Scale == 0f && OneIn(4)) game.Press(KeyTable.Pause).Press(KeyTable.Confirm);
        game.Frames(dice.Next(8));
    }

    private bool OneIn(int times) => dice.Next(times) == 0;

    private void HoldAWhile(Key key) => game.Hold(key).Frames(dice.Next(1, 30)).Release(key);

    private void ClickAControl()
    {
        var usable = Scene.FindComponents<Control>().Where(control => control.IsUsable).ToList();
        // Clicks a bare point, without the reach check that a click on a widget makes, so a
        // covered control does not fail the run.
        if (usable.Count > 0)
            game.Click(Pick(usable).Owner.Anchor.ScreenPoint(new Vector2(dice.NextSingle(), dice.NextSingle())));
    }

    private void UseThePad()
    {
        if (OneIn(5))
        {
            _ = hasPad ? game.UnplugPad() : game.PlugInPad();
            hasPad = !hasPad;
        }
        else if (hasPad)
        {
            // Half the pushes centre the axis; the rest fall from -1 up to, but not including, 1.
            game.Push(Pick(Enum.GetValues<PadAxis>()), OneIn(2) ? 0f : dice.NextSingle() * 2f - 1f)
                .Press(Pick(Enum.GetValues<PadButton>()));
        }
    }

    private void LoseFocus()
    {
        InputFeed.ReleaseAll();
        GameLoop.ChangeFocus(false);
        game.Frames(3);
        GameLoop.ChangeFocus(true);
    }

    private Vector2 AnyPoint() => Display.Size * new Vector2(dice.NextSingle(), dice.NextSingle());

    /// <summary>
    /// An empty list throws, since Next(0) gives 0 and there is no first item; callers check first
    /// where a list may be empty.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];
}
