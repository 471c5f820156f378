/*
 * Prepares a flight for its instant replay. Build adds the replay to the scene, has the player's
 * aircraft and any carrier deck recorded, then hangs a holder on the player with the free camera,
 * the replay's controls and the flame. Recording works through a child, "Recorded", whose
 * components each point at the subject whose pose or visibility they follow. Build reads the
 * model, camera rig, screen and gear from FlightSetup, which throws for any not made yet, so it
 * must come after the stages that make them.
 */
namespace Falvane.Content;

/// <summary>Fits the player's aircraft for the instant replay: what is recorded, the replay's cameras and its flame.</summary>
public static class ReplayFitting
{
    // Above the flight's own views. The free camera also covers a fly-by that is under way.
    private const float ViewPointOrder = 6f, FreeCameraOrder = 7f;
    private const float DistantFieldOfViewDegrees = 16f;

    public static void Build(FlightSetup setup)
    {
        setup.Scene.Add(nameof(Replay)).Add(new Replay { AdmitsParts = FlightSettings.IsGhostFlight || FlightSettings.IsAtSea });
        Record(setup.Player, setup.Model);
        if (setup.Carrier is { } carrier) RecordPose(carrier.Deck.Root);

        // The free camera rides with the aircraft, which would otherwise be out of its sight at once.
        var holder = setup.Player.AddChild(ObjectNames.ReplayControls);
        holder.Add(NewCamera(setup, FreeCameraOrder));
        var controls = holder.Add(new ReplayControls
        {
            gearSystem = setup.Part<FalvaneGearSystem>(),
            viewPoints = ViewPoints(setup),
            usingWingFold = setup.Model.WingFolds.Count > 0,
            playPauseWidth = 56f,
            playPauseHeight = 36f,
            lookMultiplier = 100f,
            sliderSkin = Theme.Accent,
            exitTexture = ReplayIcons.Exit,
            camera1xTexture = ReplayIcons.FlyBy,
            camera3xTexture = ReplayIcons.FlightViews,
            camera4xTexture = ReplayIcons.ViewPoints,
        });
        // Either canvas may be null. OfType drops such entries, so the controls get a list without
        // gaps.
        SceneObject?[] overlays = [setup.Rig.HUD_overlay_canvas, setup.Rig.HUD_cockpit_canvas];
        controls.HUD_overlays.AddRange(overlays.OfType<SceneObject>());
        AddFlames(holder.Add<Replay_afterburner>(), setup.Model);
        setup.Screen.AddReplayScreen(controls);
        // The hub gets the whole holder, so switching that object reaches the camera, the controls
        // and the flame together.
        setup.Hub.replayControls = holder;
    }

    /// <summary>Has an object's pose recorded by a child, so that the object itself is still destroyed like any other.</summary>
    public static SceneObject RecordPose(SceneObject subject) =>
        subject.AddChild("Recorded").Add(new RecordedTransform { Subject = subject }).Owner;

    /// <summary>Has an aircraft recorded, with everything that moves on its model.</summary>
    public static void Record(SceneObject aircraft, AircraftModel model)
    {
        // Inactive actuators count too, or the parts that they move later would be missing from
        // the replay.
        var actuators = aircraft.GetAllInChildren<FalvaneHydraulicSystem>(includeInactive: true);
        // Entries may be null, and two sources may name the same part. OfType and Distinct below
        // remove both, so a part gets one recorder.
        SceneObject?[] moving =
        [
            .. actuators.SelectMany(actuator => actuator.components).Select(door => door.doorElement),
            .. model.Controls.Select(control => control.Part),
            .. model.WingFlexes.Select(flex => flex.Part),
            .. model.Gear.SelectMany(leg => new[] { leg.Axle, leg.Wheel }),
            .. model.Propellers.Select(propeller => propeller.Hub),
        ];

        // The aircraft's own pose comes first and yields the child that then carries the recorders
        // of its parts.
        var recorder = RecordPose(aircraft);
        foreach (var part in moving.OfType<SceneObject>().Distinct())
            recorder.Add(new RecordedTransform { Subject = part });
        foreach (var shown in actuators.SelectMany(actuator => actuator.model).OfType<SceneObject>().Distinct())
            recorder.Add(new RecordedEnabledState { Subject = shown });
    }

    private static Camera NewCamera(FlightSetup setup, float order) =>
        new() { Order = order, CullingMask = setup.Rig.actualCamera!.CullingMask };

    private static List<SceneObject> ViewPoints(FlightSetup setup)
    {
        // Offsets grow with the aircraft. At 15 m long and 10 m wide, the wing view stands 5 +
        // 5.25 = 10.25 m to the side, 1.8 m up and 7.5 m back. All four views start inactive,
        // since their cameras would otherwise draw over the flight's own.
        float length = setup.Aircraft.LengthM, span = setup.Aircraft.SpanM;
        // This view belongs to the scene and not to the player, so it does not ride along but
        // turns after its target.
        var distant = setup.Scene.Add(new SceneObject("Distant view") { Active = false });
        distant.Add(NewCamera(setup, ViewPointOrder)).FieldOfView = DistantFieldOfViewDegrees;
        distant.Add(new SmoothLookAt { target = setup.Player, fovMin = 4f });
        return
        [
            distant,
            OnBoard("Wing view", new Vector3(0.5f * span + 0.35f * length, 0.12f * length, -0.5f * length)),
            OnBoard("Nose view", new Vector3(-0.3f * span - 2f, 0.1f * length, 0.95f * length)),
            OnBoard("Gear view", new Vector3(-0.5f * span - 0.2f * length, 0.45f * setup.Model.GroundY, -0.55f * length)),
        ];

        SceneObject OnBoard(string name, Vector3 place)
        {
            // The negated place points from the camera back to the player's origin, so an on-board
            // view faces the aircraft wherever it is put.
            var point = setup.Player.AddChild(name, place).Add(NewCamera(setup, ViewPointOrder)).Owner;
            (point.LocalRotation, point.Active) = (Quaternion.Look(-place), false);
            return point;
        }
    }

    private static void AddFlames(Replay_afterburner burner, AircraftModel model)
    {
        if (!model.Data.Engine.HasAfterburner()) return;

        // At least one nozzle is required here. With a single nozzle the second flame is null.
        SceneObject[] flames = [.. model.Nozzles.Select(AddFlame)];
        (burner.flameObject, burner.flameObjectSecond) = (flames[0], flames.ElementAtOrDefault(1));

        SceneObject AddFlame(NozzleModel nozzle)
        {
            // The replay shrinks its flame about a hundred times, so the mesh within is as much too large.
            const float Diameter = Replay_afterburner.ReplayDiameter, Length = Replay_afterburner.ReplayLength;
            var view = Effects.Afterburner(nozzle.ExitRadius).GetInChildren<MeshView>()!;
            // The first nozzle copies the material and later ones reuse that copy, so the flames
            // change together and the effect's own material stays as it was.
            view.Material = burner.flameMaterial ??= view.Material!.Copy();
            view.Owner.LocalScale /= new Vector3(Diameter, Diameter, Length);

            var flame = nozzle.Exit.AddHidden("Replay flame");
            flame.AddChild(view.Owner);
            return flame;
        }
    }
}
