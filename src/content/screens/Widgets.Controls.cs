/*
 * Adds the controls that take input to the widget kit: buttons, switches, sliders, lists and
 * scrolling windows. Each method builds named child objects from the kit's boxes and labels, then
 * adds the control component and hands it the pieces that it drives, such as a fill, a knob or a
 * caption. Most controls get a default place and size here, which the caller may replace with a
 * later Place. A scroll view needs its scrollbar made first, because it takes its direction from
 * it.
 */
namespace Falvane.Content;

public enum ButtonStyle
{
    Plain,

    /// <summary>The main button of a page.</summary>
    Primary,

    /// <summary>See-through, for buttons over the view in flight.</summary>
    Glass,
}

public static partial class Widgets
{
    private const float Inset = 10f;
    /// <summary>
    /// Sliders also shorten their track by this size, so knob and track must change together.
    /// </summary>
    private const float KnobSize = 18f;

    extension(SceneObject parent)
    {
        /// <summary>A button that shows its key. Its text is the child "Text", its face is its own picture.</summary>
        public Button AddButton(string name, string text, Key key = Key.None, ButtonStyle style = ButtonStyle.Plain)
        {
            // The last arm takes Glass and any value outside the enum, so the switch cannot throw.
            var (face, ink) = style switch
            {
                ButtonStyle.Primary => (Theme.Accent, Theme.Ink),
                ButtonStyle.Plain => (Theme.Raised, Theme.Text),
                _ => (Theme.Glass, Theme.Text),
            };
            var box = parent.AddBox(name, face, Theme.Corner).Place(At.Centre, 0f, 0f, DefaultWidth, Theme.ButtonHeight);
            box.Edge = Theme.Line;
            // The text is added before the key cap, which holds a label too. TextLabel returns the
            // first label found, so this order keeps it on the button's text.
            var label = box.Owner.AddLabel("Text", text, Theme.Body, At.Centre, ink).Stretch(4f, 2f, 4f, 2f);
            label.Typeface = style == ButtonStyle.Plain ? Typeface.Regular : Typeface.Bold;
            if (key != Key.None)
            {
                var cap = box.Owner.AddKeyCap(key.Caption, ink);
                float width = cap.Anchor.Size.X;
                cap.Place(At.Right, -Inset, 0f, width, 20f);
                // This replaces the first stretch, so that the text ends short of the key. A
                // one-letter cap is 20 wide and takes 20 + 10 + 2 = 32 from the right; a
                // five-letter cap is 46 wide and takes 58.
                label.Stretch(4f, 2f, width + Inset + 2f, 2f);
            }

            return box.Owner.Add(new Button { Key = key });
        }

        /// <summary>A row with its text (the child "Text") on the left and a switch on the right.</summary>
        public Toggle AddToggle(string name, string text, bool on = false, float width = DefaultWidth)
        {
            // The gap is (22 - 16) / 2 = 3, so the knob sits equally far from the end and the
            // sides of its switch.
            const float SwitchWidth = 40f, SwitchHeight = 22f, Knob = 16f, Gap = 3f;
            var row = parent.AddChild(name).Place(At.Centre, 0f, 0f, width, Theme.RowHeight);
            row.AddLabel("Text", text).Stretch(0f, 0f, SwitchWidth + Inset, 0f);
            // Both states are built in full at the same place, and the toggle gets them as its two
            // marks. Their sizes must stay equal, or the switch would jump when it changes.
            var off = row.AddBox("Off", Theme.Raised, Picture.Round).Place(At.Right, 0f, 0f, SwitchWidth, SwitchHeight);
            off.Edge = Theme.Line;
            off.Owner.AddBox("Knob", Theme.Muted, Picture.Round).Place(At.Left, Gap, 0f, Knob, Knob);
            var lit = row.AddBox("On", Theme.Accent, Picture.Round).Place(At.Right, 0f, 0f, SwitchWidth, SwitchHeight);
            lit.Owner.AddBox("Knob", Theme.Ink, Picture.Round).Place(At.Right, -Gap, 0f, Knob, Knob);
            return row.Add(new Toggle { OnMark = lit.Owner, OffMark = off.Owner, IsOn = on });
        }

