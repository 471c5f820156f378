/*
 * Captures the sight's rotation at creation, derives the air-to-air one from it, and keeps a copy
 * of the pair for the cockpit view and another for the other views. Each late frame applies one of
 * the four according to the view and the lock. If the flag for the current view is off, the
 * rotation is left alone.
 */
namespace Falvane.Game;

/// <summary>
/// Turns a gun sight to its air-to-air orientation while an aircraft is locked: the usual one without its tilt.
/// </summary>
public sealed class Gun_angle : Component
{
    public bool use_overal = true, use_in_cockpit_hud = true;
    public float overal_aa_angle, hud_aa_angle;

    private Quaternion defalutAngle, aa_rot, hud_defalutAngle, hud_aa_rot, overal_defalutAngle, overal_aa_rot;

    public void AA_Gun_Angle()
    {
        Get_Overal();
        Owner.LocalRotation = overal_aa_rot;
    }

    public void Overal_Gun_Angle() => Owner.LocalRotation = defalutAngle;

    public void HUD_AA_Gun_Angle() => Owner.LocalRotation = hud_aa_rot;

    public void HUD_Overal_Gun_Angle() => Owner.LocalRotation = hud_defalutAngle;

    public void Get_Overal() => (overal_defalutAngle, overal_aa_rot) = (defalutAngle, aa_rot);

    public void Get_Cockpit() => (hud_defalutAngle, hud_aa_rot) = (defalutAngle, aa_rot);

    protected override void OnCreate()
    {
        defalutAngle = Owner.LocalRotation;
        // X is a component of the quaternion and not an angle in degrees. A rotation about X
        // alone, such as (0.1, 0, 0, 0.995), keeps only its W.
        aa_rot = defalutAngle with { X = 0f };
        Get_Overal();
        Get_Cockpit();
    }

    protected override void OnLateFrame()
    {
        switch (FalvaneCamera.cockpitCam_enabled, FalvaneRadar.AAtargetIsLocked && FalvaneRadar.targetIsLocked)
        {
            case (true, true) when use_in_cockpit_hud: HUD_AA_Gun_Angle(); break;
            case (true, false) when use_in_cockpit_hud: HUD_Overal_Gun_Angle(); break;
            case (false, true) when use_overal: AA_Gun_Angle(); break;
            case (false, false) when use_overal: Overal_Gun_Angle(); break;
        }
    }
}
