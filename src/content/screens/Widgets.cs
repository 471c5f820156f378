namespace Falvane.Content;

/// <summary>
/// The kit that screens are built from. Each call adds a named child in the theme's look; <c>Place</c> then positions it.
/// </summary>
public static partial class Widgets
{
    private const float DefaultWidth = 260f;

    extension(SceneObject parent)
    {
        /// <summary>Makes this object a screen canvas in the theme's units.</summary>
        public SceneObject AsScreen(int order = Theme.ControlsOrder) => Canvas.OnScreen(parent, order, Theme.ReferenceSize).Owner;

        /// <summary>An empty holder that covers its parent.</summary>
        public SceneObject AddGroup(string name) => parent.AddChild(name).Stretch();

        /// <summary>A holder that lines its children up from the top, each at the size that it has.</summary>
        public SceneObject AddColumn(string name, float spacing = 6f) =>
            parent.AddGroup(name).Add(new Layout { Vertical = true, Spacing = spacing }).Owner;

        /// <summary>A holder that lines its children up from the left.</summary>
        public SceneObject AddRow(string name, float spacing = 6f) =>
            parent.AddGroup(name).Add(new Layout { Spacing = spacing }).Owner;

        /// <summary>A plain or rounded rectangle. It covers its parent until it is placed.</summary>
        public Picture AddBox(string name, Color color, float cornerRadius = 0f) =>
            parent.AddGroup(name).Add(new Picture { Color = color, CornerRadius = cornerRadius });

        public Picture AddImage(string name, Texture? texture) => parent.AddGroup(name).Add(new Picture { Texture = texture });

        /// <summary>A dark card that keeps the pointer from what lies behind it.</summary>
        public Picture AddPanel(string name) => parent.AddGroup(name).Add(
            new Picture { Color = Theme.Panel, CornerRadius = Theme.PanelCorner, Edge = Theme.Line, BlocksPointer = true });

        /// <summary>A veil over the whole screen that keeps the pointer and the keys from what lies behind it.</summary>
        public SceneObject AddVeil(string name)
        {
            var veil = parent.AddGroup(name).Add(new Picture { Color = Theme.Ink.WithAlpha(0.6f), BlocksPointer = true }).Owner;
            veil.Add<Modal>();
            return veil;
        }

        /// <summary>
        /// A line of text, by default in the body size and kept to the left. It covers its parent until it is placed.
        /// </summary>
        public Label AddLabel(string name, string text, float size = Theme.Body, Vector2? align = null, Color? color = null) =>
            parent.AddGroup(name).Add(new Label
            {
                Text = text,
                FontSize = size,
                Align = align ?? At.Left,
                Color = color ?? Theme.Text,
                Typeface = size >= Theme.Heading ? Typeface.Bold : Typeface.Regular,
            });

        /// <summary>Wrapped text from the top left.</summary>
        public Label AddParagraph(string name, string text, float size = Theme.Body, Color? color = null)
        {
            var label = parent.AddLabel(name, text, size, At.TopLeft, color);
            (label.Wraps, label.LineSpacing) = (true, 1.45f);
            return label;
        }

        /// <summary>Small spaced capitals that head a section.</summary>
        public Label AddCaption(string text, float width = DefaultWidth)
        {
            var label = parent.AddLabel(text, text.ToUpperInvariant(), Theme.Tiny + 1f, color: Theme.Accent);
            (label.Typeface, label.Tracking) = (Typeface.Bold, 0.14f);
            return label.Place(At.TopLeft, 0f, 0f, width, 20f);
        }

        /// <summary>The game's name.</summary>
        public Label AddWordmark(float size, Vector2 align)
        {
            var label = parent.AddLabel("Wordmark", "FALVANE", size, align);
            (label.Typeface, label.Tracking) = (Typeface.Bold, 0.32f);
            return label;
        }

        /// <summary>A key as it is printed beside what it does, sized to its caption and placed at its parent's centre.</summary>
        public Picture AddKeyCap(string caption, Color? color = null)
        {
            var ink = color ?? Theme.Text;
            var cap = parent.AddBox("Key", ink.WithAlpha(0.1f), 4f).Place(At.Centre, 0f, 0f, KeyCapWidth(caption), 20f);
            cap.Edge = ink.WithAlpha(0.4f);
            cap.Owner.AddLabel("Caption", caption, Theme.Tiny, At.Centre, ink).Typeface = Typeface.Bold;
            return cap;
        }

        /// <summary>A bar that shows a value and takes no input.</summary>
        public Slider AddProgressBar(string name)
        {
            var track = parent.AddBox(name, Theme.Line, Picture.Round).Owner;
            return track.Add(new Slider { FillPicture = track.AddBox("Fill", Theme.Accent, Picture.Round), Enabled = false });
        }
    }

    public static float KeyCapWidth(string caption) => MathF.Max(20f, 10f + 7.2f * caption.Length);
}
