namespace Falvane.Game;

/// <summary>Switches scenery off while the player is too far away to see it.</summary>
public sealed class DeactivateDistanceObject : Component
{
    // From the ground, things further than this are below the horizon anyway.
    private const float GroundSightMetres = 5000f;
    private const float AirborneFromFeet = 20f;

    public float distanceThreshold = 15000f;
    public bool singleChild = true;
    public SceneObject? childObject;
    public float _interval = 5f;
    public float _time;
    public float distance;

    private SceneObject? core;

    protected override void OnFirstRun()
    {
        core = Scene.Find(ObjectNames.CentreOfGravity);
        _time = 0f;
    }

    protected override void OnFrame()
    {
        for (int due = IntervalCheck.Due(ref _time, _interval); due > 0; due--) Check();
    }

    protected override void OnDestroy() => core = childObject = null;

    private void Check()
    {
        if (!core.Exists) return;
        distance = Vector3.Distance(Owner.Position, core.Position);
        bool near = distance <= distanceThreshold;
        if (singleChild)
        {
            childObject.Show(near && (distance <= GroundSightMetres || FalvaneCore.currentAlt >= AirborneFromFeet));
            return;
        }

        foreach (var child in Owner.Children) child.Active = near;
    }
}
