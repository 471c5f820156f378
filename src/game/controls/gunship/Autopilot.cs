/*
 * Runs the gunship's target mode, in which the aircraft keeps a fixed pitch and bank while the gun
 * camera is shown. The enable and disable methods switch the mode, its UI, the body's frozen axes
 * and the controller's flag; OnFrame then decides whether the mode may act and either holds the
 * orbit or stows the gun. autopilotEnabled_target says that the mode is on, while
 * autopilotTargetCanBeEnabled gates the work of a frame. The bank buttons only store currentAngle,
 * which the next held frame applies.
 */
namespace Falvane.Game;

/// <summary>The gunship's target mode: holds a banked circle while the player looks through the infrared gun camera.</summary>
public sealed class Autopilot : Component
{
    private const float HoldsAboveFeet = 40f;
    private const float OrbitPitchDegrees = -2.5f;
    private const float GunSearchDelaySeconds = 0.12f;
    private const float BankButtonAlpha = 0.45f;

    public SceneObject? player;
    public SceneObject? targetCamera;
    public SceneObject? cameraButton;
    public SceneObject? HudCanvasCockpit, HudCanvas;
    public SceneObject? lockBtn, unlockBtn;
    public SceneObject? trimButton;
    public SceneObject? gunObject;
    public Label? wideNarrow_text;
    public SceneObject? narrowCross, wideCross;
    public SceneObject? targetUI;
    public float currentAngle = 20f;
    public Picture? angle10, angle20, angle30;
    public SceneObject? angle_mark_10, angle_mark_20, angle_mark_30;
    public bool autopilotEnabled_target;
    public bool autopilotTargetCanBeEnabled = true;
    public float wideValue = 10f, narrowValue = 1.5f;
    public SoundSource? clickSound;
    public bool fov_wide = true;

    private Camera? GunCamera => targetCamera.Exists ? targetCamera.Get<Camera>() : null;

    public void AutopilotTargetEnable()
    {
        if (Stall_script.AnyCrash) return;
        ShowTargetMode(true);
        // When the player reference was missing, this call only shows the mode and looks the
        // player up; body and controller are left alone.
        if (FindsPlayerInstead() || player.Get<Body>() is not { } body) return;

        // At 40 feet or lower the rotation is not frozen, though the controller is still told that
        // the mode is on.
        if (FalvaneDisplay.alt_value > HoldsAboveFeet) body.FrozenRotation = Axes.X | Axes.Z;
        player.Get<FalvaneController>()?.autopilotTargetEnabled = true;
    }

    public void AutopilotTargetDisable()
    {
        ShowTargetMode(false);
        trimButton.Show(true);
        if (FindsPlayerInstead()) return;

        player.Get<Body>()?.FrozenRotation = Axes.None;
        player.Get<FalvaneController>()?.autopilotTargetEnabled = false;
    }

    public void NarrowWideSwitch()
    {
        if (GunCamera is not { } camera) return;
        // The label set here is provisional: OnFrame derives it again from the camera's actual
        // field of view, so pinch zoom is reflected too.
        camera.FieldOfView = fov_wide ? narrowValue : wideValue;
        fov_wide = !fov_wide;
        ShowFieldOfView(fov_wide);
        if (clickSound.Exists) clickSound.Play();
    }

    public void Angle_10() => ChooseBank(10f);

    public void Angle_20() => ChooseBank(20f);

    public void Angle_30() => ChooseBank(30f);

    protected override void OnFirstRun()
    {
        GunCamera.Enable(false);
        targetUI.Show(false);
        this.After(GunSearchDelaySeconds, static autopilot => autopilot.SearchForGun());
        // Applies the 20 degree choice to buttons and marks as well, so they agree with
        // currentAngle from the start.
        Angle_20();
    }

    protected override void OnFrame()
    {
        if (!player.Exists) return;
        // Must run before the gate is read, because HoldOrbit clears the gate at the end of each
        // held frame and this call opens it again.
        CheckWhetherAllowed();
        if (autopilotTargetCanBeEnabled)
        {
            cameraButton.Show(!autopilotEnabled_target);
            Preferences.SetBool(PreferenceKeys.InFlir, autopilotEnabled_target);
            if (autopilotEnabled_target) HoldOrbit(player);
            else StowGun();
        }

        if (GunCamera is { } camera) ShowFieldOfView(camera.FieldOfView >= wideValue);
    }

