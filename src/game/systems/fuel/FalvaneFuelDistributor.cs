namespace Falvane.Game;

/// <summary>Keeps the books of the aircraft's tanks: what is on board, which tank is current, and when to warn.</summary>
public sealed class FalvaneFuelDistributor : Component
{
    public const float BingoKilograms = 900f;

    private const float DrainedBelow = 0.1f;
    private const float HornDelaySeconds = 1.5f;

    // The stores are hung in the first moments of a flight, so the drop tanks are looked for a little later.
    private const float WingTankCheckDelaySeconds = 0.3f;
    private const float TankSearchDelaySeconds = 0.6f;

    /// <summary>Bingo has been called. Only refuelling on the ground lets it be called again.</summary>
    public static bool playBingo;

    public FalvaneFuelTank? internalFuelTank, CurrentTank;

    /// <summary>The drop tanks in use. The first entry is null while its tank is still being looked for.</summary>
    public List<FalvaneFuelTank?> externalTanks = [];

    public bool hasExternalTanks, tank_dropped;

    /// <summary>The one weapons load that carries drop tanks, or 0 when the usual several do.</summary>
    public int external_fuel_only_one_config;

    public float TotalFuelRemaining, rest_of_externalCapacity, currentTankFuel;
    public string currentTank = "", tankType = "";
    public float totalConsumptionRate = 1f;
    public bool isControllable = true;

    public bool dumpFuel, refillTank;
    public float fuelDumpRate = 1f;
    public float refuelRate = 1f;
    public float actualFlowRate, actualrefuelRate;

    public bool lowFuel;
    public float minimumFuelAmount = 50f;
    public SoundClip? fuelAlert;
    public SoundSource? bingoAlert;

    private SoundSource? FuelAlert;
    private bool fuelAlertActivated;
    private int? secondsLeft;

    /// <summary>Minutes and seconds on the current tank.</summary>
    public string timeLeft => secondsLeft is { } seconds ? $"{seconds / 60}:{seconds % 60:00}" : "";

    /// <summary>
    /// The drop tank that an aircraft's engines burn and a tanker fills: the one that is listed, for as long as it is.
    /// </summary>
    public static FalvaneFuelTank? DropTankOf(FalvaneController? aircraft) =>
        aircraft is { fuelsystem: { Exists: true, tank_dropped: false, externalTanks: [{ Exists: true } tank, ..] } }
            ? tank
            : null;

    /// <summary>The drop tanks have left the aircraft, so refuelling on the ground does not list them again.</summary>
    public void DropFuelTanks() => (tank_dropped, hasExternalTanks) = (true, false);

    public void ActivateFuelDump() => dumpFuel ^= !refillTank;

    public void ActivateTankRefill() => refillTank ^= !dumpFuel;

    public void StopAlertSound()
    {
        if (!fuelAlertActivated) return;
        FuelAlert?.Stop();
        lowFuel = false;
    }

    public void BingoFuel()
    {
        if (bingoAlert is { Exists: true, IsPlaying: false }) bingoAlert.Play();
        playBingo = true;
    }

    public void RefuelExternalTanks()
    {
        if (!hasExternalTanks) return;
        if (externalTanks.Count == 0) externalTanks.Add(null);
        this.After(TankSearchDelaySeconds, static self => self.FindExternalTank());
    }

    protected override void OnCreate()
    {
        ReadLoad();
        this.After(WingTankCheckDelaySeconds, static self =>
            self.hasExternalTanks = (Scene.Find(ObjectNames.LeftWingTank) ?? Scene.Find(ObjectNames.RightWingTank)).Exists);
        if (!internalFuelTank.Exists)
        {
            Log.Warning("No internal fuel tank is assigned to distributor!!");
            return;
        }

        if (hasExternalTanks) RefuelExternalTanks();
        else externalTanks = [];
        (CurrentTank, TotalFuelRemaining) = (internalFuelTank, internalFuelTank.Capacity);
    }

