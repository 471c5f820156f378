/*
 * Checks components that turn, mark or follow by adding them to objects, letting game time run and
 * reading the positions and rotations that result. xUnit makes a new instance of the class for
 * each test case, so a case has its own game, which Dispose ends.
 */
namespace Falvane.Tests;

/// <summary>Things that spin, mark the ground or follow the player.</summary>
public sealed class DecorationTests : IDisposable
{
    // Tilted, so that a spinner's own axes are not the world's.
    private static readonly Quaternion Tilt = Quaternion.FromEuler(30f, 50f, 0f);

    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Spinners_turn_about_their_own_axes_at_their_own_rates_and_rest_in_a_pause()
    {
        var steady = Spinner(new Rotate_object { rotatation_value = new Vector3(0f, 40f, 0f) });
        // With randomRotation_value set, the rates of 50 about X and Y leave no trace, and the
        // turn is about Z alone, near 100 degrees.
        var varied = Spinner(new Rotate_object { rotatation_value = new Vector3(50f, 50f, 100f), randomRotation_value = true });
        var mill = Spinner(new mlyn_rotate());
        var propeller = Spinner(new Propeller_QV { angularVelocity = 60 });
        var tailRotor = Spinner(new Propeller_QV { angularVelocity = 60, type_Propeller = 3, type_Axis = 1 });

        game.Wait(1.Seconds());
        Clock.Scale = 0f;
        // A spinner that ran on through these 30 paused frames would turn about twice as far and
        // leave its range.
        game.Frames(30);

        AssertTurned(steady, Vector3.Up, 38f, 41f);
        AssertTurned(varied, Vector3.Forward, 87f, 120f);
        AssertTurned(mill, Vector3.Up, 68f, 80f);
        AssertTurned(propeller, Vector3.Forward, 57f, 61f);
        AssertTurned(tailRotor, Vector3.Right, 57f, 61f);
    }

    [Theory, InlineData(3, 3f), InlineData(4, 4.5f)]
    public void A_mark_takes_its_size_and_stays_behind_until_its_time_is_up(int draw, float size)
    {
        var shell = new SceneObject("Shell") { Position = new Vector3(5f, 0f, 9f) };
        var mark = shell.AddChild("Mark");
        mark.Add<Decal_position_reset>();
        // The upper bound is not drawn, so the result is certain: 3 gives size 3, and 4 gives 4.5.
        mark.Add(new Decal_randomSize { numA = draw, numB = draw + 1 });
        mark.Add(new DestroyByTime { time = 2f });

        // The shell goes as soon as it is in the scene, so the mark must have left its parent by
        // then to survive.
        Scene.Add(shell).Destroy();
        game.Wait(1.9.Seconds());

        Assert.True(mark.Exists);
        Assert.Equal((new Vector3(5f, 0f, 9f), new Vector3(size)), (mark.Position, mark.LocalScale));
        Assert.True(game.Sees(_ => !mark.Exists, 0.3.Seconds()));
    }

    [Fact]
    public void The_sun_joins_the_player_after_half_a_minute_and_outlasts_the_wreck()
    {
        var player = Scene.Add(new SceneObject("Aircraft") { Tag = Tags.Player, Position = Vector3.Up * 900f });
        var sun = Scene.Create("Sky").AddChild("Sun").Add<Sun_follow>().Owner;

        game.Wait(29.Seconds());
        Assert.Equal(Vector3.Zero, sun.Position);

        game.Wait(2.Seconds());
        player.Destroy();
        game.Frames(2);
        Assert.Equal((null, Vector3.Up * 900f), (sun.Parent, sun.Position));
    }

    private static SceneObject Spinner(Component spin) =>
        Scene.Add(new SceneObject("Spinner") { Rotation = Tilt }).Add(spin).Owner;

    private static void AssertTurned(SceneObject part, Vector3 axis, float least, float most)
    {
        // The part's rotation is Tilt times its spin, so taking Tilt off the left leaves the spin
        // in the part's own axes; the X, Y and Z of that quaternion point along the axis of the
        // turn.
        var turn = Tilt.Inverted * part.Rotation;
        Assert.InRange(Quaternion.Angle(Quaternion.Identity, turn), least, most);
        Assert.Equal(0f, Vector3.Angle(axis, new Vector3(turn.X, turn.Y, turn.Z)), 0.5f);
    }
}
