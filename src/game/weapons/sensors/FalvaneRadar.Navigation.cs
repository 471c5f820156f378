/*
 * Keeps array snapshots of the public steerpoint and airfield lists and tracks the current
 * steerpoint by its index, arrayPos. StartNavigation takes the first snapshots, SettleNavigation
 * adds the tagged towers and selects the last steerpoint, and OnLateFrame schedules new snapshots
 * while a spawner's flag is set.
 */
using System.Runtime.InteropServices;

namespace Falvane.Game;

// The steerpoints and the airfields.
public sealed partial class FalvaneRadar
{
    private const float SceneSettledDelaySeconds = 1.1f;
    private const float SteerpointRefreshDelaySeconds = 1f;

    public static int arrayPos;
    public static float currentSteerPointDistance;

    public List<SceneObject> steerpoint = [], airfield = [];
    public bool showAirfields = true;

    private SceneObject[] arrayOfsteerpoints = [], arrayOfairfields = [];

    /// <summary>
    /// An index outside the array, such as the -1 that SettleNavigation sets when there are no
    /// steerpoints, gives null.
    /// </summary>
    private SceneObject? CurrentSteerpoint =>
        arrayOfsteerpoints.ElementAtOrDefault(arrayPos) is { } point && point.Exists ? point : null;

    /// <summary>
    /// Steps forward and wraps: with three steerpoints 2 is followed by 0.
    /// </summary>
    public void SteerPointChange() => arrayPos = arrayPos < arrayOfsteerpoints.Length - 1 ? arrayPos + 1 : 0;

    protected override void OnLateFrame() => FollowSpawnedSteerpoints();

    private void StartNavigation()
    {
        arrayOfsteerpoints = [.. steerpoint];
        arrayOfairfields = [.. airfield];
        FollowSpawnedSteerpoints();
        this.After(SceneSettledDelaySeconds, static self => self.SettleNavigation());
    }

    private void SettleNavigation()
    {
        airfield.AddRange(Scene.FindAllWithTag(Tags.AirfieldTower));
        arrayOfairfields = [.. airfield];
        arrayPos = arrayOfsteerpoints.Length - 1;
    }

    private void FollowSpawnedSteerpoints()
    {
        if (SpawnEnemy.showSteerpointTarget || SpawnBuildings.showSteerpointTarget)
        {
            this.After(SteerpointRefreshDelaySeconds, static self => self.SnapshotSteerpoints());
        }
    }

    private void SnapshotSteerpoints()
    {
        // Copies only when the contents differ, because this can be scheduled on many frames in a
        // row.
        if (!CollectionsMarshal.AsSpan(steerpoint).SequenceEqual(arrayOfsteerpoints)) arrayOfsteerpoints = [.. steerpoint];
    }
}
