namespace Falvane.Tests;

/// <summary>Finds a part of a model by its name, however deep it lies.</summary>
public static class Descendants
{
    extension(SceneObject root)
    {
        /// <summary>The first object of that name at any depth below this one.</summary>
        public SceneObject? Descendant(string wanted, bool includeInactive = false)
        {
            foreach (var child in root.Children)
            {
                if (!child.Active && !includeInactive) continue;
                if ((child.Name == wanted ? child : child.Descendant(wanted, includeInactive)) is { } found) return found;
            }

            return null;
        }
    }
}
