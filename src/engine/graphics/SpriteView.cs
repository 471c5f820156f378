namespace Falvane.Engine;

/// <summary>A square that faces the camera, at a point in its object's space; its size is in metres.</summary>
public readonly record struct Sprite(Vector3 Position, float Size, Color Color);

/// <summary>
/// Draws standing billboards: runway and navigation lights, or the puffs of a cloud. Without a material they glow.
/// </summary>
public sealed class SpriteView : View
{
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>
    /// However far away, a sprite is drawn at least this wide (of a screen 720 high), which keeps lights visible.
    /// </summary>
    public float MinPixels { get; set; }

    /// <summary>Multiplies every sprite's size.</summary>
    public float SizeScale { get; set; } = 1;

    /// <summary>Multiplies every sprite's colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>One light point at the object's own position.</summary>
    public static SpriteView Lamp(Color color, float size, float minPixels = 5) =>
        new() { Sprites = [new Sprite(Vector3.Zero, size, color)], MinPixels = minPixels };
}
