/*
 * Runs SceneLint over the game's scenes and DataReferences over its data files, and fails with the
 * faults listed one to a line. Two more tests plant faults, through the private components at the
 * end and through a made-up loadout text, to prove that the checkers report them and in which
 * words.
 */
namespace Falvane.Tests;

/// <summary>Every scene that the game can enter finds what its components look for, and has what they need.</summary>
public sealed class SceneLintTests
{
    public static TheoryData<string> EveryScene() => [.. SceneLint.EveryScene().Select(entry => Label(entry.Scene, entry.Plan))];

    [Theory, MemberData(nameof(EveryScene))]
    public void The_scene_finds_every_object_that_its_components_look_for_and_has_every_field_they_need(string label)
    {
        // The case carries only its label, so the entry is looked up again. Labels must be unique:
        // of two alike, First would check the earlier one twice and the later one never.
        var (scene, plan) = SceneLint.EveryScene().First(entry => Label(entry.Scene, entry.Plan) == label);

        var faults = SceneLint.Faults(scene, plan);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_name_by_which_one_data_file_refers_to_another_is_defined_there()
    {
        var faults = DataReferences.Faults();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void A_missing_name_tag_or_template_and_an_unset_field_are_each_told_with_the_scene_and_the_component()
    {
        using var game = new HeadlessGame();

        var faults = SceneLint.FaultsIn(game, () => game.Stage(scene =>
        {
            scene.Add("Seeker").Add<Seeker>();
            scene.Add("Dependent").Add<Dependent>();
        }));

        // The order counts: what Seeker misses in OnCreate comes before what it misses in
        // OnFirstRun. "Maybe", "Gone" and the field given must not appear.
        Assert.Equal(
        [
            "Stage: Seeker on \"Seeker\" found no object named \"Nowhere\"",
            "Stage: Seeker on \"Seeker\" found no object tagged \"Nobody\"",
            "Stage: Seeker on \"Seeker\" found no object at the template path \"Prefabs/Nothing\"",
            "Stage: Dependent on \"Dependent\" was left without its partner",
        ], faults);
    }

    [Fact]
    public void A_store_that_a_loadout_names_and_the_stores_file_lacks_is_told_with_the_loadout_file_and_line()
    {
        // Only gbu13 may be reported, on the fourth line of this text. So "mk82 x3" has to be read
        // as mk82 with a count, and "none" as no store, since neither is in the set as written.
        const string Text = "f16:\n  dogfight: { tip: aim9 }\n  profiles:\n"
            + "    - { name: Strike, wing: [mk82 x3, gbu13], tip: none }\n";
        string[] stores = ["aim9", "mk82"];

        // The callback answers with the names that a target file defines. Any target but the
        // stores file gets f16, which keeps the aircraft's own key from being a fault.
        var faults = DataReferences.FaultsIn("stores/loadouts.yaml", Text, target =>
            target == "stores/stores.yaml" ? stores.ToHashSet() : new HashSet<string> { "f16" });

        Assert.Equal(["stores/loadouts.yaml, line 4: \"gbu13\" is not defined in stores/stores.yaml"], faults);
    }

    // Green and ice land share their scenes.
    private static string Label(string scene, FlightPlan plan) =>
        plan.Scene is null && scene.StartsWith("land_", StringComparison.Ordinal) ? $"{scene} ({plan.Terrain})" : scene;

    private sealed class Seeker : Component
    {
        protected override void OnCreate()
        {
            Scene.Find("Nowhere");
            Scene.FindIfAny("Maybe");
        }

        // What is looked for later, when it may well have gone, is no fault of the content.
        protected override void OnFrame() => Scene.Find("Gone");

        protected override void OnFirstRun()
        {
            Scene.FindWithTag("Nobody");
            Templates.Load("Prefabs/Nothing");
        }
    }

    private sealed class Dependent : Component
    {
        /// <summary>
        /// The null! only quiets the compiler; the field is still null at run time, which is the
        /// fault to be found.
        /// </summary>
        [Needed]
        public SceneObject partner = null!;

        [Needed]
        public SceneObject given = new("given");
    }
}