    protected override void OnLateFrame()
    {
        // Done in the late step, so the canvases end up hidden even if something showed them
        // during the normal frame step.
        if (autopilotEnabled_target && HudCanvasCockpit.Exists && HudCanvas.Exists)
            HudCanvasCockpit.Active = HudCanvas.Active = false;
    }

    private void SearchForGun()
    {
        gunObject = Scene.Find(ObjectNames.Gun);
        targetCamera.Show(false);
    }

    /// <summary>
    /// Returns false only when player was already there. A true result means that a lookup has just
    /// been made, successful or not, and the caller stops; the attribute lets callers use player
    /// without a null check after false.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(false, nameof(player))]
    private bool FindsPlayerInstead()
    {
        if (player.Exists) return false;
        player = Scene.FindWithTag(Tags.Player);
        return true;
    }

    private void ShowTargetMode(bool on)
    {
        autopilotEnabled_target = on;
        targetCamera.Show(on);
        targetUI.Show(on);
    }

    private void CheckWhetherAllowed()
    {
        if (LookAt.inPassByView)
        {
            targetUI.Show(false);
            // With the mode on, the gate keeps its last value. After a held frame that is false,
            // so the orbit hold pauses for as long as the fly-by lasts.
            if (!autopilotEnabled_target) autopilotTargetCanBeEnabled = false;
            return;
        }

        autopilotTargetCanBeEnabled = !Stall_script.AnyCrash;
        // Repeats on each frame after a crash, outside the fly-by view, so the mode cannot stay
        // on.
        if (Stall_script.AnyCrash) AutopilotTargetDisable();
        else if (autopilotEnabled_target) targetUI.Show(true);
    }

    private void HoldOrbit(SceneObject aircraft)
    {
        targetCamera.Show(true);
        GunCamera.Enable(true);
        // Only pitch and bank are forced; the heading is kept, so the aircraft can go on turning.
        // With the 20 degree button the angles are -2.5, the current heading and 20.
        if (FalvaneDisplay.alt_value > HoldsAboveFeet) Owner.Euler = new Vector3(OrbitPitchDegrees, Owner.Euler.Y, currentAngle);
        trimButton.Show(false);
        ShowLockButtons(aircraft.Get<FalvaneController>()?.Armaments is { selectedWeaponType: WeaponSelected.maverick });
        // Cleared until CheckWhetherAllowed has looked at the crash state again in the next frame.
        autopilotTargetCanBeEnabled = false;
    }

    private void StowGun()
    {
        // Puts the gun beside the camera, under the same parent. The parent comparison avoids
        // attaching it again each frame.
        if (gunObject.Exists && targetCamera.Exists && targetCamera.Parent is { } mount && gunObject.Parent != mount)
            gunObject.SetParent(mount);
        ShowLockButtons(false);
    }

    private void ShowLockButtons(bool shown)
    {
        if (lockBtn.Exists && unlockBtn.Exists) lockBtn.Active = unlockBtn.Active = shown;
    }

    private void ShowFieldOfView(bool wide)
    {
        if (wideNarrow_text.Exists) wideNarrow_text.Text = wide ? "WIDE" : "NARROW";
        wideCross.Show(wide);
        narrowCross.Show(!wide);
    }

    private void ChooseBank(float degrees)
    {
        // Must be set before the colours are worked out, since BankColor compares against it.
        currentAngle = degrees;
        if (angle10.Exists && angle20.Exists && angle30.Exists)
            (angle10.Color, angle20.Color, angle30.Color) = (BankColor(10f), BankColor(20f), BankColor(30f));
        if (angle_mark_10.Exists && angle_mark_20.Exists && angle_mark_30.Exists)
            (angle_mark_10.Active, angle_mark_20.Active, angle_mark_30.Active) = (degrees == 10f, degrees == 20f, degrees == 30f);
    }

    private Color BankColor(float degrees) => new(0f, degrees == currentAngle ? 1f : 0f, 0f, BankButtonAlpha);
}
