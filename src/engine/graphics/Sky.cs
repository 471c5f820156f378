namespace Falvane.Engine;

/// <summary>
/// The look of the sky. At the horizon it always takes the colour of the haze, so the land meets it with no edge.
/// </summary>
public sealed class Sky : Asset
{
    public Color Zenith { get; set; } = new(0.16f, 0.36f, 0.72f);

    /// <summary>The colour some fifteen degrees above the horizon.</summary>
    public Color Horizon { get; set; } = new(0.45f, 0.65f, 0.9f);

    /// <summary>What shows far below the horizon where no land is drawn, and what glossy undersides mirror.</summary>
    public Color GroundColor { get; set; } = new(0.36f, 0.4f, 0.38f);

    /// <summary>The colour of the sun's disc and of the glow around it; black for none.</summary>
    public Color SunColor { get; set; } = new(1, 0.95f, 0.82f);

    /// <summary>How strongly the sky and the haze brighten toward the sun.</summary>
    public float SunGlow { get; set; } = 0.3f;

    /// <summary>From 0 by day to 1 on a clear night.</summary>
    public float Stars { get; set; }

    /// <summary>The direction to the moon; zero for none. Water glints under it once the sun has set.</summary>
    public Vector3 Moon { get; set; }
}
