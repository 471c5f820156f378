/*
 * Draws a marker for this aircraft on the player's screen, over the aircraft when it is in view
 * and at the edge when it is not. FollowPlayersCamera supplies the camera and whether the aircraft
 * lies ahead of it, and OnOverlay needs both to place the marker. ChooseMarkers swaps pictures
 * when the player flies certain aircraft.
 */
namespace Falvane.Game;

public sealed partial class Ctrl_Aircraft_QV
{
    private const float PlainMarkerBeyondMetres = 6000f, ColouredMarkerBeyondMetres = 4550f, ColouredMarkerWithinMetres = 15550f;

    public Texture? image_Mark, image_Mark_us, image_TargetRed, image_TargetGreen;

    /// <summary>The side of an edge marker in pixels.</summary>
    public int size_TI = Display.Height / 30;
    public Camera? camera_System;
    public bool cameraFacingFront;

    /// <summary>
    /// A null controller does not hide the markers, because neither pattern matches null, but a
    /// missing distance_Visibility_script does.
    /// </summary>
    private bool MarkersAreWanted =>
        distance_Visibility_script is { Exists: true, aircraftIconsEnabled: true } && !use_as_civil && !IsShotDown
        && controller is not ({ isEjected: true } or { autopilotTargetEnabled: true })
        && !ReplayControls.inPlaybackNow && !LookAt.inPassByView;

    protected override void OnOverlay()
    {
        if (!MarkersAreWanted || !camera_System.Exists) return;

        var projected = camera_System.WorldToScreen(Owner.Position);
        var point = new Vector2(projected.X, projected.Y);
        var frame = new MarkerFrame(size_TI);
        // The depth of the projection was dropped above, so cameraFacingFront has to tell an
        // aircraft ahead from one behind the camera.
        if (cameraFacingFront && frame.Contains(point)) DrawOverAircraft(frame.Over(point), DistanceTo(camera_System.Owner));
        else Draw(image_Mark, frame.AtEdge(point, behind: !cameraFacingFront));
    }

    private static void Draw(Texture? marker, Rect place)
    {
        if (marker is not null) Overlay.DrawTexture(place, marker);
    }

    private void DrawOverAircraft(Rect place, float distance)
    {
        // The two ranges overlap: at 5000 metres only the coloured marker is drawn, at 7000 both,
        // at 16000 only the plain one, and at 4550 or nearer none.
        if (distance > PlainMarkerBeyondMetres) Draw(image_Mark, place);
        if (distance is > ColouredMarkerBeyondMetres and <= ColouredMarkerWithinMetres)
            Draw(IsEnemy ? image_TargetRed : image_TargetGreen, place);
    }

    private void FollowPlayersCamera()
    {
        if (!cameraSystem.Exists) return;
        camera_System = cameraSystem.currentCamera;
        if (camera_System.Exists) cameraFacingFront = camera_System.Owner.PointToLocal(Owner.Position).Z > 0f;
    }

    private void ChooseMarkers()
    {
        playerIsRussian = FlightSettings.Aircraft is AircraftKeys.Mig29 or AircraftKeys.Su57;
        if (playerIsRussian) (image_TargetRed, image_Mark) = (image_TargetGreen ?? image_TargetRed, image_Mark_us ?? image_Mark);
    }
}
