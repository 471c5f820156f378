namespace Falvane.Engine;

/// <summary>Lines up the shown children of its object by their own sizes: from the left, or from the top down.</summary>
public sealed class Layout : Component
{
    private bool stale = true;
    private int arrangedChildren;

    public bool Vertical { get; set; }

    public float Spacing { get; set; }

    /// <summary>The gap before the first child: on the left of a row, above a column.</summary>
    public float PaddingStart { get; set; }

    /// <summary>Makes the object as long as its children and gaps, as the content of a scroll view has to be.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Has the children lined up again before the next drawing. Showing or hiding a child does so by itself.</summary>
    public void MarkForRebuild() => stale = true;

    public void Rebuild()
    {
        var start = Vertical ? At.Top : At.Left;
        var along = Vertical ? -Vector2.UnitY : Vector2.UnitX;
        float reached = PaddingStart;
        float gap = 0f;
        foreach (var child in Owner.ChildSpan)
        {
            if (!child.Active || child.Get<Anchor>() is not { } anchor) continue;

            child.Span(start, start, start, along * (reached + gap), anchor.Size);
            reached += gap + (Vertical ? anchor.Size.Y : anchor.Size.X);
            gap = Spacing;
        }

        var own = Owner.Anchor;
        if (FitsContent) own.Size = Vertical ? own.Size with { Y = reached } : own.Size with { X = reached };
        (stale, arrangedChildren) = (false, ShownChildren());
    }

    protected internal override void OnEnable() => Rebuild();

    protected internal override void OnLateFrame()
    {
        if (stale || arrangedChildren != ShownChildren()) Rebuild();
    }

    private int ShownChildren()
    {
        var signature = new HashCode();
        foreach (var child in Owner.ChildSpan) signature.Add(child.Active);
        return signature.ToHashCode();
    }
}
