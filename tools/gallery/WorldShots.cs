/*
 * Photographs the land from fixed points, using a flight only to bring up the terrain at a time of
 * day. Tour, Landmarks and FarOut begin a flight and pass it to Views, which moves a camera from
 * point to point and yields the same flight each time. Previews needs no flight and draws the
 * terrains' preview images on a screen.
 */
namespace Falvane.Gallery;

/// <summary>Each terrain at each time of day, from the runway up to 20,000 ft, and its landmarks.</summary>
public static class WorldShots
{
    /// <summary>
    /// The place in the list is the flight plan's TimeOfDay, so the order matters: 1 is day and 3
    /// is night.
    /// </summary>
    private static readonly string[] Times = ["morning", "day", "evening", "night"];

    public static void GreenLand(Studio studio) => Tour(studio, TerrainKeys.Green);

    public static void IceLand(Studio studio) => Tour(studio, TerrainKeys.Ice);

    public static void DesertLand(Studio studio) => Tour(studio, TerrainKeys.Desert);

    public static void CarrierLand(Studio studio) => Tour(studio, TerrainKeys.Carrier);

    public static void Landmarks(Studio studio)
    {
        foreach (int time in new[] { 1, 3 })
        {
            // The block closes the flight over land before the one at sea begins.
            using (var land = Begin(TerrainKeys.Green, time))
            {
                studio.ShootSheet($"world-landmarks-{Times[time]}", 2, Views(land,
                    (new(-60f, 25f, -60f), new(-260f, 0f, 300f)), (new(-1500f, 60f, 10500f), new(-1500f, 0f, 11900f)),
                    (new(-2300f, 260f, 7000f), new(-3500f, 0f, 8250f)), (new(9000f, 900f, 14000f), new(16000f, 300f, 20000f))));
            }

            using var sea = Begin(TerrainKeys.Carrier, time);
            studio.ShootSheet($"world-carrier-{Times[time]}", 2, Views(sea,
                (new(-150f, 50f, 190f), new(0f, -5f, -30f)), (new(-18f, 22f, -520f), new(-18f, 0f, -170f)),
                (new(-14f, 7f, -42f), new(-2f, 2f, 20f)), (new(-2000f, 250f, 1200f), new(-5000f, 0f, 4000f))));
        }
    }

    /// <summary>Far beyond the airfields, where the farthest enemies begin: the land goes on, with no edge and no seam.</summary>
    public static void FarOut(Studio studio)
    {
        foreach (string terrain in TerrainKeys.All)
        {
            using var flight = Begin(terrain, 1);
            studio.ShootSheet($"world-{terrain}-far-out", 2, Views(flight,
                (new(60000f, 914f, 60000f), new(62000f, 0f, 70000f)), (new(-90000f, 914f, 110000f), new(-95000f, 0f, 100000f)),
                (new(60000f, 6096f, 60000f), new(70000f, 0f, 80000f)), (new(-130000f, 6096f, 20000f), new(-150000f, 0f, 0f))));
        }
    }

    public static void Previews(Studio studio)
    {
        using var game = new HeadlessGame();
        game.Stage(scene =>
        {
            var screen = scene.Add("Previews").AsScreen(0);
            foreach (var (index, terrain) in TerrainKeys.All.Index())
            {
                // Each preview is 640 by 360, two to a row from the bottom left, so the fourth
                // starts at (640, 360).
                var still = new Snapshot(640, 360, () => TerrainPreview.Stage(terrain, TerrainPreview.BeginTiles(terrain, 1)));
                screen.AddImage(terrain, still).Place(At.BottomLeft, index % 2 * 640, index / 2 * 360, 640, 360);
            }
        });
        // Both calls save under one name, so the picture that remains is the second, taken with a
        // frame already drawn.
        studio.Shoot(game, "world-previews");
        studio.Shoot(game, "world-previews");
    }

    private static void Tour(Studio studio, string terrain)
    {
        foreach (var (time, name) in Times.Index())
        {
            using var flight = Begin(terrain, time);
            // The cameras climb from view to view: 5 m beside the runway, then 91, 914 and 6,096
            // m, which are about 300, 3,000 and 20,000 ft.
            studio.ShootSheet($"world-{terrain}-{name}", 2, Views(flight,
                (new(6f, 5f, -22f), new(-10f, 3f, 100f)), (new(-1200f, 91f, 4300f), new(-1900f, 0f, 5300f)),
                (new(2500f, 914f, 1000f), new(-1500f, 0f, 6500f)), (new(3000f, 6096f, -3000f), new(-2000f, 0f, 9000f))));
        }
    }

    private static Flight Begin(string terrain, int time) =>
        Flight.Start(new FlightPlan(AircraftKeys.F18, terrain) { TimeOfDay = time });

    private static IEnumerable<HeadlessGame> Views(Flight flight, params (Vector3 From, Vector3 At)[] views)
    {
        foreach (var canvas in Scene.FindComponents<Canvas>()) canvas.Enabled = false;
        foreach (var (from, at) in views)
        {
            // The points are given in coordinates of the land. The origin's shift is read again
            // for each view, as a frame has run since the last and may have moved it.
            var camera =
                Studio.AddCamera(Scene.Create("Gallery camera"), from - Origin.Total, at - Origin.Total, fieldOfView: 55f);
            camera.Owner.Add<DistanceFog>();
            yield return flight;
            // Runs only after the picture is taken. The cameras share one drawing order, so the
            // old one has to go before the next is added.
            camera.Owner.Destroy();
        }
    }
}
