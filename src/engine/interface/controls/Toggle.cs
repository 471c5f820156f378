namespace Falvane.Engine;

/// <summary>A control that is on or off.</summary>
public sealed class Toggle : Control
{
    private Action<bool>? changed;

    /// <summary>Raised by every real change, whether the player or code makes it.</summary>
    public event Action<bool>? Changed { add => Handlers.Add(ref changed, value); remove => changed -= value; }

    /// <summary>What is shown only while the toggle is on.</summary>
    public SceneObject? OnMark { get; set; }

    /// <summary>What is shown only while it is off.</summary>
    public SceneObject? OffMark { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            ShowMarks();
            Handlers.Raise(changed, value);
        }
    }

    public Toggle Calls(Action handler)
    {
        Changed += _ => handler();
        return this;
    }

    protected internal override void OnEnable() => ShowMarks();

    private protected override void OnClick() => IsOn = !IsOn;

    private void ShowMarks()
    {
        OnMark.Show(IsOn);
        OffMark.Show(!IsOn);
    }
}
