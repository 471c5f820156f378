namespace Falvane.Game;

/// <summary>Keeps an object's children active only while a camera sees the object.</summary>
public sealed class DisableCollidersLOD : Component
{
    private MeshView? view;
    private bool wasVisible;

    protected override void OnCreate() => view = Get<MeshView>();

    protected override void OnFrame()
    {
        if (!view.Exists || view.IsVisible == wasVisible) return;
        wasVisible = view.IsVisible;
        foreach (var child in Owner.Children) child.Active = wasVisible;
    }
}