        /// <summary>A slider along the middle of its rectangle, all of which takes the pointer.</summary>
        public Slider AddSlider(string name, float min, float max, bool whole = false, bool vertical = false)
        {
            const float Thickness = 6f;
            var area = parent.AddChild(name);
            var track = area.AddBox("Track", Color.White.WithAlpha(0.2f), Picture.Round).Owner;
            if (vertical)
            {
                area.Place(At.Centre, 0f, 0f, Theme.RowHeight, DefaultWidth);
                track.Span(At.Bottom, At.Top, At.Centre, size: new Vector2(Thickness, -KnobSize));
            }
            else
            {
                area.Place(At.Centre, 0f, 0f, DefaultWidth, Theme.RowHeight);
                // The knob's centre travels the length of the track, so half a knob sticks out at
                // each end. Making the track 18 shorter keeps it inside: in an area 260 wide the
                // track is 242 and the centre moves from 9 to 251.
                track.Span(At.Left, At.Right, At.Centre, size: new Vector2(-KnobSize, Thickness));
            }

            var fill = track.AddBox("Fill", Theme.Accent, Picture.Round);
            fill.FillMode = vertical ? FillMode.Vertical : FillMode.Horizontal;
            // The knob must stay a direct child of the track. The flight screen's levers reach the
            // track through the handle's parent to resize it.
            var knob = track.AddBox("Handle", Theme.Text, Picture.Round).Place(At.Centre, 0f, 0f, KnobSize, KnobSize);
            knob.Edge = Theme.Ink.WithAlpha(0.35f);
            return area.Add(new Slider
            {
                Max = max,
                Min = min,
                WholeNumbers = whole,
                Vertical = vertical,
                FillPicture = fill,
                Handle = knob.Anchor,
            });
        }

        public Dropdown AddDropdown(string name, IEnumerable<string> options)
        {
            var box = parent.AddBox(name, Theme.Raised, Theme.Corner).Place(At.Centre, 0f, 0f, DefaultWidth, Theme.RowHeight);
            box.Edge = Theme.Line;
            // The 34 kept free on the right holds the arrow, whose points lie 13 to 23 from that
            // edge.
            var caption = box.Owner.AddLabel("Text", "").Stretch(14f, 0f, 34f, 0f);
            box.Owner.AddChild("Arrow").Place(At.Right, -18f, 0f, 0f, 0f)
                .Add(new Polyline { Color = Theme.Accent, Points = [new(-5f, 2.5f), new(0f, -2.5f), new(5f, 2.5f)] });
            // The options are copied into a new collection, so the caller's sequence is read here
            // and not kept.
            return box.Owner.Add(new Dropdown
            {
                Options = [.. options], Caption = caption, ListColor = Theme.Raised, ChosenColor = Theme.Accent,
            });
        }

        // The bar's area gets no place or size here, so the caller has to give it one. The track
        // uses the full length, as no round knob sticks out at its ends.
        public Scrollbar AddScrollbar(string name, bool vertical = false)
        {
            const float Thickness = 5f;
            var area = parent.AddChild(name);
            var track = area.AddBox("Track", Color.White.WithAlpha(0.2f), Picture.Round).Owner;
            if (vertical) track.Span(At.Bottom, At.Top, At.Centre, size: new Vector2(Thickness, 0f));
            else track.Span(At.Left, At.Right, At.Centre, size: new Vector2(0f, Thickness));
            var handle = track.AddBox("Handle", Theme.Accent, Picture.Round).Anchor;
            // Only a vertical bar is reversed: its track runs from bottom to top, while a column
            // of content starts at the top.
            return area.Add(new Scrollbar { Vertical = vertical, Reversed = vertical, Handle = handle });
        }

        /// <summary>
        /// A masked window whose <see cref="ScrollView.Content"/> lines its children up in the scrollbar's direction.
        /// </summary>
        public ScrollView AddScrollView(string name, Scrollbar scrollbar, float spacing = 6f)
        {
            var window = parent.AddGroup(name).Add<Mask>().Owner;
            // Content is pinned to the edge where reading starts, the top for a column and the
            // left for a row, and grows away from it as the layout fits it to its children.
            var content = scrollbar.Vertical
                ? window.AddChild("Content").Span(At.TopLeft, At.TopRight, At.Top)
                : window.AddChild("Content").Span(At.BottomLeft, At.TopLeft, At.Left);
            content.Add(new Layout { Vertical = scrollbar.Vertical, Spacing = spacing, FitsContent = true });
            return window.Add(new ScrollView { Content = content.Anchor, Scrollbar = scrollbar });
        }
    }

    /// <summary>
    /// The search includes inactive objects, so a hidden control still gives its label. It suits
    /// only controls built with a text; a slider or scrollbar has none, and the result would be
    /// null.
    /// </summary>
    extension(Control control)
    {
        /// <summary>The text of a button, toggle or list of the kit.</summary>
        public Label TextLabel => control.Owner.GetInChildren<Label>(includeInactive: true)!;
    }
}
