/*
 * Adds the animator to the model's root and builds the actuators, flames and trails that it is
 * handed. The legs, gear doors and extra ghost parts get their actuators under one child of the
 * root. A last pass over that child then silences them and marks whether a computer flies the
 * aircraft. Missing parts leave null in the animator's fields, so one path serves aircraft of
 * different kinds.
 */
namespace Falvane.Content;

/// <summary>
/// Wires a model that no one flies, the ghost's or a computer-flown aircraft's, to the animator that moves its parts.
/// </summary>
public static class AnimatedModel
{
    /// <summary>Legs and doors start together, and the one that moves last is asked again at once.</summary>
    private const float DoorDelaySeconds = 0.1f;

    /// <summary>Puts the animator on the model's root. Only a ghost has wheels that smoke and more than gear to move.</summary>
    public static movement Add(AircraftModel model, bool isGhost)
    {
        var holder = model.Root.AddChild("Actuators");
        // Slots past the last propeller get null, and a fifth propeller would get no slot.
        var propellers = model.Propellers.Select(propeller => propeller.Hub).ToList();
        var animator = model.Root.Add(new movement
        {
            gearSystems = model.GearRoot.Add(new FalvaneGearSystem { isControllable = false }),
            gearHydraulics = GearFitting.AddLegs(holder, model, model.Gear.Select(leg => leg.Leg)),
            doorHydraulics = Actuators.Add(holder, "Gear doors", model.GearDoors, GearFitting.TravelSeconds, StartState.Open),
            doorTimeOpen = DoorDelaySeconds,
            doorTimeClose = DoorDelaySeconds,
            afterBurner = model.Data.Engine.HasAfterburner() ? AddAfterburners(model) : null,
            wingTrails = AddTrails(model),
            Blade = propellers.ElementAtOrDefault(0),
            Blade2 = propellers.ElementAtOrDefault(1),
            Blade3 = propellers.ElementAtOrDefault(2),
            Blade4 = propellers.ElementAtOrDefault(3),
        });
        // The ghost's parts must be built before the loop below, which reaches only actuators
        // already under the holder.
        if (isGhost) AddGhostParts(animator, holder, model);

        // Actuators.Add gives an actuator sounds by default, so they are taken away again here.
        foreach (var actuator in holder.GetAllInChildren<FalvaneHydraulicSystem>())
            (actuator.aircraft_is_Ai, actuator.openSound, actuator.closeSound) = (!isGhost, null, null);
        return animator;
    }

    private static void AddGhostParts(movement animator, SceneObject holder, AircraftModel model)
    {
        // Needs the gear system that the animator's initializer has just made.
        animator.gearWheel = [.. GearFitting.AddWheels(model, animator.gearSystems!).Select(wheel => wheel.Contact)];
        animator.AirbrakeHydraulics =
            Actuators.AddIfAny(holder, "Air brake", model.AirBrakes, MovingPartsFitting.AirBrakeSeconds);
        // The hook may be null: AddIfAny drops nulls, and an empty list yields no actuator.
        animator.HookHydraulics = Actuators.AddIfAny(holder, "Hook", [model.Hook], MovingPartsFitting.HookSeconds);
        animator.RefuelHydraulics = Actuators.AddIfAny(holder, "Probe", [model.Probe], MovingPartsFitting.ProbeSeconds);
        animator.WingFoldHydraulics = Actuators.AddIfAny(holder, "Wing fold", model.WingFolds, MovingPartsFitting.FoldSeconds);
        animator.SweepWingsHydraulics =
            Actuators.AddIfAny(holder, "Wing sweep", model.WingSwings, MovingPartsFitting.SwingSeconds);
        if (!model.Data.Engine.Hovers()) return;

        // Both nozzle actuators come from these swivels: the hover one uses them as they are, the
        // short take-off one through ShortTakeOffPivot.
        var swivels = model.Nozzles.Select(nozzle => nozzle.Swivel).ToList();
        animator.VTOL_hydraulics = Actuators.Add(holder, "Hover nozzles", swivels, JumpJetFitting.SwivelSeconds);
        var pivots = swivels.Select(JumpJetFitting.ShortTakeOffPivot);
        animator.STOL_hydraulics = Actuators.Add(holder, "Short take-off nozzles", pivots, JumpJetFitting.SwivelSeconds);
        animator.LiftSystem = Actuators.AddIfAny(holder, "Lift doors", model.LiftDoors, JumpJetFitting.DoorSeconds);
    }

    private static SceneObject AddAfterburners(AircraftModel model)
    {
        var burners = model.Root.AddHidden("Afterburners");
        foreach (var nozzle in model.Nozzles)
        {
            // The exit's world position is turned into the root's space, since the flame hangs
            // from the root's child and not from the nozzle.
            burners.AddChild(Effects.Afterburner(nozzle.ExitRadius)).LocalPosition =
                model.Root.PointToLocal(nozzle.Exit.Position);
        }
        return burners;
    }

    private static SceneObject AddTrails(AircraftModel model)
    {
        var trails = model.Root.AddHidden("Wing trails");
        // The cast gives the bracketed list a type, without which foreach cannot compile.
        foreach (var tip in (SceneObject[])[model.LeftWingTip, model.RightWingTip])
        {
            trails.AddChild("Trail", model.Root.PointToLocal(tip.Position)).Add(new TrailView
            {
                Lifetime = 0.8f,
                StartColor = Color.White.WithAlpha(0.5f),
            });
        }
        return trails;
    }
}
