/*
 * Shows what the radar holds, on two clocks. In the physics step PlaceTargetBox and
 * ShowTargetDistance handle the box for missile targets and the distance text; in the frame
 * FollowGunLock or LeaveGunLock handles the line to the gun sight, and ShowGunRange follows with
 * the gun's range ring. GunDogfight links the two: the frame side sets it for a near air target
 * while the gun is selected, and the box then gives way. The horizon panel is switched from both
 * sides, so a change to one has to be checked against the other.
 */
namespace Falvane.Game;

// The target box, the range bars and the line from the display to the gun sight.
public sealed partial class HudAdvancedScript
{
    private const float GunRangeMetres = 3000f;
    private const float FullBarMetres = 2000f;
    private const float LineAlpha = 0.85f;

    public static ScreenLine? myLine;
    public static List<Vector2> points = [];

    /// <summary>Lets the line take its two points afresh; the radar sets it on an air lock.</summary>
    public static bool canDraw = true;

    /// <summary>The radar holds no aircraft.</summary>
    public static bool unlocked;

    public Vector3 target_screenPos;
    public Anchor? crmTargetBox, lineAnchorPoint;
    public SceneObject? panel_horizon_GO, aa_circle_GO;
    public Picture? circle_bar, gun_circle_bar;
    public Label? targetDistanceText;
    public int maxPoints = 2;
    public bool useLockLine = true;
    public BTN_manager? btnManager;

    private SceneObject? target, LineCanvasGO, MaskLineGO;
    private float targetDistance;
    private Color newLineColor = Color.Green;

    /// <summary>
    /// The flag lives in the HUD controller; without one it reads as false and setting it does
    /// nothing.
    /// </summary>
    private bool GunDogfight
    {
        get => hudController is { gun_dogfight: true };
        set => hudController?.gun_dogfight = value;
    }

    private bool MissilesSelected => hudController?.Armaments?.selectedWeaponType == WeaponSelected.missiles;

    public void MyLineColorChange()
    {
        // The line fades with the black-out panel: a panel alpha of 0.5 leaves 0.85 - 0.5 = 0.35,
        // and from 0.85 upward the line is invisible.
        if (btnManager.Exists)
            newLineColor = Color.Green.WithAlpha(Maths.Clamp01(LineAlpha - (btnManager.blackOut_panel?.Color.A ?? 0f)));
    }

    /// <summary>
    /// The bar is full at 2000 m, so 1000 m gives 0.5; larger distances pass a value above 1.
    /// </summary>
    public void CircleBarChange(float distance) => circle_bar?.Fill = distance / FullBarMetres;

    public void GunCircleBarChange(float distance) => gun_circle_bar?.Fill = distance / FullBarMetres;

    private void PlaceTargetBox()
    {
        if (!hudController.Exists) return;

        bool locked = FalvaneRadar.targetIsLocked && crmTargetBox.Exists;
        // Not refreshed in a gun dogfight, so target keeps the object it had when the dogfight
        // began.
        if (locked && !GunDogfight) target = FalvaneRadar.lockedTargetGO;
        if (locked && FalvaneRadar.AAtargetIsLocked)
        {
            if (GunDogfight) crmTargetBox.Show(false);
            else BoxAirTarget(crmTargetBox!.Owner);
            return;
        }

        // Reached without an air target. A lock on something else also clears the box's position,
        // so the old place is not shown when the box returns.
        if (!GunDogfight && crmTargetBox.Exists)
        {
            if (locked) crmTargetBox.Owner.Position = target_screenPos = Vector3.Zero;
            crmTargetBox.Show(false);
            ShowHorizonAndCircle(true);
        }

        // Cleared after the test above, so when this line ends the dogfight, the box and the
        // horizon are put back in the following step.
        GunDogfight = false;
        gun_circle_bar.Enable(false);
    }

    private void BoxAirTarget(SceneObject box)
    {
        // Without a target object the box stays at its last screen position.
        if (target.Exists) target_screenPos = Project(target.Position);
        // The box belongs to armed missiles. The branches below read the result back: armed with
        // another weapon brings back the horizon panel but leaves the circle alone, while unarmed
        // restores both.
        box.Active = BTN_manager.armMode && MissilesSelected;
        if (box.Active)
        {
            // Close in, the range ring around the target takes the place of the ladder and the circle.
            bool close = !HudController.aaMRM;
            box.Position = target_screenPos;
            box.Children.ShowAll(close);
            ShowHorizonAndCircle(!close);
            if (close) CircleBarChange(FalvaneRadar.lockedTargetDistance);
        }
        else if (BTN_manager.armMode)
        {
            gun_circle_bar.Enable(false);
            panel_horizon_GO.Show(true);
        }
        else
        {
            ShowHorizonAndCircle(true);
        }
    }

