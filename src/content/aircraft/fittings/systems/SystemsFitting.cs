/*
 * Fits the systems to the player's aircraft in one pass, handing most of the work to the other
 * fittings. The fuel comes first, because the type that its tank holds is passed on to the
 * engines. The working mass is kept here so that the gear's springs and brakes and the lift fan
 * are sized for the same weight.
 */
namespace Falvane.Content;

/// <summary>Gives the player's aircraft its engines, fuel, gear, moving parts, lights and ejection seat.</summary>
public static class SystemsFitting
{
    private const float ProbeBoxMetres = 1.2f;

    public static void Build(FlightSetup setup)
    {
        var controller = setup.Part<FalvaneController>();
        var fuel = AddFuel(setup);
        EngineFitting.Add(setup, controller, fuel);
        GearFitting.Add(setup);
        MovingPartsFitting.Add(setup, controller);
        LightsFitting.Add(setup);
        if (setup.Aircraft.Cockpit.EjectionSeat) EjectionFitting.Add(setup);

        // An aircraft without a refuelling point gets no trigger box, and whatever is added below
        // this return is skipped for it too.
        if (setup.Model.RefuelPoint is not { } point) return;
        setup.Hub.refuelProbeTrigger = setup.Player.Add(new BoxCollider
        {
            Centre = point,
            Size = new Vector3(ProbeBoxMetres),
            IsTrigger = true,
            Enabled = false,
        });
    }

    /// <summary>The mass for which springs, brakes and lift are sized: full tanks and an ordinary load.</summary>
    internal static float WorkingKilograms(FlightSetup setup)
    {
        const float StoresShare = 0.12f;
        // Stores count as 12% of the empty mass: 10,000 kg empty with 5,000 kg of fuel gives
        // 11,200 + 5,000 = 16,200 kg.
        return setup.Aircraft.EmptyKg * (1f + StoresShare) + setup.Aircraft.InternalFuelKg;
    }

    private static FuelType AddFuel(FlightSetup setup)
    {
        var aircraft = setup.Aircraft;
        var holder = setup.Player.AddChild("Fuel", setup.Part<FalvaneCore>().Owner.LocalPosition);
        bool carriesTanks =
            Loadouts.Of(setup.AircraftKey).Profiles[0].Items().Any(item => StoreData.Named(item.Store).Kind == StoreKind.Tank);
        var distributor = holder.Add(new FalvaneFuelDistributor
        {
            fuelAlert = AirframeSounds.FuelHorn,
            external_fuel_only_one_config = carriesTanks && setup.Tutorial == Tutorial.None ? 0 : -1,
        });
        // Where a full internal tank holds no more than the bingo level, the alert stays unset, as
        // the fuel would be at or below that level from the start.
        if (aircraft.FlownFuelKg() > FalvaneFuelDistributor.BingoKilograms)
            distributor.bingoAlert = holder.Add(new SoundSource { Clip = AirframeSounds.Bingo });

        distributor.internalFuelTank = holder.AddChild(ObjectNames.InternalFuelTank).Add(new FalvaneFuelTank
        {
            Capacity = aircraft.FlownFuelKg(),
            fuelType = aircraft.Engine.Kind == EngineKind.Piston ? FuelType.AVGas100 : FuelType.JP8,
            refuel_with_rope = aircraft.RefuelledBy == Refuelling.Drogue,
            attachedDitributor = distributor,
        });
        return distributor.internalFuelTank.fuelType;
    }
}
