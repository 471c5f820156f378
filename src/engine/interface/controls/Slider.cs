namespace Falvane.Engine;

/// <summary>A value between two limits, set by dragging, by two keys or by code. Its own key raises the value.</summary>
public class Slider : Control
{
    [Copied] private float value;

    public float Min { get; set { field = value; Value = this.value; } }

    public float Max { get; set { field = value; Value = this.value; } } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Runs from the bottom up instead of from left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Has its minimum at the right or at the top.</summary>
    public bool Reversed { get; set; }

    /// <summary>Slides across its parent's rectangle, which is also what the pointer is measured against.</summary>
    public Anchor? Handle { get; set; }

    /// <summary>A picture whose fill follows the value, from the start, also where the slider is only a display.</summary>
    public Picture? FillPicture { get; set { field = value; Show(); } }

    /// <summary>The key that lowers the value.</summary>
    public Key LowerKey { get; set; }

    /// <summary>How much of the range a held key covers in a second.</summary>
    public float KeyRate { get; set; } = 0.5f;

    /// <summary>Where the slider springs back to, at twice the key rate, while nothing holds it.</summary>
    public float? Rest { get; set; }

    /// <summary>Kept whole where wanted, and within the limits. A new limit moves it inside at once.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (!float.IsNaN(value)) this.value = Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
            Show();
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Fraction => Maths.InverseLerp(Min, Max, value);

    private protected float Along => Reversed ? 1f - Fraction : Fraction;

    private protected Anchor Track => Handle?.Owner.Parent?.Anchor ?? Owner.Anchor;

    /// <summary>The point of the screen that gives a value.</summary>
    public Vector2 PointOf(float wanted)
    {
        float along = Reversed ? Maths.InverseLerp(Max, Min, wanted) : Maths.InverseLerp(Min, Max, wanted);
        return Track.ScreenPoint(OnAxis(along, 0.5f));
    }

    internal override bool Answers(Key key) => key == Key || key == LowerKey;

    protected internal override void OnEnable() => Show();

    protected internal override void OnFrame()
    {
        float step = KeyRate * (Max - Min) * Clock.Delta;
        if (IsHeld) Value += Input.KeyAxis(LowerKey, Key) * step;
        else if (Rest is { } rest) Value = Maths.MoveTowards(value, rest, 2f * step);
    }

    private protected override void OnPointerDown(Vector2 point) => OnPointerMove(point);

    private protected override void OnPointerMove(Vector2 point) => SlideTo(AlongTrack(point));

    private protected void SlideTo(float along) => Value = Maths.Lerp(Min, Max, Reversed ? 1f - along : along);

    private protected float AlongTrack(Vector2 point) => Vertical ? Track.FractionOf(point).Y : Track.FractionOf(point).X;

    private protected Vector2 OnAxis(float along, float across) =>
        Vertical ? new Vector2(across, along) : new Vector2(along, across);

    private protected virtual void Show()
    {
        if (FillPicture is not null) FillPicture.Fill = Fraction;
        if (Handle is not null) Handle.Min = Handle.Max = OnAxis(Along, 0.5f);
    }
}
