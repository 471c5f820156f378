namespace Falvane.Engine;

/// <summary>A slider from 0 to 1 whose handle is as long as the share of a scroll view's content that is in sight.</summary>
public sealed class Scrollbar : Slider
{
    private float grip;

    /// <summary>The handle's length as a share of the track.</summary>
    public float HandleShare
    {
        get;
        set
        {
            field = Maths.Clamp(value, 0.05f, 1f);
            Show();
        }
    } = 0.2f;

    private float HandleStart => Along * (1f - HandleShare);

    // The handle is held where it was pressed; a press beside it brings its middle there.
    private protected override void OnPointerDown(Vector2 point)
    {
        grip = AlongTrack(point) - HandleStart;
        if (grip < 0f || grip > HandleShare) grip = HandleShare / 2f;
        OnPointerMove(point);
    }

    private protected override void OnPointerMove(Vector2 point)
    {
        if (HandleShare < 1f) SlideTo((AlongTrack(point) - grip) / (1f - HandleShare));
    }

    private protected override void Show()
    {
        if (Handle is not null) (Handle.Min, Handle.Max) = (OnAxis(HandleStart, 0f), OnAxis(HandleStart + HandleShare, 1f));
    }
}
