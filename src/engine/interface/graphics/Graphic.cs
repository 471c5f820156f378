namespace Falvane.Engine;

/// <summary>
/// Something drawn on a canvas, in the rectangle of its object. Children are drawn over their parent, in order.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Keeps the pointer from the widgets behind. Controls take the pointer whatever this says.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Passes the colour's alpha on to everything below the object.</summary>
    public bool FadesChildren { get; set; }

    public Anchor Anchor => Owner.Anchor;

    internal abstract void Draw(DrawList list, Rect rect);
}
