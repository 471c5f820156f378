/*
 * Runs the front end in a HeadlessGame and checks scene loading, full-screen handling, music,
 * fades and layouts that depend on the screen. xUnit builds a new instance of the class for each
 * test case, so each has its own game, which Dispose ends. Where a test replaces Host.Current, it
 * does so before it stages or loads a scene, and it lets frames pass before it asserts. Phone
 * supplies the screen size, orientation and system bars of a pretended device, and Bars records
 * the calls made to it.
 */
namespace Falvane.Tests;

/// <summary>The loaders, the handling of full screen, and the small components that adapt to a screen.</summary>
public sealed class ScreenTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_flight_loader_loads_the_stored_scene_and_stays_when_there_is_none()
    {
        game.Load(SceneNames.FlightLoader);
        game.Wait(1.Seconds());
        Assert.Equal(SceneNames.FlightLoader, Scene.Name);
        Assert.Equal(0f, Scene.FindComponent<temp_load>()!.slider!.FillPicture!.Fill);

        SceneLoader.Register("stored", _ => Stages(0.5f, 0.5f, 0.5f));
        Preferences.SetString(PreferenceKeys.SceneLoad, "stored");
        var loader = Scene.FindComponent<temp_load>()!;
        // Compared as a difference, since earlier loads may already have raised the counter.
        int releases = Assets.ReleaseRequests;
        // The argument names the menu, yet the load ends in the stored scene: the preference
        // decides, not the argument.
        loader.LoadLevel(SceneNames.MainMenu);
        Assert.Equal(releases + 1, Assets.ReleaseRequests);
        // Three stages of a frame each leave the load unfinished after two frames, and as each
        // reports 0.5, the slider reads the same whichever came last.
        game.Frames(2);
        Assert.Equal(0.5f, loader.slider!.Value, 4);
        game.UntilIn("stored", within: 1.Seconds());

        game.Stage(scene => scene.Add("Loader").Add(new temp_load_menu { Enabled = false }));
        // The reverse of the loader above: it is given the stored scene and ends in the main menu.
        Scene.Find("Loader")!.Get<temp_load_menu>()!.LoadLevel("stored");
        game.UntilIn(SceneNames.MainMenu, within: 1.Seconds());

        // Each takes longer than a frame may spend on building, so each has a frame of its own.
        static IEnumerable<float> Stages(params float[] progress)
        {
            foreach (float share in progress)
            {
                Thread.Sleep(SceneLoader.BuildingPerFrame);
                yield return share;
            }
        }
    }

    /// <summary>
    /// The way changes at level 30: 29 gets the flags although a controller is present, 30 with a
    /// controller gets two calls in this order, and 30 without one gets none.
    /// </summary>
    [Theory]
    [InlineData(29, true, "flags 5632")]
    [InlineData(30, true, "hide, behaviour 2")]
    [InlineData(30, false, "")]
    public void The_bars_are_hidden_in_the_way_that_the_system_offers(int level, bool hasController, string calls)
    {
        var bars = new Bars(level, hasController);
        Host.Current = new Phone(() => bars);
        game.Stage(scene => scene.Add("Manager").Add<FullscreenManagerModern>());

        // Nothing may happen by 0.3 seconds and all must be done by 0.9, which pins the delay
        // between the two.
        game.Wait(0.3.Seconds());
        Assert.Empty(bars.Calls);
        game.Wait(0.6.Seconds());
        Assert.Equal(calls, string.Join(", ", bars.Calls));

        // Only a new safe area is worth a word.
        GameLoop.ChangeFocus(true);
        game.Wait(0.6.Seconds());
        Assert.Equal($"FullscreenManager: SafeArea refreshed -> {new Rect(Vector2.Zero, Display.Size)}",
            Assert.Single(game.Messages, message => message.StartsWith("FullscreenManager: SafeArea")));
    }

    [Fact]
    public void One_manager_lives_on_acts_on_focus_resume_and_resize_and_only_warns_of_a_failure()
    {
        int attempts = 0;
        // The function runs at each request for the bars, so the number in the message counts the
        // attempts.
        Host.Current = new Phone(() => throw new InvalidOperationException($"no window {++attempts}"));
        game.Stage(scene => scene.Add("First").Add<FullscreenManagerModern>());
        game.Stage(scene => scene.Add("Second").Add<FullscreenManagerModern>());
        game.Wait(1.Seconds());
        Assert.Equal("First", Assert.Single(Scene.FindComponents<FullscreenManagerModern>()).Owner.Name);

        GameLoop.ChangeFocus(false);
        GameLoop.ChangeFocus(true);
        GameLoop.ChangeSuspension(true);
        GameLoop.ChangeSuspension(false);
        Display.SetResolution(800, 600, fullScreen: true);
        game.Wait(1.Seconds());

        // One attempt at the start and one each for regained focus, resume and resize; a second
        // manager still at work would raise the count.
        Assert.Equal(4, attempts);
        Assert.Equal("FullscreenManager: Exception while applying fullscreen - no window 4", game.Messages[^1]);
    }

    [Fact]
    public void The_music_plays_again_when_it_ends_and_is_never_silent_or_clipped()
    {
        game.Load(SceneNames.MainMenu);
        var music = Scene.FindComponent<FalvaneMenu>()!.aud!;
        // A second past the clip's end, the position can be near 1 only if playback has gone round
        // to the start.
        game.Wait(((double)music.Clip!.Length + 1).Seconds());

        Assert.InRange(music.Time, 0.8f, 1.1f);
        // Stretches of SampleRate samples are checked separately, so a silent one cannot hide
        // behind a loud one.
        Assert.All(music.Clip.Samples.Chunk(SoundClip.SampleRate), second => Assert.InRange(second.Max(), 0.03f, 0.9f));
    }

    [Fact]
    public void The_fade_clears_in_a_second_and_the_tint_is_green()
    {
        Picture fade = null!, tinted = null!;
        game.Stage(scene =>
        {
            (fade, tinted) = (scene.Add("Fade").Add<Picture>(), scene.Add("Tinted").Add<Picture>());
            fade.Owner.Add<FadeIn_script>();
            tinted.Owner.Add<Grayscale_script>();
        });
        Assert.Equal(Color.Black, fade.Color);
        // A one-second fade that is half done after 15 frames means 30 frames a second; a frame
        // takes off about 0.033, so 0.04 allows for one frame either way.
        game.Frames(15);
        Assert.Equal(0.5f, fade.Color.A, 0.04f);
        game.Frames(30);
        Assert.InRange(fade.Color.A, 0f, 0.034f);
        Assert.Equal(new Color(0.3f, 0.4f, 0.3f), tinted.Color);
    }

    /// <summary>
    /// Phone keeps the height at 1080, so width and orientation make the cases: 1920 shifts by -80
    /// in LandscapeLeft but not at all when Fixed.
    /// </summary>
    [Theory]
    [InlineData(2436, Orientation.LandscapeRight, -130f, "Phone")]
    [InlineData(1920, Orientation.LandscapeLeft, -80f, "Phone")]
    [InlineData(1920, Orientation.Fixed, 0f, "Phone")]
    [InlineData(2048, Orientation.LandscapeRight, 0f, "Tablet")]
    public void The_carousel_and_the_notes_adapt_to_known_screens(int width, Orientation orientation, float shift, string notes)
    {
        Host.Current = new Phone(() => new SystemBars(), width, orientation);
        game.Load(SceneNames.MainMenu);
        var holder = Scene.Create("Notes");
        holder.Add(new Tutorial_aspect_selector
        {
            iPhone_tutorials = holder.AddChild("Phone"),
            iPad_tutorials = holder.AddChild("Tablet"),
        });
        game.Frames(2);

        Assert.Equal(shift, Scene.FindComponent<Swipe_menu>()!.Owner.Children[0].Anchor.Offset.X, 2);
        // The other set must be gone from the holder, not merely hidden, for Assert.Single to
        // pass.
        Assert.Equal(notes, Assert.Single(holder.Children).Name);
    }

    /// <summary>
    /// Takes a function instead of finished bars, so that a test can hand out one recorder or throw
    /// at each request.
    /// </summary>
    private sealed class Phone(Func<SystemBars> bars, int width = 1280, Orientation orientation = Orientation.Fixed) : Host
    {
        public override (int Width, int Height) ScreenSize => (width, 1080);

        public override Orientation Orientation => orientation;

        public override SystemBars TakeSystemBars() => bars();
    }

    private sealed class Bars(int level, bool hasController) : SystemBars
    {
        public List<string> Calls { get; } = [];

        public override int ApiLevel => level;

        public override bool HasInsetsController => hasController;

        public override void Hide() => Calls.Add("hide");

        public override void SetBehaviour(int behaviour) => Calls.Add($"behaviour {behaviour}");

        public override void SetVisibilityFlags(int flags) => Calls.Add($"flags {flags}");
    }
}
