/*
 * Puts one model at a time on a stage with a sun and a camera, and collects the pictures in
 * sheets. Show restages the same game and returns it, so a picture has to be captured before the
 * next Show; the lazy sequences given to Studio.ShootSheet see to that.
 */
namespace Falvane.Gallery;

/// <summary>The vehicles, buildings and other plain models on a bare stage.</summary>
public static class UnitShots
{
    private static readonly string[] Vehicles =
        [UnitKeys.Truck, UnitKeys.Tank, UnitKeys.RadarVehicle, UnitKeys.GunVehicle, UnitKeys.Carrier];

    private static readonly string[] Buildings =
        [UnitKeys.Silo, UnitKeys.Factory, UnitKeys.RadarStation, UnitKeys.MissileLauncher];

    public static void OnTheGround(Studio studio)
    {
        using var game = new HeadlessGame();
        var vehicles = Vehicles.Select(UnitModel.Build);
        // One distance for all vehicles, so that their sizes can be compared.
        studio.ShootSheet("units-vehicles", columns: 3, vehicles.Select(unit => Show(game, unit.Root, 13)));
        studio.ShootSheet("units-buildings", columns: 3, Buildings.Select(UnitModel.Build).SelectMany(BeforeAndAfter));

        // A row for each building: as built, with another mesh, and as a ruin. The distance grows
        // with the building's size, so large and small ones fill a similar part of the picture.
        IEnumerable<HeadlessGame> BeforeAndAfter(UnitModel building)
        {
            float distance = 2.2f * building.Size.Length();
            yield return Show(game, building.Root, distance);

            // The model does not hand over its key, so the key is found again through its data. A
            // second model is built because the first still has to supply the ruin.
            var distant = UnitModel.Build(Buildings.First(key => UnitData.Of(key) == building.Data));
            var body = distant.Root.Get<MeshView>()!;
            body.Mesh = body.Levels[0].Mesh;
            yield return Show(game, distant.Root, distance);
            yield return Show(game, building.BuildRuin()!, distance);
        }
    }

    public static void Others(Studio studio)
    {
        using var game = new HeadlessGame();
        studio.ShootSheet("units-others", columns: 2, Views());

        IEnumerable<HeadlessGame> Views()
        {
            yield return Show(game, Squad(), 9);
            yield return Show(game, UnitModel.Build(UnitKeys.Balloon).Root, 200, new Vector3(0.6f, -0.2f, 0.7f));
            // The tanker carries its boom itself; the hose comes with the refuelling.
            foreach (bool hose in (bool[])[false, true])
            {
                var tanker = AircraftModel.Build("kc10", ModelUse.Traffic);
                tanker.GearRoot.Active = false;
                if (hose) tanker.Root.AddChild(UnitModel.Build(UnitKeys.Hose).Root);
                yield return Show(game, tanker.Root, 80, new Vector3(0.35f, -0.1f, -0.9f));
            }
        }
    }

    private static SceneObject Squad()
    {
        var squad = new SceneObject("Squad");
        foreach ((int index, AnimationState state) in SoldierModel.Animations.States.Index())
        {
            var soldier = squad.AddChild(state.Name, new Vector3(1.3f * index - 3.2f, 0, 0));
            SoldierModel.AddTo(soldier);
            state.Pose(soldier, 1.2f);
        }
        return squad;
    }

    private static HeadlessGame Show(HeadlessGame game, SceneObject model, float distance, Vector3? from = null)
    {
        // The point looked at scales with the distance. In the default view it lies above the
        // model's origin, 1.17 up at a distance of 13; with a direction given it lies below, 10
        // down at 200.
        var middle = from is null ? Vector3.Up * (0.09f * distance) : Vector3.Down * (0.05f * distance);
        game.Stage(scene =>
        {
            Studio.AddSun(scene.Add("Sun"));
            Studio.AddCamera(scene.Add("Camera"), middle + (from ?? new Vector3(0.7f, 0.3f, 0.62f)) * distance, middle, 32);
            scene.Add(model);
        });
        return game;
    }
}
