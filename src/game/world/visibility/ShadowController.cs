/*
 * Once every _interval seconds, two by default, compares the altitude of core with the limit and
 * sets the shadow flag of each mesh in the list.
 */
namespace Falvane.Game;

/// <summary>Lets models cast shadows only while the player is low enough to notice them.</summary>
public sealed class ShadowController : Component
{
    private const float ShadowsUpToFeet = 150f;

    public List<MeshView> mesh_rend = [];
    public FalvaneCore? core;
    public float _interval = 2f;
    public float _time;

    protected override void OnFirstRun()
    {
        if (!core.Exists) core = Scene.Find(ObjectNames.CentreOfGravity)?.Get<FalvaneCore>();
        _time = 0f;
    }

    protected override void OnFrame()
    {
        // Due is asked first, so that _time is kept up even while core is missing.
        if (IntervalCheck.Due(ref _time, _interval) == 0 || !core.Exists) return;
        foreach (var view in mesh_rend) view.CastsShadow = core.currentAltitude <= ShadowsUpToFeet;
    }

    protected override void OnDisable() => mesh_rend = [];
}
