/*
 * Carries a rocket motor's figures and its optional links to a computer, body, smoke, glow and
 * sound, which may be null; both enum fields start at their first value, Liquid and Aircraft.
 */
namespace Falvane.Game;

public sealed class FalvaneRocketMotor : Component
{
    public enum FuelType { Liquid, Solid }
    public FuelType fuelType;
    public float burnTime, chamberPressure, combustionTemperature, molarMass, specificImpulse, boosterDiameter, nozzleDiameterPercentage;
    public float maximumSmokeEmissionValue;
    public FalvaneComputer? computer;
    public Body? weapon;
    public ParticleEmitter? exhaustSmoke;
    public SceneObject? glowEffect;
    public SoundClip? motorSound;
    public void InitializeRocket() { }
    public void FireRocket() { }
    public enum BoosterType { Aircraft, Weapon }
    public BoosterType boosterType;
    public float Thrust;
}
