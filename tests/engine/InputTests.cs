/*
 * Feeds mouse, finger, key and gamepad input to a headless game and checks what the input layer
 * reports. The constructor gives every test its own game with an empty stage and one frame already
 * run. Tests feed input first, run frames and then read the result. TouchesOver collects touches
 * across several frames, because one burst of input can give more touches than a single frame
 * shows.
 */
namespace Falvane.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public InputTests()
    {
        game.Stage(_ => { });
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_drag_shorter_than_a_frame_still_begins_moves_and_ends()
    {
        InputFeed.MovePointer(new Vector2(100f, 100f));
        InputFeed.MouseDown();
        InputFeed.MovePointer(new Vector2(130f, 100f));
        InputFeed.MouseUp();

        // All four events are fed before a frame runs, yet none is lost: the move keeps its 130 -
        // 100 = 30, and the end adds no movement.
        Assert.Equal(
            [(TouchPhase.Began, 100f, 0f), (TouchPhase.Moved, 130f, 30f), (TouchPhase.Ended, 130f, 0f)],
            TouchesOver(frames: 5).Select(touch => (touch.Phase, touch.Position.X, touch.Delta.X)));
    }

    [Fact]
    public void The_wheel_is_a_pinch_unless_a_button_is_held_and_the_middle_button_is_three_fingers()
    {
        InputFeed.Scroll(1f);
        var pinch = TouchesOver(frames: 5);
        Assert.Equal(6, pinch.Count);
        // Six touches hold just two distinct pairs: fingers 100 to either side of x = 640, each
        // moving 5 outwards.
        Assert.Equal([(540f, -5f), (740f, 5f)], pinch.Select(touch => (touch.Position.X, touch.Delta.X)).Distinct());

        InputFeed.MouseDown(2);
        InputFeed.Scroll(1f);
        // A pinch on top of the middle button would make five touches here.
        Assert.Equal(3, TouchesOver(frames: 1).Count);
        Assert.False(Input.IsMouseHeld(0));
    }

    [Fact]
    public void The_first_real_finger_is_also_the_pointer()
    {
        InputFeed.Finger(7, TouchPhase.Began, new Vector2(10f, 20f));
        InputFeed.Finger(8, TouchPhase.Began, new Vector2(300f, 20f));
        Assert.Equal(2, TouchesOver(frames: 1).Count);
        Assert.Equal((true, new Vector2(10f, 20f)), (Input.MouseWentDown(0), Input.Pointer));

        InputFeed.ReleaseAll();
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], TouchesOver(frames: 3).Select(touch => touch.Phase));
        Assert.False(Input.IsMouseHeld(0));
    }

    [Fact]
    public void The_arrows_ramp_the_tilt_to_its_limits_and_back_to_exactly_level()
    {
        game.Hold(Key.Right).Hold(Key.Down).Frames(3);
        Assert.InRange(Input.Tilt.X, 0.02f, 0.1f);

        game.Wait(0.5.Seconds());
        // Z makes up the rest of the unit length: 0.68² + 0.37² is about 0.6, which leaves about
        // -0.63.
        Assert.Equal((0.68f, -0.37f), (Input.Tilt.X, Input.Tilt.Y));
        Assert.Equal(1f, Input.Tilt.Length(), 0.0001f);

        game.Release(Key.Right).Release(Key.Down).Wait(0.3.Seconds());
        Assert.Equal(new Vector3(0f, 0f, -1f), Input.Tilt);
    }

    [Fact]
    public void While_time_stands_still_only_Escape_Enter_and_releases_get_through()
    {
        game.Hold(Key.Space).Hold(Key.Left).Frames(5);
        Clock.Scale = 0f;
        game.Release(Key.Space).Hold(Key.G).Hold(Key.Escape).Frame();

        // G is newly pressed and stays unreported, while Space, held since before the pause, may
        // still go up.
        Assert.Equal([Key.Escape], Enum.GetValues<Key>().Where(Input.WentDown));
        Assert.True(Input.WentUp(Key.Space));
        Assert.Equal(0f, Input.Tilt.X);
    }

    /// <summary>
    /// The second row expects 0.0001 on an idle axis, five times the tolerance, so a plain zero
    /// fails. In the third, a length of 1.414 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.5f, 0.0001f)]
    [InlineData(1f, -1f, 0.70711f, -0.70711f)]
    public void A_stick_has_a_round_dead_zone_and_never_a_single_axis_at_rest(float x, float y, float shapedX, float shapedY)
    {
        game.PlugInPad().Push(PadAxis.RightX, x).Push(PadAxis.RightY, y).Frame();
        Assert.Equal(shapedX, Input.Pads[0].Axis(PadAxis.RightX), 0.00002f);
        Assert.Equal(shapedY, Input.Pads[0].Axis(PadAxis.RightY), 0.00002f);
    }

    [Fact]
    public void A_long_press_is_reported_once_and_stays_held()
    {
        ActionMap.Bind("Test hold", new Binding { Button = PadButton.North });
        var player = ActionMap.Player(0);
        List<int> reportedAfter = [];
        game.PlugInPad().Hold(PadButton.North);
        for (int frame = 1; frame <= 40; frame++)
        {
            game.Frame();
            if (player.ReachedHold("Test hold", 0.49f)) reportedAfter.Add(frame);
        }

        // This fits frames of a thirtieth of a second: 14 make 0.467 s and 15 make 0.5 s.
        Assert.Equal([15], reportedAfter);
        Assert.True(player.HeldFor("Test hold", 1f));
    }

    private List<Touch> TouchesOver(int frames)
    {
        List<Touch> seen = [];
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            seen.AddRange(Input.Touches);
        }

        return seen;
    }
}