    private void ShowHorizonAndCircle(bool shown)
    {
        panel_horizon_GO.Show(shown);

        // Only on a change, or the circle's blink would be undone in the next step.
        if (Images.ImageOf(aa_circle_GO) is { } image && image.Enabled != shown) aa_circle_GO.EnableImages(shown);
    }

    private void ShowTargetDistance()
    {
        targetDistanceText.Show(!unlocked);
        if (unlocked) return;
        // The format writes no leading zero: 12340 m becomes 12.3 and 500 m becomes .5. The
        // distance itself is measured in OnFrame, so it can be a frame old.
        if (target.Exists) targetDistanceText?.Write($"T  {targetDistance / 1000f:#.0}");
        else targetDistanceText?.Text = "";
    }

    private void CreateLockLine()
    {
        var centre = new Vector2(Display.Width / 2, Display.Height / 2);
        // The line is static and may be left from an earlier display, so it is destroyed before a
        // new one takes its place.
        myLine?.Owner.Destroy();
        FalvaneCamera.gunLine = myLine = ScreenLine.Create("Lock line", Color.Green, width: 2f, centre, centre);
        myLine.Active = false;

        (LineCanvasGO, MaskLineGO) = (Scene.Find(ScreenLine.CanvasName), Scene.Find(ObjectNames.MaskLine));
        if (FalvaneCamera.cockpitCam_enabled && MaskLineGO.Exists) myLine.Owner.SetParent(MaskLineGO);
    }

    private void FollowGunLock()
    {
        if (!myLine.Exists) return;
        if (!FalvaneRadar.targetIsLocked || !FalvaneRadar.AAtargetIsLocked)
        {
            // A lock on something other than an aircraft hides the line; with no lock at all its
            // visibility is left as it is.
            if (FalvaneRadar.targetIsLocked) myLine.Active = false;
            GunDogfight = false;
            return;
        }

        var holder = FalvaneCamera.cockpitCam_enabled ? MaskLineGO : LineCanvasGO;
        // The line needs the cockpit's mask inside and the plain canvas outside, so it changes
        // parent when the view changes.
        if (holder.Exists && myLine.Owner.Parent != holder) myLine.Owner.SetParent(holder);
        // In other views the method ends here, and GunDogfight keeps its last value.
        if (!FalvaneCamera.cockpitCam_enabled && !FalvaneCamera.hudOnlyCam_enabled) return;

        if (useLockLine && (unlocked || BTN_manager.armMode)) myLine.Active = !unlocked && !Cockpit_Look.moving_for_hud;
        if (lineAnchorPoint.Exists && gunSightMarker.Exists)
            DrawLockLine(myLine, lineAnchorPoint.Owner.Position, gunSightMarker.Owner.Position);

        // Up to and including 3000 m the gun display takes over; beyond that the horizon panel is
        // shown again.
        GunDogfight = FalvaneRadar.lockedTargetDistance <= GunRangeMetres;
        if (!GunDogfight) panel_horizon_GO.Show(true);
    }

    private void DrawLockLine(ScreenLine line, Vector3 from, Vector3 to)
    {
        points.Clear();
        points.AddRange(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        // After a new lock the points are rebuilt once: two points against a maxPoints of 2 turn
        // canDraw off, and from then on the last two points are merely moved. A larger maxPoints
        // keeps the rebuilding going.
        if (canDraw && !unlocked)
        {
            line.Points.Clear();
            line.Points.AddRange(points);
            canDraw = line.Points.Count < maxPoints;
        }

        // Guards the two indexes from the end, which would throw on a shorter list.
        if (line.Points.Count < 2) return;
        (line.Points[^2], line.Points[^1]) = (points[0], points[1]);
        MyLineColorChange();
        line.Color = newLineColor;
    }

    private void LeaveGunLock()
    {
        myLine.Show(false);
        gun_circle_bar.Enable(false);
        // With missiles selected, the box and the panel are left to PlaceTargetBox, which would
        // otherwise be overruled in each frame.
        if (hudController?.Armaments is null || MissilesSelected) return;
        panel_horizon_GO.Show(true);
        crmTargetBox.Show(false);
    }

    private void ShowGunRange()
    {
        if (!hudController.Exists) gun_circle_bar.Enable(false);
        if (!GunDogfight || !gun_circle_bar.Exists) return;

        gun_circle_bar.Enabled = BTN_manager.armMode && FalvaneArmament.gunSelected;
        // Armed with the gun, the ring replaces the horizon panel; unarmed, the panel comes back;
        // armed with another weapon, it is left untouched.
        if (gun_circle_bar.Enabled || !BTN_manager.armMode) panel_horizon_GO.Show(!BTN_manager.armMode);
        GunCircleBarChange(FalvaneRadar.lockedTargetDistance);
    }
}
