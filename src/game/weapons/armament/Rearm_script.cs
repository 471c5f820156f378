namespace Falvane.Game;

/// <summary>Re-arms a group of stores: it keeps its payload children hidden as spares and shows a copy of each.</summary>
public sealed class Rearm_script : Component
{
    public SceneObject? used_weapons_GO;

    protected override void OnCreate() => CopyPayload();

    public void RearmWeapons()
    {
        used_weapons_GO.Show(true);
        CopyPayload();
    }

    private void CopyPayload()
    {
        foreach (var spare in PayloadOf(Owner))
        {
            spare.Active = false;
            Scene.Instantiate(spare, Owner.Position, Owner.Rotation, Owner.Parent);
        }

        foreach (var copy in PayloadOf(Owner.Parent))
        {
            copy.Active = true;
            copy.SetParent(Owner);
        }
    }

    private static List<SceneObject> PayloadOf(SceneObject? holder) =>
        holder is null ? [] : [.. holder.Children.Where(child => child.Tag == Tags.Payload)];
}