    protected override void OnFirstRun()
    {
        FuelAlert = Owner.Root.AddChild("Warning Horn").AddSound(fuelAlert, spatialBlend: 1f);
        FuelAlert?.Loop = true;
    }

    protected override void OnFrame()
    {
        if (!internalFuelTank.Exists) return;
        if (isControllable) MoveFuel(internalFuelTank);
        if (internalFuelTank.CurrentAmount < minimumFuelAmount) ChooseTank();
        if (CurrentTank.Exists) ReadOut(CurrentTank);
        AddUp(internalFuelTank);
        Warn();
    }

    private void ReadLoad()
    {
        var load = Preferences.GetInt(PreferenceKeys.PayloadConfig);
        if (Preferences.GetString(PreferenceKeys.FlightMode) == FlightModes.Dogfight)
        {
            (hasExternalTanks, tank_dropped) = (false, true);
        }
        else if (external_fuel_only_one_config != 0) hasExternalTanks |= load == external_fuel_only_one_config;
        else if (load is 0 or 3 or 4 or 5) (hasExternalTanks, tank_dropped) = (true, false);
        else tank_dropped = true;
    }

    private void FindExternalTank()
    {
        if (externalTanks is [{ Exists: false } or null, ..])
        {
            externalTanks[0] = Scene.Find(ObjectNames.ExternalFuelTank)?.Get<FalvaneFuelTank>();
        }
    }

    private void MoveFuel(FalvaneFuelTank internalTank)
    {
        if (CurrentTank.Exists)
        {
            if (dumpFuel) CurrentTank.CurrentAmount -= actualFlowRate = fuelDumpRate * Clock.Delta;
            if (CurrentTank.CurrentAmount <= 0f) (CurrentTank.CurrentAmount, dumpFuel) = (0f, false);
        }
        if (!refillTank) return;

        actualrefuelRate = refuelRate * Clock.Delta;
        Refill(internalTank);
        foreach (var tank in externalTanks) Refill(tank);
    }

    private void Refill(FalvaneFuelTank? tank)
    {
        if (!tank.Exists) return;
        tank.CurrentAmount += actualrefuelRate;
        if (tank.CurrentAmount > tank.Capacity) (tank.CurrentAmount, refillTank) = (tank.Capacity, false);
    }

    private void ChooseTank()
    {
        if (externalTanks.Count > 0)
        {
            if (externalTanks[0] is { tankType: TankType.External, CurrentAmount: < DrainedBelow }) externalTanks.RemoveAt(0);
            CurrentTank = externalTanks.Count > 0 ? externalTanks[0] : internalFuelTank;
            return;
        }

        (CurrentTank, lowFuel) = (internalFuelTank, true);
        if (!fuelAlertActivated) this.After(HornDelaySeconds, static self => self.FuelAlert?.Play());
        fuelAlertActivated = true;
    }

    private void ReadOut(FalvaneFuelTank tank)
    {
        (currentTank, currentTankFuel) = (tank.Owner.Name, tank.CurrentAmount);
        tankType = tank.tankType == TankType.Internal ? nameof(TankType.Internal) : nameof(TankType.External);
        if (totalConsumptionRate > 0f) secondsLeft = (int)(tank.CurrentAmount / totalConsumptionRate);
    }

    private void AddUp(FalvaneFuelTank internalTank)
    {
        TotalFuelRemaining = internalTank.CurrentAmount;
        foreach (var tank in externalTanks)
        {
            if (!tank.Exists) continue;
            rest_of_externalCapacity = tank.CurrentAmount;
            if (!tank_dropped) TotalFuelRemaining += tank.CurrentAmount;
        }
        if (tank_dropped) externalTanks.Clear();
        tank_dropped = false;
    }

    private void Warn()
    {
        if (TotalFuelRemaining <= BingoKilograms && !playBingo) BingoFuel();
        if (TotalFuelRemaining <= minimumFuelAmount) return;
        lowFuel = fuelAlertActivated = false;
        if (FuelAlert is { IsPlaying: true }) FuelAlert.Stop();
    }
}
