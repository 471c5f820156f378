namespace Falvane.Engine;

/// <summary>
/// Makes its children, clouds of sprites, an endless field: one that falls behind the camera comes round ahead of it.
/// </summary>
public sealed class CloudField : Component
{
    // A cloud thins away as the camera nears it, or its flat puffs would swing round and fill the screen.
    private const float GoneWithinMetres = 350f, WholeFromMetres = 1300f;

    private List<SpriteView> clouds = [];

    /// <summary>The side of the square, centred on the camera, that the clouds are kept in.</summary>
    public float Width { get; set; } = 30000f;

    protected internal override void OnCreate() => clouds = [.. Owner.GetAllInChildren<SpriteView>()];

    protected internal override void OnLateFrame()
    {
        if (Camera.Top is not { } camera) return;
        var eye = Owner.PointToLocal(camera.Owner.Position);
        foreach (var cloud in clouds)
        {
            var offset = cloud.Owner.LocalPosition - eye;
            var laps = Vector3.Round(offset.WithY(0f) / Width) * Width;
            if (laps != Vector3.Zero) cloud.Owner.LocalPosition -= laps;

            offset -= laps;
            float near = Maths.InverseLerp(GoneWithinMetres, WholeFromMetres, offset.Length());
            cloud.Tint = Color.White.WithAlpha(near * Maths.InverseLerp(0.5f * Width, 0.36f * Width, offset.WithY(0f).Length()));
            cloud.Enabled = cloud.Tint.A > 0f;
        }
    }
}
