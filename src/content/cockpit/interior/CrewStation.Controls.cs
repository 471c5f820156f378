/*
 * Builds the controls the pilot's hands and feet work, and gives each one a FalvaneLever that
 * moves it. AddControls is the way in, and runs last in the constructor because the levers hang on
 * the seat and the panel, which must exist by then. Each Add method shapes a scene object around
 * its pivot, poses it if it needs a rest angle, and passes it to Drive. Drive returns the new
 * driver, so the caller can set what differs by kind, such as deflection or axes.
 */
using LeverType = Falvane.Game.FalvaneLever.LeverType;

namespace Falvane.Content;

// Stick or yoke, throttle, pedals, and the flap and gear levers.
internal sealed partial class CrewStation
{
    // The arrow keys tilt by about 0.4 in pitch and 0.7 in roll, so these give a hand's travel.
    private const float StickDegrees = 22f, YokeDegrees = 40f;
    /// <summary>
    /// The driver gets the whole angle and the lever is posed at minus half of it, so the throttle
    /// starts at -25 degrees and the gear lever at -35.
    /// </summary>
    private const float ThrottleDegrees = 50f, GearLeverDegrees = 70f;

    /// <summary>
    /// AddPlacards places its labels from these points too, so a lever that is moved here takes its
    /// text along.
    /// </summary>
    private static readonly Vector2 GearLeverAt = new(-0.33f, -0.292f), GearLampsAt = new(-0.275f, -0.292f),
        FlapLeverAt = new(-0.205f, -0.292f);

    private void AddControls(float consoleX)
    {
        if (style.Yoke) AddYoke();
        else AddStick();
        AddThrottle(consoleX);
        AddPedals();
        AddGearLever();
        Drive(LeverType.Flaps, AddPanelLever("Flap lever", FlapLeverAt, restDegrees: 20f, CockpitLook.Steel)).direction =
            RotationDirection.CCW;
    }

    /// <summary>
    /// The component goes on the drivers object and not on the lever it turns. The lever may be
    /// null, as for the pedals, which are set on the driver afterwards.
    /// </summary>
    private FalvaneLever Drive(LeverType type, SceneObject? lever) =>
        drivers.Add(new FalvaneLever { leverType = type, lever = lever });

    // Pushing is positive in pitch and right is positive in roll, which is a turn about minus z.
    private FalvaneLever DriveStick(SceneObject lever, float degrees)
    {
        var driver = Drive(LeverType.Stick, lever);
        driver.MaximumPitchDeflection = degrees;
        (driver.rollRotationAxis, driver.negativeRollRotation) = (RollRotationAxis.Z, true);
        return driver;
    }

    private void AddStick() => DriveStick(seat.AddShape("Stick", new Vector3(0f, -0.82f, 0.36f), mesh =>
    {
        // The origin is the point the stick turns about, so the boot reaches 0.18 below it and the
        // grip stands above.
        mesh.Paint(CockpitLook.Matt).Cone(Vector3.Down * 0.18f, Vector3.Up * 0.06f, 0.08f, 0.02f, 8);
        mesh.Paint(CockpitLook.Steel.Shaded(0.5f)).Cylinder(Vector3.Zero, Vector3.Up * 0.22f, 0.012f, 6);
        mesh.Paint(CockpitLook.Bezel).Tube([new(0f, 0.2f, 0f), new(0f, 0.27f, 0.004f), new(0f, 0.32f, 0.02f)], 0.02f, 8);
        mesh.Ellipsoid(new Vector3(0f, 0.33f, 0.018f), new Vector3(0.03f, 0.026f, 0.027f), 8);
        mesh.Paint(Theme.Danger).Sphere(new Vector3(-0.012f, 0.345f, 0f), 0.007f, 6);
        mesh.Paint(CockpitLook.Steel).Sphere(new Vector3(0.01f, 0.348f, 0.002f), 0.008f, 6);
    }), StickDegrees);

    private void AddYoke()
    {
        var column = seat.AddShape("Stick", new Vector3(0f, -0.72f, 0.5f),
            mesh => mesh.Paint(CockpitLook.Matt).Cylinder(Vector3.Down * 0.28f, Vector3.Up * 0.21f, 0.025f, 8));
        var driver = DriveStick(column, YokeDegrees);
        driver.stickType = FalvaneLever.StickType.Yoke;
        // The wheel is a child of the column, so it follows the column's tilt and needs only its
        // own turn from the driver.
        driver.yoke = column.AddShape("Yoke", new Vector3(0f, 0.19f, -0.05f), mesh => mesh.Paint(CockpitLook.Bezel)
            .Cylinder(Vector3.Back * 0.015f, Vector3.Forward * 0.05f, 0.04f)
            .Mirrored(() => mesh.Tube(
                [Vector3.Zero, new(0.1f, -0.02f, 0f), new(0.15f, 0.01f, 0f), new(0.145f, 0.11f, 0f)], 0.015f, 6, capped: true)));
    }

