/*
 * Stages the stores and the explosions without a flight. The catalogue is a single still, while
 * Watch stages one effect in a game of its own and yields that game after each pause, so that a
 * sheet shows the effect growing older.
 */
namespace Falvane.Gallery;

/// <summary>The stores, the sites and the effects of combat.</summary>
public static class WeaponShots
{
    private static readonly Color Grass = Color.Hex("#66803f");

    public static void StoreCatalogue(Studio studio)
    {
        const int Columns = 6;
        using var game = new HeadlessGame();
        game.Stage(scene =>
        {
            Studio.AddSun(scene.Add("Sun"));
            Studio.AddCamera(scene.Add("Camera"), new Vector3(0f, 0f, -60f), Vector3.Zero, fieldOfView: 14f);
            foreach (var (index, store) in StoreData.All.Values.Index())
            {
                var shown = scene.Add("Store");
                // The whole-number division gives the row and the remainder the column, with 2.5
                // as the middle of six columns. Store 7 is in column 1 of row 1, at x = -6.3 and y
                // = 3.6.
                shown.Position = new Vector3((index % Columns - 2.5f) * 4.2f, 6f - index / Columns * 2.4f, 0f);
                shown.Euler = new Vector3(12f, 125f, 0f);
                shown.Add(StoreModels.View(store));
            }
        });
        studio.Shoot(game, "stores");
    }

    public static void Explosions(Studio studio)
    {
        Func<SceneObject>[] effects = [() => Effects.GroundExplosion(14f), () => Effects.AirExplosion(), () => Effects.Splash()];
        // Pauses are counted from the picture before, so these show an effect at about 0.1, 0.5,
        // 1.4 and 3.6 seconds. Four pauses and four columns give each effect a row.
        studio.ShootSheet("explosions", 4, effects.SelectMany(effect => Watch(effect, 110f, 0.1, 0.4, 0.9, 2.2)));
        studio.ShootSheet("nuclear-explosion", 2, Watch(Effects.NuclearExplosion, 3000f, 1, 5, 8, 15));
    }

    /// <summary>
    /// The subject comes as a function because the effect must be made while its own game is being
    /// staged, not when the list of effects is written.
    /// </summary>
    private static IEnumerable<HeadlessGame> Watch(Func<SceneObject> subject, float distance, params double[] pauses)
    {
        using var game = new HeadlessGame();
        game.Stage(scene =>
        {
            Studio.AddSun(scene.Add("Sun"));
            Studio.AddCamera(scene.Add("Camera"), new Vector3(0f, 0.3f, -1f) * distance, Vector3.Up * (distance * 0.17f));
            var ground = scene.Add(new SceneObject("Ground") { Layer = Layers.Ground });
            ground.Add(new GroundCollider { Height = new FlatGround(0f) });
            var lawn = new MeshBuilder().Paint(Grass).Panel(Vector3.Zero, Vector3.Right * 20000f, Vector3.Forward * 20000f);
            ground.Add(new MeshView { Mesh = lawn.ToMesh(), Material = new() });
            scene.Add(subject());
        });
        foreach (double pause in pauses) yield return game.Wait(pause.Seconds());
    }
}
