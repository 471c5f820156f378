namespace Falvane.Engine;

/// <summary>Something that cameras draw while it is enabled.</summary>
public abstract class View : Listed<View>
{
    public Material? Material { get; set; }

    /// <summary>Beyond this distance from the camera it is not drawn. A zoomed camera sees it from further away.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;
}
