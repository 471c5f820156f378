/*
 * Builds the enemy fighter's head-up display and chase camera by hand inside a running headless
 * flight and checks what they show. Each test makes the flight first, adds a fighter with its
 * Plane, then assembles a PlaneHUD from labels and objects of its own. SetPlane and SetCamera tie
 * the display to one aircraft and one viewpoint. Frames must pass after a change before the
 * picture is read, because the display is brought up to date as the game runs.
 */
namespace Falvane.Tests;

/// <summary>The display and camera made for one aircraft of the dogfight model, which no scene binds.</summary>
public sealed class DogfightDisplayTests
{
    [Fact]
    public void The_dogfight_display_and_camera_rest_until_they_are_given_an_aircraft_and_then_follow_it()
    {
        using var flight = Flight.InAir();
        var fighter = Fighters.Build("Mig-29");
        fighter.Position = flight.Aircraft.Position + Vector3.Forward * 3000f;
        var plane = Scene.Add(fighter).Get<Plane>()!;
        var screen = Scene.Create("Screen").AsScreen();
        var mark = new SceneObject("Mark");
        var rung = new SceneObject("Rung");
        rung.Add(new PitchBar { texts = [rung.AddLabel("Number", "")] });
        var camera = Scene.Create("Camera").Add(new Camera());
        var chase = Scene.Create("Chase").Add(new PlaneCamera { camera = camera, cameraOffset = new Vector3(0f, 0f, -30f) });
        var hud = screen.Add(new PlaneHUD
        {
            altitude = screen.AddLabel("Altitude", ""),
            hudCenter = screen.AddChild("Centre", Vector3.Right * 99f),
            healthBar = screen.Add(new Bar { fillDirection = Bar.FillDirection.Down, fill = screen.AddChild("Fill").Anchor }),
            compass = screen.AddGroup("Compass")
                .Add(new Compass { tickLargeTemplate = mark, tickSmallTemplate = mark, textTemplate = mark }),
            pitchLadder = screen.AddGroup("Ladder").Add(
                new PitchLadder { pitchHorizonTemplate = mark, pitchPositiveTemplate = rung, pitchNegativeTemplate = mark }),
        });
        flight.Frames(2);
        Assert.Equal("", hud.altitude!.Text);
        // Marks stand every 5 degrees: 72 of them circle the compass, and 37 run from -90 to 90 on
        // the ladder. They are there before an aircraft is bound.
        Assert.Equal((72, 37), (hud.compass!.Owner.Children.Count, hud.pitchLadder!.Owner.Children.Count));

        chase.SetPlane(plane);
        hud.SetPlane(plane);
        hud.SetCamera(camera);
        plane.Health = plane.MaxHealth * 0.75f;
        flight.Frames(3);

        // With 60° over 720 pixels, a direction is tan(angle) × 623.5 pixels from the middle.
        float PixelsFor(float degrees) => MathF.Tan(Maths.DeltaAngle(0f, degrees) * Maths.DegToRad) * 623.54f;
        Assert.Equal($"{fighter.Position.Y * 3.28084f:0}", hud.altitude.Text);
        Assert.Equal(0f, hud.hudCenter!.LocalPosition.Length(), 1f);
        // A quarter of the health is gone, so the fill's lower anchor stands at 1 - 0.75 = 0.25.
        Assert.Equal(0.25f, hud.healthBar!.fill.Min.Y, 0.001f);
        // Child 2 is the 10 degree tick. Heading due north, it would stand tan 10° × 623.54, about
        // 110 pixels, to the right.
        Assert.Equal(PixelsFor(10f - fighter.Euler.Y), hud.compass.Owner.Children[2].LocalPosition.X, 0.1f);
        // Child 20 is the rung for -90 + 20 × 5 = 10 degrees. Pitch is added because a positive
        // Euler.X is nose down, which moves the rungs up the screen.
        Assert.Equal(PixelsFor(10f + fighter.Euler.X), hud.pitchLadder.Owner.Children[20].LocalPosition.Y, 0.1f);
        // Child 36 marks 180 degrees. The tangent of an angle behind the viewer is small again, so
        // without hiding, the tick would appear among those ahead.
        Assert.False(hud.compass.Owner.Children[36].Active);
        var number = hud.pitchLadder.Owner.Children[20].Get<PitchBar>()!.texts[0];
        Assert.Equal("10", number.Text);
        Assert.Equal(0f, Maths.DeltaAngle(0f, number.Owner.Euler.Z), 0.1f);
    }

    [Fact]
    public void The_dogfight_display_marks_its_target_and_warns_of_a_missile()
    {
        using var flight = Flight.InAir(new FlightPlan { Hard = true }).Pilot.HoldLevel();
        // The last check looks for a missile on the player's aircraft, so the other aircraft that
        // could draw it is taken away first.
        Scene.Find("Wingman")?.Destroy();
        var fighter = Fighters.Build("Mig-29");
        fighter.Position = flight.Aircraft.Position + Vector3.Back * 3000f;
        var plane = Scene.Add(fighter).Get<Plane>()!;
        var screen = Scene.Create("Screen").AsScreen();
        var camera = fighter.AddChild("Eye").Add(new Camera { Enabled = false });
        var warning = screen.AddLabel("Warning", "");
        var hud = screen.Add(new PlaneHUD
        {
            normalColor = Color.Green,
            lockColor = Color.Red,
            targetBox = screen.AddChild("Box"),
            targetArrow = screen.AddChild("Arrow"),
            targetArrowThreshold = 30f,
            targetRange = screen.AddLabel("Range", ""),
            missileWarningGraphics = [warning],
        });
        hud.SetPlane(plane);
        hud.SetCamera(camera);

        flight.Until(_ => plane.Target.Exists, 30.Seconds());
        // Looking straight at the target should put the box in the middle; 30 pixels are allowed
        // for movement during the frame.
        camera.Owner.LookAt(plane.Target!.Position);
        flight.Frames(1);
        Assert.Equal($"{Vector3.Distance(fighter.Position, plane.Target.Position):0} m", hud.targetRange!.Text);
        Assert.True(hud.targetBox!.Active && hud.targetBox.LocalPosition.Length() < 30f && !hud.targetArrow!.Active);

        // Looking 60° to the left of the target, the arrow points right.
        camera.Owner.Rotate(0f, -60f, 0f);
        flight.Frames(1);
        Assert.True(hud.targetArrow!.Active);
        // The arrow points up at zero and a positive Z turns it to the left, so 270 degrees is
        // right. The 60 degrees off axis exceed the threshold of 30.
        Assert.Equal(270f, hud.targetArrow.LocalEuler.Z, 5f);

        // The display now serves the hunted aircraft. Green is checked first so that the wait for
        // red proves a change.
        hud.SetPlane(flight.Aircraft.Get<Plane>());
        Assert.Equal(Color.Green, warning.Color);
        flight.Until(_ => warning.Color == Color.Red, 2.Minutes());
        Assert.True(flight.Aircraft.Get<Target>()!.GetIncomingMissile().Exists);
    }
}
