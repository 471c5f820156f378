namespace Falvane.Game;

/// <summary>A tape that shows a value by scrolling a repeating texture from where it first stood.</summary>
public abstract class ScrollingTape : Component
{
    public Picture? rawImg;
    public bool isActive = true;
    public float factor = 1f, maxValue = 360f;
    public float startX, startY, startWidth, startHeight;

    protected override void OnCreate()
    {
        if (rawImg.Exists) (startX, startY, startWidth, startHeight) = rawImg.TextureRect;
    }
}
