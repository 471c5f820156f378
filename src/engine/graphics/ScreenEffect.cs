namespace Falvane.Engine;

/// <summary>A full-screen pass over the picture of the camera on the same object.</summary>
public sealed class ScreenEffect : Component
{
    /// <summary>From 0, full colour, to 1, grey.</summary>
    public float Greyscale { get; set; }

    /// <summary>1 leaves the contrast as it is.</summary>
    public float Contrast { get; set; } = 1;

    public Color Tint { get; set; } = Color.White;

    /// <summary>The strength of a sensor's noise and scan lines, from 0 to 1.</summary>
    public float Grain { get; set; }

    /// <summary>How much the corners darken, from 0 to 1.</summary>
    public float Vignette { get; set; }

    /// <summary>The look of a thermal sight.</summary>
    public static ScreenEffect Infrared() => new() { Greyscale = 1, Contrast = 1.35f, Grain = 0.35f, Vignette = 0.5f };
}
