/*
 * Hangs lamps on the aircraft's model, each a light component with a child bulb that carries its
 * sprite, and gives the landing lamp a real spot beam from dusk on. The navigation lamps are
 * children of the wing tips and so move with them; the rest sit under one holder, which also
 * carries the light control.
 */
namespace Falvane.Content;

/// <summary>Gives the aircraft its navigation lights, strobe, beacons and landing light.</summary>
internal static class LightsFitting
{
    private const float DuskFrom = 2f;

    private static readonly Color Red = new(1f, 0.12f, 0.08f), Green = new(0.1f, 1f, 0.35f), Warm = new(1f, 0.96f, 0.86f);

    public static void Add(FlightSetup setup)
    {
        var model = setup.Model;
        // Lamps grow with the span: 10 m gives 0.45 + 0.25 = 0.7, and 40 m gives 1.45.
        float size = 0.45f + setup.Aircraft.SpanM * 0.025f;
        var holder = setup.Player.AddChild("Lights");
        holder.Add<FalvaneLightControl>();

        Lamp(model.LeftWingTip, Vector3.Left * 0.1f, FalvaneLight.LightType.Navigation, Red, size);
        Lamp(model.RightWingTip, Vector3.Right * 0.1f, FalvaneLight.LightType.Navigation, Green, size).location =
            FalvaneLight.Position.Right;
        Lamp(holder, model.TailLight, FalvaneLight.LightType.Strobe, Color.White, size);
        Lamp(holder, model.UpperBeacon + Vector3.Up * 0.08f, FalvaneLight.LightType.Beacon, Red, size);
        Lamp(holder, model.LowerBeacon + Vector3.Down * 0.08f, FalvaneLight.LightType.Beacon, Red, size);

        // By day the beam would cost every pixel its time and show on none.
        var landing = Lamp(holder, model.LandingLight, FalvaneLight.LightType.Landing, Warm, size * 1.3f).bulb!;
        // Returning here leaves the landing lamp its sprite but no beam, so a step that must run
        // by day as well belongs above.
        if (Preferences.GetFloat(PreferenceKeys.DaysTime) < DuskFrom) return;
        landing.LocalEuler = new Vector3(5f, 0f, 0f);
        landing.Add(new Light { Kind = LightKind.Spot, Color = Warm, Intensity = 3f, Range = 260f, SpotAngle = 42f });
    }

    private static FalvaneLight Lamp(SceneObject parent, Vector3 place, FalvaneLight.LightType kind, Color color, float size)
    {
        var lamp = parent.AddChild($"{kind} light", place);
        var bulb = lamp.AddChild("Bulb");
        bulb.Add(SpriteView.Lamp(color, size));
        return lamp.Add(new FalvaneLight { lightType = kind, bulb = bulb });
    }
}
