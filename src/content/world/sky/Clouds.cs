/*
 * Fills the weather object with ready-made skies: each day variant is a thin sheet with drifting
 * heaps below it, and the night has a sheet alone. Build makes a root object through AddSheet,
 * hangs the heaps under it at their own height, and hands the root to the weather, so one object
 * holds a whole sky.
 */
namespace Falvane.Content;

/// <summary>The day's three kinds of cloudy sky, of which a flight draws one, and the night's.</summary>
internal static class Clouds
{
    private const float FieldMetres = 30000f;

    private static readonly Material Heap = new() { Texture = SoftTextures.Cumulus, Blend = Blend.Alpha, Unlit = true };

    // Heaps of cloud at one height, under a thin sheet at another.
    private static readonly (int Heaps, float HeapHeight, float SheetHeight, float Coverage)[] Variants =
        [(40, 1900f, 7800f, 0.3f), (26, 2400f, 5200f, 0.42f), (52, 1600f, 8600f, 0.22f)];

    public static void Build(FalvaneRudodavi weather, SceneDraft scene, TimeOfDay time)
    {
        foreach (var (index, (heaps, heapHeight, sheetHeight, coverage)) in Variants.Index())
        {
            var clouds = AddSheet(scene, $"Day clouds {index + 1}", time, sheetHeight, coverage);
            // Deserts get a quarter of the heaps, rounded down: 10, 6 and 13. The index serves as
            // seed, so each variant has its own layout.
            AddHeaps(clouds.AddChild("Heaps", Vector3.Up * heapHeight), weather.desert_selected ? heaps / 4 : heaps, time,
                (uint)index);
            weather.dayClouds_variants.Add(clouds);
        }

        weather.nightClouds = AddSheet(scene, "Night clouds", TimeOfDay.Night, height: 3200f, coverage: 0.3f);
    }

    private static SceneObject AddSheet(SceneDraft scene, string name, TimeOfDay time, float height, float coverage)
    {
        var clouds = scene.Add(new SceneObject(name) { Tag = Tags.Clouds });
        clouds.AddChild("Sheet", Vector3.Up * height).Add(new CloudLayer
        {
            Coverage = coverage,
            Color = time.Cloud[0].WithAlpha(0.7f),
            Shade = Maths.Lerp(time.Cloud[0], time.Cloud[1], 0.5f),
        });
        return clouds;
    }

    private static void AddHeaps(SceneObject field, int count, TimeOfDay time, uint seed)
    {
        const int Puffs = 7;
        var random = new Scatter(seed);
        field.Add(new CloudField { Width = FieldMetres });
        for (int i = 0; i < count; i++)
        {
            // The product of two draws favours small clouds: sizes run from 420 to 1040 m but
            // average about 575 m. Draws come from one sequence, so adding or moving one reshapes
            // the clouds after it.
            float size = 420f + 620f * random.Next() * random.Next();
            var puffs = new Sprite[Puffs];
            for (int puff = 0; puff < Puffs; puff++)
            {
                // The outer puffs are smaller and stand on the same flat base.
                float outward = (float)puff / (Puffs - 1), diameter = size * (1.5f - 0.8f * outward);
                var direction = Quaternion.AngleAxis(360f * random.Next(), Vector3.Up) * Vector3.Forward;
                // The root spaces the puffs evenly by area rather than by distance. The first sits
                // in the middle at 1.5 sizes wide, the last 0.85 sizes out at 0.7.
                var centre = direction * (size * 0.85f * MathF.Sqrt(outward)) + Vector3.Up * (0.22f * diameter);
                puffs[puff] = new Sprite(centre, diameter, Maths.Lerp(time.Cloud[0], time.Cloud[1], 0.3f * random.Next()));
            }

            // Places span the same width that the CloudField is given, so the two must change
            // together.
            var place = new Vector3(random.Next() * FieldMetres, 150f * random.NextSigned(), random.Next() * FieldMetres);
            field.AddChild("Cloud", place).Add(new SpriteView { Sprites = puffs, Material = Heap });
        }
    }
}
