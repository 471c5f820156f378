namespace Falvane.Engine;

public enum LightKind
{
    Point,

    /// <summary>A cone along the object's forward axis.</summary>
    Spot,

    /// <summary>Parallel light along the object's forward axis. It gives no light from below the horizon.</summary>
    Sun,
}

/// <summary>
/// Lights the layers in its mask. A surface takes the brightest sun that reaches its layer and the few lamps that matter most.
/// The light itself is invisible: a <see cref="SpriteView"/> shows a lamp.
/// </summary>
public sealed class Light : Listed<Light>
{
    public LightKind Kind { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The full angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30;

    /// <summary>One bit for each layer that it lights.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Only a sun casts shadows.</summary>
    public bool CastsShadows { get; set; } = true;
}