    private void AddThrottle(float consoleX)
    {
        // The pivot lies 0.07 under the console's top, so of the 0.16 arm 0.09 shows when it
        // stands upright.
        var lever = seat.AddShape("Throttle", new Vector3(-consoleX, -CockpitShell.ConsoleBelowEyeMetres - 0.07f, 0.3f), mesh =>
        {
            mesh.Paint(CockpitLook.Steel).Beam(Vector3.Zero, Vector3.Up * 0.16f, 0.008f, 0.02f);
            mesh.Paint(CockpitLook.Matt.Shaded(1.8f)).Ellipsoid(Vector3.Up * 0.17f, new Vector3(0.048f, 0.026f, 0.03f), 8);
        });
        lever.LocalEuler = new Vector3(-ThrottleDegrees / 2f, 0f, 0f);
        Drive(LeverType.Throttle, lever).maximumDeflection = ThrottleDegrees;
    }

    private void AddPedals()
    {
        // One driver moves both pedals, so there is no single lever to hand over.
        var driver = Drive(LeverType.Pedal, lever: null);
        (driver.leftPedal, driver.rightPedal) = (Pedal("Left pedal", -1f), Pedal("Right pedal", 1f));
        (driver.pedalType, driver.maximumSlidingDistance) = (FalvaneLever.PedalType.Sliding, 7f);
        (driver.leftRotationAxis, driver.rightRotationAxis) = (LeftRotationAxis.Z, RightRotationAxis.Z);

        SceneObject Pedal(string name, float side) => seat.AddShape(name, new Vector3(side * 0.17f, -0.88f, 0.68f), mesh =>
        {
            // The tilt holds until the end of this lambda, so the plate and its ribs lean
            // together.
            using var leaning = mesh.At(Vector3.Zero, new Vector3(30f, 0f, 0f));
            mesh.Paint(CockpitLook.Steel.Shaded(0.55f)).Box(Vector3.Zero, new Vector3(0.1f, 0.14f, 0.012f))
                .Paint(CockpitLook.Matt);
            for (int rib = -1; rib <= 1; rib++) mesh.Box(Vector3.Up * (rib * 0.04f), new Vector3(0.085f, 0.012f, 0.02f));
        });
    }

    private void AddGearLever()
    {
        var gearLever = AddPanelLever("Gear lever", GearLeverAt, -GearLeverDegrees / 2f, CockpitLook.Marking);
        var driver = Drive(LeverType.GearIndicator, gearLever);
        driver.maximumDeflection = GearLeverDegrees;
        // Set before the lamps are built, because AddShape below reads this material back from the
        // driver to share it with them.
        driver.bulbMaterials = new Material { Unlit = true, Color = Color.Green };
        panel.AddShape("Gear lamps", new Vector3(GearLampsAt, 0f), mesh =>
        {
            foreach (var at in (Vector3[])[new(0f, 0.012f, 0f), new(-0.016f, -0.012f, 0f), new(0.016f, -0.012f, 0f)])
            {
                // The white lens stands 2 mm further out than the black disc and is 3 mm smaller
                // in radius, which leaves a dark rim.
                mesh.Paint(Color.Black).Cylinder(at, at + Vector3.Back * 0.003f, 0.0105f);
                mesh.Paint(Color.White.Shaded(0.85f)).Cylinder(at, at + Vector3.Back * 0.005f, 0.0075f);
            }
        }, driver.bulbMaterials);
    }

    private SceneObject AddPanelLever(string name, Vector2 at, float restDegrees, Color knob)
    {
        // The slot belongs to the panel and not to the lever, so it stays put when the lever
        // turns.
        panel.AddShape($"{name} slot", new Vector3(at, 0f), mesh =>
            mesh.Paint(Color.Black).Box(Vector3.Zero, new Vector3(0.012f, 0.052f, 0.003f)));
        // The pivot is 1 cm behind the panel's face, so the shaft swings through the slot and not
        // on its surface.
        var lever = panel.AddShape(name, new Vector3(at, 0.01f), mesh => mesh
            .Paint(CockpitLook.Steel).Cylinder(Vector3.Zero, Vector3.Back * 0.045f, 0.003f, 5)
            .Paint(knob).Cylinder(new Vector3(-0.008f, 0f, -0.048f), new Vector3(0.008f, 0f, -0.048f), 0.011f));
        lever.LocalEuler = new Vector3(restDegrees, 0f, 0f);
        return lever;
    }
}
