namespace Falvane.Content;

/// <summary>Gives a tanker its boom or its hose, with the trigger that passes fuel and a place for each aircraft that it serves.</summary>
public static class Refuelling
{
    /// <summary>Long enough for an aircraft in the hold, which trails its place by up to a step, and roomy enough to find by hand.</summary>
    private static readonly Vector3 Reach = new(6f, 5f, 10f);

    /// <param name="tanker">The object that carries the tanker's body, with the model unmoved below it.</param>
    public static Air_refueling AddTo(SceneObject tanker, bool drogue)
    {
        var gear = UnitModel.Build(drogue ? UnitKeys.Hose : UnitKeys.Boom);
        var (coupling, signal) = (gear[UnitParts.Coupling].Position, gear[UnitParts.Signal]);
        var station = tanker.AddChild("Refuelling").AddChild("Station");
        station.AddChild(gear.Root);

        // The trigger finds the tanker's body three levels up, or four from a drogue.
        var trigger = (drogue ? station.AddChild("Basket") : station).AddChild("refuel collider", coupling);
        trigger.Layer = Layers.ServiceArea;
        trigger.Add(new BoxCollider { Size = Reach, IsTrigger = true });
        var refuelling = trigger.Add(new Air_refueling
        {
            use_rope = drogue,
            isRopeType = drogue,
            refuelLight = AddLamp(station.AddChild("Flow light", coupling + new Vector3(0f, 0.5f, 0.8f)), new Color(1f, 0.8f, 0.3f), 0.9f),
            greenBulb_light = AddLamp(signal.AddChild("Green light"), new Color(0.15f, 1f, 0.3f), 2.4f),
        });

        SceneObject? Place(string aircraft) => (drogue ? Air_refueling.UsesDrogue(aircraft) : Air_refueling.UsesBoom(aircraft))
            ? station.AddChild($"{aircraft} in contact", coupling - RefuelPointOf(AircraftData.Of(aircraft)))
            : null;

        (refuelling.a10, refuelling.f16, refuelling.f35) = (Place(AircraftKeys.A10), Place(AircraftKeys.F16), Place(AircraftKeys.F35));
        (refuelling.f22, refuelling.f15, refuelling.b2) = (Place(AircraftKeys.F22), Place(AircraftKeys.F15), Place(AircraftKeys.B2));
        (refuelling.ac130, refuelling.mirage2000) = (Place(AircraftKeys.Ac130), Place(AircraftKeys.Mirage2000));
        (refuelling.harrier, refuelling.mig29) = (Place(AircraftKeys.Harrier), Place(AircraftKeys.Mig29));
        (refuelling.f14, refuelling.f18, refuelling.su57) = (Place(AircraftKeys.F14), Place(AircraftKeys.F18), Place(AircraftKeys.Su57));
        (refuelling.jas39, refuelling.typhoon) = (Place(AircraftKeys.Jas39), Place(AircraftKeys.Typhoon));
        return refuelling;
    }

    private static Vector3 RefuelPointOf(AircraftData aircraft) =>
        aircraft.Equipment.ReceptacleM is { } receptacle ? aircraft.Place(receptacle) : aircraft.Equipment.ProbeM!.End(aircraft);

    private static SceneObject AddLamp(SceneObject bulb, Color color, float size)
    {
        bulb.Add(SpriteView.Lamp(color, size));
        bulb.Active = false;
        return bulb;
    }
}
