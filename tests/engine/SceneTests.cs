/*
 * Checks the life of scene objects and their components: the order of callbacks, activation,
 * destruction, copying, waits, failures and background loading. Witness components write each
 * callback they receive into the static list Calls as the object's name and a word for the
 * callback, and most tests run frames and then compare that list. The constructor empties it,
 * since it outlives a single test. A frame lasts a fiftieth of a second, which turns the times in
 * the tests into frame counts.
 */
namespace Falvane.Tests;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// Static, so that components can reach it without a reference to the test. This relies on the
    /// tests of one class running one after another, as xUnit does by default.
    /// </summary>
    private static readonly List<string> Calls = [];

    private readonly HeadlessGame game = new() { FramesPerSecond = 50f };

    public SceneTests() => Calls.Clear();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_frame_runs_its_stages_in_order_and_components_in_the_order_of_the_table()
    {
        // Early goes ahead of the rest, so the child a comes before its parent b in each stage,
        // although b was made first.
        Scene.SetComponentOrder([typeof(Early)]);
        game.Stage(scene => scene.Add("b").Add<Witness>().Owner.AddChild("a").Add<Early>());
        var b = Scene.Find("b")!.Get<Witness>()!;
        b.Start(Routine());

        game.Frame(draw: () => Calls.Add("draw"));

        Assert.Equal(
            "a create, a enable, b create, b enable, a first, b first, "
            + "a step, b step, a frame, b frame, routine, a late, b late, "
            + "a overlay, b overlay, draw, end of frame, a disable, b disable, a destroy, b destroy",
            string.Join(", ", Calls));

        // Resumes after the frame callbacks and before the late ones. Destroying the owner midway
        // does not cut the frame short: both objects still get their late and overlay calls, the
        // routine reaches the end of the frame, and then all are disabled before any is destroyed.
        IEnumerable<Wait> Routine()
        {
            yield return Wait.NextFrame;
            Calls.Add("routine");
            b.Owner.Destroy();
            yield return Wait.EndOfFrame;
            Calls.Add("end of frame");
        }
    }

    [Fact]
    public void A_component_that_runs_after_another_takes_its_turn_after_it_though_it_was_made_first()
    {
        // The parent carries the component that must wait, so neither age nor place in the tree
        // can explain the expected order.
        game.Stage(scene => scene.Add("late").Add<Late>().Owner.AddChild("lead").Add<Witness>());
        game.Frame();

        Assert.Equal(["lead create", "late create"], Calls.Where(call => call.EndsWith(" create", StringComparison.Ordinal)));
        var frames = Calls.Where(call => call.EndsWith(" frame", StringComparison.Ordinal));
        Assert.Equal(["lead frame", "late frame"], frames.Take(2));
    }

    /// <summary>
    /// Each row holds the table, the declared pairs and the expected result. In a pair the first
    /// class waits for the second, and Component in the table marks the place of all classes that
    /// are not listed.
    /// </summary>
    public static TheoryData<Type[], (Type, Type)[], Type[]> DeclaredOrders => new()
    {
        // An unlisted class that a listed one waits for goes just before it; one that waits for a listed class, just after.
        { [typeof(Early), typeof(Component), typeof(Failing)], [(typeof(Early), typeof(Ticker))],
            [typeof(Ticker), typeof(Early), typeof(Component), typeof(Failing)] },
        { [typeof(Early), typeof(Component), typeof(Failing)], [(typeof(Ticker), typeof(Failing))],
            [typeof(Early), typeof(Component), typeof(Failing), typeof(Ticker)] },

        // A listed class that waits pulls ahead only what it waits for.
        { [typeof(Early), typeof(Failing), typeof(Component)],
            [(typeof(Failing), typeof(Ticker)), (typeof(Late), typeof(Witness))],
            [typeof(Early), typeof(Ticker), typeof(Failing), typeof(Witness), typeof(Late), typeof(Component)] },

        // Two unlisted classes go ahead of everything unlisted, the later after the earlier.
        { [typeof(Early), typeof(Component), typeof(Failing)], [(typeof(Ticker), typeof(Witness))],
            [typeof(Early), typeof(Witness), typeof(Ticker), typeof(Component), typeof(Failing)] },
    };

    [Theory, MemberData(nameof(DeclaredOrders))]
    public void What_components_declare_is_fitted_into_the_table_and_the_table_keeps_its_order(
        Type[] table, (Type, Type)[] declared, Type[] expected) => Assert.Equal(expected, DeclaredOrder.Sort(table, declared));

    [Fact]
    public void A_cycle_in_the_declared_order_is_reported_with_the_classes_in_it()
    {
        var errors = game.ErrorsFrom(() =>
            DeclaredOrder.Sort([typeof(Component)], [(typeof(Early), typeof(Witness)), (typeof(Witness), typeof(Early))]));

        Assert.Contains(errors, error =>
            error.Contains("cycle") && error.Contains(nameof(Early)) && error.Contains(nameof(Witness)));
    }

    [Fact]
    public void An_inactive_object_is_created_when_activated_and_a_disabled_component_first_runs_when_enabled()
    {
        // Both switches are off: the inactive object keeps even the create call back, and the
        // disabled component holds back the enable and first calls.
        var witness = new SceneObject("a") { Active = false }.Add(new Witness { Enabled = false });
        Scene.Add(witness.Owner);
        game.Frames(1);
        Assert.Empty(Calls);
        // An inactive object is not found by name either.
        Assert.Null(Scene.Find("a"));

        // Activation brings the create call alone, as the component is still disabled.
        witness.Show(true);
        game.Frames(1);
        Assert.Equal(["a create"], Calls);

        witness.Enabled = true;
        game.Frames(1);
        Assert.Equal(["a create", "a enable", "a first"], Calls.Take(3));
    }

    [Fact]
    public void What_is_destroyed_counts_as_absent_from_the_end_of_the_frame_that_the_earliest_request_names()
    {
        var doomed = Scene.Create("doomed");
        doomed.Tag = "tagged";
        var part = doomed.AddChild("part").Add(new Witness { number = 5 });
        doomed.Destroy(10f);
        // The earlier of the two requests counts. At 0.02 s a frame, 0.1 s is over with the fifth
        // frame, so after four the object is still there.
        doomed.Destroy(0.1f);

        game.Frames(4);
        Assert.True(doomed.Exists);
        game.Frames(1);

        Assert.False(doomed.Exists || part.Exists || part.Owner.Exists);
        // Each lookup is tried only if the one before it gave null, so a null result means that
        // all three found nothing.
        Assert.Null(Scene.Find("part") ?? Scene.FindWithTag("tagged") ?? Scene.FindComponent<Witness>()?.Owner);
        // The fields of a destroyed component can still be read; it is only treated as absent.
        Assert.Equal(5, part.number);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_at_the_same_outsiders()
    {
        var (original, outsider) = (Scene.Create("original"), Scene.Create("outsider"));
        // One link leads to a part of the original and one to an object outside it, which a copy
        // has to treat differently.
        original.Add(new Witness { number = 3, links = [original.AddChild("part"), outsider] });

        var copy = Scene.Instantiate(original, new Vector3(1f, 2f, 3f));

        Assert.Equal(("original(Clone)", new Vector3(1f, 2f, 3f), 3), (copy.Name, copy.Position, copy.Get<Witness>()!.number));
        Assert.Equal([copy.Child("part")!, outsider], copy.Get<Witness>()!.links);
        // The original's list must be untouched, so the copy needs a list of its own.
        Assert.Equal([original.Child("part")!, outsider], original.Get<Witness>()!.links);
        // No frame has run: the copy is created and enabled within the call itself.
        Assert.Equal(["original(Clone) create", "original(Clone) enable"], Calls.TakeLast(2));
    }

    [Fact]
    public void A_mirrored_parent_mirrors_places_but_not_directions()
    {
        var parent = new SceneObject("parent") { Position = new(10f, 0f, 0f), Euler = new(0f, 90f, 0f) };
        parent.LocalScale = new(-2f, 1f, 1f);
        var child = parent.AddChild("child", new Vector3(1f, 0f, 3f));

        // Scaling takes (1, 0, 3) to (-2, 0, 3), the quarter turn to (3, 0, 2), and the parent's
        // position adds 10 across.
        Assert.True(Vector3.Distance(child.Position, new(13f, 0f, 2f)) < 1e-5f);
        // The direction follows the turn alone; with the mirroring it would point forward.
        Assert.True(Vector3.Distance(child.Right, Vector3.Back) < 1e-5f);
        Assert.True(Vector3.Distance(parent.PointToLocal(child.Position), child.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void Waits_stand_still_in_a_pause_outlive_disabling_and_end_with_deactivation()
    {
        Witness disabled = Scene.Create("disabled").Add<Witness>(), hidden = Scene.Create("hidden").Add<Witness>();
        foreach (var witness in new[] { disabled, hidden }) witness.After(1f, static self => self.number++);
        disabled.Enabled = false;
        // Hidden and shown again at once, before a frame runs, and yet its wait is gone for good,
        // while the disabled component keeps its own.
        hidden.Show(false);
        hidden.Show(true);

        Clock.Scale = 0f;
        // With the scale at zero there are no physics steps, and none of these five seconds count
        // towards the wait, but the frame callbacks go on.
        game.Wait(5.Seconds());
        Assert.DoesNotContain("hidden step", Calls);
        Assert.Contains("hidden frame", Calls);

        Clock.Scale = 1f;
        // 49 frames make 0.98 s, just short of the one second asked for; the next frame completes
        // it.
        game.Frames(49);
        Assert.Equal(0, disabled.number);
        game.Frames(1);
        Assert.Equal((1, 0), (disabled.number, hidden.number));
    }

    [Fact]
    public void A_failing_callback_is_logged_once_and_costs_the_others_nothing()
    {
        Scene.Create("failing").Add<Failing>();
        Scene.Create("sound").Add<Witness>();

        var errors = game.ErrorsFrom(() => game.Frames(1));
        game.Frames(3);

        Assert.Contains("Failing on \"failing\"", Assert.Single(errors));
        // One frame inside the error check and three after it: the neighbour misses none of them,
        // though the failing component throws in its own callback.
        Assert.Equal(4, Calls.Count(call => call == "sound frame"));
    }

    [Fact]
    public void A_background_load_reports_its_progress_while_the_old_scene_goes_on()
    {
        SceneLoader.Register("next", Build);
        var old = Scene.Create("old");
        var load = SceneLoader.LoadInBackground("next")!;

        game.Frames(1);
        // The builder has reported 0.5, and 0.45 is nine tenths of that, so its steps do not fill
        // the whole scale.
        Assert.Equal(0.45f, load.Progress, 1e-5f);
        // The new object exists only in the draft so far, so its component has had no create call.
        Assert.True(old.Exists && Calls.Count == 0);

        // Waits for the switch of scenes instead of counting frames, with a limit so that a load
        // that hangs fails the test.
        game.Until(_ => load.IsDone, within: 1.Seconds());
        Assert.Equal(("next", false, "new create"), (Scene.Name, old.Exists, Calls[0]));

        static IEnumerable<float> Build(SceneDraft scene)
        {
            scene.Add("new").Add<Witness>();

            // As long as a frame may spend on building, so that the rest waits for the next frame.
            Thread.Sleep(SceneLoader.BuildingPerFrame);
            yield return 0.5f;
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_even_with_thousands_of_routines_pending()
    {
        var ticker = Scene.Create("ticker").Add<Ticker>();
        // The shortest of these waits is 1000 s and the test runs 300 frames, or 6 s, so all 5000
        // stay pending throughout.
        for (int i = 0; i < 5000; i++) ticker.After(1000f + i, static self => self.Owner.Destroy());
        // Four seconds of warming up: by then the ticker's half-second waits end as fast as new
        // ones begin, and about 25 are under way at a time.
        game.Frames(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs the loop directly, so that nothing the test's own game helper does is counted.
        for (int i = 0; i < 100; i++) GameLoop.RunFrame(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The two public fields are there for the copying and waiting tests: a number to carry over or
    /// count up, and a list of references.
    /// </summary>
    private class Witness : Component
    {
        public int number;
        public List<SceneObject> links = [];

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnFirstRun() => Note("first");

        protected override void OnPhysicsStep() => Note("step");

        protected override void OnFrame() => Note("frame");

        protected override void OnLateFrame() => Note("late");

        protected override void OnOverlay() => Note("overlay");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string call) => Calls.Add($"{Owner.Name} {call}");
    }

    /// <summary>
    /// Adds nothing to Witness; it needs to be a type of its own so that the order table can name
    /// it.
    /// </summary>
    private sealed class Early : Witness;

    [RunsAfter(typeof(Witness))]
    private sealed class Late : Witness;

    private sealed class Failing : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException();
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Starts a new wait in every frame, so waits keep beginning and ending. The static lambda
        /// captures nothing and is handed the component instead, which spares a closure per frame.
        /// </summary>
        protected override void OnFrame() => this.After(0.5f, static self => self.Owner.Translate(Vector3.Up));
    }
}
