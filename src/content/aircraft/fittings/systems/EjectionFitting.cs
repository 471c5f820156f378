/*
 * Builds the flying seat, its rocket trail, a parachutist for each of the crew and the ejection
 * camera, and hands them to one EjectSeat along with the model's own canopy, seats and pilots. The
 * seat starts inactive and is the parent of all the other built objects. The parachutists and the
 * camera must exist before EjectSeat is filled in, and the camera follows the first parachutist.
 */
namespace Falvane.Content;

/// <summary>Gives the aircraft its ejection seat, with the crew's parachutes and the camera that follows them down.</summary>
internal static class EjectionFitting
{
    // The seat's impulse and the parachute's pull are fixed, so these masses set how high it flies and how fast the pilot sinks.
    private const float SeatKilograms = 2f;
    private const float PilotKilograms = 1f;
    /// <summary>
    /// Linear damping: a larger value makes the pilot drift and sink more slowly under the same
    /// pull.
    /// </summary>
    private const float ParachuteDamping = 0.15f;

    /// <summary>
    /// Sets only how long the trail is given off. The seat's push does not depend on it.
    /// </summary>
    private const float RocketSeconds = 0.7f;
    /// <summary>
    /// The second parachutist is set 7 m across, 3.5 m up and 7 m along from the first, so that
    /// canopies 6.4 m wide stay apart.
    /// </summary>
    private const float CrewApartMetres = 7f;

    public static void Add(FlightSetup setup)
    {
        var model = setup.Model;
        var holder = setup.Player.AddChild("Ejection", model.Eye);
        holder.Add(new SoundSource { Clip = AirframeSounds.Ejection });

        var seat = holder.AddChild("Flying seat");
        (seat.Active, seat.Layer) = (false, Layers.Debris);
        // Lighter than it looks, as the constants above explain: raising this mass lowers the
        // seat's flight.
        seat.Add(new Body { Mass = SeatKilograms, AngularDamping = 1f });
        seat.Add(CrewModels.View(CrewModels.Seat));
        AddRocket(seat);
        var rider = seat.AddChild("Pilot");
        rider.Add(CrewModels.View(CrewModels.Sitting));

        // One parachute to each of the crew, counted by their eyes: a flight deck shows no figures from outside.
        var parachutists = setup.Aircraft.Cockpit.EyesM
            .Select((_, index) => AddParachutist(seat, new Vector3(1f, 0.5f, 1f) * (CrewApartMetres * index))).ToArray();
        holder.Add(new EjectSeat
        {
            canopyModel = model.Canopy?.Part,
            glassModel = model.CanopyGlass,
            seatModel = [.. model.Seats],
            pilotModel = [.. model.Pilots],
            ejectSeatObject = seat,
            pilotsToDeactivate = [rider],
            pilotParachute = parachutists,
            cameraObject = AddCamera(seat, parachutists[0]),
        });
    }

    /// <summary>
    /// Smoke and fire share one nozzle a metre below the seat. Particles come by distance
    /// travelled, three to the metre, and none by time, so the trail stays even at any speed.
    /// </summary>
    private static void AddRocket(SceneObject seat)
    {
        var nozzle = seat.AddChild(new SceneObject("Rocket")
        {
            LocalPosition = Vector3.Down,
            LocalEuler = new Vector3(90f, 0f, 0f),
        });
        ParticleEmitter Stream(Material material, Color color, float seconds, float growth) => nozzle.Add(new ParticleEmitter
        {
            Material = material,
            Loop = false,
            Duration = RocketSeconds,
            Rate = 0f,
            RatePerMetre = 3f,
            StartColor = color,
            StartLifetime = seconds,
            StartSize = 0.7f,
            Growth = growth,
        });
        // Smoke lasts three seconds and spreads into a trail, while fire dies in 0.09 seconds and
        // so stays close to the nozzle.
        Stream(Material.Smoke(), Color.White.WithAlpha(0.5f), 3f, 4f);
        Stream(Material.Fire(), new Color(1f, 0.7f, 0.3f), 0.09f, 0.5f);
    }

    private static SceneObject AddParachutist(SceneObject seat, Vector3 place)
    {
        var pilot = seat.AddHidden("Parachutist", place);
        // Gravity is off, so weight has no part in the descent. Frozen rotation keeps the figure
        // upright when it lands.
        pilot.Add(new Body
        {
            Mass = PilotKilograms,
            UseGravity = false,
            LinearDamping = ParachuteDamping,
            FrozenRotation = Axes.All,
        });
        // The box hangs from the eyes at the origin: its centre is 0.84 m down and its base 1.68 m
        // down, level with the standing figure's soles.
        pilot.Add(new BoxCollider
        {
            Centre = Vector3.Down * (CrewModels.EyeHeightMetres / 2f),
            Size = new Vector3(0.5f, CrewModels.EyeHeightMetres, 0.5f),
            Friction = 3f,
        });

        // Both figures have their origin at the eyes, so one can replace the other without a
        // shift.
        var (hanging, standing) = (pilot.AddChild("Hanging"), pilot.AddHidden("Standing"));
        hanging.Add(CrewModels.View(CrewModels.UnderParachute));
        standing.Add(CrewModels.View(CrewModels.Standing));
        pilot.Add(new Ejected_pilot { pilotModel_parachute = hanging, pilotModel_staying = standing });
        return pilot;
    }

    private static SceneObject AddCamera(SceneObject seat, SceneObject pilot)
    {
        var camera = seat.AddChild(new SceneObject("Ejection camera") { Tag = Camera.MainTag, Active = false });
        camera.Add(new Camera { Order = 10f, CullingMask = CameraFitting.WorldMask });

        // From a little to one side, both the pilot and the aircraft that flies on are in view.
        var sight = pilot.AddChild(new SceneObject("Sight")
        {
            LocalPosition = Vector3.Up * 1.5f,
            LocalEuler = new Vector3(0f, 35f, 0f),
        });
        // The sight belongs to a pilot who cannot rotate, so its 35 degree turn keeps the same
        // bearing all the way down.
        camera.Add(new CameraFollow { target = sight, distance = 12f, height = 1f, heightDamping = 12f });
        return camera;
    }
}
