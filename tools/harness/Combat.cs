namespace Falvane.Harness;

/// <summary>What a player does in a fight, and things to shoot at.</summary>
public static class Combat
{
    extension(Flight flight)
    {
        public FalvaneArmament Armament => flight.Controller.Armaments!;

        public FalvaneRadar Radar => flight.Part<FalvaneRadar>();

        /// <summary>The horizontal distance to an object.</summary>
        public float DistanceTo(SceneObject other) => (other.Position - flight.Aircraft.Position).WithY(0f).Length();

        /// <summary>Goes to weapon mode and steps through the weapons to the given one.</summary>
        public Flight Select(string weapon)
        {
            if (!BTN_manager.armMode) flight.Press(KeyTable.Mode);
            for (int left = flight.Armament.availableWeapons.Count; flight.Armament.currentWeapon != weapon; left--)
            {
                if (left == 0) throw new InvalidOperationException($"No \"{weapon}\" is carried ({flight}).");
                flight.Press(KeyTable.NextWeapon);
            }

            return flight;
        }

        /// <summary>Steps through the contacts until this one is locked, and waits for the scan that measures it.</summary>
        public Flight LockOn(SceneObject target)
        {
            flight.Until(f => f.Radar.processedObjects.Contains(target), 2.Seconds()).Frames(1);
            for (int left = flight.Radar.filteredObjects.Count + 1; flight.Radar.lockedTarget?.body != target; left--)
            {
                if (left == 0) throw new InvalidOperationException($"\"{target}\" cannot be locked ({flight}).");
                flight.Press(KeyTable.NextTarget);
            }

            return flight.Wait(0.55.Seconds());
        }

        /// <summary>Has the pilot keep the nose, and not the flight path, on the target.</summary>
        public Flight PutNoseOn(SceneObject target)
        {
            const float TrimRate = 0.5f, TrimsWithin = 0.04f;

            // He steers the flight path, and learns by how much the nose lies off it.
            var trim = flight.Velocity.Normalized - flight.Aircraft.Forward;
            flight.AfterFrame += () =>
            {
                var error = Sight() - flight.Aircraft.Forward;
                if (error.Length() < TrimsWithin) trim += error.Project(flight.Aircraft.Up) * (TrimRate * Clock.Delta);
            };
            return flight.Pilot.AimAt(() => flight.Position + (Sight() + trim) * 1000f);

            Vector3 Sight() => (target.Position + Vector3.Up - flight.Aircraft.Position).Normalized;
        }

        /// <summary>Presses the release key, and gives the store that leaves in time, if one does.</summary>
        public FalvaneMunition? ReleaseStore(double seconds = 0.2)
        {
            FalvaneMunition[] carried = [.. flight.Armament.Owner.GetAllInChildren<FalvaneMunition>()];
            flight.Press(KeyTable.Release).Sees(_ => carried.Any(HasLeft), seconds.Seconds());
            return carried.FirstOrDefault(HasLeft);

            static bool HasLeft(FalvaneMunition store) => store.Owner.Parent is null;
        }
    }

    extension(SceneObject target)
    {
        /// <summary>Where it is in the land's own coordinates.</summary>
        public Vector3 OnLand => target.Position + Origin.Total;

        public bool IsWreck => !target.Get<FalvaneHealth>().Exists;
    }

    /// <summary>An aircraft that flies straight on and does nothing else.</summary>
    public static SceneObject Drone(Vector3 position, Vector3 velocity = default)
    {
        var drone = new SceneObject("Drone") { Position = position, Tag = Tags.Enemy };
        RadarTargets.MakeAircraft(drone, new Vector3(10f, 3f, 15f));
        drone.Get<Body>()!.Velocity = velocity;
        return Scene.Add(drone);
    }

    /// <summary>Stands a vehicle on a point of the land.</summary>
    public static SceneObject Vehicle(Vector3 point, FalvaneTag kind = FalvaneTag.Truck, Action<FalvaneHealth>? fit = null)
    {
        var unit = new SceneObject(kind.ToString()) { Position = point - Origin.Total };
        var model = UnitModel.Build(kind switch
        {
            FalvaneTag.Truck => UnitKeys.Truck,
            FalvaneTag.Tank => UnitKeys.Tank,
            _ => UnitKeys.Carrier,
        });
        var health = RadarTargets.MakeGroundTarget(unit, unit.AddChild(model.Root), kind, model.Size, ruin: model.BuildRuin());
        fit?.Invoke(health);
        return Scene.Add(unit);
    }

    public static SceneObject MissileSite(Vector3 point)
    {
        Preferences.SetInt(PreferenceKeys.SamVehicleGroup, 1);
        return Vehicle(point, FalvaneTag.SAMBattery, vehicle => AirDefence.MountMissiles(vehicle, Vector3.Up * 2.5f));
    }

    public static SceneObject GunSite(Vector3 point) =>
        Vehicle(point, FalvaneTag.SAMBattery, vehicle => AirDefence.MountGuns(vehicle, Vector3.Up * 2.5f));
}
