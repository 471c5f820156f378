/*
 * Pictures the recorder in use, first with a ghost flying beside the player, then in the instant
 * replay. Both sittings have to fly first, since ghost and replay need a recording to play.
 */
namespace Falvane.Gallery;

/// <summary>A recorded flight, its ghost, and the instant replay.</summary>
public static class RecordingShots
{
    public static void Ghost(Studio studio)
    {
        using var flight = Flight.Start(new FlightPlan().Recorded).Wait(1.Seconds());
        studio.ShootSheet("recording-ghost", columns: 2, Steps());

        IEnumerable<HeadlessGame> Steps()
        {
            yield return flight;

            // Runs when the second picture is asked for, after the first has shown the recording
            // in progress. The recording is stopped before the same Flight object begins again
            // beside the ghost.
            flight.Pilot.TakeOff().Click("Stop recording").Pilot.LetGo().Begin(new FlightPlan().BesideGhost);
            yield return flight.Wait(4.Seconds());
            yield return flight.Press(KeyTable.View).Wait(1.Seconds());
            yield return flight.Press(KeyTable.Pause).Frames(2);
        }
    }

    public static void Replay(Studio studio)
    {
        using var flight = Flight.Start(new FlightPlan(AircraftKeys.F14, TerrainKeys.Carrier)).Wait(2.Seconds());
        flight.Pilot.Launch().Pilot.LetGo().Press(KeyTable.Pause).Click("Replay").Click("Replay speed");
        // Fetched only after the clicks above have opened the replay.
        var panel = flight.Part<ReplayControls>();
        studio.ShootSheet("recording-replay", columns: 2, Steps());

        IEnumerable<HeadlessGame> Steps()
        {
            yield return flight;
            // Each pass seeks to a share of the recording, 0.3 being thirty per cent, and also
            // moves on to the next outside view. With the pictures before and after, the sheet has
            // six.
            foreach (float share in (float[])[0.3f, 0.5f, 0.6f, 0.65f])
            {
                panel.playbackHandle!.Seek(share);
                panel.ExternalViewsCycle();
                yield return flight.Wait(0.6.Seconds());
            }

            panel.ChangeCameraButton_1();
            yield return flight.Frames(5);
        }
    }
}
