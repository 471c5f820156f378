namespace Falvane.Game;

public enum TankType { Internal, External }

public enum FuelUnit { Kilogram, Pounds, Liters, Gallon }

/// <summary>One fuel tank. Whatever unit its size is given in, its contents are in kilograms, and it starts full.</summary>
public sealed class FalvaneFuelTank : Component
{
    /// <summary>The aircraft takes fuel from a hose and drogue, and not from a boom.</summary>
    public bool refuel_with_rope;

    public TankType tankType;
    public FuelType fuelType;
    public FuelUnit fuelUnit;
    public float Capacity, CurrentAmount;

    /// <summary>The contents when full.</summary>
    public float actualAmount;

    public bool attached = true;
    public FalvaneFuelDistributor? attachedDitributor;

    private float KilogramsPerUnit => fuelUnit switch
    {
        FuelUnit.Pounds => 0.454f,
        FuelUnit.Liters => fuelType.KilogramsPerLitre,
        FuelUnit.Gallon => 0.85f,
        _ => 1f,
    };

    public void RefuelOnAirbase()
    {
        CurrentAmount = actualAmount;
        FalvaneFuelDistributor.playBingo = false;
        Owner.Parent?.Get<FalvaneFuelDistributor>()?.RefuelExternalTanks();
    }

    public void Detach()
    {
        CurrentAmount = 0f;
        if (attachedDitributor.Exists && tankType == TankType.External) attachedDitributor.externalTanks.Remove(this);
        attached = false;
    }

    protected override void OnFirstRun() => CurrentAmount = actualAmount = Capacity * KilogramsPerUnit;

    protected override void OnFrame() => CurrentAmount = MathF.Max(0f, CurrentAmount);
}
