namespace Falvane.Content;

/// <summary>Civil aircraft, the two tankers and the balloon: the mover flies them, and their pilot only the fall.</summary>
internal static class AirTraffic
{
    // The two that follow the first aim up to 680 m wide of a waypoint, and would circle a smaller mark for ever.
    private const int WaypointReachMetres = 900;
    private const float BalloonDrift = 8f;

    // Of a tanker's length, from the nose.
    private const float SolidShare = 0.6f;

    public static SceneObject Build(string name)
    {
        var data = ForcesData.All.Traffic[name];
        var model = AircraftModel.Build(data.Model, ModelUse.Traffic);
        var mover = Drive(PilotedAircraft.Build(name, model), data.SpeedMps);
        mover.Altitude_smoke = mover.Owner.AddHidden(Vapour.Contrail(-model.Data.LengthM / 2f, model.Data.SpanM));
        mover.Owner.AddChild("Engine sound").Add(new SoundSource
        {
            Clip = PilotedAircraft.EngineSoundOf(model), Loop = true, PlayOnEnable = true,
            SpatialBlend = 1f, MinDistance = 60f, MaxDistance = 3000f,
        });

        if (name is Air_refueling.BoomTanker or Air_refueling.DrogueTanker)
            AddRefuelling(mover.Owner, model, drogue: name == Air_refueling.DrogueTanker);
        return mover.Owner;
    }

    public static SceneObject BuildBalloon()
    {
        var model = UnitModel.Build(UnitKeys.Balloon);
        var mover = Drive(PilotedAircraft.Build(MissionNames.Balloon, model.Root, model.Size, -model.Size.Y), BalloonDrift);

        // It hangs upright, and goes where the wind takes it.
        mover.RotationSpeed = 0f;
        return mover.Owner;
    }

    private static VESK Drive(Ctrl_Aircraft_QV pilot, float speed)
    {
        (pilot.use_as_civil, pilot.type_Aircraft, pilot.level_Pilot) = (true, AircraftTypes.Bomber, 1);
        return pilot.Owner.Add(new VESK
        {
            Speed = speed / 2f,
            SpeedMax = speed,
            RotationSpeed = 3f,
            waypoint_Distance_Treshold = WaypointReachMetres,
            height = 1000f,
            Explode = Effects.AirExplosion(),
        });
    }

    private static void AddRefuelling(SceneObject tanker, AircraftModel model, bool drogue)
    {
        // The trigger looks for the tanker's body a fixed number of levels up: three from a boom, four from a drogue. The
        // boom is the tanker's model's own, a level deeper than a rig of its own would be, so the trigger hangs from the
        // boom itself, at its nozzle.
        var rig = drogue ? UnitModel.Build(UnitKeys.Hose)
            : model.Boom ?? throw new InvalidDataException($"{model.Data.Name}, the boom tanker, has no refuelling boom.");
        if (drogue) tanker.AddChild("Hose drum").AddChild(rig.Root);
        var holder = drogue ? rig[UnitParts.Coupling] : rig.Root;
        var coupling = holder.AddChild(ObjectNames.RefuelCollider, holder.PointToLocal(rig[UnitParts.Coupling].Position));
        coupling.Layer = Layers.ServiceArea;
        coupling.Add(new SphereCollider { Radius = 6f, IsTrigger = true });

        // An aircraft that is let go climbs, and with room to spare it passes the tail instead of striking an unseen corner.
        var hull = tanker.Get<BoxCollider>()!;
        hull.Centre += Vector3.Forward * (hull.Size.Z * (1f - SolidShare) / 2f);
        hull.Size = new Vector3(hull.Size.Y, hull.Size.Y, hull.Size.Z * SolidShare);

        var receptacle = AircraftModel.Build(Customer(drogue)).RefuelPoint ?? Vector3.Zero;
        var hold = tanker.AddChild("Connect position", coupling.Position - receptacle);
        var refuelling = coupling.Add(new Air_refueling
        {
            use_rope = drogue,
            isRopeType = drogue,
            refuelLight = AddLamp(coupling, Color.White, 1.2f),
            greenBulb_light = AddLamp(rig[UnitParts.Signal], Color.Green, 2.5f),
        });
        if (drogue) HoldDrogueAircraftAt(refuelling, hold);
        else HoldBoomAircraftAt(refuelling, hold);
    }

    // Templates are built afresh for each flight, so one connect position, made for the aircraft that is flown, serves them all.
    private static string Customer(bool drogue) =>
        AircraftKeys.All.Contains(FlightSettings.Aircraft) ? FlightSettings.Aircraft
        : drogue ? AircraftKeys.Mirage2000 : AircraftKeys.F16;

    private static void HoldBoomAircraftAt(Air_refueling boom, SceneObject hold) =>
        boom.a10 = boom.f16 = boom.f35 = boom.f22 = boom.f15 = boom.ac130 = boom.b2 = hold;

    private static void HoldDrogueAircraftAt(Air_refueling hose, SceneObject hold) =>
        hose.mirage2000 = hose.harrier = hose.mig29 = hose.f14 = hose.f18 = hose.su57 = hose.jas39 = hose.typhoon = hold;

    private static SceneObject AddLamp(SceneObject holder, Color color, float size)
    {
        var lamp = holder.AddHidden("Lamp");
        lamp.Add(SpriteView.Lamp(color, size, minPixels: 6f));
        return lamp;
    }
}
