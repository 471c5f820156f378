/*
 * Stages aircraft models in a headless game and has the Studio shoot them, singly or in sheets.
 * Flying, Opened or AircraftModel.Build supplies a model in the state wanted, and Show sets it
 * before a camera and returns the game it was given. Pictures made with one game share that
 * object, so each has to be shot before the next is staged. The sequences passed to ShootSheet are
 * lazy; making a list of one first would leave its last view in every picture.
 */
namespace Falvane.Gallery;

/// <summary>The aircraft models on a bare stage.</summary>
public static class AircraftShots
{
    /// <summary>
    /// These are camera offsets from the model's middle, in units of the distance that Show works
    /// out. They are not unit vectors: a longer one puts the camera farther off.
    /// </summary>
    private static readonly Vector3 FrontQuarter = new(0.72f, 0.26f, 0.8f);
    private static readonly Vector3 RearQuarter = new(-0.5f, 0.36f, -0.9f);
    private static readonly Vector3 Below = new(-0.7f, -0.3f, 0.6f);
    /// <summary>
    /// The slight X keeps the line of sight off the exact vertical, where a camera's upright
    /// direction is undefined.
    /// </summary>
    private static readonly Vector3 Above = new(0.001f, 1.4f, 0);
    private static readonly Vector3 Beside = new(-1, 0.02f, 0);

    private static IEnumerable<string> EveryType =>
        Data.FilesIn("aircraft/data").Select(path => Path.GetFileNameWithoutExtension(path));

    /// <summary>One sheet to a type: in flight from four sides, then with its gear down, and with all that opens open.</summary>
    public static void EachType(Studio studio)
    {
        foreach (string key in EveryType)
        {
            using var game = new HeadlessGame();
            studio.ShootSheet($"aircraft-{key}", columns: 3, Views(game, key));
        }

        static IEnumerable<HeadlessGame> Views(HeadlessGame game, string key)
        {
            foreach (var from in (Vector3[])[FrontQuarter, RearQuarter, Above, Below])
                yield return Show(game, Flying(key), from);
            yield return Show(game, AircraftModel.Build(key), Beside);
            yield return Show(game, Opened(key), new Vector3(0.9f, 0.08f, 0.6f));
        }
    }

    public static void LineUps(Studio studio)
    {
        using var game = new HeadlessGame();
        studio.ShootSheet("aircraft-all-front", columns: 4, EveryType.Select(key => Show(game, Flying(key), FrontQuarter)));
        studio.ShootSheet("aircraft-all-above", columns: 4, EveryType.Select(key => Show(game, Flying(key), Above)));
    }

    public static void Chase(Studio studio)
    {
        using var game = new HeadlessGame();
        studio.Shoot(Show(game, Flying(AircraftKeys.F16), new Vector3(-0.2f, 0.2f, -0.8f)), "aircraft-chase");
        studio.Shoot(Show(game, AircraftModel.Build(AircraftKeys.F16), FrontQuarter * 0.85f), "aircraft-close");
    }

    /// <summary>The meshes that stand in for computer-flown aircraft, each seen from close by.</summary>
    public static void Levels(Studio studio)
    {
        using var game = new HeadlessGame();
        string[] keys = [AircraftKeys.F16, AircraftKeys.Mig29, AircraftKeys.Ac130];
        studio.ShootSheet("aircraft-levels", columns: 3, keys.SelectMany(key => Enumerable.Range(0, 3).Select(level =>
        {
            var model = Flying(key, ModelUse.Traffic);
            if (level == 0) return Show(game, model, FrontQuarter);

            var airframe = model.Root.Get<MeshView>()!;
            // Level 1 takes Levels[0] and level 2 takes Levels[1], so each type listed needs at
            // least two; level 0 is the model as built.
            airframe.Mesh = airframe.Levels[level - 1].Mesh;
            foreach (var part in model.Root.Children) part.Active = false;
            return Show(game, model, FrontQuarter);
        })));
    }

    private static AircraftModel Flying(string key, ModelUse use = ModelUse.Player)
    {
        var model = AircraftModel.Build(key, use);
        model.GearRoot.Active = false;
        return model;
    }

    private static AircraftModel Opened(string key)
    {
        var model = AircraftModel.Build(key);
        // A type that lacks a part gives null here, which the loop below passes over.
        Hinge?[] hinges =
        [
            model.Canopy, model.Hook, model.Probe, .. model.AirBrakes, .. model.BayDoors, .. model.LiftDoors, .. model.WingFolds,
            .. model.WingSwings, .. model.Nozzles.Select(nozzle => nozzle.Swivel),
        ];
        foreach (Hinge? hinge in hinges) hinge?.Pose(1);
        foreach (var control in model.Controls)
            control.Part.LocalEuler = new Vector3(control.Side == Side.Left ? 20 : -20, 0, 0);
        return model;
    }

    private static HeadlessGame Show(HeadlessGame game, AircraftModel model, Vector3 from)
    {
        const float FieldOfView = 20;
        var data = model.Data;
        // The larger of length and weighted span sets the distance, and span counts for more from
        // above. For a length of 30 and a span of 40, Above gives 1.85 * 54 = 99.9 and any other
        // view 1.85 * 36 = 66.6, before the offset's own length is applied.
        float distance = 1.85f * Math.Max(data.LengthM, from == Above ? 1.35f * data.SpanM : 0.9f * data.SpanM);
        var middle = new Vector3(0, 0.02f * data.LengthM, data.Z(data.LengthM / 2));
        game.Stage(scene =>
        {
            var sun = Studio.AddSun(scene.Add("Sun")).Owner;
            // For a camera on the negative X side the sun's heading is mirrored, so that the light
            // changes sides with the camera.
            if (from.X < 0) sun.Euler = sun.Euler.WithY(-sun.Euler.Y);
            Studio.AddCamera(scene.Add("Camera"), middle + from * distance, middle, FieldOfView);
            scene.Add(model.Root);
        });
        return game;
    }
}
