namespace Falvane.Game;

/// <summary>A scale of the dogfight display whose marks stand where their angles are seen.</summary>
public abstract class AngleScale : Component
{
    private Camera? camera;
    private SceneObject? planeTransform;

    public void SetCamera(Camera? viewer) => camera = viewer;

    public void SetPlane(Plane? plane) => planeTransform = plane?.Owner;

    public void UpdateColor(Color color) => PlaneHUD.Colour(Owner, color);

    protected sealed override void OnLateFrame()
    {
        if (camera.Exists && planeTransform.Exists) Arrange(planeTransform.Euler);
    }

    protected abstract void Arrange(Vector3 attitude);

    /// <summary>Shows a mark that lies some degrees off the nose, if that is within the scale's rectangle.</summary>
    protected void PlaceMark(SceneObject mark, float degrees, Vector2 along)
    {
        float offset = Utilities.TransformAngle(degrees, camera!.FieldOfView, camera.PixelRect.Height);
        var rect = Owner.Anchor.Rect;
        mark.Active = MathF.Abs(degrees) < 90f && offset >= Vector2.Dot(rect.Min, along)
            && offset <= Vector2.Dot(rect.Max, along);
        if (mark.Active)
            mark.LocalPosition = mark.LocalPosition * new Vector3(Vector2.One - along, 1f) + new Vector3(along * offset, 0f);
    }
}
