/*
 * Zooms the current view by pinch and resets the views on a double click. OnFrame calls
 * ZoomByPinch unless the throttle is being dragged, and UpdateInsideView polls CheckDoubleClick
 * outside the pass-by view. Inside, the cockpit camera's field of view is the master value: the
 * head-up-only camera copies it and the overlay's scale is computed from it.
 */
namespace Falvane.Game;

public sealed partial class FalvaneCamera
{
    private const float CockpitZoomStep = 1.5f;
    private const float NarrowestExteriorDegrees = 25f, WidestExteriorDegrees = 60f;
    private const float DegreesPerOverlayScale = 15f;
    private const float SnapRate = 100f;
    private const float BehindDegrees = 180f;
    private const float NoFirstClick = -1f;

    public float doubleClickLapseTime = 0.3f;
    public int speed = 4;
    public float minPinchSpeed = 5f, varianceInDistances = 5f;
    public float CockpitFovDefault = 60f, allowedFovMin = 30f;
    public float CockpitZoomIn_max = 0.4f, CockpitZoomOut_max = -0.2f;
    public float defaulCanvasScaler = 1f;
    public float canvasMultiplierForCurrentAircraft = 0.7f;

    private float doubleClickStart = NoFirstClick;
    private bool throttleDrag;

    private bool LooksFromInside => currentCamera == interiorcamera || currentCamera == hudonlycamera;

    private CanvasScaler? OverlayScaler =>
        HUD_cockpit_canvas_OVERLAY.Exists ? HUD_cockpit_canvas_OVERLAY.Get<CanvasScaler>() : null;

    /// <summary>A finger on the throttle and another on the stick are not a pinch.</summary>
    public void OnBeginDrag() => throttleDrag = true;

    public void OnStopDrag() => throttleDrag = false;

    public void CheckDoubleClick()
    {
        if (!Input.MouseWentUp(0) || !Gestures.InOrbitWindow(Input.Pointer)) return;
        // With a lapse of 0.3, releases at 10.0 and 10.2 seconds make a pair. The pair resets the
        // start to -1, so a third release at 10.3 measures 11.3 and begins a new pair instead of
        // completing another.
        bool second = Clock.Time - doubleClickStart < doubleClickLapseTime;
        doubleClickStart = second ? NoFirstClick : Clock.Time;
        if (second) OnDoubleClick();
    }

    /// <summary>Puts the views back as they started, all but the free orbit.</summary>
    public void OnDoubleClick()
    {
        ReturnToPilotSeat();
        if (externalCameraNr == Classic)
        {
            orbitAngle = Ease.Toward(orbitAngle, BehindDegrees, SnapRate);
            verticalAngle = Ease.Toward(orbitAngle, 0f, SnapRate);
        }

        if (externalCameraNr == Tail) (_rotationX, _rotationY) = (defaultRotX, 0f);
        if (interiorcamera.Exists) RestHead(interiorcamera.Owner, defaultPos);
        if (interiorcameraFAKECockpit.Exists) interiorcameraFAKECockpit.Owner.LocalRotation = defaultRotFakeCockpitRotation;
        // Undoes the constant pixel size that ZoomInside sets, so the overlay follows the screen
        // again.
        if (OverlayScaler is { } scaler) (scaler.Mode, scaler.Factor) = (ScaleMode.WithScreenSize, defaulCanvasScaler);

        interiorcameraFAKECockpit?.FieldOfView = CockpitFovDefault;
        if (LooksFromInside)
        {
            interiorcamera?.FieldOfView = CockpitFovDefault;
            hudonlycamera?.FieldOfView = CockpitFovDefault;
        }
        else
        {
            currentCamera?.FieldOfView = WidestExteriorDegrees;
        }
    }

    private void ZoomByPinch()
    {
        if (RightJoystickPlayerController.BlocksGestures || !currentCamera.Exists) return;
        var pinch = Gestures.ReadPinch(varianceInDistances, minPinchSpeed);
        if (pinch == Pinch.None) return;

        // Closing fingers widen the view and spreading ones narrow it. Outside, a step is speed
        // degrees and the result is clamped: 58 + 4 gives 60.
        int widen = pinch == Pinch.Closing ? 1 : -1;
        if (LooksFromInside || currentCamera == interiorcameraNoCockpit) ZoomInside(widen);
        else currentCamera.FieldOfView = Math.Clamp(currentCamera.FieldOfView + widen * speed, NarrowestExteriorDegrees,
            WidestExteriorDegrees);
    }

    private void ZoomInside(int widen)
    {
        if (!interiorcamera.Exists) return;

        // The head-up-only camera always takes its field of view from the cockpit's, so that is the one to step.
        if (widen > 0 ? interiorcamera.FieldOfView >= CockpitFovDefault : interiorcamera.FieldOfView <= allowedFovMin) return;
        // The limits are tested before the step, so the last one may pass them by less than 1.5
        // degrees: 31 goes to 29.5 and then stops.
        interiorcamera.FieldOfView += widen * CockpitZoomStep;
        hudonlycamera?.FieldOfView = interiorcamera.FieldOfView;
        // With the floating origin on, OnFrame keeps the fake cockpit's camera off, so it is
        // stepped only when it is in use.
        if (!FloatingOrigin.floatOrigin_on) interiorcameraFAKECockpit?.FieldOfView += widen * CockpitZoomStep;

        if (OverlayScaler is not { } scaler) return;
        // The overlay grows as the view narrows. With the default values, 30 degrees gives 0.7 *
        // 30 / 15 = 1.4, while 45 degrees gives 0.7, which the clamp raises to 1 - 0.2 = 0.8.
        float scale =
            canvasMultiplierForCurrentAircraft * (CockpitFovDefault - interiorcamera.FieldOfView) / DegreesPerOverlayScale;
        scaler.Mode = ScaleMode.ConstantPixelSize;
        scaler.Factor = Maths.Clamp(scale, defaulCanvasScaler + CockpitZoomOut_max, CockpitFovDefault + CockpitZoomIn_max);
    }
}
