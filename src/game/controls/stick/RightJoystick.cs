/*
 * Pointer events turn the finger's place over the background picture into inputVector, which
 * RightJoystickPlayerController fetches through GetInputDirection. OnFirstRun finds the two
 * pictures, hangs the stick from a corner and loads the auto-centre choice, and the stick's
 * position follows after a short delay. The static resetCenter flag links the pointer methods to
 * OnFrame, which eases the input back to zero once an auto-centring stick is let go. High and low
 * resolution each have their own saved position and preference keys.
 */
namespace Falvane.Game;

/// <summary>
/// The on-screen stick. While the game is paused, a drag beyond its rim moves the whole stick about the screen.
/// </summary>
public class RightJoystick : Component, IPointerHandler
{
    private const float PlacementDelaySeconds = 0.1f;
    private const float DragRate = 10f, CentringRate = 2f;
    private const float LowResolutionShare = 0.8f;

    public static bool joystickMoving;
    public static bool resetCenter = true;

    public bool joystickStaysInFixedPosition;
    public int joystickHandleDistance = 4;
    public Vector3 inputVector, unNormalizedInput;
    public Vector2 bgImageStartPosition_highRes, bgImageStartPosition_loRes;
    public Vector2 bgImageSavedPosition_highRes, bgImageSavedPosition_loRes;
    public bool autocenterJoystick;
    public Toggle? autocenterToggle;

    private Picture? bgImage, joystickKnobImage;

    private static bool HighResolution => Preferences.GetInt(PreferenceKeys.HighRes) == 1;

    private static (string X, string Y) PositionKeys => HighResolution
        ? (PreferenceKeys.JoystickXHighRes, PreferenceKeys.JoystickYHighRes)
        : (PreferenceKeys.JoystickXLowRes, PreferenceKeys.JoystickYLowRes);

    /// <summary>
    /// Returned by reference, so that assigning to it writes the field of the current resolution.
    /// </summary>
    private ref Vector2 SavedPosition => ref HighResolution ? ref bgImageSavedPosition_highRes : ref bgImageSavedPosition_loRes;

    public Vector3 GetInputDirection() => inputVector.WithZ(0f);

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!bgImage.Exists || !joystickKnobImage.Exists) return;

        // Fractions become a range centred on zero: (0.75, 0.5) gives (0.5, 0).
        var wanted = new Vector3(bgImage.Anchor.FractionOf(pointer.Position) * 2f - Vector2.One, 0f);
        // The ease starts from zero at each event, not from the previous value, so nothing builds
        // up between events.
        unNormalizedInput = BTN_manager.paused || BTN_manager.is60fps ? wanted : Ease.Toward(Vector3.Zero, wanted, DragRate);
        // inputVector is held to length 1, while unNormalizedInput keeps the excess that reveals a
        // drag beyond the rim.
        inputVector = unNormalizedInput.ClampLength(1f);

        if (!BTN_manager.paused)
        {
            // On a background 200 wide with a distance of 4, full deflection shifts the knob by
            // 50, so a larger joystickHandleDistance means a shorter travel.
            joystickKnobImage.Anchor.Offset =
                new Vector2(inputVector.X, inputVector.Y) * bgImage.Anchor.Size / joystickHandleDistance;
            joystickMoving = true;
        }
        else if (!joystickStaysInFixedPosition && unNormalizedInput.Length() > 1f)
        {
            MoveBy(pointer.Delta);
        }
    }

    public virtual void OnPress(PointerEvent pointer)
    {
        // A press counts as a drag, so a tap deflects the stick without any movement.
        OnDrag(pointer);
        resetCenter = false;
    }

    public virtual void OnRelease(PointerEvent pointer)
    {
        joystickMoving = false;
        // Without auto-centring the method ends here, and inputVector holds its last deflection
        // after the finger has gone.
        if (!autocenterJoystick) return;
        resetCenter = true;
        // The knob jumps back at once, while inputVector eases to zero over the following frames.
        if (joystickKnobImage.Exists) joystickKnobImage.Anchor.Offset = Vector2.Zero;
    }

    public void AutoCenterJoystickToggle()
    {
        if (autocenterToggle.Exists)
            Preferences.SetBool(PreferenceKeys.JoystickAutoCenter, autocenterJoystick = autocenterToggle.IsOn);
    }

    public void ReturnToCenter() => inputVector = Ease.Toward(inputVector, Vector3.Zero, CentringRate);

    protected override void OnFirstRun()
    {
        bgImage = Get<Picture>();
        joystickKnobImage = Owner.Children.Count > 0 ? Owner.Children[0].Get<Picture>() : null;
        if (!bgImage.Exists) Log.Info("There is no joystick image attached to this script.");
        if (!joystickKnobImage.Exists) Log.Info("There is no joystick handle image attached to this script.");
        if (bgImage.Exists && joystickKnobImage.Exists) HangFromCorner(bgImage.Anchor);

        if (Preferences.Has(PreferenceKeys.JoystickAutoCenter))
            UseAutoCentre(Preferences.GetInt(PreferenceKeys.JoystickAutoCenter) != 0);
        else Preferences.SetInt(PreferenceKeys.JoystickAutoCenter, 1);
    }

    protected override void OnFrame()
    {
        if (BTN_manager.paused && autocenterToggle.Exists)
            UseAutoCentre(Preferences.GetInt(PreferenceKeys.JoystickAutoCenter) == 1);
        if (autocenterJoystick && resetCenter) ReturnToCenter();
    }

    private void HangFromCorner(Anchor background)
    {
        // The corner is measured before the pivot and anchors change, as that can move the
        // rectangle. It is the fallback place when no position is stored.
        bgImageStartPosition_highRes = bgImageStartPosition_loRes = background.ScreenPoint(At.BottomRight);
        background.Pivot = background.Min = background.Max = At.BottomRight;
        this.After(PlacementDelaySeconds, static stick => stick.DelayPosition());
    }

    private void DelayPosition()
    {
        var (xKey, yKey) = PositionKeys;
        if (Preferences.Has(xKey) && Preferences.Has(yKey))
            PlaceAt(new Vector2(Preferences.GetFloat(xKey), Preferences.GetFloat(yKey)));
        else Owner.Position = new Vector3(HighResolution ? bgImageStartPosition_highRes : bgImageStartPosition_loRes, 0f);
    }

    private void MoveBy(Vector2 pixels)
    {
        PlaceAt(SavedPosition + pixels);
        // Stored after PlaceAt, so the preferences receive the clamped position.
        Preferences.SetFloat(PositionKeys.X, SavedPosition.X);
        Preferences.SetFloat(PositionKeys.Y, SavedPosition.Y);
    }

    // A place that was stored on a larger screen is brought into reach as well.
    private void PlaceAt(Vector2 corner)
    {
        var size = Owner.Anchor.Size * Owner.WorldScale.X * (HighResolution ? 1f : LowResolutionShare);
        // The position is the stick's bottom-right corner, so its own size limits how far left and
        // up it may go. A stick of 200 by 200 on a screen of 1000 by 600 keeps X within 200 to
        // 1000 and Y within 0 to 400.
        SavedPosition = Vector2.Clamp(corner, new Vector2(size.X, 0f), new Vector2(Display.Width, Display.Height - size.Y));
        Owner.Position = new Vector3(SavedPosition, 0f);
    }

    private void UseAutoCentre(bool on)
    {
        autocenterJoystick = on;
        if (autocenterToggle.Exists) autocenterToggle.IsOn = on;
    }
}
