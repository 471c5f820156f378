namespace Falvane.Engine;

/// <summary>The root of a tree of widgets, drawn over the screen or as a flat sheet in the world.</summary>
/// <remarks>
/// A screen canvas holds its object at the centre of the screen, so the position of every widget below it is in screen
/// pixels. A world canvas lies in its object's x-y plane, reads from its -z side, and takes no pointer or key.
/// </remarks>
public sealed class Canvas : Component
{
    public bool InWorld { get; set; }

    /// <summary>Higher orders are drawn over lower ones and are offered the pointer and the keys first.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Left out of the drawing and passed over by the pointer, while its controls still answer their keys: buttons the
    /// player has put out of sight go on working from the keyboard.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>The size in the canvas's own units.</summary>
    public Vector2 Size => Owner.Anchor.Rect.Size;

    /// <summary>Screen pixels to one unit of a screen canvas.</summary>
    public float Scale => Owner.LocalScale.X;

    /// <summary>
    /// Makes an object a screen canvas, scaled so that <paramref name="reference"/> units always fit the screen.
    /// </summary>
    public static Canvas OnScreen(SceneObject root, int order = 0, Vector2? reference = null)
    {
        root.Add<Anchor>();
        if (reference is { } size) root.Add(new CanvasScaler { Mode = ScaleMode.WithScreenSize, Reference = size });
        var canvas = root.Add(new Canvas { Order = order });
        canvas.FitScreen();
        return canvas;
    }

    /// <summary>Makes an object a sheet in the world.</summary>
    public static Canvas Sheet(SceneObject root, Vector2 size, float metresPerUnit)
    {
        root.Add(new Anchor { Size = size });
        root.LocalScale = new Vector3(metresPerUnit);
        return root.Add(new Canvas { InWorld = true });
    }

    /// <summary>Brings the scale and size up to date now, instead of before the next drawing.</summary>
    public void FitScreen()
    {
        if (InWorld) return;

        var screen = Display.Size;
        float scale = Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(screen) : 1f;
        var centre = new Vector3(screen / 2f, 0f);
        if (Owner.LocalScale.X != scale) Owner.LocalScale = new Vector3(scale);
        if (Owner.Rotation != Quaternion.Identity) Owner.Rotation = Quaternion.Identity;
        if (Owner.Position != centre) Owner.Position = centre;
        Owner.Anchor.Size = screen / scale;
    }

    protected internal override void OnEnable()
    {
        FitScreen();
        Anchor.PlaceChildren(Owner);
        Ui.Add(this);
    }

    protected internal override void OnDisable() => Ui.Remove(this);
}
