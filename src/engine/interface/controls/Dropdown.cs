using System.Numerics;

namespace Falvane.Engine;

/// <summary>
/// A choice of one from a list, which unfolds over everything else and is worked by the pointer or the arrow keys.
/// </summary>
public sealed class Dropdown : Control
{
    private const float RowHeight = 32f;
    private const float Padding = 4f;
    private const float TextInset = 10f;
    private const float Corner = 6f;

    private readonly TextBlock block = new();
    [Copied] private int value;
    private Action<int>? changed;
    private int lit;

    /// <summary>Raised by every real change but a silent one.</summary>
    public event Action<int>? Changed { add => Handlers.Add(ref changed, value); remove => changed -= value; }

    public List<string> Options { get; set; } = [];

    /// <summary>Shows the chosen option, and lends its type and colour to the list.</summary>
    public Label? Caption { get; set; }

    public Color ListColor { get; set; } = Color.Black;

    public Color ChosenColor { get; set; } = Color.White;

    public bool IsOpen => Ui.OpenList == this;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set
        {
            if (SetSilently(value)) Handlers.Raise(changed, this.value);
        }
    }

    /// <summary>
    /// The unfolded list in the object's own space: below the control, and moved up as far as the screen's edge needs.
    /// </summary>
    private Rect ListRect
    {
        get
        {
            var own = Owner.Anchor.Rect;
            float height = Options.Count * RowHeight + 2f * Padding;
            float lowest = Owner.Anchor.ToLocal(Vector2.Zero).Y + Padding;
            return new Rect(own.X, MathF.Max(own.Y - Padding - height, lowest), own.Width, height);
        }
    }

    /// <summary>Sets the choice without raising the event, and tells whether it changed.</summary>
    public bool SetSilently(int index)
    {
        int before = value;
        value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        if (value != before) ShowCaption();
        return value != before;
    }

    public Dropdown Calls(Action handler)
    {
        Changed += _ => handler();
        return this;
    }

    /// <summary>The middle of an option of the unfolded list, in screen pixels.</summary>
    public Vector2 PointOf(int index) =>
        Owner.Anchor.ScreenPoint((Row(index).Centre - Owner.Anchor.Rect.Min) / Owner.Anchor.Rect.Size);

    internal void PickAt(Vector2 point) => Pick(OptionAt(point));

    internal void TakeKey(Key key)
    {
        if (key is Key.Up or Key.Down) lit = Math.Clamp(lit + (key == Key.Down ? 1 : -1), 0, Options.Count - 1);
        if (key is Key.Enter or Key.Escape) Pick(key == Key.Enter ? lit : -1);
    }

    internal void DrawOptions(DrawList list)
    {
        var position = new Vector2(Owner.Position.X, Owner.Position.Y);
        list.Transform = Matrix3x2.CreateScale(Owner.WorldScale.X) * Matrix3x2.CreateTranslation(position) * list.Screen;
        var (shade, glow) = (Color.Black.WithAlpha(0.5f), ChosenColor.WithAlpha(0.18f));
        list.Box(ListRect, new BoxStyle(shade, shade, Corner, Softness: 24f));
        list.Box(ListRect, new BoxStyle(ListColor, ListColor, Corner));
        list.Box(Row(lit), new BoxStyle(glow, glow, Corner - Padding / 2f));
        if (Caption is null) return;

        for (int i = 0; i < Options.Count; i++)
        {
            var row = Row(i);
            var room = new Rect(row.X + TextInset, row.Y, row.Width - 2f * TextInset, row.Height);
            block.Arrange(Options[i], new TextStyle(Caption.Typeface, Caption.FontSize), room.Size);
            block.Draw(list, room, At.Left, i == value ? ChosenColor : Caption.Color);
        }
    }

    protected internal override void OnEnable() => ShowCaption();

    protected internal override void OnFrame()
    {
        if (IsOpen && Input.PointerDelta != Vector2.Zero && OptionAt(Input.Pointer) is >= 0 and var option) lit = option;
    }

    private protected override void OnClick()
    {
        if (Options.Count > 0) (Ui.OpenList, lit) = (this, value);
    }

    private void Pick(int option)
    {
        Ui.OpenList = null;
        if (option >= 0) Value = option;
    }

    private int OptionAt(Vector2 point)
    {
        var local = Owner.Anchor.ToLocal(point);
        for (int i = 0; i < Options.Count; i++)
            if (Row(i).Contains(local)) return i;
        return -1;
    }

    private Rect Row(int index)
    {
        var whole = ListRect;
        float bottom = whole.Y + whole.Height - Padding - (index + 1) * RowHeight;
        return new Rect(whole.X + Padding, bottom, whole.Width - 2f * Padding, RowHeight);
    }

    private void ShowCaption()
    {
        if (Caption is not null && value < Options.Count) Caption.Text = Options[value];
    }
}
