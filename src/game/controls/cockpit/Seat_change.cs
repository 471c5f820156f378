/*
 * Switches the cockpit view between two seats by copying stored local positions onto three
 * cameras, the HUD plane and the target screen. OnFirstRun records where the displays stand for
 * the pilot, and ToggleSeatSwitch flips pilotSeat_active and places everything from that flag.
 * OnFirstRun therefore has to come before the first toggle, or the pilot's display positions would
 * still be unset.
 */
namespace Falvane.Game;

/// <summary>Moves the cockpit cameras, and the displays before them, between the pilot's seat and the navigator's.</summary>
public sealed class Seat_change : Component
{
    private const float GhostFlightHudHeightMetres = 0.8f;

    public bool pilotSeat_active = true;
    public SceneObject? interiorCamera, interiorCamera_NOcockpit, interiorCamera_FAKE;
    public SceneObject? pilot_seatPoint, navigator_seatPoint;
    public SceneObject? HUD_plane;
    public Vector3 pilot_Hud_plane_position, navigator_Hud_plane_position;
    public SceneObject? MFD_target_screen, MFD_target_screen_navigator_point;
    public Vector3 MFD_target_screen_pilot_position, MFD_target_screen_navigator_position;

    public void ToggleSeatSwitch()
    {
        // Both checks come before the flag flips, so a missing seat point or camera leaves the
        // flag and the view in agreement.
        if (!pilot_seatPoint.Exists || !navigator_seatPoint.Exists) return;
        if (!interiorCamera.Exists || !interiorCamera_NOcockpit.Exists || !interiorCamera_FAKE.Exists) return;

        pilotSeat_active = !pilotSeat_active;
        interiorCamera.LocalPosition = interiorCamera_NOcockpit.LocalPosition = interiorCamera_FAKE.LocalPosition =
            (pilotSeat_active ? pilot_seatPoint : navigator_seatPoint).LocalPosition;
        if (HUD_plane.Exists)
            HUD_plane.LocalPosition = pilotSeat_active ? pilot_Hud_plane_position : navigator_Hud_plane_position;
        if (MFD_target_screen.Exists)
            MFD_target_screen.LocalPosition =
                pilotSeat_active ? MFD_target_screen_pilot_position : MFD_target_screen_navigator_position;
    }

    protected override void OnFirstRun()
    {
        if (HUD_plane.Exists)
        {
            // The height is changed before the position is recorded below; otherwise returning to
            // the pilot's seat would undo the 0.8 m height.
            if (FalvaneController.recordModeOn || Preferences.GetInt(PreferenceKeys.PlayMode) == 1)
                HUD_plane.LocalPosition = HUD_plane.LocalPosition.WithY(GhostFlightHudHeightMetres);
            pilot_Hud_plane_position = HUD_plane.LocalPosition;
        }

        if (MFD_target_screen.Exists) MFD_target_screen_pilot_position = MFD_target_screen.LocalPosition;
        // Without a navigator point, the position already held in the field is used.
        if (MFD_target_screen_navigator_point.Exists)
            MFD_target_screen_navigator_position = MFD_target_screen_navigator_point.LocalPosition;
    }
}
