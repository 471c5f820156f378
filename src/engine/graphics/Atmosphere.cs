namespace Falvane.Engine;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>
/// A scene's haze, ambient light and sky. Put one in the scene, or change the plain daylight that it otherwise gets.
/// </summary>
public sealed class Atmosphere : Component
{
    private static Atmosphere? current;

    public static Atmosphere Current
    {
        get
        {
            if (!current.Exists)
                current = Scene.FindComponent<Atmosphere>() ?? Scene.Create(nameof(Atmosphere)).Add<Atmosphere>();
            return current;
        }
    }

    public Sky Sky { get; set; } = new();

    public bool Fog { get; set; } = true;

    public FogMode FogMode { get; set; }

    /// <summary>The colour of the haze, and so of the sky at the horizon.</summary>
    public Color FogColor { get; set; } = new(0.69f, 0.79f, 0.88f);

    public float FogStart { get; set; }

    public float FogEnd { get; set; } = 30000;

    /// <summary>Per metre, for the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.000075f;

    /// <summary>The ambient light on a surface that faces up. A lit colour is colour × (ambient + sun).</summary>
    public Color AmbientSky { get; set; } = new(0.46f, 0.51f, 0.6f);

    /// <summary>The ambient light on a wall.</summary>
    public Color AmbientEquator { get; set; } = new(0.45f, 0.47f, 0.51f);

    /// <summary>The ambient light on a surface that faces down.</summary>
    public Color AmbientGround { get; set; } = new(0.36f, 0.36f, 0.34f);

    public float AmbientIntensity { get; set; } = 1;

    /// <summary>Grades the picture: multiplies all the ambient light, whatever the game sets it to.</summary>
    public Color AmbientGrade { get; set; } = Color.White;

    /// <summary>The same for the light of every sun.</summary>
    public Color SunGrade { get; set; } = Color.White;

    /// <summary>Things further than this from the camera cast no shadow.</summary>
    public float ShadowDistance { get; set; } = 40;

    /// <summary>The distance beyond which a camera sees nothing but haze.</summary>
    public float SightOf(Camera camera) => Fog && FogMode == FogMode.Linear ? MathF.Min(FogEnd, camera.FarClip) : camera.FarClip;

    protected internal override void OnCreate() => current = this;
}
