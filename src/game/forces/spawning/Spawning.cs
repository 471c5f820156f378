namespace Falvane.Game;

/// <summary>What the mission's spawners have in common.</summary>
internal static class Spawning
{
    /// <summary>Types come from the store, so there may be no such template; the mission then goes without.</summary>
    public static SceneObject? Place(string templatePath, Vector3 position)
    {
        var template = Templates.Load(templatePath);
        if (!template.Exists) Log.Warning($"There is no template \"{templatePath}\".");
        return template.Spawn(position, Quaternion.Identity);
    }

    /// <summary>One of a group's points. A repeat of the last pick is drawn again, once.</summary>
    public static SceneObject? PickPoint(SceneObject? group, ref SceneObject? previous)
    {
        if (!group.Exists || group.Children.Count == 0) return null;
        var pick = Draw();
        return previous = pick == previous ? Draw() : pick;

        SceneObject Draw() => group.Children[Chance.Range(0, group.Children.Count)];
    }

    /// <summary>Puts a steerpoint of each kind at a target and tells the player's radar of it.</summary>
    public static void Mark(Vector3 position, List<SceneObject> markers, FalvaneRadar? radar)
    {
        foreach (var marker in markers)
        {
            var copy = Scene.Instantiate(marker, position, Quaternion.Identity);
            if (radar.Exists) radar.steerpoint.Add(copy);
        }
    }
}
