namespace Falvane.Game;

/// <summary>Switches the drawn symbols of a display, which are all of its graphics but the texts.</summary>
internal static class Images
{
    public static Graphic? ImageOf(SceneObject? element)
    {
        if (!element.Exists) return null;
        foreach (var component in element.Components)
        {
            if (component is Graphic image and not Label) return image;
        }

        return null;
    }

    public static void EnableImage(this Anchor? element, bool enabled) => ImageOf(element?.Owner).Enable(enabled);

    /// <summary>Switches the images of an object and of everything under it.</summary>
    public static void EnableImages(this SceneObject? root, bool enabled)
    {
        if (!root.Exists) return;
        ImageOf(root).Enable(enabled);
        foreach (var child in root.ChildSpan) child.EnableImages(enabled);
    }
}
