/*
 * Passes the indicator's filtered values on to its displays. OnPhysicsStep calls these methods
 * after the values have been brought up to date. The flat instrument is also driven without a
 * route, so it shows the values dying away, and it obeys the use flags; the solid one gets the
 * full set of values, but only while there is a route.
 */
namespace Falvane.Game.Hexmoor;

// The two instruments that it can drive: one on a canvas, and one of solid pointers and wheels.
public sealed partial class AnalogHSI
{
    /// <summary>
    /// Compared with the filtered distance, which includes distanceFactor, so it is in metres only
    /// while that factor is 1.
    /// </summary>
    private const float ApproachDistanceMetres = 5000f;

    public bool updateGUI = true, update3D;

    public Anchor? compassDisk, headingDisk, courseDisk;
    public RollDigitIndicator? compassRollDigit, distanceRollDigit, waypointRollDigit, headingRollDigit, courseRollDigit;
    public Label? compassTxt, distanceTxt, waypointTxt, headingTxt, courseTxt, cdiTxt, glideTxt;

    /// <summary>The approach arrows. Each is shown and hidden through its object's parent.</summary>
    public ArrowIndicator? cdiArrow, glideArrow;

    public SceneObject? baseDeck;

    public AnalogPointerHSI? compassDisk_3D, headingDisk_3D, courseDisk_3D, cdiArrow_3D, glideArrow_3D;
    public AnalogWheelHSI? compassRollDigit_3D, distanceRollDigit_3D, waypointRollDigit_3D;
    public AnalogWheelHSI? headingRollDigit_3D, courseRollDigit_3D;

    private void DriveFlatInstrument(SceneObject flown)
    {
        // The disk can take a negative angle as it is, but the digits need 0..360: a compass of
        // -10 is passed to them as 350.
        if (useCompass) ShowBearing(compassDisk, compass, compassRollDigit, compassTxt, Readouts.Positive(compass));
        if (useDistance)
        {
            distanceRollDigit?.setValue(distance);
            waypointRollDigit?.setValue(currentWaypoint);
        }

        if (useHeading)
        {
            ShowBearing(headingDisk, -heading, headingRollDigit, headingTxt, heading);
            ShowBearing(courseDisk, -course, courseRollDigit, courseTxt, course);
        }

        // An aircraft without a controller leaves the approach arrows as they were.
        if (useCDI && flown.Get<FalvaneController>() is { } controller) ShowApproach(controller.gearHelper);
    }

    private static void ShowBearing(Anchor? disk, float turn, RollDigitIndicator? digits, Label? text, float degrees)
    {
        disk?.Owner.LocalEuler = new Vector3(0f, 0f, turn);
        digits?.setValue(degrees);
        text.WriteBearing(degrees);
    }

    private void ShowApproach(FalvaneGearSystem? gear)
    {
        // Needs the gear down, a short distance and no wheel on the ground. A missing gear system
        // counts as not on final.
        bool onFinal = gear.Exists && gear.gearOpened && distance < ApproachDistanceMetres && !GearWheelCollider.gearTouch;
        cdiArrow?.Owner.Parent.Show(onFinal);
        glideArrow?.Owner.Parent.Show(onFinal);
        baseDeck.Show(onFinal);
        if (!onFinal) return;

        cdiArrow?.setValue(CDI);
        // The multiplier is applied here and not stored, so glideSlope itself stays in degrees
        // times glideFactor.
        glideArrow?.setValue(gs_multiplier * glideSlope);
    }

    /// <summary>
    /// Values whose use flag is off are sent too, and stay at what they last were. When the route
    /// is lost the pointers stop where they stand.
    /// </summary>
    private void DriveSolidInstrument()
    {
        compassDisk_3D?.setValue(compass);
        headingDisk_3D?.setValue(heading);
        courseDisk_3D?.setValue(course);
        cdiArrow_3D?.setValue(CDI);
        glideArrow_3D?.setValue(glideSlope);
        compassRollDigit_3D?.setValue(Readouts.Positive(compass));
        distanceRollDigit_3D?.setValue(distance);
        waypointRollDigit_3D?.setValue(currentWaypoint);
        headingRollDigit_3D?.setValue(heading);
        courseRollDigit_3D?.setValue(course);
    }
}
